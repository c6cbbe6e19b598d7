/*
 * Turns a table row into a finished stick on the canvas. Draw finds the head's position, paints
 * the rarity layer that belongs behind, runs the one method that suits the style, and then paints
 * the rarity layer in front. Styles without a case here go on to MagicStickPainter, which uses the
 * same frame: x = 0 on the axis, y growing downward, butt near 13 and head near -40. Within a
 * method the later shapes cover the earlier ones, so reordering calls changes which part seems to
 * be in front. The methods keep no state between calls.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>Draws a stick from its table row: the everyday sticks here, the magic ones in <see cref="MagicStickPainter"/>.</summary>
internal static class StickPainter
{
    /// <summary>
    /// The back and front layers receive the same head point, rarity and colour, so that they line
    /// up around the stick. The stick has to be painted between them: the back layer would
    /// otherwise cover it and the front one would be hidden.
    /// </summary>
    public static void Draw(SKCanvas canvas, StickTable.Row row)
    {
        var head = HeadCentre(row.Style);
        StickParts.RarityBack(canvas, row.Rarity, row.Colour, head);
        switch (row.Style)
        {
            case StickStyle.Wood: Wood(canvas, row.Colour); break;
            case StickStyle.Colorful: Colorful(canvas, row.Colour); break;
            case StickStyle.Pencil: Pencil(canvas, row.Colour); break;
            case StickStyle.MagicWood: MagicWood(canvas, row.Colour); break;
            case StickStyle.Club: Club(canvas, row.Colour); break;
            case StickStyle.WoodBat: Bat(canvas, Material.From(row.Colour), Material.From("#C0392B"), metal: false); break;
            // The steel bat takes its metal from the shared silver material, so changing its row's
            // colour alters only the rarity layers and not the body. The wooden bat, by contrast,
            // is built from the row's colour.
            case StickStyle.SteelBat: Bat(canvas, StickParts.Silver, Material.From("#3F7FD8"), metal: true); break;
            case StickStyle.Poster: Poster(canvas, row.Colour); break;
            case StickStyle.Duster: Duster(canvas); break;
            case StickStyle.Ruler: Ruler(canvas, row.Colour); break;
            case StickStyle.Lollipop: Lollipop(canvas, row.Colour); break;
            // Catches every style not named above, including one added later without a case. If
            // the magic painter does not know it either, the rarity calls still run but no stick
            // appears between them.
            default: MagicStickPainter.Draw(canvas, row.Style, row.Colour); break;
        }

        StickParts.RarityFront(canvas, row.Rarity, row.Colour, head);
    }

    /// <summary>Where the head of a stick of this family sits (for glow and sparkles).</summary>
    public static SKPoint HeadCentre(StickStyle style) => style switch
    {
        StickStyle.Lollipop or StickStyle.Heart or StickStyle.Cat or StickStyle.Massage or StickStyle.Flower => P(0f, -37f),
        StickStyle.PrincessHeart or StickStyle.Moon or StickStyle.ShiningStar or StickStyle.Sun => P(0f, -41f),
        _ => P(0f, -36f),
    };

    /// <summary>
    /// The stick's colour is mixed with a wood brown, so that the five variants look like painted
    /// twigs and not like plastic.
    /// </summary>
    private static void Wood(SKCanvas canvas, SKColor colour)
    {
        // A crooked twig painted in its colour, a stub of a branch and a fresh sprout on top.
        var paint = Material.From(Ink.Mix(SKColor.Parse("#B07A48"), colour, 0.6f));
        using var twig = Smooth(true,
            P(-2.3f, 12.5f), P(-2.7f, 0f), P(-1.8f, -13f), P(-3.2f, -25f), P(-2.5f, -37f), P(0f, -40f),
            P(2.4f, -37f), P(1.5f, -25f), P(2.9f, -13f), P(2.1f, 0f), P(2.4f, 12.5f), P(0f, 14f));
        // The side branch begins inside the twig, at x = 1.2, and is painted first. The twig then
        // covers that root, and the branch seems to grow out of it.
        using var stub = Blade(P(1.2f, -21f), P(8f, -28f), 3.4f, 0.6f);
        Ink.Shape(canvas, stub, paint, Pens.Outline);
        Ink.Shape(canvas, twig, paint, Pens.Outline, k =>
        {
            Ink.CelShadow(k, twig, paint.Shade, 1.5f, 0f);
            using var grain = new SKPath();
            grain.MoveTo(-0.8f, 8f);
            grain.QuadTo(0.6f, -2f, -0.4f, -12f);
            grain.MoveTo(0.4f, -18f);
            grain.QuadTo(-1.2f, -26f, -0.3f, -33f);
            Ink.Stroke(k, grain, Ink.Alpha(paint.Line, 0.5f), Pens.Fine);
            using var knot = Ellipse(-0.2f, -7f, 1.2f, 1.8f);
            Ink.Stroke(k, knot, Ink.Alpha(paint.Line, 0.7f), Pens.Fine);
        });
        var leaf = Material.From("#6CCB5F");
        // The two leaves differ in length, width and bend, so the sprout is not symmetrical. Both
        // start at y = -38.5, just below the twig's tip at -40, and are painted after it.
        using var leafL = Blade(P(-0.5f, -38.5f), P(-8f, -45f), 4.4f, 1.4f);
        using var leafR = Blade(P(0.5f, -38.5f), P(6f, -47f), 4f, -1.2f);
        Ink.Shape(canvas, leafL, leaf, Pens.Inner, k => Ink.CelShadow(k, leafL, leaf.Shade, 0.8f, 0.8f));
        Ink.Shape(canvas, leafR, leaf, Pens.Inner, k => Ink.CelShadow(k, leafR, leaf.Shade, 0.8f, 0.8f));
    }

    private static void Colorful(SKCanvas canvas, SKColor colour)
    {
        // A candy-striped rod with a glossy ball on top.
        var m = Material.From(colour);
        using var rod = StickParts.Shaft(13f, -33f, 2.3f, 2.3f);
        // The rod is white, but its outline takes the line colour of the stick's own material, so
        // rod, ball and cap share one contour colour.
        Ink.Shape(canvas, rod, Material.From("#FFFFFF").WithLine(m.Line), Pens.Outline, k =>
        {
            using var stripes = new SKPath();
            // Ten slanted stripes, 5 units apart, run from y = 14 down to -31. Each one goes from
            // x = -4 to 4, wider than the rod, so the stripe ends do not show inside its edges.
            // The shadow follows, half transparent, so that it darkens the stripes without hiding
            // them.
            for (float y = 14f; y > -36f; y -= 5f)
            {
                stripes.MoveTo(-4f, y + 2f);
                stripes.LineTo(4f, y - 2f);
            }

            Ink.Stroke(k, stripes, m.Base, 2.2f);
            Ink.CelShadow(k, rod, Ink.Alpha(m.Shade, 0.5f), 1.4f, 0f);
        });
        using var ball = Circle(0f, -38.5f, 6.2f);
        // Fill, inner shadow, outline and highlight must keep this order. The gradient's centre is
        // shifted to the upper left of the ball, the same side as the white highlight.
        Ink.FillRadial(canvas, ball, P(-2f, -41f), 8f, m.Light, m.Base);
        Ink.Inside(canvas, ball, k => Ink.CelShadow(k, ball, m.Shade, 1.6f, 1.6f));
        Ink.Stroke(canvas, ball, m.Line, Pens.Outline);
        Ink.Oval(canvas, -2.2f, -41f, 1.8f, 1.2f, SKColors.White);
        using var cap = Circle(0f, 13f, 2.8f);
        Ink.Shape(canvas, cap, m, Pens.Inner);
    }

    private static void Pencil(SKCanvas canvas, SKColor colour)
    {
        // A coloured pencil, lead upward, eraser at the butt.
        var m = Material.From(colour);
        var woodTip = Material.From("#F3D2A2");
        using var body = RoundRect(-3.6f, -28f, 3.6f, 9f, 0.8f);
        Ink.Shape(canvas, body, m, Pens.Outline, k =>
        {
            // Splits the 7.2 wide body into three equal strips of 2.4: light on the left, shaded
            // on the right, and the base colour left bare in the middle. With the two thin lines
            // this suggests a pencil with flat sides. The gold band comes last, across the three
            // strips.
            Ink.Box(k, -3.6f, -30f, -1.2f, 10f, 0f, m.Light);
            Ink.Box(k, 1.2f, -30f, 3.6f, 10f, 0f, m.Shade);
            Ink.Line(k, P(-1.2f, -28f), P(-1.2f, 9f), Ink.Alpha(m.Line, 0.4f), Pens.Fine);
            Ink.Line(k, P(1.2f, -28f), P(1.2f, 9f), Ink.Alpha(m.Line, 0.4f), Pens.Fine);
            Ink.Box(k, -3.6f, -4f, 3.6f, -1.5f, 0f, Ink.Alpha(StickParts.Gold, 0.9f));
        });
        // Shares the body's top edge at y = -28, and its shaded part starts at x = 1.2 to continue
        // the dark strip below. The lead then begins at -36, two units under the cone's end, so no
        // gap opens between them.
        using var cone = Polygon(P(-3.6f, -28f), P(3.6f, -28f), P(0.9f, -38f), P(-0.9f, -38f));
        Ink.Shape(canvas, cone, woodTip, Pens.Outline, k => Ink.Poly(k, woodTip.Shade, P(1.2f, -28f), P(3.6f, -28f), P(0.9f, -38f)));
        using var lead = Smooth(true, P(-1.4f, -36f), P(1.4f, -36f), P(0.3f, -41.5f), P(-0.3f, -41.5f));
        Ink.Shape(canvas, lead, m, Pens.Inner);
        // Covers the seam at the body's lower end: it starts at 8.5 while the body ends at 9. The
        // eraser, starting at 12.3, overlaps it by 0.2 in the same way.
        using var ferrule = RoundRect(-3.9f, 8.5f, 3.9f, 12.5f, 0.6f);
        Ink.Shape(canvas, ferrule, StickParts.Silver, Pens.Inner, k =>
        {
            Ink.Line(k, P(-4f, 10f), P(4f, 10f), StickParts.Silver.Shade, 0.7f);
            Ink.Line(k, P(-4f, 11.4f), P(4f, 11.4f), StickParts.Silver.Shade, 0.7f);
        });
        var eraser = Material.From("#FF9FB6");
        using var rubber = RoundRect(-3.6f, 12.3f, 3.6f, 16.5f, 1.8f);
        Ink.Shape(canvas, rubber, eraser, Pens.Outline);
    }

    private static void MagicWood(SKCanvas canvas, SKColor colour)
    {
        // A carved wooden wand whose three prongs hold an orb of its colour.
        var wood = StickParts.Wood;
        using var shaft = StickParts.Shaft(13f, -29f, 2.6f, 1.9f);
        StickParts.PaintShaft(canvas, shaft, wood, k =>
        {
            using var spiral = new SKPath();
            // Nine carved grooves, 4.5 apart, run from y = 10 to -26, each rising from left to
            // right.
            for (float y = 10f; y > -27f; y -= 4.5f)
            {
                spiral.MoveTo(-3f, y + 1.5f);
                spiral.QuadTo(0f, y - 0.5f, 3f, y - 1.5f);
            }

            Ink.Stroke(k, spiral, Ink.Alpha(wood.Line, 0.6f), Pens.Inner);
        });
        // The two side prongs go on before the orb and the middle one after it. The orb therefore
        // hides parts of the outer prongs while the middle one, reaching up to y = -34, crosses
        // its lower edge, and the orb seems to sit inside the claw.
        foreach (float s in new[] { -1f, 1f })
        {
            using var prong = Blade(P(s * 1.2f, -28f), P(s * 6.2f, -41f), 2.6f, s * -1.5f);
            Ink.Shape(canvas, prong, wood, Pens.Inner);
        }

        StickParts.Gem(canvas, 0f, -37.5f, 5.6f, colour);
        using var front = Blade(P(0f, -28f), P(0f, -34f), 2.6f, 0f);
        Ink.Shape(canvas, front, wood, Pens.Inner);
        Ink.Sparkle(canvas, 2.6f, -40.2f, 2.2f, Ink.Mix(colour, SKColors.White, 0.4f));
    }

    private static void Club(SKCanvas canvas, SKColor colour)
    {
        // A friendly cartoon club: thin handle, fat rounded head with knots.
        var wood = Material.From(colour);
        // The points climb the left side, round the head at y = -44.5 and come down the right
        // side. The two sides differ slightly, for example -8 against 8.2 at the widest height,
        // which keeps the club from looking machine-made.
        using var club = Smooth(true,
            P(-2.2f, 13f), P(-2.4f, 2f), P(-3.8f, -10f), P(-6.8f, -22f), P(-8f, -33f), P(-5.5f, -42f), P(0f, -44.5f),
            P(5.5f, -42f), P(8.2f, -33f), P(7f, -22f), P(4f, -10f), P(2.4f, 2f), P(2.2f, 13f), P(0f, 14.5f));
        Ink.Shape(canvas, club, wood, Pens.Outline, k =>
        {
            Ink.CelShadow(k, club, wood.Shade, 2.4f, 0.6f);
            using var grain = new SKPath();
            grain.MoveTo(-2f, -12f);
            grain.QuadTo(-3.5f, -26f, -2.5f, -38f);
            grain.MoveTo(2.5f, -16f);
            grain.QuadTo(3.5f, -28f, 2.2f, -36f);
            Ink.Stroke(k, grain, Ink.Alpha(wood.Line, 0.45f), Pens.Fine);
            Ink.Oval(k, -3.2f, -36f, 1.8f, 3.2f, Ink.Alpha(wood.Light, 0.8f));
        });
        // The knots are stroked straight onto the canvas after the club is finished, not inside
        // its callback, so a ring near the edge may cross the outline: the first one reaches x =
        // -8.1.
        foreach (var knot in new[] { P(-6.6f, -24f), P(7.2f, -30f), P(-4.2f, -38f) })
        {
            using var k1 = Ellipse(knot.X, knot.Y, 1.5f, 1.1f);
            Ink.Stroke(canvas, k1, wood.Line, Pens.Inner);
        }

        StickParts.GripWrap(canvas, club, Material.From("#7A4A2A"), 10f, -3f, 3f);
    }

    /// <summary>
    /// Both bats share one silhouette, wrap and knob. The metal flag changes only the surface: a
    /// hard white streak and a dark band near the top for steel, grain lines and a softer, shorter
    /// highlight for wood.
    /// </summary>
    private static void Bat(SKCanvas canvas, Material body, Material tape, bool metal)
    {
        using var bat = Smooth(true,
            P(-1.6f, 11f), P(-1.7f, 0f), P(-2.2f, -10f), P(-4.2f, -22f), P(-4.8f, -34f), P(-4.2f, -42f), P(0f, -44.2f),
            P(4.2f, -42f), P(4.8f, -34f), P(4.2f, -22f), P(2.2f, -10f), P(1.7f, 0f), P(1.6f, 11f));
        Ink.Shape(canvas, bat, body, Pens.Outline, k =>
        {
            Ink.CelShadow(k, bat, body.Shade, 2f, 0f);
            if (metal)
            {
                using var band = RoundRect(-2.6f, -44f, -0.8f, 10f, 0f);
                Ink.Fill(k, band, Ink.Alpha(SKColors.White, 0.85f));
                Ink.Box(k, -6f, -43f, 6f, -40.5f, 0f, body.Line);
            }
            else
            {
                using var grain = new SKPath();
                grain.MoveTo(-1.5f, -8f);
                grain.QuadTo(-2.6f, -24f, -2f, -38f);
                grain.MoveTo(1.6f, -14f);
                grain.QuadTo(2.8f, -28f, 2.2f, -40f);
                Ink.Stroke(k, grain, Ink.Alpha(body.Line, 0.4f), Pens.Fine);
                Ink.Box(k, -3.6f, -40f, -1.8f, -14f, 1f, Ink.Alpha(body.Light, 0.8f));
            }
        });
        StickParts.GripWrap(canvas, bat, tape, 10.5f, -4f, 2.4f);
        // The bat's outline ends at y = 11, so the knob, spanning 10 to 14, is painted last to
        // close the handle and to lie over the lowest part of the wrap.
        using var knob = Ellipse(0f, 12f, 3.8f, 2f);
        Ink.Shape(canvas, knob, body, Pens.Outline);
    }

    private static void Poster(SKCanvas canvas, SKColor colour)
    {
        // A rolled-up poster: cream paper printed with stars, two rubber bands, the roll's spiral on top.
        var paper = Material.From("#FFF6E6");
        var print = Material.From(colour);
        using var roll = RoundRect(-4.6f, -40f, 4.6f, 13f, 2.4f);
        Ink.Shape(canvas, roll, paper, Pens.Outline, k =>
        {
            // The pale tint goes first and the stars over it; shadow and highlight follow, so that
            // they fall across the print as well as the paper and the sheet looks rolled.
            Ink.Box(k, -5f, -40f, 5f, 13f, 0f, Ink.Alpha(print.Base, 0.25f));
            foreach (var p in new[] { P(-1.5f, -30f), P(2f, -20f), P(-2f, -10f), P(1.6f, 2f) })
            {
                using var star = Star(p.X, p.Y, 2.4f, 1.1f, 5, 0f, 0.3f);
                Ink.Fill(k, star, print.Base);
            }

            Ink.CelShadow(k, roll, paper.Shade, 2f, 0f);
            Ink.Box(k, -3.6f, -40f, -2f, 13f, 0f, Ink.Alpha(SKColors.White, 0.8f));
        });
        var band = Material.From("#E8413C");
        foreach (float y in new[] { -24f, 4f })
        {
            using var b = RoundRect(-5f, y - 1f, 5f, y + 1f, 0.8f);
            Ink.Shape(canvas, b, band, Pens.Fine);
        }

        // The ellipse has the same half width as the roll, 4.6, and is centred on its upper edge,
        // so it reads as the open end seen at a slant. The spiral inside is flattened in the same
        // manner, 5.2 by 2.
        using var end = Ellipse(0f, -40f, 4.6f, 1.8f);
        Ink.Shape(canvas, end, paper, Pens.Inner, k =>
        {
            using var spiral = new SKPath();
            spiral.AddArc(new SKRect(-2.6f, -41f, 2.6f, -39f), 0f, 300f);
            Ink.Stroke(k, spiral, paper.Line, Pens.Fine);
        });
        using var flap = Polygon(P(4.4f, -38f), P(8f, -35f), P(4.6f, -30f));
        // The flap keeps the paper's outline colour, but its inside is filled over with the light
        // print colour, so the loose corner shows a printed side.
        Ink.Shape(canvas, flap, paper, Pens.Inner, k => Ink.Fill(k, flap, print.Light));
    }

    private static void Duster(SKCanvas canvas)
    {
        // A bamboo duster with a tuft of paper strips.
        var bamboo = Material.From("#D9C27A");
        using var pole = StickParts.Shaft(13f, -22f, 2f, 1.8f);
        StickParts.PaintShaft(canvas, pole, bamboo, k =>
        {
            foreach (float y in new[] { 5f, -6f, -16f })
            {
                Ink.Line(k, P(-3f, y), P(3f, y), bamboo.Line, Pens.Inner);
            }
        });
        SKColor[] strips = [C("#FFFFFF"), C("#FFC2DC"), C("#BDE6FF"), C("#FFFFFF"), C("#FFF1A8"), C("#FFC2DC"), C("#FFFFFF")];
        // Seven strips fan out in steps of 20 degrees from -150 to -30, so the fourth, i = 3,
        // points straight up with its tip at (0, -43). The same 3 in the bend makes that one
        // straight and curves the others outward by up to 2.7. Changing the number of strips
        // therefore means adjusting the start angle, the step and this middle index.
        for (int i = 0; i < strips.Length; i++)
        {
            float a = (-150f + i * 20f) * MathF.PI / 180f;
            var tip = new SKPoint(MathF.Cos(a) * 17f, -24f + MathF.Sin(a) * 19f);
            using var strip = Blade(P(0f, -22f), tip, 4.6f, (i - 3) * 0.9f);
            var m = Material.From(strips[i]);
            Ink.Shape(canvas, strip, m, Pens.Inner, k => Ink.CelShadow(k, strip, m.Shade, 1f, 0.5f));
        }

        // Painted last to hide the point at (0, -22) where the strips begin and the pole ends.
        using var tie = RoundRect(-2.8f, -25f, 2.8f, -20.5f, 1.2f);
        Ink.Shape(canvas, tie, Material.From("#E8413C"), Pens.Inner);
    }

    private static void Ruler(SKCanvas canvas, SKColor colour)
    {
        var m = Material.From(colour);
        using var ruler = RoundRect(-4.5f, -42f, 4.5f, 14f, 1.2f);
        Ink.Shape(canvas, ruler, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, ruler, m.Shade, 1.6f, 0f);
            using var ticks = new SKPath();
            // Makes 27 marks, 2 units apart, from y = 12 up to -40, measured inward from the right
            // edge. Every fifth, starting with the first, is 4 long instead of 2.2, as on a real
            // ruler.
            for (int i = 0; i <= 26; i++)
            {
                float y = 12f - i * 2f;
                float len = i % 5 == 0 ? 4f : 2.2f;
                ticks.MoveTo(4.5f, y);
                ticks.LineTo(4.5f - len, y);
            }

            Ink.Stroke(k, ticks, m.Line, 0.55f);
            Ink.Box(k, -3.6f, -40f, -2.2f, 12f, 0.6f, Ink.Alpha(SKColors.White, 0.75f));
        });
        // The hole is a white disc painted on top, not an opening in the ruler, so the background
        // does not show through it. It has to follow the marks, because the long one at i = 25
        // lies at y = -38 and reaches x = 0.5, within the disc.
        using var hole = Circle(0f, -37.5f, 1.4f);
        Ink.Fill(canvas, hole, SKColors.White);
        Ink.Stroke(canvas, hole, m.Line, Pens.Fine);
    }

    private static void Lollipop(SKCanvas canvas, SKColor colour)
    {
        var m = Material.From(colour);
        using var stick = StickParts.Shaft(13f, -28f, 1.5f, 1.5f);
        StickParts.PaintShaft(canvas, stick, Material.From("#FFFFFF"));
        using var candy = Circle(0f, -37f, 11f);
        Ink.Shape(canvas, candy, Material.From("#FFFFFF").WithLine(m.Line), Pens.Outline, k =>
        {
            using var swirl = new SKPath();
            const int steps = 80;
            for (int i = 0; i <= steps; i++)
            {
                // The cast is needed, as an integer division would give 0 for all steps but the
                // last. The angle runs through 6π while the radius grows from 0 to 11, which makes
                // three turns about 3.7 apart. With a stroke of 3.2, a thin white line of roughly
                // half a unit stays between the coils.
                float t = i / (float)steps;
                float a = t * MathF.PI * 6f;
                float r = t * 11f;
                var p = new SKPoint(MathF.Cos(a) * r, -37f + MathF.Sin(a) * r);
                if (i == 0) { swirl.MoveTo(p); } else { swirl.LineTo(p); }
            }

            Ink.Stroke(k, swirl, m.Base, 3.2f);
            Ink.CelShadow(k, candy, Ink.Alpha(m.Shade, 0.45f), 2f, 2f);
            Ink.Oval(k, -4f, -42f, 3f, 1.8f, Ink.Alpha(SKColors.White, 0.9f));
        });
        // Tied just under the candy, whose lower edge is at y = -26, to cover the point where it
        // meets the stick.
        HairKit.Bow(canvas, Material.From("#6FC3FF"), P(0f, -25.5f), 6f);
    }

    private static SKColor C(string hex) => SKColor.Parse(hex);
}
