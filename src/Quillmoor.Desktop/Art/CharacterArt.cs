/*
 * Draws people on foot or on a broom from the words of a sprite name. Paint turns the name into a
 * kind, a CharacterLook and a facing, then hands them with a foot position and a scale to a
 * Figure, whose Draw or DrawFlying does the painting. Figure's methods paint body parts from back
 * to front, so their order of calls decides what covers what. They share the fields set in the
 * constructor and place parts through X, Y and R, which scale offsets measured from the feet. X
 * also mirrors, so one set of side-view numbers serves both left and right.
 */
using System.Numerics;

namespace Quillmoor.Desktop;

/// <summary>
/// People: students and teachers in robes of several colours, townsfolk, flying students on brooms and
/// the school's president, each facing up, down, left or right with head, hair, robe, arms and feet
/// turned that way. "student_red_down", "student_3_left", "teacher_blue_up", "teacher_2_right",
/// "walker_4_down", "student_fly_right_1", "president_down".
/// </summary>
internal sealed class CharacterArt : ArtFamily
{
    public override string Name => "character";

    public override IReadOnlyList<string> Examples { get; } = new[]
    {
        "student_red_down", "student_red_up", "student_red_left", "student_red_right",
        "student_blue_down", "student_green_down", "student_purple_down", "student_yellow_down",
        "student_1_down", "student_2_left", "student_3_up", "student_4_right", "student_5_down", "student_6_down", "student_7_down",
        "teacher_purple_down", "teacher_purple_up", "teacher_purple_left", "teacher_purple_right",
        "teacher_0_down", "teacher_1_down", "teacher_2_down", "teacher_5_right",
        "walker_0_down", "walker_1_left", "walker_2_up", "walker_3_right",
        "student_fly_right_0", "student_fly_left_2", "student_fly_down_4", "student_fly_up_1", "president_down", "president_left",
    };

    public override bool Takes(SpriteName n) => n.First is "student" or "teacher" or "walker" or "wander" or "person"
        or "townsfolk" or "president" or "principal" or "headmaster" or "visitor";

    /// <summary>
    /// Names that match no case become students, so a new first word added to Takes needs a case
    /// here unless it should look like one.
    /// </summary>
    private static CharacterKind KindOf(SpriteName n) => n.First switch
    {
        "teacher" => CharacterKind.Teacher,
        "president" or "principal" or "headmaster" => CharacterKind.President,
        "walker" or "wander" or "person" or "townsfolk" or "visitor" => CharacterKind.Walker,
        _ => CharacterKind.Student,
    };

    /// <summary>
    /// This looks at the whole name and not at the kind, so a teacher's name with "fly" in it flies
    /// as well.
    /// </summary>
    private static bool Flying(SpriteName n) => n.HasAny("fly", "flying", "broom");

    public override Vector2 Size(SpriteName n)
    {
        // Flying is tested before the kind, as in Paint, because the broom needs a wide canvas
        // whoever rides it.
        if (Flying(n)) return new Vector2(120, 112);
        return KindOf(n) switch
        {
            CharacterKind.Teacher => new Vector2(84, 132),
            CharacterKind.President => new Vector2(96, 144),
            _ => new Vector2(72, 104),
        };
    }

    public override void Paint(ArtCanvas c, SpriteName n)
    {
        var kind = KindOf(n);
        var look = CharacterLook.From(n, kind);
        var dir = n.Direction;
        // The ground is 22 pixels above the bottom edge here, against 4 for a standing figure,
        // because the shadow falls 18 pixels below the rider.
        if (Flying(n)) { new Figure(c, look, dir, c.Width / 2f, c.Height - 22, 1f).DrawFlying(); return; }
        // Scale enlarges the whole body about the feet, so a taller kind still stands on the same
        // ground line.
        float scale = kind switch { CharacterKind.Teacher => 1.1f, CharacterKind.President => 1.22f, _ => 1f };
        new Figure(c, look, dir, c.Width / 2f, c.Height - 4, scale).Draw();
    }

