/*
 * Builds a portal by hand at a teleport point of the path graph and sends two students to it
 * through TeleportQueueEntry. The first takes the portal at once, is hidden while it is served and
 * then walks on to the exit; the second waits in the queue and takes the portal when the first is
 * done. Times are measured on the game clock, and the order of states comes from States, filled by
 * the base class.
 */
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.School.Student.StudentState;

namespace Quillmoor.Tests.Game.school.Students;

/// <summary>The school never gives a student a portal; given one, a student is served there and goes on.</summary>
public class PortalVisitTests : StudentGameTest
{
    [Fact]
    public void AStudentGivenAPortalWaitsItsServingTimeHiddenThereWhileTheNextQueuesBelow()
    {
        // Without trains the two visitors are not mixed with arriving students who could disturb
        // the queue.
        BootSchool(() => Train.Instance.StopComingTrain());
        var teleportPoint = GamePathManager.PathManager.Instance.pathVertexes.First(v => v.name == "Portals.Teleport1");
        var portal = new GameObject("Portal1").AddComponent<TeleportManager>();
        portal.teleportPoint = teleportPoint;
        var entry = TeleportsManager.Instance.entryPoints[0];
        Student Visitor()
        {
            var s = Manager.NewStudent(false);
            s.isReceivedMoney = true;
            s.transform.position = entry.transform.position with { Z = 0 };
            s.assignTeleportManager = portal;
            s.ProcessState(TeleportQueueEntry);
            return s;
        }

        var first = Visitor();
        var second = Visitor();
        // No frame has run yet: ProcessState alone gives the portal to the first caller and sends
        // the second to the queue.
        Assert.Same(first, portal.teleportingStudent);
        Assert.Equal(TeleportToNextQueuePos, second.currentState);
        Assert.True(Game.RunUntil(() => first.currentState == TeleportWaiting, 5));
        Assert.False(first.spriteRenderer.enabled);
        Assert.True(first.progressBar.activeSelf);
        Assert.Equal(teleportPoint.transform.position.X, first.transform.position.X, 3);

        // Portal 1 serves 10 students a minute: six seconds each.
        var start = Time.timeAsDouble;
        // The limit of 8 s leaves room beyond the expected six; the next assertion then compares
        // the measured time to one decimal.
        Assert.True(Game.RunUntil(() => first.currentState != TeleportWaiting, 8));
        Assert.Equal(6.0, Time.timeAsDouble - start, 1);
        Assert.True(first.spriteRenderer.enabled);
        Assert.Null(first.assignTeleportManager);
        Assert.Same(second, portal.teleportingStudent);
        Assert.True(Game.RunUntil(() => first.currentState == MainSchoolToExit, 5));
        Assert.Equal(new[] { TeleportQueueEntry, TeleportToFinalPos, TeleportWaiting, TeleportComeback, MainSchoolToExit }, States[first]);
        Assert.Empty(Errors);
    }
}
