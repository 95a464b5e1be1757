using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The creature world's long-game pieces: the challenge panel's tabs (selected and not), its rows (reached
/// and not) and the reached mark, the sliding milestone notice, the gift button (a present), the coupon
/// button (a ticket) and the cultivation button's red dot. Names start with "mc" (the creature world's
/// own "zedurad" family draws the panel frames and rows). The creature family draws them beside its creatures.
/// "mc_tab_selected", "mc_tab_unselected", "mc_row_finish", "mc_row_unfinish",
/// "mc_finish_mark", "mc_notice", "mc_gift_button", "mc_coupon_button",
/// "mc_reddot".
/// </summary>
internal static class CreatureWorldPanelArt
{
    public static readonly IReadOnlyList<string> Examples = new[]
    {
        "mc_tab_selected", "mc_tab_unselected", "mc_row_finish", "mc_row_unfinish", "mc_finish_mark",
        "mc_notice", "mc_gift_button", "mc_coupon_button", "mc_reddot",
    };

    public static bool Takes(SpriteName n) => n.First == "mc" && n.Words.Length > 1;

    private static string Kind(SpriteName n) => n.Words.Length > 1 ? n.Words[1] : "";

    public static Vector2 Size(SpriteName n) => Kind(n) switch
    {
        "tab" => new Vector2(150, 170),
        "row" => new Vector2(240, 170),
        "finish" => new Vector2(96, 96),
        "notice" => new Vector2(760, 180),
        "gift" or "coupon" => new Vector2(150, 150),
        "reddot" => new Vector2(40, 40),
        _ => new Vector2(120, 120),
    };

    /// <summary>Rows and the notice are sliced so one picture fits every width.</summary>
    public static Vector4 Border(SpriteName n) => Kind(n) switch
    {
        "row" => new Vector4(50, 50, 50, 50),
        "notice" => new Vector4(90, 60, 90, 60),
        _ => Vector4.Zero,
    };

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        switch (Kind(n))
        {
            case "tab": Tab(c, n.Has("selected")); break;
            case "row": Row(c, n.Has("finish") ? Palette.Green : Palette.Parchment, n.Has("finish")); break;
            case "finish": FinishMark(c); break;
            case "notice": Notice(c); break;
            case "gift": Present(c); break;
            case "coupon": Ticket(c); break;
            case "reddot": RedDot(c); break;
            default: c.Part(Shape.Circle(c.Width / 2, c.Height / 2, c.Width / 3), Palette.Magic, 3); break;
        }
    }

    /// <summary>A rounded tab: the selected one raised and golden, the other flat and pale.</summary>
    private static void Tab(ArtCanvas c, bool selected)
    {
        float w = c.Width, h = c.Height;
        var tab = Shape.RoundRect(8, selected ? 6 : 18, w - 16, h - (selected ? 14 : 26), 24);
        var col = selected ? Palette.Gold : Tone.Lighten(Palette.Teal, 0.35f);
        if (selected) c.Shadow(tab, 0, 6, 6, 0.35f);
        c.Part(tab, col, 4, selected ? 1f : 0.5f, selected ? 1f : 0.3f);
        c.Fill(Shape.RoundRect(22, selected ? 20 : 30, w - 44, h - (selected ? 60 : 70), 18), selected ? Palette.Cream : Palette.White, selected ? 0.9f : 0.45f);
        if (selected)
        {
            c.Sparkle(26, 24, 8, Palette.White);
            c.Fill(Shape.Polygon(w / 2 - 16, h - 14, w / 2 + 16, h - 14, w / 2, h - 2), Palette.DarkGold);
        }
    }

    /// <summary>A challenge row: green and ribboned when reached, parchment when still ahead.</summary>
    private static void Row(ArtCanvas c, Vector4 col, bool finished)
    {
        float w = c.Width, h = c.Height;
        var row = Shape.RoundRect(6, 6, w - 12, h - 16, 30);
        c.Shadow(row, 0, 5, 5, 0.25f);
        c.Part(row, finished ? Tone.Lighten(col, 0.45f) : col, 4, 0.6f, 0.5f);
        c.Fill(Shape.RoundRect(20, 18, w - 40, h - 44, 22), Palette.White, finished ? 0.35f : 0.5f);
        if (finished) c.Fill(Shape.RoundRect(6, 6, 26, h - 16, 13).Intersect(row), Palette.Green, 0.9f);
    }

    /// <summary>The reached mark: a round green seal with a white tick.</summary>
    private static void FinishMark(ArtCanvas c)
    {
        float cx = c.Width / 2, cy = c.Height / 2;
        var seal = Shape.Star(cx, cy, 44, 38, 14);
        c.Shadow(seal, 1, 4, 4);
        c.Part(seal, Palette.Green, 3.5f);
        c.Fill(Shape.Ring(cx, cy, 28, 3), Palette.White, 0.7f);
        var tick = Shape.Capsule(cx - 16, cy + 2, cx - 4, cy + 14, 6).Union(Shape.Capsule(cx - 4, cy + 14, cx + 18, cy - 12, 6));
        c.Fill(tick.Grow(2), Tone.Darken(Palette.Green, 0.4f));
        c.Fill(tick, Palette.White);
    }

    /// <summary>The milestone notice: a purple banner with gold ends and a star on the left.</summary>
    private static void Notice(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        foreach (float sx in new[] { 0f, 1f })
        {
            float x = sx == 0 ? 4 : w - 74;
            c.Part(Shape.Polygon(x, 40, x + 70, 40, x + 70, h - 30, x + (sx == 0 ? 0 : 70), h - 30, x + (sx == 0 ? 20 : 50), (40 + h - 30) / 2, x + (sx == 0 ? 0 : 70), 40).Grow(2),
                Palette.DarkGold, 3, 0.6f, 0.4f);
        }
        var band = Shape.RoundRect(40, 20, w - 80, h - 50, 36);
        c.Shadow(band, 0, 8, 8, 0.35f);
        c.Part(band, Palette.DeepMagic, 4);
        c.Fill(Shape.RoundRect(54, 32, w - 108, h - 74, 28), Ink.Vertical(32, Tone.Lighten(Palette.Magic, 0.2f), h - 42, Palette.Magic));
        c.Fill(band.Subtract(band.Grow(-6)), Palette.Gold, 0.9f);
        c.Part(Shape.Star(100, h / 2 - 5, 34, 15, 5), Palette.Gold, 3);
        c.Sparkle(w - 110, 50, 10, Palette.White);
        c.Sparkle(w - 150, h - 56, 7, Palette.White);
    }

    /// <summary>The gift button: a wrapped present with a bow, on a round badge.</summary>
    private static void Present(ArtCanvas c)
    {
        float cx = c.Width / 2, cy = c.Height / 2;
        var badge = Shape.Circle(cx, cy, 68);
        c.Shadow(badge, 0, 5, 5);
        c.Part(badge, Tone.Lighten(Palette.Teal, 0.2f), 4, 0.6f, 0.6f);
        var box = Shape.RoundRect(cx - 38, cy - 6, 76, 50, 6);
        var lid = Shape.RoundRect(cx - 44, cy - 24, 88, 22, 6);
        c.Part(Shape.Ellipse(cx - 18, cy - 34, 18, 11).Rotate(0.4f, cx - 18, cy - 34), Palette.Gold, 3.5f);
        c.Part(Shape.Ellipse(cx + 18, cy - 34, 18, 11).Rotate(-0.4f, cx + 18, cy - 34), Palette.Gold, 3.5f);
        c.Part(box, Palette.Pink, 3.5f);
        c.Part(lid, Tone.Lighten(Palette.Pink, 0.15f), 3.5f);
        c.Part(Shape.Rect(cx - 8, cy - 24, 16, 68), Palette.Gold, 0, 0.5f, 0.3f);
        c.Part(Shape.Circle(cx, cy - 28, 9), Palette.Gold, 3);
        c.Sparkle(cx + 46, cy - 44, 9, Palette.White);
    }

    /// <summary>The coupon button: a ticket with notched ends, a dashed tear line and a star.</summary>
    private static void Ticket(ArtCanvas c)
    {
        float cx = c.Width / 2, cy = c.Height / 2;
        var badge = Shape.Circle(cx, cy, 68);
        c.Shadow(badge, 0, 5, 5);
        c.Part(badge, Tone.Lighten(Palette.Purple, 0.35f), 4, 0.6f, 0.6f);
        var ticket = Shape.RoundRect(cx - 56, cy - 30, 112, 60, 10)
            .Subtract(Shape.Circle(cx - 56, cy, 12)).Subtract(Shape.Circle(cx + 56, cy, 12))
            .Rotate(-0.25f, cx, cy);
        c.Part(ticket, Palette.Orange, 3.5f);
        for (int i = 0; i < 5; i++)
            c.Fill(Shape.Rect(cx + 18, cy - 26 + i * 12, 4, 7).Rotate(-0.25f, cx, cy).Intersect(ticket), Palette.Cream);
        c.Part(Shape.Star(cx - 12, cy, 20, 9, 5), Palette.Gold, 2.5f);
    }

    /// <summary>The red dot of a button with something to do.</summary>
    private static void RedDot(ArtCanvas c)
    {
        float cx = c.Width / 2, cy = c.Height / 2;
        c.Part(Shape.Circle(cx, cy, 15), Palette.Alert, 3);
        c.Fill(Shape.Circle(cx - 4, cy - 5, 4), Palette.White, 0.7f);
    }
}
