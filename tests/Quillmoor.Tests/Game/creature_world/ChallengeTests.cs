/*
 * Checks the level milestones of the creatures from purchase to display. UpgradeLevel raises a
 * level, the challenge controller then completes the milestones reached, saves them, grants their
 * buffs and raises OnChallengeUnlocked, which the notices and these tests listen to. Creature id
 * "0" stands for all creatures together. The first class covers completion and display lists, the
 * second the sliding notices and the third the board with its tabs and rows. Most tests set a huge
 * currency so that price never stops a purchase.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

public class ChallengeTests : LongGameTest
{
    /// <summary>
    /// Row order matters, because milestones completed by one purchase are reported in this order.
    /// "all5" asks for level 5 of all creatures, and "a10" to "a50" give creature "2" three
    /// different kinds of buff.
    /// </summary>
    static readonly ChallengeConfig[] Milestones =
    {
        Challenge("all5", "0", 5, buff: 0, value: 3),
        Challenge("a10", "2", 10, buff: 2, value: 2),
        Challenge("a25", "2", 25, buff: 302, value: 0.5),
        Challenge("a50", "2", 50, buff: 402, value: 2),
        Challenge("b10", "1", 10),
        Challenge("c10", "3", 10),
    };

    /// <summary>
    /// Ids in the order the event reported them, so both the sequence and repeated reports show up
    /// in a comparison.
    /// </summary>
    readonly List<string> unlocked = new();

    void Create()
    {
        // The controller is subscribed to after the world is created and before any purchase, so
        // no unlock is missed.
        CreateWorld(challenges: Milestones);
        ZeduradChallengeController.instance.OnChallengeUnlocked += c => unlocked.Add(c.id);
        Model.currency = new BigDecimal(1, 30);
    }

    /// <summary>The main screen's level bar of a creature at a level, from its last reached to its next milestone.</summary>
    static float Bar(string id, int level) => ZeduradMainPanelController.LevelBarSize(level,
        ZeduradChallengeController.instance.GetFirstFinishChallenge(id)?.lv, ZeduradChallengeController.instance.GetFirstUnfinishChallenge(id)?.lv);

    /// <summary>
    /// The order is kept, since the tests check which milestone leads the list as well as which
    /// ones are in it.
    /// </summary>
    static List<string> Display(string id) =>
        ZeduradChallengeController.instance.GetDisplayChallengesByCreatureId(id).Select(c => c.id).ToList();

    [Fact]
    public void TenLevelsFromEightCompleteOnlyTheFirstMilestoneAndTheBarRunsToTheNext()
    {
        Create();
        var creature = CreatureOf("2");
        creature.SetLevel(8);

        // 8 + 10 = 18 passes the milestone at 10 and stays short of the one at 25.
        Assert.True(creature.UpgradeLevel(10));

        Assert.Equal(new[] { "a10" }, unlocked);
        Assert.True(Store.GetChallengeIsUnlocked("a10"));
        Assert.Equal((BigDecimal)2, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.CreatureProduceIncrease, "2"));
        // The list starts with the last reached milestone and goes on with those still ahead.
        Assert.Equal(new[] { "a10", "a25", "a50" }, Display("2"));
        Assert.Equal("a10", ZeduradChallengeController.instance.GetFirstFinishChallenge("2").id);
        Assert.Equal(25, ZeduradChallengeController.instance.GetFirstUnfinishChallenge("2").config.level);
        // The bar counts from the reached milestone, not from zero: 8 of 15 levels, about 0.533.
        Assert.Equal((18f - 10) / (25 - 10), Bar("2", 18), 5);
    }

    [Fact]
    public void AMaxPurchaseFromNineToSixtyCompletesThreeMilestonesInTableOrder()
    {
        Create();
        var creature = CreatureOf("2");
        creature.SetLevel(9);

        // 9 + 51 = 60, so a single purchase passes 10, 25 and 50 and must complete all three.
        Assert.True(creature.UpgradeLevel(51));

        Assert.Equal(new[] { "a10", "a25", "a50" }, unlocked);
        Assert.Equal(new[] { "a50" }, Display("2"));
        // With no next milestone there is no upper end to measure against, and the bar is full.
        Assert.Equal(1f, Bar("2", 60));
        var buffs = ZeduradBuffController.instance;
        Assert.Equal((BigDecimal)0.5, buffs.GetPermanentBuff(ZeduradBuffType.CreaturePriceReduce, "2"));
        // The row's value is 2, yet the time buff reads 0.5: it is a factor on the cycle time,
        // halving it.
        Assert.Equal((BigDecimal)0.5, buffs.GetPermanentBuff(ZeduradBuffType.CreatureProduceTimeReduce, "2"));
    }

    [Fact]
    public void AnAllCreatureMilestoneWaitsForTheLastLockedCreature()
    {
        Create();
        CreatureOf("1").UpgradeLevel(10);
        // Creature "2" stops at 6, enough for the shared level 5 but below its own milestone at
        // 10. Creature "3" is still at level 0 and holds "all5" back.
        CreatureOf("2").UpgradeLevel(6);
        Assert.Equal(new[] { "b10" }, unlocked);
        Assert.False(Store.GetChallengeIsUnlocked("all5"));

        CreatureOf("3").UpgradeLevel(5);

        Assert.Equal(new[] { "b10", "all5" }, unlocked);
        // Two grants of the all-creature kind: x2 for creature 1's milestone, x3 for this one.
        Assert.Equal((BigDecimal)6, ZeduradBuffController.instance.GetPermanentBuff(ZeduradBuffType.TotalProduceIncrease));
        Assert.Equal(new[] { "all5" }, Display("0"));
    }

    [Fact]
    public void DisplayListsHoldTenAtMostAndARebirthShowsTheFirstMilestonesAgain()
    {
        // Fifteen milestones at levels 10, 20 and so on up to 150, more than the ten a list may
        // hold.
        var many = Enumerable.Range(1, 15).Select(i => Challenge("m" + i, "1", i * 10))
            .Append(Challenge("z", "0", 5)).ToArray();
        CreateWorld(challenges: many);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "m" + i), Display("1"));

        Model.currency = new BigDecimal(1, 30);
        CreatureOf("1").UpgradeLevel(30);
        // Creature "1" starts at level 1, so it is now at 31 and has reached m1 to m3. The list
        // moves on to begin with m3 and ends at m12.
        Assert.Equal(Enumerable.Range(3, 10).Select(i => "m" + i), Display("1"));

        ZeduradChallengeController.instance.ResetChallenges();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "m" + i), Display("1"));
        Assert.False(Store.GetChallengeIsUnlocked("m1"));
        // The check stays registered once: the next purchase completes again, once.
        var count = 0;
        ZeduradChallengeController.instance.OnChallengeUnlocked += _ => count++;
        CreatureOf("1").UpgradeLevel(1);
        // The reset clears the milestones but not the level, so the purchase to level 32 completes
        // m1, m2 and m3 again. A second registration of the check must not raise the count.
        Assert.Equal(3, count);
    }

    [Fact]
    public void ASavedMilestoneOfARowNoLongerInTheTableIsIgnoredAndLogged()
    {
        // Saved before the world is created, because the saved milestones are matched with the
        // table at that point.
        Store.SetChallengeIsUnlocked("old", true);
        CreateWorld(challenges: Milestones);
        Assert.Contains(Log, l => l.Contains("'challengeStatus/old' names no row", StringComparison.Ordinal));
        Assert.Equal(new[] { "b10" }, Display("1"));
    }
}

public class ChallengeNoticeTests : LongGameTest
{
    [Fact]
    public void EachMilestoneTakesAFreeNoticeThatSlidesDownHoldsAndGoesBackUp()
    {
        CreateWorld(challenges: new[] { Challenge("a10", "2", 10, buff: 2), Challenge("a25", "2", 25), Challenge("a50", "2", 50), Challenge("b2", "1", 2), Challenge("z", "0", 99) });
        var pops = Enumerable.Range(0, 2).Select(i => new GameObject("pop" + i).AddComponent<ChallengeFinishPop>()).ToArray();
        // Y = 100 is the resting place to which the notices must return.
        foreach (var pop in pops) pop.transform.localPosition = new System.Numerics.Vector3(0, 100, 0);
        var manager = new GameObject("pops").AddComponent<ChallengeFinishPopManager>();
        manager.pops = pops;
        Frame(0.01);
        Model.currency = new BigDecimal(1, 30);

        CreatureOf("2").UpgradeLevel(60);

        // Three milestones, three reports, two notices: the third finds none free.
        Assert.Equal(new object[] { "a10", "a25", "a50" }, Ids("mc_challenge_pop_show"));
        Assert.All(pops, p => Assert.True(p.isPlaying));
        // Half a second brings the notice down to -300, the next two frames run out the hold, and
        // the last half second takes it back to 100.
        Frame(0.5);
        Assert.Equal(-300, pops[0].transform.localPosition.Y, 3);
        Frame(1.5);
        Frame(0.01);
        Frame(0.5);
        Assert.Equal(100, pops[0].transform.localPosition.Y, 3);
        Assert.All(pops, p => Assert.False(p.isPlaying));

        // Leaving the scene stops the notices listening.
        EngineObject.Destroy(manager.gameObject);
        Frame(0.01);
        // Drops the three earlier reports, so the final check sees only what comes after the
        // manager is gone.
        Sent.Clear();
        CreatureOf("1").UpgradeLevel(1);
        // The milestone is still completed, which shows that the missing report is due to the
        // notice no longer listening.
        Assert.True(Store.GetChallengeIsUnlocked("b2"));
        Assert.Empty(Ids("mc_challenge_pop_show"));
    }
}

public class ChallengeBoardTests : LongGameTest
{
    [Fact]
    public void TabsShowTheNextLevelsAndTheSelectedRowsMarkTheReachedMilestone()
    {
        CreateWorld(challenges: new[] { Challenge("a10", "2", 10), Challenge("a25", "2", 25), Challenge("b5", "1", 5), Challenge("z", "0", 3) });
        var board = ChallengeBoard.Instance;
        board.Reset();
        // The tab for all creatures comes last although its id is "0". Creature "3" has no
        // milestone, so its level text is empty.
        Assert.Equal(new[] { "1", "2", "3", "0" }, board.Tabs.Select(t => t.creatureId));
        Assert.Equal(new[] { "5", "10", "", "3" }, board.Tabs.Select(t => t.level));
        Assert.Equal("1", board.selectedID);
        Assert.True(board.Tabs[0].selected);
        // Reset selects the first tab and reports that like a click.
        Assert.Equal(new object[] { "1" }, Ids("mc_challenge_switch_click"));

        Model.currency = new BigDecimal(1, 30);
        CreatureOf("2").UpgradeLevel(12);
        board.SelectTab(1);
        board.Show();

        Assert.Equal(new[] { "lv.10", "lv.25" }, board.Rows.Select(r => r.level));
        // Level 12 has reached 10 but not 25, so only the first row is marked and the tab moves on
        // to 25.
        Assert.Equal(new[] { true, false }, board.Rows.Select(r => r.finished));
        Assert.Equal("Zedurad/Sprites/Creature/creature_2", board.Rows[0].icon);
        Assert.Equal("25", board.Tabs[1].level);

        board.SelectTab(ChallengeBoard.TotalTabIndex);
        Assert.Equal("0", board.selectedID);
        Assert.Equal(new[] { false, false, false, true }, board.Tabs.Select(t => t.selected));
        // Three selections give three reports; Show adds none.
        Assert.Equal(new object[] { "1", "2", "0" }, Ids("mc_challenge_switch_click"));

        // After a rebirth every milestone is ahead again.
        ZeduradChallengeController.instance.ResetChallenges();
        board.SelectTab(1);
        board.Show();
        Assert.All(board.Rows, r => Assert.False(r.finished));
        Assert.Equal("10", board.Tabs[1].level);
    }
}
