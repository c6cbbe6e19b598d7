using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// Draws kit sprites onto a gallery sheet straight from the atlas pages: plain, stretched as nine-slices, or
/// placed on a figure's bones. Working from the packed pixels means the sheets show exactly what the game gets.
/// </summary>
internal sealed class SheetCanvas : IDisposable
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private readonly ArtKit _kit;
    private readonly SKImage[] _pages;

    public SheetCanvas(ArtKit kit, SKCanvas canvas, SKTypeface? typeface)
    {
        _kit = kit;
        Canvas = canvas;
        Typeface = typeface;
        _pages = kit.Pages.Select(p =>
            SKImage.FromPixelCopy(new SKImageInfo(p.Width, p.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), p.Pixels)).ToArray();
    }

    public SKCanvas Canvas { get; }
    public ArtKit Kit => _kit;
    public SKTypeface? Typeface { get; }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }
    }

    /// <summary>Draws a sprite with its pivot at (x, y), scaled by <paramref name="zoom"/> (1 = the kit's pixels).</summary>
    public void Sprite(ArtSprite? sprite, float x, float y, float zoom = 1f)
    {
        if (sprite is null)
        {
            return;
        }

        var pivot = sprite.PivotPixels;
        var dest = SKRect.Create(x - pivot.X * zoom, y - pivot.Y * zoom, sprite.Width * zoom, sprite.Height * zoom);
        Canvas.DrawImage(_pages[sprite.Page], SKRect.Create(sprite.X, sprite.Y, sprite.Width, sprite.Height), dest, Sampling);
    }

    /// <summary>Draws a sprite multiplied by a colour (alpha included), as a tinted particle or renderer shows it.</summary>
    public void Sprite(ArtSprite? sprite, float x, float y, float zoom, SKColor tint)
    {
        if (sprite is null)
        {
            return;
        }

        var pivot = sprite.PivotPixels;
        var dest = SKRect.Create(x - pivot.X * zoom, y - pivot.Y * zoom, sprite.Width * zoom, sprite.Height * zoom);
        using var filter = SKColorFilter.CreateBlendMode(tint.WithAlpha(255), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter, Color = SKColors.White.WithAlpha(tint.Alpha) };
        Canvas.DrawImage(_pages[sprite.Page], SKRect.Create(sprite.X, sprite.Y, sprite.Width, sprite.Height), dest, Sampling, paint);
    }

    /// <summary>Draws a sprite so that it fits a box, centred.</summary>
    public void SpriteInBox(ArtSprite? sprite, SKRect box)
    {
        if (sprite is null)
        {
            return;
        }

        float zoom = Math.Min(1f, Math.Min(box.Width / sprite.Width, box.Height / sprite.Height));
        var dest = SKRect.Create(box.MidX - sprite.Width * zoom / 2f, box.MidY - sprite.Height * zoom / 2f, sprite.Width * zoom, sprite.Height * zoom);
        Canvas.DrawImage(_pages[sprite.Page], SKRect.Create(sprite.X, sprite.Y, sprite.Width, sprite.Height), dest, Sampling);
    }

    /// <summary>
    /// Draws the sprite so that its drawn part (faint glow left out) fills the share of the box's height, or of its
    /// width when that is the tighter side, centred in the box; small sprites are enlarged too. This is how an item
    /// sits in its frame: the sprite's own margins, kept for glow and sparkles, do not shrink it.
    /// </summary>
    public void SpriteFilling(ArtSprite? sprite, SKRect box, float share)
    {
        if (sprite is null)
        {
            return;
        }

        var drawn = DrawnBounds(sprite);
        float zoom = Math.Min(share * box.Height / drawn.Height, share * box.Width / drawn.Width);
        float left = box.MidX - drawn.MidX * zoom;
        float top = box.MidY - drawn.MidY * zoom;
        var dest = SKRect.Create(left, top, sprite.Width * zoom, sprite.Height * zoom);
        Canvas.DrawImage(_pages[sprite.Page], SKRect.Create(sprite.X, sprite.Y, sprite.Width, sprite.Height), dest, Sampling);
    }

    /// <summary>The box of the sprite's pixels that are more than a quarter opaque, in sprite pixels.</summary>
    private SKRect DrawnBounds(ArtSprite sprite)
    {
        var rgba = _kit.CopyPixels(sprite);
        int left = sprite.Width, top = sprite.Height, right = -1, bottom = -1;
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                if (rgba[(y * sprite.Width + x) * 4 + 3] > 64)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? SKRect.Create(0, 0, sprite.Width, sprite.Height) : new SKRect(left, top, right + 1, bottom + 1);
    }

    /// <summary>Stretches a nine-slice sprite over a rectangle, its corners kept at their own size.</summary>
    public void NineSlice(ArtSprite? sprite, SKRect dest)
    {
        if (sprite is null)
        {
            return;
        }

        var b = sprite.Border;
        float[] sx = [sprite.X, sprite.X + b.Left, sprite.X + sprite.Width - b.Right, sprite.X + sprite.Width];
        float[] sy = [sprite.Y, sprite.Y + b.Top, sprite.Y + sprite.Height - b.Bottom, sprite.Y + sprite.Height];
        float[] dx = [dest.Left, dest.Left + b.Left, dest.Right - b.Right, dest.Right];
        float[] dy = [dest.Top, dest.Top + b.Top, dest.Bottom - b.Bottom, dest.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var src = new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]);
                var dst = new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                {
                    Canvas.DrawImage(_pages[sprite.Page], src, dst, Sampling);
                }
            }
        }
    }

    /// <summary>
    /// Draws a heroine figure posed by a clip, its feet at (x, y) of the sheet, <paramref name="zoom"/> sheet
    /// pixels per screen pixel of the game view.
    /// </summary>
    public void Figure(HomeCharaDef.eCharaType kind, HomeCharaDef.eFaceType face, int? stick, HeroineClip? clip, float time, float x, float y, float zoom)
    {
        var bones = HeroineRig.Pose(kind, clip, time);
        foreach (var layer in Enum.GetValues<HeroineLayer>())
        {
            ArtSprite? sprite = HeroineRig.PartOf(layer) is { } part
                ? _kit.GetHeroinePart((int)kind, part)
                : layer == HeroineLayer.Face ? _kit.GetHeroineFace((int)kind, (int)face)
                : stick is { } s ? _kit.GetStick(s) : null;
            if (sprite is null)
            {
                continue;
            }

            var m = bones[(int)HeroineRig.BoneOf(layer)];
            var pivot = sprite.PivotPixels;
            float h = 1f / ArtKit.PixelsPerUnit;
            var matrix = new SKMatrix(
                zoom * m.M11 * h, -zoom * m.M21 * h, x + zoom * (-pivot.X * h * m.M11 + pivot.Y * h * m.M21 + m.M31),
                -zoom * m.M12 * h, zoom * m.M22 * h, y - zoom * (-pivot.X * h * m.M12 + pivot.Y * h * m.M22 + m.M32),
                0f, 0f, 1f);
            Canvas.Save();
            Canvas.Concat(in matrix);
            Canvas.DrawImage(_pages[sprite.Page], SKRect.Create(sprite.X, sprite.Y, sprite.Width, sprite.Height), SKRect.Create(0, 0, sprite.Width, sprite.Height), Sampling);
            Canvas.Restore();
        }
    }

    public void Label(string text, float x, float y, float size = 20f, SKColor? color = null, bool centre = true)
    {
        if (Typeface is null)
        {
            return;
        }

        using var font = new SKFont(Typeface, size);
        using var paint = new SKPaint { IsAntialias = true, Color = color ?? SKColor.Parse("#6B4A5A") };
        Canvas.DrawText(text, x, y, centre ? SKTextAlign.Center : SKTextAlign.Left, font, paint);
    }

    /// <summary>A soft rounded panel behind a group of sprites.</summary>
    public void Panel(SKRect rect, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        Canvas.DrawRoundRect(rect, 18f, 18f, paint);
    }
}
