/*
 * Checks the walkers that wander the school and the idle ghosts. The walker tests compare the
 * manager's count of active walkers with the pool's records, stepping or running the booted game
 * between the readings; the ghost test needs only the loaded scene.
 */
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.progression.World;

public class WalkerTests : SchoolPanelsTest
{
    [Fact]
    public void InTheFirstCityWalkersSpawnOneAnIntervalApartUpToTheCapAndReturnToThePoolAtTheirRoutesEnd()
    {
        StartSchool();
        var manager = WanderPersonManager.instance;
        Assert.True(manager.can_show);
        manager.MaxWanderPersonCount = 3;
        var spawns = new List<float>();
        var last = manager.activePersonCount;
        // 2,400 steps, or 40 seconds at 60 steps a second, to leave room for at least three
        // spawns.
        for (var i = 0; i < 60 * 40; i++)
        {
            Game.Step();
            // A rise in the count marks a spawn. One that falls on the same step as a walker's
            // return goes unseen, which only widens the measured gap and cannot break the check on
            // the interval.
            if (manager.activePersonCount > last) spawns.Add(Time.time);
            Assert.InRange(manager.activePersonCount, 0, 3);
            last = manager.activePersonCount;
        }
        Assert.True(spawns.Count >= 3, $"only {spawns.Count} spawns");
        for (var k = 1; k < spawns.Count; k++) Assert.True(spawns[k] - spawns[k - 1] >= manager.GenerateWanderPersonInterval - 1e-4);
        // Walkers are reused from the pool, never destroyed.
        var pool = WanderPersonPool.instance;
        // With at most three walkers out, every other one made must be waiting in the stack.
        Assert.True(pool.personCount <= 3 + pool.personStack.Count);
        Assert.All(manager.GetComponentsInChildren<WanderPerson>(true), w => Assert.StartsWith("student", w.name));
        // The debug spawner stands in no scene.
        Assert.Null(EngineObject.FindObjectOfType<TestPerson>(true));
    }

    [Fact]
    public void TheSpawnClockStartsAtZeroSoASchoolLoadedLaterSendsItsFirstWalkerAtOnce()
    {
        StartSchool();
        Game.RunFor(20);
        var loaded = Time.time;
        SceneManager.LoadScene(GameScenes.Game);
        Game.RunFor(0.5);
        var manager = WanderPersonManager.instance;
        Assert.Equal(1, manager.activePersonCount);
        // Time.time runs on across the scene load, so a clock starting at zero already finds the
        // interval passed, and the first walker leaves within the half second.
        Assert.InRange(manager.timeSinceLastGeneratePerson, loaded, loaded + 0.5f);
    }

    [Fact]
    public void InACityWhoseVariantIsNotListedNoWalkerEverSpawns()
    {
        StartSchool(beforeBoot: () => PlayerPrefs.SetInt(CityPanel2Controller.HasUnlockCityNumKey, 2));
        Game.RunFor(30);
        Assert.False(WanderPersonManager.instance.can_show);
        Assert.Equal(0, WanderPersonManager.instance.activePersonCount);
        Assert.Equal(0, WanderPersonPool.instance.personCount);
    }

    [Fact]
    public void EveryGhostStartsItsIdleAtARandomOffset()
    {
        StartSchool();
        var ghosts = EngineObject.FindObjectsOfType<GhostMove>(true);
        Assert.Equal(3, ghosts.Count);
        Assert.All(ghosts, g => Assert.InRange(g.GhostAnimator.GetFloat(GhostMove.offsetHash), 0f, 1f));
        // Three separate random draws practically never agree, so equal values would mean a shared
        // or fixed offset.
        Assert.True(ghosts.Select(g => g.GhostAnimator.GetFloat(GhostMove.offsetHash)).Distinct().Count() > 1);
    }
}
