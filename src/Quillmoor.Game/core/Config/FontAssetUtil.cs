using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>Gives its text a font of its own when the game's language is the one it is set for.</summary>
public class FontAssetUtil : Behaviour
{
    public Text text;
    public string Font;
    public GameConfig.LangEnum Language;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (text != null && GameConfig.CurLang == (int)Language && !string.IsNullOrEmpty(Font)) text.font = Font;
    }
}
