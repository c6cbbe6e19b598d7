using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Keeps an object's physics colliders switched off while its speed sensor reads no hit: the colliders' objects are
/// moved under one root object, made when the monitor is created, which is activated and deactivated as a whole.
/// The root starts active, so the colliders are live from creation until the monitor's first frame.
/// </summary>
public class CollisionSpeedMonitor : GameBehaviour
{
    public QELSpeedConditionalSensor? _sensor;

    public bool _autoGetCollider = true;

    public Collider?[]? _targetCollider;

    protected GameObject? _root;

    private static readonly string RootName = "CollisionSpeedMonitorRoot";

    protected override void Awake()
    {
        if (_autoGetCollider)
        {
            _targetCollider = GatherColliders();
        }
        _root = new GameObject(RootName);
        _root.Transform.SetParent(Transform, false);
        SetupCollider();
    }

    protected override void Update()
    {
        if (_sensor != null)
        {
            SetAllColliderEnable(_sensor.IsOnHit);
        }
    }

    protected override void OnDisable() => SetAllColliderEnable(false);

    /// <summary>Moves every target collider's object under the root, keeping its world placement.</summary>
    public void SetupCollider()
    {
        if (_root == null || QELCollectionUtility.IsNullOrEmpty(_targetCollider))
        {
            return;
        }
        var root = _root.Transform;
        foreach (var collider in _targetCollider!)
        {
            if (collider == null)
            {
                continue;
            }
            var moved = collider.Transform;
            if (moved.Parent == root)
            {
                continue;
            }
            // The root lies below this object (the monitor's own object, or one of its parents): moving it under the
            // root would make the tree a cycle, so the collider stays where it is and stays live.
            if (root.IsChildOf(moved))
            {
                Log.Warning($"{Name}: the collider on {moved.Name} cannot go under {RootName}; it stays where it is");
                continue;
            }
            moved.SetParent(root, true);
        }
    }

    public void SetAllColliderEnable(bool enable)
    {
        if (_root != null && _root.ActiveSelf != enable)
        {
            _root.SetActive(enable);
        }
    }

    // The colliders of the active descendants; those on the monitor's own object are left out, as they cannot move
    // under a root that is their own object's child.
    private Collider?[] GatherColliders()
    {
        var found = GetComponentsInChildren<Collider>();
        var own = GameObject;
        var count = 0;
        foreach (var c in found)
        {
            if (c.GameObject != own)
            {
                count++;
            }
        }
        var result = new Collider?[count];
        var index = 0;
        foreach (var c in found)
        {
            if (c.GameObject != own)
            {
                result[index++] = c;
            }
        }
        return result;
    }
}
