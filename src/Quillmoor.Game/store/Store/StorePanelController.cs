using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>The store panel's controller, in its least form: its instance, once the panel is in the scene.</summary>
public class StorePanelController : PanelControllerBase
{
    /// <summary>The scene's store panel, or null.</summary>
    public static StorePanelController Instance => Singleton<StorePanelController>.Instance;

    protected override void Awake() => Singleton<StorePanelController>.Set(this);

    public override bool IsPanel() => true;

    /// <summary>Writes the buy buttons' price texts and free counts; the panel shows none yet.</summary>
    public void UpdatePrice() { }
}
