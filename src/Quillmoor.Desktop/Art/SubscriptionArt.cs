/*
 * Paints the subscription pictures and passes names that DragonArt accepts on to it. Takes decides
 * whether a name belongs here, and Size, Border and Paint each choose by the second word of the
 * name, so the three have to agree on a kind. The painters mix fixed pixel positions with the
 * canvas width and height, which ties them to the sizes given by Size. Each picture is layered
 * from back to front, typically shadow, a darker grown copy as outline, the fill, then highlights.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The subscription's and the ad-free offer's pictures, and the VIP visitor's (<see cref="DragonArt"/>):
/// the store banner folded ("subscription_banner": a royal purple band with a crown) and open
/// ("subscription_banner_open": the same band over a tall parchment sheet, nine-sliced), the crown badge
/// ("subscription_badge") and its gold ribbon, plain ("subscription_ribbon") or with "x2" ("subscription_ribbon_x2"), the ad-free row's card
/// ("subscription_adfree": a crossed-out video screen) and the main screen's remove-ads icon
/// ("subscription_noads"), and the arrow that bobs beside the offer ("subscription_arrow").
/// </summary>
internal static class SubscriptionArt
{
    public static readonly IReadOnlyList<string> Examples = new[]
    {
        "subscription_banner", "subscription_banner_open", "subscription_badge", "subscription_ribbon_x2",
        "subscription_adfree", "subscription_noads", "subscription_arrow",
    }.Concat(DragonArt.Examples).ToArray();

    /// <summary>
    /// Accepts whatever second word follows "subscription"; an unknown one is sized and painted as
    /// the badge.
    /// </summary>
    public static bool Takes(SpriteName n) => n.First is "subscription" || DragonArt.Takes(n);

    /// <summary>
    /// A bare "subscription" has no second word, so it counts as the badge instead of failing on
    /// the index.
    /// </summary>
    static string Kind(SpriteName n) => n.Words.Length > 1 ? n.Words[1] : "badge";

    public static Vector2 Size(SpriteName n)
    {
        if (DragonArt.Takes(n)) return DragonArt.Size(n);
        // "subscription_banner_open" splits into three words: the second picks the banner, and
        // "open" picks 300 by 300 over 300 by 150.
        return Kind(n) switch
        {
            "banner" => n.Has("open") ? new Vector2(300, 300) : new Vector2(300, 150),
            "ribbon" => new Vector2(140, 64),
            "adfree" => new Vector2(160, 160),
            "noads" => new Vector2(128, 128),
            "arrow" => new Vector2(80, 100),
            _ => new Vector2(140, 140),
        };
    }

    /// <summary>
    /// DragonArt names are ruled out first because Kind looks only at the second word and could
    /// mistake one for a banner. All but the banners get a zero border.
    /// </summary>
    public static Vector4 Border(SpriteName n) =>
        !DragonArt.Takes(n) && Kind(n) == "banner" ? (n.Has("open") ? new Vector4(60, 130, 60, 40) : new Vector4(60, 40, 60, 40)) : Vector4.Zero;

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        // Has to come before the switch, where a dragon name would end up in one of the painters
        // below, usually the badge.
        if (DragonArt.Takes(n))
        {
            DragonArt.Paint(c, n);
            return;
        }
        switch (Kind(n))
        {
            case "banner": Banner(c, n.Has("open")); break;
            case "ribbon": Ribbon(c, n.Has("x2")); break;
            // Both crossed-out screens share one painter: the centres are half of the 160 and 128
            // pixel sizes, and 0.8 is 128 / 160.
            case "adfree": AdFree(c, 80, 80, 1f); break;
            case "noads": AdFree(c, 64, 64, 0.8f); break;
            case "arrow": Arrow(c); break;
            default: Badge(c); break;
        }
    }

    /// <summary>
    /// Shared by the banner, the badge and, darkened, the ribbon's lettering, so a change here
    /// recolours all three.
    /// </summary>
    static readonly Vector4 Royal = Tone.Hex(0x6A3FB8);
    static readonly Vector4 RoyalLight = Tone.Hex(0x9A6BEA);

    static void Banner(ArtCanvas c, bool open)
    {
        float w = c.Width, h = c.Height;
        if (open)
        {
            // The sheet starts at 60, behind the band that is painted later over 14 to 136, so its
            // top edge stays hidden and it seems to hang from the band.
            var sheet = Shape.RoundRect(14, 60, w - 28, h - 74, 22);
            c.Shadow(sheet, 0, 5, 6, 0.25f);
            c.Fill(sheet.Grow(4), Tone.Outline(Palette.Parchment));
            c.Fill(sheet, Ink.Vertical(60, Palette.Cream, h, Palette.Parchment));
            // Cutting out a copy inset by 4 on each side leaves a 4-pixel frame line. It starts at
            // 140, where the band's grown outline ends.
            c.Fill(Shape.RoundRect(30, 140, w - 60, h - 170, 14).Subtract(Shape.RoundRect(34, 144, w - 68, h - 178, 12)), Palette.DarkGold, 0.5f);
        }
        // The height is fixed at 122, not taken from h, so the folded and open banners show the
        // same band; in the folded one it leaves 14 pixels above and below.
        var band = Shape.RoundRect(6, 14, w - 12, 122, 30);
        c.Shadow(band, 0, 6, 6, 0.3f);
        c.Fill(band.Grow(4), Tone.Darken(Royal, 0.5f));
        c.Fill(band, Ink.Vertical(14, RoyalLight, 136, Royal));
        c.Fill(Shape.RoundRect(16, 22, w - 32, 34, 16), Palette.White, 0.22f);
        c.Fill(Shape.RoundRect(12, 112, w - 24, 8, 4), Palette.Gold, 0.9f);
        // The crown keeps its distance from the left edge, the sparkles theirs from the right, so
        // a change of width only alters the gap between them.
        Emblem.Draw(c, EmblemKind.Crown, 62, 74, 64);
        c.Sparkle(w - 54, 48, 12, Palette.Flame);
        c.Sparkle(w - 86, 96, 8, Palette.White, 0.9f);
    }

    static void Badge(ArtCanvas c)
    {
        // Sits 6 below the middle. On the 140-pixel canvas the disc with its outline ends at 76 +
        // 54 + 5 = 135, so little room is left for a larger radius.
        float cx = c.Width / 2f, cy = c.Height / 2f + 6;
        var shield = Shape.Circle(cx, cy, 54);
        c.Shadow(shield, 0, 5, 5, 0.3f);
        c.Fill(shield.Grow(5), Tone.Darken(Royal, 0.5f));
        c.Fill(shield, Ink.Radial(cx, cy - 16, 60, RoyalLight, Royal));
        c.Fill(Shape.Ring(cx, cy, 46, 4), Palette.Gold, 0.9f);
        Emblem.Draw(c, EmblemKind.Crown, cx, cy - 2, 60);
        c.Sparkle(cx + 38, cy - 40, 9, Palette.White);
    }

    /// <summary>A gold ribbon; "_x2" writes "x2" on it in dark ink (two strokes for the x, three for the 2).</summary>
    static void Ribbon(ArtCanvas c, bool withText)
    {
        float w = c.Width, h = c.Height, cy = h / 2;
        foreach (float sx in new[] { -1f, 1f })
        {
            // The last point is the notch of the swallowtail. The right tail mirrors the left and
            // so runs in the opposite winding, which Polygon accepts.
            var tail = sx < 0
                ? Shape.Polygon(4, cy - 16, 28, cy - 16, 28, cy + 18, 4, cy + 18, 14, cy + 1)
                : Shape.Polygon(w - 4, cy - 16, w - 28, cy - 16, w - 28, cy + 18, w - 4, cy + 18, w - 14, cy + 1);
            c.Fill(tail.Grow(2.5f), Tone.Darken(Palette.DarkGold, 0.45f));
            c.Fill(tail, Palette.DarkGold);
        }
        // Painted after the tails and starting at 20, it covers their inner 8 pixels, which run to
        // 28.
        var band = Shape.RoundRect(20, cy - 24, w - 40, 46, 10);
        c.Fill(band.Grow(3), Tone.Darken(Palette.DarkGold, 0.45f));
        c.Fill(band, Ink.Vertical(cy - 24, Tone.Lighten(Palette.Gold, 0.3f), cy + 22, Palette.DarkGold));
        c.Fill(Shape.RoundRect(26, cy - 20, w - 52, 12, 6), Palette.White, 0.35f);
        if (!withText) return;
        var ink = Tone.Darken(Royal, 0.35f);
        float x0 = w / 2 - 26;
        c.Fill(Shape.Capsule(x0, cy - 10, x0 + 18, cy + 12, 3.5f).Union(Shape.Capsule(x0 + 18, cy - 10, x0, cy + 12, 3.5f)), ink);
        float x1 = w / 2 + 6;
        // The rectangle keeps just the upper arc of the ring as the hook of the 2. The clipping
        // must come before the unions, or it would also cut off the diagonal and the base stroke.
        var two = Shape.Ring(x1 + 10, cy - 5, 9, 3.5f).Intersect(Shape.Rect(x1 - 2, cy - 18, 26, 14))
            .Union(Shape.Capsule(x1 + 18, cy - 3, x1 + 1, cy + 13, 3.5f))
            .Union(Shape.Capsule(x1 + 1, cy + 13, x1 + 21, cy + 13, 3.5f));
        c.Fill(two, ink);
    }

    /// <summary>A video screen with a play mark, crossed out by a red bar in a red ring.</summary>
    static void AdFree(ArtCanvas c, float cx, float cy, float k)
    {
        // Positions and sizes scale with k around the centre, but the outline grown by 2.5 further
        // down does not, so it keeps its width in the smaller icon.
        var screen = Shape.RoundRect(cx - 50 * k, cy - 36 * k, 100 * k, 72 * k, 12 * k);
        c.Shadow(screen, 0, 4, 5, 0.3f);
        c.Part(screen, Palette.Blue, 3.5f);
        c.Fill(Shape.RoundRect(cx - 40 * k, cy - 27 * k, 80 * k, 54 * k, 8 * k), Ink.Vertical(cy - 27 * k, Tone.Lighten(Palette.Sea, 0.3f), cy + 27 * k, Palette.DeepSea));
        c.Fill(Shape.Polygon(cx - 10 * k, cy - 16 * k, cx + 16 * k, cy, cx - 10 * k, cy + 16 * k), Palette.White);
        var ring = Shape.Ring(cx, cy, 58 * k, 8 * k);
        // At k = 1 the ends lie about 56.6 from the centre, within the ring's 54 to 62, so bar and
        // ring join without a gap.
        var bar = Shape.Capsule(cx - 40 * k, cy - 40 * k, cx + 40 * k, cy + 40 * k, 6 * k);
        // Growing the union gives one outline around both; outlining and filling them in turn
        // would draw the dark edge of one across the other.
        c.Fill(ring.Union(bar).Grow(2.5f), Tone.Darken(Palette.Alert, 0.5f));
        c.Fill(ring.Union(bar), Palette.Alert);
        c.Sparkle(cx + 40 * k, cy - 50 * k, 8 * k, Palette.White);
    }

    /// <summary>A fat gold arrow pointing down, its tip at the bottom middle.</summary>
    static void Arrow(ArtCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        // Grow applies to the head alone and rounds its corners. Shaft and head overlap from 52 to
        // 58, so no seam shows. The tip reaches h - 5 and the outline below h - 1, just inside the
        // canvas.
        var arrow = Shape.RoundRect(cx - 14, 8, 28, 50, 8).Union(Shape.Polygon(cx - 34, 52, cx + 34, 52, cx, h - 8).Grow(3));
        c.Shadow(arrow, 0, 4, 4, 0.3f);
        c.Fill(arrow.Grow(4), Tone.Darken(Palette.DarkGold, 0.5f));
        c.Fill(arrow, Ink.Vertical(8, Tone.Lighten(Palette.Gold, 0.35f), h, Palette.DarkGold));
        c.Fill(Shape.RoundRect(cx - 8, 14, 8, 36, 4), Palette.White, 0.55f);
    }
}
