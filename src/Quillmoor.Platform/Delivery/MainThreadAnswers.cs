using Quillmoor.Engine;

namespace Quillmoor.Platform.Delivery;

/// <summary>
/// Delivers the stand-ins' answers on the main thread through the engine's frame, after a delay in engine
/// real seconds, never on a thread of their own. An answer is never delivered in the frame it was scheduled
/// in, so a caller always sees its request return before the answer arrives. Answers due in the same frame
/// come in the order they were scheduled.
/// </summary>
public static class MainThreadAnswers
{
    sealed class Pending
    {
        public double due;
        public int frame;
        public long order;
        public Action answer;
    }

    static readonly List<Pending> pending = new();
    static long nextOrder;
    static GameObject driver;

    [StaticReset]
    static void ResetStatics()
    {
        pending.Clear();
        nextOrder = 0;
        driver = null;
    }

    /// <summary>The number of answers not delivered yet.</summary>
    public static int PendingCount => pending.Count;

    /// <summary>Schedules an answer after this many engine real seconds (0: the next frame).</summary>
    public static void After(double seconds, Action answer)
    {
        if (answer == null) return;
        pending.Add(new Pending
        {
            due = Time.realtimeSinceStartupAsDouble + Math.Max(0, seconds),
            frame = Time.frameCount,
            order = nextOrder++,
            answer = answer,
        });
        EnsureDriver();
    }

    static void EnsureDriver()
    {
        if (driver != null && driver.IsAlive()) return;
        driver = new GameObject("PlatformAnswers");
        EngineObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>();
    }

    static void DeliverDue()
    {
        var now = Time.realtimeSinceStartupAsDouble;
        var frame = Time.frameCount;
        List<Pending> due = null;
        foreach (var p in pending)
            if (p.due <= now && p.frame < frame) (due ??= new List<Pending>()).Add(p);
        if (due == null) return;
        due.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        foreach (var p in due)
        {
            pending.Remove(p);
            try { p.answer(); }
            catch (Exception e) { Debug.LogError($"A platform answer failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    /// <summary>Delivers the due answers once a frame; it lives across scene loads.</summary>
    sealed class Driver : Behaviour
    {
        protected override void Update() => DeliverDue();
    }
}
