/*
 * Draws a boss icon in layers on a canvas supplied by the caller. Draw fills the round badge, then
 * works inside it from back to front: the Back prop, the head, the Front prop. It finishes with
 * the badge outlines and the crown on top. Heads come from CatHead or Slime, and both end in
 * CatFace, which draws the eyes and hands the nose, mouth and whiskers to Muzzle. Some props are
 * split between Back and Front, so both need the same prop and the same centre to line up.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The boss face icons: a round badge with a cross cat's head and the prop of its kind. The cat head is shared
/// with the cat stick.
/// </summary>
internal static class BossFacePainter
{
    /// <summary>
    /// Side of the square icon in canvas units. Only the badge, its centre and the gradient radius
    /// follow it; the head radius, prop offsets and crown position are fixed numbers, so changing
    /// Size alone would leave them out of proportion.
    /// </summary>
    public const float Size = 56f;

    /// <summary>
    /// CatFace tests only for Happy, so a new value would be drawn with the angry eyes until it
    /// gets its own branch.
    /// </summary>
    public enum Mood
    {
        Happy,
        Angry,
    }

    /// <summary>
    /// Muzzle tests for Open and Wavy and treats anything else as Cat.
    /// </summary>
    public enum Mouth
    {
        Cat,
        Open,
        Wavy,
    }

    /// <summary>
    /// Eye outlines and pupils use this on any fur. Brows, mouth and whiskers go through FaceLines,
    /// which swaps it for a lighter colour on dark fur.
    /// </summary>
    private static readonly SKColor Dark = SKColor.Parse("#4A2A36");
    private static readonly Material EarPink = Material.From("#FFB3C1");
    private static readonly Material Crown = Material.Of("#F6C94E", "#D99A2B", "#FFF1B0", "#8A5A1C");
    private static readonly Material Metal = Material.From("#8C95A8");

    /// <summary>
    /// Paints one icon with its top left corner at the canvas origin, so the caller must translate
    /// the canvas to place it elsewhere. The centre is (28, 28) and the badge radius 26.5.
    /// </summary>
    public static void Draw(SKCanvas canvas, BossFaceTable.Row row)
    {
        var c = P(Size / 2f, Size / 2f);
        var fur = Material.From(row.Fur);
        using var badge = Circle(c.X, c.Y, Size / 2f - 1.5f);
        // The gradient starts up and to the left of the middle, at (20, 18), and its radius of
        // about 39 carries the paler tone well across the badge.
        Ink.FillRadial(canvas, badge, P(c.X - 8f, c.Y - 10f), Size * 0.7f, Ink.Mix(row.Badge, SKColors.White, 0.6f), row.Badge);
        Ink.Inside(canvas, badge, k =>
        {
            var head = P(c.X, c.Y + 3f);
            // Enlarges head and props by 1.16 around the head centre (28, 31), which itself stays
            // put: the radius of 15 becomes 17.4. The matching Restore must come before the
            // callback ends, or later drawing would be enlarged as well.
            k.Save();
            k.Translate(head.X, head.Y);
            k.Scale(1.16f);
            k.Translate(-head.X, -head.Y);
            // Back has to run before the head and Front after it, because the head hides the inner
            // ends of wings, petals and barrels while hats must cover the brow.
            Back(k, row.Prop, head, fur);
            // Both slime kinds replace the cat head altogether. A plain Slime has no case in Back
            // or Front, so its blob is the whole picture apart from the small crown.
            if (row.Prop is BossProp.Slime or BossProp.KingSlime)
            {
                Slime(k, head, fur, row.Eye);
            }
            else
            {
                CatHead(k, head, 15f, fur, Mood.Angry, row.Eye, row.Prop);
            }

            Front(k, row.Prop, head, fur);
            k.Restore();
        });
        // Stroked after the contents so that the ring covers their cut edge. It spans radius 25.3
        // to 27.7, and the thin rim below is centred on that outer edge.
        Ink.Stroke(canvas, badge, SKColors.White, 2.4f);
        using var rim = Circle(c.X, c.Y, Size / 2f - 0.3f);
        Ink.Stroke(canvas, rim, Ink.Mix(row.Badge, Dark, 0.6f), 1f);
        // The king slime already got a large upright crown in Front. The others get this small
        // one, tilted to the left and drawn last so that it can overlap the badge ring.
        if (row.Prop != BossProp.KingSlime)
        {
            BossCrown(canvas, P(c.X - 13f, c.Y - 16f), 0.8f, -24f);
        }
    }

    /// <summary>A cat head: wide face, pointed ears, a small nose and the "ω" mouth.</summary>
    public static void CatHead(SKCanvas canvas, SKPoint c, float r, Material fur, Mood mood, SKColor? eye = null, BossProp prop = BossProp.None, bool face = true)
    {
        bool stripes = prop == BossProp.None && fur.Base.Red > 200 && fur.Base.Green < 200;
        // The factor s mirrors each x offset, giving the left ear and then the right. Ears come
        // before the head so that the head outline covers their roots. With r = 15 a tip lies 15.3
        // out and 19.2 up before rounding.
        foreach (float s in new[] { -1f, 1f })
        {
            using var ear = Polygon(P(c.X + s * r * 0.25f, c.Y - r * 0.72f), P(c.X + s * r * 1.02f, c.Y - r * 1.28f), P(c.X + s * r * 0.98f, c.Y - r * 0.25f));
            using var round = Round(ear, r * 0.18f);
            Ink.Shape(canvas, round, fur, Pens.Outline, k =>
            {
                using var inner = Polygon(P(c.X + s * r * 0.48f, c.Y - r * 0.66f), P(c.X + s * r * 0.9f, c.Y - r * 1.02f), P(c.X + s * r * 0.86f, c.Y - r * 0.42f));
                Ink.Fill(k, inner, EarPink.Base);
            });
        }

        // A closed curve through eight points, wider than it is tall: 1.1 r to each side but 0.86
        // r up and down. Props are placed against this outline.
        using var head = Smooth(true,
            P(c.X - r * 1.1f, c.Y + r * 0.05f), P(c.X - r * 0.92f, c.Y + r * 0.62f), P(c.X, c.Y + r * 0.86f), P(c.X + r * 0.92f, c.Y + r * 0.62f),
            P(c.X + r * 1.1f, c.Y + r * 0.05f), P(c.X + r * 0.78f, c.Y - r * 0.66f), P(c.X, c.Y - r * 0.86f), P(c.X - r * 0.78f, c.Y - r * 0.66f));
        Ink.Shape(canvas, head, fur, Pens.Outline, k =>
        {
            Ink.CelShadow(k, head, fur.Shade, 1.6f, 2f);
            // Three short strokes run down the forehead of heads without a prop. The middle one
            // starts slightly higher and ends higher than the outer two.
            if (stripes || prop == BossProp.None)
            {
                using var tabby = new SKPath();
                tabby.MoveTo(c.X - r * 0.2f, c.Y - r * 0.84f);
                tabby.LineTo(c.X - r * 0.12f, c.Y - r * 0.55f);
                tabby.MoveTo(c.X + r * 0.2f, c.Y - r * 0.84f);
                tabby.LineTo(c.X + r * 0.12f, c.Y - r * 0.55f);
                tabby.MoveTo(c.X, c.Y - r * 0.88f);
                tabby.LineTo(c.X, c.Y - r * 0.6f);
                Ink.Stroke(k, tabby, Ink.Alpha(fur.Shade, 0.9f), r * 0.1f);
            }

            using var muzzle = Ellipse(c.X, c.Y + r * 0.4f, r * 0.5f, r * 0.32f);
            Ink.Fill(k, muzzle, Ink.Alpha(fur.Light, 0.9f));
        });
        // Passing face as false leaves a blank head. CatFace is called here without a mouth, so it
        // uses Mouth.Cat; a caller who wants another mouth must turn the face off and call CatFace
        // itself with the same centre and radius.
        if (face)
        {
            CatFace(canvas, c, r, mood, eye ?? Dark, fur);
        }
    }

    /// <summary>The colour of brows, mouth and whiskers on a fur: light on dark fur so that they still read.</summary>
    public static SKColor FaceLines(Material fur)
    {
        // Lightness runs from 0 to 100. A base of #4A4458 gives about 31 and so gets light lines,
        // while #6A4A8C gives about 42 and keeps Dark.
        fur.Base.ToHsl(out _, out _, out float lightness);
        return lightness < 35f ? Ink.Mix(fur.Light, SKColors.White, 0.45f) : Dark;
    }

    /// <summary>
    /// Draws only the features, so the head must already be on the canvas. Offsets are fractions of
    /// r, which lets the face fit any head size. The eye colour has no effect when the mood is
    /// Happy.
    /// </summary>
    public static void CatFace(SKCanvas canvas, SKPoint c, float r, Mood mood, SKColor eye, Material fur, Mouth mouth = Mouth.Cat)
    {
        float ex = r * 0.42f;
        float ey = c.Y - r * 0.05f;
        var lines = FaceLines(fur);
        if (mood == Mood.Happy)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                using var arc = new SKPath();
                arc.MoveTo(c.X + s * ex - r * 0.2f, ey + r * 0.06f);
                // The control point is not on the curve: the closed eye peaks halfway to it, at
                // about 0.1 r above the eye line.
                arc.QuadTo(c.X + s * ex, ey - r * 0.26f, c.X + s * ex + r * 0.2f, ey + r * 0.06f);
                Ink.Stroke(canvas, arc, lines, r * 0.1f);
            }
        }
        else
        {
            foreach (float s in new[] { -1f, 1f })
            {
                // Round eyes under a cross, slanted brow: a boss that means business.
                using var white = Ellipse(c.X + s * ex, ey, r * 0.21f, r * 0.24f);
                Ink.Fill(canvas, white, SKColors.White);
                // Iris, slit pupil and lid are painted in that order within the white. The lid
                // uses the fur colour so that it reads as part of the head, which is why CatFace
                // needs the fur material.
                Ink.Inside(canvas, white, k =>
                {
                    Ink.Oval(k, c.X + s * ex, ey + r * 0.04f, r * 0.16f, r * 0.2f, eye);
                    Ink.Oval(k, c.X + s * ex, ey + r * 0.04f, r * 0.05f, r * 0.15f, Dark);
                    // The lid slants down toward the nose.
                    Ink.Poly(k, fur.Base, P(c.X + s * ex - r * 0.3f, ey - r * 0.3f), P(c.X + s * ex + r * 0.3f, ey - r * 0.3f),
                        P(c.X + s * (ex + r * 0.3f), ey - r * 0.24f), P(c.X + s * (ex - r * 0.3f), ey - r * 0.02f));
                });
                // The outline follows the lid so that the lid does not paint over it.
                Ink.Stroke(canvas, white, Dark, r * 0.05f);
                // The glint is shifted left in both eyes and not mirrored, so the light seems to
                // come from one side.
                Ink.Dot(canvas, c.X + s * ex - r * 0.06f, ey + r * 0.02f, r * 0.05f, SKColors.White);
                // The inner end sits 0.1 r above the eye line and the outer end 0.32 r, so both
                // brows drop toward the nose. Reversing the two heights would make the cat look
                // worried.
                Ink.Line(canvas, P(c.X + s * (ex - r * 0.28f), ey - r * 0.1f), P(c.X + s * (ex + r * 0.24f), ey - r * 0.32f), lines, r * 0.1f);
            }
        }

        Muzzle(canvas, c, r, lines, mouth);
    }

    /// <summary>Nose, the "ω" mouth (or an open one), whiskers and blush.</summary>
    public static void Muzzle(SKCanvas canvas, SKPoint c, float r, SKColor lines, Mouth shape)
    {
        using var nose = Polygon(P(c.X - r * 0.1f, c.Y + r * 0.22f), P(c.X + r * 0.1f, c.Y + r * 0.22f), P(c.X, c.Y + r * 0.32f));
        using var roundNose = Round(nose, r * 0.04f);
        Ink.Fill(canvas, roundNose, SKColor.Parse("#FF7F9A"));
        if (shape == Mouth.Open)
        {
            // The upper edge stays almost flat just below the nose while the bottom point drops to
            // 0.66 r. The tongue is then drawn inside this shape, low enough to show only its
            // upper part.
            using var open = Smooth(true, P(c.X - r * 0.24f, c.Y + r * 0.36f), P(c.X, c.Y + r * 0.33f), P(c.X + r * 0.24f, c.Y + r * 0.36f), P(c.X, c.Y + r * 0.66f));
            Ink.Fill(canvas, open, SKColor.Parse("#B8405A"));
            Ink.Inside(canvas, open, k => Ink.Oval(k, c.X, c.Y + r * 0.64f, r * 0.16f, r * 0.1f, SKColor.Parse("#FF8FA6")));
            Ink.Stroke(canvas, open, Dark, r * 0.06f);
            // A single fang on the left, drawn after the outline so that it overlaps the lip.
            Ink.Poly(canvas, SKColors.White, P(c.X - r * 0.17f, c.Y + r * 0.36f), P(c.X - r * 0.09f, c.Y + r * 0.35f), P(c.X - r * 0.13f, c.Y + r * 0.47f));
        }
        else if (shape == Mouth.Wavy)
        {
            using var wave = new SKPath();
            // Three curves join at the same height, with control points alternately 0.1 r above
            // and below. The line therefore swings only about 0.05 r each way.
            wave.MoveTo(c.X - r * 0.3f, c.Y + r * 0.46f);
            wave.QuadTo(c.X - r * 0.2f, c.Y + r * 0.36f, c.X - r * 0.1f, c.Y + r * 0.46f);
            wave.QuadTo(c.X, c.Y + r * 0.56f, c.X + r * 0.1f, c.Y + r * 0.46f);
            wave.QuadTo(c.X + r * 0.2f, c.Y + r * 0.36f, c.X + r * 0.3f, c.Y + r * 0.46f);
            Ink.Stroke(canvas, wave, lines, r * 0.07f);
        }
        else
        {
            using var mouth = new SKPath();
            // Two hanging curves meet in the middle at 0.34 r, just under the nose tip at 0.32 r.
            // Each sags to about 0.44 r, which makes the two bowls of the "ω".
            mouth.MoveTo(c.X - r * 0.26f, c.Y + r * 0.38f);
            mouth.QuadTo(c.X - r * 0.13f, c.Y + r * 0.52f, c.X, c.Y + r * 0.34f);
            mouth.QuadTo(c.X + r * 0.13f, c.Y + r * 0.52f, c.X + r * 0.26f, c.Y + r * 0.38f);
            Ink.Stroke(canvas, mouth, lines, r * 0.07f);
        }
        // The four whiskers share one path and are stroked once. On each side the upper one rises
        // outward and the lower one falls.
        using var whiskers = new SKPath();
        foreach (float s in new[] { -1f, 1f })
        {
            whiskers.MoveTo(c.X + s * r * 0.6f, c.Y + r * 0.28f);
            whiskers.LineTo(c.X + s * r * 1.05f, c.Y + r * 0.2f);
            whiskers.MoveTo(c.X + s * r * 0.6f, c.Y + r * 0.4f);
            whiskers.LineTo(c.X + s * r * 1.05f, c.Y + r * 0.44f);
        }

        Ink.Stroke(canvas, whiskers, Ink.Alpha(lines, 0.7f), r * 0.045f);
        Ink.Glow(canvas, c.X - r * 0.62f, c.Y + r * 0.28f, r * 0.22f, Ink.Alpha(SKColor.Parse("#FF7F9A"), 0.5f));
        Ink.Glow(canvas, c.X + r * 0.62f, c.Y + r * 0.28f, r * 0.22f, Ink.Alpha(SKColor.Parse("#FF7F9A"), 0.5f));
    }

    /// <summary>
    /// Stands in for CatHead on both slime kinds. Its body uses fixed units and takes no radius, so
    /// only scaling the canvas changes its size.
    /// </summary>
    private static void Slime(SKCanvas canvas, SKPoint c, Material fur, SKColor eye)
    {
        var r = 15f;
        foreach (float s in new[] { -1f, 1f })
        {
            // The ears are drawn first so that the blob covers their inner corners.
            using var ear = Polygon(P(c.X + s * 4f, c.Y - 11f), P(c.X + s * 13f, c.Y - 18f), P(c.X + s * 13f, c.Y - 5f));
            using var round = Round(ear, 2.4f);
            Ink.Shape(canvas, round, fur, Pens.Outline);
        }

        // The lower points sit at uneven depths, from 14 to 19 below the centre, which gives the
        // melting edge with its longest drip right of the middle.
        using var blob = Smooth(true, P(c.X, c.Y - 15f), P(c.X + 12f, c.Y - 7f), P(c.X + 18f, c.Y + 8f), P(c.X + 15f, c.Y + 15f), P(c.X + 9f, c.Y + 14f),
            P(c.X + 6f, c.Y + 19f), P(c.X + 2f, c.Y + 15f), P(c.X - 8f, c.Y + 16f), P(c.X - 16f, c.Y + 14f), P(c.X - 18f, c.Y + 6f), P(c.X - 12f, c.Y - 7f));
        Ink.Shape(canvas, blob, fur, Pens.Outline, k =>
        {
            Ink.CelShadow(k, blob, fur.Shade, 2f, 2.5f);
            Ink.Oval(k, c.X - 8f, c.Y - 5f, 3.4f, 2.2f, Ink.Alpha(SKColors.White, 0.85f));
            Ink.Dot(k, c.X - 3.5f, c.Y - 8f, 1.2f, Ink.Alpha(SKColors.White, 0.85f));
        });
        // The face sits 3 units lower and slightly smaller, at a radius of 14.25, to suit a body
        // whose weight is near the bottom.
        CatFace(canvas, P(c.X, c.Y + 3f), r * 0.95f, Mood.Angry, eye, fur);
    }

    /// <summary>Props behind the head (bodies, boxes, petals, balloons).</summary>
    public static void Back(SKCanvas canvas, BossProp prop, SKPoint c, Material fur)
    {
        // Props without a case here draw nothing. Offsets are absolute and fitted to a head of
        // radius 15, so a head of another size needs the canvas scaled around c instead of a
        // different radius.
        switch (prop)
        {
            case BossProp.Flower:
            {
                var petal = Material.From("#FF8FC2");
                // Ten steps of 36 degrees make one full turn. Neighbouring centres are at most
                // about 10.5 apart and a petal is 13 wide, so the petals overlap into a closed
                // ring.
                for (int i = 0; i < 10; i++)
                {
                    float a = i * MathF.PI / 5f;
                    using var p = Ellipse(c.X + MathF.Cos(a) * 17f, c.Y + MathF.Sin(a) * 15f, 6.5f, 6.5f);
                    Ink.Shape(canvas, p, petal, Pens.Inner, k => Ink.CelShadow(k, p, petal.Shade, 1f, 1f));
                }

                break;
            }

            case BossProp.Balloon:
            {
                var basket = Material.From("#C08A52");
                // The ropes end at 20 below the centre, one unit inside the basket that starts at
                // 19, so the basket must be drawn after them. The balloon itself belongs to Front.
                Ink.Line(canvas, P(c.X - 10f, c.Y + 10f), P(c.X - 6f, c.Y + 20f), Dark, 0.8f);
                Ink.Line(canvas, P(c.X + 10f, c.Y + 10f), P(c.X + 6f, c.Y + 20f), Dark, 0.8f);
                using var b = RoundRect(c.X - 7f, c.Y + 19f, c.X + 7f, c.Y + 26f, 1.5f);
                Ink.Shape(canvas, b, basket, Pens.Inner, k => Ink.Line(k, P(c.X - 7f, c.Y + 22f), P(c.X + 7f, c.Y + 22f), basket.Line, 0.6f));
                break;
            }

            case BossProp.Coffin:
            {
                var wood = Material.From("#8A5A3C");
                using var coffin = Polygon(P(c.X - 11f, c.Y - 22f), P(c.X + 11f, c.Y - 22f), P(c.X + 19f, c.Y - 6f), P(c.X + 14f, c.Y + 28f), P(c.X - 14f, c.Y + 28f), P(c.X - 19f, c.Y - 6f));
                using var round = Round(coffin, 2f);
                Ink.Shape(canvas, round, wood, Pens.Outline, k =>
                {
                    // The dark lining is inset at the top and sides but shares the bottom edge
                    // with the wood. That edge falls below the badge when Draw paints it, so no
                    // lower rim is expected.
                    using var inner = Polygon(P(c.X - 8f, c.Y - 18f), P(c.X + 8f, c.Y - 18f), P(c.X + 15f, c.Y - 5f), P(c.X + 11f, c.Y + 28f), P(c.X - 11f, c.Y + 28f), P(c.X - 15f, c.Y - 5f));
                    Ink.Fill(k, inner, SKColor.Parse("#3A2A48"));
                });
                break;
            }

            case BossProp.Ghost:
            {
                // The tail uses the fur colour and starts behind the head, so that the two read as
                // one body.
                using var tail = Smooth(true, P(c.X - 14f, c.Y + 4f), P(c.X - 10f, c.Y + 18f), P(c.X - 2f, c.Y + 20f), P(c.X + 8f, c.Y + 24f), P(c.X + 4f, c.Y + 16f), P(c.X + 13f, c.Y + 6f));
                Ink.Shape(canvas, tail, fur, Pens.Outline);
                Ink.Glow(canvas, c.X + 17f, c.Y + 8f, 6f, Ink.Alpha(SKColor.Parse("#7FB0FF"), 0.9f));
                using var wisp = Smooth(true, P(c.X + 17f, c.Y + 1f), P(c.X + 20f, c.Y + 8f), P(c.X + 17f, c.Y + 12f), P(c.X + 14f, c.Y + 8f));
                Ink.Shape(canvas, wisp, Material.From("#9CC4FF"), Pens.Fine);
                break;
            }

            case BossProp.Devil:
            {
                var wing = Material.From("#3A2A48");
                foreach (float s in new[] { -1f, 1f })
                {
                    // The wing roots start 10 units from the centre, well within the head, which
                    // then hides them. The tips reach past the badge edge at the scale Draw uses.
                    using var w = Polygon(P(c.X + s * 10f, c.Y), P(c.X + s * 26f, c.Y - 12f), P(c.X + s * 24f, c.Y - 2f), P(c.X + s * 28f, c.Y + 4f), P(c.X + s * 20f, c.Y + 6f), P(c.X + s * 20f, c.Y + 12f));
                    using var round = Round(w, 1.2f);
                    Ink.Shape(canvas, round, wing, Pens.Inner);
                }

                break;
            }

            case BossProp.FixedTurret:
            case BossProp.Turret:
            case BossProp.Cannon:
            {
                // The gun barrel sticks out above the head.
                using var barrel = RoundRect(c.X + 4f, c.Y - 27f, c.X + 11f, c.Y - 10f, 2f);
                // The pivot lies near the foot of the barrel, so turning swings the muzzle and
                // leaves the base under the helmet. Only the cannon turns, by 28 degrees, which
                // moves its muzzle about 7 units to the right.
                using var turned = Transformed(barrel, SKMatrix.CreateRotationDegrees(prop == BossProp.Cannon ? 28f : 0f, c.X + 7f, c.Y - 12f));
                Ink.Shape(canvas, turned, Metal, Pens.Outline, k => Ink.CelShadow(k, turned, Metal.Shade, 1.5f, 0f));
                break;
            }
        }
    }

    /// <summary>Props over the head (hats, helmets, box fronts, notes, stitches).</summary>
    public static void Front(SKCanvas canvas, BossProp prop, SKPoint c, Material fur)
    {
        // Slime, Flower and None have no case here and get nothing over the head.
        switch (prop)
        {
            case BossProp.Cannon:
            {
                using var helmet = new SKPath();
                // Starting at 180 degrees and sweeping 180 traces the top half of the oval, and
                // Close adds the flat lower edge. The oval runs from -20 to 2, so the helmet ends
                // at its middle, 9 above the centre. The other domes are built the same way.
                helmet.AddArc(new SKRect(c.X - 13f, c.Y - 20f, c.X + 13f, c.Y + 2f), 180f, 180f);
                helmet.Close();
                Ink.Shape(canvas, helmet, Metal, Pens.Outline, k => Ink.CelShadow(k, helmet, Metal.Shade, 1.5f, 1.5f));
                using var wheel = Circle(c.X - 11f, c.Y - 5f, 4f);
                Ink.Shape(canvas, wheel, Material.From("#8A5A3C"), Pens.Inner, k => Ink.Line(k, P(c.X - 14f, c.Y - 5f), P(c.X - 8f, c.Y - 5f), Dark, 0.6f));
                break;
            }

            case BossProp.FixedTurret:
            {
                // The plate starts 10 below the centre, which covers the chin but leaves the mouth
                // free.
                using var plate = RoundRect(c.X - 20f, c.Y + 10f, c.X + 20f, c.Y + 22f, 2f);
                Ink.Shape(canvas, plate, Metal, Pens.Outline, k =>
                {
                    // Five rivets, 8 units apart, run from -16 to 16 and so stay centred on the
                    // plate.
                    for (int i = 0; i < 5; i++)
                    {
                        Ink.Dot(k, c.X - 16f + i * 8f, c.Y + 13.5f, 1.1f, Metal.Light);
                    }
                });
                using var helmet = new SKPath();
                helmet.AddArc(new SKRect(c.X - 12f, c.Y - 19f, c.X + 12f, c.Y - 1f), 180f, 180f);
                helmet.Close();
                Ink.Shape(canvas, helmet, Material.From("#6C7A5A"), Pens.Outline);
                break;
            }

            case BossProp.Turret:
            {
                using var dome = new SKPath();
                dome.AddArc(new SKRect(c.X - 14f, c.Y - 21f, c.X + 14f, c.Y + 1f), 180f, 180f);
                dome.Close();
                var green = Material.From("#5A8C6A");
                Ink.Shape(canvas, dome, green, Pens.Outline, k =>
                {
                    Ink.CelShadow(k, dome, green.Shade, 1.5f, 1.5f);
                    Ink.Dot(k, c.X - 5f, c.Y - 15f, 1.8f, green.Light);
                });
                // This second barrel rises in front of the dome on the left, while the one from
                // Back stands behind it on the right.
                using var barrel2 = RoundRect(c.X - 11f, c.Y - 26f, c.X - 5f, c.Y - 14f, 1.8f);
                Ink.Shape(canvas, barrel2, Metal, Pens.Outline);
                break;
            }

            case BossProp.Mushroom:
            case BossProp.ZombieMushroom:
            {
                // Both mushrooms share the hat shape and differ in cap and spot colours; the
                // zombie one also gets the scar below.
                var cap = Material.From(prop == BossProp.Mushroom ? "#E8413C" : "#8C5AB8");
                using var hat = Smooth(true, P(c.X - 19f, c.Y - 7f), P(c.X - 13f, c.Y - 20f), P(c.X, c.Y - 25f), P(c.X + 13f, c.Y - 20f), P(c.X + 19f, c.Y - 7f), P(c.X, c.Y - 10f));
                Ink.Shape(canvas, hat, cap, Pens.Outline, k =>
                {
                    Ink.CelShadow(k, hat, cap.Shade, 1.5f, 2f);
                    foreach (var d in new[] { P(c.X - 9f, c.Y - 15f), P(c.X + 4f, c.Y - 20f), P(c.X + 11f, c.Y - 12f) })
                    {
                        Ink.Dot(k, d.X, d.Y, 2.8f, prop == BossProp.Mushroom ? SKColors.White : SKColor.Parse("#C8F07A"));
                    }
                });
                if (prop == BossProp.ZombieMushroom)
                {
                    using var stitch = new SKPath();
                    stitch.MoveTo(c.X + 4f, c.Y + 6f);
                    stitch.LineTo(c.X + 12f, c.Y + 2f);
                    // The cross stitches step 2.6 across and 1.3 up, matching the slope of the
                    // scar from (4, 6) to (12, 2). Moving the scar means adjusting these steps
                    // too, or the stitches drift off it.
                    for (int i = 0; i < 3; i++)
                    {
                        float x = c.X + 5.5f + i * 2.6f;
                        float y = c.Y + 5.4f - i * 1.3f;
                        stitch.MoveTo(x - 0.8f, y - 1.6f);
                        stitch.LineTo(x + 0.8f, y + 1.6f);
                    }

                    Ink.Stroke(canvas, stitch, Dark, 0.8f);
                }

                break;
            }

            case BossProp.KingSlime:
                // Draw leaves out its own crown for this prop, so removing this call would leave
                // the king bare-headed.
                BossCrown(canvas, P(c.X, c.Y - 17f), 1.4f, 0f);
                break;

            case BossProp.Cardboard:
            {
                var box = Material.From("#D9A066");
                // The box front begins 5 below the centre, so it hides the mouth while the eyes
                // and nose look out over the edge.
                using var front = Polygon(P(c.X - 22f, c.Y + 5f), P(c.X + 22f, c.Y + 5f), P(c.X + 20f, c.Y + 30f), P(c.X - 20f, c.Y + 30f));
                Ink.Shape(canvas, front, box, Pens.Outline, k =>
                {
                    Ink.CelShadow(k, front, box.Shade, 2f, 0f);
                    Ink.Box(k, c.X - 5f, c.Y + 5f, c.X + 5f, c.Y + 30f, 0f, Ink.Alpha(SKColor.Parse("#E9C48E"), 0.9f));
                    Ink.Line(k, P(c.X - 8f, c.Y + 15f), P(c.X - 14f, c.Y + 15f), box.Line, 0.7f);
                });
                // Each flap is hinged on the top edge of the box and folds outward, so the two are
                // mirror images and come after the front.
                using var flap = Polygon(P(c.X - 22f, c.Y + 5f), P(c.X - 27f, c.Y - 2f), P(c.X - 12f, c.Y - 1f), P(c.X - 6f, c.Y + 5f));
                Ink.Shape(canvas, flap, box, Pens.Inner);
                using var flap2 = Polygon(P(c.X + 22f, c.Y + 5f), P(c.X + 27f, c.Y - 2f), P(c.X + 12f, c.Y - 1f), P(c.X + 6f, c.Y + 5f));
                Ink.Shape(canvas, flap2, box, Pens.Inner);
                break;
            }

            case BossProp.Mole:
            {
                var helmet = Material.From("#FFC83C");
                using var hat = new SKPath();
                hat.AddArc(new SKRect(c.X - 14f, c.Y - 22f, c.X + 14f, c.Y - 2f), 180f, 180f);
                hat.Close();
                Ink.Shape(canvas, hat, helmet, Pens.Outline, k => Ink.CelShadow(k, hat, helmet.Shade, 1.5f, 1.5f));
                // The brim covers the flat lower edge of the helmet, which lies at 12 above the
                // centre.
                using var brim = RoundRect(c.X - 16f, c.Y - 13.5f, c.X + 16f, c.Y - 10.5f, 1.5f);
                Ink.Shape(canvas, brim, helmet, Pens.Inner);
                // The glow goes under the lamp so that the lamp keeps a crisp outline.
                Ink.Glow(canvas, c.X, c.Y - 18f, 6f, Ink.Alpha(SKColors.White, 0.9f));
                using var lamp = Circle(c.X, c.Y - 17.5f, 2.8f);
                Ink.Shape(canvas, lamp, Material.From("#FFF8C8"), Pens.Inner);
                foreach (float s in new[] { -1f, 1f })
                {
                    var claw = Material.From("#F2E2D2");
                    for (int i = 0; i < 3; i++)
                    {
                        // Lower ends are spaced wider than upper ones, 3.2 against 2.6, so the
                        // three claws fan outward on each side.
                        using var nail = Blade(P(c.X + s * (12f + i * 2.6f), c.Y + 16f), P(c.X + s * (13f + i * 3.2f), c.Y + 22f), 2.2f, 0f);
                        Ink.Shape(canvas, nail, claw, Pens.Fine);
                    }
                }

                break;
            }

            case BossProp.Balloon:
            {
                var cloth = Material.From("#FF6F8E");
                using var balloon = Smooth(true, P(c.X, c.Y - 27f), P(c.X + 13f, c.Y - 20f), P(c.X + 11f, c.Y - 9f), P(c.X + 3f, c.Y - 4f), P(c.X - 3f, c.Y - 4f), P(c.X - 11f, c.Y - 9f), P(c.X - 13f, c.Y - 20f));
                Ink.Shape(canvas, balloon, cloth, Pens.Outline, k =>
                {
                    // The stripe is longer than the balloon at both ends and is drawn in its
                    // callback. The shadow follows so that it darkens stripe and cloth alike.
                    Ink.Box(k, c.X - 3.5f, c.Y - 30f, c.X + 3.5f, c.Y, 0f, Material.From("#FFF1A8").Base);
                    Ink.CelShadow(k, balloon, cloth.Shade, 2f, 1.5f);
                });
                break;
            }

            case BossProp.Rock:
            {
                using var cracks = new SKPath();
                cracks.MoveTo(c.X - 10f, c.Y - 10f);
                cracks.LineTo(c.X - 6f, c.Y - 6f);
                cracks.LineTo(c.X - 8f, c.Y - 2f);
                cracks.MoveTo(c.X + 9f, c.Y + 8f);
                cracks.LineTo(c.X + 12f, c.Y + 4f);
                Ink.Stroke(canvas, cracks, fur.Line, 0.9f);
                foreach (var p in new[] { P(c.X - 14f, c.Y + 16f), P(c.X + 15f, c.Y + 15f) })
                {
                    using var pebble = Polygon(P(p.X - 4f, p.Y + 2f), P(p.X - 2f, p.Y - 3f), P(p.X + 3f, p.Y - 2f), P(p.X + 4f, p.Y + 3f));
                    using var round = Round(pebble, 1f);
                    // Pebbles and cracks take their colours from the fur, so the rock look follows
                    // the Fur value in the table.
                    Ink.Shape(canvas, round, fur, Pens.Inner);
                }

                break;
            }

            case BossProp.Music:
            {
                var band = Material.From("#4A3A66");
                using var arc = new SKPath();
                // Sweeping 160 degrees from 190 stops 10 degrees short of level on each side,
                // which keeps the headband symmetrical over the top.
                arc.AddArc(new SKRect(c.X - 17f, c.Y - 20f, c.X + 17f, c.Y + 8f), 190f, 160f);
                // The same arc is stroked twice. The narrower second pass leaves 0.8 of the line
                // colour showing along each side as an outline.
                Ink.Stroke(canvas, arc, band.Line, 4.2f);
                Ink.Stroke(canvas, arc, band.Base, 2.6f);
                foreach (float s in new[] { -1f, 1f })
                {
                    using var cup = RoundRect(c.X + s * 17f - 4f, c.Y - 6f, c.X + s * 17f + 4f, c.Y + 6f, 3f);
                    Ink.Shape(canvas, cup, Material.From("#FF6FAE"), Pens.Inner);
                }

                Note(canvas, P(c.X + 17f, c.Y - 17f), Material.From("#7A4AE0"));
                Note(canvas, P(c.X - 19f, c.Y + 15f), Material.From("#FF6FAE"));
                break;
            }

            case BossProp.Coffin:
            {
                var cross = Material.From("#F2C14E");
                using var v = RoundRect(c.X - 1.4f, c.Y + 12f, c.X + 1.4f, c.Y + 24f, 0.6f);
                using var h = RoundRect(c.X - 5f, c.Y + 15f, c.X + 5f, c.Y + 17.6f, 0.6f);
                // Merging the two bars gives the cross one outline, with no lines where they meet.
                using var plus = Union(v, h);
                Ink.Shape(canvas, plus, cross, Pens.Fine);
                break;
            }

            case BossProp.Ghost:
            {
                using var band = Polygon(P(c.X - 5f, c.Y - 12f), P(c.X + 5f, c.Y - 12f), P(c.X, c.Y - 4f));
                Ink.Shape(canvas, band, Material.From("#FFFFFF"), Pens.Inner);
                break;
            }

            case BossProp.Devil:
            {
                var horn = Material.From("#3A2A48");
                foreach (float s in new[] { -1f, 1f })
                {
                    // The last argument changes sign with s so that the right and left horns
                    // mirror each other.
                    using var h = Blade(P(c.X + s * 6f, c.Y - 11f), P(c.X + s * 11f, c.Y - 24f), 5f, s * -2f);
                    Ink.Shape(canvas, h, horn, Pens.Inner);
                }

                break;
            }
        }
    }

    /// <summary>
    /// The point is the centre of the note's head, not a corner: the stem and flag extend 8 up and
    /// about 5 to the right of it.
    /// </summary>
    public static void Note(SKCanvas canvas, SKPoint at, Material m)
    {
        using var head = Ellipse(at.X, at.Y, 2.6f, 2f);
        Ink.Shape(canvas, head, m, Pens.Fine);
        Ink.Line(canvas, P(at.X + 2.2f, at.Y), P(at.X + 2.2f, at.Y - 8f), m.Line, 1.1f);
        Ink.Line(canvas, P(at.X + 2.2f, at.Y - 8f), P(at.X + 5.2f, at.Y - 6f), m.Line, 1.1f);
    }

    /// <summary>The little gold crown every boss wears.</summary>
    public static void BossCrown(SKCanvas canvas, SKPoint c, float scale, float tilt)
    {
        // Save and Restore keep the move, tilt and scale from reaching the caller's later drawing.
        // The transform order makes c the point the crown turns and grows around.
        canvas.Save();
        canvas.Translate(c.X, c.Y);
        canvas.RotateDegrees(tilt);
        canvas.Scale(scale);
        using var crown = Polygon(P(-7f, 4f), P(-8f, -5f), P(-3.5f, -1f), P(0f, -7.5f), P(3.5f, -1f), P(8f, -5f), P(7f, 4f));
        using var round = Round(crown, 0.8f);
        // The pen is divided by the scale because the canvas multiplies it again, so small and
        // large crowns keep the same outline weight. The scale must therefore not be zero.
        Ink.Shape(canvas, round, Crown, Pens.Outline / scale, k =>
        {
            Ink.CelShadow(k, round, Crown.Shade, 1f, 1.4f);
            Ink.Dot(k, 0f, 1f, 1.5f, SKColor.Parse("#E8413C"));
        });
        canvas.Restore();
    }
}
