using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>A rock dropped from above its target: it falls under its own gravity and explodes at its end.</summary>
public class ShotIwa : ExplodingShot
{
    // Units per second squared; the direction is the rock's velocity, so its speed is not used.
    private const float Gravity = -10f;

    public ShotIwa() : base(eShotEmitType.BombStarExplosionEnemyMini)
    {
    }

    /// <summary>Velocity first, then position: t has no effect.</summary>
    public void MoveToTarget(float t)
    {
        var dt = Time.DeltaTime;
        _vec.Y += dt * Gravity;
        Transform.Position += _vec * dt;
    }

    protected override void UpdateMove()
    {
        if (!CheckOwner())
        {
            return;
        }
        if (_state.CurrentStep == 0)
        {
            ShowMoveStartEffect();
            _state.NextStep();
        }
        MoveToTarget(0f);
        UpdateTimeOut();
    }
}
