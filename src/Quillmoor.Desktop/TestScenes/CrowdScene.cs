/*
 * Builds a fixed load of sprites and texts, then reports how much is there. Build reads the texts
 * and colours from the JSON, makes the camera, and adds the sorting layers before any sprite names
 * them. One running count spans ground, buildings and trees, and walkers fill what is left of the
 * total. Positions are written in reference pixels and turned into world positions through the
 * camera; walking and changing numbers come from the components attached here.
 */
using System.Collections.Immutable;
using System.Numerics;
using Quillmoor.Engine;
using Image = Quillmoor.Engine.Image;

namespace Quillmoor.Desktop;

/// <summary>
/// A busy school for measuring the frame time: 300 world sprites (ground, trees, buildings and
/// students walking about and turning) and 40 texts over panels, ten of them counters that change
/// every frame. The texts come from TestScenes/showcase.json.
/// </summary>
public sealed class CrowdScene : TestScene
{
    public const string SceneName = "crowd";

    public const int SpriteCount = 300;
    public const int TextCount = 40;

    const int GroundColumns = 9;
    const int GroundRows = 8;
    const int Buildings = 12;
    const int Trees = 40;
    const int Counters = 10;
    const float GroundTile = 128f;
    const float WalkSpeed = 90f; // reference pixels per second

    /// <summary>
    /// CrowdWalker picks a name by index, so this order must stay 0 down, 1 left, 2 up, 3 right.
    /// </summary>
    static readonly ImmutableArray<string> Directions = ImmutableArray.Create("down", "left", "up", "right");

    int walkers;

    public override string Name => SceneName;

    public override void Build()
    {
        var content = LoadContent("showcase.json");
        Text.Language = Str(content["language"]);
        var ink = Color.FromHex(Str(content["ink"]));
        var camera = MakeCamera(Color.FromHex(Str(content["background"])));
        // The fixed seed repeats the same draws on each run; adding or reordering one shifts the
        // positions and headings drawn after it.
        var rng = new Random(7);
        var made = 0;

        SortingLayers.Add("Ground");
        SortingLayers.Add("Things");
        var ground = ArtLibrary.Examples("ground");
        for (var row = 0; row < GroundRows; row++)
            for (var col = 0; col < GroundColumns; col++, made++)
                Sprite(camera, ground[(row + col) % 2], col * GroundTile + GroundTile / 2f, 700f + row * GroundTile, "Ground", 0);

        var buildings = ArtLibrary.Examples("building");
        // Four to a row: i = 5 lands at x 390, y 400.
        for (var i = 0; i < Buildings; i++, made++)
            Sprite(camera, buildings[i % buildings.Count], 90f + (i % 4) * 300f, 180f + (i / 4) * 220f, "Things", i, 0.6f);

        var nature = ArtLibrary.Examples("nature");
        for (var i = 0; i < Trees; i++, made++)
            Sprite(camera, nature[i % 8], rng.Next(40, 1040), rng.Next(760, 1800), "Things", 1, 0.8f);

        // Ground takes 9 x 8 = 72, buildings 12 and trees 40, so made starts at 124 and 176
        // walkers follow.
        for (; made < SpriteCount; made++)
        {
            // No sprite name yet: the walker sets one from Names when it updates.
            var walker = Sprite(camera, null, rng.Next(60, 1020), rng.Next(800, 1800), "Things", 2, 0.8f);
            var w = walker.gameObject.AddComponent<CrowdWalker>();
            w.Camera = camera;
            // ToArray builds the names now; left lazy, the query would read walkers after its
            // increment.
            w.Names = Directions.Select(d => $"student_{walkers % 8}_{d}").ToArray();
            var angle = (float)(rng.NextDouble() * Math.PI * 2);
            w.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * WalkSpeed;
            walkers++;
        }

        var canvas = MakeCanvas("Canvas");
        // Entries without a text are dropped; at least one must remain, or the modulo below
        // divides by zero.
        var samples = content["texts"]!.AsArray().Where(t => t["text"] != null).Select(t => Str(t["text"])).ToList();
        for (var i = 0; i < TextCount; i++)
        {
            var x = 20f + (i % 2) * 530f;
            var y = 40f + (i / 2) * 92f;
            var back = Place("Row " + i, canvas.transform, x, y, 510f, 84f).gameObject.AddComponent<Image>();
            back.sprite = "panel_row";
            back.type = Image.Type.Sliced;
            var text = MakeText("Text " + i, back.transform, samples[i % samples.Count], 30, 16f, 8f, 478f, 70f, ink);
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            if (i < Counters) text.gameObject.AddComponent<CrowdCounter>();
        }
    }

    SpriteRenderer Sprite(Camera2D camera, string name, float x, float y, string layer, int order, float scale = 1f)
    {
        var go = new GameObject(name ?? "Walker");
        go.transform.position = World(camera, x, y);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = name;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    public override void Report(TextWriter output) =>
        output.WriteLine(Invariant($"{{\"kind\":\"crowd\",\"sprites\":{RenderRegistry.Sprites.Count},\"texts\":{TextCount}}}"));
}
