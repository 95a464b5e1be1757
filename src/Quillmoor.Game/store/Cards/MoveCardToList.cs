using System.Globalization;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The flight of the opened item into the result list: a pooled copy of the big card takes its place,
/// shows the item after the grant with its count badge, and moves into the item's cell, shrinking to
/// the cell's size; then the next item opens.
/// </summary>
public class MoveCardToList : StateMachineBehaviour
{
    public Sequence cardMoveToListSequence;
    /// <summary>Kept for the scene; the flight takes the view's own time.</summary>
    public float flightSeconds = 0.5f;
    public Vector3 moveToPosition;
    public Vector3 moveToScale = Vector3.One;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var view = OpenCardController.Instance;
        var item = view?.GetCurPackageItem();
        if (item == null) return;
        Debug.Log("OnStateEnter");
        view.cardUI?.gameObject.SetActive(true);
        view.ClearClick();
        var n = (int)Math.Round(item.value, MidpointRounding.AwayFromZero);
        view.HideCardDesc();

        var copy = ObjectPool.instance?.Get(ObjectPool.RecycleObjectType.OpenCardFront, view.cardUI);
        if (copy == null)
        {
            // Without a copy nothing flies, but the opening must still go on.
            view.cardFront?.gameObject.SetActive(false);
            view.NextCard();
            return;
        }
        copy.SetActive(true);
        copy.transform.position = view.cardFront.position;
        copy.transform.localScale = view.cardFront.localScale;
        view.cardFront.gameObject.SetActive(false);

        var panel = copy.GetComponent<CardFront>()?.packageItemPanel;
        if (panel != null)
        {
            panel.InitReal(item);
            if (item.type != PackageItem.PackageItemType.Card) panel.ShowDesc(item);
            panel.cardPanel?.ShowCardCount(n);
        }
        view.PushCardMoved(copy);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "frontCard:{0}", copy.activeSelf));

        var cell = view.getTargetCardPosition();
        if (cell != null) copy.transform.SetParent(cell, true);
        var s = view.cardFrontSprite != null ? view.cardFrontSprite.localScale : Vector3.One;
        var to = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "localScale:{0}", copy.transform.localScale));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "localScaleAfterScale:{0}", 1f / s.X));
        var seconds = view.GetMoveCardSeconds();
        cardMoveToListSequence = Tween.Sequence().SetAutoKill(false);
        cardMoveToListSequence.Append(copy.transform.DOLocalMove(Vector3.Zero, seconds));
        cardMoveToListSequence.Join(copy.transform.DOScale(to, seconds));
        cardMoveToListSequence.OnComplete(view.NextCard);
    }
}
