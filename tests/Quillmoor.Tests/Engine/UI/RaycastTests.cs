/*
 * Checks which object is topmost under a point, and that taps reach the handler this implies.
 * Target makes overlapping images that log presses and clicks, and Top queries the EventSystem
 * directly without playing any input. Tests change sorting, hierarchy, groups or masks between
 * queries, so a query must reflect the state at that moment.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Engine.UI;

public class RaycastTests : UITest
{
    /// <summary>
    /// The default rectangles coincide at 100 to 300, so targets stack up under Top's default point
    /// and just the order decides between them.
    /// </summary>
    ClickRecorder Target(string name, Transform parent, float x = 100, float y = 100, float w = 200, float h = 200)
    {
        var img = MakeImage(name, parent, x, y, w, h);
        var r = img.gameObject.AddComponent<ClickRecorder>();
        r.Log = Events;
        return r;
    }

    GameObject Top(float x = 150, float y = 150) => EventSystem.current.RaycastUI(P(x, y));

    [Fact]
    public void TheCanvasWithTheHigherSortOrderIsOnTopWhateverTheCreationOrder()
    {
        // The higher canvas is made first, so creation order cannot explain the result.
        var high = MakeCanvas("High", order: 5);
        var low = MakeCanvas("Low", order: 1);
        Target("OnHigh", high.transform);
        Target("OnLow", low.transform);
        Assert.Equal("OnHigh", Top().name);

        high.sortingOrder = 0;
        Assert.Equal("OnLow", Top().name);

        // Equal orders: the canvas made later is on top.
        high.sortingOrder = 1;
        Assert.Equal("OnLow", Top().name);
    }

    [Fact]
    public void WithinACanvasLaterSiblingsAndDeeperChildrenAreOnTopAndNonTargetsLetThePointerThrough()
    {
        var canvas = MakeCanvas().transform;
        var first = Target("First", canvas);
        var second = Target("Second", canvas);
        Assert.Equal("Second", Top().name);

        var child = Target("Child", first.transform, 0, 0, 100, 100);
        // First moves in front of Second and takes its child along.
        first.transform.SetAsLastSibling();
        Assert.Equal("Child", Top().name);
        // Child covers 100 to 200, so at 250 the pointer meets First itself.
        Assert.Equal("First", Top(250, 250).name);

        child.GetComponent<Image>().raycastTarget = false;
        Assert.Equal("First", Top().name);
    }

    [Fact]
    public void ANestedCanvasThatOverridesSortingIsOrderedOnItsOwn()
    {
        var back = MakeCanvas("Back", order: 0);
        var front = MakeCanvas("Front", order: 3);
        Target("FrontImage", front.transform);
        var nestedGo = new GameObject("Nested", back.transform, typeof(RectTransform));
        var nested = nestedGo.AddComponent<Canvas>();
        var rt = (RectTransform)nestedGo.transform;
        // Stretches the nested canvas over its parent, so that positions inside it match those of
        // the other targets.
        rt.anchorMin = System.Numerics.Vector2.Zero;
        rt.anchorMax = System.Numerics.Vector2.One;
        rt.sizeDelta = default;
        Target("NestedImage", nestedGo.transform);
        // Without the override the nested canvas sorts with Back at 0, below Front at 3.
        Assert.Equal("FrontImage", Top().name);

        nested.overrideSorting = true;
        nested.sortingOrder = 10;
        Assert.Equal("NestedImage", Top().name);
    }

    [Fact]
    public void BlockedDisabledAndInactiveLayersLetThePressFallThroughToTheLayerBelow()
    {
        var under = MakeCanvas("Under", order: 0);
        var over = MakeCanvas("Over", order: 1);
        Target("Below", under.transform);
        var above = Target("Above", over.transform);
        Assert.Equal("Above", Top().name);

        var group = over.gameObject.AddComponent<CanvasGroup>();
        // The group sits on the canvas object, so it also covers Above, and the pointer passes
        // through to the lower canvas.
        group.blocksRaycasts = false;
        Assert.Equal("Below", Top().name);
        // A group lower down that ignores its parents blocks again.
        var inner = above.gameObject.AddComponent<CanvasGroup>();
        inner.ignoreParentGroups = true;
        Assert.Equal("Above", Top().name);
        // Removes the exception and restores the group, so the next step tests the disabled canvas
        // alone.
        EngineObject.DestroyImmediate(inner);
        group.blocksRaycasts = true;

        over.enabled = false;
        Assert.Equal("Below", Top().name);
        over.enabled = true;

        above.gameObject.SetActive(false);
        Assert.Equal("Below", Top().name);
        above.gameObject.SetActive(true);

        // With the switches restored, a real tap must reach Above and must not also reach Below.
        Pointer.Tap(P(150, 150));
        Assert.Equal(new[] { "down Above", "up Above", "click Above" }, Events);
    }

    [Fact]
    public void ANonInteractableButtonStillBlocksButDoesNothing()
    {
        var canvas = MakeCanvas().transform;
        Target("Below", canvas);
        var button = MakeButton("Button", canvas, 100, 100, 200, 200);
        button.interactable = false;
        Pointer.Tap(P(150, 150));
        // Below would log a press that fell through, so an empty list shows both that the button
        // blocked the tap and that it did not click.
        Assert.Empty(Events);

        button.interactable = true;
        Pointer.Tap(P(150, 150));
        Assert.Equal(new[] { "click Button" }, Events);
    }

    [Fact]
    public void APressOnAChildGoesToTheNearestParentThatHandlesIt()
    {
        var canvas = MakeCanvas().transform;
        MakeButton("Button", canvas, 100, 100, 200, 200);
        var icon = MakeImage("Icon", GameObject.Find("Canvas/Button").transform, 10, 10, 50, 50);
        // The ray hits Icon, which has no click handler, so the tap has to travel up to the
        // button.
        Assert.Equal("Icon", Top(120, 120).name);
        Pointer.Tap(P(120, 120));
        Assert.Equal(new[] { "click Button" }, Events);
    }

    [Fact]
    public void AMaskClipsThePointerToItsRectangle()
    {
        var canvas = MakeCanvas().transform;
        Target("Below", canvas, 0, 0, 1000, 1000);
        var view = MakeImage("View", canvas, 100, 100, 200, 200);
        // View is no target itself, so whatever it stops is stopped by the mask.
        view.raycastTarget = false;
        view.gameObject.AddComponent<Mask>();
        // Row covers y 250 to 450 but the mask ends at 300. The point at 280 is visible, while 420
        // lies in the clipped part and falls to Below.
        Target("Row", view.transform, 0, 150, 200, 200);
        Assert.Equal("Row", Top(150, 280).name);
        Assert.Equal("Below", Top(150, 420).name);
    }

    [Fact]
    public void ThePointerIsOverUIOnlyAboveARaycastTarget()
    {
        var canvas = MakeCanvas().transform;
        Target("Panel", canvas);
        var input = Input.Scripted;
        input.MoveTo(P(150, 150));
        // Hovering is updated by the frame, so the move needs a step before it can be asked about.
        Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        input.MoveTo(P(900, 900));
        Step();
        Assert.False(EventSystem.current.IsPointerOverUI);
    }
}
