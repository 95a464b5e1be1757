using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;
using Quillmoor.Shell;

namespace Quillmoor;

/// <summary>
/// Builds the testers' tools: the log window's template, the debug console and the push-token canvas.
/// The console and the canvas exist only in a game started with --debug; the log window is made when
/// its switches allow it.
/// </summary>
internal static class DebugToolsBuilder
{
    /// <summary>Above the game and its curtain, below the black fade.</summary>
    const int ToolsOrder = 95;

    static readonly Color Back = new(0f, 0f, 0f, 0.62f);
    static readonly Color LogInk = new(0.85f, 1f, 0.85f);

    /// <summary>The log window's keeper, one per process, kept across scenes; it makes the window when asked.</summary>
    public static void BuildLogManager()
    {
        if (InnerLogManager.Instance != null) return;
        var go = new GameObject("InnerLogManager");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<InnerLogManager>().InnerLogPrefab = LogWindow;
    }

    /// <summary>The log window: a dark strip over the top of the screen with the last lines and a fold button.</summary>
    public static GameObject LogWindow()
    {
        var canvas = UIBuilder.RootCanvas("InnerLog", ToolsOrder);
        var go = canvas.gameObject;
        go.SetActive(false);
        var root = (RectTransform)go.transform;
        var body = Node("Body", root, TopLeft, new Vector2(540f, -390f), new Vector2(1060f, 520f));
        // Taps go through the window to the game under it.
        var back = body.gameObject.AddComponent<Image>();
        back.color = Back;
        back.raycastTarget = false;
        var text = Label("Lines", body, Center, Vector2.Zero, new Vector2(1030f, 500f), 24, LogInk, TextAnchor.LowerLeft);
        text.verticalOverflow = VerticalWrapMode.Truncate;
        var fold = Button("FoldBtn", root, "btn_round_grey", Right, new Vector2(-60f, 420f), new Vector2(90f), sliced: false);
        Label("Caption", fold.transform, Center, Vector2.Zero, new Vector2(90f, 60f), 26, Light).text = "LOG";
        var window = go.AddComponent<InnerLogWindow>();
        window.LogText = text;
        window.Body = body.gameObject;
        window.FoldBtn = fold;
        go.SetActive(true);
        return go;
    }

    /// <summary>The debug console, in the loading scene of a --debug game: its button on the right edge and its panel, hidden.</summary>
    public static void BuildConsole()
    {
        if (!DebugTools.Enabled) return;
        var canvas = UIBuilder.RootCanvas("DebugView", ToolsOrder);
        var go = canvas.gameObject;
        go.SetActive(false);
        var root = (RectTransform)go.transform;
        var view = Node("View", root, Center, new Vector2(0f, -200f), new Vector2(1000f, 1100f));
        view.gameObject.AddComponent<Image>().color = Back;
        var text = Label("DebugText", view, Center, new Vector2(0f, 40f), new Vector2(960f, 1000f), 24, LogInk, TextAnchor.LowerLeft);
        text.verticalOverflow = VerticalWrapMode.Truncate;
        var clear = Button("ClearBtn", view, "btn_red", Bottom, new Vector2(0f, 60f), new Vector2(260f, 90f));
        Label("Caption", clear.transform, Center, Vector2.Zero, new Vector2(240f, 70f), 30, Light).text = "CLEAR";
        view.gameObject.SetActive(false);
        var show = Button("ShowBtn", root, "btn_round_grey", Right, new Vector2(-60f, 300f), new Vector2(90f), sliced: false);
        Label("Caption", show.transform, Center, Vector2.Zero, new Vector2(90f, 60f), 22, Light).text = "CON";
        var console = go.AddComponent<DebugView>();
        console.View = view.gameObject;
        console.DebugText = text;
        console.ShowBtn = show;
        console.ClearBtn = clear;
        go.SetActive(true);
    }

    /// <summary>The push-token canvas of a --debug game: the status, the token in a box to copy from, and a close button.</summary>
    public static void BuildTokenCanvas()
    {
        if (!DebugTools.Enabled) return;
        var canvas = UIBuilder.RootCanvas("CanvasDebug", ToolsOrder);
        var root = (RectTransform)canvas.transform;
        var frame = Image("Frame", root, "panel", Center, Vector2.Zero, new Vector2(960f, 560f), sliced: true, raycast: true).rectTransform;
        var c = canvas.gameObject.AddComponent<CanvasDebug>();
        c.status = Label("Status", frame, Top, new Vector2(0f, -90f), new Vector2(860f, 70f), 36, Ink);
        var box = Image("Token", frame, "frame_inner", Center, new Vector2(0f, -10f), new Vector2(860f, 200f), sliced: true, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.readOnly = true;
        field.textComponent = Label("Text", box.transform, Center, Vector2.Zero, new Vector2(820f, 180f), 26, Ink, TextAnchor.UpperLeft);
        c.TokenInputField = field;
        c.CloseBtn = Button("CloseBtn", frame, "btn_close", TopRight, new Vector2(-40f, -40f), new Vector2(104f), sliced: false);
    }
}
