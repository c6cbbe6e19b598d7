using System.Numerics;

namespace Brio.Engine;

/// <summary>The points of a recorded shape (a line's ends, a circle's centre, a triangle's corners and texture points).</summary>
internal readonly record struct RecordedPoints(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 Uv0, Vector2 Uv1, Vector2 Uv2);
