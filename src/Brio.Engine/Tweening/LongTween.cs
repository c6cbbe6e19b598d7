namespace Brio.Engine;

/// <summary>A 64-bit integer (money, damage counters) read and written through a getter and a setter; steps between are truncated toward zero.</summary>
internal sealed class LongTween : Tween
{
    private readonly Func<long> _get;
    private readonly Action<long> _set;
    private readonly long _end;
    private long _start;

    public LongTween(Func<long> get, Action<long> set, long end, float duration, EngineObject? owner) : base(duration, owner)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    private protected override void Begin() => _start = _get();

    private protected override void Write(float eased)
    {
        var value = _start + ((double)_end - _start) * eased;
        // The double path cannot leave the range between start and end, but keep a rounding slip inside it.
        var lo = Math.Min(_start, _end);
        var hi = Math.Max(_start, _end);
        _set(value <= lo ? lo : value >= hi ? hi : (long)value);
    }

    private protected override void WriteEnd() => _set(_end);
}
