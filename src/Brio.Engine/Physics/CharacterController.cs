using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// An upright capsule moved by code, not by forces: <see cref="Move"/> carries it along a displacement, stopping at
/// solid colliders and sliding along them (triggers never block it), and reports which sides touched. It is a collider
/// itself: rays, other controllers and triggers see its capsule.
/// A surface within <see cref="SkinWidth"/> ahead of a move counts as touched, so a controller resting on the ground
/// reports <see cref="CollisionFlags.Below"/> for a small downward move without sinking or hovering. The capsule
/// ignores the object's rotation; <see cref="Radius"/> follows its x scale and <see cref="Height"/> its y scale.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _skinWidth = 0.08f;
    [NonSerialized] private CollisionFlags _collisionFlags;

    /// <summary>Centre of the capsule relative to the object's position.</summary>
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

    /// <summary>Full height, caps included; below twice the radius the capsule is a circle.</summary>
    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = value;
    }

    /// <summary>The sides that touched something during the last <see cref="Move"/>.</summary>
    public CollisionFlags CollisionFlags => _collisionFlags;

    /// <summary>The last move touched something below.</summary>
    public bool IsGrounded => (_collisionFlags & CollisionFlags.Below) != 0;

    /// <summary>
    /// Moves by <paramref name="motion"/> (its z is applied as it is), stopping at solids and sliding along them.
    /// A controller that is disabled or on an inactive object does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            _collisionFlags = CollisionFlags.None;
            return _collisionFlags;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Warning($"{Name}: CharacterController.Move ignored a motion that is not finite ({motion})");
            _collisionFlags = CollisionFlags.None;
            return _collisionFlags;
        }
        if (World is null)
        {
            PhysicsWorld.Of(EngineRuntime.Current)?.Register(this);
        }
        _collisionFlags = World is null ? CollisionFlags.None : ControllerMotion.Move(World, this, motion);
        return _collisionFlags;
    }

    /// <summary>The capsule for the object at <paramref name="position"/>: its centre, half its inner segment, its radius.</summary>
    internal void GetCapsule(Vector3 position, out Vector2D centre, out double halfSegment, out double radius)
    {
        var scale = Transform.LossyScale;
        radius = MathF.Abs(_radius) * MathF.Abs(scale.X);
        var height = (double)(MathF.Abs(_height) * MathF.Abs(scale.Y));
        halfSegment = Math.Max(0, height * 0.5 - radius);
        centre = new Vector2D(position.X + (double)_center.X * scale.X, position.Y + (double)_center.Y * scale.Y);
    }

    internal override bool ComputeShape(out Shape2D shape)
    {
        GetCapsule(Transform.Position, out var c, out var half, out var radius);
        shape = Shape2D.Capsule(new Vector2D(c.X, c.Y - half), new Vector2D(c.X, c.Y + half), radius);
        return true;
    }
}
