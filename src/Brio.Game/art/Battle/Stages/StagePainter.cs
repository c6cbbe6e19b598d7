/*
 * Paints one piece of a stage at a time, in design pixels with y growing downwards. Bounds gives a
 * piece's picture area, Pivot the point it is held by, and Draw paints it; the three must agree
 * for a given layer. Draw picks a method by layer, and that method picks its shapes by theme,
 * taking its main colours from the StageLook. Shapes are painted back to front, so the order of
 * calls decides what covers what. Repeating pieces join either because a shape is drawn again
 * through Wrapped or because their pattern's spacing divides the width evenly.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// Draws the pieces of a stage. Layers that repeat sideways draw every shape that crosses an edge once more a
/// width further, so the copies meet without a seam.
/// </summary>
internal static class StagePainter
{
    /// <summary>
    /// The repeat distance of the far and near rows. Fence posts every 24 and battlements every 32
    /// both divide 480 evenly, and several trees, stars and banners sit at fixed x positions, so a
    /// new width means revisiting those too.
    /// </summary>
    public const float LayerWidth = 480f;
    public const float FarHeight = 170f;
    public const float NearHeight = 120f;
    public const float TileSize = 64f;
    public const float GroundHeight = 40f;
    public const float FloorWidth = 96f;
    public const float FloorHeight = 22f;
    /// <summary>
    /// The end zone of the floor that is kept from stretching. Bolts and supports must lie within
    /// 18 of either end to keep their shape; the outermost support reaches x = 16.
    /// </summary>
    public const float FloorSlice = 18f;
    /// <summary>
    /// A narrow strip is enough because the gradient changes only from top to bottom. Draw repeats
    /// the 8 by 270 size as plain numbers, and Pivot uses its centre (4, 135), so change all three
    /// together.
    /// </summary>
    public static readonly SKRect SkyBounds = new(0f, 0f, 8f, 270f);
    /// <summary>
    /// Props are drawn around their foot at (0, 0): 44 to either side, 96 up and 2 below the ground
    /// line. That is why Pivot returns the origin for them.
    /// </summary>
    public static readonly SKRect PropBounds = new(-44f, -96f, 44f, 2f);

    /// <summary>
    /// Mixed into other colours in small amounts to deepen them; it is not painted on its own here.
    /// </summary>
    private static readonly SKColor Dark = SKColor.Parse("#4A2A36");

    /// <summary>
    /// Anything without its own case counts as a prop, here as well as in Pivot and Draw, so a new
    /// kind of layer needs a case in all three.
    /// </summary>
    public static SKRect Bounds(StageLayer layer) => layer switch
    {
        StageLayer.Sky => SkyBounds,
        StageLayer.Far => new SKRect(0f, 0f, LayerWidth, FarHeight),
        StageLayer.Near => new SKRect(0f, 0f, LayerWidth, NearHeight),
        StageLayer.Ground => new SKRect(0f, 0f, TileSize, GroundHeight),
        StageLayer.GroundFill => new SKRect(0f, 0f, TileSize, TileSize),
        StageLayer.Floor => new SKRect(0f, 0f, FloorWidth, FloorHeight),
        _ => PropBounds,
    };

    /// <summary>Where each piece is held: layers at their bottom-left, tiles at their top-left, the floor at its top middle.</summary>
    public static SKPoint Pivot(StageLayer layer) => layer switch
    {
        StageLayer.Sky => new SKPoint(4f, 135f),
        StageLayer.Far => new SKPoint(0f, FarHeight),
        StageLayer.Near => new SKPoint(0f, NearHeight),
        StageLayer.Ground or StageLayer.GroundFill => new SKPoint(0f, 0f),
        StageLayer.Floor => new SKPoint(FloorWidth / 2f, 0f),
        _ => new SKPoint(0f, 0f),
    };

    /// <summary>
    /// Paints without clearing the canvas or moving it to the pivot; coordinates are those of
    /// Bounds for the same layer.
    /// </summary>
    public static void Draw(SKCanvas canvas, StageLook look, StageLayer layer)
    {
        switch (layer)
        {
            case StageLayer.Sky:
                using (var sky = RoundRect(0f, 0f, 8f, 270f, 0f))
                {
                    if (look.Theme == StageTheme.DuskTown)
                    {
                        DuskSky(canvas, sky, look);
                    }
                    else
                    {
                        Ink.FillVertical(canvas, sky, look.SkyTop, look.SkyBottom);
                    }
                }

                break;
            case StageLayer.Far: Far(canvas, look); break;
            case StageLayer.Near: Near(canvas, look); break;
            case StageLayer.Ground: Ground(canvas, look); break;
            // The same soil as under the grass, but filling the whole tile from 0 to 64, where the
            // ground tile starts it at 10.
            case StageLayer.GroundFill: Soil(canvas, look, 0f, TileSize); break;
            case StageLayer.Floor: Floor(canvas, look); break;
            // Subtracting enum values gives a number, so Prop1, Prop2 and Prop3 become 0, 1 and 2.
            // The props must therefore stay consecutive and last in StageLayer.
            default: StageProps.Draw(canvas, look, layer - StageLayer.Prop1); break;
        }
    }

    /// <summary>
    /// The evening sky: violet at the top turning to a warm glow over the roofs. A battle sees only the upper half of
    /// the sky picture above its ground line and the town covers most of that, so the warm colours come early; a
    /// plain two-colour fade would show only its violet end and read as a flat purple wall.
    /// </summary>
    private static void DuskSky(SKCanvas canvas, SKPath sky, StageLook look)
    {
        var b = sky.Bounds;
        // SkyBottom is the fifth of six colours, not the last, so changing it in the look tints
        // the band around 0.43 and leaves the lowest part as it is.
        SKColor[] colours = [look.SkyTop, SKColor.Parse("#A97CCB"), SKColor.Parse("#EE93B6"), SKColor.Parse("#FFAE9C"), look.SkyBottom, SKColor.Parse("#FFDCA8")];
        // One stop per colour, in rising order. On the 270 high picture they fall at 0, 21.6, 54,
        // 86.4, 116.1 and 148.5; below that the last colour runs on unchanged to the bottom.
        float[] stops = [0f, 0.08f, 0.2f, 0.32f, 0.43f, 0.55f];
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), colours, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        canvas.DrawPath(sky, paint);
    }

    /// <summary>Runs a drawing at x, and again a layer's width left or right when it crosses that edge.</summary>
    private static void Wrapped(SKCanvas canvas, float x, float halfWidth, float width, Action<SKCanvas, float> draw)
    {
        // The callback must place everything from the x it is given, not from the caller's own x,
        // or the extra copy lands on top of the first.
        draw(canvas, x);
        // halfWidth should cover the widest reach of the shape, outline included, since a shape
        // judged to be inside gets no second copy. The first back pine shows the case: x = 7 with
        // a half width of 11.76 reaches past 0, so it is drawn again at 487.
        if (x - halfWidth < 0f)
        {
            draw(canvas, x + width);
        }

        if (x + halfWidth > width)
        {
            draw(canvas, x - width);
        }
    }

    /// <summary>
    /// Paints distant shapes first and nearer ones over them. Back rows are mixed with a sky
    /// colour, which lets them fade into the distance.
    /// </summary>
    private static void Far(SKCanvas canvas, StageLook look)
    {
        var far = Material.From(look.Far);
        switch (look.Theme)
        {
            case StageTheme.Meadow:
                Hills(canvas, Ink.Mix(far.Base, look.SkyBottom, 0.35f), FarHeight - 70f, 26f, 3);
                Hills(canvas, far.Base, FarHeight - 40f, 30f, 2);
                foreach (float x in new[] { 60f, 210f, 330f, 430f })
                {
                    Wrapped(canvas, x, 16f, LayerWidth, (k, at) => RoundTree(k, at, FarHeight - 38f, 12f, Material.From(Ink.Mix(far.Base, Dark, 0.12f))));
                }

                break;
            case StageTheme.DuskTown:
                Town(canvas, far, FarHeight, 1f, windowsLit: true);
                break;
            case StageTheme.NightForest:
                // These sparkles are not wrapped, so their positions must keep clear of both
                // edges; they run from x = 40 to 450.
                foreach (var (x, y, r) in new[] { (40f, 30f, 1.2f), (120f, 14f, 0.8f), (200f, 40f, 1f), (300f, 20f, 1.3f), (390f, 36f, 0.9f), (450f, 12f, 1f) })
                {
                    Ink.Sparkle(canvas, x, y, 3f * r, Ink.Alpha(SKColor.Parse("#FFF1B0"), 0.9f));
                }

                // No moon here: the far row repeats across the screen and one sky has one moon.
                Pines(canvas, Ink.Mix(far.Base, look.SkyBottom, 0.3f), FarHeight - 20f, 42f, 11, 7f);
                // The front row is taller, stands 20 lower and starts at another offset, so its
                // trees do not line up with the 11 behind.
                Pines(canvas, far.Base, FarHeight, 52f, 8, 31f);
                break;
            case StageTheme.Castle:
                Hills(canvas, Ink.Mix(far.Base, look.SkyBottom, 0.4f), FarHeight - 30f, 22f, 2);
                CastleSilhouette(canvas, far, 240f, FarHeight - 12f);
                break;
            default:
                Clouds(canvas, Ink.Mix(SKColors.White, look.SkyTop, 0.25f), FarHeight - 40f, 30f, 5, 0f);
                // With offset 60 and a step of 120, the fourth cloud is centred exactly at 480.
                // Wrapped draws it again at 0, and each end of the layer shows half of it.
                Clouds(canvas, SKColors.White, FarHeight - 10f, 36f, 4, 60f);
                break;
        }
    }

    /// <summary>
    /// Same scheme as Far, on a layer 120 high. Bushes come after the fence and the tree trunks so
    /// that they hide the feet of both.
    /// </summary>
    private static void Near(SKCanvas canvas, StageLook look)
    {
        var near = Material.From(look.Near);
        switch (look.Theme)
        {
            case StageTheme.Meadow:
                Fence(canvas, Material.From("#FFF4E4"), NearHeight - 6f);
                Bushes(canvas, near, NearHeight, 26f, 5, true);
                break;
            case StageTheme.DuskTown:
                Town(canvas, near, NearHeight + 6f, 1.35f, windowsLit: true);
                break;
            case StageTheme.NightForest:
                foreach (float x in new[] { 50f, 190f, 360f })
                {
                    Wrapped(canvas, x, 14f, LayerWidth, (k, at) => Trunk(k, at, Material.From("#4A3A4A")));
                }

                Bushes(canvas, near, NearHeight, 24f, 6, false);
                // The glows are drawn without wrapping, so they too must stay well inside the
                // layer's edges.
                foreach (var (x, y) in new[] { (90f, 60f), (150f, 40f), (260f, 70f), (320f, 30f), (420f, 55f) })
                {
                    Ink.Glow(canvas, x, y, 6f, Ink.Alpha(SKColor.Parse("#E8FF8A"), 0.8f));
                    Ink.Dot(canvas, x, y, 1.4f, SKColor.Parse("#FAFFD0"));
                }

                break;
            case StageTheme.Castle:
                Battlements(canvas, near, NearHeight);
                break;
            default:
                Clouds(canvas, SKColors.White, NearHeight + 8f, 34f, 4, 30f);
                break;
        }
    }

    /// <summary>
    /// Builds one closed outline of equal humps. Each curve starts and ends at top + height / 2, so
    /// the left and right edges meet when the layer repeats. The crest lies slightly above top:
    /// with top 100 and height 26 the edges are at 113 and the crest at 97.4. The outline is closed
    /// along FarHeight, which ties this method to the far layer.
    /// </summary>
    private static void Hills(SKCanvas canvas, SKColor colour, float top, float height, int count)
    {
        using var hills = new SKPath();
        hills.MoveTo(0f, FarHeight);
        hills.LineTo(0f, top + height * 0.5f);
        float step = LayerWidth / count;
        for (int i = 0; i < count; i++)
        {
            float x0 = i * step;
            hills.CubicTo(x0 + step * 0.25f, top - height * 0.3f, x0 + step * 0.75f, top - height * 0.3f, x0 + step, top + height * 0.5f);
        }

        hills.LineTo(LayerWidth, FarHeight);
        hills.Close();
        var m = Material.From(colour);
        Ink.Fill(canvas, hills, m.Base);
        // Taking the same outline, moved 3 down, away from the hills leaves a thin strip that
        // follows the crest, which is then painted as a light rim.
        using var rim = Moved(hills, 0f, 3f);
        using var lit = Difference(hills, rim);
        Ink.Fill(canvas, lit, Ink.Alpha(m.Light, 0.9f));
    }

    /// <summary>
    /// The stem goes first and reaches r above the ground, while the crown starts at 0.6 r, so the
    /// crown hides the stem's upper end and no gap shows.
    /// </summary>
    private static void RoundTree(SKCanvas canvas, float x, float ground, float r, Material m)
    {
        Ink.Line(canvas, P(x, ground), P(x, ground - r), Material.From("#A07A5A").Base, 3f);
        using var crown = Circle(x, ground - r * 1.6f, r);
        Ink.Shape(canvas, crown, m, Pens.Fine, k => Ink.CelShadow(k, crown, m.Shade, 2f, 2f));
    }

    private static void Pines(SKCanvas canvas, SKColor colour, float ground, float height, int count, float offset)
    {
        var m = Material.From(colour);
        float step = LayerWidth / count;
        for (int i = 0; i < count; i++)
        {
            float x = offset + i * step;
            // The remainder runs 0, 1, 2 and repeats, giving factors 0.8, 0.925 and 1.05. With
            // height 42 the trees are 33.6, 38.85 and 44.1 high, varied but the same on every run.
            float h = height * (0.8f + 0.25f * ((i * 7) % 3) / 2f);
            // A half width of 0.35 h leaves a little room beyond the tree's widest point at 0.32
            // h.
            Wrapped(canvas, x, h * 0.35f, LayerWidth, (k, at) =>
            {
                using var tree = Polygon(P(at, ground - h), P(at + h * 0.22f, ground - h * 0.55f), P(at + h * 0.14f, ground - h * 0.55f), P(at + h * 0.32f, ground - h * 0.1f),
                    P(at - h * 0.32f, ground - h * 0.1f), P(at - h * 0.14f, ground - h * 0.55f), P(at - h * 0.22f, ground - h * 0.55f));
                using var round = Round(tree, 2f);
                Ink.Fill(k, round, m.Base);
                Ink.CelShadow(k, round, m.Shade, 2f, 0f);
                Ink.Box(k, at - 2f, ground - h * 0.12f, at + 2f, ground, 0.5f, m.Shade);
            });
        }
    }

    /// <summary>
    /// Sets up to seven houses side by side from x = 4, with 6 between walls. Widths and heights
    /// are fixed lists read by the same index, so keep them equally long. At scale 1 the first
    /// house is 27.28 wide and 48 high, and the next starts at 37.28.
    /// </summary>
    private static void Town(SKCanvas canvas, Material m, float ground, float scale, bool windowsLit)
    {
        var lit = SKColor.Parse("#FFE08A");
        float[] widths = [44f, 56f, 40f, 64f, 48f, 52f, 60f];
        float[] heights = [60f, 78f, 52f, 92f, 66f, 74f, 58f];
        float x = 4f;
        for (int i = 0; i < widths.Length && x < LayerWidth; i++)
        {
            // Limits the wall to what is left of the layer, since houses are not wrapped around
            // the edge.
            float w = Math.Min(widths[i] * scale * 0.62f, LayerWidth - x);
            float h = heights[i] * scale * 0.8f;
            var wall = Material.From(Ink.Mix(m.Base, i % 2 == 0 ? SKColors.White : Dark, 0.08f));
            // Walls go 2 below the ground line, so their lower outline does not run along it.
            using var house = RoundRect(x, ground - h, x + w, ground + 2f, 2f);
            Ink.Shape(canvas, house, wall, Pens.Inner, k =>
            {
                Ink.CelShadow(k, house, wall.Shade, 3f, 0f);
                for (float wy = ground - h + 12f; wy < ground - 14f; wy += 16f)
                {
                    for (float wx = x + 7f; wx < x + w - 9f; wx += 13f)
                    {
                        // The cast applies to wx + wy before the division, so this is whole-number
                        // division. One column further adds 13 and raises the quotient by 1, which
                        // leaves one window in three dark along a row; the next row is 16 lower,
                        // so its dark windows shift.
                        bool on = windowsLit && ((int)(wx + wy) / 13) % 3 != 0;
                        Ink.Box(k, wx, wy, wx + 6f, wy + 8f, 1.5f, on ? lit : wall.Shade);
                    }
                }
            });
            using var roof = Polygon(P(x - 3f, ground - h + 1f), P(x + w / 2f, ground - h - w * 0.42f), P(x + w + 3f, ground - h + 1f));
            using var roundRoof = Round(roof, 2f);
            var tile = Material.From(Ink.Mix(m.Base, SKColor.Parse("#E06A7A"), 0.45f));
            Ink.Shape(canvas, roundRoof, tile, Pens.Inner, k => Ink.CelShadow(k, roundRoof, tile.Shade, 2f, 0f));
            x += w + 6f;
        }
    }

    /// <summary>
    /// Draws five towers mirrored around cx, then a wall across their feet. The wall is the widest
    /// part: with cx 240 it spans 90 to 390, well inside the layer, so nothing needs wrapping.
    /// </summary>
    private static void CastleSilhouette(SKCanvas canvas, Material m, float cx, float ground)
    {
        var roof = Material.From(Ink.Mix(m.Base, SKColor.Parse("#8A6AD8"), 0.5f));
        foreach (var (dx, w, h) in new[] { (-120f, 26f, 70f), (-60f, 34f, 100f), (0f, 44f, 130f), (60f, 34f, 100f), (120f, 26f, 70f) })
        {
            using var tower = RoundRect(cx + dx - w / 2f, ground - h, cx + dx + w / 2f, ground + 2f, 2f);
            Ink.Shape(canvas, tower, m, Pens.Inner, k =>
            {
                Ink.CelShadow(k, tower, m.Shade, 3f, 0f);
                Ink.Box(k, cx + dx - 3f, ground - h + 14f, cx + dx + 3f, ground - h + 24f, 3f, SKColor.Parse("#FFE08A"));
            });
            using var cone = Polygon(P(cx + dx - w / 2f - 4f, ground - h + 1f), P(cx + dx, ground - h - w * 0.9f), P(cx + dx + w / 2f + 4f, ground - h + 1f));
            using var round = Round(cone, 2f);
            Ink.Shape(canvas, round, roof, Pens.Inner, k => Ink.CelShadow(k, round, roof.Shade, 2f, 0f));
            Ink.Line(canvas, P(cx + dx, ground - h - w * 0.9f), P(cx + dx, ground - h - w * 0.9f - 9f), roof.Line, 0.8f);
            // The flag hangs from the top of the 9 long pole and points 7 to the right, on all
            // five towers.
            Ink.Poly(canvas, SKColor.Parse("#FF7FAE"), P(cx + dx, ground - h - w * 0.9f - 9f), P(cx + dx + 7f, ground - h - w * 0.9f - 6.5f), P(cx + dx, ground - h - w * 0.9f - 4f));
        }

        using var wall = RoundRect(cx - 150f, ground - 40f, cx + 150f, ground + 2f, 2f);
        Ink.Shape(canvas, wall, m, Pens.Inner, k => Ink.CelShadow(k, wall, m.Shade, 0f, -3f));
    }

    /// <summary>
    /// Spreads clouds evenly, each in the middle of its step and then moved by offset, with sizes
    /// cycling through 0.8, 1.0 and 1.2. The half width of 2 r is more than the 1.57 r a cloud
    /// really reaches, leaving room for its outline.
    /// </summary>
    private static void Clouds(SKCanvas canvas, SKColor colour, float baseY, float r, int count, float offset)
    {
        var m = Material.From(colour);
        float step = LayerWidth / count;
        for (int i = 0; i < count; i++)
        {
            float x = offset + i * step + step * 0.5f;
            float s = 0.8f + 0.2f * (i % 3);
            Wrapped(canvas, x, r * 2f * s, LayerWidth, (k, at) => Cloud(k, at, baseY, r * s, m));
        }
    }

    /// <summary>
    /// baseY is the flat underside and r a scale, not the cloud's radius: it reaches about 1.5 r to
    /// the left, 1.57 r to the right and 1.7 r up. It does not wrap, so a caller drawing near an
    /// edge must do so itself.
    /// </summary>
    public static void Cloud(SKCanvas canvas, float x, float baseY, float r, Material m)
    {
        using var a = Circle(x - r * 0.9f, baseY - r * 0.5f, r * 0.6f);
        using var b = Circle(x, baseY - r * 0.85f, r * 0.85f);
        using var c = Circle(x + r * 0.95f, baseY - r * 0.55f, r * 0.62f);
        using var d = RoundRect(x - r * 1.5f, baseY - r * 0.6f, x + r * 1.55f, baseY, r * 0.3f);
        // Joining the parts into one path first lets shade and outline follow the whole cloud;
        // drawn one by one, the circles would show lines inside it.
        using var ab = Union(a, b);
        using var abc = Union(ab, c);
        using var cloud = Union(abc, d);
        var shade = Ink.Mix(m.Base, SKColor.Parse("#C8D8FF"), 0.55f);
        Ink.Fill(canvas, cloud, m.Base);
        Ink.CelShadow(canvas, cloud, shade, -2f, 4f);
        Ink.Stroke(canvas, cloud, Ink.Alpha(Ink.Mix(shade, Dark, 0.15f), 0.6f), Pens.Fine);
    }

    private static void Bushes(SKCanvas canvas, Material m, float ground, float r, int count, bool flowers)
    {
        float step = LayerWidth / count;
        for (int i = 0; i < count; i++)
        {
            float x = i * step + step * 0.3f;
            // The remainder runs 0, 2, 1, so sizes go 0.8, 1.05, 0.925 and repeat.
            float s = 0.8f + 0.25f * ((i * 5) % 3) / 2f;
            Wrapped(canvas, x, r * 1.6f * s, LayerWidth, (k, at) =>
            {
                using var a = Circle(at - r * 0.7f * s, ground - r * 0.5f * s, r * 0.65f * s);
                using var b = Circle(at, ground - r * 0.85f * s, r * 0.8f * s);
                using var c = Circle(at + r * 0.75f * s, ground - r * 0.5f * s, r * 0.6f * s);
                using var ab = Union(a, b);
                using var bush = Union(ab, c);
                Ink.Shape(k, bush, m, Pens.Inner, kk =>
                {
                    Ink.CelShadow(kk, bush, m.Shade, 3f, 3f);
                    Ink.Oval(kk, at - r * 0.3f * s, ground - r * 1.2f * s, r * 0.3f * s, r * 0.14f * s, Ink.Alpha(m.Light, 0.9f));
                    if (flowers)
                    {
                        // Flower positions are fractions of the bush's size, so they move with it,
                        // while the dots keep a fixed size.
                        foreach (var (fx, fy, col) in new[] { (-0.6f, -0.6f, "#FF9CB6"), (0.2f, -1.1f, "#FFF1A8"), (0.7f, -0.45f, "#FFFFFF") })
                        {
                            Ink.Dot(kk, at + r * fx * s, ground + r * fy * s, 2.4f, SKColor.Parse(col));
                            Ink.Dot(kk, at + r * fx * s, ground + r * fy * s, 0.9f, SKColor.Parse("#FFC83C"));
                        }
                    }
                });
            });
        }
    }

    /// <summary>
    /// The rail runs edge to edge without an outline, so no line marks the join. Posts stand at 10,
    /// 34 and so on to 466; the next would be 490, which is the first post of the following copy.
    /// </summary>
    private static void Fence(SKCanvas canvas, Material m, float ground)
    {
        using var rail = RoundRect(0f, ground - 26f, LayerWidth, ground - 21f, 0f);
        Ink.Fill(canvas, rail, m.Base);
        Ink.Line(canvas, P(0f, ground - 21f), P(LayerWidth, ground - 21f), m.Shade, 1f);
        for (float x = 10f; x < LayerWidth; x += 24f)
        {
            using var post = Polygon(P(x - 3.5f, ground), P(x - 3.5f, ground - 32f), P(x, ground - 36f), P(x + 3.5f, ground - 32f), P(x + 3.5f, ground));
            Ink.Shape(canvas, post, m, Pens.Fine, k => Ink.CelShadow(k, post, m.Shade, 1.5f, 0f));
        }
    }

    /// <summary>
    /// Runs the full height of the near layer, 20 wide at the foot and 14 at the top, so it reads
    /// as a tree whose crown is out of view.
    /// </summary>
    private static void Trunk(SKCanvas canvas, float x, Material m)
    {
        using var trunk = Polygon(P(x - 10f, NearHeight), P(x - 7f, 0f), P(x + 7f, 0f), P(x + 10f, NearHeight));
        Ink.Shape(canvas, trunk, m, Pens.Inner, k =>
        {
            Ink.CelShadow(k, trunk, m.Shade, 4f, 0f);
            Ink.Line(k, P(x - 2f, 30f), P(x - 1f, 60f), m.Line, 0.8f);
            Ink.Line(k, P(x + 3f, 70f), P(x + 2f, 95f), m.Line, 0.8f);
        });
    }

    private static void Battlements(SKCanvas canvas, Material m, float ground)
    {
        float top = ground - 70f;
        using var wall = new SKPath();
        wall.MoveTo(0f, ground);
        wall.LineTo(0f, top);
        // Each step of 32 is a raised block of 16 followed by a gap of 16. Fifteen steps fill 480
        // exactly, so the next copy starts with a block just where this one ends its gap.
        for (float x = 0f; x < LayerWidth; x += 32f)
        {
            wall.LineTo(x, top);
            wall.LineTo(x, top - 12f);
            wall.LineTo(x + 16f, top - 12f);
            wall.LineTo(x + 16f, top);
        }

        wall.LineTo(LayerWidth, top);
        wall.LineTo(LayerWidth, ground);
        wall.Close();
        Ink.Shape(canvas, wall, m, Pens.Inner, k =>
        {
            for (float y = top + 10f; y < ground; y += 14f)
            {
                Ink.Line(k, P(0f, y), P(LayerWidth, y), Ink.Alpha(m.Shade, 0.8f), 0.8f);
                // Rows are 14 apart, the same as the divisor, so the parity flips from row to row:
                // y = 60 gives 4 and no shift, y = 74 gives 5 and a shift of 16. Change both
                // numbers together or the bricks stop alternating.
                float shift = ((int)(y / 14f) % 2) * 16f;
                for (float x = shift; x < LayerWidth; x += 32f)
                {
                    Ink.Line(k, P(x, y), P(x, y + 14f), Ink.Alpha(m.Shade, 0.8f), 0.8f);
                }
            }
        });
        foreach (float x in new[] { 80f, 320f })
        {
            using var banner = Polygon(P(x - 12f, top + 4f), P(x + 12f, top + 4f), P(x + 12f, top + 44f), P(x, top + 36f), P(x - 12f, top + 44f));
            var red = Material.From("#FF7FAE");
            Ink.Shape(canvas, banner, red, Pens.Inner, k =>
            {
                Ink.CelShadow(k, banner, red.Shade, 2f, 0f);
                using var heart = Heart(x, top + 20f, 5f);
                Ink.Fill(k, heart, SKColor.Parse("#FFF1B0"));
            });
        }
    }

    /// <summary>
    /// Paints soil first and grass over it. The soil starts at 10 and the grass reaches at least
    /// 11, so the overlap keeps a gap from opening between them.
    /// </summary>
    private static void Ground(SKCanvas canvas, StageLook look)
    {
        Soil(canvas, look, 10f, GroundHeight);
        var top = Material.From(look.Grass);
        using var band = new SKPath();
        band.MoveTo(0f, 0f);
        band.LineTo(TileSize, 0f);
        band.LineTo(TileSize, 11f);
        // Scallops that end where they start, so neighbouring tiles join.
        for (int i = 4; i > 0; i--)
        {
            float x1 = TileSize * i / 4f;
            float x0 = TileSize * (i - 1) / 4f;
            // Both ends are at 11 and the control point at 19, so a scallop dips to 15 at its
            // middle.
            band.QuadTo((x0 + x1) / 2f, 19f, x0, 11f);
        }

        band.Close();
        Ink.Fill(canvas, band, top.Base);
        using var lit = RoundRect(0f, 0f, TileSize, 3.5f, 0f);
        Ink.Fill(canvas, lit, top.Light);
        // Traces the scallops again as an open path. Stroking the closed band would also draw its
        // sides, and these would show as upright lines between tiles.
        using var edge = new SKPath();
        edge.MoveTo(TileSize, 11f);
        for (int i = 4; i > 0; i--)
        {
            float x1 = TileSize * i / 4f;
            float x0 = TileSize * (i - 1) / 4f;
            edge.QuadTo((x0 + x1) / 2f, 19f, x0, 11f);
        }

        Ink.Stroke(canvas, edge, top.Line, Pens.Inner);
        if (look.Theme == StageTheme.Castle)
        {
            Ink.Line(canvas, P(TileSize / 2f, 0f), P(TileSize / 2f, 11f), top.Shade, 0.8f);
        }
        else if (look.Theme != StageTheme.Sky)
        {
            foreach (float x in new[] { 10f, 38f })
            {
                Ink.Line(canvas, P(x, 4f), P(x - 2f, 8f), top.Shade, 0.9f);
                Ink.Line(canvas, P(x + 3f, 4f), P(x + 4f, 8f), top.Shade, 0.9f);
            }
        }
    }

    /// <summary>
    /// top and bottom are tile coordinates, shared by the ground tile (10 to 40) and the fill tile
    /// (0 to 64).
    /// </summary>
    private static void Soil(SKCanvas canvas, StageLook look, float top, float bottom)
    {
        var soil = Material.From(look.Soil);
        Ink.Box(canvas, 0f, top, TileSize, bottom, 0f, soil.Base);
        if (look.Theme == StageTheme.Castle)
        {
            for (float y = top; y < bottom; y += 16f)
            {
                Ink.Line(canvas, P(0f, y), P(TileSize, y), soil.Shade, 1f);
                float shift = ((int)(y / 16f) % 2) * 16f;
                // The limit includes TileSize, so an unshifted row has joints at 0, 32 and 64, and
                // neighbouring tiles each draw their side of the shared edge.
                for (float x = shift; x <= TileSize; x += 32f)
                {
                    // Cuts the last joint short: in the ground tile the row at 26 would reach 42
                    // but stops at 40.
                    Ink.Line(canvas, P(x, y), P(x, Math.Min(bottom, y + 16f)), soil.Shade, 1f);
                }
            }

            return;
        }

        foreach (var (x, y, r) in new[] { (12f, 22f, 2.6f), (40f, 34f, 2f), (54f, 16f, 1.6f), (24f, 50f, 2.2f), (50f, 56f, 1.4f), (6f, 40f, 1.4f) })
        {
            // Skips pebbles too close to the top or bottom. The ground tile keeps those at y = 22,
            // 34 and 16; the fill tile keeps all six.
            if (y > top + 2f && y < bottom - 2f)
            {
                Ink.Oval(canvas, x, y, r * 1.3f, r, soil.Shade);
                Ink.Oval(canvas, x - 0.4f, y - 0.5f, r * 0.6f, r * 0.4f, Ink.Alpha(soil.Light, 0.8f));
            }
        }
    }

    /// <summary>
    /// The cloud theme paints a single rounded puff and returns early, without bolts or supports.
    /// The others get a plank from y = 1 to 16 with supports hanging below it to 21.5.
    /// </summary>
    private static void Floor(SKCanvas canvas, StageLook look)
    {
        var m = Material.From(look.Floor);
        if (look.Theme == StageTheme.Sky)
        {
            // A candy cloud: pink-tinted with a violet rim, so it reads against the pale sky.
            var puff = Material.From(look.Floor).WithLine(SKColor.Parse("#9A7AC8"));
            using var top = RoundRect(2f, 2f, FloorWidth - 2f, FloorHeight - 3f, 9f);
            Ink.Shape(canvas, top, puff, Pens.Outline, k =>
            {
                Ink.CelShadow(k, top, SKColor.Parse("#F4C8E4"), 0f, -4f);
                Ink.Box(k, 10f, 4f, FloorWidth - 10f, 6.5f, 1.2f, Ink.Alpha(SKColors.White, 0.9f));
            });
            return;
        }

        using var plank = RoundRect(1f, 1f, FloorWidth - 1f, FloorHeight - 6f, 4f);
        Ink.Shape(canvas, plank, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, plank, m.Shade, 0f, 3f);
            Ink.Box(k, 1f, 1f, FloorWidth - 1f, 4f, 2f, m.Light);
            // Starts and ends 8 inside the stretching middle (26 to 70), so the line grows with
            // the floor.
            Ink.Line(k, P(FloorSlice + 8f, 5f), P(FloorWidth - FloorSlice - 8f, 5f), Ink.Alpha(m.Line, 0.5f), 0.7f);
        });
        foreach (float x in new[] { 9f, FloorWidth - 9f })
        {
            Ink.Dot(canvas, x, (FloorHeight - 6f) / 2f + 1f, 1.6f, m.Line);
        }

        // Little supports hang under the ends so the floor reads as a ledge one can stand on.
        foreach (float x in new[] { 12f, FloorWidth - 12f })
        {
            using var leg = Polygon(P(x - 4f, FloorHeight - 6f), P(x + 4f, FloorHeight - 6f), P(x, FloorHeight - 0.5f));
            Ink.Shape(canvas, leg, m, Pens.Fine);
        }
    }
}
