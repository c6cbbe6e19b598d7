using BenchmarkDotNet.Attributes;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Bench;

/// <summary>
/// One headless frame of a running battle: the sample quest in its fight, with the boot's services, the registries,
/// the camera and its zone, and the HUD clock. It grows as the battle does; a steady frame must allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private EngineHarness _harness = null!;

    /// <summary>Projectiles alive during the measured frames (half of them cast a ground ray every frame).</summary>
    [Params(0, 300)]
    public int Shots { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _harness = new EngineHarness(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "brio-battle-bench-" + Guid.NewGuid().ToString("N")),
        });
        _harness.Runtime.MakeCurrent();
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build(null);
        _harness.Step();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        _harness.RegisterScene("Quest_001", QuestSceneBuilder.For(() => SampleQuestLayout.Create(passiveEnemies: true)));
        _harness.LoadScene("Quest_001");
        _harness.StepUntil(InGameScene.IsMainState);
        // Millions of measured frames must stay in the fight, not run into the time limit.
        InGameScene.Instance!._gameOverTime = float.MaxValue;
        if (Shots > 0)
        {
            BattleShotLoad.Fill(InGamePlayerManager.GetMinePlayer()!, Shots);
        }
        _harness.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void Frame() => _harness.Step();
}
