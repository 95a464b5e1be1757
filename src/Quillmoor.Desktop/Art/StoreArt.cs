using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// The store's own pictures, drawn for the currency family: the listing's row and slot frames and a book's detail card (nine-slice), the
/// red free-use badge, the success panel's rays, the reward slot pictures (three card colours, a gem, a
/// coin pile) and the four package chests, closed for the main screen's buttons and open for the panels.
/// "store_row", "store_slot", "store_detail", "store_badge_free", "store_rays", "store_reward_card_gold",
/// "store_reward_gem", "store_package_turkey", "store_package_legendary_open".
/// </summary>
internal static class StoreArt
{
    /// <summary>Names that show the range, listed with the currency family's.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> Examples = System.Collections.Immutable.ImmutableArray.Create(
        "store_row", "store_slot", "store_detail", "store_badge_free", "store_rays",
        "store_reward_card_blue", "store_reward_card_purple", "store_reward_card_gold", "store_reward_gem", "store_reward_coins",
        "store_package_novice", "store_package_legendary", "store_package_turkey", "store_package_pumpkin",
        "store_package_novice_open", "store_package_legendary_open", "store_package_turkey_open", "store_package_pumpkin_open",
        "store_gem_0", "store_gem_1", "store_gem_2", "store_gem_3", "store_gem_4", "store_gem_5");

    public static bool Takes(SpriteName n) => n.First == "store" && n.Words.Length > 1;

    private static string Kind(SpriteName n) => n.Words[1];

    private static bool Frame(SpriteName n) => Kind(n) is "row" or "slot" or "detail";

    public static Vector2 Size(SpriteName n) => Kind(n) switch
    {
        "row" => new Vector2(240, 160),
        "slot" or "detail" => new Vector2(180, 180),
        "badge" => new Vector2(72, 72),
        "rays" => new Vector2(512, 512),
        "reward" => new Vector2(120, 120),
        "package" => n.Has("open") ? new Vector2(300, 260) : new Vector2(180, 170),
        "gem" => new Vector2(200, 170),
        _ => new Vector2(96, 96),
    };

    public static Vector4 Border(SpriteName n) => Frame(n) ? new Vector4(40, 40, 40, 40) : Vector4.Zero;

    public static void Paint(ArtCanvas c, SpriteName n)
    {
        switch (Kind(n))
        {
            case "row": Row(c); return;
            case "slot": Slot(c, Palette.Cream, Palette.LightWood); return;
            case "detail": Slot(c, Tone.Hex(0xE9F2FF), Palette.Blue); return;
            case "badge": Badge(c); return;
            case "rays": Rays(c); return;
            case "reward": Reward(c, n); return;
            case "package": Package(c, n); return;
            case "gem": GemPack(c, n.Index(0)); return;
            default: Badge(c); return;
        }
    }

    /// <summary>A shelf of the store: a long wooden board with a warm inner panel.</summary>
    private static void Row(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        var board = Shape.RoundRect(4, 4, w - 8, h - 8, 28);
        c.Shadow(board, 0, 4, 6, 0.25f);
        c.Fill(board, Ink.Vertical(0, Palette.LightWood, h, Palette.Wood));
        c.Fill(Shape.RoundRect(16, 16, w - 32, h - 32, 20), Ink.Vertical(16, Tone.Hex(0xFBE9C8), h - 16, Tone.Hex(0xF1D3A0)));
        c.Fill(Shape.Rect(16, h - 30, w - 32, 6), Palette.DarkWood, 0.35f);
    }

    /// <summary>A card in a shelf: a rounded tile with a coloured rim and a soft top light.</summary>
    private static void Slot(ArtCanvas c, Vector4 face, Vector4 rim)
    {
        float w = c.Width, h = c.Height;
        var tile = Shape.RoundRect(6, 6, w - 12, h - 12, 26);
        c.Shadow(tile, 0, 4, 5, 0.3f);
        c.Fill(tile.Grow(2), Tone.Darken(rim, 0.35f));
        c.Fill(tile, rim);
        var inner = Shape.RoundRect(16, 16, w - 32, h - 32, 18);
        c.Fill(inner, Ink.Vertical(16, Tone.Lighten(face, 0.3f), h - 16, face));
        c.Fill(Shape.RoundRect(22, 20, w - 44, 22, 11), Palette.White, 0.35f);
    }

    /// <summary>The free-use badge: a red disc with a white ring and a shine.</summary>
    private static void Badge(ArtCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, r = c.Width / 2f - 4;
        c.Shadow(Shape.Circle(cx, cy, r), 0, 2, 3, 0.35f);
        c.Fill(Shape.Circle(cx, cy, r), Palette.White);
        c.Fill(Shape.Circle(cx, cy, r - 5), Ink.Vertical(cy - r, Tone.Lighten(Palette.Alert, 0.2f), cy + r, Tone.Darken(Palette.Alert, 0.2f)));
        c.Fill(Shape.Ellipse(cx - r * 0.3f, cy - r * 0.45f, r * 0.35f, r * 0.18f), Palette.White, 0.5f);
    }

    /// <summary>Celebration rays: sixteen soft golden wedges around a bright centre, fading outwards.</summary>
    private static void Rays(ArtCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, r = c.Width / 2f;
        const int count = 16;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.PI * 2 / count, half = MathF.PI / count * 0.55f;
            var wedge = Shape.Polygon(cx, cy,
                cx + MathF.Cos(a - half) * r, cy + MathF.Sin(a - half) * r,
                cx + MathF.Cos(a + half) * r, cy + MathF.Sin(a + half) * r);
            c.Fill(wedge, Ink.Radial(cx, cy, r, Tone.Hex(0xFFF3B0, 0.9f), Tone.Hex(0xFFC83D, 0f)), i % 2 == 0 ? 0.8f : 0.5f);
        }
        c.Soft(Shape.Circle(cx, cy, r * 0.28f), Tone.Hex(0xFFF8D8), r * 0.2f, 0.9f);
    }

    /// <summary>A reward slot picture: a small card of a colour, a gem or a coin pile.</summary>
    private static void Reward(ArtCanvas c, SpriteName n)
    {
        float w = c.Width, h = c.Height;
        if (n.Has("gem")) { CurrencyArt.Diamond(c, w / 2, h / 2, 42); return; }
        if (n.HasAny("coin", "coins"))
        {
            CurrencyArt.Coin(c, w / 2 - 18, h / 2 + 14, 28);
            CurrencyArt.Coin(c, w / 2 + 18, h / 2 + 14, 28);
            CurrencyArt.Coin(c, w / 2, h / 2 - 10, 30);
            return;
        }
        var rim = CardArt.Quality(n);
        var card = Shape.RoundRect(w / 2 - 34, 12, 68, h - 24, 10).Rotate(-0.12f, w / 2, h / 2);
        c.Shadow(card, 2, 4, 4, 0.3f);
        c.Fill(card.Grow(3), Tone.Darken(rim, 0.4f));
        c.Fill(card, Ink.Vertical(12, Tone.Lighten(rim, 0.25f), h - 12, rim));
        var face = Shape.RoundRect(w / 2 - 24, 24, 48, h - 48, 6).Rotate(-0.12f, w / 2, h / 2);
        c.Fill(face, Tone.Lighten(rim, 0.55f));
        c.Fill(Shape.Star(w / 2, h / 2, 16, 7, 5), Palette.White, 0.9f);
    }

    /// <summary>
    /// The six gem packs, each richer than the last: one gem, three, a heap of eight, an open chest of
    /// gems, the chest with a heap before it, and a gilded chest between two heaps.
    /// </summary>
    private static void GemPack(ArtCanvas c, int size)
    {
        float w = c.Width, h = c.Height;
        c.GroundShadow(w / 2, h - 18, w * 0.4f, 11);
        switch (Math.Clamp(size, 0, 5))
        {
            case 0:
                CurrencyArt.Diamond(c, w / 2, h / 2 + 6, 52);
                return;
            case 1:
                CurrencyArt.Diamond(c, w / 2 - 40, h / 2 + 24, 30);
                CurrencyArt.Diamond(c, w / 2 + 40, h / 2 + 24, 30);
                CurrencyArt.Diamond(c, w / 2, h / 2, 42);
                return;
            case 2:
                Heap(c, w / 2, h / 2 + 36, 1f);
                return;
            default:
                var gilded = size == 5;
                Chest(c, w / 2, h / 2 - 6, gilded ? 0.92f : 0.8f, gilded ? Palette.DeepMagic : Palette.Wood, gilded ? Palette.Gold : Palette.DarkGold);
                if (size == 4) Heap(c, w / 2, h - 30, 0.7f);
                if (gilded)
                {
                    Heap(c, w * 0.2f, h - 28, 0.6f);
                    Heap(c, w * 0.8f, h - 28, 0.6f);
                    c.Sparkle(w * 0.82f, h * 0.2f, 14, Palette.White);
                }
                return;
        }
    }

    /// <summary>A heap of gems: a row of five with three on them and one on top.</summary>
    private static void Heap(ArtCanvas c, float cx, float baseY, float scale)
    {
        for (int i = 0; i < 5; i++) CurrencyArt.Diamond(c, cx + (i - 2) * 28 * scale, baseY - (i % 2) * 8 * scale, 24 * scale);
        for (int i = 0; i < 3; i++) CurrencyArt.Diamond(c, cx + (i - 1) * 26 * scale, baseY - 30 * scale, 26 * scale);
        CurrencyArt.Diamond(c, cx, baseY - 58 * scale, 30 * scale);
    }

    /// <summary>An open chest full of gems, centred on (cx, cy).</summary>
    private static void Chest(ArtCanvas c, float cx, float cy, float scale, Vector4 body, Vector4 band)
    {
        float bw = 150 * scale, bh = 80 * scale, x = cx - bw / 2, y = cy;
        c.Part(Shape.RoundRect(x + 4, y - bh * 0.9f, bw - 8, bh * 0.7f, 18 * scale), Tone.Darken(body, 0.1f), 4);
        for (int i = 0; i < 5; i++) CurrencyArt.Diamond(c, x + bw * (0.18f + i * 0.16f), y + 6 - (i % 2) * 10 * scale, bw * 0.1f);
        c.Part(Shape.RoundRect(x, y, bw, bh, 12 * scale), body, 4);
        foreach (float f in new[] { 0.14f, 0.78f })
            c.Part(Shape.Rect(x + bw * f, y, bw * 0.08f, bh), band, 2.5f, 0.4f, 0.6f);
        c.Part(Shape.RoundRect(cx - bw * 0.09f, y + 4, bw * 0.18f, bh * 0.4f, 5), Palette.Gold, 3);
    }

    /// <summary>The look of each package: body, bands and the treasure it shows when open.</summary>
    private static (Vector4 body, Vector4 band, bool gems) Look(SpriteName n) =>
        n.Has("legendary") ? (Palette.DeepMagic, Palette.Gold, true)
        : n.Has("turkey") ? (Tone.Hex(0xB5622F), Tone.Hex(0xE9A23B), false)
        : n.Has("pumpkin") ? (Palette.Orange, Tone.Hex(0x3E7D3A), false)
        : (Palette.Blue, Palette.Metal, false);

    /// <summary>A package chest, closed (with its emblem) or standing open with its treasure and a glow.</summary>
    private static void Package(ArtCanvas c, SpriteName n)
    {
        var (body, band, gems) = Look(n);
        bool open = n.Has("open");
        float w = c.Width, h = c.Height;
        float bw = w * 0.78f, bh = h * 0.46f, x = (w - bw) / 2, y = h * 0.44f;
        c.GroundShadow(w / 2, y + bh + 4, bw * 0.55f, 10);
        if (open)
        {
            c.Soft(Shape.Ellipse(w / 2, y - 4, bw * 0.5f, bh * 0.6f), Palette.Flame, 24, 0.7f);
            c.Part(Shape.RoundRect(x + 4, y - bh * 0.9f, bw - 8, bh * 0.7f, 20), Tone.Darken(body, 0.1f), 4);
            for (int i = 0; i < 5; i++)
            {
                float tx = x + bw * (0.18f + i * 0.16f), ty = y + 6 - (i % 2) * 12;
                if (gems || i % 2 == 0) CurrencyArt.Diamond(c, tx, ty, bw * 0.09f);
                else CurrencyArt.Coin(c, tx, ty, bw * 0.08f);
            }
        }
        var box = Shape.RoundRect(x, y, bw, bh, 14);
        c.Part(box, body, 4);
        if (!open)
        {
            var lid = Shape.RoundRect(x - 4, y - bh * 0.55f, bw + 8, bh * 0.7f, 24).Intersect(Shape.Rect(x - 10, y - bh, bw + 20, bh * 0.98f));
            c.Part(lid, Tone.Lighten(body, 0.08f), 4);
        }
        foreach (float f in new[] { 0.16f, 0.76f })
            c.Part(Shape.Rect(x + bw * f, open ? y : y - bh * 0.5f, bw * 0.08f, open ? bh : bh * 1.5f), band, 2.5f, 0.4f, 0.6f);
        var lockX = w / 2;
        c.Part(Shape.RoundRect(lockX - bw * 0.1f, y - 6, bw * 0.2f, bh * 0.42f, 6), Palette.Gold, 3);
        if (n.Has("pumpkin")) c.Fill(Shape.Polygon(lockX - 8, y + 8, lockX + 8, y + 8, lockX, y + 22), Palette.Ink, 0.8f);
        else if (n.Has("turkey")) c.Fill(Shape.Star(lockX, y + 14, 9, 4, 3), Palette.Ink, 0.7f);
        else c.Fill(Shape.Star(lockX, y + 14, 10, 4, 5), Palette.White);
        c.Sparkle(x + bw * 0.9f, y - bh * 0.4f, 12, Palette.White);
    }
}
