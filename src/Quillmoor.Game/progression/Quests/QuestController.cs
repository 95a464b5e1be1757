using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.Device;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Progression;

/// <summary>
/// The quest chain: one goal at a time from the fixed list "questOrder" of the game data table, the
/// two goal counters, the award flag, and the events fired when a goal is met and when the next quest
/// becomes current. Lives for the whole process.
/// </summary>
public class QuestController
{
    public delegate void OnQuestDelegate(Quest quest);

    public const string HasFinishQuestNumKey = "hasFinishQuestNum";
    public const string TeachStudentNumKey = "TeachStudentNum";
    public const string TruckCollectedNumKey = "TruckCollectedNum";
    public const string HasGetCurrentQuestAwardKey = "HasGetCurrentQuestAward";
    const string GameDataFile = "data/game-data*.json";

    static readonly AddOnceEvent<OnQuestDelegate> _OnQuestComplete = new();
    static readonly AddOnceEvent<OnQuestDelegate> _OnQuestNew = new();

    /// <summary>The quest chain's single object, created on first use.</summary>
    public static QuestController Instance => Singleton<QuestController>.Get(static () => new QuestController());

    int _hasFinishQuestNum = -1;
    public readonly List<string> questOrder = new();
    Quest _currentQuest;

    /// <summary><see cref="OnQuestComplete"/> was already fired for the current quest (in memory only).</summary>
    public bool hasSendFinishEventMessage;

    QuestController()
    {
        NewGuideHelper.ReceiveCommandDelegate += OnTruckCollectedEventReceive;
        var order = (GameConfig.GetGameDataJsonObject()?["gameData"] as JsonObject)?["questOrder"] as JsonArray;
        if (order == null) return;
        foreach (var node in order)
            if (node is JsonValue v && v.TryGetValue(out string questId)) questOrder.Add(questId);
        ValidateRows();
    }

    /// <summary>
    /// The position in the chain: the number of quests whose award was taken. A stored position below 0
    /// reads 0; one past the chain reads as finished.
    /// </summary>
    public int hasFinishQuestNum
    {
        get
        {
            if (_hasFinishQuestNum < 0)
            {
                var stored = PlayerPrefs.GetInt(HasFinishQuestNumKey, 0);
                if (stored < 0) Debug.LogWarning($"Quest position {stored} below 0 read as 0");
                _hasFinishQuestNum = Math.Max(0, stored);
            }
            return _hasFinishQuestNum;
        }
        set
        {
            _hasFinishQuestNum = value;
            UserSaveManager.SetInt(HasFinishQuestNumKey, value);
        }
    }

    public int QuestNum => questOrder.Count;

    /// <summary>The current quest, loaded on demand; null once the chain is finished.</summary>
    public Quest currentQuest
    {
        get
        {
            if (_currentQuest == null && hasFinishQuestNum < QuestNum) GetNextQuest();
            if (hasFinishQuestNum >= QuestNum) _currentQuest = null;
            return _currentQuest;
        }
    }

    /// <summary>Loads the row at the current position; nothing at or past the end.</summary>
    public void GetNextQuest()
    {
        var index = hasFinishQuestNum;
        if (index >= QuestNum) return;
        var questId = questOrder[index];
        var quests = (GameConfig.GetGameDataJsonObject()?["gameData"] as JsonObject)?["quests"] as JsonObject;
        _currentQuest = Quest.FromRow(questId, quests?[questId] as JsonObject, GameDataFile);
    }

    /// <summary>Checks every quest row once, so that a bad row stops the start instead of a later frame.</summary>
    public void ValidateRows()
    {
        var quests = (GameConfig.GetGameDataJsonObject()?["gameData"] as JsonObject)?["quests"] as JsonObject;
        foreach (var questId in questOrder) Quest.FromRow(questId, quests?[questId] as JsonObject, GameDataFile);
    }

    /// <summary>Skips to the next quest without an event or a reward (the debug button).</summary>
    public void ForceGetNextQuest()
    {
        hasFinishQuestNum += 1;
        _currentQuest = null;
    }

