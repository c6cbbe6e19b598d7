namespace Brio.Engine;

/// <summary>Which placement of a transform a <see cref="TransformTween"/> drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
