/*
 * Checks the guide hub, which takes commands through the static SendCommand, records the latest
 * one, and either shows or hides an arrow, broadcasts to listeners or does nothing more. The arrow
 * tests compare the scene objects with the layout and time their movement. The others add
 * listeners to ReceiveCommandDelegate and watch who hears what, and when. The recorded command and
 * the listeners are static and outlive a scene load, while the hub is replaced by it.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Command = Quillmoor.Progression.NewGuideHelper.Command;
using Quillmoor.Core;

namespace Quillmoor.Tests.Game.progression.Tutorial;

/// <summary>The guide hub in the school scene: its arrows, and how commands are recorded and broadcast.</summary>
public class NewGuideHelperTests : SchoolPanelsTest
{
    /// <summary>
    /// Read through Instance on each use, because a scene reload puts a new hub there.
    /// </summary>
    static NewGuideHelper Hub => NewGuideHelper.Instance;

    /// <summary>
    /// Needs at least one listener, since a C# delegate without handlers is null.
    /// </summary>
    static int ListenerCount => NewGuideHelper.ReceiveCommandDelegate.GetInvocationList().Length;

    /// <summary>Each arrow with the commands that show and hide it and its place in the layout.</summary>
    static IEnumerable<(GameObject Arrow, Command Show, Command Hide, string Place)> Arrows() => new[]
    {
        (Hub.domitoryGuideArrow, Command.ArrowDomitoryShow, Command.ArrowDomitoryHide, LayoutAnchors.DormitoryArrow),
        (Hub.upgradeClassroomGuideArrow, Command.ArrowUpgradeLessonShow, Command.ArrowUpgradeLessonHide, LayoutAnchors.UpgradeClassroomArrow),
        (Hub.newClassroomGuideArrow, Command.ArrowNewLessonShow, Command.ArrowNewLessonHide, LayoutAnchors.NewClassroomArrow),
        (Hub.trainGuideArrow, Command.ArrowTrainShow, Command.ArrowTrainHide, LayoutAnchors.TrainArrow),
    };

    [Fact]
    public void TheHubStandsInTheSchoolWithItsArrowsHiddenOverTheirPlacesUntilShown()
    {
        StartSchool();
        var layout = SchoolWorld.Instance.Layout;
        Assert.NotNull(Hub);
        foreach (var (arrow, show, hide, place) in Arrows())
        {
            Assert.False(arrow.activeSelf, place);
            // Compares X and Y only, and exactly: the arrow stands on the centre of its place,
            // whatever its depth.
            Assert.Equal(layout.GetObject(place).Center, new Vector2(arrow.transform.position.X, arrow.transform.position.Y));
            var shown = NewGuideHelper.SendCommand(show);
            // activeInHierarchy also fails if a parent is switched off, which activeSelf would
            // miss.
            Assert.True(arrow.activeInHierarchy, place);
            // Only the dormitory's arrow is handed back to the sender, and it is the one shown.
            Assert.Equal(show == Command.ArrowDomitoryShow ? arrow : null, shown);
            Assert.Null(NewGuideHelper.SendCommand(hide));
            Assert.False(arrow.activeSelf, place);
        }

        var marker = Assert.Single(Hub.Persidents);
        var markerArrow = Assert.Single(Hub.PersidentsGuideArrow);
        // The shared name is what ties an arrow to its marker.
        Assert.Equal(marker.name + LayoutAnchors.MarkerArrowSuffix, markerArrow.name);
        Assert.False(markerArrow.activeSelf);
        Assert.Same(marker, NewGuideHelper.GetActivePersident());
        NewGuideHelper.ShowPresidentArrow();
        Assert.True(markerArrow.activeInHierarchy);
        NewGuideHelper.HidePresidentArrow();
        Assert.False(markerArrow.activeSelf);
    }

    [Fact]
    public void AShownArrowBobsFourTenthsOfAUnitInSixTenthsOfASecondAndBack()
    {
        StartSchool();
        var arrow = NewGuideHelper.SendCommand(Command.ArrowDomitoryShow);
        var picture = arrow.GetComponent<GuideArrow>().picture;
        Assert.Equal(0f, picture.localPosition.Y);
        Game.RunFor(0.3);
        // Halfway through the 0.6 second rise the picture is near 0.2, half of 0.4. The ranges
        // leave room for the length of a frame.
        Assert.InRange(picture.localPosition.Y, 0.15f, 0.25f);
        Game.RunFor(0.3);
        Assert.InRange(picture.localPosition.Y, 0.38f, 0.4f);
        Game.RunFor(0.6);
        // 0.3 + 0.3 + 0.6 = 1.2 seconds is one full swing, so the picture is back at the bottom.
        Assert.InRange(picture.localPosition.Y, 0f, 0.02f);

        NewGuideHelper.SendCommand(Command.ArrowDomitoryHide);
        Assert.Equal(Vector3.Zero, picture.localPosition);
        // A movement that outlived the hiding would have carried the picture to about 0.2 by now.
        Game.RunFor(0.3);
        Assert.Equal(Vector3.Zero, picture.localPosition);
    }

    /// <summary>
    /// Plain numbers are cast to Command, because an enum variable can hold a value that has no
    /// named member.
    /// </summary>
    public static TheoryData<int> RecordedOnly => new() { 0, 4, 14, 15, 16, 17, 18, 19, 58, -1 };

    [Theory]
    [MemberData(nameof(RecordedOnly))]
    public void CommandsTheHubOnlyRecordsChangeNothingElseAndReturnNone(int value)
    {
        StartSchool();
        var heard = new List<Command>();
        // Added after the school has started, so commands sent during the start are not heard.
        NewGuideHelper.ReceiveCommandDelegate += heard.Add;

        Assert.Null(NewGuideHelper.SendCommand((Command)value));

        Assert.Equal((Command)value, NewGuideHelper.command);
        Assert.Empty(heard);
        Assert.All(Arrows(), a => Assert.False(a.Arrow.activeSelf));
    }

    [Fact]
    public void ExamCompleteReachesTheListenersWhileTheFirstStudentIsKnownAndForgetsItAfter()
    {
        StartSchool();
        var student = StudentManager.Instance.NewStudent(false);
        NewGuideHelper.SetFirstStudent(student);
        var seen = new List<Student>();
        // Reads FirstStudent during the broadcast. Had the hub forgotten the student before
        // calling the listeners, null would be recorded here.
        NewGuideHelper.ReceiveCommandDelegate += c => seen.Add(NewGuideHelper.FirstStudent);

        NewGuideHelper.SendCommand(Command.ExamComplete);

        Assert.Equal(new[] { student }, seen);
        Assert.Null(NewGuideHelper.FirstStudent);
    }

    [Fact]
    public void AListenerAddedDuringABroadcastHearsOnlyTheLaterOnes()
    {
        StartSchool();
        var late = new List<Command>();
        NewGuideHelper.ReceiveCommand lateListener = late.Add;
        // Assigned first because the lambda refers to its own variable in order to remove itself.
        NewGuideHelper.ReceiveCommand adder = null;
        adder = c =>
        {
            NewGuideHelper.ReceiveCommandDelegate -= adder;
            // Delegates are immutable: adding makes a new list, and the broadcast in progress
            // finishes with the one it started with.
            NewGuideHelper.ReceiveCommandDelegate += lateListener;
        };
        NewGuideHelper.ReceiveCommandDelegate += adder;

        NewGuideHelper.SendCommand(Command.OnQuestPanelClose);
        Assert.Empty(late);
        NewGuideHelper.SendCommand(Command.OnQuestPanelClose);
        // Only the second command is in the list, which proves both that the first was missed and
        // that the listener was really added.
        Assert.Equal(new[] { Command.OnQuestPanelClose }, late);
    }

    [Fact]
    public void TheLastCommandSurvivesAReloadAndReloadsAddNoListeners()
    {
        StartSchool();
        // The quest chain hears van taps from its creation on, once per process.
        _ = QuestController.Instance;
        // Counted only once the quest chain exists, or its own listener would look like one added
        // by a reload.
        var listeners = ListenerCount;
        var firstHub = Hub;
        NewGuideHelper.SendCommand(Command.OnQuestPanelOpen);

        // Two loads would show a count that grows by one each time, and the command must outlast
        // both.
        for (var load = 0; load < 2; load++)
        {
            SceneManager.LoadScene(GameScenes.Game);
            Game.RunFor(1.5);
            Assert.Equal(Command.OnQuestPanelOpen, NewGuideHelper.command);
            Assert.Equal(listeners, ListenerCount);
        }
        // The hub is a new object, so the steady count means that the old hub left no listener
        // behind alongside the new one's.
        Assert.NotSame(firstHub, Hub);
        Assert.False(Hub.domitoryGuideArrow.activeSelf);
    }
}
