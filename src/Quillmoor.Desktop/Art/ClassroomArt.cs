/*
 * Turns a sprite name into a picture of a classroom or of one of its parts. Part picks the drawing
 * method and the canvas size, while the classroom number picks a ClassroomTheme whose colours and
 * emblem the drawing methods share. Room builds the whole scene from the same Floor, Wall, Desk
 * and Sign methods that draw the loose parts, so a change to one shows in both. Later shapes cover
 * earlier ones, so the order of the calls is part of the picture.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Classrooms seen from above and in front, one look per classroom index (eleven subjects): the whole
/// room ("classroom_3") and its parts ("classroom_3_floor", "_wall", "_roof", "_door", "_sign",
/// "_blackboard", "_desk"). Desks for the room's pupils and teacher stand on the floor; pupils are drawn by the game.
/// </summary>
internal sealed class ClassroomArt : ArtFamily
{
    public override string Name => "classroom";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "classroom_0", "classroom_1", "classroom_2", "classroom_3", "classroom_4", "classroom_5", "classroom_6",
        "classroom_7", "classroom_8", "classroom_9", "classroom_10", "classroom_2_roof", "classroom_7_roof",
        "classroom_1_floor", "classroom_5_wall", "classroom_0_door", "classroom_3_sign", "classroom_8_blackboard", "classroom_4_desk",
    };

    public override bool Takes(SpriteName n) => n.First is "classroom" or "lesson" or "room" or "class";

    /// <summary>
    /// The first part word in the name wins, and a name without one means the whole room. "board"
    /// becomes "blackboard" here so that Size and Paint have one spelling to match.
    /// </summary>
    private static string Part(SpriteName n)
    {
        foreach (var w in n.Words)
            if (w is "floor" or "wall" or "roof" or "door" or "sign" or "blackboard" or "board" or "desk") return w == "board" ? "blackboard" : w;
        return "room";
    }

    /// <summary>
    /// The roof shares the room's default size. On that 480 by 420 canvas the room spans x 14 to
    /// 466 and the roof 10 to 470, so the two line up when laid over each other.
    /// </summary>
    public override Vector2 Size(SpriteName n) => Part(n) switch
    {
        "floor" => new Vector2(440, 240),
        "wall" => new Vector2(480, 170),
        "door" => new Vector2(100, 130),
        "sign" => new Vector2(220, 100),
        "blackboard" => new Vector2(180, 110),
        "desk" => new Vector2(100, 100),
        _ => new Vector2(480, 420),
    };

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        // A name without a number falls back to classroom 0, and For wraps large numbers: 13 gives
        // look 2.
        var t = ClassroomTheme.For(n.Index(0));
        switch (Part(n))
        {
            case "floor": Floor(c, t, Shape.RoundRect(8, 8, c.Width - 16, c.Height - 16, 10)); return;
            case "wall": Wall(c, t, 4, 4, c.Width - 8); return;
            case "door": ArtKit.Door(c, 15, 15, 70, 108, Tone.Mix(Palette.Wood, t.Roof, 0.25f)); return;
            case "sign": Sign(c, t, c.Width / 2, 8, 200, 78); return;
            case "blackboard": Blackboard(c, t, 12, 10, 156, 88); return;
            case "roof": Roof(c, t); return;
            case "desk": Desk(c, c.Width / 2, 12, 76, t, teacher: false); return;
            default: Room(c, t); return;
        }
    }

    /// <summary>
    /// Works from back to front: base, floor, back wall, side and front walls, then furniture and
    /// the sign. The y positions are fixed numbers that fit a canvas 420 high.
    /// </summary>
    private static void Room(ArtCanvas c, ClassroomTheme t)
    {
        float w = c.Width;
        var whole = Shape.RoundRect(14, 40, w - 28, 364, 16);
        c.Shadow(whole, 4, 10, 10, 0.35f);
        c.Fill(whole.Grow(3.5f), Tone.Outline(t.Wall));
        // The floor starts at 168 because the back wall, drawn from y 40, ends 128 lower. Moving
        // one alone opens a gap or hides tiles.
        var floor = Shape.Rect(34, 168, w - 68, 218);
        Floor(c, t, floor);
        Wall(c, t, 14, 40, w - 28);
        // Side walls and the low front wall, seen from above as their top faces; a gap for the door.
        var top = Tone.Lighten(t.Wall, 0.25f);
        var sides = Shape.RoundRect(14, 40, 22, 364, 10).Union(Shape.RoundRect(w - 36, 40, 22, 364, 10));
        // On a 480 wide canvas the two front pieces end at x 204 and begin again at 276, leaving a
        // doorway 72 wide. The threshold and the mat below are built on the same numbers.
        var front = Shape.RoundRect(14, 382, 190, 22, 10).Union(Shape.RoundRect(w - 204, 382, 190, 22, 10));
        c.Part(sides.Union(front), top, 2.5f, 0.5f, 0.6f);
        c.Fill(Shape.Rect(204, 386, w - 408, 16), Tone.Darken(t.FloorA, 0.1f));
        c.Part(Shape.RoundRect(212, 390, w - 424, 12, 5), t.Accent, 2f, 0.3f, 0.5f);

        Desk(c, w / 2, 196, 120, t, teacher: true);
        // Columns stand at x 130, 240 and 350, rows at y 262 and 328. A pupil's desk with its
        // stool takes 58 in height, so the first row ends at 320, eight above the second.
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                Desk(c, 130 + col * 110, 262 + row * 66, 76, t, teacher: false);
        ArtKit.PottedPlant(c, 56, 214, 0.9f);
        ArtKit.PottedPlant(c, w - 56, 214, 0.9f);
        c.GroundShadow(64, 364, 24, 6);
        Emblem.Draw(c, t.Emblem, 64, 336, 52);
        // Comes last because the board hangs over the top of the back wall: it reaches from y 6 to
        // 56 while the wall starts at 40.
        Sign(c, t, w / 2, 2, 170, 58);
    }

    private static void Floor(ArtCanvas c, ClassroomTheme t, Shape floor)
    {
        const float tile = 36f;
        // Tiles are counted from the floor's own corner, so the pattern starts with a whole FloorA
        // tile wherever the floor is placed.
        float x0 = floor.Left, y0 = floor.Top;
        c.Fill(floor, (x, y) =>
        {
            int ix = (int)MathF.Floor((x - x0) / tile), iy = (int)MathF.Floor((y - y0) / tile);
            var col = ((ix + iy) & 1) == 0 ? t.FloorA : t.FloorB;
            // Each tile is a touch lighter at its top-left, which reads as polish.
            float fx = (x - x0) / tile - ix, fy = (y - y0) / tile - iy;
            // The lightening falls from 0.12 at the tile's top-left to 0.04 at its centre and is
            // used up where fx + fy is 1.5; Max stops it from turning negative beyond that.
            return Tone.Lighten(col, MathF.Max(0f, 0.12f - (fx + fy) * 0.08f));
        });
        // A soft shadow where the floor meets the back wall.
        c.Fill(Shape.Rect(floor.Left, floor.Top, floor.Width, 40).Intersect(floor),
            Ink.Vertical(floor.Top, Tone.Alpha(Palette.Shadow, 0.35f), floor.Top + 40, Tone.Alpha(Palette.Shadow, 0f)));
    }

    private static void Wall(ArtCanvas c, ClassroomTheme t, float x, float y, float width)
    {
        // The wall face begins 12 below y, and the 20 high roof edge painted at the end covers its
        // first 8 pixels.
        var wall = Shape.Rect(x, y + 12, width, 116);
        c.Fill(wall, Ink.Vertical(wall.Top, Tone.Lighten(t.Wall, 0.2f), wall.Bottom, Tone.Darken(t.Wall, 0.05f)));
        var wainscot = Shape.Rect(wall.Left, wall.Bottom - 28, wall.Width, 28);
        c.Fill(wainscot, Ink.Vertical(wainscot.Top, Palette.LightWood, wainscot.Bottom, Palette.Wood));
        c.Fill(Shape.Rect(wall.Left, wainscot.Top - 3, wall.Width, 5), Palette.DarkWood);
        for (float px = wall.Left + 20; px < wall.Right; px += 40)
            c.Fill(Shape.Rect(px, wainscot.Top + 4, 2, 22), Tone.Darken(Palette.Wood, 0.3f), 0.6f);
        // Windows and blackboard keep fixed distances from the middle, the outer window edges 176
        // away, so a wall narrower than 352 could not hold them.
        float cx = x + width / 2;
        ArtKit.Window(c, cx - 176, y + 30, 52, 70, arched: true);
        ArtKit.Window(c, cx + 124, y + 30, 52, 70, arched: true);
        Blackboard(c, t, cx - 76, y + 28, 152, 76);
        // The cut roof edge along the top of the wall.
        c.Part(Shape.RoundRect(x, y, width, 20, 10), t.Roof, 3f, 0.6f, 0.8f);
    }

    private static void Blackboard(ArtCanvas c, ClassroomTheme t, float x, float y, float w, float h)
    {
        var frame = Shape.RoundRect(x, y, w, h, 6);
        c.Part(frame, Palette.Wood, 2.5f, 0.4f, 0.5f);
        var board = Shape.RoundRect(x + 6, y + 6, w - 12, h - 14, 3);
        c.Fill(board, Ink.Vertical(board.Top, Tone.Hex(0x4F7A66), board.Bottom, Tone.Hex(0x3B5E50)));
        var chalk = Tone.Alpha(Palette.White, 0.75f);
        // The line lengths follow the width but their heights are fixed, the lowest at y + 44, so
        // the board must stay clearly taller than that.
        c.Fill(Shape.Capsule(x + 16, y + 20, x + w * 0.45f, y + 20, 1.6f), chalk);
        c.Fill(Shape.Capsule(x + 16, y + 32, x + w * 0.38f, y + 32, 1.6f), chalk);
        c.Fill(Shape.Capsule(x + 16, y + 44, x + w * 0.5f, y + 44, 1.6f), chalk);
        c.Fill(Shape.Ring(x + w * 0.72f, y + h * 0.42f, h * 0.2f, 2.4f), Tone.Alpha(Tone.Lighten(t.Accent, 0.5f), 0.85f));
        c.Fill(Shape.Star(x + w * 0.72f, y + h * 0.42f, h * 0.12f, h * 0.05f, 5), Tone.Alpha(Palette.Flame, 0.85f));
        c.Part(Shape.RoundRect(x + 8, y + h - 10, w - 16, 7, 3), Palette.LightWood, 1.5f, 0.3f, 0.3f);
        c.Fill(Shape.RoundRect(x + w * 0.25f, y + h - 12, 12, 4, 2), Palette.White);
    }

    private static void Desk(ArtCanvas c, float cx, float y, float width, ClassroomTheme t, bool teacher)
    {
        float depth = teacher ? 30 : 24, front = teacher ? 18 : 14;
        if (!teacher)
        {
            // The pupil's stool in front of the desk.
            c.GroundShadow(cx, y + depth + front + 22, 14, 4);
            c.Part(Shape.RoundRect(cx - 12, y + depth + front + 6, 24, 14, 6), Tone.Darken(Palette.Wood, 0.1f), 2.2f, 0.5f, 0.5f);
        }
        c.GroundShadow(cx, y + depth + front, width * 0.52f, 6, 0.25f);
        var top = Shape.RoundRect(cx - width / 2, y, width, depth, 5);
        // The face starts 6 pixels under the desk top and is painted first, so the top's rounded
        // lower edge overlaps it without a gap.
        var face = Shape.RoundRect(cx - width / 2 + 3, y + depth - 6, width - 6, front + 6, 4);
        c.Part(face, Tone.Darken(Palette.Wood, 0.18f), 2.5f, 0.4f, 0.2f);
        c.Part(top, teacher ? Tone.Mix(Palette.Wood, t.Roof, 0.2f) : Palette.LightWood, 2.5f, 0.3f, 0.8f);
        if (teacher)
        {
            c.Part(Shape.RoundRect(cx - 40, y + 6, 26, 16, 3), Palette.Cream, 1.8f, 0.3f, 0.3f);
            c.Part(Shape.Circle(cx + 30, y + 14, 8), Palette.Red, 1.8f);
            c.Fill(Shape.Capsule(cx + 30, y + 6, cx + 32, y + 3, 1.2f), Palette.Green);
            c.Part(Shape.RoundRect(cx - 6, y + 8, 22, 12, 2), t.Accent, 1.8f, 0.2f, 0.4f);
        }
        else
        {
            var book = Shape.RoundRect(cx - 14, y + 5, 28, 14, 2);
            c.Part(book, Palette.Cream, 1.6f, 0.2f, 0.2f);
            c.Fill(Shape.Rect(cx - 0.75f, y + 5, 1.5f, 14), Tone.Darken(Palette.Cream, 0.3f));
            c.Fill(Shape.Capsule(cx + 18, y + 16, cx + 28, y + 6, 1.4f), t.Accent);
        }
    }

    private static void Sign(ArtCanvas c, ClassroomTheme t, float cx, float y, float w, float h)
    {
        var board = Shape.RoundRect(cx - w / 2, y + 4, w, h - 8, 14);
        c.Shadow(board, 2, 5, 4, 0.3f);
        c.Fill(board.Grow(3.5f), Tone.Outline(t.Roof));
        c.Fill(board, Ink.Vertical(board.Top, Tone.Lighten(t.Roof, 0.2f), board.Bottom, Tone.Darken(t.Roof, 0.15f)));
        var inner = Shape.RoundRect(cx - w / 2 + 7, y + 11, w - 14, h - 22, 9);
        c.Fill(inner, Ink.Vertical(inner.Top, Palette.Cream, inner.Bottom, Palette.Parchment));
        // Half the height of the inner panel, so the medallion and emblem scale with the sign: 28
        // for a height of 78, 18 for 58. The height must stay above 22 to keep this positive.
        float r = (h - 22) / 2f;
        c.Part(Shape.Circle(cx - w / 2 + 12 + r, y + h / 2, r + 2), t.Accent, 2.5f, 0.4f, 0.6f);
        Emblem.Draw(c, t.Emblem, cx - w / 2 + 12 + r, y + h / 2, r * 1.7f);
        for (int i = 0; i < 3; i++)
            c.Part(Shape.Star(cx + 8 + i * (w * 0.13f), y + h / 2, h * 0.11f, h * 0.05f, 5), Palette.Gold, 1.5f, 0, 0.4f);
    }

    private static void Roof(ArtCanvas c, ClassroomTheme t)
    {
        float w = c.Width;
        var roof = Shape.RoundRect(10, 34, w - 20, 372, 20);
        c.Shadow(roof, 4, 10, 10, 0.35f);
        ArtKit.Shingles(c, roof, t.Roof, 28);
        // Four slopes of a hip roof: the far one catches the light, the sides fall into shade.
        c.Fill(Shape.Polygon(24, 48, w - 24, 48, w - 130, 150, 130, 150).Intersect(roof), Tone.Lighten(t.Roof, 0.3f), 0.35f);
        // The near slope gets no polygon and keeps the plain shingle colour. The right side is
        // darkened more than the left, as if light came from the upper left.
        c.Fill(Shape.Polygon(24, 48, 130, 150, 24, 392).Intersect(roof), Tone.Darken(t.Roof, 0.2f), 0.3f);
        c.Fill(Shape.Polygon(w - 24, 48, w - 130, 150, w - 24, 392).Intersect(roof), Tone.Darken(t.Roof, 0.3f), 0.3f);
        // Hip lines from the corners to the ridge, and the ridge itself.
        var hips = Shape.Capsule(24, 48, 130, 150, 3).Union(Shape.Capsule(w - 24, 48, w - 130, 150, 3))
            .Union(Shape.Capsule(24, 392, 130, 150, 3)).Union(Shape.Capsule(w - 24, 392, w - 130, 150, 3));
        // The hips end at (130, 150) and (w - 130, 150), the points the slopes and the ridge also
        // use; move them together.
        c.Fill(hips, Tone.Darken(t.Roof, 0.4f), 0.85f);
        c.Part(Shape.Capsule(130, 150, w - 130, 150, 9), Tone.Lighten(t.Roof, 0.1f), 3f, 0.5f, 0.8f);
        c.Part(Shape.RoundRect(w - 140, 70, 34, 56, 4), Palette.Brick, 3f);
        c.Part(Shape.RoundRect(w - 146, 64, 46, 12, 4), Tone.Darken(Palette.Brick, 0.1f), 2.5f);
        // Sits on the near slope below the ridge and is drawn last, so the roof's lines cannot
        // cross it.
        Sign(c, t, w / 2, 250, 200, 78);
    }
}
