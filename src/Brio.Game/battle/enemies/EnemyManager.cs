using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// The registry of the current phase's enemies and the summons made since it began: it gives every enemy its id (the
/// same on every peer), finds enemies by id and by place, passes the battle's life events on, and makes the summons.
/// </summary>
public class EnemyManager : QELSingletonBehaviour<EnemyManager>, IRemoteCallReceiver
{
    /// <summary>The registry's network view, set in the scene; carries the five enemy calls.</summary>
    public NetworkView? _view;

    /// <summary>Summon templates by <see cref="EnemyDef.eSummonEnemyType"/>; scene data.</summary>
    public GameObject?[]? _enemyTemplate;

    private readonly List<BaseEnemy> _listCurrentPhaseEnemy = new();
    // The summons among the list: they are not children of a phase, so a phase change must take them away itself.
    private readonly List<BaseEnemy> _listSummonEnemy = new();
    private short _enemyCreateCount;

    /// <summary>The last id given.</summary>
    public short EnemyCreateCount => _enemyCreateCount;

    /// <summary>The next id; the first of a scene is 1.</summary>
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

    /// <summary>
    /// Replaces the list with a phase's enemies, numbered in array order. Summons of the phase before leave the scene
    /// with it: out of the list they could no longer be hit, but would still hurt.
    /// </summary>
    public static void SetUpPhaseEnemy(BaseEnemy?[]? enemies)
    {
        var manager = Instance;
        if (manager == null || enemies == null)
        {
            return;
        }
        manager.RemoveSummons();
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

    public static void AddEnemyList(BaseEnemy? enemy)
    {
        var manager = Instance;
        if (manager != null && enemy != null)
        {
            manager._listCurrentPhaseEnemy.Add(enemy);
        }
    }

    /// <summary>
    /// Makes a summon from its template with the given id and its own kind's numbers, starts it at once and lists it.
    /// A client takes the server's id and moves its counter up to it, so that later ids stay the same on every peer.
    /// </summary>
    public static BaseEnemy? SummonEnemy(EnemyDef.eSummonEnemyType type, short level, short id, Vector3 position)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        if (id > manager._enemyCreateCount)
        {
            manager._enemyCreateCount = id;
        }
        var template = QELCollectionUtility.GetItemSafety(manager._enemyTemplate, (int)type);
        if (template == null)
        {
            return null;
        }
        var copy = EngineObject.Instantiate(template);
        var enemy = copy.GetComponent<BaseEnemy>();
        if (enemy == null)
        {
            EngineObject.Destroy(copy);
            return null;
        }
        enemy.EnemyID = id;
        var kind = EnemyDef.ConvertEnemyType(type);
        var hpRate = Quest.GetQuestCommonEnemyHPRate(HomeScene.GetCurrentTargetQuest());
        enemy.OverrideParam = EnemyDef.GetEnemyBaseParam(kind, enemy.IsBoss, level, hpRate);
        enemy.OnAppear();
        enemy.OnGameStart();
        copy.Transform.Position = PlaceOnGround(copy, position);
        manager._listCurrentPhaseEnemy.Add(enemy);
        manager._listSummonEnemy.Add(enemy);
        InGameEffectManager.SetEffect(enemy.GetCenterPosition(), InGameEffectManager.eEffectType.SummonEnemy, null, 1f);
        return enemy;
    }

    // A walker's mover accepts a step only with ground within a unit below; a summon point in the air would leave it
    // refusing every step and turning every frame, so walkers are put down on the ground under their point.
    private const float GroundSearchLength = 100f;

