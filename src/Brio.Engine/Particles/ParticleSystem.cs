using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A small particle emitter drawn by the world cameras among the sprites (by <see cref="SortingLayerName"/> and
/// <see cref="SortingOrder"/>). While it plays it runs cycles of <see cref="Duration"/> seconds (once, or over and
/// over when <see cref="Looping"/>), giving birth to <see cref="RateOverTime"/> particles a second plus the
/// <see cref="Bursts"/> of the cycle. Each particle lives its start lifetime, flies at its start speed from the
/// <see cref="Shape"/>, falls with <see cref="Gravity"/> (units/s², in the simulation space) and is drawn with its
/// start size and colour changed over its life. The emitter's scale (its world x scale) scales positions, speeds and
/// sizes. With <see cref="PlayOnAwake"/> every enable starts it afresh (pooled effects replay when reactivated).
/// It simulates in the animation step, by scaled frame time, only while its object is active; a play request counts
/// its time from the next frame, but the bursts at time 0 come out at once.
/// </summary>
public sealed class ParticleSystem : GameBehaviour, IWorldDrawable
{
    private static int s_seeds;

    [NonSerialized] private readonly DrawSortState _sortState;
    [NonSerialized] private Slot[] _slots = Array.Empty<Slot>();
    [NonSerialized] private int _count;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private bool _cycleFresh;
    [NonSerialized] private double _cycleTime;
    [NonSerialized] private double _rateCarry;
    [NonSerialized] private int _requestFrame = -1;
    // Made in the creation step with its seed given at the first birth (as it was when made then): a pooled effect's
    // first particles come in the middle of a battle, and must not allocate there.
    [NonSerialized] private SeededRandom? _random;
    [NonSerialized] private bool _seeded;

    // Made with the component, so the world pass allocates nothing when it first draws it.
    public ParticleSystem()
    {
        _sortState = new DrawSortState(this);
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>World units across at birth.</summary>
    public FloatRange StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over a particle's life (0 at birth, 1 at death); null: unchanged.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over a particle's life (0 … 1); null: unchanged.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    public Vector3 Gravity { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Particles born per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    public float ShapeRadius { get; set; }

    /// <summary>Degrees either side of the cone's axis.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>The picture of a particle (its width is the particle's size); null: a plain square.</summary>
    public Sprite? Sprite { get; set; }

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    /// <summary>Seed of the emitter's own random sequence; 0 gives each emitter a different one.</summary>
    public int RandomSeed { get; set; }

    public int ParticleCount => _count;

    /// <summary>The emitter runs its cycles (until stopped, or to the end of its one cycle).</summary>
    public bool IsEmitting => _emitting;

    public bool IsPlaying => _emitting;

    /// <summary>Emitting, or some particle still lives; with <paramref name="withChildren"/>, also any emitter below.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_emitting || _count > 0)
        {
            return true;
        }
        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Starts emitting from the cycle's beginning (nothing when already emitting); live particles stay.</summary>
    public void Play(bool withChildren = true)
    {
        if (!_emitting)
        {
            _emitting = true;
            _cycleFresh = true;
            _cycleTime = 0.0;
            _rateCarry = 0.0;
            _requestFrame = EngineRuntime.Current?.FrameCount ?? 0;
        }
        if (withChildren)
        {
            ForChildren(Transform, static (p, _) => p.Play(false), ParticleStopBehavior.StopEmitting);
        }
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            _count = 0;
        }
        if (withChildren)
        {
            ForChildren(Transform, static (p, b) => p.Stop(false, b), behavior);
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            ForChildren(Transform, static (p, _) => p.Clear(false), ParticleStopBehavior.StopEmitting);
        }
    }

    /// <summary>Gives birth to particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EmitOne();
        }
    }

    /// <summary>The live particle at an index (0 … <see cref="ParticleCount"/> − 1) as it is drawn now.</summary>
    public Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return View(index, Transform.LocalToWorldMatrix, ScaleFactor());
    }

    /// <summary>The world pass's kept sort key and draw place.</summary>
    internal DrawSortState SortState => _sortState;

    public void Draw(IGraphics graphics, Camera camera)
    {
        if (_count == 0)
        {
            return;
        }
        var texture = Sprite?.Texture ?? Texture2D.WhiteTexture;
        var source = Sprite?.Rect ?? new Rect(0f, 0f, 1f, 1f);
        var aspect = Sprite is null || source.Width <= 0f ? 1f : source.Height / source.Width;
        var unitsPerPixel = camera.UnitsPerPixel;
        // Worked out once for all particles: the camera does not move while it draws.
        var view = camera.View();
        var toWorld = Transform.LocalToWorldMatrix;
        var scale = ScaleFactor();
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var slots = _slots.AsSpan(0, _count);
        for (var i = 0; i < slots.Length; i++)
        {
            ref readonly var p = ref slots[i];
            Appearance(in p, scale, out var color, out var size);
            if (color.A <= 0f || size <= 0f)
            {
                continue;
            }
            var center = view.WorldToTarget(local ? Vector3.Transform(p.Position, toWorld) : p.Position);
            var w = size / unitsPerPixel;
            var h = w * aspect;
            graphics.DrawTexture(texture, source, new Rect(center.X - w * 0.5f, center.Y - h * 0.5f, w, h), Vector2.Zero, 0f, color);
        }
    }

    /// <summary>Room for the particles the emitter keeps alive at once (its rate over a longest life, plus its bursts).</summary>
    protected override void Awake()
    {
        _random ??= new SeededRandom(0);
        var alive = Math.Ceiling(Math.Max(0f, RateOverTime) * Math.Max(StartLifetime.Min, StartLifetime.Max));
        for (var b = 0; b < Bursts.Count; b++)
        {
            alive += Math.Max(0, Bursts[b].Count);
        }
        var room = (int)Math.Min(Math.Max(0, MaxParticles), alive);
        if (room > _slots.Length)
        {
            Array.Resize(ref _slots, room);
        }
    }

    protected override void OnEnable()
    {
        AnimationSystems.Of(EngineRuntime.Require()).Particles.Add(this);
        if (PlayOnAwake)
        {
            _count = 0;
            _emitting = false;
            Play(false);
        }
    }

    protected override void OnDisable() => AnimationSystems.Find()?.Particles.Remove(this);

    internal void Advance(float dt, int frame)
    {
        var step = frame == _requestFrame ? 0f : dt;

        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _slots[i];
            p.Age += step;
            if (p.Age >= p.Lifetime)
            {
                _slots[i] = _slots[_count - 1];
                _count--;
                i--;
                continue;
            }
            p.Velocity += Gravity * step;
            p.Position += p.Velocity * step;
        }

        if (_emitting)
        {
            RunCycle(step);
        }
    }

    /// <summary>Emits what the cycle holds over this frame's time, wrapping into the next cycle when looping.</summary>
    private void RunCycle(double step)
    {
        var duration = (double)Duration;
        if (!(duration > 0.0))
        {
            // A cycle without length is its bursts at time 0, once.
            EmitWindow(0.0, 0.0, _cycleFresh);
            _cycleFresh = false;
            _emitting = false;
            return;
        }
        var remaining = step;
        for (var guard = 0; guard < 4; guard++)
        {
            var from = _cycleTime;
            var to = from + remaining;
            if (to < duration)
            {
                EmitWindow(from, to, _cycleFresh);
                _cycleFresh = false;
                _cycleTime = to;
                return;
            }
            EmitWindow(from, duration, _cycleFresh);
            if (!Looping)
            {
                _emitting = false;
                _cycleFresh = false;
                return;
            }
            remaining = to - duration;
            _cycleTime = 0.0;
            _cycleFresh = true;
        }
    }

    private void EmitWindow(double from, double to, bool inclusive)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            double t = Bursts[b].Time;
            if ((inclusive ? t >= from : t > from) && t <= to)
            {
                Emit(Bursts[b].Count);
            }
        }
        if (RateOverTime > 0f && to > from)
        {
            _rateCarry += RateOverTime * (to - from);
            var n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
        }
    }

    private void EmitOne()
    {
        var max = Math.Max(0, MaxParticles);
        if (_count >= max)
        {
            return;
        }
        if (_count == _slots.Length)
        {
            Array.Resize(ref _slots, Math.Min(max, Math.Max(16, _slots.Length * 2)));
        }
        var r = _random ??= new SeededRandom(0);
        if (!_seeded)
        {
            _seeded = true;
            r.Reset(RandomSeed != 0 ? RandomSeed : Interlocked.Increment(ref s_seeds) * 7919);
        }

        Vector3 position;
        Vector3 direction;
        switch (Shape)
        {
            case ParticleShape.Circle:
                {
                    var a = r.Range(0f, MathF.PI * 2f);
                    direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    position = direction * (ShapeRadius * MathF.Sqrt(r.NextFloat()));
                    break;
                }
            case ParticleShape.Cone:
                {
                    var a = ShapeAngle * Mathf.Deg2Rad * (2f * r.NextFloat() - 1f);
                    direction = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
                    position = new Vector3(ShapeRadius * (2f * r.NextFloat() - 1f), 0f, 0f);
                    break;
                }
            default:
                {
                    var a = r.Range(0f, MathF.PI * 2f);
                    direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    position = Vector3.Zero;
                    break;
                }
        }
        var speed = StartSpeed.Pick(r);
        Vector3 velocity;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(direction) * (speed * ScaleFactor());
        }
        else
        {
            velocity = direction * speed;
        }
        _slots[_count++] = new Slot
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(1e-4f, StartLifetime.Pick(r)),
            Size = StartSize.Pick(r),
            Color = StartColor,
        };
    }

    private Particle View(int index, in Matrix4x4 toWorld, float scale)
    {
        ref var p = ref _slots[index];
        var world = SimulationSpace == ParticleSimulationSpace.Local ? Vector3.Transform(p.Position, toWorld) : p.Position;
        Appearance(in p, scale, out var color, out var size);
        return new Particle(world, size, color, p.Age, p.Lifetime);
    }

    /// <summary>A particle's colour and size now: its own, through the curves over its life, sized by the system's scale.</summary>
    private void Appearance(in Slot p, float scale, out Color color, out float size)
    {
        var life = LifeOf(in p);
        size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f) * scale;
        color = ColorOverLifetime is null ? p.Color : p.Color * ColorOverLifetime.Evaluate(life);
    }

    /// <summary>How far through its life a particle is, 0 … 1.</summary>
    private static float LifeOf(in Slot p) => p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;

    private float ScaleFactor() => MathF.Abs(Transform.LossyScale.X);

    private static bool AnyChildAlive(Transform t)
    {
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var ps = c.GameObject.GetComponent<ParticleSystem>();
            if (ps is not null && (ps._emitting || ps._count > 0))
            {
                return true;
            }
            if (AnyChildAlive(c))
            {
                return true;
            }
        }
        return false;
    }

    private static void ForChildren(Transform t, Action<ParticleSystem, ParticleStopBehavior> action, ParticleStopBehavior behavior)
    {
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var ps = c.GameObject.GetComponent<ParticleSystem>();
            if (ps is not null)
            {
                action(ps, behavior);
            }
            ForChildren(c, action, behavior);
        }
    }

    /// <summary>One live particle in the simulation space.</summary>
    private struct Slot
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
