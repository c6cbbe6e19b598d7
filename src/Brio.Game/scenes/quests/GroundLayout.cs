using System.Numerics;

namespace Brio.Game;

/// <summary>A solid block of the stage; <see cref="OneWay"/> floors are passed from below and stood on from above.</summary>
public sealed class GroundLayout
{
    public Vector2 Center { get; init; }

    public Vector2 Size { get; init; } = new(10f, 1f);

    public bool OneWay { get; init; }
}
