/*
 * Covers the components that switch off or destroy an effect's object once its clip, animator
 * state or particles have finished. The Animation and Animator variants need nothing but engine
 * steps; QELAutoDisableParticle is also told to start and exit by its user and reports through
 * IsEnd. Where an effect test leaves _disableTargetObject unset, the component's own object is the
 * one that goes. The fields are set before the first step, since the end can already be noticed in
 * that frame.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class AutoDisableTests
{
    [Fact]
    public void Clip_player_that_is_not_playing_at_the_first_frame_switches_its_target_off_at_once()
    {
        using var h = new EngineHarness();
        var effect = new GameObject("effect");
        // No clip is added or played, so the player is idle from the start and counts as finished
        // in the first frame.
        effect.AddComponent<Animation>();
        effect.AddComponent<QELAutoDisableAnimation>();

        h.Step();

        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void Clip_player_switches_a_child_target_off_once_its_clip_has_ended()
    {
        using var h = new EngineHarness();
        var root = new GameObject("root");
        var body = new GameObject("body");
        body.Transform.SetParent(root.Transform);
        var player = body.AddComponent<Animation>();
        player.AddClip(new AnimationClip("pop", 0.5f));
        player.Play("pop");
        var disabler = root.AddComponent<QELAutoDisableAnimation>();
        // The component sits on root but acts on body. _targetAnimation is left unset, and the
        // last assertion shows that the component found body's player itself.
        disabler._disableTargetObject = body;

        // The clip lasts 0.5 s: at 0.4 s it still plays, at 0.6 s it is over.
        h.StepSeconds(0.4f);
        Assert.True(body.ActiveSelf);
        h.StepSeconds(0.2f);

        Assert.False(body.ActiveSelf);
        Assert.True(root.ActiveSelf);
        Assert.Same(player, disabler._targetAnimation);
    }

    [Fact]
    public void Animator_switches_off_after_the_first_full_loop_of_its_state()
    {
        using var h = new EngineHarness();
        var controller = new AnimatorController("spin");
        // A looping state does not end by itself, so the end is one completed loop: still active
        // at 0.45 s, gone by 0.55 s.
        controller.AddState("Spin", new AnimationClip("spin", 0.5f, WrapMode.Loop));
        var effect = new GameObject("effect");
        effect.AddComponent<Animator>().Controller = controller;
        effect.AddComponent<QELAutoDisableAnimator>();

        h.StepSeconds(0.45f);
        Assert.True(effect.ActiveSelf);
        h.StepSeconds(0.1f);

        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void Destroying_variant_removes_the_target()
    {
        using var h = new EngineHarness();
        var effect = new GameObject("effect");
        effect.AddComponent<Animation>();
        effect.AddComponent<QELAutoDisableAnimation>()._isDestroy = true;

        h.Step(2);

        Assert.True(effect.IsDestroyed);
    }

    /// <summary>
    /// Emission loops, so the effect goes on until SetExitParticle is called. At 60 particles per
    /// second that live 0.5 s, about 30 are alive at a time.
    /// </summary>
    private static (GameObject Effect, ParticleSystem Particles, QELAutoDisableParticle Disabler) PooledEffect()
    {
        var effect = new GameObject("hit");
        var particles = effect.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.RateOverTime = 60f;
        particles.StartLifetime = 0.5f;
        var disabler = effect.AddComponent<QELAutoDisableParticle>();
        return (effect, particles, disabler);
    }

    [Fact]
    public void Particle_effect_stays_while_particles_live_after_exit_and_goes_in_the_first_empty_frame()
    {
        using var h = new EngineHarness();
        var (effect, particles, disabler) = PooledEffect();
        h.StepSeconds(1f);
        Assert.True(particles.ParticleCount > 0);

        // Exit stops new particles but lets the living ones finish. The youngest last about 30
        // frames of 1/60 s, so the limit of 60 frames leaves room and the later check for at least
        // frame 20 rules out an early cut.
        disabler.SetExitParticle();
        var lastFrameWithParticles = -1;
        for (var i = 0; i < 60 && effect.ActiveSelf; i++)
        {
            h.Step();
            if (effect.ActiveSelf)
            {
                // IsEnd and the active flag must agree in each frame, so a pool that polls IsEnd
                // does not take back an effect that is still visible.
                Assert.False(disabler.IsEnd());
            }
            if (particles.ParticleCount > 0)
            {
                lastFrameWithParticles = i;
            }
        }

        Assert.False(effect.ActiveSelf);
        Assert.True(disabler.IsEnd());
        Assert.True(lastFrameWithParticles >= 20, "the effect went while its particles were alive");
        Assert.Same(effect, disabler.GetDisabletargetObject());
        Assert.Same(particles, disabler.GetTargetParticle());
    }

    [Fact]
    public void Particle_effect_restarts_when_its_pool_reactivates_it()
    {
        using var h = new EngineHarness();
        var (effect, particles, disabler) = PooledEffect();
        h.Step();
        disabler.SetExitParticle();
        h.StepSeconds(1f);
        Assert.False(effect.ActiveSelf);

        // SetStartParticle alone has to reactivate the object and restart emission. The half
        // second after it shows that the earlier exit request is forgotten and does not switch the
        // effect off again.
        disabler.SetStartParticle();
        h.StepSeconds(0.5f);

        Assert.True(effect.ActiveSelf);
        Assert.True(particles.IsEmitting);
        Assert.False(disabler.IsEnd());
    }

    [Fact]
    public void Inactive_particle_target_is_left_alone_and_reads_as_ended()
    {
        using var h = new EngineHarness();
        var holder = new GameObject("holder");
        var trail = new GameObject("trail");
        var particles = trail.AddComponent<ParticleSystem>();
        var disabler = holder.AddComponent<QELAutoDisableParticle>();
        disabler._disableTargetObject = trail;
        disabler._targetParticle = particles;
        // Switched off before the first step, so the component meets a target that is already
        // inactive: it counts as ended, and neither the target nor its holder is touched.
        trail.SetActive(false);

        h.Step(5);

        Assert.True(disabler.IsEnd());
        Assert.False(trail.IsDestroyed);
        Assert.True(holder.ActiveSelf);
    }

    [Fact]
    public void Missing_target_reads_as_ended()
    {
        using var h = new EngineHarness();
        // There is no ParticleSystem to find, so start and exit must do nothing rather than throw,
        // and the object stays active although IsEnd is true.
        var disabler = new GameObject("bare").AddComponent<QELAutoDisableParticle>();

        Assert.True(disabler.IsEnd());
        disabler.SetStartParticle();
        disabler.SetExitParticle();
        h.Step(3);
        Assert.True(disabler.GameObject.ActiveSelf);
    }
}
