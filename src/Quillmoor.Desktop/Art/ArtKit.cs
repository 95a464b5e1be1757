/*
 * Paints small scenery pieces into a caller's ArtCanvas by stacking shape fills, so within each
 * method later calls cover earlier ones and their order is part of the picture. Windows, doors and
 * bookshelves are placed by top-left corner and size, while plants, flags and lamps stand on a
 * ground line at baseY and rise towards smaller y. Shingles and Blocks instead take a finished
 * shape and clip a repeating pattern to it. The methods share no state and use no randomness, so
 * equal arguments paint equal marks.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>Building pieces several families share: windows, doors, tiled roofs, shelves, plants and flags.</summary>
internal static class ArtKit
{
    /// <summary>A window with a wooden frame, a sky-blue pane with a shine, and an arched top when asked.</summary>
    public static void Window(ArtCanvas c, float x, float y, float w, float h, bool arched = false, Vector4? frame = null)
    {
        var fr = frame ?? Palette.Cream;
        // A radius of w / 2 rounds all four corners, so the union with a rectangle starting w / 2
        // down squares the bottom again and leaves just the arch.
        var outer = arched ? Shape.RoundRect(x, y, w, h, w / 2).Intersect(Shape.Rect(x, y, w, h)).Union(Shape.Rect(x, y + w / 2, w, h - w / 2)) : Shape.RoundRect(x, y, w, h, 5);
        c.Part(outer, fr, 2.5f, 0.4f, 0.5f);
        var pane = outer.Grow(-4);
        c.Fill(pane, Ink.Vertical(pane.Top, Tone.Hex(0xCFF1FA), pane.Bottom, Tone.Hex(0x7EC8E6)));
        c.Fill(Shape.Polygon(x + w * 0.2f, y + h, x + w * 0.55f, y + 4, x + w * 0.8f, y + 4, x + w * 0.45f, y + h).Intersect(pane), Palette.White, 0.35f);
        // Clipping to the pane grown by 1 lets the bars overlap the frame by a pixel, so they meet
        // it without a gap at the pane's soft edge.
        c.Fill(Shape.Rect(x + w / 2 - 1.5f, y + 2, 3, h - 4).Intersect(pane.Grow(1)), fr);
        c.Fill(Shape.Rect(x + 2, y + h * 0.55f - 1.5f, w - 4, 3).Intersect(pane.Grow(1)), fr);
        c.Part(Shape.RoundRect(x - 4, y + h - 3, w + 8, 7, 3), Tone.Darken(fr, 0.08f), 2f, 0.4f, 0.4f);
    }

    /// <summary>A wooden door, rounded on top, with planks, iron bands and a gold knob.</summary>
    public static void Door(ArtCanvas c, float x, float y, float w, float h, Vector4? colour = null)
    {
        var wood = colour ?? Palette.Wood;
        // The frame stands out 5 at the sides and top but ends level with the door at y + h. Its
        // radius, w / 2 + 5, shares the door arch's centre, which keeps the border even round the
        // curve.
        var frame = Shape.RoundRect(x - 5, y - 5, w + 10, h + 5, (w + 10) / 2).Intersect(Shape.Rect(x - 5, y - 5, w + 10, h + 5))
            .Union(Shape.Rect(x - 5, y + w / 2, w + 10, h - w / 2));
        c.Part(frame, Palette.DarkStone, 2.5f, 0.3f, 0.4f);
        var door = Shape.RoundRect(x, y, w, h, w / 2).Union(Shape.Rect(x, y + w / 2, w, h - w / 2));
        c.Part(door, wood, 2.5f, 0.6f, 0.5f);
        // Stopping 2 short of the right edge drops the third step, which would land on it: w = 60
        // gives seams at 20 and 40 only.
        for (float px = x + w / 3; px < x + w - 2; px += w / 3)
            c.Fill(Shape.Rect(px - 1, y + 4, 2, h - 6).Intersect(door), Tone.Darken(wood, 0.3f), 0.7f);
        c.Fill(Shape.Rect(x, y + h * 0.3f, w, 4).Intersect(door), Palette.Iron, 0.8f);
        c.Fill(Shape.Rect(x, y + h * 0.75f, w, 4).Intersect(door), Palette.Iron, 0.8f);
        c.Part(Shape.Circle(x + w * 0.78f, y + h * 0.56f, MathF.Max(2.5f, w * 0.07f)), Palette.Gold, 1.5f, 0, 0.6f);
    }

    /// <summary>Fills a roof shape with rows of rounded shingles, darker towards the eaves.</summary>
    public static void Shingles(ArtCanvas c, Shape roof, Vector4 colour, float tile = 22f, float outline = 3.5f)
    {
        c.Fill(roof.Grow(outline), Tone.Outline(colour));
        c.Fill(roof, Ink.Vertical(roof.Top, Tone.Lighten(colour, 0.15f), roof.Bottom, Tone.Darken(colour, 0.12f)));
        int row = 0;
        // Both loops step by tile, so it must be above zero. They start and end outside the roof
        // so that partial shingles fill its edges, and Intersect trims the rest.
        for (float y = roof.Top + tile * 0.7f; y < roof.Bottom + tile; y += tile * 0.7f, row++)
        {
            float offset = (row % 2) * tile * 0.5f;
            for (float x = roof.Left - tile + offset; x < roof.Right + tile; x += tile)
            {
                // Cutting a slightly smaller, higher circle out of each disc leaves a crescent as
                // the shingle's lower rim, about 6.4 thick at the bottom for tile = 22.
                var scale = Shape.Circle(x + tile / 2, y, tile / 2).Subtract(Shape.Circle(x + tile / 2, y - tile * 0.25f, tile * 0.46f)).Intersect(roof);
                c.Fill(scale, Tone.Darken(colour, 0.22f), 0.7f);
            }
        }
        c.Fill(roof.Subtract(roof.Offset(0, 5)), Tone.Lighten(colour, 0.5f), 0.6f);
    }

    /// <summary>A plant in a clay pot: a round bushy crown of leaves.</summary>
    public static void PottedPlant(ArtCanvas c, float cx, float baseY, float s = 1f)
    {
        c.GroundShadow(cx, baseY, 16 * s, 4 * s);
        // The crown reaches down to 16 * s above the ground, lower than the rim's top at 24 * s,
        // so the pot and rim must be painted after it to hide its underside.
        var leaves = Shape.Circle(cx, baseY - 34 * s, 14 * s).Union(Shape.Circle(cx - 11 * s, baseY - 27 * s, 11 * s))
            .Union(Shape.Circle(cx + 11 * s, baseY - 27 * s, 11 * s)).Union(Shape.Circle(cx, baseY - 46 * s, 10 * s));
        c.Part(leaves, Palette.Leaf, 2.5f);
        c.Fill(Shape.Circle(cx - 4 * s, baseY - 40 * s, 4 * s), Tone.Lighten(Palette.Leaf, 0.4f), 0.7f);
        var pot = Shape.Polygon(cx - 13 * s, baseY - 20 * s, cx + 13 * s, baseY - 20 * s, cx + 9 * s, baseY, cx - 9 * s, baseY).Grow(2 * s);
        c.Part(pot, Palette.Brick, 2.5f, 0.5f, 0.6f);
        c.Part(Shape.RoundRect(cx - 16 * s, baseY - 24 * s, 32 * s, 7 * s, 3 * s), Tone.Lighten(Palette.Brick, 0.1f), 2f, 0.3f, 0.6f);
    }

    /// <summary>A bookshelf against a wall, three shelves of coloured book spines.</summary>
    public static void Bookshelf(ArtCanvas c, float x, float y, float w, float h)
    {
        var shelf = Shape.RoundRect(x, y, w, h, 5);
        c.Part(shelf, Palette.DarkWood, 3f, 0.4f, 0.4f);
        c.Fill(Shape.Rect(x + 5, y + 5, w - 10, h - 10), Tone.Darken(Palette.DarkWood, 0.4f));
        var colours = new[] { Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow, Palette.Purple, Palette.Teal };
        float rowH = (h - 10) / 3f;
        for (int r = 0; r < 3; r++)
        {
            float by = y + 5 + r * rowH;
            float bx = x + 6;
            // Starting k at 0, 2 and 4 makes the rows begin with red, green and purple.
            int k = r * 2;
            while (bx < x + w - 12)
            {
                // The remainders vary the books in a fixed pattern: k = 0, 1, 2, 3 gives widths 6,
                // 9, 8, 7 and heights 0, 1, 2, 3 below the tallest.
                float bw = 6 + (k * 7 % 4);
                float bh = rowH - 5 - (k * 5 % 4);
                c.Flat(Shape.RoundRect(bx, by + rowH - 2 - bh, bw, bh, 1.5f), colours[k % colours.Length]);
                c.Fill(Shape.Rect(bx, by + rowH - 2 - bh + 3, bw, 1.5f), Palette.Cream, 0.6f);
                bx += bw + 1.5f;
                k++;
            }
            c.Fill(Shape.Rect(x + 4, by + rowH - 2, w - 8, 4), Palette.Wood);
        }
    }

    /// <summary>A pennant flag on a pole.</summary>
    public static void Flag(ArtCanvas c, float x, float baseY, float poleH, Vector4 colour)
    {
        c.Part(Shape.Capsule(x, baseY, x, baseY - poleH, 2.2f), Palette.Iron, 2f, 0, 0.3f);
        // The pennant has a fixed size, so a longer pole only lifts it.
        var flag = Shape.Polygon(x + 2, baseY - poleH + 2, x + 30, baseY - poleH + 10, x + 2, baseY - poleH + 20).Grow(2);
        c.Part(flag, colour, 2.5f, 0.4f, 0.6f);
        c.Part(Shape.Circle(x, baseY - poleH - 3, 3.5f), Palette.Gold, 1.5f, 0, 0.5f);
    }

    /// <summary>A street lamp: a post with a warm glowing lantern.</summary>
    public static void Lamp(ArtCanvas c, float x, float baseY, float h)
    {
        c.GroundShadow(x, baseY, 12, 4);
        c.Part(Shape.RoundRect(x - 6, baseY - 8, 12, 8, 2), Palette.Iron, 2f);
        c.Part(Shape.Capsule(x, baseY - 6, x, baseY - h + 10, 2.8f), Palette.Iron, 2f, 0, 0.3f);
        // Painted before the lantern so that only the halo round it shows, fading out 22 from the
        // centre.
        c.Soft(Shape.Circle(x, baseY - h, 10), Palette.Flame, 12, 0.45f);
        c.Part(Shape.RoundRect(x - 8, baseY - h - 10, 16, 20, 5), Palette.Flame, 2.5f, 0.3f, 0.8f);
        c.Part(Shape.Polygon(x - 11, baseY - h - 10, x + 11, baseY - h - 10, x, baseY - h - 20).Grow(1.5f), Palette.Iron, 2f);
    }

    /// <summary>Stone blocks painted over a wall shape, staggered row by row.</summary>
    public static void Blocks(ArtCanvas c, Shape wall, Vector4 colour, float bw = 34, float bh = 18, float opacity = 0.5f)
    {
        int row = 0;
        for (float y = wall.Top + bh; y < wall.Bottom; y += bh, row++)
        {
            c.Fill(Shape.Rect(wall.Left, y - 1, wall.Width, 2).Intersect(wall), Tone.Darken(colour, 0.25f), opacity);
            // Odd rows shift by half a block, so with bw = 34 their joints fall at 17, 51 and so
            // on, between those of even rows.
            for (float x = wall.Left + (row % 2) * bw / 2; x < wall.Right; x += bw)
                c.Fill(Shape.Rect(x - 1, y, 2, bh).Intersect(wall), Tone.Darken(colour, 0.25f), opacity);
        }
    }
}
