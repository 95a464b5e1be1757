/*
 * Checks when the engine's coroutines run, resume and stop. xUnit builds a new instance for each
 * test, so the constructor sets up a fresh owner and the trace list starts empty. Routines append
 * marks to the trace, the test advances frames with Step or Host.RunFor, and the marks and their
 * order are then compared. No real time is waited for: the host moves its clock by a fixed 0.05 s
 * a frame.
 */
using System.Collections;
using Quillmoor.Engine;
using Quillmoor.Tests.Engine.Objects;

namespace Quillmoor.Tests.Engine.Timing;

public class CoroutineTests : EngineTest
{
    readonly List<string> trace = new();
    readonly ActionBehaviour owner;

    public CoroutineTests()
    {
        Host.FrameSeconds = 0.05;
        owner = new GameObject("owner").AddComponent<ActionBehaviour>();
        // One frame passes before any test body, so tests read Time.frameCount instead of assuming
        // it.
        Step();
    }

    /// <summary>
    /// Adds its mark only once the engine has finished the yielded wait, so a missing mark means
    /// the wait is still pending or the routine was stopped.
    /// </summary>
    IEnumerator WaitThen(object wait, string mark)
    {
        yield return wait;
        trace.Add(mark);
    }

    [Fact]
    public void WaitForSecondsFollowsTheTimeScaleAndRealtimeWaitsDoNot()
    {
        Time.timeScale = 0.5f;
        owner.StartCoroutine(WaitThen(new WaitForSeconds(1f), "scaled"));
        owner.StartCoroutine(WaitThen(new WaitForSecondsRealtime(1f), "real"));
        // At half speed 1 s of host time is only 0.5 s of scaled time, so just the realtime wait
        // is over. After 2.1 s in all, scaled time is 1.05 s and the other one ends too.
        Host.RunFor(1.0);
        Assert.Equal(new[] { "real" }, trace);
        Host.RunFor(1.1);
        Assert.Equal(new[] { "real", "scaled" }, trace);

        trace.Clear();
        // With a scale of zero scaled time stands still, so even 5 s of frames can't finish a
        // scaled wait of 0.1 s.
        Time.timeScale = 0f;
        owner.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), "paused"));
        owner.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.1f), "real"));
        Host.RunFor(5);
        Assert.Equal(new[] { "real" }, trace);
    }

    [Fact]
    public void ACoroutineRunsToItsFirstYieldAtOnceAndResumesAfterNullTheNextFrame()
    {
        IEnumerator Steps()
        {
            trace.Add("a" + Time.frameCount);
            yield return null;
            trace.Add("b" + Time.frameCount);
            yield return null;
            trace.Add("c" + Time.frameCount);
        }
        var frame = Time.frameCount;
        owner.StartCoroutine(Steps());
        // No frame has run yet: StartCoroutine itself executes the body up to its first yield.
        Assert.Equal(new[] { "a" + frame }, trace);
        Step(3);
        Assert.Equal(new[] { "a" + frame, "b" + (frame + 1), "c" + (frame + 2) }, trace);
    }

    [Fact]
    public void WaitUntilAndWaitWhileCheckTheirConditionOnceAFrame()
    {
        var open = false;
        owner.StartCoroutine(WaitThen(new WaitUntil(() => open), "until"));
        // The inverse condition makes both waits end on the same frame, where they resume in the
        // order they were started.
        owner.StartCoroutine(WaitThen(new WaitWhile(() => !open), "while"));
        Step(5);
        Assert.Empty(trace);
        open = true;
        Step();
        Assert.Equal(new[] { "until", "while" }, trace);
    }

    [Fact]
    public void NestedEnumeratorsRunInsideAndAYieldedCoroutineIsWaitedFor()
    {
        IEnumerator Inner(string name)
        {
            trace.Add(name + ".1");
            yield return null;
            trace.Add(name + ".2");
        }
        IEnumerator Outer()
        {
            // A bare enumerator is run as part of this coroutine, while the child below is a
            // coroutine of its own that this one waits for. Both must finish before the line after
            // them runs.
            yield return Inner("nested");
            trace.Add("after nested");
            yield return owner.StartCoroutine(Inner("child"));
            trace.Add("after child");
        }
        owner.StartCoroutine(Outer());
        Step(4);
        Assert.Equal(new[] { "nested.1", "nested.2", "after nested", "child.1", "child.2", "after child" }, trace);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsCoroutinesButDisablingTheBehaviourDoesNot()
    {
        var ticks = 0;
        IEnumerator Count()
        {
            while (true) { ticks++; yield return null; }
        }
        owner.StartCoroutine(Count());
        owner.enabled = false;
        Step(3);
        // One tick comes from StartCoroutine and three from the frames, so disabling the behaviour
        // cost none.
        Assert.Equal(4, ticks);

        owner.gameObject.SetActive(false);
        Step(3);
        // Reactivating doesn't revive the routine: the count stays at 4, which shows it was
        // stopped and not merely suspended.
        owner.gameObject.SetActive(true);
        Step(3);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void ACoroutineCannotStartOnAnInactiveObjectAndStopCoroutineEndsIt()
    {
        owner.gameObject.SetActive(false);
        // The refusal is a null result plus a log message, not an exception. The final check for
        // an empty trace also proves that this routine never ran later.
        Assert.Null(owner.StartCoroutine(WaitThen(null, "never")));
        Assert.Contains(Log, l => l.Contains("inactive"));
        owner.gameObject.SetActive(true);

        var co = owner.StartCoroutine(WaitThen(new WaitForSeconds(0.2f), "stopped"));
        // The enumerator is kept because StopCoroutine accepts either the returned handle or the
        // very enumerator that was started.
        var routine = WaitThen(new WaitForSeconds(0.2f), "stopped by routine");
        owner.StartCoroutine(routine);
        owner.StopCoroutine(co);
        owner.StopCoroutine(routine);
        Host.RunFor(1);
        Assert.Empty(trace);
        // A stopped coroutine counts as done even though it never reached its end.
        Assert.True(co.IsDone);
    }

    [Fact]
    public void AnExceptionInACoroutineIsLoggedAndEndsOnlyThatCoroutine()
    {
        IEnumerator Bad()
        {
            // Yielding first moves the throw into a later frame, out of the StartCoroutine call in
            // the test.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        owner.StartCoroutine(Bad());
        owner.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), "good"));
        Host.RunFor(0.5);
        Assert.Contains(Log, l => l.Contains("broken routine"));
        Assert.Equal(new[] { "good" }, trace);
    }
}
