namespace Brio.Engine;

/// <summary>
/// A collider's footprint in the x-y plane: a convex outline of one to four corners (a point, a segment or an
/// axis-aligned box) grown by a radius. Boxes are four corners without radius, spheres one corner, capsules a segment.
/// Every query reduces to this one kind of shape: rays are cast against it, and a character controller's capsule
/// sweeps as a point against the shape grown by that capsule (their Minkowski sum), which is again such a shape.
/// </summary>
internal struct Shape2D
{
    public ShapeCorners Corners;
    public int Count;
    public double Radius;

    /// <summary>The corners are an axis-aligned rectangle (corner 0 the minimum, corner 2 the maximum).</summary>
    public bool IsAxisBox;

    /// <summary>How far behind an edge's line a ray's origin may lie, through rounding, and still count as on it.</summary>
    private const double EdgeTolerance = 1e-9;

    public static Shape2D Box(double minX, double minY, double maxX, double maxY)
    {
        var s = new Shape2D { Count = 4, IsAxisBox = true };
        s.Corners[0] = new Vector2D(minX, minY);
        s.Corners[1] = new Vector2D(maxX, minY);
        s.Corners[2] = new Vector2D(maxX, maxY);
        s.Corners[3] = new Vector2D(minX, maxY);
        return s;
    }

    /// <summary>A segment grown by a radius; a circle when both ends are the same point.</summary>
    public static Shape2D Capsule(Vector2D a, Vector2D b, double radius)
    {
        var s = new Shape2D { Radius = radius };
        s.Corners[0] = a;
        if (a.X == b.X && a.Y == b.Y)
        {
            s.Count = 1;
        }
        else
        {
            s.Corners[1] = b;
            s.Count = 2;
        }
        return s;
    }

    public readonly bool IsFinite
    {
        get
        {
            for (var i = 0; i < Count; i++)
            {
                if (!Corners[i].IsFinite)
                {
                    return false;
                }
            }
            return double.IsFinite(Radius) && Count > 0;
        }
    }

    public readonly void GetBounds(out double minX, out double minY, out double maxX, out double maxY)
    {
        minX = minY = double.PositiveInfinity;
        maxX = maxY = double.NegativeInfinity;
        for (var i = 0; i < Count; i++)
        {
            var c = Corners[i];
            minX = Math.Min(minX, c.X);
            minY = Math.Min(minY, c.Y);
            maxX = Math.Max(maxX, c.X);
            maxY = Math.Max(maxY, c.Y);
        }
        minX -= Radius;
        minY -= Radius;
        maxX += Radius;
        maxY += Radius;
    }

    /// <summary>
    /// The Minkowski sum with an upright capsule (segment of half length <paramref name="halfSegment"/>, radius
    /// <paramref name="radius"/>): the region where that capsule's centre touches or overlaps this shape.
    /// </summary>
    public readonly Shape2D SweptByUprightCapsule(double halfSegment, double radius)
    {
        var up = new Vector2D(0, halfSegment);
        Shape2D s;
        if (Count >= 3)
        {
            GetCoreBounds(out var minX, out var minY, out var maxX, out var maxY);
            s = Box(minX, minY - halfSegment, maxX, maxY + halfSegment);
        }
        else if (Count == 1)
        {
            s = Capsule(Corners[0] - up, Corners[0] + up, 0);
        }
        else
        {
            var p = Corners[0];
            var q = Corners[1];
            if (p.X == q.X)
            {
                s = Capsule(new Vector2D(p.X, Math.Min(p.Y, q.Y) - halfSegment), new Vector2D(p.X, Math.Max(p.Y, q.Y) + halfSegment), 0);
            }
            else
            {
                if (p.X > q.X)
                {
                    (p, q) = (q, p);
                }
                if (halfSegment == 0)
                {
                    s = Capsule(p, q, 0);
                }
                else
                {
                    // A parallelogram, counter-clockwise: along the lower copy of the segment, up, back along the upper one.
                    s = new Shape2D { Count = 4 };
                    s.Corners[0] = p - up;
                    s.Corners[1] = q - up;
                    s.Corners[2] = q + up;
                    s.Corners[3] = p + up;
                }
            }
        }
        s.Radius = Radius + radius;
        return s;
    }

