namespace Quillmoor.Engine;

/// <summary>Whether lines below the box's height are dropped or still laid out.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
