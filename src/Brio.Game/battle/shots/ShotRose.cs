using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>A rose that drops from where it was placed, ends on the ground and explodes into thorns.</summary>
public class ShotRose : ExplodingShot
{
    // The rose's direction bends down twice as fast as a bomb's.
    private const float FallRate = 2f;

    public ShotRose() : base(eShotEmitType.BombStarExplosionMini)
    {
    }

    protected override void UpdateMove()
    {
        if (!CheckOwner())
        {
            return;
        }
        base.UpdateMove();
        _vec.Y -= FallRate * Time.DeltaTime;
        _vec = NormalizeOrZero(_vec);
        EndOnGroundAhead();
    }
}
