using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>
/// One phase of a quest, placed in the scene: the enemies that must fall to clear it, the heroines' start points and
/// facing, and an optional change of music when it is shown.
/// </summary>
public class InGamePhase : GameBehaviour
{
    public Transform? _enemyRoot;
    public BaseEnemy?[]? _killingTarget;
    public Transform?[]? _playerPosition;
    public Common.eDirectionLR _playerDirection = Common.eDirectionLR.Right;
    public bool _isChangeBGM;
    public float _changeBGMDelay;
    public eBGMType _changeBGMType = eBGMType.InGame_00;

    public Transform? EnemyRoot => _enemyRoot;

    public BaseEnemy?[]? KillingTarget => _killingTarget;

    /// <summary>Shows or hides the phase; on showing, its targets become the registry's enemies and the music may change.</summary>
    public void SetActivePhase(bool active)
    {
        GameObject.SetActive(active);
        if (!active)
        {
            return;
        }
        EnemyManager.SetUpPhaseEnemy(_killingTarget);
        if (_isChangeBGM)
        {
            QELSoundManager.StopBGM();
            QELSoundManager.PlayBGM(_changeBGMType, _changeBGMDelay, false, true, 1f);
        }
    }

    /// <summary>The boss-rank targets go on the boss gauge.</summary>
    public void SetupBossGauge()
    {
        if (_killingTarget is null)
        {
            return;
        }
        foreach (var enemy in _killingTarget)
        {
            if (enemy != null && enemy.EnemyRankType == EnemyDef.eEnemyRankType.Boss)
            {
                InGameBossGauge.AddBossGaugeTatget(enemy);
            }
        }
    }

    /// <summary>Start point <paramref name="id"/>; the zero position when the phase has none there.</summary>
    public Vector3 GetPlayerAppearPosition(int id)
    {
        var point = QELCollectionUtility.GetItemSafety(_playerPosition, id);
        return point == null ? Vector3.Zero : point.Position;
    }

    public Common.eDirectionLR GetPlayerAppearDirection() => _playerDirection;

    public void SetPlayerForAppearPosition(InGamePlayer? player, int id)
    {
        if (player != null)
        {
            player.Transform.Position = GetPlayerAppearPosition(id);
        }
    }

    /// <summary>Every target is destroyed or dead; summons are never among them.</summary>
    public bool IsAllTargetKill()
    {
        if (_killingTarget is null)
        {
            return true;
        }
        foreach (var enemy in _killingTarget)
        {
            if (enemy != null && !enemy.IsDead())
            {
                return false;
            }
        }
        return true;
    }
}
