/*
 * Drives the president's office panel, which has one tab of rows that open lessons and one of
 * statistics for the open lessons. Tests start the school, set lessons and money, and then either
 * call Office.UpdateUI or click a button by its transform path. Slides take game time, so
 * Game.RunFor has to pass before positions are read. Results are read from the panel's View and
 * from the models behind it, ShopBase.ShopList and Wallet.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.school.President;

public class PresidentOfficeTests : SchoolPanelsTest
{
    static PresidentAndAttributeController Office => PresidentAndAttributeController.Instance;
    static PresidentAndAttributePanel View => Office.presidentAndAttributePanel;

    /// <summary>
    /// Lessons and money are set directly rather than through the panel, so UpdateUI is called last
    /// to bring the rows in line with both.
    /// </summary>
    void OpenTwoLessonsWithMoney()
    {
        SetLesson(1, 1, 1, 1);
        SetMoney(1e15);
        Office.UpdateUI();
    }

    [Fact]
    public void WithTwoLessonsOpenOnlyTheThirdRowCanOpenItsLessonAndTheRestAskForThePreviousFirst()
    {
        StartSchool();
        OpenTwoLessonsWithMoney();

        var rows = View.PresidentItems;
        Assert.Equal(11, rows.Count);
        // Rows fall into three cases: 0 and 1 are open and show their tick, 2 is next and can be
        // tapped, and 3 to 10 show a dead button with the hint.
        for (var k = 0; k < 11; k++)
        {
            var open = k < 2;
            Assert.Equal(!open, rows[k].UnlockBtn.gameObject.activeSelf);
            Assert.Equal(open, rows[k].UnlockedImg.gameObject.activeSelf);
            if (open) continue;
            Assert.Equal(k == 2, rows[k].UnlockBtn.interactable);
            Assert.Equal("Open", rows[k].UnlockBtnText.text);
            if (k > 2) Assert.Equal("Open the previous classroom first", rows[k].Desc.text);
        }
        // The next row shows its classroom's description where later rows show the hint. Rows and
        // classrooms share the same zero-based index.
        Assert.Equal(GameCanvasManager.GetClassroomDesc(2), rows[2].Desc.text);

        // Without the money the next lesson's button takes no taps either.
        SetMoney(0);
        Office.UpdateUI();
        Assert.False(rows[2].UnlockBtn.interactable);
    }

    [Fact]
    public void OpeningTheNextLessonFromTheOfficeShowsItsClassroomTicksItsRowAndAddsAStatisticsRow()
    {
        StartSchool();
        OpenTwoLessonsWithMoney();
        Office.OpenPanelPresident();
        Game.RunFor(0.5);
        var before = Wallet.Money;

        // Click reports whether the tap reached the button. If it didn't, the log lines about
        // clicks become the failure message.
        var landed = Game.Click(View.PresidentItems[2].UnlockBtn.transform.Path);
        Assert.True(landed, string.Join("\n", Log.Where(l => l.Contains("Click"))));

        Assert.True(ShopBase.ShopList[2].IsUnlocked());
        // Near 1e15 neighbouring doubles lie 0.125 apart, so this tolerance in effect asks for
        // exactly the expected balance.
        Assert.Equal(before - ShopBase.ShopList[2].GetUnlockCost(), Wallet.Money, 1e-3);
        Assert.True(LessonsController.Instance.lessonControllers[2].gameObject.activeSelf);
        Assert.True(View.PresidentItems[2].UnlockedImg.gameObject.activeSelf);
        Assert.False(View.PresidentItems[2].UnlockBtn.gameObject.activeSelf);
        // The lesson, the payment and the tick are checked straight after the click, but the
        // statistics row is given another 1.1 s to appear.
        Game.RunFor(1.1);
        Assert.Equal(3, View.AttributeItems.Count);
        Assert.Equal(GameCanvasManager.GetClassroomName(2), View.AttributeItems[2].LessonName.text);
    }

    [Fact]
    public void TheTabsSlideOneAreaOutAndTheOtherInAndTheChosenTabDoesNothing()
    {
        StartSchool();
        Office.OpenPanelPresident();
        Game.RunFor(0.5);
        // At rest the shown area sits at 0 and the hidden statistics area waits 800 to the right.
        Assert.Equal((0f, 800f), (View.PresidentArea.localPosition.X, View.AttributeArea.localPosition.X));

        // Taps the tab that is already chosen, so neither area may move.
        Game.Click(View.PresidentTabBtn.transform.Path);
        Game.RunFor(0.5);
        Assert.Equal((0f, 800f), (View.PresidentArea.localPosition.X, View.AttributeArea.localPosition.X));

        Game.Click(View.AttributeTabBtn.transform.Path);
        Game.RunFor(0.1);
        Assert.InRange(View.PresidentArea.localPosition.X, -800f, -1f); // the president area leaves first
        // Still at 800 after 0.1 s: the slides run one after the other, and the second area waits
        // for the first.
        Assert.Equal(800f, View.AttributeArea.localPosition.X);
        Game.RunFor(0.5);
        // The president area is parked on the left, at -800, so the two areas hide on opposite
        // sides.
        Assert.Equal((-800f, 0f), (View.PresidentArea.localPosition.X, View.AttributeArea.localPosition.X));
        // Each look of a tab is its own button. While statistics show, PresidentTabBtn2 is the
        // active one, which is why the way back clicks it and not PresidentTabBtn.
        Assert.True(View.PresidentTabBtn2.gameObject.activeSelf);
        Assert.False(View.PresidentTabBtn.gameObject.activeSelf);

        Game.Click(View.PresidentTabBtn2.transform.Path);
        Game.RunFor(0.6);
        Assert.Equal((0f, 800f), (View.PresidentArea.localPosition.X, View.AttributeArea.localPosition.X));
        Assert.Contains("OnClickAttributeTabBtn2", Log);
    }

    [Fact]
    public void TheStatisticsPanelsOfficeButtonOpensTheOfficeOnThePresidentTab()
    {
        StartSchool();
        // The main panel's AttributeBtn opens the separate statistics panel, not the office's
        // statistics tab.
        Game.Click(EngineObject.FindObjectOfType<MainPanel>().AttributeBtn.transform.Path);
        Game.RunFor(0.5);
        Assert.True(StatsPanelController.Instance.IsPanelOpening());

        Game.Click(StatsPanelController.Instance.statsPanel.transform.Path + "/Frame/OfficeBtn");
        Game.RunFor(0.5);
        Assert.True(Office.IsPanelOpening());
        Assert.Equal(0f, View.PresidentArea.localPosition.X);
        // The row list must also open scrolled to its top.
        Assert.Equal(0f, View.PresidentScrollItemList.content.anchoredPosition.Y);
    }
}
