using System.Numerics;

namespace Brio.Game.Base;

/// <summary>
/// Angle conversions and overlap tests in single precision. Circle, sphere and distance tests are strict
/// (touching is no hit); rectangle and box tests are inclusive (a shared edge is a hit). Rectangles are given by
/// their left-top corner (smallest x, largest y) and right-bottom corner (largest x, smallest y); y grows upwards.
/// </summary>
public static class QELMathUtility
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

    // Below this the two lengths are too small for a direction to mean anything.
    private const double AngleEpsilon = 1e-15;

    // (1e-5)² in single precision: shorter vectors have no dominant axis.
    private const float LongestVectorEpsilon = 9.9999994e-11f;

    private static readonly Vector3 Forward = new(0f, 0f, 1f);
    private static readonly Vector2 Up = new(0f, 1f);

    public static float Ratio(float currentParam, float max) => max == 0f ? 0f : currentParam / max;

    public static Vector3 GetVectorXZFromRadAngle(float angle) => new(MathF.Sin(angle), 0f, MathF.Cos(angle));

    public static Vector3 GetVectorXZFromDegAngle(float angle) => GetVectorXZFromRadAngle(angle * DegToRad);

    /// <summary>Signed angle of the vector's ground projection from the forward axis, -180 … 180, negative to the left.</summary>
    public static float GetDegAngleFromVectorXZ(Vector3 vec)
    {
        var flat = new Vector3(vec.X, 0f, vec.Z);
        var angle = UnsignedAngle(flat, Forward);
        return vec.X < 0f ? -angle : angle;
    }

    public static float GetRadAngleFromVectorXZ(Vector3 vec)
        => GetDegAngleFromVectorXZ(new Vector3(vec.X, 0f, vec.Z)) * DegToRad;

    /// <summary>
    /// Angle from up, negated to the right, plus the offset. With the default offset this is the counter-clockwise
    /// angle from +x: right 0, up 90, left 180, down 270 (range -90 … 270).
    /// </summary>
    public static float GetDegAngleFromVector2(Vector2 vec, float offsetAngle = 90f)
    {
        var angle = UnsignedAngle(vec, Up);
        if (vec.X > 0f)
        {
            angle = -angle;
        }
        return angle + offsetAngle;
    }

    public static float GetDegAngleFromVector2(float x, float y, float offsetAngle = 90f)
        => GetDegAngleFromVector2(new Vector2(x, y), offsetAngle);

    /// <summary>The unit vector along the dominant axis; ties go to the later axis; zero for a vector too short to tell.</summary>
    public static Vector2 ToOnlyLongestVector(Vector2 vec)
    {
        if (vec.LengthSquared() < LongestVectorEpsilon)
        {
            return Vector2.Zero;
        }
        if (MathF.Abs(vec.X) > MathF.Abs(vec.Y))
        {
            return new Vector2(vec.X > 0f ? 1f : -1f, 0f);
        }
        return new Vector2(0f, vec.Y > 0f ? 1f : -1f);
    }

    public static Vector3 ToOnlyLongestVector(Vector3 vec)
    {
        if (vec.LengthSquared() < LongestVectorEpsilon)
        {
            return Vector3.Zero;
        }
        var ax = MathF.Abs(vec.X);
        var ay = MathF.Abs(vec.Y);
        var az = MathF.Abs(vec.Z);
        if (ax > ay && ax > az)
        {
            return new Vector3(vec.X > 0f ? 1f : -1f, 0f, 0f);
        }
        if (ay > az)
        {
            return new Vector3(0f, vec.Y > 0f ? 1f : -1f, 0f);
        }
        return new Vector3(0f, 0f, vec.Z > 0f ? 1f : -1f);
    }

    public static bool HitCircle(Vector2 circlePos1, float radius1, Vector2 circlePos2, float radius2)
    {
        var reach = radius1 + radius2;
        return Vector2.DistanceSquared(circlePos1, circlePos2) < reach * reach;
    }

    public static bool HitCircle(Vector2 point1, Vector2 circlePos, float radius)
        => Vector2.DistanceSquared(point1, circlePos) < radius * radius;

    public static bool HitSphere(Vector3 spherePos1, float radius1, Vector3 spherePos2, float radius2)
    {
        var reach = radius1 + radius2;
        return Vector3.DistanceSquared(spherePos1, spherePos2) < reach * reach;
    }

    public static bool HitSphere(Vector3 point1, Vector3 spherePos, float radius)
        => Vector3.DistanceSquared(point1, spherePos) < radius * radius;

    public static bool WithInDistance(Vector2 point1, Vector2 point2, float distance)
        => Vector2.DistanceSquared(point1, point2) < distance * distance;

    public static bool WithInDistance(Vector3 point1, Vector3 point2, float distance)
        => Vector3.DistanceSquared(point1, point2) < distance * distance;

    public static bool HitRect(in Vector2 leftTop1, in Vector2 rightBottom1, in Vector2 leftTop2, in Vector2 rightBottom2)
        => leftTop1.X <= rightBottom2.X
            && rightBottom1.X >= leftTop2.X
            && leftTop1.Y >= rightBottom2.Y
            && rightBottom1.Y <= leftTop2.Y;

    public static bool HitRect(in Vector2 leftTop1, in Vector2 rightBottom1, in Vector2 point)
        => leftTop1.X <= point.X && point.X <= rightBottom1.X
            && rightBottom1.Y <= point.Y && point.Y <= leftTop1.Y;

    /// <summary>The point lies in the box; the left-top-front corner has the smallest x and the largest y and z.</summary>
    public static bool HitAABB(in Vector3 leftTopFront1, in Vector3 rightBottomBack1, in Vector3 point)
        => leftTopFront1.X <= point.X && point.X <= rightBottomBack1.X
            && rightBottomBack1.Y <= point.Y && point.Y <= leftTopFront1.Y
            && rightBottomBack1.Z <= point.Z && point.Z <= leftTopFront1.Z;

    /// <summary>The point lies in the cube of half-width <paramref name="size"/> around <paramref name="pos"/>.</summary>
    public static bool HitAABB(Vector3 pos, float size, Vector3 point)
        => pos.X - size <= point.X && point.X <= pos.X + size
            && pos.Y - size <= point.Y && point.Y <= pos.Y + size
            && pos.Z - size <= point.Z && point.Z <= pos.Z + size;

    /// <summary>The unsigned angle between two vectors in degrees; 0 when either is (nearly) zero.</summary>
    public static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        var denominator = Math.Sqrt((double)a.LengthSquared() * b.LengthSquared());
        if (denominator < AngleEpsilon)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector3.Dot(a, b) / denominator, -1.0, 1.0);
        return (float)Math.Acos(cos) * RadToDeg;
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var denominator = Math.Sqrt((double)a.LengthSquared() * b.LengthSquared());
        if (denominator < AngleEpsilon)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector2.Dot(a, b) / denominator, -1.0, 1.0);
        return (float)Math.Acos(cos) * RadToDeg;
    }
}
