/*
 * Boots the whole game with a fixed seed, lets game time run and judges by the outcome: who is in
 * StudentManager, what Wallet holds and what was logged. Nothing is placed by hand except the
 * ship, which is called in directly.
 */
using Quillmoor.Core;
using Quillmoor.Hosting;
using Quillmoor.School;

namespace Quillmoor.Tests.Game.school;

/// <summary>The school scene as the game builds it runs on its own: trains bring students who sleep, learn and pay.</summary>
public class SchoolComesAliveTests : GameTest
{
    [Fact]
    public void TwoMinutesAfterTheStartStudentsLiveInTheDormitoryAndHavePaidForTheirLessons()
    {
        Create(new GameHostOptions { Seed = 7 });
        BootToGame();
        // Read after booting, so only income earned during the run counts.
        var before = Wallet.Money;

        Game.RunFor(120);

        var manager = StudentManager.Instance;
        Assert.NotNull(manager);
        Assert.NotEmpty(manager.students);
        Assert.True(manager.domitoryStudentsCount > 0, "nobody lives in the dormitory");
        Assert.True(Wallet.Money > before, $"no student paid: money {before} -> {Wallet.Money}");
        // The fragment matches both "Error" and "error".
        Assert.DoesNotContain(Log, l => l.Contains("rror"));
    }

    [Fact]
    public void TheAdShipsStudentsStepAshoreAndWalkToTheMainSchoolWithoutABed()
    {
        Create(new GameHostOptions { Seed = 7 });
        BootToGame();
        var manager = StudentManager.Instance;
        var residents = manager.domitoryStudentsCount;

        Quillmoor.School.ShipController.Instance.ComingShip();
        Game.RunFor(8);

        // Needed before the next checks, because Assert.All passes on an empty collection.
        Assert.NotEmpty(manager.shipStudents);
        Assert.All(manager.shipStudents, s => Assert.True(s.comingFromAd));
        Assert.All(manager.shipStudents, s => Assert.NotEqual(Student.StudentState.DomitoryEntranceToBed, s.currentState));
        Assert.DoesNotContain(Log, l => l.Contains("rror"));
    }
}
