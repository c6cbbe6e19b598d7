using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// Pieces the stick drawings share. Sticks are drawn upright in their own design space: the grip (where the hand
/// holds it) at the origin, the head upward (negative y), the butt end about 12 px below the grip.
/// </summary>
internal static class StickParts
{
    public static readonly SKRect Bounds = new(-26f, -66f, 26f, 18f);

    public static readonly SKColor Gold = SKColor.Parse("#F2C14E");
    public static readonly Material GoldMetal = Material.Of("#F6C94E", "#D99A2B", "#FFF1B0", "#8A5A1C");
    public static readonly Material Silver = Material.Of("#DDE4EE", "#A9B4C6", "#FFFFFF", "#5A6478");
    public static readonly Material Wood = Material.From("#B07A48");

    /// <summary>A straight shaft, a little wider at the butt, with shading and a highlight line.</summary>
    public static SKPath Shaft(float bottom, float top, float halfBottom, float halfTop)
    {
        var path = new SKPath();
        path.MoveTo(-halfBottom, bottom - halfBottom);
        path.LineTo(-halfTop, top + halfTop);
        path.QuadTo(0f, top - halfTop * 0.6f, halfTop, top + halfTop);
        path.LineTo(halfBottom, bottom - halfBottom);
        path.QuadTo(0f, bottom + halfBottom * 0.8f, -halfBottom, bottom - halfBottom);
        path.Close();
        return path;
    }

    public static void PaintShaft(SKCanvas canvas, SKPath shaft, Material m, Action<SKCanvas>? inside = null)
    {
        Ink.Shape(canvas, shaft, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, shaft, m.Shade, 1.8f, 0f);
            inside?.Invoke(k);
            var b = shaft.Bounds;
            using var shine = RoundRect(b.Left + b.Width * 0.18f, b.Top + 2f, b.Left + b.Width * 0.36f, b.Bottom - 2f, 1f);
            Ink.Fill(k, shine, Ink.Alpha(m.Light, 0.8f));
        });
    }

    /// <summary>A round cut gem: base colour, a darker lower facet, a white gleam.</summary>
    public static void Gem(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        var m = Material.From(colour);
        using var gem = Circle(cx, cy, r);
        Ink.FillRadial(canvas, gem, new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.4f, m.Light, m.Shade);
        Ink.Inside(canvas, gem, k =>
        {
            using var facet = Polygon(P(cx - r, cy + r * 0.15f), P(cx + r, cy - r * 0.1f), P(cx + r, cy + r), P(cx - r, cy + r));
            Ink.Fill(k, facet, Ink.Alpha(m.Shade, 0.55f));
        });
        Ink.Stroke(canvas, gem, m.Line, Pens.Inner);
        using var gleam = Ellipse(cx - r * 0.35f, cy - r * 0.38f, r * 0.32f, r * 0.22f);
        Ink.Fill(canvas, gleam, SKColors.White);
        Ink.Dot(canvas, cx + r * 0.4f, cy + r * 0.35f, r * 0.12f, Ink.Alpha(SKColors.White, 0.85f));
    }

    /// <summary>Two ribbon ends fluttering out and down from a point.</summary>
    public static void Ribbons(SKCanvas canvas, Material m, SKPoint at, float length)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            tail.MoveTo(at);
            tail.CubicTo(at.X + s * length * 0.55f, at.Y + length * 0.05f, at.X + s * length * 0.2f, at.Y + length * 0.55f, at.X + s * length * 0.6f, at.Y + length * 0.85f);
            using var rim = Ink.StrokePaint(m.Line, length * 0.26f + 1.5f);
            rim.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(tail, rim);
            using var body = Ink.StrokePaint(m.Base, length * 0.26f);
            body.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(tail, body);
        }

        using var knot = Circle(at.X, at.Y, length * 0.16f + 0.6f);
        Ink.Shape(canvas, knot, m, Pens.Inner);
    }

    /// <summary>Grip wrap: diagonal bands around the shaft between two heights.</summary>
    public static void GripWrap(SKCanvas canvas, SKPath shaft, Material m, float from, float to, float half)
    {
        Ink.Inside(canvas, shaft, k =>
        {
            using var bands = new SKPath();
            for (float y = from; y > to; y -= 3.2f)
            {
                bands.MoveTo(-half - 1f, y + 1.2f);
                bands.LineTo(half + 1f, y - 1.2f);
            }

            Ink.Stroke(k, bands, m.Base, 2f);
            Ink.Stroke(k, bands, Ink.Alpha(m.Line, 0.6f), 0.45f);
        });
    }

    /// <summary>The shine that grows with rarity: gloss for R, sparkles for SR, a glow and more sparkles for SSR.</summary>
    public static void RarityBack(SKCanvas canvas, CharacterItemDef.eRarity rarity, SKColor colour, SKPoint head)
    {
        if (rarity == CharacterItemDef.eRarity.SSR)
        {
            Ink.Glow(canvas, head.X, head.Y, 24f, Ink.Alpha(Ink.Mix(colour, SKColors.White, 0.4f), 0.75f));
        }
        else if (rarity == CharacterItemDef.eRarity.SR)
        {
            Ink.Glow(canvas, head.X, head.Y, 17f, Ink.Alpha(Ink.Mix(colour, SKColors.White, 0.5f), 0.45f));
        }
    }

    public static void RarityFront(SKCanvas canvas, CharacterItemDef.eRarity rarity, SKColor colour, SKPoint head)
    {
        var rim = Ink.Mix(Ink.Mix(colour, SKColor.Parse("#FF8FC8"), 0.5f), SKColor.Parse("#FFC83C"), 0.25f);
        if (rarity == CharacterItemDef.eRarity.SR)
        {
            Ink.Sparkle(canvas, head.X + 14f, head.Y - 8f, 4.2f, rim);
            Ink.Sparkle(canvas, head.X - 13f, head.Y + 6f, 2.8f, rim);
        }
        else if (rarity == CharacterItemDef.eRarity.SSR)
        {
            Ink.Sparkle(canvas, head.X + 17f, head.Y - 11f, 5.4f, rim);
            Ink.Sparkle(canvas, head.X - 17f, head.Y - 2f, 3.8f, rim);
            Ink.Sparkle(canvas, head.X + 12f, head.Y + 12f, 3f, rim);
            Ink.Sparkle(canvas, head.X - 8f, head.Y - 19f, 2.4f, rim);
        }
    }
}
