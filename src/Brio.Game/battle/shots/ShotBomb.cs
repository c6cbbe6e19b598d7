using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>A lobbed bomb: thrown up-forward, bent down by gravity, it ends on the ground and explodes.</summary>
public class ShotBomb : Shot
{
    // Length of the ground ray cast ahead along the flight, units.
    private const float GroundRayLength = 1f;

    public eShotEmitType _emitExplosion = eShotEmitType.BombStarExplosion;
    public bool _enableMoveY = true;

    [NonSerialized] private int _groundMask = -1;

    public override void ExecMove(InGameObject? owner, long attack, Vector3 pos, Vector3 vec, float speed, float delay,
        bool isEnemyShot, InGameObject? shotTarget)
    {
        base.ExecMove(owner, attack, pos, vec, speed, delay, isEnemyShot, shotTarget);
        if (_enableMoveY)
        {
            // Replaces the aim and the jitter of the plain launch: the bomb is always thrown upward-forward.
            _vec = NormalizeOrZero(vec + Vector3.UnitY);
        }
    }

    public override void EndShot()
    {
        if (IsEnded)
        {
            return;
        }
        base.EndShot();
        SetBomb();
    }

    public void SetBomb() => ShotExplosion.SetBomb(this, _emitExplosion);

    protected override void UpdateMove()
    {
        if (!CheckOwner())
        {
            return;
        }
        base.UpdateMove();
        if (_enableMoveY)
        {
            _vec.Y -= Time.DeltaTime;
            _vec = NormalizeOrZero(_vec);
        }
        if (IsEnded)
        {
            return;
        }
        if (_groundMask == -1)
        {
            _groundMask = LayerMask.GetMask("Ground");
        }
        QELRaycastUtility.Raycast(Transform.Position, _vec, out var onHit, GroundRayLength, _groundMask);
        if (onHit)
        {
            EndShot();
        }
    }
}
