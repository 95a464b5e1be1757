using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The train panel's controller, in its least form: it opens its own object as the view. The train's
/// figures and upgrades come with the train panel.
/// </summary>
public class TrainPanelController : PanelControllerBase
{
    static TrainPanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's train panel, or null when none was created or it was destroyed.</summary>
    public static TrainPanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    public override bool IsPanel() => true;

    /// <summary>The view is the controller's own object, which carries the canvas.</summary>
    public override GameObject GetPanel() => gameObject;
}
