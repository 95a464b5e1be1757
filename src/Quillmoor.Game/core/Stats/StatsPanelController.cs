using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The statistics panel's controller, in its least form: it opens its own object as the view.
/// </summary>
public class StatsPanelController : PanelControllerBase
{
    static StatsPanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's statistics panel, or null when none was created or it was destroyed.</summary>
    public static StatsPanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    public override bool IsPanel() => true;

    /// <summary>The view is the controller's own object, which carries the canvas.</summary>
    public override GameObject GetPanel() => gameObject;
}
