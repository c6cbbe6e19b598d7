using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// Walks only where there is ground: a step without ground within 2 units below (from 1 above) is refused, so a
/// blocked walker shows no displacement and its enemy turns about.
/// </summary>
public class EnemyGroundMover : EnemyMover
{
    private const float RayRaise = 1f;
    private const float RayLength = 2f;
    private const float SamePositionSquared = 1e-10f;

    [NonSerialized] private Vector3 _lastGroundPos;
    [NonSerialized] private int _groundMask = -1;

    protected override void Start()
    {
        base.Start();
        _lastGroundPos = Transform.Position;
    }

    protected override void UpdateMove()
    {
        if (!_enable)
        {
            return;
        }
        if (_groundMask == -1)
        {
            _groundMask = LayerMask.GetMask("Ground");
        }
        var next = Transform.Position + _move * Time.DeltaTime;
        QELRaycastUtility.Raycast(next + new Vector3(0f, RayRaise, 0f), -Vector3.UnitY, out var onGround, RayLength, _groundMask);
        if (onGround)
        {
            _lastGroundPos = next;
        }
        else
        {
            next = _lastGroundPos;
        }
        _moveDelta = next - _oldPos;
        if (Vector3.DistanceSquared(next, Transform.Position) >= SamePositionSquared)
        {
            Transform.Position = next;
        }
        _oldPos = Transform.Position;
    }
}
