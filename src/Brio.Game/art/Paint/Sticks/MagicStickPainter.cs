/*
 * Paints the ornate sticks as stacked vector shapes, one private method per style, chosen by Draw.
 * The methods share one coordinate frame: x = 0 is the shaft's axis, y grows downward, the butt
 * lies near y = 13 and the head is centred around y = -37 to -42. Nothing is sorted by depth, so
 * the order of the calls is the layering: shaft first, then what lies behind the head, the head
 * itself, and last the gems or bows that hide the joints. WandShaft, Bloom and SmallWing build
 * parts that several sticks reuse. The static materials are the only shared state and are not
 * reassigned.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>The magic sticks of SR and SSR rarity: jewelled heads, wings, ribbons and gold.</summary>
internal static class MagicStickPainter
{
    private static readonly Material Pink = Material.From("#FF9CC8");
    private static readonly Material White = Material.From("#FFFFFF");
    private static readonly Material WingWhite = Material.Of("#FFFFFF", "#DCE6F5", "#FFFFFF", "#7C8DB5");

    /// <summary>
    /// There is no default case, so a style not listed here leaves the canvas untouched and raises
    /// no error. StickPainter.Draw forwards whatever it does not handle itself, which means a new
    /// style needs a case in one of the two switches to become visible.
    /// </summary>
    public static void Draw(SKCanvas canvas, StickStyle style, SKColor colour)
    {
        switch (style)
        {
            case StickStyle.StarLight: StarLight(canvas, colour); break;
            case StickStyle.Ancient: Ancient(canvas, colour); break;
            case StickStyle.Flower: Flower(canvas, colour); break;
            case StickStyle.Emerald: Emerald(canvas, colour); break;
            case StickStyle.Heart: Heart(canvas, colour); break;
            case StickStyle.Cat: Cat(canvas, colour); break;
            case StickStyle.Massage: Massage(canvas, colour); break;
            case StickStyle.PrincessHeart: PrincessHeart(canvas, colour); break;
            case StickStyle.Moon: Moon(canvas, colour); break;
            case StickStyle.ShiningStar: ShiningStar(canvas, colour); break;
            case StickStyle.WhiteRose: WhiteRose(canvas); break;
            case StickStyle.Sun: Sun(canvas, colour); break;
        }
    }

    /// <summary>A pale shaft with gold bands, the common body of the magical-girl wands.</summary>
    private static void WandShaft(SKCanvas canvas, Material m, float top = -27f, bool spiral = false)
    {
        // The callers vary only the top end, between -27 and -29, to suit the height of their
        // head. The lower end stays at 13, where the gold butt expects it.
        using var shaft = StickParts.Shaft(13f, top, 2.2f, 1.8f);
        StickParts.PaintShaft(canvas, shaft, m, k =>
        {
            if (spiral)
            {
                using var twist = new SKPath();
                // Each pass adds one separate slanted dash that climbs from left to right. With
                // top = -27 the loop runs at y = 11, 7, 3 and so on down to -25, giving ten
                // dashes; a top of -28 or -29 gives the same ten. They gather in one path, so a
                // single stroke paints them.
                for (float y = 11f; y > top; y -= 4f)
                {
                    twist.MoveTo(-2.5f, y + 1.4f);
                    twist.LineTo(2.5f, y - 1.4f);
                }

                Ink.Stroke(k, twist, StickParts.GoldMetal.Base, 1.3f);
            }
        });
        // The lower band is fixed, while the upper one follows the shaft, 2 units below its top:
        // for top = -27 it is centred at -25. Both are 5.8 wide, a little more than the shaft, so
        // they read as rings around it.
        foreach (float y in new[] { 10.5f, top + 2f })
        {
            using var band = RoundRect(-2.9f, y - 1.2f, 2.9f, y + 1.2f, 1f);
            Ink.Shape(canvas, band, StickParts.GoldMetal, Pens.Fine);
        }

        // Comes after the shaft so that the ball, which spans y = 11.6 to 16, covers the shaft's
        // lower end at 13.
        using var butt = Circle(0f, 13.8f, 2.2f);
        Ink.Shape(canvas, butt, StickParts.GoldMetal, Pens.Inner);
    }

    private static void StarLight(SKCanvas canvas, SKColor colour)
    {
        WandShaft(canvas, Material.From("#FFE3F0"));
        // The ribbons are tied at the top of the shaft, y = -27, and painted before the star so
        // that the star overlaps them.
        StickParts.Ribbons(canvas, Pink, P(0f, -27f), 13f);
        var gold = Material.From(colour);
        using var star = Star(0f, -37f, 11.5f, 5.2f, 5, 0f, 2f);
        Ink.Shape(canvas, star, gold, Pens.Outline, k =>
        {
            Ink.CelShadow(k, star, gold.Shade, 1.8f, 1.8f);
            Ink.Oval(k, -3.5f, -41f, 2.6f, 1.6f, Ink.Alpha(SKColors.White, 0.9f));
        });
        using var inner = Star(0f, -36.6f, 5.4f, 2.5f, 5, 0f, 0.8f);
        Ink.Shape(canvas, inner, Pink, Pens.Inner, k => Ink.Dot(k, -1.2f, -38f, 1f, SKColors.White));
    }

    private static void Ancient(SKCanvas canvas, SKColor colour)
    {
        // Gnarled dark wood whose branches cradle a glowing crystal.
        var wood = Material.From("#6E4A34");
        // The glow has to come first. Painted later, it would tint the staff and crystal instead
        // of shining from behind them.
        Ink.Glow(canvas, 0f, -39f, 14f, Ink.Alpha(colour, 0.6f));
        // The points run up the left side, dip into a fork at (0, -28) between two tips at (±5.5,
        // -33), and come down the right side. The crystal's lowest point, (0, -30), sits just
        // above that dip, and the claws start from those same two tips, so the three shapes need
        // to move together.
        using var staff = Smooth(true,
            P(-2.4f, 13.5f), P(-3f, 2f), P(-2f, -8f), P(-3.4f, -18f), P(-2.2f, -27f), P(-5.5f, -33f), P(-1.5f, -30f), P(0f, -28f),
            P(1.5f, -30f), P(5.5f, -33f), P(2.3f, -27f), P(3.2f, -18f), P(2.2f, -8f), P(3f, 2f), P(2.4f, 13.5f));
        Ink.Shape(canvas, staff, wood, Pens.Outline, k =>
        {
            Ink.CelShadow(k, staff, wood.Shade, 1.6f, 0f);
            using var runes = new SKPath();
            runes.MoveTo(-0.8f, -4f); runes.LineTo(0.8f, -6f); runes.LineTo(-0.6f, -8f);
            runes.MoveTo(-0.8f, -14f); runes.LineTo(0.9f, -15f);
            runes.MoveTo(0f, -17f); runes.LineTo(0f, -20f);
            Ink.Stroke(k, runes, Ink.Alpha(Material.From(colour).Light, 0.95f), 0.7f);
        });
        var m = Material.From(colour);
        using var crystal = Polygon(P(0f, -52f), P(5f, -44f), P(4f, -33f), P(0f, -30f), P(-4f, -33f), P(-5f, -44f));
        Ink.Shape(canvas, crystal, m, Pens.Outline, k =>
        {
            // Shades the right half only: the facet follows the crystal's own corners and is cut
            // along x = 0, which makes a flat outline look like a solid with an edge facing the
            // viewer.
            Ink.Poly(k, m.Shade, P(0f, -52f), P(5f, -44f), P(4f, -33f), P(0f, -30f));
            Ink.Poly(k, Ink.Alpha(SKColors.White, 0.85f), P(-2.6f, -46f), P(-1f, -49f), P(-1f, -36f), P(-2.6f, -35f));
        });
        using var claws = new SKPath();
        claws.MoveTo(-5.5f, -33f);
        claws.QuadTo(-7f, -38f, -4.2f, -42f);
        claws.MoveTo(5.5f, -33f);
        claws.QuadTo(7f, -38f, 4.2f, -42f);
        // The claws are open curves, so their outline is made by stroking twice: first 3 wide in
        // the line colour, then 1.7 wide in the wood colour, which leaves a rim of 0.65 on each
        // side. Coming after the crystal, they appear to grip it from the front.
        Ink.Stroke(canvas, claws, wood.Line, 3f);
        Ink.Stroke(canvas, claws, wood.Base, 1.7f);
    }

    private static void Flower(SKCanvas canvas, SKColor colour)
    {
        var stem = Material.From("#5CBF62");
        using var shaft = StickParts.Shaft(13f, -27f, 2f, 1.7f);
        StickParts.PaintShaft(canvas, shaft, stem);
        // The sign s mirrors the leaf and also staggers it. For s = -1 it runs from (0, -21) to
        // (-10, -27), for s = 1 from (0, -15) to (10, -23), so the leaves leave the stem at
        // different heights. The bend changes sign too, to keep the curves mirrored.
        foreach (float s in new[] { -1f, 1f })
        {
            using var leaf = Blade(P(0f, -18f + s * 3f), P(s * 10f, -25f + s * 2f), 5f, s * -1.6f);
            Ink.Shape(canvas, leaf, stem, Pens.Inner, k =>
            {
                Ink.CelShadow(k, leaf, stem.Shade, 0.8f, 1f);
                Ink.Line(k, P(0f, -18f + s * 3f), P(s * 8f, -24f + s * 2f), Ink.Alpha(stem.Line, 0.5f), Pens.Fine);
            });
        }

        var petal = Material.From(colour);
        var inner = Material.From(Ink.Mix(colour, SKColors.White, 0.5f));
        Bloom(canvas, P(0f, -37f), 11f, 6, petal, 0f);
        // Six petals stand 60 degrees apart, so a turn of 30 puts the inner petals over the gaps
        // of the outer ring.
        Bloom(canvas, P(0f, -37f), 6.8f, 6, inner, 30f);
        using var centre = Circle(0f, -37f, 3f);
        Ink.Shape(canvas, centre, Material.From("#FFD23C"), Pens.Inner, k => Ink.Dot(k, -0.8f, -37.8f, 1f, SKColors.White));
        StickParts.Ribbons(canvas, Material.From("#FFFFFF"), P(0f, 5f), 9f);
    }

    /// <summary>A ring of round petals, merged into one outline.</summary>
    private static void Bloom(SKCanvas canvas, SKPoint c, float radius, int petals, Material m, float turn)
    {
        // Not a using variable, because the loop replaces it: every union yields another path, the
        // previous one is disposed at once, and the last one is disposed after drawing. Merging
        // first matters, since outlining the circles one by one would show lines where petals
        // overlap.
        var flower = new SKPath();
        for (int i = 0; i < petals; i++)
        {
            // Subtracting 90 degrees makes the first petal point straight up when turn is 0, as
            // angle 0 lies to the right and y grows downward.
            float a = (turn + i * 360f / petals - 90f) * MathF.PI / 180f;
            // Petal centres lie at 0.55 of the radius and the petals are 0.5 of it in size. For
            // radius 11 that is 6.05 out and 5.5 wide, so the flower reaches 11.55. The circles
            // stop just short of the middle and leave a tiny gap there, which both callers cover
            // with a later disc.
            using var one = Circle(c.X + MathF.Cos(a) * radius * 0.55f, c.Y + MathF.Sin(a) * radius * 0.55f, radius * 0.5f);
            var merged = Union(flower, one);
            flower.Dispose();
            flower = merged;
        }

        Ink.Shape(canvas, flower, m, Pens.Outline, k => Ink.CelShadow(k, flower, m.Shade, 1.5f, 1.5f));
        flower.Dispose();
    }

    private static void Emerald(SKCanvas canvas, SKColor colour)
    {
        WandShaft(canvas, StickParts.Silver, -29f, spiral: true);
        var gold = StickParts.GoldMetal;
        // The gold cup is painted before the gem, whose lower edge at y = -32 then overlaps it,
        // while the two prongs come after the gem and lap over its corners. That sandwich is what
        // makes the stone look held.
        using var setting = Smooth(true, P(-7.5f, -31f), P(0f, -27.5f), P(7.5f, -31f), P(6f, -34f), P(0f, -32f), P(-6f, -34f));
        Ink.Shape(canvas, setting, gold, Pens.Inner);
        var m = Material.From(colour);
        using var gem = Polygon(P(-3.5f, -51f), P(3.5f, -51f), P(7f, -45f), P(7f, -37f), P(3.5f, -32f), P(-3.5f, -32f), P(-7f, -37f), P(-7f, -45f));
        Ink.Shape(canvas, gem, m, Pens.Outline, k =>
        {
            using var table = Polygon(P(-2f, -47f), P(2f, -47f), P(3.6f, -44f), P(3.6f, -39f), P(2f, -36f), P(-2f, -36f), P(-3.6f, -39f), P(-3.6f, -44f));
            // The shaded wedge starts at the gem's centre, (0, -41.5), and spans its lower right.
            // The table is filled over it next, so the shade stays visible only on the rim between
            // table and outline.
            Ink.Poly(k, m.Shade, P(0f, -41.5f), P(7f, -37f), P(3.5f, -32f), P(-3.5f, -32f));
            Ink.Fill(k, table, m.Light);
            Ink.Stroke(k, table, Ink.Alpha(m.Line, 0.5f), Pens.Fine);
            Ink.Poly(k, SKColors.White, P(-5.5f, -45f), P(-3.2f, -49.5f), P(-2.2f, -48.5f), P(-4.2f, -43f));
        });
        foreach (float s in new[] { -1f, 1f })
        {
            using var prong = Circle(s * 6.8f, -33.5f, 1.5f);
            Ink.Shape(canvas, prong, gold, Pens.Fine);
        }
    }

    private static void Heart(SKCanvas canvas, SKColor colour)
    {
        WandShaft(canvas, Material.From("#FFD1E3"), -28f, spiral: false);
        var m = Material.From(colour);
        // The class name is needed here. Inside this class a bare Heart means the drawing method
        // above, which hides the shape builder brought in by the static using, and the call would
        // not compile.
        using var rim = Shapes.Heart(0f, -37f, 11.5f);
        Ink.Shape(canvas, rim, StickParts.GoldMetal, Pens.Outline);
        // Shares the rim's centre but is 2.3 smaller, so the gold shape below remains visible as a
        // border. The bow follows last and covers the neck, where heart and shaft meet.
        using var heart = Shapes.Heart(0f, -37f, 9.2f);
        Ink.Shape(canvas, heart, m, Pens.Inner, k =>
        {
            Ink.CelShadow(k, heart, m.Shade, 1.8f, 1.8f);
            Ink.Oval(k, -4f, -41f, 2.6f, 1.8f, Ink.Alpha(SKColors.White, 0.9f));
        });
        HairKit.Bow(canvas, Pink, P(0f, -26.5f), 6.5f);
    }

    private static void Cat(SKCanvas canvas, SKColor colour)
    {
        // A cat head on a paw-printed stick, with a bell on a red collar.
        var fur = Material.From(colour);
        using var shaft = StickParts.Shaft(13f, -27f, 2.1f, 1.8f);
        StickParts.PaintShaft(canvas, shaft, Material.From("#FFF1DD"), k =>
        {
            // Each height gets one paw print: a large pad with two smaller toes 1.5 above it.
            foreach (float y in new[] { 6f, -8f, -20f })
            {
                Ink.Dot(k, 0f, y, 1.1f, fur.Base);
                Ink.Dot(k, -1.1f, y - 1.5f, 0.5f, fur.Base);
                Ink.Dot(k, 1.1f, y - 1.5f, 0.5f, fur.Base);
            }
        });
        // The head goes on before the collar and bell, so that the collar crosses its lower edge;
        // the bell, whose top reaches -27.4, in turn overlaps the collar's bottom edge at -26.
        BossFacePainter.CatHead(canvas, P(0f, -37f), 10.5f, fur, BossFacePainter.Mood.Happy);
        using var collar = RoundRect(-5f, -28.5f, 5f, -26f, 1.2f);
        Ink.Shape(canvas, collar, Material.From("#E8413C"), Pens.Fine);
        using var bell = Circle(0f, -25.2f, 2.2f);
        Ink.Shape(canvas, bell, StickParts.GoldMetal, Pens.Fine, k => Ink.Line(k, P(-1.5f, -24.6f), P(1.5f, -24.6f), StickParts.GoldMetal.Line, 0.5f));
    }

    private static void Massage(SKCanvas canvas, SKColor colour)
    {
        var m = Material.From(colour);
        using var shaft = StickParts.Shaft(13f, -28f, 2.4f, 2f);
        StickParts.PaintShaft(canvas, shaft, m);
        StickParts.GripWrap(canvas, shaft, Material.From("#FFFFFF"), 10f, -2f, 2.6f);
        var knob = Material.From("#FF9CC0");
        // Eight knobs stand 45 degrees apart, their centres 8 units from the ball's centre. The
        // ball of radius 8.2 is painted over them, so what remains visible is the outer part, up
        // to 2.5 units beyond its edge.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            using var bump = Circle(MathF.Cos(a) * 8f, -37f + MathF.Sin(a) * 8f, 2.7f);
            Ink.Shape(canvas, bump, knob, Pens.Inner);
        }

        using var ball = Circle(0f, -37f, 8.2f);
        Ink.Shape(canvas, ball, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, ball, m.Shade, 2f, 2f);
            Ink.Oval(k, -3f, -40.5f, 2.6f, 1.7f, Ink.Alpha(SKColors.White, 0.9f));
        });
        // The face is three open curves in one path. The eyes' control points lie above their
        // ends, so they arch upward like closed, smiling eyes; the mouth's control point lies
        // below, which curves it into a smile.
        using var face = new SKPath();
        face.MoveTo(-2.6f, -37.5f);
        face.QuadTo(-1.6f, -39f, -0.6f, -37.5f);
        face.MoveTo(0.8f, -37.5f);
        face.QuadTo(1.8f, -39f, 2.8f, -37.5f);
        face.MoveTo(-0.8f, -35f);
        face.QuadTo(0.1f, -33.8f, 1f, -35f);
        Ink.Stroke(canvas, face, m.Line, 0.7f);
    }

    private static void PrincessHeart(SKCanvas canvas, SKColor colour)
    {
        WandShaft(canvas, StickParts.GoldMetal, -29f, spiral: false);
        StickParts.Ribbons(canvas, Pink, P(0f, -29f), 15f);
        // The wings go under the heart, which hides their roots at x = ±9. The flag and the sign
        // of x belong together: true goes with the right side and false with the left, otherwise a
        // wing would grow inward across the heart.
        foreach (bool mirrored in new[] { false, true })
        {
            SmallWing(canvas, P(mirrored ? 9f : -9f, -42f), mirrored, 1f);
        }

        var m = Material.From(colour);
        using var rim = Shapes.Heart(0f, -40.5f, 12.5f);
        Ink.Shape(canvas, rim, StickParts.GoldMetal, Pens.Outline, k => Ink.CelShadow(k, rim, StickParts.GoldMetal.Shade, 1.2f, 1.2f));
        using var heart = Shapes.Heart(0f, -40.5f, 9.8f);
        Ink.Shape(canvas, heart, m, Pens.Inner, k =>
        {
            // The dark and the light facet meet along x = 0, giving the heart a fold down its
            // middle with the light coming from the left. The white highlight has to follow them,
            // or the light facet would tint it.
            Ink.Poly(k, m.Shade, P(0f, -40f), P(12f, -46f), P(12f, -28f), P(0f, -28f));
            Ink.Poly(k, Ink.Alpha(m.Light, 0.6f), P(0f, -40f), P(-12f, -46f), P(-12f, -28f), P(0f, -30f));
            Ink.Oval(k, -4.5f, -44.5f, 2.8f, 1.8f, SKColors.White);
        });
        // A tiny crown on top of the heart.
        using var crown = Polygon(P(-5f, -48f), P(-5.5f, -55f), P(-2.5f, -51.5f), P(0f, -57f), P(2.5f, -51.5f), P(5.5f, -55f), P(5f, -48f));
        Ink.Shape(canvas, crown, StickParts.GoldMetal, Pens.Inner, k => Ink.Dot(k, 0f, -51f, 1.2f, SKColor.Parse("#FF4F7E")));
        // These are the same three points as the crown's tips, so reshaping the crown means
        // changing both lists.
        foreach (var p in new[] { P(-5.5f, -55f), P(0f, -57f), P(5.5f, -55f) })
        {
            using var pearl = Circle(p.X, p.Y, 1.2f);
            Ink.Shape(canvas, pearl, White, Pens.Fine);
        }
    }

    /// <summary>
    /// The outline is written once for a wing that grows to the right from its root at (0, 0), and
    /// the canvas matrix places it. Save and Restore enclose the change, so the caller's later
    /// shapes are not moved or flipped.
    /// </summary>
    private static void SmallWing(SKCanvas canvas, SKPoint root, bool mirrored, float size)
    {
        canvas.Save();
        canvas.Translate(root.X, root.Y);
        // The flag reads the other way round from what one might expect: true keeps the path as
        // written, growing right, and false flips it to the left. At size 1 with the root at x =
        // -9, the flipped tip lands at -24.5. Translation comes before scaling, so the root's
        // position itself is neither flipped nor scaled.
        canvas.Scale(mirrored ? size : -size, size);
        using var wing = new SKPath();
        wing.MoveTo(0f, 0f);
        wing.CubicTo(3f, -7f, 9f, -11f, 15f, -11f);
        wing.CubicTo(14f, -8f, 14f, -6f, 15.5f, -4f);
        wing.CubicTo(12f, -3f, 12f, -1f, 13f, 1.5f);
        wing.CubicTo(9f, 1.5f, 8.5f, 3f, 8.5f, 5f);
        wing.CubicTo(5f, 4f, 2f, 3f, 0f, 2f);
        wing.Close();
        Ink.Shape(canvas, wing, WingWhite, Pens.Inner, k =>
        {
            Ink.CelShadow(k, wing, WingWhite.Shade, 1f, 1.4f);
            using var rows = new SKPath();
            rows.MoveTo(2f, -2f);
            rows.QuadTo(7f, -5f, 12f, -5.5f);
            Ink.Stroke(k, rows, Ink.Alpha(WingWhite.Line, 0.5f), Pens.Fine);
        });
        canvas.Restore();
    }

    private static void Moon(SKCanvas canvas, SKColor colour)
    {
        WandShaft(canvas, Material.From("#3D4A8C"), -29f, spiral: true);
        // The same wings as on the princess wand, at three quarters of the size and set closer to
        // the shaft. The gem at y = -30.5 is painted last and sits between their roots.
        foreach (bool mirrored in new[] { false, true })
        {
            SmallWing(canvas, P(mirrored ? 5f : -5f, -31.5f), mirrored, 0.75f);
        }

        var gold = Material.From(colour);
        using var moon = Crescent(-1f, -42f, 13f, 6.5f, -4.5f, 11f);
        Ink.Shape(canvas, moon, gold, Pens.Outline, k =>
        {
            Ink.CelShadow(k, moon, gold.Shade, 1.6f, 1.6f);
            using var shine = Crescent(-2.5f, -43f, 9.5f, 3.8f, -3f, 9f);
            Ink.Fill(k, shine, Ink.Alpha(gold.Light, 0.8f));
        });
        // Drawn after the crescent and to the right of its centre, so where the two shapes meet
        // the small star lies on top.
        using var star = Star(6.5f, -45f, 4.6f, 2f, 5, 8f, 0.6f);
        Ink.Shape(canvas, star, Material.From("#FFF6C8"), Pens.Inner);
        StickParts.Gem(canvas, 0f, -30.5f, 3.2f, SKColor.Parse("#5A8CFF"));
    }

    private static void ShiningStar(SKCanvas canvas, SKColor colour)
    {
        WandShaft(canvas, Material.From("#FFF6DA"), -28f, spiral: true);
        // Rays behind the star.
        using var rays = new SKPath();
        // Ten narrow triangles, 36 degrees apart, are collected in one path and filled together.
        // The offset of 18 turns the first ray 18 degrees clockwise from straight up.
        for (int i = 0; i < 10; i++)
        {
            float a = (i * 36f + 18f - 90f) * MathF.PI / 180f;
            float b = a + 0.12f;
            float c = a - 0.12f;
            // A ray's base lies 6 units from the centre, 0.12 radians to either side of its axis,
            // and its tip lies 20 units out. The base is hidden once the larger star is painted
            // over it; only the outer ends remain in view.
            rays.MoveTo(MathF.Cos(b) * 6f, -41f + MathF.Sin(b) * 6f);
            rays.LineTo(MathF.Cos(a) * 20f, -41f + MathF.Sin(a) * 20f);
            rays.LineTo(MathF.Cos(c) * 6f, -41f + MathF.Sin(c) * 6f);
            rays.Close();
        }

        Ink.Fill(canvas, rays, Ink.Alpha(SKColor.Parse("#FFF3B0"), 0.95f));
        StickParts.Ribbons(canvas, Material.From("#8FD8FF"), P(0f, -29f), 14f);
        var gold = Material.From(colour);
        using var star = Star(0f, -41f, 14f, 6.4f, 5, 0f, 2.4f);
        Ink.Shape(canvas, star, gold, Pens.Outline, k =>
        {
            Ink.CelShadow(k, star, gold.Shade, 2f, 2f);
            using var inner = Star(0f, -40.5f, 9f, 4.2f, 5, 0f, 1.2f);
            Ink.Fill(k, inner, gold.Light);
        });
        StickParts.Gem(canvas, 0f, -40.5f, 3.4f, SKColor.Parse("#FF6FAE"));
    }

    /// <summary>
    /// A white rose of top rarity: pearl petals blushed pink and lilac at their hearts on a gold shaft twined with a
    /// green vine, gold leaves, a rose-pink diamond at the collar and a pastel glow, so white still reads as precious
    /// beside the coloured SSR sticks.
    /// </summary>
    private static void WhiteRose(SKCanvas canvas)
    {
        // No colour is passed to this method: the palette is fixed here, and the white in the
        // table row reaches only the rarity layers that StickPainter adds.
        var stem = Material.From("#5FAE7A");
        Ink.Glow(canvas, 0f, -38f, 20f, Ink.Alpha(SKColor.Parse("#FFC8E8"), 0.75f));
        Ink.Glow(canvas, 3f, -41f, 12f, Ink.Alpha(SKColor.Parse("#D8C8FF"), 0.6f));
        using var shaft = StickParts.Shaft(13f, -28f, 2f, 1.7f);
        StickParts.PaintShaft(canvas, shaft, StickParts.GoldMetal, k =>
        {
            using var vine = new SKPath();
            vine.MoveTo(-2.5f, 11f);
            // Each curve begins where the last one ended, because the end height y - 6 equals the
            // next y; changing one step without the other breaks the vine. Seven curves run from y
            // = 11 to -31. The control point at x = 3.5 pulls the line only as far as x = 0.5,
            // halfway along each curve.
            for (float y = 11f; y > -28f; y -= 6f)
            {
                vine.QuadTo(3.5f, y - 1.5f, -2.5f, y - 6f);
            }

            Ink.Stroke(k, vine, stem.Base, 1.3f);
        });
        using var butt = Circle(0f, 13.8f, 2.2f);
        Ink.Shape(canvas, butt, StickParts.GoldMetal, Pens.Inner);
        // Both leaves start on the axis at y = -27, and the collar gem, painted at the very end,
        // covers the place where they join.
        foreach (float s in new[] { -1f, 1f })
        {
            using var leaf = Blade(P(0f, -27f), P(s * 12f, -30.5f), 5.4f, s * -1.5f);
            Ink.Shape(canvas, leaf, StickParts.GoldMetal, Pens.Inner, k =>
            {
                Ink.CelShadow(k, leaf, StickParts.GoldMetal.Shade, 0.8f, 0.8f);
                Ink.Line(k, P(s * 1.5f, -27.4f), P(s * 9.5f, -30f), Ink.Alpha(SKColors.White, 0.8f), Pens.Fine);
            });
        }

        // Layered pearl petals, spiralling inward, each layer a little rosier toward the heart.
        var outer = Material.Of("#FFFFFF", "#F3D6EA", "#FFFFFF", "#B0709C");
        var inner = Material.Of("#FFF6FB", "#EFC6E2", "#FFFFFF", "#A8689A");
        Bloom(canvas, P(0f, -38f), 12.5f, 5, outer, 0f);
        // With five petals the step is 72 degrees, so a turn of 36 sets this smaller ring between
        // the petals of the outer one. Its centre is also half a unit higher, and the bud's is
        // higher again.
        Bloom(canvas, P(0f, -38.5f), 8.4f, 5, inner, 36f);
        using var bud = Circle(0f, -39f, 4.4f);
        Ink.Shape(canvas, bud, inner, Pens.Inner, k =>
        {
            Ink.FillRadial(k, bud, P(0f, -39f), 4.4f, SKColor.Parse("#FFC2E0"), SKColor.Parse("#FFF3FA"));
            using var swirl = new SKPath();
            // The box is centred on the bud at (0, -39). The arc starts at 160 degrees and sweeps
            // 250, leaving 110 degrees open, so it reads as a curled petal edge instead of a ring.
            swirl.AddArc(new SKRect(-2.6f, -41.6f, 2.6f, -36.4f), 160f, 250f);
            Ink.Stroke(k, swirl, Ink.Alpha(inner.Line, 0.8f), Pens.Fine);
        });
        // Dew-like shine on the upper-left petals.
        Ink.Oval(canvas, -6.5f, -44f, 2.4f, 1.4f, Ink.Alpha(SKColors.White, 0.95f));
        Ink.Dot(canvas, 5.5f, -45.5f, 1f, Ink.Alpha(SKColors.White, 0.9f));
        StickParts.Gem(canvas, 0f, -27.5f, 2.6f, SKColor.Parse("#FF7FBF"));
    }

    private static void Sun(SKCanvas canvas, SKColor colour)
    {
        WandShaft(canvas, StickParts.GoldMetal, -29f, spiral: false);
        var flame = Material.From("#FFB43C");
        // The rays stand 30 degrees apart, and their count is even, so the two yellows alternate
        // all the way round without two equal neighbours where the circle closes.
        for (int i = 0; i < 12; i++)
        {
            float a = (i * 30f - 90f) * MathF.PI / 180f;
            var root = new SKPoint(MathF.Cos(a) * 8f, -41f + MathF.Sin(a) * 8f);
            // The tip is turned 0.25 radians, about 14 degrees, further than the root, which makes
            // the flames lean clockwise. The roots lie 8 units out and vanish under the disc of
            // radius 10, so the disc has to be painted afterwards.
            var tip = new SKPoint(MathF.Cos(a + 0.25f) * 17f, -41f + MathF.Sin(a + 0.25f) * 17f);
            using var ray = Blade(root, tip, 6f, 1.6f);
            Ink.Shape(canvas, ray, i % 2 == 0 ? flame : Material.From("#FFD84A"), Pens.Inner);
        }

        var m = Material.From(colour);
        using var disc = Circle(0f, -41f, 10f);
        // The disc is built in separate steps because it has a gradient instead of one flat
        // colour: fill, then shadow inside, then outline. The stroke comes last so that neither of
        // the others paints over it.
        Ink.FillRadial(canvas, disc, P(-3f, -44f), 14f, Material.From("#FFD84A").Base, m.Base);
        Ink.Inside(canvas, disc, k => Ink.CelShadow(k, disc, m.Shade, 2f, 2f));
        Ink.Stroke(canvas, disc, m.Line, Pens.Outline);
        StickParts.Gem(canvas, 0f, -41f, 4.4f, SKColor.Parse("#E8243C"));
    }
}
