/*
 * Builds one test picture from showcase.json and reports where its pieces landed. Build stacks
 * bands down the reference screen, each top worked out from the band above: a grid of world
 * sprites, a row of buttons, a row of features, then a panel of texts, with particles added last.
 * Along the way it fills lists of names paired with rectangles or live components. Report walks
 * those lists and writes one JSON object a line, so it needs Build to have run: the panel and both
 * colours are set there.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Image = Quillmoor.Engine.Image;

namespace Quillmoor.Desktop;

/// <summary>
/// One of everything the renderer draws, for the desktop tests' screenshot: a sprite of each art
/// family in the world, a button in its three looks, and texts in every script the game writes
/// (with a Thai word once with its marks and once without) on a plain panel, and a row of the other
/// looks (pie and bar fills, grey, turned, masked), particles over a sprite and UI
/// particles in the panel's corner.
/// Its content is in TestScenes/showcase.json.
/// </summary>
public sealed class ShowcaseScene : TestScene
{
    public const string SceneName = "showcase";

    const int Columns = 4;
    const float CellWidth = Camera2D.ReferenceWidth / Columns;
    const float CellHeight = 180f;
    const float GridTop = 20f;
    /// <summary>
    /// The longest side a plain sprite may take, in reference pixels: in a cell 180 high it leaves
    /// at least 8 clear above and below.
    /// </summary>
    const float SpriteRoom = 164f;
    const float MaxUpscale = 2f;
    const int TextSize = 40;
    const float PanelLeft = 30f;
    const float PanelWidth = 1020f;
    const float TextLeft = 60f;
    const float TextWidth = 960f;
    const float TextGap = 8f;
    const float FeatureSide = 110f;
    const float FeatureGap = 14f;

    /// <summary>
    /// Rectangles in reference pixels, y down, worked out while building because a world sprite has
    /// no RectTransform to measure later. The other lists keep live components, which Report
    /// measures. BuildParticles also looks its target up here.
    /// </summary>
    readonly List<(string Name, Rect Rect)> sprites = new();
    readonly List<(string Name, Image Image)> buttons = new();
    readonly List<(string Name, Text Text)> texts = new();
    readonly List<(string Name, RectTransform Rect)> features = new();
    Color background;
    Color panelColor;
    Image panel;

    public override string Name => SceneName;

    public override void Build()
    {
        var content = LoadContent("showcase.json");
        background = Color.FromHex(Str(content["background"]));
        panelColor = Color.FromHex(Str(content["panel"]));
        var ink = Color.FromHex(Str(content["ink"]));
        // A static setting, so it reaches beyond this scene's own labels; it is set before any of
        // them is made or measured.
        Text.Language = Str(content["language"]);

        var camera = MakeCamera(background);
        // Sprites, buttons and texts are required and their absence stops the build; features and
        // both kinds of particles may be left out.
        var names = content["sprites"]?.AsArray() ?? throw new InvalidDataException("showcase.json: \"sprites\" is missing");
        for (var i = 0; i < names.Count; i++)
        {
            // A name, or a name drawn tiled or sliced over a size in reference pixels.
            var entry = names[i] as JsonObject;
            // An entry that is neither an object nor a string makes Str throw, so bad content
            // fails here and not as a blank cell.
            var name = entry != null ? Str(entry["sprite"]) : Str(names[i]);
            // The middle of cell i, filled row by row. For i = 5 the column is 1 and the row 5 / 4
            // = 1 in whole numbers, so cy is 20 + 180 * 1.5 = 290.
            var cx = CellWidth * (i % Columns + 0.5f);
            var cy = GridTop + CellHeight * (i / Columns + 0.5f);
            var go = new GameObject("Sprite " + name);
            go.transform.position = World(camera, cx, cy);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = name;
            Vector2 size;
            if (entry != null)
            {
                // Kept in pixels for the reported rectangle; the renderer gets the same size in
                // world units. A missing or non-integer side counts as 100.
                size = new Vector2(Int(entry["width"], 100), Int(entry["height"], 100));
                sr.drawMode = Enum.Parse<SpriteDrawMode>(Str(entry["mode"]));
                sr.size = size / WorldPass.PixelsPerUnit;
            }
            else
            {
                var native = Image.SpriteSize(name);
                // Fits the longer side into SpriteRoom without enlarging more than twice. A 328 x
                // 200 picture gets 0.5 and becomes 164 x 100; a 50 x 40 one could grow 3.28 times
                // but stops at 2, giving 100 x 80.
                var scale = MathF.Min(MaxUpscale, MathF.Min(SpriteRoom / native.X, SpriteRoom / native.Y));
                go.transform.localScale = new Vector3(scale, scale, 1f);
                size = native * scale;
            }
            sprites.Add((name, new Rect(cx - size.X / 2f, cy - size.Y / 2f, size.X, size.Y)));
        }

        var canvas = MakeCanvas("Canvas");
        var button = content["button"]?.AsObject() ?? throw new InvalidDataException("showcase.json: \"button\" is missing");
        var looks = button["looks"]?.AsArray() ?? throw new InvalidDataException("showcase.json: \"button.looks\" is missing");
        var label = Str(button["label"]);
        // Rounds the row count up so that a part-filled last row still gets its height: 9 sprites
        // make (9 + 3) / 4 = 3 rows, and the buttons start at 20 + 540 + 12 = 572.
        var buttonsTop = GridTop + CellHeight * ((names.Count + Columns - 1) / Columns) + 12f;
        for (var i = 0; i < looks.Count; i++)
        {
            var look = Str(looks[i]);
            // A step of 330 with a width of 300 leaves 30 between buttons: they start at 60, 390,
            // 720.
            var image = Place("Button " + look, canvas.transform, 60f + i * 330f, buttonsTop, 300f, 130f).gameObject.AddComponent<Image>();
            image.sprite = look;
            image.type = Image.Type.Sliced;
            var caption = MakeText("Label", image.transform, label, 48, 0f, 0f, 300f, 120f, Color.white);
            caption.alignment = TextAnchor.MiddleCenter;
            buttons.Add((look, image));
        }

        // The 130 is the button height used above, so the two must change together.
        var featuresTop = buttonsTop + 130f + 14f;
        var panelTop = featuresTop + FeatureSide + 14f;
        panel = Place("Panel", canvas.transform, PanelLeft, panelTop, PanelWidth, Camera2D.ReferenceHeight - panelTop - 20f).gameObject.AddComponent<Image>();
        panel.color = panelColor;

        var list = content["texts"]?.AsArray() ?? throw new InvalidDataException("showcase.json: \"texts\" is missing");
        // Texts resolved so far. An entry with withoutMarksOf must come after the one it names, or
        // the lookup throws.
        var byName = new Dictionary<string, string>();
        var y = panelTop + 16f;
        foreach (var entry in list)
        {
            var name = Str(entry["name"]);
            var text = entry["withoutMarksOf"] is { } of ? WithoutMarks(byName[Str(of)]) : Str(entry["text"]);
            byName[name] = text;
            var width = Int(entry["width"], (int)TextWidth);
            // The height of 400 is provisional: the text is measured at its width, then the box
            // shrinks to fit. Place puts the pivot at the top left, so the top edge stays at y
            // while the height changes.
            var label2 = MakeText("Text " + name, canvas.transform, text, TextSize, TextLeft, y, width, 400f, ink);
            var height = TextLayout.Default.PreferredHeight(text, label2.LayoutSettings(width, 400f)) + 2f;
            label2.rectTransform.sizeDelta = new Vector2(width, height);
            texts.Add((name, label2));
            y += height + TextGap;
        }

        BuildFeatures(content, canvas, featuresTop);
        // Runs after the grid loop because it finds its sprite in the list filled there.
        BuildParticles(content, camera);
        BuildUIParticles(content, canvas);
    }

    /// <summary>The row of other looks between the buttons and the panel.</summary>
    void BuildFeatures(JsonObject content, Canvas canvas, float y)
    {
        var list = content["features"]?.AsArray();
        // Without features the row stays blank; the panel's top has already allowed for it.
        if (list == null) return;
        var x = TextLeft;
        foreach (var entry in list)
        {
            var name = Str(entry["name"]);
            var width = Int(entry["width"], (int)FeatureSide);
            var rt = Place("Feature " + name, canvas.transform, x, y, width, FeatureSide);
            x += width + FeatureGap;
            var image = rt.gameObject.AddComponent<Image>();
            image.sprite = Str(entry["sprite"]);
            image.preserveAspect = true;
            if (entry["fill"] is { } fill)
            {
                image.type = Image.Type.Filled;
                image.fillMethod = Enum.Parse<Image.FillMethod>(Str(fill));
                // No amount means completely filled.
                image.fillAmount = (float)(entry["amount"]?.GetValue<double>() ?? 1.0);
                // A horizontal bar stretches over its whole box; the other fills keep the
                // picture's proportions.
                image.preserveAspect = image.fillMethod != Image.FillMethod.Horizontal;
            }
            if (entry["grey"] is { } grey) image.material.SetFloat(Quillmoor.Engine.Material.Grey, (float)grey.GetValue<double>());
            if (entry["turn"] is { } turn)
            {
                // Turned about its middle.
                rt.pivot = new Vector2(0.5f, 0.5f);
                // Moving the pivot to the middle would shift the box, so the position moves by
                // half its size, right and down (y is up here): (55, -55) for a 110 wide box.
                rt.anchoredPosition += new Vector2(width / 2f, -FeatureSide / 2f);
                rt.localEulerZ = (float)turn.GetValue<double>();
            }
            if (entry["masked"]?.GetValue<bool>() == true)
            {
                // A picture twice the box's height, of which the mask shows the top half.
                image.sprite = null;
                // With no sprite the image would draw as a plain box, so it is made almost clear.
                image.color = new Color(1f, 1f, 1f, 0.01f);
                rt.gameObject.AddComponent<RectMask2D>();
                var inner = Place("Masked", rt, 0f, 0f, width, FeatureSide * 2f).gameObject.AddComponent<Image>();
                inner.sprite = Str(entry["sprite"]);
            }
            // For a masked feature this is the mask's box, not the taller picture inside it.
            features.Add((name, rt));
        }
    }

    /// <summary>Soft dots in screen pixels from an emitter under the canvas, in the panel's empty corner.</summary>
    void BuildUIParticles(JsonObject content, Canvas canvas)
    {
        if (content["uiParticles"] == null) return;
        // Here the setting is the colour itself, while "particles" is an object with a colour and
        // a sprite name.
        var colour = Color.FromHex(Str(content["uiParticles"]));
        var rt = Place("UI particles", canvas.transform, PanelLeft + PanelWidth - 160f, Camera2D.ReferenceHeight - 80f, 10f, 10f);
        var e = rt.gameObject.AddComponent<ParticleEmitter>();
        e.rateOverTime = 40f;
        e.startLifetimeMin = 0.8f;
        e.startLifetimeMax = 1.2f;
        e.startSpeedMin = 40f;
        // In pixels: the fastest dot covers about 90 * 1.2 = 108 in its life.
        e.startSpeedMax = 90f;
        e.spread = 360f;
        e.startSize = 22f;
        e.endSize = 6f;
        e.startColor = colour;
        e.endColor = colour.WithAlpha(0f);
    }

    /// <summary>Soft dots rising a little over one sprite of the grid.</summary>
    void BuildParticles(JsonObject content, Camera2D camera)
    {
        if (content["particles"] is not JsonObject settings) return;
        var colour = Color.FromHex(Str(settings["colour"]));
        var over = Str(settings["over"]);
        // The first sprite of that name, if the grid shows it more than once.
        var at = sprites.Find(s => s.Name == over).Rect.center;
        var go = new GameObject("Particles");
        go.transform.position = World(camera, at.X, at.Y);
        var e = go.AddComponent<ParticleEmitter>();
        e.rateOverTime = 30f;
        e.startLifetimeMin = 1f;
        e.startLifetimeMax = 1.5f;
        e.startSpeedMin = 0.3f;
        // In world units, unlike the UI dots: at most 0.6 * 1.5 = 0.9 of a unit in a dot's life.
        e.startSpeedMax = 0.6f;
        e.spread = 70f;
        e.startSize = 0.35f;
        e.endSize = 0.1f;
        e.startColor = colour;
        e.endColor = colour.WithAlpha(0f);
        e.shapeRadius = 0.4f;
    }

    /// <summary>The text with its combining marks taken out.</summary>
    static string WithoutMarks(string text)
    {
        var sb = new StringBuilder(text.Length);
        // Drops nonspacing marks, such as Thai tone marks and the vowels above or below a letter:
        // "ที่" becomes "ท". Spacing marks stay, and so do accents already composed into one
        // character, since nothing is decomposed first.
        foreach (var ch in text)
            if (CharUnicodeInfo.GetUnicodeCategory(ch) != UnicodeCategory.NonSpacingMark) sb.Append(ch);
        return sb.ToString();
    }

    public override void Report(TextWriter output)
    {
        output.WriteLine(new JsonObject { ["kind"] = "background", ["color"] = Hex(background) }.ToJsonString());
        var p = RectJson("panel", "panel", UILayout.ScreenRect(panel.rectTransform));
        p["color"] = Hex(panelColor);
        output.WriteLine(p.ToJsonString());
        foreach (var (name, rect) in sprites)
        {
            var s = RectJson("sprite", name, rect);
            s["family"] = ArtLibrary.FamilyOf(name);
            output.WriteLine(s.ToJsonString());
        }
        foreach (var (name, rt) in features)
            output.WriteLine(RectJson("feature", name, UILayout.ScreenRect(rt)).ToJsonString());
        foreach (var (name, image) in buttons)
            output.WriteLine(RectJson("button", name, UILayout.ScreenRect(image.rectTransform)).ToJsonString());
        foreach (var (name, text) in texts)
        {
            // Where the layout put the lines: the box the glyphs' pictures should fill.
            var box = UILayout.ScreenRect(text.rectTransform);
            // Lays the text out again in the box Build fitted to it, so the lines match that size.
            var layout = TextLayout.Default.Layout(text.text, text.LayoutSettings(text.rectTransform.rect.width, text.rectTransform.rect.height));
            var lines = layout.Lines;
            float left = float.MaxValue, right = float.MinValue;
            foreach (var line in lines)
            {
                // The span that covers every line, whatever its alignment: lines at 100 to 300 and
                // 50 to 350 give 50 to 350.
                left = MathF.Min(left, line.X);
                right = MathF.Max(right, line.X + line.Width);
            }
            var top = lines.Length > 0 ? lines[0].Top : 0f;
            var bottom = lines.Length > 0 ? lines[^1].Top + lines[^1].Height : 0f;
            // Line positions count from the box's top-left corner, so adding the box's own
            // position gives screen coordinates.
            var t = RectJson("text", name, new Rect(box.x + left, box.y + top, right - left, bottom - top));
            t["text"] = text.text;
            t["size"] = text.fontSize;
            t["lines"] = lines.Length;
            output.WriteLine(t.ToJsonString());
        }
    }
}
