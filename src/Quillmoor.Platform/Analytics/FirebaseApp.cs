namespace Quillmoor.Platform.Analytics;

/// <summary>The Firebase application object, handed out once the dependency check found it available.</summary>
public sealed class FirebaseApp
{
    internal FirebaseApp(string name) => Name = name;

    /// <summary>The application's name ("[DEFAULT]" for the default one).</summary>
    public string Name { get; }
}
