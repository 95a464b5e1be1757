using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Shell;

/// <summary>
/// The headmaster's statistics panel: what one student pays for all lessons, how long one student
/// spends in them, how many students live in the dormitory, and one row per open lesson marking the
/// best and the weakest paying one. It refreshes once a second while open.
/// </summary>
public class StatsPanelController : PanelControllerBase
{
    /// <summary>The scene's statistics panel, or null when none was created or it was destroyed.</summary>
    public static StatsPanelController Instance => Singleton<StatsPanelController>.Instance;

    /// <summary>The headmaster was tapped: shows the statistics panel while the canvas manager's president gate is open.</summary>
    public static void OpenOnHeadmasterTap()
    {
        if (GameCanvasManager.Instance is not { canPresidentPanelOpen: true }) return;
        Instance?.Show();
        PanelRegistry.PlayPanelSound();
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnOpenPresidentPanel);
        Analytics.CreateEvent("game_headmaster_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
    }

    StatsPanel _statsPanel;

    /// <summary>The view on the same object.</summary>
    public StatsPanel statsPanel => _statsPanel ??= GetComponent<StatsPanel>();

    protected override void Awake() => Singleton<StatsPanelController>.Set(this);

    protected override void Start() => InitUI();

    public override GameObject GetPanel() => statsPanel != null ? statsPanel.gameObject : gameObject;

    public override void InitUI()
    {
        GameCanvasManager.Instance?.AddToUpdatePerSec(UpdateUIPerSec);
        var v = statsPanel;
        if (v == null) return;
        v.Title.text = T("stats_title");
        v.StatsName.text = T("stats_title");
        v.StatsDesc.text = T("stats_des");
        v.attributeItems[0].Value.text = T("stats_per_std");
        v.attributeItems[1].Value.text = T("stats_test_time");
        v.attributeItems[2].Value.text = T("stats_std_ing");
        v.CloseBtn.onClick.RemoveListener(OnClickCloseBtn);
        v.CloseBtn.onClick.AddListener(OnClickCloseBtn);
        InitGrid();
        UpdateUI();
    }

    public override void UpdateUI()
    {
        var v = statsPanel;
        if (v == null) return;
        v.attributeItems[0].Name.text = Tools.ConvertToReadableString(ShopBase.GetTotalShopsPerCustomerProfit(), "0.00");
        v.attributeItems[1].Name.text = Tools.ConvertSecToFormat2(ShopBase.GetTotalShopsPerCustomerStayTime());
        v.attributeItems[2].Name.text = (StudentManager.Instance?.domitoryStudentsCount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (v.attributeLessonItems.Count != ShopBase.HasUnlockNum) InitGrid();
        else UpdateGrid();
    }

    /// <summary>Makes sure a row exists per open lesson and fills every row.</summary>
    public void InitGrid()
    {
        var v = statsPanel;
        var n = ShopBase.HasUnlockNum;
        if (n <= 0) return;
        var best = ShopBase.GetMaxProductPriceIndex();
        var weakest = ShopBase.GetMinProductPriceIndex();
        v.SetAttributeLessonItemsNum(n);
        for (var k = 0; k < n; k++)
        {
            var row = v.attributeLessonItems[k];
            row.LessonName.text = LessonNames.GetClassroomName(k);
            row.TeacherNum.text = T("stats_teachers");
            row.Speed.text = T("stats_duration");
            row.Magic.text = T("stats_fee");
            row.LessonIcon.sprite = LessonNames.GetClassroomIcon(k);
            row.LowProfitText.text = T("stats_less");
            row.highProfitText.text = T("stats_best_lesson");
            FillFigures(row, k, best, weakest);
        }
    }

    /// <summary>Rewrites the changing figures and the badges of the open lessons' rows.</summary>
    public void UpdateGrid()
    {
        var v = statsPanel;
        var n = Math.Min(ShopBase.HasUnlockNum, v.attributeLessonItems.Count);
        if (n <= 0) return;
        var best = ShopBase.GetMaxProductPriceIndex();
        var weakest = ShopBase.GetMinProductPriceIndex();
        for (var k = 0; k < n; k++) FillFigures(v.attributeLessonItems[k], k, best, weakest);
    }

    static void FillFigures(AttributeLessonItem row, int k, int best, int weakest)
    {
        var lesson = ShopBase.ShopList[k];
        row.Level.text = lesson.status.item_1_level.ToString(CultureInfo.InvariantCulture);
        row.TeacherNumValue.text = lesson.status.item_2_level.ToString(CultureInfo.InvariantCulture) + "/5";
        row.SpeedValue.text = Tools.ConvertSecToFormat2(lesson.GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost());
        row.MagicValue.text = Tools.ConvertToReadableString(lesson.GetProductSellValue(), "0.00");
        var isBest = k == best;
        row.HighProfit.SetActive(isBest);
        row.LowProfit.SetActive(!isBest && k == weakest);
    }

    public void OnClickCloseBtn()
    {
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnClosePresidentPanel);
        Hide();
        SoundController.Instance?.PlaySFXByIndex(0);
    }

    static string T(string key) => GameConfig.GetTranslation(key);
}
