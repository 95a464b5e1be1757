using Quillmoor.Core;

namespace Quillmoor.Store;

/// <summary>The magic card panel's controller, in its least form: its instance, once the panel is in the scene.</summary>
public class MagicCardPanelController : PanelControllerBase
{
    /// <summary>The scene's card panel, or null.</summary>
    public static MagicCardPanelController Instance => Singleton<MagicCardPanelController>.Instance;

    protected override void Awake() => Singleton<MagicCardPanelController>.Set(this);

    public override bool IsPanel() => true;

    /// <summary>Rebuilds the card rows (the card index first); the panel shows none yet.</summary>
    public void ResetCards() => StoreDataWrapper.ResetCards();
}
