using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Tests.Engine.UI;

namespace Quillmoor.Tests.Game.core.UIKit;

public class ClickAreaManagerTests : UITest
{
    /// <summary>A component of a tappable object that hears the three messages.</summary>
    sealed class MessageListener : Behaviour, IMessagePointDownHandler, IMessagePointerUpHandler, IMessageClickHandler
    {
        public List<string> Log;
        public void OnMessagePointDown() => Log.Add("message down");
        public void OnMessagePointerUp() => Log.Add("message up");
        public void OnMessageClick() => Log.Add("message click");
    }

    /// <summary>A camera 10 units tall over the origin (192 px a unit) and a 2 x 2 tappable object at the origin.</summary>
    ClickAreaManager MakeTappable(bool withCallbacks)
    {
        new GameObject("Main Camera").AddComponent<Camera2D>().orthographicSize = 5f;
        var go = new GameObject("Classroom");
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        var area = go.AddComponent<ClickAreaManager>();
        if (withCallbacks)
        {
            area.onPointDownDelegate = () => Events.Add("down");
            area.onPointUpDelegate = () => Events.Add("up");
            area.onClickDelegate = () => Events.Add("click");
        }
        return area;
    }

    static PointerEventData At(Vector2 p) => new() { position = p, pressPosition = p };

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(10f, 0f, 0f, true)]
    [InlineData(0f, -10f, 0f, true)]
    [InlineData(11f, 0f, 0f, false)]
    [InlineData(8f, 8f, 0f, false)]     // 11.3 px diagonally
    [InlineData(6f, 8f, 0f, true)]      // exactly 10 px diagonally
    [InlineData(0f, 0f, 0.99f, true)]
    [InlineData(0f, 0f, 1f, false)]
    [InlineData(10f, 0f, 0.99f, true)]
    [InlineData(10f, 0f, 1.5f, false)]
    public void AReleaseIsATapOnlyWithinTenPixelsAndUnderOneSecondOfItsPress(float dx, float dy, float seconds, bool tap)
    {
        var area = MakeTappable(withCallbacks: true);
        Step();
        var press = P(500f, 900f);
        area.OnPointerDown(At(press));
        Assert.Equal(press, area.downPosition);
        Assert.Equal(Time.time, area.downTime);
        area.downTicks -= (long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond);
        area.OnPointerUp(At(press + new Vector2(dx, dy)));
        Assert.Equal(tap ? new[] { "down", "up", "click" } : new[] { "down", "up" }, Events);
    }

    [Fact]
    public void AReleaseExactlyOneSecondAfterItsPressLateInASessionIsNoTap()
    {
        MakeTappable(withCallbacks: true);
        // Late in a session a float of seconds cannot hold the 1 s hold exactly; the ticks can.
        // The release comes one frame after the wait: 60 frames of 1/60 s after the press.
        for (var i = 0; i < 6006; i++) Step();
        Pointer.Press(P(540, 960)).WaitSeconds(59.0 / 60).Release();
        Assert.Equal(new[] { "down", "up" }, Events);
        Events.Clear();
        Pointer.Press(P(540, 960)).WaitSeconds(58.0 / 60).Release();
        Assert.Equal(new[] { "down", "up", "click" }, Events);
    }

    [Fact]
    public void ATapThroughThePointerGivesOneClickAndADragAcrossTheObjectGivesNone()
    {
        MakeTappable(withCallbacks: true);
        Pointer.Tap(P(540, 960));
        Assert.Equal(new[] { "down", "up", "click" }, Events);

        Events.Clear();
        Pointer.Drag(P(540, 960), P(600, 960), 6);
        Assert.Equal(new[] { "down", "up" }, Events);

        Events.Clear();
        Pointer.Press(P(540, 960)).WaitSeconds(1.2).Release();
        Assert.Equal(new[] { "down", "up" }, Events);
    }

    [Fact]
    public void WithoutCallbacksTheObjectsOwnComponentsHearTheMessagesAndOthersAreSkipped()
    {
        var area = MakeTappable(withCallbacks: false);
        area.gameObject.AddComponent<SpriteRenderer>(); // no message handler
        area.gameObject.AddComponent<MessageListener>().Log = Events;
        Pointer.Tap(P(540, 960));
        Assert.Equal(new[] { "message down", "message up", "message click" }, Events);

        // A callback set by the object's logic (or the tutorial isolating it) replaces the message.
        Events.Clear();
        area.onClickDelegate = () => Events.Add("click");
        Pointer.Tap(P(540, 960));
        Assert.Equal(new[] { "message down", "message up", "click" }, Events);
    }
}
