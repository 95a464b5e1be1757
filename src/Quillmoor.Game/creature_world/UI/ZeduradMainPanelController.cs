using System.Globalization;
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;

namespace Zedurad;

/// <summary>
/// The creature world's main screen: one row per owned creature and the next one to unlock, each with
/// its cycle, income and upgrade button priced by the purchase step (x1, x10, x100 or Max). Time bars
/// move every frame; texts, prices and buttons are rewritten once a second and after each purchase.
/// </summary>
public sealed class ZeduradMainPanelController : SingletonMonoBehavior<ZeduradMainPanelController>
{
    /// <summary>A cycle this short or shorter shows the running animation instead of a time bar.</summary>
    public const float ShowScrollingAnimSec = 0.2f;

    public List<ZeduradMonsterItem> itemList = new();

    int _DisplayCount = -1;

    /// <summary>The purchase step: 1, 10, 100 or -1 for Max.</summary>
    public int selectUpgradeLevelNum = 1;

    static ZeduradMainPanel View => ZeduradMainPanel.Instance;

    static List<Creature> Creatures => ZeduradDataController.instance?.creatures ?? new List<Creature>();

    /// <summary>Rows shown: the owned creatures and one more, at least one.</summary>
    public int DisplayCount
    {
        get
        {
            if (_DisplayCount == -1) _DisplayCount = ComputeDisplayCount();
            return _DisplayCount;
        }
    }

    static int ComputeDisplayCount()
    {
        var creatures = Creatures;
        if (creatures.Count == 0) return 0;
        return Math.Clamp(creatures.Count(c => c.GetLevel() > 0) + 1, 1, creatures.Count);
    }

    protected override void Start()
    {
        var v = View;
        if (v == null) return;
        if (v.Title != null) v.Title.text = GameConfig.GetTranslation("mc_main_title");
        if (v.TitleWithSprite != null) v.TitleWithSprite.text = GameConfig.GetTranslation("mc_main_title");
        if (v.ChallengeBtnText != null) v.ChallengeBtnText.text = GameConfig.GetTranslation("mc_main_challenge");
        if (v.CultivateBtnText != null) v.CultivateBtnText.text = GameConfig.GetTranslation("mc_main_culture");
        if (v.ReviveBtnText != null) v.ReviveBtnText.text = GameConfig.GetTranslation("mc_main_reincarnation");
        v.SceneChangeBtn?.onClick.AddListener(OnClickBack);
        v.ReviveBtn?.onClick.AddListener(OnClickRevive);
        v.ChangeUpgradeLevelNumBtn?.onClick.AddListener(OnClickChangeStep);
        v.ChallengeBtn?.onClick.AddListener(OnClickChallenge);
        v.CultivateBtn?.onClick.AddListener(OnClickCultivate);
        UpdateUI();
        ZeduradPanelHelper.Instance?.AddToUpdatePerSec(UpdateScrollViewPerSec);
    }

