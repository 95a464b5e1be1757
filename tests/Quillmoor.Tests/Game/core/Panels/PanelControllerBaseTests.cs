using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.core.Panels;

public class PanelControllerBaseTests : SchoolSceneTest
{
    static GameObject Mask => GameCanvasManager.Instance.Mask;

    [Fact]
    public void ShowRunsOnShowThenTheScaleInThenUpdateUIAndHideRunsTheScaleOutThenOnHide()
    {
        BootSchool();
        var panel = MakePanel();
        panel.Calls.Clear();

        panel.Show();
        Assert.Equal(new[] { "OnShow", "ShowPanelAnim", "UpdateUI" }, panel.Calls);
        Assert.False(panel.CanvasOnAtOnShow);
        Assert.True(panel.IsPanelOpening());
        Assert.Equal(0f, panel.transform.localScale.X);
        Assert.True(Mask.activeSelf);
        Assert.False(CameraController.Instance.UpdateActived);
        // The out-back ease overshoots early, so "animating" holds only in the first part of the opening.
        Frames(3);
        Assert.True(panel.IsPanelAnimating());
        Game.RunFor(0.25);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.False(panel.IsPanelAnimating());

        panel.Calls.Clear();
        panel.Hide();
        Assert.Equal(new[] { "HidePanelAnim", "OnHide" }, panel.Calls);
        Assert.True(panel.CanvasOnAtOnHide);
        Assert.True(CameraController.Instance.UpdateActived);
        // The canvas goes off, and the mask with it, when the 0.1 s scale-out completes.
        Frames(3);
        Assert.True(panel.IsPanelOpening());
        Assert.True(GameCanvasManager.IsAnyPanelOpening());
        Assert.True(Mask.activeSelf);
        Game.RunFor(0.1);
        Assert.False(panel.IsPanelOpening());
        Assert.False(Mask.activeSelf);
        Assert.Equal(0f, panel.transform.localScale.X);
    }

    [Fact]
    public void AnOpenPanelIsNotOpenedAgainAClosedOneNotClosedAndAShowDuringTheCloseDoesNothing()
    {
        BootSchool();
        var panel = MakePanel();
        panel.Hide();
        Assert.Empty(panel.Calls);
        panel.UpdateUIPerSec();
        Assert.Empty(panel.Calls);

        panel.Show();
        Game.RunFor(0.3);
        panel.Calls.Clear();
        panel.Show();
        Assert.Empty(panel.Calls);
        panel.UpdateUIPerSec();
        Assert.Equal(new[] { "UpdateUI" }, panel.Calls);

        panel.Calls.Clear();
        panel.Hide();
        Frames(2);
        panel.Show();
        Assert.Equal(new[] { "HidePanelAnim", "OnHide" }, panel.Calls);
        Game.RunFor(0.2);
        Assert.False(panel.IsPanelOpening());

        // Closed for good, it opens again with every hook.
        panel.Calls.Clear();
        panel.Show();
        Assert.Equal(new[] { "OnShow", "ShowPanelAnim", "UpdateUI" }, panel.Calls);
    }

    [Fact]
    public void InstantShowAndHideSetTheScaleAndCanvasAtOnceAndTheLastHideReleasesTheCamera()
    {
        BootSchool();
        var first = MakePanel("First").gameObject;
        var second = MakePanel("Second").gameObject;
        var camera = CameraController.Instance;

        second.SetActive(false);
        GameCanvasManager.ShowPanelWithoutAnim(second);
        Assert.True(second.activeSelf);
        Assert.Equal(Vector3.One, second.transform.localScale);
        Assert.True(Mask.activeSelf);
        GameCanvasManager.ShowPanelAnim(first);
        Assert.False(camera.UpdateActived);

        // A hide keeps the camera frozen while another panel stays open (a drag would move the world
        // behind it); once no other panel is open, a hide releases it, even when its panel was closed.
        GameCanvasManager.HidePanelWithoutAnim(second);
        Assert.False(camera.UpdateActived);
        Assert.False(GameCanvasManager.IsPanelOpening(second));
        Assert.True(Mask.activeSelf);
        GameCanvasManager.HidePanelWithoutAnim(first);
        Assert.True(camera.UpdateActived);
        camera.UpdateActived = false;
        GameCanvasManager.HidePanelAnim(second);
        Assert.True(camera.UpdateActived);
        Assert.False(GameCanvasManager.IsPanelOpening(second));
        GameCanvasManager.ShowPanelWithoutAnim(first);

        // Hiding all switches the canvases off and leaves the mask and the camera as they were.
        camera.UpdateActived = false;
        Manager.HideAllPanels();
        Assert.False(GameCanvasManager.IsAnyPanelOpening());
        Assert.True(Mask.activeSelf);
        Assert.False(camera.UpdateActived);
        GameCanvasManager.ShowPanelWithoutAnim(second);
        GameCanvasManager.HidePanelWithoutAnim(second);
        Assert.False(Mask.activeSelf);
    }

    [Fact]
    public void APanelWithoutACanvasIsRefusedWithItsName()
    {
        BootSchool();
        var plain = new GameObject("NoCanvas");
        var e = Assert.Throws<InvalidOperationException>(() => GameCanvasManager.ShowPanelAnim(plain));
        Assert.Contains("NoCanvas", e.Message);
    }
}
