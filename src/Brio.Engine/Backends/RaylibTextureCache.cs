using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Brio.Engine;

/// <summary>
/// The graphics card copies of our textures and render textures: made on first use, uploaded again when a texture's
/// pixels were applied, and freed once the owner is gone (a sweep every few seconds) or released. A reloadable
/// texture's copy is also freed when it was not drawn since the last sweep: its source makes it again when needed.
/// </summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{
    private const int SweepInterval = 300;

    private static int s_generations;

    private readonly int _generation = Interlocked.Increment(ref s_generations);
    private readonly List<TextureEntry> _textures = new();
    private readonly List<TargetEntry> _targets = new();
    private int _framesToSweep = SweepInterval;
    private int _sweeps;

    public int TextureCount => _textures.Count;

    public int TargetCount => _targets.Count;

    /// <summary>Bytes of texture pixels given up after upload since the last <see cref="TakeReleasedBytes"/>.</summary>
    private long _releasedBytes;

    /// <summary>The bytes released since the last call, so the backend can return them to the system at once.</summary>
    public long TakeReleasedBytes()
    {
        var bytes = _releasedBytes;
        _releasedBytes = 0;
        return bytes;
    }

    public RlTexture Get(Texture2D texture)
    {
        if (texture.BackendHandle is not TextureEntry entry || entry.Generation != _generation)
        {
            entry = new TextureEntry(new WeakReference<Texture2D>(texture), _generation) { Gpu = Upload(texture), Bytes = (long)texture.Width * texture.Height * 4 };
            texture.BackendHandle = entry;
            texture.UploadedVersion = texture.Version;
            _textures.Add(entry);
            entry.Smooth = !texture.Smooth;
            Log.Debug($"texture {texture.Name}: uploaded {texture.Width}×{texture.Height} ({_textures.Count} on the card)");
            if (texture.ReleasePixelsAfterUpload && !texture.PixelsReleased)
            {
                // The pixels inflated for the upload (into the texture, or into a buffer of the upload's own) and the
                // driver's buffers for it are let go: the next frame returns them to the system.
                _releasedBytes += entry.Bytes;
                if (texture.PixelsLoaded)
                {
                    texture.ReleasePixels();
                }
            }
        }
        else if (texture.UploadedVersion != texture.Version && texture.PixelsReleased)
        {
            Log.Warning($"{texture.Name}: pixels changed after they were released; the uploaded picture stays");
            texture.UploadedVersion = texture.Version;
        }
        else if (texture.UploadedVersion != texture.Version)
        {
            fixed (byte* p = texture.Pixels)
            {
                Raylib.UpdateTexture(entry.Gpu, p);
            }
            texture.UploadedVersion = texture.Version;
        }
        entry.LastSweep = _sweeps;
        if (entry.Smooth != texture.Smooth)
        {
            entry.Smooth = texture.Smooth;
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        return entry.Gpu;
    }

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (texture.BackendHandle is TargetEntry entry && entry.Generation == _generation && entry.Gpu.Id != 0)
        {
            return entry.Gpu;
        }
        var gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        entry = new TargetEntry(new WeakReference<RenderTexture>(texture), _generation) { Gpu = gpu };
        texture.BackendHandle = entry;
        _targets.Add(entry);
        return gpu;
    }

    /// <summary>Whether the render texture has a graphics card copy (has been drawn into).</summary>
    public bool Has(RenderTexture texture) => texture.BackendHandle is TargetEntry entry && entry.Generation == _generation && entry.Gpu.Id != 0;

    /// <summary>The pixels of a render texture, rows from the top, colours no longer multiplied by alpha.</summary>
    public byte[] Read(RenderTexture texture)
    {
        var result = new byte[texture.Width * texture.Height * 4];
        if (!Has(texture))
        {
            return result;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(((TargetEntry)texture.BackendHandle!).Gpu.Texture);
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Log.Warning($"render texture {texture.Name}: unexpected read-back format {image.Format}");
                return result;
            }
            var src = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var stride = texture.Width * 4;
            for (var y = 0; y < texture.Height; y++)
            {
                // The graphics card keeps render textures bottom row first.
                src.Slice((texture.Height - 1 - y) * stride, stride).CopyTo(result.AsSpan(y * stride, stride));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Unpremultiply(result);
        return result;
    }

    public void Release(RenderTexture texture)
    {
        if (texture.BackendHandle is TargetEntry entry && entry.Generation == _generation && entry.Gpu.Id != 0)
        {
            Raylib.UnloadRenderTexture(entry.Gpu);
            entry.Gpu = default;
            _targets.Remove(entry);
        }
        texture.BackendHandle = null;
    }

    /// <summary>
    /// Frees the copies whose owners were collected, and those of reloadable textures not drawn since the last sweep
    /// (a screen change leaves the last screen's pictures behind); runs every few seconds of frames.
    /// </summary>
    public void Sweep(bool now = false)
    {
        if (!now && --_framesToSweep > 0)
        {
            return;
        }
        _framesToSweep = SweepInterval;
        _sweeps++;
        Free(drawnSince: _sweeps - 1);
    }

    /// <summary>
    /// Frees the copies of every reloadable texture at once (and those a sweep would free): at a scene load nothing
    /// of the last screen is drawn any more, and waiting for the sweep would keep its pictures beside the next
    /// screen's while those are uploaded. A picture both screens draw is uploaded again from its source.
    /// </summary>
    public void ReleaseReloadable() => Free(drawnSince: int.MaxValue);

    /// <summary>
    /// Frees the copies whose owners were collected, those of reloadable textures last drawn before sweep
    /// <paramref name="drawnSince"/>, and render textures whose owners were collected.
    /// </summary>
    private void Free(int drawnSince)
    {
        for (var i = _textures.Count - 1; i >= 0; i--)
        {
            var entry = _textures[i];
            var alive = entry.Owner.TryGetTarget(out var owner);
            if (alive && !(owner!.Reloadable && entry.LastSweep < drawnSince))
            {
                continue;
            }
            Raylib.UnloadTexture(entry.Gpu);
            _textures.RemoveAt(i);
            if (alive)
            {
                Log.Debug($"texture {owner!.Name}: not drawn now, its copy on the card freed");
                owner.BackendHandle = null;
                _releasedBytes += entry.Bytes;
            }
        }
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (!_targets[i].Owner.TryGetTarget(out _))
            {
                Raylib.UnloadRenderTexture(_targets[i].Gpu);
                _targets.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures)
        {
            Raylib.UnloadTexture(t.Gpu);
        }
        foreach (var t in _targets)
        {
            Raylib.UnloadRenderTexture(t.Gpu);
        }
        _textures.Clear();
        _targets.Clear();
    }

    private static RlTexture Upload(Texture2D texture)
    {
        if (texture.UploadFill is { } fill && texture.Reloadable && texture.ReleasePixelsAfterUpload && !texture.PixelsLoaded)
        {
            using var buffer = new NativeBuffer(texture.Width * texture.Height * 4);
            fill(buffer.Memory);
            return Upload((byte*)buffer.Pointer, texture.Width, texture.Height);
        }
        var pixels = texture.Pixels;
        if (texture.PixelsReleased)
        {
            // A second backend in the same process: the pixels are gone, so it shows a clear picture of the size.
            Log.Warning($"{texture.Name}: uploaded again after its pixels were released; drawn clear");
            pixels = new byte[texture.Width * texture.Height * 4];
        }
        fixed (byte* p = pixels)
        {
            return Upload(p, texture.Width, texture.Height);
        }
    }

    private static RlTexture Upload(byte* rgba, int width, int height)
    {
        var image = new Image
        {
            Data = rgba,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return Raylib.LoadTextureFromImage(image);
    }

    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    private sealed class TextureEntry
    {
        public TextureEntry(WeakReference<Texture2D> owner, int generation)
        {
            Owner = owner;
            Generation = generation;
        }

        public WeakReference<Texture2D> Owner { get; }
        public int Generation { get; }
        public RlTexture Gpu { get; set; }
        public bool Smooth { get; set; }
        public long Bytes { get; init; }
        /// <summary>The sweep count when it was last drawn.</summary>
        public int LastSweep { get; set; }
    }

    private sealed class TargetEntry
    {
        public TargetEntry(WeakReference<RenderTexture> owner, int generation)
        {
            Owner = owner;
            Generation = generation;
        }

        public WeakReference<RenderTexture> Owner { get; }
        public int Generation { get; }
        public RenderTexture2D Gpu { get; set; }
    }
}
