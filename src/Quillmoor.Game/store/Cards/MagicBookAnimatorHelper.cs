using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The animator of a magic book's store slot, with its booleans "ShowDetail", "HideCardPart" and
/// "ForceNormal". The book can be returned to normal once its detail (or hidden card part) has finished
/// opening and waits there.
/// </summary>
public class MagicBookAnimatorHelper : Behaviour
{
    public const string ShowDetail = "ShowDetail";
    public const string HideCardPart = "HideCardPart";
    public const string ForceNormal = "ForceNormal";

    /// <summary>The states the slot's animator is built with.</summary>
    public const string NormalState = "Normal", DetailState = "Detail", HidePartState = "HidePart";

    public Animator animator;

    Animator Target => animator ??= GetComponent<Animator>();

    /// <summary>True while the detail or the hidden card part is fully open and no return was asked yet.</summary>
    public bool CanPerformForceNormal
    {
        get
        {
            var a = Target;
            if (a == null || a.GetBool(ForceNormal)) return false;
            var state = a.GetCurrentAnimatorStateInfo(0);
            return (state.IsName(DetailState) || state.IsName(HidePartState)) && state.normalizedTime >= 1f;
        }
    }

    public bool GetBool(string name) => Target != null && Target.GetBool(name);

    public void SetBool(string name, bool value) => Target?.SetBool(name, value);
}
