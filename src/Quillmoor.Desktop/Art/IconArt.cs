/*
 * Paints the small symbols used on buttons and labels. Takes decides which names belong here, Size
 * gives the canvas, and Paint first handles switches, the app icon, checkboxes and the hand, then
 * picks a drawing by the second word of an "icon_" name. The drawing methods work around a centre
 * point and mostly lay a shadow, then the body, then details, so call order decides what lies in
 * front. Small parts such as Badge, Tick and Exclaim are shared between symbols. SwitchArt,
 * CurrencyArt and Emblem supply the remaining pictures.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// Small symbols for buttons and labels, "icon_" followed by the symbol: settings, quest, store, close,
/// arrow (with up/down/left/right), lock, plus, ad, gift, clock and more (see <see cref="Examples"/>).
/// "icon_classroom_3" and "icon_lesson_3_5" are the subject badges of classrooms and their courses.
/// </summary>
internal sealed class IconArt : ArtFamily
{
    public override string Name => "icon";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "icon_settings", "icon_quest", "icon_quest_done", "icon_store", "icon_close", "icon_arrow", "icon_arrow_up", "icon_arrow_left",
        "icon_lock", "icon_unlock", "icon_plus", "icon_minus", "icon_ad", "icon_gift", "icon_clock", "icon_check", "icon_star",
        "icon_home", "icon_map", "icon_music", "icon_music_off", "icon_sound", "icon_sound_off", "icon_info", "icon_question",
        "icon_alert", "icon_hand", "icon_boost", "icon_calendar", "icon_friends", "icon_mail", "icon_share", "icon_language",
        "icon_upgrade", "icon_student", "icon_teacher", "icon_bed", "icon_train", "icon_ship", "icon_portal", "icon_speed",
        "icon_money", "icon_coin", "icon_diamond", "icon_magic", "icon_card", "icon_book", "icon_crown", "icon_piggy",
        "icon_trophy", "icon_heart", "icon_classroom_0", "icon_classroom_1", "icon_classroom_2", "icon_classroom_7",
        "icon_lesson_0_0", "icon_lesson_1_7", "icon_lesson_5_14", "checkbox", "checkbox_checked", "hand", "hand_top", "app_icon",
    }.Concat(SwitchArt.Examples).ToArray();

    /// <summary>
    /// &amp;&amp; binds before ||, so the length test applies to "icon" alone. A bare "icon" is
    /// refused because Paint reads the word after it.
    /// </summary>
    public override bool Takes(SpriteName n) => n.First == "icon" && n.Words.Length > 1 || n.First == "hand" || n.Key == "app_icon"
        || n.First == "checkbox" || SwitchArt.Takes(n);

    /// <summary>
    /// The tests run in the same order as in Paint, with switches first, so a name gets the size
    /// that belongs to the drawing it receives.
    /// </summary>
    public override Vector2 Size(SpriteName n) => SwitchArt.Takes(n) ? SwitchArt.Size(n) : n.Key == "app_icon" ? new Vector2(192, 192) : new Vector2(112, 112);

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        // The centre lies 2 pixels above the middle, at (56, 54) on a 112 canvas. The drawings
        // below take their offsets from it.
        float cx = c.Width / 2f, cy = c.Height / 2f - 2;
        // These special names must return before Words[1] is read, since a name such as "hand" has
        // no second word.
        if (SwitchArt.Takes(n)) { SwitchArt.Paint(c, n); return; }
        if (n.Key == "app_icon") { AppIcon(c); return; }
        if (n.First == "checkbox") { Checkbox(c, cx, cy, n.HasAny("checked", "on", "selected")); return; }
        if (n.First == "hand")
        {
            // The tutorial's pointing hand; "hand_top" sits above its button and points down.
            Hand(c, cx, cy);
            // Two quarter turns make a half turn. They act on the finished canvas, so the hand's
            // shadow is turned along with it.
            if (n.HasAny("top", "down")) { c.RotateQuarter(); c.RotateQuarter(); }
            return;
        }
        // Only "icon" names get this far, and Takes admits those only with a second word, so the
        // index exists.
        string kind = n.Words[1];
        // Only the music and sound symbols use this flag; on other symbols the word has no effect.
        bool off = n.Has("off") || n.Has("mute");
        switch (kind)
        {
            case "settings": case "setting": case "gear": Gear(c, cx, cy); break;
            case "quest": case "task": case "mission": Scroll(c, cx, cy, n.HasAny("done", "finish", "finished", "complete")); break;
            case "store": case "shop": Shop(c, cx, cy); break;
            case "close": case "x": Badge(c, cx, cy, Palette.Red); Cross(c, cx, cy, 17, Palette.White); break;
            // Direction can be Down without the name saying so, and that is read as no direction
            // given. "icon_arrow" therefore points right, while "icon_arrow_down" points down.
            case "arrow": Arrow(c, cx, cy, n.Direction == Facing.Down && !n.Has("down") ? Facing.Right : n.Direction, Palette.Yellow); break;
            case "upgrade": case "up": Arrow(c, cx, cy, Facing.Up, Palette.Green); break;
            case "lock": case "locked": Lock(c, cx, cy, false); break;
            case "unlock": case "unlocked": Lock(c, cx, cy, true); break;
            case "plus": case "add": Badge(c, cx, cy, Palette.Green); PlusGlyph(c, cx, cy, 20, true); break;
            case "minus": Badge(c, cx, cy, Palette.Red); PlusGlyph(c, cx, cy, 20, false); break;
            case "ad": case "ads": case "video": case "tv": Video(c, cx, cy); break;
            case "gift": case "present": Gift(c, cx, cy); break;
            case "clock": case "time": case "timer": Clock(c, cx, cy); break;
            case "check": case "tick": case "done": Tick(c, cx, cy); break;
            case "star": Emblem.Draw(c, EmblemKind.Star, cx, cy, 96); break;
            case "home": case "house": Home(c, cx, cy); break;
            case "map": case "city": case "world": MapIcon(c, cx, cy); break;
            case "music": case "bgm": Note(c, cx, cy, off); break;
            case "sound": case "sfx": case "effect": Speaker(c, cx, cy, off); break;
            case "info": Badge(c, cx, cy, Palette.Blue); InfoGlyph(c, cx, cy); break;
            case "question": case "help": Badge(c, cx, cy, Palette.Purple); QuestionGlyph(c, cx, cy); break;
            case "alert": case "exclamation": case "notice": case "badge": Badge(c, cx, cy, Palette.Alert); Exclaim(c, cx, cy, 1f); break;
            case "hand": case "pointer": case "finger": Hand(c, cx, cy); break;
            case "boost": case "bolt": case "lightning": Emblem.Draw(c, EmblemKind.Bolt, cx, cy, 100); break;
            case "calendar": case "daily": case "sign": Calendar(c, cx, cy); break;
            case "friends": case "invite": case "people": Friends(c, cx, cy); break;
            case "mail": case "letter": case "email": Mail(c, cx, cy); break;
            case "share": Share(c, cx, cy); break;
            case "language": case "lang": case "globe": Globe(c, cx, cy); break;
            case "student": Head(c, cx, cy, Palette.Blue, false); break;
            case "teacher": Head(c, cx, cy, Palette.Purple, true); break;
            case "bed": case "dormitory": Bed(c, cx, cy); break;
            case "train": Train(c, cx, cy); break;
            case "ship": case "boat": Ship(c, cx, cy); break;
            case "portal": Portal(c, cx, cy); break;
            case "speed": case "fast": Badge(c, cx, cy, Palette.Orange); FastForward(c, cx, cy); break;
            case "money": case "income": case "bag": CurrencyArt.MoneyBag(c, cx, cy + 4, 46); break;
            case "coin": case "coins": case "gold": CurrencyArt.Coin(c, cx, cy, 42); break;
            case "diamond": case "gem": case "gems": CurrencyArt.Diamond(c, cx, cy + 2, 46); break;
            case "magic": CurrencyArt.MagicOrb(c, cx, cy, 44); break;
            case "card": case "cards": Cards(c, cx, cy); break;
            case "book": Emblem.Draw(c, EmblemKind.Book, cx, cy, 100); break;
            case "crown": case "vip": Emblem.Draw(c, EmblemKind.Crown, cx, cy, 100); break;
            case "piggy": case "pig": PiggyFace(c, cx, cy); break;
            case "trophy": case "cup": Trophy(c, cx, cy); break;
            case "heart": case "like": case "rate": Emblem.Draw(c, EmblemKind.Heart, cx, cy, 100); break;
            case "checkbox": Checkbox(c, cx, cy, n.HasAny("checked", "on", "selected")); break;
            // The lesson number -1 asks SubjectBadge for the square classroom tile instead of a
            // course badge.
            case "classroom": case "room": SubjectBadge(c, cx, cy, n.Index(0), -1); break;
            case "lesson": case "course": SubjectBadge(c, cx, cy, n.NumberAt(0), n.NumberAt(1)); break;
            // An unknown symbol still gets a picture, a star on an orange disc, so a misspelt name
            // shows up as this icon and not as an error.
            default: Badge(c, cx, cy, Palette.Orange); Emblem.Draw(c, EmblemKind.Star, cx, cy, 62); break;
        }
    }

    /// <summary>
    /// The round backing for white glyphs. Callers draw it first and put the glyph on top; its
    /// radius of 42 sets the room that a glyph has.
    /// </summary>
    private static void Badge(ArtCanvas c, float cx, float cy, Vector4 col)
    {
        var disc = Shape.Circle(cx, cy, 42);
        c.Shadow(disc, 1, 5, 4);
        c.Part(disc, col, 4);
    }

    private static void Gear(ArtCanvas c, float cx, float cy)
    {
        var gear = Shape.Circle(cx, cy, 32);
        // Eight teeth stand 45 degrees apart. Each reaches from 46 to 22 pixels from the centre,
        // well inside the disc of radius 32, so disc and teeth join into one shape that is
        // shadowed and painted once.
        for (int i = 0; i < 8; i++)
            gear = gear.Union(Shape.RoundRect(cx - 9, cy - 46, 18, 24, 5).Rotate(i * MathF.PI / 4, cx, cy));
        gear = gear.Subtract(Shape.Circle(cx, cy, 13));
        var col = Tone.Hex(0xA7B0C8);
        c.Shadow(gear, 1, 5, 4);
        c.Part(gear, col, 4);
        c.Fill(Shape.Ring(cx, cy, 22, 4), Tone.Darken(col, 0.2f), 0.6f);
    }

    private static void Scroll(ArtCanvas c, float cx, float cy, bool done)
    {
        var paper = Shape.RoundRect(cx - 30, cy - 36, 60, 72, 6);
        c.Shadow(paper, 2, 6, 5);
        c.Part(paper, Palette.Parchment, 3.5f);
        // The rods go over the paper: with radius 9 at 38 from the centre they cover its top and
        // bottom edges, which lie at 36.
        c.Part(Shape.Capsule(cx - 38, cy - 38, cx + 38, cy - 38, 9), Palette.LightWood, 3.5f);
        c.Part(Shape.Capsule(cx - 38, cy + 38, cx + 38, cy + 38, 9), Palette.LightWood, 3.5f);
        // Three lines of writing, the last one cut short at cx + 4 like the end of a paragraph.
        for (int i = 0; i < 3; i++) c.Fill(Shape.Capsule(cx - 18, cy - 14 + i * 13, cx + (i == 2 ? 4 : 18), cy - 14 + i * 13, 2.5f), Tone.Darken(Palette.Parchment, 0.35f));
        // The corner mark tells the two states apart: a half-size tick when done, otherwise a red
        // disc with an exclamation mark.
        if (done) Tick(c, cx + 20, cy + 16, 0.5f);
        else { c.Part(Shape.Circle(cx + 26, cy + 18, 17), Palette.Alert, 3); Exclaim(c, cx + 26, cy + 18, 0.45f); }
    }

    private static void Shop(ArtCanvas c, float cx, float cy)
    {
        var body = Shape.RoundRect(cx - 34, cy - 6, 68, 48, 6);
        c.Shadow(body.Union(Shape.Rect(cx - 42, cy - 34, 84, 30)), 2, 6, 5);
        c.Part(body, Palette.Cream, 3.5f);
        c.Part(Shape.RoundRect(cx - 12, cy + 10, 24, 32, 4), Palette.Wood, 3);
        var awning = Shape.RoundRect(cx - 44, cy - 38, 88, 34, 8);
        c.Fill(awning.Grow(3.5f), Tone.Outline(Palette.Red));
        // The awning is 88 wide, so 14.67 gives six stripes, and the lowest bit of the stripe
        // number picks the colour. At x = cx - 20 the sum is 24 / 14.67, stripe 1, which is cream.
        c.Fill(awning, (x, y) => ((int)((x - cx + 44) / 14.67f) & 1) == 0 ? Palette.Red : Palette.Cream);
        for (int i = 0; i < 6; i++)
        {
            // Each scallop is centred under its stripe, 7.3 pixels in from the stripe's left side,
            // and takes the same colour. A change to the stripe width has to be made in both
            // places.
            var scallop = Shape.Circle(cx - 36.7f + i * 14.67f, cy - 4, 7.3f);
            c.Fill(scallop.Grow(3), Tone.Outline(Palette.Red));
            c.Fill(scallop, i % 2 == 0 ? Palette.Red : Palette.Cream);
        }
        // Taking away a copy moved 5 pixels down leaves a thin strip along the upper edge, used as
        // a highlight. AppIcon and Checkbox use the same method.
        c.Fill(awning.Subtract(awning.Offset(0, 5)), Palette.White, 0.4f);
    }

    private static void Cross(ArtCanvas c, float cx, float cy, float r, Vector4 col)
    {
        var x = Shape.Capsule(cx - r, cy - r, cx + r, cy + r, 6.5f).Union(Shape.Capsule(cx - r, cy + r, cx + r, cy - r, 6.5f));
        c.Fill(x.Offset(0, 2.5f), Palette.Shadow, 0.35f);
        c.Fill(x, col);
    }

    private static void Arrow(ArtCanvas c, float cx, float cy, Facing dir, Vector4 col)
    {
        // Drawn pointing right. With y growing downward, a turn of minus a quarter circle points
        // it up.
        var arrow = Shape.Polygon(cx - 34, cy - 12, cx + 2, cy - 12, cx + 2, cy - 32, cx + 38, cy, cx + 2, cy + 32, cx + 2, cy + 12, cx - 34, cy + 12).Grow(3);
        float angle = dir switch { Facing.Up => -MathF.PI / 2, Facing.Down => MathF.PI / 2, Facing.Left => MathF.PI, _ => 0f };
        // The shape is turned before it is shadowed, so the shadow falls the same way for all four
        // directions.
        arrow = arrow.Rotate(angle, cx, cy);
        c.Shadow(arrow, 1, 5, 4);
        c.Part(arrow, col, 4);
    }

    private static void Lock(ArtCanvas c, float cx, float cy, bool open)
    {
        // Opening raises the shackle by 14 pixels. The clip rectangle moves with it and keeps the
        // upper half of the ring; the two capsules then add the legs.
        float lift = open ? 14 : 0;
        var shackle = Shape.Ring(cx, cy - 12 - lift, 21, 10).Intersect(Shape.Rect(cx - 40, cy - 60 - lift, 80, 48))
            .Union(Shape.Capsule(cx - 21, cy - 12 - lift, cx - 21, cy + 2 - lift, 5))
            .Union(Shape.Capsule(cx + 21, cy - 12 - lift, cx + 21, cy + (open ? -14 : 2), 5));
        var body = Shape.RoundRect(cx - 32, cy - 4, 64, 50, 12);
        c.Shadow(body.Union(shackle), 1, 5, 4);
        c.Part(shackle, Tone.Hex(0xB9BFD0), 3.5f);
        // The body is painted after the shackle. When closed, the legs run down to cy + 2 and
        // their ends vanish behind the body, whose top is at cy - 4; when open, they stop above
        // it.
        c.Part(body, Palette.Gold, 4);
        var hole = Shape.Circle(cx, cy + 15, 7).Union(Shape.Polygon(cx - 5, cy + 16, cx + 5, cy + 16, cx + 3, cy + 32, cx - 3, cy + 32));
        c.Fill(hole, Tone.Darken(Palette.DarkGold, 0.6f));
    }

    /// <summary>
    /// One method serves both signs: without the vertical bar the plus becomes a minus.
    /// </summary>
    private static void PlusGlyph(ArtCanvas c, float cx, float cy, float r, bool vertical)
    {
        var plus = Shape.Capsule(cx - r, cy, cx + r, cy, 7);
        if (vertical) plus = plus.Union(Shape.Capsule(cx, cy - r, cx, cy + r, 7));
        c.Fill(plus.Offset(0, 2.5f), Palette.Shadow, 0.3f);
        c.Fill(plus, Palette.White);
    }

    private static void Video(ArtCanvas c, float cx, float cy)
    {
        var tv = Shape.RoundRect(cx - 42, cy - 30, 84, 62, 12);
        c.Shadow(tv, 1, 5, 4);
        c.Part(Shape.Capsule(cx - 14, cy - 46, cx, cy - 32, 3).Union(Shape.Capsule(cx + 14, cy - 46, cx, cy - 32, 3)), Palette.Iron, 2);
        c.Part(tv, Palette.Purple, 4);
        var screen = Shape.RoundRect(cx - 32, cy - 21, 64, 44, 8);
        c.Fill(screen, Ink.Vertical(screen.Top, Tone.Hex(0x7BD3F0), screen.Bottom, Tone.Hex(0x3E8FD0)));
        var play = Shape.Polygon(cx - 9, cy - 13, cx + 15, cy + 1, cx - 9, cy + 15).Grow(2.5f);
        c.Fill(play.Offset(0, 2), Palette.Shadow, 0.3f);
        c.Fill(play, Palette.White);
        c.Part(Shape.RoundRect(cx - 20, cy + 34, 40, 7, 3), Palette.Iron, 2);
    }

    private static void Gift(ArtCanvas c, float cx, float cy)
    {
        var box = Shape.RoundRect(cx - 34, cy - 4, 68, 46, 6);
        var lid = Shape.RoundRect(cx - 40, cy - 20, 80, 20, 6);
        c.Shadow(box.Union(lid), 1, 5, 4);
        c.Part(Shape.Ellipse(cx - 16, cy - 28, 16, 10).Rotate(0.4f, cx - 16, cy - 28), Palette.Yellow, 3.5f);
        c.Part(Shape.Ellipse(cx + 16, cy - 28, 16, 10).Rotate(-0.4f, cx + 16, cy - 28), Palette.Yellow, 3.5f);
        c.Part(box, Palette.Red, 3.5f);
        c.Part(lid, Tone.Lighten(Palette.Red, 0.1f), 3.5f);
        // The ribbon runs from the top of the lid, cy - 20, to the bottom of the box, cy + 42, so
        // it must come after both. The knot then hides where the loops meet.
        c.Part(Shape.Rect(cx - 7, cy - 20, 14, 62), Palette.Yellow, 0, 0.5f, 0.3f);
        c.Part(Shape.Circle(cx, cy - 24, 8), Palette.Yellow, 3);
    }

    /// <summary>
    /// Scale multiplies the clock's radii, hand lengths and line widths together, so the
    /// proportions hold at other sizes; the scale of 1 gives a face of radius 40.
    /// </summary>
    public static void Clock(ArtCanvas c, float cx, float cy, float scale = 1f)
    {
        var face = Shape.Circle(cx, cy, 40 * scale);
        c.Shadow(face, 1, 5 * scale, 4);
        c.Part(face, Palette.Orange, 4 * scale);
        c.Fill(Shape.Circle(cx, cy, 31 * scale), Ink.Vertical(cy - 30 * scale, Palette.White, cy + 30 * scale, Palette.Cream));
        // The step of 3 leaves four marks out of twelve, at 0, 90, 180 and 270 degrees.
        for (int i = 0; i < 12; i += 3)
        {
            float a = i * MathF.PI / 6;
            c.Fill(Shape.Circle(cx + MathF.Cos(a) * 24 * scale, cy + MathF.Sin(a) * 24 * scale, 3 * scale), Tone.Darken(Palette.Orange, 0.3f));
        }
        c.Fill(Shape.Capsule(cx, cy, cx, cy - 20 * scale, 3.5f * scale), Palette.Ink);
        c.Fill(Shape.Capsule(cx, cy, cx + 14 * scale, cy + 6 * scale, 3.5f * scale), Palette.Ink);
        c.Fill(Shape.Circle(cx, cy, 5 * scale), Palette.Red);
    }

    private static void Tick(ArtCanvas c, float cx, float cy, float scale = 1f)
    {
        // The two strokes share the elbow at (-8, 20) times scale, where their round ends join.
        // The scroll uses this at 0.5 and the checkbox at 0.75.
        var tick = Shape.Capsule(cx - 28 * scale, cy, cx - 8 * scale, cy + 20 * scale, 9 * scale)
            .Union(Shape.Capsule(cx - 8 * scale, cy + 20 * scale, cx + 30 * scale, cy - 24 * scale, 9 * scale));
        c.Shadow(tick, 1, 4 * scale, 3);
        c.Part(tick, Palette.Green, 4 * scale);
    }

    private static void Home(ArtCanvas c, float cx, float cy)
    {
        var walls = Shape.RoundRect(cx - 30, cy - 6, 60, 46, 6);
        var roof = Shape.Polygon(cx - 44, cy, cx, cy - 40, cx + 44, cy).Grow(5);
        c.Shadow(walls.Union(roof), 1, 5, 4);
        c.Part(walls, Palette.Cream, 3.5f);
        // Painted after the walls, so the eaves overlap their top edge.
        c.Part(roof, Palette.Roof, 4);
        c.Part(Shape.RoundRect(cx - 10, cy + 12, 20, 28, 6), Palette.Wood, 3);
    }

    private static void MapIcon(ArtCanvas c, float cx, float cy)
    {
        var map = Shape.Polygon(cx - 42, cy - 28, cx - 14, cy - 36, cx + 14, cy - 28, cx + 42, cy - 36, cx + 42, cy + 30, cx + 14, cy + 38, cx - 14, cy + 30, cx - 42, cy + 38).Grow(2);
        c.Shadow(map, 1, 5, 4);
        c.Part(map, Palette.Parchment, 3.5f, 0.6f, 0.6f);
        // Shades the middle fold. Its four corners are the inner points of the map outline above,
        // so the two sets of numbers have to move together.
        c.Fill(Shape.Polygon(cx - 14, cy - 36, cx + 14, cy - 28, cx + 14, cy + 38, cx - 14, cy + 30), Tone.Darken(Palette.Parchment, 0.12f));
        c.Fill(Shape.Circle(cx - 20, cy + 6, 12), Palette.Grass, 0.9f);
        // The dots climb from (-24, 18) to (12, -12) relative to the centre, leading to the cross
        // at (24, -16).
        for (int i = 0; i < 4; i++) c.Fill(Shape.Circle(cx - 24 + i * 12, cy + 18 - i * 10, 2.5f), Palette.Alert);
        Cross(c, cx + 24, cy - 16, 8, Palette.Alert);
    }

    private static void Note(ArtCanvas c, float cx, float cy, bool off)
    {
        var note = Shape.Ellipse(cx - 18, cy + 24, 14, 11).Union(Shape.Ellipse(cx + 22, cy + 16, 14, 11))
            .Union(Shape.Rect(cx - 8, cy - 30, 7, 56)).Union(Shape.Rect(cx + 32, cy - 38, 7, 56))
            .Union(Shape.Polygon(cx - 8, cy - 30, cx + 39, cy - 40, cx + 39, cy - 26, cx - 8, cy - 16));
        c.Shadow(note, 1, 5, 4);
        c.Part(note, off ? Palette.Grey : Palette.Purple, 4);
        // The off state both greys the note and strikes it through; Speaker does the same with its
        // own body.
        if (off) Slash(c, cx, cy);
    }

    private static void Speaker(ArtCanvas c, float cx, float cy, bool off)
    {
        var body = Shape.Polygon(cx - 38, cy - 14, cx - 20, cy - 14, cx + 2, cy - 34, cx + 2, cy + 34, cx - 20, cy + 14, cx - 38, cy + 14).Grow(3);
        c.Shadow(body, 1, 5, 4);
        var col = off ? Palette.Grey : Palette.Blue;
        c.Part(body, col, 4);
        // Returns before the loop, so a muted speaker has no sound waves.
        if (off) { Slash(c, cx, cy); return; }
        for (int i = 0; i < 2; i++)
        {
            // The wedge opens to the right and cuts each full ring, of radius 18 and 32, down to
            // an arc in front of the speaker.
            var wave = Shape.Ring(cx + 2, cy, 18 + i * 14, 6).Intersect(Shape.Polygon(cx + 4, cy, cx + 50, cy - 44, cx + 50, cy + 44));
            c.Part(wave, col, 3, 0.3f, 0.3f);
        }
    }

    private static void Slash(ArtCanvas c, float cx, float cy)
    {
        var slash = Shape.Capsule(cx - 36, cy - 36, cx + 36, cy + 36, 6);
        c.Part(slash, Palette.Red, 3, 0.3f, 0.4f);
    }

    private static void InfoGlyph(ArtCanvas c, float cx, float cy)
    {
        var i = Shape.Circle(cx, cy - 18, 7).Union(Shape.Capsule(cx, cy - 2, cx, cy + 22, 7));
        c.Fill(i.Offset(0, 2.5f), Palette.Shadow, 0.3f);
        c.Fill(i, Palette.White);
    }

    private static void QuestionGlyph(ArtCanvas c, float cx, float cy)
    {
        // The triangle removes the lower left of the ring and so opens the hook. The stem starts
        // at cy + 4, which is the ring's lowest point on its middle line (-10 + 14).
        var hook = Shape.Ring(cx, cy - 10, 14, 11).Subtract(Shape.Polygon(cx - 30, cy - 4, cx, cy - 4, cx - 30, cy + 20));
        var q = hook.Union(Shape.Capsule(cx + 1, cy + 4, cx, cy + 10, 5.5f)).Union(Shape.Circle(cx, cy + 25, 6.5f));
        c.Fill(q.Offset(0, 2.5f), Palette.Shadow, 0.3f);
        c.Fill(q, Palette.White);
    }

    /// <summary>
    /// s scales every offset and radius: 1 fills the alert badge, while 0.45 fits the small disc on
    /// the quest scroll.
    /// </summary>
    private static void Exclaim(ArtCanvas c, float cx, float cy, float s)
    {
        var mark = Shape.Taper(cx, cy - 24 * s, 8 * s, cx, cy + 6 * s, 5 * s).Union(Shape.Circle(cx, cy + 22 * s, 7 * s));
        c.Fill(mark.Offset(0, 2.5f * s), Palette.Shadow, 0.3f);
        c.Fill(mark, Palette.White);
    }

    private static void Hand(ArtCanvas c, float cx, float cy)
    {
        var skin = Palette.Skin(0);
        var finger = Shape.Capsule(cx - 4, cy - 40, cx - 4, cy + 4, 9);
        var palm = Shape.RoundRect(cx - 16, cy - 6, 44, 40, 14);
        var knuckles = Shape.Circle(cx + 14, cy - 4, 9).Union(Shape.Circle(cx + 26, cy + 2, 8));
        var thumb = Shape.Capsule(cx - 22, cy + 2, cx - 12, cy + 16, 7);
        // Finger, palm, knuckles and thumb are joined before painting, so they take one shadow and
        // one body colour. The finger points up, with its tip at cy - 49; Paint turns the canvas
        // for the other form.
        var hand = finger.Union(palm).Union(knuckles).Union(thumb);
        c.Shadow(hand, 3, 6, 4);
        c.Part(hand, skin, 4, 0.8f, 0.8f);
        c.Fill(Shape.Capsule(cx + 6, cy - 2, cx + 6, cy + 6, 1.5f), Tone.Darken(skin, 0.3f));
        c.Part(Shape.RoundRect(cx - 14, cy + 32, 40, 14, 5), Palette.White, 3, 0.6f, 0.3f);
    }

    private static void Calendar(ArtCanvas c, float cx, float cy)
    {
        var page = Shape.RoundRect(cx - 38, cy - 30, 76, 70, 10);
        c.Shadow(page, 1, 5, 4);
        c.Part(page, Palette.Cream, 4, 0.4f, 0.3f);
        // The rounded strip matches the page's upper corners, and the added rectangle, ending at
        // the same cy - 8, squares off its lower ones.
        c.Part(Shape.RoundRect(cx - 38, cy - 30, 76, 22, 10).Union(Shape.Rect(cx - 38, cy - 20, 76, 12)), Palette.Red, 0, 0.5f, 1f);
        c.Part(Shape.Capsule(cx - 18, cy - 40, cx - 18, cy - 24, 5), Palette.Metal, 2.5f);
        c.Part(Shape.Capsule(cx + 18, cy - 40, cx + 18, cy - 24, 5), Palette.Metal, 2.5f);
        // Two rows of three days, with only the last one green.
        for (int r = 0; r < 2; r++)
            for (int k = 0; k < 3; k++)
                c.Fill(Shape.RoundRect(cx - 26 + k * 19, cy - 2 + r * 18, 13, 12, 3), r == 1 && k == 2 ? Palette.Green : Tone.Darken(Palette.Cream, 0.2f));
    }

    private static void Friends(ArtCanvas c, float cx, float cy)
    {
        // Draws one figure about (x, y), with s scaling its body. The clips cut the shoulders off
        // flat at the bottom and keep just the top cap of the hair circle.
        void Person(float x, float y, float s, Vector4 col)
        {
            c.Part(Shape.RoundRect(x - 22 * s, y + 8 * s, 44 * s, 40 * s, 20 * s).Intersect(Shape.Rect(x - 30 * s, y, 60 * s, 38 * s)), col, 3.5f);
            c.Part(Shape.Circle(x, y - 8 * s, 15 * s), Palette.Skin(0), 3.5f);
            c.Part(Shape.Circle(x, y - 14 * s, 15 * s).Intersect(Shape.Rect(x - 20 * s, y - 32 * s, 40 * s, 16 * s)), Palette.Hair(0), 3, 0.3f, 0.6f);
        }
        c.Soft(Shape.Circle(cx, cy + 10, 38), Palette.Shadow, 6, 0.2f);
        // The smaller figure goes first so that the larger one stands in front of it.
        Person(cx - 16, cy - 6, 0.85f, Palette.Green);
        Person(cx + 12, cy + 4, 1f, Palette.Blue);
    }

    private static void Mail(ArtCanvas c, float cx, float cy)
    {
        var env = Shape.RoundRect(cx - 42, cy - 28, 84, 58, 8);
        c.Shadow(env, 1, 5, 4);
        c.Part(env, Palette.Cream, 4, 0.5f, 0.4f);
        var flap = Shape.Polygon(cx - 40, cy - 26, cx, cy + 6, cx + 40, cy - 26);
        // The flap's border is a copy grown by 2.5 and filled in the outline colour; the flap
        // itself is then laid over it.
        c.Fill(flap.Grow(2.5f), Tone.Outline(Palette.Cream));
        c.Fill(flap, Tone.Darken(Palette.Cream, 0.08f));
        c.Part(Shape.Circle(cx, cy + 4, 9), Palette.Red, 2.5f);
    }

    private static void Share(ArtCanvas c, float cx, float cy)
    {
        var a = new Vector2(cx - 24, cy); var b = new Vector2(cx + 22, cy - 24); var d = new Vector2(cx + 22, cy + 24);
        var lines = Shape.Capsule(a.X, a.Y, b.X, b.Y, 4).Union(Shape.Capsule(a.X, a.Y, d.X, d.Y, 4));
        c.Shadow(lines.Union(Shape.Circle(a.X, a.Y, 14)), 1, 5, 4);
        c.Part(lines, Palette.Teal, 3, 0, 0);
        // The discs come after the lines and hide their ends.
        foreach (var p in new[] { a, b, d }) c.Part(Shape.Circle(p.X, p.Y, 14), Palette.Teal, 3.5f);
    }

    private static void Globe(ArtCanvas c, float cx, float cy)
    {
        var ball = Shape.Circle(cx, cy, 40);
        c.Shadow(ball, 1, 5, 4);
        c.Part(ball, Palette.Sea, 4);
        c.Fill(Shape.Circle(cx - 12, cy - 10, 16).Union(Shape.Ellipse(cx + 16, cy + 16, 14, 10)).Intersect(ball), Palette.Grass);
        // Subtracting the ellipse shrunk by 1.5 from the same ellipse grown by 1.5 leaves a 3
        // pixel curve, equal in width to the equator. The last clip keeps the lines on the ball.
        var lines = Shape.Ring(cx, cy, 40, 3).Union(Shape.Ellipse(cx, cy, 16, 40).Grow(1.5f).Subtract(Shape.Ellipse(cx, cy, 16, 40).Grow(-1.5f)))
            .Union(Shape.Rect(cx - 40, cy - 1.5f, 80, 3)).Intersect(ball);
        c.Fill(lines, Palette.White, 0.55f);
    }

    /// <summary>
    /// Serves both the student and the teacher; the hat colour is used for the shoulders too. Face
    /// and beard are laid down before eyes and cheeks, and the hat comes last to cover the top of
    /// the head.
    /// </summary>
    private static void Head(ArtCanvas c, float cx, float cy, Vector4 hat, bool beard)
    {
        var face = Shape.Circle(cx, cy + 10, 28);
        c.Shadow(face, 1, 5, 4);
        c.Part(Shape.RoundRect(cx - 34, cy + 30, 68, 20, 10), hat, 3.5f);
        c.Part(face, Palette.Skin(0), 4);
        if (beard)
            c.Part(Shape.Ellipse(cx, cy + 30, 22, 18).Union(Shape.Polygon(cx - 14, cy + 36, cx + 14, cy + 36, cx, cy + 54)), Palette.Cream, 3);
        c.Fill(Shape.Circle(cx - 10, cy + 10, 3.5f), Palette.Ink);
        c.Fill(Shape.Circle(cx + 10, cy + 10, 3.5f), Palette.Ink);
        c.Fill(Shape.Ellipse(cx - 17, cy + 18, 5, 3), Palette.Pink, 0.6f);
        c.Fill(Shape.Ellipse(cx + 17, cy + 18, 5, 3), Palette.Pink, 0.6f);
        var brim = Shape.Ellipse(cx, cy - 12, 40, 9);
        var cone = Shape.Polygon(cx - 24, cy - 12, cx + 4, cy - 52, cx + 24, cy - 12).Grow(3);
        c.Part(cone, hat, 3.5f);
        // The brim follows the cone, because it has to hide the cone's flat base at the same
        // height, cy - 12.
        c.Part(brim, Tone.Darken(hat, 0.1f), 3.5f);
        c.Part(Shape.Star(cx + 2, cy - 26, 7, 3, 5), Palette.Gold, 1.5f);
    }

    private static void Bed(ArtCanvas c, float cx, float cy)
    {
        var frame = Shape.RoundRect(cx - 44, cy - 6, 88, 30, 6);
        c.Shadow(frame, 1, 5, 4);
        c.Part(Shape.RoundRect(cx - 46, cy - 30, 14, 64, 5), Palette.Wood, 3);
        c.Part(frame, Palette.Cream, 3.5f);
        c.Part(Shape.RoundRect(cx - 30, cy - 18, 26, 16, 7), Palette.White, 3);
        c.Part(Shape.RoundRect(cx - 2, cy - 14, 46, 18, 6), Palette.Blue, 3);
        c.Part(Shape.Rect(cx - 42, cy + 22, 8, 14).Union(Shape.Rect(cx + 34, cy + 22, 8, 14)), Palette.DarkWood, 2.5f);
    }

    private static void Train(ArtCanvas c, float cx, float cy)
    {
        var body = Shape.RoundRect(cx - 30, cy - 34, 60, 62, 14);
        c.Shadow(body, 1, 5, 4);
        c.Part(body, Palette.Red, 4);
        c.Part(Shape.RoundRect(cx - 20, cy - 26, 40, 22, 6), Tone.Hex(0xBFE8F5), 3, 0.2f, 1f);
        c.Fill(Shape.Circle(cx - 16, cy + 12, 5), Palette.Flame);
        c.Fill(Shape.Circle(cx + 16, cy + 12, 5), Palette.Flame);
        c.Part(Shape.Polygon(cx - 28, cy + 30, cx - 40, cy + 44, cx - 20, cy + 44, cx - 12, cy + 30).Grow(2), Palette.Iron, 2.5f);
        c.Part(Shape.Polygon(cx + 28, cy + 30, cx + 40, cy + 44, cx + 20, cy + 44, cx + 12, cy + 30).Grow(2), Palette.Iron, 2.5f);
    }

    private static void Ship(ArtCanvas c, float cx, float cy)
    {
        var hull = Shape.Polygon(cx - 44, cy + 8, cx + 44, cy + 8, cx + 30, cy + 36, cx - 30, cy + 36).Grow(3);
        c.Shadow(hull, 1, 5, 4);
        c.Part(Shape.Rect(cx - 3, cy - 42, 6, 52), Palette.DarkWood, 2);
        c.Part(Shape.Polygon(cx + 6, cy - 38, cx + 36, cy, cx + 6, cy).Grow(2), Palette.Cream, 3);
        c.Part(Shape.Polygon(cx - 6, cy - 30, cx - 6, cy, cx - 30, cy).Grow(2), Palette.Cream, 3);
        // The hull is painted after the mast and sails, so it hides the foot of the mast, which
        // reaches 2 pixels below the deck line.
        c.Part(hull, Palette.Wood, 4);
        // The hull narrows toward the keel, so the stripe is clipped to it.
        c.Fill(Shape.Rect(cx - 40, cy + 16, 80, 5).Intersect(hull), Palette.Red);
    }

    private static void Portal(ArtCanvas c, float cx, float cy)
    {
        var arch = Shape.RoundRect(cx - 34, cy - 40, 68, 84, 34);
        c.Shadow(arch, 1, 5, 4);
        c.Part(arch, Palette.Grey, 4);
        // Each radius is half its shape's width, 34 of 68 and 22 of 44, so both tops are half
        // circles; arch and hole also end at the same height, cy + 44.
        var hole = Shape.RoundRect(cx - 22, cy - 28, 44, 72, 22);
        c.Fill(hole, Ink.Radial(cx, cy + 6, 34, Tone.Hex(0xF7D6FF), Palette.DeepMagic));
        c.Fill(Shape.Ring(cx, cy + 6, 12, 4).Intersect(hole), Palette.White, 0.5f);
        c.Sparkle(cx + 8, cy - 8, 7, Palette.White);
    }

    private static void FastForward(ArtCanvas c, float cx, float cy)
    {
        var ff = Shape.Polygon(cx - 26, cy - 18, cx, cy, cx - 26, cy + 18).Grow(3).Union(Shape.Polygon(cx, cy - 18, cx + 26, cy, cx, cy + 18).Grow(3));
        c.Fill(ff.Offset(0, 2.5f), Palette.Shadow, 0.3f);
        c.Fill(ff, Palette.White);
    }

    private static void Cards(ArtCanvas c, float cx, float cy)
    {
        for (int i = 0; i < 3; i++)
        {
            // The cards fan out about a point 40 pixels below the centre, at -0.35, 0 and 0.35
            // radians.
            var card = Shape.RoundRect(cx - 20, cy - 30, 40, 58, 7).Rotate((i - 1) * 0.35f, cx, cy + 40);
            var col = i == 0 ? Palette.Blue : i == 1 ? Palette.Purple : Palette.Gold;
            // One shadow serves the whole fan. Turning the first card by 0.7 gives the position of
            // the last one (-0.35 + 0.7 = 0.35), and drawing it on the first pass keeps it beneath
            // all three cards.
            if (i == 0) c.Shadow(card.Union(card.Rotate(0.7f, cx, cy + 40)), 1, 5, 4);
            c.Part(card, col, 3.5f);
            // The centre is read from the turned card, so the star follows it to its place in the
            // fan.
            if (i == 2) c.Fill(Shape.Star(card.CenterX, card.CenterY, 10, 4.5f, 5), Palette.White, 0.9f);
        }
    }

    private static void PiggyFace(ArtCanvas c, float cx, float cy)
    {
        var pink = Tone.Hex(0xF7A8B8);
        c.Part(Shape.Polygon(cx - 34, cy - 20, cx - 14, cy - 34, cx - 34, cy - 44).Grow(4), pink, 3);
        c.Part(Shape.Polygon(cx + 34, cy - 20, cx + 14, cy - 34, cx + 34, cy - 44).Grow(4), pink, 3);
        var head = Shape.Circle(cx, cy + 4, 38);
        c.Shadow(head, 1, 5, 4);
        // The ears are painted earlier so that the head covers their inner corners.
        c.Part(head, pink, 4);
        c.Part(Shape.Ellipse(cx, cy + 16, 18, 13), Tone.Darken(pink, 0.06f), 3);
        c.Fill(Shape.Ellipse(cx - 6, cy + 16, 3, 5), Tone.Darken(pink, 0.55f));
        c.Fill(Shape.Ellipse(cx + 6, cy + 16, 3, 5), Tone.Darken(pink, 0.55f));
        c.Fill(Shape.Circle(cx - 15, cy - 6, 4.5f), Palette.Ink);
        c.Fill(Shape.Circle(cx + 15, cy - 6, 4.5f), Palette.Ink);
        c.Fill(Shape.RoundRect(cx - 12, cy - 32, 24, 6, 3), Tone.Darken(pink, 0.55f));
    }

    private static void Trophy(ArtCanvas c, float cx, float cy)
    {
        // The rectangle starts at the ellipse's centre line and so keeps its lower half as the
        // bowl, under a straight rim.
        var cup = Shape.RoundRect(cx - 28, cy - 38, 56, 16, 4).Union(Shape.Ellipse(cx, cy - 24, 28, 34).Intersect(Shape.Rect(cx - 30, cy - 24, 60, 40)));
        var handles = Shape.Ring(cx - 28, cy - 16, 11, 6).Union(Shape.Ring(cx + 28, cy - 16, 11, 6));
        c.Shadow(cup, 1, 5, 4);
        // The handles are full rings; the cup, painted later, hides their inner halves.
        c.Part(handles, Palette.DarkGold, 3);
        c.Part(Shape.RoundRect(cx - 22, cy + 26, 44, 14, 4), Palette.DarkWood, 3);
        c.Part(Shape.Rect(cx - 6, cy + 8, 12, 20), Palette.DarkGold, 3);
        c.Part(cup, Palette.Gold, 4);
        c.Fill(Shape.Star(cx, cy - 12, 11, 5, 5), Palette.White, 0.85f);
    }

    private static void Checkbox(ArtCanvas c, float cx, float cy, bool on)
    {
        var box = Shape.RoundRect(cx - 30, cy - 30, 60, 60, 14);
        c.Shadow(box, 1, 4, 3);
        c.Part(box, on ? Palette.Green : Palette.Cream, 4, 0.5f, 0.6f);
        // The tick is moved slightly and drawn at 0.75 to sit in the 60 pixel box. The empty box
        // instead gets a dark strip 4 pixels deep inside its upper edge, so it looks hollow.
        if (on) Tick(c, cx + 2, cy - 2, 0.75f);
        else c.Fill(box.Grow(-7).Subtract(box.Grow(-7).Offset(0, 4)), Tone.Darken(Palette.Cream, 0.2f), 0.8f);
    }

    private static void AppIcon(ArtCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2;
        var tile = Shape.RoundRect(8, 8, w - 16, h - 16, 42);
        c.Fill(tile, Ink.Vertical(tile.Top, Tone.Hex(0x7C5BD6), tile.Bottom, Tone.Hex(0x3E2F8E)));
        c.Soft(Shape.Circle(cx, h * 0.42f, 46), Palette.Magic, 30, 0.6f);
        // Multiplying and taking remainders scatters the sparkles without a random generator, so
        // they stay put: the first three land at (24, 28), (77, 65) and (130, 42), with sizes 3, 4
        // and 5.
        for (int i = 0; i < 7; i++) c.Sparkle(24 + (i * 53 % 150), 28 + (i * 37 % 60), 3 + i % 3, Palette.White, 0.8f);
        var hat = Shape.Polygon(cx - 52, h * 0.66f, cx + 52, h * 0.66f, cx + 14, 34).Grow(6);
        c.Part(hat, Palette.Purple, 4);
        // The band is a plain rectangle wider than the hat at that height, and the clip trims it
        // to the sloping sides.
        c.Fill(Shape.Rect(cx - 60, h * 0.56f, 120, 10).Intersect(hat), Palette.Gold);
        // Painted after the cone to cover its lower edge; the brim's centre is 0.02 of the height
        // below that edge.
        c.Part(Shape.Ellipse(cx, h * 0.68f, 76, 16), Tone.Darken(Palette.Purple, 0.15f), 4, 0.6f, 0.8f);
        c.Part(Shape.Star(cx + 4, h * 0.42f, 17, 7.5f, 5), Palette.Gold, 3);
        CurrencyArt.Coin(c, cx + 54, h - 44, 20);
        // The sheen goes on last and therefore lies over anything drawn along the top 8 pixels of
        // the tile.
        c.Fill(tile.Subtract(tile.Offset(0, 8)), Palette.White, 0.25f);
    }

    /// <summary>
    /// The classroom's theme supplies the colours and emblem for both forms, so a course badge
    /// matches its classroom. A negative lesson gives the square tile, and zero or more gives the
    /// round badge.
    /// </summary>
    private static void SubjectBadge(ArtCanvas c, float cx, float cy, int classroom, int lesson)
    {
        var theme = ClassroomTheme.For(classroom);
        if (lesson < 0)
        {
            var tile = Shape.RoundRect(cx - 42, cy - 42, 84, 84, 22);
            c.Shadow(tile, 1, 5, 4);
            c.Part(tile, theme.Roof, 4);
            c.Fill(Shape.RoundRect(cx - 32, cy - 32, 64, 64, 16), theme.Wall, 0.9f);
            Emblem.Draw(c, theme.Emblem, cx, cy, 58);
            return;
        }
        // Courses climb through bronze, silver and gold rims; the pips count the step inside a rank.
        var rim = (lesson / 6) switch { 0 => Tone.Hex(0xD98E5A), 1 => Tone.Hex(0xC3CBD8), _ => Palette.Gold };
        var disc = Shape.Circle(cx, cy - 4, 40);
        c.Shadow(disc, 1, 5, 4);
        c.Part(disc, rim, 4);
        // This disc is 9 pixels smaller than the one under it, and the difference is the visible
        // rank rim.
        c.Fill(Shape.Circle(cx, cy - 4, 31), Ink.Vertical(cy - 35, Tone.Lighten(theme.Wall, 0.3f), cy + 27, theme.Wall));
        Emblem.Draw(c, theme.Emblem, cx, cy - 4, 46);
        // Ranks are six lessons long, counted from 0. Lesson 7 gives 7 / 6 = 1, a silver rim, and
        // 7 % 6 + 1 = 2 pips; lesson 14 gives gold and 3 pips. From 12 upward the rim stays gold,
        // while the pips go on repeating from 1 to 6.
        int pips = lesson % 6 + 1;
        // Subtracting half of pips - 1 centres the row. The 2f keeps the half for even counts: two
        // pips sit at -6.5 and 6.5, three at -13, 0 and 13.
        for (int i = 0; i < pips; i++)
            c.Part(Shape.Star(cx + (i - (pips - 1) / 2f) * 13, cy + 40, 7, 3.2f, 5), Palette.Gold, 1.5f, 0, 0);
    }
}
