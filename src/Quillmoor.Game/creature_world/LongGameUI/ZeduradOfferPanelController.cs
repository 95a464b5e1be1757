using Quillmoor.Core;
using Quillmoor.Engine;

namespace Zedurad;

/// <summary>
/// One advert offer of the creature scene on screen: ticks the offer's data and its button once a second,
/// shows the button while the offer waits, opens the panel with the offer's texts and passes the panel's
/// receive, decline and close buttons to the offer.
/// </summary>
public abstract class ZeduradOfferPanelController<TPanel, TButton> : Behaviour
    where TPanel : ZeduradOfferPanel<TPanel>
    where TButton : ZeduradOfferShowButton<TButton>
{
    static TPanel View => ZeduradPanelBase<TPanel>.Instance;

    protected static TButton ShowButton => SingletonMonoBehavior<TButton>.Instance;

    protected abstract ZeduradAdOffer Offer { get; }

    /// <summary>The offer's own data tick, run once a second before the button's check.</summary>
    protected abstract void DataTick();

    /// <summary>Sets the offer's hooks beyond the panel and its button.</summary>
    protected virtual void Wire() { }

    /// <summary>Takes off what <see cref="Wire"/> set.</summary>
    protected virtual void Unwire() { }

    public bool click_limit => Offer.click_limit;

    protected override void Start()
    {
        var offer = Offer;
        var helper = ZeduradPanelHelper.Instance;
        helper?.AddToUpdatePerSec(DataTick);
        helper?.AddToUpdatePerSec(offer.UpdateButton);
        offer.ButtonChanged = OnButtonChanged;
        offer.ClosePanel = () => View?.Hide();
        Wire();
        var v = View;
        if (v != null)
        {
            v.ReceiveBtnTitle?.SetText(GameConfig.GetTranslation(offer.ReceiveTitleKey), true, true);
            if (v.RejectBtnTitle != null) v.RejectBtnTitle.text = GameConfig.GetTranslation(offer.RejectTitleKey);
            v.ReceiveBtn?.onClick.AddListener(offer.PlayAD);
            v.RejectBtn?.onClick.AddListener(offer.Decline);
            v.CloseBtn?.onClick.AddListener(offer.Hide);
        }
        ShowButton?.MainButton?.onClick.AddListener(Show);
        // The button's object follows the offer; it starts hidden until the check below shows it.
        OnButtonChanged(offer.IsButtonActive);
        offer.UpdateButton();
    }

    protected override void OnDestroy()
    {
        Offer.ButtonChanged = null;
        Offer.ClosePanel = null;
        Unwire();
    }

    static void OnButtonChanged(bool shown) => ShowButton?.Set(shown);

    /// <summary>The show button's press: reported, then the panel opens with the offer's texts of the moment.</summary>
    void Show()
    {
        var offer = Offer;
        offer.OnButtonClick();
        var v = View;
        if (v == null) return;
        v.Show();
        if (v.Title != null && offer.GetTitle() is { } title) v.Title.text = title;
        if (v.Desc != null && offer.GetDesc() is { } desc) v.Desc.text = desc;
        if (offer.GetValueText() is { } value) v.Value?.SetText(value, true, true);
    }
}
