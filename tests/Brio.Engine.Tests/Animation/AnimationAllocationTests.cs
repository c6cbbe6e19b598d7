/*
 * Guards the frame loop against garbage: once warmed up, a scene of clip players, animators,
 * tweens, particle systems and trails must run without allocating any memory. The test builds the
 * scene, runs 120 frames so that bindings and buffers settle, then measures further blocks of 120
 * frames. The local function SwitchAndDraw supplies the work that stepping alone would not cause,
 * such as state changes, moving emitters and drawing.
 */
using Brio.TestSupport;
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    /// <summary>
    /// Its count shows at the end that clip events were really delivered, so the zero does not come
    /// from an idle scene.
    /// </summary>
    private sealed class TickCounter : Behaviour, IAnimationEventReceiver
    {
        public int Ticks;

        public void OnAnimationEvent(AnimationEvent animationEvent) => Ticks++;
    }

    [Fact]
    public void SteadyFramesOfClipsAnimatorsTweensTrailsAndParticlesAllocateNothing()
    {
        using var h = new EngineHarness();
        // Covers several kinds of curve in one clip: rotation on the object itself, colour and
        // active state on its child "Body". The active curve has a single key of 1, which keeps
        // the child on.
        var spin = new AnimationClip("spin", 0.5f, WrapMode.Loop)
            .SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 0.5f, 360f))
            .SetCurve("Body", AnimatedProperty.ColorA, AnimationCurve.Points((0f, 1f), (0.25f, 0f), (0.5f, 1f)))
            .SetCurve("Body", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f)))
            .AddEvent(0.25f, "Tick");
        var bob = new AnimationClip("bob", 0.4f, WrapMode.Loop).SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, 0.4f, 1f));
        var controller = new AnimatorController();
        controller.AddState("Idle", bob);
        controller.AddState("Run", spin);
        controller.AddBool("IsRun");
        controller.AddTransition("Idle", "Run", "IsRun", true, duration: 0.1f);
        controller.AddTransition("Run", "Idle", "IsRun", false, duration: 0.1f);

        var animators = new List<Animator>();
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject("a" + i);
            var body = new GameObject("Body");
            body.Transform.SetParent(go.Transform);
            body.AddComponent<SpriteRenderer>();
            go.AddComponent<TickCounter>();
            var player = go.AddComponent<Brio.Engine.Animation>();
            player.AddClip(spin);
            player.AddClip(bob);
            player.Play(i % 2);
            var ag = new GameObject("b" + i);
            var animator = ag.AddComponent<Animator>();
            animator.Controller = controller;
            animators.Add(animator);
        }
        var holder = new float[100];
        for (var i = 0; i < 100; i++)
        {
            // A for loop has one shared variable, so each pair of lambdas needs its own copy to
            // reach its own slot.
            var index = i;
            // The 1000 s duration keeps the tweens running far beyond the measured frames, so none
            // of them ends during the test.
            Tweens.To(() => holder[index], v => holder[index] = v, 1f, 1000f);
            Tweens.MoveLocal(new GameObject("t" + i).Transform, new Vector3(5, 5, 0), 1000f);
        }
        var drawables = new List<IWorldDrawable>();
        for (var i = 0; i < 20; i++)
        {
            var fx = new GameObject("fx" + i).AddComponent<ParticleSystem>();
            // At 100 particles a second living 0.3 s, each system levels off at about 30, well
            // within the warm-up.
            fx.RateOverTime = 100f;
            fx.StartLifetime = 0.3f;
            fx.Gravity = new Vector3(0, -9.8f, 0);
            fx.ColorOverLifetime = Gradient.FromTo(Color.White, Color.Clear);
            var trail = new GameObject("trail" + i).AddComponent<TrailFollower>();
            trail.Target = fx.Transform;
            drawables.Add(fx);
            drawables.Add(trail);
        }
        var camera = new GameObject("cam").AddComponent<Camera>();
        var recorder = new DrawRecorder();

        // Warm up: every clip bound, buffers at their steady size, a blend run in both directions.
        for (var frame = 0; frame < 120; frame++)
        {
            SwitchAndDraw(frame);
            h.Step();
        }
        // Declared outside the lambda so that a repeated measurement goes on with later frames
        // instead of replaying the same ones.
        var next = 120;
        var allocated = Allocations.Smallest(() =>
        {
            for (var end = next + 120; next < end; next++)
            {
                SwitchAndDraw(next);
                h.Step();
            }
        });
        Assert.Equal(0, allocated);
        Assert.True(EngineObject.FindObjectOfType<TickCounter>()!.Ticks > 0);

        void SwitchAndDraw(int frame)
        {
            // Flips the bool every 30 frames: true at 120, false at 150, true at 180. Each
            // measured block therefore holds blends in both directions.
            if (frame % 30 == 0)
            {
                foreach (var a in animators)
                {
                    a.SetBool("IsRun", frame % 60 == 0);
                }
            }
            recorder.Reset();
            for (var i = 0; i < drawables.Count; i++)
            {
                // Keeps the emitters moving, since each trail follows one; adding i gives each
                // pair a different phase.
                drawables[i].GameObject.Transform.Position = new Vector3(MathF.Sin(frame * 0.1f + i), 0f, 0f);
                drawables[i].Draw(recorder, camera);
            }
        }
    }
}
