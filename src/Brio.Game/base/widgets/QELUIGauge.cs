using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// A bar of the UI canvas that shows a value against its maximum, either by its size or, in mask mode, by sliding
/// under a mask out of the mask's window, with an optional number text (boss, HP and EX gauges, cool-downs, the
/// affection and experience bars). The owner pushes values with <see cref="SetParam"/>; nothing is clamped.
/// A pair 0 / 0 means a level at its maximum: the size form shows a full bar, and the text reads "MAX".
/// </summary>
public class QELUIGauge : GameBehaviour
{
    public enum eTextType
    {
        WithSlash = 0,
        Simple = 1,
    }

    /// <summary>Size changes below one unit are left out, so the canvas is not laid out again for nothing.</summary>
    private const float SizeThreshold = 1f;

    public RectTransform? _gaugeBase;

    public RectTransform? _gauge;

    public bool _useYDirection;

    public Text? _text;

    public eTextType _textType = eTextType.WithSlash;

    public bool _reverse;

    public bool _useMask;

    public bool _flipMaskOffset;

    /// <summary>Its absolute value is taken off the bar's full length in mask mode.</summary>
    public float _maskStartOffset;

    /// <summary>The bar's full length (in mask mode without the mask offset).</summary>
    protected Vector2 _startSize;

    protected float _maxParam;

    /// <summary>The value last pushed, already reversed.</summary>
    protected float _param;

    protected Vector2 _startGaugePosition;

    protected override void Awake()
    {
        if (_gauge == null)
        {
            _gauge = Transform as RectTransform;
        }
        if (_gauge != null)
        {
            _startGaugePosition = _gauge.AnchoredPosition;
            _startSize = _gauge.SizeDelta;
            TakeMaskOffset();
        }
    }

    /// <summary>
    /// Gives both bars new lengths along the gauge's axis; the value bar's becomes the new full length. The value is
    /// drawn again only by the next <see cref="SetParam"/>.
    /// </summary>
    public virtual void SetGaugeLength(float baseLength, float gaugeLength)
    {
        if (_gaugeBase == null || _gauge == null)
        {
            return;
        }
        _gauge.SizeDelta = WithAxis(_gauge.SizeDelta, gaugeLength);
        _startSize = _gauge.SizeDelta;
        TakeMaskOffset();
        _gaugeBase.SizeDelta = WithAxis(_gaugeBase.SizeDelta, baseLength);
    }

    public virtual void SetParam(float param, float maxParam)
    {
        _maxParam = maxParam;
        _param = _reverse ? maxParam - param : param;
        if (_useMask)
        {
            UpdateMaskGauge();
        }
        else
        {
            UpdateSizeGauge();
        }
        UpdateText();
    }

    public virtual void UpdateText() => GaugeText.Write(_text, _param, _maxParam, (int)_textType);

    private void UpdateSizeGauge()
    {
        if (_gauge == null)
        {
            return;
        }
        var param = _param;
        var maximum = _maxParam;
        if (param == 0f && maximum == 0f)
        {
            param = 1f;
            maximum = 1f;
        }
        if (maximum == 0f)
        {
            return;
        }
        var target = param / maximum * Axis(_startSize);
        var size = _gauge.SizeDelta;
        if (MathF.Abs(Axis(size) - target) >= SizeThreshold)
        {
            _gauge.SizeDelta = WithAxis(size, target);
        }
    }

    // A full gauge sits at its start position; an empty one is shifted by its whole length out of the mask's window.
    private void UpdateMaskGauge()
    {
        if (_gauge == null || _maxParam == 0f)
        {
            return;
        }
        var empty = (_maxParam - _param) / _maxParam;
        var shift = empty * Axis(_startSize);
        var along = Axis(_startGaugePosition) + (_flipMaskOffset ? -shift : shift);
        _gauge.AnchoredPosition = WithAxis(_startGaugePosition, along);
    }

    private void TakeMaskOffset()
    {
        if (_useMask)
        {
            _startSize = WithAxis(_startSize, Axis(_startSize) - MathF.Abs(_maskStartOffset));
        }
    }

    private float Axis(Vector2 v) => _useYDirection ? v.Y : v.X;

    private Vector2 WithAxis(Vector2 v, float length) => _useYDirection ? new Vector2(v.X, length) : new Vector2(length, v.Y);
}
