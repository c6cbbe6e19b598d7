namespace Brio.Game.Battle;

/// <summary>A mushroom missile: it leaves its enemy straight up, homes on the target it was given and explodes at its end.</summary>
public class ShotKinokoMissile : Shot
{
    // Share of the way to the target the missile turns each frame.
    private const float HomingRate = 0.2f;

    public eShotEmitType _emitExplosion = eShotEmitType.BombStarExplosionMini;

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
