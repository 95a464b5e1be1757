/*
 * Checks the lesson panel by driving a running school: the tests press its buttons, let game time
 * pass, and read the texts, bars and reports that result. Each test starts the school first, then
 * sets the lesson status and money it needs, and only then opens the panel through OpenOn. The
 * controller and view are looked up afresh through static properties, so they still resolve after
 * the restart in the reminder test. Lesson indexes count from 0 here, while levels and teachers
 * start at 1.
 */
using System.Text.Json.Nodes;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Hosting;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.school.Lessons;

public class LessonPanelTests : Quillmoor.Tests.Game.SchoolPanelsTest
{
    /// <summary>
    /// Length of one step at 60 frames a second, used as slack in the hold timing because a
    /// purchase can only land on a frame.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    static LessonPanelController Controller => LessonPanelController.Instance;
    static LessonPanel View => Controller.lessonPanel;
    static ShopBase Lesson(int index) => ShopBase.ShopList[index];

    /// <summary>
    /// Needs a started school, since the controller and the lesson list come from it. Set the
    /// lesson status before the call, so the panel opens on the values under test.
    /// </summary>
    void OpenOn(int index)
    {
        Controller.Open(index);
        Game.RunFor(0.5); // past the scale-in
    }

    /// <summary>What the first levels of the first lesson cost, summed, a little over so rounding cannot refuse the last.</summary>
    static double CostOfLevels(int levels)
    {
        // Reads the live config row, so it works only after the school has started. Level l costs
        // base_cost times (1 + grow_cost) to the power l - 1, and the first level is charged at
        // the plain base cost.
        var row = Lesson(0).config;
        double sum = 0;
        for (var l = 1; l <= levels; l++) sum += row.base_cost * Math.Pow(1 + row.grow_cost, l - 1);
        return sum + 0.001;
    }

    /// <summary>
    /// The money covers exactly six levels, so the hold must end by running short and not by
    /// release. With the first purchase at about 0.46 s and the next five gaps adding about 0.86 s,
    /// the sixth falls near 1.32 s, well inside the 3.5 s hold.
    /// </summary>
    [Fact]
    public void AHeldLevelButtonBuysAtTheHoldRhythmAndStopsWhenTheMoneyRunsShort()
    {
        StartSchool();
        SetMoney(CostOfLevels(6));
        OpenOn(0);
        var bought = new List<float>();
        // Subscribed before the press so the first purchase is timed too; the list then holds one
        // game time for each level bought.
        ShopBase.OnLessonUpgrade += () => bought.Add(Time.time);
        var pressedAt = Time.time;

        Hold(View.Item1UpgradeButton, 3.5);

        // A lesson starts at level 1, so six purchases end at level 7.
        Assert.Equal(7, Lesson(0).GetCurrentProductLevel());
        Assert.Equal(6, bought.Count);
        // The first repeat comes once the press is long (0.24 s) and one interval (0.22 s) later; a frame may overshoot each.
        Assert.InRange(bought[0] - pressedAt, 0.46, 0.46 + 2 * Frame + 1e-4);
        var interval = 0.22;
        for (var k = 1; k < bought.Count; k++)
        {
            // The interval shrinks before it is compared: the first gap is 0.22 x 0.92 = 0.2024 s,
            // the second about 0.186 s. The lower bound allows only rounding, while the upper one
            // allows a frame of delay.
            interval *= 0.92;
            Assert.InRange(bought[k] - bought[k - 1], interval - 1e-4, interval + Frame + 1e-4);
        }
        // Out of money the button takes no presses; the hold ends with one report and no single click.
        Assert.False(View.Item1UpgradeButton.GetComponent<ButtonPressComponent>().interactable);
        var report = Assert.Single(Sent.All, s => s.Name == "game_classroom_upgrade_click" && s.Platform == AnalyticsEvent.ReportPlatform.Firebase);
        Assert.Equal(7L, report.Parameters["l"]);
        Assert.Single(Sent.All, s => s.Name == "game_classroom_upgrade_click" && s.Platform == AnalyticsEvent.ReportPlatform.AppsFlyer);
        Assert.Equal(1, View.GetHasEverLongPress());
    }

