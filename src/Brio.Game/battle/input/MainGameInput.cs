using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The battle's on-screen pad: a floating stick that appears under the finger and four buttons (jump, fire, EX 1,
/// EX 2) with cool-down gauges. It is not an input component itself: <see cref="VirtualPadInput"/> reads its stick
/// vector and registers callbacks for the eight button relays, which the buttons' pointer events (and the desktop
/// driver <see cref="PadDeviceDriver"/>) call. Every static entry point does nothing without a pad.
/// </summary>
public class MainGameInput : QELSingletonBehaviour<MainGameInput>
{
    /// <summary>The spacing of the buttons at spacing rate 1, canvas units.</summary>
    public const int BASE_INPUT_BUTTON_SPACING = 8;

    public RectTransform? _canvasRect;

    /// <summary>The stick's base, shown under the finger while the stick is held; its parent is centred on the canvas.</summary>
    public RectTransform? _stickBG;

    /// <summary>The knob, a child of the base.</summary>
    public RectTransform? _stick;

    public InputEventHandler? _inputHandler;

    public QELUIGauge? _attackGauge;

    public QELUIGauge? _ex1AttackGauge;

    public QELUIGauge? _ex2AttackGauge;

    public GameObject? _exAttackButton;

    public GameObject? _ex2AttackButton;

    /// <summary>Shades laid over the jump, fire, EX 1 and EX 2 buttons while they are held (by a finger or a key).</summary>
    public GameObject?[]? _buttonPressedShade;

    public Transform? _buttonRoot;

    public HorizontalLayoutGroup? _buttonLayoutGroup;

    protected Vector2 _startPos;

    protected Vector3 _moveVec;

    protected Vector3 _moveVecSub;

    /// <summary>The knob's reach and the drag length of full deflection, canvas units.</summary>
    public float _maxLength = 128f;

    /// <summary>The dead zone: drags up to this length leave the stick vector at zero, canvas units.</summary>
    public float _distanceToStartMove = 16f;

    public float _maxLengthSub = 120f;

    public float _distanceToStartMoveSub;

    [NonSerialized] protected Action? _jumpButtonDownDelegate;
    [NonSerialized] protected Action? _jumpButtonUpDelegate;
    [NonSerialized] protected Action? _fireButtonDownDelegate;
    [NonSerialized] protected Action? _fireButtonUpDelegate;
    [NonSerialized] protected Action? _ex1ButtonDownDelegate;
    [NonSerialized] protected Action? _ex1ButtonUpDelegate;
    [NonSerialized] protected Action? _ex2ButtonDownDelegate;
    [NonSerialized] protected Action? _ex2ButtonUpDelegate;

    /// <summary>The stick centre of the last touch, canvas units from the canvas centre.</summary>
    internal Vector2 StartPos => _startPos;

    protected override void Start()
    {
        if (_inputHandler != null)
        {
            _inputHandler._onPointerUp = OnPointerUpMainStick;
            _inputHandler._onPointerDown = OnPointerDownMainStick;
            _inputHandler._onPointerDrag = OnPointerDragMainStick;
        }
    }

    // ---- static entry points -------------------------------------------------------------------------------

    public static void SetActive(bool active)
    {
        if (Instance is { } pad)
        {
            pad.GameObject.SetActive(active);
        }
    }

    /// <summary>
    /// Stops drawing the pad while a screen lies over the battle (the pause menu, the result) and draws it again
    /// after. Only its canvas goes: the pad's object stays active, so its relays, its desktop driver and the
    /// heroine's input keep working and keep their state, and the covering screen's own buttons get the touches.
    /// </summary>
    public static void SetCovered(bool covered)
    {
        if (Instance is { } pad && pad.GetComponent<Canvas>() is { } canvas && canvas.Enabled == covered)
        {
            canvas.Enabled = !covered;
        }
    }

    /// <summary>The pad is drawn (and takes touches): its object is active and no screen covers it.</summary>
    public static bool IsDrawn() => Instance is { } pad && pad.GetComponent<Canvas>() is { } canvas && canvas.IsActiveAndEnabled;

