using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;

namespace Quillmoor;

/// <summary>
/// Builds one classroom of the school scene from its layout: the room (floor, back wall, board, sign),
/// the furniture stages (desks with their seats and the course decoration), the teacher stages (one
/// teacher figure with its place per hired teacher), the boost particles and the tap area over the
/// room. The path objects are placed later; <see cref="PlaceOf"/> says under which part each point goes.
/// </summary>
internal sealed class ClassroomBuilder
{
    readonly SchoolLayout layout;
    readonly SchoolScenery look;
    readonly ClassroomLayout room;
    readonly Dictionary<string, Transform> places = new(StringComparer.Ordinal);

    public GameObject Object { get; private set; }
    public LessonController Controller { get; private set; }

    public ClassroomBuilder(SchoolLayout layout, SchoolScenery look, ClassroomLayout room)
    {
        this.layout = layout;
        this.look = look;
        this.room = room;
    }

    /// <summary>A point of the room in the world, from the door's frame (u into the room, v along the wall).</summary>
    Vector2 World(float u, float v) => new(room.Door.X + room.Facing * u, room.Door.Y + v);

    /// <summary>The part a point of this room goes under: a seat under its desk, a teacher place under its teacher, the rest under the room.</summary>
    public Transform PlaceOf(LayoutPoint point) =>
        places.TryGetValue(point.Name, out var t) ? t : point.Name.StartsWith(room.Name + ".", StringComparison.Ordinal) ? Object.transform : null;

    public LessonController Build(Transform parent)
    {
        var i = room.LessonId;
        Object = WorldSprites.Empty(parent, room.Name, room.Door);
        var t = Object.transform;
        var width = room.Room.Size.X;
        var height = room.Room.Size.Y;
        var middle = World(width / 2f, 0f);

        WorldSprites.Stretched(t, "Floor", WorldSprites.Fill(look.RoomFloor, i), room.Room.Min, room.Room.Max, WorldSorting.RoomFloor);
        var wallMin = new Vector2(room.Room.Min.X, room.Room.Max.Y);
        WorldSprites.Stretched(t, "BackWall", WorldSprites.Fill(look.RoomWall, i), wallMin, wallMin + new Vector2(width, look.RoomWallHeight), WorldSorting.RoomBackWall);
        var board = layout.GetObject(room.Name + ".Board");
        if (board != null)
            WorldSprites.Sprite(t, "Board", WorldSprites.Fill(look.RoomBoard, i), board.Center, WorldSorting.RoomBoard, 0.8f);

        // The sign above the room is its icon back; pressing the room shows it pressed.
        var iconAt = layout.GetObject(room.Name + ".Icon")?.Center ?? World(width / 2f, height / 2f + 0.5f);
        var sign = WorldSprites.Sprite(t, "IconBack", WorldSprites.Fill(look.RoomSign, i), iconAt, WorldSorting.Sign, look.SignScale);
        var pressed = WorldSprites.Sprite(t, "IconBackPressed", WorldSprites.Fill(look.RoomSign, i), iconAt - new Vector2(0f, 0.05f), WorldSorting.Sign, look.SignScale);
        pressed.color = look.PressedTint;
        pressed.gameObject.SetActive(false);
        var label = new GameObject("LvText", t, typeof(RectTransform), typeof(Text));
        label.transform.position = new Vector3(iconAt + new Vector2(0f, -0.5f), 0f);
        var lvText = label.GetComponent<Text>();
        // The level stands under the sign: 100 of its pixels make one world unit.
        var lvRect = lvText.rectTransform;
        lvRect.sizeDelta = new Vector2(110f, 40f);
        lvRect.localScale = new Vector3(0.01f, 0.01f, 1f);
        lvText.fontSize = 26;
        lvText.color = new Color(0.29f, 0.2f, 0.15f, 1f);
        lvText.alignment = TextAnchor.MiddleCenter;
        lvText.raycastTarget = false;

        var furniture = BuildFurniture(t, i);
        var teachers = BuildTeachers(t, i);
        var boost = BuildBoost(t, middle);

        var click = Object.AddComponent<ClickAreaManager>();
        var collider = Object.AddComponent<BoxCollider2D>();
        // Over the room and its sign, in the room object's frame (its position is the door).
        collider.offset = (room.Room.Center + new Vector2(0f, 0.3f)) - room.Door;
        collider.size = room.Room.Size + new Vector2(0f, 0.6f);

        // The payment's coin sound is heard from the room.
        PositionalSounds.Attach(Object, SoundController.ClassroomCoinId(i), EnvironmentSFXType.coin_classroom);

        Controller = Object.AddComponent<LessonController>();
        Controller.LessonId = i;
        Controller.buildingConfig = furniture;
        Controller.teachersBuildingConfig = teachers;
        Controller.clickAreaManager = click;
        Controller.BufferPS = new[] { boost };
        Controller.IconBack = sign.gameObject;
        Controller.IconBackPressed = pressed.gameObject;
        Controller.lvTextMeshPro = lvText;
        return Controller;
    }

