/*
 * Checks the statistics panel in a running school: its lesson rows, the marks for best and weakest
 * lesson, the total and the way it is opened. Lessons are set up first and the panel is shown
 * afterwards, because the rows are brought up to date on opening. Each Show is followed by a short
 * run of frames before the rows are read.
 */
using Quillmoor.Core;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.shell.Stats;

public class StatsPanelTests : SchoolPanelsTest
{
    static StatsPanelController Controller => StatsPanelController.Instance;
    static StatsPanel View => Controller.statsPanel;

    [Fact]
    public void ThePanelListsEveryOpenLessonAndMarksTheBestAndTheWeakest()
    {
        StartSchool();
        // Lesson 0 gets level 5 and three teachers, which the row later shows as 5 and 3/5; the
        // other two stay at the lowest values.
        SetLesson(0, 5, 3, 1);
        SetLesson(1, 1, 1, 1);
        SetLesson(2, 1, 1, 1);
        Controller.Show();
        Game.RunFor(0.2);

        Assert.Equal(3, View.attributeLessonItems.Count);
        var best = ShopBase.GetMaxProductPriceIndex();
        var weakest = ShopBase.GetMinProductPriceIndex();
        // Makes sure that the setup really separates the two. With equal indexes the loop below
        // could not tell the marks apart.
        Assert.NotEqual(best, weakest);
        for (var k = 0; k < 3; k++)
        {
            var row = View.attributeLessonItems[k];
            Assert.Equal(GameCanvasManager.GetClassroomName(k), row.LessonName.text);
            Assert.Equal(k == best, row.HighProfit.activeSelf);
            Assert.Equal(k == weakest, row.LowProfit.activeSelf);
        }
        Assert.Equal("3/5", View.attributeLessonItems[0].TeacherNumValue.text);
        Assert.Equal("5", View.attributeLessonItems[0].Level.text);
        // The grid is as high as its rows.
        Assert.Equal(View.layoutGroup.cellSize.Y * 3, View.layoutGroup.rectTransform.sizeDelta.Y);
        // The figure goes into the total's Name, the label into its Value.
        Assert.Equal("Paid per student", View.attributeItems[0].Value.text);
        // The expected text comes from the same total and format as the panel's, so the check
        // survives changes to the lesson prices.
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(ShopBase.GetTotalShopsPerCustomerProfit(), "0.00"), View.attributeItems[0].Name.text);
    }

    [Fact]
    public void ALessonOpenedWhileThePanelIsClosedGetsItsRowAtTheNextOpening()
    {
        StartSchool();
        Controller.Show();
        Game.RunFor(0.2);
        // With a single lesson it is best and weakest at once; the row then carries just the high
        // mark.
        Assert.Single(View.attributeLessonItems);
        Assert.True(View.attributeLessonItems[0].HighProfit.activeSelf);
        Assert.False(View.attributeLessonItems[0].LowProfit.activeSelf);
        Controller.OnClickCloseBtn();
        // Gives the closing time to finish before the panel is shown again.
        Game.RunFor(0.5);

        SetLesson(1, 1, 1, 1);
        Controller.Show();
        Game.RunFor(0.2);
        Assert.Equal(2, View.attributeLessonItems.Count);
    }

    [Fact]
    public void TappingTheHeadmasterOpensThePanelAndReportsIt()
    {
        StartSchool();
        var headmaster = Quillmoor.Engine.EngineObject.FindObjectOfType<PersidentController>();
        // Calls the tap handler directly, so no touch position or raycast is involved.
        headmaster.onClick();
        Game.RunFor(0.3);
        Assert.True(Controller.IsPanelOpening());
        Assert.NotNull(Sent.Last("game_headmaster_click"));
        Assert.Contains("PersidentController click", Log);
    }
}
