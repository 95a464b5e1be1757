using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.School;
using Quillmoor.Core;

namespace Quillmoor;

/// <summary>
/// Builds the school scene's staged buildings other than the classrooms, the dormitory and the train
/// (those come with the students' side): the main school with its decoration by open lessons and the
/// portals' area with its eight arches. Each records under
/// which of its parts the layout's points go, so that a hidden stage hides its places too.
/// </summary>
internal sealed class SchoolBuildingsBuilder
{
    readonly SchoolLayout layout;
    readonly SchoolScenery look;
    readonly SchoolWorld world;

    /// <summary>The part each point goes under, by point name.</summary>
    public readonly Dictionary<string, Transform> Places = new(StringComparer.Ordinal);

    /// <summary>The part the remaining points of an area go under, by the area's name prefix ("Dormitory.").</summary>
    public readonly Dictionary<string, Transform> Areas = new(StringComparer.Ordinal);

    /// <summary>The exteriors' shadows, for the per-city colours.</summary>
    public readonly List<SpriteRenderer> Shadows = new();

    public SchoolBuildingsBuilder(SchoolLayout layout, SchoolScenery look, SchoolWorld world)
    {
        this.layout = layout;
        this.look = look;
        this.world = world;
    }

    LayoutObject Require(string name) => layout.GetObject(name)
        ?? throw new InvalidDataException($"{SchoolLayout.LayoutAsset}.json: the school scene needs the object \"{name}\"");

    public MainSchoolController BuildMainSchool(Transform parent)
    {
        var rect = Require("MainSchool");
        var feet = new Vector2(rect.Center.X, rect.Min.Y);
        var go = WorldSprites.Empty(parent, "MainSchool", feet);
        // In the walkers' outdoor band by its feet: those behind it pass under its roof and towers.
        var order = WorldSorting.Outdoor(feet.Y);
        WorldSprites.AddSprite(go, look.MainSchoolSprite, order, WorldSprites.Feet);
        go.transform.localScale = new Vector3(look.MainSchoolScale, look.MainSchoolScale, 1f);
        Shadows.Add(Shadow(parent, "MainSchoolShadow", rect));

        var wall = WorldSprites.Empty(parent, "MainSchoolWall", feet);
        var config = wall.AddComponent<BuildingConfig>();
        config.ID = "main school";
        var stages = new StagedParts();
        var n = 0;
        foreach (var d in look.MainSchoolDecor)
            stages.Add(WorldSprites.Sprite(wall.transform, "Decor" + ++n, d.Sprite, d.At, order + 1, d.Scale, WorldSprites.Feet).gameObject,
                Math.Max(1, d.Stage));
        stages.Apply(config);

        var controller = go.AddComponent<MainSchoolController>();
        controller.buildingConfig = config;
        Areas["MainSchool."] = go.transform;
        return controller;
    }

    public void BuildPortals(Transform parent)
    {
        var rect = Require("Portals");
        var go = WorldSprites.Empty(parent, "Portals", rect.Center);
        world.Portals = go;
        WorldSprites.Stretched(go.transform, "Floor", look.PortalsFloor, rect.Min, rect.Max, WorldSorting.RoomFloor);
        WorldSprites.Sprite(go.transform, "Sign", look.PortalsSign, look.PortalsSignAt, WorldSorting.Sign, look.PortalsSignScale);
        var slots = WorldSprites.Empty(go.transform, "PortalSlots", rect.Center);
        var config = slots.AddComponent<BuildingConfig>();
        config.ID = "portals";
        var stages = new StagedParts();
        var teleports = layout.GetGroup(SchoolPointGroups.PortalTeleport);
        var queues = layout.GetGroup(SchoolPointGroups.PortalQueueEntry);
        foreach (var tp in teleports)
        {
            var k = tp.Index;
            var feet = tp.XY - new Vector2(0f, 0.1f);
            var built = stages.Add(WorldSprites.Sprite(slots.transform, "Portal" + k, WorldSprites.Fill(look.PortalBuilt, k), feet,
                WorldSorting.Bed, look.PortalScale, WorldSprites.Feet).gameObject, k);
            stages.Add(WorldSprites.Sprite(slots.transform, "Portal" + k + "Off", look.PortalOff, feet,
                WorldSorting.Bed, look.PortalScale, WorldSprites.Feet).gameObject, 0, k);
            Places[tp.Name] = built.transform;
            var queue = queues.FirstOrDefault(q => q.Index == k);
            if (queue != null) Places[queue.Name] = built.transform;
        }
        stages.Apply(config);
        world.PortalSlots = config;
        Areas["Portals."] = go.transform;
    }

    /// <summary>A soft shadow under an exterior's rectangle.</summary>
    public SpriteRenderer Shadow(Transform parent, string name, LayoutObject rect)
    {
        var min = new Vector2(rect.Min.X - 0.2f, rect.Min.Y - 0.35f);
        var max = new Vector2(rect.Max.X + 0.2f, rect.Min.Y + 0.45f);
        return WorldSprites.Stretched(parent, name, "shadow", min, max, WorldSorting.Shadow);
    }
}
