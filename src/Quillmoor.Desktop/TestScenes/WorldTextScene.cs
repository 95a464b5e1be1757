using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// A label standing in the world, as the school's plot prices do: a text with no canvas, scaled down to
/// world units and placed beside a sprite. The desktop tests look for its ink where the camera puts it.
/// </summary>
public sealed class WorldTextScene : TestScene
{
    public const string SceneName = "worldtext";

    static readonly Color Background = new(0.2f, 0.45f, 0.3f, 1f);

    // A 4 x 1 unit label drawn at 100 units of its own to the world unit, as the school's labels are.
    static readonly Vector2 LabelSize = new(4f, 1f);
    const int FontSize = 60;

    Camera2D camera;
    Text label;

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
    }
}
