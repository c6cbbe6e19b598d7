using System.Numerics;
using Brio.Engine;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class MoverTests
{
    public enum Layout
    {
        Flat,
        Ceiling,
        Wall,
        Ledge,
        NarrowGap,
        WideGap,
    }

    private static void Build(MoverWorld w, Layout layout)
    {
        switch (layout)
        {
            case Layout.Flat:
                w.Box(-50f, 50f, -1f, 0f);
                break;
            case Layout.Ceiling:
                w.Box(-50f, 50f, -1f, 0f);
                w.Box(-50f, 50f, 6f, 7f, "ceiling");
                break;
            case Layout.Wall:
                w.Box(-50f, 50f, -1f, 0f);
                w.Box(5f, 6f, 0f, 10f, "wall");
                break;
            case Layout.Ledge:
                w.Box(-50f, 3f, -1f, 0f);
                w.Box(-50f, 100f, -21f, -20f, "floor below");
                break;
            case Layout.NarrowGap:
                w.Box(-50f, -0.8f, -1f, 0f);
                w.Box(0.8f, 50f, -1f, 0f);
                break;
            case Layout.WideGap:
                w.Box(-50f, -1.5f, -1f, 0f);
                w.Box(1.5f, 50f, -1f, 0f);
                w.Box(-50f, 50f, -21f, -20f, "floor below");
                break;
        }
    }

    [Theory]
    // layout, running speed, jump power, frames → where she ends (x, y), on the ground, and what the run showed.
    [InlineData(Layout.Flat, 0f, 0f, 120, 0f, 0f, true)]
    [InlineData(Layout.Flat, 6f, 0f, 60, 6f, 0f, true)]
    [InlineData(Layout.Wall, 18f, 0f, 60, 4f, 0f, true)]
    [InlineData(Layout.NarrowGap, 0f, 0f, 120, 0f, 0f, true)]
    [InlineData(Layout.WideGap, 0f, 0f, 600, 0f, -20f, true)]
    [InlineData(Layout.Ledge, 6f, 0f, 600, 60f, -20f, true)]
    [InlineData(Layout.Ceiling, 0f, 38f, 300, 0f, 0f, true)]
    public void The_mover_on_a_flat_test_world(Layout layout, float moveX, float jump, int frames, float x, float y, bool grounded)
    {
        using var w = new MoverWorld(Vector3.Zero);
        Build(w, layout);
        w.Harness.Step();
        w.Mover.SetGravityMove(jump);
        var highest = float.MinValue;
        var groundedFrames = 0;
        w.Run(frames, moveX, () =>
        {
            highest = MathF.Max(highest, w.Position.Y);
            groundedFrames += w.Mover.IsGround() ? 1 : 0;
        });

        Assert.Equal(x, w.Position.X, 1);
        // The rays take ground within 0.1 under the feet, so a landing may rest up to that far above it.
        Assert.InRange(w.Position.Y, y - 0.01f, y + 0.1f);
        Assert.Equal(grounded, w.Mover.IsGround());
        switch (layout)
        {
            case Layout.Flat when moveX == 0f:
            case Layout.NarrowGap:
                // Standing: the gravity speed stays exactly 0 and the flag holds in every frame.
                Assert.Equal(frames, groundedFrames);
                Assert.Equal(0f, w.Mover.GravityMove);
                break;
            case Layout.Ceiling:
                // The head (4 tall) meets the ceiling at 6: the rise stops at 2 and the fall begins at once.
                Assert.InRange(highest, 1.9f, 2.0001f);
                break;
        }
    }

    [Fact]
    public void A_wall_stops_the_running_speed_and_the_input_sets_it_again_next_frame()
    {
        using var w = new MoverWorld(new Vector3(3.5f, 0f, 0f));
        Build(w, Layout.Wall);
        w.Harness.Step();
        w.Mover.CurrentMove = new Vector3(18f, 0f, 0f);
        w.Harness.Step(3);

        Assert.Equal(0f, w.Mover.CurrentMove.X);
        Assert.Equal(4f, w.Position.X, 2);
    }

    [Fact]
    public void Walking_off_a_ledge_clears_the_ground_and_the_fall_is_capped()
    {
        using var w = new MoverWorld(new Vector3(3.9f, 0f, 0f));
        Build(w, Layout.Ledge);
        w.Harness.Step(2);
        Assert.True(w.Mover.IsGround());
        w.Run(20, 6f);
        Assert.False(w.Mover.IsGroundHit());
        w.Run(70, 6f);

        Assert.Equal(-9.81f, w.Mover.GravityMove, 3);
        Assert.Equal(-9.81f, w.Mover.ActualMoveAmount.Y * 60f, 2);
    }

    [Fact]
    public void A_jump_rises_with_the_jump_power_and_gravity_eats_it_away()
    {
        using var w = new MoverWorld(Vector3.Zero);
        Build(w, Layout.Flat);
        w.Harness.Step();
        w.Mover.SetGravityMove(38f);
        w.Harness.Step();

        Assert.False(w.Mover.IsGround());
        Assert.Equal(38f - 9.81f / 60f, w.Mover.GravityMove, 3);
        Assert.Equal((38f - 9.81f / 60f) / 60f, w.Position.Y, 3);
    }

    [Fact]
    public void With_the_mover_off_the_heroine_keeps_her_place_and_has_no_move()
    {
        using var w = new MoverWorld(new Vector3(0f, 5f, 0f));
        w.Mover.CurrentMove = new Vector3(10f, 3f, 0f);
        w.Mover.CurrentForcePower = new Vector3(2f, 0f, 0f);
        w.Mover.SetGravityMove(20f);
        w.Mover.SetEnable(false);
        w.Harness.Step(30);

        Assert.Equal(new Vector3(0f, 5f, 0f), w.Position);
        Assert.False(w.Mover.IsSetMove());
        Assert.Equal(Vector3.Zero, w.Mover.CurrentForcePower);
        Assert.Equal(0f, w.Mover.GravityMove);
    }

    [Fact]
    public void Without_a_capsule_the_mover_moves_the_position_itself()
    {
        using var w = new MoverWorld(Vector3.Zero);
        w.Mover._characterController = null;
        w.Mover._enableGravity = false;
        w.Mover.CurrentMove = new Vector3(6f, 0f, 0f);
        w.Harness.Step(60);

        Assert.Equal(6f, w.Position.X, 2);
        Assert.Equal(0f, w.Position.Y);
    }

    [Theory]
    // Floor top (the floor is 0.5 thick) and where she ends: the rise of 2.44 brings the head into the floor, the
    // feet into it, or the feet over it (she lands on its top, which the rays see).
    [InlineData(3f, 0f)]
    [InlineData(2.6f, 0f)]
    [InlineData(2.2f, 2.2f)]
    [InlineData(1.4f, 1.4f)]
    public void A_heroine_rising_through_a_floor_she_passes_never_stops_inside_it(float floorTop, float end)
    {
        using var w = new MoverWorld(Vector3.Zero);
        Build(w, Layout.Flat);
        var floor = w.Box(-10f, 10f, floorTop - 0.5f, floorTop, "one-way floor");
        Physics.IgnoreCollision(w.Controller, floor);
        w.Harness.Step();
        // 2.44 units of rise at the defaults: sqrt(2 · 9.81 · 2.44) ≈ 6.92.
        w.Mover.SetGravityMove(6.92f);
        var stoppedInside = 0;
        w.Run(400, 0f, () =>
        {
            // Standing is fine on the ground or on the floor's top; anywhere between, the body is in the floor.
            var feet = w.Position.Y;
            if (w.Mover.IsGround() && feet > 0.1f + 1e-3f && feet < floorTop - 1e-3f)
            {
                stoppedInside++;
            }
        });

        Assert.Equal(0, stoppedInside);
        Assert.InRange(w.Position.Y, end - 1e-3f, end + 0.1f);
        Assert.True(w.Mover.IsGround());
    }
}
