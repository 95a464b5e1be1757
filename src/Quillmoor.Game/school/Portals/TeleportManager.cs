using GamePathManager;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// One portal in the scene: where its served student stands and what it lets go. No student is ever
/// given a portal by the school's flow; in this form it offers what a served student asks of it.
/// </summary>
public class TeleportManager : Behaviour
{
    /// <summary>The portal's index in <see cref="Portal.PortalList"/>, from 0.</summary>
    public int TeleportId;

    /// <summary>Where the served student stands.</summary>
    public PathVertex teleportPoint;

    /// <summary>Where a student joins the portal's queue.</summary>
    public PathVertex queueEntryPoint;

    /// <summary>The student being served, or null.</summary>
    public Student teleportingStudent;

    /// <summary>The students assigned to this portal.</summary>
    public readonly HashSet<Student> assignStudents = new();

    /// <summary>The portal's serving speed in students per minute (the economy's figure).</summary>
    public double GetServeSpeedPerMin() =>
        TeleportId >= 0 && TeleportId < Portal.PortalList.Count ? Portal.PortalList[TeleportId].GetServeCustomerSpeedPerMin() : 0;

    /// <summary>A student leaves the portal: it is no longer assigned to it.</summary>
    public void StudentLeave(Student student) => assignStudents.Remove(student);

    /// <summary>The served student is done; nobody else waits in this form.</summary>
    public void TeleportComplete() => teleportingStudent = null;
}
