/*
 * Plays coin bursts through a GotCoinPool and follows one burst from its start to its return and
 * reuse. Play takes an inactive GotCoin or adds one, and the test moves time on with Step, at
 * sixty frames a second. The template is a child of the pool too, but inactive, so the active-only
 * search does not count it.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Game.core.UIKit;

public class GotCoinPoolTests : EngineTest
{
    [Fact]
    public void BurstsComeFromThePoolAndGoBackAfterThreeSecondsForTheNextOne()
    {
        var helper = new GameObject("MoneyShowHelper").AddComponent<MoneyShowHelper>();
        helper.animationLength = 1f;
        var pool = new GameObject("GotCoinPool").AddComponent<GotCoinPool>();
        pool.gotCoin = GotCoinPool.CreateTemplate(pool.transform);
        Assert.Same(pool, GotCoinPool.Instance);

        pool.Play(120, new Vector3(1, 2, 0));
        var first = pool.GetComponentsInChildren<GotCoin>().Single();
        Assert.Equal("+120.00", first.moneyShow.text.text);
        Assert.Same(first.transform, first.moneyShow.transform.parent);
        Assert.Same(first.gameObject, first.gotCoin.gameObject);
        Assert.True(first.gotCoin.isPlaying);
        Step(60);
        pool.Play(5, new Vector3(3, 4, 0));
        Assert.Equal(2, pool.GetComponentsInChildren<GotCoin>().Count);

        Step(150); // 3.5 s after the first: it is back in the pool
        Assert.False(first.gameObject.activeSelf);
        // The second burst is only 2.5 seconds old here, so the first is the one free object; its
        // position and play time must start afresh.
        pool.Play(7, new Vector3(5, 6, 0));
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal(new Vector3(5, 6, 0), first.transform.position);
        Assert.Equal(0f, first.playTime);
        // The template and the two bursts: the pool never grew past the most shown at once.
        Assert.Equal(3, pool.GetComponentsInChildren<GotCoin>(includeInactive: true).Count);
    }
}
