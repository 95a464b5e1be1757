using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.Progression;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Builds the city map panel: a tall map on which the ten cities climb a winding road from the bottom,
/// the dotted road between them, the headmaster's avatar, the cloud over the unreachable part, each
/// city's icon, factor label, unlock button, lock, sold mark and bubble, and the city detail window.
/// </summary>
internal static class CityMapBuilder
{
    const int PanelOrder = 30;
    const int DetailOrder = 32;
    /// <summary>The ladder's cities on the map.</summary>
    public const int Cities = 10;
    /// <summary>Dots on the road between two cities.</summary>
    public const int DotsPerSegment = 6;
    const float FirstCityY = 520f;
    const float CityStep = 440f;
    const float CitySideX = 210f;
    static readonly Vector2 IconSize = new(330f, 260f);

    /// <summary>Where the city of this index stands on the map (from the map's bottom centre): even cities right, odd ones left.</summary>
    public static Vector2 CityPosition(int index) => new(index % 2 == 0 ? CitySideX : -CitySideX, FirstCityY + index * CityStep);

    public static CityPanel2Controller Build()
    {
        var panel = PanelRoot("CityPanel", SchoolCanvas(), PanelOrder);
        var view = panel.AddComponent<CityPanel2>();
        // The whole screen is the map's window; it takes the taps that miss the map's buttons.
        var back = panel.AddComponent<Image>();
        back.color = Hex(0x8FD3E8);
        back.raycastTarget = true;
        var height = FirstCityY + (Cities - 1) * CityStep + 900f;
        view.maxMapAnchoredPositionY = 0f;
        var map = Node("Map", panel.transform, Bottom, Vector2.Zero, new Vector2(1080f, height));
        map.pivot = new Vector2(0.5f, 0f);
        map.anchoredPosition = Vector2.Zero;
        view.map = map;
        Image("Land", map, "grass", Center, Vector2.Zero, new Vector2(760f, height), sliced: true);
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.content = map;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        scroll.inertia = false;

        view.GrayDot = "dot_gray";
        view.RedDot = "dot_red";
        view.DotImgs = new CityPanel2.ArrayImages[Cities - 1];
        for (var s = 0; s < Cities - 1; s++) view.DotImgs[s] = Road(map, s);

        view.CityIcons = new string[Cities];
        view.items = new CityPanel2Item[Cities];
        var anchors = new RectTransform[Cities];
        for (var i = 0; i < Cities; i++)
        {
            view.CityIcons[i] = "city_icon_" + i;
            view.items[i] = Item(map, i);
            anchors[i] = (RectTransform)view.items[i].transform;
        }

        var avatarMove = panel.AddComponent<CityAvatarMovement>();
        avatarMove.citys = anchors;
        // Beside the icon, clear of its factor label.
        avatarMove.biasX = 260f;
        avatarMove.biasY = 60f;
        avatarMove.avatar = Image("Avatar", map, "headmaster_down", Bottom, CityPosition(0), new Vector2(110f, 165f)).rectTransform;
        // On the land column (760 wide) with the whole avatar.
        avatarMove.columnHalfWidth = 760f / 2f - 110f / 2f;
        view.cityAvatarMovement = avatarMove;

        // The cloud hangs over the map above the part the player can reach; its lower edge shows at the top.
        var cloud = Image("Cloud", map, "cloud", Top, Vector2.Zero, new Vector2(1400f, 900f));
        cloud.rectTransform.pivot = new Vector2(0.5f, 0.12f);
        cloud.preserveAspect = false;
        cloud.color = new Color(1f, 1f, 1f, 0.96f);
        view.cloud = cloud.rectTransform;

        view.CloseBtn = Button("CloseBtn", panel.transform, "btn_close", TopRight, new Vector2(-90f, -250f), new Vector2(120f), sliced: false);
        view.cityDetailWindow = DetailWindow();
        return panel.AddComponent<CityPanel2Controller>();
    }

    /// <summary>The dots of the road from city s to city s + 1, bending out between them.</summary>
    static CityPanel2.ArrayImages Road(RectTransform map, int s)
    {
        var from = CityPosition(s);
        var to = CityPosition(s + 1);
        var dots = new Image[DotsPerSegment];
        for (var d = 0; d < DotsPerSegment; d++)
        {
            var t = (d + 1f) / (DotsPerSegment + 1f);
            var p = Vector2.Lerp(from, to, t);
            p.X += MathF.Sin(t * MathF.PI) * (s % 2 == 0 ? 120f : -120f);
            dots[d] = Image("Dot" + s + "_" + d, map, "dot_gray", Bottom, p, new Vector2(34f));
        }
        return new CityPanel2.ArrayImages { Imgs = dots };
    }

