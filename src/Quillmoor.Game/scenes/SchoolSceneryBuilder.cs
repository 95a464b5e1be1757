using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Quillmoor.Core;

namespace Quillmoor;

/// <summary>
/// Builds the school scene's outdoor world: the ground strips, the exteriors nobody enters (station,
/// shops, the president's office, the island), the outside lots, the gardens and the forests that
/// cover the lots a city does not show yet, the decoration, the camera targets and the per-city
/// sprite and colour units.
/// </summary>
internal sealed class SchoolSceneryBuilder
{
    readonly SchoolLayout layout;
    readonly SchoolScenery look;
    readonly SchoolWorld world;

    /// <summary>Renderers by the unit target name the content gives them ("ground", "treesA", "plots"...).</summary>
    readonly Dictionary<string, List<SpriteRenderer>> targets = new(StringComparer.Ordinal);

    public SchoolSceneryBuilder(SchoolLayout layout, SchoolScenery look, SchoolWorld world)
    {
        this.layout = layout;
        this.look = look;
        this.world = world;
    }

    void Target(string name, SpriteRenderer sr)
    {
        if (name == null) return;
        if (!targets.TryGetValue(name, out var list)) targets[name] = list = new List<SpriteRenderer>();
        list.Add(sr);
    }

    LayoutObject Require(string name, string section) => layout.GetObject(name)
        ?? throw new InvalidDataException($"{SchoolScenery.Asset}.json, section \"{section}\": the layout has no object \"{name}\"");

    public void BuildGround(Transform parent)
    {
        var ground = WorldSprites.Empty(parent, "Ground", Vector2.Zero).transform;
        foreach (var g in look.Grounds)
        {
            var (min, max) = g.Object == null ? (g.Min, g.Max) : (Require(g.Object, "ground").Min, Require(g.Object, "ground").Max);
            Target(g.Unit, WorldSprites.Tiled(ground, g.Name, g.Sprite, min, max, g.Order));
        }
    }

    public void BuildExteriors(Transform parent, SchoolBuildingsBuilder buildings)
    {
        foreach (var b in look.Buildings)
        {
            var o = Require(b.Object, "buildings");
            var feet = o.Min == o.Max ? o.Center : new Vector2(o.Center.X, o.Min.Y);
            var sr = WorldSprites.Sprite(parent, b.Object, b.Sprite, feet, WorldSorting.Scenery(feet.Y), b.Scale,
                o.Min == o.Max ? null : WorldSprites.Feet);
            if (b.Shadow) Target("shadows", buildings.Shadow(parent, b.Object + "Shadow", o));
        }
        foreach (var s in buildings.Shadows) Target("shadows", s);
    }

    /// <summary>The outside lots, one per lesson after the first (lot k builds classroom index k), under the plots' stages.</summary>
    public BuildBtnManager BuildPlots(Transform parent)
    {
        var go = WorldSprites.Empty(parent, "BuildBtnManager", Vector2.Zero);
        var config = go.AddComponent<BuildingConfig>();
        config.ID = "build plots";
        var stages = new StagedParts();
        for (var k = 1; k < layout.Classrooms.Length; k++)
        {
            var anchor = layout.GetObject("OutsideLot" + k);
            if (anchor == null) continue;
            var lot = WorldSprites.Empty(go.transform, "OutsideLot" + k, anchor.Center);
            var sr = WorldSprites.AddSprite(lot, look.PlotSprite, WorldSorting.Scenery(anchor.Center.Y));
            lot.transform.localScale = new Vector3(look.PlotScale, look.PlotScale, 1f);
            Target("plots", sr);
            // The icon of the classroom the lot builds; it keeps its own size on the scaled lot.
            var icon = WorldSprites.Sprite(lot.transform, "Icon", WorldSprites.Fill(look.PlotIcon, k), anchor.Center + new Vector2(0f, 0.2f),
                WorldSorting.Scenery(anchor.Center.Y) + 1);
            icon.transform.localScale = new Vector3(look.PlotIconScale / look.PlotScale, look.PlotIconScale / look.PlotScale, 1f);
            world.OutsideLots.Add(lot);
            // Lot k shows once the city shows more than k lessons.
            stages.Add(lot, k + 1);
        }
        stages.Apply(config);
        var manager = go.AddComponent<BuildBtnManager>();
        manager.config = config;
        return manager;
    }

