using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The feedback panel, in its least form: its instance, once the panel is in the scene; the widget is not ready.</summary>
public class FeedBackPanelController : Behaviour
{
    static FeedBackPanelController _instance;

    [StaticReset]
    static void ResetStatics() => _instance = null;

    /// <summary>The scene's feedback panel, or null.</summary>
    public static FeedBackPanelController Instance => _instance != null && _instance.IsAlive() ? _instance : null;

    protected override void Awake() => _instance = this;

    /// <summary>Opens the feedback widget.</summary>
    public void Show() => Debug.LogWarning("FeedBackPanelController: the feedback widget is not ready");
}
