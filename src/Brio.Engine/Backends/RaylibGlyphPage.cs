using System.Runtime.InteropServices;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Brio.Engine;

/// <summary>
/// One texture of the glyph atlas (grey and alpha, white glyphs whose alpha is their coverage), filled shelf by shelf
/// as glyphs arrive; a glyph that does not fit asks for a new page.
/// </summary>
internal sealed unsafe class RaylibGlyphPage : IDisposable
{
    public const int Size = 1024;
    private const int Gap = 2;

    private int _shelfX = Gap;
    private int _shelfY = Gap;
    private int _shelfHeight;

    public RaylibGlyphPage()
    {
        var blank = NativeMemory.AllocZeroed((nuint)(Size * Size * 2));
        try
        {
            var image = new Image { Data = blank, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(blank);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public RlTexture Texture { get; }

    /// <summary>Finds room for a glyph; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + Gap * 2 > Size || height + Gap * 2 > Size)
        {
            return false;
        }
        if (_shelfX + width + Gap > Size)
        {
            _shelfY += _shelfHeight + Gap;
            _shelfX = Gap;
            _shelfHeight = 0;
        }
        if (_shelfY + height + Gap > Size)
        {
            return false;
        }
        x = _shelfX;
        y = _shelfY;
        _shelfX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>Writes a glyph's coverage (one byte per pixel) into its place.</summary>
    public void Upload(int x, int y, int width, int height, byte* coverage, Span<byte> scratch)
    {
        var n = width * height;
        for (var i = 0; i < n; i++)
        {
            scratch[i * 2] = 255;
            scratch[i * 2 + 1] = coverage[i];
        }
        fixed (byte* p = scratch)
        {
            Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), p);
        }
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
