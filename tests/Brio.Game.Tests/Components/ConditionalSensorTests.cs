/*
 * Tests how a QELConditionalSensor passes trigger contacts on to the entries added with
 * AddCondition. An entry holds a condition and three callbacks, for enter, stay and exit, and any
 * of the four may be null. Most tests call the trigger methods directly through ProbedSensor, so
 * the order of contacts is exact and no physics is involved. The last test lets the engine produce
 * the contacts by moving a collider.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class ConditionalSensorTests
{
    /// <summary>Hands contacts to the sensor the way the engine's trigger pass does.</summary>
    public sealed class ProbedSensor : QELConditionalSensor
    {
        public void Enter(Collider other) => OnTriggerEnter(other);
        public void Stay(Collider other) => OnTriggerStay(other);
        public void Exit(Collider other) => OnTriggerExit(other);
    }

    private static (ProbedSensor Sensor, Collider Other) Contact()
    {
        // The two objects are never stepped, so their colliders meet only when a test hands one to
        // the sensor.
        var sensor = new GameObject("shot").AddComponent<ProbedSensor>();
        var other = TestColliders.Box(new GameObject("enemy"));
        return (sensor, other);
    }

    [Fact]
    public void Every_passing_entry_runs_its_callback_of_the_contact_kind_in_order()
    {
        using var h = new EngineHarness();
        var (sensor, other) = Contact();
        var calls = new List<string>();
        // A null condition counts as passed, and a null callback is skipped for its kind of
        // contact.
        sensor.AddCondition(null, c => calls.Add("enter1 " + c.Name), c => calls.Add("stay1"), null);
        sensor.AddCondition(_ => true, c => calls.Add("enter2"), null, c => calls.Add("exit2"));
        // All three callbacks are set, so any one of them would show up in the list if the refused
        // condition were ignored.
        sensor.AddCondition(_ => false, c => calls.Add("enter3"), c => calls.Add("stay3"), c => calls.Add("exit3"));

        sensor.Enter(other);
        sensor.Stay(other);
        sensor.Exit(other);

        // Enter runs both passing entries in the order they were added. Stay finds a callback only
        // in the first entry, exit only in the second.
        Assert.Equal(new[] { "enter1 enemy", "enter2", "stay1", "exit2" }, calls);
    }

    [Fact]
    public void Conditions_see_the_other_collider()
    {
        using var h = new EngineHarness();
        var (sensor, other) = Contact();
        other.GameObject.Tag = "Enemy";
        var hits = 0;
        sensor.AddCondition(c => c.CompareTag("Enemy"), _ => hits++, null, null);
        // Adds 100 so that a wrong match shows in the total: 101 would mean that both entries ran.
        sensor.AddCondition(c => c.CompareTag("Player"), _ => hits += 100, null, null);

        sensor.Enter(other);

        Assert.Equal(1, hits);
    }

    [Fact]
    public void An_entry_added_by_a_callback_is_asked_in_the_same_contact()
    {
        using var h = new EngineHarness();
        var (sensor, other) = Contact();
        var late = 0;
        // The callback lengthens the list while the sensor is walking through it. The walk must
        // reach the new entry in the same pass: a copy taken beforehand would leave late at 0, and
        // a foreach over a List would throw.
        sensor.AddCondition(null, _ => sensor.AddCondition(null, _ => late++, null, null), null, null);

        sensor.Enter(other);

        Assert.Equal(1, late);
    }

    [Fact]
    public void Engine_trigger_contacts_reach_the_callbacks()
    {
        using var h = new EngineHarness();
        var shot = new GameObject("shot");
        TestColliders.Box(shot, 1f, trigger: true);
        var sensor = shot.AddComponent<QELConditionalSensor>();
        var enemy = new GameObject("enemy");
        // Starts 5 away, so the first step passes without contact and the enter can only come from
        // the move.
        enemy.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        TestColliders.Box(enemy);
        var calls = new List<string>();
        sensor.AddCondition(c => c.Name == "enemy", c => calls.Add("enter"), c => calls.Add("stay"), c => calls.Add("exit"));

        h.Step();
        enemy.Transform.Position = System.Numerics.Vector3.Zero;
        h.Step(2);
        enemy.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        h.Step();

        // Two steps in contact give one enter and two stays in all, and moving away gives a single
        // exit.
        Assert.Equal(new[] { "enter", "stay", "stay", "exit" }, calls);
    }
}
