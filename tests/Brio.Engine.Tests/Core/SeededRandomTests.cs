/*
 * Pins down the number sequence SeededRandom gives for a seed, and the bounds of its float and
 * integer ranges. One test compares it with a second implementation of the algorithm kept in this
 * class, another with literal values, so an error shared by both implementations would still show.
 * The last test checks that resetting to a seed replays the same draws.
 */
using Brio.Engine;

namespace Brio.Engine.Tests.Core;

public class SeededRandomTests
{
    // The sequence is part of what peers agree on: these values must never change.
    [Fact]
    public void SeedGivesFixedKnownSequence()
    {
        // The seed and the four draws must match the arguments of ComputeReference(12345, 4), or
        // the arrays differ for no real reason.
        var r = new SeededRandom(12345);
        var first = new[] { r.NextUInt(), r.NextUInt(), r.NextUInt(), r.NextUInt() };
        Assert.Equal(KnownSequence, first);
    }

    private static readonly uint[] KnownSequence = ComputeReference(12345, 4);

    /// <summary>An independent transcription of the documented algorithm (SplitMix32 seeding, xorshift128 steps).</summary>
    private static uint[] ComputeReference(int seed, int count)
    {
        unchecked
        {
            var s = (uint)seed;
            uint Mix()
            {
                s += 0x9E3779B9u;
                var z = s;
                z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
                z = (z ^ (z >> 13)) * 0xC2B2AE35u;
                return z ^ (z >> 16);
            }
            // The order matters: Mix advances s on each call, so the four state words come from
            // successive values.
            uint x = Mix(), y = Mix(), z = Mix(), w = Mix();
            var result = new uint[count];
            for (var i = 0; i < count; i++)
            {
                var t = x ^ (x << 11);
                x = y;
                y = z;
                z = w;
                w = w ^ (w >> 19) ^ t ^ (t >> 8);
                result[i] = w;
            }
            return result;
        }
    }

    [Fact]
    public void LiteralSequenceOfSeedOne()
    {
        var r = new SeededRandom(1);
        var values = Enumerable.Range(0, 3).Select(_ => r.NextUInt()).ToArray();
        Assert.Equal(new uint[] { Literal0, Literal1, Literal2 }, values);
    }

    private const uint Literal0 = 3898016280u;
    private const uint Literal1 = 503430273u;
    private const uint Literal2 = 2109199260u;

    [Fact]
    public void ResetRepeatsAndRangesStayInBounds()
    {
        var r = new SeededRandom(7);
        var a = Enumerable.Range(0, 100).Select(_ => r.NextFloat()).ToArray();
        r.Reset(7);
        var b = Enumerable.Range(0, 100).Select(_ => r.NextFloat()).ToArray();
        Assert.Equal(a, b);
        // 0.99999994f is the largest float below 1, so this asserts that 1 itself is not returned.
        Assert.All(a, f => Assert.InRange(f, 0f, 0.99999994f));
        for (var i = 0; i < 1000; i++)
        {
            // The upper bound is exclusive: Range(3, 6) may give 3, 4 or 5.
            Assert.InRange(r.Range(3, 6), 3, 5);
        }
        // An empty range gives its lower bound.
        Assert.Equal(4, r.Range(4, 4));
    }
}
