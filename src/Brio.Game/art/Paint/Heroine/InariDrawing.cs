/*
 * Paints the layers of the Inari heroine from fixed points in figure coordinates, where x 0 is
 * near the middle, the soles are near y 0 and up is negative. Each override paints one layer and
 * takes its main colours from Look, so a new palette row recolours her without touching the
 * shapes. Within a method the order of calls is the stacking order, since later shapes cover
 * earlier ones. Arm and Leg serve both sides through the front flag, and FoxEar is shared by the
 * two ears.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The fox girl: long straight orange hair cut princess-style, fox ears, a shrine maiden's white kimono with wide
/// sleeves and red cords, red pleated trousers-skirt, white socks with sandals, and a big fluffy tail.
/// </summary>
internal sealed class InariDrawing : HeroineDrawing
{
    private static readonly Material EarInner = Material.From("#FFF1DA");
    private static readonly Material TailTip = Material.From("#FFFBF2");

    public InariDrawing()
        : base(HeroineLooks.For(HomeCharaDef.eCharaType.Inari))
    {
    }

    /// <summary>
    /// Lies within the tail's root, whose outline starts at (-2, -30) and ends at (-3, -40); moving
    /// the root in BackDeco calls for moving this point too.
    /// </summary>
    public override SKPoint BackDecoJoint => new(-6f, -33f);

    /// <summary>
    /// No ears are requested from the shared body code because HairFront paints the fox ears
    /// itself.
    /// </summary>
    protected override FigureBody.EarKind Ears => FigureBody.EarKind.None;

    protected override void BackDeco(SKCanvas canvas)
    {
        // A plump tail curling up behind her, white at the tip, with tufts along its edge.
        var fur = Look.Hair;
        var tail = new SKPath();
        // The outline is one contour built from three runs: the lower edge, the tufted end and the
        // upper edge back to the root. Each run starts on the point where the previous one
        // stopped, (-45, -78) and then (-29, -88), and only the first asks for a move. Change a
        // shared point in both places or the edge gets a kink.
        AppendSmooth(tail, false, new[] { P(-2f, -30f), P(-16f, -27f), P(-31f, -33f), P(-42f, -46f), P(-47f, -62f), P(-45f, -78f) }, moveFirst: true);
        AppendLocks(tail, new[] { P(-45f, -78f), P(-41f, -82f), P(-38f, -92f), P(-35f, -85f), P(-29f, -88f) }, 0.2f);
        AppendSmooth(tail, false, new[] { P(-29f, -88f), P(-29f, -76f), P(-31f, -62f), P(-26f, -50f), P(-14f, -43f), P(-3f, -40f) }, moveFirst: false);
        tail.Close();
        Ink.Shape(canvas, tail, fur, Pens.Outline, k =>
        {
            Ink.CelShadow(k, tail, fur.Shade, -2.5f, 2.5f);
            // The circle spans x -51 to -25 while the tail's end spans only -45 to -29, so the
            // pale colour covers its full width instead of forming a spot.
            using var tip = Ellipse(-38f, -86f, 13f, 13f);
            Ink.Fill(k, tip, TailTip.Base);
            using var tufts = new SKPath();
            tufts.MoveTo(-20f, -35f);
            tufts.QuadTo(-30f, -40f, -36f, -52f);
            tufts.MoveTo(-38f, -58f);
            tufts.QuadTo(-40f, -66f, -38f, -72f);
            Ink.Stroke(k, tufts, Ink.Alpha(fur.Line, 0.4f), Pens.Fine);
        });
        tail.Dispose();
    }

    protected override void HairBack(SKCanvas canvas)
    {
        var path = new SKPath();
        // Runs from the crown down the left side, along the cut ends and up the right side to the
        // crown again. Left and right mirror each other about x 0.5, not 0: -31 pairs with 32 and
        // -7 with 8. The straight line from -7 to 8 joins the two rows of lock ends.
        AppendSmooth(path, false, new[] { P(0f, -112f), P(-23f, -106f), P(-31f, -88f), P(-31.5f, -60f), P(-31f, -28f) }, moveFirst: true);
        AppendLocks(path, new[] { P(-31f, -28f), P(-25f, -30f), P(-19f, -26f), P(-13f, -29f), P(-7f, -26f) }, 0.1f);
        path.LineTo(8f, -26f);
        AppendLocks(path, new[] { P(8f, -26f), P(14f, -29f), P(20f, -26f), P(26f, -30f), P(32f, -28f) }, 0.1f);
        AppendSmooth(path, false, new[] { P(32f, -28f), P(32.5f, -60f), P(32f, -88f), P(23f, -106f), P(0f, -112f) }, moveFirst: false);
        path.Close();
        HairKit.BackMass(canvas, path, Look.Hair);
        path.Dispose();
    }

    protected override void HairFront(SKCanvas canvas)
    {
        var hair = Look.Hair;
        // The ears and side locks come before the cap, so the cap's hair overlaps their roots. The
        // ears' base points are given left first, as FoxEar needs.
        FoxEar(canvas, P(-22f, -99f), P(-8.5f, -108.5f), P(-25f, -128f));
        FoxEar(canvas, P(8f, -109f), P(22.5f, -100f), P(25f, -128f));
        // Princess cut: straight locks beside the face, cut level with the chin.
        HairKit.SideLock(canvas, hair, P(-25f, -88f), P(-25.5f, -58f), 9.5f, -0.8f);
        HairKit.SideLock(canvas, hair, P(26.5f, -88f), P(27.5f, -59f), 9f, 0.8f);
        // Listed from right to left, the points alternate between strand tips near y -81 and gaps
        // near y -85; keep that alternation when adding strands.
        SKPoint[] fringe =
        [
            P(29.5f, -74f), P(26f, -83f), P(21.5f, -80.5f), P(17f, -85f), P(12.5f, -81.5f), P(8f, -85.5f), P(3.5f, -82f),
            P(-1f, -86f), P(-5.5f, -82f), P(-10f, -85.5f), P(-14.5f, -81.5f), P(-19f, -85f), P(-24f, -79f), P(-29f, -77f),
        ];
        using var cap = HairKit.FrontCap(fringe);
        Ink.Shape(canvas, cap, hair, Pens.Outline, k => HairKit.ShadeFront(k, cap, hair));
        // A red-and-white cord knot with two bells at the side.
        var red = Look.Accent;
        using var knot = Circle(24f, -96f, 3.2f);
        Ink.Shape(canvas, knot, red, Pens.Inner, k => Ink.Dot(k, 23f, -97f, 1.1f, red.Light));
        var bell = Material.From("#F2C14E");
        // The highlight is placed relative to each bell, up and to the left, so moving a bell
        // carries its shine along.
        foreach (var b in new[] { P(22.5f, -89.5f), P(27f, -90.5f) })
        {
            using var ball = Circle(b.X, b.Y, 2.1f);
            Ink.Shape(canvas, ball, bell, Pens.Fine, k => Ink.Dot(k, b.X - 0.6f, b.Y - 0.7f, 0.7f, bell.Light));
        }
    }

    /// <summary>
    /// Draws one ear from two base corners and a tip. The 3 unit bulge is subtracted on the left
    /// edge and added on the right, so baseLeft must be the corner with the smaller x or the sides
    /// would bend inward.
    /// </summary>
    private void FoxEar(SKCanvas canvas, SKPoint baseLeft, SKPoint baseRight, SKPoint tip)
    {
        var fur = Look.Hair;
        using var ear = new SKPath();
        ear.MoveTo(baseLeft);
        // The control point is the middle of the edge pushed outward: for the left ear, (-22, -99)
        // and (-25, -128) give (-23.5, -113.5), shifted to (-26.5, -113.5).
        ear.QuadTo(new SKPoint((baseLeft.X + tip.X) / 2f - 3f, (baseLeft.Y + tip.Y) / 2f), tip);
        ear.QuadTo(new SKPoint((baseRight.X + tip.X) / 2f + 3f, (baseRight.Y + tip.Y) / 2f), baseRight);
        ear.Close();
        Ink.Shape(canvas, ear, fur, Pens.Outline, k =>
        {
            var mid = new SKPoint((baseLeft.X + baseRight.X) / 2f, (baseLeft.Y + baseRight.Y) / 2f);
            using var inner = new SKPath();
            // The inner ear is scaled from the middle of the base, so it follows any ear shape:
            // corners at 60 percent of the way out and 1 unit lower, apex at 80 percent of the way
            // to the tip. For the left ear the middle is (-15.25, -103.75) and the apex about
            // (-23.05, -123.15).
            inner.MoveTo(mid.X + (baseLeft.X - mid.X) * 0.6f, mid.Y + (baseLeft.Y - mid.Y) * 0.6f + 1f);
            inner.QuadTo(mid.X + (tip.X - mid.X) * 0.5f - 2f, mid.Y + (tip.Y - mid.Y) * 0.5f, mid.X + (tip.X - mid.X) * 0.8f, mid.Y + (tip.Y - mid.Y) * 0.8f);
            inner.QuadTo(mid.X + (tip.X - mid.X) * 0.5f + 2f, mid.Y + (tip.Y - mid.Y) * 0.5f, mid.X + (baseRight.X - mid.X) * 0.6f, mid.Y + (baseRight.Y - mid.Y) * 0.6f + 1f);
            inner.Close();
            Ink.Fill(k, inner, EarInner.Base);
            Ink.Dot(k, tip.X, tip.Y, 5f, Ink.Mix(fur.Shade, fur.Line, 0.35f));
        });
    }

    protected override void Body(SKCanvas canvas)
    {
        var white = Look.Outfit;
        var red = Look.OutfitSecond;
        FigureBody.Neck(canvas, Look);

        // Red hakama from a high waist, pleated, reaching below the knee.
        using var hakama = OutfitKit.Skirt(-20f, 20f, 1, -44f, hemY: -16f, scallopDepth: 1.2f, waistHalf: 9.5f);
        Ink.Shape(canvas, hakama, red, Pens.Outline, k =>
        {
            Ink.CelShadow(k, hakama, red.Shade, 3f, 0f);
            // Each x is narrowed to 0.45 at the waist and widened by 1.15 at the hem, so the fold
            // for 14 runs from x 6.3 to 16.1.
            OutfitKit.Pleats(k, red, -44f, -16f, [-14f, -7f, 0f, 7f, 14f], 1.15f);
        });

        OutfitKit.Torso(canvas, white, k =>
        {
            // The crossed kimono collar with its red under-collar.
            using var under = new SKPath();
            under.MoveTo(-5.5f, -58f);
            under.LineTo(3.5f, -46f);
            // The red band is stroked first so that the white collar crosses over it.
            Ink.Stroke(k, under, red.Base, 2.6f);
            using var collar = new SKPath();
            collar.MoveTo(5.5f, -58f);
            collar.LineTo(-3.5f, -46f);
            // Stroking 3 wide in the line colour and then 1.6 in the base colour leaves a 0.7
            // outline along both sides.
            Ink.Stroke(k, collar, white.Line, 3f);
            Ink.Stroke(k, collar, white.Base, 1.6f);
            Ink.Line(k, P(-5.5f, -58f), P(2.2f, -47.8f), white.Line, Pens.Fine);
        });
        // The hakama's tie and bow in front.
        using var tie = RoundRect(-10f, -45.5f, 10f, -42f, 1.2f);
        Ink.Shape(canvas, tie, red, Pens.Inner, k => Ink.Box(k, -12f, -43.6f, 12f, -41f, 0f, red.Shade));
        HairKit.Bow(canvas, red, P(1f, -42.5f), 6.5f);
    }

    protected override void Arm(SKCanvas canvas, bool front)
    {
        // Wide kimono sleeves hide most of the arm; the hand peeks out.
        var s = FigureBody.Shoulder(front);
        var h = FigureBody.Hand(front);
        // Multiplying x offsets by dir mirrors the sleeve, its shadow and its tassels for the back
        // arm, so one set of numbers serves both.
        float dir = front ? 1f : -1f;
        // The bare arm goes under the sleeve, while the hand is painted at the end of the method
        // so that the cloth does not hide it.
        FigureBody.BareArm(canvas, Look, front);
        using var sleeve = Smooth(true,
            P(s.X - dir * 3.5f, s.Y - 2.5f), P(s.X + dir * 4.5f, s.Y - 1.5f), P(h.X + dir * 5.5f, h.Y - 6f), P(h.X + dir * 6.5f, h.Y + 1.5f),
            P(h.X + dir * 2f, h.Y + 3f), P(h.X - dir * 5.5f, h.Y + 2.5f), P(h.X - dir * 6f, h.Y - 4f), P(s.X - dir * 5f, s.Y + 6f));
        Ink.Shape(canvas, sleeve, Look.Outfit, Pens.Outline, k =>
        {
            Ink.CelShadow(k, sleeve, Look.Outfit.Shade, dir * 1.8f, 2f);
            Ink.Line(k, P(h.X - dir * 6f, h.Y - 1f), P(h.X + dir * 6.5f, h.Y - 2f), Look.Accent.Base, 1.2f);
        });
        // Red cord tassels at the sleeve's edge.
        foreach (float dx in new[] { -4f, 3.5f })
        {
            using var dot = Circle(h.X + dir * dx, h.Y + 2.8f, 1.15f);
            Ink.Shape(canvas, dot, Look.Accent, Pens.Fine);
        }

        FigureBody.HandShape(canvas, Look.Skin, front);
    }

    protected override void Leg(SKCanvas canvas, bool front) =>
        FigureBody.Leg(canvas, Look, front, legwearTop: -12f, (c, ankle) =>
        {
            // Tabi socks in a sandal with a red thong.
            using var sole = RoundRect(ankle.X - 4.5f, -1.6f, ankle.X + 8f, 0.9f, 1.2f);
            using var sock = new SKPath();
            sock.MoveTo(ankle.X - 3.4f, -6f);
            sock.CubicTo(ankle.X - 4.2f, -3f, ankle.X - 3.8f, -1.2f, ankle.X - 1f, -1.2f);
            sock.LineTo(ankle.X + 5f, -1.2f);
            sock.CubicTo(ankle.X + 8f, -1.2f, ankle.X + 7.6f, -5.4f, ankle.X + 3.6f, -6.2f);
            sock.Close();
            Ink.Shape(c, sock, Look.Legwear, Pens.Outline);
            Ink.Shape(c, sole, Look.Shoes, Pens.Inner);
            Ink.Line(c, P(ankle.X + 4.5f, -1.5f), P(ankle.X + 0.5f, -5.2f), Look.Accent.Base, 1.4f);
        });
}
