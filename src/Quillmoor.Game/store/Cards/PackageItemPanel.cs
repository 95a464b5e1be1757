using System.Collections;
using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Store;

/// <summary>
/// Shows one opened item (a card view, gems or coins) with its description, and replays a card item's
/// copies one by one on the progress bar, shaking the level when it rises.
/// </summary>
public class PackageItemPanel : Behaviour
{
    public delegate void AnimationOverCallback();

    /// <summary>Font size of a card's description on an opened item.</summary>
    const int OpenedDescFontSize = 23;

    /// <summary>Past this fraction the bar counts as full.</summary>
    const float FullBar = 0.999999f;

    /// <summary>A coin amount above this many minutes of the current income shows the big coin picture.</summary>
    const double BigCoinMinutes = 60;

    public MagicCard cardPanel;
    public Image coinImg;
    public Image gemImg;
    public Text cardDesc;
    public Text gemDesc;
    public Text coinDesc;
    public Scrollbar progressScrollerBar;
    public Text beforeLevel;
    public Text afterLevel;
    public Image beforeSprite;
    public Image afterSprite;
    public Text beforeBouns;
    public Text afterBouns;
    public Text progressText;
    public GameObject upgradePanel;
    public int fakeCardNum;
    public PackageItem mPackageItem;
    public OpenCardController openCardController;
    Sequence shakeSequence;
    Sequence shakeCardLevel;

    /// <summary>How often the level shook (tests read it).</summary>
    public int shakeCount { get; private set; }

    static Color White => Color.white;
    static readonly Color Grey = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>Shows an item in its state before the grant.</summary>
    public void Init(PackageItem item) => Show(item, before: true);

    /// <summary>Shows an item in its state after the grant.</summary>
    public void InitReal(PackageItem item) => Show(item, before: false);

    void Show(PackageItem item, bool before)
    {
        mPackageItem = item;
        switch (item.type)
        {
            case PackageItem.PackageItemType.Golden:
                SetPictures(coin: true, gem: false, card: false);
                coinImg.sprite = CardSpriteNames.Coins(item.value > BigCoinMinutes * ShopBase.GetTotalShopsPerMinProfit() ? 1 : 0);
                break;
            case PackageItem.PackageItemType.Gem:
                SetPictures(coin: false, gem: true, card: false);
                gemImg.sprite = CardSpriteNames.Gems(StoreDataWrapper.GetGemSpriteIndexByValue(item.value));
                break;
            default:
                var owned = item.card.GetOwnedCardNum();
                fakeCardNum = before ? owned - Copies(item) : owned;
                if (cardDesc != null) cardDesc.fontSize = OpenedDescFontSize;
                InitOpenCard(item.card, fakeCardNum);
                // A drawn card brings at least one copy: the turned card announces its first one, so it never
                // reads as a card that gains nothing ("Lv0 -> Lv0", "x0").
                if (before && Copies(item) > 0) ShowArriving(fakeCardNum + 1);
                break;
        }
        HideDesc();
    }

    static int Copies(PackageItem item) => (int)Math.Round(item.value, MidpointRounding.AwayFromZero);

    void SetPictures(bool coin, bool gem, bool card)
    {
        if (coinImg != null) coinImg.gameObject.SetActive(coin);
        if (gemImg != null) gemImg.gameObject.SetActive(gem);
        if (cardPanel != null) cardPanel.gameObject.SetActive(card);
        if (upgradePanel != null) upgradePanel.SetActive(card);
    }

    /// <summary>Shows a card at its owned count (the detail popup).</summary>
    public void Init(Card card)
    {
        SetPictures(coin: false, gem: false, card: true);
        if (upgradePanel != null) upgradePanel.SetActive(false);
        cardPanel.Init(card);
    }

    /// <summary>The card view as if <paramref name="n"/> copies were owned, with the level-up display at that count.</summary>
    public void InitOpenCard(Card card, int n)
    {
        SetPictures(coin: false, gem: false, card: true);
        cardPanel.InitFakeCardNum(card, n);
        var level = card.GetCardLevel(n);
        var bonus = CardDataWarpper.GetCardFormatBonus(card.type, card.GetBouns(level));
        SetText(beforeBouns, bonus);
        SetText(afterBouns, bonus);
        var lv = "Lv" + level.ToString(CultureInfo.InvariantCulture);
        SetText(beforeLevel, lv);
        SetText(afterLevel, lv);
        if (beforeSprite != null) beforeSprite.sprite = cardPanel.Light1?.sprite;
        if (afterSprite != null) afterSprite.sprite = cardPanel.Light1?.sprite;
        if (progressScrollerBar != null) progressScrollerBar.size = Math.Clamp(StoreDataWrapper.GetProgressPercentByCardFakeCardNum(card, n), 0f, 1f);
        SetText(progressText, StoreDataWrapper.GetCardProgressText(card, n));
        cardPanel.ShowCardCount(0);
    }

    static void SetText(Text text, string value)
    {
        if (text != null) text.text = value;
    }

