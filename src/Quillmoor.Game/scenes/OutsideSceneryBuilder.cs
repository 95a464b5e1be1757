/*
 * Turns one loaded scenery description into the world outside the school. Build makes a
 * switched-off holder, passes its transform and the description to one builder after another, and
 * switches the holder on once they have filled in their components. Some builders place finished
 * objects at once, while the templates and the walkers are left as factory functions that make
 * objects when called. Parts that depend on progress get rows or stages keyed by level, held by
 * their config components. The island window goes on the UI canvas, so the holder's switch does
 * not reach it.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the world around the school from its content file: the outside templates of the five
/// scenery variants, the beaches, plane and island that grow with the lessons shown, the sea's stages
/// and colours, the island's sign and window, the voyage ship, the walkers and the ghosts. Everything
/// is made under an inactive holder, so every part wakes with its values set.
/// </summary>
internal static class OutsideSceneryBuilder
{
    const string IslandObject = "Island";
    /// <summary>
    /// These two names must match objects in the world's layout; BuildVoyage makes no ship when
    /// either is missing.
    /// </summary>
    const string VoyageEnd = "ShipVoyage.End";
    const string VoyageStart = "Ship";
    /// <summary>
    /// Added to the centre of the dock object: a dock centred at (10, 5) puts the ship at (5.4,
    /// 3.8).
    /// </summary>
    static readonly Vector2 VoyageStartShift = new(-4.6f, -1.2f);
    const int IslandWindowOrder = 33;

    public static void Build(SchoolWorld world)
    {
        var look = OutsideScenery.Load();
        var holder = new GameObject("Outside", world.transform);
        // Must come before the first child is added, because a component added to an active object
        // would wake before its fields are set.
        holder.SetActive(false);
        var t = holder.transform;

        BuildTemplates(t, look);
        BuildGrowingParts(t, look, world);
        BuildSea(t, look, world);
        BuildVoyage(t, look, world);
        BuildWalkers(t, look);
        BuildGhosts(t, look);
        // The lots already exist in the world, so their buttons are recoloured here rather than
        // built. The true argument takes in buttons on inactive objects, and ToList gives each
        // button lists of its own.
        foreach (var lot in world.OutsideLots)
            foreach (var button in lot.GetComponentsInChildren<OutsideButton>(true))
            {
                button.textColors = look.TitleText.ToList();
                button.ShadowColors = look.TitleShadow.ToList();
            }
        IslandWindow();
        // Must stay after the builders: this is the moment their components wake and may read what
        // was assigned.
        holder.SetActive(true);
    }

    /// <summary>
    /// Registers a factory per template instead of an object, so nothing of a variant exists until
    /// its function is called.
    /// </summary>
    static void BuildTemplates(Transform parent, OutsideScenery look)
    {
        var manager = new GameObject("OutsideMananger", parent).AddComponent<OutsideMananger>();
        foreach (var template in look.Templates)
        {
            var t = template;
            // Variant counts from 0 and the key from 1, so variant 0 is stored under the prefix
            // followed by "1". The indexer overwrites, so if two templates share a variant the
            // later one wins.
            manager.templates[OutsideMananger.TemplatePrefix + (t.Variant + 1)] = () =>
            {
                // The new object gets no parent here, so placing it in the scene is up to whoever
                // calls the factory.
                var go = new GameObject("Outside_" + t.Name.Replace(' ', '_'));
                // The counter lives inside the factory, so the parts of each copy are numbered
                // from Part1 again.
                var n = 0;
                foreach (var row in t.Rows)
                    WorldSprites.Sprite(go.transform, "Part" + ++n, row.Sprite, row.At, WorldSorting.Scenery(row.At.Y), row.Scale, WorldSprites.Feet);
                return go;
            };
        }
    }

    /// <summary>The beaches, the school's plane and the island, with their per-level rows.</summary>
    static void BuildGrowingParts(Transform parent, OutsideScenery look, SchoolWorld world)
    {
        var go = new GameObject("OutsideObjectsManager", parent);
        var objects = go.AddComponent<OutsideObjectsManager>();
        objects.type = look.IslandType;

        // The two corners give a strip 21 wide and 0.8 high around the origin, which the next line
        // moves to its first row. The orders -1994, -1993 and -1985 stack the top beach lowest,
        // then the side beaches, then the plane.
        var top = WorldSprites.Tiled(go.transform, "TopBeach", look.TopBeachSprite, new Vector2(-10.5f, -0.4f), new Vector2(10.5f, 0.4f), -1994);
        // Without rows there is no first position to read, so the strip stays at the origin.
        top.transform.position = new Vector3(look.TopBeach.IsEmpty ? Vector2.Zero : look.TopBeach[0].At, 0f);
        objects.beachTopConfig = top.gameObject.AddComponent<TransformPositionConfig>();
        objects.beachTopConfig.trans = top.transform;
        objects.beachTopConfig.levelConfigs = look.TopBeach.Select(r => new TransformPositionConfig.Row { level = r.Level, pos_x = r.At.X, pos_y = r.At.Y }).ToList();

        objects.beachConfigs = look.SideBeaches.Select(b =>
        {
            // The one-by-one square around b.At is a starting shape; SizeRows replaces its size
            // when the beach has rows.
            var sr = WorldSprites.Tiled(go.transform, b.Name, b.Sprite, b.At - new Vector2(0.5f), b.At + new Vector2(0.5f), -1993);
            // With the pivot in the middle of the top edge, a larger size extends the beach
            // downwards and to both sides while its top edge stays put.
            sr.pivot = new Vector2(0.5f, 1f);
            return SizeRows(sr, b.Levels);
        }).ToArray();

        var plane = WorldSprites.Tiled(go.transform, "SchoolPlane", look.PlaneSprite, look.PlaneAt - new Vector2(0.5f), look.PlaneAt + new Vector2(0.5f), -1985);
        plane.transform.position = new Vector3(look.PlaneAt, 0f);
        // The pivot is in the middle of the bottom edge, the reverse of the side beaches, so the
        // plane grows upwards from PlaneAt.
        plane.pivot = new Vector2(0.5f, 0f);
        objects.schoolPlaneConfigs = new[] { SizeRows(plane, look.Plane) };

        // The island moves with the outside level; its stage and picture follow the city.
        var island = WorldSprites.Empty(go.transform, IslandObject, look.IslandAt);
        objects.islandPositionConfig = island.AddComponent<TransformPositionConfig>();
        objects.islandPositionConfig.trans = island.transform;
        objects.islandPositionConfig.levelConfigs = look.IslandPositions.Select(r => new TransformPositionConfig.Row { level = r.Level, pos_x = r.At.X, pos_y = r.At.Y }).ToList();
        // The stage sits between the island and its picture so that the picture and the sign can
        // be switched together, while the moving island object above them stays on.
        var stage = WorldSprites.Empty(island.transform, "Stage", look.IslandAt);
        // Picture 0 is read without a check, so the content must list at least one island picture.
        var picture = WorldSprites.Sprite(stage.transform, "Picture", look.IslandPictures[0], look.IslandAt, WorldSorting.Scenery(look.IslandAt.Y), look.IslandScale);
        objects.islandSpriteConfig = picture.gameObject.AddComponent<SpriteChangeConfig>();
        objects.islandSpriteConfig.spriteRenderer = picture;
        // Levels count from 1 and pictures from 0, so level 3 shows picture 2. A null entry adds
        // no row for its level, but the later pictures keep their own level numbers.
        for (var c = 1; c <= look.IslandPictures.Length; c++)
            if (look.IslandPictures[c - 1] != null) objects.islandSpriteConfig.levelConfigs.Add(new SpriteChangeConfig.Row { level = c, sprite = look.IslandPictures[c - 1] });
        // SignAt is an offset from the island, not a place in the world. As a child of the stage,
        // the sign is switched along with the picture.
        var sign = IslandSign(stage.transform, look, look.IslandAt + look.SignAt);
        objects.islandConfig = island.AddComponent<BuildingConfig>();
        objects.islandConfig.ID = "island";
        var stages = new StagedParts();
        // The last city has no next city: from level 11 the island and its sign are gone.
        stages.Add(stage, 1, 11);
        // Apply hands the collected stages to the config, so it has to follow the last Add.
        stages.Apply(objects.islandConfig);
        // TryAdd keeps a target already registered as "island" and does not throw on the duplicate
        // key.
        world.CameraTargets.TryAdd("island", sign);
    }

    /// <summary>
    /// Turns size rows into a component on the sprite's own object, for the side beaches and the
    /// plane alike. The first row's size is also set at once, so the sprite has a real size before
    /// a level is applied; with no rows it keeps the size it came with.
    /// </summary>
    static SpriteSizeConfig SizeRows(SpriteRenderer sr, IEnumerable<OutsideScenery.Sized> rows)
    {
        var config = sr.gameObject.AddComponent<SpriteSizeConfig>();
        config.spriteRenderer = sr;
        config.levelConfigs = rows.Select(r => new SpriteSizeConfig.Row { level = r.Level, size_x = r.Size.X, size_y = r.Size.Y }).ToList();
        if (config.levelConfigs.Count > 0) sr.size = new Vector2(config.levelConfigs[0].size_x, config.levelConfigs[0].size_y);
        return config;
    }

    /// <summary>
    /// Mixes two kinds of coordinates: the stretched sprites take corners in world space, built
    /// from at, while the labels take offsets from their parent. To move the whole sign, change at;
    /// to move one label, change its offset.
    /// </summary>
    static GameObject IslandSign(Transform parent, OutsideScenery look, Vector2 at)
    {
        var go = WorldSprites.Empty(parent, "IslandUnlock", at);
        // Adding 20 lifts the board above scenery at the same height, and the button faces take
        // one more to lie on the board.
        var order = WorldSorting.Scenery(at.Y) + 20;
        var board = WorldSprites.Stretched(go.transform, "Board", look.SignSprite, at - new Vector2(2.3f, 1.5f), at + new Vector2(2.3f, 1.5f), order);
        var sign = go.AddComponent<IslandUnlock>();
        sign.DescText = WorldSprites.Label(go.transform, "Desc", new Vector2(0f, 0.85f), new Vector2(4.2f, 0.9f), 26, UIBuilder.Ink);
        sign.DescText.horizontalOverflow = HorizontalWrapMode.Wrap;
        sign.Income = WorldSprites.Label(go.transform, "Income", new Vector2(-0.8f, 0.05f), new Vector2(2f, 0.5f), 30, UIBuilder.Ink);
        sign.Factor = WorldSprites.Label(go.transform, "Factor", new Vector2(1.0f, 0.05f), new Vector2(1.8f, 0.6f), 38, UIBuilder.Gold);
        var normal = WorldSprites.Stretched(go.transform, "ButtonNormal", look.SignButton, at + new Vector2(-1.4f, -1.15f), at + new Vector2(1.4f, -0.35f), order + 1);
        // The pressed face has the same 2.8 by 0.8 size but sits 0.05 lower, so swapping the faces
        // looks like a push. Its sprite name is the normal one plus "_pressed", so both pictures
        // must exist.
        var pressed = WorldSprites.Stretched(go.transform, "ButtonPress", look.SignButton + "_pressed", at + new Vector2(-1.4f, -1.2f), at + new Vector2(1.4f, -0.4f), order + 1);
        sign.ButtonNormal = normal;
        sign.ButtonPress = pressed;
        // Each face carries its own text as a child, so the text shows, hides and moves with its
        // face; a change of wording has to reach both.
        sign.ButtonNormalText = WorldSprites.Label(normal.transform, "Text", Vector2.Zero, new Vector2(2.6f, 0.6f), 30, UIBuilder.Light);
        sign.ButtonPressText = WorldSprites.Label(pressed.transform, "Text", Vector2.Zero, new Vector2(2.6f, 0.6f), 30, UIBuilder.Light);
        sign.BoardText = WorldSprites.Label(go.transform, "Price", new Vector2(0f, -1.75f), new Vector2(4f, 0.5f), 30, UIBuilder.Light);
        var collider = go.AddComponent<BoxCollider2D>();
        // The board is 3 high, but the tap area is 3.6, reaching 0.3 past its top and bottom edges
        // and so over part of the price label below it.
        collider.size = new Vector2(4.6f, 3.6f);
        sign.clickAreaManager = go.AddComponent<ClickAreaManager>();
        _ = board;
        return go;
    }

    /// <summary>The sea's stages (more boats and rocks as the ladder climbs) and its colours by variant.</summary>
    static void BuildSea(Transform parent, OutsideScenery look, SchoolWorld world)
    {
        var go = new GameObject("SeaManager", parent);
        var config = go.AddComponent<BuildingConfig>();
        config.ID = "sea";
        var stages = new StagedParts();
        var n = 0;
        // Each part joins the stages from its From level on, with no end level given, unlike the
        // island's stage.
        foreach (var part in look.SeaParts)
            stages.Add(WorldSprites.Sprite(go.transform, "SeaPart" + ++n, part.Sprite, part.At, WorldSorting.Scenery(part.At.Y), 0.8f).gameObject, part.From);
        stages.Apply(config);
        go.AddComponent<SeaManager>().config = config;

        var colours = go.AddComponent<SeaColorManager>();
        // The ground's sea sprite and the colour manager share this one material, so a colour set
        // on it shows on the sprite without touching the renderer.
        colours.SeaMat = new Material("Sea");
        var sea = world.transform.Find("Ground/Sea")?.GetComponent<SpriteRenderer>();
        // A world without a Ground/Sea sprite still gets its manager and colours; just the
        // renderer list is left unset.
        if (sea != null)
        {
            sea.sharedMaterial = colours.SeaMat;
            colours.seaRenderers = new[] { sea };
        }
        colours.DefaultColorUnit = Unit(look.DefaultSea);
        colours.ColorUnits = look.SeaColours.Select(Unit).ToArray();
    }

    /// <summary>
    /// Maps one colour entry of the content to the manager's form, for the default and for the
    /// listed colours, so both read shallow as color1 and deep as color2.
    /// </summary>
    static SeaColorManager.ColorUnit Unit(OutsideScenery.SeaColour c) =>
        new() { color1 = c.Shallow, color2 = c.Deep, show_city_indexs = c.Variants.ToArray() };

    /// <summary>The ship that sails from beside the pier to the next city's island.</summary>
    static void BuildVoyage(Transform parent, OutsideScenery look, SchoolWorld world)
    {
        var end = world.Layout.GetObject(VoyageEnd);
        var dock = world.Layout.GetObject(VoyageStart);
        // Checked before the first object is made, so a layout lacking either point leaves no
        // half-built voyage behind.
        if (end == null || dock == null) return;
        var go = new GameObject("ShipMovement", parent);
        var movement = go.AddComponent<ShipMovement>();
        var at = dock.Center + VoyageStartShift;
        // The order comes from the ship's starting height, plus 2 to lift it over scenery at that
        // same height.
        movement.Ship = WorldSprites.Sprite(go.transform, "Ship", look.VoyageShipSprite, at, WorldSorting.Scenery(at.Y) + 2, look.VoyageShipScale).transform;
        // The end is an empty object: it marks a place and draws nothing.
        movement.End = WorldSprites.Empty(go.transform, "End", end.Center).transform;
    }

    static void BuildWalkers(Transform parent, OutsideScenery look)
    {
        var go = new GameObject("WanderPersonManager", parent);
        var manager = go.AddComponent<WanderPersonManager>();
        manager.wanderPersonSprites = look.WalkerSprites.ToArray();
        manager.can_show_city_index = look.WalkerVariants.ToArray();
        manager.MaxWanderPersonCount = look.WalkerMax;
        manager.GenerateWanderPersonInterval = look.WalkerInterval;
        var pool = go.AddComponent<WanderPersonPool>();
        // Used as the starting picture of each walker the factory makes, so the content needs at
        // least one walker sprite.
        var first = look.WalkerSprites[0];
        pool.wanderPersonPrefab = () =>
        {
            var walker = new GameObject("WanderPerson");
            // The sprite is made at the origin, so its order is worked out from a fixed height of
            // -30 rather than from where the walker will stand.
            var sr = WorldSprites.Sprite(walker.transform, "Sprite", first, Vector2.Zero, WorldSorting.Scenery(-30f) + 3, 0.85f, WorldSprites.Feet);
            walker.AddComponent<WanderPerson>().wanderPersonSpriteRenderer = sr;
            return walker;
        };
    }

    /// <summary>
    /// Gives each ghost a slightly see-through sprite and a controller of its own, with a single
    /// Idle state and the float "offset".
    /// </summary>
    static void BuildGhosts(Transform parent, OutsideScenery look)
    {
        var n = 0;
        foreach (var ghost in look.Ghosts)
        {
            var sr = WorldSprites.Sprite(parent, "Ghost" + ++n, ghost.Sprite, ghost.At, WorldSorting.Scenery(ghost.At.Y), ghost.Scale, WorldSprites.Feet);
            sr.color = new Color(1f, 1f, 1f, 0.85f);
            var move = sr.gameObject.AddComponent<GhostMove>();
            var idle = new AnimatorController("Ghost");
            idle.defaultState = idle.AddState("Idle", 2f);
            idle.AddFloat("offset");
            move.GhostAnimator = sr.gameObject.AddComponent<Animator>();
            move.GhostAnimator.controller = idle;
        }
    }

    /// <summary>
    /// Reuses the frame and the common parts of the city map's window, then adds what this window
    /// has besides: a third alert line and the unlock button.
    /// </summary>
    static void IslandWindow()
    {
        var root = UIBuilder.PanelRoot("OutsideCityDetailWindow", UIBuilder.SchoolCanvas(), IslandWindowOrder);
        var window = UpgradePanelParts.Frame(root.transform, new Vector2(900f, 1250f));
        var w = root.AddComponent<OutsideCityDetailWindow>();
        (w.CloseBtn, w.Title, w.CityIcon, w.Factor, w.Desc, w.Alert1, w.Alert2) = CityMapBuilder.Parts(window);
        w.Alert0 = UIBuilder.Label("Alert0", window.Frame, UIBuilder.Top, new Vector2(0f, -125f), new Vector2(800f, 60f), 26, UIBuilder.InkSoft);
        w.Alert0.horizontalOverflow = HorizontalWrapMode.Wrap;
        ((RectTransform)w.CityIcon.transform).anchoredPosition = new Vector2(0f, -330f);
        w.UnlockBtn = UIBuilder.Button("UnlockBtn", window.Frame, "btn_green", UIBuilder.Bottom, new Vector2(0f, 130f), new Vector2(420f, 130f));
        UIBuilder.Image("Coin", w.UnlockBtn.transform, "coin", UIBuilder.Left, new Vector2(70f, 8f), new Vector2(70f));
        // The title is moved 35 to the right of the button's centre to leave room for the coin at
        // its left end.
        w.UnlockBtnTitle = UIBuilder.Label("Title", w.UnlockBtn.transform, UIBuilder.Center, new Vector2(35f, 8f), new Vector2(300f, 80f), 46, UIBuilder.Light);
    }
}
