using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Core;

namespace Quillmoor.Desktop;

/// <summary>
/// A scene of the desktop host's own, shown instead of the game with <c>--test-scene NAME</c>: the
/// desktop tests take screenshots of one, and the frame time is measured over another. At the
/// screenshot it writes what it placed where, one JSON object a line, so a test can look there.
/// </summary>
public abstract class TestScene
{
    /// <summary>The scenes there are, by name.</summary>
    public static readonly ImmutableArray<string> Names = ImmutableArray.Create(ShowcaseScene.SceneName, CrowdScene.SceneName, PopupScene.SceneName, AdvertScene.SceneName, WorldTextScene.SceneName, LessonPanelScene.SceneName, GlyphsScene.SceneName, PortalScene.SceneName, InviteScene.SceneName, OpenCardScene.SceneName, OlderPanelsScene.SettingsName, OlderPanelsScene.CityPagesName, CameraPanScene.SceneName);

    /// <summary>A new scene of that name, or null.</summary>
    public static TestScene Find(string name) => name switch
    {
        ShowcaseScene.SceneName => new ShowcaseScene(),
        CrowdScene.SceneName => new CrowdScene(),
        PopupScene.SceneName => new PopupScene(),
        AdvertScene.SceneName => new AdvertScene(),
        WorldTextScene.SceneName => new WorldTextScene(),
        LessonPanelScene.SceneName => new LessonPanelScene(),
        GlyphsScene.SceneName => new GlyphsScene(),
        PortalScene.SceneName => new PortalScene(),
        InviteScene.SceneName => new InviteScene(),
        OpenCardScene.SceneName => new OpenCardScene(),
        OlderPanelsScene.SettingsName or OlderPanelsScene.CityPagesName => new OlderPanelsScene(name),
        CameraPanScene.SceneName => new CameraPanScene(),
        _ => null,
    };

    public abstract string Name { get; }

    /// <summary>Builds the scene's objects (as a scene builder does, on fresh statics).</summary>
    public abstract void Build();

    /// <summary>
    /// The school scene as a player past the tutorial sees it: the pictures of the test scenes show the
    /// school and its panels, not the first-session guide over them.
    /// </summary>
    protected static void BuildSchoolPastTutorial()
    {
        GameScenes.BuildGame();
        // The scene's objects wake after the build, so the setting is changed before the tutorial reads it.
        Quillmoor.Core.GameConfig.LoadMscConfig();
        Quillmoor.Core.GameConfig.mscDataJsonObject["user_guide_close"] = true;
    }

    /// <summary>Writes where things were drawn, one JSON object a line.</summary>
    public virtual void Report(TextWriter output) { }

    /// <summary>The folder the scenes' content files are in (beside the binaries).</summary>
    protected static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "TestScenes");

    protected static JsonObject LoadContent(string fileName)
    {
        var path = Path.Combine(ContentFolder, fileName);
        return JsonNode.Parse(File.ReadAllText(path)) as JsonObject
            ?? throw new InvalidDataException($"{path}: the content must be a JSON object");
    }

    /// <summary>A camera showing 100 reference pixels per world unit, looking at the origin.</summary>
    protected static Camera2D MakeCamera(Color background)
    {
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera2D>();
        camera.orthographicSize = Camera2D.ReferenceHeight / 200f;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>The world point at a reference screen point (pixels, y down) on the camera above.</summary>
    protected static Vector3 World(Camera2D camera, float x, float y) => camera.ScreenToWorldPoint(new Vector3(x, y, 10f));

    /// <summary>A root canvas on the reference screen.</summary>
    protected static Canvas MakeCanvas(string name, int order = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle x, y from its parent's top-left corner (y down), in UI units.</summary>
    protected static RectTransform Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    protected static Text MakeText(string name, Transform parent, string text, int size, float x, float y, float w, float h, Color color)
    {
        var label = Place(name, parent, x, y, w, h).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return label;
    }

    protected static JsonObject RectJson(string kind, string name, Rect r) => new()
    {
        ["kind"] = kind,
        ["name"] = name,
        ["x"] = Round(r.x),
        ["y"] = Round(r.y),
        ["w"] = Round(r.width),
        ["h"] = Round(r.height),
    };

    protected static double Round(float v) => Math.Round(v, 2);

    protected static string Hex(Color c) => "#" + c.ToHex()[..6];

    protected static int Int(JsonNode node, int fallback) =>
        node is JsonValue v && v.TryGetValue(out int i) ? i : fallback;

    protected static string Str(JsonNode node) =>
        node is JsonValue v && v.TryGetValue(out string s) ? s : throw new InvalidDataException($"expected a text at {node?.GetPath() ?? "(missing)"}");

    protected static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
