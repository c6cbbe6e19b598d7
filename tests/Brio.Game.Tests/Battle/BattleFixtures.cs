/*
 * Builds the minimum of registries, heroines, enemies and summon templates that battle tests need,
 * by adding components and setting their fields directly. An engine must be running first, and a
 * player registry must exist before AddPlayer lists a heroine in it. Scene objects made here are
 * owned by the running engine, not by this class.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

/// <summary>Registries, heroines and enemies made directly in a test scene.</summary>
internal static class BattleFixtures
{
    public static EnemyManager MakeEnemyRegistry(params GameObject?[] summonTemplates)
    {
        var registry = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        registry._enemyTemplate = summonTemplates;
        return registry;
    }

    public static InGamePlayerManager MakePlayerRegistry() => new GameObject("InGamePlayerManager").AddComponent<InGamePlayerManager>();

    public static BaseEnemy MakeEnemy(string name, Vector3 position = default, Vector3? centre = null)
    {
        var enemy = new GameObject(name).AddComponent<BaseEnemy>();
        enemy.Transform.Position = position;
        if (centre is { } c)
        {
            var anchor = new GameObject(name + "Centre");
            anchor.Transform.SetParent(enemy.Transform, false);
            // The centre is a world point, set after parenting so that the enemy's position is not
            // added to it: an enemy at (5, 0, 0) with centre (5, 2, 0) gets a local offset of (0,
            // 2, 0). Without a centre, _centerPosition is left alone.
            anchor.Transform.Position = c;
            enemy._centerPosition = anchor.Transform;
        }
        return enemy;
    }

    /// <summary>A heroine copy listed in the registry (the registry must exist).</summary>
    public static TestPlayer AddPlayer(short actor, Vector3 position = default, bool isMine = false)
    {
        var player = new GameObject("Player" + actor).AddComponent<TestPlayer>();
        player.PhotonPlayerID = actor;
        player.IsMine = isMine;
        player.Transform.Position = position;
        // Listed last, so that the registry receives a copy whose id, ownership and position are
        // already set.
        InGamePlayerManager.AddPlayer(player);
        return player;
    }

    public static GameObject MakeSummonTemplate(string name)
    {
        var template = GameObject.CreateTemplate(name);
        var enemy = template.AddComponent<BaseEnemy>();
        enemy._enemyRankType = Brio.Game.Data.EnemyDef.eEnemyRankType.Common;
        return template;
    }
}

/// <summary>A heroine copy whose death and entrance a test sets.</summary>
internal class TestPlayer : InGamePlayer
{
    /// <summary>
    /// Sets only the flag; no damage or death handling runs.
    /// </summary>
    public void Die() => _isDead = true;

    public void SetAppearComplete(bool complete) => _isAppearComplete = complete;
}
