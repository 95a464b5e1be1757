/*
 * Fits working portals onto the arches of the school's portal building and builds the panel that
 * lists them. BuildPortals needs a world with portal slots and a TeleportsManager in the scene; it
 * gives the arches their components and fills the manager's list. BuildPanel runs whether or not
 * that succeeded, and makes the window, its scrolling list and two switched-off row templates. The
 * world and panel halves share no objects here, so either can be changed without the other.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Engine;
using Quillmoor.School;
using static Quillmoor.UpgradePanelParts;
using static Quillmoor.Core.UIBuilder;
using Color = Quillmoor.Engine.Color;

namespace Quillmoor;

/// <summary>
/// Completes the portals of the school scene: one portal object per arch of the portal building (its
/// teleport and queue points, tap area, floating amount, money and boost particles) under the
/// portals' area, the building's visual levels, and the portal panel with its row templates.
/// </summary>
internal static class PortalsBuilder
{
    const int PanelOrder = 20;
    static readonly Vector2 FrameSize = new(1000f, 1500f);
    static readonly Vector2 UpgradeRowSize = new(900f, 220f);
    static readonly Vector2 BuildRowSize = new(900f, 180f);

    /// <summary>
    /// These two colour the world effects. Being a member of this class, Gold hides the colour of
    /// the same name that the static import of UIBuilder brings in.
    /// </summary>
    static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);
    static readonly Color Boost = new(0.55f, 0.85f, 1f, 1f);

    public static void Build(SchoolWorld world)
    {
        BuildPortals(world);
        BuildPanel();
    }

    static void BuildPortals(SchoolWorld world)
    {
        var area = world == null ? null : EngineObject.FindObjectOfType<TeleportsManager>(true);
        // Leaves before anything is changed when there is no world, no manager or no portal slots;
        // a null world also skips the search above.
        if (area == null || world.PortalSlots == null) return;
        area.buildingConfig = world.PortalSlots;
        // Emptied first so that the list holds just the portals added by the loop below.
        area.teleportManagers.Clear();
        for (var k = 1; k <= Portal.MaxPortalNum; k++)
        {
            var arch = world.PortalSlots.transform.Find("Portal" + k)?.gameObject;
            // A missing arch is skipped without renumbering the rest, so a portal's place in the
            // list can differ from its TeleportId.
            if (arch == null) continue;
            var portal = arch.AddComponent<TeleportManager>();
            // Object and vertex names count from 1 and the id from 0: Portal3 gets id 2 and reads
            // Portals.Teleport3 and Portals.QueueEntry3.
            portal.TeleportId = k - 1;
            // A vertex missing from the world gives the default value instead of an exception, for
            // this point and the queue entry.
            portal.teleportPoint = world.Vertices.GetValueOrDefault("Portals.Teleport" + k);
            portal.queueEntryPoint = world.Vertices.GetValueOrDefault("Portals.QueueEntry" + k);
            var s = arch.transform.localScale;
            var box = arch.AddComponent<BoxCollider2D>();
            // The collider is scaled along with its arch, so the wanted size is divided by that
            // scale. At scale 0.5 the box is 1.4 by 2.8 locally and 0.7 by 1.4 in the world. Both
            // axes use the X scale, which counts on the arch being scaled evenly.
            box.size = new Vector2(0.7f, 1.4f) / s.X;
            box.offset = new Vector2(0f, 0.7f) / s.X;
            portal.clickAreaManager = arch.AddComponent<ClickAreaManager>();

            var fx = new GameObject("Effects", arch.transform);
            fx.transform.localPosition = Vector3.Zero;
            // Cancels the arch's scale, so the offsets and sizes of the particles and the amount
            // below are the same for arches of different scale.
            fx.transform.localScale = new Vector3(1f / s.X, 1f / s.Y, 1f);
            portal.psMoney = Particles(fx.transform, "psMoney", Gold, burst: 8, rate: 0f, loop: false);
            portal.bufferPS = Particles(fx.transform, "bufferPS", Boost, burst: 0, rate: 12f, loop: true);
            portal.moneyShow = Amount(fx.transform);
            area.teleportManagers.Add(portal);
        }
    }

    /// <summary>
    /// One setup for two effects: the money effect is a single burst of 8 with no steady rate, and
    /// the boost loops at 12 a second. With lives of at most 0.9 seconds, the boost keeps about 11
    /// alive, well below the cap of 32.
    /// </summary>
    static ParticleEmitter Particles(Transform parent, string name, Color color, int burst, float rate, bool loop)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        var ps = go.AddComponent<ParticleEmitter>();
        // Neither effect starts by itself; something has to play it.
        ps.playOnAwake = false;
        ps.loop = loop;
        ps.duration = 1f;
        ps.rateOverTime = rate;
        if (burst > 0) ps.AddBurst(new ParticleBurst(0f, burst));
        ps.startLifetimeMin = 0.5f;
        ps.startLifetimeMax = 0.9f;
        ps.startSpeedMin = 0.6f;
        ps.startSpeedMax = 1.4f;
        ps.direction = 90f;
        ps.spread = 60f;
        ps.startSize = 0.2f;
        ps.endSize = 0.05f;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.maxParticles = 32;
        // In world space, particles already released stay where they are instead of following the
        // portal's transform.
        ps.simulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    static MoneyShow Amount(Transform parent)
    {
        var go = new GameObject("MoneyShow", parent, typeof(RectTransform));
        go.transform.localPosition = new Vector3(0f, 1.4f, 0f);
        var text = WorldSprites.Label(go.transform, "Text", Vector2.Zero, new Vector2(2.6f, 0.6f), 40, Gold, FontStyle.Bold);
        var show = go.AddComponent<MoneyShow>();
        show.text = text;
        // Hidden after its text is assigned, so no empty amount hangs over the arch before one is
        // shown.
        go.SetActive(false);
        return show;
    }

    /// <summary>
    /// Fills the panel's view from its heading down, then adds the controller once the view is
    /// complete.
    /// </summary>
    static void BuildPanel()
    {
        var panel = PanelRoot("PortalPanel", SchoolCanvas(), PanelOrder);
        var window = Frame(panel.transform, FrameSize);
        var frame = window.Frame;
        var v = panel.AddComponent<PortalPanel>();
        v.PanelTitle = window.Title;
        v.ClostBtn = window.Close;

        var info = Image("Info", frame, "panel_row", Top, new Vector2(0f, -250f), new Vector2(920f, 240f), sliced: true).rectTransform;
        Image("PortalIcon", info, "portal_1", Left, new Vector2(120f, 0f), new Vector2(180f));
        v.Name = Label("Name", info, Center, new Vector2(120f, 70f), new Vector2(620f, 50f), 40, Ink, TextAnchor.MiddleLeft);
        v.Desc = Label("Desc", info, Center, new Vector2(120f, 10f), new Vector2(620f, 60f), 26, InkSoft, TextAnchor.UpperLeft);
        v.Portal = SpriteLabel("Portal", info, Center, new Vector2(-10f, -72f), new Vector2(360f, 44f), 30, TextAnchor.MiddleLeft);
        v.Speed = Label("Speed", info, Center, new Vector2(270f, -72f), new Vector2(150f, 44f), 26, InkSoft, TextAnchor.MiddleRight);
        v.SpeedValue = Label("SpeedValue", info, Center, new Vector2(410f, -72f), new Vector2(90f, 44f), 30, Ink, TextAnchor.MiddleLeft);

        var view = StatsParts.Vertical("PortalList", frame, new Vector2(0f, -150f), new Vector2(920f, 1020f), 0f);
        v.content = view.Content;
        v.scrollRect = view.Scroll;
        // The row templates are children of the panel and not of the scrolling content, so they
        // take no place in the list. They are switched off below, and a copy of an inactive object
        // starts inactive too.
        v.UpgradeItemPrefab = UpgradeRow(panel.transform).gameObject;
        v.BuildItemPrefab = BuildRow(panel.transform).gameObject;
        v.UpgradeItemPrefab.SetActive(false);
        v.BuildItemPrefab.SetActive(false);

        panel.AddComponent<PortalPanelController>().portalPanel = v;
    }

    /// <summary>
    /// Starts from the shared upgrade row and adds a level badge, the speed and line figures, and a
    /// flash over the button.
    /// </summary>
    static PortalPanelUpgradeItem UpgradeRow(Transform parent)
    {
        var row = Row("PortalPanelUpgradeItem", parent, Vector2.Zero, UpgradeRowSize, "icon_portal");
        var item = row.Row.gameObject.AddComponent<PortalPanelUpgradeItem>();
        // Depends on Row naming its picture child "Icon"; under another name Find gives null and
        // this line throws.
        item.Icon = row.Row.Find("Icon").GetComponent<Image>();
        (item.Name, item.Desc) = (row.Name, row.Desc);
        var badge = Image("LevelBadge", row.Row, "btn_round_blue", Left, new Vector2(112f, -44f), new Vector2(60f));
        item.Level = Label("Level", badge.transform, Center, Vector2.Zero, new Vector2(60f), 28, Light);
        // With a row 900 wide this is 440, which puts the line label at x 465 and its value at
        // 565, while the speed pair sits at 220 and 350.
        var text = UpgradeRowSize.X - 290f - 170f;
        item.Speed = Label("Speed", row.Row, Left, new Vector2(135f + 85f, -62f), new Vector2(120f, 36f), 22, InkSoft, TextAnchor.MiddleLeft);
        item.SpeedValue = Label("SpeedValue", row.Row, Left, new Vector2(135f + 215f, -62f), new Vector2(150f, 36f), 26, Ink, TextAnchor.MiddleLeft);
        item.Line = Label("Line", row.Row, Left, new Vector2(135f + text - 110f, -62f), new Vector2(130f, 36f), 22, InkSoft, TextAnchor.MiddleRight);
        item.LineValue = Label("LineValue", row.Row, Left, new Vector2(135f + text - 10f, -62f), new Vector2(50f, 36f), 26, Ink, TextAnchor.MiddleLeft);
        item.upgradeBtn = row.Button.gameObject;
        (item.upgradeBtnTitle, item.upgradeBtnCost, item.MaxLevelImg) = (row.ButtonTitle, row.ButtonValue, row.MaxMark);
        var rt = (RectTransform)row.Button.transform;
        // Position and size are read from the button, so the flash follows it if the shared row
        // changes; it is 30 larger each way to show around the edges.
        item.UIButtonEffect = Effect("UpgradePortal", row.Row, "fx_flash", Right, rt.anchoredPosition, rt.sizeDelta + new Vector2(30f));
        return item;
    }

    static PortalPanelBuildItem BuildRow(Transform parent)
    {
        var back = Image("PortalPanelBuildItem", parent, "panel_row", Center, Vector2.Zero, BuildRowSize, sliced: true).rectTransform;
        var item = back.gameObject.AddComponent<PortalPanelBuildItem>();
        item.Icon = Image("Icon", back, "portal_off", Left, new Vector2(80f, 0f), new Vector2(120f));
        const float buttonWidth = 290f;
        // Gives 900 - 290 - 190 = 420. The labels are centred at 160 + 210 = 370 and so run from
        // 160 to 580, ending 10 before the button's left edge at 590.
        var textWidth = BuildRowSize.X - buttonWidth - 190f;
        item.Name = Label("Name", back, Left, new Vector2(160f + textWidth / 2f, 36f), new Vector2(textWidth, 46f), 34, Ink, TextAnchor.MiddleLeft);
        item.Desc = Label("Desc", back, Left, new Vector2(160f + textWidth / 2f, -26f), new Vector2(textWidth, 70f), 24, InkSoft, TextAnchor.UpperLeft);
        // Placed from the right edge: half its width plus 20 leaves a margin of 20 there.
        item.buildBtn = Button("BuildBtn", back, "btn_green", Right, new Vector2(-buttonWidth / 2f - 20f, 0f), new Vector2(buttonWidth, 116f));
        item.buildBtnTitle = Label("Title", item.buildBtn.transform, Center, new Vector2(0f, 24f), new Vector2(buttonWidth - 30f, 40f), 28, Light);
        Image("Coin", item.buildBtn.transform, "icon_coin", Center, new Vector2(-buttonWidth / 2f + 48f, -22f), new Vector2(44f));
        // Narrower than the button and moved 22 to the right, to leave the left side to the coin.
        item.buildBtnCost = Label("Cost", item.buildBtn.transform, Center, new Vector2(22f, -22f), new Vector2(buttonWidth - 90f, 46f), 34, Light);
        return item;
    }
}
