/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline and drive them
 * through loops, restarts, pauses and kills. Each test builds a sequence, lets the host run in
 * frames of 0.05 s, and compares object positions and the recorded event names with the times
 * worked out from the timeline. Run times often end slightly past a boundary, so the item due
 * there has surely been processed.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Tweening;

public class SequenceTests : EngineTest
{
    readonly List<string> events = new();

    public SequenceTests() => Host.FrameSeconds = 0.05;

    static Transform NewObject(string name = "obj") => new GameObject(name).transform;

    /// <summary>
    /// Linear easing makes positions proportional to time, and the two callbacks record when the
    /// tween starts and ends.
    /// </summary>
    Tweener Logged(Tweener t, string name) =>
        t.SetEase(Ease.Linear).OnStart(() => events.Add(name + " start")).OnComplete(() => events.Add(name + " end"));

    [Fact]
    public void AppendJoinInsertIntervalAndCallbackRunInTimelineOrder()
    {
        var t = NewObject();
        // The timeline is A and B from 0 to 1, C from 0.25 to 0.75, a gap until 1.5 with the
        // callback at its end, then D from 1.5 to 2. Join shares the start of the item appended
        // before it, and Insert takes an absolute time without moving the others.
        var seq = Tween.Sequence()
            .Append(Logged(t.DOMoveX(10f, 1f), "A"))
            .Join(Logged(t.DOMoveY(5f, 1f), "B"))
            .Insert(0.25f, Logged(t.DOScale(2f, 0.5f), "C"))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("callback"))
            .Append(Logged(t.DOMoveX(0f, 0.5f), "D"))
            .OnComplete(() => events.Add("sequence end"));
        Assert.Equal(2f, seq.Duration());

        Host.RunFor(0.3);
        Assert.Equal(new[] { "A start", "B start", "C start" }, events);
        Host.RunFor(1.3);
        Assert.Equal(new[] { "A start", "B start", "C start", "C end", "A end", "B end", "callback", "D start" }, events);
        // The appended move started from where the first one left the object.
        Assert.Equal(8f, t.position.X, 1);
        Host.RunFor(0.5);
        // Skips the eight events already checked above.
        Assert.Equal(new[] { "D end", "sequence end" }, events.Skip(8));
        Assert.Equal(new Vector3(0f, 5f, 0f), t.position);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void PrependAndInsertBeyondTheEndMoveTheTimeline()
    {
        var t = NewObject();
        // Prepending shifts the move from 0-1 to 0.5-1.5. The callbacks are placed after that
        // shift, so they keep their times, and the one at 3 stretches the sequence beyond its last
        // tween.
        var seq = Tween.Sequence()
            .Append(t.DOMoveX(1f, 1f))
            .PrependInterval(0.5f)
            .InsertCallback(0f, () => events.Add("at 0"))
            .InsertCallback(3f, () => events.Add("at 3"));
        Assert.Equal(3f, seq.Duration());
        Step();
        Assert.Equal(new[] { "at 0" }, events);
        Assert.Equal(0f, t.position.X);
        // Now at 0.55 s, just past the start of the shifted move.
        Host.RunFor(0.5);
        Assert.True(t.position.X > 0f);
        Host.RunFor(2.5);
        Assert.Equal(new[] { "at 0", "at 3" }, events);
    }

    [Fact]
    public void ARestartingLoopRewindsItsTweensAndRepeatsItsCallbacks()
    {
        var t = NewObject();
        var loops = 0;
        var completes = 0;
        Tween.Sequence()
            .AppendCallback(() => events.Add("begin"))
            .Append(t.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => events.Add("end"))
            .SetLoops(3)
            .OnStepComplete(() => loops++)
            .OnComplete(() => completes++);
        // One and a half rounds: the second has begun again from 0, so X is 5 and the first
        // callback has run twice.
        Host.RunFor(1.5);
        Assert.Equal(5f, t.position.X, 2);
        Assert.Equal(new[] { "begin", "end", "begin" }, events);
        Host.RunFor(2);
        Assert.Equal(new[] { "begin", "end", "begin", "end", "begin", "end" }, events);
        // The step callback runs once a round, the complete callback only after the last one.
        Assert.Equal(3, loops);
        Assert.Equal(1, completes);
        Assert.Equal(10f, t.position.X);
    }

