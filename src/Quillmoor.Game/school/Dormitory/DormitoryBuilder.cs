using System.Numerics;
using GamePathManager;
using Quillmoor.Core;
using Quillmoor.Engine;

namespace Quillmoor.School;

/// <summary>
/// Builds the dormitory of the school scene from the layout: the building with one room per stage
/// (each with its beds and fireplace), the underground place, the room and underground buttons, the
/// bed counter and the waiting line in front of the door. The path objects of the beds, fireplaces
/// and the underground place move under the stage that shows them, so a hidden room offers no bed.
/// </summary>
public static class DormitoryBuilder
{
    /// <summary>The stage that shows the last room and the underground.</summary>
    const int LastStage = 5;

    const int FloorOrder = -20;
    const int FurnitureOrder = -6;
    const int ButtonOrder = WorldSorting.TapMark;

    /// <summary>
    /// Makes the dormitory and its queue under <paramref name="parent"/> and returns the controller. The
    /// vertices are the path objects of the layout's points by name (the world's path graph).
    /// </summary>
    public static DomitoryController Build(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, Transform parent = null)
    {
        var root = new GameObject("Dormitory", parent);
        var stages = root.AddComponent<BuildingConfig>();
        stages.ID = "dormitory";
        var dormitory = root.AddComponent<DomitoryController>();
        dormitory.buildingConfig = stages;
        dormitory.entryPoints = Vertices(layout, vertices, SchoolPointGroups.DormitoryEntry);
        dormitory.endPoints = Vertices(layout, vertices, SchoolPointGroups.DormitoryEnd);

        var building = layout.GetObject("Dormitory");
        if (building != null)
        {
            // A tap on the building (not on one of its buttons, which lie above it) opens the enrollment panel.
            var area = SceneParts.Area("Building", root.transform, building, "building_dormitory_1", FloorOrder - 1);
            SceneParts.TapArea(area.gameObject, building.Size);
            dormitory.clickAreaManagers = new[] { area.gameObject.AddComponent<ClickAreaManager>() };
        }

        // One room per stage, in stage order; each bed knows its room by its name.
        var rooms = layout.Objects.Where(o => o.Kind == "room" && o.Name.StartsWith("Dormitory.", StringComparison.Ordinal))
            .OrderBy(o => o.Stage).ToList();
        var roomObjects = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var room in rooms)
        {
            var go = new GameObject(room.Name["Dormitory.".Length..], root.transform);
            SceneParts.Area("Floor", go.transform, room, "building_dormitory_" + ((room.Stage - 1) % 3 + 1), FloorOrder);
            roomObjects[room.Name] = go;
        }

        foreach (var bedPoint in layout.GetGroup(SchoolPointGroups.DormitoryBed))
        {
            var roomName = bedPoint.Name[..bedPoint.Name.LastIndexOf('.')];
            if (!roomObjects.TryGetValue(roomName, out var roomObject)) continue;
            dormitory.beds.Add(BuildBed(layout, vertices, bedPoint, roomObject.transform));
        }

        var underground = new GameObject("Underground", root.transform);
        var undergroundPoint = layout.GetGroup(SchoolPointGroups.DormitoryUnderground).FirstOrDefault();
        if (undergroundPoint != null && vertices.TryGetValue(undergroundPoint.Name, out var undergroundVertex))
        {
            undergroundVertex.transform.SetParent(underground.transform, true);
            dormitory.undergroundPoint = undergroundVertex;
            SceneParts.Sprite("Stair", underground.transform, undergroundPoint.XY, "dirt", FurnitureOrder);
            BuildUndergroundButton(underground.transform, undergroundPoint.XY + new Vector2(0.9f, 0.6f));
        }

        // A room button per room still to buy: the button of n x 6 beds opens room n + 1. The due one
        // stands where its room will be; the locks of the later ones share one place on the front wall
        // (the layout's "Dormitory.RoomLock"), since the upper rooms' places lie on the roof.
        var buttons = new List<GameObject>();
        var lockAt = layout.GetObject("Dormitory.RoomLock")?.Center;
        for (var k = 1; k < rooms.Count; k++)
            buttons.Add(BuildRoomButton(root.transform, rooms[k].Center, lockAt ?? rooms[k].Center, k * Parking.BedsPerLevel));

