/*
 * Opens the older settings panel and the paged city panel and works them through their buttons.
 * The settings test checks that the older panel shares one music setting with the newer one, so a
 * change in either must show in both. The city test first activates a panel that lies inactive in
 * the scene, then pages forward and back, comparing the labels with the city list.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

using Quillmoor.Shell;
using Quillmoor.Tests.Game.core;

namespace Quillmoor.Tests.Game.shell.Settings;

/// <summary>The school scene's two older panels, which nothing in play opens, opened by the test.</summary>
public class OlderPanelsTests : SchoolSceneTest
{
    [Fact]
    public void TheOlderSettingsPanelOpensSwitchesTheMusicInStepWithTheNewPanelAndCloses()
    {
        BootSchool();
        var controller = SettingPanelController.Instance;
        var v = controller.settingPanel;
        Assert.False(controller.IsPanelOpening());
        controller.Show();
        // The panel needs a moment to open, and again to close at the end.
        Game.RunFor(0.5);
        Assert.True(controller.IsPanelOpening());
        Assert.Equal(GameConfig.GetTranslation("setting_title"), v.PanelTitle.text);
        Assert.Equal(GameConfig.GetTranslation("setting_on"), v.MusicStatus.text);
        Assert.True(v.MusicOn.activeSelf && !v.MusicOff.activeSelf);

        v.MusicBtn.onClick.Invoke();
        Assert.Equal(0, PlayerPrefs.GetInt(SoundController.BGMSettingKey, 1));
        Assert.False(SoundController.IsBGMOn());
        Assert.False(NewSettingPanel.instance.GetStatusBGM());
        // The newer panel's label must follow at once, although that panel was not opened.
        Assert.Equal(GameConfig.GetTranslation("setting_off"), NewSettingPanel.instance.MusicBtnText.text);
        Assert.True(v.MusicOff.activeSelf && !v.MusicOn.activeSelf);
        Assert.Equal(GameConfig.GetTranslation("setting_off"), v.MusicStatus.text);
        // Single also demands that one click sends one report; the conversion makes the check
        // independent of the number's boxed type.
        Assert.Equal(0L, Convert.ToInt64(Firebase("ui_setting_bgm_click").Single().Parameters["s"]));

        v.CloseBtn.onClick.Invoke();
        Game.RunFor(0.5);
        Assert.False(controller.IsPanelOpening());
    }

    [Fact]
    public void ThePagedCityPanelWaitsUnstartedThenShowsTheCurrentCityPagesOnAndOffersTheNextCity()
    {
        BootSchool();
        // The argument true includes inactive objects; without it the search would miss this
        // panel.
        var controller = EngineObject.FindObjectOfType<CityPanelController>(true);
        Assert.False(controller.gameObject.activeSelf);
        // The city list is built only once the panel starts, so activation has to come before
        // Show.
        Assert.Null(controller.citys);

        controller.gameObject.SetActive(true);
        controller.Show();
        Game.RunFor(1.5);
        var v = controller.cityPanel;
        Assert.True(controller.IsPanelOpening());
        Assert.Equal(0, controller.page);
        Assert.Equal(GameConfig.GetTranslation("city_1"), v.CityName.text);
        // Pages count from 0 but the label from 1: page 0 reads "1/" and the number of cities.
        Assert.Equal("1/" + controller.citys.Count, v.Page.text);
        // The invariant culture keeps the decimal point the same on each machine.
        Assert.Equal("x" + controller.citys[0].multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture), v.Factor.text);
        Assert.False(v.UnlockBtn.gameObject.activeSelf);
        Assert.All(new[] { v.Title, v.UnlockBtnText, v.SoldText }, t => Assert.DoesNotContain("MissTrans", t.text));

        v.RightBtn.onClick.Invoke();
        Game.RunFor(1.5);
        Assert.Equal(1, controller.page);
        Assert.Equal(GameConfig.GetTranslation("city_2"), v.CityName.text);
        Assert.Equal(NewGuideHelper.Command.OnClickCityPanelRight, NewGuideHelper.command);
        // The next city's page offers the change, interactable exactly when it is affordable.
        Assert.True(v.UnlockBtn.gameObject.activeSelf);
        // Compared with the game's own rule and not a fixed value, so the check does not depend on
        // the money at hand.
        Assert.Equal(CityPanel2Controller.CanUnlockNewCity, v.UnlockBtn.interactable);
        v.LeftBtn.onClick.Invoke();
        // The page number changes with the click itself, so no waiting is needed here.
        Assert.Equal(0, controller.page);
        v.CloseBtn.onClick.Invoke();
        Game.RunFor(0.5);
        Assert.False(controller.IsPanelOpening());
    }
}
