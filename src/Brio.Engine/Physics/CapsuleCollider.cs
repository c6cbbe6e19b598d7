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
        set => SetShape(ref _center, value);
    }

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    /// <summary>The axis the capsule lies along: 0 x, 1 y (the default), 2 z; other values count as y.</summary>
    public int Direction
    {
        get => _direction;
        set => SetShape(ref _direction, value);
    }

    internal override bool ComputeShape(out Shape2D shape)
    {
        var m = Transform.LocalToWorldMatrix;
        var c = Vector3.Transform(_center, m);
        var axis = _direction is 0 or 2 ? _direction : 1;
        var axisRow = AxisRow(m, axis);
        var axisScale = axisRow.Length();
        var radiusScale = MathF.Max(AxisRow(m, (axis + 1) % 3).Length(), AxisRow(m, (axis + 2) % 3).Length());
        var radius = MathF.Abs(_radius) * radiusScale;
        var half = MathF.Max(0f, MathF.Abs(_height) * axisScale * 0.5f - radius);
        var along = axisScale > 0f ? axisRow * (half / axisScale) : Vector3.Zero;
        shape = Shape2D.Capsule(new Vector2D(c.X - along.X, c.Y - along.Y), new Vector2D(c.X + along.X, c.Y + along.Y), radius);
        return true;
    }
}