    /// <summary>The periodic check: every 0.5 s, for as long as the component running it lives.</summary>
    public IEnumerator CheckCurrentQuestPerSec()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.5f);
            CheckCurrentQuest();
        }
    }

    /// <summary>
    /// Fires the completion once per quest, and advances the chain once the award is taken. The events
    /// keep their order: the finished position is still current at completion, the new one at the new quest.
    /// </summary>
    public void CheckCurrentQuest()
    {
        if (!IsCurrentQuestFinish) return;
        if (!hasSendFinishEventMessage)
        {
            hasSendFinishEventMessage = true;
            _OnQuestComplete.Handlers?.Invoke(currentQuest);
        }
        if (!HasGetCurrentQuestAward) return;
        hasFinishQuestNum += 1;
        TeachStudentNum = 0;
        TruckCollectedNum = 0;
        _currentQuest = null;
        HasGetCurrentQuestAward = false;
        hasSendFinishEventMessage = false;
        GetNextQuest();
        _OnQuestNew.Handlers?.Invoke(_currentQuest);
    }

    /// <summary>The goal of the current quest is met; false without a current quest.</summary>
    public bool IsCurrentQuestFinish
    {
        get
        {
            var q = currentQuest;
            if (q == null) return false;
            if (q._is_quest) return GetCurrentValue() >= q.GetContextRequestValue();
            var p = q._goal_parameter_global;
            if (p == GlobalContextParameter.reachlevel_dormitory) return GetCurrentValue() >= q.GetContextRequestValue();
            if (p <= GlobalContextParameter.reachlevel_lesson11) return IsLessonLevelOverThanRequest(LessonAt((int)p - 1), q);
            if (p <= GlobalContextParameter.build_lesson11) return IsLessonUnlockNumOverThanRequest();
            return p switch
            {
                GlobalContextParameter.reach_money => IsMoneyOverThanRequest(),
                GlobalContextParameter.reach_evolution => IsCityUnlockNumOverThanRequest(),
                GlobalContextParameter.reachemployee_train => IsTrainCabinNumOverThanRequest(),
                _ => false,
            };
        }
    }

    static ShopBase LessonAt(int index) => index >= 0 && index < ShopBase.ShopList.Count ? ShopBase.ShopList[index] : null;

    /// <summary>The progress the panels show for the current quest.</summary>
    public double GetCurrentValue()
    {
        var q = currentQuest;
        if (q == null) return 0;
        if (q._is_quest)
            return q._goal_parameter_quest == QuestContextParameter.trucks_collected ? TruckCollectedNum : TeachStudentNum;
        var p = q._goal_parameter_global;
        if (p == GlobalContextParameter.reachlevel_dormitory) return Parking.Instance?.GetParkingSpotNum() ?? 0;
        if (p <= GlobalContextParameter.reachlevel_lesson11) return LessonAt((int)p - 1)?.GetCurrentProductLevel() ?? 0;
        if (p <= GlobalContextParameter.build_lesson11) return IsLessonUnlockNumOverThanRequest() ? 1 : 0;
        return p switch
        {
            GlobalContextParameter.reach_money => Wallet.Money,
            GlobalContextParameter.reach_evolution => IsCityUnlockNumOverThanRequest() ? 1 : 0,
            GlobalContextParameter.reachemployee_train => Train.Instance?.GetCurrentCabinNum() ?? 0,
            _ => 0,
        };
    }

    /// <summary>The target the panels show for the current quest.</summary>
    public double GetTargetValue()
    {
        var q = currentQuest;
        if (q == null) return 0;
        if (q._is_global && q._goal_parameter_global is >= GlobalContextParameter.build_lesson1 and <= GlobalContextParameter.build_lesson11) return 1;
        if (q._is_global && q._goal_parameter_global == GlobalContextParameter.reach_evolution) return 1;
        return q.GetContextRequestValue();
    }

    /// <summary>The current quest's award was taken; a write checks the chain at once.</summary>
    public bool HasGetCurrentQuestAward
    {
        get => PlayerPrefs.GetInt(HasGetCurrentQuestAwardKey, 0) == 1;
        set
        {
            UserSaveManager.SetInt(HasGetCurrentQuestAwardKey, value ? 1 : 0);
            CheckCurrentQuest();
        }
    }

    public int TeachStudentNum
    {
        get => PlayerPrefs.GetInt(TeachStudentNumKey, 0);
        set => UserSaveManager.SetInt(TeachStudentNumKey, value);
    }

    public int TruckCollectedNum
    {
        get => PlayerPrefs.GetInt(TruckCollectedNumKey, 0);
        set => UserSaveManager.SetInt(TruckCollectedNumKey, value);
    }

    /// <summary>A teacher of the classroom with this index (0..10) finished with a student, right after it paid.</summary>
    public void OnLessonFinishTeachStudent(int lessonIndex)
    {
        var q = currentQuest;
        if (q == null || !q._is_quest || q._goal_parameter_quest == QuestContextParameter.trucks_collected) return;
        if ((int)q._goal_parameter_quest == lessonIndex) TeachStudentNum += 1;
    }

    /// <summary>A street shop's van was tapped.</summary>
    public void OnTruckCollected()
    {
        var q = currentQuest;
        if (q != null && q._is_quest && q._goal_parameter_quest == QuestContextParameter.trucks_collected) TruckCollectedNum += 1;
    }

    /// <summary>Hears the guide commands; a tap on a street shop's van counts.</summary>
    public void OnTruckCollectedEventReceive(NewGuideHelper.Command command)
    {
        if (command == NewGuideHelper.Command.OnClickShop) OnTruckCollected();
    }

    /// <summary>
    /// Takes the current quest's reward. The amount is credited at once, with the counters frozen, so a
    /// quit during the coins' flight loses nothing; the flight's landing releases the counters.
    /// </summary>
    public bool ReceiveCurrentQuestAward()
    {
        var q = currentQuest;
        if (q == null || !IsCurrentQuestFinish || HasGetCurrentQuestAward) return false;
        var amount = q.GetRewardAmount();
        var diamond = q.GetRewardType() == QuestRewardType.DIAMOND;
        if (diamond)
        {
            Analytics.CreateRawEvent("T0G")
                .Record("U", DeviceFacts.deviceUniqueIdentifier)
                .Record("M", (long)CityPanel2Controller.HasUnlockCityNum)
                .Record("G", (long)(ShopBase.HasUnlockNum + 100 * CityPanel2Controller.HasUnlockCityNum))
                .Record("E", 11L).Record("I", 2L).Record("C", amount)
                .Record("A", Wallet.Diamond + amount).Record("O", 0L)
                .Send(AnalyticsEvent.ReportPlatform.UPTrace);
        }
        Wallet.freeze = true;
        if (diamond) Wallet.AddDiamond(amount, false);
        else Wallet.AddMoney(amount, false);
        Wallet.SaveValueToLocal();
        HasGetCurrentQuestAward = true;
        var canvas = GameCanvasManager.Instance;
        if (canvas == null) Landed(diamond);
        else if (diamond) canvas.PlayDiamondAddAnim(() => Landed(diamond), true, amount);
        else canvas.PlayCoinAddAnim(() => Landed(diamond), true, amount);
        return true;
    }

    static void Landed(bool diamond)
    {
        Wallet.freeze = false;
        if (diamond) Wallet.RefreshDiamond();
        else Wallet.RefreshMoney();
        UIEffect.GetInstance(diamond ? "Diamond" : "Money")?.Play();
    }

    /// <summary>After a download: the position is read again and the quest loaded before is dropped.</summary>
    public void ResetPlayerPrefs()
    {
        _hasFinishQuestNum = -1;
        _currentQuest = null;
        hasSendFinishEventMessage = false;
    }

    public bool IsLessonLevelOverThanRequest(ShopBase lesson, Quest quest) =>
        lesson != null && quest != null && lesson.GetCurrentProductLevel() >= quest.GetContextRequestValue();

    public bool IsLessonUnlockNumOverThanRequest()
    {
        var q = currentQuest;
        return q != null && q._is_global && q._goal_parameter_global is >= GlobalContextParameter.build_lesson1 and <= GlobalContextParameter.build_lesson11
            && ShopBase.HasUnlockNum >= (int)q._goal_parameter_global - (int)GlobalContextParameter.build_lesson1 + 1;
    }

    public bool IsMoneyOverThanRequest()
    {
        var q = currentQuest;
        return q != null && q._is_global && q._goal_parameter_global == GlobalContextParameter.reach_money && Wallet.Money >= q.GetContextRequestValue();
    }

    public bool IsCityUnlockNumOverThanRequest()
    {
        var q = currentQuest;
        return q != null && q._is_global && q._goal_parameter_global == GlobalContextParameter.reach_evolution
            && CityPanel2Controller.HasUnlockCityNum - 1 >= q.GetContextRequestValue();
    }

    public bool IsTrainCabinNumOverThanRequest()
    {
        var q = currentQuest;
        return q != null && q._is_global && q._goal_parameter_global == GlobalContextParameter.reachemployee_train
            && (Train.Instance?.GetCurrentCabinNum() ?? 0) >= q.GetContextRequestValue();
    }

    /// <summary>The current quest's goal was first met; a handler is registered at most once.</summary>
    public static event OnQuestDelegate OnQuestComplete { add => _OnQuestComplete.Add(value); remove => _OnQuestComplete.Remove(value); }

    /// <summary>The next quest was loaded after an award; a handler is registered at most once.</summary>
    public static event OnQuestDelegate OnQuestNew { add => _OnQuestNew.Add(value); remove => _OnQuestNew.Remove(value); }
}
