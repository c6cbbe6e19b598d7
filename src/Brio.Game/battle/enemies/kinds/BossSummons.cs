using System.Numerics;
using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>What both bosses do the same way: draw an order on the server, and summon at a set of points.</summary>
internal static class BossSummons
{
    /// <summary>The server's summon of one enemy of the kind at every present point, each with a new id.</summary>
    public static void Summon(BaseEnemy boss, EnemyDef.eSummonEnemyType type, Transform?[]? points)
    {
        if (!PhotonNetworkManager.IsServer() || points == null)
        {
            return;
        }
        foreach (var point in points)
        {
            if (point == null)
            {
                continue;
            }
            var at = point.Position;
            EnemyManager.RequestRPCCreateEnemy(type, (short)boss.EnemyLv, new Vector2(at.X, at.Y));
        }
    }

    /// <summary>The sound and effect every summon and volley ends with.</summary>
    public static void PlayActivate(BaseEnemy boss)
    {
        InGameSoundManager.PlaySE(Base.eSEType.SkillActivate, boss.GameObject, 0f);
        InGameEffectManager.SetEffect(boss.GetCenterPosition(), InGameEffectManager.eEffectType.SkillActivate, null, 1f);
    }

    /// <summary>The server's order, drawn from 1 … last with equal chance and played here and on the other peers.</summary>
    public static void DrawOrder(BaseEnemy boss, int last)
    {
        if (PhotonNetworkManager.IsServer())
        {
            EnemyManager.RequestRPCOperationOrder(boss.EnemyID, (short)GlobalRandom.Range(1, last + 1));
        }
    }

    /// <summary>An order from another peer or the server's own draw: one outside the boss's states is a log line.</summary>
    public static bool IsKnownOrder(BaseEnemy boss, short orderID, int stateCount)
    {
        if (orderID >= 0 && orderID < stateCount)
        {
            return true;
        }
        Log.Warning("boss " + boss.EnemyID + ": order " + orderID + " is not one of its " + stateCount + " states; ignored");
        return false;
    }
}
