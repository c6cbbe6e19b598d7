using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// One atlas page: RGBA pixels, 8 bits a channel, straight (not premultiplied) alpha, rows from top to bottom.
/// Fully transparent pixels next to drawn ones carry their neighbour's colour so that filtered sampling shows no
/// dark fringe. A page read from the cache stays compressed until its pixels are first asked for (by the page's
/// texture on its first upload, or by code reading them); that first read inflates it, once, on any thread.
/// </summary>
public sealed class ArtAtlasPage
{
    private readonly Lock _inflating = new();
    private byte[]? _pixels;
    private PageStrips? _strips;
    private Action? _onDamage;

    public ArtAtlasPage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"an atlas page of {width}×{height} needs {width * height * 4} bytes, got {pixels.Length}");
        }

        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>A page kept compressed; <paramref name="onDamage"/> runs if its strips turn out not to inflate.</summary>
    internal ArtAtlasPage(int width, int height, PageStrips strips, Action? onDamage = null)
    {
        Width = width;
        Height = height;
        _strips = strips;
        _onDamage = onDamage;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The page's pixels, inflated on the first read and kept from then on.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Inflate();

    /// <summary>Whether the pixels are in memory (false while the page is still compressed).</summary>
    public bool PixelsLoaded => Volatile.Read(ref _pixels) is not null;

    /// <summary>The compressed strips while the page has not been inflated, else null.</summary>
    internal PageStrips? Compressed
    {
        get
        {
            lock (_inflating)
            {
                return _pixels is null ? _strips : null;
            }
        }
    }

    /// <summary>
    /// The pixels for a texture that gives them up after upload and may ask again: inflated afresh each time and not
    /// kept by the page, which stays compressed.
    /// </summary>
    internal byte[] Unpack()
    {
        lock (_inflating)
        {
            return _pixels ?? InflateOrClear();
        }
    }

    private byte[] Inflate()
    {
        lock (_inflating)
        {
            if (_pixels is { } done)
            {
                return done;
            }

            var pixels = InflateOrClear();
            _strips = null;
            _onDamage = null;
            Volatile.Write(ref _pixels, pixels);
            return pixels;
        }
    }

    /// <summary>
    /// The pixels written into <paramref name="target"/> (the page's size) for a texture that uploads straight from
    /// a buffer of its own; like <see cref="Unpack"/>, the page stays compressed.
    /// </summary>
    internal void UnpackInto(Memory<byte> target)
    {
        lock (_inflating)
        {
            if (_pixels is { } kept)
            {
                kept.CopyTo(target);
                return;
            }

            InflateOrClear(target);
        }
    }

    private byte[] InflateOrClear()
    {
        var pixels = GC.AllocateUninitializedArray<byte>(Width * Height * 4);
        InflateOrClear(pixels);
        return pixels;
    }

    private void InflateOrClear(Memory<byte> target)
    {
        try
        {
            _strips!.InflateInto(target, Width, Height);
        }
        catch (InvalidDataException e)
        {
            // The file's sizes were checked when it was read; only the compressed bytes themselves can be bad
            // here. A clear page is drawn for now, and the cache is drawn anew at the next start.
            Log.Warning($"art: a cached atlas page does not inflate ({e.Message}); it is drawn clear");
            _onDamage?.Invoke();
            target.Span.Clear();
        }
    }
}