    /// <summary>The gardens (always there) and the forests, which the trees' stages clear as the city shows more lessons.</summary>
    public BuildBtnTreesManager BuildTrees(Transform parent)
    {
        var gardens = WorldSprites.Empty(parent, "Gardens", Vector2.Zero).transform;
        var n = 0;
        foreach (var area in look.Gardens) Plant(gardens, area, ref n);

        var go = WorldSprites.Empty(parent, "BuildBtnTreesManager", Vector2.Zero);
        var config = go.AddComponent<BuildingConfig>();
        config.ID = "trees";
        var stages = new StagedParts();
        var f = 0;
        foreach (var area in look.Forests)
        {
            var forest = WorldSprites.Empty(go.transform, "Forest" + ++f, (area.Min + area.Max) / 2f);
            Plant(forest.transform, area, ref n);
            stages.Add(forest, 0, area.Until);
        }
        stages.Apply(config);
        var manager = go.AddComponent<BuildBtnTreesManager>();
        manager.config = config;
        return manager;
    }

    /// <summary>Trees on a grid over the area, each moved a little by a fixed jitter, alternating the two tree looks.</summary>
    void Plant(Transform parent, SchoolScenery.TreeArea area, ref int n)
    {
        var step = look.TreeSpacing;
        var cols = Math.Max(1, (int)MathF.Floor((area.Max.X - area.Min.X) / step));
        var rows = Math.Max(1, (int)MathF.Floor((area.Max.Y - area.Min.Y) / step));
        var dx = (area.Max.X - area.Min.X) / cols;
        var dy = (area.Max.Y - area.Min.Y) / rows;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
            {
                n++;
                var at = new Vector2(area.Min.X + dx * (c + 0.5f) + WorldSprites.Jitter(n, c, 1) * look.TreeJitter,
                    area.Min.Y + dy * (r + 0.5f) + WorldSprites.Jitter(n, r, 2) * look.TreeJitter);
                var kind = (r + c) % 2 == 0 ? "treesA" : "treesB";
                var sr = WorldSprites.Sprite(parent, "Tree" + n, kind == "treesA" ? "tree" : "tree_2", at,
                    WorldSorting.Scenery(at.Y), look.TreeScale * (1f + 0.12f * WorldSprites.Jitter(n, 7, 3)), WorldSprites.Feet);
                Target(kind, sr);
            }
    }

    public void BuildDecor(Transform parent)
    {
        var decor = WorldSprites.Empty(parent, "Decor", Vector2.Zero).transform;
        var n = 0;
        foreach (var d in look.WorldDecor)
            WorldSprites.Sprite(decor, "Decor" + ++n, d.Sprite, d.At, WorldSorting.Scenery(d.At.Y), d.Scale, WorldSprites.Feet);
    }

    /// <summary>
    /// An empty object at each of the layout's anchors (camera targets, the ship's offshore point...),
    /// and the camera's target list over them in <see cref="CameraTarget"/> order.
    /// </summary>
    public void BuildAnchors(Transform parent)
    {
        var anchors = WorldSprites.Empty(parent, "Anchors", Vector2.Zero);
        foreach (var o in layout.Objects.Where(o => o.Kind is "cameraTarget" or "anchor" or "ship"))
        {
            var go = WorldSprites.Empty(anchors.transform, o.Name, o.Center);
            const string prefix = LayoutAnchors.CameraTargetPrefix;
            if (o.Name.StartsWith(prefix, StringComparison.Ordinal)) world.CameraTargets[o.Name[prefix.Length..]] = go;
        }
        var targets = anchors.AddComponent<CameraTargets>();
        // The layout reader has made sure that every target exists.
        targets.objs = Enum.GetValues<CameraTarget>().OrderBy(t => (int)t)
            .Select(t => world.CameraTargets.GetValueOrDefault(t.ToString())).ToArray();
        world.Targets = targets;
    }

    /// <summary>The per-city units over the renderers the content names.</summary>
    public SchoolBackSpriteManager BuildBackSprites(Transform parent)
    {
        var manager = WorldSprites.Empty(parent, "SchoolBackSpriteManager", Vector2.Zero).AddComponent<SchoolBackSpriteManager>();
        manager.SpriteUnits = look.SpriteUnits.Select(u => new SchoolBackSpriteManager.SpriteUnit
        {
            show_city_indexs = u.Variants.ToArray(), sprite = u.Sprite, spriteRenderer = Renderers(u.Targets),
        }).ToArray();
        manager.ShadowUnits = ColourUnits(look.ShadowUnits);
        manager.OutsideButtonUnits = ColourUnits(look.PlotUnits);
        manager.Shadow2Units = ColourUnits(look.Shadow2Units);
        return manager;
    }

    SchoolBackSpriteManager.ShadowUnit[] ColourUnits(IEnumerable<SchoolScenery.Unit> units) =>
        units.Select(u => new SchoolBackSpriteManager.ShadowUnit
        {
            show_city_indexs = u.Variants.ToArray(), shaodowColor = u.Colour, spriteRenderer = Renderers(u.Targets),
        }).ToArray();

    SpriteRenderer[] Renderers(string target) =>
        targets.TryGetValue(target, out var list) ? list.ToArray()
            : throw new InvalidDataException($"{SchoolScenery.Asset}.json, section \"units\": no sprites are marked \"{target}\"");
}
