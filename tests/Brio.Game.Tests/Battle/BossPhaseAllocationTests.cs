using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// The last quest's boss phase, the battle's heaviest steady state: its frames allocate nothing. A window is six
/// seconds, so it holds the standing heroine's position sync (every five seconds) and the boss's own rhythm. Frames
/// in which objects are made (the boss's summons, a pool's first copy of a kind) are not steady and are left out.
/// </summary>
public class BossPhaseAllocationTests
{
    private const int WindowFrames = 360;

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void Steady_frames_of_quest_20s_boss_phase_allocate_nothing(int shots)
    {
        // The boss's orders and the shots' tremor come from the thread's dice: seeded, every run sees the same fight.
        Brio.Engine.GlobalRandom.InitState(20);
        using var world = new BattleWorld(QuestLayoutCatalog.Get(Quest.eQuestID.Quest_020));
        HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_020;
        world.Start();
        Assert.True(world.StepUntilState(InGameScene.eState.Main));
        var scene = world.Scene;
        scene._gameOverTime = float.MaxValue;
        while (!scene.IsLastPhase())
        {
            Assert.True(scene.SetNextPhase());
            Assert.True(world.StepUntilState(InGameScene.eState.Main));
        }
        Assert.Contains(Brio.Engine.EngineObject.FindObjectsOfType<BaseEnemy>(), e => e.IsBoss);
        // The idle heroine would fall to the boss (one of its blows is more than her whole HP); the check is about
        // the frames, not the fight.
        var mine = InGamePlayerManager.GetMinePlayer()!;
        mine.Param = new BasicParam { MaxHP = long.MaxValue / 4 };
        mine.Param.SetupMaxHP();
        if (shots > 0)
        {
            BattleShotLoad.Fill(mine, shots);
        }
        // Two windows first: the scratch lists of the contacts and moves grow to the crowd the boss's volleys make.
        world.Step(2 * WindowFrames);

        var runtime = world.Harness.Runtime;
        var smallest = long.MaxValue;
        var worst = "";
        for (var round = 0; round < 3 && smallest > 0; round++)
        {
            long window = 0;
            var frames = "";
            for (var i = 0; i < WindowFrames; i++)
            {
                mine.Param.Hp = mine.Param.MaxHP;
                var objects = runtime.ObjectCount;
                var before = GC.GetAllocatedBytesForCurrentThread();
                world.Harness.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes > 0 && runtime.ObjectCount <= objects)
                {
                    window += bytes;
                    frames += $" frame {i}: {bytes} B;";
                }
            }
            if (window < smallest)
            {
                smallest = window;
                worst = frames;
            }
        }

        Assert.True(smallest == 0, $"steady frames allocated {smallest} B in the quietest window:{worst}");
        Assert.Equal(InGameScene.eState.Main, scene.CurrentState);
    }
}
