using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// Base of the modal panel controllers, in its least form: the hooks in their fixed order and the
/// show and hide sequences. A panel is open exactly while its view's canvas is enabled; the defaults
/// forward to the canvas manager's animated show and hide.
/// </summary>
public abstract class PanelControllerBase : Behaviour
{
    /// <summary>Nothing calls it; a subclass may.</summary>
    public virtual void OnLoadingSceneStart() { }

    /// <summary>Nothing calls it; a subclass may.</summary>
    public virtual void OnGameSceneStart() { }

    /// <summary>True for a modal panel.</summary>
    public abstract bool IsPanel();

    /// <summary>The panel view's object (with its canvas); none by default.</summary>
    public virtual GameObject GetPanel() => null;

    public virtual void ShowPanelAnim() => GameCanvasManager.ShowPanelAnim(GetPanel());

    /// <summary>Runs before the view is shown, while it is still closed.</summary>
    public virtual void OnShow() { }

    /// <summary>Runs after the close has started.</summary>
    public virtual void OnHide() { }

    public virtual void HidePanelAnim() => GameCanvasManager.HidePanelAnim(GetPanel());

    /// <summary>The view's canvas is enabled.</summary>
    public virtual bool IsPanelOpening() => GameCanvasManager.IsPanelOpening(GetPanel());

    /// <summary>Fixed texts, buttons and the per-second refresh; the controller calls it from its own start.</summary>
    public virtual void InitUI() { }

    /// <summary>Rewrites the changing figures.</summary>
    public virtual void UpdateUI() { }

    /// <summary>Opens the panel unless it is open: <see cref="OnShow"/>, <see cref="ShowPanelAnim"/>, <see cref="UpdateUI"/>.</summary>
    public void Show()
    {
        if (IsPanelOpening()) return;
        OnShow();
        ShowPanelAnim();
        UpdateUI();
    }

    /// <summary>Closes the panel when it is open: <see cref="HidePanelAnim"/>, then <see cref="OnHide"/>.</summary>
    public void Hide()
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

    /// <summary>The view is between closed and open (its horizontal scale strictly between 0.05 and 0.95).</summary>
    public bool IsPanelAnimating() => GameCanvasManager.IsPanelAnimating(GetPanel());
}
