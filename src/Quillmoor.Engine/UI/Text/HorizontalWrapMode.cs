namespace Quillmoor.Engine;

/// <summary>Whether text wraps at the box's width or runs past it.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
