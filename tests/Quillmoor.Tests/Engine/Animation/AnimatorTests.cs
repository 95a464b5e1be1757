/*
 * Runs Animator components over small state machines built in code and checks states, hook calls,
 * parameters, events and animated properties after a known number of frames. A test builds an
 * AnimatorController, assigns it to an Animator, then advances time with Step or Host.RunFor. The
 * first tick only enters the default state, so playback time counts from the second. The probes
 * that TrainController adds write to the shared calls list, which a test clears to look at one
 * stretch of frames.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.Animation;

public class AnimatorTests : EngineTest
{
    /// <summary>Writes its hooks into a shared list, with the state it was called for.</summary>
    public sealed class Probe : StateMachineBehaviour
    {
        readonly List<string> Calls;
        /// <summary>
        /// Counted apart from the list, so a probe made with a null list still counts its updates.
        /// </summary>
        public int Updates;

        public Probe(List<string> calls) => Calls = calls;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo info) => Calls?.Add("enter " + info.name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo info) => Calls?.Add("exit " + info.name);
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info)
        {
            Updates++;
            Calls?.Add("update " + info.name);
        }
    }

    /// <summary>
    /// Probes of different states write to this one list, so it keeps the order of an exit and the
    /// enter that follows it.
    /// </summary>
    readonly List<string> calls = new();

    /// <summary>
    /// With frames of 0.05 s, a state of 0.5 s takes ten ticks after the one that enters it. The
    /// times and update counts expected below rest on this step.
    /// </summary>
    public AnimatorTests() => Host.FrameSeconds = 0.05;

    /// <summary>The train's machine: waits, comes, unloads, leaves, and waits again.</summary>
    AnimatorController TrainController()
    {
        var c = new AnimatorController("train");
        c.AddTrigger("ToComing");
        c.AddTrigger("ToLeaving");
        // The first state added is the one the machine starts in; the tests expect Idle without
        // setting a default.
        var idle = c.AddState("Idle", 1f);
        var coming = c.AddState("Coming", 0.5f, loop: false);
        var unloading = c.AddState("Unloading", 1f);
        var leaving = c.AddState("Leaving", 0.5f, loop: false);
        idle.AddTransition(coming).WhenTrigger("ToComing");
        // Coming and Leaving do not loop and move on by themselves at their end, while Idle and
        // Unloading loop until their trigger is set.
        coming.AddTransition(unloading).AtExitTime(1f);
        unloading.AddTransition(leaving).WhenTrigger("ToLeaving");
        leaving.AddTransition(idle).AtExitTime(1f);
        // A factory is passed instead of an instance, so that animators sharing this controller
        // get separate probes.
        foreach (var s in c.states) s.AddStateMachineBehaviour(() => new Probe(calls));
        return c;
    }

    Animator NewAnimator(AnimatorController c, string name = "anim")
    {
        var a = new GameObject(name).AddComponent<Animator>();
        a.controller = c;
        return a;
    }

    string Current(Animator a) => a.GetCurrentAnimatorStateInfo().name;

    [Fact]
    public void TriggersAndExitTimesWalkTheMachineWithExitBeforeEnter()
    {
        var a = NewAnimator(TrainController());
        Step(2);
        Assert.Equal(new[] { "enter Idle", "update Idle" }, calls);
        calls.Clear();

        a.SetTrigger("ToComing");
        Step();
        Assert.Equal("Coming", Current(a));
        // The tick that switches state calls exit and enter but no update, and the new state
        // starts at time 0.
        Assert.Equal(new[] { "exit Idle", "enter Coming" }, calls);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo().normalizedTime);

        // Nine frames bring Coming to 0.9 of its length; the tenth reaches exit time 1 and
        // switches.
        Host.RunFor(0.45);
        Assert.Equal("Coming", Current(a));
        Host.RunFor(0.05);
        Assert.Equal("Unloading", Current(a));
        Host.RunFor(3);
        Assert.Equal("Unloading", Current(a));
        a.SetTrigger("ToLeaving");
        // Twelve frames: one to enter Leaving, ten to play its 0.5 s and return to Idle, and one
        // to spare.
        Host.RunFor(0.6);
        Assert.Equal("Idle", Current(a));
    }

    [Fact]
    public void ATriggerStaysSetUntilATransitionUsesItAndThenIsConsumed()
    {
        var a = NewAnimator(TrainController());
        Step();
        a.SetTrigger("ToLeaving");
        Host.RunFor(0.5);
        // Idle has no transition on ToLeaving, so the trigger waits unused; GetBool can read a
        // trigger's state.
        Assert.Equal("Idle", Current(a));
        Assert.True(a.GetBool("ToLeaving"));
        a.SetTrigger("ToComing");
        // One frame enters Coming, ten play it and enter Unloading, and the twelfth uses the
        // waiting ToLeaving at once. Leaving is therefore reached without setting that trigger
        // again.
        Host.RunFor(0.6);
        Assert.Equal("Leaving", Current(a));
        Assert.False(a.GetBool("ToLeaving"));
        a.SetTrigger("ToComing");
        // A trigger reset before a tick sees it has no effect: Leaving runs out into Idle and the
        // machine stays there.
        a.ResetTrigger("ToComing");
        Host.RunFor(2);
        Assert.Equal("Idle", Current(a));
    }

    public static TheoryData<AnimatorConditionMode, float, float, bool> Conditions() => new()
    {
        { AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorConditionMode.Less, 0.5f, 0.4f, true },
        { AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { AnimatorConditionMode.Equals, 3f, 3f, true },
        { AnimatorConditionMode.Equals, 3f, 2f, false },
        { AnimatorConditionMode.NotEqual, 3f, 2f, true },
        { AnimatorConditionMode.NotEqual, 3f, 3f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void NumberConditionsCompareWithTheirThreshold(AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var c = new AnimatorController();
        c.AddFloat("f");
        c.AddInt("i");
        var from = c.AddState("From", 1f);
        var toFloat = c.AddState("ByFloat", 1f);
        var toInt = c.AddState("ByInt", 1f);
        var a = NewAnimator(c);
        // Equals and NotEqual are tried on the int parameter, Greater and Less on the float one.
        // The target state's name then shows which kind of condition fired.
        var isInt = mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual;
        from.AddTransition(isInt ? toInt : toFloat).AddCondition(mode, threshold, isInt ? "i" : "f");
        if (isInt) a.SetInteger("i", (int)value); else a.SetFloat("f", value);
        Step(3);
        Assert.Equal(fires ? (isInt ? "ByInt" : "ByFloat") : "From", Current(a));
    }

    [Fact]
    public void BoolsSwitchBackAndForthAndAnyStateTransitionsComeFirst()
    {
        var c = new AnimatorController();
        c.AddBool("walking");
        c.AddTrigger("hit");
        var idle = c.AddState("Idle", 1f);
        var walk = c.AddState("Walk", 1f);
        var hurt = c.AddState("Hurt", 0.2f, loop: false);
        idle.AddTransition(walk).WhenBool("walking", true);
        walk.AddTransition(idle).WhenBool("walking", false);
        hurt.AddTransition(idle).AtExitTime(1f);
        // An any-state transition could also start from Hurt itself; this flag rules that out.
        c.AddAnyStateTransition(hurt).WhenTrigger("hit").canTransitionToSelf = false;
        var a = NewAnimator(c);
        Step();
        a.SetBool("walking", true);
        Step(2);
        Assert.Equal("Walk", Current(a));
        a.SetBool("walking", false);
        // Both Walk to Idle and the any-state transition to Hurt are now possible in the same
        // tick, so reaching Hurt proves which is tried first.
        a.SetTrigger("hit");
        Step();
        Assert.Equal("Hurt", Current(a));
        Host.RunFor(0.3);
        Assert.Equal("Idle", Current(a));
    }

    [Fact]
    public void AnExitTimeBelowOneIsCheckedEachLoopWhileTheConditionsWait()
    {
        var c = new AnimatorController();
        c.AddBool("go");
        var loop = c.AddState("Loop", 1f);
        var next = c.AddState("Next", 1f);
        loop.AddTransition(next).AtExitTime(0.5f).WhenBool("go", true);
        var a = NewAnimator(c);
        Step();
        // The first pass over the 0.5 mark happens while go is false, so the transition is not
        // taken.
        Host.RunFor(0.7);
        a.SetBool("go", true);
        Host.RunFor(0.7);
        // The state is now at 1.4. Although go is true, the next check comes at 1.5, which the
        // following 0.2 s passes.
        Assert.Equal("Loop", Current(a));
        Host.RunFor(0.2);
        Assert.Equal("Next", Current(a));
    }

    [Fact]
    public void PlaySwitchesAtTheNextTickAtTheGivenTime()
    {
        var a = NewAnimator(TrainController());
        Step(3);
        calls.Clear();
        a.Play("Unloading", 0.25f);
        // Play only records the request; the current state does not change until the next tick.
        Assert.Equal("Idle", Current(a));
        Step();
        var info = a.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("Unloading"));
        // A state answers to its short name and to the name with its layer in front.
        Assert.True(info.IsName("Base Layer.Unloading"));
        Assert.Equal(0.25f, info.normalizedTime);
        Assert.Equal(1f, info.length);
        Assert.True(info.loop);
        Assert.Equal(new[] { "exit Idle", "enter Unloading" }, calls);
        Step(2);
        // Two frames of 0.05 s in a state 1 s long add 0.1 to the starting 0.25.
        Assert.Equal(0.35f, a.GetCurrentAnimatorStateInfo().normalizedTime, 4);

        a.Play("Nowhere");
        Assert.Contains(Log, l => l.Contains("'Nowhere' could not be found"));
    }

    [Fact]
    public void SpeedScalesTimeAndNormalizedTimeGoesOnPastTheEnd()
    {
        var c = new AnimatorController();
        c.AddFloat("mult", 1f);
        var s = c.AddState("Once", 2f, loop: false, speed: 2f);
        s.speedParameter = "mult";
        var a = NewAnimator(c);
        a.speed = 0.5f;
        Step();
        Host.RunFor(1);
        // State speed 2, parameter 1 and animator speed 0.5 multiply to 1, so one second covers
        // half of the 2 s length.
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo().normalizedTime, 3);
        a.SetFloat("mult", 4f);
        Host.RunFor(1);
        // With the parameter at 4, one second plays 4 s, or 2 lengths, on top of 0.5. A state that
        // does not loop still counts past 1.
        Assert.Equal(2.5f, a.GetCurrentAnimatorStateInfo().normalizedTime, 3);
        Assert.Equal(4f, a.GetCurrentAnimatorStateInfo().speedMultiplier);
    }

    /// <summary>Overrides the three-parameter hook and is made by the type's own constructor.</summary>
    public sealed class Counter : StateMachineBehaviour
    {
        public int Entered;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layerIndex) => Entered++;
    }

    [Fact]
    public void EachAnimatorHasItsOwnBehavioursAndDisabledAnimatorsDoNotRun()
    {
        var c = TrainController();
        c.defaultState.AddStateMachineBehaviour<Counter>();
        var a = NewAnimator(c, "a");
        var b = NewAnimator(c, "b");
        Step(4);
        b.enabled = false;
        Step(4);
        var pa = a.GetBehaviour<Probe>();
        var pb = b.GetBehaviour<Probe>();
        Assert.NotSame(pa, pb);
        Assert.NotSame(a.GetBehaviour<Counter>(), b.GetBehaviour<Counter>());
        Assert.Equal(1, a.GetBehaviour<Counter>().Entered);
        // Of the eight ticks the first enters and seven update. The other animator stops after
        // four ticks, which leaves it three updates.
        Assert.Equal(7, pa.Updates);
        Assert.Equal(3, pb.Updates);
        b.enabled = true;
        Step();
        // Enabling resumes with an update; entering the state afresh would have left the count at
        // 3.
        Assert.Equal(4, pb.Updates);
    }

    [Fact]
    public void DeactivatingTheObjectReturnsTheAnimatorToItsDefaultState()
    {
        var a = NewAnimator(TrainController());
        var kept = NewAnimator(TrainController(), "kept");
        kept.keepAnimatorStateOnDisable = true;
        Step();
        a.SetTrigger("ToComing");
        kept.SetTrigger("ToComing");
        Step();
        a.gameObject.SetActive(false);
        kept.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        kept.gameObject.SetActive(true);
        Step();
        // Both animators had reached Coming; only the one with keepAnimatorStateOnDisable is still
        // there after its object was switched off and on.
        Assert.Equal("Idle", Current(a));
        Assert.Equal("Coming", Current(kept));
    }

    /// <summary>Receives named animation events.</summary>
    public sealed class Receiver : Behaviour
    {
        public int Arrived;
        /// <summary>
        /// Private and called from nowhere in code: the event finds it by its name, so renaming it
        /// breaks the event.
        /// </summary>
        void TrainArrived() => Arrived++;
    }

    [Fact]
    public void EventsFireAtTheirTimeEachLoopByCallbackOrByMethodName()
    {
        var c = new AnimatorController();
        var hits = new List<float>();
        var s = c.AddState("Run", 1f);
        s.AddEvent(0f, an => hits.Add(MathF.Round(an.GetCurrentAnimatorStateInfo().normalizedTime, 2)));
        s.AddEvent(0.5f, "TrainArrived");
        var a = NewAnimator(c);
        var receiver = a.gameObject.AddComponent<Receiver>();
        Step();
        Assert.Equal(new[] { 0f }, hits);
        Host.RunFor(2.2);
        // The event at 0 fires on entry and again at 1 and 2; the one at 0.5 fires at 0.5 and 1.5,
        // as the run stops at 2.2.
        Assert.Equal(3, hits.Count);
        Assert.Equal(2, receiver.Arrived);

        // Added while the state is playing; the next second passes 2.75, where the missing method
        // is reported in the log.
        s.AddEvent(0.75f, "NoSuchMethod");
        Host.RunFor(1);
        Assert.Contains(Log, l => l.Contains("'NoSuchMethod'") && l.Contains("no receiver"));
    }

    [Fact]
    public void AClipDrivesSpriteFramesAndPropertyCurvesOfTheObjectAndItsChildren()
    {
        var c = new AnimatorController();
        c.AddState("Blink", 1f)
            .SetSpriteFrames(new[] { "eye_open", "eye_half", "eye_closed", "eye_half" })
            .AddCurve(AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .AddCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f), "Shadow");
        var go = new GameObject("eye");
        var sprite = go.AddComponent<SpriteRenderer>();
        var shadow = new GameObject("Shadow", go.transform).AddComponent<SpriteRenderer>();
        var a = go.AddComponent<Animator>();
        a.controller = c;
        Step();
        Assert.Equal("eye_open", sprite.sprite);
        Host.RunFor(0.55);
        // Four frames share the 1 s clip, 0.25 s apiece, so 0.55 falls in the third. The curves
        // give 2 x 0.55 = 1.1 and 1 - 0.55 = 0.45.
        Assert.Equal("eye_closed", sprite.sprite);
        Assert.Equal(1.1f, go.transform.localPosition.Y, 2);
        Assert.Equal(0.45f, shadow.color.a, 2);
        Host.RunFor(0.5);
        // At 1.05 the clip has wrapped to 0.05 and shows its first frame again.
        Assert.Equal("eye_open", sprite.sprite);
    }

    [Fact]
    public void AnUnknownParameterIsReportedOnceAndChangesNothing()
    {
        var a = NewAnimator(TrainController());
        a.SetTrigger("ToNowhere");
        a.SetTrigger("ToNowhere");
        Assert.Single(Log, l => l.Contains("'ToNowhere' does not exist"));
        // Read after the log is counted, so a report from this call could not upset the count.
        Assert.False(a.GetBool("ToNowhere"));
    }
}
