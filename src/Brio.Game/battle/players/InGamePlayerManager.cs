using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The registry of the battle's heroines, one copy per room member in creation order: it finds them by actor number,
/// the local one and the nearest one, passes the battle's life events on to all of them, and carries their messages.
/// </summary>
public class InGamePlayerManager : QELSingletonBehaviour<InGamePlayerManager>
{
    /// <summary>Template of a heroine; scene data.</summary>
    public GameObject? _playerTemplate;

    private readonly List<InGamePlayer> _listPlayer = new();

    // The event outlives every battle scene (its subscribers are floors of earlier battles too), so each runtime
    // thread keeps its own list; a subscriber removes itself when it is destroyed.
    [ThreadStatic] private static Action<InGamePlayer>? t_onAddPlayer;

    /// <summary>Raised after each heroine copy is made, with the copy.</summary>
    public static event Action<InGamePlayer>? OnAddPlayer
    {
        add => t_onAddPlayer += value;
        remove => t_onAddPlayer -= value;
    }

    /// <summary>Lists a heroine copy made for a member and raises <see cref="OnAddPlayer"/>.</summary>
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

    public static short GetMinePlayerID() => GetMinePlayer()?.PhotonPlayerID ?? -1;

    /// <summary>The number of copies; 1 without a registry.</summary>
    public static int GetPlayerCount() => Instance?._listPlayer.Count ?? 1;

    public static List<InGamePlayer>? GetPlayerList() => Instance?._listPlayer;

    public static InGamePlayer? GetNearPlayer(Vector3 position)
        => BattleObjectList.Nearest(Instance?._listPlayer, position);

    public static InGamePlayer? GetNearPlayer(Vector3 position, Vector3 direction, float permissibleAngle, float maxLength)
        => BattleObjectList.NearestInCone(Instance?._listPlayer, position, direction, permissibleAngle, maxLength);

    public static void CallWaitAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.Wait);

    public static void CallAppearAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.Appear);

    public static void CallGameStartAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.GameStart);

    public static void CallPhaseEndAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.PhaseEnd);

    public static void CallGameOverAllPlayer() => BattleObjectList.Broadcast(Instance?._listPlayer, BattleObjectList.eLifeEvent.GameOver);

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

    /// <summary>Nothing calls it.</summary>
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
}
