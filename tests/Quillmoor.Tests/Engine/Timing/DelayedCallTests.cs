/*
 * Checks the delayed and repeating calls of a behaviour: when they fire, how they are cancelled
 * and that they end with their object. Mark stores the scaled time of each call, so a test
 * schedules it, runs the host for a while and compares the recorded times.
 */
using Quillmoor.Engine;
using Quillmoor.Tests.Engine.Objects;

namespace Quillmoor.Tests.Engine.Timing;

public class DelayedCallTests : EngineTest
{
    readonly List<double> calls = new();
    readonly ActionBehaviour owner;

    public DelayedCallTests()
    {
        Host.FrameSeconds = 0.05;
        owner = new GameObject("owner").AddComponent<ActionBehaviour>();
    }

    /// <summary>
    /// Rounding removes the small error left by adding up frames of 0.05 s, so times can be
    /// compared exactly.
    /// </summary>
    void Mark() => calls.Add(Math.Round(Time.timeAsDouble, 2));

    [Fact]
    public void InvokeCallsOnceAfterItsDelayOnScaledTime()
    {
        owner.Invoke(Mark, 0.5f);
        Assert.True(owner.IsInvoking());
        // Nine frames reach 0.45 s, one frame short of the delay.
        Host.RunFor(0.45);
        Assert.Empty(calls);
        Host.RunFor(0.5);
        Assert.Equal(new[] { 0.5 }, calls);
        Assert.False(owner.IsInvoking());

        // The delay counts scaled time, so at zero scale the second call stays pending and the
        // list keeps its single entry.
        Time.timeScale = 0f;
        owner.Invoke(Mark, 0.1f);
        Host.RunFor(2);
        Assert.Single(calls);
    }

    [Fact]
    public void InvokeRepeatingCallsAtTheDelayThenEveryIntervalUntilCancelled()
    {
        Action mark = Mark;
        owner.InvokeRepeating(mark, 0.5f, 1f);
        // The first call comes at the delay and the next ones an interval apart: 0.5, 1.5, 2.5.
        // The run ends before 3.5.
        Host.RunFor(2.6);
        Assert.Equal(new[] { 0.5, 1.5, 2.5 }, calls);
        Assert.True(owner.IsInvoking(mark));
        owner.CancelInvoke(mark);
        Host.RunFor(2);
        Assert.Equal(3, calls.Count);
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void CancelInvokeWithoutAnActionCancelsEveryCallOfThatBehaviourOnly()
    {
        var other = new GameObject("other").AddComponent<ActionBehaviour>();
        var otherCalls = 0;
        owner.Invoke(Mark, 0.2f);
        owner.InvokeRepeating(Mark, 0.2f, 0.2f);
        other.Invoke(() => otherCalls++, 0.2f);
        // Drops both the single and the repeating call of the owner, while the call on the other
        // behaviour still fires.
        owner.CancelInvoke();
        Host.RunFor(1);
        Assert.Empty(calls);
        Assert.Equal(1, otherCalls);
    }

    [Fact]
    public void ACallOfADestroyedBehaviourNeverRuns()
    {
        owner.Invoke(Mark, 0.3f);
        // Destroyed before the 0.3 s are up, so the pending call has to go with the object.
        EngineObject.Destroy(owner.gameObject);
        Host.RunFor(1);
        Assert.Empty(calls);
    }
}
