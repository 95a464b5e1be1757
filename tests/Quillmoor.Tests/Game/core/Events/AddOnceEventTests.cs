/*
 * Checks a holder of event handlers that keeps a handler once however often it is added, and that
 * StaticRegistry.ResetAll can empty. The holders are static and shared by the tests, so each test
 * leaves those it used empty for the next.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.Events;

public class AddOnceEventTests : EngineTest
{
    public delegate void Counted(int n);

    static readonly AddOnceEvent<Counted> counted = new();
    static readonly AddOnceEvent<Counted> otherCounted = new();
    static readonly AddOnceEvent<Action> ticked = new();

    /// <summary>
    /// The accessors pass += and -= on to the holder, so the event has no delegate of its own and
    /// is raised through counted.Handlers, which is null when nothing is held.
    /// </summary>
    public static event Counted OnCounted { add => counted.Add(value); remove => counted.Remove(value); }

    [Fact]
    public void AHandlerAddedAgainRunsOnceAndMovesToTheEnd()
    {
        var seen = new List<string>();
        Counted a = n => seen.Add($"a{n}");
        Counted b = n => seen.Add($"b{n}");
        OnCounted += a;
        OnCounted += b;
        OnCounted += a;
        counted.Handlers?.Invoke(1);
        Assert.Equal(new[] { "b1", "a1" }, seen);

        seen.Clear();
        OnCounted -= b;
        OnCounted -= b; // not held any more: ignored
        counted.Handlers?.Invoke(2);
        Assert.Equal(new[] { "a2" }, seen);
        OnCounted -= a;
        Assert.Null(counted.Handlers);
        // Holders of one delegate type stay apart.
        Assert.Null(otherCounted.Handlers);
    }

    [Fact]
    public void ClearDropsEveryHandler()
    {
        ticked.Add(() => { });
        ticked.Add(() => { });
        ticked.Clear();
        Assert.Null(ticked.Handlers);
    }

    [Fact]
    public void ResettingStaticsEmptiesEveryHolderAndTheyStillWorkAfterwards()
    {
        var runs = 0;
        Counted count = _ => runs++;
        counted.Add(count);
        otherCounted.Add(count);
        ticked.Add(() => runs++);

        StaticRegistry.ResetAll();

        Assert.Null(counted.Handlers);
        Assert.Null(otherCounted.Handlers);
        Assert.Null(ticked.Handlers);
        counted.Add(count);
        StaticRegistry.ResetAll(); // a second reset finds the holders again
        Assert.Null(counted.Handlers);
        // Both resets dropped the handlers without calling them.
        Assert.Equal(0, runs);
    }
}
