/*
 * Paints one of seven facial expressions straight onto a canvas. Draw is the way in: for each face
 * it lays down blush, then eyes, then a mouth, so the features lie over the cheeks. Eye painters
 * get a centre and a width factor and work in unscaled units, while Scaled enlarges them about
 * that centre; mouths and cheeks are drawn at plain size. Positions come from FigureGeometry,
 * apart from the fixed height of the cheeks. No state is kept between calls, and the canvas
 * transform is put back after each eye.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The seven face layers, drawn in the head's space: big glossy eyes, a small mouth and blush. Every kind shares
/// the shapes; the iris colours and the vampire's fang come from the look.
/// </summary>
internal static class FacePainter
{
    /// <summary>
    /// Also mixed into the pupils, the iris ring and the mouth outlines, so a change here shifts
    /// those tones too.
    /// </summary>
    private static readonly SKColor LashColor = SKColor.Parse("#4A2A36");
    private static readonly SKColor MouthColor = SKColor.Parse("#B8404E");
    private static readonly SKColor TongueColor = SKColor.Parse("#FF8C96");
    private static readonly SKColor BlushColor = SKColor.Parse("#FF7F9A");

    /// <summary>Eyes are drawn a little larger than their construction lines: the chibi look lives in the eyes.</summary>
    private const float EyeScale = 1.14f;

    /// <summary>
    /// These factors narrow widths and sideways offsets but leave heights alone, so both eyes stay
    /// equally tall.
    /// </summary>
    private const float LeftEyeWidth = 1f;
    private const float RightEyeWidth = 0.9f;

    /// <summary>
    /// A face value without a case paints nothing. The look matters only to the three faces that
    /// show an iris (Normal, Doya and Tere), and fang has no effect on Guruguru and Tere, whose
    /// wavy mouth takes no such argument.
    /// </summary>
    public static void Draw(SKCanvas canvas, HomeCharaDef.eFaceType face, HeroineLook look, bool fang)
    {
        switch (face)
        {
            case HomeCharaDef.eFaceType.Normal:
                // The strength is the opacity of the cheek glow, from 0.2 for Guruguru to 0.7 for
                // Tere.
                Blush(canvas, 0.32f, lines: false);
                // Eyes passes only canvas, centre and width, so painters that need iris colours
                // capture the look in a lambda; the others are passed by name.
                Eyes(canvas, (k, c, w) => OpenEye(k, c, w, look));
                SmallOpenMouth(canvas, fang);
                break;
            case HomeCharaDef.eFaceType.Normal_Close:
                Blush(canvas, 0.32f, lines: false);
                Eyes(canvas, ClosedEye);
                SmallOpenMouth(canvas, fang);
                break;
            case HomeCharaDef.eFaceType.Doya:
                Blush(canvas, 0.25f, lines: false);
                Eyes(canvas, (k, c, w) => SmugEye(k, c, w, look));
                SmugMouth(canvas, fang);
                break;
            case HomeCharaDef.eFaceType.Guruguru:
                Blush(canvas, 0.2f, lines: false);
                Eyes(canvas, SpiralEye);
                WavyMouth(canvas, open: true);
                break;
            case HomeCharaDef.eFaceType.Kyaa:
                Blush(canvas, 0.6f, lines: true);
                // The squeezed eyes point at each other, so each side gets its own direction.
                Scaled(canvas, FigureGeometry.EyeLeft, k => SqueezedEye(k, FigureGeometry.EyeLeft, LeftEyeWidth, pointsRight: true));
                // Eyes cannot tell a painter which side it is on, so this face calls Scaled itself
                // and has to repeat the centres and width factors that Eyes would supply.
                Scaled(canvas, FigureGeometry.EyeRight, k => SqueezedEye(k, FigureGeometry.EyeRight, RightEyeWidth, pointsRight: false));
                BigOpenMouth(canvas, fang, wide: 1f);
                break;
            case HomeCharaDef.eFaceType.Tere:
                Blush(canvas, 0.7f, lines: true);
                Eyes(canvas, (k, c, w) => ShyEye(k, c, w, look));
                WavyMouth(canvas, open: false);
                break;
            case HomeCharaDef.eFaceType.Warai:
                Blush(canvas, 0.45f, lines: false);
                Eyes(canvas, HappyEye);
                BigOpenMouth(canvas, fang, wide: 1.2f);
                break;
        }
    }

    /// <summary>Both eyes of a face, left then right; the right one a little narrower, as the head turns slightly.</summary>
    private static void Eyes(SKCanvas canvas, Action<SKCanvas, SKPoint, float> eye)
    {
        var left = FigureGeometry.EyeLeft;
        var right = FigureGeometry.EyeRight;
        // Each eye is enlarged about its own centre; one shared centre would also push the eyes
        // apart.
        Scaled(canvas, left, k => eye(k, left, LeftEyeWidth));
        Scaled(canvas, right, k => eye(k, right, RightEyeWidth));
    }

    private static void Scaled(SKCanvas canvas, SKPoint centre, Action<SKCanvas> eye)
    {
        canvas.Save();
        // Moves the centre to the origin, enlarges, and moves it back, so the centre stays put
        // while a point 5 units away lands 5.7 away. Line widths grow as well: a 1.5 stroke comes
        // out as 1.71.
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(EyeScale);
        canvas.Translate(-centre.X, -centre.Y);
        eye(canvas);
        // Without this the next eye and the mouth would inherit the enlargement.
        canvas.Restore();
    }

    // ---- eyes ------------------------------------------------------------------------------------------------

    private static void OpenEye(SKCanvas canvas, SKPoint c, float w, HeroineLook look)
    {
        // White of the eye, then the iris from a dark top to a bright bottom, pupil and two catch lights.
        using var white = EyeShape(c, w);
        Ink.Fill(canvas, white, SKColors.White);
        // Iris and lid shadow are kept inside the white; the shadow alone is 6.5 w to each side,
        // against about 5 w for the eye.
        Ink.Inside(canvas, white, k =>
        {
            // Spans c.Y - 5.1 to c.Y + 6.3, almost the full height of the opening, which makes the
            // iris look large.
            using var iris = Ellipse(c.X + 0.3f * w, c.Y + 0.6f, 4.1f * w, 5.7f);
            Ink.FillVertical(k, iris, look.IrisDark, look.IrisLight);
            using var pupil = Ellipse(c.X + 0.3f * w, c.Y - 0.2f, 2.1f * w, 3.1f);
            Ink.Fill(k, pupil, Ink.Mix(look.IrisDark, LashColor, 0.55f));
            // Comes after the pupil so it darkens both iris and pupil, down to c.Y - 3.
            using var lidShadow = Ellipse(c.X, c.Y - 6.2f, 6.5f * w, 3.2f);
            Ink.Fill(k, lidShadow, Ink.Alpha(look.IrisDark, 0.45f));
            // The iris shape again; keep the numbers equal. It is stroked last so the shadow does
            // not dull the rim.
            using var ring = Ellipse(c.X + 0.3f * w, c.Y + 0.6f, 4.1f * w, 5.7f);
            Ink.Stroke(k, ring, Ink.Mix(look.IrisDark, LashColor, 0.4f), 0.55f);
        });
        // The catch lights are painted outside the clipped block and over everything in it. Their
        // offsets follow w but their radii do not, so they stay round in the narrower eye.
        Ink.Dot(canvas, c.X - 1.5f * w, c.Y - 2.3f, 1.75f, SKColors.White);
        Ink.Dot(canvas, c.X + 1.9f * w, c.Y + 2.4f, 0.85f, Ink.Alpha(SKColors.White, 0.9f));
        UpperLash(canvas, c, w);
    }

    /// <summary>
    /// Builds the opening shared by the open, smug and shy eyes. The caller disposes the path.
    /// </summary>
    private static SKPath EyeShape(SKPoint c, float w)
    {
        var path = new SKPath();
        path.MoveTo(c.X - 4.9f * w, c.Y - 3.6f);
        // A quadratic curve gets only halfway to its control point, so -7.6 puts the top of the
        // lid near c.Y - 5.65.
        path.QuadTo(c.X, c.Y - 7.6f, c.X + 4.9f * w, c.Y - 3.8f);
        path.QuadTo(c.X + 5.3f * w, c.Y + 6.5f, c.X, c.Y + 6.4f);
        path.QuadTo(c.X - 5.3f * w, c.Y + 6.5f, c.X - 4.9f * w, c.Y - 3.6f);
        path.Close();
        return path;
    }

    private static void UpperLash(SKCanvas canvas, SKPoint c, float w)
    {
        // A thick lid line that thins toward the inner corner, with a flick at the outer one.
        var lash = new SKPath();
        // A closed crescent: the outer edge peaks near c.Y - 6.2 and the way back near c.Y - 4.9,
        // so the lash straddles the lid's edge at -5.65 and hides it.
        lash.MoveTo(c.X - 5.6f * w, c.Y - 3.0f);
        lash.QuadTo(c.X - 0.5f * w, c.Y - 8.7f, c.X + 5.4f * w, c.Y - 4.4f);
        lash.LineTo(c.X + 6.6f * w, c.Y - 5.8f);
        lash.LineTo(c.X + 5.2f * w, c.Y - 2.9f);
        lash.QuadTo(c.X - 0.5f * w, c.Y - 6.9f, c.X - 5.6f * w, c.Y - 3.0f);
        lash.Close();
        Ink.Fill(canvas, lash, LashColor);
        Ink.Stroke(canvas, lash, LashColor, 0.5f);
        using var lower = new SKPath();
        // A short, faint line just under the opening, whose lowest point is at c.Y + 6.4.
        lower.MoveTo(c.X - 1.8f * w, c.Y + 6.6f);
        lower.QuadTo(c.X, c.Y + 7.1f, c.X + 1.8f * w, c.Y + 6.6f);
        Ink.Stroke(canvas, lower, Ink.Alpha(LashColor, 0.7f), 0.6f);
    }

    private static void ClosedEye(SKCanvas canvas, SKPoint c, float w)
    {
        using var lid = new SKPath();
        lid.MoveTo(c.X - 5f * w, c.Y + 0.8f);
        // The control point is below the ends, so the lid sags to about c.Y + 2.6; HappyEye places
        // it above and gets an arch.
        lid.QuadTo(c.X, c.Y + 4.6f, c.X + 5f * w, c.Y + 0.4f);
        Ink.Stroke(canvas, lid, LashColor, 1.5f);
        Ink.Line(canvas, new SKPoint(c.X + 5f * w, c.Y + 0.4f), new SKPoint(c.X + 6.4f * w, c.Y - 0.8f), LashColor, 1.1f);
    }

    private static void HappyEye(SKCanvas canvas, SKPoint c, float w)
    {
        using var arc = new SKPath();
        arc.MoveTo(c.X - 4.8f * w, c.Y + 2.2f);
        // Peaks near c.Y - 1.5, with both ends at c.Y + 2.2.
        arc.QuadTo(c.X, c.Y - 5.2f, c.X + 4.8f * w, c.Y + 2.2f);
        Ink.Stroke(canvas, arc, LashColor, 1.7f);
    }

    private static void SmugEye(SKCanvas canvas, SKPoint c, float w, HeroineLook look)
    {
        // Half-lidded: the upper half of the eye hidden under a straight, heavy lid.
        using var white = EyeShape(c, w);
        // Only the top edge of this box does any cutting, at c.Y - 0.2; its other sides lie beyond
        // the eye.
        using var lower = RoundRect(c.X - 7f * w, c.Y - 0.2f, c.X + 7f * w, c.Y + 8f, 0f);
        using var visible = Intersect(white, lower);
        Ink.Fill(canvas, visible, SKColors.White);
        Ink.Inside(canvas, visible, k =>
        {
            // The iris would start at c.Y - 3, but the visible part cuts it off, so it seems to
            // slide under the lid.
            using var iris = Ellipse(c.X + 0.8f * w, c.Y + 1.6f, 3.9f * w, 4.6f);
            Ink.FillVertical(k, iris, look.IrisDark, look.IrisLight);
            using var pupil = Ellipse(c.X + 0.8f * w, c.Y + 1.2f, 2f * w, 2.5f);
            Ink.Fill(k, pupil, Ink.Mix(look.IrisDark, LashColor, 0.55f));
        });
        Ink.Dot(canvas, c.X - 0.6f * w, c.Y + 1.0f, 1.1f, SKColors.White);
        using var lid = new SKPath();
        lid.MoveTo(c.X - 5.4f * w, c.Y + 0.6f);
        lid.QuadTo(c.X, c.Y - 1.4f, c.X + 5.8f * w, c.Y - 0.4f);
        // This thick line covers the straight cut of the white and the top of the catch light, so
        // it has to follow both.
        Ink.Stroke(canvas, lid, LashColor, 2.1f);
        Ink.Line(canvas, new SKPoint(c.X + 5.8f * w, c.Y - 0.4f), new SKPoint(c.X + 7f * w, c.Y - 1.8f), LashColor, 1.1f);
        using var brow = new SKPath();
        brow.MoveTo(c.X - 4f * w, c.Y - 7.2f);
        brow.QuadTo(c.X + 0.5f * w, c.Y - 9.4f, c.X + 5f * w, c.Y - 8.2f);
        Ink.Stroke(canvas, brow, Ink.Alpha(LashColor, 0.85f), 1.0f);
    }

    private static void SpiralEye(SKCanvas canvas, SKPoint c, float w)
    {
        using var white = Ellipse(c.X, c.Y + 0.5f, 5.2f * w, 6.2f);
        Ink.Fill(canvas, white, SKColors.White);
        Ink.Stroke(canvas, white, LashColor, 0.9f);
        using var spiral = new SKPath();
        const int steps = 60;
        // Runs to steps inclusive, giving 61 points, so that t reaches exactly 1 and the spiral
        // its full size.
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            // Makes 2.6 turns in all. The radius grows from 0.3 to 4.6, or 5.3 vertically with the
            // 1.15 stretch, and stays within the white at 5.2 w by 6.2.
            float a = t * MathF.PI * 5.2f;
            float r = 0.3f + t * 4.3f;
            var p = new SKPoint(c.X + MathF.Cos(a) * r * w, c.Y + 0.5f + MathF.Sin(a) * r * 1.15f);
            if (i == 0)
            {
                spiral.MoveTo(p);
            }
            else
            {
                spiral.LineTo(p);
            }
        }

        Ink.Stroke(canvas, spiral, LashColor, 0.95f);
    }

    private static void SqueezedEye(SKCanvas canvas, SKPoint c, float w, bool pointsRight)
    {
        // The "><" of a squeal: two strokes meeting at a point toward the nose.
        float dir = pointsRight ? 1f : -1f;
        using var chevron = new SKPath();
        // With dir 1 the open ends are on the left and the tip at +3.8 w; with -1 the whole shape
        // is mirrored.
        chevron.MoveTo(c.X - 4.4f * dir * w, c.Y - 4.2f);
        chevron.LineTo(c.X + 3.8f * dir * w, c.Y + 0.4f);
        chevron.LineTo(c.X - 4.4f * dir * w, c.Y + 4.6f);
        Ink.Stroke(canvas, chevron, LashColor, 1.8f);
    }

    private static void ShyEye(SKCanvas canvas, SKPoint c, float w, HeroineLook look)
    {
        // Open but glancing aside and down, with soft lower lids: the eyes of someone flustered.
        using var white = EyeShape(new SKPoint(c.X, c.Y + 0.6f), w * 0.96f);
        Ink.Fill(canvas, white, SKColors.White);
        Ink.Inside(canvas, white, k =>
        {
            // The shift is to the same side in both eyes, so they look aside together instead of
            // crossing. The iris reaches c.Y + 7.2, slightly below the opening, and the clip trims
            // it.
            using var iris = Ellipse(c.X - 1.4f * w, c.Y + 2.2f, 3.8f * w, 5.0f);
            Ink.FillVertical(k, iris, look.IrisDark, look.IrisLight);
            using var pupil = Ellipse(c.X - 1.4f * w, c.Y + 1.8f, 1.9f * w, 2.6f);
            Ink.Fill(k, pupil, Ink.Mix(look.IrisDark, LashColor, 0.55f));
        });
        Ink.Dot(canvas, c.X - 2.6f * w, c.Y - 0.2f, 1.5f, SKColors.White);
        Ink.Dot(canvas, c.X + 0.4f * w, c.Y + 4.0f, 0.8f, SKColors.White);
        // Uses the same drop of 0.6 and width of 0.96 as the white above; if one changes alone,
        // the lash leaves the lid.
        UpperLash(canvas, new SKPoint(c.X, c.Y + 0.6f), w * 0.96f);
        using var worry = new SKPath();
        worry.MoveTo(c.X - 3.6f * w, c.Y - 8.0f);
        worry.QuadTo(c.X + 0.5f * w, c.Y - 8.3f, c.X + 4.2f * w, c.Y - 10.2f);
        Ink.Stroke(canvas, worry, Ink.Alpha(LashColor, 0.8f), 0.95f);
    }

    // ---- mouths and cheeks -----------------------------------------------------------------------------------

    private static void SmallOpenMouth(SKCanvas canvas, bool fang)
    {
        var m = FigureGeometry.Mouth;
        using var mouth = new SKPath();
        mouth.MoveTo(m.X - 2.6f, m.Y - 0.6f);
        mouth.QuadTo(m.X, m.Y + 0.3f, m.X + 2.6f, m.Y - 0.8f);
        mouth.QuadTo(m.X + 0.2f, m.Y + 4.1f, m.X - 2.6f, m.Y - 0.6f);
        mouth.Close();
        Ink.Fill(canvas, mouth, MouthColor);
        // Most of the oval is below the mouth: it starts at m.Y + 1.3 and the mouth ends near m.Y
        // + 1.7, so only a sliver of tongue shows at the bottom.
        Ink.Inside(canvas, mouth, k => Ink.Oval(k, m.X + 0.3f, m.Y + 2.6f, 1.9f, 1.3f, TongueColor));
        // Stroked after the tongue, so the outline covers the edge where the fills end.
        Ink.Stroke(canvas, mouth, Ink.Mix(MouthColor, LashColor, 0.5f), 0.7f);
        if (fang)
        {
            // The root is on the upper lip: at 1.3 to the right the lip curve is about m.Y - 0.37.
            Fang(canvas, new SKPoint(m.X + 1.3f, m.Y - 0.35f), 1.1f);
        }
    }

    private static void BigOpenMouth(SKCanvas canvas, bool fang, float wide)
    {
        var m = FigureGeometry.Mouth;
        using var mouth = new SKPath();
        // The factor wide stretches only sideways: 1 gives a mouth 7.6 across, 1.2 gives 9.12,
        // both equally deep.
        mouth.MoveTo(m.X - 3.8f * wide, m.Y - 1.6f);
        mouth.QuadTo(m.X, m.Y - 0.6f, m.X + 3.8f * wide, m.Y - 1.8f);
        mouth.CubicTo(m.X + 3.4f * wide, m.Y + 3.6f, m.X - 3.2f * wide, m.Y + 3.8f, m.X - 3.8f * wide, m.Y - 1.6f);
        mouth.Close();
        Ink.Fill(canvas, mouth, MouthColor);
        Ink.Inside(canvas, mouth, k => Ink.Oval(k, m.X + 0.2f, m.Y + 3.2f, 2.9f * wide, 2.0f, TongueColor));
        Ink.Stroke(canvas, mouth, Ink.Mix(MouthColor, LashColor, 0.5f), 0.75f);
        if (fang)
        {
            Fang(canvas, new SKPoint(m.X + 2.0f * wide, m.Y - 1.45f), 1.4f);
        }
    }

    private static void SmugMouth(SKCanvas canvas, bool fang)
    {
        // A one-sided grin, the cat-mouth "ω" squeezed to the right.
        var m = FigureGeometry.Mouth;
        using var grin = new SKPath();
        grin.MoveTo(m.X - 3.4f, m.Y - 0.8f);
        grin.QuadTo(m.X - 1.7f, m.Y + 1.6f, m.X, m.Y - 0.2f);
        // The second dip ends at m.Y - 1.9, well above the left end at -0.8, which makes the grin
        // lopsided.
        grin.QuadTo(m.X + 1.9f, m.Y + 1.6f, m.X + 3.8f, m.Y - 1.9f);
        Ink.Stroke(canvas, grin, Ink.Mix(MouthColor, LashColor, 0.45f), 1.05f);
        if (fang)
        {
            // The fang's root falls within the thickness of the grin line, so the tooth seems to
            // hang from it.
            Fang(canvas, new SKPoint(m.X + 1.7f, m.Y + 0.55f), 1.1f);
        }
    }

    private static void WavyMouth(SKCanvas canvas, bool open)
    {
        var m = FigureGeometry.Mouth;
        using var wave = new SKPath();
        wave.MoveTo(m.X - 3.8f, m.Y);
        for (int i = 0; i < 4; i++)
        {
            // Four pieces of 1.9 span -3.8 to 3.8, each starting where the last ended. Even ones
            // bend up and odd ones down, by about 0.75, half the control point's offset.
            float x0 = m.X - 3.8f + i * 1.9f;
            wave.QuadTo(x0 + 0.95f, m.Y + ((i % 2 == 0) ? -1.5f : 1.5f), x0 + 1.9f, m.Y);
        }

        if (open)
        {
            using var gap = Ellipse(m.X, m.Y + 1.2f, 2.3f, 1.4f);
            // Filled before the wave is stroked, so the line runs over the opening's top edge.
            Ink.Fill(canvas, gap, MouthColor);
        }

        Ink.Stroke(canvas, wave, Ink.Mix(MouthColor, LashColor, 0.45f), 0.95f);
    }

    private static void Fang(SKCanvas canvas, SKPoint top, float size)
    {
        // The given point is the middle of the root. Size 1.1 makes a tooth 1.32 wide and 1.65
        // long.
        using var tooth = Polygon(new SKPoint(top.X - size * 0.6f, top.Y), new SKPoint(top.X + size * 0.6f, top.Y), new SKPoint(top.X, top.Y + size * 1.5f));
        Ink.Fill(canvas, tooth, SKColors.White);
        Ink.Stroke(canvas, tooth, Ink.Alpha(LashColor, 0.5f), 0.35f);
    }

    private static void Blush(SKCanvas canvas, float strength, bool lines)
    {
        // A fixed height: the cheeks follow FaceShift sideways, but moving eyes or mouth in
        // FigureGeometry does not raise or lower them.
        float y = -65.6f;
        foreach (float x in new[] { -13.8f + FigureGeometry.FaceShift, 17.6f + FigureGeometry.FaceShift })
        {
            Ink.Glow(canvas, x, y, 5.6f, Ink.Alpha(BlushColor, strength));
            if (lines)
            {
                for (int i = 0; i < 3; i++)
                {
                    // Three slanted ticks, 2.2 apart, that together span x - 3.0 to x + 2.9, so
                    // they are centred in the glow. Their opacity is fixed and does not follow
                    // strength.
                    float lx = x - 2.6f + i * 2.2f;
                    Ink.Line(canvas, new SKPoint(lx + 1.1f, y - 1.5f), new SKPoint(lx - 0.4f, y + 1.3f), Ink.Alpha(SKColor.Parse("#E0456A"), 0.8f), 0.6f);
                }
            }
        }
    }
}
