using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// A headless engine with the boot scene's services (data, the sound manager without clips, the scene changer) over
/// a data folder of its own, one heroine as the current one, the quest scene "Quest_001" built from a layout through
/// the game's quest builder, and an empty home scene. It records the battle's state after every frame.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public const string QuestScene = "Quest_001";

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "brio-battle-" + Guid.NewGuid().ToString("N"));
    private readonly List<(int Frame, InGameScene.eState State)> _states = new();

    public BattleWorld(QuestLayout? layout = null, Action<EngineRuntime>? installRoom = null)
    {
        Layout = layout ?? SampleQuestLayout.Create(passiveEnemies: true);
        Harness = new EngineHarness(new EngineOptions { DataFolder = _dataFolder });
        Harness.Runtime.MakeCurrent();
        installRoom?.Invoke(Harness.Runtime);
        HomeScene.t_currentTargetQuest = Quest.eQuestID.Quest_001;
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build(null);
        Harness.Step();
        Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
        Harness.RegisterScene(QuestScene, QuestSceneBuilder.For(() => Layout));
        Harness.RegisterScene(nameof(MySceneManager.Scene.HomeScene), _ => new GameObject("Home"));
    }

    public EngineHarness Harness { get; }

    public QuestLayout Layout { get; }

    public string SavePath => Path.Combine(_dataFolder, "files", "brio.nyans");

    public InGameScene Scene => EngineObject.FindObjectOfType<InGameScene>()!;

    public InGameScene.eState State => Scene.CurrentState;

    public int Frame { get; private set; }

    public float FrameTime => Harness.FrameTime;

    /// <summary>Loads the quest scene; the load frame is the battle's first frame.</summary>
    public BattleWorld Start()
    {
        Harness.LoadScene(QuestScene);
        Record();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Harness.Step();
            Record();
        }
    }

    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 400)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public bool StepUntilState(InGameScene.eState state, int maxFrames = 60 * 400)
        => StepUntil(() => EngineObject.FindObjectOfType<InGameScene>() is { } s && s.CurrentState == state, maxFrames);

    /// <summary>Frames spent in each visit of a state, in order of the visits.</summary>
    public IReadOnlyList<(InGameScene.eState State, int Frames)> Visits()
    {
        var visits = new List<(InGameScene.eState, int)>();
        foreach (var (_, state) in _states)
        {
            if (visits.Count > 0 && visits[^1].Item1 == state)
            {
                visits[^1] = (state, visits[^1].Item2 + 1);
            }
            else
            {
                visits.Add((state, 1));
            }
        }
        return visits;
    }

    public InGamePlayer Mine => InGamePlayerManager.GetMinePlayer()!;

    public InGamePhase Phase => Scene.GetCurrentPhase()!;

    /// <summary>Every target of the current phase falls.</summary>
    public void KillPhaseTargets()
    {
        foreach (var enemy in Phase.KillingTarget!)
        {
            enemy?.OnDead();
        }
    }

    /// <summary>Taps through the result's pages to its buttons, then presses the end button.</summary>
    public void CloseResult()
    {
        var result = InGameResultManager.Instance!;
        Assert.True(StepUntil(() =>
        {
            if (!result.IsAtButtons)
            {
                result.OnPushBG();
            }
            return result.IsAtButtons;
        }, 60 * 30));
        result.OnPushEndButton();
        Step();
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

    private void Record()
    {
        Frame++;
        var scene = EngineObject.FindObjectOfType<InGameScene>();
        if (scene != null)
        {
            _states.Add((Frame, scene.CurrentState));
        }
    }
}