    [Fact]
    public void AYoyoLoopPlaysTheSequenceBackward()
    {
        var t = NewObject();
        // One pass takes 2 s, X first and then Y. At 2.5 s the way back has undone 0.5 s, which is
        // the state at 1.5 s: X 10, Y 5. At 3.5 s it is the state at 0.5 s: X 5, Y 0.
        Tween.Sequence()
            .Append(t.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(t.DOMoveY(10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Host.RunFor(2.5);
        Assert.Equal(new Vector3(10f, 5f, 0f), Round(t.position));
        Host.RunFor(1);
        Assert.Equal(new Vector3(5f, 0f, 0f), Round(t.position));
        Host.RunFor(1);
        Assert.Equal(Vector3.Zero, t.position);
    }

    /// <summary>
    /// Takes off the float error of summed frames so that whole vectors can be compared with exact
    /// equality.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Fact]
    public void AKeptSequenceRestartsFromItsBeginningEachUse()
    {
        var dot = NewObject();
        dot.localScale = Vector3.Zero;
        var completes = 0;
        var seq = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(dot.DOScale(0.6f, 0.1f))
            .AppendInterval(0.5f)
            .SetAutoKill(false)
            .OnComplete(() => completes++);
        Host.RunFor(1.2);
        Assert.Equal(new Vector3(0.6f), dot.localScale);
        Assert.Equal(1, completes);

        // Restart puts the scale back at once, before any frame runs. The 0.3 s that follow lie
        // inside the leading interval, so the scale must still be zero.
        seq.Restart();
        Assert.Equal(Vector3.Zero, dot.localScale);
        Host.RunFor(0.3);
        Assert.Equal(Vector3.Zero, dot.localScale);
        Host.RunFor(1);
        Assert.Equal(new Vector3(0.6f), dot.localScale);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void KillingASequenceKillsItsTweensAndAPausedSequenceHoldsThem()
    {
        var t = NewObject();
        var inner = t.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        var seq = Tween.Sequence().Append(inner);
        Host.RunFor(0.5);
        seq.Pause();
        Host.RunFor(0.5);
        Assert.Equal(5f, t.position.X, 2);
        // A tween inside a sequence can't be paused on its own: the call only logs a message.
        inner.Pause();
        Assert.Contains(Log, l => l.Contains("controlled by its sequence"));
        // The kill reaches the contained tween too, which leaves no active tween at all.
        seq.Kill();
        Assert.False(inner.IsActive());
        Assert.Equal(0, Tween.TotalActiveTweens());
    }

    [Fact]
    public void ATweenWhoseTargetIsDestroyedDropsOutWhileTheSequenceGoesOn()
    {
        var doomed = NewObject("doomed");
        var kept = NewObject("kept");
        var seq = Tween.Sequence()
            .Append(doomed.DOMoveX(10f, 1f))
            .Join(kept.DOMoveX(10f, 1f))
            .AppendCallback(() => events.Add("done"));
        Host.RunFor(0.3);
        // Destroyed at 0.3 s, in the middle of its move. The joined tween and the callback at 1 s
        // must go on as planned, with no exception logged.
        EngineObject.Destroy(doomed.gameObject);
        Host.RunFor(1);
        Assert.Equal(new[] { "done" }, events);
        Assert.Equal(10f, kept.position.X);
        Assert.DoesNotContain(Log, l => l.Contains("Exception"));
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void ANestedSequenceIsDrivenByItsParent()
    {
        var t = NewObject();
        var inner = Tween.Sequence()
            .Append(t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => events.Add("inner"));
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => events.Add("outer"));
        // The inner sequence was created first but hasn't moved anything: once appended it runs
        // only on its parent's time, from 0.5 s on.
        Host.RunFor(0.5);
        Assert.Equal(0f, t.position.X);
        // At 0.8 s the inner move is 0.3 s into its 0.5 s, hence 0.6.
        Host.RunFor(0.3);
        Assert.Equal(0.6f, t.position.X, 2);
        // Both callbacks are due at 1 s, and the inner one runs first because its sequence comes
        // earlier on the parent's timeline.
        Host.RunFor(0.3);
        Assert.Equal(new[] { "inner", "outer" }, events);
    }

    [Fact]
    public void ADelayedCallRunsOnRealTimeByDefault()
    {
        // Scaled time is frozen, so only a call that ignores the time scale can fire.
        Time.timeScale = 0f;
        Tween.DelayedCall(0.5f, () => events.Add("real"));
        Tween.DelayedCall(0.5f, () => events.Add("scaled"), ignoreTimeScale: false);
        Host.RunFor(1);
        Assert.Equal(new[] { "real" }, events);
    }

    [Fact]
    public void ASequenceRefusesItemsAfterItStarted()
    {
        var seq = Tween.Sequence().AppendInterval(1f);
        // The first frame starts the sequence and closes it to new items. A late one is logged and
        // dropped rather than thrown on.
        Step();
        seq.AppendCallback(() => events.Add("late"));
        Host.RunFor(2);
        Assert.Empty(events);
        Assert.Contains(Log, l => l.Contains("cannot change after it started"));
    }
}
