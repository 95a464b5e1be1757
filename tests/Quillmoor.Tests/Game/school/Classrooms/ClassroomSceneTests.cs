/*
 * Runs the booted school scene and checks that its classrooms follow the state of the lessons.
 * Each test calls Boot, changes a lesson through its status, Unlock or an upgrade, and then reads
 * the LessonController of that room, the main school, the plots or the smoke pool. Where a test
 * writes levels directly it calls UpdateAllStatus to bring the room in line. Students are placed
 * with SitIn, which skips the walk, so seat, queue and routing rules can be checked without
 * waiting for movement.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;

namespace Quillmoor.Tests.Game.school.Classrooms;

/// <summary>The classrooms of the booted school scene: their stages, places, taps and boosts.</summary>
public class ClassroomSceneTests : GameTest
{
    /// <summary>
    /// Ids start at 0 and match the index in ShopList, so Room(0) is the object named "Classroom1".
    /// </summary>
    static LessonController Room(int lessonId) => LessonsController.Instance.getLessonById(lessonId);

    static int UsableSeats(LessonController room) => room.seatControllers.Count(s => s.IsUsable);
    static int UsablePlaces(LessonController room) => room.teacherControllers.Count(t => t.IsUsable);

    /// <summary>
    /// Has to come first in a test, since Room and the other helpers work on the instances of the
    /// booted scene. The short run lets the scene's objects take their first frames.
    /// </summary>
    void Boot()
    {
        Create();
        BootToGame();
        Game.RunFor(0.2);
    }

    /// <summary>
    /// Writes the course level and the number of teachers straight into the status, without any
    /// payment. The room shows them only after a refresh.
    /// </summary>
    static void SetLesson(int lessonId, int level, int teachers)
    {
        var lesson = ShopBase.ShopList[lessonId];
        lesson.status.item_1_level = level;
        lesson.status.item_2_level = teachers;
    }

    [Theory]
    [InlineData(1, 1, 1, 4, 1)]
    [InlineData(24, 2, 1, 4, 2)]
    [InlineData(25, 3, 2, 5, 3)]
    [InlineData(100, 4, 4, 7, 4)]
    [InlineData(150, 5, 5, 8, 5)]
    [InlineData(200, 5, 6, 8, 5)]
    public void TheCourseAndTeacherStagesGiveTheRoomsSeatsAndTeacherPlaces(int level, int teachers, int stage, int seats, int places)
    {
        Boot();
        SetLesson(0, level, teachers);
        var room = Room(0);
        // The rows put the stage changes on either side of a limit: level 24 is stage 1 and 25 is
        // stage 2. The results are read with no frame in between, so this refresh must apply them
        // at once.
        room.UpdateAllStatus(false, false);

        Assert.Equal(stage, room.buildingConfig.CurrentLevel);
        Assert.Equal(seats, UsableSeats(room));
        Assert.Equal(places, UsablePlaces(room));
        // Seats are checked twice, as usable seats and as visible desks, because the two must
        // agree at every stage.
        Assert.Equal(seats, room.buildingConfig.allObjects.Count(o => o.activeSelf && o.name.StartsWith("Desk")));
        Assert.Equal(places, room.teachersBuildingConfig.allObjects.Count(o => o.activeSelf));
        // Each course stage adds decoration to the room.
        var decor = room.buildingConfig.allObjects.Count(o => o.activeSelf && o.name.StartsWith("Decor"));
        Assert.True(decor >= stage, $"stage {stage} shows {decor} decorations");
        Assert.Equal("LV." + level, room.lvTextMeshPro.text);
    }

    [Fact]
    public void ClosedLessonsAreHiddenRoomsAndTheFirstCityShowsThePlotsOfTheSecondAndThirdLesson()
    {
        Boot();
        var world = SchoolWorld.Instance;
        Assert.Equal(Enumerable.Range(0, 11), world.Lessons.lessonControllers.Select(r => r.LessonId));
        Assert.Equal(ShopBase.ShopList.Select(s => s.IsUnlocked()), world.Lessons.lessonControllers.Select(r => r.gameObject.activeSelf));
        Assert.Equal(1, ShopBase.HasUnlockNum);
        // The first plot belongs to the second lesson, since the first lesson is open from the
        // start. Two visible plots and tree stage 3 both follow from three shown lessons.
        Assert.Equal(new[] { true, true }, world.OutsideLots.Take(2).Select(l => l.activeInHierarchy));
        Assert.All(world.OutsideLots.Skip(2), l => Assert.False(l.activeInHierarchy));
        Assert.Equal(3, world.Trees.config.CurrentLevel);
        Assert.Equal(1, world.MainSchool.buildingConfig.CurrentLevel);
        // A closed room's places are not usable; the first room's entries are.
        Assert.Null(Room(1).getRandomEntryPoint());
        Assert.NotNull(Room(0).getRandomEntryPoint());
    }

    [Fact]
    public void ATapOnAClassroomReachesTheLessonPanelOpenerAndAShutGateStopsIt()
    {
        Boot();
        var canvas = GameCanvasManager.Instance ?? new GameObject("GameCanvasManager").AddComponent<GameCanvasManager>();
        var room = Room(0);
        // The tap goes through the camera, so the room is brought into the middle of the view
        // first.
        Camera2D.main.transform.position = new Vector3(room.GetComponent<BoxCollider2D>().worldCenter, 0f);

        var clicks = new List<object>();
        Quillmoor.Services.AnalyticsEvent.Sent += (e, _) => { if (e.eventName == "game_classroom_click") clicks.Add(e.Parameters["i"]); };
        // A shut gate: the tap reaches the opener, which opens nothing.
        canvas.canLessonPanelOpen = false;
        // The log line proves that the tap arrived, and the empty click list proves that the gate
        // stopped it before the event was sent.
        Game.Click("Classroom1");
        Assert.Equal(1, Log.Count(l => l.Contains("OpenLessonPanel")));
        Assert.Empty(clicks);

        canvas.canLessonPanelOpen = true;
        Assert.True(Game.Click("Classroom1"));
        Assert.Equal(2, Log.Count(l => l.Contains("OpenLessonPanel")));
        // Only the second tap is reported, with the lesson's id 0.
        Assert.Equal(new object[] { 0L }, clicks);
        // After the tap the icon is back in its resting state.
        Assert.True(room.IconBack.activeSelf);
        Assert.False(room.IconBackPressed.activeSelf);
        Assert.True(LessonPanelController.Instance.IsPanelOpening());
    }

    [Fact]
    public void OpeningALessonShowsItsRoomFadingInGrowsTheMainSchoolAndClearsItsPlotWithSmoke()
    {
        Boot();
        var world = SchoolWorld.Instance;
        var lesson = ShopBase.ShopList[1];
        // The exact price is added so that an ordinary, unforced Unlock succeeds.
        Wallet.AddMoney(lesson.GetUnlockCost(), false);
        Assert.True(lesson.Unlock());

        var room = Room(1);
        Assert.True(room.gameObject.activeSelf);
        Assert.Equal(1, room.buildingConfig.CurrentLevel);
        var desk = room.buildingConfig.allObjects.First(o => o.name == "Desk1");
        Assert.True(desk.activeSelf);
        // No frame has run since Unlock. The desk is already active but almost transparent, which
        // shows that a fade has begun rather than an instant switch.
        Assert.True(desk.GetComponent<SpriteRenderer>().color.a < 0.1f);
        Assert.Equal(2, world.MainSchool.buildingConfig.CurrentLevel);
        Assert.False(world.OutsideLots[0].activeSelf);
        Assert.True(world.OutsideLots[1].activeSelf);
        // The single puff comes from clearing the plot; the room itself fades in without smoke.
        Assert.Equal(1, SmokePSPool.Instance.madeCount);

        // Long enough for the room's fade to finish.
        Game.RunFor(1.6);
        Assert.Equal(1f, desk.GetComponent<SpriteRenderer>().color.a);
        Assert.Equal(4, UsableSeats(room));
        Assert.Equal(1, UsablePlaces(room));
        var visitor = StudentManager.Instance.NewStudent(false);
        // With the first room marked as visited, the new room is the only one left to choose, so
        // the next check proves that opening it made it part of the routing.
        visitor.VisitLesson(Room(0));
        Assert.Equal(room, LessonsController.Instance.getNextLesson(visitor));
    }

    [Fact]
    public void ANewCourseBoughtInTheLessonPanelFadesInWithSmokeWhenThePanelCloses()
    {
        Boot();
        // Level 24 is one below the second stage, so a single upgrade brings a new course.
        SetLesson(0, 24, 1);
        var room = Room(0);
        room.UpdateAllStatus(false, false);
        Wallet.AddMoney(ShopBase.ShopList[0].GetUpgradeProductLevelCost(), false);
        LessonPanelController.Instance.Open(0);
        Game.RunFor(0.5);
        // Taken before the upgrade, so that smoke made earlier does not count in the comparison
        // below.
        var made = SmokePSPool.Instance.madeCount;

        Assert.True(ShopBase.ShopList[0].UpgradeProductLevel());
        Game.RunFor(0.5);
        // Behind the open panel the room keeps its stage and its level text.
        Assert.Equal(1, room.buildingConfig.CurrentLevel);
        Assert.Equal("LV.24", room.lvTextMeshPro.text);

        // The checks that follow run without a frame in between, so closing the panel must itself
        // apply the stage, the level text, the fade and the smoke that were held back.
        LessonPanelController.Instance.OnClickCloseBtn();
        Assert.Equal(2, room.buildingConfig.CurrentLevel);
        Assert.Equal("LV.25", room.lvTextMeshPro.text);
        // Stage 1 has four seats and stage 2 has five, so this desk is the one the new course
        // adds.
        var desk5 = room.buildingConfig.allObjects.First(o => o.name == "Desk5");
        Assert.True(desk5.activeSelf);
        Assert.True(desk5.GetComponent<SpriteRenderer>().color.a < 0.1f);
        Assert.True(SmokePSPool.Instance.madeCount > made);
        Game.RunFor(1.1);
        Assert.Equal(1f, desk5.GetComponent<SpriteRenderer>().color.a);
    }

    [Fact]
    public void AFourthTeacherShowsAtOnceOnTheRefreshAndTakesTheLongestWaitingStudent()
    {
        Boot();
        SetLesson(0, 1, 3);
        var room = Room(0);
        room.UpdateAllStatus(false, false);
        // All three open places are filled first; a free one could take a seated student before
        // the fourth teacher arrives.
        foreach (var place in room.teacherControllers.Where(t => t.IsUsable)) place.assignStudent = StudentManager.Instance.NewStudent(false);
        var first = SitIn(room);
        // The pause gives the two students different queue times, so that "longest waiting" has a
        // clear answer.
        Game.RunFor(2.5);
        var later = SitIn(room);
        Assert.True(first.seatQueueTime < later.seatQueueTime);

        // Forced, so the count goes from 3 to 4 without money in the wallet.
        ShopBase.ShopList[0].UpgradeEmployeeNum(forced: true);
        room.UpdateAllStatus(true, true);

        var fourth = room.teachersBuildingConfig.allObjects[3];
        Assert.True(fourth.activeSelf);
        Assert.True(fourth.GetComponent<SpriteRenderer>().color.a < 0.1f);
        Assert.Same(first, room.teacherControllers[3].assignStudent);
        // Being taken by the teacher frees the student's seat, while the later student keeps
        // waiting in its own.
        Assert.Null(first.seatController);
        Assert.NotNull(later.seatController);
    }

    /// <summary>A new student arriving at the room's entrance, as the game routes one: it takes a free seat at once.</summary>
    static Student SitIn(LessonController room)
    {
        var student = StudentManager.Instance.NewStudent(false);
        student.VisitingLessonId = room.LessonId;
        var entry = room.entryPoints[0];
        student.transform.position = entry.transform.position with { Z = 0 };
        student.LastEndPoint = entry;
        // The lesson id, position and end point describe the arrival, so they are set before the
        // state is processed. If no seat is free, the student joins the room's side queue instead.
        student.ProcessState(Student.StudentState.ClassEntraceToQueueOrWandering);
        return student;
    }

    [Fact]
    public void SeatsSideQueueAndTheCountTheyMakeFollowTheirHolders()
    {
        Boot();
        var room = Room(0);
        var seats = room.seatControllers.Where(seat => seat.IsUsable).ToList();
        // ToList makes the lazy Select run here; without it nobody would be seated when the seats
        // are checked.
        var seated = seats.Select(_ => SitIn(room)).ToList();
        Assert.True(room.isSeatFull);
        Assert.Null(room.GetNextSeat());
        var queued = SitIn(room);
        Assert.Null(queued.seatController);
        Assert.Contains(queued, room.otherQueueStudents);
        // The count is the seat holders plus the side queue: with four seats, 4 + 1 = 5.
        Assert.Equal(seats.Count + 1, room.AssignQueueStudentsCount);

        // A seat whose point is hidden still counts its holder, but is never free.
        seats[0].seatPoint.gameObject.SetActive(false);
        // The seat loses its holder while its point is hidden. The count drops by one, yet the
        // room still reports itself full, because a hidden seat cannot be offered.
        seats[0].assignStudent = null;
        Assert.True(room.isSeatFull);
        Assert.Equal(seats.Count, room.AssignQueueStudentsCount);
        // This student was never queued, so removing it must change nothing; only the next call
        // lowers the count.
        room.removeOtherQueueStudent(StudentManager.Instance.NewStudent(false));
        room.removeOtherQueueStudent(queued);
        Assert.Equal(seats.Count - 1, room.AssignQueueStudentsCount);
        Assert.NotNull(seated[1].seatController);
    }

    [Fact]
    public void RandomPlacesAreOnlyFreeUsableOnesAndNeverTheExcludedPoint()
    {
        Boot();
        SetLesson(0, 1, 3);
        var room = Room(0);
        room.UpdateAllStatus(false, false);
        var seats = room.seatControllers.Where(seat => seat.IsUsable).ToList();
        var places = room.teacherControllers.Where(t => t.IsUsable).ToList();
        // The three lists are taken before anything is hidden, so their positions stay valid for
        // the expected sets below.
        var points = room.otherQueuePoints.Where(p => p.gameObject.activeInHierarchy).ToList();
        // Positions 0 to 2 are used below; with fewer than three entries the test could not set up
        // its cases.
        Assert.True(seats.Count >= 3 && places.Count >= 3 && points.Count >= 3);
        seats[0].assignStudent = StudentManager.Instance.NewStudent(false);
        seats[2].seatPoint.gameObject.SetActive(false);
        places[1].seatPoint.gameObject.SetActive(false);
        points[0].gameObject.SetActive(false);
        var freeSeats = new HashSet<SeatController>();
        var freePlaces = new HashSet<TeacherController>();
        var freePoints = new HashSet<GamePathManager.PathVertex>();
        // Choices are random, so one draw proves little. Over 200 draws each allowed place is
        // practically certain to appear, and the set comparison then catches both a missing place
        // and a forbidden one.
        for (var i = 0; i < 200; i++)
        {
            freeSeats.Add(room.GetNextSeat());
            freePlaces.Add(room.GetNextTeacherSeat());
            // Point 1 is excluded by the argument and point 0 is hidden, which leaves those from
            // position 2 on.
            freePoints.Add(room.GetRandomOtherQueuePoint(points[1]));
        }
        Assert.Equal(seats.Where((_, k) => k != 0 && k != 2).ToHashSet(), freeSeats);
        Assert.Equal(places.Where((_, k) => k != 1).ToHashSet(), freePlaces);
        Assert.Equal(points.Where((_, k) => k >= 2).ToHashSet(), freePoints);
    }

    [Fact]
    public void WhileTheShopsBoostRunsARoomThatFirstRunsStartsItsParticlesAndTheControllerSwitchesAll()
    {
        Boot();
        // The boost is already running when room 1 opens, so that room starts its particles on its
        // first frame. Room 0 had its first run before the boost and stays off until the
        // controller switches all rooms.
        new GameObject("ADPopupController").AddComponent<ADPopupController>().ShopsBoostStatus.IsBoostEffectHappening = true;
        ShopBase.ShopList[1].Unlock(forced: true);
        Room(1).UpdateUnlockStatus();
        Game.Step();
        Assert.True(Room(1).BufferPS[0].isPlaying);
        Assert.False(Room(0).BufferPS[0].isPlaying);

        LessonsController.Instance.ActiveBuffer();
        Assert.True(Room(0).BufferPS[0].isPlaying);
        LessonsController.Instance.DeactiveBuffer();
        Assert.False(Room(0).BufferPS[0].isPlaying || Room(1).BufferPS[0].isPlaying);
    }

    [Fact]
    public void TheNextClassroomOfTheSceneBreaksATieByListOrder()
    {
        Boot();
        for (var k = 1; k < 3; k++)
        {
            ShopBase.ShopList[k].Unlock(forced: true);
            Room(k).UpdateUnlockStatus();
        }
        // Lets the two newly opened rooms run once before students are placed in them.
        Game.Step();
        // Rooms 1 and 2 tie at two students while room 0 has four, so the choice between the two
        // can rest only on list order.
        var counts = new[] { 4, 2, 2 };
        for (var k = 0; k < 3; k++)
            for (var n = 0; n < counts[k]; n++) SitIn(Room(k));
        // Confirms the set-up, since a student counted elsewhere would make the choices below
        // meaningless.
        Assert.Equal(counts, Enumerable.Range(0, 3).Select(k => Room(k).AssignQueueStudentsCount));
        var student = StudentManager.Instance.NewStudent(false);
        Assert.Same(Room(1), LessonsController.Instance.getNextLesson(student));
        student.VisitLesson(Room(1));
        // Room 1 is now visited, so room 2 with two students is preferred to room 0 with four.
        // Once all three open rooms are visited the answer is null.
        Assert.Same(Room(2), LessonsController.Instance.getNextLesson(student));
        student.VisitLesson(Room(0));
        student.VisitLesson(Room(2));
        Assert.Null(LessonsController.Instance.getNextLesson(student));
    }
}
