/*
 * Checks which object in the game world receives a tap when UI, overlapping colliders and parent
 * objects compete for it. WorldObject and MakeCamera set the scene, Pointer.Tap sends the tap at a
 * screen point made with P, and the recorders write to Events what they received. A camera is
 * needed in each test, as it maps the screen point to the world.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tests.Engine.UI;

// Not "...Engine.Input": a namespace of that name would hide the engine's Input class from every engine test.
namespace Quillmoor.Tests.Engine.InputLayer;

public class WorldTapTests : UITest
{
    /// <summary>
    /// The collider decides whether the object is hit and the sprite's sorting order which of
    /// several hits is on top, so each object gets both.
    /// </summary>
    ClickRecorder WorldObject(string name, Vector2 at, int order, Transform parent = null, float size = 2f)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        go.AddComponent<SpriteRenderer>().sortingOrder = order;
        var r = go.AddComponent<ClickRecorder>();
        r.Log = Events;
        return r;
    }

    /// <summary>A camera 10 units tall over the origin: 192 screen pixels a unit, the origin at the screen centre.</summary>
    static void MakeCamera()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera2D>();
        // The size is half the visible height, so 5 shows 10 units over 1920 pixels, which makes
        // 192 pixels a unit.
        cam.orthographicSize = 5f;
    }

    [Fact]
    public void ATapThatHitsNoUIReachesTheTopmostColliderThroughTheCamera()
    {
        MakeCamera();
        // The ground reaches from -5 to 5 and so lies under the house as well; the house wins
        // there by its higher sorting order. Two units left of the centre only the ground is hit.
        WorldObject("Ground", Vector2.Zero, 0, size: 10f);
        WorldObject("House", new Vector2(1, 1), 5);
        // World (1, 1) is 192 px right of and above the centre.
        Pointer.Tap(P(540 + 192, 960 - 192));
        Assert.Equal(new[] { "down House", "up House", "click House" }, Events);

        Events.Clear();
        Pointer.Tap(P(540 - 192 * 2, 960));
        Assert.Equal(new[] { "down Ground", "up Ground", "click Ground" }, Events);
    }

    [Fact]
    public void UIOverTheWorldTakesTheTap()
    {
        MakeCamera();
        WorldObject("House", Vector2.Zero, 0);
        var canvas = MakeCanvas().transform;
        // The bar spans y 900 to 1020 and so covers the screen centre at 960, right over the
        // house.
        MakeImage("Bar", canvas, 0, 900, 1080, 120);
        Pointer.Tap(P(540, 960));
        Assert.Empty(Events);
        Assert.Equal("Bar", EventSystem.current.Raycast(P(540, 960)).name);
    }

    [Fact]
    public void EqualSortingOrdersGoByHierarchyAndCirclesAndParentsHandleTaps()
    {
        MakeCamera();
        WorldObject("First", Vector2.Zero, 0);
        WorldObject("Second", Vector2.Zero, 0);
        Pointer.Tap(P(540, 960));
        // Both objects have the same place and order, so the one created later counts as on top.
        Assert.Equal("down Second", Events[0]);

        Events.Clear();
        // The school has no collider of its own: a hit on its child door is passed up to the
        // nearest object that handles it.
        var school = new GameObject("School");
        var handler = school.AddComponent<ClickRecorder>();
        handler.Log = Events;
        var door = new GameObject("Door", school.transform);
        door.transform.position = new Vector3(-2, -2, 0);
        door.AddComponent<CircleCollider2D>().radius = 0.5f;
        Pointer.Tap(P(540 - 2 * 192 + 90, 960 + 2 * 192)); // inside the circle's radius of 96 px
        Assert.Equal(new[] { "down School", "up School", "click School" }, Events);
        Events.Clear();
        // The distance is the root of 80² + 80², about 113 px, more than the radius of 96. A
        // square of the same width would still have been hit, so this shows that the circle's real
        // shape is tested.
        Pointer.Tap(P(540 - 2 * 192 + 80, 960 + 2 * 192 + 80)); // outside it, diagonally
        Assert.Empty(Events);
    }
}
