/*
 * Checks when the engine calls a behaviour's callbacks and in what order: on creation, activation,
 * updates, destruction, scene loads, application events and a throwing update. Most tests put
 * Recorder behaviours on new objects that all write to the one calls list, advance frames with
 * Step, and compare the list. They clear it between phases, so that a comparison covers only what
 * happened since. Where something must happen inside an Update, an ActionBehaviour runs a delegate
 * there.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Objects;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    readonly List<string> calls = new();

    /// <summary>
    /// Calls is set only after AddComponent returns, so a callback that ran inside AddComponent
    /// would go unrecorded. Callers therefore step once and clear the list before they compare it
    /// exactly.
    /// </summary>
    Recorder Make(string name, string tag, Transform parent = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<Recorder>();
        r.Calls = calls; r.Tag = tag;
        return r;
    }

    [Fact]
    public void EveryAwakeOfANewSceneRunsBeforeAnyStartAndStartBeforeTheFirstUpdate()
    {
        SceneManager.Register("S", () =>
        {
            // Calls is assigned after AddComponent, yet Awake is expected in the list: the load
            // has to hold Awake back until this delegate has built the whole scene.
            var a = new GameObject("a"); a.AddComponent<Recorder>().Calls = calls;
            var b = new GameObject("b"); var rb = b.AddComponent<Recorder>(); rb.Calls = calls; rb.Tag = "b.";
        });
        SceneManager.LoadSceneNow("S");
        Assert.Equal(new[] { "Awake", "OnEnable", "b.Awake", "b.OnEnable" }, calls);
        calls.Clear();
        Step();
        // Each phase runs through both objects, in creation order, before the next phase begins.
        Assert.Equal(new[] { "Start", "b.Start", "Update", "b.Update", "LateUpdate", "b.LateUpdate" }, calls);
    }

    [Fact]
    public void ADisabledParentStopsItsChildrensUpdatesAndCoroutines()
    {
        var parent = new GameObject("p");
        var child = Make("c", "", parent.transform);
        var ticks = 0;
        child.StartCoroutine(Forever(() => ticks++));
        Step();
        calls.Clear();
        parent.SetActive(false);
        // Read after SetActive, so the later comparison covers just the three frames in which the
        // parent is off.
        var ticksAtDisable = ticks;
        Step(3);
        Assert.Equal(new[] { "OnDisable" }, calls);
        Assert.Equal(ticksAtDisable, ticks);
        Assert.False(child.isActiveAndEnabled);

        parent.SetActive(true);
        Step();
        // The list was not cleared, so the earlier OnDisable still leads it. Coming back gives
        // OnEnable but no second Awake or Start.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, calls);
        Assert.Equal(ticksAtDisable, ticks); // the stopped coroutine does not come back
    }

    /// <summary>
    /// Ticks once per resume and has no end of its own, so a count that stands still means the
    /// engine stopped the coroutine.
    /// </summary>
    static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true) { tick(); yield return null; }
    }

    [Fact]
    public void AnObjectCreatedInactiveWakesWhenActivated()
    {
        var go = new GameObject("x");
        // Must come before AddComponent: the Recorder then never sees an active object, and even
        // its Awake has to wait.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>(); r.Calls = calls;
        Step();
        Assert.Empty(calls);
        go.SetActive(true);
        Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var r = Make("x", "");
        Step();
        calls.Clear();
        EngineObject.Destroy(r.gameObject);
        Assert.True(r.gameObject.IsAlive());
        Step();
        Assert.False(r.gameObject.IsAlive());
        Assert.False(r.IsAlive());
        // It still gets this frame's updates; it goes at the frame's end.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, calls);
        Assert.Null(GameObject.Find("x"));
        calls.Clear();
        Step();
        Assert.Empty(calls);
    }

    [Fact]
    public void DestroyingAComponentDuringUpdateRemovesItAtTheEndOfTheFrame()
    {
        var r = Make("x", "");
        var killer = new GameObject("k").AddComponent<ActionBehaviour>();
        killer.OnUpdate = () => EngineObject.Destroy(r);
        Step();
        Assert.False(r.IsAlive());
        Assert.True(r.gameObject.IsAlive());
        // Destroying a component leaves its object alive but takes the component out of
        // GetComponent's reach.
        Assert.Null(r.gameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void DontDestroyOnLoadObjectsSurviveASceneLoad()
    {
        GameObject kept = null, dropped = null;
        SceneManager.Register("A", () => { kept = new GameObject("kept"); EngineObject.DontDestroyOnLoad(kept); dropped = new GameObject("dropped"); });
        SceneManager.Register("B", () => new GameObject("b"));
        SceneManager.LoadSceneNow("A");
        SceneManager.LoadScene("B");
        Step();
        Assert.True(kept.IsAlive());
        Assert.False(dropped.IsAlive());
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("b"));
    }

    [Fact]
    public void LoadSceneAsyncReportsProgressUpToNinetyPercentBeforeItActivates()
    {
        SceneManager.Register("A", () => { });
        SceneManager.Register("B", () => new GameObject("inB"));
        SceneManager.LoadSceneNow("A");
        var op = SceneManager.LoadSceneAsync("B");
        // Holds the load at 0.9 however many frames pass; scene B is not built until this is set
        // back to true.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++) { Step(); seen.Add(op.progress); }
        Assert.Equal(0.9f, seen[^1], 3);
        // Pairs each sample with the one after it, so progress may pause but not fall.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("inB"));
        op.allowSceneActivation = true;
        Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("inB"));
    }

    [Fact]
    public void ApplicationEventsReachEveryLiveBehaviour()
    {
        Make("a", "a.");
        var inactive = Make("b", "b.");
        Step();
        calls.Clear();
        EngineLoop.SendFocus(false);
        EngineLoop.SendQuit();
        // One event reaches both recorders before the next is sent.
        Assert.Equal(new[] { "a.FocusFalse", "b.FocusFalse", "a.Quit", "b.Quit" }, calls);
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedAndOthersStillRun()
    {
        var bad = new GameObject("bad").AddComponent<ActionBehaviour>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        // Made after the throwing object, so its Update comes later in the frame and shows that
        // the exception did not end the loop.
        Make("good", "");
        Step();
        Assert.Contains("Update", calls);
        Assert.Contains(Log, l => l.Contains("boom") && l.Contains("bad"));
    }
}
