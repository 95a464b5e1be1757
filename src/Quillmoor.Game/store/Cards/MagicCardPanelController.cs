using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The magic card panel's controller, in its least form: its instance, once the panel is in the scene.</summary>
public class MagicCardPanelController : PanelControllerBase
{
    static MagicCardPanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's card panel, or null.</summary>
    public static MagicCardPanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    public override bool IsPanel() => true;
}
