/*
 * Drives CameraController in a running school by scripted input and direct calls, and compares its
 * position and size with figures worked out by hand. Most tests begin with StartSettled, because
 * the opening follow would otherwise still be moving the camera, and many then put it at (0, -20),
 * far enough from the limits to move freely. Input set on Input.Scripted is taken up at the next
 * Game.Step, while PointerScript steps the game itself. A glide clears MoveCameraByCode on
 * arrival, a follow lasts until it is stopped, and UpdateActived = false holds everything. The
 * size is half the view's height, so the limits move inward as it grows.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Core;
using Quillmoor.Shell;

namespace Quillmoor.Tests.Game.progression.Camera;

/// <summary>The school camera in the booted school scene: limits, drags, pinches, the wheel and glides.</summary>
public class CameraControllerTests : SchoolPanelsTest
{
    /// <summary>
    /// Read from Instance at each use, so that after a scene is loaded again the tests reach the
    /// camera of the new scene.
    /// </summary>
    static CameraController Cam => CameraController.Instance;

    /// <summary>World units per reference pixel at size 9: 18 units over 1920 pixels.</summary>
    const float RateAtNine = 18f / 1920f;

    /// <summary>Boots the school and lets the opening glide finish.</summary>
    void StartSettled()
    {
        StartSchool();
        // Two waits are needed: the follow runs for a fixed time, and the glide it leaves behind
        // then has to arrive.
        Game.RunFor(CityOutsideManager.FollowSeconds);
        Assert.True(Game.RunUntil(() => !Cam.MoveCameraByCode, 5));
    }

    /// <summary>
    /// Sets the position at once, without a glide, and keeps Z so that the camera's depth stays as
    /// it was.
    /// </summary>
    static void Place(float x, float y) => Cam.transform.position = new Vector3(x, y, Cam.transform.position.Z);

    static Vector2 At => new(Cam.transform.position.X, Cam.transform.position.Y);

    static void AssertAt(float x, float y, float within = 1e-3f) =>
        Assert.True(Vector2.Distance(new Vector2(x, y), At) < within, $"the camera is at {At}, not ({x}, {y})");

    /// <summary>The world point under a screen point.</summary>
    static Vector2 WorldUnder(Vector2 screen)
    {
        // The camera works in reference pixels, so the window's pixels are converted first;
        // otherwise the result would change with the window's size.
        var w = Cam.mainCamera.ScreenToWorldPoint(new Vector3(Screen.ToReference(screen), 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// The limit rises in steps from 1 to 11 lessons. Counts outside that range, here 0 and 12,
    /// fall back to 40, which is lower than the 58 for 11 lessons.
    /// </summary>
    [Theory]
    [InlineData(1, 12f), InlineData(2, 12f), InlineData(3, 12f), InlineData(4, 28f), InlineData(5, 28f), InlineData(6, 38f)]
    [InlineData(7, 38f), InlineData(8, 48f), InlineData(9, 48f), InlineData(10, 58f), InlineData(11, 58f)]
    [InlineData(0, 40f), InlineData(12, 40f)]
    public void TheTopLimitGrowsWithTheLessonsShown(int lessonsShown, float top) =>
        Assert.Equal(top, CameraController.GetMaxY(lessonsShown));

    [Fact]
    public void TheLimitsKeepTheViewInsideTheGroundAndTheCityForTheReferenceAspect()
    {
        StartSettled();
        // The cases below rest on these values: three lessons give the top limit of 12, and the
        // sides are at 10.5 on either hand.
        Assert.Equal(3, BuildBtnManager.GetShowLessonNum());
        Assert.Equal((-10.5f, 10.5f), (Cam.moveMinX, Cam.moveMaxX));
        // Half the view's width is the size x 1080 / 1920: 5.0625 at 9, 7.3125 at 13, 1.6875 at 3.
        var cases = new (float Size, Vector2 From, Vector2 To)[]
        {
            (9f, new(0f, 100f), new(0f, 3f)),              // top 12 - 9
            (9f, new(0f, -100f), new(0f, -53f)),           // bottom -62 + 9
            (9f, new(-1f, -20f), new(-1f, -20f)),          // inside: as it is
            (9f, new(100f, 0f), new(5.4375f, 0f)),         // 10.5 - 5.0625
            (13f, new(100f, 0f), new(3.1875f, -1f)),       // 10.5 - 7.3125; top 12 - 13
            (13f, new(-100f, -100f), new(-3.1875f, -49f)),
            (3f, new(-100f, 100f), new(-8.8125f, 9f)),
        };
        foreach (var window in new[] { (1080, 1920), (1920, 1080) })
        {
            // The window's shape changes nothing: the limits use the reference picture's.
            Screen.SetSize(window.Item1, window.Item2);
            // The last case worked out: at size 3 the left limit is -10.5 + 1.6875 = -8.8125 and
            // the top is 12 - 3 = 9. At size 13 the bottom is -62 + 13 = -49.
            foreach (var (size, from, to) in cases)
            {
                Cam.curSize = size;
                var limited = Cam.GetMoveLimitPositon(new Vector3(from, 5f));
                Assert.True(Vector2.Distance(to, new Vector2(limited.X, limited.Y)) < 1e-4f, $"size {size}, {from} -> {limited}");
                // Only X and Y are limited; the depth passes through unchanged.
                Assert.Equal(5f, limited.Z);
            }
        }
    }

    [Fact]
    public void AMouseDragCarriesTheWorldWithThePointerAndStopsAtTheLimits()
    {
        StartSettled();
        Place(0f, -20f);
        // 18 / 1920 is 0.009375 world units a pixel, so the first drag of 160 by 320 pixels moves
        // the camera by 1.5 and 3 units, to (1.5, -17).
        Assert.Equal(RateAtNine, Cam.GetRate(), 6);
        var pointer = new PointerScript(Game.Step);

        // Left and down on screen: the world follows, so the camera goes right and up.
        pointer.Press(new Vector2(540f, 960f)).MoveBy(new Vector2(-160f, 320f), 4).Wait(30);
        AssertAt(160f * RateAtNine, -20f + 320f * RateAtNine);
        // 5000 pixels are nearly 47 units, far past the top, so the camera stops at 12 - 9 = 3
        // while X stays at 1.5.
        pointer.MoveBy(new Vector2(0f, 5000f), 2).Wait(30);
        AssertAt(160f * RateAtNine, 3f);

        pointer.Release();
        // Taken after the release: the pointer's later moves, with no button held, must leave this
        // position exactly as it is.
        var released = At;
        pointer.MoveBy(new Vector2(300f, 300f), 3).Wait(10);
        Assert.Equal(released, At);
    }

    [Fact]
    public void TheWheelZoomsAboutThePointerOneSizeANotchBetweenThreeAndThirteen()
    {
        StartSettled();
        Place(0f, -20f);
        var input = Input.Scripted;
        var pointer = new Vector2(250f, 1500f);
        input.position = pointer;
        // Taken once before the first zoom, so that any drift adds up over the four zooms and
        // shows.
        var under = WorldUnder(pointer);

        // Starting from size 9, the notches are subtracted and the result is held between 3 and
        // 13: 9 + 2 = 11, 11 + 10 is cut to 13, 13 - 4 = 9, and 9 - 20 is raised to 3.
        foreach (var (notches, size) in new[] { (-2f, 11f), (-10f, 13f), (4f, 9f), (20f, 3f) })
        {
            input.Scroll(notches);
            Game.Step();
            Assert.Equal(size, Cam.curSize);
            Assert.Equal(size, Cam.mainCamera.orthographicSize);
            Assert.True(Vector2.Distance(under, WorldUnder(pointer)) < 1e-3f, $"after {notches} notches {WorldUnder(pointer)} is under the pointer, not {under}");
        }
    }

    [Fact]
    public void ASizeAtOrAboveMaxSizeEasesBackToIt()
    {
        StartSettled();
        // Lowering the maximum below the current size is how the test gets a camera that is zoomed
        // out too far.
        Cam.maxSize = 10f;
        Cam.curSize = 12f;
        Game.Step();
        // One step must already bring the size down, yet not below the maximum: the camera eases
        // back and neither jumps nor overshoots.
        Assert.InRange(Cam.curSize, 10f, 11.99f);
        Game.RunFor(1);
        Assert.Equal(10f, Cam.curSize, 3);
        Assert.Equal(Cam.curSize, Cam.mainCamera.orthographicSize);
    }

    [Fact]
    public void APinchZoomsAboutTheFingersMidpointAndNoDragFollowsItUntilEveryFingerIsUp()
    {
        StartSettled();
        Place(0f, -20f);
        var touch = Input.Scripted;
        touch.SetFingers();
        Game.Step();

        // The fingers land 200 pixels apart. They must be down for a step before they move, since
        // the first moving frame only sets the base that later spreads are measured from.
        touch.SetFingers(new Vector2(300f, 600f), new Vector2(500f, 600f));
        Game.Step();
        // The first frame the fingers move only records where they are.
        touch.SetFingers(new Vector2(290f, 600f), new Vector2(510f, 600f));
        Game.Step();
        Assert.Equal(9f, Cam.curSize);
        Assert.Equal(new Vector2(290f, 600f), Cam.lastSizePosition1);

        // A spread of 500 pixels lowers the size by 1; the world point under the midpoint stays.
        var mid = new Vector2(400f, 600f);
        var under = WorldUnder(mid);
        // The spread grows from the recorded 220 pixels to 720, which is 500 more, and the
        // midpoint stays at 400. A shift of the world point could therefore come only from the
        // zoom.
        touch.SetFingers(new Vector2(40f, 600f), new Vector2(760f, 600f));
        Game.Step();
        Assert.Equal(8f, Cam.curSize, 4);
        Assert.True(Vector2.Distance(under, WorldUnder(mid)) < 1e-3f);

        // Moving one finger alone still zooms: 250 pixels more spread, half a size.
        touch.SetFingers(new Vector2(40f, 600f), new Vector2(1010f, 600f));
        // The spread is now 970 pixels, 250 more than before, and 250 / 500 lowers the size from 8
        // to 7.5.
        Game.Step();
        Assert.Equal(7.5f, Cam.curSize, 4);

        // With one finger lifted, the other drags nothing.
        touch.LiftFinger(1);
        Game.Step();
        var afterPinch = At;
        // Ten moves of 30 pixels would carry the camera more than 2 units if the remaining finger
        // were taken for a drag.
        for (var i = 1; i <= 10; i++)
        {
            touch.SetFingers(new Vector2(40f, 600f + 30f * i));
            Game.Step();
        }
        Assert.Equal(afterPinch, At);
        Assert.False(Cam.needMove);

        // Once every finger is up, one finger drags again.
        touch.LiftFingers();
        Game.Step();
        touch.SetFingers(new Vector2(540f, 960f));
        Game.Step();
        touch.SetFingers(new Vector2(540f, 1160f));
        Game.RunFor(0.5);
        // The drag's rate follows the new size: 15 / 1920 = 0.0078125, so 200 pixels move the
        // camera up by 1.5625 units.
        var rate = 7.5f * 2f / 1920f;
        AssertAt(afterPinch.X, afterPinch.Y + 200f * rate);
    }

    [Fact]
    public void AGlideEndsWithinAThousandthOfItsTargetPulledInsideTheLimits()
    {
        StartSettled();
        // The first target lies inside the limits and is reached as given. The second is pulled in
        // to 10.5 - 5.0625 = 5.4375 and 12 - 9 = 3, and the glide must still end there rather than
        // strain towards (100, 100).
        foreach (var (target, end) in new[] { (new Vector2(2f, -30f), new Vector2(2f, -30f)), (new Vector2(100f, 100f), new Vector2(5.4375f, 3f)) })
        {
            Cam.MoveTo(target.X, target.Y);
            Assert.True(Game.RunUntil(() => !Cam.MoveCameraByCode, 5));
            AssertAt(end.X, end.Y);
        }
    }

    [Fact]
    public void FollowingNeverEndsByItselfAndStopFollowFinishesTheGlideAtFourTenths()
    {
        StartSettled();
        var target = new GameObject("Walker");
        target.transform.position = new Vector3(0f, -20f, 0f);
        Cam.StartFollow(target, 0.07f);
        // The target keeps moving, 300 steps of 0.02 from -20 to about -14, so it stays inside the
        // limits and the camera has something to chase all the while.
        for (var i = 0; i < 300; i++)
        {
            target.transform.position += new Vector3(0f, 0.02f, 0f);
            Game.Step();
        }
        Assert.True(Cam.IsFollowing && Cam.MoveCameraByCode);

        Cam.StopFollow();
        Assert.Equal((0.4f, false), (Cam.moveByCodeSpeed, Cam.IsFollowing));
        Assert.Equal(Cam.transform.position, Cam.oldCameraPos);
        // StopFollow leaves the last target position in place; the camera goes there and no longer
        // to the object.
        var last = new Vector2(Cam.targetPosByCode.X, Cam.targetPosByCode.Y);
        var before = Vector2.Distance(last, At);
        // Moves the walker away after the stop, so a camera that was still following it would end
        // in the wrong place.
        target.transform.position += new Vector3(0f, 5f, 0f);
        Game.Step();
        // At speed 0.4 each step covers four tenths of the distance left: from 1 unit away, 0.6
        // remains after one step.
        Assert.Equal(before * 0.6f, Vector2.Distance(last, At), 4);
        Assert.True(Game.RunUntil(() => !Cam.MoveCameraByCode, 2));
        AssertAt(last.X, last.Y);
    }

    [Fact]
    public void TheWorldStaysPutBehindAnOpenPanelTheSettingsPanelIncluded()
    {
        StartSettled();
        Place(0f, -20f);
        var settings = Quillmoor.Shell.NewSettingPanel.instance;
        settings.Show();
        Game.RunFor(0.5);
        // On the panel's frame and beside it.
        foreach (var from in new[] { new Vector2(540f, 960f), new Vector2(700f, 1880f) })
        {
            new PointerScript(Game.Step).Press(from).MoveBy(new Vector2(0f, -400f), 5).Release();
            Game.RunFor(0.5);
            AssertAt(0f, -20f);
        }
        settings.Hide();
        // The same kind of drag moves the camera once the panel is closed, which shows that the
        // drags above were held back by the panel and not simply lost.
        new PointerScript(Game.Step).Press(new Vector2(540f, 960f)).MoveBy(new Vector2(0f, 300f), 5).Wait(30).Release();
        Assert.NotEqual(-20f, At.Y);
    }

    [Fact]
    public void ADragOrTheWheelThatStartsOnTheUIMovesNoWorld()
    {
        StartSettled();
        Place(0f, -20f);
        var size = Cam.curSize;
        // The settings button at the bottom left of the main screen.
        var button = CenterOf(Quillmoor.Shell.MainPanelController.Instance.mainPanel.SettingBtn.gameObject);
        // The pointer leaves the button during the drag, and the world still stays put: where the
        // press began decides, not where the pointer is now.
        new PointerScript(Game.Step).Press(button).MoveBy(new Vector2(0f, -400f), 5).Release();
        Game.RunFor(0.5);
        AssertAt(0f, -20f);
        // The wheel acts at the pointer's position, so the pointer goes back onto the button
        // first.
        Input.Scripted.position = button;
        Input.Scripted.Scroll(2f);
        Game.Step();
        Assert.Equal(size, Cam.curSize);
    }

    [Fact]
    public void AFrozenCameraPausesAGlideAndTheDragAndResumesTheGlide()
    {
        StartSettled();
        Cam.MoveTo(3f, -30f);
        // One step puts the glide under way, so the freeze catches it between its start and its
        // target.
        Game.Step();
        Cam.UpdateActived = false;
        var paused = At;
        new PointerScript(Game.Step).Press(new Vector2(540f, 960f)).MoveBy(new Vector2(0f, 400f), 5).Release();
        Game.RunFor(1);
        Assert.Equal(paused, At);
        // The flag stays set while frozen; that is what lets the glide go on below without another
        // MoveTo.
        Assert.True(Cam.MoveCameraByCode);

        Cam.UpdateActived = true;
        Assert.True(Game.RunUntil(() => !Cam.MoveCameraByCode, 5));
        AssertAt(3f, -30f);
    }

    [Fact]
    public void EachSchoolStartGlidesToTheDormitoryForThreeSecondsWithTheTargetsInTheirOrder()
    {
        StartSchool();
        var targets = Cam.cameraTargets.objs;
        // Targets are looked up by enum value, so the scene's objects must follow the enum's
        // order, each named with the prefix and the value's name.
        Assert.Equal(Enum.GetValues<CameraTarget>().Select(t => LayoutAnchors.CameraTargetPrefix + t), targets.Select(o => o.name));
        var dormitory = Cam.GetCameraTarget(CameraTarget.dormitory);

        // The first round checks the start made by StartSchool, the second the one made by loading
        // the scene again at the end of the first.
        for (var start = 0; start < 2; start++)
        {
            Assert.True(Cam.IsFollowing);
            Assert.Same(dormitory, Cam.FollowingTarget);
            Assert.Equal(0.07f, Cam.moveByCodeSpeed);
            // 2.7 s is still within the follow, and the further 0.3 s reaches its end at 3 s.
            Game.RunFor(2.7);
            Assert.True(Cam.IsFollowing);
            Game.RunFor(0.3);
            Assert.False(Cam.IsFollowing);
            // The dormitory's position is passed through the limits first, because the camera
            // stops at the limited point and not necessarily at the object.
            var end = Cam.GetMoveLimitPositon(dormitory.transform.position);
            AssertAt(end.X, end.Y, 0.01f);

            SceneManager.LoadScene(GameScenes.Game);
            Game.RunFor(0.2);
            // The loaded scene has its own target objects, so the one from the scene before would
            // fail the identity check.
            dormitory = Cam.GetCameraTarget(CameraTarget.dormitory);
        }
    }

    [Fact]
    public void AnArrivingShipTakesTheCameraToItsLandingPlace()
    {
        StartSettled();
        var ship = Cam.GetCameraTarget(CameraTarget.ship);
        Assert.Equal(LayoutAnchors.CameraTargetPrefix + "ship", ship.name);

        ShipController.Instance.ComingShip();
        Assert.Same(ship, Cam.FollowingTarget);
        // The follow ends first and leaves a glide that still has to arrive, so the two are waited
        // for in turn.
        Assert.True(Game.RunUntil(() => !Cam.IsFollowing, 2));
        Assert.True(Game.RunUntil(() => !Cam.MoveCameraByCode, 2));
        AssertAt(ship.transform.position.X, ship.transform.position.Y);
    }

    /// <summary>Glides the camera to a world point and waits until it is there.</summary>
    void GlideTo(Vector2 world)
    {
        Cam.MoveTo(world.X, world.Y);
        Assert.True(Game.RunUntil(() => !Cam.MoveCameraByCode, 5));
    }

    /// <summary>The screen point of an object's collider, which must be on the screen.</summary>
    static Vector2 OnScreen(GameObject go)
    {
        // A collider outside the view fails here, with a clear cause, instead of as a tap that
        // reaches nothing.
        Assert.True(PointerScript.WorldToScreen(go.GetComponent<Collider2D>().worldCenter, out var at));
        Assert.InRange(at.X, 0f, Screen.width);
        Assert.InRange(at.Y, 0f, Screen.height);
        return at;
    }

    [Fact]
    public void AfterPanningAndZoomingTapsLandOnTheirObjectsAndADragOverOneOpensNothing()
    {
        StartSettled();
        var world = SchoolWorld.Instance;
        var classroom = world.Lessons.lessonControllers[0].gameObject;
        var plot = GameObject.Find("OutsideLot1/Button");
        var pointer = new PointerScript(Game.Step);

        // Zoom out about an off-centre pointer, then pan with a drag: the first classroom is in view.
        Input.Scripted.position = new Vector2(200f, 1400f);
        // Three notches outwards take the size from 9 to 12, where a pixel is 24 / 1920 = 0.0125
        // units. The 800 pixels of the drag below thus ask for 10 units upwards.
        Input.Scripted.Scroll(-3f);
        Game.Step();
        pointer.Drag(new Vector2(800f, 500f), new Vector2(900f, 1300f), 6).Wait(20);
        Assert.Equal(12f, Cam.mainCamera.orthographicSize);
        var lessons = LessonPanelController.Instance;

        // A drag that starts on the classroom and ends 30 pixels away is no tap.
        var onRoom = OnScreen(classroom);
        pointer.Drag(onRoom, onRoom + new Vector2(30f, 0f), 3).Wait(5);
        Assert.False(lessons.IsPanelOpening());

        Assert.True(Game.Click(classroom.transform.Path));
        Game.RunFor(0.5);
        Assert.True(lessons.IsPanelOpening());

        // The open panel freezes the camera: a drag moves nothing.
        var frozen = Cam.transform.position;
        // A long drag over the world, compared exactly: the open panel must leave no movement at
        // all.
        pointer.Drag(new Vector2(300f, 1700f), new Vector2(800f, 1000f), 8).Wait(10);
        Assert.Equal(frozen, Cam.transform.position);
        lessons.Hide();
        Game.RunFor(0.5);
        // Has to hold before the next glide, since a frozen camera would never arrive and GlideTo
        // would run out of time.
        Assert.True(Cam.UpdateActived);

        // At size 12 half the view is 6.75 wide, so the camera stops at X = 10.5 - 6.75 = 3.75 and
        // not at 5. OnScreen then confirms that the plot is in view from there.
        GlideTo(new Vector2(5f, -3f));
        OnScreen(plot);
        Assert.True(Game.Click("OutsideLot1/Button"));

        // Held in the same way at X = -3.75, after which the station must be on the screen for its
        // tap.
        GlideTo(new Vector2(-6f, -27f));
        OnScreen(world.Station);
        Assert.True(Game.Click(world.Station.transform.Path));
        Game.RunFor(0.5);
        Assert.True(TrainPanelController.Instance.IsPanelOpening());
    }
}
