using System.Numerics;
using Brio.Engine;
using Brio.Game;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Bench;

/// <summary>
/// The heaviest moment of the busiest quest: the last quest's boss phase with four heroines (the player and three
/// copies of room members), its boss and helpers and 40 more enemies summoned the way the boss summons, 300 live
/// shots, and a hit effect started every frame. Built on whatever runtime it is given, so the headless and the windowed figures measure the
/// same moment.
/// </summary>
public static class QuestPeakMoment
{
    public const Quest.eQuestID Quest = Brio.Game.Data.Quest.eQuestID.Quest_020;
    public const int ExtraEnemies = 40;
    public const int Shots = 300;
    public const int Heroines = 4;
    public const int WarmUpFrames = 1200;

    // The devil boss's own four summons.
    private static readonly EnemyDef.eSummonEnemyType[] Kinds =
    {
        EnemyDef.eSummonEnemyType.OtoNeko, EnemyDef.eSummonEnemyType.KanokeNeko, EnemyDef.eSummonEnemyType.ZombieKinokoNeko,
        EnemyDef.eSummonEnemyType.YuureiNeko,
    };

    /// <summary>Loads the quest and steps it to the moment; step runs one frame.</summary>
    public static void Build(Action step)
    {
        // The battle's dice are seeded from the clock: fixed here, every run measures the same frames.
        GlobalRandom.InitState((int)Quest);
        HomeScene.t_currentTargetQuest = Quest;
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build(null);
        step();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        SceneManager.Register(Quest.ToString(), _ => QuestSceneBuilder.Build(QuestLayoutCatalog.Get(Quest)));
        SceneManager.LoadScene(Quest.ToString());
        StepUntil(step, InGameScene.IsMainState);
        var scene = InGameScene.Instance!;
        // Measured frames must stay in the fight, not run into the time limit.
        scene._gameOverTime = float.MaxValue;
        while (!scene.IsLastPhase())
        {
            foreach (var enemy in scene.GetCurrentPhase()!.KillingTarget!)
            {
                enemy?.OnDead();
            }
            StepUntil(step, () => !InGameScene.IsMainState());
            StepUntil(step, InGameScene.IsMainState);
        }
        var mine = InGamePlayerManager.GetMinePlayer()!;
        // Millions of measured frames under fire: she must not fall, or the battle would end.
        mine.Param = new BasicParam { MaxHP = long.MaxValue / 4 };
        mine.Param.SetupMaxHP();
        var arena = mine.Transform.Position;
        for (var i = 1; i < Heroines; i++)
        {
            var copy = InGamePlayerManager.CreatePlayer(new RoomPlayer(100 + i, "peer" + i, false));
            if (copy != null)
            {
                copy.Transform.Position = arena + new Vector3(3f * i, 0f, 0f);
            }
        }
        for (var i = 0; i < ExtraEnemies; i++)
        {
            var at = new Vector3(arena.X + 10f + i % 10 * 4f, 1f + i / 10 * 4f, 0f);
            EnemyManager.SummonEnemy(Kinds[i % Kinds.Length], 77, EnemyManager.GetUniqueEnemyID(), at);
        }
        BattleShotLoad.Fill(mine, Shots);
        // Twenty seconds of the moment before any measurement: the pools (numbers, effects, shots) and the scratch
        // lists grow to what it needs in its first seconds, which are not its steady frames.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(step);
        }
    }

    private static int s_effect;

    /// <summary>One frame of the moment: a hit effect starts somewhere in the arena, then the frame runs.</summary>
    public static void Frame(Action step)
    {
        s_effect = (s_effect + 1) % 40;
        InGameEffectManager.SetEffect(new Vector3(200f + s_effect * 2f, 4f + s_effect % 5, 0f),
            InGameEffectManager.eEffectType.BasicHitShot, null, 1f);
        step();
    }

    private static void StepUntil(Action step, Func<bool> condition)
    {
        for (var i = 0; i < 60 * 60 && !condition(); i++)
        {
            step();
        }
        if (!condition())
        {
            throw new InvalidOperationException("the quest did not reach the measured moment");
        }
    }
}
