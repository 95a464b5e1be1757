using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>Builds the exit dialog: a small framed window with its question and the quit (red) and stay (green) buttons.</summary>
internal static class ExitPanelBuilder
{
    /// <summary>Above every panel and the settings, below the loading curtain.</summary>
    const int PanelOrder = 45;
    static readonly Vector2 FrameSize = new(900f, 700f);
    static readonly Vector2 ButtonSize = new(330f, 124f);

    public static ExitController Build()
    {
        var panel = PanelRoot("ExitPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        // The dialog is left only through its two answers.
        window.Close.gameObject.SetActive(false);
        var frame = window.Frame;
        var v = panel.AddComponent<ExitPanel>();
        v.PanelTitle = window.Title;
        v.Desc = Label("Desc", frame, Center, new Vector2(0f, 50f), new Vector2(760f, 260f), 44, Ink);
        v.ExitBtn = Button("ExitBtn", frame, "btn_red", Bottom, new Vector2(-200f, 110f), ButtonSize);
        v.ExitBtnTitle = Caption(v.ExitBtn);
        v.NoExitBtn = Button("NoExitBtn", frame, "btn_green", Bottom, new Vector2(200f, 110f), ButtonSize);
        v.NoExitBtnTitle = Caption(v.NoExitBtn);
        return panel.AddComponent<ExitController>();
    }

    static Text Caption(Button button)
    {
        var text = Label("Caption", button.transform, Center, new Vector2(0f, 4f), new Vector2(ButtonSize.X - 40f, 90f), 42, Light);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 24;
        text.resizeTextMaxSize = 42;
        return text;
    }
}
