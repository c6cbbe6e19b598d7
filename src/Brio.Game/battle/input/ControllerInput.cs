using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// Logical buttons from the engine's named game-pad axes and buttons ("Horizontal_0", "Button1_0", …). No code
/// creates one: a local heroine replaces any input that is not a <see cref="VirtualPadInput"/>, and the desktop's
/// keys and pads reach her through <see cref="PadDeviceDriver"/> instead. The middle mouse button toggles the
/// developers' random test input.
/// </summary>
public class ControllerInput : QELGameInput
{
    public static readonly eButton[] t_useButtonTypes = { eButton.Button1, eButton.Button2, eButton.Button3, eButton.Button4 };

    public static readonly string[] t_useButtonNames = { "Button1", "Button2", "Button3", "Button4" };

    protected int _controllerID;

    protected bool _enableTekitou;

    protected float _tekitouTimer;

    public void SetControllerID(int id) => _controllerID = id;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(2))
        {
            _enableTekitou = !_enableTekitou;
            _tekitouTimer = 0f;
        }
        if (_enableTekitou)
        {
            TekitouInput.Step(this, ref _tekitouTimer);
            return;
        }
        // Names made per frame would allocate; the id rarely changes, so the names are kept until it does.
        var names = NamesFor(_controllerID);
        var vertical = Input.GetAxis(names.Vertical);
        var horizontal = Input.GetAxis(names.Horizontal);
        UpdateButtonState(eButton.Up, QELInputUtility.GetUpInputFromAxis(vertical), true);
        UpdateButtonState(eButton.Down, QELInputUtility.GetDownInputFromAxis(vertical), true);
        UpdateButtonState(eButton.Right, QELInputUtility.GetRightInputFromAxis(horizontal), true);
        UpdateButtonState(eButton.Left, QELInputUtility.GetLeftInputFromAxis(horizontal), true);
        SetUniqueCurrentAxis();
        for (var i = 0; i < t_useButtonTypes.Length; i++)
        {
            var name = names.Buttons[i];
            var state = Input.GetButtonDown(name) ? eButtonState.Down
                : Input.GetButton(name) ? eButtonState.On
                : Input.GetButtonUp(name) ? eButtonState.Up
                : eButtonState.None;
            SetButtonState(t_useButtonTypes[i], state);
        }
    }

    [NonSerialized] private ControllerNames? _names;

    private ControllerNames NamesFor(int id)
    {
        if (_names is null || _names.Id != id)
        {
            _names = new ControllerNames(id);
        }
        return _names;
    }

    private sealed class ControllerNames
    {
        public ControllerNames(int id)
        {
            Id = id;
            var suffix = "_" + id;
            Vertical = "Vertical" + suffix;
            Horizontal = "Horizontal" + suffix;
            Buttons = new string[t_useButtonNames.Length];
            for (var i = 0; i < Buttons.Length; i++)
            {
                Buttons[i] = t_useButtonNames[i] + suffix;
            }
        }

        public int Id { get; }
        public string Vertical { get; }
        public string Horizontal { get; }
        public string[] Buttons { get; }
    }
}
