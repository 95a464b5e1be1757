using System.Text.Json.Nodes;
using Quillmoor.Balance;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor.Tests.BalanceTool;

/// <summary>The balance tool's real-school run against its income model and against the students' own payments.</summary>
public class SchoolRunTests : IDisposable
{
    [Fact]
    public void TheRealRunStartsFromTheModelsSchoolAndEarnsExactlyWhatTheStudentsPay()
    {
        string realStart;
        double realShown;
        var paid = 0.0;
        using (var run = new SchoolRun(0, SchoolBuyerKinds.Make("sensible")))
        {
            realStart = SchoolRun.DescribeSchool();
            realShown = ShopBase.GetTotalShopsPerMinProfit();
            // A student in a teacher's check pays its lesson's price when the check ends; the buyer
            // shops between frames, so the price read before a frame is the one paid in it.
            var inCheck = new Dictionary<Student, double>();
            run.BeforeFrame += () =>
            {
                inCheck.Clear();
                foreach (var student in StudentManager.Instance.students)
                    if (student.currentState == Student.StudentState.ClassTeacherCheck)
                        inCheck[student] = student.visitingLesson.Lesson.GetProductSellValue();
            };
            run.AfterFrame += () =>
            {
                foreach (var (student, price) in inCheck)
                    if (student.currentState != Student.StudentState.ClassTeacherCheck) paid += price;
            };
            while (run.Second < 4 * 60) run.Frame();

            Assert.True(run.Buyer.Bought > 3, "the buyer bought next to nothing");
            Assert.True(run.Buyer.First?.Second < 60, "the first upgrade comes inside the first minute");
            Assert.True(paid > 0);
            Assert.Equal(paid, run.Earned, 6);
            Assert.Equal(run.Earned - run.Buyer.Spent, Wallet.Money, 6);
        }

        var table = JsonNode.Parse(Assets.LoadText("data/game-data0"))!.AsObject();
        EconomyRun.Start(table, "game-data0.json", 0);
        Assert.Equal(realStart, SchoolRun.DescribeSchool());
        Assert.Equal(realShown, ShopBase.GetTotalShopsPerMinProfit());
    }

    public void Dispose() => StaticRegistry.ResetAll();
}
