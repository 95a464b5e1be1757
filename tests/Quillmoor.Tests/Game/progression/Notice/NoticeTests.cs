/*
 * Tests the notice panel that UpgradeManager uses for two purposes: refunding diamonds spent on
 * research, and handing over a gift stored as JSON in the preferences. The refund is worked out
 * from the saved levels during the start, so StartWithLevels writes them before the boot, while a
 * gift is stored in the running game and opened with ShowGiftPanel. Collecting either one removes
 * what it was based on, which keeps it from being paid again. The remaining tests cover the
 * rewards owed to old saves and a research row built by hand.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Store;
using Storage;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Notice;

public class NoticeTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static UpgradeManager Notice => UpgradeManager.Instance;

    static string Key(int i) => DiamondUpgradeData.LevelKeyPrefix + i;

    void StartWithLevels(params (int Research, int Level)[] levels)
    {
        StartSchool(beforeBoot: () =>
        {
            foreach (var (research, level) in levels) PlayerPrefs.SetInt(Key(research), level);
        });
    }

    /// <summary>
    /// In the second row level 3 costs 10 + 20 + 40 = 70, and the third row adds 30 for research 1
    /// at level 2. Ten prices doubling from 10 add up to 10230, which is all that level 40 counts
    /// for.
    /// </summary>
    [Theory]
    // No research level: nothing spent, no notice.
    [InlineData(new int[0], 0)]
    // Research 0 at level 3 with first prices 10, 20, 40, 80: 70 spent.
    [InlineData(new[] { 0, 3 }, 70)]
    [InlineData(new[] { 0, 3, 1, 2 }, 70 + 30)]
    // A level above the price list (an old save) counts only the prices listed.
    [InlineData(new[] { 0, 40 }, 10230)]
    public void TheRefundIsTheFirstLevelPricesUpToEachLevel(int[] pairs, double spent)
    {
        // The array holds research and level by turns, so { 0, 3, 1, 2 } becomes (0, 3) and (1,
        // 2).
        var levels = pairs.Chunk(2).Select(p => (p[0], p[1])).ToArray();
        StartWithLevels(levels);
        Assert.Equal(spent, DiamondUpgradeData.Instance.GetUpgradedDiamondCount());
        // The panel opens from half a diamond upwards, so a sum of 0 leaves it shut.
        Assert.Equal(spent >= 0.5, Notice.IsPanelOpening);
        if (spent > 0) Assert.Equal("X" + spent, Notice.diamondText.text);
    }

    [Fact]
    public void CollectingTheRefundPaysItOnceAndClearsTheLevels()
    {
        StartWithLevels((0, 3));
        Assert.Equal("Research Refund", Notice.titleTrans.text.text);
        var gems = Wallet.Diamond;
        Tap(Notice.receiveBtn.gameObject);
        Assert.False(Notice.IsPanelOpening);
        Game.RunFor(3);
        Assert.Equal(gems + 70, Wallet.Diamond);
        // The default of -1 tells a level stored as 0 from a missing key: collecting writes 0 and
        // does not delete the key.
        Assert.Equal(0, PlayerPrefs.GetInt(Key(0), -1));
        Assert.Equal(0, DiamondUpgradeData.Instance.GetUpgradedDiamondCount());

        Game.Quit();
        Restart();
        BootToGame();
        Game.RunFor(0.1);
        // The cleared levels were saved, so the next start finds nothing to refund.
        Assert.False(UpgradeManager.Instance.IsPanelOpening);
    }

    [Fact]
    public void AGiftInPlainTextShowsUntranslatedWithItsDiamondsAndBothAmountsArePaid()
    {
        StartSchool();
        // With trans_des empty the panel falls back on des and shows it as it stands.
        PlayerPrefs.SetString(MainPanelController.ReceiveGiftMessageKey, "{\"trans_des\":\"\",\"des\":\"Sorry for the wait!\",\"diamond\":50,\"coin\":1000}");
        Notice.ShowGiftPanel();
        Assert.True(Notice.IsPanelOpening);
        Assert.Equal("A Gift for You", Notice.titleTrans.text.text);
        Assert.Equal("Sorry for the wait!", Notice.descTrans.text.text);
        Assert.Equal("X50", Notice.diamondText.text);
        Assert.Equal("diamond", Notice.diamondImg.sprite);
        var gems = Wallet.Diamond;
        var money = Wallet.Money;
        Notice.onReceive();
        Game.RunFor(3);
        Assert.Equal(gems + 50, Wallet.Diamond);
        Assert.Equal(money + 1000, Wallet.Money, 3);
        // The stored text goes and the button is hidden, so the same gift cannot be opened and
        // collected again.
        Assert.False(PlayerPrefs.HasKey(MainPanelController.ReceiveGiftMessageKey));
        Assert.False(MainPanelController.Instance.mainPanel.MessageBtn.gameObject.activeSelf);
    }

    [Fact]
    public void AStoredGiftThatIsNoJsonIsDeletedItsButtonHiddenAndNothingOpens()
    {
        StartSchool();
        PlayerPrefs.SetString(MainPanelController.ReceiveGiftMessageKey, "{not json");
        // The button is shown first, as otherwise its being hidden at the end would prove nothing.
        MainPanelController.SetMessageBtnVisible(true);
        Notice.ShowGiftPanel();
        Assert.False(Notice.IsPanelOpening);
        Assert.False(PlayerPrefs.HasKey(MainPanelController.ReceiveGiftMessageKey));
        Assert.False(MainPanelController.Instance.mainPanel.MessageBtn.gameObject.activeSelf);
        Assert.Contains(Log, l => l.Contains("UpgradeManager, get giftData error"));
    }

    [Fact]
    public void AGiftWithTooLittleIsInvalidAndDeletedWhenRead()
    {
        StartSchool();
        PlayerPrefs.SetString(MainPanelController.ReceiveGiftMessageKey, "{\"des\":\"hi\",\"diamond\":0,\"coin\":0.5}");
        // Reading the property is the step under test. It still returns the parsed gift, but no
        // diamonds and half a coin are too little, so the stored text is deleted on the way.
        Assert.NotNull(Notice.giftData);
        Assert.False(PlayerPrefs.HasKey(MainPanelController.ReceiveGiftMessageKey));
    }

    /// <summary>
    /// City 3 with 4 lessons owes 2 + 4 + (4 - 1) = 9 lesson rewards. City 2 with 1 lesson owes 2
    /// for the first city and 1 - 1 = 0 for its own.
    /// </summary>
    [Theory]
    // A new save adds nothing.
    [InlineData(1, 1, 0, 0)]
    // City 3 with 4 open lessons: 2 city rewards, 2 + 4 lesson rewards for the earlier cities and 3 for this one.
    [InlineData(3, 4, 2, 9)]
    [InlineData(2, 1, 1, 2)]
    public void AnOldSaveIsOwedOneRewardPerEarlierCityAndPerLessonBeyondEachCitysFirst(int city, int open, int cities, int lessons) =>
        Assert.Equal((cities, lessons), UpgradeManager.OldSaveReplay(city, open));

    [Fact]
    public void TheReplayRunsOncePerSaveAndItsFlagIsSavedWithIt()
    {
        StartSchool(beforeBoot: () => PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, 3));
        // The start itself sets the flag, with no action by the player; reading it again after the
        // restart shows that it was saved.
        Assert.True(StoreStorageController.instance.GetIsOldUserPiggyBankDataGiveBack());
        Game.Quit();
        Restart();
        BootToGame();
        Assert.True(StoreStorageController.instance.GetIsOldUserPiggyBankDataGiveBack());
    }

    [Fact]
    public void TheResearchPanelIsInNoSceneAndARowBuiltByHandShowsItsLevelBonusAndPrice()
    {
        StartWithLevels((0, 3));
        Assert.Null(DiamondUpgradePanelController.Instance);
        Assert.Equal(3, DiamondUpgradePanelController.LineCount);
        // With no panel in the scene the row gets just the three texts that are checked below.
        var row = new GameObject("Row").AddComponent<DiamondPanelItem>();
        row.LevelText = new GameObject("Level").AddComponent<Text>();
        row.FactorText = new GameObject("Factor").AddComponent<Text>();
        row.PriceText = new GameObject("Price").AddComponent<Text>();
        row.Show(0, "icon", "bar", "back");
        Assert.Equal("Lv. 3", row.LevelText.text);
        Assert.Equal("30%", row.FactorText.text);
        // At level 3 the prices 10, 20 and 40 are paid, so the row shows the fourth, 80.
        Assert.Equal("80", row.PriceText.text);
        Assert.Equal(1.0, DiamondUpgradeData.Instance.GetPortalSpeedFactor());
    }
}
