using System.Globalization;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using Quillmoor.School;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the building plots of the lessons two to eleven at the layout's outside lots: a plot with the
/// lesson's name, a lock while the lesson before it is closed, and a green build button with the price.
/// The plots' holder shows those the current city offers and hides the built ones.
/// </summary>
internal static class OutsideLotsBuilder
{
    /// <summary>The layout's kind of an outside lot; the lot named "OutsideLot" + k builds classroom index k.</summary>
    const string LotKind = "outsideLot";
    const string LotPrefix = "OutsideLot";

    static readonly Vector2 PlotSize = new(4.6f, 3.6f);
    static readonly Vector2 ButtonSize = new(2.6f, 1f);
    const int PlotOrder = 5;
    static readonly Color PressedLook = new(0.72f, 0.72f, 0.72f, 1f);

    public static void Build(SchoolWorld world)
    {
        // Every lot of the layout must build a lesson after the first: classroom index 1 to 10.
        foreach (var o in world.Layout?.Objects ?? Enumerable.Empty<LayoutObject>())
            if (o.Kind == LotKind && LotId(o.Name) is var lesson && (lesson < 1 || lesson > IconList.MaxClassroomIndex))
                throw new InvalidDataException($"{SchoolLayout.LayoutAsset}.json, section \"objects\", row \"{o.Name}\": an outside lot builds classroom 1 to {IconList.MaxClassroomIndex}");
        // The world already placed the lots and shows them per city; each gets its button here.
        for (var i = 0; i < world.OutsideLots.Count; i++)
        {
            var worldLot = world.OutsideLots[i];
            var id = LotId(worldLot.name);
            // A plot builds one of the lessons after the first: classroom index 1 to 10.
            if (id < 1 || id > IconList.MaxClassroomIndex)
                throw new InvalidDataException($"{SchoolLayout.LayoutAsset}.json, section \"objects\", row \"{worldLot.name}\": an outside lot builds classroom 1 to {IconList.MaxClassroomIndex}");
            // The button's own plot picture replaces the world's plain one (it shows the pressed look).
            if (worldLot.GetComponent<SpriteRenderer>() is { } plain) plain.enabled = false;
            BuildLot(worldLot.transform, "Button", Vector2.Zero, id);
        }
    }

    static int LotId(string name) =>
        name.StartsWith(LotPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(LotPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    static GameObject BuildLot(Transform holder, string name, Vector2 at, int lessonId)
    {
        var lot = new GameObject(name, holder);
        // Made inactive so that the plot wakes knowing its lesson and its parts; it keeps its own
        // size on the world's scaled lot.
        lot.SetActive(false);
        lot.transform.localPosition = new Vector3(at, 0f);
        var s = holder.lossyScale;
        lot.transform.localScale = new Vector3(s.X == 0 ? 1 : 1 / s.X, s.Y == 0 ? 1 : 1 / s.Y, 1f);
        Sprite(lot.transform, "Plot", "build_plot", Vector2.Zero, PlotSize, PlotOrder);
        var collider = lot.AddComponent<BoxCollider2D>();
        collider.size = PlotSize;
        var tap = lot.AddComponent<ClickAreaManager>();

        // Light texts on grass and dirt need a dark plate under them to be read.
        Sprite(lot.transform, "TitleBack", "tooltip", new Vector2(0f, 1.35f), new Vector2(4.4f, 0.7f), PlotOrder + 1);
        var title = WorldText(lot.transform, "Title", new Vector2(0f, 1.35f), new Vector2(4.2f, 0.6f), 40, UIBuilder.Light);

        var lockImage = Sprite(lot.transform, "Lock", "icon_lock", new Vector2(0f, -0.1f), new Vector2(1.2f), PlotOrder + 1);
        Sprite(lockImage.transform, "UnlockTextBack", "tooltip", new Vector2(0f, -1f), new Vector2(4.4f, 0.62f), PlotOrder + 1);
        var unlockText = WorldText(lockImage.transform, "UnlockText", new Vector2(0f, -1f), new Vector2(4.2f, 0.5f), 30, UIBuilder.Light);

        var area = new GameObject("ButtonArea", lot.transform);
        area.transform.localPosition = new Vector3(0f, -0.2f, 0f);
        var normal = Sprite(area.transform, "Normal", "btn_green", Vector2.Zero, ButtonSize, PlotOrder + 1);
        var pressed = Sprite(area.transform, "Pressed", "btn_green_pressed", new Vector2(0f, -0.07f), ButtonSize, PlotOrder + 1);
        // Sunk and dimmed: the look of a button pressed, and of one the money does not cover yet.
        pressed.color = PressedLook;
        Sprite(area.transform, "Coin", "icon_coin", new Vector2(-0.85f, 0f), new Vector2(0.6f), PlotOrder + 2);
        var price = WorldText(area.transform, "Price", new Vector2(0.25f, 0f), new Vector2(1.7f, 0.6f), 36, UIBuilder.Light);

        var button = lot.AddComponent<OutsideButton>();
        button.clickAreaManager = tap;
        button.buttonImage = normal.gameObject;
        button.buttonImagePressed = pressed.gameObject;
        button.priceText = price;
        button.unlockText = unlockText;
        button.unlockLessonId = lessonId;
        button.lockImage = lockImage.gameObject;
        button.buttonArea = area;
        button.lessonTitle = title;
        lot.SetActive(true);
        return lot;
    }

    static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector2 at, Vector2 size, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.drawMode = SpriteDrawMode.Sliced;
        renderer.size = size;
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>A label on a world object, sized in world units (one unit is 100 pixels of the art).</summary>
    static Text WorldText(Transform parent, string name, Vector2 at, Vector2 size, int fontSize, Color color) =>
        WorldSprites.Label(parent, name, at, size, fontSize, color);
}
