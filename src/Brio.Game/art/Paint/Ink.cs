using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The painting moves every drawing is made of: a flat fill, a cel shadow and a highlight kept inside the shape,
/// and a round-jointed outline on top.
/// </summary>
internal static class Ink
{
    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A filled disc, drawn without building a path.</summary>
    public static void Dot(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawCircle(cx, cy, r, paint);
    }

    public static void Oval(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawOval(cx, cy, rx, ry, paint);
    }

    public static void Poly(SKCanvas canvas, SKColor color, params SKPoint[] points)
    {
        using var path = Shapes.Polygon(points);
        Fill(canvas, path, color);
    }

    public static void Box(SKCanvas canvas, float left, float top, float right, float bottom, float radius, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawRoundRect(new SKRect(left, top, right, bottom), radius, radius, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        canvas.DrawLine(a, b, paint);
    }

    /// <summary>Fills a shape with a vertical gradient between two colours over its own bounds.</summary>
    public static void FillVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void FillRadial(SKCanvas canvas, SKPath path, SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Base fill, optional painting inside the shape (shadows, patterns), then the outline.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, Material material, float line = Pens.Outline, Action<SKCanvas>? inside = null)
    {
        Fill(canvas, path, material.Base);
        if (inside is not null)
        {
            Inside(canvas, path, inside);
        }

        if (line > 0f)
        {
            Stroke(canvas, path, material.Line, line);
        }
    }

    /// <summary>Runs a drawing clipped to a shape.</summary>
    public static void Inside(SKCanvas canvas, SKPath path, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// The cel shadow: the part of the shape that its own copy, moved toward the light by (dx, dy), does not cover.
    /// Light comes from the upper left, so shadows sit on the lower right edges.
    /// </summary>
    public static void CelShadow(SKCanvas canvas, SKPath path, SKColor shade, float dx = 2.2f, float dy = 2.2f)
    {
        using var lit = Shapes.Moved(path, -dx, -dy);
        using var shadow = Shapes.Difference(path, lit);
        Inside(canvas, path, c => Fill(c, shadow, shade));
    }

    /// <summary>A soft white shine, clipped to the shape.</summary>
    public static void Shine(SKCanvas canvas, SKPath clip, SKPath shine, SKColor color)
    {
        Inside(canvas, clip, c => Fill(c, shine, color));
    }

    /// <summary>A soft round glow (radial fade to clear).</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>A sparkle: a white-cored twinkle with a coloured rim.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float radius, SKColor rim)
    {
        using var outer = Shapes.Twinkle(cx, cy, radius * 1.18f, 0.28f);
        Fill(canvas, outer, rim);
        using var inner = Shapes.Twinkle(cx, cy, radius, 0.22f);
        Fill(canvas, inner, SKColors.White);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Alpha(SKColor color, float alpha) => color.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
