/*
 * Drives one of three vectors of a transform, picked by a channel fixed at construction. Begin
 * reads the start through that channel, and both Write and WriteEnd go through Set, so reading and
 * writing must agree on the channel.
 */
using System.Numerics;

namespace Brio.Engine;

/// <summary>A move (world or local) or a scale of a transform, without delegates.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform _target;
    private readonly TransformChannel _channel;
    private readonly Vector3 _end;
    private Vector3 _start;

    /// <summary>
    /// The transform's GameObject becomes the owner, so destroying it stops the tween.
    /// </summary>
    public TransformTween(Transform target, TransformChannel channel, Vector3 end, float duration) : base(duration, target.GameObject)
    {
        _target = target;
        _channel = channel;
        _end = end;
    }

    private protected override void Begin() => _start = _channel switch
    {
        TransformChannel.Position => _target.Position,
        TransformChannel.LocalPosition => _target.LocalPosition,
        _ => _target.LocalScale,
    };

    private protected override void Write(float eased) => Set(Vector3.Lerp(_start, _end, eased));

    private protected override void WriteEnd() => Set(_end);

    private void Set(Vector3 v)
    {
        switch (_channel)
        {
            case TransformChannel.Position:
                _target.Position = v;
                break;
            case TransformChannel.LocalPosition:
                _target.LocalPosition = v;
                break;
            // LocalScale is the fallback here and in Begin; a new channel needs a case in both.
            default:
                _target.LocalScale = v;
                break;
        }
    }
}
