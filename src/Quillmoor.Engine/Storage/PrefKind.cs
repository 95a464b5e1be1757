namespace Quillmoor.Engine;

/// <summary>The type a preference was stored with.</summary>
public enum PrefKind
{
    Int,
    Float,
    String,
}
