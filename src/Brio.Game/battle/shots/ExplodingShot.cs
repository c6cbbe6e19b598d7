using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The kinds that explode when they end (bomb, rock, mushroom missile, rose): every end, by hit, time-out, lost owner
/// or ground, sets off a strong shake, the blast sound and the explosion pattern at the shot's position, straight
/// down, with the factor 1 — once per launch.
/// </summary>
public abstract class ExplodingShot : Shot
{
    private const float GroundRayLength = 1f;
    private static readonly Vector3 Down = new(0f, -1f, 0f);

    public eShotEmitType _emitExplosion;

    [NonSerialized] private int _groundMask = -1;

    protected ExplodingShot(eShotEmitType emitExplosion)
    {
        _emitExplosion = emitExplosion;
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

    public void SetBomb()
    {
        CameraShake.SetCameraShake(CameraShake.eShake.MiddleStrong);
        InGameSoundManager.PlaySE(eSEType.BombExplosion, GameObject, 0f);
        if (_owner == null)
        {
            return;
        }
        ShotManager.CreateShotFromEmitType(_owner, _attack, null, _emitExplosion, Transform.Position, Down, _isEnemyShot,
            _shotTarget);
    }

    /// <summary>Ends the shot when the ground lies within a unit ahead along its flight.</summary>
    protected void EndOnGroundAhead()
    {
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
