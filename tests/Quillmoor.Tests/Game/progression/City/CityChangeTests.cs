/*
 * Runs a city change from the tap on the map to the arrival in the reloaded school, and checks
 * what is paid, reset, kept and saved. StartRichSchool sets up progress worth losing and enough
 * money; the tests then tap the button or call UnlockNewCity directly, and step game time because
 * the tapped change spreads over several seconds. Other cases take the money away on the way,
 * start with too little, stand in the last city or load a city number outside the ladder. Results
 * are read from static controllers, the wallet and the saved preferences, so the order of setup,
 * tap and time steps matters.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.progression.City;

public class CityChangeTests : SchoolPanelsTest
{
    static CityPanel2Controller City => CityPanel2Controller.Instance;

    /// <summary>A school in the first city with a grown first lesson and more than the next city's price.</summary>
    void StartRichSchool(double extra = 10)
    {
        StartSchool();
        SetLesson(0, 40, 5, 3);
        SetLesson(1, 12, 2, 0);
        // The price is read from the running school instead of being written here, so the money
        // ends up above it by exactly the extra amount whatever the city table holds.
        SetMoney(CityPanel2Controller.GetCityUnlockPrice() + extra);
        Wallet.SetDiamond(77);
    }

    [Fact]
    public void ADoubleTapOnTheMapsUnlockMakesOneChangeThatResetsTheSchoolAndReloadsItInTheNextCity()
    {
        StartRichSchool();
        var price = CityPanel2Controller.GetCityUnlockPrice();
        var seen = new List<string>();
        // The handler takes its snapshot while the event is being raised. Reading the same values
        // after the reload could not show that the payment and the reset were already done at that
        // moment.
        CityPanel2Controller.OnUnlockNewCity += () => seen.Add(
            $"city {CityPanel2Controller.HasUnlockCityNum}, money {Wallet.Money}, lesson1 level {ShopBase.ShopList[0].GetCurrentProductLevel()}, lesson2 open {ShopBase.ShopList[1].IsUnlocked()}, students kept {!StudentManager.isChangeCity}, reload flag {CityPanel2Controller.IsGameSceneStartFromUnlockCity}");
        var firstScene = SceneManager.GetActiveScene();

        City.Show();
        // Starting the school sends an enter_game_scene report of its own. Clearing here makes the
        // later check for that name speak only about the reload.
        Sent.Clear();
        City.OnClickUnlockBtn();
        // The second tap comes while isRunningUnlockCity is set, so it must neither start a second
        // change nor send a second report.
        City.OnClickUnlockBtn();
        Assert.True(City.isRunningUnlockCity);
        Assert.Single(Sent.All, s => s.Name == "ui_city_unlock_click" && (long)s.Parameters["i"] == 1);

        // The hop (2 s) and the curtain (2 s + 1 s) come before the payment.
        Game.RunFor(4.5);
        // At 4.5 s the hop is over and the curtain has run 2.5 s of its 3 s, so the number must
        // still be the old one. The payment is due at about 5 s, inside the 2 s allowed next.
        Assert.Equal(1, CityPanel2Controller.HasUnlockCityNum);
        Assert.True(Game.RunUntil(() => SceneManager.GetActiveScene() != firstScene, 2));
        Game.RunFor(0.2);

        // Paid after the money was checked, then the number moved on, the school was reset and the money cleared, before the event.
        Assert.Equal("city 2, money 0, lesson1 level 1, lesson2 open False, students kept True, reload flag False", Assert.Single(seen));
        Assert.Equal(2, CityPanel2Controller.HasUnlockCityNum);
        Assert.Equal(2, PlayerPrefs.GetInt(CityPanel2Controller.HasUnlockCityNumKey, -1));
        // The school had the price plus 10, so 0 shows that the leftover is dropped too and not
        // carried into the new city. The diamonds do survive.
        Assert.Equal(0, Wallet.Money);
        Assert.Equal(77, Wallet.Diamond);
        Assert.True(price > 0);
        // City numbers start at 1 but table indexes at 0: city 2 takes its factor from index 1,
        // and its unlock price is that of index 2, the third city.
        Assert.Equal(CityPanel2Controller.GetCityFactorByIndex(1), CityPanel2Controller.GetCityFactor());
        Assert.Equal(CityPanel2Controller.GetCityPrice(2), CityPanel2Controller.GetCityUnlockPrice());
        Assert.Single(ShopBase.ShopList, s => s.IsUnlocked());
        // The arrival: no start report, the curtain fades away and the flag is cleared.
        Assert.DoesNotContain(Sent.All, s => s.Name == "enter_game_scene");
        Assert.False(CityPanel2Controller.IsGameSceneStartFromUnlockCity);
        Assert.False(City.isRunningUnlockCity);
        Assert.True(LoadingScenePanelController.Instance.canvas.enabled);
        Assert.Equal(1, LoadingScenePanelController.islandIndex);
        // The fade-out takes 3 s, so 3.5 s is enough for the curtain to switch itself off and
        // clear isChangeCity.
        Game.RunFor(3.5);
        Assert.False(LoadingScenePanelController.Instance.canvas.enabled);
        Assert.False(LoadingScenePanelController.isChangeCity);
    }

    [Fact]
    public void TheChangeWritesEveryAreasResetStatusToDiskWithTheNewCityNumber()
    {
        StartRichSchool();
        // Puts the grown lessons on disk first. Without this the restart could find a fresh school
        // just because level 40 had never been saved.
        AreaBase.SaveAllStatusToLocal();
        PlayerPrefs.Save();

        // No game time is stepped between this call and the restart, so the new number and the
        // reset lessons cannot depend on a save made in a later frame.
        City.UnlockNewCity();

        // What a crash right after the flush would reload: the new city and the reset school together.
        Restart();
        BootToGame();
        Assert.Equal(2, CityPanel2Controller.HasUnlockCityNum);
        Assert.Equal(1, ShopBase.ShopList[0].GetCurrentProductLevel());
        Assert.False(ShopBase.ShopList[1].IsUnlocked());
        Assert.Equal(0, Wallet.Money);
    }

    [Fact]
    public void ARefusedPaymentUnderTheCurtainChangesNothingLiftsTheCurtainAndGivesTheMapBack()
    {
        StartRichSchool();
        City.Show();
        City.OnClickUnlockBtn();
        Game.RunFor(2.2); // the hop is over, the curtain is coming down
        Assert.True(LoadingScenePanelController.Instance.canvas.enabled);
        // The tap already passed with enough money, so only the second check, made when the
        // curtain is down, can refuse now.
        SetMoney(1); // spent elsewhere meanwhile
        var scene = SceneManager.GetActiveScene();

        // Brings the time since the tap to 5.7 s, past the 5 s at which the payment is tried. The
        // next 3.5 s cover the curtain's 3 s fade-out.
        Game.RunFor(3.5);

        Assert.Equal(scene, SceneManager.GetActiveScene());
        Assert.Equal(1, CityPanel2Controller.HasUnlockCityNum);
        Assert.Equal(40, ShopBase.ShopList[0].GetCurrentProductLevel());
        Assert.False(CityPanel2Controller.IsGameSceneStartFromUnlockCity);
        Assert.False(City.isRunningUnlockCity);
        Game.RunFor(3.5);
        Assert.False(LoadingScenePanelController.Instance.canvas.enabled);

        // With the money back a new tap starts a new change.
        SetMoney(CityPanel2Controller.GetCityUnlockPrice());
        Sent.Clear();
        City.OnClickUnlockBtn();
        // Proves that the refusal released the running flag; had it stayed set, this tap would be
        // ignored like the second half of a double tap.
        Assert.True(City.isRunningUnlockCity);
    }

    [Fact]
    public void ShortMoneyOnlyReportsTheTapAndTheLastCityHasNoNextCity()
    {
        StartSchool();
        SetMoney(CityPanel2Controller.GetCityUnlockPrice() - 1);
        City.OnClickUnlockBtn();
        Assert.False(City.isRunningUnlockCity);
        Assert.Single(Sent.All, s => s.Name == "ui_city_unlock_click");
        Assert.Contains(Sent.All, s => s.Name == "enter_game_scene");

        CityPanel2Controller.HasUnlockCityNum = CityPanel2Controller.MaxCityNum;
        // Past the last city the price is positive infinity, so even 1e300 does not reach it and
        // the tap starts nothing.
        SetMoney(1e300);
        Assert.Equal(double.PositiveInfinity, CityPanel2Controller.GetCityUnlockPrice());
        Assert.False(CityPanel2Controller.CanUnlockNewCity);
        City.OnClickUnlockBtn();
        Assert.False(City.isRunningUnlockCity);
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("-3", 1)]
    [InlineData("11", 10)]
    [InlineData("400", 10)]
    public void ASavedCityOffTheLadderReadsTheNearestCityWithALogLine(string saved, int city)
    {
        Create();
        BootToGame();
        PlayerPrefs.SetString(CityPanel2Controller.HasUnlockCityNumKey, saved);
        // The city number is kept in memory once read. Dropping it makes the next read go to the
        // saved text, where 0 becomes 1 and 11 becomes 10.
        CityPanel2Controller.ResetPlayerPrefs();
        Assert.Equal(city, CityPanel2Controller.HasUnlockCityNum);
        Assert.Contains(Log, l => l.Contains("\"HasUnlockCityNum\"") && l.Contains("outside the city ladder"));
    }
}
