/*
 * Paints small standalone pictures, each in its own pixel space with the origin at the top left,
 * onto the canvas passed in. Option chooses a colour and a symbol method by the requested art,
 * paints the candy disc and then runs the symbol on top. The tutorial pictures first lay down a
 * shared card, then combine icons borrowed from other painters, placed by Scaled, with shapes of
 * their own. The effects and particles are independent of each other and layer glow, shapes and
 * highlights from back to front. Nothing is remembered between calls, and the one random pattern
 * has a fixed seed.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The option pictures (one white symbol on a candy disc each), the three tutorial pictures, and the home
/// effects: the level-up rays, star ring and letters, the goddess release's winged halo and light pillar, and
/// the particles (sparkle, heart, star).
/// </summary>
internal static class ExtrasPainter
{
    /// <summary>
    /// These sizes describe the pictures but do not scale them: the methods below use literal
    /// coordinates, and only PillarBounds is read while drawing. Changing a size means reworking
    /// its drawing as well.
    /// </summary>
    public static readonly SKRect OptionBounds = new(0f, 0f, 32f, 32f);
    public static readonly SKRect TutorialBounds = new(0f, 0f, 240f, 144f);
    public static readonly SKRect RaysBounds = new(0f, 0f, 200f, 200f);
    public static readonly SKRect RingBounds = new(0f, 0f, 128f, 128f);
    public static readonly SKRect LabelBounds = new(0f, 0f, 180f, 64f);
    public static readonly SKRect HaloBounds = new(0f, 0f, 240f, 150f);
    public static readonly SKRect PillarBounds = new(0f, 0f, 160f, 540f);
    public static readonly SKRect ParticleBounds = new(0f, 0f, 16f, 16f);

    // ---- option pictures ----------------------------------------------------------------------------------

    public static void Option(SKCanvas canvas, ScreenArt art)
    {
        // The cast on the first arm settles the delegate type that the other method names convert
        // to. A value without an arm of its own, even one that is no option picture, gets the
        // yellow globe rather than an error.
        var (colour, draw) = art switch
        {
            ScreenArt.OptionMusic => ("#FF7FAE", (Action<SKCanvas>)Note),
            ScreenArt.OptionSound => ("#FFB86B", Speaker),
            ScreenArt.OptionName => ("#8FD46A", Pencil),
            ScreenArt.OptionBackToTitle => ("#B07CE0", House),
            ScreenArt.OptionStory => ("#FF8FA8", Book),
            ScreenArt.OptionTutorial => ("#5CC0FF", Question),
            ScreenArt.OptionPad => ("#7F8AE8", Pad),
            ScreenArt.OptionSocial => ("#4FB8F0", Bubble),
            ScreenArt.OptionPrivacy => ("#62C8A0", Shield),
            _ => ("#FFC83C", Globe),
        };
        var m = Material.From(colour);
        // The lip's centre is 1.6 px lower than the disc's, so that much of the line colour shows
        // below as thickness; its bottom, at y 31.7, just fits the 32 px picture.
        using var lip = Circle(16f, 17.2f, 14.5f);
        Ink.Fill(canvas, lip, m.Line);
        using var disc = Circle(16f, 15.6f, 14.5f);
        Ink.FillVertical(canvas, disc, m.Light, m.Base);
        Ink.Stroke(canvas, disc, m.Line, Pens.Inner);
        Ink.Oval(canvas, 11f, 7.5f, 5f, 2f, Ink.Alpha(SKColors.White, 0.55f));
        // Symbols are laid out around (16, 16) while the disc is centred at y 15.6; the 0.4 px
        // shift lines them up. Restore keeps the shift from reaching whatever the caller draws
        // next.
        canvas.Save();
        canvas.Translate(0f, -0.4f);
        // The symbol gets a rim in the disc's line colour so it stays clear on the light top.
        using (var layer = new SKPaint())
        {
            draw(canvas);
        }

        canvas.Restore();
    }

    private static readonly SKColor White = SKColors.White;

    /// <summary>
    /// Gives a closed shape its rim: the 1.8 px stroke goes first and the white fill covers its
    /// inner half, leaving 0.9 px outside. The rim is translucent UiColours.Ink whatever the disc's
    /// colour. Overlapping pieces must be joined before they come here, or rims would show at the
    /// seams.
    /// </summary>
    private static void Symbol(SKCanvas canvas, SKPath path)
    {
        Ink.Stroke(canvas, path, Ink.Alpha(UiColours.Ink, 0.35f), 1.8f);
        Ink.Fill(canvas, path, White);
    }

    private static void Note(SKCanvas canvas)
    {
        using var a = Ellipse(11.5f, 21f, 3.4f, 2.6f);
        using var b = Ellipse(21f, 19f, 3.4f, 2.6f);
        using var beam = Polygon(P(13.6f, 21f), P(13.6f, 9f), P(23.2f, 7f), P(23.2f, 19f), P(21.8f, 19f), P(21.8f, 10.2f), P(15f, 11.6f), P(15f, 21f));
        // Heads, stems and beam become one outline, so the rim runs round the whole note and not
        // across its joints.
        using var ab = Union(a, b);
        using var note = Union(ab, beam);
        Symbol(canvas, note);
    }

    private static void Speaker(SKCanvas canvas)
    {
        using var box = Polygon(P(7f, 13f), P(11f, 13f), P(16f, 9f), P(16f, 23f), P(11f, 19f), P(7f, 19f));
        using var round = Shapes.Round(box, 1f);
        Symbol(canvas, round);
        using var wave = new SKPath();
        // Skia measures angles clockwise from the right, so -50 with a sweep of 100 gives an arc
        // centred on the right-hand side. Both arcs share the box's middle height, y 16. They are
        // open lines and bypass Symbol, so they have no rim.
        wave.AddArc(new SKRect(14f, 11f, 22f, 21f), -50f, 100f);
        Ink.Stroke(canvas, wave, White, 1.8f);
        using var wave2 = new SKPath();
        wave2.AddArc(new SKRect(14f, 7.5f, 26f, 24.5f), -50f, 100f);
        Ink.Stroke(canvas, wave2, White, 1.8f);
    }

    private static void Pencil(SKCanvas canvas)
    {
        using var body = Polygon(P(20f, 6f), P(25f, 11f), P(13f, 23f), P(8f, 18f));
        Symbol(canvas, body);
        // Shares the edge (8, 18) to (13, 23) with the body, so the dark point continues the shaft
        // without a gap.
        using var tip = Polygon(P(8f, 18f), P(13f, 23f), P(6.5f, 24.5f));
        Ink.Fill(canvas, tip, Ink.Alpha(UiColours.Ink, 0.6f));
        Ink.Line(canvas, P(18f, 8f), P(23f, 13f), Ink.Alpha(UiColours.Ink, 0.3f), 1f);
    }

    private static void House(SKCanvas canvas)
    {
        using var roof = Polygon(P(16f, 6f), P(26f, 15f), P(23f, 15f), P(23f, 24f), P(9f, 24f), P(9f, 15f), P(6f, 15f));
        using var round = Shapes.Round(roof, 1f);
        // Reaches y 24.5, half a pixel below the wall, so the cut goes right through the bottom
        // edge. The door is a hole that shows the disc behind it.
        using var door = RoundRect(13.5f, 17f, 18.5f, 24.5f, 1.5f);
        using var house = Difference(round, door);
        Symbol(canvas, house);
    }

    private static void Book(SKCanvas canvas)
    {
        // The pages leave a 1.2 px gap at the middle. Symbol's rim reaches 0.9 px out from either
        // side, so it fills the gap and draws the spine.
        using var left = Polygon(P(6f, 9f), P(15.4f, 11f), P(15.4f, 24f), P(6f, 22f));
        using var right = Polygon(P(26f, 9f), P(16.6f, 11f), P(16.6f, 24f), P(26f, 22f));
        using var both = Union(left, right);
        Symbol(canvas, both);
        using var heart = Heart(21f, 16f, 2.3f);
        Ink.Fill(canvas, heart, SKColor.Parse("#FF7FAE"));
    }

    private static void Question(SKCanvas canvas)
    {
        using var hook = new SKPath();
        // Starts at the left, sweeps 250 degrees over the top and round to the lower right, then
        // the line leads down to the stem's end at (16, 19).
        hook.AddArc(new SKRect(11f, 6.5f, 21f, 16.5f), 180f, 250f);
        hook.LineTo(16f, 19f);
        // An open hook cannot be filled by Symbol, so its rim comes from two strokes: 5 px dark
        // under 3.2 px white leaves the same 0.9 px on either side.
        Ink.Stroke(canvas, hook, Ink.Alpha(UiColours.Ink, 0.35f), 5f);
        Ink.Stroke(canvas, hook, White, 3.2f);
        Ink.Dot(canvas, 16f, 23.5f, 2.2f, White);
    }

    private static void Pad(SKCanvas canvas)
    {
        using var pad = Smooth(true, P(6f, 14f), P(11f, 11f), P(21f, 11f), P(26f, 14f), P(27f, 22f), P(23f, 24f), P(19f, 20f), P(13f, 20f), P(9f, 24f), P(5f, 22f));
        Symbol(canvas, pad);
        // Repeats the disc colour that Option uses for this symbol, so the buttons look cut
        // through the white pad. Bubble and Shield do the same; if a colour changes in Option,
        // change it here too.
        var ink = Material.From("#7F8AE8").Base;
        Ink.Box(canvas, 9f, 15f, 14f, 16.6f, 0.5f, ink);
        Ink.Box(canvas, 10.7f, 13.3f, 12.3f, 18.3f, 0.5f, ink);
        Ink.Dot(canvas, 21f, 14.5f, 1.4f, ink);
        Ink.Dot(canvas, 23.3f, 17f, 1.4f, ink);
    }

    private static void Bubble(SKCanvas canvas)
    {
        // The point at (7.5, 25) pulls the smoothed outline out into the speech tail at the lower
        // left.
        using var bubble = Smooth(true, P(16f, 7f), P(25f, 9.5f), P(26.5f, 15f), P(23f, 20.5f), P(16f, 22f), P(12f, 21.5f), P(7.5f, 25f), P(8.5f, 20f), P(5.5f, 15f), P(7f, 9.5f));
        Symbol(canvas, bubble);
        var ink = Material.From("#4FB8F0").Base;
        foreach (float x in new[] { 11.5f, 16f, 20.5f })
        {
            Ink.Dot(canvas, x, 15f, 1.5f, ink);
        }
    }

    private static void Shield(SKCanvas canvas)
    {
        using var shield = Smooth(true, P(16f, 5.5f), P(24.5f, 8.5f), P(23.5f, 17f), P(16f, 25.5f), P(8.5f, 17f), P(7.5f, 8.5f));
        Symbol(canvas, shield);
        var ink = Material.From("#62C8A0").Base;
        // The two strokes of the tick meet at (15, 18.5); move that point in both calls.
        Ink.Line(canvas, P(12f, 15f), P(15f, 18.5f), ink, 2f);
        Ink.Line(canvas, P(15f, 18.5f), P(20.5f, 11.5f), ink, 2f);
    }

    private static void Globe(SKCanvas canvas)
    {
        using var globe = Circle(16f, 16f, 9.5f);
        Symbol(canvas, globe);
        // Uses the darker shade of the disc's colour, unlike the other symbols, which take its
        // base.
        var ink = Material.From("#FFC83C").Shade;
        Ink.Stroke(canvas, Ellipse(16f, 16f, 4f, 9.5f), ink, 1.1f);
        Ink.Line(canvas, P(6.5f, 16f), P(25.5f, 16f), ink, 1.1f);
        // The parallels stop at the globe's rim: 5 px from the centre of a 9.5 px circle the half
        // width is √(90.25 - 25), about 8, hence x 8 to 24.
        Ink.Line(canvas, P(8f, 11f), P(24f, 11f), ink, 0.9f);
        Ink.Line(canvas, P(8f, 21f), P(24f, 21f), ink, 0.9f);
    }

    // ---- tutorial pictures --------------------------------------------------------------------------------

    private static void Card(SKCanvas canvas, string top, string bottom)
    {
        // Covers nearly the whole 240 by 144 picture, so it has to come before anything else in a
        // tutorial. The faint dark line lies outside the white border and gives it an edge on pale
        // backgrounds.
        using var card = RoundRect(2f, 2f, 238f, 142f, 16f);
        Ink.FillVertical(canvas, card, SKColor.Parse(top), SKColor.Parse(bottom));
        Ink.Stroke(canvas, card, SKColors.White, 3f);
        Ink.Stroke(canvas, RoundRect(0.8f, 0.8f, 239.2f, 143.2f, 17f), Ink.Alpha(UiColours.Ink, 0.3f), 1f);
    }

    /// <summary>
    /// Moves first and scales second, so x and y are card pixels and mark where the drawing's own
    /// origin lands. With (22, 40) and scale 2, its point (10, 10) falls on (42, 60). Restore also
    /// undoes any turn the callback makes.
    /// </summary>
    private static void Scaled(SKCanvas canvas, float x, float y, float scale, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// Points right and spans x - 12 to x + 14 and 12 px above and below y; callers pass y 72, half
    /// the card's height.
    /// </summary>
    private static void Arrow(SKCanvas canvas, float x, float y)
    {
        using var arrow = Polygon(P(x - 12f, y - 6f), P(x + 2f, y - 6f), P(x + 2f, y - 12f), P(x + 14f, y), P(x + 2f, y + 12f), P(x + 2f, y + 6f), P(x - 12f, y + 6f));
        using var round = Shapes.Round(arrow, 2f);
        Ink.Shape(canvas, round, UiColours.Pink, Pens.Inner);
    }

    /// <summary>Work earns money: a work icon, an arrow, a heap of coins.</summary>
    public static void TutorialWork(SKCanvas canvas)
    {
        Card(canvas, "#E6F6FF", "#C8EAFF");
        Scaled(canvas, 22f, 40f, 2f, c => IconsPainter.Work(c, WorkDef.WorkType.Conbini));
        Arrow(canvas, 112f, 72f);
        // A pyramid of three, two and one, listed from the bottom row up so that higher coins
        // paint over lower ones. Each row is shifted by half the 26 px spacing.
        foreach (var (x, y) in new[] { (160f, 92f), (186f, 92f), (212f, 92f), (173f, 72f), (199f, 72f), (186f, 52f) })
        {
            Scaled(canvas, x - 14f, y - 14f, 0.9f, c => IconPainter.Money(c, null));
        }

        Ink.Sparkle(canvas, 222f, 40f, 6f, SKColor.Parse("#FFD36B"));
    }

    /// <summary>Sweets raise affection: a cake, an arrow, a big heart with "up" marks.</summary>
    public static void TutorialSweets(SKCanvas canvas)
    {
        Card(canvas, "#FFF0F6", "#FFD8E8");
        Scaled(canvas, 22f, 40f, 2f, c => IconsPainter.Sweets(c, GiftManager.GiftType.Cake));
        Arrow(canvas, 112f, 72f);
        using var heart = Heart(186f, 72f, 30f);
        var red = Material.From("#FF5F8E");
        Ink.Shape(canvas, heart, red, Pens.Outline, k =>
        {
            Ink.CelShadow(k, heart, red.Shade, 3f, 3f);
            Ink.Oval(k, 174f, 58f, 7f, 4f, SKColors.White);
        });
        // The marks stand 40 px to either side of the heart's centre at x 186.
        foreach (float x in new[] { 146f, 226f })
        {
            using var up = Polygon(P(x, 34f), P(x + 7f, 44f), P(x + 3f, 44f), P(x + 3f, 52f), P(x - 3f, 52f), P(x - 3f, 44f), P(x - 7f, 44f));
            Ink.Shape(canvas, up, Material.From("#FFC83C"), Pens.Inner);
        }
    }

    /// <summary>Quests: a magic stick with sparkles against a cat enemy.</summary>
    public static void TutorialQuest(SKCanvas canvas)
    {
        Card(canvas, "#EFE8FF", "#D8CCFF");
        Scaled(canvas, 62f, 116f, 1.7f, c =>
        {
            // Turns about the stick's own origin, because Scaled has already moved that to (62,
            // 116); positive degrees are clockwise on the canvas. The lookup below relies on the
            // table being in the order of the eStickType values.
            c.RotateDegrees(30f);
            StickPainter.Draw(c, StickTable.All[(int)StickDef.eStickType.StickStarLight]);
        });
        for (int i = 0; i < 4; i++)
        {
            // Zigzags from the stick toward the cat: x 100, 118, 136, 154, with y alternating
            // between 60 and 74 and size between 5 and 7.
            Ink.Sparkle(canvas, 100f + i * 18f, 60f + (i % 2) * 14f, 5f + (i % 2) * 2f, SKColor.Parse("#FFB0D8"));
        }

        // A round white cat.
        var fur = Material.From("#FFFFFF").WithLine(SKColor.Parse("#8A7A9A"));
        using var earL = Polygon(P(162f, 52f), P(170f, 30f), P(184f, 46f));
        using var earR = Polygon(P(218f, 52f), P(210f, 30f), P(196f, 46f));
        using var head = Ellipse(190f, 74f, 34f, 30f);
        // Ears and head are joined before drawing, so a single outline goes round the cat and no
        // line crosses the forehead.
        using var a = Union(head, earL);
        using var cat = Union(a, earR);
        Ink.Shape(canvas, cat, fur, Pens.Outline, k =>
        {
            Ink.CelShadow(k, cat, SKColor.Parse("#E6E0F0"), 3f, 3f);
            Ink.Dot(k, 178f, 72f, 3.4f, UiColours.Ink);
            Ink.Dot(k, 202f, 72f, 3.4f, UiColours.Ink);
            // Both glints are offset up and to the left of their pupils, not mirrored, as if lit
            // from one side.
            Ink.Dot(k, 177f, 70.8f, 1.2f, SKColors.White);
            Ink.Dot(k, 201f, 70.8f, 1.2f, SKColors.White);
            Ink.Oval(k, 172f, 82f, 5f, 3f, Ink.Alpha(SKColor.Parse("#FF9AB0"), 0.6f));
            Ink.Oval(k, 208f, 82f, 5f, 3f, Ink.Alpha(SKColor.Parse("#FF9AB0"), 0.6f));
        });
        using var mouth = new SKPath();
        mouth.MoveTo(184f, 80f);
        mouth.QuadTo(187f, 84f, 190f, 80f);
        mouth.QuadTo(193f, 84f, 196f, 80f);
        Ink.Stroke(canvas, mouth, UiColours.Ink, 1.2f);
        Ink.Poly(canvas, SKColor.Parse("#FF9AB0"), P(172f, 44f), P(170f, 36f), P(178f, 44f));
    }

    // ---- effects --------------------------------------------------------------------------------------

    public static void LevelUpRays(SKCanvas canvas)
    {
        Scenery.Rays(canvas, 100f, 100f, 100f, 16, SKColor.Parse("#FFE27A"), 0.9f, 0f, 0.45f);
        // Painted last to soften the point where the rays meet.
        Ink.Glow(canvas, 100f, 100f, 60f, Ink.Alpha(SKColor.Parse("#FFF6C8"), 0.9f));
    }

    /// <summary>
    /// Eight stars sit 45 degrees apart on the 50 px circle, large gold ones alternating with small
    /// pink ones. With y pointing down they run clockwise from the right: i = 2 gives 90 degrees
    /// and lands at the bottom, (64, 114). The count must stay even, or two of a kind would be
    /// neighbours where the ring closes.
    /// </summary>
    public static void LevelUpRing(SKCanvas canvas)
    {
        const float c = 64f;
        Ink.Stroke(canvas, Circle(c, c, 50f), Ink.Alpha(SKColor.Parse("#FFE27A"), 0.9f), 4f);
        Ink.Stroke(canvas, Circle(c, c, 44f), Ink.Alpha(SKColors.White, 0.9f), 1.6f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f * MathF.PI / 180f;
            using var star = Star(c + MathF.Cos(a) * 50f, c + MathF.Sin(a) * 50f, i % 2 == 0 ? 9f : 6f, i % 2 == 0 ? 4f : 2.8f, 5, 0f, 1f);
            Ink.Shape(canvas, star, Material.From(i % 2 == 0 ? "#FFD24A" : "#FF9CD0"), Pens.Inner);
        }
    }

    /// <summary>"LvUP!" in fat gold letters with a plum rim.</summary>
    public static void LevelUpLabel(SKCanvas canvas, SKTypeface? typeface)
    {
        using var text = Scenery.Lettering(canvas, typeface, "LvUP!", P(90f, 32f), 50f, P(0f, 12f), P(0f, 52f), [SKColor.Parse("#FFF1A0"), SKColor.Parse("#FFB02E")]);
        // Without any letter shapes the sparkle is skipped too, so it never hangs alone on an
        // empty label.
        if (text.IsEmpty)
        {
            return;
        }

        Ink.Sparkle(canvas, 166f, 12f, 7f, SKColor.Parse("#FFD36B"));
    }

    /// <summary>The goddess release: a golden halo between two white wings.</summary>
    public static void GodReleaseHalo(SKCanvas canvas)
    {
        Ink.Glow(canvas, 120f, 80f, 110f, Ink.Alpha(SKColor.Parse("#FFF3C0"), 0.85f));
        var feather = Material.Of("#FFFFFF", "#E6E0F4", "#FFFFFF", "#A99ACB");
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 4; i++)
            {
                // Feathers get shorter, flatter and thinner going down: lengths 86, 72, 58, 44 and
                // rises 34, 24, 14, 4. Side mirrors the root, tip and bend about x 120. The
                // longest tips reach x 4 and 236, just within the 240 px picture, so longer
                // feathers need a wider one.
                float len = 86f - i * 14f;
                float y = 62f + i * 14f;
                var root = P(120f + side * 30f, y);
                var tip = P(120f + side * (30f + len), y - 34f + i * 10f);
                using var blade = Blade(root, tip, 26f - i * 3f, side * -6f);
                Ink.Shape(canvas, blade, feather, Pens.Inner, k => Ink.CelShadow(k, blade, feather.Shade, 0f, 3f));
            }
        }

        using var halo = Ellipse(120f, 74f, 40f, 14f);
        using var hole = Ellipse(120f, 74f, 31f, 8.5f);
        // Cutting the inner ellipse out leaves a true ring, outlined on both rims, with the glow
        // and wings visible through it. It is 9 px thick at the sides but 5.5 px at top and
        // bottom, so it looks tilted.
        using var ring = Difference(halo, hole);
        Ink.Shape(canvas, ring, Material.From("#FFD24A"), Pens.Outline, k => Ink.Oval(k, 102f, 65f, 8f, 2.2f, Ink.Alpha(SKColors.White, 0.9f)));
        Ink.Sparkle(canvas, 170f, 40f, 8f, SKColor.Parse("#FFD36B"));
        Ink.Sparkle(canvas, 72f, 112f, 6f, SKColor.Parse("#FFD36B"));
    }

    /// <summary>A pillar of soft gold light from the top of the screen, fading at both sides.</summary>
    public static void GodReleaseLight(SKCanvas canvas)
    {
        // Runs across the pillar, with fully clear ends so that no hard side edge shows. The five
        // colours and five stops pair up one to one, and the end at x 160 must match the width of
        // PillarBounds.
        using var shader = SKShader.CreateLinearGradient(P(0f, 0f), P(160f, 0f),
            [Ink.Alpha(SKColor.Parse("#FFF1B0"), 0f), Ink.Alpha(SKColor.Parse("#FFF6D0"), 0.85f), Ink.Alpha(SKColors.White, 0.95f), Ink.Alpha(SKColor.Parse("#FFF6D0"), 0.85f), Ink.Alpha(SKColor.Parse("#FFF1B0"), 0f)],
            [0f, 0.3f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(PillarBounds, paint);
        // The seed keeps the twinkles the same on each call; their area starts 30 px in from the
        // sides, away from the faded edges.
        var random = new Random(71);
        Scenery.Twinkles(canvas, random, new SKRect(30f, 10f, 130f, 530f), 14, Ink.Alpha(SKColors.White, 0.95f), 2f, 5f);
    }

    public static void ParticleSparkle(SKCanvas canvas) => Ink.Sparkle(canvas, 8f, 8f, 6.5f, SKColor.Parse("#FFD36B"));

    public static void ParticleHeart(SKCanvas canvas)
    {
        using var heart = Heart(8f, 8.5f, 6.5f);
        var red = Material.From("#FF6F9E");
        Ink.Shape(canvas, heart, red, Pens.Inner, k => Ink.Oval(k, 5.5f, 6f, 1.8f, 1.1f, SKColors.White));
    }

    /// <summary>
    /// Like the other particles, it keeps a small margin inside the 16 px square so that its
    /// outline is not cut off.
    /// </summary>
    public static void ParticleStar(SKCanvas canvas)
    {
        using var star = Star(8f, 8.5f, 7f, 3.2f, 5, 0f, 1f);
        Ink.Shape(canvas, star, Material.From("#FFD24A"), Pens.Inner, k => Ink.Dot(k, 6.5f, 7f, 1.2f, SKColors.White));
    }
}
