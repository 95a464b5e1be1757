using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The subscription banner's animation: its animator's states "show", "showFinish", "hide" and
/// "hideFinish" open and fold the benefit list (<see cref="details"/>); the row's height follows the
/// list's vertical scale, so the store list makes room as it opens.
/// </summary>
public sealed class SubscriptionAnimHelper : Behaviour
{
    public const string ShowState = "show", ShowFinishState = "showFinish", HideState = "hide", HideFinishState = "hideFinish";

    public Animator animator;

    /// <summary>The benefit list (scene value), scaled by the animator.</summary>
    public Transform details;

    /// <summary>The row's height folded and the list's height open (scene values).</summary>
    public float foldedHeight;
    public float detailsHeight;

    bool IsIn(params string[] states)
    {
        if (animator == null) return false;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return states.Any(info.IsName);
    }

    /// <summary>The banner is open or opening.</summary>
    public bool IsExpanded => IsIn(ShowState, ShowFinishState);

    public void Expand(bool immediately)
    {
        if (animator == null || IsIn(ShowState, ShowFinishState)) return;
        animator.Play(immediately ? ShowFinishState : ShowState, 0, 0f);
    }

    public void Shrink()
    {
        if (animator == null || IsIn(HideState, HideFinishState)) return;
        animator.Play(HideState, 0, 0f);
    }

    public void SetAtFirst() => transform.SetAsFirstSibling();

    public void SetAtLast() => transform.SetAsLastSibling();

    public void Show()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (details == null || transform is not RectTransform rect) return;
        var open = details.gameObject.activeSelf ? Math.Clamp(details.localScale.Y, 0f, 1f) : 0f;
        var height = foldedHeight + detailsHeight * open;
        if (Math.Abs(rect.sizeDelta.Y - height) > 0.01f) rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
    }
}
