namespace Brio.Engine;

/// <summary>Colours over a span 0 … 1 (a particle's or a trail's life), linear between keys and held beyond the first and last.</summary>
public sealed class Gradient
{
    private readonly GradientKey[] _keys;

    public Gradient(params GradientKey[] keys)
    {
        _keys = (GradientKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>From one colour at 0 to another at 1.</summary>
    public static Gradient FromTo(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    public int Length => _keys.Length;

    public GradientKey this[int index] => _keys[index];

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return Color.White;
        }
        if (t <= keys[0].Time || float.IsNaN(t))
        {
            return keys[0].Color;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
            }
        }
        return keys[^1].Color;
    }
}
