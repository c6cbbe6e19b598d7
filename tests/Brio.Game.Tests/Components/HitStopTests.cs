/*
 * Tests HitStop, which shakes a mesh up and down for a given time after SetHitStop(time,
 * strength). Fighter builds a body with a mesh child, and the tests read the mesh's local height
 * after each step. Rest means local position zero, while the mesh starts at 0.5, so the tests can
 * tell a mesh that was put to rest from one that was never touched.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class HitStopTests
{
    private static (HitStop Shake, Transform Mesh) Fighter()
    {
        var body = new GameObject("body");
        var mesh = new GameObject("mesh");
        mesh.Transform.SetParent(body.Transform, false);
        mesh.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var shake = body.AddComponent<HitStop>();
        shake._meshObject = mesh.Transform;
        return (shake, mesh.Transform);
    }

    [Fact]
    public void Shake_swings_two_frames_each_way_and_returns_to_rest()
    {
        using var h = new EngineHarness();
        var (shake, mesh) = Fighter();
        h.Step();
        Assert.Equal(0.5f, mesh.LocalPosition.Y);

        shake.SetHitStop(0.1f, 4f);
        var offsets = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            h.Step();
            offsets.Add(mesh.LocalPosition.Y);
        }

        // The swing starts downwards and changes sign every two frames. The sixth value is in
        // neither check: 0.1 s is six frames of 1/60 s, so float rounding can decide whether the
        // timer has run out by then.
        Assert.Equal(new[] { -4f, -4f, 4f, 4f, -4f }, offsets.Take(5));
        Assert.Equal(Vector3.Zero, mesh.LocalPosition);
        Assert.Equal(new[] { 0f, 0f }, offsets.Skip(6));
    }

    [Theory]
    // Frame times that run the timer down to exactly 0 as well as past it: either way the mesh comes back to rest.
    [InlineData(0.25f, 0.05f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.1f, 1f / 60f)]
    [InlineData(0.01f, 1f / 60f)]
    public void Shake_always_ends_at_rest(float time, float frameTime)
    {
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = frameTime });
        var (shake, mesh) = Fighter();
        shake.SetHitStop(time, 3f);

        // Two frames more than the shake lasts, so the timer has run out and the mesh was put back
        // whichever way the times divide.
        h.StepSeconds(time + 2f * frameTime);

        Assert.Equal(Vector3.Zero, mesh.LocalPosition);
        h.Step(3);
        Assert.Equal(Vector3.Zero, mesh.LocalPosition);
    }

    [Fact]
    public void Next_shake_carries_on_the_swing_of_the_last_one()
    {
        using var h = new EngineHarness();
        var (shake, mesh) = Fighter();
        // Two and a half frames of time shake three frames, and the fourth step brings the mesh
        // back to rest.
        shake.SetHitStop(1f / 60f * 2.5f, 2f);
        h.Step(4);
        Assert.Equal(Vector3.Zero, mesh.LocalPosition);

        // Three frames were shaken (−, −, +): the phase now stands on the second + frame.
        shake.SetHitStop(1f, 2f);
        h.Step();
        Assert.Equal(2f, mesh.LocalPosition.Y);
        h.Step();
        // The sign turns after a single + frame. A swing that began anew with each SetHitStop
        // would have given −2 in both steps.
        Assert.Equal(-2f, mesh.LocalPosition.Y);
    }

    [Fact]
    public void Idle_or_meshless_shake_touches_nothing()
    {
        using var h = new EngineHarness();
        var (shake, mesh) = Fighter();
        h.Step(3);
        Assert.Equal(0.5f, mesh.LocalPosition.Y);

        shake._meshObject = null;
        // The shake does start here, but with no mesh set the update has to get by without one and
        // leave the old mesh at 0.5.
        shake.SetHitStop(1f, 4f);
        h.Step(3);
        Assert.Equal(0.5f, mesh.LocalPosition.Y);
    }
}
