using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>
/// One frame in the real window (needs a display: run under xvfb-run): 2,000 sprites of four textures over four
/// sorting layers, a tenth of them turning, and twelve lines of Japanese text, with frame pacing off.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmark
{
    private EngineRuntime _runtime = null!;

    public sealed class Turner : GameBehaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 0, 90f * Time.DeltaTime));
    }

    public sealed class Lines : GameBehaviour
    {
        private static readonly string[] s_lines =
        {
            "ぶりおの冒険が始まる", "ホシノカケラを集めよう", "猫の大群があらわれた！", "魔法のステッキで攻撃",
            "Quest 12「月夜の森」をクリア！", "所持金 12,345,678 円", "好感度レベル 250", "ボーナスポイント +3",
            "ロビーチャットへようこそ", "チャンネル 1", "稲荷 妖狐 Lv.99", "天城 あかり Lv.120",
        };

        protected override void OnGUI()
        {
            Gui.Color = Color.White;
            for (var i = 0; i < s_lines.Length; i++)
            {
                Gui.Label(new Rect(20, 20 + i * 40, 600, 32), s_lines[i], new Color(0, 0, 0, 0.4f), 28f);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchWindow.Open("window", "brio-bench-window");
        SpriteScene.Build(2000);
        new GameObject("lines").AddComponent<Lines>();
        for (var i = 0; i < 10; i++)
        {
            _runtime.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
