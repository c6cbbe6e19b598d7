namespace Brio.Engine;

/// <summary>
/// The colour of something tinted (sprite, image, text), or only its alpha: an alpha fade leaves the other channels
/// to whoever else sets them meanwhile.
/// </summary>
internal sealed class ColorTween : Tween
{
    private readonly IHasColor _target;
    private readonly Color _end;
    private readonly bool _alphaOnly;
    private Color _start;

    public ColorTween(IHasColor target, Color end, bool alphaOnly, float duration) : base(duration, OwnerOf(target))
    {
        _target = target;
        _end = end;
        _alphaOnly = alphaOnly;
    }

    private protected override void Begin() => _start = _target.Color;

    private protected override void Write(float eased)
    {
        if (_alphaOnly)
        {
            _target.Color = _target.Color.WithAlpha(_start.A + (_end.A - _start.A) * eased);
        }
        else
        {
            _target.Color = Color.Lerp(_start, _end, eased);
        }
    }

    private protected override void WriteEnd() => _target.Color = _alphaOnly ? _target.Color.WithAlpha(_end.A) : _end;

    private static EngineObject? OwnerOf(IHasColor target) => target as EngineObject;
}
