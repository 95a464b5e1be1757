using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Quillmoor.School;

/// <summary>
/// A room button of the dormitory: due at one number of beds, it buys the next dormitory level and
/// shows the next room. While another number of beds holds, it shows its lock. The world tap reaches
/// it through a collider on its object.
/// </summary>
public class DormitoryButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The normal look.</summary>
    public GameObject buttonImage;

    /// <summary>The pressed or unaffordable look.</summary>
    public GameObject buttonImagePressed;

    /// <summary>The cost text, when the scene gives it one.</summary>
    public Text costText;

    /// <summary>The text under the lock, when the scene gives it one.</summary>
    public Text unlockText;

    /// <summary>The number of beds at which this button is the one to press.</summary>
    public int unlockBedNum;

    /// <summary>Shown while the button is not yet due.</summary>
    public GameObject lockImage;

    /// <summary>The object holding the button.</summary>
    public GameObject buttonArea;

    /// <summary>The cost last shown; NaN before the first.</summary>
    public double _UnlockCost = double.NaN;

    /// <summary>The cost text shown.</summary>
    public string shownCost { get; private set; } = "";

    protected override void Awake()
    {
        if (unlockText != null) unlockText.text = GameConfig.GetTranslation("unlock_previous");
    }

    protected override void Start()
    {
        Wallet.OnMoneyChange += onMoneyChanged;
        UpdateUnlockCost();
        onMoneyChanged(Wallet.Money);
    }

    protected override void OnDestroy() => Wallet.OnMoneyChange -= onMoneyChanged;

    protected override void OnApplicationFocus(bool hasFocus) => onMoneyChanged(Wallet.Money);

    /// <summary>Another number of beds than this button's.</summary>
    public bool isLocked => Parking.Instance.GetParkingSpotNum() != unlockBedNum;

    /// <summary>Due, and the money covers the dormitory level.</summary>
    public bool isAvailable => !isLocked && Wallet.Money >= Parking.Instance.GetUpgradeParkingCost();

    /// <summary>Writes the dormitory cost as a readable number when it changed.</summary>
    public void UpdateUnlockCost()
    {
        var cost = Parking.Instance.GetUpgradeParkingCost();
        if (cost.Equals(_UnlockCost)) return;
        _UnlockCost = cost;
        shownCost = Tools.ConvertToReadableString(cost, "0.00");
        if (costText != null) costText.text = shownCost;
    }

    /// <summary>The lock while not due; otherwise the button, normal when affordable, pressed when not.</summary>
    public void onMoneyChanged(double money)
    {
        if (isLocked)
        {
            SetActive(lockImage, true);
            SetActive(buttonArea, false);
            UpdateUnlockCost();
            return;
        }
        SetActive(lockImage, false);
        SetActive(buttonArea, true);
        if (isAvailable) buttonAvailable();
        else buttonUnavailable();
    }

    void buttonAvailable()
    {
        UpdateUnlockCost();
        SetActive(buttonImage, true);
        SetActive(buttonImagePressed, false);
    }

    void buttonUnavailable()
    {
        UpdateUnlockCost();
        SetActive(buttonImage, false);
        SetActive(buttonImagePressed, true);
    }

    public void OnPointerDown(PointerEventData eventData) => OnMessagePointDown();

    public void OnPointerUp(PointerEventData eventData) => OnMessagePointerUp();

    public void OnPointerClick(PointerEventData eventData) => OnClick();

    public void OnMessagePointDown()
    {
        if (isAvailable) buttonUnavailable();
    }

    public void OnMessagePointerUp()
    {
        if (isAvailable) buttonAvailable();
    }

    public void OnMessageClick() => OnClick();

    /// <summary>A tap: reported; when due and affordable, buys a dormitory level and shows the next room with a fade and smoke.</summary>
    public void OnClick()
    {
        var beds = Parking.Instance.GetParkingSpotNum();
        if (!isAvailable)
        {
            Analytics.CreateEvent("game_dormitory_lock_click").Record("c", beds).Send(AnalyticsEvent.ReportPlatform.Firebase);
            return;
        }
        Analytics.CreateEvent("game_dormitory_build_click").Record("c", beds)
            .Send(AnalyticsEvent.ReportPlatform.Firebase).Send(AnalyticsEvent.ReportPlatform.AppsFlyer);
        if (!Parking.Instance.UpgradeParkingLevel()) return;
        var dormitory = DomitoryController.Instance;
        dormitory?.buildingConfig?.Load(unlockBedNum / Parking.BedsPerLevel + 1, true, false, 1.5f);
        if (lockImage != null) SmokePSPool.Instance?.Play(lockImage.transform.position, SmokePSPool.SmokeType.Middle);
        dormitory?.UpdateRoomsWithoutBuildingConfig();
        // Every money listener, this button's siblings included, takes its look for the new level.
        Wallet.AddMoney(0, true);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.IsAlive() && go.activeSelf != active) go.SetActive(active);
    }
}
