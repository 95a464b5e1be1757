/*
 * Checks single tweens from creation to kill: easing, delay, loops, restart, pause, relative and
 * reversed ranges, and the supported value types and targets. A test creates tweens through the
 * shortcuts on a target or through Tween, then advances the host in frames of 0.05 s and reads the
 * target or the recorded callbacks. Linear easing is used wherever a value in mid-course is worked
 * out by hand. Unless told otherwise, a tween is killed when it completes, so tests that reuse one
 * turn that off.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tests.Engine.Objects;

namespace Quillmoor.Tests.Engine.Tweening;

public class TweenTests : EngineTest
{
    readonly List<string> events = new();

    public TweenTests() => Host.FrameSeconds = 0.05;

    static Transform NewObject(string name = "obj") => new GameObject(name).transform;

    static float X(Transform t) => t.position.X;

    /// <summary>
    /// Each expected value is 10 times the ease at 0.5. OutBack gives 1.0876975 there, so the
    /// object passes its target on the way and must still end exactly on it.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InOutQuad, 5f)]
    [InlineData(Ease.OutBack, 10.876975f)]
    [InlineData(Ease.OutBounce, 7.65625f)]
    public void AMoveFollowsItsEaseHalfWayThrough(Ease ease, float expected)
    {
        var t = NewObject();
        t.DOMoveX(10f, 1f).SetEase(ease);
        Host.RunFor(0.5);
        Assert.Equal(expected, X(t), 2);
        Host.RunFor(0.6);
        Assert.Equal(10f, X(t), 4);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuadAndACurveCanBeTheEase()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        a.DOMoveX(10f, 1f);
        b.DOMoveX(10f, 1f).SetEase(new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)));
        Host.RunFor(0.25);
        // OutQuad is t * (2 - t), which at 0.25 gives 0.4375 and so 4.375.
        Assert.Equal(10f * (0.25f * 1.75f), X(a), 2);
        // The two keys form a smooth step, t * t * (3 - 2t), which at 0.25 gives 0.0625 * 2.5 =
        // 0.15625.
        Assert.Equal(10f * 0.15625f, X(b), 2);
    }

    [Fact]
    public void ATweenStartsAfterItsDelayFromTheValueAtThatMomentAndCompletesOnce()
    {
        var t = NewObject();
        var tween = t.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => events.Add("start"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        Host.RunFor(0.25);
        Assert.Empty(events);
        // Moved while the delay still runs. The start value is read when the delay ends, so the
        // tween goes from 4 to 10 and not from 0.
        t.position = new Vector3(4f, 0f, 0f);
        Host.RunFor(0.3);
        Assert.Equal(new[] { "start" }, events);
        Host.RunFor(0.5);
        // At 1.05 s the delay has used 0.5 s, leaving 0.55 s of movement over a distance of 6.
        Assert.Equal(4f + 6f * 0.55f, X(t), 2);
        Host.RunFor(1);
        // Completion is reported before the automatic kill, and each callback runs once.
        Assert.Equal(new[] { "start", "complete", "kill" }, events);
        Assert.False(tween.IsActive());
        Assert.Equal(10f, X(t));
    }

    /// <summary>
    /// Halfway through the second loop Restart is at 5 again, Yoyo is at 5 on its way back, and
    /// Incremental goes on from 10 and reaches 15. The end values follow the same pattern: 10, 0
    /// and 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 5f, 0f)]
    [InlineData(LoopType.Incremental, 15f, 20f)]
    public void TwoLoopsPlayByTheirLoopType(LoopType type, float atOneAndAHalf, float atEnd)
    {
        var t = NewObject();
        var steps = 0;
        var completes = 0;
        t.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        Host.RunFor(1.5);
        Assert.Equal(atOneAndAHalf, X(t), 2);
        // The step callback counts finished loops, so it runs for the last loop as well, next to
        // the single complete callback.
        Assert.Equal(1, steps);
        Host.RunFor(1);
        Assert.Equal(atEnd, X(t), 3);
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void AnInfiniteYoyoNeverCompletesAndCompleteDoesNotStopIt()
    {
        var t = NewObject();
        var completes = 0;
        var steps = 0;
        var tween = t.DOMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // 10.1 s are 20 loops of 0.5 s and 0.1 s more. After an even number of loops the tween
        // moves forward again, so X is a fifth of 10.
        Host.RunFor(10.1);
        // An endless tween has no end to jump to, so this call leaves it playing.
        tween.Complete();
        Assert.True(tween.IsPlaying());
        Assert.Equal(0, completes);
        Assert.Equal(20, steps);
        Assert.Equal(2f, X(t), 1);
        Assert.Equal(float.PositiveInfinity, tween.Duration());
    }

    [Fact]
    public void AKeptTweenCanBeRestartedAndCompletesOncePerRun()
    {
        var t = NewObject();
        var completes = 0;
        var tween = t.DOScale(2f, 0.5f).SetAutoKill(false).OnComplete(() => completes++);
        Host.RunFor(1);
        // A kept tween that has finished is still active and complete but no longer playing, and
        // further frames don't report completion again.
        Assert.True(tween.IsActive());
        Assert.False(tween.IsPlaying());
        Assert.True(tween.IsComplete());
        Assert.Equal(1, completes);
        Host.RunFor(1);
        Assert.Equal(1, completes);

        // The start value is restored by the call itself, before the next frame.
        tween.Restart();
        Assert.Equal(Vector3.One, t.localScale);
        Host.RunFor(0.25);
        Assert.InRange(t.localScale.X, 1.1f, 1.9f);
        Host.RunFor(0.5);
        Assert.Equal(2, completes);
        Assert.Equal(new Vector3(2f), t.localScale);
    }

    [Fact]
    public void RestartingFromTheCompleteCallbackKeepsTheTweenRunning()
    {
        var t = NewObject();
        var completes = 0;
        // Declared on its own because the callback below refers to the variable, which must be
        // assigned before the lambda can capture it.
        Tweener tween = null;
        // The first two completions restart the tween from inside its own callback, which must win
        // over the automatic kill. The third doesn't, so the tween is killed then. Three runs of
        // 0.2 s fit into the 1 s below.
        tween = t.DOMoveX(1f, 0.2f).OnComplete(() => { if (++completes < 3) tween.Restart(); });
        Host.RunFor(1);
        Assert.Equal(3, completes);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void PauseHoldsTheValueAndPlayGoesOn()
    {
        var t = NewObject();
        var tween = t.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        Host.RunFor(0.5);
        tween.Pause();
        var held = X(t);
        Host.RunFor(1);
        Assert.Equal(held, X(t));
        Assert.False(tween.IsPlaying());
        tween.Play();
        Host.RunFor(0.25);
        Assert.Equal(7.5f, X(t), 2);
        // The second spent paused isn't counted: 0.5 s before the pause and 0.25 s after it.
        Assert.Equal(0.75f, tween.Elapsed(), 2);
        Assert.Equal(0.75f, tween.ElapsedPercentage(), 2);
        Assert.Equal(1f, tween.Duration());
    }

    [Fact]
    public void KillStopsWithoutCompletingAndKillWithCompleteJumpsToTheEnd()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var ta = a.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => events.Add("a complete")).OnKill(() => events.Add("a kill"));
        var tb = b.DOMoveX(10f, 1f).OnComplete(() => events.Add("b complete")).OnKill(() => events.Add("b kill"));
        Host.RunFor(0.5);
        ta.Kill();
        // Jumps to the end value and reports completion before the kill, whereas the plain kill
        // above leaves X at 5 and reports only itself.
        tb.Kill(complete: true);
        Host.RunFor(1);
        Assert.Equal(5f, X(a), 2);
        Assert.Equal(10f, X(b));
        Assert.Equal(new[] { "a kill", "b complete", "b kill" }, events);
    }

    [Fact]
    public void AnUnscaledTweenRunsThroughAPauseOfTheTimeScale()
    {
        var scaled = NewObject("scaled");
        var real = NewObject("real");
        scaled.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        // Passing true makes the tween follow unscaled time, so it isn't held by the zero scale
        // set afterwards.
        real.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;
        Host.RunFor(0.5);
        Assert.Equal(0f, X(scaled));
        Assert.Equal(5f, X(real), 2);
    }

    [Fact]
    public void ATweenWhoseTargetWasDestroyedIsKilledQuietly()
    {
        var t = NewObject();
        var tween = t.DOMoveX(10f, 1f).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        Host.RunFor(0.2);
        // The tween must notice that its target is gone: it reports its kill but not a completion,
        // and logs no exception.
        EngineObject.Destroy(t.gameObject);
        Host.RunFor(2);
        Assert.False(tween.IsActive());
        Assert.Equal(new[] { "kill" }, events);
        Assert.DoesNotContain(Log, l => l.Contains("Exception"));
    }

    [Fact]
    public void RelativeAndFromTweensMeasureFromTheCurrentValue()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        a.position = new Vector3(2f, 0f, 0f);
        b.position = new Vector3(2f, 0f, 0f);
        // Relative, so the end is 2 + 5 = 7.
        a.DOMoveX(5f, 0.5f).SetRelative();
        // From swaps the ends: the tween runs from -3 to the current 2. The object jumps to -3 at
        // once, before any frame, and is at -0.5 halfway.
        b.DOMoveX(-3f, 0.5f).SetEase(Ease.Linear).From();
        Assert.Equal(-3f, X(b));
        Host.RunFor(0.25);
        Assert.Equal(-0.5f, X(b), 2);
        Host.RunFor(0.5);
        Assert.Equal(7f, X(a));
        Assert.Equal(2f, X(b));
    }

    [Fact]
    public void ARotationTakesTheShortWayUnlessToldOtherwise()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        a.localEulerZ = 350f;
        b.localEulerZ = 350f;
        // The short way from 350 to 10 is 20 degrees forward, so halfway is 360, and the angle
        // isn't wrapped to 0.
        a.DOLocalRotateZ(10f, 1f).SetEase(Ease.Linear);
        // Takes the numbers literally and turns back by 340 degrees, which gives 180 halfway.
        b.DOLocalRotateZ(10f, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Host.RunFor(0.5);
        Assert.Equal(360f, a.localEulerZ, 2);
        Assert.Equal(180f, b.localEulerZ, 2);
    }

    [Fact]
    public void ValueTweensDriveFloatsVectorsAndColours()
    {
        var f = 0f;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var c = Color.black;
        var virtualValues = new List<float>();
        Tween.To(() => f, x => f = x, 4f, 1f).SetEase(Ease.Linear);
        Tween.To(() => v2, x => v2 = x, new Vector2(2f, 4f), 1f).SetEase(Ease.Linear);
        Tween.To(() => v3, x => v3 = x, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        Tween.To(() => c, x => c = x, Color.white, 1f).SetEase(Ease.Linear);
        // Has no getter: it runs between two given numbers and hands each value to the callback.
        Tween.Float(10f, 20f, 1f, virtualValues.Add).SetEase(Ease.Linear);
        Host.RunFor(0.5);
        Assert.Equal(2f, f, 2);
        // Vector2.Round goes to whole numbers, so scaling by 100 around it keeps two decimals.
        Assert.Equal(new Vector2(1f, 2f), Vector2.Round(v2 * 100f) / 100f);
        Assert.Equal(3f, v3.Z, 2);
        Assert.Equal(0.5f, c.g, 2);
        Assert.Equal(15f, virtualValues[^1], 2);
    }

    /// <summary>
    /// A plain class that is no component, to show that fading needs only the interface.
    /// </summary>
    sealed class Group : IAlphaTarget
    {
        public float alpha { get; set; } = 1f;
    }

    [Fact]
    public void ColourAndFadeTweensDriveSpritesAndAlphaTargets()
    {
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        var faded = new GameObject("f").AddComponent<SpriteRenderer>();
        faded.color = new Color(1f, 0f, 0f, 1f);
        var group = new Group();
        sprite.DOColor(new Color(0f, 0f, 1f, 0f), 1f).SetEase(Ease.Linear);
        faded.DOFade(0f, 1f).SetEase(Ease.Linear);
        group.DOFade(0f, 1f).SetEase(Ease.Linear);
        Host.RunFor(0.5);
        // The sprite starts out white, so red, green and alpha are halfway to 0 while blue stays
        // at 1.
        Assert.Equal(0.5f, sprite.color.r, 2);
        Assert.Equal(0.5f, sprite.color.g, 2);
        Assert.Equal(1f, sprite.color.b, 2);
        Assert.Equal(0.5f, sprite.color.a, 2);
        // Fading changes alpha alone and leaves the red untouched.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f).ToString(), faded.color.ToString());
        Assert.Equal(0.5f, group.alpha, 2);
    }

    [Fact]
    public void AShakeIsDeterministicStaysWithinItsStrengthAndReturnsToTheStart()
    {
        // Plays one whole shake in a newly built world. Engine state is static, so the registry
        // reset, the fixed clock and the same seed are all needed for two runs to be comparable.
        List<Vector3> Run()
        {
            StaticRegistry.ResetAll();
            Debug.WriteToConsole = false;
            var host = new HeadlessHost(new ManualClock(new DateTime(2027, 1, 5, 9, 0, 0, DateTimeKind.Utc))) { FrameSeconds = 0.05 };
            Rng.Seed(7);
            var t = NewObject();
            t.position = new Vector3(1f, 1f, 0f);
            t.DOShakePosition(1f, 0.5f);
            var seen = new List<Vector3>();
            // 25 frames are 1.25 s, longer than the shake, so the last position seen is the
            // settled one.
            for (var i = 0; i < 25; i++) { host.Step(); seen.Add(t.position); }
            return seen;
        }
        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        // Rules out a shake that never moves, which would pass the other checks.
        Assert.Contains(first, p => Vector3.Distance(p, new Vector3(1f, 1f, 0f)) > 0.1f);
        // The tiny margin above the strength of 0.5 allows for float rounding.
        Assert.All(first, p => Assert.InRange(Vector3.Distance(p, new Vector3(1f, 1f, 0f)), 0f, 0.5001f));
        Assert.Equal(new Vector3(1f, 1f, 0f), first[^1]);
    }

    [Fact]
    public void APunchSwingsTowardTheAmountFirstAndSettlesBack()
    {
        var t = NewObject();
        t.DOPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, vibrato: 10, elasticity: 1f);
        Host.RunFor(0.05);
        Assert.True(t.localScale.X > 1f);
        // At 0.2 s the swing has passed through the rest scale to the other side. At 0.7 s the
        // punch is over and the scale must be exactly one.
        Host.RunFor(0.15);
        Assert.True(t.localScale.X < 1f);
        Host.RunFor(0.5);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void ACoroutineCanWaitForATweenToComplete()
    {
        var t = NewObject();
        var runner = t.gameObject.AddComponent<ActionBehaviour>();
        IEnumerator Wait(Tween tween)
        {
            yield return tween.WaitForCompletion();
            events.Add("done at " + Math.Round(Time.time, 2));
        }
        runner.StartCoroutine(Wait(t.DOMoveY(3f, 0.5f)));
        Host.RunFor(1);
        // The coroutine resumes one frame of 0.05 s after the tween's 0.5 s are over.
        Assert.Equal(new[] { "done at 0.55" }, events);
    }

    [Fact]
    public void TweensAreKilledByTargetByIdOrAll()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var ta1 = a.DOMoveX(1f, 1f);
        var ta2 = a.DOScale(2f, 1f);
        var tb = b.DOMoveX(1f, 1f).SetId("bee");
        // Has neither a target object nor an id, so of the three ways to kill only KillAll reaches
        // it.
        var free = Tween.To(() => 0f, _ => { }, 1f, 1f);
        Assert.True(Tween.IsTweening(a));
        // The kill methods return how many tweens they ended: two on this target, then one by id,
        // then the one left.
        Assert.Equal(2, a.DOKill());
        Assert.False(ta1.IsActive() || ta2.IsActive());
        Assert.Equal(1, Tween.Kill("bee"));
        Assert.False(tb.IsActive());
        Assert.Equal(1, Tween.KillAll());
        Assert.False(free.IsActive());
        Assert.Equal(0, Tween.TotalActiveTweens());
    }

    [Fact]
    public void PlayingBackwardsReturnsToTheStartAndPausesThere()
    {
        var t = NewObject();
        var rewound = 0;
        // Kept alive so that it can be turned round. Reaching the start again pauses the tween and
        // reports a rewind instead of a completion.
        var tween = t.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnRewind(() => rewound++);
        Host.RunFor(0.5);
        tween.PlayBackwards();
        Host.RunFor(0.25);
        Assert.Equal(2.5f, X(t), 2);
        Host.RunFor(0.5);
        Assert.Equal(0f, X(t));
        Assert.False(tween.IsPlaying());
        Assert.Equal(1, rewound);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        for (var i = 0; i < 50; i++)
        {
            var t = NewObject("o" + i);
            t.DOMoveX(10f, 2f).SetLoops(-1, LoopType.Yoyo);
            t.DOScale(2f, 3f).SetLoops(-1);
            Tween.Sequence().Append(t.DOLocalRotateZ(90f, 1f)).AppendInterval(0.5f).AppendCallback(() => { }).SetLoops(-1);
        }
        // Lets one-time work such as starting the tweens happen before measuring. These 1.5 s also
        // take the sequences through a full round.
        Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 3 s of frames include turns of the yoyo, a restart of the scale and further rounds of
        // the sequences with their callbacks, so looping is measured as well as plain updates.
        Step(60);
        // The counter covers the current thread only, so allocations on other threads don't
        // disturb the result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
