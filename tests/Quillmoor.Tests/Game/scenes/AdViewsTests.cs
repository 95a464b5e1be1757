using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.scenes;

public class AdViewsTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    [Fact]
    public void TheSchoolHasTheBoostSideButtonsAndTheIncomeDoublePanelOpensWithItsController()
    {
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
}
