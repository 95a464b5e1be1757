/*
 * Follows the bus boost's ship through its trip: a call to ComingShip makes it sail in, unload
 * students in waves at its active landing points, leave and go back to Away. The boost's
 * configured value is the number of students. Tests drive the trip by running frames and read
 * Phase and Landings, the record of who landed where, when and in which wave. Moving Game.Clock
 * alone passes time for the call limit without running the trip.
 */
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Services;
using Quillmoor.Tests.Game.progression.Boosts;

namespace Quillmoor.Tests.Game.school.Transport;

// The school scene's ship has three landing points.
public class ShipControllerTests : BoostTest
{
    static ShipController Ship => ShipController.Instance;

    /// <summary>
    /// The value becomes the number of students on the ship; no ad is needed, so the boot does not
    /// wait for one.
    /// </summary>
    void BootWithBoostValue(int value)
    {
        Boot(waitForAd: false);
        Configure(Popup.BusBoostStatus, delay: 600, show: 20, value: value);
    }

    [Fact]
    public void AShipCalledWithin5000MsOfTheLastAcceptedCallIsIgnored()
    {
        BootWithBoostValue(3);
        Ship.ComingShip();
        var first = Ship.lastCallTimeStamp;
        Assert.True(first > 0);
        Game.RunFor(3);
        // An ignored call leaves the time stamp alone, so the 5000 ms run from the last accepted
        // call and repeated calls cannot extend them.
        Ship.ComingShip();
        Assert.Equal(first, Ship.lastCallTimeStamp);

        // Adds whatever is missing to reach 4999 ms after the first call, however long the frames
        // above took. One millisecond more makes 5000, which is accepted.
        Game.Clock.Advance(TimeSpan.FromMilliseconds(first + 4999 - Pellwright.Tools.GetUnixTimeStamp(false)));
        Ship.ComingShip();
        Assert.Equal(first, Ship.lastCallTimeStamp);
        Game.Clock.Advance(TimeSpan.FromMilliseconds(1));
        Ship.ComingShip();
        Assert.Equal(first + 5000, Ship.lastCallTimeStamp);
    }

    [Fact]
    public void TwoBusEffectsThreeSecondsApartBringOneShip()
    {
        BootWithBoostValue(3);
        Ship.ComingShip();
        Game.RunFor(3);
        Ship.ComingShip();
        // Long enough for a whole trip. A second ship would have added three more landings to the
        // three expected.
        Game.RunFor(20);

        Assert.Equal(3, Ship.Landings.Count);
        Assert.Equal(ShipPhase.Away, Ship.Phase);
    }