    /// <summary>
    /// Distance from a point to the shape's surface, negative inside, with the outward direction at the nearest
    /// surface point (the way out for a point inside).
    /// </summary>
    public readonly double SignedDistance(Vector2D p, out Vector2D normal)
    {
        if (IsAxisBox)
        {
            return BoxDistance(p, out normal);
        }
        if (Count == 1)
        {
            var v = p - Corners[0];
            var d = v.Length;
            normal = d > 0 ? v * (1 / d) : new Vector2D(0, 1);
            return d - Radius;
        }
        if (Count == 2)
        {
            var q = ClosestOnSegment(p, Corners[0], Corners[1]);
            var v = p - q;
            var d = v.Length;
            if (d > 0)
            {
                normal = v * (1 / d);
            }
            else
            {
                // On the segment itself: either side is as short; prefer the upper one.
                normal = EdgeNormal(Corners[0], Corners[1]);
                if (normal.Y < 0 || (normal.Y == 0 && normal.X < 0))
                {
                    normal = -normal;
                }
            }
            return d - Radius;
        }

        var maxSide = double.NegativeInfinity;
        var sideNormal = new Vector2D(0, 1);
        for (var i = 0; i < Count; i++)
        {
            var a = Corners[i];
            var b = Corners[(i + 1) % Count];
            if (a.X == b.X && a.Y == b.Y)
            {
                continue;
            }
            var n = EdgeNormal(a, b);
            var side = Vector2D.Dot(n, p - a);
            if (side > maxSide)
            {
                maxSide = side;
                sideNormal = n;
            }
        }
        if (maxSide <= 0)
        {
            normal = sideNormal;
            return maxSide - Radius;
        }
        var best = double.PositiveInfinity;
        var nearest = p;
        for (var i = 0; i < Count; i++)
        {
            var q = ClosestOnSegment(p, Corners[i], Corners[(i + 1) % Count]);
            var d2 = (p - q).LengthSquared;
            if (d2 < best)
            {
                best = d2;
                nearest = q;
            }
        }
        var dist = Math.Sqrt(best);
        normal = (p - nearest) * (1 / dist);
        return dist - Radius;
    }

    /// <summary>
    /// A ray (points p + t·d, t from 0 to <paramref name="maxT"/>) entering the shape. A ray that starts inside does
    /// not hit it; one that starts on the surface and goes in hits at 0.
    /// </summary>
    public readonly bool Raycast(Vector2D p, Vector2D d, double maxT, out double t, out Vector2D normal)
    {
        if (IsAxisBox && Radius == 0)
        {
            return SlabCast(Corners[0], Corners[2], p, d, maxT, out t, out normal) && t >= 0;
        }
        if (Count == 1)
        {
            normal = default;
            var c = Corners[0];
            if (!CastCircle(p, d, c, Radius, out t) || t > maxT || (p - c).LengthSquared < Radius * Radius)
            {
                return false;
            }
            normal = (p + d * t - c) * (1 / Radius);
            return true;
        }
        if (SignedDistance(p, out _) < 0)
        {
            t = 0;
            normal = default;
            return false;
        }
        return CastFeatures(p, d, maxT, out t, out normal);
    }

    /// <summary>
    /// The first crossing of the surface by a ray from a point not inside: the nearest of the grown edges crossed
    /// from their outer side and of the corner circles entered.
    /// </summary>
    public readonly bool CastFeatures(Vector2D p, Vector2D d, double maxT, out double t, out Vector2D normal)
    {
        if (IsAxisBox)
        {
            return RoundedBoxCast(p, d, maxT, out t, out normal);
        }
        var best = maxT;
        var found = false;
        normal = default;
        if (Count >= 2)
        {
            for (var i = 0; i < Count; i++)
            {
                var a = Corners[i];
                var e = Corners[(i + 1) % Count] - a;
                var len2 = e.LengthSquared;
                if (len2 == 0)
                {
                    continue;
                }
                var n = new Vector2D(e.Y, -e.X) * (1 / Math.Sqrt(len2));
                var dn = Vector2D.Dot(d, n);
                if (dn >= 0)
                {
                    continue;
                }
                var gap = Vector2D.Dot(n, p - a) - Radius;
                if (gap < 0)
                {
                    // Behind the edge's line: no way in here. A rounding error's worth behind is on the line.
                    if (gap < -EdgeTolerance)
                    {
                        continue;
                    }
                    gap = 0;
                }
                var tt = gap / -dn;
                if (tt > best)
                {
                    continue;
                }
                var s = Vector2D.Dot(p + d * tt - a, e) / len2;
                if (s < 0 || s > 1)
                {
                    continue;
                }
                best = tt;
                normal = n;
                found = true;
            }
        }
        if (Radius > 0)
        {
            for (var i = 0; i < Count; i++)
            {
                var c = Corners[i];
                if (CastCircle(p, d, c, Radius, out var tt) && tt <= best)
                {
                    best = tt;
                    normal = (p + d * tt - c) * (1 / Radius);
                    found = true;
                }
            }
        }
        t = best;
        return found;
    }

