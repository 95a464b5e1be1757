/*
 * Drives the school scene's ad panels, side buttons and boost popup through their controllers and
 * checks what the player would see. Each test calls StartSchool first, because the scene objects
 * and controller instances it looks up belong to the started school. It then shows, hides or taps
 * something and advances the simulated game with Game.RunFor before reading the result, since
 * panels, badges and countdown texts are checked only after game time has passed.
 */
using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.scenes;

public class AdViewsTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    [Fact]
    public void TheSchoolHasTheBoostSideButtonsAndTheIncomeDoublePanelOpensWithItsController()
    {
        // The scene has to be started before the lookup, which goes by the full path from the
        // canvas, so renaming or moving any object on that path fails here.
        StartSchool();
        // The slots wait off the screen until their boost reports a phase, so they are looked up inactive too.
        var bar = GameObject.Find("Canvas/MainLayer/ADSideBar");
        Assert.NotNull(bar);
        foreach (var name in new[] { "BusBtn", "ShopsBtn", "CheckoutsBtn" })
            Assert.NotNull(bar.transform.Find(name)?.Find("Button")?.gameObject.GetComponent<Button>());

        var panel = GameObject.Find("Canvas/Panels/ADPanel");
        Assert.NotNull(panel);
        Assert.False(panel.GetComponent<Canvas>().enabled);

        ADPanelController.Instance.Show();
        Game.RunFor(0.5);
        Assert.True(panel.GetComponent<Canvas>().enabled);
        var view = panel.GetComponent<AdIncomePanelView>();
        Assert.Equal(ADPanelController.Instance.aDPanel.PanelTitle, view.Title.text);
        Assert.NotEmpty(view.Title.text);
        Assert.StartsWith("x", view.Factor.text);

        // The close widget goes through the controller, which hides the panel.
        view.CloseBtn.onClick.Invoke();
        Game.RunFor(0.5);
        Assert.False(ADPanelController.Instance.IsOpen);
        Assert.False(panel.GetComponent<Canvas>().enabled);
    }

    public static TheoryData<string> AdPanels => new() { "ADPanel", "ADPopupWindow2", "ADNotReadyPanel" };

    [Theory]
    [MemberData(nameof(AdPanels))]
    public void EachAdPanelOpensAsAPanelOfTheFrameworkWithMaskCameraFreezeAndSound(string name)
    {
        StartSchool();
        // The name finds the scene object that carries the controller, and GetPanel must return
        // that same object: controller and panel share one GameObject.
        var controller = GameObject.Find(name).GetComponent<Quillmoor.Core.PanelControllerBase>();
        Assert.NotNull(controller);
        Assert.Same(controller.gameObject, controller.GetPanel());
        var sound = Quillmoor.Core.SoundController.Instance;
        var panelClip = sound.SFXAudioClips[(int)Quillmoor.Core.SFXType.panel];
        foreach (var source in sound.SFXAudioSources) source.Stop();

        controller.Show();
        Game.RunFor(0.4);
        Assert.True(controller.IsPanelOpening());
        Assert.True(Quillmoor.Core.GameCanvasManager.IsAnyPanelOpening());
        Assert.True(Quillmoor.Core.GameCanvasManager.Instance.Mask.activeSelf);
        Assert.False(Quillmoor.Progression.CameraController.Instance.UpdateActived);
        // When the panel slot of the sound table holds no clip there is nothing to look for, so
        // the sound check applies only when a clip is there.
        if (panelClip != null) Assert.Contains(sound.SFXAudioSources, s => s.clip == panelClip);

        controller.Hide();
        Game.RunFor(0.2);
        Assert.False(controller.IsPanelOpening());
        Assert.False(Quillmoor.Core.GameCanvasManager.IsAnyPanelOpening());
        Assert.False(Quillmoor.Core.GameCanvasManager.Instance.Mask.activeSelf);
        Assert.True(Quillmoor.Progression.CameraController.Instance.UpdateActived);
    }

    [Fact]
    public void TheIncomeDoubleBadgeRefreshesOnTheSchoolsPerSecondTick()
    {
        StartSchool();
        // Finishing an ad does not show the badge by itself. It is still hidden right after the
        // call, and the 1.1 seconds that follow are long enough to contain one per-second tick.
        Quillmoor.Services.MainADData.Instance.OnFinishWatchAdTrigger();
        Assert.False(ADPanelController.Instance.Badge.Visible);
        Game.RunFor(1.1);
        Assert.True(ADPanelController.Instance.Badge.Visible);
    }

    [Fact]
    public void AShownTeachingBoostCountsWholeSecondsOnItsButtonAndATapOpensTheOffer()
    {
        StartSchool();
        var popup = ADPopupController.Instance;
        // Equal minimum and maximum pin the delay to 1 and the value to 30, so the outcome does
        // not hang on a random draw. The configuration is put in place before
        // hasReloadRemoteConfig is raised.
        popup.ShopsBoostStatus.boostConfig = new Quillmoor.Progression.BoostConfig2
        {
            id = "SHOPS", min_delay = 1, max_delay = 1, min_value = 30, max_value = 30, show_time = 10,
        };
        popup.hasReloadRemoteConfig = true;
        Assert.True(Game.RunUntil(() => popup.ShopsBoostStatus.IsShowing, 10), "the teaching offer never showed");
        Game.RunFor(1.2);

        var bar = GameObject.Find("Canvas/MainLayer/ADSideBar");
        var slot = bar.transform.Find("ShopsBtn");
        Assert.True(slot.gameObject.activeInHierarchy);
        // The bar's own text counts in fractions of a second; the button shows whole ones, as the ship's does.
        ADPopup.Instance.ShopsLeftTimeValue = "7.75s";
        Game.RunFor(0.05);
        // Single demands exactly one text ending in "s" under the slot, so a second such label
        // would fail the test here.
        var shown = slot.GetComponentsInChildren<Text>().Select(t => t.text).Single(t => t.EndsWith('s'));
        // The fraction is cut off, not rounded: 7.75 would round to 8, but the button must read 7.
        Assert.Equal("7s", shown);

        Assert.True(Game.Click("Canvas/MainLayer/ADSideBar/ShopsBtn/Button"));
        Game.RunFor(0.5);
        Assert.True(popup.IsOpen);
    }
}
