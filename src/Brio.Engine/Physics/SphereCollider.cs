using System.Numerics;

namespace Brio.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>, scaled by the largest scale of its transform; a circle in the plane.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override bool ComputeShape(out Shape2D shape)
    {
        var m = Transform.LocalToWorldMatrix;
        var c = Vector3.Transform(_center, m);
        var scale = MathF.Max(AxisRow(m, 0).Length(), MathF.Max(AxisRow(m, 1).Length(), AxisRow(m, 2).Length()));
        var p = new Vector2D(c.X, c.Y);
        shape = Shape2D.Capsule(p, p, MathF.Abs(_radius) * scale);
        return true;
    }
}