    private static Vector3 PlaceOnGround(GameObject summon, Vector3 position)
    {
        if (summon.GetComponent<EnemyGroundMover>() == null)
        {
            return position;
        }
        ref var hit = ref QELRaycastUtility.Raycast(position + Vector3.UnitY, -Vector3.UnitY, out var onGround,
            GroundSearchLength, LayerMask.GetMask("Ground"));
        return onGround ? new Vector3(position.X, hit.Point.Y, position.Z) : position;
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

    public static List<BaseEnemy>? GetEnemyList() => Instance?._listCurrentPhaseEnemy;

    public static BaseEnemy? GetNearEnemy(Vector3 position)
        => BattleObjectList.Nearest(Instance?._listCurrentPhaseEnemy, position);

    public static BaseEnemy? GetNearEnemy(Vector3 position, Vector3 direction, float permissibleAngle, float maxLength)
        => BattleObjectList.NearestInCone(Instance?._listCurrentPhaseEnemy, position, direction, permissibleAngle, maxLength);

    /// <summary>Nothing calls it: enemies never receive the wait before the heroines' entrance.</summary>
    public static void CallWaitAllEnemy() => BattleObjectList.Broadcast(Instance?._listCurrentPhaseEnemy, BattleObjectList.eLifeEvent.Wait);

    public static void CallAppearAllEnemy() => BattleObjectList.Broadcast(Instance?._listCurrentPhaseEnemy, BattleObjectList.eLifeEvent.Appear);

    public static void CallGameStartAllEnemy() => BattleObjectList.Broadcast(Instance?._listCurrentPhaseEnemy, BattleObjectList.eLifeEvent.GameStart);

    public static void CallPhaseEndAllEnemy() => BattleObjectList.Broadcast(Instance?._listCurrentPhaseEnemy, BattleObjectList.eLifeEvent.PhaseEnd);

    public static void CallGameOverAllEnemy() => BattleObjectList.Broadcast(Instance?._listCurrentPhaseEnemy, BattleObjectList.eLifeEvent.GameOver);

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

    public static int GetActiveEnemyCount()
    {
        var manager = Instance;
        if (manager == null)
        {
            return 0;
        }
        var count = 0;
        foreach (var enemy in manager._listCurrentPhaseEnemy)
        {
            if (enemy != null && enemy.IsActive())
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The active enemies in list order; null when there is none.</summary>
    public static BaseEnemy[]? GetActiveEnemys()
    {
        var count = GetActiveEnemyCount();
        if (count == 0)
        {
            return null;
        }
        var result = new BaseEnemy[count];
        var n = 0;
        foreach (var enemy in Instance!._listCurrentPhaseEnemy)
        {
            if (enemy != null && enemy.IsActive())
            {
                result[n++] = enemy;
            }
        }
        return result;
    }

    public static bool IsAllEnemyDead() => GetActiveEnemyCount() == 0;

    /// <summary>Up to 100 draws among the active enemies; nothing calls it.</summary>
    public static BaseEnemy? GetActiveRandomEnemy()
    {
        var enemies = GetActiveEnemys();
        if (enemies == null)
        {
            return null;
        }
        for (var i = 0; i < 100; i++)
        {
            var enemy = enemies[GlobalRandom.Range(0, enemies.Length)];
            if (enemy != null)
            {
                return enemy;
            }
        }
        return null;
    }

    public bool IsEnemyAllReady() => true;

    public void SetEnemyReadyToGo()
    {
    }

    public bool IsEnemyAllDead() => GetActiveEnemyCount() == 0;

    public void EnemyForceDeadAll()
    {
        foreach (var enemy in _listCurrentPhaseEnemy)
        {
            if (enemy != null)
            {
                enemy.OnDead();
            }
        }
        _listCurrentPhaseEnemy.Clear();
        _listSummonEnemy.Clear();
    }

    /// <summary>A heroine's damage to an enemy: to all in multi play, straight to the enemy in single play.</summary>
    public static void RequestRPCSubHP(short id, long damage, short actor)
    {
        if (Instance == null)
        {
            return;
        }
        if (PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCSubHP, new(id, damage, actor));
            return;
        }
        RPCSubHP(id, damage, actor);
    }

    /// <summary>The server's choice of target: to all in multi play, straight to the enemy in single play.</summary>
    public static void RequestRPCSetTargetPlayer(short id, short actor)
    {
        if (Instance == null)
        {
            return;
        }
        if (PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCSetTargetPlayer, new(id, actor));
            return;
        }
        RPCSetTargetPlayer(id, actor);
    }

    /// <summary>The server's order: the enemy here first, then the others.</summary>
    public static void RequestRPCOperationOrder(short id, short order)
    {
        if (Instance == null)
        {
            return;
        }
        RPCOperationOrder(id, order);
        if (PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCOperationOrder, new(id, order));
        }
    }

