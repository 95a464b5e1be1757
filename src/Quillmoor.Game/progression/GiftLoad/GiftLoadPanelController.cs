using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The gift-load panel, in its least form: its instance, once it is in the scene; the panel is not ready.</summary>
public class GiftLoadPanelController : Behaviour
{
    static GiftLoadPanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's gift-load panel, or null.</summary>
    public static GiftLoadPanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    /// <summary>Opens the gift-load panel at full size.</summary>
    public void ShowWithoutAnim() => Debug.LogWarning("GiftLoadPanelController: the gift-load panel is not ready");
}
