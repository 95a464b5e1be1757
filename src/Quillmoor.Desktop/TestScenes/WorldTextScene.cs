using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// A label standing in the world, as the school's plot prices do: a text with no canvas, scaled down to
/// world units and placed beside a sprite; and below it a title with a shadow in its style, as the plots'
/// lesson titles have. The desktop tests look for their ink (and the shadow's) where the camera puts them.
/// </summary>
public sealed class WorldTextScene : TestScene
{
    public const string SceneName = "worldtext";

    static readonly Color Background = new(0.2f, 0.45f, 0.3f, 1f);

    // A 4 x 1 unit label drawn at 100 units of its own to the world unit, as the school's labels are.
    static readonly Vector2 LabelSize = new(4f, 1f);
    const int FontSize = 60;

    /// <summary>The title's shadow colour, as the plots' titles carry theirs: four channels of the text's material.</summary>
    public static readonly Color ShadowColor = new(0.35f, 0.05f, 0.45f, 1f);

    Camera2D camera;
    Text label;
    Text title;

    public override string Name => SceneName;

    public override void Build()
    {
        camera = MakeCamera(Background);
        var sign = new GameObject("Sign");
        sign.transform.position = new Vector3(0f, 2f, 0f);
        sign.AddComponent<SpriteRenderer>().sprite = "icon_coin";

        var go = new GameObject("Price", sign.transform);
        label = go.AddComponent<Text>();
        var rt = label.rectTransform;
        rt.sizeDelta = LabelSize * 100f;
        rt.localScale = new Vector3(0.01f, 0.01f, 1f);
        rt.localPosition = new Vector3(0f, -2.5f, 0f);
        label.text = "1.25K";
        label.fontSize = FontSize;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;

        title = new GameObject("Title").AddComponent<Text>();
        var tr = title.rectTransform;
        tr.sizeDelta = LabelSize * 100f;
        tr.localScale = new Vector3(0.01f, 0.01f, 1f);
        tr.localPosition = new Vector3(0f, -3f, 0f);
        title.text = "Potions";
        title.fontSize = FontSize;
        title.color = Color.white;
        title.alignment = TextAnchor.MiddleCenter;
        var m = title.material;
        m.SetFloat("_UnderlayColor.r", ShadowColor.r);
        m.SetFloat("_UnderlayColor.g", ShadowColor.g);
        m.SetFloat("_UnderlayColor.b", ShadowColor.b);
        m.SetFloat("_UnderlayColor.a", ShadowColor.a);
    }

    public override void Report(TextWriter output)
    {
        // The label's rectangle on the reference screen (y down), through the camera.
        var centre = camera.WorldToScreenPoint(label.transform.position);
        var pxPerUnit = 1f / camera.UnitsPerPixel;
        var w = LabelSize.X * pxPerUnit;
        var h = LabelSize.Y * pxPerUnit;
        var box = RectJson("label", "price", new Rect(centre.X - w / 2f, centre.Y - h / 2f, w, h));
        box["size"] = Round(FontSize * pxPerUnit / 100f);
        box["background"] = Hex(Background);
        output.WriteLine(box.ToJsonString());
        var at = camera.WorldToScreenPoint(title.transform.position);
        var shadowed = RectJson("label", "title", new Rect(at.X - w / 2f, at.Y - h / 2f, w, h));
        shadowed["shadow"] = Hex(ShadowColor);
        output.WriteLine(shadowed.ToJsonString());
    }
}
