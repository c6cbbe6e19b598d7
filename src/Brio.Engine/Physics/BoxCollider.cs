using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A box, <see cref="Size"/> wide, high and deep around <see cref="Center"/> in the object's space. In the plane it is the
/// axis-aligned rectangle that holds the box as its transform places it.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public Vector3 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override bool ComputeShape(out Shape2D shape)
    {
        var m = Transform.LocalToWorldMatrix;
        var c = Vector3.Transform(_center, m);
        var h = Vector3.Abs(_size) * 0.5f;
        double ex = MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z;
        double ey = MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z;
        shape = Shape2D.Box(c.X - ex, c.Y - ey, c.X + ex, c.Y + ey);
        return true;
    }
}
