/*
 * Paints small interface pictures straight onto a canvas the caller supplies, each at fixed
 * coordinates that start at (0, 0). The bounds fields give the area each drawing is laid out for,
 * so an enlarged shape must still fit its rectangle. Nothing is kept between calls; colours come
 * from literals, UiColours or StickParts. The methods build up from back to front: glow or backing
 * first, then body, outline, and finally highlights or lettering. Balloon hands its picture to
 * EmotionIcon, which can also be placed by itself because it draws relative to a given centre.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>Small pictures of the UI: emotion balloons, network lamps, money and ticket icons, rarity frames, badges.</summary>
internal static class IconPainter
{
    /// <summary>
    /// The drawings use literal centres that match these sizes: 12 for the lamp, 16 across for the
    /// icons, 36 for the frame and 20 for the badge. Changing a rectangle does not scale its
    /// picture.
    /// </summary>
    public static readonly SKRect BalloonBounds = new(0f, 0f, 44f, 42f);
    public static readonly SKRect LampBounds = new(0f, 0f, 24f, 24f);
    public static readonly SKRect IconBounds = new(0f, 0f, 32f, 32f);
    public static readonly SKRect FrameBounds = new(0f, 0f, 72f, 72f);
    public static readonly SKRect BadgeBounds = new(0f, 0f, 40f, 40f);

    // ---- emotion balloons --------------------------------------------------------------------------------

    /// <summary>A white speech balloon with its tail to the lower left (toward the figure's head) and an icon.</summary>
    public static void Balloon(SKCanvas canvas, HomeCharaDef.eEmotionType emotion)
    {
        // The point (7, 39.5) between (15, 32.5) and (9, 31) pulls the smooth outline into the
        // tail. The rest spans about x 3 to 41.5 and y 2.5 to 33, so the icon's centre at (22.5,
        // 17.5) is the middle of the bubble without its tail.
        using var bubble = Smooth(true, P(22f, 2.5f), P(36f, 5f), P(41.5f, 17f), P(37f, 29f), P(25f, 33f), P(15f, 32.5f), P(7f, 39.5f), P(9f, 31f),
            P(3.5f, 24f), P(3f, 13f), P(9.5f, 4.5f));
        Ink.Shape(canvas, bubble, Material.Of("#FFFFFF", "#F3E8F0", "#FFFFFF", "#6B4A5A"), Pens.Outline, k => Ink.CelShadow(k, bubble, SKColor.Parse("#F6E4EE"), 2.5f, 2.5f));
        EmotionIcon(canvas, emotion, P(22.5f, 17.5f));
    }

    /// <summary>The picture of an emotion, about 28 pixels across around its centre (balloons and stamps).</summary>
    public static void EmotionIcon(SKCanvas canvas, HomeCharaDef.eEmotionType emotion, SKPoint c)
    {
        // There is no default case, so an emotion without its own case paints nothing and Balloon
        // shows an empty bubble.
        switch (emotion)
        {
            case HomeCharaDef.eEmotionType.Doya:
            {
                // A proud sparkle: a gold star with shine lines.
                using var star = Star(c.X - 1f, c.Y + 1f, 9f, 4f, 5, -8f, 1.5f);
                Ink.Shape(canvas, star, Material.From("#FFC83C"), Pens.Inner, k => Ink.Oval(k, c.X - 3.5f, c.Y - 2f, 2f, 1.3f, SKColors.White));
                Ink.Line(canvas, P(c.X + 9f, c.Y - 8f), P(c.X + 12f, c.Y - 11f), SKColor.Parse("#F29E2E"), 1.4f);
                Ink.Line(canvas, P(c.X + 10.5f, c.Y - 3.5f), P(c.X + 14f, c.Y - 4.5f), SKColor.Parse("#F29E2E"), 1.4f);
                Ink.Line(canvas, P(c.X + 5f, c.Y - 11f), P(c.X + 6f, c.Y - 14f), SKColor.Parse("#F29E2E"), 1.4f);
                break;
            }

            case HomeCharaDef.eEmotionType.Kyaa:
            {
                // A squeal of delight: a pink note and sparkles.
                var pink = Material.From("#FF5F9E");
                using var head = Ellipse(c.X - 3f, c.Y + 5f, 4.2f, 3.2f);
                using var stem = RoundRect(c.X, c.Y - 9f, c.X + 1.8f, c.Y + 5f, 0.6f);
                using var flag = Smooth(true, P(c.X + 1f, c.Y - 9f), P(c.X + 7f, c.Y - 5f), P(c.X + 6f, c.Y - 1f), P(c.X + 1.5f, c.Y - 4f));
                // Head, stem and flag are merged into one path before painting. Painted
                // separately, each would get its own outline and dark seams would run through the
                // note.
                using var note = Union(head, stem);
                using var full = Union(note, flag);
                Ink.Shape(canvas, full, pink, Pens.Inner);
                Ink.Sparkle(canvas, c.X + 10f, c.Y + 4f, 3.6f, SKColor.Parse("#FFB0D8"));
                Ink.Sparkle(canvas, c.X - 10f, c.Y - 6f, 3f, SKColor.Parse("#FFB0D8"));
                break;
            }

            case HomeCharaDef.eEmotionType.Tere:
            {
                // Flustered: blush lines and a sweat drop.
                var red = SKColor.Parse("#FF5A7E");
                // The glow goes first so that the lines and the drop stay crisp on top of it.
                Ink.Glow(canvas, c.X - 2f, c.Y + 2f, 10f, Ink.Alpha(SKColor.Parse("#FF9CB4"), 0.7f));
                for (int i = 0; i < 3; i++)
                {
                    // Gives strokes at c.X - 7, c.X - 2 and c.X + 3. The top of each is 4 units
                    // further right than its bottom, which makes them lean.
                    float x = c.X - 7f + i * 5f;
                    Ink.Line(canvas, P(x + 2.5f, c.Y - 3.5f), P(x - 1.5f, c.Y + 5.5f), red, 2f);
                }

                using var drop = Smooth(true, P(c.X + 11f, c.Y - 10f), P(c.X + 13.5f, c.Y - 4.5f), P(c.X + 11f, c.Y - 2f), P(c.X + 8.5f, c.Y - 4.5f));
                Ink.Shape(canvas, drop, Material.From("#8CD2FF"), Pens.Inner, k => Ink.Dot(k, c.X + 10.2f, c.Y - 4.5f, 0.8f, SKColors.White));
                break;
            }

            case HomeCharaDef.eEmotionType.Love:
            {
                var red = Material.From("#FF4F7E");
                using var heart = Heart(c.X, c.Y + 0.5f, 9.5f);
                Ink.Shape(canvas, heart, red, Pens.Inner, k =>
                {
                    Ink.CelShadow(k, heart, red.Shade, 1.6f, 1.6f);
                    Ink.Oval(k, c.X - 4.5f, c.Y - 3.5f, 2.4f, 1.6f, SKColors.White);
                });
                // Painted after the large heart and its shine, so it stays whole where the two
                // come close.
                using var small = Heart(c.X + 11.5f, c.Y - 8f, 3f);
                Ink.Shape(canvas, small, Material.From("#FF8FB0"), Pens.Fine);
                break;
            }
        }
    }

    // ---- network lamps -----------------------------------------------------------------------------------

    /// <summary>A glass lamp; lit lamps glow.</summary>
    public static void Lamp(SKCanvas canvas, SKColor colour, bool lit, bool dashedRing = false)
    {
        var c = P(12f, 12f);
        var m = Material.From(colour);
        if (lit)
        {
            Ink.Glow(canvas, c.X, c.Y, 12f, Ink.Alpha(m.Light, 0.7f));
        }

        // The rim's radius of 8.4 against the glass's 6.6 leaves a white ring 1.8 wide.
        using var rim = Circle(c.X, c.Y, 8.4f);
        Ink.Shape(canvas, rim, Material.From("#FFFFFF").WithLine(UiColours.Ink), Pens.Inner);
        using var glass = Circle(c.X, c.Y, 6.6f);
        Ink.FillRadial(canvas, glass, P(c.X - 2f, c.Y - 2.5f), 9f, m.Light, lit ? m.Base : m.Shade);
        Ink.Stroke(canvas, glass, m.Line, 0.8f);
        Ink.Oval(canvas, c.X - 2.2f, c.Y - 2.6f, 2.2f, 1.4f, Ink.Alpha(SKColors.White, 0.9f));
        if (dashedRing)
        {
            // The ring at radius 10.6 runs outside the rim and, with half its stroke, reaches
            // 11.15, which still fits the 12 units from centre to border.
            using var dash = SKPathEffect.CreateDash([2f, 1.6f], 0f);
            using var paint = Ink.StrokePaint(Ink.Alpha(UiColours.Sky.Base, 0.9f), 1.1f);
            paint.PathEffect = dash;
            canvas.DrawCircle(c.X, c.Y, 10.6f, paint);
        }
    }

    // ---- money and ticket --------------------------------------------------------------------------------

    /// <summary>A gold coin stamped with 円.</summary>
    public static void Money(SKCanvas canvas, SKTypeface? typeface)
    {
        var gold = StickParts.GoldMetal;
        var c = P(16f, 16f);
        // A darker disc 1.2 lower shows as a crescent beneath the face and gives the coin its
        // thickness, so it has to be painted before the face.
        using var edge = Circle(c.X, c.Y + 1.2f, 13.5f);
        Ink.Fill(canvas, edge, gold.Shade);
        Ink.Stroke(canvas, edge, gold.Line, Pens.Outline);
        using var face = Circle(c.X, c.Y, 13.5f);
        Ink.FillRadial(canvas, face, P(c.X - 4f, c.Y - 5f), 18f, gold.Light, gold.Base);
        Ink.Stroke(canvas, face, gold.Line, Pens.Outline);
        using var inner = Circle(c.X, c.Y, 10.2f);
        Ink.Stroke(canvas, inner, Ink.Alpha(gold.Shade, 0.9f), 1.1f);
        using var mark = TextKit.Outline(typeface, "円", c, 12.5f);
        // When no outline comes back for the character, the coin is left plain instead of failing.
        if (!mark.IsEmpty)
        {
            // A copy shifted down and to the right is filled first in the shade colour; the light
            // mark over it then looks raised.
            using var lower = Moved(mark, 0.6f, 0.7f);
            Ink.Fill(canvas, lower, gold.Shade);
            Ink.Fill(canvas, mark, gold.Light);
            Ink.Stroke(canvas, mark, Ink.Alpha(gold.Line, 0.7f), 0.5f);
        }

        Ink.Sparkle(canvas, c.X + 8.5f, c.Y - 9f, 3.4f, gold.Light);
    }

    /// <summary>The star fragment: a faceted crystal star with a chipped tip.</summary>
    public static void Ticket(SKCanvas canvas)
    {
        var c = P(16f, 17f);
        var crystal = Material.Of("#B9A8FF", "#7F6CE0", "#E8E0FF", "#4A3A9C");
        Ink.Glow(canvas, c.X, c.Y, 16f, Ink.Alpha(SKColor.Parse("#D8CCFF"), 0.75f));
        using var star = Star(c.X, c.Y, 13.5f, 6.4f, 5, 12f, 1.6f);
        using var chip = Polygon(P(c.X + 8f, c.Y - 16f), P(c.X + 16f, c.Y - 8f), P(c.X + 16f, c.Y - 16f));
        using var shard = Difference(star, chip);
        // Three colours run diagonally from upper left to lower right. Clamp holds the end colours
        // beyond the two points, so the star's outermost tips are still filled.
        using var shader = SKShader.CreateLinearGradient(P(c.X - 10f, c.Y - 12f), P(c.X + 10f, c.Y + 12f),
            [SKColor.Parse("#E8F4FF"), SKColor.Parse("#B9A8FF"), SKColor.Parse("#FF9CD6")], SKShaderTileMode.Clamp);
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(shard, paint);
        }

        Ink.Inside(canvas, shard, k =>
        {
            // Facets: lines from the centre to each point and a darker lower right half.
            using var facets = new SKPath();
            for (int i = 0; i < 5; i++)
            {
                // Repeats the star's own layout of 5 points, turned by 12 degrees, with -90 making
                // the first one point up. For i = 0 the angle is -78 degrees and the line ends
                // about (2.9, -13.7) from the centre. If the Star call's turn or point count
                // changes, change this too or the facets miss the tips.
                float a = (12f - 90f + i * 72f) * MathF.PI / 180f;
                facets.MoveTo(c.X, c.Y);
                facets.LineTo(c.X + MathF.Cos(a) * 14f, c.Y + MathF.Sin(a) * 14f);
            }

            Ink.Stroke(k, facets, Ink.Alpha(SKColors.White, 0.7f), 0.8f);
            Ink.Poly(k, Ink.Alpha(crystal.Shade, 0.35f), P(c.X, c.Y), P(c.X + 16f, c.Y + 2f), P(c.X + 4f, c.Y + 16f), P(c.X - 8f, c.Y + 16f));
        });
        // Stroked after the facets so that the outline covers the ends of their lines.
        Ink.Stroke(canvas, shard, crystal.Line, Pens.Outline);
        Ink.Sparkle(canvas, c.X - 6f, c.Y - 6f, 3.2f, SKColor.Parse("#FFFFFF"));
        Ink.Sparkle(canvas, c.X + 11f, c.Y - 12f, 2.4f, SKColor.Parse("#D8CCFF"));
    }

    /// <summary>The doubled-income mark: a round sunburst seal with ×2.</summary>
    public static void DoubleIncome(SKCanvas canvas, SKTypeface? typeface)
    {
        var c = P(20f, 20f);
        var orange = Material.From("#FF8A3C");
        // The 14 shallow points reach 18.5 from the centre at 20, which leaves 1.5 units to the
        // border of BadgeBounds for the outline.
        using var burst = Star(c.X, c.Y, 18.5f, 15.5f, 14, 0f, 1.2f);
        Ink.Shape(canvas, burst, orange, Pens.Outline, k => Ink.Dot(k, c.X, c.Y, 13f, Material.From("#FFB347").Base));
        // Uses the same radius as the lighter disc above, so the dashes run along its edge like a
        // stitched seam.
        using var ring = Circle(c.X, c.Y, 13f);
        using var dash = SKPathEffect.CreateDash([1.6f, 1.4f], 0f);
        using var paint = Ink.StrokePaint(Ink.Alpha(SKColors.White, 0.9f), 0.9f);
        paint.PathEffect = dash;
        canvas.DrawPath(ring, paint);
        TextKit.Rimmed(canvas, typeface, "×2", P(c.X, c.Y + 0.5f), 16f, SKColors.White, orange.Line, 1.6f);
    }

    // ---- rarity frames -----------------------------------------------------------------------------------

    /// <summary>An item tile: border and back in the rarity's colours, its letters in the upper left corner.</summary>
    public static void RarityFrame(SKCanvas canvas, CharacterItemDef.eRarity rarity, SKTypeface? typeface)
    {
        // The last arm takes SSR and any value not named above it. Such an unnamed value would get
        // the pink palette but not the rainbow border, because the checks below compare with SSR
        // exactly.
        var (border, back, letter) = rarity switch
        {
            CharacterItemDef.eRarity.N => (Material.From("#A9B6C9"), SKColor.Parse("#F4F7FB"), SKColor.Parse("#7D8AA0")),
            CharacterItemDef.eRarity.R => (Material.From("#5CC0FF"), SKColor.Parse("#EAF6FF"), SKColor.Parse("#2A8AD6")),
            CharacterItemDef.eRarity.SR => (Material.Of("#FFC83C", "#F29E2E", "#FFF1A8", "#A0621C"), SKColor.Parse("#FFF8E4"), SKColor.Parse("#E08A1E")),
            _ => (Material.Of("#FF8FD0", "#B07CE0", "#FFE0F4", "#7A3AA0"), SKColor.Parse("#FFF2FB"), SKColor.Parse("#C04AB0")),
        };
        using var outer = RoundRect(2f, 2f, 70f, 70f, 12f);
        if (rarity == CharacterItemDef.eRarity.SSR)
        {
            // The first colour is repeated at the end so that the sweep closes without a visible
            // seam. Six evenly spaced stops make five blends of 72 degrees each.
            using var shader = SKShader.CreateSweepGradient(P(36f, 36f),
                [C("#FF8FD0"), C("#FFC83C"), C("#7FE3A0"), C("#5CC0FF"), C("#B07CE0"), C("#FF8FD0")]);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(outer, paint);
        }
        else
        {
            Ink.FillVertical(canvas, outer, border.Light, border.Base);
        }

        Ink.Stroke(canvas, outer, border.Line, 1.5f);
        // The inset of 5 units from the outer tile is what remains visible as the coloured border.
        using var inner = RoundRect(7f, 7f, 65f, 65f, 8f);
        Ink.FillRadial(canvas, inner, P(36f, 30f), 44f, SKColors.White, back);
        Ink.Stroke(canvas, inner, Ink.Alpha(border.Line, 0.5f), 0.9f);
        using var gloss = new SKPath();
        // Angles run clockwise from the right, so 190 to 260 degrees covers the upper left corner,
        // where the light falls.
        gloss.AddArc(new SKRect(4f, 4f, 30f, 30f), 190f, 70f);
        Ink.Stroke(canvas, gloss, Ink.Alpha(SKColors.White, 0.9f), 1.4f);
        // This compares numeric enum values, so the order of the eRarity members matters. SR gets
        // two sparkles; SSR gets the same two larger, and a third from the check that follows.
        if (rarity >= CharacterItemDef.eRarity.SR)
        {
            Ink.Sparkle(canvas, 61f, 12f, rarity == CharacterItemDef.eRarity.SSR ? 5.5f : 4.2f, border.Light);
            Ink.Sparkle(canvas, 12f, 62f, rarity == CharacterItemDef.eRarity.SSR ? 3.8f : 2.8f, border.Light);
        }

        if (rarity == CharacterItemDef.eRarity.SSR)
        {
            Ink.Sparkle(canvas, 62f, 60f, 3f, border.Light);
        }

        string text = rarity.ToString();
        // The letters are the enum member's name, so renaming a member changes the picture. The
        // pill widens with them: N gives 16, SR 23 and SSR 30, with the text centred at 3 plus
        // half of that. Its height of 14 with a radius of 7 makes the ends fully round.
        float width = 9f + text.Length * 7f;
        using var pill = RoundRect(3f, 3f, 3f + width, 17f, 7f);
        Ink.Fill(canvas, pill, letter);
        Ink.Stroke(canvas, pill, SKColors.White, 1.4f);
        TextKit.Rimmed(canvas, typeface, text, P(3f + width / 2f, 10.2f), 10.5f, SKColors.White, Ink.Mix(letter, UiColours.Ink, 0.3f), 0.01f);
    }

    /// <summary>
    /// Parse throws on a malformed string, so a mistyped colour shows up when the frame is painted
    /// and not at build time.
    /// </summary>
    private static SKColor C(string hex) => SKColor.Parse(hex);
}
