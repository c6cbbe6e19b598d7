namespace Brio.Engine;

/// <summary>
/// A picture in memory: RGBA pixels, row 0 at the top. The window's backend uploads it to the graphics card on first
/// use and again after <see cref="Apply"/>; headless runs only keep the pixels. A texture may also be made with a
/// pixel source that fills the pixels on their first need (an upload or a read), so a picture kept compressed costs
/// its full size only once it is drawn.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;
    private static Texture2D? s_white;

    private byte[]? _pixels;
    private Func<byte[]>? _source;
    private readonly Lock? _sourceLock;

    public Texture2D(int width, int height, byte[]? rgba = null, string name = "")
        : this(width, height, TextureFormat.RGBA32, rgba, name)
    {
    }

    public Texture2D(int width, int height, TextureFormat format, byte[]? rgba = null, string name = "")
        : this(width, height, format, name)
    {
        if (rgba is not null && rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        }
        _pixels = rgba ?? new byte[width * height * 4];
    }

    /// <summary>
    /// A texture whose RGBA pixels <paramref name="pixelSource"/> makes on their first need, once, on whichever thread
    /// asks first (others wait). The source must answer <paramref name="width"/> × <paramref name="height"/> × 4 bytes;
    /// a wrong answer is logged and the texture is clear.
    /// </summary>
    public Texture2D(int width, int height, Func<byte[]> pixelSource, string name = "")
        : this(width, height, TextureFormat.RGBA32, name)
    {
        _source = pixelSource ?? throw new ArgumentNullException(nameof(pixelSource));
        _sourceLock = new Lock();
    }

    private Texture2D(int width, int height, TextureFormat format, string name)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        }
        Width = width;
        Height = height;
        Format = format;
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A 1×1 opaque white texture, tinted to fill areas with a colour.</summary>
    public static Texture2D WhiteTexture => s_white ??= new Texture2D(1, 1, new byte[] { 255, 255, 255, 255 }, "white");

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public TextureFormat Format { get; }

    public bool HasAlpha => Format != TextureFormat.RGB24;

    /// <summary>
    /// RGBA, 4 bytes per pixel, rows from the top; empty once released after upload. For a texture made with a pixel
    /// source the first read makes them.
    /// </summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? LoadPixels();

    /// <summary>Whether the pixels are in memory (false while a pixel source has not been asked yet).</summary>
    public bool PixelsLoaded => Volatile.Read(ref _pixels) is not null;

    /// <summary>
    /// When set, a window's backend drops <see cref="Pixels"/> once it has uploaded them, so a big picture that never
    /// changes lives only on the graphics card. Off by default: headless runs and several runtimes in one process
    /// (tests) need the pixels. After the release, reading, changing or uploading the pixels again is not possible.
    /// </summary>
    public bool ReleasePixelsAfterUpload { get; set; }

    /// <summary>
    /// For a texture made with a pixel source that gives the same pixels every time it is asked: released pixels go
    /// back to the source instead of being lost, and a window's backend may drop the uploaded copy of such a texture
    /// once it has not been drawn for a few seconds; the next draw asks the source again. Changes made to the pixels
    /// do not outlive such a drop. Ignored for textures without a source.
    /// </summary>
    public bool Reloadable
    {
        get => _reloadable;
        init => _reloadable = value && _source is not null;
    }

    private readonly bool _reloadable;

    /// <summary>
    /// For a reloadable texture that gives its pixels up after upload: writes the same pixels as its source straight
    /// into the buffer a window's backend uploads from (outside the managed heap, given back right after), so an
    /// upload leaves no picture-sized array behind for the collector, and several pictures uploaded in one frame do
    /// not all wait in memory for it. Reads of <see cref="Pixels"/> still ask the source.
    /// </summary>
    public Action<Memory<byte>>? UploadFill { get; init; }

    /// <summary>Whether the pixels were given up after upload (see <see cref="ReleasePixelsAfterUpload"/>).</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/>, so backends know to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) filtering when scaled; off for pixel-exact pictures.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The backend's handle for the uploaded copy.</summary>
    internal object? BackendHandle { get; set; }

    internal int UploadedVersion { get; set; } = -1;

    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    /// <summary>Drops the CPU copy of the pixels; the backend's uploaded copy stays.</summary>
    internal void ReleasePixels()
    {
        if (_reloadable)
        {
            // The source stays: the next need asks it again.
            Volatile.Write(ref _pixels, null);
            return;
        }
        Volatile.Write(ref _pixels, Array.Empty<byte>());
        _source = null;
        PixelsReleased = true;
    }

    private byte[] LoadPixels()
    {
        lock (_sourceLock!)
        {
            if (_pixels is { } loaded)
            {
                return loaded;
            }
            var made = _source!();
            if (made is null || made.Length != Width * Height * 4)
            {
                Log.Warning($"{Name}: its pixel source gave {made?.Length ?? 0} bytes for {Width}×{Height}; drawn clear");
                made = new byte[Width * Height * 4];
            }
            if (!_reloadable)
            {
                _source = null;
            }
            Volatile.Write(ref _pixels, made);
            return made;
        }
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Copies a rectangle of <see cref="RenderTexture.Active"/> (pixels, origin top left) into this texture at
    /// (<paramref name="destX"/>, <paramref name="destY"/>); the parts outside either picture are skipped. Nothing
    /// happens, with a warning, when no render texture is active. Call <see cref="Apply"/> afterwards to draw it.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var rt = RenderTexture.Active;
        var runtime = EngineRuntime.Current;
        if (rt is null || runtime is null)
        {
            Log.Warning($"{Name}: ReadPixels without an active render texture reads nothing");
            return;
        }
        var rgba = runtime.Backend.ReadRenderTexture(rt);
        if (rgba is null || rgba.Length != rt.Width * rt.Height * 4)
        {
            Log.Warning($"{Name}: render texture {rt.Name} could not be read back");
            return;
        }
        var sx = (int)MathF.Round(source.X);
        var sy = (int)MathF.Round(source.Y);
        var w = (int)MathF.Round(source.Width);
        var h = (int)MathF.Round(source.Height);
        for (var row = 0; row < h; row++)
        {
            var srcY = sy + row;
            var dstY = destY + row;
            if (srcY < 0 || srcY >= rt.Height || dstY < 0 || dstY >= Height)
            {
                continue;
            }
            for (var col = 0; col < w; col++)
            {
                var srcX = sx + col;
                var dstX = destX + col;
                if (srcX < 0 || srcX >= rt.Width || dstX < 0 || dstX >= Width)
                {
                    continue;
                }
                var si = (srcY * rt.Width + srcX) * 4;
                var di = (dstY * Width + dstX) * 4;
                Pixels[di] = rgba[si];
                Pixels[di + 1] = rgba[si + 1];
                Pixels[di + 2] = rgba[si + 2];
                Pixels[di + 3] = HasAlpha ? rgba[si + 3] : (byte)255;
            }
        }
    }

    /// <summary>The pixels as a PNG file: RGB for <see cref="TextureFormat.RGB24"/>, RGBA otherwise; the top row first.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(Pixels, Width, Height, HasAlpha);
}
