/*
 * Tests how the dormitory takes in students, from the queue at its entrance to beds, room
 * purchases and counters. Parking.Instance is the model behind it: its level sets the number of
 * beds, 6 at level 1, 12 at level 2 and 18 at level 3. BootQuietSchool keeps the trains away, then
 * Resident fills beds directly and Arrival sends a student through the real entrance logic. Many
 * checks follow a call with no Game.Step between, because admission must happen inside that call.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.School.Student.StudentState;

namespace Quillmoor.Tests.Game.school.Students;

public class DormitoryTests : StudentGameTest
{
    /// <summary>A school whose trains never come, so a test places every student itself.</summary>
    void BootQuietSchool(Action beforeBuild = null) => BootSchool(() =>
    {
        // Runs in the callback given to BootSchool, so a level or queue limit set by beforeBuild
        // is in place when the test goes on to use the school.
        Train.Instance.StopComingTrain();
        beforeBuild?.Invoke();
    });

    static DomitoryQueue Queue => DomitoryQueue.Instance;

    /// <summary>A resident in the next free bed, standing there.</summary>
    Student Resident()
    {
        var s = Manager.NewStudent(false);
        Manager.addDomitoryStudent(s);
        // Called for its side effect: it stores the next free bed in the student's assignBed. The
        // point it returns is not needed here.
        DomitoryController.Instance.getBedPoint(s);
        return s;
    }

    /// <summary>A student arriving at the queue's entrance.</summary>
    Student Arrival()
    {
        var s = Manager.NewStudent(false);
        // Keeps the entrance's x and y but drops its depth.
        s.transform.position = Queue.queueEntryPoint.transform.position with { Z = 0 };
        s.LastEndPoint = Queue.queueEntryPoint;
        // Comes last because this call decides at once whether the student is admitted, queued or
        // turned away, so position and last point must already be set.
        s.ProcessState(DomitoryQueueEntrace);
        return s;
    }

    [Fact]
    public void TwelveBedsGrowingToEighteenAdmitThreeWaitingStudentsInQueueOrderInTheSameFrame()
    {
        BootQuietSchool(() =>
        {
            Parking.Instance.status.item_1_level = 2;
            GameConfig.mscDataJsonObject["DormitoryMaxQueue"] = 3;
        });
        Game.Step();
        // Fills all 12 beds of level 2, so the arrivals that follow have to wait.
        for (var i = 0; i < 12; i++) Resident();
        var waiting = new[] { Arrival(), Arrival(), Arrival() };
        Assert.Equal(3, Queue.QueueLength);
        Assert.All(waiting, s => Assert.Null(s.assignBed));
        Assert.False(Queue.EnqueueStudent(Manager.NewStudent(false)), "a fourth arrival finds the line full");

        var admitted = new List<Student>();
        // Subscribed only after residents and arrivals are in place, so the list holds just the
        // admissions caused by the new room, in the order they happen.
        Student.OnStateEntered += (s, state) => { if (state == DomitoryEntranceToBed) admitted.Add(s); };
        Parking.Instance.status.item_1_level = 3;
        // The level was written straight to the status, so the rooms must be told. This call adds
        // the beds and empties the line before it returns.
        DomitoryController.Instance.UpdateRooms();

        Assert.Equal(waiting, admitted);
        Assert.Equal(0, Queue.QueueLength);
        Assert.Equal(15, Manager.domitoryStudentsCount);
        var beds = DomitoryController.Instance.beds;
        // Residents hold beds 0 to 11, so the head of the line gets 12 and the others follow in
        // order.
        Assert.Equal(new[] { 12, 13, 14 }, waiting.Select(s => beds.IndexOf(s.assignBed)));
        // The counter shows the 18 beds, not the 15 residents, padded to three digits.
        Assert.Equal("018", BedsCountController.Instance.shownText);
    }

    [Fact]
    public void AnArrivalIsAdmittedAtOnceWhileNobodyWaitsAndABedIsFreeAndTheNextOneQueues()
    {
        BootQuietSchool(() => Parking.Instance.status.item_1_level = 2);
        Game.Step();
        // Leaves exactly one of the 12 beds free.
        for (var i = 0; i < 11; i++) Resident();

        var twelfth = Arrival();
        Assert.Equal(DomitoryQueueEntraceToDomitoryEntrace, twelfth.currentState);
        // The student counts as a resident from admission, while still walking in. That is what
        // makes the dormitory full for the thirteenth.
        Assert.Equal(12, Manager.domitoryStudentsCount);
        var thirteenth = Arrival();
        Assert.Equal(1, Queue.QueueLength);
        Assert.DoesNotContain(thirteenth, Manager.domitoryStudents);
    }

    [Fact]
    public void WithALineOfOneAndAFullDormitoryTheNextArrivalIsRefusedAndTurnsAngry()
    {
        // At level 1 there are six beds, so six residents and one waiting student use up every
        // place.
        BootQuietSchool(() => GameConfig.mscDataJsonObject["DormitoryMaxQueue"] = 1);
        Game.Step();
        for (var i = 0; i < 6; i++) Resident();
        Arrival();
        var refused = Arrival();
        // Refusal doesn't change the state at first: only the walk's end becomes the angry point.
        // The angry state and its sign come once the student has walked there.
        Assert.Equal(DomitoryQueueEntrace, refused.currentState);
        Assert.Same(Queue.angryPoint, refused.movePathEdge.end);
        Assert.True(Game.RunUntil(() => refused.currentState == DomitoryQueueAngryAfter, 10));
        Assert.True(refused.angryObject.activeSelf);
    }

    [Fact]
    public void AResidentLeavingLetsTheHeadOfTheLineInWithinTheSameFrame()
    {
        BootQuietSchool();
        Game.Step();
        // ToList creates the residents now. Left lazy, the sequence would make them only when it
        // was enumerated.
        var residents = Enumerable.Range(0, 6).Select(_ => Resident()).ToList();
        var waiting = Arrival();
        Assert.Equal(1, Queue.QueueLength);

        // Leaving frees a bed, and the head of the line takes it within this same call.
        residents[0].ProcessState(LeftSchool);

        Assert.Equal(0, Queue.QueueLength);
        Assert.Equal(DomitoryEntranceToBed, waiting.currentState);
        Assert.Contains(waiting, Manager.domitoryStudents);
    }

    /// <summary>
    /// The line runs down for at most five places and then turns left. Index 8 is 5 down and 3
    /// left, so from (-3, -20.85) it stands at (-3.9, -22.35).
    /// </summary>
    [Theory]
    // index, places down from the final point, places to the left
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 5, 1)]
    [InlineData(8, 5, 3)]
    public void QueuePlacesRunDownFromTheFinalPointThenTurnLeftThreeTenthsApart(int index, int down, int left)
    {
        BootQuietSchool();
        var final = new Vector3(-3f, -20.85f, 20f);
        var place = Queue.PlaceAt(index, final);
        // The last argument is a number of decimal places, not a tolerance. It absorbs float
        // rounding.
        Assert.Equal(final.X - 0.3f * left, place.X, 4);
        Assert.Equal(final.Y - 0.3f * down, place.Y, 4);
        Assert.Equal(final.Z, place.Z);
    }

    [Fact]
    public void WaitingStudentsWalkInThroughTheCornersAndStandAtTheirPlacesInTheLine()
    {
        BootQuietSchool();
        Game.Step();
        for (var i = 0; i < 6; i++) Resident();
        // Four students take indexes 0 to 3, all on the straight part of the line, so they share
        // the final point's x.
        var waiting = Enumerable.Range(0, 4).Select(_ => Arrival()).ToList();
        Game.RunFor(10);

        var final = Queue.finalPoint.transform.position;
        for (var i = 0; i < waiting.Count; i++)
        {
            Assert.Equal(Idle, waiting[i].currentState);
            var p = waiting[i].transform.position;
            Assert.Equal(final.X, p.X, 3);
            Assert.Equal(final.Y - 0.3f * i, p.Y, 3);
        }
        // The corner states are over by the time the students stand idle, so they are looked up in
        // the recorded States.
        Assert.Contains(DomitoryMiddlePoint, States[waiting[0]]);
        Assert.Contains(DomitoryMiddlePoint2, States[waiting[0]]);
    }

    [Fact]
    public void TheRoomButtonOfTwelveBedsIsDueOnlyAtTwelveBedsAndBuysLevelThreeWithItsRoom()
    {
        BootQuietSchool(() => Parking.Instance.status.item_1_level = 2);
        Game.Step();
        // Inactive buttons are included. The key, unlockBedNum, is the bed count at which a button
        // becomes due.
        var buttons = EngineObject.FindObjectsOfType<DormitoryButton>(true).ToDictionary(b => b.unlockBedNum);
        Assert.Equal(new[] { 6, 12, 18, 24 }, buttons.Keys.Order());
        var twelve = buttons[12];
        // Two separate conditions: isLocked says the button isn't due at this bed count, while
        // isAvailable also depends on having the money.
        Assert.False(twelve.isLocked);
        Assert.True(buttons[18].isLocked);
        Assert.True(buttons[18].lockImage.activeSelf);
        Assert.False(twelve.isAvailable);
        Assert.True(twelve.buttonImagePressed.activeSelf, "an unaffordable due button shows its pressed look");
        var room3 = GameObject.Find("Dormitory/Room3");
        // Find gives nothing for Room3 until the purchase shows it. The same lookup succeeds
        // below.
        Assert.Null(room3);

        Wallet.AddMoney(Parking.Instance.GetUpgradeParkingCost(), true);
        // No frame runs after the money is added, so the button has to follow the balance
        // immediately.
        Assert.True(twelve.buttonImage.activeSelf);
        twelve.OnClick();

        Assert.Equal(3, Parking.Instance.GetCurrentParkingLevel());
        Assert.NotNull(GameObject.Find("Dormitory/Room3"));
        Assert.Equal(3, DomitoryController.Instance.buildingConfig.CurrentLevel);
        Assert.Equal("018", BedsCountController.Instance.shownText);
        Assert.True(twelve.isLocked);
        Assert.False(buttons[18].isLocked);
        // The event carries the button's own bed count, 12, not the 18 beds that result.
        Assert.Contains(Game.Analytics.Events("Firebase"), e => e.Name == "game_dormitory_build_click" && Convert.ToInt64(e.Parameters["c"]) == 12);
    }

    [Fact]
    public void AtTheLastDormitoryLevelTheUndergroundButtonHidesAndTheRoomButtonsStayLocked()
    {
        // One level below the maximum, so a single purchase reaches the end.
        BootQuietSchool(() => Parking.Instance.status.item_1_level = Parking.Instance.GetMaxParkingLevel() - 1);
        Game.Step();
        var underground = UndergroundButton.Instance;
        Assert.NotNull(underground);
        Assert.True(underground.gameObject.activeInHierarchy);
        Assert.Equal(Parking.Instance.GetParkingSpotNum().ToString(), underground.shownBeds);

        Wallet.AddMoney(Parking.Instance.GetUpgradeParkingCost(), true);
        underground.OnClick();

        Assert.True(Parking.Instance.isReachMaxParkingLevel());
        Assert.False(underground.gameObject.activeSelf);
        // This includes the button for 24 beds: at the last level no room button is due any more.
        Assert.All(EngineObject.FindObjectsOfType<DormitoryButton>(true), b => Assert.True(b.isLocked));
    }

    [Fact]
    public void TheBedCounterShowsSixBedsAtLevelOneAndTheStudentCounterTheResidents()
    {
        BootQuietSchool();
        Game.Step();
        Assert.Equal("006", BedsCountController.Instance.shownText);
        Assert.Equal("000", StudentsCountController.Instance.shownText);
        for (var i = 0; i < 6; i++) Resident();
        // The student counter rises as residents are added, without a frame in between.
        Assert.Equal("006", StudentsCountController.Instance.shownText);
    }

    [Fact]
    public void ThirtySixBedsShowTheLastStageAndResidentsBeyondItsBedsGoUnderground()
    {
        // Level 6 gives 36 beds, but the building has only five stages, whose rooms show 30. The
        // other six places are underground.
        BootQuietSchool(() => Parking.Instance.status.item_1_level = 6);
        Game.Step();
        Assert.Equal(5, DomitoryController.Instance.buildingConfig.CurrentLevel);
        var residents = Enumerable.Range(0, 31).Select(_ => Resident()).ToList();
        // The 31st resident is counted but gets no visible bed.
        Assert.Equal(30, residents.Count(r => r.assignBed != null));
        var last = Manager.NewStudent(false);
        // With the visible beds taken, getBedPoint returns the underground point and leaves
        // assignBed null, so a null bed doesn't mean the student was refused.
        Assert.Same(DomitoryController.Instance.undergroundPoint, DomitoryController.Instance.getBedPoint(last));
        Assert.Null(last.assignBed);
    }
}
