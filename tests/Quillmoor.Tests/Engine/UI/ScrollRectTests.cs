/*
 * Drives a vertical ScrollRect with a simulated pointer and checks where its content ends up while
 * dragged, after release and when moved from code. MakeList builds the view and leaves it in the
 * fields that the tests read, so it has to run first in each test. With 1200 of content in a 400
 * view, anchoredPosition.Y runs from 0 at the top to 800 at the bottom, while the normalized
 * position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class ScrollRectTests : UITest
{
    ScrollRect scroll;
    RectTransform content;
    /// <summary>
    /// Collects each value passed to onValueChanged; the clamped test uses it to see that the event
    /// fired at all.
    /// </summary>
    readonly List<Vector2> changes = new();

    /// <summary>A 400 x 400 view at the top-left with 1200-high content starting at its top.</summary>
    void MakeList(ScrollRect.MovementType movement)
    {
        var canvas = MakeCanvas().transform;
        var view = MakeImage("View", canvas, 0, 0, 400, 400);
        view.gameObject.AddComponent<RectMask2D>();
        content = Place("Content", view.transform, 0, 0, 400, 1200);
        scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        scroll.onValueChanged.AddListener(changes.Add);
        Step();
    }

    [Fact]
    public void ClampedContentStopsAtItsEdgesWhileDraggedAndAfter()
    {
        MakeList(ScrollRect.MovementType.Clamped);
        // Pull down (past the top edge): nothing to show above, so it stays.
        Pointer.Press(P(200, 100)).MoveTo(P(200, 300), 5);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        // Push up by far more than the 800 that is hidden: it stops at the bottom edge.
        Pointer.MoveTo(P(200, -1500), 5).Release();
        Assert.Equal(800f, content.anchoredPosition.Y, 3);
        Pointer.WaitSeconds(1);
        Assert.Equal(800f, content.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Assert.True(changes.Count > 0);
    }

    [Fact]
    public void ElasticContentStretchesLessThanTheDragAndSpringsBackOnRelease()
    {
        MakeList(ScrollRect.MovementType.Elastic);
        // Without inertia the drag leaves no fling behind, so movement after release comes from
        // the spring alone.
        scroll.inertia = false;
        Pointer.Press(P(200, 100)).MoveTo(P(200, 300), 5);
        var stretched = -content.anchoredPosition.Y;
        Assert.InRange(stretched, 20f, 150f); // pulled 190 past the threshold, shown much less
        Pointer.Release();
        Pointer.Wait(6);
        Assert.InRange(-content.anchoredPosition.Y, 0.01f, stretched - 1f); // on its way back
        Pointer.WaitSeconds(1);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void AFlingKeepsItsSpeedAfterReleaseAndSlowsDownOnEngineTime()
    {
        MakeList(ScrollRect.MovementType.Elastic);
        Pointer.Press(P(200, 350)).MoveTo(P(200, 150), 4).Release();
        var atRelease = content.anchoredPosition.Y;
        var speed = scroll.velocity.Y;
        Assert.True(speed > 1000f, $"fling speed {speed}");

        Pointer.Wait(10);
        Assert.True(content.anchoredPosition.Y > atRelease + 50f, "the content kept moving");
        // The lower bound shows the list is still moving after ten frames, the upper that it has
        // lost at least a tenth of its speed.
        Assert.InRange(scroll.velocity.Y, 1f, speed * 0.9f);

        // Time scale does not matter: the list runs on unscaled time.
        Time.timeScale = 0f;
        var before = content.anchoredPosition.Y;
        Pointer.Wait(5);
        Assert.True(content.anchoredPosition.Y > before);

        scroll.StopMovement();
        before = content.anchoredPosition.Y;
        Pointer.Wait(5);
        // Compared without a tolerance, because a stopped list must not creep at all.
        Assert.Equal(before, content.anchoredPosition.Y);
    }

    [Fact]
    public void APressStopsAMovingListAndNormalizedPositionsPlaceTheContent()
    {
        MakeList(ScrollRect.MovementType.Elastic);
        scroll.verticalNormalizedPosition = 0.5f;
        // Half of the 800 hidden units is 400; a position of 1 below means the top, so Y returns
        // to 0.
        Assert.Equal(400f, content.anchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.normalizedPosition.Y, 3);
        scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.anchoredPosition.Y, 3);

        // The speed is set directly, so the press is the one thing that can clear it; no drag or
        // release follows.
        scroll.velocity = new Vector2(0, 2000);
        Pointer.Press(P(200, 200));
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void AScrollbarFollowsTheContentAndMovesIt()
    {
        MakeList(ScrollRect.MovementType.Clamped);
        var barRt = Place("Bar", GameObject.Find("Canvas").transform, 400, 0, 20, 400);
        var handle = Place("Handle", barRt, 0, 0, 20, 20);
        var bar = barRt.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.direction = Scrollbar.Direction.BottomToTop;
        scroll.verticalScrollbar = bar;
        content.anchoredPosition = new Vector2(0, 800);
        // The content was moved directly, and the bar picks that up during the step: value 0 at
        // the bottom, size 400 / 1200 = 1/3.
        Step();
        Assert.Equal(0f, bar.value, 3);
        Assert.Equal(1f / 3f, bar.size, 3);

        // The other direction needs no step: setting the bar's value moves the content at once,
        // with 1 as the top because the bar runs bottom to top.
        bar.value = 1f;
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }
}
