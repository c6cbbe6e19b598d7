using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Base of the colliders: a shape on a game object that the physics world sees in the x-y plane (z is ignored for
/// hits). It takes part in rays, character-controller moves and trigger contacts while it is enabled and its object is
/// active; its layer is its object's <see cref="GameObject.Layer"/>. A trigger (<see cref="IsTrigger"/>) blocks nothing
/// and reports contacts instead.
/// The world reads a collider's placement from its transform at the frame's trigger point, when
/// <see cref="Physics.SyncTransforms"/> is called, when the collider's own size changes or it becomes active, and for a
/// character controller at each of its moves.
/// </summary>
public abstract class Collider : Behaviour
{
    // The world's bookkeeping; never copied by Instantiate.
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal int Id;
    [NonSerialized] internal int ListIndex = -1;
    [NonSerialized] internal Shape2D Shape;
    [NonSerialized] internal bool HasShape;
    [NonSerialized] internal double MinX, MinY, MaxX, MaxY;
    [NonSerialized] internal GridSpan Span;
    /// <summary>The broad phase's cells in <see cref="Span"/>, x outer, y inner; null entries past them.</summary>
    [NonSerialized] internal GridCell?[]? Cells;
    /// <summary>The collider's entry in the broad phase's record table; -1 while it has none.</summary>
    [NonSerialized] internal int GridSlot = -1;
    [NonSerialized] internal int QueryStamp;
    /// <summary>The transform's placement version the shape was taken at; -1: take it again.</summary>
    [NonSerialized] internal int ShapeVersion = -1;
    [NonSerialized] internal int ActivationCount;
    [NonSerialized] internal List<Collider>? IgnoredWith;
    [NonSerialized] internal bool WarnedInvalid;

    public bool IsTrigger { get; set; }

    /// <summary>Enabled, on an active object, and with a usable shape: what every query asks of a collider.</summary>
    internal bool IsLive => HasShape && IsActiveAndEnabled;

    /// <summary>The shape in the x-y plane from the current transform; false when it is not a finite shape.</summary>
    internal abstract bool ComputeShape(out Shape2D shape);

    /// <summary>Size or centre changed: the world takes the new shape at once.</summary>
    internal void ShapeChanged() => World?.Refresh(this);

    /// <summary>Stores a size or centre value and lets the world take the new shape.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    /// <summary>The transform's x, y or z axis in world space; its length is the world scale along that axis.</summary>
    internal static Vector3 AxisRow(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    internal override void OnAttachedInternal()
    {
        if (!GameObject.IsTemplate)
        {
            PhysicsWorld.Of(EngineRuntime.Current)?.Register(this);
        }
    }

    internal override void OnActivatedInternal()
    {
        if (World is not null)
        {
            World.Refresh(this);
        }
        else if (!GameObject.IsTemplate)
        {
            PhysicsWorld.Of(EngineRuntime.Current)?.Register(this);
        }
    }

    // A deactivation ends every contact, even when the object is active again before the next trigger pass.
    internal override void OnDeactivatedInternal() => ActivationCount++;

    internal override void OnDestroyedInternal() => World?.Unregister(this);
}
