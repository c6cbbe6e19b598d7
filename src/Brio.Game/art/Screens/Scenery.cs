using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The building blocks of the backgrounds: skies, puffy clouds, rolling hills, round trees, flower dots, soft
/// light. Backgrounds use the same cel rule as the figures but paler colours and lighter rims, so that the
/// heroines in front of them stay the brightest and sharpest thing on screen.
/// </summary>
internal static class Scenery
{
    public const float Width = 960f;
    public const float Height = 540f;
    public static readonly SKRect Screen = new(0f, 0f, Width, Height);

    /// <summary>A vertical gradient over a rectangle.</summary>
    public static void Sky(SKCanvas canvas, SKRect rect, SKColor[] colours, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), colours, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A soft round light (radial fade to clear), for the sun, lamps and magic.</summary>
    public static void Light(SKCanvas canvas, float cx, float cy, float radius, SKColor colour, float alpha = 1f) =>
        Ink.Glow(canvas, cx, cy, radius, Ink.Alpha(colour, alpha));

    /// <summary>Thin wedges of light from a point, fading outward.</summary>
    public static void Rays(SKCanvas canvas, float cx, float cy, float radius, int count, SKColor colour, float alpha, float rotationDeg = 0f, float widthShare = 0.5f)
    {
        using var path = new SKPath();
        float step = 360f / count;
        for (int i = 0; i < count; i++)
        {
            float a0 = (rotationDeg + i * step) * MathF.PI / 180f;
            float a1 = (rotationDeg + i * step + step * widthShare) * MathF.PI / 180f;
            path.MoveTo(cx, cy);
            path.LineTo(cx + MathF.Cos(a0) * radius, cy + MathF.Sin(a0) * radius);
            path.LineTo(cx + MathF.Cos(a1) * radius, cy + MathF.Sin(a1) * radius);
            path.Close();
        }

        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, [Ink.Alpha(colour, alpha), Ink.Alpha(colour, 0f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The outline of a puffy cloud: a flat-bottomed base with round bumps on top.</summary>
    public static SKPath CloudShape(float cx, float cy, float w, float h)
    {
        var path = RoundRect(cx - w * 0.5f, cy - h * 0.35f, cx + w * 0.5f, cy + h * 0.5f, h * 0.42f);
        (float X, float Y, float R)[] bumps =
        [
            (-0.30f, -0.05f, 0.36f), (-0.08f, -0.30f, 0.50f), (0.18f, -0.18f, 0.42f), (0.36f, 0.02f, 0.30f),
        ];
        foreach (var (x, y, r) in bumps)
        {
            using var bump = Circle(cx + x * w, cy + y * h, r * h);
            var merged = Union(path, bump);
            path.Dispose();
            path = merged;
        }

        return path;
    }

    /// <summary>A cloud: white body, a lilac cel shadow on its lower right, a pale rim and a shine on the upper left.</summary>
    public static void Cloud(SKCanvas canvas, float cx, float cy, float w, float h, SKColor body, SKColor shade, SKColor rim, float rimWidth = 1.2f)
    {
        using var cloud = CloudShape(cx, cy, w, h);
        Ink.Fill(canvas, cloud, body);
        Ink.CelShadow(canvas, cloud, shade, -h * 0.04f, h * 0.16f);
        using var shine = CloudShape(cx - w * 0.06f, cy - h * 0.1f, w * 0.5f, h * 0.42f);
        Ink.Shine(canvas, cloud, shine, Ink.Alpha(SKColors.White, 0.55f));
        if (rimWidth > 0f)
        {
            Ink.Stroke(canvas, cloud, rim, rimWidth);
        }
    }

    /// <summary>A hill line across the screen through the given heights, filled down to the bottom edge.</summary>
    public static SKPath HillShape(float left, float right, float bottom, params float[] heights)
    {
        var points = new SKPoint[heights.Length];
        for (int i = 0; i < heights.Length; i++)
        {
            points[i] = P(left + (right - left) * i / (heights.Length - 1), heights[i]);
        }

        var path = new SKPath();
        path.MoveTo(left, bottom);
        AppendSmooth(path, false, points, moveFirst: false);
        path.LineTo(right, bottom);
        path.Close();
        return path;
    }

    public static void Hill(SKCanvas canvas, SKPath hill, SKColor top, SKColor bottom, SKColor rim, float rimWidth = 1.2f)
    {
        Ink.FillVertical(canvas, hill, top, bottom);
        if (rimWidth > 0f)
        {
            // Only the top line is rimmed: the sides and bottom lie outside the screen.
            Ink.Stroke(canvas, hill, rim, rimWidth);
        }
    }

    /// <summary>A round tree: three overlapping puffs of leaves on a short trunk, standing on (x, groundY).</summary>
    public static void Tree(SKCanvas canvas, float x, float groundY, float size, Material leaves, Material trunk, float rim = 1.2f)
    {
        using var stem = Polygon(P(x - size * 0.07f, groundY), P(x - size * 0.045f, groundY - size * 0.55f), P(x + size * 0.045f, groundY - size * 0.55f), P(x + size * 0.07f, groundY));
        Ink.Shape(canvas, stem, trunk, rim, k => Ink.CelShadow(k, stem, trunk.Shade, size * 0.03f, 0f));
        using var a = Circle(x - size * 0.22f, groundY - size * 0.68f, size * 0.3f);
        using var b = Circle(x + size * 0.2f, groundY - size * 0.7f, size * 0.28f);
        using var top = Circle(x, groundY - size * 0.95f, size * 0.32f);
        using var ab = Union(a, b);
        using var crown = Union(ab, top);
        Ink.Shape(canvas, crown, leaves, rim, k =>
        {
            Ink.CelShadow(k, crown, leaves.Shade, size * 0.06f, size * 0.07f);
            Ink.Oval(k, x - size * 0.12f, groundY - size * 1.05f, size * 0.13f, size * 0.08f, Ink.Alpha(leaves.Light, 0.9f));
            Ink.Oval(k, x - size * 0.32f, groundY - size * 0.76f, size * 0.08f, size * 0.05f, Ink.Alpha(leaves.Light, 0.8f));
        });
    }

    /// <summary>A low round bush.</summary>
    public static void Bush(SKCanvas canvas, float x, float groundY, float w, Material leaves, float rim = 1.2f)
    {
        using var a = Circle(x - w * 0.25f, groundY - w * 0.18f, w * 0.28f);
        using var b = Circle(x + w * 0.22f, groundY - w * 0.16f, w * 0.26f);
        using var c = Circle(x, groundY - w * 0.3f, w * 0.3f);
        using var ground = RoundRect(x - w * 0.5f, groundY - w * 0.2f, x + w * 0.48f, groundY, w * 0.1f);
        using var ab = Union(a, b);
        using var abc = Union(ab, c);
        using var bush = Union(abc, ground);
        Ink.Shape(canvas, bush, leaves, rim, k =>
        {
            Ink.CelShadow(k, bush, leaves.Shade, w * 0.05f, w * 0.08f);
            Ink.Oval(k, x - w * 0.1f, groundY - w * 0.44f, w * 0.12f, w * 0.06f, Ink.Alpha(leaves.Light, 0.9f));
        });
    }

    /// <summary>Small five-dot flowers scattered over a band.</summary>
    public static void Flowers(SKCanvas canvas, Random random, SKRect band, int count, SKColor[] colours, float size)
    {
        for (int i = 0; i < count; i++)
        {
            float x = band.Left + (float)random.NextDouble() * band.Width;
            float y = band.Top + (float)random.NextDouble() * band.Height;
            float s = size * (0.7f + 0.6f * (y - band.Top) / Math.Max(1f, band.Height));
            var colour = colours[random.Next(colours.Length)];
            Flower(canvas, x, y, s, colour);
        }
    }

    public static void Flower(SKCanvas canvas, float x, float y, float s, SKColor colour)
    {
        for (int p = 0; p < 5; p++)
        {
            float a = (p * 72f - 90f) * MathF.PI / 180f;
            Ink.Dot(canvas, x + MathF.Cos(a) * s, y + MathF.Sin(a) * s, s * 0.75f, colour);
        }

        Ink.Dot(canvas, x, y, s * 0.6f, SKColor.Parse("#FFE27A"));
    }

    /// <summary>Soft round specks of light (out-of-focus glints) over a rectangle.</summary>
    public static void Bokeh(SKCanvas canvas, Random random, SKRect area, int count, SKColor colour, float minRadius, float maxRadius, float alpha)
    {
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)random.NextDouble() * area.Width;
            float y = area.Top + (float)random.NextDouble() * area.Height;
            float r = minRadius + (float)random.NextDouble() * (maxRadius - minRadius);
            Ink.Glow(canvas, x, y, r, Ink.Alpha(colour, alpha * (0.5f + 0.5f * (float)random.NextDouble())));
        }
    }

    /// <summary>Tiny four-pointed twinkles scattered over a rectangle.</summary>
    public static void Twinkles(SKCanvas canvas, Random random, SKRect area, int count, SKColor colour, float minRadius, float maxRadius)
    {
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)random.NextDouble() * area.Width;
            float y = area.Top + (float)random.NextDouble() * area.Height;
            float r = minRadius + (float)random.NextDouble() * (maxRadius - minRadius);
            using var star = Twinkle(x, y, r);
            Ink.Fill(canvas, star, colour);
        }
    }

    /// <summary>
    /// Show lettering ("SSR", "LvUP!"): the text's outline with a plum rim, a white rim inside it, then filled by a
    /// gradient from <paramref name="from"/> to <paramref name="to"/>. Answers the outline (empty without a font).
    /// </summary>
    public static SKPath Lettering(SKCanvas canvas, SKTypeface? typeface, string text, SKPoint centre, float size, SKPoint from, SKPoint to, SKColor[] colours)
    {
        var path = TextKit.Outline(typeface, text, centre, size);
        if (path.IsEmpty)
        {
            return path;
        }

        Ink.Stroke(canvas, path, UiColours.Ink, size * 0.16f);
        Ink.Stroke(canvas, path, SKColors.White, size * 0.095f);
        using var shader = SKShader.CreateLinearGradient(from, to, colours, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
        return path;
    }

    /// <summary>A soft plum shadow under a panel.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath shape, float blur, float alpha)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = Ink.FillPaint(Ink.Alpha(UiColours.Ink, alpha));
        paint.MaskFilter = mask;
        canvas.DrawPath(shape, paint);
    }

    /// <summary>Darkens the edges a little, which pulls the eye to the middle of the screen.</summary>
    public static void Vignette(SKCanvas canvas, SKColor colour, float alpha)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.62f,
            [Ink.Alpha(colour, 0f), Ink.Alpha(colour, 0f), Ink.Alpha(colour, alpha)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(Screen, paint);
    }

    /// <summary>A full-width floor band with a gradient and a line along its top.</summary>
    public static void Floor(SKCanvas canvas, float top, SKColor near, SKColor far, SKColor line)
    {
        var rect = new SKRect(0f, top, Width, Height);
        Sky(canvas, rect, [far, near]);
        Ink.Line(canvas, P(0f, top), P(Width, top), line, 1.4f);
    }
}
