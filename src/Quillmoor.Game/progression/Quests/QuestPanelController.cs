using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The quest panel's controller, in its least form: its instance, once the panel is in the scene.</summary>
public class QuestPanelController : PanelControllerBase
{
    static QuestPanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's quest panel, or null.</summary>
    public static QuestPanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    public override bool IsPanel() => true;
}
