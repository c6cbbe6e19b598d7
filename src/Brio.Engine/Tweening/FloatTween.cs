/*
 * Interpolates a float through two delegates; the base class calls Begin once before the first
 * write, then Write per step until WriteEnd finishes.
 */
namespace Brio.Engine;

/// <summary>A float read and written through a getter and a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _end;
    private float _start;

    public FloatTween(Func<float> get, Action<float> set, float end, float duration, EngineObject? owner) : base(duration, owner)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    private protected override void Begin() => _start = _get();

    /// <summary>
    /// From 2 to 10, an eased value of 0.75 sets 2 + 8 * 0.75 = 8.
    /// </summary>
    private protected override void Write(float eased) => _set(_start + (_end - _start) * eased);

    private protected override void WriteEnd() => _set(_end);
}
