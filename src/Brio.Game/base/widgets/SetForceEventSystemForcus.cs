/*
 * Checks the event system's selection every frame and, when it is empty or rests on a hidden
 * object, moves it to the target.
 */
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>Keeps something selected for keyboard and pad focus: its target whenever nothing (visible) is.</summary>
public class SetForceEventSystemForcus : GameBehaviour
{
    public GameObject? _forcusTarget;

    protected override void Update()
    {
        var events = EventSystem.Current;
        if (events == null)
        {
            return;
        }
        var selected = events.CurrentSelectedGameObject;
        if (selected != null && !selected.ActiveInHierarchy)
        {
            // Done even without a target; the selection is read again below, so the target can
            // take over in the same frame.
            events.SetSelectedGameObject(null);
        }
        if (_forcusTarget != null && events.CurrentSelectedGameObject == null)
        {
            events.SetSelectedGameObject(_forcusTarget);
        }
    }
}
