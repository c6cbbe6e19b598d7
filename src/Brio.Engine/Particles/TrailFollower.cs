using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Follows a target (when set) and leaves a fading trail behind: each animation step it moves its object onto the
/// target's world position plus <see cref="Offset"/>, then records a point of the path whenever the object has moved
/// <see cref="MinVertexDistance"/> since the last one; points older than <see cref="Lifetime"/> seconds drop off.
/// Drawn by the world cameras among the sprites as a band of stamps (the <see cref="Sprite"/>, or plain squares)
/// from the object back along the path, narrowing from <see cref="StartWidth"/> to <see cref="EndWidth"/> and
/// coloured by <see cref="Colors"/> over the points' age (white fading out when unset). When the target is destroyed
/// the follower stays where it is and its trail fades. Each enable starts an empty trail.
/// </summary>
public sealed class TrailFollower : GameBehaviour, IWorldDrawable
{
    /// <summary>The most stamps one trail draws per frame, however long and thin it is.</summary>
    private const int MaxStamps = 512;

    [NonSerialized] private readonly DrawSortState _sortState;
    [NonSerialized] private TrailPoint[] _points = Array.Empty<TrailPoint>();
    [NonSerialized] private int _newest = -1;
    [NonSerialized] private int _count;
    [NonSerialized] private double _clock;

    // Made with the component, so the world pass allocates nothing when it first draws it.
    public TrailFollower()
    {
        _sortState = new DrawSortState(this);
    }

    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    /// <summary>Seconds a point of the trail lasts.</summary>
    public float Lifetime { get; set; } = 0.3f;

    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>World units across at the object.</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>World units across at the trail's end.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour over the age of the trail (0 at the object, 1 at the end); null: white fading to clear.</summary>
    public Gradient? Colors { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>Records new points; off, the trail only fades.</summary>
    public bool Emitting { get; set; } = true;

    public int MaxPoints { get; set; } = 64;

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public int PointCount => _count;

    /// <summary>A recorded point, 0 the newest.</summary>
    public Vector3 GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return _points[Slot(index)].Position;
    }

    public void Clear()
    {
        _count = 0;
        _newest = -1;
    }

    /// <summary>The world pass's kept sort key and draw place.</summary>
    internal DrawSortState SortState => _sortState;

    public void Draw(IGraphics graphics, Camera camera)
    {
        if (_count == 0 || !(Lifetime > 0f))
        {
            return;
        }
        var texture = Sprite?.Texture ?? Texture2D.WhiteTexture;
        var source = Sprite?.Rect ?? new Rect(0f, 0f, 1f, 1f);
        var unitsPerPixel = camera.UnitsPerPixel;
        var stamps = 0;

        // From the object (age 0) back through the points, newest first.
        var a = Transform.Position;
        var ageA = 0.0;
        for (var i = 0; i < _count && stamps < MaxStamps; i++)
        {
            var p = _points[Slot(i)];
            var b = p.Position;
            var ageB = Math.Max(0.0, _clock - p.Time);
            var pa = camera.WorldToScreenPoint(a);
            var pb = camera.WorldToScreenPoint(b);
            var lengthPx = Vector2.Distance(pa, pb);
            var widthPx = WidthAt((float)(ageA / Lifetime)) / unitsPerPixel;
            var spacing = Math.Max(1f, widthPx * 0.5f);
            var n = Math.Max(1, (int)MathF.Ceiling(lengthPx / spacing));
            for (var k = 0; k < n && stamps < MaxStamps; k++, stamps++)
            {
                var f = (float)k / n;
                var life = (float)((ageA + (ageB - ageA) * f) / Lifetime);
                var color = ColorAt(life);
                var w = WidthAt(life) / unitsPerPixel;
                if (color.A <= 0f || w <= 0f)
                {
                    continue;
                }
                var c = Vector2.Lerp(pa, pb, f);
                graphics.DrawTexture(texture, source, new Rect(c.X - w * 0.5f, c.Y - w * 0.5f, w, w), Vector2.Zero, 0f, color);
            }
            a = b;
            ageA = ageB;
        }
    }

    protected override void OnEnable()
    {
        AnimationSystems.Of(EngineRuntime.Require()).Trails.Add(this);
        Clear();
    }

    protected override void OnDisable() => AnimationSystems.Find()?.Trails.Remove(this);

    internal void Advance(float dt, int frame)
    {
        _clock += dt;
        var target = Target;
        if (target is not null && !target.IsDestroyed)
        {
            Transform.Position = target.Position + Offset;
        }
        while (_count > 0 && _clock - _points[Slot(_count - 1)].Time > Lifetime)
        {
            _count--;
        }
        if (!Emitting)
        {
            return;
        }
        var here = Transform.Position;
        if (_count > 0 && Vector3.Distance(_points[_newest].Position, here) < MinVertexDistance)
        {
            return;
        }
        var capacity = Math.Max(2, MaxPoints);
        if (_points.Length != capacity)
        {
            Array.Resize(ref _points, capacity);
            Clear();
        }
        _newest = (_newest + 1) % capacity;
        _points[_newest] = new TrailPoint(here, _clock);
        _count = Math.Min(_count + 1, capacity);
    }

    private int Slot(int index)
    {
        var n = _points.Length;
        return ((_newest - index) % n + n) % n;
    }

    private float WidthAt(float life) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(life, 0f, 1f);

    private Color ColorAt(float life)
    {
        life = Math.Clamp(life, 0f, 1f);
        return Colors?.Evaluate(life) ?? Color.White.WithAlpha(1f - life);
    }

    private readonly record struct TrailPoint(Vector3 Position, double Time);
}
