/*
 * Builds the SKPath outlines that the painting code fills, strokes and clips to. Methods that
 * return a path hand back a new one, which the caller owns and must dispose, and they leave the
 * paths passed in unchanged. The two Append methods instead extend a path the caller already
 * holds. Simple builders feed the compound ones: the limb and the crescent combine discs through
 * the boolean operations, and the star rounds a polygon. No state is kept between calls, and y
 * grows downward as on the canvas.
 */
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>Path builders for the drawings: smooth outlines, hair locks, stars, hearts, limbs.</summary>
internal static class Shapes
{
    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        // The true closes the outline, so a stroke also draws the edge from the last point back to
        // the first.
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>A curve through all points (Catmull-Rom turned into cubic pieces).</summary>
    public static SKPath Smooth(bool closed, params SKPoint[] points)
    {
        var path = new SKPath();
        AppendSmooth(path, closed, points, moveFirst: true);
        if (closed)
        {
            // The last cubic has already returned to the first point; closing turns that meeting
            // place into a proper join instead of two loose stroke ends.
            path.Close();
        }

        return path;
    }

    /// <summary>Adds a smooth curve through the points to a path; the first point is moved to or lined to.</summary>
    public static void AppendSmooth(SKPath path, bool closed, IReadOnlyList<SKPoint> points, bool moveFirst, float tension = 1f)
    {
        int n = points.Count;
        if (n == 0)
        {
            return;
        }

        if (moveFirst)
        {
            path.MoveTo(points[0]);
        }
        else
        {
            // Lining to the first point continues the contour already in the path, so a curve can
            // follow straight edges without starting a new shape.
            path.LineTo(points[0]);
        }

        // A closed curve needs one more piece, from the last point back to the first. A single
        // open point gives zero pieces.
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            // Adding n before the remainder keeps the index from going negative. With four points
            // and i = 0, a closed curve takes point 3 as the previous neighbour, while an open one
            // repeats point 0.
            SKPoint p0 = points[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            SKPoint p1 = points[i];
            SKPoint p2 = points[(i + 1) % n];
            SKPoint p3 = points[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // One sixth is the Catmull-Rom to Bézier factor: if p0 and p2 lie 12 apart, c1 sits 2
            // from p1 in that direction. A tension of 0 puts the controls on the end points and
            // gives straight pieces.
            float k = tension / 6f;
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k);
            path.CubicTo(c1, c2, p2);
        }
    }

    /// <summary>
    /// A zig-zag edge of pointed hair locks: from each point to the next with a gently bulging curve, so the locks
    /// come out as rounded blades. <paramref name="bulge"/> is the curve's sideways push as a share of the segment.
    /// </summary>
    public static void AppendLocks(SKPath path, IReadOnlyList<SKPoint> points, float bulge = 0.18f)
    {
        // Point 0 is only used to compute the first control point and is never added, so the path
        // must already stand there.
        for (int i = 1; i < points.Count; i++)
        {
            SKPoint a = points[i - 1];
            SKPoint b = points[i];
            float dx = b.X - a.X;
            float dy = b.Y - a.Y;
            // The side flips with each segment. From (0,0) to (10,0) with bulge 0.18, the first
            // segment gets its control at (5,-1.8), and the curve itself bows out by half that,
            // 0.9.
            float sign = (i % 2 == 0) ? 1f : -1f;
            var control = new SKPoint(a.X + dx * 0.5f - dy * bulge * sign, a.Y + dy * 0.5f + dx * bulge * sign);
            path.QuadTo(control, b);
        }
    }

    /// <summary>A bent blade from root to tip: the hair lock, leaf or flame piece of most drawings.</summary>
    public static SKPath Blade(SKPoint root, SKPoint tip, float width, float bend)
    {
        float dx = tip.X - root.X;
        float dy = tip.Y - root.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Root and tip nearly coincide, so there is no direction to divide by; a disc as wide as
        // the blade stands in and bend is ignored.
        if (len < 0.001f)
        {
            return Circle(root.X, root.Y, width * 0.5f);
        }

        // Unit normal of the root-to-tip line. For a blade pointing straight up the screen it is
        // (1, 0), so a positive bend bows it to the right.
        float nx = -dy / len;
        float ny = dx / len;
        var left = new SKPoint(root.X + nx * width * 0.5f, root.Y + ny * width * 0.5f);
        var right = new SKPoint(root.X - nx * width * 0.5f, root.Y - ny * width * 0.5f);
        var mid = new SKPoint(root.X + dx * 0.5f + nx * bend, root.Y + dy * 0.5f + ny * bend);
        var path = new SKPath();
        path.MoveTo(left);
        // Both controls stay a full width apart while the sides meet at the tip, so halfway along
        // the blade is still 0.75 of its root width.
        path.QuadTo(new SKPoint(mid.X + nx * width * 0.5f, mid.Y + ny * width * 0.5f), tip);
        path.QuadTo(new SKPoint(mid.X - nx * width * 0.5f, mid.Y - ny * width * 0.5f), right);
        path.Close();
        return path;
    }

