/*
 * Paints the character creation scene and its two controls straight onto the canvas it is handed,
 * keeping no state between calls. Back works from far to near in fixed 960 by 540 coordinates:
 * wall, floor, spotlight, stage, curtains, valance, bunting, then light spots and a vignette over
 * everything, so moving a step changes what hides what. Arrow and Card are separate small pictures
 * with their own origin at the top left, drawn to fit ArrowBounds and CardBounds. Only the
 * spotlight and the stage follow StageCentre; the other shapes stand on literal positions.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// Character creation: a little theatre with curtains and a spotlit round stage on the left (the figure stands
/// at x 300, feet y 420) and a plain wall on the right for the profile card; the arrow buttons and the card.
/// </summary>
internal static class CreationPainter
{
    /// <summary>
    /// The stage's top is an ellipse from y 390 to 442, so feet at y 420 stand within it rather
    /// than on its rim.
    /// </summary>
    public static readonly SKPoint StageCentre = new(300f, 420f);
    public static readonly SKRect ArrowBounds = new(0f, 0f, 56f, 56f);
    public static readonly SKRect CardBounds = new(0f, 0f, 120f, 120f);
    /// <summary>
    /// Leaves 120 - 2 × 44 = 32 px in the middle to stretch. The rounded corners, which end 23 px
    /// in, and the heart at (14, 14) have to stay within this border to keep their shape.
    /// </summary>
    public const float CardSlice = 44f;

    public static void Back(SKCanvas canvas)
    {
        // The fixed seed puts the light spots in the same places on each call; only the Bokeh step
        // near the end draws from it.
        var random = new Random(61);
        Scenery.Sky(canvas, new SKRect(0f, 0f, 960f, 430f), [SKColor.Parse("#FFE6F0"), SKColor.Parse("#FFD0E2")]);
        for (float x = 0f; x < 960f; x += 40f)
        {
            Ink.Box(canvas, x, 0f, x + 20f, 430f, 0f, Ink.Alpha(SKColors.White, 0.3f));
        }

        for (float y = 40f; y < 400f; y += 56f)
        {
            // The row number (int)(y / 56) runs from 0 to 6 for y 40, 96 ... 376. Odd rows start
            // at x 40 instead of 20, so the stars are staggered like bricks.
            for (float x = 20f + ((int)(y / 56f) % 2) * 20f; x < 960f; x += 40f)
            {
                using var star = Star(x, y, 4f, 1.8f, 5, 0f, 0.6f);
                Ink.Fill(canvas, star, Ink.Alpha(SKColor.Parse("#FFB3CB"), 0.55f));
            }
        }

        // The floor boards of the stage.
        Scenery.Sky(canvas, new SKRect(0f, 430f, 960f, 540f), [SKColor.Parse("#F2C79C"), SKColor.Parse("#DDA676")]);
        for (float y = 450f; y < 540f; y += 22f)
        {
            Ink.Line(canvas, P(0f, y), P(960f, y), Ink.Alpha(SKColor.Parse("#B8845A"), 0.6f), 1f);
        }

        Ink.Line(canvas, P(0f, 430f), P(960f, 430f), SKColor.Parse("#C99A72"), 1.4f);

        // Spotlight cone and the round stage.
        using (var cone = Polygon(P(StageCentre.X - 40f, 0f), P(StageCentre.X + 40f, 0f), P(StageCentre.X + 150f, StageCentre.Y), P(StageCentre.X - 150f, StageCentre.Y)))
        {
            // The cone widens from 80 px at the top to 300 px at y 420, the full width of the
            // stage, so both must change together.
            Ink.FillVertical(canvas, cone, Ink.Alpha(SKColors.White, 0.05f), Ink.Alpha(SKColor.Parse("#FFF6D8"), 0.55f));
        }

        var stage = Material.From("#FF9CBF");
        using (var side = RoundRect(StageCentre.X - 150f, StageCentre.Y - 4f, StageCentre.X + 150f, StageCentre.Y + 30f, 12f))
        {
            Ink.Shape(canvas, side, stage, 1.4f, k =>
            {
                Ink.CelShadow(k, side, stage.Shade, 10f, 0f);
                for (float x = StageCentre.X - 140f; x < StageCentre.X + 150f; x += 28f)
                {
                    Ink.Dot(k, x, StageCentre.Y + 16f, 3f, SKColor.Parse("#FFE27A"));
                }
            });
        }

        // Painted after the side wall, so the ellipse's lower half covers the wall's straight
        // upper edge and the two read as one drum; they also share the side's line colour.
        using (var top = Ellipse(StageCentre.X, StageCentre.Y - 4f, 150f, 26f))
        {
            Ink.Shape(canvas, top, Material.From("#FFF1F6").WithLine(stage.Line), 1.4f, k =>
            {
                Ink.Glow(k, StageCentre.X, StageCentre.Y - 8f, 130f, Ink.Alpha(SKColor.Parse("#FFFBE0"), 0.9f));
                using var ring = Ellipse(StageCentre.X, StageCentre.Y - 4f, 130f, 20f);
                Ink.Stroke(k, ring, Ink.Alpha(stage.Base, 0.6f), 1.4f);
            });
        }

        // Curtains: a valance across the top and drapes at both sides.
        var velvet = Material.From("#E8588E");
        // One pass per side, mirrored about x 480: each pair of x values adds up to 960 (86 and
        // 874, 58 and 902), so change both halves of a pair.
        foreach (bool isLeft in new[] { true, false })
        {
            float edge = isLeft ? 0f : 960f;
            float inner = isLeft ? 86f : 874f;
            using var drape = new SKPath();
            drape.MoveTo(edge, 0f);
            drape.LineTo(inner, 0f);
            drape.CubicTo(inner, 160f, isLeft ? 40f : 920f, 260f, isLeft ? 58f : 902f, 300f);
            drape.CubicTo(isLeft ? 70f : 890f, 360f, isLeft ? 60f : 900f, 420f, isLeft ? 70f : 890f, 470f);
            drape.LineTo(edge, 470f);
            drape.Close();
            Ink.Shape(canvas, drape, velvet, 1.4f, k =>
            {
                for (int f = 1; f <= 3; f++)
                {
                    // Folds sit at a quarter, half and three quarters of the way from edge to
                    // inner. On the right inner - edge is negative, so the same formula counts
                    // leftwards: 938.5, 917, 895.5. The foot of each fold is pulled a tenth of the
                    // way back to the edge.
                    float fx = edge + (inner - edge) * f / 4f;
                    Ink.Line(k, P(fx, 0f), P(fx * 0.9f + edge * 0.1f, 470f), velvet.Shade, 3f);
                    Ink.Line(k, P(fx + (isLeft ? 6f : -6f), 0f), P(fx * 0.9f + edge * 0.1f + (isLeft ? 6f : -6f), 470f), Ink.Alpha(velvet.Light, 0.6f), 1.5f);
                }
            });
            using var tie = RoundRect(isLeft ? 0f : 900f, 292f, isLeft ? 60f : 960f, 304f, 5f);
            Ink.Shape(canvas, tie, Material.From("#FFD24A"), 1.2f);
        }

        using (var valance = new SKPath())
        {
            valance.MoveTo(0f, 0f);
            valance.LineTo(960f, 0f);
            valance.LineTo(960f, 40f);
            // Runs from right to left because the outline has just arrived at (960, 40); each
            // scallop ends where the next begins, and the last ends at (0, 40).
            for (int i = 7; i >= 0; i--)
            {
                float x0 = i * 120f;
                valance.QuadTo(x0 + 60f, 86f, x0, 40f);
            }

            valance.Close();
            Ink.Shape(canvas, valance, velvet, 1.4f, k => Ink.CelShadow(k, valance, velvet.Shade, 0f, -6f));
            // A second, open path over the same scallops, so the gold stroke follows the hem but
            // not the valance's top and sides.
            using var fringe = new SKPath();
            for (int i = 0; i < 8; i++)
            {
                float x0 = i * 120f;
                fringe.MoveTo(x0, 40f);
                fringe.QuadTo(x0 + 60f, 86f, x0 + 120f, 40f);
            }

            Ink.Stroke(canvas, fringe, SKColor.Parse("#FFD24A"), 3f);
        }

        // Bunting across the back wall.
        using (var string_ = new SKPath())
        {
            string_.MoveTo(100f, 96f);
            string_.QuadTo(480f, 150f, 860f, 96f);
            Ink.Stroke(canvas, string_, SKColor.Parse("#C97F9A"), 1f);
        }

        string[] flags = ["#FFD24A", "#7FC8FF", "#8FE0A8", "#C9B5F0", "#FF9CBF"];
        for (int i = 0; i < 15; i++)
        {
            float t = (i + 0.5f) / 15f;
            float x = 100f + t * 760f;
            // This is the string's own curve: a quadratic with control y 150 gives 96 + 2t(1 - t)
            // × 54, the same as 4t(1 - t) × 27. The middle flag, t 0.5, hangs at (480, 123).
            // Change the string and this line together.
            float y = 96f + 4f * t * (1f - t) * 27f;
            using var flag = Polygon(P(x - 10f, y), P(x + 10f, y), P(x, y + 20f));
            Ink.Shape(canvas, flag, Material.From(flags[i % flags.Length]), 1f);
        }

        Scenery.Bokeh(canvas, random, new SKRect(100f, 120f, 860f, 420f), 16, SKColors.White, 6f, 16f, 0.35f);
        Scenery.Vignette(canvas, SKColor.Parse("#8A3A5A"), 0.18f);
    }

    /// <summary>A round candy button with a fat white arrow; <paramref name="right"/> points it right.</summary>
    public static void Arrow(SKCanvas canvas, bool right)
    {
        var m = UiColours.Pink;
        // Same radius as the body but 3 px lower, so only a crescent shows beneath it as the
        // button's thickness.
        using var lip = Circle(28f, 30f, 24f);
        Ink.Fill(canvas, lip, m.Line);
        using var body = Circle(28f, 27f, 24f);
        Ink.FillVertical(canvas, body, m.Light, m.Base);
        Ink.Stroke(canvas, body, m.Line, Pens.Outline);
        Ink.Stroke(canvas, Circle(28f, 27f, 21f), Ink.Alpha(SKColors.White, 0.8f), 1.2f);
        // Mirrors the arrow about x 28: pointing right its tip is at x 38, pointing left at x 18.
        // The shine is not mirrored.
        float d = right ? 1f : -1f;
        using var arrow = Polygon(P(28f - d * 7f, 15f), P(28f + d * 10f, 27f), P(28f - d * 7f, 39f));
        using var round = Shapes.Round(arrow, 3f);
        // Stroked before the fill, which hides the inner half and leaves a 1.6 px rim outside the
        // white.
        Ink.Stroke(canvas, round, m.Line, 3.2f);
        Ink.Fill(canvas, round, SKColors.White);
        Ink.Oval(canvas, 19f, 14f, 7f, 3f, Ink.Alpha(SKColors.White, 0.55f));
    }

    /// <summary>The profile card: cream paper in a sky-blue rim with a pink heart in the corner; a nine-slice.</summary>
    public static void Card(SKCanvas canvas)
    {
        var b = CardBounds;
        using (var shadow = RoundRect(4f, 8f, b.Right - 4f, b.Bottom - 2f, 20f))
        {
            Scenery.DropShadow(canvas, shadow, 2.2f, 0.24f);
        }

        using var outer = RoundRect(3f, 3f, b.Right - 3f, b.Bottom - 6f, 20f);
        Ink.FillVertical(canvas, outer, UiColours.Sky.Light, UiColours.Sky.Base);
        Ink.Stroke(canvas, outer, UiColours.Sky.Line, Pens.Outline);
        using var paper = RoundRect(9f, 9f, b.Right - 9f, b.Bottom - 12f, 14f);
        Ink.FillVertical(canvas, paper, UiColours.Paper, UiColours.PaperShade);
        Ink.Stroke(canvas, paper, SKColors.White, 2f);
        // A pink heart pinned in the corner (the corners keep their size when the card stretches).
        using var heart = Heart(14f, 14f, 6f);
        Ink.Shape(canvas, heart, UiColours.Pink, Pens.Inner, k => Ink.Oval(k, 11.5f, 11.5f, 1.8f, 1.1f, SKColors.White));
    }
}
