namespace Quillmoor.Services;

/// <summary>The ad-not-ready notice as it is drawn: shown or not, its three texts and its button.</summary>
public sealed class ADNotReadyPanel
{
    public string PanelTitle { get; internal set; } = "";
    public string Desc { get; internal set; } = "";
    public string BtnTitle { get; internal set; } = "";
    public ButtonView Btn { get; } = new();
}
