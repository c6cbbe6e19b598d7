using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// A character's control state: one <see cref="eButtonState"/> per logical button, written once per frame by
/// something else (a device-fed subclass, or the copy of another player's synchronised input) and read by the
/// character. It has no per-frame work of its own: a state moves only when its writer calls.
/// </summary>
public class QELGameInput : GameBehaviour
{
    public enum eButton
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
        Button1 = 4,
        Button2 = 5,
        Button3 = 6,
        Button4 = 7,
        Button5 = 8,
        Button6 = 9,
        Button7 = 10,
        Button8 = 11,
        Max = 12,
    }

    public enum eButtonState
    {
        None = 0,
        Down = 1,
        On = 2,
        Up = 3,
        Max = 4,
    }

    protected eButtonState[] _buttonStates = new eButtonState[(int)eButton.Max];

    /// <summary>The direction pressed most recently; the unique-axis rule treats it as the one held.</summary>
    protected eButton _currentAxis = eButton.Up;

    internal eButton CurrentAxis => _currentAxis;

    protected override void Awake() => QELCollectionUtility.Overwrite(_buttonStates, eButtonState.None);

    public virtual eButtonState GetButtonState(eButton button)
        => QELCollectionUtility.CheckArray(_buttonStates, button) ? _buttonStates[(int)button] : eButtonState.None;

    public virtual bool GetButtonDown(eButton button) => GetButtonState(button) == eButtonState.Down;

    public virtual bool GetButton(eButton button)
    {
        var state = GetButtonState(button);
        return state == eButtonState.Down || state == eButtonState.On;
    }

    public virtual bool GetButtonOn(eButton button) => GetButtonState(button) == eButtonState.On;

    public virtual bool GetButtonUp(eButton button) => GetButtonState(button) == eButtonState.Up;

    /// <summary>For writers that know the device's own down, held and up events.</summary>
    public virtual void SetButtonState(eButton button, eButtonState state)
    {
        if (QELCollectionUtility.CheckArray(_buttonStates, button))
        {
            _buttonStates[(int)button] = state;
        }
    }

    /// <summary>
    /// For writers that only know whether the button is pressed now: called once per button per frame, so a press
    /// shows Down for one update and then On, a release Up for one update and then None.
    /// </summary>
    public virtual void UpdateButtonState(eButton button, bool isOn, bool enableUniqueAxis)
    {
        if (!QELCollectionUtility.CheckArray(_buttonStates, button))
        {
            return;
        }
        var index = (int)button;
        var state = _buttonStates[index];
        if (isOn)
        {
            if (state < eButtonState.Max)
            {
                _buttonStates[index] = state == eButtonState.None || state == eButtonState.Up ? eButtonState.Down : eButtonState.On;
            }
            // Only a fresh press claims the axis: holding a direction does not take it back from a newer one.
            if (IsDirection(button) && enableUniqueAxis && _buttonStates[index] == eButtonState.Down)
            {
                _currentAxis = button;
            }
            return;
        }
        if (state <= eButtonState.Up)
        {
            _buttonStates[index] = state == eButtonState.Down || state == eButtonState.On ? eButtonState.Up : eButtonState.None;
        }
    }

    /// <summary>
    /// Only one direction counts as held: the current axis becomes On, the other directions None, except a direction
    /// released this update, whose Up stays visible. Nothing changes while no direction is pressed or released.
    /// </summary>
    public virtual void SetUniqueCurrentAxis()
    {
        if (_buttonStates[(int)eButton.Up] == eButtonState.None
            && _buttonStates[(int)eButton.Down] == eButtonState.None
            && _buttonStates[(int)eButton.Left] == eButtonState.None
            && _buttonStates[(int)eButton.Right] == eButtonState.None)
        {
            return;
        }
        for (var direction = eButton.Up; direction <= eButton.Right; direction++)
        {
            var index = (int)direction;
            if (_buttonStates[index] == eButtonState.Up)
            {
                continue;
            }
            _buttonStates[index] = direction == _currentAxis ? eButtonState.On : eButtonState.None;
        }
    }

    private static bool IsDirection(eButton button) => button >= eButton.Up && button <= eButton.Right;
}