    /// <summary>The server's word that an enemy died: here first, then the others.</summary>
    public static void RequestRPCDead(short id)
    {
        if (Instance == null)
        {
            return;
        }
        RPCDead(id);
        if (PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCDead, new(id));
        }
    }

    /// <summary>The server's summon: a new id first, the summon here, then the same summon on the other peers.</summary>
    public static void RequestRPCCreateEnemy(EnemyDef.eSummonEnemyType type, short level, Vector2 position)
    {
        if (Instance == null)
        {
            return;
        }
        var id = GetUniqueEnemyID();
        SummonEnemy(type, level, id, new Vector3(position.X, position.Y, 0f));
        if (PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCCreateEnemy, new((short)type, level, id, position));
        }
    }

    public static void RPCSubHP(short id, long damage, short actor) => GetEnemyFromEnemyID(id)?.OnSubHP(damage, actor);

    public static void RPCSetTargetPlayer(short id, short actor) => GetEnemyFromEnemyID(id)?.OnSetTargetPlayer(actor);

    public static void RPCOperationOrder(short id, short order) => GetEnemyFromEnemyID(id)?.OnOperationOrder(order);

    public static void RPCDead(short id) => GetEnemyFromEnemyID(id)?.OnDead();

    /// <summary>A summon the server made, with the id it gave.</summary>
    public static void RPCCreateEnemy(EnemyDef.eSummonEnemyType type, short level, short id, Vector2 position)
        => SummonEnemy(type, level, id, new Vector3(position.X, position.Y, 0f));

    /// <summary>The registry's common sender; nothing without a registry or its view.</summary>
    public static void SendRPC(eRemoteCall call, in RemoteArguments arguments = default)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        BattleRemoteCalls.Send(manager._view, call, arguments);
    }

    /// <summary>The calls that arrive through the view; the whitelist has checked their names and argument types.</summary>
    public void OnRemoteCall(string method, IReadOnlyList<object?> arguments, RoomPlayer? sender)
    {
        if (!BattleRemoteCalls.TryAccept(eRemoteCallCarrier.EnemyManager, method, arguments, out var def))
        {
            return;
        }
        var id = (short)arguments[0]!;
        switch (def.Call)
        {
            case eRemoteCall.RPCSubHP:
                RPCSubHP(id, (long)arguments[1]!, (short)arguments[2]!);
                break;
            case eRemoteCall.RPCSetTargetPlayer:
                RPCSetTargetPlayer(id, (short)arguments[1]!);
                break;
            case eRemoteCall.RPCOperationOrder:
                RPCOperationOrder(id, (short)arguments[1]!);
                break;
            case eRemoteCall.RPCDead:
                RPCDead(id);
                break;
            case eRemoteCall.RPCCreateEnemy:
                ReceiveCreateEnemy(id, (short)arguments[1]!, (short)arguments[2]!, (Vector2)arguments[3]!);
                break;
        }
    }

    // The summon kind arrives as a number from another peer: one outside the kinds makes nothing, as a kind without
    // a template would, but the id still counts.
    private static void ReceiveCreateEnemy(short type, short level, short id, Vector2 position)
    {
        if (!Enum.IsDefined((EnemyDef.eSummonEnemyType)type))
        {
            Log.Warning("RPCCreateEnemy: unknown summon kind " + type + " dropped");
            var manager = Instance;
            if (manager != null && id > manager._enemyCreateCount)
            {
                manager._enemyCreateCount = id;
            }
            return;
        }
        RPCCreateEnemy((EnemyDef.eSummonEnemyType)type, level, id, position);
    }

    private void RemoveSummons()
    {
        foreach (var summon in _listSummonEnemy)
        {
            if (summon != null)
            {
                EngineObject.Destroy(summon.GameObject);
            }
        }
        _listSummonEnemy.Clear();
    }
}
