using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>The store panel's controller, in its least form: its instance, once the panel is in the scene.</summary>
public class StorePanelController : PanelControllerBase
{
    static StorePanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's store panel, or null.</summary>
    public static StorePanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    public override bool IsPanel() => true;
}
