/*
 * Keeps local position, rotation and scale as the source values and works out the world matrix and
 * rotation only when they are read. Local setters store a value and call MarkDirty, which flags
 * the subtree; world getters call Refresh, which brings the parents up to date first. World
 * setters convert into the parent's space and then use the local setters. SetParent keeps the
 * parent link, the parent's child list and the scene's root list in step, while LinkParentRaw only
 * links.
 */
using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to the parent, the world placement derived
/// from them (cached until something above changes), and the ordered children (the sibling order is the draw order of UI).
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Sibling order is list order. An entry here has this transform as its _parent, so the two
    /// must change together.
    /// </summary>
    internal readonly List<Transform> ChildList = new();

    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    /// <summary>
    /// Holds the angles as they were set, so 370 reads back as 370 and not as 10. It is valid only
    /// while _eulerValid is true; setting LocalRotation makes it stale.
    /// </summary>
    private Vector3 _localEuler;
    private bool _eulerValid = true;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// Kept beside the matrix because rotation under unevenly scaled parents puts shear into the
    /// matrix, from which a rotation cannot simply be read back.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized so that rounding from repeated products, as in Rotate, does not build up
            // and distort the world matrix.
            _localRotation = Quaternion.Normalize(value);
            _eulerValid = false;
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees about x, y and z, applied z first, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            if (!_eulerValid)
            {
                _localEuler = ToEuler(_localRotation);
                _eulerValid = true;
            }
            return _localEuler;
        }
        set
        {
            _localEuler = value;
            _eulerValid = true;
            _localRotation = FromEuler(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _world.Translation;
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            // The parent's _world field is read directly on the next line, so it must be refreshed
            // first.
            _parent.Refresh();
            // A parent matrix with a zero scale on some axis has no inverse; the value is then
            // stored as the local position unchanged.
            LocalPosition = Matrix4x4.Invert(_parent._world, out var inv) ? Vector3.Transform(value, inv) : value;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            if (_parent is null)
            {
                LocalRotation = value;
                return;
            }
            // Refresh computes world = parent * local, so the local rotation is the parent's
            // inverse times the wanted world rotation.
            LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The world scale, ignoring shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies the scales axis by axis up to the root, without the matrix: X scale 2
            // under a parent of 3 gives 6, however either is rotated.
            for (var p = _parent; p is not null; p = p._parent)
            {
                s *= p._localScale;
            }
            return s;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>
    /// The three axes are turned by the world rotation only, so they keep length 1 whatever the
    /// scale, and a negative scale does not flip them.
    /// </summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>
    /// Undoes TransformPoint. When a zero scale leaves the matrix without an inverse, the point
    /// comes back unchanged.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
        => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// The delta is in world axes, since it goes through the world position.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler degrees in local space.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * FromEuler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves the transform under a new parent (null: a root of its scene), keeping its world placement or its local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        // Starting at the new parent itself also catches parenting to this transform. A cycle
        // would make the loops that climb the parents, such as Root, run forever.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                Log.Warning($"{Name}: cannot be parented under its own child");
                return;
            }
        }

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            // Read before anything is unlinked, because these getters go through the old parent.
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var go = GameObject;
        if (_parent is not null)
        {
            _parent.ChildList.Remove(this);
        }
        else
        {
            // A transform without a parent is listed by its scene instead of by a ChildList.
            go.Scene?.RemoveRoot(go);
        }

        _parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            Lifecycle.MoveToScene(go, parent.GameObject.Scene, parent.GameObject.IsTemplate);
        }
        else if (!go.IsTemplate)
        {
            // A detached object stays in the scene it was in; the active scene is only for one
            // that had none. Templates skip this branch and join no root list.
            var scene = go.Scene ?? EngineRuntime.Require().Scenes.ActiveScene;
            Lifecycle.MoveToScene(go, scene, false);
            scene.AddRoot(go);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 3 becomes a local 2. The field is written
            // without MarkDirty, which the position setter below and the end of the method cover.
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            Position = worldPos;
            Rotation = worldRot;
        }
        // Needed when the local placement is kept: no setter ran, yet the world placement now
        // depends on another parent.
        MarkDirty();
        Lifecycle.RefreshActive(go);
    }

    public int GetSiblingIndex()
    {
        if (_parent is null)
        {
            // Roots are ordered by their scene; one without a scene answers 0.
            return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
        }
        return IndexOf(_parent.ChildList, this);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent.ChildList;
        list.Remove(this);
        // Clamped after the removal, so the count is that of the other siblings: with three
        // children, index 5 becomes 2, the last place. SetAsLastSibling relies on this with
        // int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Only direct children are looked at for each part, and the first living match is
            // taken without going back: if two children are named A and only the second has a B,
            // "A/B" finds nothing.
            foreach (var c in t.ChildList)
            {
                if (c.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself, because the climb starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    public void DetachChildren()
    {
        // SetParent takes each child out of ChildList, so going backwards keeps the remaining
        // indices valid. The children keep their world placement.
        for (var i = ChildList.Count - 1; i >= 0; i--)
        {
            ChildList[i].SetParent(null);
        }
    }

    /// <summary>Sets the parent link without any placement or scene bookkeeping (hierarchy copies).</summary>
    internal void LinkParentRaw(Transform? parent)
    {
        // The old parent's list is not touched and cycles are not checked, so the caller must pass
        // a transform that is not yet linked.
        _parent = parent;
        parent?.ChildList.Add(this);
        MarkDirty();
    }

    /// <summary>Copies the local placement of another transform.</summary>
    internal void CopyLocal(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        // The cached angles travel with their flag, so the copy reads back the same angles as the
        // source.
        _localEuler = source._localEuler;
        _eulerValid = source._eulerValid;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>
    /// Grows each time the world placement may have changed (the transform or one of its parents moved), so a reader
    /// that kept the number with what it worked out from the placement knows when to work it out again.
    /// </summary>
    internal int PlacementVersion { get; private set; }

    internal void MarkDirty()
    {
        // Refresh cleans the parents before a child, so everything below a dirty transform is
        // already dirty and the walk can stop. PlacementVersion therefore grows once for several
        // moves with no world read between them.
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        PlacementVersion = unchecked(PlacementVersion + 1);
        OnPlacementChanged();
        foreach (var c in ChildList)
        {
            c.MarkDirty();
        }
    }

    /// <summary>Called when this transform's world placement may have changed.</summary>
    internal virtual void OnPlacementChanged()
    {
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale,
        // rotation, translation, then the parent. Local (1,0,0) under an unrotated parent at
        // (10,0,0) with scale 2 lands at (12,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _parent.Refresh();
            _world = local * _parent._world;
            // Quaternion products act right to left, so the order is the reverse of the matrix
            // line above.
            _worldRotation = _parent._worldRotation * _localRotation;
        }
        _worldDirty = false;
    }

    public static Quaternion FromEuler(Vector3 degrees)
        => Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    /// <summary>Euler degrees in [0, 360) of a rotation, in the order of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Rounding can push the sine slightly past 1, for which Asin would give NaN. Asin keeps x
        // within -90 to 90 degrees, so (100,0,0) comes back as the equal rotation (80,180,180).
        var sinX = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        var x = MathF.Asin(sinX);
        var y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap360(x * Mathf.Rad2Deg), Wrap360(y * Mathf.Rad2Deg), Wrap360(z * Mathf.Rad2Deg));
    }

    private static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input: -30 becomes 330, and -0.0001 becomes
        // 359.9999, which is then snapped to 0.
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        // Snap values a rounding error below a full turn back to zero.
        return d > 359.9995f ? 0f : MathF.Round(d, 4);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world scale is kept instead of storing
    /// infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private static int IndexOf(List<Transform> list, Transform t)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], t))
            {
                return i;
            }
        }
        return -1;
    }
}
