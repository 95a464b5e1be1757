namespace Quillmoor.Platform.Analytics;

/// <summary>The three kinds of value a Firebase event parameter carries.</summary>
public enum FirebaseParameterKind
{
    Long,
    Double,
    String,
}
