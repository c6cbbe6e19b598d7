using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>Pieces of clothing several heroines share: skirts, frills, pleats, puff sleeves.</summary>
internal static class OutfitKit
{
    /// <summary>A flared skirt from the waist (y = <paramref name="waist"/>) to a scalloped hem.</summary>
    public static SKPath Skirt(float hemLeft, float hemRight, int scallops, float waist, float hemY = -21f, float scallopDepth = 3.2f, float waistHalf = 8f)
    {
        var path = new SKPath();
        path.MoveTo(-waistHalf, waist);
        path.CubicTo(-waistHalf - 4f, waist + 6f, hemLeft + 2f, hemY - 8f, hemLeft, hemY);
        float step = (hemRight - hemLeft) / scallops;
        for (int i = 0; i < scallops; i++)
        {
            float x0 = hemLeft + i * step;
            path.QuadTo(x0 + step / 2f, hemY + scallopDepth, x0 + step, hemY);
        }

        path.CubicTo(hemRight - 2f, hemY - 8f, waistHalf + 4f, waist + 6f, waistHalf, waist);
        path.Close();
        return path;
    }

    /// <summary>A skirt whose hem ends in leaf points instead of scallops.</summary>
    public static SKPath PointedSkirt(float hemLeft, float hemRight, int points, float waist, float hemY, float depth)
    {
        var path = new SKPath();
        path.MoveTo(-8f, waist);
        path.CubicTo(-12f, waist + 6f, hemLeft + 2f, hemY - 8f, hemLeft, hemY);
        float step = (hemRight - hemLeft) / points;
        for (int i = 0; i < points; i++)
        {
            float x0 = hemLeft + i * step;
            path.QuadTo(x0 + step * 0.2f, hemY + depth * 0.9f, x0 + step * 0.5f, hemY + depth);
            path.QuadTo(x0 + step * 0.8f, hemY + depth * 0.9f, x0 + step, hemY);
        }

        path.CubicTo(hemRight - 2f, hemY - 8f, 12f, waist + 6f, 8f, waist);
        path.Close();
        return path;
    }

    /// <summary>Fold lines fanning from the waist to the hem.</summary>
    public static void Pleats(SKCanvas canvas, Material m, float waist, float hem, float[] xs, float spread = 1.05f)
    {
        using var pleats = new SKPath();
        foreach (float x in xs)
        {
            pleats.MoveTo(x * 0.45f, waist + 2f);
            pleats.LineTo(x * spread, hem);
        }

        Ink.Stroke(canvas, pleats, Ink.Alpha(m.Line, 0.5f), Pens.Inner);
    }

    /// <summary>A lace frill: a band of small scallops between two x positions, hanging from y.</summary>
    public static void Frill(SKCanvas canvas, Material m, float left, float right, float y, float depth, int scallops)
    {
        using var path = new SKPath();
        path.MoveTo(left, y);
        path.LineTo(right, y);
        float step = (right - left) / scallops;
        for (int i = scallops - 1; i >= 0; i--)
        {
            float x0 = left + (i + 1) * step;
            path.QuadTo(x0 - step / 2f, y + depth * 2f, x0 - step, y);
        }

        path.Close();
        Ink.Shape(canvas, path, m, Pens.Inner, k => Ink.CelShadow(k, path, m.Shade, 0f, 0.8f));
    }

    /// <summary>A round puff sleeve over the shoulder with an optional cuff band.</summary>
    public static void PuffSleeve(SKCanvas canvas, Material m, SKPoint shoulder, float dir, Material? band = null, float size = 1f)
    {
        using var puff = Ellipse(shoulder.X + dir * 1.5f, shoulder.Y + 3.2f, 5.6f * size, 5.2f * size);
        Ink.Shape(canvas, puff, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, puff, m.Shade, dir * 1.5f, 1.5f);
            if (band is { } b)
            {
                Ink.Box(k, shoulder.X - 8f, shoulder.Y + 3.2f + 3f * size, shoulder.X + 8f, shoulder.Y + 9.5f * size, 0f, b.Base);
            }
        });
    }

    /// <summary>The torso filled with a material, its shadow toward the back, with extra painting inside.</summary>
    public static void Torso(SKCanvas canvas, Material m, Action<SKCanvas>? inside = null)
    {
        using var torso = FigureBody.Torso();
        Ink.Shape(canvas, torso, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, torso, m.Shade, 2.2f, 0f);
            inside?.Invoke(k);
        });
    }
}