    /// <summary>
    /// The money pays for level 1 to 2 only, so the second tap meets a button that no longer takes
    /// presses. The click counter must stay at 1, which shows that the refused tap is not counted
    /// either.
    /// </summary>
    [Fact]
    public void ATapBuysOneLevelAndAButtonTheMoneyDoesNotCoverTakesNoTap()
    {
        StartSchool();
        SetMoney(CostOfLevels(1));
        OpenOn(0);

        Tap(View.Item1UpgradeButton);
        Assert.Equal(2, Lesson(0).GetCurrentProductLevel());
        Assert.Equal(1, Controller.hasSingleClickNumFromOpenPanel);

        // Drops the reports of the paid tap, so the final check sees only what the two refused
        // taps send.
        Sent.Clear();
        Tap(View.Item1UpgradeButton);
        Tap(View.Item2UpgradeButton);
        Assert.Equal(2, Lesson(0).GetCurrentProductLevel());
        Assert.Equal(1, Lesson(0).GetCurrentEmployeeNum());
        Assert.Equal(1, Controller.hasSingleClickNumFromOpenPanel);
        Assert.DoesNotContain(Sent.All, s => s.Name.StartsWith("game_classroom_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bar is (level - last threshold) / (next - last). Level 17 lies between 10 and 25, giving
    /// 7 / 15, and level 30 lies between 25 and 50, giving 5 / 25 = 0.2.
    /// </summary>
    public static TheoryData<int, string, string, string, float> CourseCases => new()
    {
        // level, course name, "Lv." level, next threshold, course bar
        { 1, "Levitation", "Lv.1", "Lv.10", 0f },         // below the first threshold: both thresholds are 10
        { 10, "Levitation", "Lv.10", "Lv.25", 0f },       // the first course reached keeps course index 0
        { 17, "Levitation", "Lv.17", "Lv.25", 7f / 15f },
        { 30, "Light Charms", "Lv.30", "Lv.50", 0.2f },
        { 200, "Grand Enchantments", "Lv.200", "Lv.200", 1f }, // the last course: (200 - 150) / (200 - 150)
    };

    [Theory]
    [MemberData(nameof(CourseCases))]
    public void TheCourseBlockShowsTheCourseTheLevelAndTheBarTowardTheNextThreshold(int level, string course, string lv, string next, float bar)
    {
        StartSchool();
        // The arguments after the lesson index are level, teachers and salary level.
        SetLesson(0, level, 1, 0);
        OpenOn(0);

        Assert.Equal("Charms", View.PanelTitle.text);
        Assert.Equal(course, View.LessonName.text);
        Assert.Equal(lv, View.LessonLevel.text);
        Assert.Equal(next, View.NextLessonLevel.text);
        Assert.Equal(bar, View.CurrentLevelScrollbar.size, 4);
        // The factor is read from the lesson itself, so this checks that the label agrees with the
        // lesson and not that the factor is right.
        Assert.Contains("x" + Lesson(0).GetProductNextBounsFactor(), View.NextLessonFactor.GetComponent<Text>().text);
    }

    [Fact]
    public void TheAttributesShowPriceTimeTeachersAndIncomeOfTheLesson()
    {
        StartSchool();
        SetLesson(0, 30, 3, 2);
        OpenOn(0);

        // Level 30 of lesson 1: 5 x (1 + 0.1 x 29) = 19.5, times 2 x 2 for the two courses reached; salary 0.4 makes 3 s into 2.14 s.
        Assert.Equal("78.00", View.Attr1Value.text);
        Assert.Equal("2.14s", View.Attr2Value.text);
        Assert.Equal("3/5", View.Attr3Value.text);
        Assert.Equal("0", View.Attr4Value.text);
        Assert.Equal("6.55K/min", View.IncomePerMin.text); // 60 / 2.142857 x 3 x 78 = 6552
        Assert.Equal("2", View.Item3Level.text);
        Assert.Equal("+40%", View.Item3Precent.text);
        Assert.Equal(0.4f, View.Item3ScrollBar.size, 4);
        Assert.Equal("Upgrade", View.Item1ButtonTitle.text);
        // The cost is taken from the lesson and formatted with the same tool, so a change of the
        // cost data does not break this line.
        Assert.Equal(Pellwright.Tools.ConvertToReadableString(Lesson(0).GetUpgradeProductLevelCost(), "0.00"), View.Item1ButtonValue.text);
    }

    [Theory]
    [InlineData(0, "+0%", 0f)]
    [InlineData(1, "+35%", 0.35f)]
    [InlineData(2, "+100%", 1f)]
    public void TheSalaryPercentDropsTheFractionAndTheBarRunsToTheLastBonus(int salaryLevel, string percent, float bar)
    {
        // The table is changed before the school reads it. Salary level 0 has no bonus and level n
        // uses entry n - 1, so level 1 gives 0.35 and level 2 gives 1.0; divided by the last bonus
        // of 1.0, these are also the bar sizes.
        StartSchoolWithGameData(t => Row(t, "lesson1")["salary_bonus"] = new JsonArray(0.35, 1.0, 1.0, 1.0, 1.0));
        SetLesson(0, 1, 1, salaryLevel);
        OpenOn(0);

        Assert.Equal(percent, View.Item3Precent.text);
        Assert.Equal(bar, View.Item3ScrollBar.size, 4);
    }

    /// <summary>
    /// Level 200 is the top level. The money is ample, so only the maximum can take the level
    /// button away, and the other two upgrades must still go through.
    /// </summary>
    [Fact]
    public void AtTheHighestLevelTheLevelButtonGivesWayToTheMarkWhileTeachersAndSalaryWorkOn()
    {
        StartSchool();
        SetLesson(0, 200, 1, 0);
        SetMoney(1e6);
        OpenOn(0);

        Assert.False(View.Item1UpgradeButton.activeSelf);
        Assert.True(View.Item1UpgradeMaxImg.activeSelf);
        Assert.True(View.Item2UpgradeButton.activeSelf);
        Tap(View.Item2UpgradeButton);
        Tap(View.Item3UpgradeButton);
        Assert.Equal(2, Lesson(0).GetCurrentEmployeeNum());
        Assert.Equal(1, Lesson(0).GetCurrentEfficiencyLevel());
    }

    [Theory]
    [InlineData(1, 0, false, false, false)]
    [InlineData(3, 0, false, true, true)]
    [InlineData(3, 1, true, true, true)]
    [InlineData(3, 2, true, false, true)]
    public void PagingShowsOnlyTheArrowsTowardOpenLessons(int open, int index, bool left, bool right, bool label)
    {
        StartSchool();
        // Lesson 0 is open from the start, so the loop begins at 1 and opens lessons up to a total
        // of the given number.
        for (var i = 1; i < open; i++) SetLesson(i, 1, 1, 0);
        OpenOn(index);

        Assert.Equal(left, View.LeftButton.gameObject.activeSelf);
        Assert.Equal(right, View.RightButton.gameObject.activeSelf);
        Assert.Equal(label, View.ChangeLesson.gameObject.activeSelf);
    }

    [Fact]
    public void PagingSlidesToTheNextLessonAndIgnoresTapsDuringTheSlide()
    {
        StartSchool();
        SetLesson(1, 1, 1, 0);
        // A third lesson is open so that a second tap to the right would have somewhere to go; if
        // the slide let it through, the index would become 2.
        SetLesson(2, 1, 1, 0);
        OpenOn(0);
        var rest = View.AnimItem1.transform.localPosition;

        Controller.OnClickRightBtn();
        // Stops early in the slide, when the index has already moved to 1 but the panel still
        // shows the old lesson.
        Game.RunFor(0.1);
        Assert.True(View.isMoving);
        Controller.OnClickRightBtn();
        Controller.OnClickLeftBtn();
        Assert.Equal(1, Controller.currentLessonIndex);
        Assert.Equal("Charms", View.PanelTitle.text); // the new lesson is drawn in the middle of the slide

        Game.RunFor(0.5);
        Assert.False(View.isMoving);
        Assert.Equal("Potions", View.PanelTitle.text);
        Assert.Equal(rest, View.AnimItem1.transform.localPosition);
        // One entry for two taps to the right: the ignored tap sends no report.
        Assert.Equal(new[] { "game_classroom_next_click" }, Sent.Firebase("game_classroom_next_click"));
    }

    [Fact]
    public void FiveTapsShowTheHoldReminderOnceAndAPlayerWhoHeldTheButtonNeverSeesIt()
    {
        StartSchool();
        SetMoney(CostOfLevels(12));
        OpenOn(0);
        for (var i = 0; i < 4; i++) Tap(View.Item1UpgradeButton);
        Assert.False(View.LongPressRemind.activeSelf);
        Tap(View.Item1UpgradeButton);
        Assert.True(View.LongPressRemind.activeSelf);
        // The counter jumps far below zero when the reminder appears, so the next five taps cannot
        // bring it back.
        Assert.Equal(-100, Controller.hasSingleClickNumFromOpenPanel);
        Game.RunFor(5.1);
        Assert.False(View.LongPressRemind.activeSelf);
        Assert.Equal(View.defaultPos, View.LongPressRemind.transform.localPosition);

        // The first repeat comes at about 0.46 s and the second would come at about 0.66 s, so 0.6
        // s fits exactly one.
        Hold(View.Item1UpgradeButton, 0.6); // one repeat: the player has held the button
        Game.Quit();
        Restart();
        BootToGame();
        Game.RunFor(0.1);
        // The mark of a past hold must outlive the restart, because the reminder check after it
        // depends on the stored value.
        Assert.Equal(1, PlayerPrefs.GetInt(LessonPanel.HasEverLongPressKey, 0));
        // Enough for five more taps from the level reached before the restart, so a missing
        // reminder cannot be due to refused purchases.
        SetMoney(CostOfLevels(20));
        OpenOn(0);
        for (var i = 0; i < 5; i++) Tap(View.Item1UpgradeButton);
        Assert.False(View.LongPressRemind.activeSelf);
    }

    [Fact]
    public void ReachingACourseLightsTheCourseIconButTheLastCourseDoesNot()
    {
        StartSchool();
        SetMoney(1e9);
        SetLesson(0, 9, 1, 0);
        OpenOn(0);
        var icon = UIEffect.GetInstance("LessonIcon");
        var level = UIEffect.GetInstance("LessonUpgradeItem1");

        Controller.UpgradeItem1(); // 9 -> 10, the first threshold
        Assert.Contains(-1, icon.CurrentIndexs);
        Assert.Contains(-1, level.CurrentIndexs);

        // Lets the first effect run out; otherwise its -1 could still be in the list when the last
        // course is checked.
        Game.RunFor(1);
        SetLesson(0, 199, 1, 0);
        Controller.UpgradeItem1(); // 199 -> 200, the last threshold: the bar reports the second-to-last
        Assert.Equal(200, Lesson(0).GetCurrentProductLevel());
        Assert.DoesNotContain(-1, icon.CurrentIndexs);
    }

    [Fact]
    public void TheCourseListShowsEveryCourseInColourOnceReachedAndInGreyAhead()
    {
        StartSchool();
        SetLesson(0, 30, 1, 0);
        OpenOn(0);

        Controller.OnClickLessonBonusBtn();
        Game.RunFor(0.5);
        var list = LessonBounsItemPanel.Instance;
        Assert.True(list.IsPanelOpening());
        // Scrolling is switched on with the panel and off again on closing, as the end of the test
        // checks.
        Assert.True(list.scrollRect.vertical);
        var rows = list.LessonBonusItems;
        Assert.Equal(6, rows.Length);
        Assert.Equal(new[] { "10", "25", "50", "100", "150", "200" }, rows.Select(r => r.Level.text));
        // The angle brackets pin the factor between rich text tags, so a longer number such as x25
        // would not match.
        Assert.Contains(">x2<", rows[0].spriteText.GetComponent<Text>().text);
        Assert.Contains(">x3<", rows[5].spriteText.GetComponent<Text>().text);
        Assert.Equal("icon_lesson_0_5", rows[5].Icon.sprite);
        // Level 30 has reached the thresholds 10 and 25.
        Assert.Equal(new[] { false, false, true, true, true, true }, rows.Select(r => r.Icon.materialForRendering == list.GrayMat));
        Assert.Equal("Courses", list.Title.text);
        var info = Sent.Last("game_classroom_info_click");
        Assert.Equal(30L, info.Parameters["l"]);

        list.OnClickCloseBtn();
        Game.RunFor(0.5);
        Assert.False(list.IsPanelOpening());
        Assert.False(list.scrollRect.vertical);
    }
}
