using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// The pose one player (clip player or animator) puts on its object each frame: clips are bound once to the objects
/// their paths name, each frame every playing clip adds its sampled values with its weight, and the weighted mean of
/// each driven property is written. A property that only one clip drives takes that clip's value whatever its weight;
/// an active flag takes the value of the heaviest clip. Nothing here allocates once the clips are bound.
/// </summary>
internal sealed class ClipPose
{
    private const int PropertyCount = (int)AnimatedProperty.Active + 1;

    private readonly GameObject _root;
    private readonly List<BoundClip> _bound = new();
    private readonly List<Target> _targets = new();
    private Channel[] _channels = new Channel[8];
    private int _channelCount;
    private bool _touched;

    public ClipPose(GameObject root)
    {
        _root = root;
    }

    /// <summary>The binding of a clip to this pose's objects, made on first use and again after the clip changed.</summary>
    public BoundClip Bind(AnimationClip clip)
    {
        for (var i = 0; i < _bound.Count; i++)
        {
            var b = _bound[i];
            if (ReferenceEquals(b.Clip, clip))
            {
                if (b.Version != clip.Version)
                {
                    Fill(b);
                }
                return b;
            }
        }
        var bound = new BoundClip(clip);
        Fill(bound);
        _bound.Add(bound);
        return bound;
    }

    /// <summary>Starts a frame's pose.</summary>
    public void Begin()
    {
        if (!_touched)
        {
            return;
        }
        for (var i = 0; i < _channelCount; i++)
        {
            ref var c = ref _channels[i];
            c.Sum = 0f;
            c.Weight = 0f;
            c.TopWeight = -1f;
        }
        _touched = false;
    }

    /// <summary>Adds a clip sampled at a time (seconds, already wrapped) with a weight.</summary>
    public void Add(BoundClip bound, float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }
        var curves = bound.Clip.Curves;
        var channels = bound.Channels;
        for (var i = 0; i < channels.Length; i++)
        {
            var ci = channels[i];
            if (ci < 0)
            {
                continue;
            }
            var value = curves[i].Curve.Evaluate(time);
            ref var c = ref _channels[ci];
            c.Sum += value * weight;
            c.Weight += weight;
            if (weight > c.TopWeight)
            {
                c.TopWeight = weight;
                c.TopValue = value;
            }
        }
        _touched = true;
    }

    /// <summary>Writes the frame's pose to the objects.</summary>
    public void Apply()
    {
        if (!_touched)
        {
            return;
        }
        for (var t = 0; t < _targets.Count; t++)
        {
            var target = _targets[t];
            var go = target.Object;
            if (go is null || go.IsDestroyed)
            {
                continue;
            }
            var ch = target.Channels;
            var tr = go.Transform;

            if (AnyDriven(ch, AnimatedProperty.LocalPositionX, AnimatedProperty.LocalPositionZ))
            {
                tr.LocalPosition = ValueOr(ch, AnimatedProperty.LocalPositionX, tr.LocalPosition);
            }
            if (AnyDriven(ch, AnimatedProperty.LocalEulerX, AnimatedProperty.LocalEulerZ))
            {
                tr.LocalEulerAngles = ValueOr(ch, AnimatedProperty.LocalEulerX, tr.LocalEulerAngles);
            }
            if (AnyDriven(ch, AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleZ))
            {
                tr.LocalScale = ValueOr(ch, AnimatedProperty.LocalScaleX, tr.LocalScale);
            }
            if (target.Color is { } colored && AnyDriven(ch, AnimatedProperty.ColorR, AnimatedProperty.ColorA))
            {
                var c = colored.Color;
                colored.Color = new Color(
                    ValueOr(ch, AnimatedProperty.ColorR, c.R),
                    ValueOr(ch, AnimatedProperty.ColorG, c.G),
                    ValueOr(ch, AnimatedProperty.ColorB, c.B),
                    ValueOr(ch, AnimatedProperty.ColorA, c.A));
            }
            if (target.Fill is { } filled && AnyDriven(ch, AnimatedProperty.FillAmount, AnimatedProperty.FillAmount))
            {
                filled.FillAmount = ValueOr(ch, AnimatedProperty.FillAmount, filled.FillAmount);
            }
            var activeIndex = ch[(int)AnimatedProperty.Active];
            if (activeIndex >= 0 && _channels[activeIndex].Weight > 0f)
            {
                go.SetActive(_channels[activeIndex].TopValue > 0.5f);
            }
        }
    }

    private bool AnyDriven(int[] ch, AnimatedProperty first, AnimatedProperty last)
    {
        for (var p = (int)first; p <= (int)last; p++)
        {
            var i = ch[p];
            if (i >= 0 && _channels[i].Weight > 0f)
            {
                return true;
            }
        }
        return false;
    }

    private float ValueOr(int[] ch, AnimatedProperty property, float current)
    {
        var i = ch[(int)property];
        if (i < 0)
        {
            return current;
        }
        ref var c = ref _channels[i];
        return c.Weight > 0f ? c.Sum / c.Weight : current;
    }

    /// <summary>A transform vector from the x channel and the y and z channels that follow it.</summary>
    private Vector3 ValueOr(int[] ch, AnimatedProperty x, Vector3 current) => new(
        ValueOr(ch, x, current.X),
        ValueOr(ch, x + 1, current.Y),
        ValueOr(ch, x + 2, current.Z));

    private void Fill(BoundClip bound)
    {
        var curves = bound.Clip.Curves;
        var channels = new int[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var target = FindOrAddTarget(curves[i].Path);
            if (target.Object is null)
            {
                channels[i] = -1;
                continue;
            }
            var p = (int)curves[i].Property;
            if (target.Channels[p] < 0)
            {
                target.Channels[p] = AddChannel();
            }
            channels[i] = target.Channels[p];
        }
        bound.Channels = channels;
        bound.Version = bound.Clip.Version;
    }

    private Target FindOrAddTarget(string path)
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            if (_targets[i].Path == path)
            {
                return _targets[i];
            }
        }
        var go = path.Length == 0 ? _root : _root.Transform.Find(path)?.GameObject;
        var target = new Target(path, go, go?.GetComponent<IHasColor>(), go?.GetComponent<IHasFill>());
        _targets.Add(target);
        return target;
    }

    private int AddChannel()
    {
        if (_channelCount == _channels.Length)
        {
            Array.Resize(ref _channels, _channels.Length * 2);
        }
        _channels[_channelCount] = new Channel { TopWeight = -1f };
        return _channelCount++;
    }

    internal sealed class BoundClip
    {
        public BoundClip(AnimationClip clip)
        {
            Clip = clip;
        }

        public AnimationClip Clip { get; }

        /// <summary>Channel index per curve of the clip; -1 where the path names no object.</summary>
        public int[] Channels { get; set; } = Array.Empty<int>();

        public int Version { get; set; } = -1;
    }

    private sealed class Target
    {
        public Target(string path, GameObject? obj, IHasColor? color, IHasFill? fill)
        {
            Path = path;
            Object = obj;
            Color = color;
            Fill = fill;
            Array.Fill(Channels, -1);
        }

        public string Path { get; }
        public GameObject? Object { get; }
        public IHasColor? Color { get; }
        public IHasFill? Fill { get; }
        public int[] Channels { get; } = new int[PropertyCount];
    }

    private struct Channel
    {
        public float Sum;
        public float Weight;
        public float TopWeight;
        public float TopValue;
    }
}
