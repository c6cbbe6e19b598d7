using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>A rose that drops from where it was placed, ends on the ground and explodes into thorns.</summary>
public class ShotRose : Shot
{
    private const float GroundRayLength = 1f;
    // The rose's direction bends down twice as fast as a bomb's.
    private const float FallRate = 2f;

    public eShotEmitType _emitExplosion = eShotEmitType.BombStarExplosionMini;

    [NonSerialized] private int _groundMask = -1;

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
        _vec.Y -= FallRate * Time.DeltaTime;
        _vec = NormalizeOrZero(_vec);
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
