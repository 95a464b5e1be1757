using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.School;

/// <summary>
/// The enrollment panel: the dormitory's beds and occupancy and the displayed enrollment rate, with the
/// dormitory upgrade (more beds) and the enrollment upgrade, each by a tap or by holding the button.
/// </summary>
public class EnrollmentPanelController : PanelControllerBase
{
    /// <summary>The scene's enrollment panel, or null.</summary>
    public static EnrollmentPanelController Instance => Singleton<EnrollmentPanelController>.Instance;

    EnrollmentPanel _enrollmentPanel;

    /// <summary>The view on the same object.</summary>
    public EnrollmentPanel enrollmentPanel => _enrollmentPanel ??= GetComponent<EnrollmentPanel>();

    static Parking Dormitory => Parking.Instance;

    protected override void Awake() => Singleton<EnrollmentPanelController>.Set(this);

    Wallet.OnLeftMoneyChangeDelegate onMoneyChanged;

    protected override void Start()
    {
        InitUI();
        // The buttons follow the money while the panel is open, as the dormitory's room buttons do:
        // refreshed only on opening, the enrollment upgrade stayed grey after the player could pay.
        onMoneyChanged ??= _ => { if (IsPanelOpening()) UpdateBtnStatus(); };
        Wallet.OnMoneyChange += onMoneyChanged;
    }

    protected override void OnDestroy()
    {
        if (onMoneyChanged != null) Wallet.OnMoneyChange -= onMoneyChanged;
    }

    public override GameObject GetPanel() => enrollmentPanel.gameObject;

    public override void InitUI()
    {
        var v = enrollmentPanel;
        v.ClostBtn.onClick.RemoveAllListeners();
        v.ClostBtn.onClick.AddListener(OnClickCloseBtn);
        var beds = Hold(v.Item1UpgradeButton);
        beds.OnSingleClickTrigger = UpgradeItem1;
        beds.OnLongPressRepeatTrigger = UpgradeItem1;
        beds.OnPressFinish = () => { };
        var enrollment = Hold(v.Item2UpgradeButton);
        enrollment.OnSingleClickTrigger = UpgradeItem2;
        enrollment.OnLongPressRepeatTrigger = UpgradeItem2;
        enrollment.OnPressFinish = () => { };
        v.PanelTitle.text = T("admi_title");
        v.Name.text = T("admi_title");
        v.Desc.text = T("admi_des");
        v.Percent.text = T("dom_percent");
        v.Item1Name.text = T("dom_upgrade");
        v.Item1Desc.text = T("dom_upgrade_des");
        v.Item1ButtonTitle.text = T("upgrade_all");
        v.Item2ButtonTitle.text = T("upgrade_all");
        v.Item2Name.text = T("std_ad_upgrade");
        v.Item2Desc.text = T("std_ad_des");
    }

    static ButtonPressComponent Hold(GameObject button) =>
        button.GetComponent<ButtonPressComponent>() ?? button.AddComponent<ButtonPressComponent>();

    public override void UpdateUI()
    {
        var v = enrollmentPanel;
        var d = Dormitory;
        var rate = d.GetADvertiseCarComingSpeedPerMin().ToString(CultureInfo.InvariantCulture);
        v.Bed.SetText(T("dom_bed"), Number(d.GetParkingSpotNum()));
        v.Student.SetText(T("std_per_min"), T("students_per_min", rate));
        v.PercentValue.text = Occupancy();

        v.Item1Level.text = Number(d.GetCurrentParkingLevel());
        v.Item1ScrollBar.size = (float)d.GetCurrentParkingLevel() / d.GetMaxParkingLevel();
        v.Item1ScrollBarText.text = Number(d.GetParkingSpotNum());
        if (d.isReachMaxParkingLevel())
        {
            v.Item1UpgradeMaxImg.SetActive(true);
            v.Item1UpgradeButton.SetActive(false);
        }
        else
        {
            v.Item1UpgradeMaxImg.SetActive(false);
            v.Item1UpgradeButton.SetActive(true);
            v.Item1ButtonValue.text = Tools.ConvertToReadableString(d.GetUpgradeParkingCost(), "0.00");
        }

        v.Item2Level.text = Number(d.GetAdvertiseLevel());
        var maxAdvertise = d.GetMaxAdvertiseLevel();
        v.Item2ScrollBar.size = maxAdvertise > 0 ? (float)d.GetAdvertiseLevel() / maxAdvertise : 1f;
        v.Item2ScrollBarText.text = rate + "/min";
        // The enrollment item has no maximum mark of its own: at the top its button simply goes.
        if (d.isReachMaxAdvertiseLevel()) v.Item2UpgradeButton.SetActive(false);
        else
        {
            v.Item2UpgradeButton.SetActive(true);
            v.Item2ButtonValue.text = Tools.ConvertToReadableString(d.GetUpgradeAdvertiseCost(), "0.00");
        }
        UpdateBtnStatus();
    }

    /// <summary>Residents x 100 / beds in whole percent; 0 without beds.</summary>
    static string Occupancy()
    {
        var beds = Dormitory.GetParkingSpotNum();
        var residents = StudentManager.Instance?.domitoryStudentsCount ?? 0;
        return Number(beds > 0 ? residents * 100 / beds : 0) + "%";
    }

    /// <summary>Each hold button takes presses only while the money covers its cost.</summary>
    public void UpdateBtnStatus()
    {
        var v = enrollmentPanel;
        Hold(v.Item1UpgradeButton).interactable = Dormitory.isMoneyEnoughToUpgradeParkingLevel();
        Hold(v.Item2UpgradeButton).interactable = Dormitory.isMoneyEnoughToUpgradeAdvertiseLevel();
    }

    /// <summary>Six more beds.</summary>
    public void UpgradeItem1()
    {
        if (!Dormitory.UpgradeParkingLevel()) return;
        SoundController.Instance?.PlaySFX(SFXType.upgrade);
        UIEffect.GetInstance("UpgradeBed")?.Play();
        UIEffect.GetInstance("BedBar")?.Play();
        UpdateUI();
        DomitoryController.Instance?.UpdateRooms();
    }

    /// <summary>One enrollment level.</summary>
    public void UpgradeItem2()
    {
        if (!Dormitory.UpgradeAdvertiseLevel()) return;
        SoundController.Instance?.PlaySFX(SFXType.upgrade);
        UIEffect.GetInstance("ADBar")?.Play();
        UIEffect.GetInstance("UpgradeAD")?.Play();
        UpdateUI();
    }

    public void OnClickCloseBtn()
    {
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCloseDormitoryPanel);
        SoundController.Instance?.PlaySFX(SFXType.button);
        Hide();
    }

    /// <summary>
    /// The panel's own per-second refresh (the buttons and the occupancy, while open); nothing puts it on
    /// the tick, since the panel refreshes whenever it opens or an upgrade is bought.
    /// </summary>
    public new void UpdateUIPerSec()
    {
        if (!IsPanelOpening()) return;
        UpdateBtnStatus();
        enrollmentPanel.PercentValue.text = Occupancy();
    }

    static string T(string key, params string[] args) => GameConfig.GetTranslation(key, args);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
