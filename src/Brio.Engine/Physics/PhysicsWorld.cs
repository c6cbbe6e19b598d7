using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// The physics of one runtime: its colliders in the broad phase, the layer collision matrix, the pairs of colliders
/// told to ignore each other, the ray queries and the trigger contacts. At the frame's <see cref="FramePhase.Triggers"/>
/// point it reads every collider's placement and then reports trigger contacts.
/// Queries allocate nothing: they work in lists owned by the world and mark visited colliders with a query stamp.
/// </summary>
internal sealed class PhysicsWorld
{
    // The world asked for last, from any thread: checked against the runtime, so parallel runtimes only cost a lookup.
    private static PhysicsWorld? s_last;

    private readonly List<Collider> _colliders = new();
    private readonly uint[] _layerCollides = new uint[Layers.Count];
    private readonly HashSet<ulong> _ignoredPairs = new();
    private readonly TriggerContacts _contacts;
    private int _nextId = 1;
    private int _stamp;

    private PhysicsWorld(EngineRuntime runtime)
    {
        Runtime = runtime;
        Array.Fill(_layerCollides, uint.MaxValue);
        _contacts = new TriggerContacts(this);
        runtime.AddHook(FramePhase.Triggers, RunTriggerPoint);
    }

    public EngineRuntime Runtime { get; }

    public SpatialGrid Grid { get; } = new();

    /// <summary>Working lists of controller moves (moves never run inside one another).</summary>
    public List<Collider> MoveSolids { get; } = new();

    public Shape2D[] MoveShapes { get; set; } = new Shape2D[16];

    public List<Collider> Colliders => _colliders;

    public static PhysicsWorld? Current => Of(EngineRuntime.Current);

    /// <summary>The world of a runtime, made on first use.</summary>
    public static PhysicsWorld? Of(EngineRuntime? runtime)
    {
        if (runtime is null)
        {
            return null;
        }
        var last = s_last;
        if (last is not null && ReferenceEquals(last.Runtime, runtime))
        {
            return last;
        }
        var world = runtime.Services.Get(runtime, static rt => new PhysicsWorld(rt));
        s_last = world;
        return world;
    }

    public int NextStamp() => unchecked(++_stamp);

    public void Register(Collider c)
    {
        if (c.World is not null || c.IsDestroyed || c.GameObject.IsTemplate)
        {
            return;
        }
        c.World = this;
        if (c.Id == 0)
        {
            c.Id = _nextId++;
        }
        c.ListIndex = _colliders.Count;
        _colliders.Add(c);
        Refresh(c);
    }

    public void Unregister(Collider c)
    {
        if (!ReferenceEquals(c.World, this))
        {
            return;
        }
        Grid.Release(c);
        var i = c.ListIndex;
        var last = _colliders.Count - 1;
        if (i >= 0 && i <= last)
        {
            var moved = _colliders[last];
            _colliders[i] = moved;
            moved.ListIndex = i;
            _colliders.RemoveAt(last);
        }
        c.ListIndex = -1;
        c.World = null;
        c.HasShape = false;
        c.ShapeVersion = -1;
        ForgetIgnores(c);
    }

    /// <summary>Takes the collider's shape from its transform now.</summary>
    public void Refresh(Collider c)
    {
        // Read after the shape: working it out cleans the placement, which does not move the version.
        var computed = c.ComputeShape(out var shape);
        c.ShapeVersion = c.Transform.PlacementVersion;
        if (computed && shape.IsFinite)
        {
            c.Shape = shape;
            c.HasShape = true;
            shape.GetBounds(out c.MinX, out c.MinY, out c.MaxX, out c.MaxY);
        }
        else
        {
            c.HasShape = false;
            if (!c.WarnedInvalid)
            {
                c.WarnedInvalid = true;
                Log.Warning($"{c.Name}: {c.GetType().Name} has no finite shape and is left out of physics");
            }
        }
        Grid.Place(c);
    }

    /// <summary>Takes a shape the caller computed for the collider's current placement.</summary>
    public void SetShape(Collider c, in Shape2D shape)
    {
        if (!shape.IsFinite)
        {
            Refresh(c);
            return;
        }
        c.Shape = shape;
        c.HasShape = true;
        // Not worked out from the transform here: the next sync takes it from there again.
        c.ShapeVersion = -1;
        shape.GetBounds(out c.MinX, out c.MinY, out c.MaxX, out c.MaxY);
        Grid.Place(c);
    }

