namespace Quillmoor.Engine;

/// <summary>A text drawn on a canvas or in the world. This form holds the string and its colour.</summary>
public class Text : Behaviour
{
    /// <summary>The string shown.</summary>
    public string text { get; set; } = "";

    /// <summary>The colour the text is drawn in.</summary>
    public Color color { get; set; } = Color.white;
}
