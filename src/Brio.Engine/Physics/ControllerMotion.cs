using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// The move of a character controller. The capsule's centre travels as a point through the solids grown by the
/// capsule (and by <see cref="Separation"/>): it stops at the first one it would enter, loses the part of the rest of the
/// move that points into that surface, and goes on with what is left, up to <see cref="MaxSlides"/> times. Before
/// that, a capsule found overlapping a solid (placed there, or a solid that moved onto it) is pushed out the shortest way.
/// </summary>
internal static class ControllerMotion
{
    /// <summary>The gap kept between a capsule at rest and the surface it rests on, so the next move starts outside.</summary>
    public const double Separation = 1e-4;

    private const int MaxSlides = 4;
    private const int MaxRecoveries = 3;

    /// <summary>A centre this close to a grown surface is on it: rounding must not decide between "on" and "just outside".</summary>
    private const double SurfaceTolerance = 1e-9;

    /// <summary>Moves that skim a surface (direction and normal nearly at right angles) do not stop at it.</summary>
    private const double GrazeCosine = 1e-6;

    public static CollisionFlags Move(PhysicsWorld world, CharacterController controller, Vector3 motion)
    {
        var position = controller.Transform.Position;
        controller.GetCapsule(position, out var start, out var half, out var radius);
        var skin = controller.SkinWidth > 0 ? controller.SkinWidth : 0.0;
        var remaining = new Vector2D(motion.X, motion.Y);

        var solids = world.MoveSolids;
        var reach = remaining.Length + skin + Separation + radius;
        world.GatherSolids(controller, start.X - reach, start.Y - half - reach, start.X + reach, start.Y + half + reach, solids);
        var count = solids.Count;
        var swept = world.MoveShapes;
        if (swept.Length < count)
        {
            swept = world.MoveShapes = new Shape2D[Math.Max(count, 2 * swept.Length)];
        }
        for (var i = 0; i < count; i++)
        {
            swept[i] = solids[i].Shape.SweptByUprightCapsule(half, radius + Separation);
        }
        solids.Clear();

        var centre = start;
        Recover(ref centre, swept, count);

        var flags = CollisionFlags.None;
        for (var slide = 0; slide < MaxSlides; slide++)
        {
            var length = remaining.Length;
            if (length <= 1e-12)
            {
                break;
            }
            var dir = remaining * (1 / length);
            if (!FirstContact(centre, dir, length + skin, swept, count, out var t, out var normal))
            {
                centre += remaining;
                break;
            }
            flags |= Side(normal);
            if (t >= length)
            {
                // The surface is within the skin ahead: touched, and the move completes.
                centre += remaining;
                break;
            }
            centre += dir * t;
            remaining = dir * (length - t);
            var into = Vector2D.Dot(remaining, normal);
            if (into < 0)
            {
                remaining -= normal * into;
            }
        }

        var moved = new Vector3(
            (float)(position.X + (centre.X - start.X)),
            (float)(position.Y + (centre.Y - start.Y)),
            position.Z + motion.Z);
        controller.Transform.Position = moved;
        // The capsule where the transform now is (the same offset from the position as before).
        var at = new Vector2D(moved.X + (start.X - position.X), moved.Y + (start.Y - position.Y));
        world.SetShape(controller, Shape2D.Capsule(new Vector2D(at.X, at.Y - half), new Vector2D(at.X, at.Y + half), radius));
        return flags;
    }

    private static void Recover(ref Vector2D centre, Shape2D[] swept, int count)
    {
        for (var pass = 0; pass < MaxRecoveries; pass++)
        {
            var moved = false;
            for (var i = 0; i < count; i++)
            {
                var d = swept[i].SignedDistance(centre, out var normal);
                if (d < -Separation)
                {
                    centre += normal * -d;
                    moved = true;
                }
            }
            if (!moved)
            {
                return;
            }
        }
    }

    private static bool FirstContact(Vector2D centre, Vector2D dir, double maxT, Shape2D[] swept, int count, out double t, out Vector2D normal)
    {
        t = double.PositiveInfinity;
        normal = default;
        var found = false;
        for (var i = 0; i < count; i++)
        {
            ref readonly var shape = ref swept[i];
            var d = shape.SignedDistance(centre, out var outward);
            if (d <= SurfaceTolerance)
            {
                // Already at the surface: it stops only a move that heads into it.
                if (Vector2D.Dot(dir, outward) < -GrazeCosine && t > 0)
                {
                    t = 0;
                    normal = outward;
                    found = true;
                }
                continue;
            }
            if (shape.CastFeatures(centre, dir, Math.Min(maxT, t), out var tt, out var n)
                && Vector2D.Dot(dir, n) < -GrazeCosine && tt < t)
            {
                t = tt;
                normal = n;
                found = true;
            }
        }
        return found;
    }

    private static CollisionFlags Side(Vector2D normal)
        => normal.Y > 0.5 ? CollisionFlags.Below : normal.Y < -0.5 ? CollisionFlags.Above : CollisionFlags.Sides;
}