    /// <summary>The item's description: the coins as a readable amount, the gems as "x{0}", a card's translated text.</summary>
    public void ShowDesc(PackageItem item)
    {
        switch (item.type)
        {
            case PackageItem.PackageItemType.Golden:
                ShowOnly(coinDesc);
                // The granted coins are shown as they are: the grant already multiplied the minutes by the income.
                coinDesc.text = Tools.ConvertToReadableString(item.value, "0.00");
                break;
            case PackageItem.PackageItemType.Gem:
                ShowOnly(gemDesc);
                gemDesc.text = string.Format(CultureInfo.InvariantCulture, "x{0}", item.value);
                break;
            default:
                ShowDesc(item.card);
                break;
        }
    }

    /// <summary>A card's translated description, grey while no copy is owned.</summary>
    public void ShowDesc(Card card)
    {
        ShowOnly(cardDesc);
        cardDesc.text = CardDataWarpper.GetCardDesc(card);
        cardDesc.color = card.GetOwnedCardNum() <= 0 ? Grey : White;
    }

    void ShowOnly(Text shown)
    {
        foreach (var text in new[] { cardDesc, gemDesc, coinDesc })
            if (text != null) text.gameObject.SetActive(text == shown);
    }

    public void HideDesc()
    {
        if (cardDesc != null) cardDesc.gameObject.SetActive(false);
    }

    /// <summary>Replays the item's copies on the bar; the callback runs when the last one is shown.</summary>
    public void ShowAnimation(AnimationOverCallback animationOverCallback)
    {
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "IsMineActive:{0}", gameObject.activeInHierarchy));
        StartCoroutine(Animate(animationOverCallback));
    }

    IEnumerator Animate(AnimationOverCallback done)
    {
        var card = mPackageItem.card;
        var m = Copies(mPackageItem);
        var last = card.GetCardLevel(fakeCardNum);
        var size = StoreDataWrapper.GetProgressPercentByCardFakeCardNum(card, fakeCardNum);
        for (var c = fakeCardNum + 1; c <= fakeCardNum + m; c++)
        {
            ShowArriving(c);
            SetBar(size);
            var now = card.GetCardLevel(c);
            var target = now > last ? 1f : StoreDataWrapper.GetProgressPercentByCardFakeCardNum(card, c);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "First NowSize:{0}", size));
            while (!(size > FullBar || size >= target))
            {
                yield return null;
                size += Time.deltaTime / Seconds100();
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "NowSize:{0}", size));
                size = Math.Min(size, 1f);
                SetBar(size);
            }
            UpdateFakeCardNum(c);
            cardPanel.ShowCardCount(c - fakeCardNum);
            if (now > last)
            {
                if (!(openCardController?.isSkip ?? false))
                {
                    ShakePanel();
                    cardPanel.PlayUpgradeEffect();
                }
                last = now;
                size = 0f;
            }
            yield return null;
        }
        done?.Invoke();
    }

    float Seconds100() => openCardController != null ? openCardController.GetSecondsPer100Percents() : 1f;

    void SetBar(float size)
    {
        if (cardPanel?.scrollbar != null) cardPanel.scrollbar.size = Math.Clamp(size, 0f, 1f);
        if (progressScrollerBar != null) progressScrollerBar.size = Math.Clamp(size, 0f, 1f);
    }

    /// <summary>
    /// The copy that is being added: the badge counts it and the level-up display shows the level it
    /// reaches, while the bar fills towards it and the card view still shows the count before it.
    /// </summary>
    void ShowArriving(int count)
    {
        var card = mPackageItem.card;
        var level = card.GetCardLevel(count);
        SetText(afterLevel, "Lv" + level.ToString(CultureInfo.InvariantCulture));
        SetText(afterBouns, CardDataWarpper.GetCardFormatBonus(card.type, card.GetBouns(level)));
        cardPanel.ShowCardCount(count - fakeCardNum);
    }

    /// <summary>The card view and the level-up display at a count.</summary>
    public void UpdateFakeCardNum(int count)
    {
        var card = mPackageItem.card;
        cardPanel.UpdateFakeCardNum(card, count);
        var lv = "Lv" + card.GetCardLevel(count).ToString(CultureInfo.InvariantCulture);
        SetText(afterLevel, lv);
        SetText(afterBouns, CardDataWarpper.GetCardFormatBonus(card.type, card.GetBouns(card.GetCardLevel(count))));
        SetText(progressText, StoreDataWrapper.GetCardProgressText(card, count));
    }

    /// <summary>Shakes the level text; the tween is built once and restarted on every call.</summary>
    public void ShakePanel()
    {
        shakeCount++;
        if (shakeSequence == null)
        {
            var seconds = openCardController != null ? openCardController.GetUpgradeShakeSeconds() : 0.3f;
            var target = cardPanel?.Level != null ? cardPanel.Level.transform : transform;
            shakeSequence = Tween.Sequence().SetAutoKill(false);
            shakeSequence.Pause();
            shakeSequence.Append(target.DOShakeScale(seconds, 1f, 10, 90f, true));
            shakeCardLevel = shakeSequence;
        }
        shakeSequence.Restart();
    }
}
