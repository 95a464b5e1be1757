/*
 * Drives the panels by calling button handlers and stepping the game, then reads widgets, wallet,
 * preferences and model back. A test that needs the creature world calls OpenEntry, buys the
 * unlock and then calls Go, in that order, because the go button is shown only once the unlock is
 * paid for. Main and Model look up the current instance at each use, so they reach the opened
 * world only after Go has loaded its scene. The last two tests call static formatting functions
 * and need no booted game.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Zedurad;

namespace Quillmoor.Tests.Game.creature_world;

/// <summary>The creature world's screens played headless: the school's entry panel, the main screen's rows and the rebirth panel.</summary>
public class CreatureScreensTests : GameTest
{
    static ZeduradMainPanelController Main => ZeduradMainPanelController.Instance;

    static ZeduradDataController Model => ZeduradDataController.instance;

    /// <summary>Boots at the second city with the diamonds given and opens the entry panel.</summary>
    CreatureWorldEntryPanel OpenEntry(double diamonds)
    {
        Create();
        BootToGame();
        // The city count and the wallet are set before InitUI and Show, so whatever the panel
        // reads while it opens is already in place.
        CityPanel2Controller.HasUnlockCityNum = 2;
        Wallet.SetDiamond(diamonds);
        var entry = CreatureWorldEntryPanelController.Instance;
        Assert.NotNull(entry);
        entry.InitUI();
        entry.Show();
        Game.RunFor(1);
        return entry.GetComponent<CreatureWorldEntryPanel>();
    }

    void Go(CreatureWorldEntryPanel panel)
    {
        panel.GoBtn.onClick.Invoke();
        // The active scene alone is not enough: the rows are filled in separately, and tests index
        // into itemList straight after this call. The wait gives up after 10 seconds and puts the
        // last 20 log lines in the failure message.
        Assert.True(Game.RunUntil(() => ActiveScene == GameScenes.Zedurad && Main != null && Main.itemList.Count > 0, 10),
            "the creature world did not open; log:\n" + string.Join("\n", Log.TakeLast(20)));
        Game.RunFor(0.5);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void TheEntryUnlocksForFiftyDiamondsAndOnlyThenOffersGo(double diamonds, bool unlocks)
    {
        var panel = OpenEntry(diamonds);
        Assert.True(panel.UnlockBtn.gameObject.activeSelf);
        Assert.False(panel.GoBtn.gameObject.activeSelf);
        Assert.Equal(unlocks, panel.UnlockBtn.interactable);

        // The handler is called directly, which bypasses the button's interactable flag and tests
        // the handler's own check. It runs twice: from 50 diamonds the first press leaves 0 and
        // the second must not take the wallet below that, while from 49 both presses must change
        // nothing.
        CreatureWorldEntryPanelController.Instance.OnClickUnlockBtn();
        CreatureWorldEntryPanelController.Instance.OnClickUnlockBtn();

        Assert.Equal(unlocks ? 0 : 49, Wallet.Diamond);
        Assert.Equal(unlocks, CreatureWorldEntryPanelController.HasUnlockCreatureWorld);
        Assert.Equal(unlocks, panel.GoBtn.gameObject.activeSelf);
        Assert.Equal(unlocks ? 1 : 0, PlayerPrefs.GetInt(CreatureWorldEntryPanelController.UnlockCreatureWorld_StoreKey, 0));
        // Once written, the flag travels with the cloud save.
        Assert.Equal(unlocks, UserSaveManager.KeyInt.Contains(CreatureWorldEntryPanelController.UnlockCreatureWorld_StoreKey));
    }

    [Fact]
    public void AStoredUnlockOtherThanOneReadsLockedAndAReloadOfThePreferencesTakesEffectAtOnce()
    {
        Create();
        BootToGame();
        // Only a stored value of exactly 1 counts as unlocked. 2 is a value the game does not
        // accept, so it must read as locked and leave a log line naming the key.
        PlayerPrefs.SetInt(CreatureWorldEntryPanelController.UnlockCreatureWorld_StoreKey, 2);
        ZeduradDataWarpper.ResetPlayerPrefs();
        Assert.False(CreatureWorldEntryPanelController.HasUnlockCreatureWorld);
        Assert.Contains(Log, l => l.Contains(CreatureWorldEntryPanelController.UnlockCreatureWorld_StoreKey) && l.Contains("locked"));

        // A cloud download writes the preference; the creature world's reset reads it again.
        PlayerPrefs.SetInt(CreatureWorldEntryPanelController.UnlockCreatureWorld_StoreKey, 1);
        ZeduradDataWarpper.ResetPlayerPrefs();
        Assert.True(CreatureWorldEntryPanelController.HasUnlockCreatureWorld);
    }

    [Fact]
    public void TheRowsShowTheOwnedCreaturesAndTheNextAndMaxOnTheLockedRowBuysWhatTheCurrencyAffords()
    {
        var panel = OpenEntry(50);
        CreatureWorldEntryPanelController.Instance.OnClickUnlockBtn();
        Go(panel);

        // Creature 1 alone: its row and creature 2's, grey and priced for one level.
        Assert.Equal(2, Main.itemList.Count);
        var locked = Main.itemList[1];
        Assert.True(locked.LockBG.gameObject.activeSelf);
        Assert.False(locked.UnlockBG.gameObject.activeSelf);
        Assert.False(locked.Level.gameObject.activeSelf);
        Assert.Equal("Zedurad/Sprites/CreatureGray/creature_gray_2", locked.Icon.sprite);
        Assert.Equal(GameConfig.GetTranslation("mc_main_unlock"), locked.UpgradeTimes.text);
        // Row index and creature index coincide here, so itemList[1] and creatures[1] both mean
        // creature 2.
        var second = Model.creatures[1];
        Assert.EndsWith(Pellwright.Tools.ConvertToReadableString(second.GetUpgradeLevelCost(1), "0.00"), locked.UpgradeCost.text);
        Assert.StartsWith("<sprite=2>", locked.UpgradeCost.text);
        Assert.False(locked.UpgradeBtn.interactable);
        Assert.True(Main.itemList[0].UnlockBG.gameObject.activeSelf);

        // Max with a currency that pays for five levels of creature 2 and not six.
        for (var i = 0; i < 3; i++) Main.OnClickChangeStep();
        // The step button cycles: three presses arrive at Max and the next one returns to x1,
        // which the end of this test relies on.
        Assert.Equal("Max", ZeduradMainPanel.Instance.ChangeUpgradeLevelNumBtnText.text);
        // GetUpgradeLevelCost(n) is the total for n levels, so this amount lies halfway between
        // the totals for five and six. The wide margin on both sides keeps rounding from tipping
        // the result to 4 or 6.
        Model.currency = second.GetUpgradeLevelCost(5) + (second.GetUpgradeLevelCost(6) - second.GetUpgradeLevelCost(5)) * (BigDecimal)0.5;
        Main.UpdateScrollView();
        Assert.Equal(5, Main.GetUpgradeLevel(1));
        // A locked row keeps showing the price of a single level, even though Max would buy five
        // at one press.
        Assert.EndsWith(Pellwright.Tools.ConvertToReadableString(second.GetUpgradeLevelCost(1), "0.00"), Main.itemList[1].UpgradeCost.text);
        Assert.True(Main.itemList[1].UpgradeBtn.interactable);

        Main.itemList[1].UpgradeBtn.onClick.Invoke();
        // One press buys all five levels. Creature 2 is then owned, so the list grows by the row
        // of the next locked creature, from two rows to three.
        Assert.Equal(5, second.GetLevel());
        Assert.Equal(3, Main.itemList.Count);
        Assert.Equal(GameConfig.GetTranslation("level", "5"), Main.itemList[1].Level.text);

        Main.OnClickChangeStep();
        Assert.Equal("x1", ZeduradMainPanel.Instance.ChangeUpgradeLevelNumBtnText.text);
        // Max with no currency left: one level, not affordable.
        Main.OnClickChangeStep(); Main.OnClickChangeStep(); Main.OnClickChangeStep();
        Model.currency = BigDecimal.Zero;
        Assert.Equal(1, Main.GetUpgradeLevel(0));
    }

    [Fact]
    public void TheRebirthPanelShowsItsReadyBlockAndItsButtonCreditsTheDiamondsAndStartsOver()
    {
        // 60 diamonds less the unlock price of 50 leave 10, which is the 10 in the wallet check
        // after the rebirth.
        var panel = OpenEntry(60);
        CreatureWorldEntryPanelController.Instance.OnClickUnlockBtn();
        Go(panel);
        var reborn = ZeduradRebornController.instance;
        // A rebirth needs both the waiting time to be over and enough currency earned. Accelerate
        // deals with the first, and the counter is set to twice the needed amount for the second.
        reborn.Accelerate();
        reborn.currencyEarnedSinceLastReborn = reborn.GetRebornNeededCurrency() * (BigDecimal)2;
        // Levels on creature 2 give the rebirth something visible to take away; it must be back at
        // 0 afterwards.
        Model.creatures[1].SetLevel(3);

        RevivePanelController.Instance.Show();
        Game.RunFor(1);
        var view = RevivePanel.Instance;
        Assert.True(view.IsPanelOpening());
        Assert.True(ZeduradPanelHelper.Instance.Mask.activeSelf);
        Assert.True(view.TotalObj.activeSelf);
        Assert.False(view.PrepareTimeObj.activeSelf);
        Assert.True(view.ReviveBtn.interactable);
        Assert.Contains("19", view.TotalGemReward.GetComponent<Text>().text);

        view.ReviveBtn.onClick.Invoke();
        // No frame has run since the click, so the credit and the reset must happen inside the
        // handler itself. Only the closing of the panel and its mask is given time, two seconds
        // further down.
        Assert.Equal(10 + 19, Wallet.Diamond);
        Assert.Equal(BigDecimal.Zero, Model.currency);
        // Starting over means creature 1 at level 1 and creature 2 locked again, hence two rows in
        // the list.
        Assert.Equal(new[] { 1, 0 }, Model.creatures.Take(2).Select(c => c.GetLevel()));
        Assert.Equal(2, Main.itemList.Count);
        Assert.Equal(1, PlayerPrefs.GetInt("StepRevive_IsFinishStatus", 0));
        Game.RunFor(2);
        Assert.False(view.IsPanelOpening());
        Assert.False(ZeduradPanelHelper.Instance.Mask.activeSelf);
    }

    /// <summary>
    /// Half a second reads as 1 and 0.15 as 0, so neither cutting off the fraction nor always
    /// rounding up gives these results. 3725 is 3600 + 2 * 60 + 5, which reads 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(0.5, "00:00:01")]
    [InlineData(0.15, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    public void ACyclesTimeLeftReadsInWholeSecondsAndAlmostDoneReadsOne(double remain, string text) =>
        Assert.Equal(text, ZeduradMainPanelController.RemainText(remain));

    [Fact]
    public void DiamondsShowWholeBelow999AndTheLevelBarIsFullWithoutANextMilestone()
    {
        Assert.Equal("998", Zedurad.TopBanner.GemText(998));
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(999, "0.00"), Zedurad.TopBanner.GemText(999));
        // Shows that the two formats differ at 999; otherwise the check above would pass whichever
        // of them GemText used.
        Assert.NotEqual(Pellwright.Tools.ConvertToReadableString(999, "0"), Zedurad.TopBanner.GemText(999));

        // The arguments are the level, the last milestone and the next one, and a missing last
        // milestone counts as 0. So 4 of 10 gives 0.4, and level 7 between 5 and 10 gives (7 - 5)
        // / (10 - 5) = 0.4. Without a next milestone the bar is full whatever the level.
        Assert.Equal(0.4f, ZeduradMainPanelController.LevelBarSize(4, null, 10));
        Assert.Equal(0.4f, ZeduradMainPanelController.LevelBarSize(7, 5, 10));
        Assert.Equal(1f, ZeduradMainPanelController.LevelBarSize(10, 10, null));
        Assert.Equal(1f, ZeduradMainPanelController.LevelBarSize(1, null, null));
    }
}
