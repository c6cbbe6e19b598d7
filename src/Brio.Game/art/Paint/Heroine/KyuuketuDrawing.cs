/*
 * Paints the layers of the Kyuuketu heroine from fixed points in figure coordinates, where up is
 * negative and the soles are near y 0. Each override paints one layer, and the calls inside it run
 * from the rearmost shape to the foremost. Look supplies the dress, hair and accent colours, while
 * the wing and lace materials are kept here because the palette has no entry for them. BatWing
 * draws both wings from one outline, and HairFront finishes with Headdress so that it lies on top
 * of the hair.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The vampire: long lavender-silver hair ending in soft ringlets, a black lace headdress with a red bow, a black
/// gothic dress with a white frilled collar, red lacing and a red underskirt, black tights, a little fang, and bat
/// wings.
/// </summary>
internal sealed class KyuuketuDrawing : HeroineDrawing
{
    private static readonly Material Wing = Material.From("#4B3A66");
    private static readonly Material WingSkin = Material.From("#7A5E9E");
    private static readonly Material Lace = Material.From("#FFFFFF");

    public KyuuketuDrawing()
        : base(HeroineLooks.For(HomeCharaDef.eCharaType.Kyuuketu))
    {
    }

    /// <summary>
    /// The same point is the pivot of the mirrored wing in BatWing, written there as literal
    /// numbers; change both together.
    /// </summary>
    public override SKPoint BackDecoJoint => new(-2f, -50f);

    protected override bool HasFang => true;

    protected override FigureBody.EarKind Ears => FigureBody.EarKind.Human;

    protected override void BackDeco(SKCanvas canvas)
    {
        // The mirrored wing is painted second, so it covers the first wherever the two meet near
        // the spine.
        BatWing(canvas, mirrored: false);
        BatWing(canvas, mirrored: true);
    }

    private static void BatWing(SKCanvas canvas, bool mirrored)
    {
        // Up and out from behind the shoulders: a leading bone to the tip and a scalloped membrane below it.
        canvas.Save();
        if (mirrored)
        {
            // Flips the wing about (-2, -50) and shrinks it to 0.82 in width and 0.9 in height, so
            // the pair is not symmetrical. The tip at (-52, -94) lands at (39, -89.6).
            canvas.Translate(-2f, -50f);
            canvas.Scale(-0.82f, 0.9f);
            canvas.Translate(2f, 50f);
        }

        using var wing = new SKPath();
        wing.MoveTo(-4f, -52f);
        wing.CubicTo(-16f, -66f, -34f, -86f, -52f, -94f);
        wing.LineTo(-54f, -86f);
        // Each curve ends on a corner of the membrane: (-50, -70), (-40, -62) and (-29, -53). The
        // bones below end on these same corners, so a moved corner needs its bone moved as well.
        wing.QuadTo(-48f, -80f, -50f, -70f);
        wing.QuadTo(-43f, -72f, -40f, -62f);
        wing.QuadTo(-33f, -64f, -29f, -53f);
        wing.QuadTo(-18f, -54f, -4f, -45f);
        wing.Close();
        Ink.Shape(canvas, wing, WingSkin, Pens.Outline, k =>
        {
            Ink.CelShadow(k, wing, WingSkin.Shade, 2f, 2.4f);
            using var bones = new SKPath();
            bones.MoveTo(-30f, -79f);
            bones.LineTo(-50f, -70f);
            bones.MoveTo(-28f, -76f);
            bones.LineTo(-40f, -62f);
            bones.MoveTo(-24f, -71f);
            bones.LineTo(-29f, -53f);
            Ink.Stroke(k, bones, Wing.Base, 1.3f);
        });
        // The leading bone is stroked over the finished membrane to hide its upper outline, with a
        // wide dark stroke under a narrower one serving as its rim.
        using var arm = new SKPath();
        arm.MoveTo(-4f, -49f);
        arm.CubicTo(-16f, -64f, -34f, -85f, -52f, -94f);
        Ink.Stroke(canvas, arm, Wing.Line, 2.6f);
        Ink.Stroke(canvas, arm, Wing.Base, 1.4f);
        canvas.Restore();
    }

    protected override void HairBack(SKCanvas canvas)
    {
        var hair = Look.Hair;
        var path = new SKPath();
        // The three runs and the joining line share their end points to form one closed contour.
        // The sides mirror about x 0.5, so -32 pairs with 33 and -6 with 7.
        AppendSmooth(path, false, new[] { P(0f, -113f), P(-23f, -106f), P(-32f, -88f), P(-33f, -64f), P(-32f, -40f) }, moveFirst: true);
        AppendLocks(path, new[] { P(-32f, -40f), P(-25f, -43f), P(-19f, -35f), P(-12f, -41f), P(-6f, -36f) }, 0.18f);
        path.LineTo(7f, -36f);
        AppendLocks(path, new[] { P(7f, -36f), P(13f, -41f), P(20f, -35f), P(26f, -43f), P(33f, -40f) }, 0.18f);
        AppendSmooth(path, false, new[] { P(33f, -40f), P(34f, -64f), P(33f, -88f), P(23f, -106f), P(0f, -113f) }, moveFirst: false);
        path.Close();
        HairKit.BackMass(canvas, path, hair);
        path.Dispose();
        // Two long drill ringlets falling behind each shoulder.
        HairKit.Drill(canvas, hair, P(-30f, -70f), P(-33f, -24f), 13f, rolls: 4, back: true);
        HairKit.Drill(canvas, hair, P(31f, -70f), P(34f, -24f), 13f, rolls: 4, back: true);
    }

    protected override void HairFront(SKCanvas canvas)
    {
        var hair = Look.Hair;
        // Side locks that end in drill ringlets.
        HairKit.Drill(canvas, hair, P(-24.5f, -88f), P(-26.5f, -50f), 9.5f, rolls: 3);
        HairKit.Drill(canvas, hair, P(26.5f, -88f), P(28.5f, -52f), 9f, rolls: 3);
        // Goes from right to left, alternating strand tips near y -80 with gaps near -89.
        SKPoint[] fringe =
        [
            P(29.5f, -74f), P(25.5f, -86f), P(19.5f, -80.5f), P(14.5f, -89f), P(9f, -79f), P(4f, -90f), P(-1f, -81f),
            P(-5.5f, -90f), P(-10.5f, -81f), P(-16f, -88f), P(-22f, -75f), P(-29f, -78f),
        ];
        using var cap = HairKit.FrontCap(fringe);
        Ink.Shape(canvas, cap, hair, Pens.Outline, k => HairKit.ShadeFront(k, cap, hair));
        Headdress(canvas);
    }

    private void Headdress(SKCanvas canvas)
    {
        // A black band with white lace across the crown and a wine-red bow on the side.
        var black = Look.Outfit;
        using var band = Smooth(false, P(-26.5f, -89f), P(-17.5f, -101.5f), P(0.5f, -107.5f), P(16.5f, -104.5f), P(27f, -92f));
        // The two strokes differ by 2 in width, which leaves a 1 unit dark edge on both sides of
        // the band.
        Ink.Stroke(canvas, band, black.Line, 6.6f);
        Ink.Stroke(canvas, band, black.Base, 4.6f);
        // Runs about 3 to 4 units below the band's centre line, so the lace shows along the band's
        // lower edge. The dash cuts the 2.2 wide stroke into teeth 1.5 long with gaps of 1.1,
        // which reads as lace without drawing each scallop.
        using var lace = Smooth(false, P(-24.8f, -86.2f), P(-16.2f, -98.2f), P(0.5f, -103.8f), P(15.4f, -101.2f), P(25.3f, -89.5f));
        using var dash = SKPathEffect.CreateDash([1.5f, 1.1f], 0f);
        using var paint = Ink.StrokePaint(SKColors.White, 2.2f);
        paint.PathEffect = dash;
        canvas.DrawPath(lace, paint);
        HairKit.Bow(canvas, Look.Accent, P(-19f, -104f), 10f, tilt: -30f);
        // Bow, rose and swirl share the centre (-19, -104). The swirl's rectangle is written out
        // around that point, so all three must move together.
        using var rose = Circle(-19f, -104f, 2.6f);
        Ink.Shape(canvas, rose, Look.Accent, Pens.Fine, k =>
        {
            using var swirl = new SKPath();
            // Three quarters of a circle with radius 1.6, left open so that it reads as a curled
            // petal.
            swirl.AddArc(new SKRect(-20.6f, -105.6f, -17.4f, -102.4f), 0f, 270f);
            Ink.Stroke(k, swirl, Look.Accent.Line, 0.6f);
        });
    }

    protected override void Body(SKCanvas canvas)
    {
        var black = Look.Outfit;
        var red = Look.OutfitSecond;
        FigureBody.Neck(canvas, Look);

        // Red underskirt edged with lace, then the black overskirt.
        using var under = OutfitKit.Skirt(-22f, 22f, 9, -41f, hemY: -19f, scallopDepth: 2.4f);
        Ink.Shape(canvas, under, red, Pens.Outline, k => Ink.CelShadow(k, under, red.Shade, 2.5f, 0f));
        OutfitKit.Frill(canvas, Lace, -20.5f, 20.5f, -19.6f, 1.4f, 10);
        using var skirt = OutfitKit.Skirt(-20f, 20f, 5, -42f, hemY: -24f, scallopDepth: 3.4f);
        Ink.Shape(canvas, skirt, black, Pens.Outline, k =>
        {
            Ink.CelShadow(k, skirt, black.Shade, 3f, 0f);
            OutfitKit.Pleats(k, black, -42f, -23f, [-12f, -4f, 4f, 12f]);
        });

        OutfitKit.Torso(canvas, black, k =>
        {
            // Corset lacing in red.
            using var lacing = new SKPath();
            for (int i = 0; i < 3; i++)
            {
                // The three crosses start at y -48, -45 and -42. Each is 2.2 tall on a spacing of
                // 3, which leaves a gap of 0.8 between them.
                float y = -48f + i * 3f;
                lacing.MoveTo(-2.6f, y);
                lacing.LineTo(2.6f, y + 2.2f);
                lacing.MoveTo(2.6f, y);
                lacing.LineTo(-2.6f, y + 2.2f);
            }

            Ink.Stroke(k, lacing, red.Base, 0.9f);
        });
        // The frilled white collar, a red bow at the throat and a brooch.
        using var collar = Smooth(true, P(-9.5f, -57.5f), P(0f, -54f), P(9.5f, -57.5f), P(11f, -52f), P(5f, -50f), P(0f, -51.5f), P(-5f, -50f), P(-11f, -52f));
        Ink.Shape(canvas, collar, Lace, Pens.Inner, k => Ink.CelShadow(k, collar, Lace.Shade, 0f, 1f));
        // The bow lies over the collar, and the gem is centred on the same point to cover the
        // knot.
        HairKit.Bow(canvas, red, P(0.5f, -53f), 7.5f);
        using var gem = Circle(0.5f, -53f, 1.6f);
        Ink.Shape(canvas, gem, Material.From("#FF5A6E"), Pens.Fine, k => Ink.Dot(k, 0f, -53.6f, 0.6f, SKColors.White));
    }

    protected override void Sleeve(SKCanvas canvas, bool front)
    {
        var s = FigureBody.Shoulder(front);
        var h = FigureBody.Hand(front);
        float dir = front ? 1f : -1f;
        // At size 1.05 the red band starts 6.35 below the shoulder and the puff ends 8.66 below
        // it, so roughly the lowest 2.3 units of the sleeve turn red.
        OutfitKit.PuffSleeve(canvas, Look.Outfit, s, dir, Look.OutfitSecond, 1.05f);
        // Lace at the wrist.
        using var cuff = Ellipse(h.X - dir * 0.3f, h.Y - 3.1f, 4f, 2f);
        Ink.Shape(canvas, cuff, Lace, Pens.Inner, k => Ink.CelShadow(k, cuff, Lace.Shade, 0f, 0.9f));
    }

    protected override void Leg(SKCanvas canvas, bool front) =>
        FigureBody.Leg(canvas, Look, front, legwearTop: -30f, (c, ankle) =>
        {
            FigureBody.RoundShoe(c, Look.Shoes, ankle);
            Ink.Line(c, P(ankle.X - 3.2f, -5f), P(ankle.X + 4f, -5.6f), Look.Accent.Base, 1.3f);
        });
}
