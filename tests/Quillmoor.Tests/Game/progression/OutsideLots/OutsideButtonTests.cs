/*
 * Checks the plots outside the school from which further classrooms are built, using a started
 * school. The tests set the wallet, then read or click a plot through its scene name, where the
 * number is the lesson's zero-based id, so plot 1 builds the second lesson. Adding money raises
 * the wallet's event, and the plots redraw from it without another call. The last test breaks a
 * copy of the scene layout instead and expects the start to fail with a precise message.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.OutsideLots;

public class OutsideButtonTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    static OutsideButton Lot(int lessonId) => Find<OutsideButton>("OutsideLot" + lessonId + "/Button");

    /// <summary>
    /// Taken from the shop's own list, so the exact-cost and one-short cases stay on the boundary
    /// if the price changes.
    /// </summary>
    static double BuildCost(int lessonId) => ShopBase.ShopList[lessonId].GetUnlockCost();

    [Fact]
    public void TheFirstCityOffersThePlotsOfTheSecondAndThirdLessons()
    {
        StartSchool();

        Assert.True(Lot(1).gameObject.activeSelf);
        Assert.True(Lot(2).gameObject.activeSelf);
        Assert.Null(GameObject.Find("OutsideLot3/Button"));
        Assert.Equal("Potions Classroom", Lot(1).lessonTitle.text);
        Assert.Equal("100.00", Lot(1).priceText.text);
    }

    [Fact]
    public void APlotWhosePreviousLessonIsClosedShowsItsLockAndOnlyReportsATap()
    {
        StartSchool();
        // Far more than the build costs, so the lock can come only from lesson 1 being closed. The
        // handler is then called by hand to redraw the plot with this balance.
        SetMoney(1e9);
        var lot = Lot(2);
        lot.onMoneyChanged(Wallet.Money);

        Assert.True(lot.lockImage.activeSelf);
        Assert.False(lot.buttonArea.activeSelf);
        Assert.Equal("Open the previous classroom first", lot.unlockText.text);
        Game.Click("OutsideLot2/Button");
        Assert.False(ShopBase.ShopList[2].IsUnlocked());
        Assert.Equal(1e9, Wallet.Money);
        Assert.Equal(2L, Sent.Last("game_lesson_lock_click").Parameters["i"]);
    }

    [Fact]
    public void ThePlotLooksPressedUntilTheMoneyCoversTheBuild()
    {
        StartSchool();
        var lot = Lot(1);
        Assert.False(lot.buttonImage.activeSelf);
        Assert.True(lot.buttonImagePressed.activeSelf);

        // Nothing calls the plot here: the swap of the two images has to come from the wallet's
        // event.
        Wallet.AddMoney(BuildCost(1), true);
        Assert.True(lot.buttonImage.activeSelf);
        Assert.False(lot.buttonImagePressed.activeSelf);
    }

    [Fact]
    public void WithExactlyTheBuildCostTheLessonOpensThePlotGoesAndTheNextPlotUnlocks()
    {
        StartSchool();
        Wallet.AddMoney(BuildCost(1), true);
        var unlocks = 0;
        ShopBase.OnLessonUnlock += () => unlocks++;
        // Held before the click, so the later check still has the plot once it has left the scene.
        var built = Lot(1);

        Assert.True(Game.Click("OutsideLot1/Button"));

        Assert.True(ShopBase.ShopList[1].IsUnlocked());
        Assert.Equal(2, ShopBase.HasUnlockNum);
        Assert.Equal(1, unlocks);
        // The school starts with no money, so paying the exact cost leaves 0; a balance equal to
        // the price is enough.
        Assert.Equal(0, Wallet.Money);
        Assert.False(built.gameObject.activeInHierarchy);
        Assert.False(Lot(2).lockImage.activeSelf); // the money event refreshed the next plot
        Assert.True(Lot(2).buttonArea.activeSelf);
        Assert.Equal(1L, Sent.Last("game_lesson_build_click").Parameters["i"]);
        Assert.Equal(1L, Sent.Last("game_lesson_build_click", AnalyticsEvent.ReportPlatform.AppsFlyer).Parameters["i"]);
        // 100 a minute of the first lesson and 60 / 4 s x 40 of the second.
        Assert.Equal("700.00/min", MainPanelController.Instance.mainPanel.topBanner.Income.text);
    }

    [Fact]
    public void APlotShortOfMoneyBuildsNothing()
    {
        StartSchool();
        // One below the price is the other side of the boundary. The tap sends the same event as a
        // locked plot.
        Wallet.AddMoney(BuildCost(1) - 1, true);

        Game.Click("OutsideLot1/Button");

        Assert.False(ShopBase.ShopList[1].IsUnlocked());
        Assert.Equal(BuildCost(1) - 1, Wallet.Money);
        Assert.Equal(1L, Sent.Last("game_lesson_lock_click").Parameters["i"]);
    }

    [Theory]
    [InlineData("OutsideLot0")]
    [InlineData("OutsideLot11")]
    public void ALotOfTheLayoutBuildingNoLessonAfterTheFirstStopsTheStartNamingFileSectionAndRow(string name)
    {
        var assets = CopyAssets();
        var path = Path.Combine(assets, "scenes", "school-layout.json");
        var layout = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // 0 and 11 lie just outside the accepted range of 1 to 10.
        layout["objects"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject { ["name"] = name, ["kind"] = "outsideLot", ["at"] = new System.Text.Json.Nodes.JsonArray(0, 5) });
        File.WriteAllText(path, layout.ToJsonString());
        var e = Record.Exception(() =>
        {
            Create(new Quillmoor.Hosting.GameHostOptions { AssetsDir = assets });
            BootToGame();
        });
        // The failure may be thrown or only logged, so the log is searched when no exception came
        // out.
        var text = e?.ToString() ?? string.Join("\n", Log);
        Assert.Contains($"scenes/school-layout.json, section \"objects\", row \"{name}\": an outside lot builds classroom 1 to 10", text);
    }
}
