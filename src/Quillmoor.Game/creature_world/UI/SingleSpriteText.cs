using Quillmoor.Engine;

namespace Zedurad;

/// <summary>A rich-text label with one inline icon, in front of the text or after it.</summary>
public sealed class SingleSpriteText : Behaviour
{
    public static readonly string format = "{0}{1}";

    /// <summary>The icon tag; "&lt;sprite=0&gt;" unless the scene sets another.</summary>
    public string spriteString = "<sprite=0>";

    public bool ShowSpriteAhead = true;
    public bool ShowSprite = true;

    Text label;

    Text Label => label ??= GetComponent<Text>();

    /// <summary>The label's text; writing it adds the icon by the stored flags.</summary>
    public string text
    {
        get => Label?.text ?? "";
        set
        {
            if (Label != null) Label.text = Compose(value);
        }
    }

    /// <summary>Stores the flags and writes the text with the icon ahead, after it, or not at all.</summary>
    public void SetText(string str, bool showSpriteAhead, bool showSprite)
    {
        ShowSpriteAhead = showSpriteAhead;
        ShowSprite = showSprite;
        text = str;
    }

    string Compose(string str)
    {
        if (!ShowSprite) return string.Format(format, str, "");
        return ShowSpriteAhead ? string.Format(format, spriteString, str) : string.Format(format, str, spriteString);
    }
}
