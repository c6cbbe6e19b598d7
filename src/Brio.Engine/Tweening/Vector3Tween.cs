/*
 * Interpolates a Vector3 through two delegates, with the base class deciding when the start is
 * read and values are written.
 */
using System.Numerics;

namespace Brio.Engine;

/// <summary>A 3D vector read and written through a getter and a setter.</summary>
internal sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _end;
    private Vector3 _start;

    public Vector3Tween(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, EngineObject? owner) : base(duration, owner)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    /// <summary>
    /// Read after the delay, so changes made while waiting move the starting point.
    /// </summary>
    private protected override void Begin() => _start = _get();

    private protected override void Write(float eased) => _set(Vector3.Lerp(_start, _end, eased));

    /// <summary>
    /// Passes the stored end itself, free of interpolation rounding.
    /// </summary>
    private protected override void WriteEnd() => _set(_end);
}
