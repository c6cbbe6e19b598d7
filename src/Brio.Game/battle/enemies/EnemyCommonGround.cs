/*
 * Steers an enemy that paces left and right. Facing decides velocity, so each turn changes the
 * facing first and then derives the mover's velocity from it. Each active frame runs the inherited
 * update, then the wall and edge check, then the timed turn toward the last heroine to hit it.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>A walker: it walks its facing way, turns at walls ahead and where its mover refuses to go on (an edge), and turns to the heroine who hit it last.</summary>
public class EnemyCommonGround : EnemyCommon
{
    private const float WallRayRaise = 1f;
    private const float WallRayLength = 4f;

    public float _moveSpeed = 4f;
    public float _targetCheckInterval = 2f;

    [NonSerialized] protected float _targetCheckTimer;
    [NonSerialized] protected bool _isFirstMove = true;
    [NonSerialized] private int _groundMask = -1;

    protected override void Start()
    {
        base.Start();
        // Forced, because the mover may still be disabled until game start; the velocity is then
        // ready when it is enabled.
        SetMoveFromDirection(true);
    }

    protected override void UpdateCommon()
    {
        base.UpdateCommon();
        if (IsActive())
        {
            UpdateRefrection();
            // Runs last, so on a frame where both turn the walker, the heroine's side wins over
            // the wall's.
            UpdateCheckPlayer();
        }
    }

    /// <summary>Walks the facing way: only when forced or while the mover is enabled.</summary>
    public void SetMoveFromDirection(bool isForce)
    {
        if (_enemyMover == null || (!isForce && !_enemyMover.Enable))
        {
            return;
        }
        var x = _currentDirection == Common.eDirectionLR.Right ? 1f : -1f;
        _enemyMover.Move = new Vector3(x * _moveSpeed, 0f, 0f);
    }

    public void SetMoveRefrection()
    {
        SetDirectionAndMeshAngle(_currentDirection == Common.eDirectionLR.Right ? Common.eDirectionLR.Left : Common.eDirectionLR.Right);
        SetMoveFromDirection(false);
    }

    protected void UpdateRefrection()
    {
        if (_enemyMover == null || !_enemyMover.Enable)
        {
            return;
        }
        // Before the first pass the mover may not have stepped yet, and standing still would be
        // mistaken for a refused step.
        if (!_isFirstMove && !_enemyMover.IsMove())
        {
            SetMoveRefrection();
            // One turn per frame: a wall found on the new side would turn it straight back.
            return;
        }
        if (_groundMask == -1)
        {
            _groundMask = LayerMask.GetMask("Ground");
        }
        // Cast from 1 above the position, 4 units ahead; at the default speed of 4 it turns about
        // a second before reaching the wall.
        QELRaycastUtility.Raycast(Transform.Position + new Vector3(0f, WallRayRaise, 0f), GetCurrentDirectionVector(),
            out var wall, WallRayLength, _groundMask);
        if (wall)
        {
            SetMoveRefrection();
        }
        _isFirstMove = false;
    }

    protected void UpdateCheckPlayer()
    {
        // The timer comes last in the test, so it counts only while the mover is enabled.
        if (_enemyMover == null || !_enemyMover.Enable || !TickCheckTimer(ref _targetCheckTimer, _targetCheckInterval))
        {
            return;
        }
        var chaser = GetLastDamagePlayerID();
        if (chaser != null)
        {
            SetDirectionAndMeshAngle(Common.GetDirectionFromVecX(chaser.Transform.Position.X - Transform.Position.X));
            SetMoveFromDirection(false);
        }
    }
}
