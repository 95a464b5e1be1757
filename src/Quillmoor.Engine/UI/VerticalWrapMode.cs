namespace Quillmoor.Engine;

/// <summary>What a text does at the bottom edge: drop the lines that do not fit, or run past it.</summary>
public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }
