using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Quests;

/// <summary>
/// Plays a quest headless the way a person at the keyboard does: it looks at where the heroine and the enemies are and
/// holds or lets go of the battle's keys (run left and right, jump, fire, the two EX skills) through the engine's key
/// input, so every action goes through the pad relays and the heroine. It never touches an enemy's numbers. Its plan:
/// pick the nearest enemy still standing, keep a shooting distance from it on its own side, face it, hold fire, and
/// jump when the target is high above.
/// </summary>
internal sealed class QuestTestPlayer : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "brio-quest-player-" + Guid.NewGuid().ToString("N"));
    private readonly QuestLayout _layout;
    private readonly QuestPilot _pilot;

    public QuestTestPlayer(Quest.eQuestID quest, int heroineLevel, int stickLevel, int bonusPoints)
    {
        Quest = quest;
        // The battle's own dice (shot tremor, the heroine's attack seed, the bosses' orders) come from the thread's
        // generator, seeded from the clock: seeded here, a quest plays the same way on every run.
        GlobalRandom.InitState((int)quest);
        Harness = new EngineHarness(new EngineOptions { DataFolder = _dataFolder });
        Harness.Runtime.MakeCurrent();
        HomeScene.t_currentTargetQuest = quest;
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build(null);
        Harness.Step();
        Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData()!;
        heroine.DearLV.Value = heroineLevel;
        heroine.BonusPointAttack.Value = bonusPoints;
        heroine.BonusPointHP.Value = bonusPoints;
        heroine.BonusPointCharge.Value = bonusPoints;
        heroine.BonusPointRecover.Value = bonusPoints;
        if (StickDataManager.GetCurrentStickData() is { } stick)
        {
            stick.Lv.Value = stickLevel;
        }
        _layout = QuestLayoutCatalog.Get(quest);
        Harness.RegisterScene(quest.ToString(), _ => QuestSceneBuilder.Build(_layout));
        Harness.RegisterScene(nameof(Brio.Game.Base.MySceneManager.Scene.HomeScene), _ => new GameObject("Home"));
        Harness.LoadScene(quest.ToString());
        _pilot = new QuestPilot(_layout, Harness.HoldKey, Harness.ReleaseKey);
    }

    public Quest.eQuestID Quest { get; }

    public EngineHarness Harness { get; }

    public InGameScene? Scene => InGameScene.Instance;

    /// <summary>Battle seconds on the scene's own clock.</summary>
    public float PlayTime { get; private set; }

    public bool IsGameOver => Scene is { } scene && scene.IsGameOver;

    /// <summary>Plays until the result (cleared or lost) or the frame budget runs out; answers whether the quest was cleared.</summary>
    public bool Play(bool fight = true, float maxSeconds = 420f)
    {
        var frames = (int)(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            var scene = Scene;
            if (scene == null || scene.CurrentState is InGameScene.eState.Result or InGameScene.eState.End)
            {
                break;
            }
            PlayTime = scene.CurrentPlayTime;
            _pilot.Frame(fight);
            Harness.Step();
        }
        _pilot.LetGoOfAll();
        return Scene is { } s && s.CurrentState is InGameScene.eState.Result or InGameScene.eState.End && !s.IsGameOver;
    }

    /// <summary>For a failure message: where the heroine is and which enemies still stand, with their HP.</summary>
    public string Describe()
    {
        var mine = InGamePlayerManager.GetMinePlayer();
        var text = $"{PlayTime:0.0} s on the clock, phase {Scene?.CurrentPhaseIndex + 1}, heroine at {mine?.GetCenterPosition()}"
            + $" ({mine?.CurrentState}) HP {mine?.Param?.Hp}/{mine?.Param?.MaxHP}, scene {Scene?.CurrentState}; standing:";
        foreach (var enemy in EnemyManager.GetEnemyList() ?? new List<BaseEnemy>())
        {
            if (enemy != null && !enemy.IsDead() && enemy.GameObject.ActiveInHierarchy)
            {
                text += $" {enemy.EnemyType}@{enemy.GetCenterPosition()} {enemy.Param?.Hp}/{enemy.Param?.MaxHP}";
            }
        }
        return text;
    }

    public void Dispose()
    {
        Harness.Dispose();
        try
        {
            Directory.Delete(_dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
