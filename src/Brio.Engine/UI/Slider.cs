/*
 * Keeps one number within two limits and shows it by moving the anchors of a fill and a handle
 * rectangle. Presses and drags become a fraction of the track's width, which goes through
 * NormalizedValue and Value into Set, where input is clamped, compared, stored, drawn and only
 * then announced. Changing a limit or the whole-number mode sends the current value down the same
 * path, so it can move the value and raise the event too.
 */
using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum (whole numbers only when asked), set by pressing or dragging along the
/// slider from left to right. Its fill rectangle spans from the left to the value, its handle stands at the value.
/// <see cref="OnValueChanged"/> is raised when the value changes; <see cref="SetValueWithoutNotify"/> does not raise it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [NonSerialized] private readonly UIEvent<float> _onValueChanged = new();
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UIEvent<float> OnValueChanged => _onValueChanged;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => _minValue;
        set
        {
            if (_minValue != value && float.IsFinite(value))
            {
                _minValue = value;
                // Clamps the current value again: with a value of 0.5, raising the minimum to 0.8
                // moves it to 0.8 and raises the event.
                Set(_value, true);
                UpdateVisuals();
            }
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            if (_maxValue != value && float.IsFinite(value))
            {
                _maxValue = value;
                Set(_value, true);
                // Needed even when the value stays the same, since Set then returns early: at 0.5,
                // a maximum going from 1 to 2 halves the fraction to 0.25.
                UpdateVisuals();
            }
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            if (_wholeNumbers != value)
            {
                _wholeNumbers = value;
                Set(_value, true);
                UpdateVisuals();
            }
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 … 1.</summary>
    public float NormalizedValue
    {
        // Equal limits would leave a range of zero to divide by, so they count as 0.
        get => _minValue == _maxValue ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == 0 && IsActiveAndEnabled && IsInteractable())
        {
            MoveTo(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each drag event, as the slider can be disabled or made non-interactable while
        // the drag is under way.
        if (eventData.Button == 0 && IsActiveAndEnabled && IsInteractable())
        {
            MoveTo(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        // The event is not serialized, so its persistent listeners are carried over here.
        _onValueChanged.CopyPersistentFrom(((Slider)source)._onValueChanged, map);
    }

    private void MoveTo(Vector2 uiPoint)
    {
        // The track is the handle's (or fill's) parent: the handle's centre can reach both ends of it.
        var track = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform ?? Transform as RectTransform;
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, uiPoint, out var local))
        {
            return;
        }
        var r = track.Rect;
        // Guards the division below.
        if (r.Width <= 0f)
        {
            return;
        }
        // With XMin -100 and width 200, a local X of 50 gives 0.75; positions beyond either end
        // hold at that end.
        NormalizedValue = Mathf.Clamp01((local.X - r.XMin) / r.Width);
    }

    private void Set(float input, bool notify)
    {
        var v = ClampValue(input);
        // Compared after clamping, so pushing past a limit already reached raises nothing.
        if (v == _value)
        {
            return;
        }
        // Stored and drawn before the event, so listeners read the new value.
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            _onValueChanged.Invoke(v);
        }
    }

    private float ClampValue(float input)
    {
        if (float.IsNaN(input))
        {
            input = _minValue;
        }
        // The limits may be given in reverse order, so they are sorted before clamping.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = Mathf.Clamp(input, lo, hi);
        // MathF.Round takes halves to the even number: 2.5 becomes 2, 3.5 becomes 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (_fillRect is not null && !_fillRect.IsDestroyed)
        {
            // Only the X anchors follow the value; the Y anchors keep what the layout gave them.
            _fillRect.AnchorMin = new Vector2(0f, _fillRect.AnchorMin.Y);
            _fillRect.AnchorMax = new Vector2(t, _fillRect.AnchorMax.Y);
        }
        if (_handleRect is not null && !_handleRect.IsDestroyed)
        {
            _handleRect.AnchorMin = new Vector2(t, _handleRect.AnchorMin.Y);
            _handleRect.AnchorMax = new Vector2(t, _handleRect.AnchorMax.Y);
        }
    }
}
