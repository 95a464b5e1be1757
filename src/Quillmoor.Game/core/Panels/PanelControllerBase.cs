using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Base of the controllers of the game's modal panels. A controller owns one view (a scene object with
/// a canvas) and opens and closes it through <see cref="Show"/> and <see cref="Hide"/>, which run the
/// hooks in a fixed order. A panel is open exactly while its view's canvas is enabled; the defaults
/// forward to the canvas manager's animated show and hide.
/// </summary>
public abstract class PanelControllerBase : PanelBase
{
    /// <summary>Nothing calls it; a subclass may call it itself when it is created.</summary>
    public virtual void OnLoadingSceneStart() { }

    /// <summary>Nothing calls it; kept for subclasses.</summary>
    public virtual void OnGameSceneStart() { }

    /// <summary>The view's object; every modal panel returns its view.</summary>
    public override GameObject GetPanel() => null;

    /// <summary>Opens the view: by default the 0.25 s scale-in of the canvas manager.</summary>
    public virtual void ShowPanelAnim() => GameCanvasManager.ShowPanelAnim(GetPanel());

    /// <summary>Runs before the view opens, while it is still closed.</summary>
    public virtual void OnShow() { }

    /// <summary>Runs after the close has started.</summary>
    public virtual void OnHide() { }

    /// <summary>Closes the view: by default the 0.1 s scale-out of the canvas manager.</summary>
    public virtual void HidePanelAnim() => GameCanvasManager.HidePanelAnim(GetPanel());

    /// <summary>True while the view's canvas is enabled.</summary>
    public override bool IsPanelOpening() => GameCanvasManager.IsPanelOpening(GetPanel());

    /// <summary>Fills fixed texts and wires buttons; the controller calls it from its own start.</summary>
    public virtual void InitUI() { }

    /// <summary>Rewrites the changing figures.</summary>
    public virtual void UpdateUI() { }

    /// <summary>Opens the panel unless it is open: <see cref="OnShow"/>, <see cref="ShowPanelAnim"/>, <see cref="UpdateUI"/>.</summary>
    public sealed override void Show()
    {
        // Also refused during the close tween, while the canvas is still on.
        if (IsPanelOpening()) return;
        OnShow();
        ShowPanelAnim();
        // Right after the scale-in started, so the first frame of the opening shows current figures.
        UpdateUI();
    }

    /// <summary>Closes the panel when it is open: <see cref="HidePanelAnim"/>, then <see cref="OnHide"/>.</summary>
    public sealed override void Hide()
    {
        if (!IsPanelOpening()) return;
        HidePanelAnim();
        OnHide();
    }

    /// <summary>The per-second refresh: <see cref="UpdateUI"/> only while the panel is open.</summary>
    public void UpdateUIPerSec()
    {
        if (IsPanelOpening()) UpdateUI();
    }

    /// <summary>True while the view's horizontal scale lies strictly between 0.05 and 0.95 (it is opening or closing).</summary>
    public sealed override bool IsPanelAnimating() => GameCanvasManager.IsPanelAnimating(GetPanel());
}
