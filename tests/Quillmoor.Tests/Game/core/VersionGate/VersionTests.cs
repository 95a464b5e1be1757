/*
 * Tests version parsing and comparison, then the update gate at start-up. The gate tests go
 * through BootWith, which sets a remote minimum and an app version, boots to the game and lets it
 * run two seconds, after which the popup and isNeedToUpdate show the verdict. An app version below
 * the minimum opens the popup; an equal or higher one, or text that holds no version, lets play go
 * on.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Platform.RemoteConfig;
using AppVersion = Quillmoor.Core.Version;

namespace Quillmoor.Tests.Game.core.VersionGate;

public class VersionTests : SchoolSceneTest
{
    /// <summary>
    /// Characters between digit runs only separate them, so "ver1.2-beta3" gives 1, 2 and 3; a
    /// fourth run is ignored and missing parts are 0.
    /// </summary>
    [Theory]
    [InlineData("1.0.12", "1.0.12")]
    [InlineData("2.0", "2.0.0")]
    [InlineData("1.2.3.4", "1.2.3")]
    [InlineData("ver1.2-beta3", "1.2.3")]
    [InlineData(" 10 . 20 . 30 ", "10.20.30")]
    [InlineData("no version", "0.0.0")]
    [InlineData("", "0.0.0")]
    [InlineData(null, "0.0.0")]
    public void AVersionIsTheFirstThreeDigitRunsOfItsText(string text, string expected) =>
        Assert.Equal(expected, AppVersion.Parse(text).ToString());

    [Fact]
    public void ADigitRunTooLongForAnIntStopsTheParseKeepingWhatWasRead()
    {
        Create();
        // 99999999999 is above the int limit of 2147483647, so only the 3 is kept; the 7 after it
        // is not reached.
        Assert.Equal("3.0.0", AppVersion.Parse("3.99999999999.7").ToString());
        Assert.Contains("Version: Exception happens while parsing a version string to Version.", Log);
    }

    /// <summary>
    /// The first part that differs decides: 0.9.99 is lower than 1.0.0 because 0 &lt; 1 ends the
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData("1.1.0", "1.0.12", true)]  // the minor part outweighs any build
    [InlineData("2.0.0", "1.9.9", true)]
    [InlineData("1.0.1", "1.0.0", true)]
    [InlineData("1.0.0", "1.0.1", false)]
    [InlineData("1.2.3", "1.2.3", false)]  // equal is not higher, either way round
    [InlineData("0.9.99", "1.0.0", false)]
    public void HigherThanComparesMajorThenMinorThenBuild(string a, string b, bool higher) =>
        Assert.Equal(higher, AppVersion.Parse(a).HigherThan(AppVersion.Parse(b)));

    /// <summary>Boots the school with this remote minimum and this app version.</summary>
    void BootWith(string remoteMinimum, string appVersion)
    {
        Create();
        // Both values must be in place before BootToGame. A null minimum writes no file, which
        // leaves the default in force.
        if (remoteMinimum != null) File.WriteAllText(LocalRemoteConfig.FilePath, $"{{\"min_available_version\": \"{remoteMinimum}\"}}");
        AppReleaseSettings.Version = appVersion;
        BootToGame();
        Game.RunFor(2);
    }

    static GeneralPopupPanel Popup => GeneralPopupPanel.Instance;

    [Fact]
    public void AnOutdatedBuildIsStoppedByAPopupWhoseOnlyButtonOpensTheStorePage()
    {
        BootWith("1.0.1", "1.0.0");

        Assert.True(ForceUpdateController.isNeedToUpdate);
        Assert.True(Popup.IsPanelOpening());
        Assert.Equal(GameConfig.GetTranslation("force_update_title"), Popup.Title.text);
        Assert.Equal(GameConfig.GetTranslation("force_update_desc"), Popup.Content.text);
        Assert.Equal(GameConfig.GetTranslation("force_update_btn"), Popup.MidYesBtnTitle.text);
        Assert.Equal(new[] { Popup.MidYesBtn }, Popup.ActivedYesBtnList);
        Assert.False(Popup.CloseBtn.gameObject.activeSelf);

        Assert.True(Game.Click("Canvas/Popups/GeneralPopupPanel/Window/MidYesBtn"));
        Assert.Equal(new[] { AppReleaseSettings.StorePageUrl }, AppLinks.Opened);
        Game.RunFor(1);
        Assert.True(Popup.IsPanelOpening()); // the player can only leave and update
    }

    [Theory]
    [InlineData("1.0.1", "1.0.1")]  // the minimum itself may play
    [InlineData(null, "1.0.0")]     // no server value: the default 1.0.0 stops nothing
    [InlineData("0.9", "1.0.0")]
    public void ABuildAtOrAboveTheMinimumPlaysOn(string remoteMinimum, string appVersion)
    {
        BootWith(remoteMinimum, appVersion);
        Assert.False(ForceUpdateController.isNeedToUpdate);
        Assert.False(Popup.IsPanelOpening());
    }

    /// <summary>
    /// Text without digits parses as 0.0.0, which would put "dev build" below 9.0.0 and lock the
    /// player out, so the gate must not treat it as a real version.
    /// </summary>
    [Theory]
    [InlineData("latest", "1.0.0", "\"latest\" is no version")]
    [InlineData("9.0.0", "dev build", "\"dev build\" is no version")]
    public void AVersionTextThatIsNoVersionCountsAsCurrentWithOneLogLine(string remoteMinimum, string appVersion, string line)
    {
        BootWith(remoteMinimum, appVersion);
        Assert.False(ForceUpdateController.isNeedToUpdate);
        Assert.False(Popup.IsPanelOpening());
        Assert.Single(Log, l => l.Contains(line));
    }
}
