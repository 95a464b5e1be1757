using Quillmoor.Core;

namespace Quillmoor.Progression;

/// <summary>The quest panel's controller, in its least form: its instance, once the panel is in the scene.</summary>
public class QuestPanelController : PanelControllerBase
{
    /// <summary>The scene's quest panel, or null.</summary>
    public static QuestPanelController Instance => Singleton<QuestPanelController>.Instance;

    protected override void Awake() => Singleton<QuestPanelController>.Set(this);

    public override bool IsPanel() => true;
}