    /// <summary>The two shapes overlap or touch.</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        a.GetBounds(out var aMinX, out var aMinY, out var aMaxX, out var aMaxY);
        b.GetBounds(out var bMinX, out var bMinY, out var bMaxX, out var bMaxY);
        if (aMinX > bMaxX || bMinX > aMaxX || aMinY > bMaxY || bMinY > aMaxY)
        {
            return false;
        }
        if (a.IsAxisBox && b.IsAxisBox && a.Radius == 0 && b.Radius == 0)
        {
            return true;
        }
        if ((a.Count >= 3 && a.ContainsCore(b.Corners[0])) || (b.Count >= 3 && b.ContainsCore(a.Corners[0])))
        {
            return true;
        }
        var reach = a.Radius + b.Radius;
        var reach2 = reach * reach;
        var aEdges = a.Count >= 3 ? a.Count : 1;
        var bEdges = b.Count >= 3 ? b.Count : 1;
        for (var i = 0; i < aEdges; i++)
        {
            a.Feature(i, out var a0, out var a1);
            for (var j = 0; j < bEdges; j++)
            {
                b.Feature(j, out var b0, out var b1);
                if (SegmentDistanceSquared(a0, a1, b0, b1) <= reach2)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private readonly void GetCoreBounds(out double minX, out double minY, out double maxX, out double maxY)
    {
        minX = minY = double.PositiveInfinity;
        maxX = maxY = double.NegativeInfinity;
        for (var i = 0; i < Count; i++)
        {
            var c = Corners[i];
            minX = Math.Min(minX, c.X);
            minY = Math.Min(minY, c.Y);
            maxX = Math.Max(maxX, c.X);
            maxY = Math.Max(maxY, c.Y);
        }
    }

    /// <summary>Edge i of an outline, or the shape's only point or segment.</summary>
    private readonly void Feature(int i, out Vector2D a, out Vector2D b)
    {
        a = Corners[i];
        b = Count == 1 ? a : Corners[(i + 1) % Count];
    }

    /// <summary>The point lies inside or on the outline (counter-clockwise corners, three or more).</summary>
    private readonly bool ContainsCore(Vector2D p)
    {
        for (var i = 0; i < Count; i++)
        {
            var a = Corners[i];
            if (Vector2D.Cross(Corners[(i + 1) % Count] - a, p - a) < 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Distance to a box grown by the radius: to its nearest side inside, to the box outside.</summary>
    private readonly double BoxDistance(Vector2D p, out Vector2D normal)
    {
        var min = Corners[0];
        var max = Corners[2];
        var dx = Math.Max(min.X - p.X, p.X - max.X);
        var dy = Math.Max(min.Y - p.Y, p.Y - max.Y);
        if (dx <= 0 && dy <= 0)
        {
            normal = dx > dy
                ? new Vector2D(p.X - min.X < max.X - p.X ? -1 : 1, 0)
                : new Vector2D(0, p.Y - min.Y < max.Y - p.Y ? -1 : 1);
            return Math.Max(dx, dy) - Radius;
        }
        var qx = Math.Max(dx, 0);
        var qy = Math.Max(dy, 0);
        var dist = Math.Sqrt(qx * qx + qy * qy);
        normal = new Vector2D(p.X < min.X ? -qx : qx, p.Y < min.Y ? -qy : qy) * (1 / dist);
        return dist - Radius;
    }

    /// <summary>
    /// A ray from outside into a box grown by the radius. It enters through a flat side of the grown box, or, in one of
    /// the four corner squares, through that corner's circle: from a corner square every way into the shape crosses the circle.
    /// </summary>
    private readonly bool RoundedBoxCast(Vector2D p, Vector2D d, double maxT, out double t, out Vector2D normal)
    {
        var min = Corners[0];
        var max = Corners[2];
        var r = Radius;
        var grownMin = new Vector2D(min.X - r, min.Y - r);
        var grownMax = new Vector2D(max.X + r, max.Y + r);
        Vector2D at;
        if (!SlabCast(grownMin, grownMax, p, d, maxT, out t, out normal))
        {
            return false;
        }
        if (t >= 0)
        {
            at = p + d * t;
            if ((at.X >= min.X && at.X <= max.X) || (at.Y >= min.Y && at.Y <= max.Y))
            {
                return true;
            }
        }
        else
        {
            // Starting in a corner square, outside the circle.
            at = p;
        }
        if (r <= 0)
        {
            return false;
        }
        var corner = new Vector2D(at.X > max.X ? max.X : min.X, at.Y > max.Y ? max.Y : min.Y);
        if (!CastCircle(p, d, corner, r, out t) || t > maxT)
        {
            return false;
        }
        normal = (p + d * t - corner) * (1 / r);
        return true;
    }

    /// <summary>
    /// Slab test of a ray against a box. True with the entry parameter and face normal when the ray meets the box within
    /// <paramref name="maxT"/>; a ray starting strictly inside answers true with a negative parameter.
    /// </summary>
    private static bool SlabCast(Vector2D min, Vector2D max, Vector2D p, Vector2D d, double maxT, out double t, out Vector2D normal)
    {
        t = 0;
        normal = default;
        var enter = double.NegativeInfinity;
        var exit = double.PositiveInfinity;
        if (d.X == 0)
        {
            if (p.X < min.X || p.X > max.X)
            {
                return false;
            }
        }
        else
        {
            var t1 = (min.X - p.X) / d.X;
            var t2 = (max.X - p.X) / d.X;
            var near = d.X > 0 ? t1 : t2;
            if (near > enter)
            {
                enter = near;
                normal = new Vector2D(d.X > 0 ? -1 : 1, 0);
            }
            exit = Math.Min(exit, d.X > 0 ? t2 : t1);
        }
        if (d.Y == 0)
        {
            if (p.Y < min.Y || p.Y > max.Y)
            {
                return false;
            }
        }
        else
        {
            var t1 = (min.Y - p.Y) / d.Y;
            var t2 = (max.Y - p.Y) / d.Y;
            var near = d.Y > 0 ? t1 : t2;
            if (near > enter)
            {
                enter = near;
                normal = new Vector2D(0, d.Y > 0 ? -1 : 1);
            }
            exit = Math.Min(exit, d.Y > 0 ? t2 : t1);
        }
        if (enter > exit || exit < 0 || enter > maxT)
        {
            return false;
        }
        if (enter < 0 && !(p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y))
        {
            // On the surface and heading out or along it.
            return false;
        }
        t = enter;
        return true;
    }

    private static bool CastCircle(Vector2D p, Vector2D d, Vector2D centre, double radius, out double t)
    {
        t = 0;
        var m = p - centre;
        var b = Vector2D.Dot(m, d);
        var c = m.LengthSquared - radius * radius;
        if (c <= 0)
        {
            // On the circle (the caller starts outside the shape): it enters only when heading inwards.
            return b < 0;
        }
        if (b >= 0)
        {
            return false;
        }
        var a = d.LengthSquared;
        var disc = b * b - a * c;
        if (disc < 0)
        {
            return false;
        }
        t = (-b - Math.Sqrt(disc)) / a;
        return true;
    }

    /// <summary>Outward normal of edge a→b of a counter-clockwise outline.</summary>
    private static Vector2D EdgeNormal(Vector2D a, Vector2D b)
    {
        var e = b - a;
        return new Vector2D(e.Y, -e.X) * (1 / e.Length);
    }

    private static Vector2D ClosestOnSegment(Vector2D p, Vector2D a, Vector2D b)
    {
        var e = b - a;
        var len2 = e.LengthSquared;
        if (len2 == 0)
        {
            return a;
        }
        var s = Math.Clamp(Vector2D.Dot(p - a, e) / len2, 0, 1);
        return a + e * s;
    }

    private static double SegmentDistanceSquared(Vector2D a0, Vector2D a1, Vector2D b0, Vector2D b1)
    {
        var ea = a1 - a0;
        var eb = b1 - b0;
        var d1 = Vector2D.Cross(ea, b0 - a0);
        var d2 = Vector2D.Cross(ea, b1 - a0);
        var d3 = Vector2D.Cross(eb, a0 - b0);
        var d4 = Vector2D.Cross(eb, a1 - b0);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
        {
            return 0;
        }
        var best = (a0 - ClosestOnSegment(a0, b0, b1)).LengthSquared;
        best = Math.Min(best, (a1 - ClosestOnSegment(a1, b0, b1)).LengthSquared);
        best = Math.Min(best, (b0 - ClosestOnSegment(b0, a0, a1)).LengthSquared);
        return Math.Min(best, (b1 - ClosestOnSegment(b1, a0, a1)).LengthSquared);
    }
}
