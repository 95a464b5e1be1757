using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The card view: the front (picture, name, level, bonus, progress bar, glows) or the back in the card's
/// colour, a count badge, the detail button and the two debug buttons (+1 and +20 copies).
/// </summary>
public class MagicCard : Behaviour
{
    public Button DebugAddBtn;
    public Button DebugAddBtn2;
    public Image Back;
    public GameObject Front;
    public Text Title;
    public Text Level;
    public Text Bonus;
    public Text progress;
    public Scrollbar scrollbar;
    public Button DetailBtn;
    public Image Icon;
    public Image EffectIcon;
    public Image frontBg;
    public Image Light1;
    public Image Light2;
    public Image BonusImage;
    public Text CardCount;
    public GameObject uIUpgradeAnim;
    public GameObject LvProgress;

    protected override void Awake() => HideCardCount();

    /// <summary>Fills the view for the owned count, without a click handler.</summary>
    public void Init(Card cardData)
    {
        StoreDataWrapper.InitMagicCard(this, cardData.id, false);
        HideCardCount();
    }

    /// <summary>Fills the front as if that many copies were owned.</summary>
    public void InitFakeCardNum(Card cardData, int fakeCardNum)
    {
        StoreDataWrapper.InitMagicCardFakeNum(this, cardData, fakeCardNum);
        HideCardCount();
    }

    /// <summary>Level, bonus, progress text and bar for a count.</summary>
    public void UpdateFakeCardNum(Card cardData, int fakeCardNum) => StoreDataWrapper.UpdateMagicCardFakeNum(this, cardData, fakeCardNum);

    public void ShowCardCount()
    {
        if (CardCount != null) CardCount.gameObject.SetActive(true);
    }

    /// <summary>The badge reads "x" and the count.</summary>
    public void ShowCardCount(int cardCount)
    {
        if (CardCount == null) return;
        CardCount.text = "x" + cardCount.ToString(CultureInfo.InvariantCulture);
        CardCount.gameObject.SetActive(true);
    }

    public void HideCardCount()
    {
        if (CardCount != null) CardCount.gameObject.SetActive(false);
    }

    public void ShowBar() => SetBar(true);
    public void HideBar() => SetBar(false);
    public void HideProgress() => SetBar(false);

    void SetBar(bool shown)
    {
        if (scrollbar != null) scrollbar.gameObject.SetActive(shown);
        if (progress != null) progress.gameObject.SetActive(shown);
    }

    public void ShowCardBack()
    {
        if (Back != null) Back.gameObject.SetActive(true);
        if (Front != null) Front.SetActive(false);
    }

    public void ShowCardFront()
    {
        if (Back != null) Back.gameObject.SetActive(false);
        if (Front != null) Front.SetActive(true);
    }

    /// <summary>The level-up effect of the view: none is drawn.</summary>
    public void PlayUpgradeEffect() { }
}
