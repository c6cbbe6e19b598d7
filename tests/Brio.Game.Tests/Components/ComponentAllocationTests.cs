/*
 * Checks that a busy scene of sensors, monitors and effects runs its frames without allocating
 * memory on the main thread. It builds 40 shots and an input pad, lets the world settle, then
 * measures 30 frames with changing input.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.TestSupport;

namespace Brio.Game.Tests.Components;

public class ComponentAllocationTests
{
    [Fact]
    public void Steady_frames_of_sensors_monitors_and_effects_allocate_nothing_on_the_main_thread()
    {
        using var world = new SpeedSensorWorld();
        for (var i = 0; i < 40; i++)
        {
            var shot = new GameObject("shot" + i);
            shot.Transform.Position = new Vector3(i * 0.7f, 0f, 0f);
            var body = new GameObject("body");
            body.Transform.SetParent(shot.Transform, false);
            TestColliders.Box(body, 0.5f, trigger: true);
            var sensor = shot.AddComponent<QELSpeedConditionalRect>();
            // Neighbouring shots get different tags, so both kinds of sensor are present all along
            // the row.
            sensor.SensorTag = i % 2 == 0 ? "player" : "enemy";
            sensor.Size = new Vector2(0.5f, 0.5f);
            shot.AddComponent<CollisionSpeedMonitor>()._sensor = sensor;
            shot.AddComponent<QELAutoTramsform>()._addPosition = new Vector3(0.01f, 0f, 0f);
            shot.AddComponent<HitStop>();
        }
        var input = new GameObject("pad").AddComponent<QELGameInput>();
        // One-time allocations, such as the monitors' roots, have to happen before the measurement
        // starts.
        world.Settle();
        world.Settle();

        var allocated = Allocations.Smallest(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                // The button is down on every third frame (0, 3, 6 …), so presses and releases
                // both fall into the measured frames.
                input.UpdateButtonState(QELGameInput.eButton.Left, i % 3 == 0, true);
                input.SetUniqueCurrentAxis();
                world.Harness.Step();
            }
        });

        Assert.Equal(0, allocated);
    }
}
