/*
 * Paints one heroine layer by layer, as overrides of HeroineDrawing: a bow behind her, hair behind
 * and in front, body, sleeves, arms and legs. Colours come from the look that the constructor
 * hands to the base, except the white of the gloves and the gold of the gem. Inside a method each
 * call paints over the ones before it, so the order of calls is the layering. Heights are negative
 * and grow downward: the crown lies near -112, the skirt's hem near -20.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// Amagi, the magical girl: pink twin tails with red ribbons, a pink frilled dress with a big chest bow, puff
/// sleeves, white gloves and knee socks, pink boots, and a large bow on her back.
/// </summary>
internal sealed class AmagiDrawing : HeroineDrawing
{
    /// <summary>
    /// Shared by the wrist cuff in Sleeve and the hand in Arm, so the two match.
    /// </summary>
    private static readonly Material Glove = Material.From("#FFFFFF");

    public AmagiDrawing()
        : base(HeroineLooks.For(HomeCharaDef.eCharaType.Amagi))
    {
    }

    /// <summary>
    /// The same point as the bow's centre in BackDeco; move both together, or the joint no longer
    /// sits on the knot.
    /// </summary>
    public override SKPoint BackDecoJoint => new(-2f, -41f);

    protected override void BackDeco(SKCanvas canvas)
    {
        HairKit.Bow(canvas, Look.Accent, new SKPoint(-2f, -41f), 17f, tilt: -8f);
    }

    protected override void HairBack(SKCanvas canvas)
    {
        var hair = Look.Hair;
        using var mass = Smooth(true, P(-28f, -96f), P(-30f, -80f), P(-27f, -64f), P(-18f, -58f), P(0f, -57f), P(18f, -58f), P(27f, -64f), P(30f, -80f), P(28f, -96f), P(0f, -112f));
        HairKit.BackMass(canvas, mass, hair);
        // Only the left tail is plotted; the right is its mirror image, so an edit in TwinTail
        // changes both.
        using var tailL = TwinTail();
        using var tailR = Mirrored(tailL, 1f);
        HairKit.BackMass(canvas, tailL, hair);
        HairKit.BackMass(canvas, tailR, hair);
    }

    /// <summary>
    /// A closed outline: the first eight points run down the outer side from root to tip, the other
    /// five come back up the inner side. Around y -82 the tail is 14 wide (-43.5 to -29.5), at -52
    /// only 7.5. The caller disposes the path.
    /// </summary>
    private static SKPath TwinTail() => Smooth(true,
        P(-20f, -105f), P(-31f, -104.5f), P(-39.5f, -96f), P(-43.5f, -81f), P(-42.5f, -65f), P(-40f, -52f), P(-41.5f, -42f), P(-39.5f, -33.5f),
        P(-35f, -40f), P(-32.5f, -52f), P(-32.5f, -67f), P(-29.5f, -83f), P(-23f, -96f));

    protected override void HairFront(SKCanvas canvas)
    {
        var hair = Look.Hair;
        HairKit.SideLock(canvas, hair, P(-24f, -88f), P(-24.5f, -58f), 8.5f, -2.5f);
        HairKit.SideLock(canvas, hair, P(26f, -88f), P(27f, -60f), 8f, 2.5f);
        // Runs from right to left, alternating a hanging tip with a gap between strands, as in
        // -82, -90, -78.5, -91. Keep the alternation when adding points.
        SKPoint[] fringe =
        [
            P(29.5f, -74f), P(25f, -86f), P(18f, -82f), P(13f, -90f), P(8f, -78.5f), P(4.5f, -91f), P(0.5f, -80.5f),
            P(-3f, -91f), P(-7f, -83f), P(-11f, -90f), P(-15f, -78f), P(-19.5f, -88f), P(-24f, -73f), P(-29f, -78f),
        ];
        using var cap = HairKit.FrontCap(fringe);
        Ink.Shape(canvas, cap, hair, Pens.Outline, k => HairKit.ShadeFront(k, cap, hair));
        // The ribbons come last because they sit on the roots of the tails and must cover the edge
        // of the front hair there.
        HairKit.Bow(canvas, Look.Accent, new SKPoint(-25f, -101f), 9.5f, tilt: -24f);
        HairKit.Bow(canvas, Look.Accent, new SKPoint(26f, -102f), 9.5f, tilt: 22f);
    }

    protected override void Body(SKCanvas canvas)
    {
        var dress = Look.Outfit;
        var frill = Look.OutfitSecond;
        FigureBody.Neck(canvas, Look);

        // White petticoat peeking under the hem, then the pink skirt with pleats.
        using var petticoat = OutfitKit.Skirt(-21.5f, 22f, 8, -41f, hemY: -19.5f);
        Ink.Shape(canvas, petticoat, frill, Pens.Outline, k => Ink.CelShadow(k, petticoat, frill.Shade, 2f, 1.2f));
        using var skirt = OutfitKit.Skirt(-22.5f, 20.5f, 6, -42f);
        Ink.Shape(canvas, skirt, dress, Pens.Outline, k =>
        {
            Ink.CelShadow(k, skirt, dress.Shade, 3f, 0f);
            using var pleats = new SKPath();
            foreach (float x in new[] { -12f, -4f, 4f, 12f })
            {
                // Pleats fan out from the waist: for x = 12 the line runs from 5.4 at the top to
                // 12.6 at the bottom.
                pleats.MoveTo(x * 0.45f, -39f);
                pleats.LineTo(x * 1.05f, -23f);
            }

            Ink.Stroke(k, pleats, Ink.Alpha(dress.Line, 0.55f), Pens.Inner);
            // The white band is wider than the skirt, so it reaches both slanted sides; it counts
            // on Shape keeping the callback's paint within the outline.
            Ink.Box(k, -30f, -26.5f, 30f, -24.8f, 0f, Ink.Alpha(frill.Base, 0.95f));
        });

        // A white bodice with a pink waistband, a pink sailor collar and the big red bow.
        using var torso = FigureBody.Torso();
        Ink.Shape(canvas, torso, frill.WithLine(dress.Line), Pens.Outline, k =>
        {
            Ink.CelShadow(k, torso, frill.Shade, 2.2f, 0f);
            // Painted after the shadow, so the band keeps its flat colour. The two lines below
            // repeat its edges, -41.5 and -37.5.
            Ink.Box(k, -12f, -41.5f, 12f, -37.5f, 0f, dress.Base);
            Ink.Line(k, P(-12f, -41.5f), P(12f, -41.5f), dress.Line, Pens.Inner);
            Ink.Line(k, P(-12f, -37.5f), P(12f, -37.5f), dress.Line, Pens.Inner);
        });

        using var collar = Smooth(true, P(-9f, -57f), P(0f, -53.5f), P(9f, -57f), P(10.5f, -52f), P(4f, -49f), P(0f, -50.5f), P(-4f, -49f), P(-10.5f, -52f));
        Ink.Shape(canvas, collar, dress, Pens.Inner, k =>
        {
            Ink.CelShadow(k, collar, dress.Shade, 0f, 1f);
            using var stripe = Smooth(false, P(-8.6f, -54.5f), P(-4f, -51.6f), P(0f, -52.6f), P(4f, -51.6f), P(8.6f, -54.5f));
            Ink.Stroke(k, stripe, SKColors.White, 0.8f);
        });
        HairKit.Bow(canvas, Look.Accent, new SKPoint(0.5f, -50.5f), 9f, tails: true);
        // Centred on the waistband, halfway between -41.5 and -37.5, and under the bow's middle at
        // x 0.5.
        using var gem = Circle(0.5f, -39.5f, 2.2f);
        Ink.Shape(canvas, gem, Material.From("#FFD35C"), Pens.Fine, k => Ink.Dot(k, -0.3f, -40.3f, 0.8f, SKColors.White));
    }

    protected override void Sleeve(SKCanvas canvas, bool front)
    {
        var s = FigureBody.Shoulder(front);
        float dir = front ? 1f : -1f;
        using var puff = Ellipse(s.X + dir * 1.5f, s.Y + 3.2f, 5.6f, 5.2f);
        Ink.Shape(canvas, puff, Look.Outfit, Pens.Outline, k =>
        {
            Ink.CelShadow(k, puff, Look.Outfit.Shade, dir * 1.5f, 1.5f);
            // The puff ends at s.Y + 8.4, so the box from 6.2 to 9 colours just its lowest 2.2
            // units.
            Ink.Box(k, s.X - 8f, s.Y + 6.2f, s.X + 8f, s.Y + 9f, 0f, Look.OutfitSecond.Base);
        });
        // A frilled white cuff at the wrist, over the glove's edge.
        var h = FigureBody.Hand(front);
        using var cuff = Ellipse(h.X - dir * 0.3f, h.Y - 3.2f, 3.9f, 1.9f);
        Ink.Shape(canvas, cuff, Glove, Pens.Inner, k => Ink.CelShadow(k, cuff, Glove.Shade, 0f, 0.9f));
    }

    protected override void Arm(SKCanvas canvas, bool front)
    {
        // The hand goes on last, over whatever the arm and sleeve have left at the wrist.
        FigureBody.BareArm(canvas, Look, front);
        Sleeve(canvas, front);
        FigureBody.HandShape(canvas, Glove, front);
    }

    /// <summary>
    /// The boot is passed as a callback because FigureBody.Leg supplies the ankle point it is built
    /// on.
    /// </summary>
    protected override void Leg(SKCanvas canvas, bool front) =>
        FigureBody.Leg(canvas, Look, front, legwearTop: -17f, (c, ankle) => FigureBody.Boot(c, Look.Shoes, ankle, -10.5f, Look.OutfitSecond));
}
