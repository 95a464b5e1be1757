/*
 * Checks the train's cycle of arriving, letting students off in waves, leaving and waiting, along
 * with the look of the train and the station's tap area. The phase is read from the animator's
 * state name, and students getting off are noticed through Student.OnStateEntered when they enter
 * TrainToDomitoryQueue. Levels are set in the boot callback so that the first train already uses
 * them: item_1_level is the number of cabins and item_2_level the speed. Handlers must be attached
 * before the train arrives, or its first wave is missed.
 */
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.School.Student.StudentState;

namespace Quillmoor.Tests.Game.school.Students;

public class TrainControllerTests : StudentGameTest
{
    static TrainController TrainInScene => TrainController.Instance;

    static string AnimatorState => TrainInScene.trainAnimator.GetCurrentAnimatorStateInfo().name;

    /// <summary>The students the next train lets off, grouped by the frame they appear in.</summary>
    List<int> WavesOfNextTrain()
    {
        // Students of one wave appear in the same frame, so the frame number serves as the key,
        // and the sorted dictionary returns the waves in the order they came.
        var byFrame = new SortedDictionary<int, int>();
        Student.OnStateEntered += (_, state) =>
        {
            if (state == TrainToDomitoryQueue) byFrame[Time.frameCount] = byFrame.GetValueOrDefault(Time.frameCount) + 1;
        };
        // The leaving state marks the end of the waves, so the counts are complete once it shows.
        Assert.True(Game.RunUntil(() => AnimatorState == TrainBuilder.LeavingState, 30), "no train came and left");
        return byFrame.Values.ToList();
    }

    /// <summary>
    /// Three cabins carry 12 students, and five points let them off as 5, 5 and 2. With two waiting
    /// only a third get off, 12 / 3 = 4; with three waiting, 20 / 3 is cut to 6 and gives 5 and 1.
    /// </summary>
    [Theory]
    // cabins (4 students each), entry points shown, students already waiting, waves
    [InlineData(1, 5, 0, "4")]
    [InlineData(3, 5, 0, "5 5 2")]
    [InlineData(5, 5, 0, "5 5 5 5")]
    [InlineData(2, 3, 0, "3 3 2")]
    [InlineData(3, 5, 2, "4")]
    [InlineData(5, 5, 3, "5 1")]
    public void ATrainLetsItsStudentsOffInWavesOfOnePerEntryPointAndAThirdWhenTwoWait(int cabins, int points, int waiting, string waves)
    {
        BootSchool(() =>
        {
            Train.Instance.status.item_1_level = cabins;
            // A queue limit of 20 matches the largest load in the table, five cabins of four
            // students.
            GameConfig.mscDataJsonObject["DormitoryMaxQueue"] = 20;
        });
        // Hold the first train at the station until the scene is set up.
        for (var i = points; i < TrainInScene.entryPoints.Length; i++) TrainInScene.entryPoints[i].gameObject.SetActive(false);
        for (var i = 0; i < 6; i++)
        {
            var resident = Manager.NewStudent(false);
            Manager.addDomitoryStudent(resident);
        }
        // These students are put into the queue directly and never enter TrainToDomitoryQueue, so
        // they are not counted as part of a wave.
        for (var i = 0; i < waiting; i++) DomitoryQueue.Instance.studentQueue.Enqueue(Manager.NewStudent(false));

        Assert.Equal(waves, string.Join(" ", WavesOfNextTrain()));
    }

    [Fact]
    public void WavesComeHalfASecondApartAndTheTrainLeavesHalfASecondAfterTheLast()
    {
        BootSchool(() => Train.Instance.status.item_1_level = 3);
        var times = new List<double>();
        Student.OnStateEntered += (_, state) => { if (state == TrainToDomitoryQueue) times.Add(Time.timeAsDouble); };
        Assert.True(Game.RunUntil(() => AnimatorState == TrainBuilder.LeavingState, 30));
        var leftAt = Time.timeAsDouble;

        // Everyone in a wave carries the same frame time, so removing duplicates leaves one time
        // per wave: 12 students over five points make three.
        var waveTimes = times.Distinct().ToList();
        Assert.Equal(3, waveTimes.Count);
        Assert.Equal(0.5, waveTimes[1] - waveTimes[0], 1);
        Assert.Equal(0.5, waveTimes[2] - waveTimes[1], 1);
        Assert.Equal(0.5, leftAt - waveTimes[2], 1);
    }