    static CityPanel2Item Item(RectTransform map, int i)
    {
        var rt = Node("City" + (i + 1), map, Bottom, CityPosition(i), IconSize);
        var item = rt.gameObject.AddComponent<CityPanel2Item>();
        item.Current = Image("Current", rt, "glow", Center, new Vector2(0f, -20f), IconSize * 1.3f).gameObject;
        item.CityIcon = Image("Icon", rt, "city_icon_" + i, Center, Vector2.Zero, IconSize);
        item.Normal = new GraphicMaterial();
        item.Gray = new GraphicMaterial("UI/Grey");
        item.Gray.SetFloat(Material.Grey, 1f);
        item.BigButton = item.CityIcon.gameObject.AddComponent<Button>();
        item.CityIcon.raycastTarget = true;
        item.Lock = Image("Lock", rt, "icon_lock", Center, new Vector2(0f, -10f), new Vector2(110f)).gameObject;
        item.HasSoldImg = Image("Sold", rt, "icon_check", TopRight, new Vector2(-40f, -40f), new Vector2(90f)).gameObject;

        var factor = Node("Factor", rt, Bottom, new Vector2(0f, -20f), new Vector2(300f, 60f));
        item.FactorParent = factor.gameObject;
        var label = factor.gameObject.AddComponent<CityFactorText>();
        label.bg = Image("Bg", factor, "tooltip", Center, Vector2.Zero, new Vector2(300f, 60f), sliced: true);
        label.bg.rectTransform.pivot = new Vector2(0f, 0.5f);
        label.Left = SideText("Left", factor, new Vector2(1f, 0.5f), Light);
        label.Mid = SideText("Mid", factor, new Vector2(0.5f, 0.5f), Gold);
        label.Right = SideText("Right", factor, new Vector2(0f, 0.5f), Light);
        item.cityFactorText = label;

        item.UnlockBtn = Button("UnlockBtn", rt, "btn_green", Bottom, new Vector2(0f, -110f), new Vector2(340f, 110f));
        // Greyed and deaf while the money does not cover the next city.
        var look = item.UnlockBtn.gameObject.AddComponent<ButtonAnimator>();
        look.NormalSprite = "btn_green";
        look.DisableSprite = "btn_green_disabled";
        item.UnlockBtn.gameObject.AddComponent<ButtonPressComponent>().animator = look;
        Image("Coin", item.UnlockBtn.transform, "coin", Left, new Vector2(55f, 6f), new Vector2(60f));
        item.UnlockCost = Label("Cost", item.UnlockBtn.transform, Center, new Vector2(30f, 6f), new Vector2(240f, 70f), 40, Light);

        var pop = Image("Pop", rt, "bubble", Top, new Vector2(0f, 70f), new Vector2(300f, 110f), sliced: true);
        item.Pop = pop.gameObject;
        item.PopText = Label("Text", pop.transform, Center, new Vector2(0f, 8f), new Vector2(270f, 70f), 34, Ink);
        return item;
    }

    /// <summary>A text of the factor label whose pivot lets it grow away from the middle part.</summary>
    static Text SideText(string name, RectTransform parent, Vector2 pivot, Color color)
    {
        var text = Label(name, parent, Center, Vector2.Zero, new Vector2(10f, 56f), 34, color);
        text.rectTransform.pivot = pivot;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.alignment = pivot.X > 0.9f ? TextAnchor.MiddleRight : pivot.X < 0.1f ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        return text;
    }

    static CityDetailWindow DetailWindow()
    {
        var root = PanelRoot("CityDetailWindow", SchoolCanvas(), DetailOrder);
        var window = UpgradePanelParts.Frame(root.transform, new Vector2(900f, 1100f));
        var w = root.AddComponent<CityDetailWindow>();
        Fill(w, window);
        return w;
    }

    /// <summary>The parts a city window shows, shared with the island's window.</summary>
    public static void Fill(CityDetailWindow w, UpgradePanelParts.Window window) =>
        (w.CloseBtn, w.Title, w.CityIcon, w.Factor, w.Desc, w.Alert1, w.Alert2) = Parts(window);

    public static (Button, Text, Image, Text, Text, Text, Text) Parts(UpgradePanelParts.Window window)
    {
        var frame = window.Frame;
        var icon = Image("CityIcon", frame, null, Top, new Vector2(0f, -300f), new Vector2(420f, 330f));
        var factor = Label("Factor", frame, Top, new Vector2(0f, -500f), new Vector2(600f, 80f), 60, Gold);
        var desc = Label("Desc", frame, Top, new Vector2(0f, -620f), new Vector2(780f, 140f), 34, Ink);
        desc.horizontalOverflow = HorizontalWrapMode.Wrap;
        var alert1 = Label("Alert1", frame, Top, new Vector2(0f, -750f), new Vector2(780f, 90f), 34, Ink);
        alert1.supportRichText = true;
        alert1.horizontalOverflow = HorizontalWrapMode.Wrap;
        var alert2 = Label("Alert2", frame, Top, new Vector2(0f, -850f), new Vector2(780f, 90f), 28, InkSoft);
        alert2.horizontalOverflow = HorizontalWrapMode.Wrap;
        return (window.Close, window.Title, icon, factor, desc, alert1, alert2);
    }
}
