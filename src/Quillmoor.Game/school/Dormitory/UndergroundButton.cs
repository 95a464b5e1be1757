using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.School;

/// <summary>
/// The underground button of the dormitory: whenever the building's stage shows it, it sells the next
/// dormitory level (more residents, who sleep underground), and it hides itself at the last level.
/// </summary>
public class UndergroundButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The scene's button, published when it is created; null without a live one.</summary>
    public static UndergroundButton Instance => Singleton<UndergroundButton>.Instance;

    /// <summary>The normal look.</summary>
    public GameObject buttonImage;

    /// <summary>The grey (pressed or unaffordable) look.</summary>
    public GameObject buttonImageGray;

    /// <summary>The cost text, when the scene gives it one.</summary>
    public Text moneyText;

    /// <summary>The beds text, when the scene gives it one.</summary>
    public Text totalBedsCount;

    /// <summary>The cost last shown; NaN before the first.</summary>
    public double _UnlockCost = double.NaN;

    /// <summary>The cost text shown.</summary>
    public string shownCost { get; private set; } = "";

    /// <summary>The beds text shown.</summary>
    public string shownBeds { get; private set; } = "";

    protected override void Awake()
    {
        Singleton<UndergroundButton>.Set(this);
        Wallet.OnMoneyChange += onMoneyChanged;
    }

    protected override void Start()
    {
        UpdateBedsChange();
        UpdateUnlockCost();
        onMoneyChanged(Wallet.Money);
    }

    protected override void OnDestroy() => Wallet.OnMoneyChange -= onMoneyChanged;

    protected override void OnApplicationFocus(bool hasFocus) => onMoneyChanged(Wallet.Money);

    public bool isAvailable => Wallet.Money >= Parking.Instance.GetUpgradeParkingCost();

    public void UpdateBedsChange()
    {
        shownBeds = Parking.Instance.GetParkingSpotNum().ToString();
        if (totalBedsCount != null) totalBedsCount.text = shownBeds;
    }

    public void UpdateUnlockCost()
    {
        var cost = Parking.Instance.GetUpgradeParkingCost();
        if (cost.Equals(_UnlockCost)) return;
        _UnlockCost = cost;
        shownCost = Tools.ConvertToReadableString(cost, "0.00");
        if (moneyText != null) moneyText.text = shownCost;
    }

    /// <summary>Hidden at the last dormitory level; otherwise normal when affordable, grey when not.</summary>
    public void onMoneyChanged(double money)
    {
        if (Parking.Instance.isReachMaxParkingLevel())
        {
            if (gameObject.activeSelf) gameObject.SetActive(false);
            return;
        }
        UpdateUnlockCost();
        if (isAvailable) ShowNormal();
        else ShowGray();
    }

    void ShowNormal()
    {
        SetActive(buttonImage, true);
        SetActive(buttonImageGray, false);
    }

    void ShowGray()
    {
        SetActive(buttonImage, false);
        SetActive(buttonImageGray, true);
    }

    public void OnPointerDown(PointerEventData eventData) => OnMessagePointDown();

    public void OnPointerUp(PointerEventData eventData) => OnMessagePointerUp();

    public void OnPointerClick(PointerEventData eventData) => OnClick();

    public void OnMessagePointDown()
    {
        if (isAvailable) ShowGray();
    }

    public void OnMessagePointerUp()
    {
        if (isAvailable) ShowNormal();
    }

    public void OnMessageClick() => OnClick();

    /// <summary>A tap: when affordable, reported and one dormitory level bought; the building's stage stays.</summary>
    public void OnClick()
    {
        if (!isAvailable) return;
        var beds = Parking.Instance.GetParkingSpotNum();
        Analytics.CreateEvent("game_dormitory_upgrade_click").Record("c", beds)
            .Send(AnalyticsEvent.ReportPlatform.Firebase).Send(AnalyticsEvent.ReportPlatform.AppsFlyer);
        if (!Parking.Instance.UpgradeParkingLevel()) return;
        DomitoryController.Instance?.UpdateRoomsWithoutBuildingConfig();
        Wallet.AddMoney(0, true);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.IsAlive() && go.activeSelf != active) go.SetActive(active);
    }
}
