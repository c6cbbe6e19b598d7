namespace Brio.Game.Battle;

/// <summary>A mushroom missile: it leaves its enemy straight up, homes on the target it was given and explodes at its end.</summary>
public class ShotKinokoMissile : ExplodingShot
{
    // Share of the way to the target the missile turns each frame.
    private const float HomingRate = 0.2f;

    public ShotKinokoMissile() : base(eShotEmitType.BombStarExplosionMini)
    {
    }

    public void MoveToTarget(float t) => _vec = ShotHoming.Step(this, _shotTarget, _vec, t, _speed);

    protected override void UpdateMove()
    {
        if (!CheckOwner())
        {
            return;
        }
        MoveToTarget(HomingRate);
        UpdateTimeOut();
    }
}
