/*
 * Draws a cat's features over a head that is already painted: `CatPainter` calls `Draw` with the
 * centre and radius of that head. The pose picks the expression, and the boss flag matters only
 * for the resting face. Sizes and offsets are fractions of the radius, so the same code fits the
 * full head and the slime's smaller face.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The faces of the battle cats by pose: round glossy eyes at rest (a boss frowns even then), the cross frown with
/// an open mouth when it attacks, cross eyes and a wavy mouth when beaten.
/// </summary>
internal static class CatFaces
{
    private static readonly SKColor Dark = SKColor.Parse("#4A2A36");
    private static readonly SKColor Sweat = SKColor.Parse("#9CD8FF");

    /// <summary>
    /// Flash needs no case here, because `CatPainter` asks for the Idle face when it paints the
    /// flash. An attacking cat gets the same face whether it is a boss or not.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKPoint c, float r, Material fur, SKColor eye, CatPose pose, bool boss)
    {
        var lines = BossFacePainter.FaceLines(fur);
        switch (pose)
        {
            case CatPose.Attack:
                BossFacePainter.CatFace(canvas, c, r, BossFacePainter.Mood.Angry, eye, fur, BossFacePainter.Mouth.Open);
                break;
            case CatPose.Defeat:
                CrossEyes(canvas, c, r, lines);
                BossFacePainter.Muzzle(canvas, c, r, lines, BossFacePainter.Mouth.Wavy);
                // The sweat drop hangs at the right rim of the head, between 0.84 and 1.08 radii
                // from the centre.
                using (var drop = Smooth(true, P(c.X + r * 0.95f, c.Y - r * 0.62f), P(c.X + r * 1.08f, c.Y - r * 0.32f), P(c.X + r * 0.95f, c.Y - r * 0.22f), P(c.X + r * 0.84f, c.Y - r * 0.32f)))
                {
                    Ink.Shape(canvas, drop, Material.From(Sweat), Pens.Fine);
                }

                break;
            default:
                if (boss)
                {
                    BossFacePainter.CatFace(canvas, c, r, BossFacePainter.Mood.Angry, eye, fur);
                }
                else
                {
                    RoundEyes(canvas, c, r, eye);
                    BossFacePainter.Muzzle(canvas, c, r, lines, BossFacePainter.Mouth.Cat);
                }

                break;
        }
    }

    private static void RoundEyes(SKCanvas canvas, SKPoint c, float r, SKColor eye)
    {
        float ey = c.Y - r * 0.02f;
        // The sign mirrors the eye's place but not its highlights, so both eyes catch the light
        // from the same side. At a radius of 14.5 the eyes sit 6.09 left and right of the centre.
        foreach (float s in new[] { -1f, 1f })
        {
            float ex = c.X + s * r * 0.42f;
            using var ball = Ellipse(ex, ey, r * 0.17f, r * 0.22f);
            Ink.FillVertical(canvas, ball, Ink.Mix(eye, Dark, 0.55f), Ink.Mix(eye, SKColors.White, 0.15f));
            Ink.Inside(canvas, ball, k => Ink.Oval(k, ex, ey + r * 0.03f, r * 0.08f, r * 0.12f, Dark));
            Ink.Stroke(canvas, ball, Dark, r * 0.05f);
            Ink.Dot(canvas, ex - r * 0.06f, ey - r * 0.08f, r * 0.065f, SKColors.White);
            Ink.Dot(canvas, ex + r * 0.06f, ey + r * 0.09f, r * 0.032f, SKColors.White);
        }
    }

    private static void CrossEyes(SKCanvas canvas, SKPoint c, float r, SKColor lines)
    {
        // Same eye centres as in `RoundEyes`, so the eyes do not jump when the picture changes to
        // the beaten one.
        float ey = c.Y - r * 0.02f;
        float d = r * 0.13f;
        foreach (float s in new[] { -1f, 1f })
        {
            float ex = c.X + s * r * 0.42f;
            Ink.Line(canvas, P(ex - d, ey - d), P(ex + d, ey + d), lines, r * 0.09f);
            Ink.Line(canvas, P(ex - d, ey + d), P(ex + d, ey - d), lines, r * 0.09f);
        }
    }
}
