namespace Quillmoor.Services;

/// <summary>The income-double panel as it is drawn: its texts, its two buttons and the progress bar of the watches.</summary>
public sealed class ADPanel
{
    public string PanelTitle { get; internal set; } = "";
    public string Name { get; internal set; } = "";
    public string Desc { get; internal set; } = "";

    /// <summary>The current factor, "x" and the number.</summary>
    public string Factor { get; internal set; } = "";

    public string MaxFactor { get; internal set; } = "";

    /// <summary>The factors after 0 to 4 watches, each "x" and the number.</summary>
    public string Factor1 { get; internal set; } = "";
    public string Factor2 { get; internal set; } = "";
    public string Factor3 { get; internal set; } = "";
    public string Factor4 { get; internal set; } = "";
    public string Factor5 { get; internal set; } = "";

    /// <summary>The window's time left, empty under one second.</summary>
    public string Time { get; internal set; } = "";

    /// <summary>The factor the next watch gives (the ad button's label).</summary>
    public string ADBtnText { get; internal set; } = "";

    public ButtonView CloseButton { get; } = new();
    public ButtonView ADBtn { get; } = new();

    /// <summary>The bar's size, 0 to 1: watches so far over the most watches.</summary>
    public float scrollBar { get; internal set; }
}
