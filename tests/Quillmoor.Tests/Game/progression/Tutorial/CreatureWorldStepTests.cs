/*
 * Plays the guide's two steps in the creature scene: upgrading and cultivating a creature, then
 * opening the rebirth panel. EnterCreatureWorld seeds the earlier steps as done, boots the school
 * and crosses to the creature scene; ReachTheUpgrade goes on from there until the upgrade button
 * is isolated. The tests then tap real buttons and compare levels, isolation, pop-ups and the
 * order of analytics events. Finishing the creature step starts the check for the rebirth step, so
 * the rebirth tests enter with the creature step already saved as finished.
 */
using Pellwright;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.Services;
using Zedurad;

namespace Quillmoor.Tests.Game.progression.Tutorial;

/// <summary>The creature world's creature step and rebirth step, played in the creature scene.</summary>
public class CreatureWorldStepTests : TutorialTest
{
    static ZeduradMainPanelController Main => ZeduradMainPanelController.Instance;
    static Creature First => ZeduradDataController.instance.creatures[0];
    /// <summary>
    /// Row 0 belongs with the first creature: a tap on this button is what raises First's level in
    /// the tests.
    /// </summary>
    static GameObject UpgradeButton => Main.itemList[0].UpgradeBtn.gameObject;
    static GameObject ReviveButton => ZeduradMainPanel.Instance.ReviveBtn.gameObject;

