using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The gift-load panel, in its least form: its instance, once it is in the scene; the panel is not ready.</summary>
public class GiftLoadPanelController : Behaviour
{
    /// <summary>The scene's gift-load panel, or null.</summary>
    public static GiftLoadPanelController Instance => Singleton<GiftLoadPanelController>.Instance;

    protected override void Awake() => Singleton<GiftLoadPanelController>.Set(this);

    /// <summary>Opens the gift-load panel at full size.</summary>
    public void ShowWithoutAnim() => Debug.LogWarning("GiftLoadPanelController: the gift-load panel is not ready");
}
