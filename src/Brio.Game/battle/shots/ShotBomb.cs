using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>A lobbed bomb: thrown up-forward, bent down by gravity, it ends on the ground and explodes.</summary>
public class ShotBomb : ExplodingShot
{
    public bool _enableMoveY = true;

    public ShotBomb() : base(eShotEmitType.BombStarExplosion)
    {
    }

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
        EndOnGroundAhead();
    }
}
