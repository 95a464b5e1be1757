/*
 * Checks the coin flight of CoinAnimation: when its callback runs, which start and target it uses,
 * how it follows a moving target and how it reuses its coin images. Each test calls MakeFly first,
 * which lays out the counter and the start point and creates a one-second flight. Play then
 * launches a flight, and Step moves it on by frames of 1/60 s. Positions are screen pixels with y
 * pointing down.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Tests.Engine.UI;

namespace Quillmoor.Tests.Game.core.UIKit;

public class CoinAnimationTests : UITest
{
    Transform canvas, counter, start;
    CoinAnimation fly;

    /// <summary>A money counter at the top of the screen, a start point 1000 px below it and a fly of 1 s.</summary>
    void MakeFly()
    {
        canvas = MakeCanvas().transform;
        counter = Place("MoneyCounter", canvas, 100, 100, 100, 60);
        // Set directly so that counter and start share x = 150 and lie exactly 1000 px apart; the
        // distances and the straight line used in the tests depend on it.
        counter.position = new Vector3(150, 100, 0);
        start = Place("Begin", canvas, 0, 0, 10, 10);
        start.position = new Vector3(150, 1100, 0);
        fly = CoinAnimation.Create(canvas, "CoinAnimation", "coin", start, counter, flightSeconds: 1f);
        Step();
    }

    /// <summary>
    /// Looks afresh on every call and skips inactive images, so coins that have landed drop out of
    /// the list.
    /// </summary>
    List<Image> VisiblePieces() => fly.GetComponentsInChildren<Image>().Where(i => i.gameObject.activeInHierarchy).ToList();

    [Fact]
    public void TwoOverlappingFliesEachCallBackOnceWhenTheirOwnCoinsLand()
    {
        MakeFly();
        var landed = new List<(string, int)>();
        fly.Play(false, null, Vector3.Zero, () => landed.Add(("quest award", Time.frameCount)));
        var first = Time.frameCount;
        // Half of the first flight, so the second is launched while the first is still in the air.
        Step(30);
        fly.Play(false, null, Vector3.Zero, () => landed.Add(("gift", Time.frameCount)));
        Assert.Equal(2, fly.FlightCount);
        Step(120);
        Assert.Equal(new[] { "quest award", "gift" }, landed.Select(l => l.Item1));
        // Each took its own second (60 frames of 1/60 s, give or take the frame that reaches the counter).
        Assert.InRange(landed[0].Item2 - first, 59, 61);
        // The second flight started 30 frames later and so lands 30 frames later; sharing one
        // timer or one callback would break this gap.
        Assert.InRange(landed[1].Item2 - landed[0].Item2, 29, 31);
        Assert.False(fly.isPlaying);
        Assert.Empty(VisiblePieces());
    }

    [Fact]
    public void AGivenStartAndTargetAreUsedAndTheSpeedIsTheirDistanceOverTheFlightTime()
    {
        MakeFly();
        var diamonds = Place("DiamondCounter", canvas, 0, 0, 80, 80);
        diamonds.position = new Vector3(900, 100, 0);
        var done = 0;
        fly.Play(true, diamonds, new Vector3(900, 700, 0), () => done++);
        Assert.True(fly.isTargetPos);
        Assert.Same(diamonds, fly.newTarget);
        Assert.Equal(new Vector3(900, 700, 0), fly.coinPs.transform.position);
        // From y = 700 to y = 100 is 600 px, flown in one second.
        Assert.Equal(600f, fly.distancePerSeconds, 2);
        Step(30);
        Assert.Equal(900f, fly.coinPs.transform.position.X, 2);
        // After 30 of 60 frames half of the 600 px is done: 700 - 300 = 400.
        Assert.Equal(400f, fly.coinPs.transform.position.Y, 0);
        Step(40);
        Assert.Equal(1, done);

        // Without a given target the defaults hold, and a new target is not stored.
        fly.Play(false, null, Vector3.Zero, () => done++);
        // The null passed with false must not overwrite the target stored by the flight before.
        Assert.Same(diamonds, fly.newTarget);
        Assert.Equal(start.position, fly.coinPs.transform.position);
        Assert.Equal(1000f, fly.distancePerSeconds, 2);
    }

    /// <summary>
    /// The speed is fixed at launch to 1000 px per second. A target 1500 px away then takes about
    /// 90 frames, and one 500 px away about 30.
    /// </summary>
    [Theory]
    [InlineData(-500f, 90, 100)] // the counter moves 500 px up, farther from the start: later
    [InlineData(500f, 25, 35)]   // it moves 500 px down, towards the start: sooner
    public void AFlyWhoseTargetMovesStillLandsOnIt(float shiftDown, int minFrames, int maxFrames)
    {
        MakeFly();
        // Stays -1 if the callback never runs, which fails the range check.
        var frames = -1;
        var begun = Time.frameCount;
        fly.Play(false, null, Vector3.Zero, () => frames = Time.frameCount - begun);
        // Moved only after Play, when the speed has already been worked out from the old distance.
        counter.position += new Vector3(0, shiftDown, 0);
        Step(200);
        Assert.InRange(frames, minFrames, maxFrames);
        Assert.Equal(counter.position, fly.coinPs.transform.position);
    }

    [Fact]
    public void TheCoinsBurstOutThenFlyAlongArcsGrowingInMidFlightAndAreReusedByTheNextFly()
    {
        MakeFly();
        fly.Play(false, null, Vector3.Zero, null);
        var pieces = VisiblePieces();
        Assert.Equal(fly.flyCount, pieces.Count);
        Assert.All(pieces, p => Assert.Equal("coin", p.sprite));
        Assert.All(pieces, p => Assert.False(p.raycastTarget));
        // The lower bound of 1 px shows that the coins have left the start point as soon as Play
        // returns.
        Assert.All(pieces, p => Assert.InRange(Vector3.Distance(p.transform.position, start.position), 1f, fly.burstRadius + 1f));

        Step(30);
        // Half-way, every coin is off the straight line from the start to the counter (x = 150) and larger than at the start.
        Assert.All(VisiblePieces(), p => Assert.True(MathF.Abs(p.transform.position.X - 150f) > 20f, $"{p.transform.position}"));
        Assert.Contains(VisiblePieces(), p => p.transform.localScale.X > 1f);
        // Frame 70 is past the 60 of the flight, so every coin has landed and is hidden. The null
        // callback must not disturb the landing.
        Step(40);
        Assert.Empty(VisiblePieces());

        // Counts hidden images too. If the next flight made new ones instead of reusing these, the
        // number would rise.
        var made = fly.GetComponentsInChildren<Image>(includeInactive: true).Count;
        fly.Play(false, null, Vector3.Zero, null);
        Assert.Equal(made, fly.GetComponentsInChildren<Image>(includeInactive: true).Count);
    }

    [Fact]
    public void AFlyWithNothingToFlyToCreditsAtOnceAndSaysWhy()
    {
        MakeFly();
        // With the default target gone and null passed to Play, no target is left.
        fly.target = null;
        var done = 0;
        fly.Play(false, null, Vector3.Zero, () => done++);
        // No Step lies between Play and this check, so the callback has to run inside Play itself;
        // a reward that waits for it is still paid out.
        Assert.Equal(1, done);
        Assert.Contains(Log, l => l.Contains("no target to fly to"));
        Assert.False(fly.isPlaying);
    }
}
