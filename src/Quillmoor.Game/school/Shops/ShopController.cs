using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;
using Quillmoor.Store;

namespace Quillmoor.School;

/// <summary>
/// One magic shop of the street. It waits idle, cools down while its award fills, then shows the
/// award until the player taps it; the tap pays at once (no fly) with a floating amount, particles
/// and the shop's coin sound.
/// </summary>
public class ShopController : Behaviour
{
    public enum Status { idle = 0, coolingdown = 1, cash = 2 }

    public enum AwardType { money = 0, gem = 1, money_and_gem = 2 }

    /// <summary>The shop's tint while an award is ready.</summary>
    public static readonly Color WhiteColor = new(1f, 1f, 1f, 1f);

    /// <summary>The shop's tint while it has nothing to give.</summary>
    public static readonly Color GreyColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The award signs shown while an award is ready.</summary>
    public GameObject moneySign, gemSign;

    /// <summary>The shop's collider; a trigger exactly while an award shows.</summary>
    public BoxCollider2D boxCollider2D;

    public ClickAreaManager clickAreaManager;

    public SpriteRenderer shopSpriteRenderer;

    /// <summary>The floating amounts of a collection.</summary>
    public MoneyShow moneyShow, gemShow;

    /// <summary>The collection's particles: money, gems, and both together.</summary>
    public ParticleEmitter psMoney, psGem, psGemMoney;

    Status _status;

    /// <summary>The shop's state; setting it refreshes the look.</summary>
    public Status status
    {
        get => _status;
        set
        {
            _status = value;
            UpdateStatus();
        }
    }

    /// <summary>What the shop pays when collected.</summary>
    public AwardType awardType;

    /// <summary>When a cooling shop becomes ready, in seconds of game time.</summary>
    public float CashAvaiableTime;

    protected override void Start()
    {
        if (clickAreaManager != null) clickAreaManager.onClickDelegate = OnClick;
        UpdateStatus();
    }

    /// <summary>Idle and cooling shops are grey with no sign; a ready one is white with its award's sign.</summary>
    public void UpdateStatus()
    {
        var ready = _status == Status.cash;
        SetActiveAward(ready);
        if (shopSpriteRenderer != null) shopSpriteRenderer.color = ready ? WhiteColor : GreyColor;
    }

    /// <summary>Shows or hides the signs of the shop's award type; the collider is a trigger exactly while shown.</summary>
    public void SetActiveAward(bool active)
    {
        var money = awardType != AwardType.gem && active;
        var gem = awardType != AwardType.money && active;
        if (moneySign != null) moneySign.SetActive(money);
        if (gemSign != null) gemSign.SetActive(gem);
        if (boxCollider2D != null) boxCollider2D.isTrigger = active;
    }

    /// <summary>Collects a ready award: new amounts are drawn for the next one, then this one is paid by its type.</summary>
    public void OnClick()
    {
        if (_status != Status.cash) return;
        var van = VanData.Instance;
        van.Reset();
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnClickShop);
        var money = van.GetMoneyValue();
        Analytics.CreateEvent("game_diagon_alley_click").Record("m", IncomeMinutes(money, ShopBase.GetTotalShopsPerMinProfit()))
            .Send(AnalyticsEvent.ReportPlatform.Firebase);

        switch (awardType)
        {
            case AwardType.money:
                PayMoney(money * MagicShopIncome);
                psMoney?.Play();
                break;
            case AwardType.gem:
                PayGems(van.GetDiamondValue());
                psGem?.Play();
                break;
            default:
                PayMoney(money * MagicShopIncome);
                PayGems(van.GetDiamondValue());
                psGemMoney?.Play();
                break;
        }
        status = Status.idle;
    }

    void PayMoney(double v)
    {
        Wallet.AddMoney(v, true);
        moneyShow?.Play(v);
        SoundController.Instance?.PlaySFX(SFXType.coin_shop);
    }

    void PayGems(int g)
    {
        Wallet.AddDiamond(g, true);
        if (gemShow == null) return;
        gemShow.Play(g);
        // Gems are whole: "+2", not the money's "+2.00".
        if (gemShow.text != null) gemShow.text.text = "+" + g.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static double MagicShopIncome => CardDataWarpper.GetBonus(Card.CardType.MagicShopIncome, 0);

    /// <summary>
    /// An award in minutes of the school's income, for the report. With no income yet it is 0: the
    /// ratio has no meaning then, and a report must carry a number, not infinity or NaN.
    /// </summary>
    public static double IncomeMinutes(double money, double incomePerMin) =>
        incomePerMin > 0 && !double.IsInfinity(incomePerMin) ? money / incomePerMin : 0;
}