    public static void SetButtonScaling(float scale)
    {
        if (Instance is { _buttonRoot: { } root })
        {
            root.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    public static void SetButtonSpacingRate(float spacingRate)
    {
        if (Instance is { _buttonLayoutGroup: { } group })
        {
            group.Spacing = spacingRate * BASE_INPUT_BUTTON_SPACING;
        }
    }

    public static void SetAttackGaugeParam(float current, float max)
    {
        if (Instance is { _attackGauge: { } gauge })
        {
            gauge.SetParam(current, max);
        }
    }

    public static void SetEx1AttackGaugeParam(float current, float max)
    {
        if (Instance is { _ex1AttackGauge: { } gauge })
        {
            gauge.SetParam(current, max);
        }
    }

    public static void SetEx2AttackGaugeParam(float current, float max)
    {
        if (Instance is { _ex2AttackGauge: { } gauge })
        {
            gauge.SetParam(current, max);
        }
    }

    public static void SetShowEx1AttackButton(bool active) => ShowIfDifferent(Instance?._exAttackButton, active);

    public static void SetShowEx2AttackButton(bool active) => ShowIfDifferent(Instance?._ex2AttackButton, active);

    public static void SetJumpButtonDelegate(Action? buttonDown, Action? buttonUp)
    {
        if (Instance is { } pad)
        {
            pad._jumpButtonDownDelegate = buttonDown;
            pad._jumpButtonUpDelegate = buttonUp;
        }
    }

    public static void SetFireButtonDelegate(Action? buttonDown, Action? buttonUp)
    {
        if (Instance is { } pad)
        {
            pad._fireButtonDownDelegate = buttonDown;
            pad._fireButtonUpDelegate = buttonUp;
        }
    }

    public static void SetEx1ButtonDelegate(Action? buttonDown, Action? buttonUp)
    {
        if (Instance is { } pad)
        {
            pad._ex1ButtonDownDelegate = buttonDown;
            pad._ex1ButtonUpDelegate = buttonUp;
        }
    }

    public static void SetEx2ButtonDelegate(Action? buttonDown, Action? buttonUp)
    {
        if (Instance is { } pad)
        {
            pad._ex2ButtonDownDelegate = buttonDown;
            pad._ex2ButtonUpDelegate = buttonUp;
        }
    }

    public static Vector3 GetMoveVec() => Instance is { } pad ? pad._moveVec : Vector3.Zero;

    public static Vector3 GetMoveVecSub() => Instance is { } pad ? pad._moveVecSub : Vector3.Zero;


    private static void ShowIfDifferent(GameObject? button, bool active)
    {
        if (button != null && button.ActiveSelf != active)
        {
            button.SetActive(active);
        }
    }

    // ---- button relays (bound to the buttons' pointer down and up) -----------------------------------------------

    public void OnDownJumpButton() => Relay(0, true, _jumpButtonDownDelegate);

    public void OnUpJumpButton() => Relay(0, false, _jumpButtonUpDelegate);

    public void OnDownFireButton() => Relay(1, true, _fireButtonDownDelegate);

    public void OnUpFireButton() => Relay(1, false, _fireButtonUpDelegate);

    public void OnDownEx1AttackButton() => Relay(2, true, _ex1ButtonDownDelegate);

    public void OnUpEx1AttackButton() => Relay(2, false, _ex1ButtonUpDelegate);

    public void OnDownEx2AttackButton() => Relay(3, true, _ex2ButtonDownDelegate);

    public void OnUpEx2AttackButton() => Relay(3, false, _ex2ButtonUpDelegate);

    private void Relay(int button, bool down, Action? callback)
    {
        ShowIfDifferent(QELCollectionUtility.GetItemSafety(_buttonPressedShade, button), down);
        callback?.Invoke();
    }

    /// <summary>
    /// Keys and game pads steer the same vector the stick drag writes (length 0 … 1, z 0), so the pad's rules stay
    /// the only ones the heroine sees.
    /// </summary>
    public void SetMoveVec(Vector3 moveVec) => _moveVec = moveVec;

    // ---- the stick -------------------------------------------------------------------------------------------

    public void OnPointerDownMainStick(PointerEventData data)
    {
        if (_stick == null || _stickBG == null)
        {
            return;
        }
        var p = ConvertTouchPos(data.Position);
        _stick.LocalPosition = Vector3.Zero;
        _stickBG.LocalPosition = new Vector3(p.X, p.Y, 0f);
        _stickBG.GameObject.SetActive(true);
        _startPos = p;
    }

    public void OnPointerDragMainStick(PointerEventData data)
    {
        if (_stick == null || _stickBG == null || _canvasRect == null)
        {
            return;
        }
        var p = ConvertTouchPos(data.Position);
        var basePos = _stickBG.Position;
        var c = ConvertTouchPos(new Vector2(basePos.X, basePos.Y));
        var v = p - c;
        var a = v.Length();
        var d = a > 1e-5f ? v / a : Vector2.Zero;
        var knob = d * MathF.Min(a, _maxLength);
        _stick.LocalPosition = new Vector3(knob.X, knob.Y, 0f);
        if (a <= _distanceToStartMove)
        {
            _moveVec = Vector3.Zero;
            return;
        }
        var length = MathF.Min(a - _distanceToStartMove, _maxLength);
        var vec = _maxLength == 0f ? d * length : d * length / _maxLength;
        _moveVec = new Vector3(vec.X, vec.Y, 0f);
    }

    public void OnPointerUpMainStick(PointerEventData data)
    {
        _moveVec = Vector3.Zero;
        if (_stick != null)
        {
            _stick.LocalPosition = Vector3.Zero;
        }
        if (_stickBG != null)
        {
            _stickBG.GameObject.SetActive(false);
        }
    }

    /// <summary>A point of the picture (pixels, y up) in canvas units from the canvas centre; zero without the canvas rectangle.</summary>
    public Vector2 ConvertTouchPos(Vector2 touchPos)
    {
        if (_canvasRect == null)
        {
            return Vector2.Zero;
        }
        float w = Screen.Width;
        float h = Screen.Height;
        var size = _canvasRect.Rect.Size;
        return new Vector2((touchPos.X - w / 2f) / w * size.X, (touchPos.Y - h / 2f) / h * size.Y);
    }

    /// <summary>The first touch, or the mouse without one, converted; no caller.</summary>
    public Vector2 GetCurrentTouchPos()
    {
        var pointer = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        return ConvertTouchPos(RectTransformUtility.PointerToUiSpace(pointer));
    }
}
