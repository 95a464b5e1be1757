/*
 * Tests the chain of quests: its goals, awards, events and stored position. Most tests create the
 * game without booting it and put a small chain into GameConfig through UseQuests, which must
 * happen before QuestController.Instance is first read, because that loads and checks the chain.
 * The position is the number of finished quests, kept in PlayerPrefs; after changing it under a
 * living controller, ResetPlayerPrefs has to be called. The last two tests boot the game with its
 * own quests to follow the award's flight.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.progression.Quests;

public class QuestControllerTests : GameTest
{
    /// <summary>
    /// Builds one config row. The defaults give a global goal paying 40 gold, so tests name only
    /// what they vary; counted goals such as vans and taught students need the QUEST context.
    /// </summary>
    static JsonObject Row(string id, string parameter, double value, string context = "GLOBAL", string reward = "gold", double amount = 40) => new()
    {
        ["id"] = id, ["description"] = "quest_desc", ["reward_resource"] = reward, ["reward_amount"] = amount,
        ["goal_context"] = context, ["goal_parameter"] = parameter, ["goal_value"] = value,
        ["is_guide"] = false, ["desc_img"] = 0, ["description2"] = "",
    };

    void UseQuests(params JsonObject[] rows)
    {
        Create();
        var quests = new JsonObject();
        // The rows are keyed by id while questOrder lists them in sequence, so ids must differ: a
        // repeated one would replace the earlier row but still appear twice in the order.
        foreach (var r in rows) quests[(string)r["id"]] = r;
        GameConfig.gameDataJsonObject_default = new JsonObject
        {
            ["gameData"] = new JsonObject
            {
                ["questOrder"] = new JsonArray(rows.Select(r => (JsonNode)(string)r["id"]).ToArray()),
                ["quests"] = quests,
                ["evolutions"] = new JsonArray(new JsonObject { ["id"] = 1, ["price"] = 0, ["multiplier"] = 1 }, new JsonObject { ["id"] = 2, ["price"] = 10, ["multiplier"] = 2 }),
            },
        };
        GameConfig.has_load_config = true;
    }

    [Fact]
    public void TheChainFiresCompleteThenNewInOrderAndEndsWithAnEmptyQuest()
    {
        UseQuests(Row("quest1", "reach_money", 100), Row("quest2", "trucks_collected", 2, "QUEST", "gems", 5));
        var chain = QuestController.Instance;
        var seen = new List<string>();
        // Recording the position with each event pins the order: completion is told before the
        // position moves, the new quest after it. The new quest may be null at the end of the
        // chain, so handlers have to cope with that.
        QuestController.OnQuestComplete += q => seen.Add($"complete {q.id} at {chain.hasFinishQuestNum}");
        QuestController.OnQuestNew += q => seen.Add($"new {q?.id ?? "none"} at {chain.hasFinishQuestNum}");

        Assert.Equal("quest1", chain.currentQuest.id);
        // With the goal unmet the award is refused and nothing moves.
        Assert.False(chain.ReceiveCurrentQuestAward());
        Wallet.SetMoney(150);
        chain.CheckCurrentQuest();
        // The second check must add no event: a met goal is announced once, however often it is
        // checked.
        chain.CheckCurrentQuest();
        Assert.Equal(new[] { "complete quest1 at 0" }, seen);

        Assert.True(chain.ReceiveCurrentQuestAward());
        // 150 held plus the default reward of 40.
        Assert.Equal(190, Wallet.Money);
        // This game was not booted, and the award leaves the counter running; in the booted test
        // further down the same call freezes it.
        Assert.False(Wallet.freeze);
        Assert.Equal(new[] { "complete quest1 at 0", "new quest2 at 1" }, seen);
        Assert.Equal(1, PlayerPrefs.GetInt("hasFinishQuestNum"));
        // The flag belongs to the current quest, so moving on to quest2 has to clear it.
        Assert.False(chain.HasGetCurrentQuestAward);

        // Vans count only for a van quest, and keep counting past the target until the award.
        for (var i = 0; i < 3; i++) NewGuideHelper.ReceiveCommandDelegate(NewGuideHelper.Command.OnClickShop);
        // A finished student must not count while the quest is about vans, so the student counter
        // stays 0.
        chain.OnLessonFinishTeachStudent(0);
        Assert.Equal(3, chain.TruckCollectedNum);
        Assert.Equal(0, chain.TeachStudentNum);
        Assert.Equal(2, chain.GetTargetValue());
        // Three vans against a target of 2 pass. The surplus van is not carried over: the counter
        // is 0 after the award.
        Assert.True(chain.ReceiveCurrentQuestAward());
        Assert.Equal(5, Wallet.Diamond);
        Assert.Equal(0, chain.TruckCollectedNum);
        Assert.Equal("new none at 2", seen[^1]);
        Assert.Null(chain.currentQuest);
        Assert.False(chain.IsCurrentQuestFinish);
        Assert.False(chain.ReceiveCurrentQuestAward());
    }

    [Fact]
    public void TeachingCountsOnlyTheGoalsClassroomAndTheCityGoalReadsTheCityNumber()
    {
        UseQuests(Row("quest1", "attendedcustomers_lesson2", 2, "QUEST"), Row("quest2", "reach_evolution", 1));
        var chain = QuestController.Instance;
        // The goal names lesson2 counting from one, while the calls pass zero-based ids. Id 0 is
        // therefore ignored and id 1 counts.
        chain.OnLessonFinishTeachStudent(0);
        chain.OnLessonFinishTeachStudent(1);
        NewGuideHelper.ReceiveCommandDelegate(NewGuideHelper.Command.OnClickShop);
        Assert.Equal(1, chain.TeachStudentNum);
        Assert.Equal(0, chain.TruckCollectedNum);
        chain.OnLessonFinishTeachStudent(1);
        Assert.True(chain.ReceiveCurrentQuestAward());

        // The goal's value is the city number less one: 0 in the first city, and 1 once city 2 is
        // stored and reloaded, which meets the target of 1.
        Assert.Equal((0.0, 1.0), (chain.GetCurrentValue(), chain.GetTargetValue()));
        PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, 2);
        CityPanel2Controller.ResetPlayerPrefs();
        Assert.Equal((1.0, 1.0), (chain.GetCurrentValue(), chain.GetTargetValue()));
        Assert.True(chain.IsCurrentQuestFinish);
    }

    /// <summary>
    /// An unknown reward or context text changes only that field: with "silver" the goal still
    /// reads as reach_money, 23, and with "WORLD" the quest becomes a counting one with its goal
    /// intact, 11. A goal that does not fit its context falls back to 1 for global and 0 for quest.
    /// "7" is refused too, although enum parsing in .NET would accept a number.
    /// </summary>
    [Theory]
    [InlineData("silver", "GLOBAL", "reach_money", "Wrong Quest Config", QuestRewardType.MONEY, true, 23)]
    [InlineData("gems", "WORLD", "trucks_collected", "Wrong Quest Config", QuestRewardType.DIAMOND, false, 11)]
    [InlineData("gold", "GLOBAL", "trucks_collected", "Wrong Quest config or context is a Quest but Global", QuestRewardType.MONEY, true, 1)]
    [InlineData("gold", "QUEST", "reach_money", "Wrong Quest config or context is a Global but Quest", QuestRewardType.MONEY, false, 0)]
    [InlineData("gold", "GLOBAL", "7", "Wrong Quest config or context is a Quest but Global", QuestRewardType.MONEY, true, 1)]
    public void BadRowTextsAreLoggedAndTakeTheirDefaults(string reward, string context, string parameter, string message, QuestRewardType kind, bool global, int goal)
    {
        UseQuests(Row("quest1", parameter, 3, context, reward));
        var q = QuestController.Instance.currentQuest;
        Assert.Contains(Log, l => l.Contains(message));
        Assert.Equal(kind, q.GetRewardType());
        Assert.Equal(global, q._is_global);
        Assert.Equal(goal, global ? (int)q.GetGlobalContextParameter() : (int)q.GetQuestContextParameter());
    }

    [Fact]
    public void AGoalOfZeroStopsTheStartNamingTheRowAndADormitoryGoalCountsSixBedsALevel()
    {
        // The bad row is second, so the error shows that the whole chain is checked on loading,
        // not just the current quest.
        UseQuests(Row("quest1", "reachlevel_dormitory", 3), Row("quest9", "reach_money", 0));
        var e = Assert.Throws<GameConfigException>(() => QuestController.Instance);
        Assert.Contains("quest9", e.Message);
        Assert.Contains("goal_value", e.Message);

        // Clears the static state left by the failed load, so the next read of Instance loads the
        // new chain.
        StaticRegistry.ResetAll();
        UseQuests(Row("quest1", "reachlevel_dormitory", 3));
        Assert.Equal(18, QuestController.Instance.GetTargetValue());
    }

    [Fact]
    public void StoredPositionsOutsideTheChainAndADownloadReadCleanly()
    {
        UseQuests(Row("quest1", "reach_money", 100), Row("quest2", "reach_money", 200));
        // Written before the controller exists, so its first load meets the negative value and
        // reads it as 0.
        PlayerPrefs.SetInt("hasFinishQuestNum", -4);
        var chain = QuestController.Instance;
        Assert.Equal(0, chain.hasFinishQuestNum);
        Assert.Equal("quest1", chain.currentQuest.id);

        // A download brings another position: the quest loaded before is dropped with it.
        PlayerPrefs.SetInt("hasFinishQuestNum", 1);
        chain.ResetPlayerPrefs();
        Assert.Equal("quest2", chain.currentQuest.id);

        // Past the end there is no current quest, but the position itself is kept at 9 and not cut
        // to the chain's length; forcing the next quest therefore gives 10.
        PlayerPrefs.SetInt("hasFinishQuestNum", 9);
        chain.ResetPlayerPrefs();
        Assert.Null(chain.currentQuest);

        chain.ForceGetNextQuest();
        Assert.Equal(10, chain.hasFinishQuestNum);
    }

    [Fact]
    public void TheAwardIsCreditedAtOnceUnderAFrozenCounterAndSurvivesAQuitDuringTheFlight()
    {
        Create();
        BootToGame();
        // Seven quests finished makes quest8 the current one, which pays 5 diamonds.
        PlayerPrefs.SetInt("hasFinishQuestNum", 7);
        var chain = QuestController.Instance;
        chain.ResetPlayerPrefs();
        Assert.Equal("quest8", chain.currentQuest.id);
        Wallet.SetMoney(5000);
        var diamonds = Wallet.Diamond;

        Assert.True(chain.ReceiveCurrentQuestAward());
        Assert.Equal(diamonds + 5, Wallet.Diamond);
        Assert.True(Wallet.freeze);
        // The real balance has already grown, while the shown one keeps its old value as long as
        // the freeze lasts.
        Assert.Equal(diamonds, Wallet.ShowDiamond);
        Assert.Equal("quest9", chain.currentQuest.id);
        // No time has run since the award, so the game quits with the flight still in the air.
        // Reward and position must both survive, or the player would lose the diamonds or collect
        // them twice.
        Game.Quit();
        Restart();
        BootToGame();
        Assert.Equal(diamonds + 5, Wallet.Diamond);
        Assert.Equal(8, QuestController.Instance.hasFinishQuestNum);
    }

    [Fact]
    public void TheFlightsLandingReleasesTheFrozenCounter()
    {
        Create();
        BootToGame();
        PlayerPrefs.SetInt("hasFinishQuestNum", 7);
        QuestController.Instance.ResetPlayerPrefs();
        Wallet.SetMoney(5000);
        Assert.True(QuestController.Instance.ReceiveCurrentQuestAward());
        Assert.True(Wallet.freeze);
        // Waits for the release and fails if the freeze still holds after 5 seconds.
        Assert.True(Game.RunUntil(() => !Wallet.freeze, 5));
        Assert.Equal(Wallet.Diamond, Wallet.ShowDiamond);
    }
}