    BuildingConfig BuildFurniture(Transform parent, int i)
    {
        var go = WorldSprites.Empty(parent, "Furniture", room.Door);
        var config = go.AddComponent<BuildingConfig>();
        config.ID = room.Name + " furniture";
        var stages = new StagedParts();
        foreach (var seat in layout.GetGroup(room.SeatGroup))
        {
            var desk = layout.GetObject(room.Name + ".Desk" + seat.Index);
            var at = desk?.Center ?? seat.XY;
            var sr = WorldSprites.Sprite(go.transform, "Desk" + seat.Index, WorldSprites.Fill(look.RoomDesk, i), at,
                WorldSorting.Furniture(at.Y - room.Door.Y), look.DeskScale);
            places[seat.Name] = sr.transform;
            stages.Add(sr.gameObject, seat.Stage);
        }
        var n = 0;
        foreach (var d in look.RoomDecor)
        {
            var at = World(d.At.X, d.At.Y);
            var sr = WorldSprites.Sprite(go.transform, "Decor" + ++n, d.Sprite, at, WorldSorting.Furniture(d.At.Y), d.Scale);
            stages.Add(sr.gameObject, Math.Max(1, d.Stage));
        }
        stages.Apply(config);
        return config;
    }

    BuildingConfig BuildTeachers(Transform parent, int i)
    {
        var go = WorldSprites.Empty(parent, "Teachers", room.Door);
        var config = go.AddComponent<BuildingConfig>();
        config.ID = room.Name + " teachers";
        var stages = new StagedParts();
        // Teachers face the door, across the desks.
        var dir = room.Facing < 0 ? "right" : "left";
        var colour = look.TeacherColours[i % look.TeacherColours.Length];
        foreach (var place in layout.GetGroup(room.TeacherGroup))
        {
            var figure = layout.GetObject(room.Name + ".TeacherFigure" + place.Index);
            var at = figure?.Center ?? place.XY;
            var sr = WorldSprites.Sprite(go.transform, "Teacher" + place.Index, WorldSprites.Fill(look.RoomTeacher, i, colour, dir), at,
                WorldSorting.Furniture(at.Y - room.Door.Y), look.TeacherScale);
            places[place.Name] = sr.transform;
            stages.Add(sr.gameObject, place.Stage);
        }
        stages.Apply(config);
        return config;
    }

    ParticleEmitter BuildBoost(Transform parent, Vector2 at)
    {
        var go = WorldSprites.Empty(parent, "BoostFx", at);
        var ps = go.AddComponent<ParticleEmitter>();
        ps.playOnAwake = false;
        ps.loop = true;
        ps.duration = 1f;
        ps.rateOverTime = look.BoostRate;
        ps.startLifetimeMin = ps.startLifetimeMax = look.BoostLife;
        ps.startSpeedMin = look.BoostSpeedMin;
        ps.startSpeedMax = look.BoostSpeedMax;
        ps.direction = 90f;
        ps.spread = 50f;
        ps.shapeRadius = look.BoostRadius;
        ps.startSize = look.BoostSizeStart;
        ps.endSize = look.BoostSizeEnd;
        ps.startColor = look.BoostColour;
        ps.endColor = look.BoostEndColour;
        ps.maxParticles = 64;
        ps.simulationSpace = ParticleSimulationSpace.World;
        return ps;
    }
}
