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
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override bool ComputeShape(out Shape2D shape)
    {
        var m = Transform.LocalToWorldMatrix;
        var c = Vector3.Transform(_center, m);
        var scale = MathF.Max(AxisLength(m, 0), MathF.Max(AxisLength(m, 1), AxisLength(m, 2)));
        var p = new Vector2D(c.X, c.Y);
        shape = Shape2D.Capsule(p, p, MathF.Abs(_radius) * scale);
        return true;
    }

    /// <summary>Length of the transform's x, y or z axis: its world scale along that axis.</summary>
    internal static float AxisLength(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };
}
