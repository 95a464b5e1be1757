/*
 * Draws the coin, gem, orb, bag, chest and piggy pictures by code from simple shapes. Takes, Size,
 * Border and Paint all ask StoreArt first, so a name that StoreArt claims is measured and painted
 * by the same class. For the other names the first word chooses the drawing, and a second word
 * turns a single coin or gem into a pile. Painting runs back to front, so the order of the calls
 * decides what hides what. Coin and Diamond work from a centre and a radius alone, which lets the
 * piles, the bag and other art classes reuse them at any scale.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Money and treasure: the gold coin, coin piles by amount, the diamond and gem packs, the creature
/// world's magic orb, the money bag, the treasure chest and the piggy bank.
/// "coin", "coin_1", "coin_stack", "diamond", "gem_2", "magic", "money_bag", "chest", "piggy_bank".
/// </summary>
internal sealed class CurrencyArt : ArtFamily
{
    public override string Name => "currency";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "coin", "coin_0", "coin_1", "coin_stack", "diamond", "gem_0", "gem_1", "gem_2", "gem_3", "magic", "money_bag",
        "chest", "piggy_bank",
    }.Concat(StoreArt.Examples).ToArray();

    /// <summary>
    /// The &amp;&amp; binds tighter than the ||, so the "card" and "book" exclusion limits only
    /// this class's own words. "gem_card" is refused here unless StoreArt claims it.
    /// </summary>
    public override bool Takes(SpriteName n) => StoreArt.Takes(n) || (n.First is "coin" or "coins" or "diamond" or "diamonds" or "gem" or "gems"
        or "magic" or "money" or "chest" or "piggy" or "pig" or "cash") && !n.HasAny("card", "book");

    public override Vector2 Size(SpriteName n)
    {
        if (StoreArt.Takes(n)) return StoreArt.Size(n);
        if (n.First is "piggy" or "pig") return new Vector2(180, 150);
        if (n.First is "chest") return new Vector2(180, 160);
        // The "or" words form one pattern, so the length test applies to them all: "coin" falls
        // through to 112 by 112, while "coin_1" gets the wide pile canvas.
        if (n.Words.Length > 1 && n.First is "coin" or "coins" or "gem" or "gems" or "diamond") return new Vector2(180, 150);
        return new Vector2(112, 112);
    }

    public override Vector4 Border(SpriteName n) => StoreArt.Takes(n) ? StoreArt.Border(n) : Vector4.Zero;

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        if (StoreArt.Takes(n))
        {
            StoreArt.Paint(c, n);
            return;
        }
        float w = c.Width, h = c.Height;
        switch (n.First)
        {
            case "coin": case "coins":
                // The rim hangs below the face, so the centre is raised 3 pixels to balance the
                // two. With radius 42 on a 112 canvas, the face starts near 12.7 and the rim ends
                // near 99.2, leaving almost equal margins.
                if (n.Words.Length == 1) { Coin(c, w / 2, h / 2 - 3, 42); return; }
                // "stack" is tested before the number, so "coin_stack" draws the same three-stack
                // pile as "coin_1".
                CoinPile(c, n.Has("stack") ? 1 : n.Index(0));
                return;
            case "diamond": case "diamonds": case "gem": case "gems":
                if (n.Words.Length == 1) { Diamond(c, w / 2, h / 2, 46); return; }
                GemPile(c, n.Index(0));
                return;
            case "magic":
                MagicOrb(c, w / 2, h / 2, 40);
                return;
            case "money": case "cash":
                MoneyBag(c, w / 2, h / 2 + 4, 44);
                return;
            case "chest":
                Chest(c);
                return;
            // Of the first words that Takes accepts, only "piggy" and "pig" get this far.
            default:
                Piggy(c, w / 2, h / 2 + 6);
                return;
        }
    }

    /// <summary>A gold coin seen slightly from above: a thick rim, a raised face and an embossed star.</summary>
    public static void Coin(ArtCanvas c, float cx, float cy, float r)
    {
        // The coin's thickness is the face's ellipse repeated lower down, 14% of the radius: 5.9
        // pixels at radius 42.
        float depth = r * 0.14f;
        var edge = Shape.Ellipse(cx, cy + depth, r, r * 0.96f);
        var face = Shape.Ellipse(cx, cy, r, r * 0.96f);
        c.Shadow(edge, r * 0.05f, r * 0.12f, r * 0.12f, 0.3f);
        // Growing the union of rim and face gives one border round the whole coin, with no dark
        // line between them. The 2 pixel minimum applies below radius 25, where 8% would be too
        // thin to see.
        c.Fill(edge.Union(face).Grow(MathF.Max(2f, r * 0.08f)), Tone.Darken(Palette.DarkGold, 0.55f));
        c.Fill(edge, Palette.DarkGold);
        c.Fill(face, Ink.Vertical(cy - r, Tone.Lighten(Palette.Gold, 0.25f), cy + r, Palette.DarkGold));
        var inner = Shape.Ellipse(cx, cy, r * 0.74f, r * 0.7f);
        c.Fill(inner.Grow(r * 0.04f), Tone.Darken(Palette.DarkGold, 0.1f));
        // This gradient runs opposite to the face's, dark at the top and light at the bottom, so
        // the inner disc stands apart from the gold around it.
        c.Fill(inner, Ink.Vertical(cy - r * 0.7f, Palette.DarkGold, cy + r * 0.7f, Tone.Lighten(Palette.Gold, 0.2f)));
        var star = Shape.Star(cx, cy + r * 0.02f, r * 0.46f, r * 0.2f, 5);
        // The darker copy, shifted down, must come before the light star; what shows below the
        // star's edges makes it look embossed.
        c.Fill(star.Offset(0, r * 0.05f), Tone.Darken(Palette.DarkGold, 0.3f), 0.8f);
        c.Fill(star, Tone.Lighten(Palette.Gold, 0.35f));
        // The highlight turns about its own centre, so the rotation tilts it without moving it.
        c.Fill(Shape.Ellipse(cx - r * 0.45f, cy - r * 0.5f, r * 0.2f, r * 0.12f).Rotate(-0.6f, cx - r * 0.45f, cy - r * 0.5f), Palette.White, 0.85f);
    }

    /// <summary>A cut diamond: a flat table, a crown of light facets and a darker pointed pavilion.</summary>
    public static void Diamond(ArtCanvas c, float cx, float cy, float r)
    {
        // Corners are given in units of the radius. Neighbouring facets name the same points, so
        // they meet exactly at any size.
        Vector2 P(float x, float y) => new(cx + x * r, cy + y * r);
        // Heights are in radius units with negative upwards. The gem reaches from -0.62 to 0.86,
        // so its middle lies 0.12 of a radius below cy, and it is widest, 0.95 either side, at the
        // girdle.
        float top = -0.62f, girdle = -0.22f, tip = 0.86f;
        var outline = Shape.Polygon(P(-0.5f, top), P(0.5f, top), P(0.95f, girdle), P(0f, tip), P(-0.95f, girdle));
        c.Shadow(outline, r * 0.06f, r * 0.14f, r * 0.12f, 0.3f);
        c.Fill(outline.Grow(MathF.Max(2f, r * 0.08f)), Tone.Darken(Palette.DeepGem, 0.45f));
        var light = Tone.Hex(0xB8F1FF);
        // The whole outline is filled before the facets, so a hairline between two of them shows
        // deep gem colour and not the dark border.
        c.Fill(outline, Palette.DeepGem);
        // Crown facets, light to dark from left to right.
        c.Fill(Shape.Polygon(P(-0.5f, top), P(-0.18f, top), P(-0.36f, girdle), P(-0.95f, girdle)), light);
        c.Fill(Shape.Polygon(P(-0.18f, top), P(0.18f, top), P(0.36f, girdle), P(-0.36f, girdle)), Tone.Lighten(Palette.Gem, 0.35f));
        c.Fill(Shape.Polygon(P(0.18f, top), P(0.5f, top), P(0.95f, girdle), P(0.36f, girdle)), Palette.Gem);
        // Pavilion facets.
        c.Fill(Shape.Polygon(P(-0.95f, girdle), P(-0.36f, girdle), P(0f, tip)), Palette.Gem);
        c.Fill(Shape.Polygon(P(-0.36f, girdle), P(0.36f, girdle), P(0f, tip)), Tone.Mix(Palette.Gem, Palette.DeepGem, 0.45f));
        c.Fill(Shape.Polygon(P(0.36f, girdle), P(0.95f, girdle), P(0f, tip)), Palette.DeepGem);
        c.Fill(Shape.Capsule(cx - r * 0.9f, cy + girdle * r, cx + r * 0.9f, cy + girdle * r, r * 0.02f), Palette.White, 0.5f);
        c.Sparkle(cx - r * 0.38f, cy - r * 0.42f, r * 0.24f, Palette.White);
    }

    /// <summary>A glowing purple orb with a swirl, the creature world's currency.</summary>
    public static void MagicOrb(ArtCanvas c, float cx, float cy, float r)
    {
        // The glow goes down first from a disc slightly larger than the orb (0.9 against 0.82), so
        // it shows round the edge.
        c.Soft(Shape.Circle(cx, cy, r * 0.9f), Palette.Magic, r * 0.35f, 0.5f);
        var orb = Shape.Circle(cx, cy, r * 0.82f);
        c.Fill(orb.Grow(MathF.Max(2f, r * 0.08f)), Tone.Darken(Palette.DeepMagic, 0.4f));
        c.Fill(orb, Ink.Radial(cx - r * 0.25f, cy - r * 0.3f, r * 1.1f, Tone.Hex(0xF1DDFF), Palette.DeepMagic));
        // Two half rings make the swirl. The large one keeps its lower part and the small one its
        // upper part, with an overlap of 0.1 of a radius. Both have their left side at cx - 0.26r,
        // so the halves join there into one curve.
        var swirl = Shape.Ring(cx + r * 0.1f, cy + r * 0.05f, r * 0.36f, r * 0.12f)
            .Intersect(Shape.Rect(cx - r, cy - r * 0.05f, r * 2, r)).Union(Shape.Ring(cx - r * 0.08f, cy + r * 0.05f, r * 0.18f, r * 0.1f)
                .Intersect(Shape.Rect(cx - r, cy - r, r * 2, r * 1.05f)));
        c.Fill(swirl, Tone.Hex(0xFFD8FF), 0.85f);
        c.Fill(Shape.Ellipse(cx - r * 0.32f, cy - r * 0.42f, r * 0.2f, r * 0.12f), Palette.White, 0.9f);
        c.Sparkle(cx + r * 0.62f, cy - r * 0.6f, r * 0.22f, Palette.White);
    }

    public static void MoneyBag(ArtCanvas c, float cx, float cy, float r)
    {
        var col = Tone.Hex(0xD9A35F);
        // Blend melts the round body and the narrow neck into one shape, so Part outlines them
        // together.
        var bag = Shape.Circle(cx, cy + r * 0.22f, r * 0.72f).Blend(Shape.Ellipse(cx, cy - r * 0.46f, r * 0.3f, r * 0.22f), r * 0.25f);
        c.Shadow(bag, 2, r * 0.12f, 4);
        c.Part(bag, col, MathF.Max(2f, r * 0.07f));
        c.Part(Shape.Ellipse(cx, cy - r * 0.72f, r * 0.36f, r * 0.14f), Tone.Lighten(col, 0.1f), MathF.Max(2f, r * 0.06f));
        c.Part(Shape.RoundRect(cx - r * 0.34f, cy - r * 0.44f, r * 0.68f, r * 0.14f, r * 0.07f), Palette.Red, MathF.Max(1.5f, r * 0.05f));
        Coin(c, cx, cy + r * 0.28f, r * 0.32f);
    }

    private static void CoinPile(ArtCanvas c, int size)
    {
        float w = c.Width, h = c.Height;
        c.GroundShadow(w / 2, h - 24, w * 0.42f, 12);
        // A size of zero or less gives two stacks of 3 and 4 coins. Larger sizes all give three
        // stacks of 4, 7 and 6, so "coin_1" and "coin_5" draw the same pile.
        int stacks = size <= 0 ? 2 : 3;
        for (int s = 0; s < stacks; s++)
        {
            // Stacks are centred on the canvas 44 pixels apart: offsets -22 and 22 for two, or
            // -44, 0 and 44 for three.
            float x = w / 2 + (s - (stacks - 1) / 2f) * 44;
            int count = size <= 0 ? 3 + s : 4 + (s == 1 ? 3 : s);
            for (int k = 0; k < count; k++)
            {
                // Coins are laid from the bottom up, 9 pixels apart, so each one covers the back
                // of the one below. The second stack starts 6 pixels higher.
                float y = h - 34 - k * 9 - (s == 1 ? 6 : 0);
                var edge = Shape.Ellipse(x, y + 4, 24, 10);
                var face = Shape.Ellipse(x, y, 24, 10);
                c.Fill(edge.Union(face).Grow(2.5f), Tone.Darken(Palette.DarkGold, 0.55f));
                c.Fill(edge, Palette.DarkGold);
                c.Fill(face, Ink.Vertical(y - 10, Tone.Lighten(Palette.Gold, 0.3f), y + 10, Palette.Gold));
                c.Fill(Shape.Ellipse(x, y, 14, 5), Palette.DarkGold, 0.5f);
            }
        }
        Coin(c, w / 2 + 46, h - 40 - (size <= 0 ? 0 : 20), 20);
        c.Sparkle(w / 2 - 30, 30, 10, Palette.White);
    }

    private static void GemPile(ArtCanvas c, int size)
    {
        float w = c.Width, h = c.Height;
        c.GroundShadow(w / 2, h - 22, w * 0.38f, 11);
        // Clamping makes numbers below 0 draw the single gem and numbers above 3 the open chest.
        // In the heaps, later gems overlap earlier ones.
        switch (Math.Clamp(size, 0, 3))
        {
            case 0:
                Diamond(c, w / 2, h / 2 + 4, 50);
                break;
            case 1:
                Diamond(c, w / 2 - 38, h / 2 + 22, 30);
                Diamond(c, w / 2 + 38, h / 2 + 22, 30);
                Diamond(c, w / 2, h / 2 - 2, 40);
                break;
            case 2:
                // Five gems stand 28 pixels apart, from -56 to 56, with the odd ones raised 8.
                // Each is about 46 wide, so the row has no gaps.
                for (int i = 0; i < 5; i++) Diamond(c, w / 2 - 56 + i * 28, h / 2 + 34 - (i % 2) * 8, 24);
                Diamond(c, w / 2 - 24, h / 2 + 2, 30);
                Diamond(c, w / 2 + 24, h / 2 + 2, 30);
                Diamond(c, w / 2, h / 2 - 28, 32);
                break;
            default:
                Chest(c, gems: true);
                break;
        }
    }

    private static void Chest(ArtCanvas c, bool gems = false)
    {
        float w = c.Width, h = c.Height;
        // Everything is placed from the canvas middle, because the chest is painted both on its
        // own 180 by 160 canvas and on the 180 by 150 one of "gem_3".
        float x = w / 2 - 70, y = h / 2 - 32;
        c.GroundShadow(w / 2, y + 100, 80, 12);
        if (gems)
        {
            // The lid stands open behind the treasure.
            var open = Shape.RoundRect(x + 2, y - 40, 136, 44, 18);
            c.Part(open, Tone.Darken(Palette.Wood, 0.1f), 4);
            c.Fill(Shape.RoundRect(x + 12, y - 30, 116, 30, 12), Tone.Darken(Palette.Wood, 0.45f));
            // The gems are painted before the box, whose front then hides their tips, so they seem
            // to lie inside.
            for (int i = 0; i < 4; i++) Diamond(c, x + 30 + i * 27, y + 6 - (i % 2) * 8, 22);
        }
        else
        {
            for (int i = 0; i < 4; i++) Coin(c, x + 30 + i * 27, y + 4 - (i % 2) * 8, 16);
        }
        var box = Shape.RoundRect(x, y + 14, 140, 84, 12);
        c.Part(box, Palette.Wood, 4);
        // The cut ends the lid at y + 16, two pixels below the top of the box, so the closed chest
        // shows no gap.
        var lid = Shape.RoundRect(x - 4, y - 34, 148, 52, 22).Intersect(Shape.Rect(x - 10, y - 40, 160, 56));
        if (!gems) c.Part(lid, Tone.Lighten(Palette.Wood, 0.05f), 4);
        // The bands end at y + 98 with the box in both cases. On a closed chest they start at y -
        // 30 and run over the lid as well.
        foreach (float bx in new[] { x + 18, x + 108 })
            c.Part(Shape.Rect(bx, gems ? y + 14 : y - 30, 14, gems ? 84 : 128), Palette.DarkGold, 2.5f, 0.4f, 0.6f);
        c.Part(Shape.RoundRect(x + 56, y + 16, 28, 32, 6), Palette.Gold, 3);
        c.Fill(Shape.Circle(x + 70, y + 28, 4).Union(Shape.Rect(x + 68, y + 28, 4, 10)), Tone.Darken(Palette.DarkGold, 0.5f));
        c.Sparkle(x + 120, y - 30, 12, Palette.White);
    }

    private static void Piggy(ArtCanvas c, float cx, float cy)
    {
        var pink = Tone.Hex(0xF7A8B8);
        c.GroundShadow(cx, cy + 52, 62, 10);
        // Legs come before the body, which hides their tops. The same order puts one ear behind
        // the body and the other in front.
        foreach (float lx in new[] { cx - 38f, cx - 14f, cx + 14f, cx + 38f })
            c.Part(Shape.RoundRect(lx - 9, cy + 22, 18, 30, 7), Tone.Darken(pink, 0.08f), 3, 0.8f, 0.2f);
        var body = Shape.Ellipse(cx, cy, 72, 52);
        c.Part(Shape.Polygon(cx - 46, cy - 38, cx - 24, cy - 46, cx - 42, cy - 64).Grow(4), Tone.Darken(pink, 0.05f), 3);
        c.Part(body, pink, 4);
        c.Part(Shape.Polygon(cx + 16, cy - 44, cx + 38, cy - 40, cx + 22, cy - 64).Grow(4), pink, 3);
        var snout = Shape.Ellipse(cx + 66, cy + 4, 15, 20);
        c.Part(snout, Tone.Darken(pink, 0.05f), 3);
        c.Fill(Shape.Ellipse(cx + 62, cy - 2, 3, 5), Tone.Darken(pink, 0.55f));
        c.Fill(Shape.Ellipse(cx + 70, cy - 2, 3, 5), Tone.Darken(pink, 0.55f));
        c.Fill(Shape.Circle(cx + 36, cy - 14, 5.5f), Palette.Ink);
        c.Fill(Shape.Circle(cx + 37.5f, cy - 16, 1.8f), Palette.White);
        c.Fill(Shape.Ellipse(cx + 40, cy + 6, 9, 5), Palette.Pink, 0.55f);
        c.Fill(Shape.RoundRect(cx - 24, cy - 52, 36, 8, 4), Tone.Darken(pink, 0.6f));
        // The rectangle ends at the ring's centre, so only the left half remains as a curled tail.
        c.Fill(Shape.Ring(cx - 74, cy - 4, 9, 4).Intersect(Shape.Rect(cx - 90, cy - 20, 16, 30)), Tone.Darken(pink, 0.2f));
        // The coin shares the slot's middle, cx - 6, and is painted last so that it stands in
        // front of the slot.
        Coin(c, cx - 6, cy - 58, 14);
    }
}
