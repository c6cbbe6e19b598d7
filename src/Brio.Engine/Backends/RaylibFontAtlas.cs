using System.IO.MemoryMappedFiles;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brio.Engine;

/// <summary>
/// Text drawn with one TrueType font at any size and colour. Glyphs are rasterised on demand, per pixel size, the
/// first time a text needs them, and packed into atlas pages; nothing is loaded up front, so a text typed or received
/// at run time costs only its new characters (a fraction of a millisecond each) in the frame it first appears.
/// Pen positions come from the font's own advances (<see cref="TrueTypeMetrics"/>), so the picture matches
/// <see cref="FontTextMeasurer"/> at every window size.
/// </summary>
internal sealed unsafe class RaylibFontAtlas : IDisposable
{
    private const int MaxPages = 12;
    private const int MaxRasterSize = 256;

    private readonly byte* _font;
    private MemoryMappedFile? _mapped;
    private MemoryMappedViewAccessor? _view;
    private readonly int _fontLength;
    private readonly Dictionary<int, Dictionary<int, RaylibGlyph>> _sizes = new();
    private readonly List<RaylibGlyphPage> _pages = new();
    private readonly List<int> _missing = new(64);
    private int[] _codepoints = new int[64];
    private byte[] _scratch = new byte[64 * 64 * 2];

    /// <summary>
    /// Reads glyphs from the font file mapped into memory: the Japanese font is several megabytes, of which the
    /// glyphs a game draws touch only a little, and a mapped file's pages cost nothing until read. A file that cannot
    /// be mapped is copied into memory instead.
    /// </summary>
    public RaylibFontAtlas(string path, byte[] fontFile, TrueTypeMetrics metrics)
    {
        Metrics = metrics;
        _fontLength = fontFile.Length;
        try
        {
            _mapped = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            _view = _mapped.CreateViewAccessor(0, fontFile.Length, MemoryMappedFileAccess.Read);
            byte* start = null;
            _view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            _font = start + _view.PointerOffset;
            // Only the length is compared: reading the whole mapping to compare it would bring every page in.
            if (new FileInfo(path).Length != fontFile.Length)
            {
                throw new IOException("the font file changed while it was read");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Debug($"font {path}: not mapped ({e.Message}); kept in memory");
            ReleaseMapping();
            _font = (byte*)NativeMemory.Alloc((nuint)fontFile.Length);
            fontFile.CopyTo(new Span<byte>(_font, fontFile.Length));
        }
    }

    public TrueTypeMetrics Metrics { get; }

    /// <summary>Glyphs rasterised so far (all sizes), for tests and figures.</summary>
    public int GlyphCount { get; private set; }

    public int PageCount => _pages.Count;

    /// <summary>
    /// Draws text with its top left at a window position; <paramref name="pixelSize"/> is the text size in window
    /// pixels. "\n" starts a new line one size lower.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float pixelSize, Raylib_cs.Color tint)
    {
        if (pixelSize < 1f || text.IsEmpty)
        {
            return;
        }
        var raster = RasterSize(pixelSize);
        var glyphs = GlyphsOf(raster, text);
        var k = pixelSize / raster;
        var exact = MathF.Abs(k - 1f) < 0.001f;
        var penX = position.X;
        var lineTop = position.Y;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodePointAt(text, ref i);
            if (cp == '\n')
            {
                penX = position.X;
                lineTop += pixelSize;
                continue;
            }
            if (cp == '\r')
            {
                continue;
            }
            if (glyphs.TryGetValue(cp, out var g) && g.Page is not null)
            {
                var x = penX + g.OffsetX * k;
                var y = lineTop + g.OffsetY * k;
                if (exact)
                {
                    // Whole window pixels keep glyphs drawn at their own size as sharp as they were rasterised.
                    x = MathF.Round(x);
                    y = MathF.Round(y);
                }
                var dest = new Rectangle(x, y, g.Source.Width * k, g.Source.Height * k);
                Raylib.DrawTexturePro(g.Page.Texture, g.Source, dest, Vector2.Zero, 0f, tint);
            }
            penX += Metrics.Advance(cp) * pixelSize;
        }
    }

    /// <summary>The pixel size glyphs are rasterised at for a wanted size: exact up to 48, then in steps that keep the atlas small.</summary>
    public static int RasterSize(float pixelSize)
    {
        var r = (int)MathF.Round(pixelSize);
        if (r <= 48)
        {
            return Math.Max(1, r);
        }
        if (r <= 128)
        {
            return (r + 2) / 4 * 4;
        }
        return Math.Min(MaxRasterSize, (r + 8) / 16 * 16);
    }

