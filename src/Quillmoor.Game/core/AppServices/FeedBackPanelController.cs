using Quillmoor.Engine;

namespace Quillmoor.Core;

/// <summary>The feedback panel, in its least form: its instance, once the panel is in the scene; the widget is not ready.</summary>
public class FeedBackPanelController : Behaviour
{
    /// <summary>The scene's feedback panel, or null.</summary>
    public static FeedBackPanelController Instance => Singleton<FeedBackPanelController>.Instance;

    protected override void Awake() => Singleton<FeedBackPanelController>.Set(this);

    /// <summary>Opens the feedback widget.</summary>
    public void Show() => Debug.LogWarning("FeedBackPanelController: the feedback widget is not ready");
}
