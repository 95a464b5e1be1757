/*
 * Pins the rules of a lesson as a shop: price, teaching time, income, upgrade costs, limits, and
 * the events that purchases fire. The tests edit rows of the game data first, then call
 * CreateAreas to build the lessons from them, and then set status and money directly, without any
 * panel. Lesson(n) counts from 1 like the row names, whereas the index results of ShopBase count
 * from 0. Totals over the school and the upgrade events are static on ShopBase, so they span the
 * lessons and not just one.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.school.Lessons;

public class ShopBaseTests : SchoolTest
{
    /// <summary>
    /// Being a double, it is taken by the assertion as an absolute tolerance and not as a number of
    /// decimals.
    /// </summary>
    const double Precision = 1e-9;

    /// <summary>Lesson1 as in the worked example: price 10 growing by 0.1 a level, courses at 25 and 50, teaching 6 s.</summary>
    void WorkedExampleLesson()
    {
        var row = Row("lesson1");
        row["start_sell_price"] = 10;
        row["grow_production"] = 0.1;
        row["bonus_level"] = List(25, 50);
        row["bonus_parameter"] = List(2, 3);
        row["start_speed"] = 6;
        row["salary_price"] = List(100, 200);
        row["salary_bonus"] = List(0.5, 1.0);
        row["employee_price"] = List(30, 60, 90);
    }

    // With no cards, no income-double ad, no invited friends and no subscription, and in the first city
    // (factor 1): the worked example's price of 156 and income of 9360 are for city factor 2, half of each here.
    [Theory]
    [InlineData(30, 3, 2, 78, 3, 60, 4680)]
    [InlineData(1, 1, 0, 10, 6, 10, 100)]
    [InlineData(24, 1, 0, 33, 6, 10, 330)]
    [InlineData(25, 1, 1, 68, 4, 15, 1020)]
    [InlineData(49, 4, 1, 2 * 58, 4, 60, 6960)]
    [InlineData(50, 2, 2, 2 * 3 * 59, 3, 40, 14160)]
    public void PriceTeachingTimeAndIncomeFollowTheLevelCoursesTeachersAndSalary(
        int level, int teachers, int salary, double price, double seconds, double studentsPerMinute, double perMinute)
    {
        // Level 30 with 3 teachers and salary 2: 10 x (1 + 0.1 x 29) = 39, doubled by the course
        // at 25 to 78. A salary bonus of 1.0 turns 6 s into 6 / (1 + 1) = 3 s, so three teachers
        // handle 3 x 60 / 3 = 60 students a minute, and 60 x 78 = 4680.
        WorkedExampleLesson();
        CreateAreas();
        var lesson = Lesson(1);
        SetStatus(lesson, level, teachers, salary, true);

        Assert.Equal(price, lesson.GetProductSellValue(), Precision);
        Assert.Equal(seconds, lesson.GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost(), Precision);
        Assert.Equal(seconds, lesson.GetSingleEmployeePerCustomerWorkTimeSecWithBoost(), Precision);
        Assert.Equal(studentsPerMinute, lesson.GetTotalEmployeePerMinWorkingSpeed(), Precision);
        Assert.Equal(perMinute, lesson.GetPerMinIncome(), Precision);
        // Only this lesson is open, so the school's total must equal its own income.
        Assert.Equal(perMinute, ShopBase.GetTotalShopsPerMinProfit(), Precision);
        // The outside factors are pinned at 1, so the numbers above depend on nothing but the
        // lesson.
        Assert.Equal((1.0, 1.0, 1.0), (lesson.GetCityTotalBonusFactor(), lesson.GetInviteFriendBonusFactor(), lesson.GetSubscriptionBonusFactor()));
    }

    /// <summary>
    /// The course index is the number of courses reached minus one, but not below 0, so levels 5
    /// and 10 share index 0. Before the first threshold the last and next thresholds coincide at
    /// 10. From the last threshold on, the pair stays at 25 and 50, which keeps the bar's range
    /// from shrinking to zero.
    /// </summary>
    [Theory]
    // level, courses reached, course index, last threshold, next threshold, next factor
    [InlineData(5, 0, 0, 10, 10, 2)]
    [InlineData(10, 1, 0, 10, 25, 3)]
    [InlineData(30, 2, 1, 25, 50, 2)]
    [InlineData(50, 3, 2, 25, 50, 2)]
    [InlineData(200, 3, 2, 25, 50, 2)]
    public void TheCourseBarReadsTheThresholdsAroundTheLevel(int level, int reached, int index, int last, int next, int nextFactor)
    {
        Row("lesson1")["bonus_level"] = List(10, 25, 50);
        // The fractional factors show that the next factor loses its fraction: 3.5 is read as 3
        // and 2.75 as 2, while the lookup by course index still returns the full 3.5.
        Row("lesson1")["bonus_parameter"] = List(2, 3.5, 2.75);
        CreateAreas();
        var lesson = Lesson(1);
        lesson.status.item_1_level = level;

        Assert.Equal(reached, lesson.GetCurrentLessonIndex());
        Assert.Equal(index, lesson.GetProductLastBounsLevelIndex());
        Assert.Equal(last, lesson.GetProductLastBounsLevel());
        Assert.Equal(next, lesson.GetProductNextBounsLevel());
        Assert.Equal(nextFactor, lesson.GetProductNextBounsFactor());
        Assert.Equal(3.0, lesson.GetLessonNum());
        Assert.Equal((3.5, 25.0), (lesson.GetBonusFactorByLessonIndex(1), lesson.GetBonusLevelByLessonIndex(1)));
    }

    /// <summary>
    /// The last case lies beyond both limits, 6 of 5 teachers and salary 4 of 3. It must act like
    /// the maximum: infinite cost, and the bonus held at the last entry instead of reading past the
    /// list.
    /// </summary>
    [Theory]
    // teachers, salary level, teacher cost, salary cost, salary bonus
    [InlineData(1, 0, 30, 80, 0)]
    [InlineData(4, 2, 7000, 4500, 0.5)]
    [InlineData(5, 3, double.PositiveInfinity, double.PositiveInfinity, 1.0)]
    [InlineData(6, 4, double.PositiveInfinity, double.PositiveInfinity, 1.0)]
    public void TeacherAndSalaryCostsBecomeInfiniteAtTheirMaximum(int teachers, int salary, double teacherCost, double salaryCost, double bonus)
    {
        CreateAreas();
        var lesson = Lesson(1);
        SetStatus(lesson, 1, teachers, salary, true);

        Assert.Equal((5, 3), (lesson.GetMaxEmployeeNum(), lesson.GetMaxEfficiencyLevel()));
        Assert.Equal(teacherCost, lesson.GetUpgradeEmployeeNumCost());
        Assert.Equal(salaryCost, lesson.GetUpgradeEfficiencyLevelCost());
        Assert.Equal(teachers >= 5, lesson.isReachMaxEmployeeNum());
        Assert.Equal(salary >= 3, lesson.isReachMaxEfficiencyLevel());
        Assert.Equal(bonus, lesson.GetUpgradeEfficiencyLevelBonus());
        Assert.Equal(1.0, lesson.GetMaxUpgradeEfficiencyLevelBonus());
    }

    /// <summary>
    /// The cost is 4 x 1.16 to the power level - 1, so level 1 pays the plain 4 and level 3 pays 4
    /// x 1.16 x 1.16 = 5.3824.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 4 * 1.16 * 1.16)]
    [InlineData(200, 4 * 1.16 * 1.16)] // at the maximum the level test comes first, the cost stays finite
    public void TheLevelCostGrowsByGrowCostPerLevel(int level, double cost)
    {
        CreateAreas();
        var lesson = Lesson(1);
        lesson.status.item_1_level = level;

        if (level < 200) Assert.Equal(cost, lesson.GetUpgradeProductLevelCost(), Precision);
        Assert.Equal(level >= 200, lesson.isReachMaxProductLevel());
        Assert.Equal(200, lesson.GetMaxProductLevel());
    }

    /// <summary>
    /// The wallet could pay for anything, so only the limits can refuse. A forced upgrade skips the
    /// payment but not the limit, hence the calls with true. Comparing the whole status as JSON
    /// catches a change in any saved field.
    /// </summary>
    [Fact]
    public void UpgradesAtTheMaximumFailWithoutTouchingTheMoney()
    {
        CreateAreas();
        var lesson = Lesson(1);
        SetStatus(lesson, 200, 5, 3, true);
        GiveMoney(1e12);
        var fired = 0;
        ShopBase.OnLessonUpgrade += () => fired++;

        Assert.False(lesson.UpgradeProductLevel());
        Assert.False(lesson.UpgradeProductLevel(true));
        Assert.False(lesson.UpgradeEmployeeNum());
        Assert.False(lesson.UpgradeEmployeeNum(true));
        Assert.False(lesson.UpgradeEfficiencyLevel());

        Assert.Equal(1e12, Wallet.Money);
        Assert.Equal("""{"item_1_level":200,"item_2_level":5,"item_3_level":3,"is_unlocked":true}""", lesson.status.ToJson());
        Assert.Equal(0, fired);
    }

    [Fact]
    public void AShortWalletRefusesEveryUpgradeAndTheOpening()
    {
        CreateAreas();
        // Just under the 4 that the first level costs; the teacher at 30, the salary at 80 and the
        // second lesson at 25 are further out of reach.
        GiveMoney(3.99);
        var fired = 0;
        ShopBase.OnLessonUpgrade += () => fired++;
        ShopBase.OnLessonUnlock += () => fired++;

        Assert.False(Lesson(1).isMoneyEnoughToUpgradeProductLevel());
        Assert.False(Lesson(1).UpgradeProductLevel());
        Assert.False(Lesson(1).UpgradeEmployeeNum());
        Assert.False(Lesson(1).UpgradeEfficiencyLevel());
        Assert.False(Lesson(2).Unlock());

        Assert.Equal(3.99, Wallet.Money);
        Assert.Equal(0, fired);
        Assert.False(Lesson(2).IsUnlocked());
    }

    [Fact]
    public void PaidUpgradesChargeTheirCostAndFireTheUpgradeEvent()
    {
        CreateAreas();
        // The exact sum of the four purchases: level, teacher, salary and the opening of lesson 2.
        // Each must charge precisely its own cost for the last one to succeed and the wallet to
        // end at zero.
        GiveMoney(4 + 30 + 80 + 25);
        var events = new List<string>();
        ShopBase.OnLessonUpgrade += () => events.Add("upgrade");
        ShopBase.OnLessonUnlock += () => events.Add("unlock");

        Assert.True(Lesson(1).UpgradeProductLevel());
        Assert.True(Lesson(1).UpgradeEmployeeNum());
        Assert.True(Lesson(1).UpgradeEfficiencyLevel());
        Assert.True(Lesson(2).Unlock());

        Assert.Equal(0, Wallet.Money, Precision);
        // Each upgrade fires once and in the order of the calls; an opening has an event of its
        // own and does not count as an upgrade.
        Assert.Equal(new[] { "upgrade", "upgrade", "upgrade", "unlock" }, events);
        Assert.Equal("""{"item_1_level":2,"item_2_level":2,"item_3_level":1,"is_unlocked":true}""", Lesson(1).status.ToJson());
        Assert.True(Lesson(2).IsUnlocked());
        Assert.Equal(2, ShopBase.HasUnlockNum);
    }

    /// <summary>
    /// The wallet is empty, so success proves that forced calls take no money. The three handlers
    /// share one counter, and a single event of any kind would make it nonzero.
    /// </summary>
    [Fact]
    public void ForcedUpgradesAndOpeningsAreFreeAndSilent()
    {
        CreateAreas();
        var fired = 0;
        ShopBase.OnLessonUpgrade += () => fired++;
        ShopBase.OnLessonUnlock += () => fired++;
        ShopBase.OnLessonUpgradeBonusFactorChange += () => fired++;
        Lesson(1).status.item_1_level = 9;

        Assert.True(Lesson(1).UpgradeProductLevel(true));
        Assert.True(Lesson(1).UpgradeEmployeeNum(true));
        Assert.True(Lesson(2).Unlock(true));

        Assert.Equal(0, Wallet.Money);
        Assert.Equal(0, fired);
        Assert.Equal((10, 2), (Lesson(1).GetCurrentProductLevel(), Lesson(1).GetCurrentEmployeeNum()));
        Assert.True(Lesson(2).IsUnlocked());
    }

    /// <summary>
    /// A course is new when the step lands on a threshold, so 9 to 10 and 24 to 25 fire both
    /// events, while 12 to 13 and 25 to 26 fire only the upgrade.
    /// </summary>
    [Theory]
    [InlineData(24, new[] { "bonus factor change", "upgrade" })]
    [InlineData(25, new[] { "upgrade" })]
    [InlineData(9, new[] { "bonus factor change", "upgrade" })]
    [InlineData(12, new[] { "upgrade" })]
    public void ReachingANewCourseFiresTheBonusFactorChangeBeforeTheLevelChangesAndTheUpgrade(int from, string[] expected)
    {
        Row("lesson1")["bonus_level"] = List(10, 25);
        Row("lesson1")["bonus_parameter"] = List(2, 3);
        CreateAreas();
        var lesson = Lesson(1);
        lesson.status.item_1_level = from;
        GiveMoney(1e9);
        var events = new List<string>();
        // Each handler records the level it sees at that moment, which exposes the order: from 24
        // the factor change is noted at 24 and the upgrade at 25. A listener to the first event
        // therefore still reads the old level and price.
        ShopBase.OnLessonUpgradeBonusFactorChange += () => events.Add($"bonus factor change at {lesson.GetCurrentProductLevel()}");
        ShopBase.OnLessonUpgrade += () => events.Add($"upgrade at {lesson.GetCurrentProductLevel()}");

        Assert.True(lesson.UpgradeProductLevel());

        // Expands the short names of the test data into the recorded form, with the old level for
        // the factor change and the new one for the upgrade.
        var at = expected.Select(e => e == "upgrade" ? $"upgrade at {from + 1}" : $"bonus factor change at {from}");
        Assert.Equal(at, events);
    }

    [Fact]
    public void ThePriceAtTheSecondThresholdIncludesBothCourseFactors()
    {
        Row("lesson1")["bonus_level"] = List(10, 25);
        Row("lesson1")["bonus_parameter"] = List(2, 3);
        CreateAreas();
        var lesson = Lesson(1);

        lesson.status.item_1_level = 24;
        var below = lesson.GetProductSellValue();
        lesson.status.item_1_level = 25;

        // Start price 2 growing by 0.3 a level: at 24 it is 2 x 15.8 = 31.6. One level later both
        // factors apply together, 2 x 3 x 16.4 = 98.4, so the factors multiply and do not replace
        // each other.
        Assert.Equal(2 * (2 + 2 * 0.3 * 23), below, Precision);
        Assert.Equal(2 * 3 * (2 + 2 * 0.3 * 24), lesson.GetProductSellValue(), Precision);
    }

    /// <summary>
    /// A plain C# event would call the handler twice, and one removal would leave a subscription
    /// behind. Here the second add has no effect, so the count is 1 after the first upgrade and
    /// stays 1 after the removal. Both adds pass equal delegates, as they name the same local
    /// function.
    /// </summary>
    [Fact]
    public void AHandlerAddedTwiceIsCalledOnceAndRemovedCompletely()
    {
        CreateAreas();
        GiveMoney(1e9);
        var calls = 0;
        void Count() => calls++;
        ShopBase.OnLessonUpgrade += Count;
        ShopBase.OnLessonUpgrade += Count;

        Lesson(1).UpgradeProductLevel();
        ShopBase.OnLessonUpgrade -= Count;
        Lesson(1).UpgradeProductLevel();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheSchoolsIncomeCountsOnlyOpenLessonsAndIgnoresTheShopsBoost()
    {
        CreateAreas();
        Lesson(2).Unlock(true);
        // High levels on a closed lesson: were it counted, the total would be visibly larger than
        // the two open ones.
        SetStatus(Lesson(3), 40, 3, 2, false);
        var open = Lesson(1).GetPerMinIncome() + Lesson(2).GetPerMinIncome();

        Assert.Equal(2, ShopBase.HasUnlockNum);
        Assert.Equal(open, ShopBase.GetTotalShopsPerMinProfit(), Precision);

        // With the boost on, the boosted teaching time drops to 0.3 s, yet the total must stay the
        // same, because income is worked out from the time without boost.
        new GameObject("ADPopup").AddComponent<ADPopupController>().ShopsBoostStatus.IsBoostEffectHappening = true;

        Assert.Equal(0.3, Lesson(3).GetSingleEmployeePerCustomerWorkTimeSecWithBoost());
        Assert.Equal(3, Lesson(1).GetSingleEmployeePerCustomerWorkTimeSecWithoutBoost());
        Assert.Equal(open, ShopBase.GetTotalShopsPerMinProfit(), Precision);
    }

    [Fact]
    public void TheStatisticsCoverTheOpenLessonsAndTheFirstOfEqualPricesWins()
    {
        // Lesson2 priced like lesson1: same start price, so at the same level the prices are equal.
        Row("lesson2")["start_sell_price"] = 2;
        Row("lesson3")["start_sell_price"] = 1;
        CreateAreas();
        Lesson(2).Unlock(true);
        Lesson(3).Unlock(true);

        Assert.Equal(0, ShopBase.GetMaxProductPriceIndex());
        Assert.Equal(2, ShopBase.GetMinProductPriceIndex());
        Assert.Equal(2 + 2 + 1, ShopBase.GetTotalShopsPerCustomerProfit(), Precision);
        Assert.Equal(3 + 3.5 + 4, ShopBase.GetTotalShopsPerCustomerStayTime(), Precision);
        // With one teacher each, a lesson handles 60 divided by its teaching time: 20 + 17.14 + 15
        // students a minute.
        Assert.Equal(60 / 3.0 + 60 / 3.5 + 60 / 4.0, ShopBase.GetTotalShopsPerMinWorkingSpeed(), Precision);

        // One level more makes the second lesson the dearest, so the first no longer wins by the
        // tie.
        Lesson(2).status.item_1_level = 2;
        Assert.Equal(1, ShopBase.GetMaxProductPriceIndex());
    }
}
