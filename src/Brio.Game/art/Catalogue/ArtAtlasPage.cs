namespace Brio.Game.Art;

/// <summary>
/// One atlas page: RGBA pixels, 8 bits a channel, straight (not premultiplied) alpha, rows from top to bottom.
/// Fully transparent pixels next to drawn ones carry their neighbour's colour so that filtered sampling shows no
/// dark fringe.
/// </summary>
public sealed class ArtAtlasPage
{
    public ArtAtlasPage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"an atlas page of {width}×{height} needs {width * height * 4} bytes, got {pixels.Length}");
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The page's pixels; empty once <see cref="GameArt.ReleasePagePixelsAfterUpload"/> gave them to the textures.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Leaves the pixels to the one texture made of them (see <see cref="GameArt.ReleasePagePixelsAfterUpload"/>).</summary>
    internal void ReleasePixels() => Pixels = Array.Empty<byte>();
}
