/*
 * Draws the battle effect pictures as vector shapes around the origin, with negative y pointing
 * up. Particle paints one small sprite inside ParticleBounds, in white and grey so that a tint can
 * colour it. For the sheets, SheetShape gives the frame count and size, SheetBounds turns that
 * size into a centred square, and Frame turns a frame number into a progress t from 0 to 1 and
 * passes it to the painter of that sheet. No state is kept between calls, so frames can be drawn
 * in any order.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The effect pictures: white particle sprites with soft grey shading (tinted by the particles), and the frames of
/// the explosion, hit, magic circle and level-up sheets, drawn in colour.
/// </summary>
internal static class EffectPainter
{
    /// <summary>
    /// Side of the square sprite in design pixels. The shapes in Particle are fractions of a radius
    /// derived from it, but outline widths and shadow offsets there are fixed numbers and would not
    /// scale along.
    /// </summary>
    public const float ParticleSize = 32f;
    public static readonly SKRect ParticleBounds = new(-ParticleSize / 2f, -ParticleSize / 2f, ParticleSize / 2f, ParticleSize / 2f);

    private static readonly SKColor Grey = SKColor.Parse("#D8D2DE");
    private static readonly SKColor Dark = UiColours.Ink;

    /// <summary>Frames of each sheet and its size in design pixels (square, centred).</summary>
    public static (int Frames, float Size) SheetShape(EffectSheet sheet) => sheet switch
    {
        EffectSheet.Explosion or EffectSheet.ExplosionEnemy => (6, 96f),
        EffectSheet.Hit => (4, 48f),
        EffectSheet.MagicCircle => (1, 96f),
        _ => (1, 96f),
    };

    /// <summary>
    /// Paths are native Skia objects, so each case disposes its own. The callbacks given to
    /// Ink.Shape draw with the same path, which therefore has to live until that call returns.
    /// </summary>
    public static void Particle(SKCanvas canvas, EffectSprite sprite)
    {
        // Half of 32 less a margin of 1 gives 15, which keeps soft edges and outlines off the
        // border of the picture.
        float r = ParticleSize / 2f - 1f;
        var white = Material.Of("#FFFFFF", "#E4DEEA", "#FFFFFF", "#C8C0D0");
        switch (sprite)
        {
            case EffectSprite.Glow:
                Ink.Glow(canvas, 0f, 0f, r, SKColors.White);
                break;
            case EffectSprite.Twinkle:
                Ink.Glow(canvas, 0f, 0f, r * 0.7f, Ink.Alpha(SKColors.White, 0.6f));
                using (var t = Twinkle(0f, 0f, r, 0.2f))
                {
                    Ink.Fill(canvas, t, SKColors.White);
                }

                break;
            case EffectSprite.Star:
                using (var star = Star(0f, 0f, r * 0.95f, r * 0.45f, 5, 0f, r * 0.1f))
                {
                    Ink.Shape(canvas, star, white, 1.2f, k => Ink.CelShadow(k, star, Grey, 2f, 2f));
                }

                break;
            // Two strokes on one circle: a wide faint one for the glow, then a thin solid one on
            // top. The wide one reaches 0.82 + 0.16 = 0.98 of r, so it still fits the sprite.
            case EffectSprite.Ring:
                using (var ring = Circle(0f, 0f, r * 0.82f))
                {
                    Ink.Stroke(canvas, ring, Ink.Alpha(SKColors.White, 0.45f), r * 0.32f);
                    Ink.Stroke(canvas, ring, SKColors.White, r * 0.12f);
                }

                break;
            case EffectSprite.Smoke:
                using (var puff = Smooth(true, P(-r * 0.9f, r * 0.3f), P(-r * 0.7f, -r * 0.45f), P(-r * 0.1f, -r * 0.85f), P(r * 0.6f, -r * 0.6f), P(r * 0.9f, r * 0.1f), P(r * 0.45f, r * 0.75f), P(-r * 0.4f, r * 0.78f)))
                {
                    Ink.Fill(canvas, puff, Ink.Alpha(SKColors.White, 0.95f));
                    Ink.CelShadow(canvas, puff, Grey, -3f, -3f);
                }

                break;
            case EffectSprite.Heart:
                using (var heart = Heart(0f, 0f, r * 0.85f))
                {
                    Ink.Shape(canvas, heart, white, 1.2f, k => Ink.CelShadow(k, heart, Grey, 2f, 2f));
                }

                break;
            // The two bars are merged before drawing, so the outline follows the cross and does
            // not run through its middle.
            case EffectSprite.Plus:
                using (var v = RoundRect(-r * 0.28f, -r * 0.9f, r * 0.28f, r * 0.9f, r * 0.2f))
                using (var h = RoundRect(-r * 0.9f, -r * 0.28f, r * 0.9f, r * 0.28f, r * 0.2f))
                using (var plus = Union(v, h))
                {
                    Ink.Shape(canvas, plus, white, 1.2f, k => Ink.CelShadow(k, plus, Grey, 2f, 2f));
                }

                break;
            case EffectSprite.ArrowUp:
                using (var arrow = Polygon(P(0f, -r), P(r * 0.85f, -r * 0.05f), P(r * 0.35f, -r * 0.05f), P(r * 0.35f, r * 0.9f), P(-r * 0.35f, r * 0.9f), P(-r * 0.35f, -r * 0.05f), P(-r * 0.85f, -r * 0.05f)))
                using (var round = Round(arrow, r * 0.12f))
                {
                    Ink.Shape(canvas, round, white, 1.2f, k => Ink.CelShadow(k, round, Grey, 2f, 2f));
                }

                break;
            // Catches the shield and also any sprite without a case above, so a newly added sprite
            // shows up as a shield until it gets its own case.
            default:
                using (var shield = Smooth(true, P(0f, -r * 0.9f), P(r * 0.8f, -r * 0.6f), P(r * 0.7f, r * 0.2f), P(0f, r * 0.95f), P(-r * 0.7f, r * 0.2f), P(-r * 0.8f, -r * 0.6f)))
                {
                    Ink.Shape(canvas, shield, white, 1.2f, k =>
                    {
                        Ink.CelShadow(k, shield, Grey, 2f, 2f);
                        Ink.Line(k, P(0f, -r * 0.6f), P(0f, r * 0.6f), Grey, 1.4f);
                    });
                }

                break;
        }
    }

    public static SKRect SheetBounds(EffectSheet sheet)
    {
        float h = SheetShape(sheet).Size / 2f;
        return new SKRect(-h, -h, h, h);
    }

    /// <summary>
    /// The frame number must lie between 0 and frames - 1 for t to stay within 0 to 1. The typeface
    /// is used by the level-up sheet alone.
    /// </summary>
    public static void Frame(SKCanvas canvas, EffectSheet sheet, int frame, SKTypeface? typeface)
    {
        var (frames, size) = SheetShape(sheet);
        // Six frames give t = 0, 0.2, 0.4, 0.6, 0.8 and 1; four give 0, 1/3, 2/3 and 1. The cast
        // avoids integer division, and the test for a single frame avoids 0 / 0, which would put
        // NaN into the drawing.
        float t = frames <= 1 ? 0f : frame / (float)(frames - 1);
        // The margin of 2 leaves 46 for a sheet of 96 and 22 for one of 48.
        float r = size / 2f - 2f;
        switch (sheet)
        {
            case EffectSheet.Explosion:
                Explosion(canvas, r, t, SKColor.Parse("#FFF8D0"), SKColor.Parse("#FFC83C"), SKColor.Parse("#FF8A3C"));
                break;
            case EffectSheet.ExplosionEnemy:
                Explosion(canvas, r, t, SKColor.Parse("#FFE8FF"), SKColor.Parse("#E080F0"), SKColor.Parse("#8A4AC8"));
                break;
            case EffectSheet.Hit:
                Hit(canvas, r, t);
                break;
            case EffectSheet.MagicCircle:
                MagicCircle(canvas, r);
                break;
            default:
                LevelUp(canvas, r, typeface);
                break;
        }
    }

    /// <summary>A fireball that swells (frames 0–2), then thins into a ring of puffs that fade (3–5).</summary>
    private static void Explosion(SKCanvas canvas, float r, float t, SKColor hot, SKColor mid, SKColor outer)
    {
        // The square root makes the growth quick at first: 0.35 on frame 0, about 0.64 on frame 1,
        // and 1 on the last.
        float grow = 0.35f + 0.65f * MathF.Sqrt(t);
        // Frames 0 to 2 are opaque; then the value falls to about 0.84, 0.62 and 0.4, so the last
        // frame is still visible.
        float fade = t < 0.45f ? 1f : 1f - 0.6f * (t - 0.45f) / 0.55f;
        Ink.Glow(canvas, 0f, 0f, r * grow, Ink.Alpha(mid, 0.5f * fade));
        int puffs = 8;
        for (int i = 0; i < puffs; i++)
        {
            float a = i * MathF.PI * 2f / puffs + 0.3f;
            // Puffs move outward while they shrink. At t = 0 they sit at 0.45 with radius 0.36 and
            // overlap into one ball; at t = 1 they sit at 0.70 with radius 0.24 and just separate.
            // Distance plus radius peaks at 0.94, inside r.
            float d = r * grow * (0.45f + 0.25f * t);
            float pr = r * grow * (0.36f - 0.12f * t);
            using var puff = Circle(MathF.Cos(a) * d, MathF.Sin(a) * d, pr);
            // The mix towards pale smoke starts from 0 at t = 0.5, so the colour does not jump
            // where the two branches meet.
            var colour = t < 0.5f ? outer : Ink.Mix(outer, SKColor.Parse("#F4EEF6"), (t - 0.5f) * 2f);
            Ink.Fill(canvas, puff, Ink.Alpha(colour, fade));
            Ink.CelShadow(canvas, puff, Ink.Alpha(Ink.Mix(colour, Dark, 0.2f), fade), -1.5f, -1.5f);
        }

        // The hot core shows on frames 0 to 3. Its share of the fireball falls while the fireball
        // grows, so its radius goes from about 10 to 15, 14 and 11 pixels.
        if (t < 0.75f)
        {
            float core = r * grow * (0.62f - 0.55f * t);
            using var ball = Circle(0f, 0f, core);
            Ink.FillRadial(canvas, ball, P(-core * 0.2f, -core * 0.2f), core * 1.2f, hot, Ink.Alpha(mid, 0.95f));
            using var spikes = Star(0f, 0f, core * 1.25f, core * 0.8f, 8, t * 40f, core * 0.1f);
            // The ball is cut out of the star so that the half-transparent rim does not tint it;
            // what remains is the eight tips, since the star's inner radius of 0.8 lies within the
            // ball.
            using var rim = Difference(spikes, ball);
            Ink.Fill(canvas, rim, Ink.Alpha(mid, 0.85f * fade));
        }

        if (t > 0.1f && t < 0.9f)
        {
            Ink.Sparkle(canvas, -r * 0.6f * grow, -r * 0.55f * grow, r * 0.12f, hot);
            Ink.Sparkle(canvas, r * 0.7f * grow, r * 0.3f * grow, r * 0.09f, hot);
        }
    }

    private static void Hit(SKCanvas canvas, float r, float t)
    {
        // The burst doubles in size over the four frames while its opacity drops from 1 to 0.4.
        float grow = 0.5f + 0.5f * t;
        float fade = 1f - t * 0.6f;
        Ink.Glow(canvas, 0f, 0f, r * grow, Ink.Alpha(SKColor.Parse("#FFF1B0"), 0.7f * fade));
        using var burst = Star(0f, 0f, r * grow, r * grow * 0.35f, 8, t * 20f, 0f);
        Ink.Fill(canvas, burst, Ink.Alpha(SKColor.Parse("#FFD23C"), fade));
        // Eight points are 45 degrees apart, so the extra 22.5 turns the white star's points into
        // the gaps of the yellow one. Both turn by the same t * 20 and keep that offset.
        using var core = Star(0f, 0f, r * grow * 0.7f, r * grow * 0.25f, 8, t * 20f + 22.5f, 0f);
        Ink.Fill(canvas, core, Ink.Alpha(SKColors.White, fade));
        using var ring = Circle(0f, 0f, r * (0.3f + 0.7f * t));
        // The ring thins from about 2.3 pixels to 0.5 as it widens; the added 0.5 keeps it visible
        // on the last frame.
        Ink.Stroke(canvas, ring, Ink.Alpha(SKColors.White, fade), r * 0.08f * (1f - t) + 0.5f);
    }

    private static void MagicCircle(SKCanvas canvas, float r)
    {
        var gold = SKColor.Parse("#FFE07A");
        Ink.Glow(canvas, 0f, 0f, r, Ink.Alpha(gold, 0.35f));
        using var outer = Circle(0f, 0f, r * 0.95f);
        Ink.Stroke(canvas, outer, gold, 2.2f);
        using var inner = Circle(0f, 0f, r * 0.78f);
        Ink.Stroke(canvas, inner, Ink.Alpha(SKColors.White, 0.9f), 1.2f);
        using var star = Star(0f, 0f, r * 0.76f, r * 0.3f, 5, 0f, 0f);
        Ink.Stroke(canvas, star, gold, 1.6f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // The dots sit at 0.865, midway between the circles at 0.78 and 0.95, one every 30
            // degrees. An even count lets white and gold alternate all the way round.
            Ink.Dot(canvas, MathF.Cos(a) * r * 0.865f, MathF.Sin(a) * r * 0.865f, 1.8f, i % 2 == 0 ? SKColors.White : gold);
        }

        using var heart = Heart(0f, 0f, r * 0.16f);
        Ink.Fill(canvas, heart, Ink.Alpha(SKColor.Parse("#FF9CC2"), 0.95f));
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the text must follow the ribbon and its rim. Both have a
    /// corner radius of half their height, which gives round ends.
    /// </summary>
    private static void LevelUp(SKCanvas canvas, float r, SKTypeface? typeface)
    {
        var pink = UiColours.Pink;
        using var ribbon = RoundRect(-r * 0.95f, -r * 0.28f, r * 0.95f, r * 0.28f, r * 0.28f);
        Ink.FillVertical(canvas, ribbon, pink.Light, pink.Base);
        Ink.Stroke(canvas, ribbon, pink.Line, Pens.Outline);
        using var rim = RoundRect(-r * 0.9f, -r * 0.23f, r * 0.9f, r * 0.23f, r * 0.23f);
        Ink.Stroke(canvas, rim, Ink.Alpha(SKColors.White, 0.8f), 1f);
        TextKit.Rimmed(canvas, typeface, "Lv UP!", P(0f, 0f), r * 0.36f, SKColors.White, pink.Line, 2.2f);
        Ink.Sparkle(canvas, -r * 0.85f, -r * 0.35f, r * 0.14f, SKColor.Parse("#FFF1B0"));
        Ink.Sparkle(canvas, r * 0.85f, r * 0.3f, r * 0.11f, SKColor.Parse("#FFF1B0"));
        Ink.Sparkle(canvas, r * 0.55f, -r * 0.42f, r * 0.08f, SKColor.Parse("#FFF1B0"));
    }
}
