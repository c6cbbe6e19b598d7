using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The registry of the current phase's enemies, found by enemy id. Each phase's targets get fresh ids as the phase is
/// set up, on every peer alike; the registry passes the battle's life events on to all of them and carries the enemy
/// messages. Static entry points work on the live registry; without one the lookups answer none, the readiness test
/// true, and the rest does nothing.
/// </summary>
public class EnemyManager : QELSingletonBehaviour<EnemyManager>, IRemoteCallReceiver
{
    /// <summary>The registry's network view, set in the scene.</summary>
    public NetworkView? _view;

    protected readonly List<BaseEnemy> _listCurrentPhaseEnemy = new();
    protected short _enemyCreateCount;

    /// <summary>The next enemy id; the first of a scene is 1.</summary>
    public static short GetUniqueEnemyID()
    {
        var manager = Instance;
        if (manager == null)
        {
            return -1;
        }
        manager._enemyCreateCount++;
        return manager._enemyCreateCount;
    }

    /// <summary>Replaces the list by the phase's enemies, each with a new id, in array order.</summary>
    public static void SetUpPhaseEnemy(BaseEnemy?[]? enemies)
    {
        var manager = Instance;
        if (enemies is null || manager == null)
        {
            return;
        }
        manager._listCurrentPhaseEnemy.Clear();
        foreach (var enemy in enemies)
        {
            if (enemy == null)
            {
                continue;
            }
            enemy.EnemyID = GetUniqueEnemyID();
            manager._listCurrentPhaseEnemy.Add(enemy);
        }
    }

    public static BaseEnemy? GetEnemyFromEnemyID(short id)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        foreach (var enemy in manager._listCurrentPhaseEnemy)
        {
            if (enemy != null && enemy.EnemyID == id)
            {
                return enemy;
            }
        }
        return null;
    }

    public static List<BaseEnemy>? GetEnemyList()
    {
        var manager = Instance;
        return manager == null ? null : manager._listCurrentPhaseEnemy;
    }

    public static void CallWaitAllEnemy() => ForEach(static e => e.OnWait());

    public static void CallAppearAllEnemy() => ForEach(static e => e.OnAppear());

    public static void CallGameStartAllEnemy() => ForEach(static e => e.OnGameStart());

    public static void CallPhaseEndAllEnemy() => ForEach(static e => e.OnPhaseEnd());

    public static void CallGameOverAllEnemy() => ForEach(static e => e.OnGameOver());

    public static bool IsAllEnemyReady()
    {
        var manager = Instance;
        if (manager == null)
        {
            return true;
        }
        foreach (var enemy in manager._listCurrentPhaseEnemy)
        {
            if (enemy != null && !enemy.IsApeparComplete())
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The registry's common sender; nothing without a registry or its view.</summary>
    public static void SendRPC(eRemoteCall call, params object?[] arguments)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        BattleRemoteCalls.Send(manager._view, call, arguments);
    }

    public void OnRemoteCall(string method, IReadOnlyList<object?> arguments, RoomPlayer? sender)
    {
        if (!BattleRemoteCalls.TryAccept(eRemoteCallCarrier.EnemyManager, method, arguments, out var def))
        {
            return;
        }
        if (def.Call == eRemoteCall.RPCCreateEnemy)
        {
            return;
        }
        var enemy = GetEnemyFromEnemyID((short)arguments[0]!);
        if (enemy == null)
        {
            return;
        }
        if (def.Call == eRemoteCall.RPCDead)
        {
            enemy.OnDead();
        }
    }

    private static void ForEach(Action<BaseEnemy> action)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        for (var i = 0; i < manager._listCurrentPhaseEnemy.Count; i++)
        {
            var enemy = manager._listCurrentPhaseEnemy[i];
            if (enemy != null)
            {
                action(enemy);
            }
        }
    }
}
