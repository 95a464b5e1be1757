using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// One portal in the scene: its served student, its queue and the students assigned to it, its tap
/// area, its floating amount with money particles, and the boost particles of the checkouts boost.
/// No student is ever given a portal by the school's flow, and its tap asks the canvas manager for
/// the portal panel, which opens nothing; it serves whatever student is given to it.
/// </summary>
public class TeleportManager : Behaviour
{
    /// <summary>The portal's index in <see cref="Portal.PortalList"/>, from 0.</summary>
    public int TeleportId;

    /// <summary>Where the served student stands.</summary>
    public PathVertex teleportPoint;

    /// <summary>Where a student joins the portal's queue.</summary>
    public PathVertex queueEntryPoint;

    /// <summary>The tap area; a tap asks the canvas manager for this portal's panel.</summary>
    public ClickAreaManager clickAreaManager;

    /// <summary>The floating amount and the money particles of a payment.</summary>
    public MoneyShow moneyShow;
    public ParticleEmitter psMoney;

    /// <summary>The checkouts boost's particles.</summary>
    public ParticleEmitter bufferPS;

    /// <summary>The students waiting, first in first out.</summary>
    public readonly Queue<Student> studentQueue = new();

    /// <summary>The student being served, or null.</summary>
    public Student teleportingStudent;

    /// <summary>The students assigned to this portal.</summary>
    public readonly HashSet<Student> assignStudents = new();

    public int assignedStudentsCount => assignStudents.Count;

    public int QueueLength => studentQueue.Count;

    /// <summary>No student is being served.</summary>
    public bool isTeleportingIdle => teleportingStudent == null;

    /// <summary>The portal's serving speed in students per minute (the economy's figure).</summary>
    public double GetServeSpeedPerMin() =>
        TeleportId >= 0 && TeleportId < Portal.PortalList.Count ? Portal.PortalList[TeleportId].GetServeCustomerSpeedPerMin() : 0;

    /// <summary>Served at once when nobody is served or waits; otherwise into the queue, which is placed again.</summary>
    public void EnqueueStudent(Student student)
    {
        if (teleportingStudent == null && studentQueue.Count == 0)
        {
            Serve(student);
            return;
        }
        studentQueue.Enqueue(student);
        PlaceQueue();
    }

    /// <summary>The next waiting student becomes the served one; null when nobody waits.</summary>
    public Student DequeueStudent()
    {
        if (studentQueue.Count == 0) return null;
        var next = studentQueue.Dequeue();
        Serve(next);
        PlaceQueue();
        return next;
    }

    /// <summary>The served student is done; the next one is served.</summary>
    public void TeleportComplete()
    {
        teleportingStudent = null;
        DequeueStudent();
    }

    protected override void Start()
    {
        DisableBuffer();
        if (clickAreaManager != null) clickAreaManager.onClickDelegate = () => GameCanvasManager.Instance?.OpenPortalPanel(TeleportId);
    }

    /// <summary>The money particles and the floating amount.</summary>
    public void PlayMoneyAndPS(double money)
    {
        psMoney?.Play();
        moneyShow?.Play(money);
    }

    public void EnableBuffer()
    {
        if (bufferPS != null && !bufferPS.isPlaying) bufferPS.Play();
    }

    public void DisableBuffer() => bufferPS?.Stop();

    public void StudentEnter(Student student) => assignStudents.Add(student);

    public void StudentLeave(Student student) => assignStudents.Remove(student);

    void Serve(Student student)
    {
        teleportingStudent = student;
        if (teleportPoint != null) student.ProcessState(Student.StudentState.TeleportToFinalPos, null, teleportPoint.transform.position);
    }

    /// <summary>The k-th waiting student stands below the teleport point by the portal area's spacing.</summary>
    void PlaceQueue()
    {
        if (teleportPoint == null) return;
        var area = TeleportsManager.Instance;
        var first = area?.FinalToQueueDis ?? 1f;
        var step = area?.QueueIntervalDis ?? 0.2f;
        var p = teleportPoint.transform.position;
        var k = 0;
        foreach (var student in studentQueue)
        {
            student.ProcessState(Student.StudentState.TeleportToNextQueuePos, null, new Vector3(p.X, p.Y - first - k * step, p.Z));
            k++;
        }
    }
}
