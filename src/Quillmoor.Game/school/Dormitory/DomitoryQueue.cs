using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// The dormitory's waiting line: arrivals join it, the head is admitted whenever the dormitory has a
/// place, and an arrival finding it full is refused (it turns angry and leaves). The places run down
/// from the final point by the door and then turn left.
/// </summary>
public class DomitoryQueue : Behaviour
{
    /// <summary>The misc setting of the most students that may wait.</summary>
    public const string MaxQueueKey = "DormitoryMaxQueue";

    /// <summary>A student within this distance of the final point starts its walk to the bed there.</summary>
    const float AtFinalPointDistance = 0.15f;

    /// <summary>Left of the second middle point by more than this, the route to the bed starts at the middle point.</summary>
    const float Middle2Margin = 0.2f;

    /// <summary>The scene's queue, published when it is created; null without a live one.</summary>
    public static DomitoryQueue Instance => Singleton<DomitoryQueue>.Instance;

    /// <summary>The waiting students, first in first out.</summary>
    public Queue<Student> studentQueue = new();

    /// <summary>The head's place, next to the door.</summary>
    public PathVertex finalPoint;

    /// <summary>Where arrivals join.</summary>
    public PathVertex queueEntryPoint;

    /// <summary>The first corner of the walk into the queue.</summary>
    public PathVertex middlePoint;

    /// <summary>The second corner of the walk into the queue.</summary>
    public PathVertex middle2Point;

    /// <summary>Where a refused student stands while it gets angry.</summary>
    public PathVertex angryPoint;

    /// <summary>An area near the queue (x, y, width, height).</summary>
    public Rect queueWaitRect;

    /// <summary>Spacing of the places, in world units.</summary>
    public float QueueIntervalDisX = 0.3f, QueueIntervalDisY = 0.3f;

    /// <summary>How many places run straight down from the final point before the line turns.</summary>
    public int cornerStudentCountFromFinal = 5;

    /// <summary>Seconds of a refused student's two angry waits.</summary>
    public float BeforeAngryDelayTime = 1f, AfterAngryDelayTime = 1f;

    /// <summary>The most students that may wait: 1 until the queue first runs, then the misc setting.</summary>
    public int DormitoryMaxQueue = 1;

    protected override void Awake() => Singleton<DomitoryQueue>.Set(this);

    protected override void Start() => DormitoryMaxQueue = GameConfig.GetMscConfigValue<int>(MaxQueueKey);

    /// <summary>Students waiting.</summary>
    public int QueueLength => studentQueue.Count;

    /// <summary>
    /// An arrival: refused (false) when the line is full; admitted at once when nobody waits and the
    /// dormitory has a place; otherwise it joins the line and the line moves up.
    /// </summary>
    public bool EnqueueStudent(Student student)
    {
        if (studentQueue.Count >= DormitoryMaxQueue) return false;
        var manager = StudentManager.Instance;
        if (studentQueue.Count == 0 && manager != null && !manager.isDomitoryFull)
        {
            manager.addDomitoryStudent(student);
            student.ProcessState(Student.StudentState.DomitoryQueueEntraceToDomitoryEntrace);
            return true;
        }
        studentQueue.Enqueue(student);
        ChangeQueueStudentPosition();
        return true;
    }

    /// <summary>Admits waiting students, head first, while the dormitory has a place.</summary>
    public void DequeueStudent()
    {
        var manager = StudentManager.Instance;
        if (manager == null) return;
        while (studentQueue.Count > 0 && !manager.isDomitoryFull)
        {
            var student = studentQueue.Dequeue();
            if (student == null || !student.IsAlive()) continue;
            manager.addDomitoryStudent(student);
            student.StopMoveToTarget();
            student.LastEndPoint = RouteStartFor(student.transform.position);
            student.ProcessState(Student.StudentState.DomitoryEntranceToBed);
            ChangeQueueStudentPosition();
        }
    }

    /// <summary>Where an admitted student's route to its bed starts: the final point when it stands there, else the nearer corner.</summary>
    PathVertex RouteStartFor(Vector3 position)
    {
        if (finalPoint != null)
        {
            var f = finalPoint.transform.position;
            if (new Vector2(position.X - f.X, position.Y - f.Y).Length() <= AtFinalPointDistance) return finalPoint;
        }
        if (middle2Point == null) return middlePoint;
        return middle2Point.transform.position.X - Middle2Margin > position.X ? middlePoint : middle2Point;
    }

    /// <summary>Sends every waiting student to its place: down from the final point, then left after the corner.</summary>
    public void ChangeQueueStudentPosition()
    {
        if (finalPoint == null) return;
        var final = finalPoint.transform.position;
        var index = 0;
        foreach (var student in studentQueue)
        {
            student.ProcessState(Student.StudentState.DomitoryQueueToNextPos, null, PlaceAt(index, final));
            index++;
        }
    }

    /// <summary>The place with this index (0 = the head) for a final point; its z kept.</summary>
    public Vector3 PlaceAt(int index, Vector3 final)
    {
        var down = Math.Min(index, cornerStudentCountFromFinal);
        var left = Math.Max(0, index - cornerStudentCountFromFinal);
        return new Vector3(final.X - left * QueueIntervalDisX, final.Y - down * QueueIntervalDisY, final.Z);
    }

    /// <summary>A point drawn uniformly in the waiting area.</summary>
    public Vector3 GetRandomPointInQueueWaitRect() =>
        new(Rng.Range(queueWaitRect.x, queueWaitRect.x + queueWaitRect.width), Rng.Range(queueWaitRect.y, queueWaitRect.y + queueWaitRect.height), 0f);
}
