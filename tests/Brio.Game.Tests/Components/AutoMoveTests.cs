/*
 * Checks three components that keep adding a position, rotation or scale to their transform:
 * QELAutoTramsform, Rotater and TransformAddtive. Each test sets the amounts before the first
 * step, runs a number of frames and compares the sum. With the harness's default frame of 1/60 s,
 * 60 steps make one second.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class AutoMoveTests
{
    [Fact]
    public void Per_frame_deltas_ignore_the_frame_time_and_tiny_ones_are_skipped()
    {
        // A frame time other than 1 exposes wrong scaling: three unscaled steps give 3, scaled
        // ones would give 0.1.
        using var h = new EngineHarness(new EngineOptions { FixedDeltaTime = 1f / 30f });
        var mover = new GameObject("mover").AddComponent<QELAutoTramsform>();
        mover._useDeltaTime = false;
        mover._addPosition = new Vector3(0f, 1f, 0f);
        mover._addScale = new Vector3(0.000001f, 0f, 0f);

        h.Step(3);

        Assert.Equal(new Vector3(0f, 3f, 0f), mover.Transform.Position);
        Assert.Equal(Vector3.One, mover.Transform.LocalScale);
    }

    [Fact]
    public void Per_second_deltas_move_turn_and_grow_by_the_frame_time()
    {
        using var h = new EngineHarness();
        var mover = new GameObject("mover").AddComponent<QELAutoTramsform>();
        mover._addPosition = new Vector3(6f, 0f, 0f);
        mover._addRotation = new Vector3(0f, 0f, 90f);
        // The scale starts at one, so a second of growth ends at 2 on X and Y and leaves Z at 1.
        mover._addScale = new Vector3(1f, 1f, 0f);

        h.Step(60);

        AssertNear(new Vector3(6f, 0f, 0f), mover.Transform.Position);
        Assert.Equal(90f, mover.Transform.LocalEulerAngles.Z, 2);
        AssertNear(new Vector3(2f, 2f, 1f), mover.Transform.LocalScale);
    }

    [Fact]
    public void Rotater_turns_by_degrees_per_second()
    {
        using var h = new EngineHarness();
        var rotater = new GameObject("wheel").AddComponent<Rotater>();
        rotater._rotate = new Vector3(0f, 0f, -45f);

        h.Step(60);

        // A turn of -45 degrees reads back as 360 - 45 = 315.
        Assert.Equal(315f, rotater.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Steady_additive_transform_moves_turns_and_grows_per_second()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("parent");
        // Doubled so that world and local movement differ: two seconds at -3 give -6 in world
        // units, but would give -12 if the vector were added to the local position.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var mover = new GameObject("mover").AddComponent<TransformAddtive>();
        mover.Transform.SetParent(parent.Transform, false);
        mover._addVector = new Vector3(0f, -3f, 0f);
        mover._addRotate = new Vector3(0f, 0f, 30f);
        mover._addScale = new Vector3(0f, 0.000001f, 0f);

        h.Step(120);

        // The movement is in world units, whatever the parent's scale.
        AssertNear(new Vector3(0f, -6f, 0f), mover.Transform.Position);
        Assert.Equal(60f, mover.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Vector3.One, mover.Transform.LocalScale);
    }

    /// <summary>
    /// Sixty or more float additions gather rounding errors, so positions may be off by a distance
    /// of less than 0.001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
