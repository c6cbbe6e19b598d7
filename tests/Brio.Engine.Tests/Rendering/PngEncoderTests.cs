/*
 * Sends pixels through PngEncoder and back through PngReader to check that size, colour, alpha and
 * row order survive. Gradient builds the RGBA input that the theory compares byte by byte; the row
 * order test goes through Texture2D.EncodeToPNG instead, and the last test hands the encoder too
 * little data.
 */
using Brio.TestSupport;
namespace Brio.Engine.Tests.Rendering;

public class PngEncoderTests
{
    private static byte[] Gradient(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                // Math.Max keeps a side of one pixel from dividing by zero. On a picture 7 wide, x
                // = 3 gives 3 * 255 / 6 = 127.
                rgba[i] = (byte)(x * 255 / Math.Max(1, w - 1));
                rgba[i + 1] = (byte)(y * 255 / Math.Max(1, h - 1));
                rgba[i + 2] = (byte)((x * 7 + y * 13) & 0xFF);
                rgba[i + 3] = (byte)(255 - x);
            }
        }
        return rgba;
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(7, 3, true)]
    [InlineData(64, 40, false)]
    [InlineData(3, 9, false)]
    public void PixelsSurviveTheRoundTrip(int w, int h, bool alpha)
    {
        var rgba = Gradient(w, h);
        var png = PngReader.Read(PngEncoder.Encode(rgba, w, h, alpha));
        Assert.Equal(w, png.Width);
        Assert.Equal(h, png.Height);
        Assert.Equal(alpha, png.HasAlpha);
        for (var i = 0; i < rgba.Length; i++)
        {
            // Without alpha the reader must report opaque pixels, so each fourth byte is 255
            // although Gradient stored 255 - x there.
            var expected = !alpha && i % 4 == 3 ? (byte)255 : rgba[i];
            Assert.Equal(expected, png.Rgba[i]);
        }
    }

    [Fact]
    public void TopRowComesFirst()
    {
        var tex = new Texture2D(2, 2, TextureFormat.RGB24);
        tex.SetPixel(0, 0, new Color32(255, 0, 0));
        tex.SetPixel(1, 0, new Color32(255, 0, 0));
        tex.SetPixel(0, 1, new Color32(0, 0, 255));
        tex.SetPixel(1, 1, new Color32(0, 0, 255));
        var png = PngReader.Read(tex.EncodeToPNG());
        Assert.False(png.HasAlpha);
        Assert.Equal(new Color32(255, 0, 0), png[1, 0]);
        Assert.Equal(new Color32(0, 0, 255), png[0, 1]);
    }

    /// <summary>
    /// A 2 by 2 picture needs 2 * 2 * 4 = 16 bytes, so 10 are too few.
    /// </summary>
    [Fact]
    public void PixelsShorterThanTheSizeAreRefused()
        => Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[10], 2, 2, true));
}
