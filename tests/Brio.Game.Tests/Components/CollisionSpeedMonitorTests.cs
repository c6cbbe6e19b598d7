/*
 * Tests how a CollisionSpeedMonitor moves a shot's colliders under a child named
 * CollisionSpeedMonitorRoot and switches that child on and off with its speed sensor. The
 * switching tests build a shot with Shot inside a SpeedSensorWorld, move rectangles around it, let
 * the world settle and read the root's ActiveSelf. The gathering tests need no sensor, so they
 * build their own templates in a plain EngineHarness and look at where each collider ended up. The
 * last test covers the static list of the monitor manager. The world or harness has to exist
 * before any object is created, so it is the first line of each test.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class CollisionSpeedMonitorTests
{
    /// <summary>A shot as the battle builds it: a speed sensor on the shot, its colliders on children, and a monitor.</summary>
    private static (GameObject Shot, CollisionSpeedMonitor Monitor, QELSpeedConditionalRect Sensor, BoxCollider Body) Shot(string tag, float x)
    {
        // The monitor gathers its colliders while Instantiate creates the copy, so the child
        // collider and the sensor settings must already be on the template.
        var template = GameObject.CreateTemplate("shot");
        template.Transform.Position = new Vector3(x, 0f, 0f);
        var sensor = template.AddComponent<QELSpeedConditionalRect>();
        sensor._sensorTag = tag;
        sensor._size = new Vector2(1f, 1f);
        var body = GameObject.CreateTemplate("body");
        body.Transform.SetParent(template.Transform, false);
        body.Transform.LocalPosition = new Vector3(0.25f, 0f, 0f);
        TestColliders.Box(body, 0.5f, trigger: true);
        template.AddComponent<CollisionSpeedMonitor>()._sensor = sensor;

        var shot = EngineObject.Instantiate(template);
        // The components are looked up on the copy, because those of the template are different
        // objects that the tests never step.
        return (shot, shot.GetComponent<CollisionSpeedMonitor>()!, shot.GetComponent<QELSpeedConditionalRect>()!,
            shot.GetComponentInChildren<BoxCollider>(true)!);
    }

    /// <summary>
    /// Looks for a direct child of the shot and throws if there is none. It must find the root
    /// while it is inactive too, since several tests read ActiveSelf as false through it.
    /// </summary>
    private static GameObject Root(GameObject shot) => shot.Transform.Find("CollisionSpeedMonitorRoot")!.GameObject;

    [Fact]
    public void Creation_moves_the_colliders_under_a_live_root_keeping_their_place()
    {
        using var world = new SpeedSensorWorld();
        var (shot, _, _, body) = Shot("player", 3f);

        var root = Root(shot);
        Assert.True(root.ActiveSelf);
        Assert.Same(root.Transform, body.Transform.Parent);
        // The shot stands at 3 and the body 0.25 to its right, so the world position must still be
        // 3.25 after the change of parent.
        Assert.Equal(new Vector3(3.25f, 0f, 0f), body.Transform.Position);
    }

    [Fact]
    public void Colliders_are_live_only_while_the_sensor_reads_hit()
    {
        using var world = new SpeedSensorWorld();
        var (shot, _, _, body) = Shot("player", 0f);
        // The root starts out active, so one step without any contact has to switch it off.
        world.Harness.Step();
        Assert.False(Root(shot).ActiveSelf);
        Assert.False(body.IsActiveAndEnabled);

        var enemy = SpeedSensorWorld.Rect("enemy", "enemy", 1.5f, 0f);
        world.Settle();
        Assert.True(Root(shot).ActiveSelf);
        Assert.True(body.IsActiveAndEnabled);

        // Same enemy, now far outside the sensor: the root must follow the sensor back to off and
        // not stay on after the first hit.
        enemy.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Settle();
        Assert.False(Root(shot).ActiveSelf);
    }

    [Fact]
    public void Disabling_the_monitor_switches_the_colliders_off_even_while_hit()
    {
        using var world = new SpeedSensorWorld();
        var (shot, monitor, sensor, _) = Shot("player", 0f);
        SpeedSensorWorld.Rect("enemy", "enemy", 0f, 0f);
        world.Settle();
        // Checks the starting point: without a hit here the root would be off anyway and the test
        // would prove nothing.
        Assert.True(sensor.IsOnHit);
        Assert.True(Root(shot).ActiveSelf);

        // No step follows, so the root has to go off within this assignment and not at the
        // monitor's next update.
        monitor.Enabled = false;

        Assert.False(Root(shot).ActiveSelf);
    }

    [Fact]
    public void Without_a_sensor_the_colliders_stay_as_they_are()
    {
        using var world = new SpeedSensorWorld();
        var (shot, monitor, _, _) = Shot("player", 0f);
        // Taken away before the first step, so the root still has the active state it got at
        // creation.
        monitor._sensor = null;

        world.Harness.Step(5);

        Assert.True(Root(shot).ActiveSelf);
    }

    [Fact]
    public void Gathering_leaves_out_the_monitors_own_object_and_inactive_children()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("enemy");
        // This collider sits on the monitor's own object, which is also the parent of the root, so
        // it cannot be moved under it.
        TestColliders.Box(template);
        var hidden = GameObject.CreateTemplate("hidden");
        hidden.Transform.SetParent(template.Transform, false);
        TestColliders.Box(hidden);
        hidden.SetActive(false);
        var shown = GameObject.CreateTemplate("shown");
        shown.Transform.SetParent(template.Transform, false);
        TestColliders.Box(shown);
        template.AddComponent<CollisionSpeedMonitor>();
        using var log = Log.Capture();

        var enemy = EngineObject.Instantiate(template);

        var monitor = enemy.GetComponent<CollisionSpeedMonitor>()!;
        // Three colliders exist, but only the one on the active child may be gathered.
        Assert.Single(monitor._targetCollider!);
        Assert.Equal("shown", monitor._targetCollider![0]!.Name);
        Assert.Same(Root(enemy).Transform, enemy.Transform.Find("CollisionSpeedMonitorRoot/shown")!.Parent);
        Assert.Same(enemy.Transform, enemy.Transform.Find("hidden")!.Parent);
        // Colliders left out by the search are passed over silently, unlike the refusal of a
        // listed one in the next test.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_collider_that_would_take_the_root_under_itself_is_refused()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("enemy");
        var own = TestColliders.Box(template);
        var child = GameObject.CreateTemplate("part");
        child.Transform.SetParent(template.Transform, false);
        var part = TestColliders.Box(child);
        var monitorTemplate = template.AddComponent<CollisionSpeedMonitor>();
        monitorTemplate._autoGetCollider = false;
        // With the automatic search off, this list is used as given: a collider that must be
        // refused, an empty slot that must be skipped and a valid part after both. The entries
        // name the template's colliders, and the copy has to end up with its own.
        monitorTemplate._targetCollider = new Collider?[] { own, null, part };
        using var log = Log.Capture();

        var enemy = EngineObject.Instantiate(template);

        var root = Root(enemy);
        Assert.Same(enemy.Transform, root.Transform.Parent);
        // The own collider's object is the root's parent. Moving it under the root would close a
        // loop, so the enemy must still be at the top of the scene.
        Assert.Null(enemy.Transform.Parent);
        Assert.Same(root.Transform, enemy.Transform.Find("CollisionSpeedMonitorRoot/part")!.Parent);
        Assert.Contains(log.Lines, l => l.Contains("cannot go under CollisionSpeedMonitorRoot", StringComparison.Ordinal));

        // Setting up again changes nothing: the part is already under the root, the own collider still refused.
        enemy.GetComponent<CollisionSpeedMonitor>()!.SetupCollider();
        Assert.Equal(1, root.Transform.ChildCount);
    }

    [Fact]
    public void Monitor_manager_keeps_a_list_and_does_nothing_without_an_instance()
    {
        using var h = new EngineHarness();
        var monitor = new GameObject("m").AddComponent<CollisionSpeedMonitor>();
        using (var log = Log.Capture())
        {
            // No manager exists yet, so the call must only write a log line and not throw.
            CollisionSpeedMonitorManager.Add(monitor);
            Assert.Contains("CollisionSpeedMonitorManageris nothing", log.Lines);
        }

        var manager = new GameObject("mm").AddComponent<CollisionSpeedMonitorManager>();
        // Added twice and removed once, 2 − 1 = 1: the list keeps duplicates and Remove takes out
        // a single entry. A list without duplicates would end at 0.
        CollisionSpeedMonitorManager.Add(monitor);
        CollisionSpeedMonitorManager.Add(monitor);
        CollisionSpeedMonitorManager.Remove(monitor);

        Assert.Equal(1, manager.MonitorCount);
    }
}
