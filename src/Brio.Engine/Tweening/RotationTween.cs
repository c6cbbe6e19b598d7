using System.Numerics;

namespace Brio.Engine;

/// <summary>A turn of a transform's world rotation to an end rotation, the short way round.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _target;
    private readonly Quaternion _end;
    private Quaternion _start;

    public RotationTween(Transform target, Quaternion end, float duration) : base(duration, target.GameObject)
    {
        _target = target;
        _end = end;
    }

    private protected override void Begin() => _start = _target.Rotation;

    private protected override void Write(float eased) => _target.Rotation = Quaternion.Slerp(_start, _end, eased);

    private protected override void WriteEnd() => _target.Rotation = _end;
}
