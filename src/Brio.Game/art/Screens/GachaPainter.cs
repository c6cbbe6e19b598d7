/*
 * Paints the pictures of the gacha screen onto an SKCanvas, with coordinates written into the
 * code. Back fills the whole 960 by 540 screen, while each of the other public methods paints one
 * sprite in its own space from 0, 0 up to the size in its Bounds field. Nothing is kept between
 * calls, so the methods can be called in any order. Within a method the order of the drawing calls
 * is the depth: what is painted later covers what came before. Capsule and Burst take a rarity
 * from 0 to 3 and share the colours that RarityColours picks for it.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The gacha: a starry sanctuary with marble pillars and a magic circle on the floor, the altar with its crystal
/// (a sprite of its own, placed in the middle so the show can shake and light it), the capsules per rarity, the
/// rarity bursts, and the SSR show's frame, star and letters.
/// </summary>
internal static class GachaPainter
{
    /// <summary>
    /// Back aims its light here and its rays 40 higher, at y 260, so both follow when this moves.
    /// The magic circle does not follow, as it is centred on its own numbers, 480 and 462.
    /// </summary>
    public static readonly SKPoint AltarPlace = new(480f, 300f);
    /// <summary>
    /// Except for SsrFrame, the sprite methods do not read their bounds but draw with fixed numbers
    /// that fit them, such as the altar's middle at x 110, half of 220. A size changed here needs
    /// the drawing changed with it.
    /// </summary>
    public static readonly SKRect AltarBounds = new(0f, 0f, 220f, 260f);
    public static readonly SKRect CapsuleBounds = new(0f, 0f, 56f, 56f);
    public static readonly SKRect BurstBounds = new(0f, 0f, 240f, 240f);
    public static readonly SKRect SsrFrameBounds = new(0f, 0f, 120f, 120f);
    /// <summary>
    /// Corner size for the nine-slice: 120 less twice 44 leaves a middle 32 wide to stretch. The
    /// gems reach 12 + 9 = 21 from the edge and the outer rounding 4 + 22 = 26, so both stay within
    /// the unstretched corners.
    /// </summary>
    public const float SsrFrameSlice = 44f;
    public static readonly SKRect SsrStarBounds = new(0f, 0f, 96f, 96f);
    public static readonly SKRect SsrLabelBounds = new(0f, 0f, 200f, 80f);

    private static readonly SKColor Gold = SKColor.Parse("#F6C94E");

    public static void Back(SKCanvas canvas)
    {
        // The fixed seed gives the same sky at each call. Twinkles and bokeh share this generator,
        // so a change to the first can also move the second.
        var random = new Random(51);
        Scenery.Sky(canvas, Scenery.Screen, [SKColor.Parse("#241A52"), SKColor.Parse("#4A3290"), SKColor.Parse("#8A5AC8"), SKColor.Parse("#C58AE0")], [0f, 0.4f, 0.75f, 1f]);
        Scenery.Twinkles(canvas, random, new SKRect(0f, 0f, 960f, 300f), 60, Ink.Alpha(SKColors.White, 0.9f), 1f, 3.2f);
        Scenery.Bokeh(canvas, random, Scenery.Screen, 30, SKColor.Parse("#FFB8F0"), 6f, 22f, 0.3f);
        Scenery.Light(canvas, AltarPlace.X, AltarPlace.Y, 330f, SKColor.Parse("#FFD8FF"), 0.45f);
        Scenery.Rays(canvas, AltarPlace.X, AltarPlace.Y - 40f, 560f, 20, SKColor.Parse("#FFE8FF"), 0.16f, 2f, 0.4f);

        // The magic circle on the floor.
        Scenery.Sky(canvas, new SKRect(0f, 400f, 960f, 540f), [SKColor.Parse("#6A46A8"), SKColor.Parse("#3A2870")]);
        Ink.Line(canvas, P(0f, 400f), P(960f, 400f), SKColor.Parse("#B58AE8"), 1.4f);
        canvas.Save();
        // The circle is drawn around the origin and squashed to 0.24 of its height so that it lies
        // flat: radius 300 stays 300 across but becomes 72 up and down, from y 390 to 534. Lines
        // are squashed too, an 8 wide stroke being about 1.9 thick at the top and bottom, which is
        // why the widths look heavy. The Restore has to come before the pillars, or they would be
        // moved and squashed as well.
        canvas.Translate(480f, 462f);
        canvas.Scale(1f, 0.24f);
        Ink.Glow(canvas, 0f, 0f, 330f, Ink.Alpha(SKColor.Parse("#FFB8F0"), 0.5f));
        var rune = Ink.Alpha(SKColor.Parse("#FFE9A8"), 0.9f);
        foreach (float r in new[] { 300f, 270f, 180f })
        {
            Ink.Stroke(canvas, Circle(0f, 0f, r), rune, r == 270f ? 5f : 8f);
        }

        // The star's radius of 270 equals that of the middle ring, so the two must change together
        // for the tips to meet it.
        using (var star = Star(0f, 0f, 270f, 105f, 6, 0f))
        {
            Ink.Stroke(canvas, star, rune, 5f);
        }

        // 24 steps of 15 degrees make one full turn. Radius 285 lies halfway between the rings at
        // 270 and 300, and a dot of radius 9 just fits between their lines.
        for (int i = 0; i < 24; i++)
        {
            float a = i * 15f * MathF.PI / 180f;
            Ink.Dot(canvas, MathF.Cos(a) * 285f, MathF.Sin(a) * 285f, 9f, rune);
        }

        canvas.Restore();

        // Marble pillars on both sides, with gold caps and a draped valance above.
        foreach (float x in new[] { 70f, 200f, 760f, 890f })
        {
            // The outer pair is full size and the inner pair 0.82 of it, so the inner ones seem to
            // stand further back.
            Pillar(canvas, x, x is 70f or 890f ? 1f : 0.82f);
        }

        // Comes after the pillars because the swags reach down to y 71 and the outer caps begin at
        // y 70, so the cloth has to lie over them.
        Valance(canvas);
        Scenery.Vignette(canvas, SKColor.Parse("#120A30"), 0.4f);
    }

    private static void Pillar(SKCanvas canvas, float x, float s)
    {
        var marble = Material.Of("#F4EEFF", "#C9B8EC", "#FFFFFF", "#7E68B8");
        // Only the top and the width follow the scale: s = 1 gives top 70 and width 44, s = 0.82
        // gives about 154.6 and 36. The foot stays at 462 to 484, so large and small pillars stand
        // on the same floor line.
        float top = 540f - 470f * s;
        float w = 44f * s;
        // The shaft runs a little under the cap and 8 under the foot, which are painted later and
        // hide its ends.
        using var shaft = RoundRect(x - w / 2f, top + 20f * s, x + w / 2f, 470f, 3f);
        // The callback draws with the shaft path, which is disposed when this method ends, so it
        // has to run within this call. The same holds for the other callbacks here that use a
        // local path.
        Ink.Shape(canvas, shaft, marble, 1.3f, k =>
        {
            Ink.CelShadow(k, shaft, marble.Shade, 9f * s, 0f);
            for (int f = -1; f <= 1; f++)
            {
                Ink.Line(k, P(x + f * w * 0.25f, top + 24f * s), P(x + f * w * 0.25f, 466f), Ink.Alpha(marble.Shade, 0.7f), 1.2f);
            }
        });
        var gold = Material.From("#F6C94E");
        using var cap = RoundRect(x - w * 0.75f, top, x + w * 0.75f, top + 22f * s, 4f);
        Ink.Shape(canvas, cap, gold, 1.3f, k => Ink.CelShadow(k, cap, gold.Shade, 0f, 3f));
        using var foot = RoundRect(x - w * 0.8f, 462f, x + w * 0.8f, 484f, 4f);
        Ink.Shape(canvas, foot, gold, 1.3f, k => Ink.CelShadow(k, foot, gold.Shade, 0f, 3f));
    }

    private static void Valance(SKCanvas canvas)
    {
        var cloth = Material.From("#9A5AD8");
        using var drape = new SKPath();
        drape.MoveTo(-10f, 0f);
        drape.LineTo(970f, 0f);
        drape.LineTo(970f, 46f);
        int swags = 6;
        // The cloth is 980 wide, from -10 to 970, so its side edges lie off the screen. Six swags
        // make each about 163.3 wide.
        float step = 980f / swags;
        // Runs from right to left because the outline has just come down the right side, and each
        // curve starts where the last one ended. A curve from y 46 to y 46 with its control point
        // at 96 sinks only halfway to it, to y 71.
        for (int i = swags - 1; i >= 0; i--)
        {
            float x0 = -10f + i * step;
            drape.QuadTo(x0 + step / 2f, 96f, x0, 46f);
        }

        drape.Close();
        Ink.Shape(canvas, drape, cloth, 1.4f, k =>
        {
            Ink.CelShadow(k, drape, cloth.Shade, 0f, -8f);
            for (int i = 0; i < swags; i++)
            {
                float x0 = -10f + i * step;
                using var fold = new SKPath();
                fold.MoveTo(x0 + 10f, 40f);
                fold.QuadTo(x0 + step / 2f, 78f, x0 + step - 10f, 40f);
                Ink.Stroke(k, fold, cloth.Light, 1.6f);
            }
        });
        // Repeats the swag curves as open pieces, so the gold line follows the lower edge alone
        // and not the top and sides of the cloth. Its numbers must match those of the drape.
        using var trim = new SKPath();
        for (int i = 0; i < swags; i++)
        {
            float x0 = -10f + i * step;
            trim.MoveTo(x0, 46f);
            trim.QuadTo(x0 + step / 2f, 96f, x0 + step, 46f);
        }

        Ink.Stroke(canvas, trim, Gold, 3f);
        // One more tassel than swags, since both ends of the row get one as well as the joints
        // between.
        for (int i = 0; i <= swags; i++)
        {
            float x0 = -10f + i * step;
            Tassel(canvas, x0, 46f);
        }
    }

    private static void Tassel(SKCanvas canvas, float x, float y)
    {
        var gold = Material.From("#F6C94E");
        // The given point is where the cord hangs from; the tassel ends 34 below it, at y 80 for
        // the valance.
        Ink.Line(canvas, P(x, y), P(x, y + 14f), gold.Line, 1.2f);
        using var knob = Circle(x, y + 14f, 4f);
        Ink.Shape(canvas, knob, gold, 1f);
        using var fringe = Polygon(P(x - 5f, y + 17f), P(x + 5f, y + 17f), P(x + 7f, y + 34f), P(x - 7f, y + 34f));
        using var round = Shapes.Round(fringe, 2f);
        Ink.Shape(canvas, round, gold, 1f, k => Ink.CelShadow(k, round, gold.Shade, 2f, 0f));
    }

    /// <summary>The altar: a gold-trimmed marble pedestal carrying a big pink crystal ball in a gold cradle.</summary>
    public static void Altar(SKCanvas canvas)
    {
        var marble = Material.Of("#F7F2FF", "#D2C2F0", "#FFFFFF", "#7E68B8");
        var gold = Material.From("#F6C94E");
        const float cx = 110f;
        // Built from the floor up, each part overlapping the one before: the column starts at 232,
        // inside the base, and the gold band from 138 to 156 hides the column's upper edge at 150.
        using var bases = RoundRect(cx - 84f, 228f, cx + 84f, 256f, 8f);
        Ink.Shape(canvas, bases, marble, Pens.Outline, k => Ink.CelShadow(k, bases, marble.Shade, 0f, 4f));
        using var column = Polygon(P(cx - 54f, 232f), P(cx + 54f, 232f), P(cx + 42f, 150f), P(cx - 42f, 150f));
        using var colRound = Shapes.Round(column, 4f);
        Ink.Shape(canvas, colRound, marble, Pens.Outline, k =>
        {
            Ink.CelShadow(k, colRound, marble.Shade, 8f, 0f);
            using var heart = Heart(cx, 192f, 13f);
            Ink.Shape(k, heart, Material.From("#FF7FAE"), Pens.Inner, kk => Ink.Oval(kk, cx - 5f, 187f, 3f, 2f, SKColors.White));
        });
        using var band = RoundRect(cx - 62f, 138f, cx + 62f, 156f, 6f);
        Ink.Shape(canvas, band, gold, Pens.Outline, k =>
        {
            Ink.CelShadow(k, band, gold.Shade, 0f, 3f);
            for (int i = -2; i <= 2; i++)
            {
                Ink.Dot(k, cx + i * 22f, 147f, 3f, i == 0 ? SKColor.Parse("#7FD0FF") : gold.Light);
            }
        });

        // The cradle's arms and the crystal ball.
        Ink.Glow(canvas, cx, 84f, 100f, Ink.Alpha(SKColor.Parse("#FFC8F0"), 0.8f));
        using var ball = Circle(cx, 84f, 58f);
        // The gradient's centre lies up and to the left of the ball's own, so the crystal looks
        // lit from that side, in line with the large white shine.
        Ink.FillRadial(canvas, ball, P(cx - 20f, 60f), 90f, SKColor.Parse("#FFF0FA"), SKColor.Parse("#C77BFF"));
        Ink.Inside(canvas, ball, k =>
        {
            Ink.Glow(k, cx + 10f, 100f, 40f, Ink.Alpha(SKColor.Parse("#FFFFFF"), 0.6f));
            Ink.Sparkle(k, cx + 16f, 92f, 10f, SKColor.Parse("#FFB8E8"));
            Ink.Sparkle(k, cx - 18f, 108f, 5f, SKColor.Parse("#B8E0FF"));
            Ink.Oval(k, cx - 22f, 56f, 18f, 10f, Ink.Alpha(SKColors.White, 0.85f));
            Ink.Oval(k, cx + 30f, 112f, 6f, 3f, Ink.Alpha(SKColors.White, 0.6f));
        });
        // The outline comes after the inner lights so that they cannot paint over it.
        Ink.Stroke(canvas, ball, SKColor.Parse("#8A4AC0"), Pens.Outline);
        // A crescent: the outer curve runs left to right and down to y 142, the lowest point of
        // the ball (84 + 58), and the inner one comes back 10 higher. Painted after the ball, it
        // seems to hold it from the front.
        using var cradle = new SKPath();
        cradle.MoveTo(cx - 66f, 104f);
        cradle.QuadTo(cx - 60f, 142f, cx, 142f);
        cradle.QuadTo(cx + 60f, 142f, cx + 66f, 104f);
        cradle.LineTo(cx + 56f, 104f);
        cradle.QuadTo(cx + 50f, 132f, cx, 132f);
        cradle.QuadTo(cx - 50f, 132f, cx - 56f, 104f);
        cradle.Close();
        Ink.Shape(canvas, cradle, gold, Pens.Outline, k => Ink.CelShadow(k, cradle, gold.Shade, 1.5f, 2f));
        Ink.Dot(canvas, cx - 61f, 102f, 6f, gold.Base);
        Ink.Dot(canvas, cx + 61f, 102f, 6f, gold.Base);
        Ink.Stroke(canvas, Circle(cx - 61f, 102f, 6f), gold.Line, Pens.Inner);
        Ink.Stroke(canvas, Circle(cx + 61f, 102f, 6f), gold.Line, Pens.Inner);
    }

    /// <summary>The colours of a rarity: N grey-blue, R sky, SR gold, SSR rainbow (its first colour is pink).</summary>
    private static (SKColor Top, SKColor Bottom, SKColor Light) RarityColours(int rarity) => rarity switch
    {
        0 => (SKColor.Parse("#C9D4E6"), SKColor.Parse("#93A3BF"), SKColor.Parse("#EEF2F8")),
        1 => (SKColor.Parse("#8FD4FF"), SKColor.Parse("#3A98E6"), SKColor.Parse("#D8F0FF")),
        2 => (SKColor.Parse("#FFE07A"), SKColor.Parse("#F0A22E"), SKColor.Parse("#FFF6C8")),
        _ => (SKColor.Parse("#FF9CD0"), SKColor.Parse("#A77BFF"), SKColor.Parse("#FFF0FA")),
    };

    /// <summary>A capsule: a two-tone ball, the rarity colour on top and white below, with a band and a shine.</summary>
    public static void Capsule(SKCanvas canvas, int rarity)
    {
        // RarityColours gives its SSR row to any number other than 0, 1 and 2, but the rainbow
        // here and in Burst needs exactly 3, so callers should keep to 0 to 3.
        var (top, bottom, light) = RarityColours(rarity);
        const float c = 28f, r = 24f;
        if (rarity >= 2)
        {
            Ink.Glow(canvas, c, c, 28f, Ink.Alpha(light, 0.9f));
        }

        using var ball = Circle(c, c, r);
        Ink.Fill(canvas, ball, SKColors.White);
        Ink.Inside(canvas, ball, k =>
        {
            using var upper = new SKPath();
            // The rectangle is wider than the ball; the clip to the ball turns it into the upper
            // half of the circle.
            upper.AddRect(new SKRect(0f, 0f, 56f, c));
            if (rarity == 3)
            {
                // The first and last colours are the same so that no seam shows where the sweep
                // closes. It starts at the right and turns clockwise, so the upper half shows the
                // second half of the sweep: from between green and blue at the left, through
                // violet, to pink at the right.
                using var shader = SKShader.CreateSweepGradient(P(c, c), [SKColor.Parse("#FF8FC8"), SKColor.Parse("#FFD36B"), SKColor.Parse("#8FE0A8"), SKColor.Parse("#7FC8FF"), SKColor.Parse("#C08AFF"), SKColor.Parse("#FF8FC8")]);
                using var paint = new SKPaint { IsAntialias = true, Shader = shader };
                k.DrawPath(upper, paint);
            }
            else
            {
                Ink.FillVertical(k, upper, top, bottom);
            }

            Ink.CelShadow(k, ball, Ink.Alpha(SKColor.Parse("#6A4A8A"), 0.25f), 4f, 4f);
            // The band from y 25 to 31 covers the join of the two halves at y 28.
            Ink.Box(k, 0f, c - 3f, 56f, c + 3f, 0f, SKColor.Parse("#F4EEF8"));
            Ink.Line(k, P(0f, c - 3f), P(56f, c - 3f), bottom, 1f);
            Ink.Line(k, P(0f, c + 3f), P(56f, c + 3f), SKColor.Parse("#C9BCD6"), 1f);
            Ink.Oval(k, c - 9f, c - 12f, 8f, 5f, Ink.Alpha(SKColors.White, 0.9f));
        });
        Ink.Stroke(canvas, ball, Ink.Mix(bottom, UiColours.Ink, 0.45f), Pens.Outline);
        if (rarity >= 2)
        {
            Ink.Sparkle(canvas, 47f, 10f, 5f, top);
        }
    }

    /// <summary>A burst of light for a rarity: rays, a glow and (SR and up) sparkles; richer with rarity.</summary>
    public static void Burst(SKCanvas canvas, int rarity)
    {
        var (top, bottom, light) = RarityColours(rarity);
        const float c = 120f;
        // Gives 10, 14 and 18 rays for rarities 0, 1 and 2.
        int rays = 10 + rarity * 4;
        if (rarity == 3)
        {
            SKColor[] rainbow = [SKColor.Parse("#FF8FC8"), SKColor.Parse("#FFD36B"), SKColor.Parse("#8FE0A8"), SKColor.Parse("#7FC8FF"), SKColor.Parse("#C08AFF")];
            // Four rays of one colour stand 90 degrees apart, and five colours turned by 18
            // degrees each fill that gap evenly, for 20 rays in all.
            for (int i = 0; i < rainbow.Length; i++)
            {
                Scenery.Rays(canvas, c, c, 120f, 4, rainbow[i], 0.9f, i * 18f, 0.45f);
            }
        }
        else
        {
            Scenery.Rays(canvas, c, c, 120f, rays, top, 0.55f + rarity * 0.12f, 0f, 0.5f);
        }

        Ink.Glow(canvas, c, c, 70f + rarity * 10f, Ink.Alpha(light, 0.95f));
        Ink.Glow(canvas, c, c, 34f, Ink.Alpha(SKColors.White, 0.95f));
        // Makes 0, 2, 4 and 6 sparkles for rarities 0 to 3, so R already has two, at 20 and 200
        // degrees. The sizes alternate between 6 and 9.
        for (int i = 0; i < rarity * 2; i++)
        {
            float a = (i * 360f / Math.Max(1, rarity * 2) + 20f) * MathF.PI / 180f;
            Ink.Sparkle(canvas, c + MathF.Cos(a) * 82f, c + MathF.Sin(a) * 82f, 6f + (i % 2) * 3f, bottom);
        }
    }

    /// <summary>The SSR show's frame: deep violet velvet inside a gold frame with gems in the corners; a nine-slice.</summary>
    public static void SsrFrame(SKCanvas canvas)
    {
        var gold = Material.From("#F6C94E");
        var b = SsrFrameBounds;
        // Three nested shapes: gold from 4, velvet from 14, which leaves a gold border 10 wide,
        // and the dashed line another 5 further in.
        using var outer = RoundRect(4f, 4f, b.Right - 4f, b.Bottom - 4f, 22f);
        Ink.FillVertical(canvas, outer, gold.Light, gold.Shade);
        Ink.Stroke(canvas, outer, gold.Line, Pens.Outline);
        using var inner = RoundRect(14f, 14f, b.Right - 14f, b.Bottom - 14f, 14f);
        Ink.FillVertical(canvas, inner, SKColor.Parse("#4A2E8A"), SKColor.Parse("#2A1A5A"));
        Ink.Stroke(canvas, inner, gold.Line, Pens.Inner);
        using var lace = RoundRect(19f, 19f, b.Right - 19f, b.Bottom - 19f, 10f);
        using var dash = SKPathEffect.CreateDash([2.4f, 2.2f], 0f);
        using var paint = Ink.StrokePaint(Ink.Alpha(gold.Light, 0.8f), 1f);
        paint.PathEffect = dash;
        canvas.DrawPath(lace, paint);
        foreach (var (x, y) in new[] { (12f, 12f), (b.Right - 12f, 12f), (12f, b.Bottom - 12f), (b.Right - 12f, b.Bottom - 12f) })
        {
            using var gem = Star(x, y, 9f, 4f, 4, 45f, 1f);
            Ink.Shape(canvas, gem, Material.From("#FF7FC0"), Pens.Inner, k => Ink.Dot(k, x - 2f, y - 2f, 1.5f, SKColors.White));
        }
    }

    /// <summary>A big shining rainbow-rimmed star for the SSR show.</summary>
    public static void SsrStar(SKCanvas canvas)
    {
        const float c = 48f;
        Ink.Glow(canvas, c, c, 48f, Ink.Alpha(SKColor.Parse("#FFF3B0"), 0.95f));
        using var star = Star(c, c + 2f, 38f, 17f, 5, 0f, 4f);
        var gold = Material.From("#FFD24A");
        Ink.Shape(canvas, star, gold, Pens.Outline, k =>
        {
            Ink.CelShadow(k, star, gold.Shade, 3f, 3f);
            Ink.Oval(k, c - 10f, c - 8f, 7f, 4f, Ink.Alpha(SKColors.White, 0.9f));
        });
        Ink.Sparkle(canvas, c + 30f, c - 28f, 8f, SKColor.Parse("#FF9CD0"));
    }

    /// <summary>The letters "SSR" in fat rainbow strokes with a white and plum rim.</summary>
    public static void SsrLabel(SKCanvas canvas, SKTypeface? typeface)
    {
        // Lettering hands back the outline of the letters, which the gloss below uses as its clip.
        // The colours run from x 30 to x 170, and the typeface may be null.
        using var text = Scenery.Lettering(canvas, typeface, "SSR", P(100f, 40f), 64f, P(30f, 0f), P(170f, 0f),
            [SKColor.Parse("#FF6FB8"), SKColor.Parse("#FFC83C"), SKColor.Parse("#6FD88A"), SKColor.Parse("#5AB4FF"), SKColor.Parse("#B07CE0")]);
        // An empty outline leaves nothing for the gloss to fall on.
        if (text.IsEmpty)
        {
            return;
        }

        // The box spans the full width from y 10 to 30, but the clip lets it lighten only the
        // upper part of the letters, whose middle is at y 40.
        Ink.Inside(canvas, text, k => Ink.Box(k, 0f, 10f, 200f, 30f, 0f, Ink.Alpha(SKColors.White, 0.35f)));
    }
}
