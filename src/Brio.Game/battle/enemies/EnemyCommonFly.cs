/*
 * Steers an enemy that stays still until a heroine's damage is recorded, then flies at her. The
 * inherited update runs first, then a timed check sets the mover's velocity, which holds until the
 * next check.
 */
using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>A flier: it hovers until hit, then flies toward the heroine who hit it last, re-aiming every second.</summary>
public class EnemyCommonFly : EnemyCommon
{
    private const float DirectionEpsilon = 1e-5f;

    public float _moveSpeed = 4f;
    public float _targetCheckInterval = 1f;
    public bool _isAutoCheckPlayerOnUpdate = true;

    [NonSerialized] protected float _targetCheckTimer;

    protected override void UpdateCommon()
    {
        base.UpdateCommon();
        // Checked after the base update, which in single play applies pending damage and can kill
        // this enemy.
        if (IsActive() && _isAutoCheckPlayerOnUpdate)
        {
            UpdateCheckPlayer();
        }
    }

    protected void UpdateCheckPlayer()
    {
        if (_enemyMover == null || !TickCheckTimer(ref _targetCheckTimer, _targetCheckInterval))
        {
            return;
        }
        var chaser = GetLastDamagePlayerID();
        if (chaser != null)
        {
            var d = chaser.GetCenterPosition() - GetCenterPosition();
            var length = d.Length();
            // Almost on top of her, the division could give NaN, so the flier stops instead.
            d = length > DirectionEpsilon ? d / length : Vector3.Zero;
            SetDirectionAndMeshAngleFromVec(d);
            _enemyMover.Move = d * _moveSpeed;
            return;
        }
        SetDirectionToNearPlayer();
        _enemyMover.Move = Vector3.Zero;
    }
}
