using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Writes a two-coloured rich text with an inline sprite, as in a cost label: a dark grey head, an
/// icon, an orange tail. Each colour is closed again, so the part can sit inside a longer sentence.
/// </summary>
public class SpriteText : Behaviour
{
    /// <summary>The tag that ends a colour.</summary>
    public static readonly string colorEnd = "</color>";

    /// <summary>How the seven parts are joined: without separators.</summary>
    public static readonly string format = "{0}{1}{2}{3}{4}{5}{6}";

    /// <summary>The inline sprite tag.</summary>
    public string spriteString = "<sprite=1>";

    /// <summary>The opening colour tag of the head (dark grey).</summary>
    public string headColorString = "<color=#3F3F40>";

    /// <summary>The opening colour tag of the tail (orange).</summary>
    public string tailColorString = "<color=#FF832A>";

    /// <summary>The text written to; the one on the same object unless the scene sets another.</summary>
    public Text text;

    Text Target => text ??= GetComponent<Text>();

    /// <summary>Sets the text to the head, the sprite and the tail.</summary>
    public void SetText(string head, string tail) => SetRawText(GetSpriteText(head, tail));

    /// <summary>Sets the text to the sprite and the tail, with an empty head.</summary>
    public void SetText(string str) => SetText("", str);

    /// <summary>The composition of head, sprite and tail, for a caller to place in a sentence.</summary>
    public string GetSpriteText(string head, string tail) =>
        string.Format(format, headColorString, head, colorEnd, spriteString, tailColorString, tail, colorEnd);

    /// <summary>Sets the text as given.</summary>
    public void SetRawText(string str)
    {
        var t = Target;
        if (t != null) t.text = str;
    }
}
