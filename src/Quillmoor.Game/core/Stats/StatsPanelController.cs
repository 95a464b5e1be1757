using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>
/// The statistics panel's controller, in its least form: it opens its own object as the view.
/// </summary>
public class StatsPanelController : PanelControllerBase
{
    /// <summary>The scene's statistics panel, or null when none was created or it was destroyed.</summary>
    public static StatsPanelController Instance => Singleton<StatsPanelController>.Instance;

    protected override void Awake() => Singleton<StatsPanelController>.Set(this);

    public override bool IsPanel() => true;

    /// <summary>The view is the controller's own object, which carries the canvas.</summary>
    public override GameObject GetPanel() => gameObject;
}
