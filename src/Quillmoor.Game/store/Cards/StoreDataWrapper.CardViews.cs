using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Store;

/// <summary>The store facade's fills of a card view: for the owned count, or for a given count.</summary>
public static partial class StoreDataWrapper
{
    /// <summary>
    /// Fills a card view for the owned count: its back when none is owned, else its front. With
    /// <paramref name="withClickEvent"/> a tap opens the detail popup. The debug buttons add copies
    /// when the misc setting or the debug whitelist allows it.
    /// </summary>
    public static void InitMagicCard(MagicCard magicCard, string ID, bool withClickEvent)
    {
        var card = GetCardByID(ID);
        var owned = card.GetOwnedCardNum();
        magicCard.transform.localScale = System.Numerics.Vector3.One;
        if (owned <= 0)
        {
            if (magicCard.Back != null) magicCard.Back.sprite = CardSpriteNames.Back(card.quality);
            magicCard.ShowCardBack();
        }
        else
        {
            FillFront(magicCard, card, owned);
            magicCard.ShowCardFront();
        }
        if (withClickEvent && magicCard.DetailBtn != null)
        {
            magicCard.DetailBtn.onClick.RemoveAllListeners();
            magicCard.DetailBtn.onClick.AddListener(() => OnCardDetailClick(card));
        }
        if (IsDebugAddEnabled())
        {
            GameConfig.hasAddMoneyButton = true;
            WireDebugButton(magicCard.DebugAddBtn, () => AddCardNumByOne(ID));
            WireDebugButton(magicCard.DebugAddBtn2, () => AddCardNumByTwenty(ID));
        }
    }

    static void WireDebugButton(Button button, Action add)
    {
        if (button == null) return;
        button.gameObject.SetActive(true);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => add());
    }

    /// <summary>The debug buttons exist only in a game started with the debug tools, like every other debug aid.</summary>
    static bool IsDebugAddEnabled() => DebugTools.Enabled
        && (GameConfig.GetMscConfigValue<bool>("debug_add_card_btn") || (RemoteConfigManager.Instance?.isDebugAddEnable ?? false));

    static void OnCardDetailClick(Card card)
    {
        var detail = MagicCardDetail.Instance;
        if (detail != null)
        {
            detail.Set(card);
            detail.Show();
            detail.packageItemPanel?.ShowDesc(card);
        }
        Analytics.CreateEvent("ui_card_detail_click").Record("i", card.id).Send(AnalyticsEvent.ReportPlatform.Firebase);
        Debug.LogError("MagicCardDetail");
    }

    /// <summary>Fills a view's front as if <paramref name="fakeCardNum"/> copies were owned, and shows the front.</summary>
    public static void InitMagicCardFakeNum(MagicCard magicCard, Card card, int fakeCardNum)
    {
        FillFront(magicCard, card, fakeCardNum);
        magicCard.ShowCardFront();
    }

    /// <summary>Level, bonus text, progress text and bar at a count.</summary>
    public static void UpdateMagicCardFakeNum(MagicCard magicCard, Card card, int fakeCardNum)
    {
        var level = card.GetCardLevel(fakeCardNum);
        if (magicCard.Level != null) magicCard.Level.text = level.ToString(CultureInfo.InvariantCulture);
        if (magicCard.Bonus != null) magicCard.Bonus.text = CardDataWarpper.GetCardFormatBonus(card.type, card.GetBouns(level));
        if (magicCard.progress != null) magicCard.progress.text = GetCardProgressText(card, fakeCardNum);
        if (magicCard.scrollbar != null) magicCard.scrollbar.size = Math.Clamp(GetProgressPercentByCardFakeCardNum(card, fakeCardNum), 0f, 1f);
    }

    static void FillFront(MagicCard magicCard, Card card, int count)
    {
        // The view shows the card's name in the player's language (the name key itself when untranslated).
        if (magicCard.Title != null) magicCard.Title.text = GameConfig.GetTranslation(card.nameKey);
        Sprite(magicCard.Icon, CardSpriteNames.Picture(card));
        Sprite(magicCard.EffectIcon, CardSpriteNames.Effect(card));
        Sprite(magicCard.frontBg, CardSpriteNames.Front(card.quality));
        Sprite(magicCard.Light1, CardSpriteNames.Light1(card.quality));
        Sprite(magicCard.Light2, CardSpriteNames.Light2(card.quality));
        Sprite(magicCard.BonusImage, CardSpriteNames.EffectText(card));
        UpdateMagicCardFakeNum(magicCard, card, count);
    }

    static void Sprite(Image image, string sprite)
    {
        if (image != null) image.sprite = sprite;
    }
}
