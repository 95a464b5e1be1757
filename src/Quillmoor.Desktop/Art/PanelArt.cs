/*
 * Sizes, slices and paints the window frames and boxes of the UI. Kind reduces a sprite name to
 * one word, and Size, Border and Paint each switch on that word, so a new kind needs a case in all
 * three or it falls back to the plain panel there. Awards, daily rewards and subscriptions are
 * passed on to their own classes; the rest are painted by the private methods here. Those work
 * from back to front, mostly as shadow, outline, body and then highlights.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Window frames for the UI, all nine-slice: the parchment panel with a wooden rim, inner boxes, title
/// ribbons, the speech bubble, the dark popup back and list rows. "panel", "panel_blue", "frame_inner",
/// "panel_title", "bubble", "panel_row", "panel_row_locked".
/// </summary>
internal sealed class PanelArt : ArtFamily
{
    public override string Name => "panel";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "panel", "panel_blue", "panel_purple", "frame_inner", "panel_title", "panel_title_blue", "bubble",
        "panel_row", "panel_row_locked", "panel_dim", "tooltip", "daily_cell", "daily_cell_checked", "daily_cell_tomorrow",
        "daily_cell_final", "daily_cell_missed",
    };

    /// <summary>
    /// The last three tests admit names with other first words when a helper class claims them.
    /// Taking a name does not give it a look: if Kind finds no match, it is drawn as a plain panel.
    /// </summary>
    public override bool Takes(SpriteName n) => n.First is "panel" or "frame" or "bubble" or "tooltip" or "ribbon" or "daily" || AwardArt.Takes(n)
        || DailyRewardsArt.Takes(n) || SubscriptionArt.Takes(n);

    /// <summary>
    /// The first match wins, so the order matters. A first word of daily goes to DailyCell even if
    /// a helper class would take the name. The helpers come before the word tests, so a word such
    /// as title cannot draw their sprites away from them.
    /// </summary>
    private static string Kind(SpriteName n)
    {
        if (n.First == "daily") return "daily";
        if (AwardArt.Takes(n)) return "award";
        if (DailyRewardsArt.Takes(n)) return "rewards";
        if (SubscriptionArt.Takes(n)) return "subscription";
        if (n.HasAny("title", "header", "ribbon")) return "title";
        if (n.HasAny("inner", "inset", "box")) return "inner";
        if (n.Has("row") || n.Has("item")) return "row";
        if (n.First is "bubble" || n.Has("bubble")) return "bubble";
        if (n.First is "tooltip") return "tooltip";
        if (n.HasAny("dim", "dark", "back", "mask")) return "dim";
        return "panel";
    }

    public override Vector2 Size(SpriteName n) => Kind(n) switch
    {
        "title" => new Vector2(420, 120),
        "inner" => new Vector2(160, 160),
        "row" => new Vector2(240, 150),
        "bubble" => new Vector2(200, 150),
        "tooltip" => new Vector2(160, 100),
        "dim" => new Vector2(64, 64),
        "daily" => new Vector2(150, 170),
        "award" => AwardArt.Size,
        "rewards" => DailyRewardsArt.Size(n),
        "subscription" => SubscriptionArt.Size(n),
        _ => new Vector2(256, 256),
    };

    /// <summary>
    /// A border must reach past the rounded corners, or they would be stretched. The plain panel's
    /// rim ends its corner at 10 + 42 = 52 from the left, inside 80; the title's tails end at 88
    /// once grown, inside 90.
    /// </summary>
    public override Vector4 Border(SpriteName n) => Kind(n) switch
    {
        "title" => new Vector4(90, 40, 90, 56),
        "inner" => new Vector4(36),
        "row" => new Vector4(44, 44, 44, 50),
        "bubble" => new Vector4(48, 44, 48, 72),
        "tooltip" => new Vector4(36),
        "dim" or "daily" or "award" => Vector4.Zero,
        "rewards" => DailyRewardsArt.Border(n),
        "subscription" => SubscriptionArt.Border(n),
        _ => new Vector4(80, 80, 80, 88),
    };

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        switch (Kind(n))
        {
            case "title": Title(c, n.Colour(Palette.Orange)); break;
            case "inner": Inner(c); break;
            case "row": Row(c, n.Disabled); break;
            case "bubble": Bubble(c); break;
            case "tooltip": Tooltip(c); break;
            case "daily": DailyCell(c, n); break;
            case "award": AwardArt.Paint(c, n); break;
            case "rewards": DailyRewardsArt.Paint(c, n); break;
            case "subscription": SubscriptionArt.Paint(c, n); break;
            // The rectangle goes one pixel past every side so that no shape edge falls inside the
            // sprite. At 64 pixels the radius is 48, just beyond the corners at about 45, so the
            // darkening carries on right into them.
            case "dim":
                // The popup back: darker towards the edges so the window in the middle stands out.
                c.Fill(Shape.Rect(-1, -1, c.Width + 2, c.Height + 2), Ink.Radial(c.Width / 2f, c.Height / 2f, c.Width * 0.75f,
                    Tone.Hex(0x2A1620, 0.45f), Tone.Hex(0x2A1620, 0.75f)));
                break;
            default: Panel(c, n.TryColour(out var col) ? col : Palette.DarkGold); break;
        }
    }

    private static void Panel(ArtCanvas c, Vector4 rim)
    {
        float w = c.Width, h = c.Height;
        var outer = Shape.RoundRect(10, 8, w - 20, h - 24, 42);
        c.Shadow(outer, 0, 8, 8, 0.35f);
        c.Fill(outer.Grow(4), Tone.Outline(rim));
        c.Fill(outer, Ink.Vertical(outer.Top, Tone.Lighten(rim, 0.3f), outer.Bottom, Tone.Darken(rim, 0.15f)));
        // Cutting away a copy moved 4 pixels down leaves a thin strip along the top edge, used as
        // a highlight. Moving the copy up instead leaves the strip at the bottom, as Row and
        // Bubble do.
        c.Fill(outer.Subtract(outer.Offset(0, 4)), Tone.Lighten(rim, 0.6f), 0.7f);
        var paper = Shape.RoundRect(28, 26, w - 56, h - 62, 26);
        c.Fill(paper.Grow(3), Tone.Darken(rim, 0.35f), 0.8f);
        c.Fill(paper, Ink.Vertical(paper.Top, Palette.Cream, paper.Bottom, Palette.Parchment));
        // A soft inner shadow along the top edge makes the paper sit inside the rim.
        c.Fill(paper.Subtract(paper.Offset(0, 6)), Tone.Darken(Palette.Parchment, 0.15f), 0.5f);
        foreach (var (x, y) in new[] { (22f, 20f), (w - 22, 20f), (22f, h - 30), (w - 22, h - 30) })
        {
            c.Fill(Shape.Circle(x, y, 6), Tone.Darken(rim, 0.4f));
            c.Fill(Shape.Circle(x - 1, y - 1.5f, 4), Tone.Lighten(rim, 0.5f));
        }
    }

    private static void Inner(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        var box = Shape.RoundRect(6, 6, w - 12, h - 12, 24);
        var col = Tone.Hex(0xEFD3A8);
        c.Fill(box.Grow(2), Tone.Darken(col, 0.25f), 0.8f);
        // Dark above and light below, the reverse of the raised frames, makes the box look sunk.
        c.Fill(box, Ink.Vertical(box.Top, Tone.Darken(col, 0.08f), box.Bottom, Tone.Lighten(col, 0.2f)));
        c.Fill(box.Subtract(box.Offset(0, 5)), Tone.Darken(col, 0.25f), 0.5f);
        c.Fill(box.Subtract(box.Offset(0, -3)), Tone.Lighten(col, 0.6f), 0.7f);
    }

    private static void Row(ArtCanvas c, bool locked)
    {
        float w = c.Width, h = c.Height;
        // Locking changes only this base colour; the outline and shading are worked out from it.
        var col = locked ? Tone.Hex(0xD6CBC2) : Tone.Hex(0xFFE9C4);
        var row = Shape.RoundRect(8, 6, w - 16, h - 20, 28);
        c.Shadow(row, 0, 5, 4, 0.25f);
        c.Fill(row.Grow(3), Tone.Darken(col, 0.45f));
        c.Fill(row, Ink.Vertical(row.Top, Tone.Lighten(col, 0.4f), row.Bottom, Tone.Darken(col, 0.06f)));
        c.Fill(row.Subtract(row.Offset(0, -6)), Tone.Darken(col, 0.2f), 0.7f);
        c.Fill(row.Grow(-4).Subtract(row.Offset(0, 4)), Palette.White, 0.6f);
    }

    private static void Title(ArtCanvas c, Vector4 col)
    {
        float w = c.Width, h = c.Height;
        float midY = h * 0.45f;
        // Folded ribbon ends behind the band.
        var leftEnd = Shape.Polygon(4, midY - 22, 84, midY - 22, 84, midY + 34, 4, midY + 34, 26, midY + 6).Grow(4);
        // Mirroring about the centre keeps both tails equal at any width. They must be painted
        // before the band, which starts at 56 and hides the inner part of each, up to 84.
        var rightEnd = leftEnd.MirrorX(w / 2);
        var endCol = Tone.Darken(col, 0.22f);
        c.Shadow(leftEnd.Union(rightEnd), 0, 5, 4, 0.3f);
        c.Part(leftEnd, endCol, 3, 0.6f, 0.3f);
        c.Part(rightEnd, endCol, 3, 0.6f, 0.3f);
        var band = Shape.RoundRect(56, 12, w - 112, h - 40, 22);
        c.Shadow(band, 0, 6, 5, 0.3f);
        c.Part(band, col, 4, 1f, 1f);
        c.Fill(Shape.RoundRect(68, 20, w - 136, 6, 3), Palette.White, 0.4f);
    }

    private static void Bubble(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        // The tail starts 6 pixels above the body's lower edge and is joined to it before
        // painting, so shadow and outline run round one shape with no line between them.
        var body = Shape.RoundRect(10, 8, w - 20, h - 50, 36)
            .Union(Shape.Polygon(w * 0.32f, h - 48, w * 0.5f, h - 48, w * 0.3f, h - 14).Grow(3));
        c.Shadow(body, 0, 5, 5, 0.28f);
        c.Fill(body.Grow(3.5f), Tone.Outline(Palette.Parchment));
        c.Fill(body, Ink.Vertical(body.Top, Palette.White, body.Bottom, Palette.Cream));
        c.Fill(body.Subtract(body.Offset(0, -5)), Palette.Parchment, 0.8f);
    }

    /// <summary>A day of the daily check-in: today, taken, tomorrow, the big last day, or a day not reachable yet.</summary>
    private static void DailyCell(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, h = c.Height;
        bool final = n.HasAny("final", "last", "big");
        bool done = n.HasAny("checked", "done", "taken");
        bool later = n.HasAny("tomorrow", "next");
        bool missed = n.HasAny("missed", "na", "locked");
        // The tests run in order of priority: a final day that is also checked stays purple, but
        // still gets the tick and fainter paper because those depend on done. With none of the
        // words the cell is orange.
        var col = final ? Palette.Purple : done ? Tone.Hex(0xC9BDB0) : later ? Palette.Blue : missed ? Tone.Hex(0xB7ADA6) : Palette.Orange;
        var cell = Shape.RoundRect(8, 6, w - 16, h - 20, 24);
        c.Shadow(cell, 0, 5, 4, 0.28f);
        c.Part(cell, col, 4, 0.8f, 1f);
        var inner = Shape.RoundRect(18, 34, w - 36, h - 64, 16);
        c.Fill(inner, Ink.Vertical(inner.Top, Palette.Cream, inner.Bottom, Palette.Parchment), done || missed ? 0.7f : 1f);
        c.Fill(Shape.RoundRect(22, 12, w - 44, 16, 8), Tone.Darken(col, 0.25f), 0.5f);
        if (final)
        {
            c.Sparkle(w - 26, 30, 10, Palette.White);
            c.Sparkle(26, h - 34, 7, Palette.White);
        }
        if (done)
        {
            // Both strokes share the point at w / 2 - 8, h / 2 + 20, and joining them first gives
            // the tick a single outline.
            var tick = Shape.Capsule(w / 2 - 26, h / 2 + 2, w / 2 - 8, h / 2 + 20, 8).Union(Shape.Capsule(w / 2 - 8, h / 2 + 20, w / 2 + 28, h / 2 - 20, 8));
            c.Shadow(tick, 1, 4, 3);
            c.Part(tick, Palette.Green, 4);
        }
    }

    private static void Tooltip(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        var col = Tone.Hex(0x5B3A4A);
        var box = Shape.RoundRect(8, 8, w - 16, h - 20, 22);
        c.Shadow(box, 0, 4, 4, 0.3f);
        c.Fill(box.Grow(3), Tone.Lighten(col, 0.45f));
        // The lighter layer beneath fills the whole grown box, so an opacity of 0.94 lets a little
        // of that colour through.
        c.Fill(box, Ink.Vertical(box.Top, Tone.Lighten(col, 0.1f), box.Bottom, Tone.Darken(col, 0.2f)), 0.94f);
    }
}
