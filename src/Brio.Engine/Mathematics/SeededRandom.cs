namespace Brio.Engine;

/// <summary>
/// A random generator that gives the same sequence for the same seed on every machine and run,
/// so that peers and tests agree. The algorithm is fixed and must not change:
/// the 32-bit seed is expanded with SplitMix32 into the four words of Marsaglia's xorshift128,
/// which then steps as t = x ^ (x &lt;&lt; 11); x = y; y = z; z = w; w = w ^ (w &gt;&gt; 19) ^ t ^ (t &gt;&gt; 8).
/// Floats take the top 24 bits of a step.
/// </summary>
public sealed class SeededRandom
{
    private uint _x;
    private uint _y;
    private uint _z;
    private uint _w;

    public SeededRandom(int seed)
    {
        Reset(seed);
    }

    /// <summary>Starts the sequence of <paramref name="seed"/> again.</summary>
    public void Reset(int seed)
    {
        var s = unchecked((uint)seed);
        _x = SplitMix32(ref s);
        _y = SplitMix32(ref s);
        _z = SplitMix32(ref s);
        _w = SplitMix32(ref s);
        if ((_x | _y | _z | _w) == 0)
        {
            _w = 1;
        }
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in [0, 1): never 1.</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        var span = (uint)(max - min);
        return min + (int)(NextUInt() % span);
    }

    private static uint SplitMix32(ref uint state)
    {
        unchecked
        {
            state += 0x9E3779B9u;
            var z = state;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return z ^ (z >> 16);
        }
    }
}