    /// <summary>Takes the shapes of the active colliders whose placement moved since their shape was taken.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            SyncShape(_colliders[i]);
        }
    }

    /// <summary>Takes the collider's shape again when it is active and its placement moved since the shape was taken.</summary>
    private void SyncShape(Collider c)
    {
        if (c.ShapeVersion != c.Transform.PlacementVersion && c.GameObject.ActiveInHierarchy)
        {
            Refresh(c);
        }
    }

    /// <summary>
    /// The sync of the frame's physics point, which also writes each collider's record for the contact pass (bounds,
    /// first cell, id, trigger flag, liveness; nothing changes them before the pass) and lists the live triggers in
    /// the world's order: one visit to each collider, while it is at hand.
    /// </summary>
    internal void SyncForContacts(List<Collider> liveTriggers)
    {
        liveTriggers.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            SyncShape(c);
            var live = c.IsLive;
            if (c.GridSlot >= 0)
            {
                ref var r = ref Grid.Records[c.GridSlot];
                r.MinX = c.MinX;
                r.MinY = c.MinY;
                r.MaxX = c.MaxX;
                r.MaxY = c.MaxY;
                r.MinCx = c.Span.MinCx;
                r.MinCy = c.Span.MinCy;
                r.Id = c.Id;
                r.IsTrigger = c.IsTrigger;
                r.IsLive = live;
            }
            if (live && c.IsTrigger)
            {
                liveTriggers.Add(c);
            }
        }
    }

    /// <summary>The frame's physics point: placements are read, then trigger contacts reported.</summary>
    internal void RunTriggerPoint() => _contacts.Run();

    public bool LayersCollide(int a, int b) => Layers.IsValid(a) && Layers.IsValid(b) && (_layerCollides[a] & (1u << b)) != 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (!Layers.IsValid(a) || !Layers.IsValid(b))
        {
            Log.Warning($"IgnoreLayerCollision: layers {a} and {b} must be 0 to {Layers.Count - 1}");
            return;
        }
        if (ignore)
        {
            _layerCollides[a] &= ~(1u << b);
            _layerCollides[b] &= ~(1u << a);
        }
        else
        {
            _layerCollides[a] |= 1u << b;
            _layerCollides[b] |= 1u << a;
        }
    }

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        Register(a);
        Register(b);
        if (!ReferenceEquals(a.World, this) || !ReferenceEquals(b.World, this) || ReferenceEquals(a, b))
        {
            return;
        }
        var key = PairKey(a, b);
        if (ignore)
        {
            if (_ignoredPairs.Add(key))
            {
                (a.IgnoredWith ??= new List<Collider>(2)).Add(b);
                (b.IgnoredWith ??= new List<Collider>(2)).Add(a);
            }
        }
        else if (_ignoredPairs.Remove(key))
        {
            RemoveByReference(a.IgnoredWith, b);
            RemoveByReference(b.IgnoredWith, a);
        }
    }

    public bool IsIgnored(Collider a, Collider b)
        => a.IgnoredWith is { Count: > 0 } && b.IgnoredWith is { Count: > 0 } && _ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Colliders on one object, or on an object and one of its descendants, never meet.</summary>
    public static bool SameBody(Collider a, Collider b)
    {
        var ta = a.Transform;
        var tb = b.Transform;
        return ta.IsChildOf(tb) || tb.IsChildOf(ta);
    }

    public static ulong PairKey(Collider a, Collider b)
    {
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        return ((ulong)(uint)lo << 32) | (uint)hi;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, out var p, out var d, out var dir3))
        {
            return false;
        }
        var stamp = NextStamp();
        var best = new RayBest { T = maxDistance };
        var large = Grid.Large;
        for (var i = 0; i < large.Count; i++)
        {
            TestNearest(large[i], stamp, layerMask, p, d, ref best);
        }
        var walk = new GridRayWalk(Grid, p, d, maxDistance);
        while (walk.Next(out var cx, out var cy, out var enter))
        {
            if (enter > best.T)
            {
                break;
            }
            var cell = Grid.Cell(cx, cy);
            if (cell is null)
            {
                continue;
            }
            for (var i = 0; i < cell.Count; i++)
            {
                TestNearest(cell.Colliders[i], stamp, layerMask, p, d, ref best);
            }
        }
        if (best.Collider is null)
        {
            return false;
        }
        hit = MakeHit(origin, dir3, best.T, best.Normal, best.Collider);
        return true;
    }

    /// <summary>Every hit of the ray into <paramref name="results"/>, nearest first; when more colliders lie on the ray, the nearest ones.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Span<RaycastHit> results)
    {
        if (results.Length == 0 || !PrepareRay(origin, direction, maxDistance, out var p, out var d, out var dir3))
        {
            return 0;
        }
        var stamp = NextStamp();
        var count = 0;
        var large = Grid.Large;
        for (var i = 0; i < large.Count; i++)
        {
            TestAll(large[i], stamp, layerMask, p, d, maxDistance, origin, dir3, results, ref count);
        }
        var walk = new GridRayWalk(Grid, p, d, maxDistance);
        while (walk.Next(out var cx, out var cy, out var enter))
        {
            if (count == results.Length && enter > results[count - 1].Distance)
            {
                break;
            }
            var cell = Grid.Cell(cx, cy);
            if (cell is null)
            {
                continue;
            }
            for (var i = 0; i < cell.Count; i++)
            {
                TestAll(cell.Colliders[i], stamp, layerMask, p, d, maxDistance, origin, dir3, results, ref count);
            }
        }
        return count;
    }

    /// <summary>The solid colliders a controller's move may meet inside the box, into <paramref name="results"/>.</summary>
    public void GatherSolids(CharacterController mover, double minX, double minY, double maxX, double maxY, List<Collider> results)
    {
        results.Clear();
        Grid.Gather(minX, minY, maxX, maxY, NextStamp(), _colliders, results);
        var layer = mover.GameObject.Layer;
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            var c = results[i];
            if (ReferenceEquals(c, mover) || c.IsTrigger || !c.IsLive || !LayersCollide(layer, c.GameObject.Layer)
                || IsIgnored(mover, c) || SameBody(mover, c))
            {
                continue;
            }
            results[kept++] = c;
        }
        results.RemoveRange(kept, results.Count - kept);
    }

    private static bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector2D p, out Vector2D d, out Vector3 dir3)
    {
        p = default;
        d = default;
        dir3 = default;
        if (!(maxDistance > 0) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
        {
            return false;
        }
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length))
        {
            return false;
        }
        dir3 = direction / length;
        d = new Vector2D(dir3.X, dir3.Y);
        if (d.LengthSquared < 1e-12)
        {
            // Straight along z: the ray never crosses anything in the plane.
            return false;
        }
        p = new Vector2D(origin.X, origin.Y);
        return true;
    }

    private static bool IsRayTarget(Collider c, int layerMask)
        => !c.IsTrigger && c.IsLive && LayerMask.Contains(layerMask, c.GameObject.Layer);

    /// <summary>A cheap first test: the ray passes through the collider's bounds within the limit (boxes are their bounds).</summary>
    private static bool MeetsBounds(Collider c, Vector2D p, Vector2D d, double limit)
    {
        if (c.Shape.IsAxisBox)
        {
            return true;
        }
        var t0 = 0.0;
        var t1 = limit;
        return GridRayWalk.Clip(p.X, d.X, c.MinX, c.MaxX, ref t0, ref t1) && GridRayWalk.Clip(p.Y, d.Y, c.MinY, c.MaxY, ref t0, ref t1);
    }

    private static void TestNearest(Collider c, int stamp, int layerMask, Vector2D p, Vector2D d, ref RayBest best)
    {
        if (c.QueryStamp == stamp)
        {
            return;
        }
        c.QueryStamp = stamp;
        if (IsRayTarget(c, layerMask) && MeetsBounds(c, p, d, best.T) && c.Shape.Raycast(p, d, best.T, out var t, out var n))
        {
            best.T = t;
            best.Normal = n;
            best.Collider = c;
        }
    }

    private static void TestAll(Collider c, int stamp, int layerMask, Vector2D p, Vector2D d, double maxDistance,
        Vector3 origin, Vector3 dir3, Span<RaycastHit> results, ref int count)
    {
        if (c.QueryStamp == stamp)
        {
            return;
        }
        c.QueryStamp = stamp;
        var limit = count == results.Length ? results[count - 1].Distance : maxDistance;
        if (!IsRayTarget(c, layerMask) || !MeetsBounds(c, p, d, limit) || !c.Shape.Raycast(p, d, limit, out var t, out var n))
        {
            return;
        }
        var hit = MakeHit(origin, dir3, t, n, c);
        // Insertion keeps the buffer sorted; a full buffer drops its farthest hit.
        var i = count < results.Length ? count++ : count - 1;
        while (i > 0 && results[i - 1].Distance > hit.Distance)
        {
            results[i] = results[i - 1];
            i--;
        }
        results[i] = hit;
    }

    private static RaycastHit MakeHit(Vector3 origin, Vector3 dir3, double t, Vector2D normal, Collider c) => new()
    {
        Point = origin + dir3 * (float)t,
        Normal = new Vector3((float)normal.X, (float)normal.Y, 0f),
        Distance = (float)t,
        Collider = c,
    };

    private void ForgetIgnores(Collider c)
    {
        if (c.IgnoredWith is not { } partners)
        {
            return;
        }
        foreach (var other in partners)
        {
            _ignoredPairs.Remove(PairKey(c, other));
            RemoveByReference(other.IgnoredWith, c);
        }
        partners.Clear();
    }

    private static void RemoveByReference(List<Collider>? list, Collider c)
    {
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], c))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    private struct RayBest
    {
        public double T;
        public Vector2D Normal;
        public Collider? Collider;
    }
}
