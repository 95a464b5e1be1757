using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Shows the translation of a key on a text: when the component starts, and again at every
/// <see cref="Refresh"/> (the panels call it after a language change).
/// </summary>
public class TranslateTextUtil : Behaviour
{
    public Text text;
    public string translateKey;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (string.IsNullOrEmpty(translateKey)) return;
        text ??= GetComponent<Text>();
        if (text != null) text.text = GameConfig.GetTranslation(translateKey);
    }
}
