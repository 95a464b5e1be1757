/*
 * Draws trains and ships from shapes for the sprite names that Takes accepts. Size and Paint test
 * a name in the same order (ship, then cabin, with the locomotive as the rest), so each picture
 * gets the canvas its fixed coordinates fit; a change to one test order needs the same change in
 * the other. Paint turns the facing into a sign, f, which the locomotive and ship use to place
 * parts by offset from the centre line and the cabin uses only for its coupling. Later calls cover
 * earlier ones, so the order of drawing is the order of depth.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The train that brings students (a steam locomotive and its cabins, in colours, facing right or left)
/// and the sailing ship. "train_locomotive", "train_locomotive_left", "train_cabin", "train_cabin_blue",
/// "train_cabin_2", "ship", "ship_left".
/// </summary>
internal sealed class VehicleArt : ArtFamily
{
    public override string Name => "vehicle";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "train_locomotive", "train_locomotive_left", "train_cabin", "train_cabin_blue", "train_cabin_2", "train_cabin_left", "ship", "ship_left",
    };

    /// <summary>
    /// Only the first word admits a name, and the word "station" then rules it out, so
    /// "train_station" is refused although it starts with "train".
    /// </summary>
    public override bool Takes(SpriteName n) => (n.First is "train" or "locomotive" or "engine" or "cabin" or "wagon" or "carriage"
        or "ship" or "boat") && !n.Has("station");

    private static bool Ship(SpriteName n) => n.First is "ship" or "boat";

    /// <summary>
    /// "car" and "coach" are not first words that Takes accepts, so they matter only further along,
    /// as in "train_coach".
    /// </summary>
    private static bool Cabin(SpriteName n) => n.HasAny("cabin", "wagon", "carriage", "car", "coach");

    public override Vector2 Size(SpriteName n)
    {
        if (Ship(n)) return new Vector2(400, 300);
        return Cabin(n) ? new Vector2(250, 170) : new Vector2(330, 190);
    }

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        float f = n.Direction == Facing.Left ? -1f : 1f;
        // A colour word in the name wins; without one the name's number picks a robe colour.
        if (Ship(n)) ShipArt(c, f);
        else if (Cabin(n)) CabinArt(c, n.TryColour(out var col) ? col : Palette.Robe(n.Index(0) + 1), f);
        else Locomotive(c, f);
    }

    private static void Wheel(ArtCanvas c, float x, float y, float r)
    {
        c.Part(Shape.Circle(x, y, r), Palette.Iron, 3, 0.4f, 0.4f);
        c.Fill(Shape.Circle(x, y, r * 0.7f), Tone.Lighten(Palette.Metal, 0.2f));
        // Six spokes stand 60 degrees apart, turned by 0.3 radians so that none lies level. They
        // reach 0.68 r, just inside the 0.7 r disc, and the hub comes last to cover the point
        // where they meet.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + 0.3f;
            c.Fill(Shape.Capsule(x, y, x + MathF.Cos(a) * r * 0.68f, y + MathF.Sin(a) * r * 0.68f, 1.6f), Palette.Iron);
        }
        c.Part(Shape.Circle(x, y, r * 0.28f), Palette.Gold, 1.5f, 0, 0.5f);
    }

    private static void Locomotive(ArtCanvas c, float f)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        float X(float dx) => cx + f * dx;
        // RoundRect wants the left edge, and mirroring swaps the edges, so facing left starts from
        // the box's far end. On the 330-wide canvas the cab (offset -138, width 96) spans 27 to
        // 123 facing right and 207 to 303 facing left.
        Shape Box(float dx0, float y, float dw, float dh, float r) => Shape.RoundRect(f > 0 ? X(dx0) : X(dx0 + dw), y, dw, dh, r);
        c.GroundShadow(cx, h - 14, w * 0.46f, 9);
        // Cab at the back, boiler in front, chimney and dome on top, a cow-catcher at the nose.
        var body = Palette.Red;
        c.Part(Box(-138, 52, 96, 100, 14), body, 4);
        c.Part(Box(-146, 40, 112, 20, 8), Palette.Iron, 3.5f, 0.5f, 0.8f);
        c.Part(Box(-124, 66, 64, 40, 8), Tone.Hex(0xBFE8F5), 3, 0.2f, 1f);
        var boiler = Box(-48, 74, 170, 72, 34);
        c.Part(boiler, Palette.Green, 4);
        // The bands are cut to the boiler because its corners have a radius of 34: the one at
        // offset 90 lies where the front end already curves and would otherwise stick out.
        foreach (float band in new[] { -10f, 40f, 90f })
            c.Fill(Box(band, 74, 10, 72, 0).Intersect(boiler), Palette.Gold, 0.9f);
        c.Part(Box(72, 26, 30, 54, 6), Palette.Iron, 3.5f, 0.4f, 0.6f);
        c.Part(Box(64, 18, 46, 16, 6), Palette.Iron, 3.5f, 0.4f, 0.8f);
        c.Part(Shape.Ellipse(X(14), 72, 20, 14), Palette.Gold, 3);
        c.Part(Shape.Circle(X(124), 110, 16), Palette.Iron, 3.5f);
        c.Part(Shape.Circle(X(124), 110, 9), Palette.Flame, 2, 0.2f, 1f);
        c.Soft(Shape.Circle(X(124), 110, 8), Palette.Flame, 14, 0.5f);
        c.Part(Box(-150, 140, 292, 16, 6), Palette.Iron, 3.5f, 0.4f, 0.6f);
        var catcher = f > 0 ? Shape.Polygon(X(130), 140, X(154), 170, X(130), 170) : Shape.Polygon(X(130), 140, X(154), 170, X(130), 170);
        c.Part(catcher.Grow(2), Palette.Iron, 3);
        // Big and small wheels share one rail line: 160 + 22 and 164 + 18 both give 182. A new
        // radius needs a new centre height to stay on it.
        Wheel(c, X(-104), 160, 22);
        Wheel(c, X(-40), 160, 22);
        Wheel(c, X(30), 164, 18);
        Wheel(c, X(90), 164, 18);
        // The rod joins the centres of the first and third wheels, and is drawn after them so that
        // it lies on top.
        c.Part(Shape.Capsule(X(-104), 160, X(30), 164, 3.5f), Palette.Metal, 2, 0, 0.3f);
        // Steam puffs from the chimney.
        c.Soft(Shape.Circle(X(70), 12, 12).Union(Shape.Circle(X(54), 8, 9)), Palette.White, 3, 0.85f);
    }

    private static void CabinArt(ArtCanvas c, Vector4 colour, float f)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        c.GroundShadow(cx, h - 14, w * 0.46f, 9);
        var body = Shape.RoundRect(14, 30, w - 28, 104, 14);
        c.Part(body, colour, 4);
        c.Part(Shape.RoundRect(6, 20, w - 12, 22, 10), Tone.Darken(colour, 0.3f), 3.5f, 0.5f, 0.8f);
        c.Fill(Shape.Rect(14, 108, w - 28, 8).Intersect(body), Palette.Gold, 0.9f);
        for (int i = 0; i < 3; i++)
        {
            // Spreads three 44-wide panes between margins of 32. At width 250 the step is (250 -
            // 64 - 44) / 2 = 71, giving 32, 103 and 174, and the last pane ends at 218, which is
            // 32 from the right edge.
            float x = 32 + i * ((w - 64 - 44) / 2f);
            var pane = Shape.RoundRect(x, 52, 44, 44, 10);
            c.Part(pane, Tone.Hex(0xBFE8F5), 3, 0.2f, 1f);
            c.Fill(Shape.Circle(x + 22, 82, 12).Intersect(pane), Palette.Skin(i), 0.9f);
            // Cutting the hair circle to the band from y 60 to 74 keeps only its upper half, which
            // sits as a cap on the head below; the second cut keeps it inside the pane.
            c.Fill(Shape.Circle(x + 22, 74, 12).Intersect(Shape.Rect(x, 60, 44, 14)).Intersect(pane), Palette.Hair(i + 1), 0.9f);
        }
        c.Part(Shape.RoundRect(6, 130, w - 12, 14, 6), Palette.Iron, 3.5f, 0.4f, 0.6f);
        // The body is symmetric, so the facing shows only here: the coupling is at the left edge
        // when facing right and at the right edge when facing left.
        c.Part(Shape.RoundRect(f > 0 ? 0 : w - 14, 122, 14, 10, 3), Palette.Metal, 2);
        Wheel(c, 56, 148, 16);
        Wheel(c, w - 56, 148, 16);
    }

    private static void ShipArt(ArtCanvas c, float f)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        float X(float dx) => cx + f * dx;
        // Water line: soft waves under the hull.
        c.Soft(Shape.Ellipse(cx, h - 34, w * 0.44f, 14), Palette.DeepSea, 8, 0.35f);
        // Both masts run down to y 214, below the hull's top at 190, so the hull drawn later hides
        // their feet.
        c.Part(Shape.Capsule(X(-6), 40, X(-6), 214, 5), Palette.DarkWood, 3, 0.3f, 0.4f);
        c.Part(Shape.Capsule(X(-90), 110, X(-90), 214, 4), Palette.DarkWood, 3, 0.3f, 0.4f);
        var main = Shape.Polygon(X(0), 50, X(110), 196, X(0), 196).Grow(5);
        var fore = Shape.Polygon(X(-12), 62, X(-12), 196, X(-120), 196).Grow(4);
        c.Part(main, Palette.Cream, 3.5f, 0.6f, 0.6f);
        c.Part(fore, Tone.Darken(Palette.Cream, 0.05f), 3.5f, 0.6f, 0.6f);
        c.Fill(Shape.Rect(X(f > 0 ? 0 : -110), 120, 110, 16).Intersect(main), Palette.Red, 0.85f);
        ArtKit.Flag(c, X(-6), 44, 24, Palette.Purple);
        var hull = Shape.Polygon(X(-170), 190, X(180), 190, X(140), 254, X(-140), 254).Grow(8);
        c.Part(hull, Palette.Wood, 4);
        // The hull narrows towards the keel, so these nearly canvas-wide strips must be cut to its
        // outline.
        c.Fill(Shape.Rect(20, 206, w - 40, 10).Intersect(hull), Palette.Gold, 0.9f);
        c.Fill(Shape.Rect(20, 232, w - 40, 26).Intersect(hull), Tone.Darken(Palette.Wood, 0.3f), 0.8f);
        for (int i = 0; i < 5; i++)
        {
            float px = X(-110 + i * 52);
            c.Part(Shape.Circle(px, 224, 7), Tone.Hex(0xBFE8F5), 2.5f, 0.2f, 1f);
        }
        // Foam comes last and is centred at y 270 with a half-height of 8, so its top meets the
        // hull's lower edge at 262 (254 plus the 8 of Grow).
        foreach (float dx in new[] { -150f, -60f, 40f, 130f })
            c.Part(Shape.Ellipse(X(dx), h - 30, 34, 8), Palette.Foam, 2, 0.4f, 0.6f);
    }
}
