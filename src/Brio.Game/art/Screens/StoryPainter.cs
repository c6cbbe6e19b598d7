/*
 * Paints two full backdrops and four small sprites from vector shapes, on a canvas the caller
 * passes in. Park and Town work in the 960×540 view from back to front, so later calls cover
 * earlier ones, and each ends with a vignette. Private helpers draw the props: Lamp serves both
 * scenes, and Shop calls Cake for the sweets window. Balloon, NamePlate, NextMark and Wipe draw
 * from (0, 0) in the space of their own bounds fields, so a shape and its bounds have to change
 * together. Nothing is kept between calls, and the random generators have fixed seeds.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The story stage: the park where every story begins and the town street with its sweets shop, plus the speech
/// balloon, the name plate, the next mark and the wipe's picture. The stage's ground line lies at about y 420 of
/// the view, where the figures stand; the balloon covers the lower third.
/// </summary>
internal static class StoryPainter
{
    public static readonly SKRect BalloonBounds = new(0f, 0f, 96f, 96f);
    /// <summary>
    /// The slice has to contain a whole rounded corner, or the curve would stretch with the middle.
    /// The body starts 3 in and has radius 26, so its curve ends at 29, inside 34; 28 units of
    /// straight edge remain between the slices.
    /// </summary>
    public const float BalloonSlice = 34f;
    public static readonly SKRect NamePlateBounds = new(0f, 0f, 96f, 34f);
    /// <summary>
    /// The body's curve ends at 2 + 14 = 16, exactly at the slice. Two slices take 32 of the 34
    /// units of height, which leaves a middle band of only 2, so a larger slice soon leaves no
    /// middle at all.
    /// </summary>
    public const float NamePlateSlice = 16f;
    public static readonly SKRect NextMarkBounds = new(0f, 0f, 22f, 20f);
    /// <summary>
    /// Half the 960×540 view in both directions, so stretching it to that size keeps the dots
    /// round.
    /// </summary>
    public static readonly SKRect WipeBounds = new(0f, 0f, 480f, 270f);

    private static readonly SKColor[] FlowerColours = [SKColor.Parse("#FF8FB8"), SKColor.Parse("#FFFFFF"), SKColor.Parse("#FFD36B"), SKColor.Parse("#A9B8FF")];

    // ---- the park ---------------------------------------------------------------------------------------

    public static void Park(SKCanvas canvas)
    {
        // A fixed seed keeps the park the same on each run. The one generator goes to both flower
        // beds and then to the grass, so a changed count or order in one can move what is drawn
        // after it.
        var random = new Random(21);
        // The sky stops at y 320; the hill behind the lawn is built from heights of 298 to 314 and
        // covers that edge.
        Scenery.Sky(canvas, new SKRect(0f, 0f, 960f, 320f), [SKColor.Parse("#6EC2FF"), SKColor.Parse("#A8DCFF"), SKColor.Parse("#E2F4FF")], [0f, 0.6f, 1f]);
        Scenery.Light(canvas, 820f, 60f, 220f, SKColor.Parse("#FFF8D8"), 0.7f);
        Scenery.Cloud(canvas, 160f, 80f, 200f, 62f, SKColors.White, SKColor.Parse("#DDEBFA"), SKColor.Parse("#B8D2EE"));
        Scenery.Cloud(canvas, 560f, 56f, 150f, 46f, SKColors.White, SKColor.Parse("#DDEBFA"), SKColor.Parse("#B8D2EE"));
        Scenery.Cloud(canvas, 860f, 150f, 120f, 38f, SKColors.White, SKColor.Parse("#DDEBFA"), SKColor.Parse("#B8D2EE"));

        // A pale skyline far away: the town the stories walk to.
        var far = SKColor.Parse("#C9DDF5");
        var farLine = SKColor.Parse("#A9C2E4");
        float x = -10f;
        int i = 0;
        // Sizes come from the index, not from the random generator. The widths cycle through 34,
        // 52, 70, 43 and 61, the heights through seven values from 40 to 112. As 5 and 7 share no
        // factor, a pair would return only after 35 blocks, and 18 fill the width. The first block
        // is 34 wide at x -10, so the next starts at 28.
        while (x < 980f)
        {
            float w = 34f + (i * 37 % 5) * 9f;
            float h = 40f + (i * 53 % 7) * 12f;
            // The height counts up from y 300, but the block reaches down to 320, so its foot is
            // buried behind the hill drawn next.
            using var block = RoundRect(x, 300f - h, x + w, 320f, 3f);
            Ink.Fill(canvas, block, far);
            Ink.Stroke(canvas, block, farLine, 0.9f);
            for (float wy = 300f - h + 8f; wy < 300f; wy += 12f)
            {
                // A window is 4 wide and starts more than 6 before the right edge, so it ends
                // inside the block. A block 34 wide gets columns at 6, 16 and 26.
                for (float wx = x + 6f; wx < x + w - 6f; wx += 10f)
                {
                    Ink.Box(canvas, wx, wy, wx + 4f, wy + 5f, 1f, SKColor.Parse("#E6F0FB"));
                }
            }

            x += w + 4f;
            i++;
        }

        // A row of round trees behind the lawn.
        var leaves = Material.From("#7CCB7E");
        var trunk = Material.From("#B98E6A");
        using (var rowHill = Scenery.HillShape(-20f, 980f, 540f, 312f, 300f, 314f, 298f, 308f))
        {
            Scenery.Hill(canvas, rowHill, SKColor.Parse("#9ED69A"), SKColor.Parse("#B9E5AE"), SKColor.Parse("#74B878"), 1f);
        }

        // Odd trees move 24 to the right, so the gaps alternate between 142 and 94 and the row
        // looks less regular. Base and size both follow t % 3: the larger the tree, the higher up
        // it stands.
        for (int t = 0; t < 9; t++)
        {
            float tx = 20f + t * 118f + (t % 2) * 24f;
            Scenery.Tree(canvas, tx, 318f - (t % 3) * 4f, 74f + (t % 3) * 12f, t % 2 == 0 ? leaves : Material.From("#8FD48A"), trunk, 1.1f);
        }

        // The lawn and the path across it.
        using (var lawn = Scenery.HillShape(-20f, 980f, 540f, 330f, 324f, 332f, 326f, 330f))
        {
            Scenery.Hill(canvas, lawn, SKColor.Parse("#A6E39C"), SKColor.Parse("#7FCF7A"), SKColor.Parse("#6BB26E"), 1.1f);
        }

        // The outline runs along the upper edge to the right, then back along the lower edge. Its
        // ends lie on or beyond the view's border, so no cut end shows. It narrows from 320 wide
        // at the bottom to 26 high at the right, which makes it recede.
        using (var path = new SKPath())
        {
            path.MoveTo(-20f, 540f);
            path.CubicTo(200f, 470f, 360f, 380f, 520f, 352f);
            path.CubicTo(620f, 336f, 760f, 336f, 980f, 346f);
            path.LineTo(980f, 372f);
            path.CubicTo(760f, 366f, 660f, 372f, 580f, 392f);
            path.CubicTo(430f, 430f, 330f, 500f, 300f, 540f);
            path.Close();
            Ink.FillVertical(canvas, path, SKColor.Parse("#F6E3C4"), SKColor.Parse("#EBCB9E"));
            Ink.Stroke(canvas, path, SKColor.Parse("#D2AE80"), 1.2f);
        }

        // A fountain on the far lawn, a bench on the left, a street lamp on the right.
        Fountain(canvas, 690f, 352f);
        // The y given here is not the floor: the legs reach 10 below it, so the bench stands at
        // 392.
        Bench(canvas, 118f, 382f);
        Lamp(canvas, 880f, 430f);
        Scenery.Bush(canvas, 40f, 400f, 90f, Material.From("#6FC277"));
        Scenery.Bush(canvas, 300f, 352f, 70f, Material.From("#78C97E"));
        Scenery.Bush(canvas, 930f, 372f, 80f, Material.From("#6FC277"));
        // Both beds keep off the path. Its upper edge is still at y 430 near x 272, below the left
        // bed's limit of 420, and its lower edge stays above 392 to the right of x 640. Check this
        // again when the path or a bed moves.
        Scenery.Flowers(canvas, random, new SKRect(0f, 336f, 260f, 420f), 36, FlowerColours, 2f);
        Scenery.Flowers(canvas, random, new SKRect(640f, 392f, 960f, 470f), 34, FlowerColours, 2.2f);
        GrassTufts(canvas, random, new SKRect(0f, 430f, 960f, 540f), 40);
        // Last, so that it darkens the props and flowers along with the ground.
        Scenery.Vignette(canvas, SKColor.Parse("#3E6A8A"), 0.12f);
    }

    /// <summary>
    /// Takes the centre of the basin, which reaches 14 below y. Parts are drawn from the bottom up,
    /// so the column stands in the pool and the bowl covers the column's top.
    /// </summary>
    private static void Fountain(SKCanvas canvas, float x, float y)
    {
        var stone = Material.Of("#F4F1F8", "#D9D2E4", "#FFFFFF", "#9C92B2");
        var water = Material.From("#8FD6FF");
        using var basin = Ellipse(x, y, 62f, 14f);
        Ink.Shape(canvas, basin, stone, 1.1f, k => Ink.CelShadow(k, basin, stone.Shade, 0f, -4f));
        using var pool = Ellipse(x, y - 2f, 52f, 9f);
        Ink.Fill(canvas, pool, water.Base);
        using var column = RoundRect(x - 6f, y - 40f, x + 6f, y, 3f);
        Ink.Shape(canvas, column, stone, 1f);
        using var bowl = Ellipse(x, y - 40f, 24f, 6f);
        Ink.Shape(canvas, bowl, stone, 1f);
        // An open curve: it leaves the bowl, peaks 62 above the basin's centre and falls 30 to the
        // side, within the pool's half width of 52. The second jet mirrors it, so change both
        // together.
        using var jet = Smooth(false, P(x, y - 44f), P(x - 6f, y - 62f), P(x - 20f, y - 56f), P(x - 30f, y - 14f));
        Ink.Stroke(canvas, jet, Ink.Alpha(water.Light, 0.95f), 3f);
        using var jet2 = Smooth(false, P(x, y - 44f), P(x + 6f, y - 62f), P(x + 20f, y - 56f), P(x + 30f, y - 14f));
        Ink.Stroke(canvas, jet2, Ink.Alpha(water.Light, 0.95f), 3f);
        Ink.Sparkle(canvas, x - 14f, y - 60f, 3f, water.Light);
    }

    private static void Bench(SKCanvas canvas, float x, float y)
    {
        var wood = Material.From("#E79A6B");
        var iron = Material.From("#7B7FA8");
        foreach (float lx in new[] { x - 44f, x + 44f })
        {
            using var leg = RoundRect(lx - 3f, y - 18f, lx + 3f, y + 10f, 2f);
            Ink.Shape(canvas, leg, iron, 1f);
        }

        for (int r = 0; r < 2; r++)
        {
            // The slats are 8 high and 11 apart, which leaves a gap of 3 between them.
            using var back = RoundRect(x - 56f, y - 44f + r * 11f, x + 56f, y - 36f + r * 11f, 3f);
            Ink.Shape(canvas, back, wood, 1.1f, k => Ink.CelShadow(k, back, wood.Shade, 0f, 2f));
        }

        using var seat = RoundRect(x - 60f, y - 16f, x + 60f, y - 6f, 3f);
        Ink.Shape(canvas, seat, wood, 1.1f, k => Ink.CelShadow(k, seat, wood.Shade, 0f, 2.5f));
    }

    /// <summary>
    /// Stands on groundY, unlike Bench and Fountain, and rises 176 above it. The glass is drawn
    /// after the head because the two overlap; in the other order the head would hide it.
    /// </summary>
    private static void Lamp(SKCanvas canvas, float x, float groundY)
    {
        var iron = Material.From("#6F76A6");
        using var post = RoundRect(x - 3.5f, groundY - 150f, x + 3.5f, groundY, 2f);
        Ink.Shape(canvas, post, iron, 1.1f, k => Ink.CelShadow(k, post, iron.Shade, 1.5f, 0f));
        using var foot = RoundRect(x - 10f, groundY - 12f, x + 10f, groundY + 2f, 3f);
        Ink.Shape(canvas, foot, iron, 1.1f);
        using var head = Smooth(true, P(x - 14f, groundY - 150f), P(x, groundY - 176f), P(x + 14f, groundY - 150f));
        Ink.Shape(canvas, head, iron, 1.1f);
        using var glass = RoundRect(x - 9f, groundY - 166f, x + 9f, groundY - 150f, 3f);
        Ink.Shape(canvas, glass, Material.From("#FFF1B8"), 1f);
    }

    /// <summary>
    /// Takes three random numbers for each tuft, so 40 tufts use 120. The feet stay inside the
    /// area, but a blade rises up to 1.7 times the size, about 10 units, and can pass its top edge.
    /// </summary>
    private static void GrassTufts(SKCanvas canvas, Random random, SKRect area, int count)
    {
        var colour = SKColor.Parse("#5FB064");
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)random.NextDouble() * area.Width;
            float y = area.Top + (float)random.NextDouble() * area.Height;
            float s = 3f + (float)random.NextDouble() * 3f;
            // Three blades fan out from neighbouring feet. With s = 4 they lean 2.4 to the left,
            // 0.4 to the right and 2.8 to the right, and the middle one is the tallest at 6.8.
            Ink.Line(canvas, P(x, y), P(x - s * 0.6f, y - s * 1.4f), colour, 1.1f);
            Ink.Line(canvas, P(x + s * 0.5f, y), P(x + s * 0.6f, y - s * 1.7f), colour, 1.1f);
            Ink.Line(canvas, P(x + s, y), P(x + s * 1.7f, y - s * 1.2f), colour, 1.1f);
        }
    }

    // ---- the town ---------------------------------------------------------------------------------------

    public static void Town(SKCanvas canvas, SKTypeface? typeface)
    {
        // Only the light spots near the end use this generator; everything else in the street has
        // a fixed place.
        var random = new Random(31);
        Scenery.Sky(canvas, new SKRect(0f, 0f, 960f, 300f), [SKColor.Parse("#7CCBFF"), SKColor.Parse("#BFE6FF"), SKColor.Parse("#F2F8FF")], [0f, 0.6f, 1f]);
        Scenery.Cloud(canvas, 720f, 50f, 170f, 52f, SKColors.White, SKColor.Parse("#DDEBFA"), SKColor.Parse("#B8D2EE"));
        Scenery.Cloud(canvas, 240f, 36f, 120f, 36f, SKColors.White, SKColor.Parse("#DDEBFA"), SKColor.Parse("#B8D2EE"));

        // Shop fronts side by side; the sweets shop in the middle is the one the stories stop at.
        var shops = new (float Left, float Right, float Top, string Wall, string Awning, string Sign)[]
        {
            (-10f, 180f, 120f, "#FFE2C8", "#7FD4C4", "カフェ"),
            (180f, 370f, 150f, "#E8E0FF", "#9FB4FF", "ほん"),
            (370f, 610f, 90f, "#FFF0F6", "#FF8FB6", "スイーツ"),
            (610f, 790f, 140f, "#FFF4C8", "#FFB36B", "パン"),
            (790f, 970f, 110f, "#DFF4E4", "#8ED39A", "はな"),
        };
        foreach (var (left, right, top, wall, awning, sign) in shops)
        {
            // The sweets shop is recognised by its sign text, so a new text in the table needs the
            // same change here, or the shop loses its cakes and pink board. Neighbours share an
            // edge and roofs overhang it, so each shop paints over the overhang of the one to its
            // left.
            Shop(canvas, typeface, left, right, top, 400f, Material.From(wall), Material.From(awning), sign, sign == "スイーツ");
        }

        // Sidewalk tiles and the kerb.
        Scenery.Sky(canvas, new SKRect(0f, 400f, 960f, 540f), [SKColor.Parse("#EDE3DA"), SKColor.Parse("#D9CCC2")]);
        var tileLine = SKColor.Parse("#C7B7AC");
        for (float ty = 420f; ty < 540f; ty += 26f)
        {
            Ink.Line(canvas, P(0f, ty), P(960f, ty), tileLine, 0.9f);
        }

        for (int row = 0; row < 6; row++)
        {
            float y0 = 400f + row * 26f;
            // Odd rows start 30 along, half the spacing of 60, so the upright joints are staggered
            // from row to row.
            for (float tx = (row % 2) * 30f; tx < 960f; tx += 60f)
            {
                // The sixth row starts at y 530 and would end at 556, so it is cut off at the
                // view's bottom.
                Ink.Line(canvas, P(tx, y0), P(tx, Math.Min(540f, y0 + 26f)), tileLine, 0.9f);
            }
        }

        // Drawn after the tiles so the kerb line stays whole. The planters and lamps follow
        // because they stand in front of it.
        Ink.Line(canvas, P(0f, 400f), P(960f, 400f), SKColor.Parse("#B8A498"), 1.4f);
        Planter(canvas, 160f, 404f);
        Planter(canvas, 800f, 404f);
        Lamp(canvas, 40f, 440f);
        Lamp(canvas, 930f, 440f);
        Scenery.Bokeh(canvas, random, new SKRect(0f, 0f, 960f, 200f), 10, SKColors.White, 8f, 20f, 0.3f);
        Scenery.Vignette(canvas, SKColor.Parse("#6A4A6A"), 0.12f);
    }

    /// <summary>
    /// Upper parts are placed from top, while the sign, awning, window and door are placed from
    /// bottom. The flower boxes end at top + 64 and the sign starts at bottom - 178, so with bottom
    /// at 400 a top beyond 158 would make them collide.
    /// </summary>
    private static void Shop(SKCanvas canvas, SKTypeface? typeface, float left, float right, float top, float bottom, Material wall, Material awning, string sign, bool sweets)
    {
        using var body = new SKPath();
        body.AddRect(new SKRect(left, top, right, bottom));
        Ink.Shape(canvas, body, wall, 1.2f, k => Ink.CelShadow(k, body, wall.Shade, 6f, 0f));
        // Roof: a gable, a round top or a flat cornice, taking turns along the street.
        float w = right - left;
        // The cast comes first, then whole-number division and remainder. A left edge of 610 gives
        // 87 and remainder 0, a gable; 370 gives 52 and remainder 1, a round top. Remainder 2 adds
        // nothing above the trim. Moving a shop sideways can therefore change its roof.
        int style = (int)MathF.Abs(left) / 7 % 3;
        var roof = Material.From(awning.Shade);
        if (style == 0)
        {
            using var gable = Polygon(P(left - 6f, top + 4f), P((left + right) / 2f, top - 34f), P(right + 6f, top + 4f));
            using var round = Shapes.Round(gable, 4f);
            Ink.Shape(canvas, round, roof, 1.2f, k => Ink.CelShadow(k, round, roof.Shade, 3f, 3f));
            using var attic = Circle((left + right) / 2f, top - 10f, 8f);
            Ink.Shape(canvas, attic, Material.From("#BFE3FF"), 1f);
        }
        else if (style == 1)
        {
            using var arch = new SKPath();
            arch.MoveTo(left - 4f, top + 6f);
            arch.QuadTo((left + right) / 2f, top - 36f, right + 4f, top + 6f);
            arch.Close();
            Ink.Shape(canvas, arch, roof, 1.2f, k => Ink.CelShadow(k, arch, roof.Shade, 3f, 3f));
        }

        // Drawn after the roof so that it covers the seam between the roof's base and the wall.
        using var trim = RoundRect(left - 4f, top - 8f, right + 4f, top + 6f, 4f);
        Ink.Shape(canvas, trim, roof, 1.2f, k =>
        {
            for (float x = left + 6f; x < right - 2f; x += 14f)
            {
                Ink.Dot(k, x, top - 1f, 2.2f, Ink.Alpha(SKColors.White, 0.75f));
            }
        });

        // Upper windows with shutters and flower boxes.
        for (int i = 0; i < 2; i++)
        {
            // Centres lie at 30% and 70% of the width. A window with its shutters takes 50 units,
            // and in a shop 180 wide the centres are 72 apart, which leaves 22 between the two.
            float cx = left + w * (0.3f + 0.4f * i);
            foreach (float side in new[] { -1f, 1f })
            {
                // The shutter always lies outside the window edge at 18: it spans cx - 25 to cx -
                // 18 on the left and cx + 18 to cx + 25 on the right. Its slat line at 21.5 is the
                // middle of that span.
                using var shutter = RoundRect(cx + side * 18f - (side < 0 ? 7f : 0f), top + 22f, cx + side * 18f + (side > 0 ? 7f : 0f), top + 58f, 2f);
                Ink.Shape(canvas, shutter, awning, 1f, k => Ink.Line(k, P(cx + side * 21.5f, top + 26f), P(cx + side * 21.5f, top + 54f), awning.Light, 1f));
            }

            using var window = RoundRect(cx - 18f, top + 22f, cx + 18f, top + 58f, 5f);
            Ink.Shape(canvas, window, Material.From("#BFE3FF"), 1.1f, k =>
            {
                Ink.Line(k, P(cx - 10f, top + 26f), P(cx - 22f, top + 46f), Ink.Alpha(SKColors.White, 0.8f), 3f);
            });
            Ink.Line(canvas, P(cx, top + 22f), P(cx, top + 58f), Material.From("#BFE3FF").Line, 1f);
            // Built here but painted after the flowers, so that its front overlaps them and they
            // seem to grow out of it.
            using var box = RoundRect(cx - 21f, top + 56f, cx + 21f, top + 64f, 2f);
            Scenery.Flower(canvas, cx - 12f, top + 54f, 2.6f, SKColor.Parse("#FF8FB8"));
            Scenery.Flower(canvas, cx, top + 53f, 2.6f, SKColor.Parse("#FFFFFF"));
            Scenery.Flower(canvas, cx + 12f, top + 54f, 2.6f, SKColor.Parse("#FFD36B"));
            Ink.Shape(canvas, box, Material.From("#C98F6B"), 1f);
        }

        // The sign board.
        float signTop = bottom - 178f;
        using var board = RoundRect(left + w * 0.16f, signTop, right - w * 0.16f, signTop + 32f, 8f);
        Ink.Shape(canvas, board, sweets ? Material.From("#FF7FAE") : Material.From("#FFFFFF"), 1.3f);
        using var letters = TextKit.Outline(typeface, sign, P((left + right) / 2f, signTop + 16f), 20f);
        // An empty outline is skipped, and the board then stays blank.
        if (!letters.IsEmpty)
        {
            Ink.Fill(canvas, letters, sweets ? SKColors.White : awning.Line);
        }

        // Striped awning with a scalloped edge.
        float awTop = bottom - 138f;
        float awBottom = awTop + 30f;
        using var aw = new SKPath();
        aw.MoveTo(left + 6f, awTop);
        aw.LineTo(right - 6f, awTop);
        aw.LineTo(right + 2f, awBottom);
        // About one scallop for each 26 units, with at least three so that a narrow shop neither
        // looks bare nor divides by zero. A width of 190 gives 7 scallops of about 27.7, which
        // together span the awning's lower edge of w + 4.
        int scallops = Math.Max(3, (int)(w / 26f));
        float step = (w + 4f) / scallops;
        // Runs from right to left because the pen stands at the lower right corner. The last curve
        // ends at left - 2, and Close draws the slanted left side. A control point 12 down makes
        // each scallop hang 6.
        for (int i = scallops - 1; i >= 0; i--)
        {
            float sx = left - 2f + i * step;
            aw.QuadTo(sx + step / 2f, awBottom + 12f, sx, awBottom);
        }

        aw.Close();
        Ink.Shape(canvas, aw, awning, 1.2f, k =>
        {
            using var stripes = new SKPath();
            // Stripes 13 wide with gaps of 13. They start left of the awning and run past its
            // right side and scallops, so none ends short of the edge.
            for (float sx = left - 10f; sx < right + 10f; sx += 26f)
            {
                stripes.AddRect(new SKRect(sx, awTop, sx + 13f, awBottom + 14f));
            }

            Ink.Fill(k, stripes, Ink.Alpha(SKColors.White, 0.85f));
            Ink.Fill(k, aw, Ink.Alpha(awning.Shade, 0f));
        });

        // Shop window with goods, and the door.
        float doorW = 44f;
        float doorX = left + w * 0.72f;
        // Fills what the door leaves free, with a gap of 12. In a shop 190 wide the door's centre
        // is at 136.8 and the window runs from 14 to 102.8. Below a width of about 67 no room
        // would be left for it.
        using var shopWindow = RoundRect(left + 14f, awBottom + 16f, doorX - doorW / 2f - 12f, bottom - 14f, 6f);
        Ink.Shape(canvas, shopWindow, Material.From("#D7EEFF"), 1.2f, k =>
        {
            var b = shopWindow.Bounds;
            Ink.Line(k, P(b.Left + 10f, b.Top + 4f), P(b.Left - 10f, b.Bottom), Ink.Alpha(SKColors.White, 0.7f), 5f);
            if (sweets)
            {
                for (int i = 0; i < 3; i++)
                {
                    float cx = b.Left + b.Width * (0.2f + 0.3f * i);
                    Cake(k, cx, b.Bottom - 8f, 11f);
                }
            }
            else
            {
                Ink.Box(k, b.Left + 6f, b.Bottom - 16f, b.Right - 6f, b.Bottom - 12f, 2f, Ink.Alpha(awning.Base, 0.7f));
            }
        });
        // Reaches one unit below the shop; the pavement painted later starts at the shop's bottom
        // and covers that strip.
        using var door = RoundRect(doorX - doorW / 2f, awBottom + 14f, doorX + doorW / 2f, bottom + 1f, 6f);
        Ink.Shape(canvas, door, Material.From("#C98F6B"), 1.2f, k =>
        {
            Ink.Box(k, doorX - doorW / 2f + 8f, awBottom + 22f, doorX + doorW / 2f - 8f, awBottom + 52f, 4f, SKColor.Parse("#D7EEFF"));
            Ink.Dot(k, doorX + doorW / 2f - 8f, (awBottom + bottom) / 2f + 10f, 2.2f, SKColor.Parse("#FFD36B"));
        });
    }

    /// <summary>A little strawberry cake, for shop windows.</summary>
    public static void Cake(SKCanvas canvas, float x, float bottom, float s)
    {
        var sponge = Material.From("#FFE6B0");
        var cream = Material.From("#FFFFFF").WithLine(SKColor.Parse("#C9A27E"));
        // Every size is a multiple of s, the half width, with x in the middle and bottom as the
        // base line. With s = 11 the cake is 22 wide and its berry tops out about 20.6 above the
        // base.
        using var body = RoundRect(x - s, bottom - s * 1.2f, x + s, bottom, s * 0.25f);
        Ink.Shape(canvas, body, sponge, 0.9f, k => Ink.Box(k, x - s, bottom - s * 0.7f, x + s, bottom - s * 0.5f, 0f, SKColor.Parse("#FF8FA8")));
        using var top = Ellipse(x, bottom - s * 1.2f, s, s * 0.32f);
        Ink.Shape(canvas, top, cream, 0.9f);
        Ink.Dot(canvas, x, bottom - s * 1.55f, s * 0.32f, SKColor.Parse("#FF4F6E"));
    }

    private static void Planter(SKCanvas canvas, float x, float groundY)
    {
        var box = Material.From("#C98F6B");
        Scenery.Bush(canvas, x, groundY - 24f, 76f, Material.From("#74C47A"));
        Scenery.Flower(canvas, x - 18f, groundY - 44f, 3f, SKColor.Parse("#FF8FB8"));
        Scenery.Flower(canvas, x + 14f, groundY - 48f, 3f, SKColor.Parse("#FFFFFF"));
        Scenery.Flower(canvas, x + 2f, groundY - 36f, 3f, SKColor.Parse("#FFD36B"));
        // The pot comes last because the bush is placed 4 below its rim; this way it hides the
        // bush's foot.
        using var pot = RoundRect(x - 40f, groundY - 28f, x + 40f, groundY, 4f);
        Ink.Shape(canvas, pot, box, 1.2f, k => Ink.CelShadow(k, pot, box.Shade, 3f, 0f));
    }

    // ---- the balloon and its marks ------------------------------------------------------------------------

    /// <summary>A white speech balloon with a soft pink rim and a lace line inside; a nine-slice.</summary>
    public static void Balloon(SKCanvas canvas)
    {
        var b = BalloonBounds;
        using (var shadow = RoundRect(4f, 8f, b.Right - 4f, b.Bottom - 2f, 26f))
        {
            Scenery.DropShadow(canvas, shadow, 2.2f, 0.22f);
        }

        // Ends 6 above the sprite's bottom to leave room for the shadow. The lace lies 6 further
        // in with a radius smaller by 6, which keeps the two lines parallel round the corners.
        using var body = RoundRect(3f, 3f, b.Right - 3f, b.Bottom - 6f, 26f);
        Ink.FillVertical(canvas, body, SKColors.White, SKColor.Parse("#FFF6FA"));
        Ink.Stroke(canvas, body, UiColours.Pink.Base, 2.6f);
        using var lace = RoundRect(9f, 9f, b.Right - 9f, b.Bottom - 12f, 20f);
        // Declared before the paint that uses it, so it is disposed after that paint.
        using var dash = SKPathEffect.CreateDash([2.4f, 2.2f], 0f);
        using var paintLace = Ink.StrokePaint(Ink.Alpha(UiColours.Pink.Light, 0.95f), 1.1f);
        paintLace.PathEffect = dash;
        canvas.DrawPath(lace, paintLace);
    }

    /// <summary>The speaker's name plate: a pink pill with a white inner line; a nine-slice.</summary>
    public static void NamePlate(SKCanvas canvas)
    {
        var b = NamePlateBounds;
        // The lip reaches 3 lower than the body drawn over it, so a darker edge shows below and
        // gives the plate thickness.
        using var lip = RoundRect(2f, 4f, b.Right - 2f, b.Bottom - 1f, 15f);
        Ink.Fill(canvas, lip, UiColours.Pink.Line);
        using var body = RoundRect(2f, 2f, b.Right - 2f, b.Bottom - 4f, 14f);
        Ink.FillVertical(canvas, body, UiColours.Pink.Light, UiColours.Pink.Base);
        Ink.Stroke(canvas, body, UiColours.Pink.Line, 1.3f);
        using var inner = RoundRect(5f, 5f, b.Right - 5f, b.Bottom - 7f, 11f);
        Ink.Stroke(canvas, inner, Ink.Alpha(SKColors.White, 0.8f), 0.9f);
    }

    /// <summary>The next mark: a plump pink triangle pointing down, with a shine.</summary>
    public static void NextMark(SKCanvas canvas)
    {
        // Stays at least 3 inside the 22×20 bounds, which leaves room for the outline.
        using var tri = Polygon(P(3f, 4f), P(19f, 4f), P(11f, 17f));
        using var round = Shapes.Round(tri, 3f);
        var m = UiColours.Pink;
        Ink.Shape(canvas, round, m, 1.3f, k =>
        {
            // The shadow goes first so that the shine lies on top of it.
            Ink.CelShadow(k, round, m.Shade, 1.2f, 1.6f);
            Ink.Oval(k, 8f, 7f, 2.4f, 1.3f, Ink.Alpha(SKColors.White, 0.9f));
        });
    }

    /// <summary>The wipe's picture: candy pink with soft polka dots and little stars (stretched to the screen).</summary>
    public static void Wipe(SKCanvas canvas)
    {
        var b = WipeBounds;
        Scenery.Sky(canvas, b, [SKColor.Parse("#FF9CC4"), SKColor.Parse("#FFB8D4"), SKColor.Parse("#D9B2FF")], [0f, 0.5f, 1f]);
        var dot = Ink.Alpha(SKColors.White, 0.35f);
        // Ten rows and 17 columns, 30 apart, run from 0 to 270 and 0 to 480, so the pattern
        // reaches all four borders and is cut there instead of stopping short.
        for (int row = 0; row < 10; row++)
        {
            for (int col = 0; col < 17; col++)
            {
                float x = col * 30f + (row % 2) * 15f;
                float y = row * 30f;
                // One place in three gets a star, and the sum shifts them by one column per row:
                // row 0 has them at columns 0, 3 and 6, row 1 at 2, 5 and 8.
                if ((row + col) % 3 == 0)
                {
                    using var star = Star(x, y, 6f, 2.8f, 5, 0f, 1f);
                    Ink.Fill(canvas, star, Ink.Alpha(SKColors.White, 0.5f));
                }
                else
                {
                    Ink.Dot(canvas, x, y, 3.5f, dot);
                }
            }
        }
    }
}
