using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>The parts of the figure that every kind shares: head, bare limbs, hands, shoes and the torso.</summary>
internal static class FigureBody
{
    public enum EarKind
    {
        Human,
        Elf,
        None,
    }

    /// <summary>The face skin with cheeks that bulge a little and a small chin turned toward the right.</summary>
    public static SKPath HeadShape() => Smooth(true,
        P(-25.5f, -86f), P(-24.8f, -72f), P(-19.5f, -62.5f), P(-8f, -57.8f), P(3.5f, -56.6f), P(14.5f, -59f),
        P(22.5f, -65.5f), P(26f, -76f), P(25.5f, -90f), P(15f, -102f), P(0f, -105f), P(-15f, -102f));

    public static void Head(SKCanvas canvas, HeroineLook look, EarKind ears)
    {
        var skin = look.Skin;
        if (ears == EarKind.Elf)
        {
            ElfEar(canvas, skin, mirrored: false);
            ElfEar(canvas, skin, mirrored: true);
        }
        else if (ears == EarKind.Human)
        {
            using var ear = Ellipse(-25f, -73f, 3.6f, 5f);
            Ink.Shape(canvas, ear, skin, Pens.Inner);
        }

        using var head = HeadShape();
        Ink.Shape(canvas, head, skin, Pens.Outline, k =>
        {
            // Shade under the fringe and along the jaw away from the light.
            using var jaw = Moved(head, -2.5f, -3.2f);
            using var shadow = Difference(head, jaw);
            Ink.Fill(k, shadow, Ink.Alpha(skin.Shade, 0.75f));
            using var fringeShade = Ellipse(0f, -92f, 30f, 10f);
            Ink.Fill(k, fringeShade, Ink.Alpha(skin.Shade, 0.55f));
        });
        // A tiny nose dot and chin line give the face its turn.
        Ink.Oval(canvas, 6.4f, -68.2f, 0.7f, 0.5f, Ink.Alpha(skin.Line, 0.6f));
    }

    private static void ElfEar(SKCanvas canvas, Material skin, bool mirrored)
    {
        float s = mirrored ? -1f : 1f;
        float x0 = mirrored ? 24.5f : -24.5f;
        using var ear = new SKPath();
        ear.MoveTo(x0, -83f);
        ear.CubicTo(x0 - s * 8f, -86f, x0 - s * 15f, -92f, x0 - s * 21f, -98f);
        ear.CubicTo(x0 - s * 16f, -84f, x0 - s * 10f, -73f, x0 + s * 0.5f, -70f);
        ear.Close();
        Ink.Shape(canvas, ear, skin, Pens.Inner, k =>
        {
            using var inner = new SKPath();
            inner.MoveTo(x0 - s * 2f, -80f);
            inner.CubicTo(x0 - s * 8f, -83f, x0 - s * 13f, -88f, x0 - s * 17f, -94f);
            inner.CubicTo(x0 - s * 12f, -82f, x0 - s * 8f, -76f, x0 - s * 1f, -74f);
            inner.Close();
            Ink.Fill(k, inner, skin.Shade);
        });
    }

    public static SKPoint Shoulder(bool front) => front ? FigureGeometry.ShoulderFront : FigureGeometry.ShoulderBack;

    public static SKPoint Hand(bool front)
    {
        var s = Shoulder(front);
        var reach = FigureGeometry.ArmReach;
        return front ? new SKPoint(s.X + reach.X, s.Y + reach.Y) : new SKPoint(s.X - reach.X, s.Y + reach.Y);
    }

    /// <summary>The bare arm from shoulder to wrist (the hand is drawn on its own, over sleeves).</summary>
    public static void BareArm(SKCanvas canvas, HeroineLook look, bool front)
    {
        var s = Shoulder(front);
        var h = Hand(front);
        using var arm = Capsule(s, h, 3.5f, 2.7f);
        Ink.Shape(canvas, arm, look.Skin, Pens.Outline, k => Ink.CelShadow(k, arm, look.Skin.Shade, front ? 1.6f : -1.6f, 0.6f));
    }

    /// <summary>A small round hand; the front one is a fist with the thumb over the grip.</summary>
    public static void HandShape(SKCanvas canvas, Material glove, bool front)
    {
        var h = Hand(front);
        using var hand = Circle(h.X, h.Y + 0.6f, 3.5f);
        Ink.Shape(canvas, hand, glove, Pens.Outline, k => Ink.CelShadow(k, hand, glove.Shade, 1.2f, 1.4f));
        if (front)
        {
            using var thumb = Ellipse(h.X + 1.6f, h.Y - 1.0f, 1.8f, 1.4f);
            Ink.Shape(canvas, thumb, glove, Pens.Fine);
        }
    }

