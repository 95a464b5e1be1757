using Quillmoor.Engine;

namespace Quillmoor.Progression;

/// <summary>The friend-invite panel, in its least form: its instance, once it is in the scene; the panel is not ready.</summary>
public class InvitePanelController : Behaviour
{
    public static InvitePanelController instance;

    [StaticReset]
    static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    /// <summary>Opens the friend-invite panel.</summary>
    public void Show() => Debug.LogWarning("InvitePanelController: the friend-invite panel is not ready");
}
