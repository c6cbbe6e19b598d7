/*
 * Holds an immutable pair of doubles with componentwise arithmetic, so each operator returns a new
 * value and leaves its operands unchanged.
 */
namespace Brio.Engine;

/// <summary>A point or direction of the physics plane (x right, y up) in double precision.</summary>
internal readonly struct Vector2D
{
    public readonly double X;
    public readonly double Y;

    public Vector2D(double x, double y)
    {
        X = x;
        Y = y;
    }

    public static Vector2D Zero => default;

    public double LengthSquared => X * X + Y * Y;

    /// <summary>
    /// Squares before the root, so finite components near 1e200 already overflow to infinity here.
    /// </summary>
    public double Length => Math.Sqrt(X * X + Y * Y);

    public bool IsFinite => double.IsFinite(X) && double.IsFinite(Y);

    public static Vector2D operator +(Vector2D a, Vector2D b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2D operator -(Vector2D a, Vector2D b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2D operator -(Vector2D a) => new(-a.X, -a.Y);

    public static Vector2D operator *(Vector2D a, double s) => new(a.X * s, a.Y * s);

    public static double Dot(Vector2D a, Vector2D b) => a.X * b.X + a.Y * b.Y;

    /// <summary>
    /// Positive when b lies counter-clockwise of a: (1, 0) with (0, 1) gives 1, swapped gives -1,
    /// parallel vectors give 0.
    /// </summary>
    public static double Cross(Vector2D a, Vector2D b) => a.X * b.Y - a.Y * b.X;

    public override string ToString() => $"({X}, {Y})";
}
