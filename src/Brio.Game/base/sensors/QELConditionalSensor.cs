using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Forwards the trigger contacts of its object's colliders (begin, every step while it lasts, end) to callbacks
/// that owners register, each guarded by a condition on the other collider. Registrations last as long as the
/// component; there is no removal.
/// </summary>
public class QELConditionalSensor : GameBehaviour
{
    // Entry i of the four lists belongs to one registration; any element may be absent. Registrations are made at run
    // time by the owner, so a copy starts with none.
    [NonSerialized] protected readonly List<Action<Collider>?> _listOnTriggerEnter = new();
    [NonSerialized] protected readonly List<Action<Collider>?> _listOnTriggerStay = new();
    [NonSerialized] protected readonly List<Action<Collider>?> _listOnTriggerExit = new();
    [NonSerialized] protected readonly List<Func<Collider, bool>?> _listCondition = new();

    /// <summary>Adds one registration; an absent condition always passes, an absent callback is skipped.</summary>
    public void AddCondition(Func<Collider, bool>? condition, Action<Collider>? onTriggerEnter, Action<Collider>? onTriggerStay, Action<Collider>? onTriggerExit)
    {
        _listCondition.Add(condition);
        _listOnTriggerEnter.Add(onTriggerEnter);
        _listOnTriggerStay.Add(onTriggerStay);
        _listOnTriggerExit.Add(onTriggerExit);
    }

    protected override void OnTriggerEnter(Collider other) => Dispatch(_listOnTriggerEnter, other);

    protected override void OnTriggerStay(Collider other) => Dispatch(_listOnTriggerStay, other);

    protected override void OnTriggerExit(Collider other) => Dispatch(_listOnTriggerExit, other);

    // The length is read anew at every index, so a callback that registers another entry has it asked in this contact.
    private void Dispatch(List<Action<Collider>?> callbacks, Collider other)
    {
        for (var i = 0; i < _listCondition.Count; i++)
        {
            var condition = _listCondition[i];
            if (condition != null && !condition(other))
            {
                continue;
            }
            callbacks[i]?.Invoke(other);
        }
    }
}