    /// <summary>A limb: two circles joined by their outer sides, thicker at the first end.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float radiusA, float radiusB)
    {
        float dx = b.X - a.X;
        float dy = b.Y - a.Y;
        // The floor avoids dividing by zero when both ends coincide; the quad then collapses and
        // the discs supply the shape.
        float len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len;
        float ny = dx / len;
        var body = Polygon(
            new SKPoint(a.X + nx * radiusA, a.Y + ny * radiusA),
            new SKPoint(b.X + nx * radiusB, b.Y + ny * radiusB),
            new SKPoint(b.X - nx * radiusB, b.Y - ny * radiusB),
            new SKPoint(a.X - nx * radiusA, a.Y - ny * radiusA));
        using var endA = Circle(a.X, a.Y, radiusA);
        using var endB = Circle(b.X, b.Y, radiusB);
        // Merging into one silhouette keeps a stroked outline from showing seams where the discs
        // overlap the quad.
        var result = Union(body, endA);
        body.Dispose();
        var full = Union(result, endB);
        result.Dispose();
        return full;
    }

    /// <summary>A star with rounded points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0f, float rounding = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = (i % 2 == 0) ? outer : inner;
            // The -90 puts the first outer point at the top. Five points step by 36 degrees,
            // alternating outer and inner radius, and positive rotation turns clockwise on screen.
            float a = (rotationDeg - 90f + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        var star = Polygon(pts);
        if (rounding <= 0f)
        {
            return star;
        }

        var rounded = Round(star, rounding);
        star.Dispose();
        return rounded;
    }

    /// <summary>A four-pointed twinkle with thin concave arms.</summary>
    public static SKPath Twinkle(float cx, float cy, float radius, float waist = 0.22f)
    {
        var path = new SKPath();
        // A waist below 0.5 makes the sides concave. With radius 10 and waist 0.22, the upper
        // right side passes (3.6, -3.6) from the centre, where a straight edge would pass (5, -5).
        float w = radius * waist;
        path.MoveTo(cx, cy - radius);
        path.QuadTo(cx + w, cy - w, cx + radius, cy);
        path.QuadTo(cx + w, cy + w, cx, cy + radius);
        path.QuadTo(cx - w, cy + w, cx - radius, cy);
        path.QuadTo(cx - w, cy - w, cx, cy - radius);
        path.Close();
        return path;
    }

    /// <summary>A plump heart whose bounding box is about 2·size wide, centred on (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size;
        var path = new SKPath();
        // Starts at the bottom tip, climbs the left lobe to the notch at 0.52 of size above the
        // centre, then descends the right. The right-hand numbers mirror the left, so change them
        // in pairs.
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.02f, cy + s * 0.22f, cx - s * 1.0f, cy - s * 0.32f);
        path.CubicTo(cx - s * 0.98f, cy - s * 0.86f, cx - s * 0.28f, cy - s * 1.06f, cx, cy - s * 0.52f);
        path.CubicTo(cx + s * 0.28f, cy - s * 1.06f, cx + s * 0.98f, cy - s * 0.86f, cx + s * 1.0f, cy - s * 0.32f);
        path.CubicTo(cx + s * 1.02f, cy + s * 0.22f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.95f);
        path.Close();
        return path;
    }

    /// <summary>A crescent: a disc with a shifted disc taken out of it.</summary>
    public static SKPath Crescent(float cx, float cy, float r, float cutDx, float cutDy, float cutR)
    {
        using var disc = Circle(cx, cy, r);
        using var cut = Circle(cx + cutDx, cy + cutDy, cutR);
        return Difference(disc, cut);
    }

    public static SKPath Round(SKPath source, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = effect, IsAntialias = true };
        var result = new SKPath();
        // Bakes the corner effect into real geometry, so the rounded outline can be filled,
        // stroked or clipped like any other path.
        paint.GetFillPath(source, result);
        return result;
    }

    /// <summary>
    /// Op gives null when the operation fails; copying the first shape still leaves the caller a
    /// separate path to dispose.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>
    /// A failed intersection falls back to an empty path, so nothing is drawn, rather than to the
    /// whole first shape.
    /// </summary>
    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Moved(SKPath source, float dx, float dy)
    {
        // Transform changes a path in place, so the copy protects the source.
        var result = new SKPath(source);
        result.Transform(SKMatrix.CreateTranslation(dx, dy));
        return result;
    }

    public static SKPath Transformed(SKPath source, SKMatrix matrix)
    {
        var result = new SKPath(source);
        result.Transform(matrix);
        return result;
    }

    /// <summary>The shape mirrored about the vertical line x = axis.</summary>
    public static SKPath Mirrored(SKPath source, float axis = 0f)
    {
        // Maps x to 2·axis - x and keeps y: with axis 50, x = 30 lands on 70.
        var matrix = new SKMatrix(-1f, 0f, 2f * axis, 0f, 1f, 0f, 0f, 0f, 1f);
        return Transformed(source, matrix);
    }
}
