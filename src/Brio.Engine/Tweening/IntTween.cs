namespace Brio.Engine;

/// <summary>An int read and written through a getter and a setter; steps between are truncated toward zero.</summary>
internal sealed class IntTween : Tween
{
    private readonly Func<int> _get;
    private readonly Action<int> _set;
    private readonly int _end;
    private int _start;

    public IntTween(Func<int> get, Action<int> set, int end, float duration, EngineObject? owner) : base(duration, owner)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    private protected override void Begin() => _start = _get();

    private protected override void Write(float eased) => _set((int)(_start + ((double)_end - _start) * eased));

    private protected override void WriteEnd() => _set(_end);
}
