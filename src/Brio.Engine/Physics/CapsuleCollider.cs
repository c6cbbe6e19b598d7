using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A capsule <see cref="Height"/> long (caps included) with <see cref="Radius"/>, along the object's x, y or z axis
/// (<see cref="Direction"/> 0, 1 or 2). In the plane it is the capsule's outline as seen along z: a capsule along z is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule lies along: 0 x, 1 y (the default), 2 z; other values count as y.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override bool ComputeShape(out Shape2D shape)
    {
        var m = Transform.LocalToWorldMatrix;
        var c = Vector3.Transform(_center, m);
        var axis = _direction is 0 or 2 ? _direction : 1;
        var axisRow = axis switch
        {
            0 => new Vector3(m.M11, m.M12, m.M13),
            1 => new Vector3(m.M21, m.M22, m.M23),
            _ => new Vector3(m.M31, m.M32, m.M33),
        };
        var axisScale = axisRow.Length();
        var radiusScale = MathF.Max(SphereCollider.AxisLength(m, (axis + 1) % 3), SphereCollider.AxisLength(m, (axis + 2) % 3));
        var radius = MathF.Abs(_radius) * radiusScale;
        var half = MathF.Max(0f, MathF.Abs(_height) * axisScale * 0.5f - radius);
        var along = axisScale > 0f ? axisRow * (half / axisScale) : Vector3.Zero;
        shape = Shape2D.Capsule(new Vector2D(c.X - along.X, c.Y - along.Y), new Vector2D(c.X + along.X, c.Y + along.Y), radius);
        return true;
    }
}