    static void OnClickChallenge()
    {
        Analytics.CreateEvent("mc_challenge_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        ChallengePanelController.Instance?.Show();
    }

    static void OnClickCultivate()
    {
        Analytics.CreateEvent("mc_culture_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        CultivationPanelController.Instance?.Show();
    }

    static void OnClickBack()
    {
        Analytics.CreateEvent("mc_back_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        SceneMananger.FromZeduradToSchool();
    }

    static void OnClickRevive()
    {
        Analytics.CreateEvent("mc_reincarnation_click").Send(AnalyticsEvent.ReportPlatform.Firebase);
        RevivePanelController.Instance?.Show();
    }

    /// <summary>Cycles the step 1, 10, 100, Max and back to 1, and reprices every row.</summary>
    public void OnClickChangeStep()
    {
        selectUpgradeLevelNum = selectUpgradeLevelNum switch { 1 => 10, 10 => 100, 100 => -1, -1 => 1, var other => other };
        Analytics.CreateEvent("mc_switch_click").Record("m", (long)selectUpgradeLevelNum).Send(AnalyticsEvent.ReportPlatform.Firebase);
        var label = View?.ChangeUpgradeLevelNumBtnText;
        if (label != null) label.text = StepLabel(selectUpgradeLevelNum);
        UpdateScrollView();
    }

    public static string StepLabel(int step) => step == -1 ? "Max" : "x" + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the rows again: every owned creature and the next one.</summary>
    public void UpdateUI()
    {
        _DisplayCount = ComputeDisplayCount();
        var scroll = View?.ScrollView;
        itemList = scroll?.GenerateItemList<ZeduradMonsterItem>(_DisplayCount) ?? new List<ZeduradMonsterItem>();
        for (var i = 0; i < itemList.Count; i++) InitItem(i);
        UpdateScrollView();
    }

    void InitItem(int i)
    {
        var item = itemList[i];
        var creature = Creatures[i];
        var level = creature.GetLevel();
        var locked = level <= 0;
        if (item.Icon != null)
        {
            item.Icon.sprite = ZeduradDataWarpper.GetCreatureSprite(creature.id, locked);
            item.Icon.SetNativeSize();
            var pos = ZeduradDataWarpper.GetCreatureImagePosition(creature.id);
            item.Icon.transform.localPosition = new System.Numerics.Vector3(pos.X, pos.Y, 0f);
        }
        if (item.UnlockBG != null) item.UnlockBG.sprite = ZeduradDataWarpper.GetCreatureBgSprite(creature.id, false);
        if (item.LockBG != null) item.LockBG.sprite = ZeduradDataWarpper.GetCreatureBgSprite(creature.id, true);
        item.Time?.gameObject.SetActive(!locked);
        item.LevelScrollBar?.gameObject.SetActive(!locked);
        item.Level?.gameObject.SetActive(!locked);
        item.Income?.gameObject.SetActive(!locked);
        item.LockBG?.gameObject.SetActive(locked);
        item.UnlockBG?.gameObject.SetActive(!locked);
        if (item.Name != null) item.Name.text = ZeduradDataWarpper.GetCreatureName(creature.id);
        if (item.UpgradeBtn != null)
        {
            item.UpgradeBtn.onClick.RemoveAllListeners();
            var row = i;
            item.UpgradeBtn.onClick.AddListener(() => OnClickUpgrade(row));
            if (item.Press != null) item.Press.OnLongPressRepeatTrigger = () => OnClickUpgrade(row);
        }
    }

    /// <summary>Refreshes every row (after a purchase, a step change or a completed cycle).</summary>
    public void UpdateScrollView()
    {
        for (var i = 0; i < itemList.Count && i < Creatures.Count; i++) RefreshItem(i, true);
    }

    void UpdateScrollViewPerSec()
    {
        for (var i = 0; i < itemList.Count && i < Creatures.Count; i++) RefreshItem(i, false);
    }

    void RefreshItem(int i, bool full)
    {
        var item = itemList[i];
        if (item == null || !item.IsAlive()) return;
        var creature = Creatures[i];
        var level = creature.GetLevel();
        if (level < 1)
        {
            var price = creature.GetUpgradeLevelCost(1);
            item.UpgradeCost?.SetText(Tools.ConvertToReadableString(price, "0.00"), true, true);
            if (item.UpgradeTimes != null) item.UpgradeTimes.text = GameConfig.GetTranslation("mc_main_unlock");
            if (full)
            {
                item.TimeScrollingObj?.SetActive(false);
                item.TimeScrollBar?.gameObject.SetActive(true);
                item.SetTimeScrollBar(0f);
            }
            item.SetUpgradeInteractable(ZeduradDataWarpper.IsMoneyEnough(price));
            return;
        }
        if (full)
        {
            if (item.Level != null) item.Level.text = GameConfig.GetTranslation("level", level.ToString(CultureInfo.InvariantCulture));
            SetLevelScrollBar(creature, item.LevelScrollBar);
        }
        var n = GetUpgradeLevel(i);
        var cost = creature.GetUpgradeLevelCost(n);
        item.UpgradeCost?.SetText(Tools.ConvertToReadableString(cost, "0.00"), true, true);
        if (item.UpgradeTimes != null) item.UpgradeTimes.text = GameConfig.GetTranslation("mc_main_upgrade", n.ToString(CultureInfo.InvariantCulture));
        item.SetUpgradeInteractable(ZeduradDataWarpper.IsMoneyEnough(cost));
        var d = creature.GetProduceDurationInSec();
        if (d > ShowScrollingAnimSec)
        {
            var r = creature.GetRemainProduceTimeInSec();
            if (full)
            {
                item.TimeScrollBar?.gameObject.SetActive(true);
                item.TimeScrollingObj?.SetActive(false);
                item.Time?.gameObject.SetActive(true);
            }
            item.SetTimeScrollBar(1f - (float)r / (float)d);
            if (item.Time != null) item.Time.text = RemainText(r);
            item.Income?.SetText(Tools.ConvertToReadableString(creature.GetProduceWithBuff(), "0.00"), true, true);
        }
        else
        {
            if (full)
            {
                item.TimeScrollBar?.gameObject.SetActive(false);
                item.Time?.gameObject.SetActive(false);
                item.TimeScrollingObj?.SetActive(true);
            }
            if (item.Income != null)
                item.Income.text = GameConfig.GetTranslation("per_sec", Tools.ConvertToReadableString(creature.GetProduceCurrencyPerSec(), "0.00"));
        }
    }

    /// <summary>The time left of a cycle as hh:mm:ss; a remainder between 0.2 s and 1 s reads one second.</summary>
    public static string RemainText(double remainSec) =>
        Tools.ConvertSecToFormat4(remainSec > ShowScrollingAnimSec && remainSec < 1 ? 1 : remainSec);

    /// <summary>Levels one press buys: the step for an owned creature, 1 to unlock; Max buys what the currency affords, at least 1.</summary>
    public int GetUpgradeLevel(int i)
    {
        var creature = Creatures[i];
        if (selectUpgradeLevelNum == -1)
            return Math.Max(1, creature.GetUpgradeLevelNum(ZeduradDataController.instance.currency));
        return creature.GetLevel() > 0 ? selectUpgradeLevelNum : 1;
    }

    /// <summary>The upgrade button of row i: unlocks or levels the creature when the currency pays for it.</summary>
    public void OnClickUpgrade(int i)
    {
        if (i < 0 || i >= Creatures.Count) return;
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnUpgrade_zedurad);
        var creature = Creatures[i];
        var level = creature.GetLevel();
        var n = GetUpgradeLevel(i);
        if (level <= 0)
        {
            Analytics.CreateEvent("mc_unlock_click").Record("i", creature.id).Send(AnalyticsEvent.ReportPlatform.Firebase);
            if (creature.UpgradeLevel(n)) UpdateUI();
            return;
        }
        Analytics.CreateEvent("mc_upgrade_click").Record("c", (long)selectUpgradeLevelNum).Record("i", creature.id)
            .Record("l", (long)level).Send(AnalyticsEvent.ReportPlatform.Firebase);
        if (creature.UpgradeLevel(n)) UpdateScrollView();
    }

    /// <summary>The creature's last reached milestone (the first completed entry of its display list), or null.</summary>
    public ChallengeConfig GetFirstFinishChallenge(string creatureId) =>
        ZeduradChallengeController.instance?.GetFirstFinishChallenge(creatureId)?.config;

    /// <summary>The creature's next milestone (the first entry of its display list not completed), or null.</summary>
    public ChallengeConfig GetFirstUnfinishChallenge(string creatureId) =>
        ZeduradChallengeController.instance?.GetFirstUnfinishChallenge(creatureId)?.config;

    /// <summary>
    /// The level bar from the last milestone reached to the next one; full without a next milestone or
    /// when the level sits on the last one (never 0/0).
    /// </summary>
    public void SetLevelScrollBar(Creature creature, Scrollbar bar)
    {
        if (bar == null) return;
        bar.size = LevelBarSize(creature.GetLevel(), GetFirstFinishChallenge(creature.id)?.level, GetFirstUnfinishChallenge(creature.id)?.level);
    }

    /// <summary>The bar's size for a level between the milestone reached (or none) and the next (or none).</summary>
    public static float LevelBarSize(int level, int? reached, int? next)
    {
        var a = Math.Clamp(reached ?? 0, 0, Math.Max(0, level));
        var b = Math.Max(next ?? 1, level);
        if (next == null || b <= a) return 1f;
        return (float)(level - a) / (b - a);
    }

    protected override void Update()
    {
        for (var i = 0; i < itemList.Count && i < Creatures.Count; i++)
        {
            var creature = Creatures[i];
            var item = itemList[i];
            if (creature.GetLevel() <= 0 || item == null) continue;
            var d = creature.GetProduceDurationInSec();
            if (d <= ShowScrollingAnimSec) continue;
            var r = creature.GetRemainProduceTimeInSec();
            var p = 1f - (float)r / (float)d;
            item.SetTimeScrollBar(p);
            if ((p > 0.95f || p < 0.05f) && item.Time != null) item.Time.text = RemainText(r);
            if (p < 0.01f)
            {
                UpdateScrollView();
                TopBanner.Instance?.UpdateUI();
            }
        }
    }
}
