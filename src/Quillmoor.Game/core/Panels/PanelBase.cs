using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The one base of the game's panels, in the school and in the creature world: a panel has a view
/// object with a canvas, is open while that canvas is enabled, and opens and closes through
/// <see cref="Show"/> and <see cref="Hide"/>. The school's controllers (<see cref="PanelControllerBase"/>)
/// fix the order of their hooks; the creature world's views (<c>ZeduradPanelBase</c>) go through
/// the creature world's panel service.
/// </summary>
public abstract class PanelBase : Behaviour
{
    /// <summary>The view's object.</summary>
    public virtual GameObject GetPanel() => null;

    /// <summary>Opens the panel.</summary>
    public abstract void Show();

    /// <summary>Closes the panel.</summary>
    public abstract void Hide();

    /// <summary>True while the panel is open.</summary>
    public abstract bool IsPanelOpening();

    /// <summary>True while the view's horizontal scale lies strictly between 0.05 and 0.95 (it is opening or closing).</summary>
    public abstract bool IsPanelAnimating();
}
