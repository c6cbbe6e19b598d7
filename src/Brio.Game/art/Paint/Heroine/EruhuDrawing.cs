/*
 * Paints the layers of one heroine through the overrides of HeroineDrawing, with the flower
 * circlet added at the end of the front hair by two private helpers. Main colours come from the
 * look chosen in the constructor; cape, belt, leaves and petals have fixed materials of their own.
 * Later calls cover earlier ones, so underskirt, skirt, torso and belt must stay in that order.
 * Paths built piece by piece are disposed by hand, after the drawing calls and their callbacks
 * have finished with them.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The elf: long mint-green hair swept to one side, long pointed ears, a circlet of small flowers, a leaf-green
/// tunic dress with a pointed hem over a white blouse, a leaf brooch, boots, and a short cape behind.
/// </summary>
internal sealed class EruhuDrawing : HeroineDrawing
{
    private static readonly Material Cape = Material.From("#2F8A5B");
    private static readonly Material Belt = Material.From("#A8744B");
    private static readonly Material Leaf = Material.From("#5CC46E");
    /// <summary>
    /// Circlet walks through these in turn by index, so their order sets the pattern of flowers
    /// along the crown.
    /// </summary>
    private static readonly Material[] Petals = [Material.From("#FFFFFF"), Material.From("#FFC2D8"), Material.From("#FFF0A0")];

    public EruhuDrawing()
        : base(HeroineLooks.For(HomeCharaDef.eCharaType.Eruhu))
    {
    }

    /// <summary>
    /// On the centre line, two units below the cape's upper edge at -57.
    /// </summary>
    public override SKPoint BackDecoJoint => new(0f, -55f);

    /// <summary>
    /// Picks the ear shape for the base drawing; no method here paints ears.
    /// </summary>
    protected override FigureBody.EarKind Ears => FigureBody.EarKind.Elf;

    protected override void BackDeco(SKCanvas canvas)
    {
        var path = new SKPath();
        // The outline goes down the left side, along the hem, up the right side and closes across
        // the neck. Each piece starts where the last one ended, which is why the hem's point list
        // opens with (-22, -27) again.
        path.MoveTo(-10f, -57f);
        path.CubicTo(-16f, -50f, -20f, -38f, -22f, -27f);
        // The hem swings between tips at -24 and notches at -29, giving four points across the
        // cape.
        AppendLocks(path, new[] { P(-22f, -27f), P(-16f, -24f), P(-11f, -29f), P(-5f, -24f), P(0f, -29f), P(5f, -24f), P(11f, -29f), P(16f, -24f), P(21f, -27f) }, 0.12f);
        path.CubicTo(19f, -38f, 15f, -50f, 10f, -57f);
        path.Close();
        Ink.Shape(canvas, path, Cape, Pens.Outline, k => Ink.CelShadow(k, path, Cape.Shade, 3f, 0f));
        path.Dispose();
    }

    protected override void HairBack(SKCanvas canvas)
    {
        var path = new SKPath();
        // Starts the outline at the crown and runs down the left side. The matching call for the
        // right side passes moveFirst: false, so that it carries on the same contour and Close can
        // join it back to the crown.
        AppendSmooth(path, false, new[] { P(0f, -113f), P(-23f, -106f), P(-32f, -88f), P(-33f, -64f), P(-35f, -42f), P(-34f, -24f) }, moveFirst: true);
        AppendLocks(path, new[] { P(-34f, -24f), P(-27f, -28f), P(-22f, -19f), P(-16f, -27f), P(-10f, -21f) }, 0.18f);
        // A plain edge joins the left group of locks to the right one.
        path.LineTo(11f, -22f);
        AppendLocks(path, new[] { P(11f, -22f), P(17f, -28f), P(23f, -20f), P(28f, -28f), P(35f, -25f) }, 0.18f);
        AppendSmooth(path, false, new[] { P(35f, -25f), P(36f, -42f), P(34f, -64f), P(33f, -88f), P(23f, -106f), P(0f, -113f) }, moveFirst: false);
        path.Close();
        HairKit.BackMass(canvas, path, Look.Hair);
        path.Dispose();
    }

    protected override void HairFront(SKCanvas canvas)
    {
        var hair = Look.Hair;
        HairKit.SideLock(canvas, hair, P(-23.5f, -88f), P(-26f, -50f), 8.5f, -2.2f);
        HairKit.SideLock(canvas, hair, P(26f, -88f), P(29f, -54f), 8f, 2.5f);
        // A fringe swept toward the right, long locks over the left eye's corner.
        SKPoint[] fringe =
        [
            P(30f, -73f), P(26f, -88f), P(22f, -76f), P(16f, -91f), P(10.5f, -80f), P(4f, -93f), P(-1f, -81.5f),
            P(-7f, -93f), P(-12f, -80f), P(-17.5f, -90f), P(-24f, -72f), P(-29.5f, -78f),
        ];
        using var cap = HairKit.FrontCap(fringe);
        Ink.Shape(canvas, cap, hair, Pens.Outline, k => HairKit.ShadeFront(k, cap, hair));
        // Comes after the front hair, so the leaves and flowers lie on top of it.
        Circlet(canvas);
    }

    private static void Circlet(SKCanvas canvas)
    {
        // Leaves and three kinds of small flowers along the crown.
        SKPoint[] spots = [P(-24f, -99f), P(-16f, -106f), P(-6f, -110f), P(5f, -110.5f), P(15f, -107f), P(23f, -100f)];
        // One leaf per gap, so six spots give five leaves, and the loop stops one short because it
        // reads spots[i + 1].
        for (int i = 0; i < spots.Length - 1; i++)
        {
            var a = spots[i];
            var b = spots[i + 1];
            // The middle point is lifted 2.5 above the halfway mark so the leaf arches: between
            // (-24, -99) and (-16, -106) it is (-20, -105).
            using var leaf = Blade(a, new SKPoint((a.X + b.X) / 2f, (a.Y + b.Y) / 2f - 2.5f), 3.4f, 0.8f);
            Ink.Shape(canvas, leaf, Leaf, Pens.Fine);
        }

        // A second pass, so that flowers cover the leaf ends that meet at each spot.
        for (int i = 0; i < spots.Length; i++)
        {
            // The two flowers at the top are larger. Colours repeat after three, so spots 0 and 3
            // are both white.
            Flower(canvas, spots[i], i == 2 || i == 3 ? 3.6f : 2.9f, Petals[i % Petals.Length]);
        }
    }

    /// <summary>
    /// The value r is a size, not the outer edge: petals sit 0.62 r out with a radius of 0.52 r, so
    /// the flower reaches 1.14 r.
    /// </summary>
    private static void Flower(SKCanvas canvas, SKPoint c, float r, Material petal)
    {
        var petals = new SKPath();
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart. The -90 puts the first one straight above the centre,
            // since y grows downward.
            float a = (i * 72f - 90f) * MathF.PI / 180f;
            using var one = Circle(c.X + MathF.Cos(a) * r * 0.62f, c.Y + MathF.Sin(a) * r * 0.62f, r * 0.52f);
            // Merging the circles gives one outline around the whole flower instead of lines
            // crossing inside it. The old path is released only after the union has read it; a
            // using variable could not be reassigned like this.
            var merged = Union(petals, one);
            petals.Dispose();
            petals = merged;
        }

        Ink.Shape(canvas, petals, petal, Pens.Fine);
        petals.Dispose();
        Ink.Dot(canvas, c.X, c.Y, r * 0.34f, SKColor.Parse("#F2B63C"));
    }

    protected override void Body(SKCanvas canvas)
    {
        var tunic = Look.Outfit;
        var blouse = Look.OutfitSecond;
        FigureBody.Neck(canvas, Look);

        using var under = OutfitKit.Skirt(-19f, 19f, 6, -40f, hemY: -18f, scallopDepth: 2.2f);
        Ink.Shape(canvas, under, blouse, Pens.Outline, k => Ink.CelShadow(k, under, blouse.Shade, 2f, 0f));
        using var skirt = OutfitKit.PointedSkirt(-21f, 21f, 5, -42f, -25f, 4.5f);
        Ink.Shape(canvas, skirt, tunic, Pens.Outline, k =>
        {
            Ink.CelShadow(k, skirt, tunic.Shade, 3f, 0f);
            // The pleats fall where the hem's points meet: 42 wide over 5 points is 8.4 each,
            // counted from -21.
            OutfitKit.Pleats(k, tunic, -42f, -22f, [-12.6f, -4.2f, 4.2f, 12.6f]);
            // Must repeat the skirt's own numbers. Taking away a copy moved up by 2.2 leaves a
            // strip of that height along the lower hem, which becomes the trim.
            using var trim = OutfitKit.PointedSkirt(-21f, 21f, 5, -42f, -25f, 4.5f);
            using var inner = Moved(trim, 0f, -2.2f);
            using var edge = Difference(trim, inner);
            Ink.Fill(k, edge, Look.Accent.Base);
        });

        OutfitKit.Torso(canvas, tunic, k =>
        {
            // White blouse in a V opening, laced across.
            using var v = Polygon(P(-6f, -58f), P(6f, -58f), P(0f, -45f));
            Ink.Fill(k, v, blouse.Base);
            Ink.Stroke(k, v, tunic.Line, Pens.Inner);
            Ink.Line(k, P(-2.6f, -53f), P(2.6f, -50f), Belt.Base, 0.8f);
            Ink.Line(k, P(2.6f, -53f), P(-2.6f, -50f), Belt.Base, 0.8f);
        });
        using var collar = Smooth(true, P(-8f, -58f), P(0f, -55f), P(8f, -58f), P(9f, -55f), P(0f, -52f), P(-9f, -55f));
        Ink.Shape(canvas, collar, blouse, Pens.Inner);
        // Covers the waist, where the skirt begins at -42.
        using var belt = RoundRect(-9.6f, -42.5f, 9.6f, -39f, 1.2f);
        Ink.Shape(canvas, belt, Belt, Pens.Inner);
        using var brooch = Blade(P(-2f, -40.5f), P(4.5f, -43.5f), 3.6f, 0.8f);
        Ink.Shape(canvas, brooch, Look.Accent, Pens.Fine);
    }

    protected override void Sleeve(SKCanvas canvas, bool front)
    {
        // The sleeve is strung between shoulder and hand, with dir mirroring it for the back arm.
        // It is 6.9 wide at the wrist and 8.5 at its mouth, which makes the bell.
        var s = FigureBody.Shoulder(front);
        var h = FigureBody.Hand(front);
        float dir = front ? 1f : -1f;
        // A white sleeve to the wrist, flaring into a bell, with a green shoulder cap.
        using var sleeve = Smooth(true,
            P(s.X - dir * 3.5f, s.Y - 1f), P(s.X + dir * 4f, s.Y - 1f), P(h.X + dir * 3.5f, h.Y - 4.5f), P(h.X + dir * 4.5f, h.Y - 1f),
            P(h.X - dir * 4f, h.Y - 0.5f), P(h.X - dir * 3.4f, h.Y - 4.5f));
        Ink.Shape(canvas, sleeve, Look.OutfitSecond, Pens.Outline, k => Ink.CelShadow(k, sleeve, Look.OutfitSecond.Shade, dir * 1.6f, 0f));
        // Reaches from 2.6 above the shoulder point to 6.2 below, so it hides the sleeve's top
        // edge.
        using var cap = Ellipse(s.X + dir * 1.2f, s.Y + 1.8f, 5.2f, 4.4f);
        Ink.Shape(canvas, cap, Look.Outfit, Pens.Outline, k => Ink.CelShadow(k, cap, Look.Outfit.Shade, dir * 1.2f, 1.2f));
    }

    protected override void Leg(SKCanvas canvas, bool front) =>
        FigureBody.Leg(canvas, Look, front, legwearTop: -30f, (c, ankle) => FigureBody.Boot(c, Look.Shoes, ankle, -11f));
}
