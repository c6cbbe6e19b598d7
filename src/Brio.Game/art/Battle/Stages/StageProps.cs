/*
 * Draws the small props of a battle stage with SkiaSharp. Draw turns a theme and a slot number
 * into one prop through a table, and a switch hands it to the method that paints it. These methods
 * keep no state between calls: they share only read-only colours and paint straight onto the given
 * canvas. Nothing here moves the canvas, so the caller places it first; x = 0 is the prop's middle
 * line, the ground is y = 0 and heights are negative. Within each method later shapes cover
 * earlier ones, so the order of calls is part of the picture.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>The three props of each stage theme, standing on the origin.</summary>
internal static class StageProps
{
    /// <summary>
    /// The numeric values are not used as indexes. A new member needs a case in Draw as well as a
    /// place in ByTheme, because the switch has no default and would silently draw nothing.
    /// </summary>
    private enum Prop
    {
        Flowers,
        Sign,
        Mushroom,
        GlowMushroom,
        Lamp,
        Crate,
        Stump,
        Banner,
        Vase,
        Rainbow,
        CloudPuff,
    }

    /// <summary>
    /// Rows follow the numbers of StageTheme and columns are the slots, so reordering either
    /// changes the stages. DuskTown is 1, so its slot 1 is the Crate.
    /// </summary>
    private static readonly Prop[][] ByTheme =
    [
        [Prop.Flowers, Prop.Sign, Prop.Mushroom],
        [Prop.Lamp, Prop.Crate, Prop.Flowers],
        [Prop.GlowMushroom, Prop.Stump, Prop.Lamp],
        [Prop.Banner, Prop.Lamp, Prop.Vase],
        [Prop.Rainbow, Prop.CloudPuff, Prop.Lamp],
    ];

    private static readonly SKColor Dark = SKColor.Parse("#4A2A36");
    private static readonly Material Wood = Material.From("#C89060");
    private static readonly Material Iron = Material.From("#5A5A78");

    /// <summary>
    /// The index must be 0 to 2 and the theme must have a row in ByTheme; anything else throws from
    /// the array read before a pixel is drawn.
    /// </summary>
    public static void Draw(SKCanvas canvas, StageLook look, int index)
    {
        var prop = ByTheme[(int)look.Theme][index];
        switch (prop)
        {
            case Prop.Flowers: Flowers(canvas, look.Theme == StageTheme.DuskTown ? "#FFB870" : "#FF9CB6"); break;
            case Prop.Sign: Sign(canvas); break;
            case Prop.Mushroom: Mushroom(canvas, Material.From("#E8413C"), SKColors.White, glow: false); break;
            case Prop.GlowMushroom: Mushroom(canvas, Material.From("#5A8CFF"), SKColor.Parse("#C8F0FF"), glow: true); break;
            case Prop.Lamp: Lamp(canvas, look.Theme); break;
            case Prop.Crate: Crate(canvas); break;
            case Prop.Stump: Stump(canvas); break;
            case Prop.Banner: Banner(canvas); break;
            case Prop.Vase: Vase(canvas); break;
            case Prop.Rainbow: Rainbow(canvas); break;
            case Prop.CloudPuff: StagePainter.Cloud(canvas, 0f, 0f, 18f, Material.From(SKColors.White)); break;
        }
    }

    private static void Flowers(SKCanvas canvas, string petal)
    {
        var leaf = Material.From("#6CC454");
        // Each entry is the stem's x, its height and the petal colour. Only two of the four blooms
        // take the theme's colour.
        foreach (var (x, h, col) in new[] { (-14f, 22f, petal), (0f, 32f, "#FFF1A8"), (13f, 25f, "#FFFFFF"), (-4f, 16f, petal) })
        {
            // The wide dark line goes first and the narrower one over it, which leaves a rim of
            // (2.6 - 1.4) / 2 = 0.6 on each side.
            Ink.Line(canvas, P(x, 0f), P(x, -h), leaf.Line, 2.6f);
            Ink.Line(canvas, P(x, 0f), P(x, -h), leaf.Base, 1.4f);
            var m = Material.From(col);
            for (int i = 0; i < 5; i++)
            {
                // Petals sit 72 degrees apart. Subtracting a quarter turn puts the first at -90
                // degrees, straight above the centre, since y grows downwards.
                float a = i * MathF.PI * 2f / 5f - MathF.PI / 2f;
                using var p = Circle(x + MathF.Cos(a) * 4f, -h + MathF.Sin(a) * 4f, 3.2f);
                Ink.Shape(canvas, p, m, Pens.Fine);
            }

            Ink.Dot(canvas, x, -h, 2.4f, SKColor.Parse("#FFC83C"));
        }

        // Drawn after the stems so that the grass hides their feet.
        using var tuft = Smooth(true, P(-22f, 0.5f), P(-14f, -8f), P(-6f, -3f), P(2f, -9f), P(10f, -3f), P(18f, -8f), P(23f, 0.5f));
        Ink.Shape(canvas, tuft, leaf, Pens.Inner, k => Ink.CelShadow(k, tuft, leaf.Shade, 2f, 2f));
    }

    private static void Sign(SKCanvas canvas)
    {
        using var post = RoundRect(-2.5f, -34f, 2.5f, 0f, 1f);
        Ink.Shape(canvas, post, Wood, Pens.Inner);
        // The board reaches down to -26 and the post up to -34, so the board covers the post's top
        // 8 units.
        using var board = RoundRect(-20f, -46f, 20f, -26f, 4f);
        Ink.Shape(canvas, board, Wood, Pens.Outline, k =>
        {
            Ink.CelShadow(k, board, Wood.Shade, 2f, 2f);
            using var heart = Heart(0f, -36.5f, 5f);
            Ink.Fill(k, heart, SKColor.Parse("#FF7FAE"));
        });
    }

    private static void Mushroom(SKCanvas canvas, Material cap, SKColor dots, bool glow)
    {
        var stalk = Material.From("#FFF1DC");
        // The scale s shrinks a mushroom towards the ground but leaves its x alone. The small one
        // comes first, so the larger overlaps it: their caps span about -19.5 to 1.5 and -9 to 21.
        foreach (var (x, s) in new[] { (-9f, 0.7f), (6f, 1f) })
        {
            if (glow)
            {
                // Painted before the stem and cap so that the light stays behind them.
                Ink.Glow(canvas, x, -20f * s, 20f * s, Ink.Alpha(cap.Light, 0.6f));
            }

            using var stem = RoundRect(x - 4f * s, -16f * s, x + 4f * s, 0f, 3f * s);
            Ink.Shape(canvas, stem, stalk, Pens.Inner, k => Ink.CelShadow(k, stem, stalk.Shade, 1f, 0f));
            using var hat = Smooth(true, P(x - 15f * s, -13f * s), P(x - 9f * s, -25f * s), P(x, -29f * s), P(x + 9f * s, -25f * s), P(x + 15f * s, -13f * s), P(x, -15f * s));
            Ink.Shape(canvas, hat, cap, Pens.Outline, k =>
            {
                Ink.CelShadow(k, hat, cap.Shade, 2f, 2f);
                Ink.Dot(k, x - 6f * s, -21f * s, 2.6f * s, dots);
                Ink.Dot(k, x + 5f * s, -24f * s, 2f * s, dots);
                Ink.Dot(k, x + 9f * s, -17f * s, 1.6f * s, dots);
            });
        }
    }

    private static void Lamp(SKCanvas canvas, StageTheme theme)
    {
        // The last arm serves DuskTown, and also Meadow, whose row holds no lamp.
        var light = theme switch
        {
            StageTheme.NightForest => SKColor.Parse("#E8FF8A"),
            StageTheme.Castle => SKColor.Parse("#FFB040"),
            StageTheme.Sky => SKColor.Parse("#FFE07A"),
            _ => SKColor.Parse("#FFE08A"),
        };
        var pole = theme == StageTheme.Sky ? Material.From("#FFC2DA") : Iron;
        using var stand = RoundRect(-2.2f, -62f, 2.2f, 0f, 1f);
        Ink.Shape(canvas, stand, pole, Pens.Inner);
        using var foot = RoundRect(-8f, -5f, 8f, 0f, 2f);
        Ink.Shape(canvas, foot, pole, Pens.Inner);
        // The glow is centred at y = -70, where each of the three lamp heads sits, and must
        // precede them to stay behind.
        Ink.Glow(canvas, 0f, -70f, 26f, Ink.Alpha(light, 0.6f));
        if (theme == StageTheme.Sky)
        {
            using var star = Star(0f, -70f, 11f, 5.5f, 5, 0f, 1.2f);
            Ink.Shape(canvas, star, Material.From(light), Pens.Inner, k => Ink.Dot(k, -2f, -72f, 2f, SKColors.White));
            return;
        }

        if (theme == StageTheme.Castle)
        {
            using var bowl = Smooth(true, P(-9f, -64f), P(9f, -64f), P(5f, -58f), P(-5f, -58f));
            Ink.Shape(canvas, bowl, Iron, Pens.Inner);
            using var flame = Smooth(true, P(0f, -84f), P(5f, -72f), P(4f, -65f), P(-4f, -65f), P(-5f, -72f));
            Ink.Shape(canvas, flame, Material.From(light), Pens.Fine, k => Ink.Oval(k, 0f, -69f, 2.4f, 3.6f, SKColor.Parse("#FFF8D0")));
            return;
        }

        using var glass = RoundRect(-7f, -78f, 7f, -62f, 3f);
        Ink.Shape(canvas, glass, Material.From(light), Pens.Inner, k => Ink.Oval(k, -2f, -73f, 2f, 3f, SKColors.White));
        // The hood's base lies on the glass's top edge at -78 and juts out 3 units on either side.
        using var hood = Polygon(P(-10f, -78f), P(0f, -86f), P(10f, -78f));
        using var round = Round(hood, 1.2f);
        Ink.Shape(canvas, round, pole, Pens.Inner);
    }

    private static void Crate(SKCanvas canvas)
    {
        using var box = RoundRect(-16f, -30f, 16f, 0f, 2.5f);
        Ink.Shape(canvas, box, Wood, Pens.Outline, k =>
        {
            Ink.CelShadow(k, box, Wood.Shade, 2.5f, 2.5f);
            Ink.Line(k, P(-14f, -28f), P(14f, -2f), Wood.Line, 1.2f);
            // The plank follows the diagonal line, so it covers the middle of it.
            Ink.Box(k, -16f, -17f, 16f, -13f, 0f, Wood.Light);
        });
        // The small crate's bottom equals the large one's top, -30; change both together. It
        // overhangs the right edge by 4 units.
        using var small = RoundRect(4f, -48f, 20f, -30f, 2f);
        Ink.Shape(canvas, small, Wood, Pens.Outline, k => Ink.CelShadow(k, small, Wood.Shade, 2f, 2f));
    }

    private static void Stump(SKCanvas canvas)
    {
        var bark = Material.From("#8A6A50");
        using var stump = Smooth(true, P(-17f, 0.5f), P(-12f, -6f), P(-11f, -20f), P(11f, -20f), P(12f, -6f), P(17f, 0.5f));
        Ink.Shape(canvas, stump, bark, Pens.Outline, k => Ink.CelShadow(k, stump, bark.Shade, 3f, 0f));
        // The cut face is centred on the stump's top edge and has the same half-width, 11, so it
        // hides that edge.
        using var top = Ellipse(0f, -20f, 11f, 4f);
        Ink.Shape(canvas, top, Material.From("#E8C898"), Pens.Inner, k =>
        {
            using var ring = Ellipse(0f, -20f, 6f, 2f);
            Ink.Stroke(k, ring, Material.From("#C8A070").Base, 0.8f);
        });
        using var sprout = Blade(P(6f, -21f), P(12f, -32f), 5f, 1f);
        Ink.Shape(canvas, sprout, Material.From("#6CC454"), Pens.Fine);
    }

    private static void Banner(SKCanvas canvas)
    {
        using var pole = RoundRect(-1.6f, -80f, 1.6f, 0f, 1f);
        Ink.Shape(canvas, pole, Material.From("#D99A2B"), Pens.Inner);
        Ink.Dot(canvas, 0f, -81f, 3f, SKColor.Parse("#F6C94E"));
        var cloth = Material.From("#B07CE0");
        // The fourth point, 7 units above the lower corners, cuts the notch in the cloth's tail.
        // The left edge at 1.5 tucks just inside the pole's 1.6, leaving no gap.
        using var flag = Polygon(P(1.5f, -76f), P(26f, -76f), P(26f, -40f), P(13.8f, -47f), P(1.5f, -40f));
        Ink.Shape(canvas, flag, cloth, Pens.Inner, k =>
        {
            Ink.CelShadow(k, flag, cloth.Shade, 2f, 0f);
            using var star = Star(13.8f, -62f, 6f, 3f, 5, 0f, 0.6f);
            Ink.Fill(k, star, SKColor.Parse("#FFF1B0"));
        });
    }

    private static void Vase(SKCanvas canvas)
    {
        var china = Material.From("#8CC8FF");
        using var vase = Smooth(true, P(-5f, -34f), P(5f, -34f), P(6f, -28f), P(13f, -16f), P(9f, 0f), P(-9f, 0f), P(-13f, -16f), P(-6f, -28f));
        Ink.Shape(canvas, vase, china, Pens.Outline, k =>
        {
            Ink.CelShadow(k, vase, china.Shade, 2.5f, 0f);
            // The band runs one unit past the vase's widest points at x = ±13, so that it reaches
            // both sides.
            Ink.Box(k, -14f, -17f, 14f, -13f, 0f, SKColors.White);
            Ink.Oval(k, -6f, -22f, 1.8f, 3.6f, Ink.Alpha(SKColors.White, 0.85f));
        });
        foreach (var (x, col) in new[] { (-5f, "#FF9CB6"), (4f, "#FFF1A8") })
        {
            // Halving x at the mouth makes the stems fan out: the left one runs from -2.5 to -5.
            // The bloom then covers its tip.
            Ink.Line(canvas, P(x * 0.5f, -34f), P(x, -46f), Material.From("#6CC454").Line, 1.6f);
            Ink.Dot(canvas, x, -47f, 4f, SKColor.Parse(col));
        }
    }

    private static void Rainbow(SKCanvas canvas)
    {
        string[] bands = ["#FF8FA6", "#FFC27A", "#FFF1A8", "#A8E8A0", "#9CD8FF", "#C8A8F0"];
        for (int i = 0; i < bands.Length; i++)
        {
            // Radii step from 34 down to 14 by 4, while the stroke is 4.2 wide, so neighbouring
            // bands overlap slightly and no background shows between them.
            float r = 34f - i * 4f;
            using var arc = new SKPath();
            // With y down, a sweep of 180 from 180 degrees traces the upper half. The circles'
            // centre is at y = -8, so the bands end 8 units above the ground.
            arc.AddArc(new SKRect(-r, -r - 8f, r, r - 8f), 180f, 180f);
            Ink.Stroke(canvas, arc, SKColor.Parse(bands[i]), 4.2f);
        }

        // The clouds come last so that they lie over the ends of the bands.
        StagePainter.Cloud(canvas, -30f, 0f, 10f, Material.From(SKColors.White));
        StagePainter.Cloud(canvas, 30f, 0f, 10f, Material.From(SKColors.White));
    }
}