        for (var stage = 1; stage <= LastStage; stage++)
        {
            var snapshot = new BuildingConfig.LevelConfig { level = stage };
            for (var r = 0; r < rooms.Count; r++)
                (rooms[r].Stage <= stage ? snapshot.ShowList : snapshot.HideList).Add(roomObjects[rooms[r].Name]);
            for (var b = 0; b < buttons.Count; b++)
                (b + 1 >= stage ? snapshot.ShowList : snapshot.HideList).Add(buttons[b]);
            (stage >= LastStage ? snapshot.ShowList : snapshot.HideList).Add(underground);
            stages.levelConfig.Add(snapshot);
        }

        // Shown now, so that whatever starts first in the scene finds only the beds of the current stage.
        stages.Load(DomitoryController.StageForBeds(Parking.Instance.GetParkingSpotNum()), false, false, 1f);

        new GameObject("BedsCount", root.transform).AddComponent<BedsCountController>();
        BuildQueue(layout, vertices, parent);
        return dormitory;
    }

    static BedController BuildBed(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, LayoutPoint bedPoint, Transform room)
    {
        var go = new GameObject(bedPoint.Name[(bedPoint.Name.LastIndexOf('.') + 1)..], room);
        go.transform.position = new Vector3(bedPoint.XY, 0f);
        var bed = go.AddComponent<BedController>();
        bed.bedDefault = SceneParts.Sprite("BedDefault", go.transform, bedPoint.XY, "bed", FurnitureOrder).gameObject;
        bed.bedUnmade = SceneParts.Sprite("BedUnmade", go.transform, bedPoint.XY, "bed_unmade", FurnitureOrder).gameObject;
        if (vertices.TryGetValue(bedPoint.Name, out var point))
        {
            point.transform.SetParent(go.transform, true);
            bed.point = point;
        }
        var fireplace = layout.GetPoint(bedPoint.Fireplace);
        if (fireplace != null && vertices.TryGetValue(fireplace.Name, out var fireVertex))
        {
            // The room's fireplace is shared by its beds: made once, with the room.
            if (fireVertex.transform.parent != room)
            {
                fireVertex.transform.SetParent(room, true);
                SceneParts.Sprite("Fireplace", room, fireplace.XY, "fireplace", FurnitureOrder);
            }
            bed.fireplacePoint = fireVertex;
            bed.psLeave = SceneParts.Puff("LeavePS", go.transform, fireplace.XY, new Color(1f, 0.75f, 0.3f, 1f));
        }
        return bed;
    }

    /// <summary>Light text on the green buttons, dark text on the building.</summary>
    static readonly Color ButtonInk = new(1f, 0.97f, 0.92f, 1f);
    static readonly Color BuildingInk = new(0.29f, 0.2f, 0.15f, 1f);

    /// <summary>
    /// A room button: while due, a green button with the coin and the price, under a tag that says what it
    /// buys (a bed and "+6"); while not due, the lock with its "unlock the previous room first" line.
    /// </summary>
    static readonly Vector2 LockTapSize = new(0.8f, 0.9f);

    static GameObject BuildRoomButton(Transform parent, Vector2 at, Vector2 lockAt, int unlockBedNum)
    {
        var go = new GameObject("RoomButton" + unlockBedNum, parent);
        go.transform.position = new Vector3(at, 0f);
        var button = go.AddComponent<DormitoryButton>();
        button.unlockBedNum = unlockBedNum;
        button.lockImage = SceneParts.Sprite("Lock", go.transform, lockAt, "icon_lock", ButtonOrder).gameObject;
        button.unlockText = SceneParts.Label("UnlockText", button.lockImage.transform, lockAt + new Vector2(0f, -0.82f), new Vector2(2.2f, 0.7f), 26, BuildingInk);
        // The lock stands on the front wall, away from its room, so the lock itself hears the tap that
        // tells the player why the room is not for sale yet.
        SceneParts.TapArea(button.lockImage, LockTapSize);
        button.lockImage.AddComponent<ClickAreaManager>().onClickDelegate = button.OnClick;
        var area = new GameObject("ButtonArea", go.transform);
        area.transform.position = new Vector3(at, 0f);
        button.buttonArea = area;
        button.buttonImage = Sized(SceneParts.Sprite("Button", area.transform, at, "btn_green", ButtonOrder), ButtonSize).gameObject;
        button.buttonImagePressed = Pressed(Sized(SceneParts.Sprite("ButtonPressed", area.transform, at + new Vector2(0f, -0.05f), "btn_green_pressed", ButtonOrder), ButtonSize)).gameObject;
        Sized(SceneParts.Sprite("Coin", area.transform, at + new Vector2(-0.55f, 0f), "icon_coin", ButtonOrder + 1), 0.36f);
        button.costText = SceneParts.Label("Cost", area.transform, at + new Vector2(0.15f, 0f), new Vector2(1.1f, 0.5f), 30, ButtonInk);
        Sized(SceneParts.Sprite("Bed", area.transform, at + new Vector2(-0.3f, 0.6f), "icon_bed", ButtonOrder + 1), 0.42f);
        SceneParts.Label("Beds", area.transform, at + new Vector2(0.25f, 0.6f), new Vector2(0.8f, 0.45f), 30, BuildingInk)
            .text = "+" + Parking.BedsPerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneParts.TapArea(go, ButtonSize);
        return go;
    }

    /// <summary>
    /// The underground button: a round button with a bed, the number of beds over it and the price of the
    /// next level under it.
    /// </summary>
    static void BuildUndergroundButton(Transform parent, Vector2 at)
    {
        var go = new GameObject("UndergroundButton", parent);
        go.transform.position = new Vector3(at, 0f);
        var button = go.AddComponent<UndergroundButton>();
        button.buttonImage = SceneParts.Sprite("Button", go.transform, at, "btn_round_green", ButtonOrder).gameObject;
        button.buttonImageGray = Pressed(SceneParts.Sprite("ButtonGray", go.transform, at, "btn_round_green_disabled", ButtonOrder)).gameObject;
        Sized(SceneParts.Sprite("Bed", go.transform, at, "icon_bed", ButtonOrder + 1), 0.5f);
        button.totalBedsCount = SceneParts.Label("Beds", go.transform, at + new Vector2(0f, 0.62f), new Vector2(1.2f, 0.4f), 28, BuildingInk);
        Sized(SceneParts.Sprite("Coin", go.transform, at + new Vector2(-0.45f, -0.62f), "icon_coin", ButtonOrder + 1), 0.3f);
        button.moneyText = SceneParts.Label("Cost", go.transform, at + new Vector2(0.12f, -0.62f), new Vector2(1f, 0.4f), 28, BuildingInk);
        SceneParts.TapArea(go, new Vector2(0.9f, 0.9f));
    }

    /// <summary>The room button's face in world units.</summary>
    static readonly Vector2 ButtonSize = new(1.7f, 0.7f);

    /// <summary>The pressed or unaffordable look: the sunk face, dimmed, so it reads as "not now".</summary>
    static readonly Color PressedTint = new(0.72f, 0.72f, 0.72f, 1f);

    /// <summary>A sprite drawn at a size in world units.</summary>
    static SpriteRenderer Sized(SpriteRenderer sr, float size) => Sized(sr, new Vector2(size, size));

    static SpriteRenderer Sized(SpriteRenderer sr, Vector2 size)
    {
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
        return sr;
    }

    static SpriteRenderer Pressed(SpriteRenderer sr)
    {
        sr.color = PressedTint;
        return sr;
    }

    static void BuildQueue(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, Transform parent)
    {
        var go = new GameObject("DormitoryQueue", parent);
        go.AddComponent<QueueUpManager>();
        var queue = go.AddComponent<DomitoryQueue>();
        queue.finalPoint = First(layout, vertices, SchoolPointGroups.QueueFinal);
        queue.queueEntryPoint = First(layout, vertices, SchoolPointGroups.QueueEntrance);
        queue.middlePoint = First(layout, vertices, SchoolPointGroups.QueueMiddle);
        queue.middle2Point = First(layout, vertices, SchoolPointGroups.QueueMiddle2);
        queue.angryPoint = First(layout, vertices, SchoolPointGroups.QueueAngry);
        var shape = layout.DormitoryQueue;
        if (shape != null)
        {
            queue.QueueIntervalDisX = shape.IntervalX;
            queue.QueueIntervalDisY = shape.IntervalY;
            queue.cornerStudentCountFromFinal = shape.CornerCount;
            queue.queueWaitRect = Rect.MinMaxRect(shape.WaitMin.X, shape.WaitMin.Y, shape.WaitMax.X, shape.WaitMax.Y);
        }
    }

    /// <summary>The path objects of a group's points, in layout order.</summary>
    internal static PathVertex[] Vertices(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, string group) =>
        layout.GetGroup(group).Select(p => vertices.TryGetValue(p.Name, out var v) ? v : null).Where(v => v != null).ToArray();

    internal static PathVertex First(SchoolLayout layout, IReadOnlyDictionary<string, PathVertex> vertices, string group) =>
        Vertices(layout, vertices, group).FirstOrDefault();
}