    /// <summary>One figure being drawn: positions are given relative to its feet and scaled.</summary>
    private readonly struct Figure
    {
        private readonly ArtCanvas c;
        private readonly CharacterLook look;
        private readonly Facing dir;
        /// <summary>
        /// cx is the middle of the body, g the y of the ground, s the scale and f the sign that
        /// mirrors side views.
        /// </summary>
        private readonly float cx, g, s, f;
        private readonly bool side, back;
        /// <summary>
        /// This goes to Part without passing through R, so it stays the same at every scale.
        /// </summary>
        private const float O = 2.6f;

        public Figure(ArtCanvas canvas, CharacterLook look, Facing dir, float cx, float ground, float scale)
        {
            c = canvas; this.look = look; this.dir = dir; this.cx = cx; g = ground; s = scale;
            // Only Left mirrors. Up and Down keep +1, which the wand and the flying sparkles rely
            // on when they use f or X in those views.
            f = dir == Facing.Left ? -1f : 1f;
            // When neither side nor back is set, the figure faces the viewer.
            side = dir is Facing.Left or Facing.Right;
            back = dir == Facing.Up;
        }

        /// <summary>
        /// Positive offsets point the way the figure looks: with cx = 36 and scale 1, X(10) is 46
        /// facing right and 26 facing left. Parts that must not mirror use cx with R instead.
        /// </summary>
        private float X(float dx) => cx + f * dx * s;
        /// <summary>
        /// Heights above the ground are negative: with g = 100 and scale 1, Y(-8) is 92.
        /// </summary>
        private float Y(float dy) => g + dy * s;
        private float R(float r) => r * s;
        /// <summary>
        /// Teachers and the president share robe proportions, hat and wand; code that treats them
        /// differently checks look.Kind as well.
        /// </summary>
        private bool Teacherly => look.Kind is CharacterKind.Teacher or CharacterKind.President;
        private bool Casual => look.Kind == CharacterKind.Walker;
        /// <summary>
        /// BackHair, Head and Hat all start from this height, and each repeats the head radius of
        /// 18.5, so those values must stay in step to keep hair and hat on the head.
        /// </summary>
        private float HeadY => Y(Teacherly ? -66 : -64);

        public void Draw()
        {
            c.GroundShadow(cx, Y(-3), R(21), R(5.5f));
            Feet();
            // The far arm is painted before the body so that the clothes hide its shoulder. It
            // exists only in side views; from the front or back both arms go on top.
            if (side) Arm(behind: true);
            BackHair();
            Body();
            if (side) Arm(behind: false);
            else { Arm(behind: false, left: true); Arm(behind: false, left: false); }
            // The head follows the body and arms so that the face and beard overlap the collar,
            // and the hat comes last to cover the top of the hair.
            Head();
            if (Teacherly) Hat();
        }

        /// <summary>
        /// Differs from Draw in that the broom goes under the body, the feet are painted here in
        /// place of Feet, and no hat is added, even for a teacher.
        /// </summary>
        public void DrawFlying()
        {
            // The 18 is not scaled; it equals Y(18) because Paint passes a scale of 1 for flyers.
            c.GroundShadow(cx, g + 18, R(30), R(5), 0.2f);
            Broom();
            // Seated: the robe is shorter and the feet dangle in front.
            float footY = Y(-6);
            // From the side a single foot shows, ahead of the body; otherwise there is one on each
            // side of the middle.
            if (side)
            {
                c.Part(Shape.Ellipse(X(10), footY, R(7), R(4.5f)), Tone.Darken(Palette.DarkWood, 0.1f), O);
            }
            else
            {
                c.Part(Shape.Ellipse(cx - R(8), footY, R(6), R(4.5f)), Tone.Darken(Palette.DarkWood, 0.1f), O);
                c.Part(Shape.Ellipse(cx + R(8), footY, R(6), R(4.5f)), Tone.Darken(Palette.DarkWood, 0.1f), O);
            }
            BackHair();
            Body();
            if (side) Arm(behind: false);
            else { Arm(behind: false, left: true); Arm(behind: false, left: false); }
            Head();
            // Negative offsets put the sparkles behind the rider in side views, where the bristles
            // are.
            c.Sparkle(X(-34), Y(-10), R(6), Palette.White, 0.9f);
            c.Sparkle(X(-44), Y(-24), R(4), Palette.White, 0.7f);
        }

        private void Broom()
        {
            Shape stick, bristles;
            if (side)
            {
                // Going through X keeps the bristles behind the rider in both directions.
                stick = Shape.Capsule(X(-38), Y(-14), X(36), Y(-20), R(3.5f));
                bristles = Shape.Polygon(X(-34), Y(-20), X(-56), Y(-26), X(-58), Y(-4), X(-34), Y(-8)).Grow(R(3));
            }
            else
            {
                // The sign swaps which end is raised. From the front the left end is at -12 and
                // the right at -20; from behind it is the other way round, and the bristles shift
                // with their end.
                float tilt = back ? -1 : 1;
                stick = Shape.Capsule(cx - R(40), Y(-16 + 4 * tilt), cx + R(40), Y(-16 - 4 * tilt), R(3.5f));
                bristles = Shape.Polygon(cx + R(36), Y(-24 - 4 * tilt), cx + R(56), Y(-28 - 4 * tilt), cx + R(56), Y(-6 - 4 * tilt), cx + R(36), Y(-10 - 4 * tilt)).Grow(R(3));
            }
            // The bristles come first so that the stick lies over them.
            c.Part(bristles, Palette.Yellow, O, 0.6f, 0.5f);
            c.Part(stick, Palette.Wood, O, 0.4f, 0.5f);
        }

        private void Feet()
        {
            var shoe = Casual ? Tone.Hex(0x5A4A5E) : Tone.Darken(Palette.DarkWood, 0.1f);
            float fy = Y(-8);
            if (side)
            {
                // The far foot is painted first, darker and 1 unit higher, to give depth.
                c.Part(Shape.Ellipse(X(-5), fy - R(1), R(8), R(5)), Tone.Darken(shoe, 0.15f), O, 0.4f, 0.5f);
                c.Part(Shape.Ellipse(X(6), fy, R(8.5f), R(5)), shoe, O, 0.4f, 0.5f);
            }
            else
            {
                c.Part(Shape.Ellipse(cx - R(8), fy, R(6.5f), R(5.5f)), shoe, O, 0.4f, 0.5f);
                c.Part(Shape.Ellipse(cx + R(8), fy, R(6.5f), R(5.5f)), shoe, O, 0.4f, 0.5f);
            }
        }

        private Shape RobeShape()
        {
            // Body repeats the two hem values to place its band and trim, so change them in both
            // places.
            float sh = Teacherly ? -48 : -46, hem = Teacherly ? -8 : -13;
            float top = Teacherly ? 13 : 12, bottom = Teacherly ? 23 : 19;
            if (side)
            {
                // The side robe is uneven on purpose of its numbers: a teacher's hem runs from -22
                // behind to 19 in front before growing, and X turns that round for left.
                return Shape.Polygon(X(-top + 2), Y(sh), X(top - 3), Y(sh), X(bottom - 4), Y(hem), X(-bottom + 1), Y(hem)).Grow(R(4));
            }
            return Shape.Polygon(cx - R(top), Y(sh), cx + R(top), Y(sh), cx + R(bottom), Y(hem), cx - R(bottom), Y(hem)).Grow(R(4));
        }

        /// <summary>
        /// Walkers branch off at once, so everything after that line concerns robes only. Each view
        /// then adds its own detail and returns, with the front view as the last case.
        /// </summary>
        private void Body()
        {
            if (Casual) { Clothes(); return; }
            var robe = RobeShape();
            c.Part(robe, look.Robe, O);
            float hem = Teacherly ? -8 : -13;
            // The rectangle is wider and deeper than the robe, and the intersection cuts it to the
            // robe's slanted sides and rounded hem.
            var band = robe.Intersect(Shape.Rect(cx - R(40), Y(hem - 3), R(80), R(12)));
            c.Fill(band, Tone.Darken(look.Robe, 0.25f));
            // The trim lies just above the dark band, from hem - 5 to about hem - 2.8.
            c.Fill(robe.Intersect(Shape.Rect(cx - R(40), Y(hem - 5), R(80), R(2.2f))), look.Trim, 0.9f);
            if (back)
            {
                // A hood hangs down the back.
                var hood = Shape.Polygon(cx - R(12), Y(-48), cx + R(12), Y(-48), cx, Y(-33)).Grow(R(3.5f));
                c.Part(hood, Tone.Darken(look.Robe, 0.12f), O * 0.8f, 0.6f, 0.5f);
                return;
            }
            if (side)
            {
                c.Fill(Shape.Capsule(X(6), Y(-44), X(10), Y(hem + 1), R(1.2f)), Tone.Darken(look.Robe, 0.3f), 0.7f);
                return;
            }
            // Front: a white collar, the robe's opening and a little brooch.
            var collar = Shape.Polygon(cx - R(12), Y(-50), cx + R(12), Y(-50), cx, Y(-38)).Grow(R(2));
            c.Part(collar, Palette.Cream, O * 0.8f, 0.5f, 0.3f);
            c.Fill(Shape.Capsule(cx, Y(-38), cx, Y(hem), R(1.1f)), Tone.Darken(look.Robe, 0.35f), 0.8f);
            // Walkers have already returned, so the else branch with the gold star serves teachers
            // and the president.
            if (look.Kind == CharacterKind.Student)
                c.Part(Shape.Polygon(cx - R(3.5f), Y(-40), cx + R(3.5f), Y(-40), cx + R(2), Y(-30), cx - R(2), Y(-30)).Grow(R(1.2f)), Palette.Red, 1.5f, 0, 0.4f);
            else
                c.Part(Shape.Star(cx, Y(-38), R(5), R(2.2f), 5), Palette.Gold, 1.5f, 0, 0.4f);
        }

        private void Clothes()
        {
            // A walker's look has no separate trousers colour; the trim colour is used for them
            // and the robe colour for the shirt.
            var pants = look.Trim;
            if (side)
            {
                c.Part(Shape.Capsule(X(-3), Y(-24), X(-5), Y(-11), R(5.5f)), Tone.Darken(pants, 0.1f), O, 0.3f, 0.3f);
                c.Part(Shape.Capsule(X(3), Y(-24), X(6), Y(-11), R(5.5f)), pants, O, 0.3f, 0.3f);
                // RoundRect is given its left edge, but a mirrored X yields the right one, so the
                // width is taken off when facing left. With cx = 36 and scale 1, X(-11) is 47 and
                // 47 - 22 = 25, the same edge as when facing right.
                c.Part(Shape.RoundRect(X(-11) - (f < 0 ? R(22) : 0), Y(-48), R(22), R(28), R(8)), look.Robe, O);
                return;
            }
            c.Part(Shape.Capsule(cx - R(7), Y(-24), cx - R(8), Y(-11), R(6)), pants, O, 0.3f, 0.3f);
            c.Part(Shape.Capsule(cx + R(7), Y(-24), cx + R(8), Y(-11), R(6)), pants, O, 0.3f, 0.3f);
            var shirt = Shape.RoundRect(cx - R(15), Y(-48), R(30), R(28), R(9));
            c.Part(shirt, look.Robe, O);
            // The skin circle is clipped to the shirt to form a neckline, which is left out from
            // behind.
            if (!back) c.Fill(Shape.Circle(cx, Y(-47), R(6)).Intersect(shirt), look.Skin);
        }

        /// <summary>
        /// In side views behind picks the far or near arm and left has no effect; in the other
        /// views left picks the side of the canvas, whichever way the figure faces.
        /// </summary>
        private void Arm(bool behind, bool left = false)
        {
            var sleeve = behind ? Tone.Darken(look.Robe, 0.18f) : look.Robe;
            float shY = Teacherly ? -44 : -42;
            Vector2 a, b;
            if (side)
            {
                // The far arm swings back to -11 and the near one forward to 9, which gives the
                // walking pose.
                a = behind ? new Vector2(X(-3), Y(shY)) : new Vector2(X(1), Y(shY));
                b = behind ? new Vector2(X(-11), Y(shY + 16)) : new Vector2(X(9), Y(shY + 16));
            }
            else
            {
                float sx = left ? -1 : 1;
                a = new Vector2(cx + sx * R(13), Y(shY));
                b = new Vector2(cx + sx * R(17), Y(shY + 18));
            }
            c.Part(Shape.Taper(a.X, a.Y, R(5), b.X, b.Y, R(5.5f)), sleeve, O, 0.4f, 0.5f);
            // The hand continues the sleeve's slant by 15 percent of its sideways run, so it
            // follows the arm in every pose.
            var hand = new Vector2(b.X + (b.X - a.X) * 0.15f, b.Y + R(3));
            c.Part(Shape.Circle(hand.X, hand.Y, R(4.2f)), behind ? Tone.Darken(look.Skin, 0.1f) : look.Skin, O * 0.9f, 0.3f, 0.3f);
            // The near arm holds the wand in side views and the arm on the canvas's right in the
            // front view. From behind none is drawn.
            if (!behind && Teacherly && (side || !left) && !back)
            {
                // Teachers carry a wand in the leading hand.
                c.Part(Shape.Capsule(hand.X, hand.Y, hand.X + f * R(side ? 10 : 2), hand.Y - R(12), R(1.6f)), Palette.DarkWood, 1.5f, 0, 0);
                c.Sparkle(hand.X + f * R(side ? 11 : 2), hand.Y - R(14), R(4), Palette.Flame);
            }
        }

        /// <summary>
        /// Paints the hair that belongs behind the body and head, so it must run before both.
        /// Styles other than 1, 2 and 3 add nothing here.
        /// </summary>
        private void BackHair()
        {
            float hy = HeadY, r = R(18.5f);
            var hair = look.Hair;
            switch (look.HairStyle)
            {
                case 1:
                    // The width is subtracted when facing left for the same reason as in Clothes,
                    // but this block is off centre: with cx = 36 it spans 20 to 40 facing right
                    // and 32 to 52 facing left.
                    if (side) c.Part(Shape.RoundRect(X(-16) - (f < 0 ? R(20) : 0), hy - R(4), R(20), R(30), R(9)), Tone.Darken(hair, 0.08f), O, 0.5f, 0.3f);
                    else c.Part(Shape.RoundRect(cx - r - R(1), hy - R(2), 2 * r + R(2), R(30), R(10)), Tone.Darken(hair, 0.08f), O, 0.5f, 0.3f);
                    break;
                case 2:
                    if (!side)
                    {
                        c.Part(Shape.Circle(cx - r - R(2), hy + R(4), R(7.5f)), hair, O);
                        c.Part(Shape.Circle(cx + r + R(2), hy + R(4), R(7.5f)), hair, O);
                    }
                    else c.Part(Shape.Circle(X(-r - 1), hy + R(4), R(7.5f)), hair, O);
                    break;
                case 3:
                    // The head is painted later and hides the lower part of this bun; in side
                    // views it sits 6 units towards the back.
                    c.Part(Shape.Circle(side ? X(-6) : cx, hy - r - R(1), R(8)), hair, O);
                    break;
            }
        }

        private void Head()
        {
            float hy = HeadY, r = R(18.5f);
            var head = Shape.Ellipse(cx, hy, r, r * 0.96f);
            // From behind the whole head takes the hair colour and the method returns before any
            // face is drawn.
            if (back)
            {
                c.Part(head, look.Hair, O);
                c.Fill(Shape.Ellipse(cx, hy + R(12), R(5), R(3)), Tone.Darken(look.Hair, 0.2f), 0.5f);
                if (look.Beard) c.Part(Shape.Ellipse(cx - r + R(1), hy + R(4), R(3), R(4)), look.Skin, O * 0.8f);
                return;
            }
            c.Part(head, look.Skin, O, 0.5f, 0.6f);
            if (side) SideFace(hy, r); else FrontFace(hy, r);
        }

        private void FrontFace(float hy, float r)
        {
            // Fringe: a cap of hair over the top of the head with three soft bumps along its edge.
            var cap = Shape.Ellipse(cx, hy - R(3), r + R(1.5f), r * 0.9f).Intersect(Shape.Rect(cx - r - R(4), hy - r - R(6), 2 * r + R(8), r + R(1)));
            // The bumps sit at -9, 0 and 9, and the next step clips the joined cap to an ellipse
            // slightly larger than the head so that nothing juts out.
            for (int i = -1; i <= 1; i++) cap = cap.Union(Shape.Circle(cx + i * R(9), hy - R(4), R(6.5f)));
            cap = cap.Intersect(Shape.Ellipse(cx, hy - R(1), r + R(2), r + R(1)));
            // Long hair gets a lock down each cheek, joining the fringe to the block that BackHair
            // painted.
            if (look.HairStyle == 1) cap = cap.Union(Shape.Capsule(cx - r + R(2), hy - R(4), cx - r + R(1), hy + R(12), R(4))).Union(Shape.Capsule(cx + r - R(2), hy - R(4), cx + r - R(1), hy + R(12), R(4)));
            // This leaves out only the president, who has no fringe under the hat.
            if (!Teacherly || look.Kind == CharacterKind.Teacher) c.Part(cap, look.Hair, O, 0.3f, 0.9f);
            if (look.Beard)
            {
                // The beard's point reaches 40 units below the head's centre for the president and
                // 30 for others, before growing by 3.
                var beard = Shape.Ellipse(cx, hy + R(12), R(14), R(11)).Union(Shape.Polygon(cx - R(10), hy + R(16), cx + R(10), hy + R(16), cx, hy + (look.Kind == CharacterKind.President ? R(40) : R(30))).Grow(R(3)));
                c.Part(beard, Tone.Hex(0xF2ECE4), O, 0.5f, 0.4f);
            }
            Eye(cx - R(6.5f), hy + R(3));
            Eye(cx + R(6.5f), hy + R(3));
            c.Fill(Shape.Ellipse(cx - R(11.5f), hy + R(9), R(3.6f), R(2.2f)), Palette.Pink, 0.55f);
            c.Fill(Shape.Ellipse(cx + R(11.5f), hy + R(9), R(3.6f), R(2.2f)), Palette.Pink, 0.55f);
            if (look.Glasses) Glasses(cx - R(6.5f), cx + R(6.5f), hy + R(3));
            // Without a beard, the rectangle keeps only the lower arc of the ring, which reads as
            // a smile. With one, the mouth is a plain ellipse that has to come after the beard to
            // be seen.
            if (!look.Beard)
                c.Fill(Shape.Ring(cx, hy + R(7.5f), R(3.2f), R(1.5f)).Intersect(Shape.Rect(cx - R(5), hy + R(8.5f), R(10), R(5))), Tone.Darken(look.Skin, 0.6f));
            else
                c.Fill(Shape.Ellipse(cx, hy + R(10.5f), R(4), R(1.6f)), Tone.Darken(look.Skin, 0.5f), 0.7f);
        }

        private void SideFace(float hy, float r)
        {
            // Hair covers the back of the head; the face looks the way the figure walks.
            var hairShape = Shape.Ellipse(cx, hy - R(1), r + R(1.5f), r + R(0.5f))
                .Subtract(Shape.Ellipse(X(9), hy + R(7), R(15), R(14)));
            // As in the front view, only the president goes without this hair.
            if (!Teacherly || look.Kind == CharacterKind.Teacher) c.Part(hairShape, look.Hair, O, 0.3f, 0.9f);
            c.Part(Shape.Ellipse(X(-2.5f), hy + R(5), R(3), R(3.6f)), look.Skin, O * 0.7f, 0.3f, 0.2f);
            if (look.Beard)
            {
                var beard = Shape.Ellipse(X(8), hy + R(12), R(10), R(9)).Union(Shape.Polygon(X(2), hy + R(14), X(16), hy + R(14), X(6), hy + (look.Kind == CharacterKind.President ? R(38) : R(28))).Grow(R(3)));
                c.Part(beard, Tone.Hex(0xF2ECE4), O, 0.5f, 0.4f);
            }
            Eye(X(10), hy + R(3));
            c.Fill(Shape.Ellipse(X(8), hy + R(9), R(3.2f), R(2.1f)), Palette.Pink, 0.55f);
            // Passing the same x twice asks Glasses for a single lens.
            if (look.Glasses) Glasses(X(10), X(10), hy + R(3));
            if (!look.Beard) c.Fill(Shape.Ellipse(X(15), hy + R(9.5f), R(1.8f), R(1.2f)), Tone.Darken(look.Skin, 0.55f));
        }

        /// <summary>
        /// The white glint is offset to the right whichever way the figure faces, so the light
        /// seems to come from one side.
        /// </summary>
        private void Eye(float x, float y)
        {
            c.Fill(Shape.Ellipse(x, y, R(2.7f), R(3.4f)), Palette.Ink);
            c.Fill(Shape.Circle(x + R(0.9f), y - R(1.2f), R(1.1f)), Palette.White);
        }

        /// <summary>
        /// Expects x0 to be left of x1 or exactly equal to it. For the front view's lenses 13 units
        /// apart, the bridge fills the 3.8 units between their rims.
        /// </summary>
        private void Glasses(float x0, float x1, float y)
        {
            c.Fill(Shape.Ring(x0, y, R(4.6f), R(1.4f)), Palette.Iron);
            if (x1 != x0)
            {
                c.Fill(Shape.Ring(x1, y, R(4.6f), R(1.4f)), Palette.Iron);
                c.Fill(Shape.Capsule(x0 + R(4.6f), y, x1 - R(4.6f), y, R(0.8f)), Palette.Iron);
            }
        }

        private void Hat()
        {
            float hy = HeadY, r = R(18.5f);
            // In side views the hat tips fully the way the figure looks; otherwise it leans
            // slightly right, moving the peak 3.5 units instead of 10.
            float lean = side ? f : 0.35f;
            float tall = look.Kind == CharacterKind.President ? 40 : 34;
            var cone = Shape.Polygon(cx - R(15), hy - r + R(5), cx + R(15), hy - r + R(5), cx + lean * R(10), hy - r - R(tall)).Grow(R(3));
            var tip = Shape.Circle(cx + lean * R(12), hy - r - R(tall) + R(1), R(3.5f));
            var brim = Shape.Ellipse(cx, hy - r + R(6), R(25), R(6.5f));
            // Cone and tip are joined first so they are painted as one piece. The band is clipped
            // to the cone, and the brim follows to cover the cone's lower edge.
            c.Part(cone.Union(tip), look.Hat, O);
            c.Fill(Shape.Rect(cx - R(20), hy - r - R(1), R(40), R(5)).Intersect(cone), look.Trim);
            c.Part(brim, Tone.Darken(look.Hat, 0.08f), O, 0.6f, 0.8f);
            // The star moves by half the peak's lean so that it stays on the slanted cone.
            if (!back) c.Part(Shape.Star(cx + lean * R(5), hy - r - R(12), R(5.5f), R(2.4f), 5), Palette.Gold, 1.5f, 0, 0.4f);
        }
    }
}
