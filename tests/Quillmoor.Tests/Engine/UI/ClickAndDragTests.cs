/*
 * Checks which events a press, move and release produce and which object hears them. A test puts
 * recorders on a canvas, plays a gesture through Pointer and compares the shared Events list, so
 * order counts as much as presence. PointerRecorder accepts drags and ClickRecorder does not, and
 * that choice decides whether a long move can become a drag.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class ClickAndDragTests : UITest
{
    PointerRecorder Recorder(string name, Transform parent, float x, float y, float w, float h)
    {
        var r = MakeImage(name, parent, x, y, w, h).gameObject.AddComponent<PointerRecorder>();
        r.Log = Events;
        return r;
    }

    [Fact]
    public void ATapEntersPressesReleasesClicksAndLeaves()
    {
        var canvas = MakeCanvas().transform;
        Recorder("Panel", canvas, 0, 0, 500, 500);
        // The button spans 100 to 200 inside the panel, so a tap at 150 enters both, the child
        // first.
        Recorder("Button", GameObject.Find("Canvas/Panel").transform, 100, 100, 100, 100);
        Pointer.Tap(P(150, 150));
        Assert.Equal(new[] { "enter Button", "enter Panel", "down Button", "up Button", "click Button", "exit Button", "exit Panel" }, Events);
    }

    [Fact]
    public void AMovePastTheThresholdStartsADragAndTheReleaseIsNoClick()
    {
        var canvas = MakeCanvas().transform;
        Recorder("Card", canvas, 0, 0, 500, 500);
        // The first move travels 5 pixels, under the threshold of 10, and logs nothing. The second
        // goes on to 30 pixels in two steps, which gives one begindrag and two drags.
        Pointer.Press(P(100, 100)).MoveTo(P(105, 100)).MoveTo(P(130, 100), 2).Release();
        Assert.Equal(new[] { "enter Card", "down Card", "begindrag Card", "drag Card", "drag Card", "up Card", "enddrag Card", "exit Card" }, Events);
    }

    public static TheoryData<float, bool> Moves => new()
    {
        { 9f, true },   // a shaky tap is still a tap
        { 10f, false }, // the drag threshold
        { 300f, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AReleaseFarFromThePressIsNoClickEvenWithoutADragHandler(float distance, bool clicks)
    {
        var canvas = MakeCanvas().transform;
        var r = MakeImage("Wide", canvas, 0, 0, 1000, 1000).gameObject.AddComponent<ClickRecorder>();
        r.Log = Events;
        Pointer.Press(P(100, 100)).MoveTo(P(100 + distance, 100)).Release();
        Assert.Equal(clicks, Events.Contains("click Wide"));
        // With clicks filtered out, the down and up must arrive whatever the distance.
        Assert.Equal(new[] { "down Wide", "up Wide" }, Events.Where(e => !e.StartsWith("click")));
    }

    [Fact]
    public void TheReleaseGoesToThePressedObjectWhereverThePointerIsButClicksOnlyOverIt()
    {
        var canvas = MakeCanvas().transform;
        var a = MakeImage("A", canvas, 0, 0, 100, 100).gameObject.AddComponent<ClickRecorder>();
        var b = MakeImage("B", canvas, 500, 0, 100, 100).gameObject.AddComponent<ClickRecorder>();
        a.Log = b.Log = Events;
        // Raised above the 500 pixels travelled, so distance cannot be what cancels the click;
        // ending over B instead of A must be.
        EventSystem.current.pixelDragThreshold = 1000;
        Pointer.Press(P(50, 50)).MoveTo(P(550, 50)).Release();
        Assert.Equal(new[] { "down A", "up A" }, Events);
    }

    [Fact]
    public void DraggingAScrollViewFromAButtonScrollsAndTheButtonGetsNoClick()
    {
        var canvas = MakeCanvas().transform;
        var viewImg = MakeImage("View", canvas, 0, 0, 400, 400);
        viewImg.gameObject.AddComponent<RectMask2D>();
        var content = Place("Content", viewImg.transform, 0, 0, 400, 1200);
        var scroll = viewImg.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        var button = MakeButton("Button", content, 0, 0, 400, 100);
        Pointer.Press(P(200, 50)).MoveTo(P(200, 30), 4);
        // The 20 pixel move handed the press to the scroll view, so the button lets go before the
        // release.
        Assert.False(button.IsPressed());
        Pointer.Release();
        Assert.Empty(Events);
        Assert.True(content.anchoredPosition.Y > 0f, "the content moved up with the finger");
    }
}
