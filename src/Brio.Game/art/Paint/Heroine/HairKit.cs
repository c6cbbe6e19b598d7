/*
 * Builds and paints pieces of hair, plus a ribbon bow, for the heroine drawings. The methods hold
 * no state: shapes come from points and sizes passed in, colours from the Material, and painting
 * goes through Ink. FrontCap only returns a path, which the caller fills and then shades with
 * ShadeFront, and that in turn adds ShineRing. BackMass, SideLock, Bow and Drill outline and shade
 * in one call. Several positions are fixed in design space around the head, so those methods suit
 * hair at its rest place and not an arbitrary spot.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>The building blocks of every hairstyle: the front cap with its fringe, the shine ring, locks and bows.</summary>
internal static class HairKit
{
    /// <summary>
    /// The front hair: a cap over the skull from the left temple to the right one, closed by the fringe, whose
    /// points run from the right temple (<paramref name="fringe"/>[0]) to the left one, alternating tip and root.
    /// </summary>
    public static SKPath FrontCap(IReadOnlyList<SKPoint> fringe, float crown = -113f, float width = 30.5f)
    {
        // The fringe supplies both ends of the cap, so it needs at least one point and must run
        // from right to left. In the opposite order the cap would cross over itself.
        var right = fringe[0];
        var left = fringe[^1];
        var path = new SKPath();
        var cap = new[]
        {
            left,
            P(-width + 1f, -91f),
            P(-width + 5.5f, -104f),
            P(-13f, crown + 2.5f),
            P(1f, crown),
            P(16f, crown + 3f),
            P(width - 4f, -101f),
            P(width, -88f),
            right,
        };
        // Goes over the skull from left to right and ends on fringe[0]. AppendLocks then carries
        // on from that same point back to the left temple, where Close finds the contour already
        // at its start. The returned path belongs to the caller, who disposes it.
        AppendSmooth(path, false, cap, moveFirst: true);
        AppendLocks(path, fringe);
        path.Close();
        return path;
    }

    /// <summary>Shadow toward the lower right, a shine ring and a few strands, all inside the hair shape.</summary>
    public static void ShadeFront(SKCanvas canvas, SKPath hair, Material m, float ringY = -98f)
    {
        Ink.CelShadow(canvas, hair, m.Shade, 2.2f, 2.8f);
        // The ring and strands have fixed positions whatever the hairstyle, so clipping to the
        // hair keeps them from spilling over the face through gaps in the fringe.
        Ink.Inside(canvas, hair, k =>
        {
            ShineRing(k, m, ringY);
            using var strands = new SKPath();
            foreach (float x in new[] { -17f, -6f, 6f, 17f })
            {
                // The factors grow from 0.7 to 1.05, so strands fan out from the crown: for x =
                // -17 the line runs from -11.9 at the top to about -17.9 at the bottom.
                strands.MoveTo(x * 0.7f, -108f);
                strands.QuadTo(x * 0.95f, -96f, x * 1.05f, -86f);
            }

            Ink.Stroke(k, strands, Ink.Alpha(m.Line, 0.35f), Pens.Fine);
        });
    }

    /// <summary>The "angel ring": a broken band of light across the crown.</summary>
    public static void ShineRing(SKCanvas canvas, Material m, float y)
    {
        // The centre sits 16 below y while the radius is 19.5, so the top of the band lies 3.5
        // above y. With the default -98 the centre is at -82 and the top at -101.5.
        var centre = new SKPoint(1f, y + 16f);
        const float radius = 19.5f;
        // Start angles in degrees, negative because y points down and the band lies above the
        // centre. A piece spans 19 degrees, so the gaps are uneven: the first ends at -139 and the
        // next starts at -132, a gap of 7, while the widest is 11.
        float[] starts = [-158f, -132f, -104f, -74f, -47f];
        foreach (float start in starts)
        {
            float a0 = start * MathF.PI / 180f;
            float a1 = (start + 19f) * MathF.PI / 180f;
            float am = (a0 + a1) / 2f;
            var p0 = new SKPoint(centre.X + MathF.Cos(a0) * radius, centre.Y + MathF.Sin(a0) * radius);
            var p1 = new SKPoint(centre.X + MathF.Cos(a1) * radius, centre.Y + MathF.Sin(a1) * radius);
            // Control points outside and inside the arc bend the two edges apart, giving a sliver
            // that is pointed at its ends and about 1.9 thick in the middle.
            var outer = new SKPoint(centre.X + MathF.Cos(am) * (radius + 2.6f), centre.Y + MathF.Sin(am) * (radius + 2.6f));
            var inner = new SKPoint(centre.X + MathF.Cos(am) * (radius - 1.2f), centre.Y + MathF.Sin(am) * (radius - 1.2f));
            using var piece = new SKPath();
            piece.MoveTo(p0);
            piece.QuadTo(outer, p1);
            piece.QuadTo(inner, p0);
            piece.Close();
            Ink.Fill(canvas, piece, Ink.Alpha(m.Light, 0.95f));
        }
    }

    /// <summary>The mass of hair seen behind the head: darker, since it lies in the head's shadow.</summary>
    public static void BackMass(SKCanvas canvas, SKPath mass, Material m)
    {
        // Base and shade move one step darker, and the former base serves as the light tone, so
        // highlights here stay duller than on the front hair. The line colour is unchanged, which
        // keeps the outlines alike.
        var back = new Material(Ink.Mix(m.Base, m.Shade, 0.55f), Ink.Mix(m.Shade, m.Line, 0.22f), m.Base, m.Line);
        Ink.Shape(canvas, mass, back, Pens.Outline, k =>
        {
            Ink.CelShadow(k, mass, back.Shade, -2.5f, 2.5f);
            // A few strands of varied length and lean, not an even comb.
            using var strands = new SKPath();
            var b = mass.Bounds;
            float[] lengths = [0.55f, 0.85f, 0.4f, 0.95f, 0.6f, 0.75f];
            int n = 0;
            // The number of strands follows the width of the mass. Bounds from -39 to 39 give x =
            // -32, -22.5 and so on up to 25, which is seven strands, and the seventh reuses the
            // first length.
            for (float x = b.Left + 7f; x < b.Right - 5f; x += 9.5f, n++)
            {
                float lean = (x - b.MidX) * 0.06f;
                float top = -90f + (n % 3) * 3f;
                // A strand covers a fraction of the way from its top to 4 above the lowest point.
                // With a top of -90, a mass ending at -9 and length 0.55, it stops at about -47.7.
                // The tops are fixed at -90 to -84, so the mass should reach well below them.
                float bottom = top + (b.Bottom - 4f - top) * lengths[n % lengths.Length];
                strands.MoveTo(x, top);
                strands.QuadTo(x + lean + 1.5f, (top + bottom) / 2f, x + lean * 2f, bottom);
            }

            Ink.Stroke(k, strands, Ink.Alpha(m.Line, 0.2f), Pens.Fine);
        });
    }

    /// <summary>A front lock hanging beside the face from the temple.</summary>
    public static void SideLock(SKCanvas canvas, Material m, SKPoint root, SKPoint tip, float width, float bend)
    {
        using var lockPath = Blade(root, tip, width, bend);
        Ink.Shape(canvas, lockPath, m, Pens.Outline, k =>
        {
            // The sign of bend picks the shaded side, and a straight lock with bend 0 is shaded
            // like a negative one.
            Ink.CelShadow(k, lockPath, m.Shade, bend > 0 ? 1.6f : -1.6f, 1.2f);
            using var strand = new SKPath();
            strand.MoveTo(root.X, root.Y + 2f);
            strand.QuadTo((root.X + tip.X) / 2f + bend * 0.4f, (root.Y + tip.Y) / 2f, tip.X, tip.Y - 2f);
            Ink.Stroke(k, strand, Ink.Alpha(m.Line, 0.3f), Pens.Fine);
        });
    }

    /// <summary>A ribbon bow: two rounded loops, two tails and a knot.</summary>
    public static void Bow(SKCanvas canvas, Material m, SKPoint c, float size, float tilt = 0f, bool tails = true)
    {
        canvas.Save();
        canvas.Translate(c.X, c.Y);
        canvas.RotateDegrees(tilt);
        // The points below are laid out for size 10 and scaled here, so size must be above zero.
        // Scaling would also change the line widths, hence the factor 10 / size on the pens: at
        // size 5 a pen is doubled and then halved again. Outlines keep a further 0.8.
        canvas.Scale(size / 10f);
        if (tails)
        {
            using var tailL = Smooth(true, P(-1f, 1f), P(-5f, 8f), P(-7.5f, 15f), P(-3.5f, 13f), P(-1.5f, 14.5f), P(1.5f, 2f));
            using var tailR = Mirrored(tailL);
            Ink.Shape(canvas, tailL, m, Pens.Outline * 10f / size * 0.8f, k => Ink.CelShadow(k, tailL, m.Shade, 1.5f, 0f));
            Ink.Shape(canvas, tailR, m, Pens.Outline * 10f / size * 0.8f, k => Ink.CelShadow(k, tailR, m.Shade, 1.5f, 0f));
        }

        using var loopL = Smooth(true, P(-1.5f, -1.5f), P(-8f, -7.5f), P(-12f, -4f), P(-11.5f, 3.5f), P(-7f, 5.5f), P(-1.5f, 1.5f));
        using var loopR = Mirrored(loopL);
        foreach (var loop in new[] { loopL, loopR })
        {
            var l = loop;
            Ink.Shape(canvas, l, m, Pens.Outline * 10f / size * 0.8f, k =>
            {
                Ink.CelShadow(k, l, m.Shade, 0f, 2.5f);
                using var fold = new SKPath();
                // MidX is negative for the left loop and positive for the right, so the same
                // expression makes the crease run outward from the knot in both.
                fold.MoveTo(l.Bounds.MidX * 0.5f, -1f);
                fold.LineTo(l.Bounds.MidX * 1.2f, -3f);
                Ink.Stroke(k, fold, Ink.Alpha(m.Line, 0.6f), Pens.Inner * 10f / size);
            });
        }

        using var knot = RoundRect(-2.8f, -3.4f, 2.8f, 3.2f, 2.2f);
        Ink.Shape(canvas, knot, m, Pens.Outline * 10f / size * 0.8f, k => Ink.Oval(k, -0.8f, -1.4f, 1.3f, 0.9f, Ink.Alpha(m.Light, 0.9f)));
        canvas.Restore();
    }

    /// <summary>A drill ringlet: stacked, narrowing rolls of hair from root to tip.</summary>
    public static void Drill(SKCanvas canvas, Material m, SKPoint root, SKPoint tip, float width, int rolls = 4, bool back = false)
    {
        var tone = back ? new Material(Ink.Mix(m.Base, m.Shade, 0.5f), Ink.Mix(m.Shade, m.Line, 0.2f), m.Base, m.Line) : m;
        float dx = tip.X - root.X;
        float dy = tip.Y - root.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Turns the canvas so that local +y points from root to tip. A tip straight below gives 90
        // - 90 = 0, no rotation, and the rest can be drawn as a vertical ringlet.
        float angle = MathF.Atan2(dy, dx) * 180f / MathF.PI - 90f;
        // The rolls share 90% of the length, leaving the end of the blade to show as a point. With
        // len 40 and 4 rolls, seg is 9 and the last roll ends near 37.5.
        float seg = len * 0.9f / rolls;
        canvas.Save();
        canvas.Translate(root.X, root.Y);
        canvas.RotateDegrees(angle);
        var shape = Blade(P(0f, 0f), P(0f, len), width * 0.5f, 0f);
        for (int i = 0; i < rolls; i++)
        {
            float t = (i + 0.55f) / rolls;
            // Rolls are 1.24 seg high but only one seg apart, so neighbours overlap without gaps.
            // Their half-width shrinks along the way: for width 10 and 4 rolls, from about 4.7 to
            // 3.1.
            using var roll = Ellipse(0f, seg * (i + 0.55f), width * 0.5f * (1f - 0.42f * t), seg * 0.62f);
            // Merging into a single path gives one outer outline with no lines crossing between
            // rolls. Union returns a new path, so the old one is disposed before being replaced.
            var merged = Union(shape, roll);
            shape.Dispose();
            shape = merged;
        }

        Ink.Shape(canvas, shape, tone, Pens.Outline, k =>
        {
            Ink.CelShadow(k, shape, tone.Shade, 1.6f, 0f);
            for (int i = 0; i < rolls; i++)
            {
                // Repeats the formulas of the loop above so that folds and highlights land on
                // their rolls; change both loops together.
                float t = (i + 0.55f) / rolls;
                float rx = width * 0.5f * (1f - 0.42f * t);
                float cy = seg * (i + 0.55f);
                using var fold = new SKPath();
                fold.MoveTo(-rx, cy - seg * 0.1f);
                fold.QuadTo(0f, cy + seg * 0.75f, rx, cy - seg * 0.35f);
                Ink.Stroke(k, fold, Ink.Alpha(tone.Line, 0.55f), Pens.Inner);
                using var shine = Ellipse(-rx * 0.35f, cy - seg * 0.2f, rx * 0.22f, seg * 0.22f);
                Ink.Fill(k, shine, Ink.Alpha(tone.Light, 0.9f));
            }
        });
        // Comes after the painting because the shading callback still reads shape.
        shape.Dispose();
        canvas.Restore();
    }
}
