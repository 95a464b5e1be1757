using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>
/// The arrow that points at the subscription: each time it is shown it reports "mc_ui_gift_ad_view_show"
/// and bobs 5 units up and down (0.14 s up, 0.28 s down, 0.14 s back) for ever; hidden, it pauses.
/// </summary>
public sealed class SubscritptionArrowAnim : Behaviour
{
    public Sequence ArrowAnimSequence;

    protected override void OnEnable()
    {
        Analytics.CreateEvent("mc_ui_gift_ad_view_show").Send(AnalyticsEvent.ReportPlatform.Firebase);
        if (ArrowAnimSequence == null)
        {
            var y = transform.localPosition.Y;
            ArrowAnimSequence = Tween.Sequence().SetAutoKill(false).SetTarget(this);
            ArrowAnimSequence.Append(transform.DOLocalMoveY(y + 5f, 0.14f));
            ArrowAnimSequence.Append(transform.DOLocalMoveY(y - 5f, 0.28f));
            ArrowAnimSequence.Append(transform.DOLocalMoveY(y, 0.14f));
            ArrowAnimSequence.SetLoops(-1);
        }
        ArrowAnimSequence.Restart();
    }

    protected override void OnDisable() => ArrowAnimSequence?.Pause();
}
