namespace Quillmoor.Engine;

/// <summary>A loaded scene: a name and the objects built for it.</summary>
public sealed class Scene
{
    public string name { get; }

    /// <summary>The scene's place in the registration order (-1 for the persistent scene).</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    /// <summary>The scene's root objects in creation order.</summary>
    public List<GameObject> GetRootGameObjects() => World.Roots(this);

    public override string ToString() => name;
}
