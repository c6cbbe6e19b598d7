using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// A bar made of a sprite whose drawn size shows a value against its maximum (the HP bars over fighters), with an
/// optional number text. The owner pushes values with <see cref="SetParam"/>; the gauge has no per-frame work and
/// never clamps: a negative or over-full value draws a negative or longer bar.
/// </summary>
public class QELSpriteGauge : GameBehaviour
{
    public enum eTextType
    {
        WithSlash = 0,
        Simple = 1,
    }

    /// <summary>Below this difference a bar's size is left as it is, so the renderer is not touched for nothing.</summary>
    private const float SizeThreshold = 0.001f;

    public SpriteRenderer? _gaugeBase;

    public SpriteRenderer? _gauge;

    public bool _useYDirection;

    public Text? _text;

    public eTextType _textType = eTextType.WithSlash;

    public bool _reverse;

    /// <summary>The bar's full size.</summary>
    protected Vector2 _startSize;

    protected float _maxParam;

    /// <summary>The value last pushed, already reversed.</summary>
    protected float _param;

    protected override void Awake()
    {
        if (_gauge == null)
        {
            _gauge = GetComponent<SpriteRenderer>();
        }
        if (_gauge != null)
        {
            _startSize = DrawnSize(_gauge);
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
        var gaugeSize = WithAxis(DrawnSize(_gauge), gaugeLength);
        _gauge.Size = gaugeSize;
        _startSize = gaugeSize;
        _gaugeBase.Size = WithAxis(DrawnSize(_gaugeBase), baseLength);
    }

    public virtual void SetParam(float param, float maxParam)
    {
        _maxParam = maxParam;
        _param = _reverse ? maxParam - param : param;
        UpdateGauge();
        UpdateText();
    }

    public virtual void UpdateText() => GaugeText.Write(_text, _param, _maxParam, (int)_textType);

    private void UpdateGauge()
    {
        if (_gauge == null || _maxParam == 0f)
        {
            return;
        }
        var target = _param / _maxParam * Axis(_startSize);
        var size = DrawnSize(_gauge);
        if (MathF.Abs(Axis(size) - target) >= SizeThreshold)
        {
            _gauge.Size = WithAxis(size, target);
        }
    }

    private float Axis(Vector2 v) => _useYDirection ? v.Y : v.X;

    private Vector2 WithAxis(Vector2 v, float length) => _useYDirection ? new Vector2(v.X, length) : new Vector2(length, v.Y);

    // A renderer without a size of its own draws its sprite's size.
    private static Vector2 DrawnSize(SpriteRenderer renderer)
    {
        if (renderer.Size != Vector2.Zero || renderer.Sprite is null)
        {
            return renderer.Size;
        }
        var sprite = renderer.Sprite;
        return new Vector2(sprite.Rect.Width, sprite.Rect.Height) / sprite.PixelsPerUnit;
    }
}