    [Fact]
    public void SevenStudentsLandInWavesOfThreeThreeAndOneHalfASecondApartThenTheShipLeaves()
    {
        BootWithBoostValue(7);
        var landed = new List<GameObject>();
        // Replaces the student factory, so the test needs no real student and can count the calls;
        // it stores the landing point of each, not the student.
        ShipController.NewShipStudent = point =>
        {
            var student = new GameObject("ShipStudent");
            student.transform.position = point.transform.position;
            landed.Add(point);
            return student;
        };
        var body = Ship.body;
        Assert.False(body.gameObject.activeSelf);
        Ship.ComingShip();
        // Halfway through the approach the ship must be strictly between its two ends; the open
        // sea lies at the larger X.
        Game.RunFor(Ship.comingSeconds / 2);
        // Sailing in: shown between the open sea and the pier, facing the pier.
        Assert.True(body.gameObject.activeSelf);
        Assert.Equal(Ship.comingSprite, body.sprite);
        var x = body.transform.position.X;
        Assert.InRange(x, Ship.dockPosition.X + 0.01f, Ship.awayPosition.X - 0.01f);
        Assert.True(Game.RunUntil(() => Ship.Phase == ShipPhase.Unloading, Ship.comingSeconds + 0.1));
        // A few more frames let the body settle at the dock, while staying well inside the 0.5 s
        // before the second wave.
        Game.RunFor(0.1);
        Assert.Equal(Ship.dockPosition, body.transform.position);
        Assert.True(Game.RunUntil(() => Ship.Phase == ShipPhase.Leaving, 3));

        // Three points take one student each per wave, so 7 are split 3 + 3 + 1, and a wave fills
        // the points in their order.
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 3 }, Ship.Landings.Select(l => l.Wave));
        Assert.Equal(new[] { "Ship.Entry1", "Ship.Entry2", "Ship.Entry3" }, Ship.Landings.Take(3).Select(l => l.Point));
        // The first landing of a wave stands for its time, so the differences are the gaps between
        // waves.
        var waveTimes = Ship.Landings.GroupBy(l => l.Wave).Select(g => g.First().Time).ToList();
        Assert.Equal(0.5, waveTimes[1] - waveTimes[0], 2);
        Assert.Equal(0.5, waveTimes[2] - waveTimes[1], 2);
        Assert.Equal(7, landed.Count);
        Assert.Equal("ShipStudent", Ship.GetLastStudent().name);

        Game.RunFor(0.1);
        Assert.Equal(Ship.leavingSprite, body.sprite);
        Assert.True(Game.RunUntil(() => Ship.Phase == ShipPhase.Away, Ship.leavingSeconds + 0.1));
        Game.RunFor(0.1);
        Assert.False(body.gameObject.activeSelf);
    }

    [Fact]
    public void InactiveLandingPointsAreSkippedAndWithoutAnyNobodyLandsAndTheShipLeavesAfterOneInterval()
    {
        BootWithBoostValue(5);
        // With two points left a wave holds two students, so 5 land as 2 + 2 + 1.
        Ship.entryPoints[1].SetActive(false);
        Ship.ComingShip();
        Assert.True(Game.RunUntil(() => Ship.Phase == ShipPhase.Leaving, 10));
        Assert.Equal(new[] { 1, 1, 2, 2, 3 }, Ship.Landings.Select(l => l.Wave));
        Assert.DoesNotContain(Ship.Landings, l => l.Point == "LandingPoint2");

        Assert.True(Game.RunUntil(() => Ship.Phase == ShipPhase.Away, 5));
        // Emptied so that the check below speaks of the second trip only.
        Ship.Landings.Clear();
        foreach (var point in Ship.entryPoints) point.SetActive(false);
        // Carries the clock past the 5000 ms limit; otherwise the second call could be ignored.
        Game.Clock.Advance(TimeSpan.FromSeconds(6));
        Ship.ComingShip();
        Assert.True(Game.RunUntil(() => Ship.Phase == ShipPhase.Unloading, 5));
        var unloadAt = Time.timeAsDouble;
        Assert.True(Game.RunUntil(() => Ship.Phase == ShipPhase.Leaving, 2));
        Assert.Empty(Ship.Landings);
        // With nowhere to land, unloading still lasts one 0.5 s interval; the extra 0.05 s allows
        // for frame steps.
        Assert.InRange(Time.timeAsDouble - unloadAt, 0.5, 0.55);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCameraFollowsAnArrivingShipForOneAndAHalfSecondsUnlessSwitchedOff(bool follow)
    {
        BootWithBoostValue(3);
        var camera = new GameObject("CameraController").AddComponent<CameraController>();
        var target = new GameObject("ShipTarget");
        camera.cameraTargets = camera.gameObject.AddComponent<CameraTargets>();
        // The array is indexed by the enum's value, so it must reach as far as the ship's entry;
        // the other slots stay null.
        camera.cameraTargets.objs = new GameObject[(int)CameraTarget.ship + 1];
        camera.cameraTargets.objs[(int)CameraTarget.ship] = target;
        Ship.SetCameraFollowShip(follow);

        Ship.ComingShip();
        Assert.Equal(follow, camera.IsFollowing);
        if (!follow) return;
        Assert.Same(target, camera.FollowingTarget);
        Assert.Equal(0.07f, camera.moveByCodeSpeed);
        // Checks at 1.4 s and 1.6 s enclose the 1.5 s of following, after which the camera's speed
        // goes from 0.07 to 0.4.
        Game.RunFor(1.4);
        Assert.True(camera.IsFollowing);
        Game.RunFor(0.2);
        Assert.False(camera.IsFollowing);
        Assert.Equal(0.4f, camera.moveByCodeSpeed);
    }
}
