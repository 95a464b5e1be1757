using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Quillmoor.School;

/// <summary>
/// The train panel: the cabins, the wait between trains and the students the trains bring per minute,
/// with the speed upgrade (item 1) and the cabin upgrade (item 2), each by a tap or by holding.
/// </summary>
public class TrainPanelController : PanelControllerBase
{
    /// <summary>The heads of the two sprite texts, as the station has always shown them.</summary>
    const string WaitTimeHead = "Wait Time";
    const string CabinHead = "Cabin";

    /// <summary>The scene's train panel, or null.</summary>
    public static TrainPanelController Instance => Singleton<TrainPanelController>.Instance;

    /// <summary>The station was tapped: shows the train panel while the canvas manager's train gate is open.</summary>
    public static void OpenOnStationTap()
    {
        if (GameCanvasManager.Instance is not { canTrainPanelOpen: true }) return;
        Instance?.Show();
        PanelRegistry.PlayPanelSound();
        Analytics.CreateEvent("game_station_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    TrainPanel _trainPanel;

    /// <summary>The view on the same object.</summary>
    public TrainPanel trainPanel => _trainPanel ??= GetComponent<TrainPanel>();

    static Train Model => Train.Instance;

    protected override void Awake() => Singleton<TrainPanelController>.Set(this);

    protected override void Start() => InitUI();

    public override GameObject GetPanel() => trainPanel.gameObject;

    public override void OnShow() => NewGuideHelper.SendCommand(NewGuideHelper.Command.OnTrainPanelOpen);

    public override void OnHide() => NewGuideHelper.SendCommand(NewGuideHelper.Command.OnTrainPanelClose);

    public override void InitUI()
    {
        GameCanvasManager.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        var v = trainPanel;
        v.CloseBtn.onClick.RemoveAllListeners();
        v.CloseBtn.onClick.AddListener(OnClickCloseBtn);
        v.Title.text = T("station_title");
        v.Name.text = T("station_des_title");
        v.Desc.text = T("station_des");
        v.Item1Name.text = T("station_time");
        v.Item1Desc.text = T("station_upgrade_des");
        v.Item2Name.text = T("station_cabin");
        v.Item2Desc.text = T("train_upgrade_des");
        v.Attr1Name.text = T("station_cabin");
        v.Attr2Name.text = T("station_time");
        v.Attr3Name.text = T("std_per_min");
        var speed = Hold(v.Item1UpgradeBtn);
        speed.OnSingleClickTrigger += UpgradeItem1;
        speed.OnLongPressRepeatTrigger += UpgradeItem1;
        speed.OnPressFinish += OnUpgradeItem1Finish;
        var cabins = Hold(v.Item2UpgradeBtn);
        cabins.OnSingleClickTrigger += UpgradeItem2;
        cabins.OnLongPressRepeatTrigger += UpgradeItem2;
        cabins.OnPressFinish += OnUpgradeItem2Finish;
    }

    static ButtonPressComponent Hold(GameObject button) =>
        button.GetComponent<ButtonPressComponent>() ?? button.AddComponent<ButtonPressComponent>();

    public override void UpdateUI()
    {
        var v = trainPanel;
        var train = Model;
        var wait = train.GetCurrentWaitTime();
        v.Attr1Value.text = Number(train.GetCurrentCabinNum());
        v.Attr2Value.text = Tools.ConvertSecToFormat2(wait);
        v.Attr3Value.text = T("per_min", Number(train.GetPerMinComeStudents()));
        v.WaitTime.SetText(WaitTimeHead, wait.ToString(CultureInfo.InvariantCulture));
        v.Cabin.SetText(CabinHead, Number(train.GetCurrentCabinNum()));

        v.Item1Level.text = Number(train.GetCurrentSpeedLevel());
        v.Item1UpgradeCost.text = Tools.ConvertToReadableString(train.GetUpgradeSpeedLevelCost(), "0.00");
        v.Item2Level.text = Number(train.GetCurrentCabinNum());
        v.Item2UpgradeCost.text = Tools.ConvertToReadableString(train.GetUpgradeCabinNumCost(), "0.00");

        var money = Wallet.Money;
        Hold(v.Item1UpgradeBtn).interactable = train.GetUpgradeSpeedLevelCost() <= money;
        Hold(v.Item2UpgradeBtn).interactable = train.GetUpgradeCabinNumCost() <= money;

        var speedShare = (float)train.GetCurrentSpeedLevel() / train.GetMaxSpeedLevel();
        v.Item1Percent.text = string.Format(CultureInfo.InvariantCulture, "{0}%", (speedShare * 100f).ToString("0", CultureInfo.InvariantCulture));
        v.Item1Scrollbar.size = speedShare;
        var cabinShare = (float)train.GetCurrentCabinNum() / train.GetMaxCabinNum();
        v.Item2Percent.text = string.Format(CultureInfo.InvariantCulture, "{0}%", (cabinShare * 100f).ToString("0", CultureInfo.InvariantCulture));
        v.Item2Scrollbar.size = cabinShare;

        var speedMax = train.isReachMaxSpeedLevel();
        v.Item1LevelMaxImg.SetActive(speedMax);
        v.Item1UpgradeBtn.SetActive(!speedMax);
        var cabinsMax = train.isReachMaxCabinNum();
        v.Item2LevelMaxImg.SetActive(cabinsMax);
        v.Item2UpgradeBtn.SetActive(!cabinsMax);
    }

    /// <summary>One speed level; the effect, the refresh, the bursts and the sound follow whether or not it was paid.</summary>
    public void UpgradeItem1()
    {
        Model.UpgradeSpeedLevel();
        UIEffect.GetInstance("UpgradeTrainCabin")?.Play();
        UpdateUI();
        trainPanel.Attr2Anim?.Play();
        trainPanel.Attr3Anim?.Play();
        SoundController.Instance?.PlaySFX(SFXType.button);
    }

    /// <summary>One more cabin; the effect, the refresh, the bursts and the sound follow whether or not it was paid.</summary>
    public void UpgradeItem2()
    {
        Model.UpgradeCabinNum();
        UIEffect.GetInstance("UpgradeTrainSpeed")?.Play();
        UpdateUI();
        trainPanel.Attr1Anim?.Play();
        trainPanel.Attr3Anim?.Play();
        SoundController.Instance?.PlaySFX(SFXType.button);
    }

    public void OnUpgradeItem1Finish() =>
        Analytics.CreateEvent("game_station_upgrade_click").Record("l", (long)Model.GetCurrentSpeedLevel())
            .Send(AnalyticsEvent.ReportPlatform.Firebase);

    public void OnUpgradeItem2Finish() =>
        Analytics.CreateEvent("game_train_upgrade_click").Record("l", (long)Model.GetCurrentCabinNum())
            .Send(AnalyticsEvent.ReportPlatform.Firebase);

    /// <summary>Refreshes the station's label, closes the panel and plays the button sound.</summary>
    public void OnClickCloseBtn()
    {
        TrainClickArea.Instance?.UpdateTrainLevel();
        Hide();
        SoundController.Instance?.PlaySFX(SFXType.button);
    }

    static string T(string key, params string[] args) => GameConfig.GetTranslation(key, args);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