    /// <summary>Boots a school on the second city past the school's steps, and goes into the creature world.</summary>
    void EnterCreatureWorld(bool creatureStepDone = false, Action inside = null)
    {
        StartPastFirstSession(step2Done: true, step3Done: true, more: () =>
        {
            PlayerPrefs.SetInt(UserGuideController.StepStoreKey, 1);
            PlayerPrefs.SetInt(UserGuideController.Step4Key, 1);
            PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, 2);
            PlayerPrefs.SetInt(CreatureWorldEntryPanelController.UnlockCreatureWorld_StoreKey, 1);
            // Left unwritten by default, so the creature step still has to be played. The rebirth
            // tests set it to go straight to the later step.
            if (creatureStepDone) PlayerPrefs.SetInt(UserGuideController.StepCreatureKey, 1);
        });
        var entry = CreatureWorldEntryPanelController.Instance;
        entry.InitUI();
        entry.Show();
        Game.RunFor(0.5);
        entry.GetComponent<CreatureWorldEntryPanel>().GoBtn.onClick.Invoke();
        // The scene name alone is not enough: the properties above index into the rows, so the
        // wait lasts until at least one row exists.
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad && Main != null && Main.itemList.Count > 0, 10),
            "the creature world did not open; log:\n" + string.Join("\n", Log.TakeLast(20)));
        // Runs as soon as the rows exist, before more game time passes, so levels and currency are
        // in place before the guide's line opens.
        inside?.Invoke();
    }

    /// <summary>Sets the first creature's level and dismisses "mc_guide_1".</summary>
    void ReachTheUpgrade(int level, double currency = 1e9)
    {
        // The large default currency keeps price out of the upgrade tests. A test that needs a
        // refusal empties it later.
        EnterCreatureWorld(inside: () =>
        {
            First.SetLevel(level);
            ZeduradDataController.instance.currency = (BigDecimal)currency;
        });
        RunUntilLine("mc_guide_1", 30);
        // The creature lines share one index with the school's lines: "guide_12" is at 11 and this
        // one at 14.
        Assert.Equal(14, Guide.currentDialogIndex);
        TapDialogue();
        Assert.True(Game.RunUntil(() => IsIsolated(UpgradeButton), 1));
        Assert.True(Panel.GuidePopUpgrade_zedurad.activeSelf);
    }

    /// <summary>
    /// Reads the path on each tap, because the button sits under the blocker while isolated and in
    /// its list row once freed.
    /// </summary>
    void TapUpgrade() => Assert.True(Game.Click(UpgradeButton.transform.Path), "the tap did not land on the upgrade button");

    /// <summary>
    /// Judged by the analytics event, so Sent.Clear would set this back to false.
    /// </summary>
    bool MovedOn => Sent.All.Any(s => s.Name == "guide_complete" && (string)s.Parameters["guide_id"] == "CreatureUpgrade");

    [Fact]
    public void FromLevelFourTheFirstTapChangesNothingAndTheTapFromFiveToSixMovesOnAndFreesTheButton()
    {
        // Two rules meet here. The step moves on at a tap made from level five or higher, while
        // the button is freed once the level after the tap is above five. So 4 to 5 does neither,
        // and 5 to 6 does both.
        ReachTheUpgrade(4);
        TapUpgrade();
        Assert.Equal(5, First.GetLevel());
        Assert.True(IsIsolated(UpgradeButton));
        Assert.False(MovedOn);

        TapUpgrade();
        Assert.Equal(6, First.GetLevel());
        Assert.True(MovedOn);
        Assert.False(IsIsolated(UpgradeButton));
        // A path through the ScrollView shows that the button is back in its list and not just off
        // the blocker.
        Assert.Contains("ScrollView", UpgradeButton.transform.Path);
        Assert.False(Panel.GuidePopUpgrade_zedurad.activeSelf);
        Assert.True(Panel.GuidePopOpenCultivationPanel_zedurad.activeSelf);
        // The L matters: Equals on boxed values tells a long from an int, so a plain 1001 would
        // not match.
        Assert.Contains(Sent.All, s => s.Name == "T0A" && s.Platform == AnalyticsEvent.ReportPlatform.UPTrace && Equals(s.Parameters["itemid"], 1001L));
        var open = ZeduradMainPanel.Instance.CultivateBtn.gameObject;
        Assert.True(Game.RunUntil(() => IsIsolated(open), 1));
        Assert.True(Game.Click(open.transform.Path));
        Assert.False(Panel.GuidePopOpenCultivationPanel_zedurad.activeSelf);
        Assert.True(Panel.GuidePopCultivate_zedurad.activeSelf);
        var cultivate = CultivationPanelController.Instance.itemList[0].CultivateBtn.gameObject;
        Assert.True(Game.RunUntil(() => IsIsolated(cultivate), 1.5));
        // Drops the earlier events so that the comparison below sees only what the cultivate tap
        // sends.
        Sent.Clear();
        Assert.True(Game.Click(cultivate.transform.Path));
        Assert.False(Panel.GuidePopCultivate_zedurad.activeSelf);
        Assert.True(Guide.StepCreature_IsFinish);
        Assert.False(Guide.IsUIBlocking);
        // Ending the creature step sets the rebirth check going in the same tap, without a new
        // scene load.
        Assert.True(Guide.StepRevive_IsCheckRunning);
        Assert.Equal(new[] { "CreatureCultivate", "CreatureAllFinish" },
            Sent.All.Where(s => s.Name == "guide_complete").Select(s => (string)s.Parameters["guide_id"]));
    }

    [Fact]
    public void AJumpPastFiveFreesTheButtonButTheStepMovesOnOnlyAtTheNextTap()
    {
        ReachTheUpgrade(4);
        // Ten levels per tap takes the creature from 4 to 14 at once. The button is freed because
        // 14 is above five, but the tap was made from 4, so the step waits for another.
        Main.selectUpgradeLevelNum = 10;
        TapUpgrade();
        Assert.Equal(14, First.GetLevel());
        Assert.False(IsIsolated(UpgradeButton));
        Assert.False(MovedOn);
        Assert.True(Panel.GuidePopUpgrade_zedurad.activeSelf);

        TapUpgrade();
        Assert.True(MovedOn);
        Assert.True(Panel.GuidePopOpenCultivationPanel_zedurad.activeSelf);
    }

    [Fact]
    public void ARefusedTapAtFiveMovesOnWithTheButtonStillHeldAndTheStepsEndReturnsIt()
    {
        ReachTheUpgrade(5);
        // The creatures earned while the line was read: the purse is emptied just before the tap.
        ZeduradDataController.instance.currency = BigDecimal.Zero;
        TapUpgrade();
        // Nothing was bought, so the level stays at 5 and the button stays held, yet the tap was
        // made from five and moves the step on.
        Assert.Equal(5, First.GetLevel());
        Assert.True(MovedOn);

        // The cultivation button takes the held upgrade button's place, which goes back to its row.
        var open = ZeduradMainPanel.Instance.CultivateBtn.gameObject;
        Assert.True(Game.RunUntil(() => IsIsolated(open), 1));
        Assert.False(IsIsolated(UpgradeButton));
        Assert.Contains("ScrollView", UpgradeButton.transform.Path);
        // A condition left over from the upgrade button would also decide whether the cultivation
        // button is returned at its tap.
        Assert.Null(Guide.IsolateUIButtonReturnCondition);
        // Its own tap frees it.
        Assert.True(Game.Click(open.transform.Path));
        Assert.False(IsIsolated(open));

        // Sends the command without a tap on the cultivate button, so the step is seen to end on
        // the command alone.
        NewGuideHelper.SendCommand(NewGuideHelper.Command.OnCultivate_zedurad);
        Assert.True(Guide.StepCreature_IsFinish);
        Game.RunFor(1);
        Assert.False(Guide.IsUIBlocking);
    }

    static void MakeARebirthReady()
    {
        var reborn = ZeduradRebornController.instance;
        reborn.Accelerate();
        // The need is read after Accelerate, and twice that amount is stored: a need of 100 would
        // store 200.
        reborn.currencyEarnedSinceLastReborn = reborn.GetRebornNeededCurrency() * (BigDecimal)2;
    }

    [Fact]
    public void TheRebirthStepWaitsForClosedPanelsThenPointsAtTheRebirthButtonAndEndsWhenItsPanelOpens()
    {
        EnterCreatureWorld(creatureStepDone: true);
        Assert.False(DialogueOpen);
        MakeARebirthReady();
        Zedurad.ADPanelController.Instance.Show();
        // The rebirth is already ready, so the open ad panel is what keeps the line away during
        // these five seconds.
        Game.RunFor(5);
        Assert.False(DialogueOpen);
        Zedurad.ADPanelController.Instance.Hide();

        RunUntilLine("mc_guide_2", 30);
        Assert.Equal(15, Guide.currentDialogIndex);
        TapDialogue();
        Assert.True(Game.RunUntil(() => IsIsolated(ReviveButton), 1));
        Assert.True(Panel.GuidePopOpenRevivePanel_zedurad.activeSelf);
        // Leaves only the events of the rebirth button's tap for the ordered comparison at the
        // end.
        Sent.Clear();
        Assert.True(Game.Click(ReviveButton.transform.Path));

        Assert.True(RevivePanel.Instance.IsPanelOpening());
        // The hand goes on to the panel's own button, although opening the panel has already
        // finished the step.
        Assert.NotNull(RevivePanel.Instance.ReviveBtn.transform.Find(UserGuideController.HandName));
        Assert.False(Panel.GuidePopOpenRevivePanel_zedurad.activeSelf);
        Assert.False(IsIsolated(ReviveButton));
        Assert.True(Guide.StepRevive_IsFinish);
        Assert.Equal(new[] { "ReviveAllFinish", "RevivePanelOpen" },
            Sent.All.Where(s => s.Name == "guide_complete").Select(s => (string)s.Parameters["guide_id"]));
    }

    [Fact]
    public void ARebirthBeforeTheStepTriggersFinishesItUnseen()
    {
        EnterCreatureWorld(creatureStepDone: true);
        // Shows that the check is running beforehand, so the silence below comes from the rebirth
        // and not from a step that never started.
        Assert.True(Guide.StepRevive_IsCheckRunning);
        RevivePanelController.Instance.OnClickReviveBtn();
        Assert.Equal(1, PlayerPrefs.GetInt(UserGuideController.StepReviveKey, 0));
        // Made ready only after the rebirth, so an unfinished step would have had its reason to
        // speak during the next six seconds.
        MakeARebirthReady();
        Game.RunFor(6);
        Assert.False(DialogueOpen);
        Assert.Null(Guide.FocusButtonObject);
    }
}
