using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The local heroine's logical buttons from the on-screen pad: the four directions from the sign of the stick
/// vector every frame, and jump, fire, EX 1 and EX 2 from the pad's button relays, advanced late in the frame. A
/// press is therefore seen as Down during exactly one frame's updates and its release as Up during one; a press
/// and release that both fall between two late steps are not seen at all.
/// </summary>
public class VirtualPadInput : QELGameInput
{
    public static readonly eButton[] t_useButtonTypes = { eButton.Button1, eButton.Button2, eButton.Button3, eButton.Button4 };

    public static readonly string[] t_useButtonNames = { "Button1", "Button2", "Button3", "Button4" };

    protected int _controllerID;

    protected bool _enableTekitou;

    protected float _tekitouTimer;

    /// <summary>Jump, fire, EX 1 and EX 2 held, as the pad's relays last said.</summary>
    [NonSerialized] protected bool[] _isOnButton = new bool[4];

    public void SetControllerID(int id) => _controllerID = id;

    protected override void Start()
    {
        MainGameInput.SetJumpButtonDelegate(() => _isOnButton[0] = true, () => _isOnButton[0] = false);
        MainGameInput.SetFireButtonDelegate(() => _isOnButton[1] = true, () => _isOnButton[1] = false);
        MainGameInput.SetEx1ButtonDelegate(() => _isOnButton[2] = true, () => _isOnButton[2] = false);
        MainGameInput.SetEx2ButtonDelegate(() => _isOnButton[3] = true, () => _isOnButton[3] = false);
    }

    // Only the sign counts: the heroine runs at one speed whatever the deflection beyond the dead zone.
    protected override void Update()
    {
        var move = MainGameInput.GetMoveVec();
        UpdateButtonState(eButton.Up, move.Y > 0f, false);
        UpdateButtonState(eButton.Down, move.Y < 0f, false);
        UpdateButtonState(eButton.Right, move.X > 0f, false);
        UpdateButtonState(eButton.Left, move.X < 0f, false);
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < t_useButtonTypes.Length; i++)
        {
            UpdateButtonState(t_useButtonTypes[i], _isOnButton[i], false);
        }
    }

    /// <summary>The random test input of the developers; nothing calls it.</summary>
    public void UpdateTekitou() => TekitouInput.Step(this, ref _tekitouTimer);
}
