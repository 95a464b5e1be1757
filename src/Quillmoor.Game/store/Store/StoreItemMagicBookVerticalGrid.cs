/*
 * Wires the detail buttons of the row's first two slots so that one book at a time shows its
 * detail. Start binds slot 0 to ShowLeft and slot 1 to ShowRight, and both end in Show, which
 * reads the two animators' flags and sets new ones. Those flags are the row's only state, so a
 * tap's effect depends on what the animators report at that moment.
 */
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>
/// The store's magic book row: each book's detail button opens its detail card, and the two cards share
/// the row, so opening the big book's detail folds the small book's card part away.
/// </summary>
public class StoreItemMagicBookVerticalGrid : StoreItemVerticalGrid
{
    public MagicBookAnimatorHelper leftCardAnimator, rightCardAnimator;

    protected override void Start()
    {
        if (objs == null) return;
        if (objs.Count > 0) Bind(0, ShowLeft, out leftCardAnimator);
        if (objs.Count > 1) Bind(1, ShowRight, out rightCardAnimator);
    }

    /// <summary>
    /// The animator is looked up even when the slot has no button; a slot without the component
    /// leaves the helper null, and Show then ignores taps.
    /// </summary>
    void Bind(int index, Action show, out MagicBookAnimatorHelper helper)
    {
        var slot = objs[index];
        slot.GetComponent<StorePanelItem>()?.DetailBtn?.onClick.AddListener(show);
        helper = slot.GetComponent<MagicBookAnimatorHelper>();
    }

    public void ShowLeft() => Show(left: true);

    public void ShowRight() => Show(left: false);

    void Show(bool left)
    {
        if (leftCardAnimator == null || rightCardAnimator == null) return;
        var leftDetail = leftCardAnimator.GetBool(MagicBookAnimatorHelper.ShowDetail);
        var leftHidden = leftCardAnimator.GetBool(MagicBookAnimatorHelper.HideCardPart);
        var rightDetail = rightCardAnimator.GetBool(MagicBookAnimatorHelper.ShowDetail);
        var rightHidden = rightCardAnimator.GetBool(MagicBookAnimatorHelper.HideCardPart);
        // An open detail is closed first, whichever button was tapped: with the left open, tapping
        // right only closes the left, and a second tap opens the right.
        if (leftDetail && leftCardAnimator.CanPerformForceNormal)
        {
            leftCardAnimator.SetBool(MagicBookAnimatorHelper.ForceNormal, true);
            return;
        }
        if (rightDetail)
        {
            if (rightCardAnimator.CanPerformForceNormal)
            {
                // Opening the right also folded the left, so both must return to normal together.
                leftCardAnimator.SetBool(MagicBookAnimatorHelper.ForceNormal, true);
                rightCardAnimator.SetBool(MagicBookAnimatorHelper.ForceNormal, true);
            }
            return;
        }
        // Reached with leftDetail true only when the left cannot be forced back yet; the tap is
        // then dropped.
        if (leftDetail || leftHidden || rightHidden) return;
        if (left)
        {
            leftCardAnimator.SetBool(MagicBookAnimatorHelper.ShowDetail, true);
            Report("small_book_detail_show");
        }
        else
        {
            rightCardAnimator.SetBool(MagicBookAnimatorHelper.ShowDetail, true);
            leftCardAnimator.SetBool(MagicBookAnimatorHelper.HideCardPart, true);
            Report("big_book_detail_show");
        }
    }

    static void Report(string name) => Analytics.CreateEvent(name)
        .Send(AnalyticsEvent.ReportPlatform.Firebase).Send(AnalyticsEvent.ReportPlatform.ThinkingAnalytics);
}
