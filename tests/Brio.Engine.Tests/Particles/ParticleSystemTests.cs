/*
 * Checks the life of particle emitters: emission, stopping, movement, drawing, copying from
 * templates and memory use. Emitter builds a configured system with a fixed seed, the harness
 * steps frames, and the tests then read particle counts, positions or recorded draw commands. The
 * expected numbers take 60 steps as one second. Bursts at time 0 appear in the first step, so many
 * tests step once before they measure anything.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.TestSupport;

namespace Brio.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Builds the object inactive, configures it and only then activates it, so that the emitter
    /// starts with its final settings. Adding the component to an active object could start it with
    /// defaults before setup has run. The fixed seed makes random lifetimes and directions repeat
    /// from run to run.
    /// </summary>
    private static ParticleSystem Emitter(string name = "fx", Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RandomSeed = 12345;
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void StoppedEmitterStaysAliveUntilItsLastParticleDies()
    {
        using var h = new EngineHarness();
        var ps = Emitter(setup: p =>
        {
            // With no steady rate, the burst of 10 is the only source of particles, so the count
            // is exact.
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 10));
            p.StartLifetime = new FloatRange(0.5f, 1f);
        });
        h.Step();
        Assert.Equal(10, ps.ParticleCount);

        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        var lastAliveFrame = 0;
        // The limit of 120 steps, two seconds, only keeps a broken emitter from looping forever;
        // the longest lifetime is one second.
        for (var i = 0; i < 120 && ps.IsAlive(); i++)
        {
            // After Stop nothing new is emitted, so being alive must mean that a particle remains.
            Assert.True(ps.ParticleCount > 0);
            h.Step();
            lastAliveFrame = i;
        }
        Assert.False(ps.IsAlive());
        Assert.Equal(0, ps.ParticleCount);
        // The last of ten lifetimes drawn from 0.5 to 1 second ends between about 30 and 60 steps;
        // the lower bound leaves some slack.
        Assert.InRange(lastAliveFrame, 25, 60);
    }

    [Fact]
    public void RateAndBurstsFillTheCycleAndALoopRepeatsItsBursts()
    {
        using var h = new EngineHarness();
        var ps = Emitter(setup: p =>
        {
            p.Duration = 1f;
            p.RateOverTime = 10f;
            // Far longer than the test, so no particle dies and the count is the total emitted so
            // far.
            p.StartLifetime = 100f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 3));
        });
        h.Step();
        Assert.Equal(5, ps.ParticleCount);
        h.Step(60);
        // Over one second: 5 from the burst at 0, 3 from the burst at 0.5, 10 from the rate, and 5
        // again as the loop restarts.
        Assert.Equal(5 + 3 + 10 + 5, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void OneCycleEmitterEndsEmittingAtItsDurationAndDiesWithItsParticles()
    {
        using var h = new EngineHarness();
        var ps = Emitter(setup: p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 20f;
            p.StartLifetime = 0.25f;
        });
        // 30 steps are the 0.5 second duration, so emission has just ended while late particles
        // are still living.
        h.Step(30);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        // The youngest particle lives 0.25 second, which is 15 steps; one more step allows for
        // rounding.
        h.Step(16);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void StopAndClearEndsAtOnceAndMaxParticlesCaps()
    {
        using var h = new EngineHarness();
        var ps = Emitter(setup: p =>
        {
            p.MaxParticles = 7;
            p.RateOverTime = 0f;
            p.StartLifetime = 5f;
            p.Bursts.Add(new ParticleBurst(0f, 50));
        });
        h.Step();
        // The burst asks for 50, but only MaxParticles are created.
        Assert.Equal(7, ps.ParticleCount);
        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        // No step comes between, so clearing must take effect within the call.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void LocalParticlesMoveWithTheEmitterAndWorldParticlesStayBehind()
    {
        using var h = new EngineHarness();
        ParticleSystem Make(ParticleSimulationSpace space) => Emitter(space.ToString(), p =>
        {
            p.SimulationSpace = space;
            p.RateOverTime = 0f;
            // With no speed of its own, a particle can only change place because its emitter
            // moved.
            p.StartSpeed = 0f;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var local = Make(ParticleSimulationSpace.Local);
        var world = Make(ParticleSimulationSpace.World);
        // The particles must be emitted at the origin before the emitters move, or both would
        // start at the new place.
        h.Step();
        local.Transform.Position = new Vector3(3, 0, 0);
        world.Transform.Position = new Vector3(3, 0, 0);
        h.Step();
        Assert.Equal(new Vector3(3, 0, 0), local.GetParticle(0).WorldPosition);
        Assert.Equal(Vector3.Zero, world.GetParticle(0).WorldPosition);
    }

    [Fact]
    public void GravityPullsParticlesInTheSimulationSpace()
    {
        using var h = new EngineHarness();
        var ps = Emitter(setup: p =>
        {
            p.RateOverTime = 0f;
            p.StartSpeed = 0f;
            p.StartLifetime = 10f;
            p.Gravity = new Vector3(0, -10, 0);
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        h.Step();
        // Sixty semi-implicit steps of 1/60 second fall 10 × (1 + 2 + … + 60) / 3600, about 5.08,
        // which is inside the range below.
        h.Step(60);
        // Semi-implicit steps land a little below the exact -5.
        Assert.InRange(ps.GetParticle(0).WorldPosition.Y, -5.2f, -5f);
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Cone)]
    public void ShapesPlaceAndAimTheirParticles(ParticleShape shape)
    {
        using var h = new EngineHarness();
        var ps = Emitter(setup: p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 2f;
            p.ShapeAngle = 20f;
            p.RateOverTime = 0f;
            p.StartSpeed = 1f;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 200));
        });
        h.Step();
        // Start positions are stored by index and compared by index later. That works because the
        // 10 second lifetime lets no particle die and shift the others.
        var starts = new Vector3[ps.ParticleCount];
        for (var i = 0; i < starts.Length; i++)
        {
            starts[i] = ps.GetParticle(i).WorldPosition;
        }
        h.Step(60);
        for (var i = 0; i < starts.Length; i++)
        {
            var moved = ps.GetParticle(i).WorldPosition - starts[i];
            // Speed 1 for 60 steps, one second, gives a distance of 1 whatever the direction.
            Assert.Equal(1f, moved.Length(), 3);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.Equal(Vector3.Zero, starts[i]);
                    break;
                case ParticleShape.Circle:
                    Assert.True(starts[i].Length() <= 2f + 1e-4f);
                    // Circle particles fly straight out from the centre, so the two directions
                    // agree. One that starts almost at the centre has no usable direction and is
                    // let through.
                    Assert.True(starts[i].Length() < 1e-3f || Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(starts[i])) > 0.999f);
                    break;
                case ParticleShape.Cone:
                    Assert.InRange(starts[i].X, -2f, 2f);
                    Assert.Equal(0f, starts[i].Y);
                    // The half angle of 20 degrees is measured from +Y, so a unit move rises at
                    // least cos 20°, about 0.94.
                    Assert.True(moved.Y >= MathF.Cos(20f * Mathf.Deg2Rad) - 1e-3f);
                    break;
            }
        }
    }

    [Fact]
    public void ReactivatingAPlayOnAwakeEmitterStartsItAfresh()
    {
        using var h = new EngineHarness();
        var ps = Emitter(setup: p =>
        {
            p.Looping = false;
            p.Duration = 0.1f;
            p.RateOverTime = 0f;
            p.StartLifetime = 0.2f;
            p.Bursts.Add(new ParticleBurst(0f, 4));
        });
        // Half a second outlasts the 0.1 second cycle plus the 0.2 second lifetime, so the effect
        // is over.
        h.Step(30);
        Assert.False(ps.IsAlive());

        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        // Checked before any step: reactivation alone restarts the emitter, and the burst follows
        // in the next frame.
        Assert.True(ps.IsAlive());
        h.Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void ChildEmittersKeepTheWholeEffectAlive()
    {
        using var h = new EngineHarness();
        var parent = Emitter("parent", p =>
        {
            p.RateOverTime = 0f;
            p.StartLifetime = 0.1f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var child = Emitter("child", p =>
        {
            p.RateOverTime = 0f;
            p.StartLifetime = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        child.Transform.SetParent(parent.Transform);
        h.Step();
        // Stop reaches the child as well, as the next assertion shows, though its living particle
        // stays.
        parent.Stop();
        Assert.False(child.IsEmitting);
        // 20 steps, a third of a second, outlast the parent's 0.1 second particle but not the
        // child's 1 second one.
        h.Step(20);
        Assert.Equal(0, parent.ParticleCount);
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());
        // With the 20 steps before, 65 have passed since emission, more than the 60 the child's
        // particle lives.
        h.Step(45);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void DrawPutsOneQuadPerParticleAtItsScreenPlaceSizeAndColour()
    {
        using var h = new EngineHarness();
        var camera = new GameObject("cam").AddComponent<Camera>();
        var ps = Emitter(setup: p =>
        {
            p.RateOverTime = 0f;
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 0.5f;
            p.StartColor = new Color(1f, 1f, 0f, 1f);
            p.ColorOverLifetime = Gradient.FromTo(Color.White, Color.White.WithAlpha(0f));
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.Bursts.Add(new ParticleBurst(0f, 2));
        });
        ps.Transform.Position = new Vector3(1f, 0f, 0f);
        ps.Transform.LocalScale = new Vector3(2f);
        h.Step();
        // Half the one second lifetime, so the size curve and the fading alpha both stand at 0.5.
        h.Step(30);

        var recorder = new DrawRecorder();
        ps.Draw(recorder, camera);
        Assert.Equal(2, recorder.Commands.Count);
        var quad = recorder.Commands[0];
        Assert.Equal(DrawKind.Texture, quad.Kind);
        // OrthographicSize is half the visible height, so twice that many units fill the 540 pixel
        // height.
        var pixelsPerUnit = 540f / (2f * camera.OrthographicSize);
        // Start size 0.5, times 0.5 from the size curve, times the emitter's scale of 2, turned
        // into pixels.
        var w = 0.5f * 0.5f * 2f * pixelsPerUnit;
        Assert.Equal(w, quad.Destination.Width, 2);
        // 480 and 270 are the middle of the screen; the emitter stands one unit to the right of
        // it.
        Assert.Equal(480f + 2f * 0f + 1f * pixelsPerUnit, quad.Destination.Center.X, 2);
        Assert.Equal(270f, quad.Destination.Center.Y, 2);
        Assert.Equal(0.5f, quad.Color.A, 2);
        // The start colour is multiplied by the gradient: blue stays 0 although the gradient is
        // white.
        Assert.Equal(0f, quad.Color.B);
    }

    [Fact]
    public void CopiesOfATemplateEmitOnTheirOwnAndTheTemplateNever()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("hit");
        var fx = template.AddComponent<ParticleSystem>();
        fx.RateOverTime = 0f;
        fx.StartLifetime = 1f;
        fx.Bursts.Add(new ParticleBurst(0f, 3));

        var first = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        h.Step(30);
        var second = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // Changes only this copy. The template's list must still hold one burst at the end, so
        // copies may not share it.
        second.Bursts.Add(new ParticleBurst(0f, 2));
        h.Step(40);

        // The first copy has run 70 steps, past its 60 step lifetime; the second has run 40 and
        // keeps its 3 + 2 particles.
        Assert.Equal(0, first.ParticleCount);
        Assert.Equal(5, second.ParticleCount);
        Assert.Equal(0, fx.ParticleCount);
        Assert.Single(fx.Bursts);
    }

    [Fact]
    public void PooledCopiesMadeAheadAllocateNothingWhenTheyFirstEmit()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("trail");
        var fx = template.AddComponent<ParticleSystem>();
        fx.RateOverTime = 24f;
        fx.StartLifetime = new FloatRange(0.3f, 0.5f);
        fx.Bursts.Add(new ParticleBurst(0f, 3));
        // A pool filled ahead: copies made and put away before any of them is used.
        var copies = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var copy = EngineObject.Instantiate(template);
            copy.SetActive(false);
            copies.Add(copy);
        }
        h.Step();
        var next = 0;
        var most = 0;

        // Each run takes a copy that has never emitted, so first use is what gets measured. With
        // three copies, the delegate can run at most three times before the index passes the end
        // of the list.
        var allocated = Allocations.Smallest(() =>
        {
            var copy = copies[next++];
            copy.SetActive(true);
            for (var frame = 0; frame < 60; frame++)
            {
                h.Step();
                most = Math.Max(most, copy.GetComponent<ParticleSystem>()!.ParticleCount);
            }
            copy.SetActive(false);
        });

        Assert.Equal(0, allocated);
        // Shows that the copies really emitted. At 24 per second and lifetimes of 0.3 to 0.5
        // second, some 7 to 12 live at once, plus the burst of 3.
        Assert.InRange(most, 10, 16);
    }
}
