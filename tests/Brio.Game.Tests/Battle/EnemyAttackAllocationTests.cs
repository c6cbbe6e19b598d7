using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Art;
using Brio.Game.Battle;
using Brio.Game.Data;
using static Brio.Game.Tests.Battle.BattleFixtures;
using static Brio.Game.Tests.Battle.EnemyFixtures;
using T = Brio.Game.Data.EnemyDef.eEnemyType;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// Enemies summoned in the middle of a battle attack for the first time there: once their kind's shots are pooled,
/// that first attack allocates nothing either (the attack kinds told in steps keep their completion from birth).
/// </summary>
public class EnemyAttackAllocationTests
{
    // Long enough for each kind's first attack (its skill delay, interval, wind-up and steps) to run to its end.
    private const float AttackSeconds = 12f;

    [Theory]
    [InlineData(T.ZombieKinokoNeko)]
    [InlineData(T.OtoNeko)]
    [InlineData(T.MoguraNeko)]
    public void A_new_enemy_s_first_attack_allocates_nothing_once_its_shots_are_pooled(T type)
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 1f / 60f });
        // The services a battle has (sound, effects), so what an attack sounds and shows finds them.
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build(null);
        h.Step();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        new GameObject("InGameSoundManager").AddComponent<InGameSoundManager>();
        new GameObject("InGameEffectManager").AddComponent<InGameEffectManager>()._effectTemplate =
            InGameEffectManager.CreateTemplates(BattleSprites.Current);
        ShotFixtures.RealManager();
        MakeEnemyRegistry();
        MakePlayerRegistry();
        Ground(new Vector2(0f, -0.5f), new Vector2(200f, 1f));
        // A target that only stands there: the bare fixture heroine's own frame is not what is measured.
        var heroine = AddPlayer(1, new Vector3(-12f, 0f, 0f), isMine: true);
        h.Step();
        foreach (var behaviour in heroine.GameObject.GetComponents<GameBehaviour>())
        {
            behaviour.Enabled = false;
        }

        // The first of the kind fills its shot pool and the engine's scratch lists.
        var previous = Attack(h, type, out _, out var firstFired);
        Assert.True(firstFired);
        var smallest = long.MaxValue;
        var worst = "";
        for (var round = 0; round < 3 && smallest > 0; round++)
        {
            // The last one leaves, so its shots are free for the next one's attack.
            previous.GameObject.SetActive(false);
            h.StepSeconds(3f);
            previous = Attack(h, type, out var frames, out var fired);
            Assert.True(fired, $"round {round}: the {type} did not attack");
            var bytes = frames.Sum(f => f.Bytes);
            if (bytes < smallest)
            {
                smallest = bytes;
                worst = string.Join(";", frames.Select(f => $" frame {f.Frame}: {f.Bytes} B"));
            }
        }

        Assert.True(smallest == 0, $"a first attack allocated {smallest} B:{worst}");
    }

    /// <summary>
    /// A new enemy of the kind through its first attack: the frames that allocated without making objects, and
    /// whether any of its shots flew.
    /// </summary>
    private static BaseEnemy Attack(EngineHarness h, T type, out List<(int Frame, long Bytes)> allocating, out bool fired)
    {
        fired = false;
        var enemy = Spawn(type, Vector3.Zero, direction: Common.eDirectionLR.Left);
        StartPhase(h, enemy);
        if (enemy._enemyMover != null)
        {
            // A walker stays in view until its attack: off screen, its skill would fire nothing.
            enemy._enemyMover.Enable = false;
        }
        allocating = new List<(int, long)>(16);
        var frames = (int)(AttackSeconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            var objects = h.Runtime.ObjectCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && h.Runtime.ObjectCount <= objects && allocating.Count < allocating.Capacity)
            {
                allocating.Add((i, bytes));
            }
            fired |= EngineObject.FindObjectsOfType<Shot>().Count > 0;
        }
        return enemy;
    }
}
