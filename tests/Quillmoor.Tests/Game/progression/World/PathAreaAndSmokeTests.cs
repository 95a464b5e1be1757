/*
 * Checks two helpers of the school's world without booting a school: the random choice of an
 * area's entry point, and the pool that lends out smoke puffs and takes them back.
 */
using GamePathManager;
using Quillmoor.Engine;
using Quillmoor.Progression;

namespace Quillmoor.Tests.Game.progression.World;

public class PathAreaAndSmokeTests : EngineTest
{
    static PathVertex Point(string name) => new GameObject(name).AddComponent<PathVertex>();

    [Fact]
    public void ARandomPointIsDrawnOnlyAmongTheUsableOnes()
    {
        var area = new GameObject("Area").AddComponent<BasePathController>();
        var (hidden, a, b) = (Point("hidden"), Point("A"), Point("B"));
        hidden.gameObject.SetActive(false);
        // An inactive point and a null sit among the two usable ones, so a draw by bare index
        // would return one of them sooner or later.
        area.entryPoints = new[] { hidden, a, null, b };
        var drawn = Enumerable.Range(0, 200).Select(_ => area.getRandomEntryPoint()).ToList();
        Assert.Equal(new[] { a, b }.ToHashSet(), drawn.ToHashSet());
        // Of 200 even draws about 100 fall on A, with a standard deviation near 7; the range of 30
        // either way is some four deviations, so chance alone hardly ever fails it.
        Assert.InRange(drawn.Count(p => p == a), 70, 130);
        Assert.Null(area.getRandomEndPoint());
    }

    [Fact]
    public void SmokePuffsReturnToTheQueueAfterThreeSecondsAndAreReusedOldestFirst()
    {
        var pool = new GameObject("SmokePSPool").AddComponent<SmokePSPool>();
        pool.smokePSPrefab = () =>
        {
            var go = new GameObject("Smoke");
            go.AddComponent<SmokePS>().smokePS = go.AddComponent<ParticleEmitter>();
            return go;
        };
        pool.Play(1, 0, 0, SmokePSPool.SmokeType.Middle);
        var first = pool.GetComponentInChildren<SmokePS>();
        Assert.Equal(pool.middleScaleRate, first.transform.localScale.X);
        Assert.Same(pool.bigSizeCurve, first.smokePS.sizeOverLifetime);
        Assert.Equal(50, first.smokePS.GetBurst(0).count);
        Step(30);
        pool.Play(2, 0, 0, SmokePSPool.SmokeType.Small);
        Assert.Equal(2, pool.madeCount);
        Assert.Equal(17, pool.GetComponentsInChildren<SmokePS>()[1].smokePS.GetBurst(0).count);

        // Now 215 steps after the first puff and 185 after the second; at 60 steps a second three
        // seconds are 180, so both are due back.
        Step(185);
        Assert.Empty(pool.GetComponentsInChildren<SmokePS>());
        pool.Play(3, 0, 0, SmokePSPool.SmokeType.Big);
        Assert.Equal(2, pool.madeCount);
        // The first puff was returned first and is lent first; its position and scale must come
        // from the new call and not from its earlier use.
        Assert.Same(first, pool.GetComponentInChildren<SmokePS>());
        Assert.Equal(3f, first.transform.position.X);
        Assert.Equal(pool.bigScaleRate, first.transform.localScale.X);
    }
}