    private Dictionary<int, RaylibGlyph> GlyphsOf(int raster, ReadOnlySpan<char> text, bool retried = false)
    {
        if (!_sizes.TryGetValue(raster, out var glyphs))
        {
            glyphs = new Dictionary<int, RaylibGlyph>();
            _sizes[raster] = glyphs;
        }
        _missing.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodePointAt(text, ref i);
            if (cp < 0x20 || glyphs.ContainsKey(cp) || _missing.Contains(cp))
            {
                continue;
            }
            if (!Metrics.HasGlyph(cp))
            {
                glyphs[cp] = default;
                continue;
            }
            _missing.Add(cp);
        }
        if (_missing.Count > 0)
        {
            Rasterise(raster, glyphs);
            if (!_sizes.ContainsKey(raster))
            {
                // The atlas was full and started over; the glyphs of this text go into the fresh pages.
                return retried ? new Dictionary<int, RaylibGlyph>() : GlyphsOf(raster, text, true);
            }
        }
        return glyphs;
    }

    private void Rasterise(int raster, Dictionary<int, RaylibGlyph> glyphs)
    {
        var n = _missing.Count;
        if (_codepoints.Length < n)
        {
            _codepoints = new int[Math.Max(n, _codepoints.Length * 2)];
        }
        for (var i = 0; i < n; i++)
        {
            _codepoints[i] = _missing[i];
        }
        GlyphInfo* infos;
        fixed (int* cps = _codepoints)
        {
            infos = Raylib.LoadFontData(_font, _fontLength, raster, cps, n, FontType.Default);
        }
        if (infos is null)
        {
            Log.Warning($"font: glyphs at size {raster} could not be rasterised");
            for (var i = 0; i < n; i++)
            {
                glyphs[_missing[i]] = default;
            }
            return;
        }
        try
        {
            for (var i = 0; i < n; i++)
            {
                var info = infos[i];
                if (!Place(info, raster, glyphs))
                {
                    return;
                }
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, n);
        }
    }

    /// <summary>Packs one glyph; false when the atlas had to start over (every size is then rasterised anew on use).</summary>
    private bool Place(GlyphInfo info, int raster, Dictionary<int, RaylibGlyph> glyphs)
    {
        var image = info.Image;
        var w = image.Width;
        var h = image.Height;
        if (image.Data is null || w <= 0 || h <= 0 || image.Format != PixelFormat.UncompressedGrayscale || IsBlank((byte*)image.Data, w * h))
        {
            glyphs[info.Value] = default;
            return true;
        }
        var page = _pages.Count > 0 ? _pages[^1] : null;
        int x = 0, y = 0;
        if (page is null || !page.TryPlace(w, h, out x, out y))
        {
            if (_pages.Count >= MaxPages)
            {
                StartOver();
                return false;
            }
            page = new RaylibGlyphPage();
            _pages.Add(page);
            if (!page.TryPlace(w, h, out x, out y))
            {
                glyphs[info.Value] = default;
                return true;
            }
        }
        if (_scratch.Length < w * h * 2)
        {
            _scratch = new byte[w * h * 2];
        }
        page.Upload(x, y, w, h, (byte*)image.Data, _scratch);
        glyphs[info.Value] = new RaylibGlyph(page, new Rectangle(x, y, w, h), info.OffsetX, info.OffsetY);
        GlyphCount++;
        return true;
    }

    private void StartOver()
    {
        Log.Info($"font: atlas full after {GlyphCount} glyphs in {_sizes.Count} sizes; starting over");
        // Draws already queued still use the old pages: draw them before the pages go.
        Rlgl.DrawRenderBatchActive();
        foreach (var p in _pages)
        {
            p.Dispose();
        }
        _pages.Clear();
        _sizes.Clear();
        GlyphCount = 0;
    }

    private static bool IsBlank(byte* data, int n)
    {
        for (var i = 0; i < n; i++)
        {
            if (data[i] != 0)
            {
                return false;
            }
        }
        return true;
    }

    private static int CodePointAt(ReadOnlySpan<char> text, ref int i)
    {
        var ch = text[i];
        if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(ch, text[i]);
        }
        return ch;
    }

    public void Dispose()
    {
        foreach (var p in _pages)
        {
            p.Dispose();
        }
        _pages.Clear();
        if (_view is not null)
        {
            ReleaseMapping();
        }
        else
        {
            NativeMemory.Free(_font);
        }
    }

    private void ReleaseMapping()
    {
        if (_view is not null)
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
            _view = null;
        }
        _mapped?.Dispose();
        _mapped = null;
    }
}
