using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Writes a two-coloured rich text with an inline sprite on the text of its object: a grey head, the
/// sprite, and an orange tail (a cost label with its coin, a figure with its icon).
/// </summary>
public class SpriteText : Behaviour
{
    /// <summary>The tag that ends a colour.</summary>
    public static readonly string colorEnd = "</color>";

    /// <summary>The composition of the seven parts.</summary>
    public static readonly string format = "{0}{1}{2}{3}{4}{5}{6}";

    public string spriteString = "<sprite=1>";
    public string headColorString = "<color=#3F3F40>";
    public string tailColorString = "<color=#FF832A>";

    Text text;

    Text Target => text ??= GetComponent<Text>();

    /// <summary>Head, sprite and tail, each in its colour.</summary>
    public void SetText(string head, string tail) => Target.text = GetSpriteText(head, tail);

    /// <summary>The sprite and the tail, with an empty head.</summary>
    public void SetText(string str) => SetText("", str);

    /// <summary>The composition of a head and a tail, without setting it.</summary>
    public string GetSpriteText(string head, string tail) =>
        string.Format(format, headColorString, head, colorEnd, spriteString, tailColorString, tail, colorEnd);

    /// <summary>Sets the text unchanged.</summary>
    public void SetRawText(string str) => Target.text = str;
}
