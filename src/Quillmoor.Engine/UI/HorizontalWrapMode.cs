namespace Quillmoor.Engine;

/// <summary>What a text does at the right edge: wrap onto the next line, or run past it.</summary>
public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }
