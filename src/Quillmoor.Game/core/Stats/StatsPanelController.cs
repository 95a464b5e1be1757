using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The headmaster's statistics panel, in its least form: its instance, once the panel is in the scene.</summary>
public class StatsPanelController : PanelControllerBase
{
    static StatsPanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's statistics panel, or null.</summary>
    public static StatsPanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    public override bool IsPanel() => true;
}
