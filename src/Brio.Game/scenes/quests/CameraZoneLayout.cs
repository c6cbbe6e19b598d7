using System.Numerics;
using Brio.Game.Battle;

namespace Brio.Game;

/// <summary>A camera zone: a rectangle that pins the camera or lets it follow the heroine within bounds (−1: none).</summary>
public sealed class CameraZoneLayout
{
    public CameraCollision.eType Type { get; init; } = CameraCollision.eType.Move;

    public Vector2 Center { get; init; }

    /// <summary>Half the rectangle's width and height: the zone reaches this far from its centre each way.</summary>
    public Vector2 HalfSize { get; init; } = new(20f, 10f);

    public float OffsetPosZ { get; init; } = CameraCollision.DefaultOffsetPosZ;

    public float MaxLeftMoveLength { get; init; } = -1f;

    public float MaxRightMoveLength { get; init; } = -1f;

    public float MaxUpMoveLength { get; init; } = -1f;

    public float MaxDownMoveLength { get; init; } = -1f;
}