    public static SKPoint Hip(bool front) => front ? FigureGeometry.HipFront : FigureGeometry.HipBack;

    /// <summary>
    /// A leg from the hip to the ground with legwear from <paramref name="legwearTop"/> (design y; use a value
    /// below the ankle for a bare leg) and a shoe. Shoes point to the right.
    /// </summary>
    public static void Leg(SKCanvas canvas, HeroineLook look, bool front, float legwearTop, Action<SKCanvas, SKPoint>? shoe = null)
    {
        var hip = Hip(front);
        var ankle = new SKPoint(hip.X + 0.4f, -5.5f);
        using var leg = Capsule(hip, ankle, 3.7f, 2.7f);
        Ink.Shape(canvas, leg, look.Skin, Pens.Outline, k =>
        {
            Ink.CelShadow(k, leg, look.Skin.Shade, 1.6f, 0f);
            using var wear = RoundRect(-40f, legwearTop, 40f, 10f, 0f);
            Ink.Fill(k, wear, look.Legwear.Base);
            using var wearLit = Moved(leg, -1.6f, 0f);
            using var wearShade = Difference(leg, wearLit);
            Ink.Inside(k, wear, kk => Ink.Fill(kk, wearShade, look.Legwear.Shade));
            if (legwearTop > -29f && legwearTop < -6f)
            {
                Ink.Line(k, new SKPoint(hip.X - 5f, legwearTop + 0.2f), new SKPoint(hip.X + 5f, legwearTop + 0.2f), look.Legwear.Line, Pens.Inner);
            }
        });
        Ink.Stroke(canvas, leg, look.Skin.Line, Pens.Outline);
        (shoe ?? ((c, a) => RoundShoe(c, look.Shoes, a)))(canvas, ankle);
    }

    /// <summary>A round-toed shoe under the ankle.</summary>
    public static void RoundShoe(SKCanvas canvas, Material shoes, SKPoint ankle)
    {
        using var shoe = new SKPath();
        shoe.MoveTo(ankle.X - 3.6f, -5.5f);
        shoe.CubicTo(ankle.X - 4.2f, -2.5f, ankle.X - 4.0f, 0.6f, ankle.X - 1f, 0.6f);
        shoe.LineTo(ankle.X + 5.2f, 0.6f);
        shoe.CubicTo(ankle.X + 8.6f, 0.6f, ankle.X + 8.4f, -5.2f, ankle.X + 4.2f, -6.0f);
        shoe.QuadTo(ankle.X + 0.6f, -7.2f, ankle.X - 3.6f, -5.5f);
        shoe.Close();
        Ink.Shape(canvas, shoe, shoes, Pens.Outline, k =>
        {
            Ink.Box(k, ankle.X - 6f, -1.2f, ankle.X + 10f, 2f, 0f, shoes.Shade);
            Ink.Oval(k, ankle.X + 3.5f, -4.4f, 2.4f, 0.9f, Ink.Alpha(shoes.Light, 0.9f));
        });
    }

    /// <summary>The torso from neck to hips, the base every outfit paints over.</summary>
    public static SKPath Torso() => Smooth(true,
        P(-3.6f, -58f), P(3.6f, -58f), P(8.5f, -54.5f), P(10.5f, -50f), P(9f, -43f), P(7.6f, -38.5f), P(9.6f, -31f),
        P(0f, -28.5f), P(-9.6f, -31f), P(-7.6f, -38.5f), P(-9f, -43f), P(-10.5f, -50f), P(-8.5f, -54.5f));

    public static void Neck(SKCanvas canvas, HeroineLook look)
    {
        using var neck = RoundRect(-3.4f, -62f, 3.6f, -52f, 2f);
        Ink.Shape(canvas, neck, look.Skin, Pens.Inner, k => Ink.Box(k, -4f, -62f, 4f, -57.2f, 0f, look.Skin.Shade));
    }

    /// <summary>A boot: the round shoe with a shaft up to <paramref name="top"/> and a folded cuff.</summary>
    public static void Boot(SKCanvas canvas, Material boot, SKPoint ankle, float top, Material? cuff = null)
    {
        using var shaft = RoundRect(ankle.X - 4.1f, top, ankle.X + 3.9f, -2f, 1.5f);
        Ink.Shape(canvas, shaft, boot, Pens.Outline, k => Ink.CelShadow(k, shaft, boot.Shade, -1.6f, 0f));
        RoundShoe(canvas, boot, ankle);
        var c = cuff ?? boot;
        using var band = RoundRect(ankle.X - 4.8f, top - 1f, ankle.X + 4.6f, top + 2.6f, 1.3f);
        Ink.Shape(canvas, band, c, Pens.Inner, k => Ink.Box(k, ankle.X - 6f, top + 1.2f, ankle.X + 6f, top + 4f, 0f, c.Shade));
    }
}
