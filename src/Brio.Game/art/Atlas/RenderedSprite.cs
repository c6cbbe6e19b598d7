using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// A drawn sprite before packing: its pivot, borders and its straight-alpha RGBA pixels (<see cref="PixelBytes"/>
/// bytes). The pixels are first at the start of the canvas they were drawn on; a sprite whose group is still being
/// drawn keeps them compressed instead (<see cref="Compress"/>), since a group waits for its last sprite and most of a
/// first start's drawings would otherwise be held at full size meanwhile.
/// </summary>
internal sealed class RenderedSprite
{
    public RenderedSprite(string name, int width, int height, NativeBuffer canvas, float pivotX, float pivotY, ArtSpriteBorder border)
    {
        Name = name;
        Width = width;
        Height = height;
        Canvas = canvas;
        PivotX = pivotX;
        PivotY = pivotY;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX { get; }
    public float PivotY { get; }
    public ArtSpriteBorder Border { get; }

    public int PixelBytes => Width * Height * 4;

    /// <summary>The canvas drawn on, its first <see cref="PixelBytes"/> bytes the pixels; null once compressed or packed.</summary>
    public NativeBuffer? Canvas { get; private set; }

    /// <summary>The pixels compressed; null while they are on the canvas or once packed.</summary>
    public byte[]? Deflated { get; private set; }

    /// <summary>Compresses the pixels and lets the canvas go.</summary>
    public void Compress(DrawingBuffers buffers)
    {
        var canvas = Canvas ?? throw new InvalidOperationException($"sprite {Name} has no canvas to compress");
        var stream = buffers.TakeStream();
        Deflated = PageStrips.Compress(canvas.Span[..PixelBytes], stream);
        buffers.Give(stream);
        Canvas = null;
        canvas.Dispose();
    }

    /// <summary>Writes the compressed pixels into <paramref name="target"/>, which must be <see cref="PixelBytes"/> long.</summary>
    public void Inflate(Span<byte> target)
    {
        var deflated = Deflated ?? throw new InvalidOperationException($"sprite {Name} is not compressed");
        PageStrips.Inflate(deflated, 0, deflated.Length, target);
    }

    /// <summary>Lets the pixels go once the sprite is on its page.</summary>
    public void Packed()
    {
        if (Canvas is { } canvas)
        {
            canvas.Dispose();
        }

        Canvas = null;
        Deflated = null;
    }
}
