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
        SetupFromProfile(player, member);
        AddPlayer(player);
        return player;
    }

    /// <summary>
    /// Name, levels, figure, bonus points, numbers, skills and draw order, in that order. The local member's profile
    /// is the current heroine's record; another member's comes from the profile it published.
    /// </summary>
    private static void SetupFromProfile(InGamePlayer player, RoomPlayer member)
    {
        var profile = member.IsLocal ? LocalProfile() : PlayerProfile.FromProperties(member.CustomProperties);
        player.SetName(profile.Name, profile.Hash);
        player.StickLv = profile.StickLv;
        player.CharaLv = profile.CharaLv;
        player.SetupCharacterType(profile.CharaType, profile.StickType);
        player.SetBonusPoint(profile.BonusHP, profile.BonusAttack, profile.BonusCharge, profile.BonusRecover);
        player.CalcBasicParam();
        player.AddSkillFromStickType(profile.StickType);
        player.SetupMineOrder();
    }

    private static PlayerProfile LocalProfile()
    {
        var save = SaveDataManager.GetCurrentSaveData();
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData();
        return new PlayerProfile
        {
            Name = save?.PlayerName ?? string.Empty,
            Hash = save?.PlayerHash ?? string.Empty,
            CharaType = HomeCharacterManager.GetCurrentCharacterType(),
            CharaLv = HomeCharacterManager.GetCurrentCharacterDearLv(),
            StickType = StickDataManager.GetCurrentStickType(),
            StickLv = StickDataManager.GetCurrentStickLv(),
            BonusHP = heroine?.BonusPointHP.Value ?? 0,
            BonusAttack = heroine?.BonusPointAttack.Value ?? 0,
            BonusCharge = heroine?.BonusPointCharge.Value ?? 0,
            BonusRecover = heroine?.BonusPointRecover.Value ?? 0,
        };
    }

    /// <summary>Lists a new copy and raises <see cref="OnAddPlayer"/>.</summary>
    internal static void AddPlayer(InGamePlayer player)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        manager._listPlayer.Add(player);
        t_onAddPlayer?.Invoke(player);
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

    public static InGamePlayer? GetNearPlayer(Vector3 position)
        => BattleObjectList.Nearest(Instance?._listPlayer, position);

    public static InGamePlayer? GetNearPlayer(Vector3 position, Vector3 direction, float permissibleAngle, float maxLength)
        => BattleObjectList.NearestInCone(Instance?._listPlayer, position, direction, permissibleAngle, maxLength);

    public static void CallWaitAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.Wait);

    public static void CallAppearAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.Appear);

    public static void CallGameStartAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.GameStart);

    public static void CallPhaseEndAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.PhaseEnd);

    public static void CallGameOverAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.GameOver);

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

    /// <summary>Every copy is dead; nothing calls it.</summary>
    public static bool IsAllPlayerDead()
    {
        var manager = Instance;
        if (manager == null)
        {
            return true;
        }
        foreach (var player in manager._listPlayer)
        {
            if (player != null && !player.IsDead())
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

    // ---- heroine senders --------------------------------------------------------------------------------------------
    // Each goes through the registry's view in single play too: the offline room client runs the calls to all at once
    // and only records those to the others, so nothing leaves the machine and the sends can be seen.

    /// <summary>The owner's position, packed, to the others.</summary>
    public static void RequestRPCSyncPosition(short actor, Vector3 position)
        => SendRPC(eRemoteCall.RPCSyncPosition, new(actor, TransformParamSerializer.Serialize(position.X, position.Y, position.Z, 0f)));

    /// <summary>The owner's new seed, to all (its own copy included); without a view, straight to the copy in single play.</summary>
    public static void RequestRPCSyncRandomSeed(short actor, int seed)
    {
        if (!SendToAll(eRemoteCall.RPCSyncRandomSeed, new(actor, seed)))
        {
            RPCSyncRandomSeed(actor, seed);
        }
    }

    /// <summary>A fire-button skill that fired, by its index in the fire-button list.</summary>
    public static void RequestRPCUseAttackSkill(short actor, short index) => SendRPC(eRemoteCall.RPCUseAttackSkill, new(actor, index));

    /// <summary>An EX skill that fired, by its index in the EX list.</summary>
    public static void RequestRPCUseExSkill(short actor, short index) => SendRPC(eRemoteCall.RPCUseExSkill, new(actor, index));

    /// <summary>The held direction, when it changes.</summary>
    public static void RequestRPCSyncInput(short actor, InGamePlayer.eInputSyncType axis)
        => SendRPC(eRemoteCall.RPCSyncInput, new(actor, (short)axis));

    public static void RequestRPCSyncSecondJump(short actor) => SendRPC(eRemoteCall.RPCSyncSecondJump, new(actor));

    public static void RequestRPCEmotion(short actor, HomeCharaDef.eEmotionType type)
        => SendRPC(eRemoteCall.RPCEmotion, new(actor, (short)type));

    /// <summary>The local heroine's HP, after a hit.</summary>
    public static void RequestRPCSyncHP()
    {
        var mine = GetMinePlayer();
        if (mine != null)
        {
            SendRPC(eRemoteCall.RPCSyncHP, new(mine.PhotonPlayerID, mine.Param.Hp));
        }
    }

    /// <summary>A new stick level, to all (its own copy included); without a view, straight to the copy in single play.</summary>
    public static void RequestRPCSyncStickLvUp(short actor)
    {
        if (!SendToAll(eRemoteCall.RPCSyncStickLvUp, new(actor)))
        {
            RPCSyncStickLvUp(actor);
        }
    }

    // True when the call went out through the view (in single play it has then run here already).
    private static bool SendToAll(eRemoteCall call, in RemoteArguments arguments = default)
    {
        var manager = Instance;
        if (manager == null)
        {
            return true;
        }
        if (manager._view == null)
        {
            return PhotonNetworkManager.IsMultiPlay();
        }
        SendRPC(call, arguments);
        return true;
    }

    public static void RPCSyncStickLvUp(short actor)
    {
        var player = GetPlayerFromPhotonPlayerID(actor);
        if (player != null)
        {
            player.AddStickLv();
        }
    }

    public static void RPCSyncRandomSeed(short actor, int seed)
    {
        var player = GetPlayerFromPhotonPlayerID(actor);
        if (player != null)
        {
            player.SetAttackRandomSeed(seed);
        }
    }

    /// <summary>
    /// Replays a skill another peer's heroine fired, on her copy here. The index comes from the network: one outside
    /// the copy's list is a log line, and calls that name this peer's own heroine are ignored (she fired it herself).
    /// </summary>
    public static void RPCUseAttackSkill(short actor, short index) => ReplaySkill(actor, index, false);

    public static void RPCUseExSkill(short actor, short index) => ReplaySkill(actor, index, true);

    private static void ReplaySkill(short actor, short index, bool isEx)
    {
        var player = GetPlayerFromPhotonPlayerID(actor);
        if (player == null || player.IsMine)
        {
            return;
        }
        var count = isEx ? player.EXButtonSkillList.Count : player.AttackButtonSkillList.Count;
        if (index < 0 || index >= count)
        {
            Log.Warning((isEx ? "RPCUseExSkill" : "RPCUseAttackSkill") + ": skill index " + index + " of actor " + actor
                + " is outside its " + count + " skills; dropped");
            return;
        }
        if (isEx)
        {
            player.ExecExSkillFromRPC(index);
        }
        else
        {
            player.ExecAttackSkillFromRPC(index);
        }
    }

    /// <summary>The local copy's damage total to all; multi play only.</summary>
    public static void RequestRPCSyncAccumulatedDamage()
    {
        var mine = GetMinePlayer();
        if (mine != null && PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCSyncAccumulatedDamage, new(mine.PhotonPlayerID, mine.AccumulatedDamage));
        }
    }

    /// <summary>The local copy's coin count to all; multi play only.</summary>
    public static void RequestRPCSyncCoin()
    {
        var mine = GetMinePlayer();
        if (mine != null && PhotonNetworkManager.IsMultiPlay())
        {
            SendRPC(eRemoteCall.RPCSyncCoin, new(mine.PhotonPlayerID, mine.GetCoinNum));
        }
    }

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

    private static bool IsOwnerOnly(eRemoteCall call)
        => call is eRemoteCall.RPCSyncHP or eRemoteCall.RPCSyncPosition or eRemoteCall.RPCSyncRandomSeed or eRemoteCall.RPCSyncStickLvUp;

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
        // Only her owner sets the local heroine's HP, position, seed and stick level: such a call from another peer
        // is dropped. Her own calls to all come back from the local player and pass.
        var fromElsewhere = sender is null || !sender.IsLocal;
        if (player.IsMine && fromElsewhere && IsOwnerOnly(def.Call))
        {
            Log.Warning($"{def.Name} from another peer names the local heroine; ignored");
            return;
        }
        switch (def.Call)
        {
            case eRemoteCall.RPCSyncRandomSeed:
                player.SetAttackRandomSeed((int)arguments[1]!);
                break;
            case eRemoteCall.RPCUseAttackSkill:
                ReplaySkill(player.PhotonPlayerID, (short)arguments[1]!, false);
                break;
            case eRemoteCall.RPCUseExSkill:
                ReplaySkill(player.PhotonPlayerID, (short)arguments[1]!, true);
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
            case eRemoteCall.RPCSyncInput:
                var axis = (short)arguments[1]!;
                if (axis < 0 || axis >= (short)InGamePlayer.eInputSyncType.Max)
                {
                    Log.Warning($"RPCSyncInput: direction {axis} of actor {player.PhotonPlayerID} is unknown; dropped");
                    break;
                }
                player.SetInputAxisFromSync((InGamePlayer.eInputSyncType)axis);
                break;
            case eRemoteCall.RPCSyncSecondJump:
                player.SetSecondJump();
                break;
            case eRemoteCall.RPCEmotion:
                var emotion = (short)arguments[1]!;
                if (emotion < 0 || emotion >= (short)HomeCharaDef.eEmotionType.Max)
                {
                    Log.Warning($"RPCEmotion: emotion {emotion} of actor {player.PhotonPlayerID} is unknown; dropped");
                    break;
                }
                player.SetEmotion((HomeCharaDef.eEmotionType)emotion, InGamePlayer.EmotionTime);
                break;
            case eRemoteCall.RPCSyncHP:
                player.SetHpFromSync((long)arguments[1]!);
                break;
            case eRemoteCall.RPCSyncStickLvUp:
                player.AddStickLv();
                break;
        }
    }
}