    /// <summary>
    /// The wait is 12 - 0.5 x (level - 1), so level 5 gives 12 - 2 = 10 s and level 9 gives 12 - 4
    /// = 8 s.
    /// </summary>
    [Theory]
    // speed level, wait in seconds (12 s at level 1, half a second less a level)
    [InlineData(1, 12.0)]
    [InlineData(5, 10.0)]
    [InlineData(9, 8.0)]
    public void TrainsArriveEveryWaitCountedFromTheStartOfThePreviousArrival(int speedLevel, double wait)
    {
        BootSchool(() => Train.Instance.status.item_2_level = speedLevel);
        Assert.Equal((float)wait, Train.Instance.GetCurrentWaitTime());
        var arrivals = new List<double>();
        var last = "";
        Game.RunUntil(() =>
        {
            var now = AnimatorState;
            // The coming state lasts many frames, so only the change into it is recorded as an
            // arrival.
            if (now == TrainBuilder.ComingState && last != now) arrivals.Add(Time.timeAsDouble);
            last = now;
            return arrivals.Count == 3;
        }, 40);

        // The result of the run above is not checked, so a timeout shows up here as too few
        // arrivals. Three arrivals span two waits, 24 s at the slowest level, within the 40 s
        // allowed.
        Assert.Equal(3, arrivals.Count);
        Assert.Equal(wait, arrivals[1] - arrivals[0], 1);
        Assert.Equal(wait, arrivals[2] - arrivals[1], 1);
    }

    [Fact]
    public void StoppedTrainsDoNotCome()
    {
        BootSchool(() => Train.Instance.StopComingTrain());
        // Thirty seconds cover two full waits even at the slowest speed, so a running train would
        // have shown up.
        Game.RunFor(30);
        Assert.Equal(TrainBuilder.IdleState, AnimatorState);
        Assert.Empty(Manager.students);
    }

    /// <summary>
    /// The locomotive moves forward once for every two cabins, so levels 1 and 2 share a position,
    /// as do 3 and 4, and 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(1, 6.87f)]
    [InlineData(2, 6.87f)]
    [InlineData(3, 9.82f)]
    [InlineData(4, 9.82f)]
    [InlineData(5, 12.78f)]
    [InlineData(6, 12.78f)]
    public void TheLocomotiveStandsAheadOfTheCabinsItPulls(int cabins, float x)
    {
        BootSchool(() => Train.Instance.status.item_1_level = 5);
        Game.Step();
        Train.Instance.status.item_1_level = cabins;
        // The level is changed after the boot, so the train's look is rebuilt by an explicit call.
        TrainInScene.UpdateTrainBuilding();
        Assert.Equal(x, TrainInScene.locomotiveTransform.localPosition.X);
        Assert.Equal(cabins, TrainInScene.buildingConfig.CurrentLevel);
        var shown = Enumerable.Range(1, 6).Count(n => TrainInScene.transform.Find("Body/Cabin" + n).gameObject.activeSelf);
        Assert.Equal(cabins, shown);
    }

    [Fact]
    public void TheStationShowsStudentsPerMinuteAndATapReachesTheTrainPanelOpener()
    {
        BootSchool();
        var station = TrainClickArea.Instance;
        // One cabin of four students every 12 s gives 60 / 12 x 4 = 20 a minute.
        Assert.Equal("20/min", station.shownText);

        station.OnMessagePointDown();
        Assert.True(station.IconBackPressed.activeSelf);
        Assert.False(station.IconBack.activeSelf);
        station.OnMessagePointerUp();
        Assert.True(station.IconBack.activeSelf);

        station.OnMessageClick();
        var opened = 0;
        // The opener is set after the first click, so the count of 1 comes from the tap that
        // reaches the station through the scene by its name.
        TrainClickArea.TrainPanelOpener = () => opened++;
        Game.Click("Station");
        Assert.Equal(1, opened);
        Assert.False(station.IconBackPressed.activeSelf);
    }
}
