using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// A star missile: it drifts at an eighth of its speed for a second, then homes on the nearest enemy at full speed;
/// when its enemy falls it turns to the next nearest, and with none left it flies straight. Its time-out counts only
/// from the homing on.
/// </summary>
public class ShotStarMissile : Shot
{
    private const float DriftSpeedRate = 0.125f;
    private const float HomingSpeedRate = 8f;
    private const float DriftTime = 1f;
    private const float HomingRate = 0.1f;

    [NonSerialized] private BaseEnemy? _targetEnemy;

    public BaseEnemy? TargetEnemy => _targetEnemy;

    public override void ExecMove(InGameObject? owner, long attack, Vector3 pos, Vector3 vec, float speed, float delay,
        bool isEnemyShot, InGameObject? shotTarget)
    {
        base.ExecMove(owner, attack, pos, vec, speed, delay, isEnemyShot, shotTarget);
        _targetEnemy = EnemyManager.GetNearEnemy(pos);
        _speed *= DriftSpeedRate;
    }

    public void MoveToTarget(float t)
    {
        if (_targetEnemy != null && !_targetEnemy.IsActive())
        {
            _targetEnemy = EnemyManager.GetNearEnemy(Transform.Position);
            if (_targetEnemy == null)
            {
                // Lost its enemy and found none: it stands for this frame and flies straight from the next.
                return;
            }
        }
        _vec = ShotHoming.Step(this, _targetEnemy, _vec, t, _speed);
    }

    protected override void UpdateMove()
    {
        if (!CheckOwner())
        {
            return;
        }
        if (_state.CurrentStep == 0)
        {
            MoveToTarget(0f);
            _state.UpdateStepTimer(Time.DeltaTime, float.PositiveInfinity);
            if (_state.StepTimer > DriftTime)
            {
                InGameEffectManager.SetEffect(Transform.Position, InGameEffectManager.eEffectType.MissileGoing, null, 1f);
                InGameSoundManager.PlaySE(eSEType.BasicShot, GameObject, 0f);
                _speed *= HomingSpeedRate;
                _state.NextStep();
            }
            return;
        }
        MoveToTarget(HomingRate);
        UpdateTimeOut();
    }
}
