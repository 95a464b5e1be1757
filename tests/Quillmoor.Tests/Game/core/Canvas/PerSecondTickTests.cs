/*
 * Checks the callbacks that the canvas manager runs once per second of game time: when they first
 * run, how duplicates, removals and exceptions behave, and what a scene reload leaves behind.
 * Callbacks go in through AddToUpdatePerSec, and Game.RunFor then moves time past a known number
 * of ticks. The first test registers from OnGameCanvasStarted to measure from the very start of
 * the scene, the second after the boot.
 */
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.CanvasManagement;

public class PerSecondTickTests : SchoolSceneTest
{
    [Fact]
    public void TheTickFirstCallsOneSecondAfterTheStartThenEverySecondRunningADuplicateTwiceAndSurvivingAThrowingCallback()
    {
        Create();
        double started = -1;
        var calls = new List<double>();
        var others = 0;
        // Times are taken from the scene's start and rounded to a tenth, which absorbs the frame
        // in which the tick happens to fall.
        void Tick() => calls.Add(Math.Round(Time.timeAsDouble - started, 1));
        void Throws() => throw new InvalidOperationException("broken counter");
        // Registered when the scene starts, before the tick begins.
        GameCanvasManager.OnGameCanvasStarted += () =>
        {
            started = Time.timeAsDouble;
            Manager.AddToUpdatePerSec(Tick);
            Manager.AddToUpdatePerSec(Throws);
            Manager.AddToUpdatePerSec(Tick);
            Manager.AddToUpdatePerSec(() => others++);
        };
        BootToGame();
        Assert.True(GameCanvasManager.IsGameStarted);

        Game.RunFor(0.95);
        Assert.Empty(calls);
        // 0.95 + 2.1 = 3.05 seconds, which covers the ticks at 1, 2 and 3. Tick was added twice,
        // so each time appears twice. The counter added after Throws also reaches 3, so an
        // exception does not cut the tick short.
        Game.RunFor(2.1);
        Assert.Equal(new[] { 1.0, 1.0, 2.0, 2.0, 3.0, 3.0 }, calls);
        Assert.Equal(3, others);
        Assert.Equal(3, Log.Count(l => l.Contains("per-second callback") && l.Contains("Throws") && l.Contains("broken counter")));

        // Removing once leaves the other registration.
        Manager.RemoveFromUpdatePerSec(Tick);
        calls.Clear();
        Game.RunFor(1);
        Assert.Equal(new[] { 4.0 }, calls);
    }

    [Fact]
    public void ACallbackAddedDuringATickFirstRunsAtTheNextOneAndAReloadStartsAnEmptyTick()
    {
        BootSchool();
        var late = 0;
        var added = false;
        Manager.AddToUpdatePerSec(() =>
        {
            // Without this guard a new counter would be added at every tick and the counts below
            // would grow.
            if (added) return;
            added = true;
            Manager.AddToUpdatePerSec(() => late++);
        });
        Game.RunFor(1.05);
        Assert.True(added);
        // The tick that adds a callback does not run it; it first runs at the tick at 2 seconds.
        Assert.Equal(0, late);
        Game.RunFor(1);
        Assert.Equal(1, late);

        SceneManager.LoadScene(GameScenes.Game);
        Game.Step();
        // The new scene's tick holds only what the new scene's panels added, not the old callbacks.
        Assert.DoesNotContain(Manager.OnGameSceneUpdatePerSec?.GetInvocationList() ?? Array.Empty<Delegate>(),
            d => d.Target?.GetType() == typeof(PerSecondTickTests) || d.Method.DeclaringType?.DeclaringType == typeof(PerSecondTickTests));
        Game.RunFor(2);
        // The count stays at 1 through two more seconds, so the old scene's callback is no longer
        // called.
        Assert.Equal(1, late);
    }
}
