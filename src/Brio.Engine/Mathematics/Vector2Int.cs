/*
 * Adds and subtracts grid coordinates component by component, each result a new value; (3, 1) -
 * (1, 2) gives (2, -1).
 */
namespace Brio.Engine;

/// <summary>A position or size on an integer grid.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public override string ToString() => $"({X}, {Y})";
}
