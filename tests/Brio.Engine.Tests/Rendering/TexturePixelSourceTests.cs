/*
 * Covers textures whose pixels come from a callback: creating one doesn't run it, and reading
 * Pixels does. The first test lets many threads race for that first read, the second returns
 * arrays of the wrong length.
 */
namespace Brio.Engine.Tests.Rendering;

/// <summary>A texture made with a pixel source fills its pixels on their first need, once, from any thread.</summary>
public class TexturePixelSourceTests
{
    [Fact]
    public void TheSourceIsAskedOnceOnTheFirstReadEvenFromManyThreads()
    {
        var calls = 0;
        var texture = new Texture2D(4, 2, () =>
        {
            Interlocked.Increment(ref calls);
            // The pause keeps the first call running long enough for other threads to reach Pixels
            // meanwhile, so a missing lock would show as a second call.
            Thread.Sleep(20);
            var rgba = new byte[4 * 2 * 4];
            // Byte 28 is the red of pixel (3, 1) in a texture 4 wide.
            rgba[(1 * 4 + 3) * 4] = 200;
            return rgba;
        }, "lazy");

        Assert.False(texture.PixelsLoaded);
        Assert.Equal(0, calls);
        var seen = new byte[16][];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i] = texture.Pixels);

        Assert.Equal(1, calls);
        Assert.True(texture.PixelsLoaded);
        Assert.All(seen, p => Assert.Same(seen[0], p));
        Assert.Equal(200, texture.GetPixel(3, 1).R);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(33)]
    public void AWrongSizedAnswerIsLoggedAndGivesAClearTexture(int length)
    {
        using var log = Log.Capture();
        var texture = new Texture2D(4, 2, () => new byte[length], "bad-source");
        // A 4 by 2 texture needs 32 bytes. Answers of 0, 31 and 33 are replaced by 32 zero bytes,
        // not padded or cut.
        Assert.Equal(32, texture.Pixels.Length);
        Assert.All(texture.Pixels, b => Assert.Equal(0, b));
        Assert.True(log.Contains("bad-source"));
    }
}
