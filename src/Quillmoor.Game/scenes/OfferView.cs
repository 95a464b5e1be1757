using Quillmoor.Engine;
using Quillmoor.Services;
using static Quillmoor.AdViewBinding;

namespace Quillmoor;

/// <summary>
/// Draws an ad offer window while its canvas is on: the title, the text, the view's own lines, and the
/// play and close buttons with their titles; the buttons (and the corner's close) forward their taps to
/// the window's buttons.
/// </summary>
public abstract class OfferView<TWindow> : Behaviour where TWindow : class, IOfferWindow
{
    public Text Title;
    public Text Desc;
    public Button PlayBtn;
    public Text PlayBtnTitle;
    public Button CloseBtn;
    public Text CloseBtnTitle;
    public Button CornerClose;

    Canvas canvas;

    /// <summary>The window drawn; null while there is none.</summary>
    protected abstract TWindow Window { get; }

    /// <summary>Draws what this view shows beyond the shared texts and buttons.</summary>
    protected abstract void DrawLines(TWindow window);

    protected override void Start()
    {
        Forward(PlayBtn, () => Window?.PlayBtn);
        Forward(CloseBtn, () => Window?.CloseBtn);
        Forward(CornerClose, () => Window?.CloseBtn);
    }

    protected override void LateUpdate()
    {
        var w = Window;
        canvas ??= GetComponent<Canvas>();
        if (w == null || canvas == null || !canvas.enabled) return;
        Put(Title, w.Title);
        Put(Desc, w.Desc);
        DrawLines(w);
        Put(PlayBtnTitle, w.PlayBtnTitle);
        Put(CloseBtnTitle, w.CloseBtnTitle);
        Mirror(PlayBtn, w.PlayBtn);
        Mirror(CloseBtn, w.CloseBtn);
    }
}
