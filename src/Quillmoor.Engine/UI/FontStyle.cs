namespace Quillmoor.Engine;

/// <summary>The style a whole text is set in.</summary>
public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }
