/*
 * Checks the speed sensors and their manager, which tests the registered sensors in passes on a
 * worker and writes the results back to IsOnHit in a later frame. Most tests build a
 * SpeedSensorWorld, place tagged rectangles, call Settle so that passes finish, and then read the
 * hits. Because a pass works on what it saw at its start, several tests change a sensor while one
 * is running and count finished passes with PassesFinish. Others call Detection directly, run
 * without a manager, reload the scene or add a sensor kind of their own.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class SpeedSensorTests
{
    /// <summary>
    /// A hit needs both overlap and different tags: two enemies 1 apart overlap, yet neither is
    /// hit. A hit is mutual, so both sensors are compared with the same expected value.
    /// </summary>
    [Theory]
    // Centres 2 apart with half widths 1: the edges touch, which counts as overlap.
    [InlineData("player", "enemy", 2f, true)]
    [InlineData("player", "enemy", 2.01f, false)]
    [InlineData("enemy", "enemy", 1f, false)]
    [InlineData("", "", 0f, false)]
    [InlineData("", "enemy", 0f, true)]
    public void Pairs_are_hit_when_they_overlap_and_their_tags_differ(string tagA, string tagB, float distance, bool hit)
    {
        using var world = new SpeedSensorWorld();
        var a = SpeedSensorWorld.Rect("a", tagA, 0f, 0f);
        var b = SpeedSensorWorld.Rect("b", tagB, distance, 0f);

        world.Settle();

        Assert.Equal(hit, a.IsOnHit);
        Assert.Equal(hit, b.IsOnHit);
    }

    [Fact]
    public void Touching_rectangles_moved_apart_read_not_hit_after_the_pass_that_follows()
    {
        using var world = new SpeedSensorWorld();
        var player = SpeedSensorWorld.Rect("player", "player", 0f, 0f);
        var enemy = SpeedSensorWorld.Rect("enemy", "enemy", 0f, 2f);
        world.Settle();
        Assert.True(player.IsOnHit && enemy.IsOnHit);

        // A gap of 0.01 is enough to part the edges, this time vertically. IsOnHit is a stored
        // result, so it changes only when a later pass is written back.
        enemy.Transform.Position = new Vector3(0f, 2.01f, 0f);
        world.Settle();

        Assert.False(player.IsOnHit);
        Assert.False(enemy.IsOnHit);
    }

    /// <summary>
    /// The enemy at 1 overlaps both players. Without it the players still overlap each other, but
    /// their equal tags make no hit, so both must go back to false.
    /// </summary>
    [Fact]
    public void Every_rectangle_of_a_mixed_group_is_hit_but_equal_tags_alone_never_are()
    {
        using var world = new SpeedSensorWorld();
        var p1 = SpeedSensorWorld.Rect("p1", "player", 0f, 0f);
        var p2 = SpeedSensorWorld.Rect("p2", "player", 0.5f, 0f);
        var e = SpeedSensorWorld.Rect("e", "enemy", 1f, 0f);
        world.Settle();
        Assert.True(p1.IsOnHit && p2.IsOnHit && e.IsOnHit);

        e.Enabled = false;
        world.Settle();
        Assert.False(p1.IsOnHit);
        Assert.False(p2.IsOnHit);
    }

    [Fact]
    public void Offset_and_half_size_place_the_corners_after_the_first_frame()
    {
        using var world = new SpeedSensorWorld();
        var rect = SpeedSensorWorld.Rect("r", "player", 10f, 20f, 3f, 2f);
        rect.Offset = new Vector2(1f, -1f);

        // The corners are worked out in the frame, so before the first step both read as zero.
        rect.GetRect(out var lt0, out var rb0);
        Assert.Equal(Vector2.Zero, lt0);
        Assert.Equal(Vector2.Zero, rb0);

        // The centre is (10, 20) + (1, -1) = (11, 19). With half sizes 3 and 2 the left top is (8,
        // 21) and the right bottom (14, 17); y grows upwards, so the top has the larger value.
        world.Harness.Step();
        rect.GetRect(out var lt, out var rb);
        Assert.Equal(new Vector2(8f, 21f), lt);
        Assert.Equal(new Vector2(14f, 17f), rb);
    }

    [Fact]
    public void A_sensor_disabled_while_a_pass_runs_is_never_marked_by_it()
    {
        using var world = new SpeedSensorWorld();
        var player = SpeedSensorWorld.Rect("player", "player", 0f, 0f);
        var enemy = SpeedSensorWorld.Rect("enemy", "enemy", 0.5f, 0f);
        world.Settle();
        Assert.True(player.IsOnHit);

        // Settle ends in the frame that wrote a pass back, and that frame handed the next one, which saw both, to the worker.
        Assert.True(world.Manager!.IsPassRunning);
        // Disabling clears the hit at once, without waiting for a pass. The running pass still
        // holds this sensor as overlapping, so its write-back must skip it.
        player.Enabled = false;
        Assert.False(player.IsOnHit);

        // The first pass to finish is the one that saw both sensors; the later ones started
        // without the player.
        for (var i = 0; i < 3; i++)
        {
            world.PassesFinish(1);
            Assert.False(player.IsOnHit);
        }
        Assert.False(enemy.IsOnHit);
        Assert.Equal(1, world.Manager.SensorCount);
    }

    [Fact]
    public void A_sensor_enabled_again_is_hit_only_by_a_pass_that_started_after_its_enabling()
    {
        using var world = new SpeedSensorWorld();
        var player = SpeedSensorWorld.Rect("player", "player", 0f, 0f);
        var enemy = SpeedSensorWorld.Rect("enemy", "enemy", 0.5f, 0f);
        // The player is off while Settle runs, so the pass still running at its end knows only the
        // enemy.
        player.Enabled = false;
        world.Settle();
        Assert.True(world.Manager!.IsPassRunning);

        player.Enabled = true;
        // This finishes the pass that started before the enabling, so it can bring no hit for
        // either sensor.
        world.PassesFinish(1);
        Assert.False(player.IsOnHit);
        Assert.False(enemy.IsOnHit);

        // The next pass started with both sensors registered and is the first that can mark them.
        world.PassesFinish(1);
        Assert.True(player.IsOnHit);
        Assert.True(enemy.IsOnHit);
    }

    [Fact]
    public void A_destroyed_sensor_leaves_the_list_and_new_registrations_are_kept()
    {
        using var world = new SpeedSensorWorld();
        var player = SpeedSensorWorld.Rect("player", "player", 0f, 0f);
        var enemy = SpeedSensorWorld.Rect("enemy", "enemy", 0.5f, 0f);
        world.Settle();

        EngineObject.Destroy(enemy.GameObject);
        // This sensor registers right after the destroy call and before another frame, so clearing
        // out the old entry must not lose the new one. The count of 2 below stands for the player
        // and this one.
        var late = SpeedSensorWorld.Rect("late", "enemy", -0.5f, 0f);
        world.Settle();

        Assert.Equal(2, world.Manager!.SensorCount);
        Assert.True(player.IsOnHit);
        Assert.True(late.IsOnHit);
    }

    [Fact]
    public void A_plain_sensor_is_never_hit_and_a_rectangle_asking_about_it_logs_its_name()
    {
        using var world = new SpeedSensorWorld();
        var rect = SpeedSensorWorld.Rect("rect", "player", 0f, 0f);
        var plainObject = new GameObject("plain");
        var plain = plainObject.AddComponent<QELSpeedConditionalSensor>();
        // The tags must differ, or the pair would never get as far as the question that logs the
        // unknown type.
        plain.SensorTag = "enemy";
        using var log = Log.Capture();

        world.Settle();

        Assert.False(rect.IsOnHit);
        Assert.False(plain.IsOnHit);
        Assert.Contains("Unknown Type : plain", log.Lines);
        Assert.False(plain.Detection(rect));
    }

    [Fact]
    public void Detection_answers_the_box_test_and_false_for_missing_or_unknown_sensors()
    {
        using var h = new EngineHarness();
        var a = SpeedSensorWorld.Rect("a", "player", 0f, 0f);
        var b = SpeedSensorWorld.Rect("b", "enemy", 1.5f, 1.5f);
        var plain = new GameObject("odd").AddComponent<QELSpeedConditionalSensor>();
        // The corners stay zero until a frame has run, so the direct box tests need this step
        // although no manager is present.
        h.Step();
        using var log = Log.Capture();

        Assert.True(a.Detection(b));
        Assert.True(b.CheckBoxAndBox(a));
        Assert.False(a.Detection(null));
        Assert.False(a.CheckBoxAndBox(null));
        Assert.False(a.Detection(plain));
        // Just the plain sensor gives such a line; the null arguments are answered with false and
        // log no unknown type.
        Assert.Equal(new[] { "Unknown Type : odd" }, log.Lines.Where(l => l.StartsWith("Unknown", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_manager_registration_does_nothing_and_nothing_is_hit()
    {
        using var world = new SpeedSensorWorld(withManager: false);
        // Capturing starts before the sensors are created, so messages from their registration are
        // included.
        using var log = Log.Capture();
        var a = SpeedSensorWorld.Rect("a", "player", 0f, 0f);
        var b = SpeedSensorWorld.Rect("b", "enemy", 0f, 0f);
        // Takes a sensor through its disabling as well, which must also cope with the missing
        // manager.
        a.Enabled = false;

        world.Harness.Step(5);

        Assert.False(a.IsOnHit || b.IsOnHit);
        Assert.Contains("QELSpeedConditionalSensorManageris nothing", log.Lines);
    }

    [Fact]
    public void Sensors_that_do_not_register_are_never_tested()
    {
        using var world = new SpeedSensorWorld();
        var a = new GameObject("a").AddComponent<QELSpeedConditionalRect>();
        // No step has run, so an ordinary sensor registers as soon as it is added.
        Assert.Equal(1, world.Manager!.SensorCount);

        var quiet = GameObject.CreateTemplate("quiet");
        // The flag has to be set on a template: on a live object the sensor would have registered
        // before the field could be changed.
        quiet.AddComponent<QELSpeedConditionalRect>()._registManager = false;
        EngineObject.Instantiate(quiet);

        Assert.Equal(1, world.Manager.SensorCount);
        Assert.NotNull(a);
    }

    [Fact]
    public void A_retry_leaves_exactly_the_new_managers_pass_running()
    {
        using var h = new EngineHarness();
        h.RegisterScene("Quest", _ =>
        {
            new GameObject("SensorManager").AddComponent<QELSpeedConditionalSensorManager>();
            SpeedSensorWorld.Rect("player", "player", 0f, 0f);
            SpeedSensorWorld.Rect("enemy", "enemy", 0.5f, 0f);
        });
        h.LoadScene("Quest");
        var first = h.FindObjectOfType<QELSpeedConditionalSensorManager>()!;
        // Waiting for two finished passes makes sure the first manager's routine is well under way
        // before the scene is replaced.
        SpeedSensorWorld.StepUntil(h, () => first.FinishedPassCount >= 2);

        h.LoadScene("Quest");
        var second = h.FindObjectOfType<QELSpeedConditionalSensorManager>()!;
        Assert.NotSame(first, second);
        // The count is taken after the reload and compared at the end, so a pass that the old
        // manager completed meanwhile would show.
        var firstCount = first.FinishedPassCount;

        SpeedSensorWorld.StepUntil(h, () => second.FinishedPassCount >= 3);
        h.Step(10);

        Assert.False(first.IsRoutineRunning);
        Assert.True(second.IsRoutineRunning);
        Assert.Equal(firstCount, first.FinishedPassCount);
        Assert.True(h.Find("player")!.GetComponent<QELSpeedConditionalRect>()!.IsOnHit);
        // Only the two sensors of the reloaded scene are registered; none is carried over from the
        // first load.
        Assert.Equal(2, second.SensorCount);
    }

    [Fact]
    public void A_duplicate_manager_runs_no_pass_of_its_own()
    {
        using var world = new SpeedSensorWorld();
        Assert.Same(world.Manager, QELSpeedConditionalSensorManager.Instance);
        // The manager of the world exists first and stays the instance, so the sensors created
        // below register with it and not with this copy.
        var copy = new GameObject("copy").AddComponent<QELSpeedConditionalSensorManager>();
        SpeedSensorWorld.Rect("player", "player", 0f, 0f);
        SpeedSensorWorld.Rect("enemy", "enemy", 0.5f, 0f);

        world.Settle();

        Assert.False(copy.IsRoutineRunning);
        Assert.Equal(2, world.Manager!.SensorCount);
    }

    /// <summary>A sensor kind of its own: a circle of the given radius around its object.</summary>
    private sealed class CircleSensor : QELSpeedConditionalSensor
    {
        public float Radius = 1f;

        /// <summary>
        /// Puts the centre in A and the radius in B.X, leaving B.Y at zero. The snapshot must hold
        /// all that detection needs, since the test later works on these values and not on the
        /// object.
        /// </summary>
        public override void TakeSnapshot(out SpeedSensorSnapshot snapshot) =>
            snapshot = new SpeedSensorSnapshot { A = new Vector2(Transform.Position.X, Transform.Position.Y), B = new Vector2(Radius, 0f) };

        public override bool DetectSnapshot(in SpeedSensorSnapshot self, QELSpeedConditionalSensor other, in SpeedSensorSnapshot otherSnapshot, ref bool unknownOther)
        {
            // A circle can only judge another circle. For any other kind it sets the flag and
            // answers false, leaving it to the caller to report the unknown type.
            if (other is not CircleSensor)
            {
                unknownOther = true;
                return false;
            }
            return Vector2.Distance(self.A, otherSnapshot.A) <= self.B.X + otherSnapshot.B.X;
        }
    }

    [Theory]
    // Radii 1 and 1: 1.9 apart overlap as circles; 1.5 apart on both axes (2.12) do not, though their boxes would.
    [InlineData(1.9f, 0f, true)]
    [InlineData(1.5f, 1.5f, false)]
    public void The_pass_asks_each_sensor_kind_for_its_own_detection(float dx, float dy, bool hit)
    {
        using var world = new SpeedSensorWorld();
        var a = new GameObject("a").AddComponent<CircleSensor>();
        a.SensorTag = "player";
        var bObject = new GameObject("b");
        bObject.Transform.Position = new Vector3(dx, dy, 0f);
        var b = bObject.AddComponent<CircleSensor>();
        b.SensorTag = "enemy";

        world.Settle();

        Assert.Equal(hit, a.IsOnHit);
        Assert.Equal(hit, b.IsOnHit);
    }
}
