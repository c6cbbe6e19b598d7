using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// The registry of the battle's heroines, one copy per room member, found by actor number. It makes the copies,
/// passes the battle's life events on to all of them in one call, and carries the heroine messages.
/// Static entry points work on the live registry; without one the lookups answer none (the count 1, the readiness
/// test true) and the rest does nothing.
/// </summary>
public class InGamePlayerManager : QELSingletonBehaviour<InGamePlayerManager>, IRemoteCallReceiver
{
    /// <summary>The registry's network view, set in the scene.</summary>
    public NetworkView? _view;

    /// <summary>Template of a heroine (an object carrying <see cref="InGamePlayer"/>), set in the scene.</summary>
    public GameObject? _playerTemplate;

    protected readonly List<InGamePlayer> _listPlayer = new();

    // Per thread like the other battle statics: the game runs on one thread, parallel tests each on their own.
    [ThreadStatic] private static Action<InGamePlayer>? t_onAddPlayer;

    /// <summary>
    /// Raised after each creation, with the new copy. Being static it outlives the scene: subscribers remove their
    /// handler when they are destroyed.
    /// </summary>
    public static event Action<InGamePlayer>? OnAddPlayer
    {
        add => t_onAddPlayer += value;
        remove => t_onAddPlayer -= value;
    }

    /// <summary>How many handlers the static notice holds, so that a leak across scenes shows.</summary>
    internal static int OnAddPlayerHandlerCount => t_onAddPlayer?.GetInvocationList().Length ?? 0;

    public static InGamePlayer? CreatePlayer(RoomPlayer? member)
    {
        var manager = Instance;
        if (member is null || manager == null || manager._playerTemplate == null)
        {
            return null;
        }
        var copy = EngineObject.Instantiate(manager._playerTemplate);
        var player = copy.GetComponent<InGamePlayer>();
        if (player == null)
        {
            EngineObject.Destroy(copy);
            return null;
        }
        copy.Name = "Player_" + member.ActorNumber;
        player.PhotonPlayerID = unchecked((short)member.ActorNumber);
        player.IsMine = member.IsLocal;
        if (member.IsLocal)
        {
            var save = SaveDataManager.GetCurrentSaveData();
            player.SetName(save?.PlayerName, save?.PlayerHash);
            player.SetupCharacterType(HomeCharacterManager.GetCurrentCharacterType(), StickDataManager.GetCurrentStickType());
        }
        manager._listPlayer.Add(player);
        t_onAddPlayer?.Invoke(player);
        return player;
    }

    /// <summary>Removes the member's copy; never the local one.</summary>
    public static void DeletePlayer(RoomPlayer? member)
    {
        var manager = Instance;
        if (member is null || manager == null)
        {
            return;
        }
        var player = GetPlayerFromPhotonPlayerID(unchecked((short)member.ActorNumber));
        if (player == null || player.IsMine)
        {
            return;
        }
        manager._listPlayer.Remove(player);
        player.Kill();
    }

    public static InGamePlayer? GetPlayerFromPhotonPlayerID(short actor)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        foreach (var player in manager._listPlayer)
        {
            if (player != null && player.PhotonPlayerID == actor)
            {
                return player;
            }
        }
        return null;
    }

    public static InGamePlayer? GetMinePlayer()
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        foreach (var player in manager._listPlayer)
        {
            if (player != null && player.IsMine)
            {
                return player;
            }
        }
        return null;
    }

    public static short GetMinePlayerID()
    {
        var mine = GetMinePlayer();
        return mine == null ? (short)-1 : mine.PhotonPlayerID;
    }

    public static int GetPlayerCount()
    {
        var manager = Instance;
        return manager == null ? 1 : manager._listPlayer.Count;
    }

    public static List<InGamePlayer>? GetPlayerList()
    {
        var manager = Instance;
        return manager == null ? null : manager._listPlayer;
    }

    public static void CallWaitAllPlayer() => ForEach(static p => p.OnWait());

    public static void CallAppearAllPlayer() => ForEach(static p => p.OnAppear());

    public static void CallGameStartAllPlayer() => ForEach(static p => p.OnGameStart());

    public static void CallPhaseEndAllPlayer() => ForEach(static p => p.OnPhaseEnd());

    public static void CallGameOverAllPlayer() => ForEach(static p => p.OnGameOver());

    /// <summary>Every copy has finished its entrance.</summary>
    public static bool IsAllPlayerReady()
    {
        var manager = Instance;
        if (manager == null)
        {
            return true;
        }
        foreach (var player in manager._listPlayer)
        {
            if (player != null && !player.IsApeparComplete())
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Puts the copy on its phase start point, facing the given way.</summary>
    public static void SetPhasePlayerPosition(short actor, Vector3 position, Common.eDirectionLR direction)
    {
        var player = GetPlayerFromPhotonPlayerID(actor);
        if (player == null)
        {
            return;
        }
        player.Transform.Position = position;
        player.SetPositionFronSync(position);
        player.PhaseStartPos = position;
        player.SetDirectionAndMeshAngle(direction);
        if (player.IsMine)
        {
            RequestRPCSyncPosition(actor, position);
        }
    }

    public static void RequestRPCSyncPosition(short actor, Vector3 position)
    {
        if (PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCSyncPosition, actor, TransformParamSerializer.Serialize(position.X, position.Y, position.Z, 0f));
        }
    }

    /// <summary>The local copy's damage total to all; multi play only.</summary>
    public static void RequestRPCSyncAccumulatedDamage()
    {
        var mine = GetMinePlayer();
        if (mine != null && PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCSyncAccumulatedDamage, mine.PhotonPlayerID, mine.AccumulatedDamage);
        }
    }

    /// <summary>The local copy's coin count to all; multi play only.</summary>
    public static void RequestRPCSyncCoin()
    {
        var mine = GetMinePlayer();
        if (mine != null && PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCSyncCoin, mine.PhotonPlayerID, mine.GetCoinNum);
        }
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
        if (!BattleRemoteCalls.TryAccept(eRemoteCallCarrier.InGamePlayerManager, method, arguments, out var def))
        {
            return;
        }
        var player = GetPlayerFromPhotonPlayerID((short)arguments[0]!);
        if (player == null)
        {
            return;
        }
        switch (def.Call)
        {
            case eRemoteCall.RPCSyncRandomSeed:
                player.SetAttackRandomSeed((int)arguments[1]!);
                break;
            case eRemoteCall.RPCSyncPosition:
                TransformParamSerializer.Serialize((long)arguments[1]!, out var x, out var y, out var z, out _);
                player.SetPositionFronSync(new Vector3(x, y, z));
                break;
            case eRemoteCall.RPCSyncAccumulatedDamage:
                player.AccumulatedDamage = (long)arguments[1]!;
                break;
            case eRemoteCall.RPCSyncCoin:
                player.GetCoinNum = (short)arguments[1]!;
                break;
        }
    }

    private static void ForEach(Action<InGamePlayer> action)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        // By index: a handler may destroy a copy, never add one.
        for (var i = 0; i < manager._listPlayer.Count; i++)
        {
            var player = manager._listPlayer[i];
            if (player != null)
            {
                action(player);
            }
        }
    }
}
