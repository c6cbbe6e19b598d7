/*
 * Supplies the wings, hair, dress, sleeves and sandals of one heroine kind, while the head and
 * faces stay with the base class. DrawPart in the base calls these overrides one part at a time,
 * and the colours come from Look, which the constructor hands to the base, except for the feathers
 * and a few highlights. Coordinates are fixed numbers in the shared design space with y down and
 * the ground at 0, so parts line up only because their numbers agree. Within a method, the order
 * of the drawing calls decides what covers what.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The goddess: very long wavy platinum-gold hair, a golden halo, a white Greek dress with gold trim and a
/// sky-blue sash, gold armlets and sandals, and small white wings.
/// </summary>
internal sealed class GodDrawing : HeroineDrawing
{
    /// <summary>
    /// The wings take their colours from here and not from Look, so changing the heroine's look
    /// leaves them as they are.
    /// </summary>
    private static readonly Material Feather = Material.Of("#FFFFFF", "#DCE6F5", "#FFFFFF", "#7C8DB5");

    public GodDrawing()
        : base(HeroineLooks.For(HomeCharaDef.eCharaType.God))
    {
    }

    /// <summary>
    /// Lies between the two wing roots, close to the pivot (-2, -48) that Wing mirrors about. Both
    /// wings share one sprite that turns about this point, so move it along with the roots or the
    /// wings will swing loose from the back.
    /// </summary>
    public override SKPoint BackDecoJoint => new(-2f, -49f);

    protected override void BackDeco(SKCanvas canvas)
    {
        // The full-size wing goes first, so the smaller mirrored one lies over it where their
        // roots meet.
        Wing(canvas, mirrored: false);
        Wing(canvas, mirrored: true);
    }

    private static void Wing(SKCanvas canvas, bool mirrored)
    {
        // Swept up and out from behind the shoulders, feather tips scalloped along the lower edge. The far
        // wing is smaller.
        canvas.Save();
        if (mirrored)
        {
            // Read from the last call to the first: the pivot (-2, -48) moves to the origin, x is
            // flipped and shrunk, and the pivot moves back. The tip at (-52, -97) therefore lands
            // at x = -2 + 0.82 * 50 = 39 and y = -48 - 0.9 * 49 = -92.1. The two translations must
            // stay exact opposites, or the mirrored wing leaves the shoulder.
            canvas.Translate(-2f, -48f);
            canvas.Scale(-0.82f, 0.9f);
            canvas.Translate(2f, 48f);
        }

        using var wing = new SKPath();
        wing.MoveTo(-4f, -50f);
        // One long curve makes the leading edge up to the tip. The QuadTo calls after it come back
        // down the trailing edge, one feather at a time, to the root.
        wing.CubicTo(-14f, -64f, -30f, -86f, -52f, -97f);
        wing.QuadTo(-50f, -88f, -55f, -82f);
        wing.QuadTo(-47f, -80f, -50f, -71f);
        wing.QuadTo(-43f, -69f, -45f, -61f);
        wing.QuadTo(-37f, -59f, -38f, -51f);
        wing.QuadTo(-29f, -51f, -27f, -44f);
        wing.QuadTo(-16f, -47f, -4f, -43f);
        wing.Close();
        Ink.Shape(canvas, wing, Feather, Pens.Outline, k =>
        {
            Ink.CelShadow(k, wing, Feather.Shade, -2.4f, -2.4f);
            using var rows = new SKPath();
            rows.MoveTo(-10f, -52f);
            rows.CubicTo(-20f, -62f, -32f, -76f, -46f, -86f);
            rows.MoveTo(-12f, -48f);
            rows.CubicTo(-22f, -54f, -32f, -62f, -42f, -68f);
            rows.MoveTo(-14f, -46f);
            rows.CubicTo(-20f, -49f, -26f, -52f, -33f, -55f);
            Ink.Stroke(k, rows, Ink.Alpha(Feather.Line, 0.5f), Pens.Inner);
        });
        canvas.Restore();
    }

    protected override void HairBack(SKCanvas canvas)
    {
        // Falling nearly to the ground in soft waves.
        var path = new SKPath();
        // One contour, traced from the crown down the left side, along the hem and up the right
        // side. Each run begins on the point where the previous one ended, and only the first has
        // moveFirst set. Starting a second contour, or changing a shared point such as (-37, -12)
        // in one list only, would break the outline.
        AppendSmooth(path, false, new[] { P(0f, -113f), P(-22f, -106f), P(-32f, -88f), P(-34f, -66f), P(-36f, -44f), P(-39f, -24f), P(-37f, -12f) }, moveFirst: true);
        AppendLocks(path, new[] { P(-37f, -12f), P(-31f, -17f), P(-27f, -9f), P(-22f, -16f), P(-17f, -10f) }, 0.2f);
        path.LineTo(17f, -10f);
        AppendLocks(path, new[] { P(17f, -10f), P(22f, -16f), P(27f, -9f), P(31f, -17f), P(37f, -12f) }, 0.2f);
        AppendSmooth(path, false, new[] { P(37f, -12f), P(39f, -24f), P(36f, -44f), P(34f, -66f), P(32f, -88f), P(22f, -106f), P(0f, -113f) }, moveFirst: false);
        path.Close();
        HairKit.BackMass(canvas, path, Look.Hair);
        path.Dispose();
    }

    protected override void HairFront(SKCanvas canvas)
    {
        var hair = Look.Hair;
        // The locks are drawn before the cap so that its outline covers their upper ends near the
        // temples.
        WavyLock(canvas, hair, mirrored: false);
        WavyLock(canvas, hair, mirrored: true);
        // Runs from the right temple to the left one, as FrontCap requires. Even indexes are the
        // low tips and odd ones the high roots, for example the tip at y -80 between roots at -87
        // and -92.
        SKPoint[] fringe =
        [
            P(30f, -73f), P(25f, -87f), P(18.5f, -80f), P(12f, -92f), P(7.5f, -82f), P(3f, -97f), P(-1.5f, -83f),
            P(-6f, -92f), P(-11f, -81f), P(-17f, -89f), P(-23.5f, -74f), P(-29.5f, -78f),
        ];
        using var cap = HairKit.FrontCap(fringe);
        Ink.Shape(canvas, cap, hair, Pens.Outline, k => HairKit.ShadeFront(k, cap, hair));
        Halo(canvas);
        // A little gold star pinned at the side.
        using var pin = Star(-22f, -96f, 5.2f, 2.4f, 5, -12f, 1f);
        Ink.Shape(canvas, pin, Look.Accent, Pens.Inner, k => Ink.Dot(k, -23.2f, -97.5f, 1.3f, Look.Accent.Light));
    }

    private static void WavyLock(SKCanvas canvas, Material hair, bool mirrored)
    {
        float s = mirrored ? -1f : 1f;
        // With s = -1 this offset reflects the lock about x = 1, the line on which the cap's crown
        // and the halo are centred: -22 on the left becomes 2 + 22 = 24 on the right.
        float x = mirrored ? 2f : 0f;
        using var path = Smooth(true,
            P(x + s * -22f, -90f), P(x + s * -28f, -80f), P(x + s * -30f, -66f), P(x + s * -27f, -56f), P(x + s * -30f, -46f),
            P(x + s * -26f, -40f), P(x + s * -24f, -48f), P(x + s * -22f, -58f), P(x + s * -24f, -70f), P(x + s * -20f, -82f));
        Ink.Shape(canvas, path, hair, Pens.Outline, k =>
        {
            // Multiplying by s flips the shadow with the lock, which keeps it on the side nearer
            // the face.
            Ink.CelShadow(k, path, hair.Shade, s * 1.6f, 1.2f);
            using var strand = Smooth(false, P(x + s * -24f, -84f), P(x + s * -26.5f, -68f), P(x + s * -25f, -56f), P(x + s * -27f, -46f));
            Ink.Stroke(k, strand, Ink.Alpha(hair.Line, 0.3f), Pens.Fine);
        });
    }

    private void Halo(SKCanvas canvas)
    {
        var gold = Look.Accent;
        Ink.Glow(canvas, 1f, -121f, 20f, Ink.Alpha(SKColor.Parse("#FFF2A8"), 0.55f));
        using var ring = Ellipse(1f, -121f, 14.5f, 4.3f);
        // The wide dark stroke goes under the narrower gold one, leaving a rim of (4.4 - 2.8) / 2
        // = 0.8 on both sides as the outline.
        Ink.Stroke(canvas, ring, gold.Line, 4.4f);
        Ink.Stroke(canvas, ring, gold.Base, 2.8f);
        using var shine = new SKPath();
        // The rectangle is the ring's own bounds, 1 ± 14.5 by -121 ± 4.3, so the shine follows the
        // ring. Skia measures angles clockwise from the right, which puts 200 to 260 degrees at
        // the upper left. Change it together with the ring.
        shine.AddArc(new SKRect(-13.5f, -125.3f, 15.5f, -116.7f), 200f, 60f);
        Ink.Stroke(canvas, shine, SKColors.White, 1.1f);
    }

    protected override void Body(SKCanvas canvas)
    {
        var dress = Look.Outfit;
        var gold = Look.Accent;
        var sash = Look.OutfitSecond;
        FigureBody.Neck(canvas, Look);

        // A long dress that falls past the knees in soft folds, a gold band at the hem.
        using var skirt = OutfitKit.Skirt(-21f, 21f, 5, -41f, hemY: -13f, scallopDepth: 2.4f);
        Ink.Shape(canvas, skirt, dress, Pens.Outline, k =>
        {
            Ink.CelShadow(k, skirt, dress.Shade, 3f, 0f);
            OutfitKit.Pleats(k, dress, -41f, -13f, [-13f, -6f, 2f, 10f]);
            // Rebuilds the skirt's outline and subtracts a copy raised by 3, which leaves a strip
            // 3 high that follows the scallops. The arguments must match those of the skirt above,
            // or the gold band will drift off the hem.
            using var band = OutfitKit.Skirt(-21f, 21f, 5, -41f, hemY: -13f, scallopDepth: 2.4f);
            using var above = Moved(band, 0f, -3f);
            using var trim = Difference(band, above);
            Ink.Fill(k, trim, gold.Base);
        });

        OutfitKit.Torso(canvas, dress, k =>
        {
            // Gold neckline and the draped fold across the chest.
            using var neckline = new SKPath();
            neckline.MoveTo(-7f, -57f);
            neckline.QuadTo(0f, -47f, 7f, -57f);
            Ink.Stroke(k, neckline, gold.Line, 2.6f);
            Ink.Stroke(k, neckline, gold.Base, 1.4f);
            using var drape = new SKPath();
            drape.MoveTo(-9f, -52f);
            drape.QuadTo(-2f, -45f, 8f, -44f);
            Ink.Stroke(k, drape, Ink.Alpha(dress.Line, 0.5f), Pens.Inner);
        });

        // The sky-blue sash with a knot and hanging ends.
        using var sashBand = RoundRect(-10f, -43f, 10f, -38.5f, 2f);
        // Drawn after skirt and torso because the band, from y -43 to -38.5, has to cover their
        // join around -41.
        Ink.Shape(canvas, sashBand, sash, Pens.Inner, k => Ink.CelShadow(k, sashBand, sash.Shade, 0f, 1f));
        using var end1 = Blade(P(5f, -40f), P(8f, -26f), 3.6f, 1.5f);
        using var end2 = Blade(P(6.5f, -40f), P(12.5f, -28f), 3.2f, -1.2f);
        // The further end goes first so that the nearer one overlaps it. The knot comes last and
        // hides the points where both start.
        Ink.Shape(canvas, end2, sash, Pens.Inner);
        Ink.Shape(canvas, end1, sash, Pens.Inner);
        using var knot = Circle(5.8f, -40.8f, 2.3f);
        Ink.Shape(canvas, knot, gold, Pens.Inner, k => Ink.Dot(k, 5.2f, -41.5f, 0.8f, gold.Light));
    }

    protected override void Sleeve(SKCanvas canvas, bool front)
    {
        // Bare arms with a gold armlet.
        var s = FigureBody.Shoulder(front);
        var h = FigureBody.Hand(front);
        float t = 0.42f;
        // The point 42% of the way from shoulder to hand. For the front arm that is (8.5 + 3.5 *
        // 0.42, -51 + 18.5 * 0.42), about (10, -43.2), so the armlet follows if the arm's
        // measurements change.
        var at = new SKPoint(s.X + (h.X - s.X) * t, s.Y + (h.Y - s.Y) * t);
        using var armlet = RoundRect(at.X - 3.8f, at.Y - 1.3f, at.X + 3.8f, at.Y + 1.3f, 1.2f);
        Ink.Shape(canvas, armlet, Look.Accent, Pens.Fine);
        using var cap = Ellipse(s.X + (front ? 1.2f : -1.2f), s.Y + 1.2f, 4.8f, 3.6f);
        Ink.Shape(canvas, cap, Look.Outfit, Pens.Inner, k => Ink.CelShadow(k, cap, Look.Outfit.Shade, 0f, 1.2f));
    }

    /// <summary>
    /// A legwearTop of 5 lies below the foot, so the legwear fill misses the leg and its top line
    /// is skipped, which leaves the leg bare. The callback replaces the default shoe, so it has to
    /// draw the shoe itself before laying the strap over it.
    /// </summary>
    protected override void Leg(SKCanvas canvas, bool front) =>
        FigureBody.Leg(canvas, Look, front, legwearTop: 5f, (c, ankle) =>
        {
            FigureBody.RoundShoe(c, Look.Shoes, ankle);
            // Sandal straps crossing the ankle.
            Ink.Line(c, P(ankle.X - 3.4f, -10f), P(ankle.X + 3.6f, -6.5f), Look.Shoes.Line, 2.2f);
            Ink.Line(c, P(ankle.X - 3.4f, -10f), P(ankle.X + 3.6f, -6.5f), Look.Shoes.Base, 1.2f);
        });
}
