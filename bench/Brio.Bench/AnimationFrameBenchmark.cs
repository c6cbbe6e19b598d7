/*
 * Times one engine step of a headless scene full of looping clips, blending animators, long
 * tweens, particle emitters and trails. Setup creates the runtime, fills the scene and calls Frame
 * 120 times, so measuring starts with everything in motion. The frame counter runs on from those
 * calls and decides when the animators switch state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>
/// One headless frame of a busy battle's animation work: 100 clip players, 100 animators blending, 300 tweens,
/// 30 emitters (about 1,500 live particles) with trails.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private readonly List<Animator> _animators = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new HeadlessBackend(), new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "brio-bench") });
        var spin = new AnimationClip("spin", 0.5f, WrapMode.Loop)
            .SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 0.5f, 360f))
            .SetCurve("Body", AnimatedProperty.ColorA, AnimationCurve.Points((0f, 1f), (0.25f, 0f), (0.5f, 1f)));
        var bob = new AnimationClip("bob", 0.4f, WrapMode.Loop)
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, 0.4f, 1f));
        var controller = new AnimatorController();
        controller.AddState("Idle", bob);
        controller.AddState("Run", spin);
        controller.AddBool("IsRun");
        controller.AddTransition("Idle", "Run", "IsRun", true, duration: 0.1f);
        controller.AddTransition("Run", "Idle", "IsRun", false, duration: 0.1f);
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("a" + i);
            // The child's name must match the "Body" path in the spin clip, or the alpha curve
            // would not reach its sprite.
            new GameObject("Body").Transform.SetParent(go.Transform);
            go.Transform.Find("Body")!.GameObject.AddComponent<SpriteRenderer>();
            var player = go.AddComponent<Animation>();
            player.AddClip(spin);
            player.Play("spin");
            var animator = new GameObject("b" + i).AddComponent<Animator>();
            animator.Controller = controller;
            _animators.Add(animator);
        }
        for (var i = 0; i < 300; i++)
        {
            // At 1/60 second a step, a duration of 1e6 seconds lasts about 60 million frames, so
            // the tweens do not finish early.
            Tweens.MoveLocal(new GameObject("t" + i).Transform, new Vector3(5, 5, 0), 1e6f);
        }
        for (var i = 0; i < 30; i++)
        {
            var fx = new GameObject("fx" + i).AddComponent<ParticleSystem>();
            // 100 particles a second, each living 0.5 seconds, keep about 50 alive per emitter, or
            // 1,500 over the 30.
            fx.RateOverTime = 100f;
            fx.StartLifetime = 0.5f;
            fx.Gravity = new Vector3(0, -9.8f, 0);
            fx.ColorOverLifetime = Gradient.FromTo(Color.White, Color.Clear);
            new GameObject("trail" + i).AddComponent<TrailFollower>().Target = fx.Transform;
        }
        // Two seconds of frames are four particle lifetimes, enough for births and deaths to
        // balance.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (++_frame % 30 == 0)
        {
            // False at frames 30, 90 and 150, true at 60, 120 and 180, so a 0.1 second blend fills
            // about 6 of every 30 frames.
            var run = _frame % 60 == 0;
            foreach (var a in _animators)
            {
                a.SetBool("IsRun", run);
            }
        }
        _runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
