using System.Numerics;
using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>
/// Desktop controls on top of the on-screen pad, without changing its rules: in the frame's input phase (where the
/// pad's own pointer events arrive) the keys and the game pad write the stick vector and call the same eight
/// down/up relays of <see cref="MainGameInput"/> as the pad's buttons. So a key behaves exactly like a finger on
/// the pad, late-step button rules included, and the mouse can still drag the stick while the keys press buttons.
/// Sits on the pad's object.
/// </summary>
public class PadDeviceDriver : GameBehaviour
{
    /// <summary>The pad it drives; its own object's when not set.</summary>
    public MainGameInput? _pad;

    [NonSerialized] private readonly bool[] _held = new bool[PadDeviceBindings.ButtonCount];

    /// <summary>The driver wrote the stick last frame, so letting go of its keys must zero it again.</summary>
    [NonSerialized] private bool _isDrivingStick;

    [NonSerialized] private Action? _poll;

    [NonSerialized] private EngineRuntime? _runtime;

    /// <summary>
    /// Called with the selector's emotion id (0 … 3) when one of the keys 1 to 4 is pressed; without one the local
    /// heroine shows the emotion, as the emotion selector does.
    /// </summary>
    [NonSerialized] public Action<int>? _onEmotionKey;

    protected override void OnEnable()
    {
        if (_pad == null)
        {
            _pad = GetComponent<MainGameInput>();
        }
        _poll ??= Poll;
        _runtime = EngineRuntime.Require();
        _runtime.AddHook(FramePhase.Input, _poll);
    }

    protected override void OnDisable()
    {
        if (_runtime != null && _poll != null)
        {
            _runtime.RemoveHook(FramePhase.Input, _poll);
        }
        _runtime = null;
        ReleaseAll();
    }

    private void Poll()
    {
        if (_pad == null)
        {
            return;
        }
        PollStick();
        PollButtons();
        PollEmotions();
    }

    private void PollStick()
    {
        var x = (AnyKey(PadDeviceBindings.RunRightKeys) ? 1f : 0f) - (AnyKey(PadDeviceBindings.RunLeftKeys) ? 1f : 0f);
        var vec = new Vector2(x, 0f);
        if (x == 0f && Input.PadConnected)
        {
            var stick = new Vector2(Input.GetPadAxis(GamePadAxis.LeftX), Input.GetPadAxis(GamePadAxis.LeftY));
            var length = stick.Length();
            if (length > PadDeviceBindings.PadStickDeadZone)
            {
                vec = length > 1f ? stick / length : stick;
            }
        }
        if (vec != Vector2.Zero)
        {
            _pad?.SetMoveVec(new Vector3(vec, 0f));
            _isDrivingStick = true;
        }
        else if (_isDrivingStick)
        {
            _pad?.SetMoveVec(Vector3.Zero);
            _isDrivingStick = false;
        }
    }

    private void PollButtons()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            var held = AnyKey(PadDeviceBindings.ButtonKeys[i]) || Input.GetPadButton(PadDeviceBindings.ButtonPadButtons[i]);
            if (held != _held[i])
            {
                _held[i] = held;
                Relay(i, held);
            }
        }
    }

    private void PollEmotions()
    {
        for (var i = 0; i < PadDeviceBindings.EmotionKeys.Length; i++)
        {
            if (Input.GetKeyDown(PadDeviceBindings.EmotionKeys[i]))
            {
                if (_onEmotionKey != null)
                {
                    _onEmotionKey(i);
                }
                else
                {
                    InGamePlayerManager.GetMinePlayer()?.SetEmotion((HomeCharaDef.eEmotionType)i, InGamePlayer.EmotionTime);
                }
            }
        }
    }

    // A button still held when the driver goes away would stay pressed on the pad for good.
    private void ReleaseAll()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            if (_held[i])
            {
                _held[i] = false;
                Relay(i, false);
            }
        }
        if (_isDrivingStick)
        {
            _pad?.SetMoveVec(Vector3.Zero);
            _isDrivingStick = false;
        }
    }

    private void Relay(int button, bool down)
    {
        if (_pad is not { } pad)
        {
            return;
        }
        switch (button)
        {
            case 0:
                if (down) { pad.OnDownJumpButton(); } else { pad.OnUpJumpButton(); }
                break;
            case 1:
                if (down) { pad.OnDownFireButton(); } else { pad.OnUpFireButton(); }
                break;
            case 2:
                if (down) { pad.OnDownEx1AttackButton(); } else { pad.OnUpEx1AttackButton(); }
                break;
            case 3:
                if (down) { pad.OnDownEx2AttackButton(); } else { pad.OnUpEx2AttackButton(); }
                break;
        }
    }

    private static bool AnyKey(KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            if (Input.GetKey(key))
            {
                return true;
            }
        }
        return false;
    }
}
