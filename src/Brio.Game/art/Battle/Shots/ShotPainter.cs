/*
 * Paints a projectile from its table row: Draw makes a Material from the row's colour, takes half
 * its size as r and passes both to the routine for its shape. Bounds gives the rectangle for the
 * same row, so a routine that reaches further needs a matching change there. The routines paint
 * from back to front and give most lengths as multiples of r, which lets a shape scale with its
 * row. StarShot and Rock also serve as building blocks: BigStar and Comet call the first, Meteor
 * the second, each with a smaller r. No state is kept between calls.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// Draws one projectile centred on the origin and pointing right (angle 0), so the game turns it to its path.
/// Heroine shots glow and sparkle; enemy shots carry a darker rim and a paw mark.
/// </summary>
internal static class ShotPainter
{
    /// <summary>The laser is a beam from its anchor to the right, stretched in the middle (nine-slice).</summary>
    public const float LaserLength = 160f;

    private static readonly SKColor Dark = SKColor.Parse("#4A2A36");

    /// <summary>
    /// The rectangle a row's picture is meant to fit, in the same coordinates as Draw. The laser
    /// starts at its anchor instead of being centred, and the four shapes with tails get extra room
    /// behind them on the left.
    /// </summary>
    public static SKRect Bounds(ShotTable.Row row)
    {
        // Half the size plus 5 units for outline and glow. A row of size 20 gives h = 15, so a
        // plain shape gets -15 to 15 both ways, while a comet gets -30 to 15 across. Those 30
        // units are 3r, just enough for the comet's tail at 2.9r, the longest here.
        float h = row.Size / 2f + 5f;
        return row.Shape switch
        {
            ShotShape.Laser => new SKRect(-4f, -h, LaserLength, h),
            ShotShape.Comet or ShotShape.Meteor or ShotShape.Wisp or ShotShape.Streak => new SKRect(-row.Size * 1.5f, -h, h, h),
            _ => new SKRect(-h, -h, h, h),
        };
    }

    public static void Draw(SKCanvas canvas, ShotTable.Row row)
    {
        var m = Material.From(row.Colour);
        float r = row.Size / 2f;
        // There is no default case, so a shape not listed here paints nothing and raises no error.
        // A new shape needs a case here, and one in Bounds too unless the square fits it.
        switch (row.Shape)
        {
            case ShotShape.Star: StarShot(canvas, m, r, sparkles: 1); break;
            case ShotShape.BigStar: BigStar(canvas, m, r); break;
            case ShotShape.Orb: Orb(canvas, m, r); break;
            case ShotShape.Streak: Streak(canvas, m, r); break;
            case ShotShape.Comet: Comet(canvas, m, r); break;
            case ShotShape.Mushroom: Mushroom(canvas, m, r); break;
            case ShotShape.CannonBall: CannonBall(canvas, m, r); break;
            case ShotShape.Bomb: Bomb(canvas, m, r); break;
            // The only shape that is told which side fired it; the others depend on the row's
            // colour and shape alone.
            case ShotShape.Burst: Burst(canvas, m, r, row.Look.IsEnemyShot); break;
            case ShotShape.Laser: Laser(canvas, m, r); break;
            case ShotShape.Rock: Rock(canvas, m, r); break;
            case ShotShape.Note: Note(canvas, m, r); break;
            case ShotShape.Wisp: Wisp(canvas, m, r); break;
            case ShotShape.Heart: HeartShot(canvas, m, r); break;
            case ShotShape.Moon: Moon(canvas, m, r); break;
            case ShotShape.Sun: Sun(canvas, m, r); break;
            case ShotShape.Meteor: Meteor(canvas, m, r); break;
            case ShotShape.Rose: Rose(canvas, m, r); break;
        }
    }

    /// <summary>
    /// Also the body of BigStar and the head of Comet, which pass a reduced r and zero sparkles to
    /// place their own decoration. The count works as a switch: any value above zero adds the one
    /// sparkle.
    /// </summary>
    private static void StarShot(SKCanvas canvas, Material m, float r, int sparkles)
    {
        Ink.Glow(canvas, 0f, 0f, r * 1.25f, Ink.Alpha(m.Light, 0.7f));
        using var star = Star(0f, 0f, r, r * 0.5f, 5, 0f, r * 0.12f);
        Ink.FillVertical(canvas, star, m.Light, m.Base);
        Ink.CelShadow(canvas, star, m.Shade, r * 0.12f, r * 0.12f);
        // The pen grows with the star once r is over ten times Pens.Inner; below that the fixed
        // width keeps small shots clearly outlined. Other shapes use the same Math.Max pattern
        // with their own factors.
        Ink.Stroke(canvas, star, m.Line, Math.Max(Pens.Inner, r * 0.1f));
        using var shine = Star(-r * 0.12f, -r * 0.14f, r * 0.36f, r * 0.18f, 5, 0f, r * 0.05f);
        Ink.Fill(canvas, shine, Ink.Alpha(SKColors.White, 0.85f));
        if (sparkles > 0)
        {
            Ink.Sparkle(canvas, -r * 0.8f, -r * 0.8f, r * 0.28f, m.Light);
        }
    }

    private static void BigStar(SKCanvas canvas, Material m, float r)
    {
        // With its stroke the ring reaches 0.99r, and the star inside is cut to 0.86r so that its
        // points stop short of the ring.
        using var ring = Circle(0f, 0f, r * 0.95f);
        Ink.Stroke(canvas, ring, Ink.Alpha(m.Light, 0.8f), r * 0.08f);
        StarShot(canvas, m, r * 0.86f, sparkles: 0);
        Ink.Sparkle(canvas, r * 0.78f, -r * 0.62f, r * 0.2f, m.Light);
        Ink.Sparkle(canvas, -r * 0.72f, r * 0.66f, r * 0.16f, m.Light);
    }

    private static void Orb(SKCanvas canvas, Material m, float r)
    {
        Ink.Glow(canvas, 0f, 0f, r * 1.35f, Ink.Alpha(m.Base, 0.45f));
        using var orb = Circle(0f, 0f, r);
        // The gradient starts at the upper left, about 0.5r from the centre, so the far edge is
        // 1.5r away. That is the gradient's radius, and the full shade is reached just at the
        // lower right rim.
        Ink.FillRadial(canvas, orb, P(-r * 0.35f, -r * 0.35f), r * 1.5f, m.Light, m.Shade);
        Ink.Stroke(canvas, orb, m.Line, Math.Max(Pens.Outline, r * 0.16f));
        // A white paw pad marks it as the cats' own.
        var pad = Ink.Alpha(SKColors.White, 0.9f);
        Ink.Oval(canvas, r * 0.08f, r * 0.18f, r * 0.3f, r * 0.24f, pad);
        // Three toes above the pad, as fractions of r. The whole paw leans slightly right of
        // centre.
        foreach (var (x, y) in new[] { (-0.3f, -0.16f), (0.04f, -0.34f), (0.38f, -0.14f) })
        {
            Ink.Dot(canvas, r * x, r * y, r * 0.13f, pad);
        }
    }

    private static void Streak(SKCanvas canvas, Material m, float r)
    {
        // Tapers from 0.42r at the origin to 0.1r at the far end. The star goes on afterwards and
        // hides the blunt front end.
        using var tail = Capsule(P(-r * 2.6f, 0f), P(0f, 0f), r * 0.1f, r * 0.42f);
        Ink.FillVertical(canvas, tail, Ink.Alpha(m.Light, 0.2f), Ink.Alpha(m.Base, 0.9f));
        using var head = Star(0f, 0f, r * 0.62f, r * 0.32f, 5, 18f, r * 0.08f);
        Ink.Shape(canvas, head, m.WithLine(m.Line), Pens.Inner, k => Ink.Dot(k, -r * 0.1f, -r * 0.12f, r * 0.16f, SKColors.White));
    }

    private static void Comet(SKCanvas canvas, Material m, float r)
    {
        // A closed curve, mirrored about the flight line, that narrows to a single point at -2.9r.
        // Its front edge at 0.2r lies under the star.
        using var tail = Smooth(true, P(r * 0.2f, -r * 0.6f), P(-r * 1.6f, -r * 0.3f), P(-r * 2.9f, 0f), P(-r * 1.6f, r * 0.3f), P(r * 0.2f, r * 0.6f));
        // The fade runs along the flight, from clear at the tip to 0.9 opacity at the origin, so
        // this method builds its own shader and paint. Clamp holds the end colour for the part of
        // the tail in front of the origin. The shader must outlive the DrawPath call that uses it,
        // which the method-wide using ensures.
        using var shader = SKShader.CreateLinearGradient(P(-r * 2.9f, 0f), P(0f, 0f), [m.Light.WithAlpha(0), Ink.Alpha(m.Base, 0.9f)], SKShaderTileMode.Clamp);
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(tail, paint);
        }

        StarShot(canvas, m, r * 0.72f, sparkles: 0);
    }

    private static void Mushroom(SKCanvas canvas, Material m, float r)
    {
        // Flies cap first: the cap points right.
        var stalk = Material.From("#FFF1DC");
        using var stem = RoundRect(-r * 0.9f, -r * 0.34f, r * 0.1f, r * 0.34f, r * 0.3f);
        Ink.Shape(canvas, stem, stalk, Pens.Inner, k => Ink.CelShadow(k, stem, stalk.Shade, 0.8f, 0.8f));
        // The points run round the dome from the top edge to the bottom edge. The last one, at
        // 0.12r on the flight line, pulls the back edge inwards and makes the hollow where the
        // stem meets the cap.
        using var cap = Smooth(true, P(-r * 0.05f, -r * 0.95f), P(r * 0.65f, -r * 0.62f), P(r * 0.95f, 0f), P(r * 0.65f, r * 0.62f), P(-r * 0.05f, r * 0.95f), P(r * 0.12f, 0f));
        Ink.Shape(canvas, cap, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, cap, m.Shade, r * 0.12f, r * 0.12f);
            Ink.Dot(k, r * 0.45f, -r * 0.42f, r * 0.16f, SKColors.White);
            Ink.Dot(k, r * 0.52f, r * 0.36f, r * 0.13f, SKColors.White);
            Ink.Dot(k, r * 0.72f, -r * 0.02f, r * 0.1f, SKColors.White);
        });
        // Two beady eyes on the stalk, looking where it flies.
        Ink.Dot(canvas, -r * 0.34f, -r * 0.14f, r * 0.09f, Dark);
        // The eyes sit at equal distances above and below the flight line, since the mushroom lies
        // on its side.
        Ink.Dot(canvas, -r * 0.34f, r * 0.14f, r * 0.09f, Dark);
    }

    private static void CannonBall(SKCanvas canvas, Material m, float r)
    {
        using var ball = Circle(0f, 0f, r);
        // Built like the orb's gradient: the start is 0.57r from the centre, so a radius of 1.6r
        // just passes the far edge and keeps the darkest tone at the lower right.
        Ink.FillRadial(canvas, ball, P(-r * 0.4f, -r * 0.4f), r * 1.6f, Ink.Mix(m.Light, SKColors.White, 0.3f), m.Shade);
        // Mixing the line colour halfway to Dark gives a heavier rim than the material's own line,
        // whatever the row's colour.
        Ink.Stroke(canvas, ball, Ink.Mix(m.Line, Dark, 0.5f), Math.Max(Pens.Inner, r * 0.12f));
        Ink.Oval(canvas, -r * 0.35f, -r * 0.38f, r * 0.28f, r * 0.18f, Ink.Alpha(SKColors.White, 0.8f));
        Ink.Dot(canvas, r * 0.05f, r * 0.05f, r * 0.16f, SKColor.Parse("#F0405A"));
    }

    private static void Bomb(SKCanvas canvas, Material m, float r)
    {
        using var fuse = new SKPath();
        fuse.MoveTo(r * 0.35f, -r * 0.75f);
        fuse.QuadTo(r * 0.6f, -r * 1.1f, r * 0.95f, -r * 0.95f);
        Ink.Stroke(canvas, fuse, SKColor.Parse("#8A5A1C"), r * 0.14f);
        Ink.Sparkle(canvas, r * 0.98f, -r * 0.98f, r * 0.3f, SKColor.Parse("#FFC83C"));
        using var cap = RoundRect(r * 0.05f, -r * 0.95f, r * 0.6f, -r * 0.6f, r * 0.08f);
        // The pivot is close to the cap's own middle, so the cap tilts almost on the spot. It lies
        // about 0.81r from the origin, right at the edge of the 0.82r ball.
        using var turned = Transformed(cap, SKMatrix.CreateRotationDegrees(35f, r * 0.3f, -r * 0.75f));
        Ink.Shape(canvas, turned, Material.From("#8C95A8"), Pens.Fine);
        // Comes after the fuse and cap so that it covers their lower ends and they seem to stick
        // out from behind it.
        using var ball = Circle(0f, 0f, r * 0.82f);
        Ink.Shape(canvas, ball, m, Math.Max(Pens.Inner, r * 0.1f), k =>
        {
            Ink.CelShadow(k, ball, m.Shade, r * 0.14f, r * 0.14f);
            using var star = Star(0f, r * 0.04f, r * 0.4f, r * 0.18f, 5, 0f, r * 0.04f);
            Ink.Fill(k, star, SKColor.Parse("#FFF1A8"));
            Ink.Oval(k, -r * 0.34f, -r * 0.36f, r * 0.2f, r * 0.13f, Ink.Alpha(SKColors.White, 0.85f));
        });
    }

    /// <summary>The blast of an explosion shot: a bright round burst with star points, clear at the edge.</summary>
    private static void Burst(SKCanvas canvas, Material m, float r, bool enemy)
    {
        // The hot colour tints the middle of the spikes and the edge of the core: pinkish for
        // enemies, pale yellow otherwise. The glow and the outer spikes still follow the row's
        // colour.
        var hot = enemy ? SKColor.Parse("#FFD0F0") : SKColor.Parse("#FFF8D0");
        Ink.Glow(canvas, 0f, 0f, r, Ink.Alpha(m.Base, 0.55f));
        using var spikes = Star(0f, 0f, r * 0.92f, r * 0.62f, 10, 9f, r * 0.06f);
        // The gradient's radius equals the spikes' outer radius, so the row's colour is reached at
        // the very tips.
        Ink.FillRadial(canvas, spikes, P(0f, 0f), r * 0.92f, Ink.Alpha(hot, 0.95f), Ink.Alpha(m.Base, 0.85f));
        using var core = Circle(0f, 0f, r * 0.5f);
        Ink.FillRadial(canvas, core, P(-r * 0.1f, -r * 0.1f), r * 0.55f, SKColors.White, Ink.Alpha(hot, 0.9f));
        Ink.Sparkle(canvas, -r * 0.55f, -r * 0.55f, r * 0.16f, m.Light);
        Ink.Sparkle(canvas, r * 0.6f, r * 0.35f, r * 0.12f, m.Light);
    }

    private static void Laser(SKCanvas canvas, Material m, float r)
    {
        // Three bars are stacked from faint and wide to white and thin, with half heights of 0.7r,
        // 0.45r and 0.2r. Each corner radius equals the half height, which rounds the ends fully.
        // The right ends step back by 2 each time, to 158, 156 and 154. Nothing varies along the
        // middle, so stretching it does not distort the beam; any detail added there would be
        // pulled out of shape.
        using var beam = RoundRect(0f, -r * 0.7f, LaserLength - 2f, r * 0.7f, r * 0.7f);
        Ink.Fill(canvas, beam, Ink.Alpha(m.Base, 0.55f));
        using var mid = RoundRect(0f, -r * 0.45f, LaserLength - 4f, r * 0.45f, r * 0.45f);
        Ink.Fill(canvas, mid, Ink.Alpha(m.Light, 0.9f));
        using var core = RoundRect(0f, -r * 0.2f, LaserLength - 6f, r * 0.2f, r * 0.2f);
        Ink.Fill(canvas, core, SKColors.White);
        // Sits almost at the anchor, brightening the place where the beam starts.
        Ink.Glow(canvas, 2f, 0f, r * 0.9f, Ink.Alpha(SKColors.White, 0.9f));
    }

    private static void Rock(SKCanvas canvas, Material m, float r)
    {
        using var rock = Polygon(P(-r * 0.9f, r * 0.3f), P(-r * 0.7f, -r * 0.6f), P(0f, -r * 0.95f), P(r * 0.75f, -r * 0.55f), P(r * 0.95f, r * 0.25f), P(r * 0.45f, r * 0.85f), P(-r * 0.4f, r * 0.85f));
        // The rounded copy is the one painted and shaded below, so the outline and the shadow
        // follow the same softened corners. Meteor reuses this whole method at 0.7r.
        using var round = Round(rock, r * 0.2f);
        Ink.Shape(canvas, round, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, round, m.Shade, r * 0.18f, r * 0.18f);
            // The first of three cracks that meet at (0.2r, -0.1r); change that point in all three
            // lines or the cracks come apart.
            Ink.Line(k, P(r * 0.1f, -r * 0.5f), P(r * 0.2f, -r * 0.1f), m.Line, Pens.Inner);
            Ink.Line(k, P(r * 0.2f, -r * 0.1f), P(r * 0.5f, r * 0.1f), m.Line, Pens.Inner);
            Ink.Line(k, P(r * 0.2f, -r * 0.1f), P(r * 0.05f, r * 0.3f), m.Line, Pens.Inner);
            Ink.Oval(k, -r * 0.4f, -r * 0.45f, r * 0.22f, r * 0.13f, Ink.Alpha(m.Light, 0.9f));
        });
    }

    private static void Note(SKCanvas canvas, Material m, float r)
    {
        Ink.Glow(canvas, 0f, 0f, r * 1.2f, Ink.Alpha(m.Light, 0.55f));
        using var head = Ellipse(-r * 0.2f, r * 0.45f, r * 0.42f, r * 0.32f);
        // Turned about its own centre, so the head tilts without moving away from the stem.
        using var turned = Transformed(head, SKMatrix.CreateRotationDegrees(-20f, -r * 0.2f, r * 0.45f));
        using var stem = RoundRect(r * 0.1f, -r * 0.85f, r * 0.28f, r * 0.4f, r * 0.08f);
        using var flag = Smooth(false, P(r * 0.2f, -r * 0.85f), P(r * 0.6f, -r * 0.55f), P(r * 0.72f, -r * 0.1f));
        // Merging head and stem first gives one outline round both, with no line across the join.
        using var body = Union(turned, stem);
        Ink.Shape(canvas, body, m, Math.Max(Pens.Inner, r * 0.12f), k => Ink.Oval(k, -r * 0.34f, r * 0.36f, r * 0.14f, r * 0.08f, Ink.Alpha(SKColors.White, 0.85f)));
        // The flag is an open curve, so it is stroked instead of filled. The line colour at 0.3r
        // goes first, and the base colour at 0.16r on top leaves a 0.07r border on each side.
        Ink.Stroke(canvas, flag, m.Line, r * 0.3f);
        Ink.Stroke(canvas, flag, m.Base, r * 0.16f);
    }

    private static void Wisp(SKCanvas canvas, Material m, float r)
    {
        Ink.Glow(canvas, 0f, 0f, r * 1.4f, Ink.Alpha(m.Base, 0.6f));
        // Starts at the nose on the right, runs over the top to the tail and returns underneath.
        // The tail is forked: tips at -2.2r and -2r with a notch at -1.5r between them. The uneven
        // tips make it look like a flickering flame.
        using var flame = Smooth(true, P(r * 0.8f, 0f), P(r * 0.45f, -r * 0.7f), P(-r * 0.3f, -r * 0.75f), P(-r * 1.3f, -r * 0.35f), P(-r * 2.2f, -r * 0.5f), P(-r * 1.5f, 0f), P(-r * 2f, r * 0.45f),
            P(-r * 0.6f, r * 0.7f), P(r * 0.45f, r * 0.68f));
        // Nearly white around the head and more of the row's colour towards the tail, as the
        // gradient starts at 0.2r and spreads over 2.2r.
        Ink.FillRadial(canvas, flame, P(r * 0.2f, 0f), r * 2.2f, Ink.Mix(m.Light, SKColors.White, 0.6f), Ink.Alpha(m.Base, 0.8f));
        Ink.Stroke(canvas, flame, Ink.Alpha(m.Line, 0.8f), Math.Max(Pens.Fine, r * 0.08f));
        Ink.Dot(canvas, r * 0.2f, -r * 0.12f, r * 0.3f, Ink.Alpha(SKColors.White, 0.9f));
    }

    private static void HeartShot(SKCanvas canvas, Material m, float r)
    {
        Ink.Glow(canvas, 0f, 0f, r * 1.3f, Ink.Alpha(m.Light, 0.7f));
        using var heart = Heart(0f, 0f, r * 0.9f);
        // The shadow and shine are passed as a callback that draws on the canvas it is handed, k;
        // the sparkle comes after the shape so that it lies on top of the outline.
        Ink.Shape(canvas, heart, m, Math.Max(Pens.Inner, r * 0.1f), k =>
        {
            Ink.CelShadow(k, heart, m.Shade, r * 0.14f, r * 0.14f);
            Ink.Oval(k, -r * 0.42f, -r * 0.3f, r * 0.2f, r * 0.14f, Ink.Alpha(SKColors.White, 0.9f));
        });
        Ink.Sparkle(canvas, r * 0.8f, -r * 0.75f, r * 0.26f, m.Light);
    }

    private static void Moon(SKCanvas canvas, Material m, float r)
    {
        Ink.Glow(canvas, 0f, 0f, r * 1.1f, Ink.Alpha(m.Light, 0.6f));
        // The spots, eye and cheek below are all placed at negative x and the sparkles at positive
        // x, so they rely on the crescent's body being on the left. Changing these numbers means
        // checking those positions too.
        using var moon = Crescent(0f, 0f, r * 0.9f, r * 0.42f, -r * 0.3f, r * 0.78f);
        Ink.Shape(canvas, moon, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, moon, m.Shade, r * 0.06f, r * 0.06f);
            Ink.Dot(k, -r * 0.55f, r * 0.1f, r * 0.08f, Ink.Alpha(m.Shade, 0.8f));
            Ink.Dot(k, -r * 0.35f, r * 0.45f, r * 0.05f, Ink.Alpha(m.Shade, 0.8f));
        });
        // A sleepy face on the moon's inner curve.
        Ink.Line(canvas, P(-r * 0.6f, -r * 0.22f), P(-r * 0.44f, -r * 0.22f), m.Line, Pens.Inner);
        // A tiny glow used as a blushing cheek, just under the closed eye.
        Ink.Glow(canvas, -r * 0.58f, -r * 0.06f, r * 0.1f, Ink.Alpha(SKColor.Parse("#FF7F9A"), 0.7f));
        Ink.Sparkle(canvas, r * 0.55f, r * 0.1f, r * 0.14f, m.Light);
        Ink.Sparkle(canvas, r * 0.2f, r * 0.72f, r * 0.1f, m.Light);
    }

    private static void Sun(SKCanvas canvas, Material m, float r)
    {
        Ink.Glow(canvas, 0f, 0f, r, Ink.Alpha(m.Light, 0.8f));
        using var rays = Star(0f, 0f, r * 0.92f, r * 0.66f, 12, 0f, r * 0.06f);
        // The rays have a fixed gold, so the row's colour changes only the disc and the glow.
        Ink.Shape(canvas, rays, Material.From("#FFD23C"), Pens.Outline, k => Ink.CelShadow(k, rays, Material.From("#FFD23C").Shade, r * 0.04f, r * 0.04f));
        // Covers the middle of the star, whose inner radius is 0.66r, so just a band of gold and
        // the points show round the disc.
        using var disc = Circle(0f, 0f, r * 0.58f);
        Ink.Shape(canvas, disc, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, disc, m.Shade, r * 0.06f, r * 0.06f);
            Ink.Oval(k, -r * 0.22f, -r * 0.26f, r * 0.16f, r * 0.1f, Ink.Alpha(SKColors.White, 0.8f));
        });
        foreach (float s in new[] { -1f, 1f })
        {
            using var eye = new SKPath();
            // An eye is a shallow arc centred at 0.22r to either side. With r = 50 the left one
            // runs from x = -15 to -7. The control point lies higher than both ends, so the arc
            // bows upwards like a happily closed eye; the smile below has its control point lower
            // and bows the other way.
            eye.MoveTo(s * r * 0.22f - r * 0.08f, -r * 0.04f);
            eye.QuadTo(s * r * 0.22f, -r * 0.14f, s * r * 0.22f + r * 0.08f, -r * 0.04f);
            Ink.Stroke(canvas, eye, Dark, r * 0.04f);
            Ink.Glow(canvas, s * r * 0.34f, r * 0.12f, r * 0.09f, Ink.Alpha(SKColor.Parse("#FF7F9A"), 0.7f));
        }

        using var smile = new SKPath();
        smile.MoveTo(-r * 0.12f, r * 0.14f);
        smile.QuadTo(0f, r * 0.26f, r * 0.12f, r * 0.14f);
        Ink.Stroke(canvas, smile, Dark, r * 0.04f);
    }

    private static void Meteor(SKCanvas canvas, Material m, float r)
    {
        using var fire = Smooth(true, P(r * 0.3f, -r * 0.75f), P(-r * 1.2f, -r * 0.55f), P(-r * 2.8f, 0f), P(-r * 1.2f, r * 0.55f), P(r * 0.3f, r * 0.75f));
        // Works like the comet's tail, but in fixed fire colours whatever the row's colour.
        // WithAlpha takes a byte where Ink.Alpha takes a fraction, so 230 of 255 is about 0.9.
        using var shader = SKShader.CreateLinearGradient(P(-r * 2.8f, 0f), P(0f, 0f), [SKColor.Parse("#FFE07A").WithAlpha(0), SKColor.Parse("#FFB040").WithAlpha(230)], SKShaderTileMode.Clamp);
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(fire, paint);
        }

        // Painted over the front of the flames, and smaller than a plain rock so that they show
        // above and below it. The warm glow then goes on top of the stone.
        Rock(canvas, m, r * 0.7f);
        Ink.Glow(canvas, r * 0.2f, 0f, r * 0.4f, Ink.Alpha(SKColor.Parse("#FFF1B0"), 0.6f));
    }

    private static void Rose(SKCanvas canvas, Material m, float r)
    {
        var leaf = Material.From("#5CB85C");
        // Both leaves start about 0.5r from the origin, inside the 0.75r bloom painted later, so
        // their inner ends are hidden. The last argument changes sign to mirror the second leaf.
        using var leafL = Blade(P(-r * 0.1f, r * 0.5f), P(-r * 0.9f, r * 0.85f), r * 0.4f, r * 0.1f);
        Ink.Shape(canvas, leafL, leaf, Pens.Fine);
        using var leafR = Blade(P(r * 0.1f, r * 0.5f), P(r * 0.9f, r * 0.85f), r * 0.4f, -r * 0.1f);
        Ink.Shape(canvas, leafR, leaf, Pens.Fine);
        using var bloom = Circle(0f, 0f, r * 0.75f);
        Ink.Shape(canvas, bloom, m, Pens.Outline, k =>
        {
            Ink.CelShadow(k, bloom, m.Shade, r * 0.12f, r * 0.12f);
            using var swirl = new SKPath();
            // Angles are in degrees, clockwise from the right. The outer arc runs from 200 to 460,
            // that is 100, and the inner one from 20 to 280. Each leaves a gap of 100 degrees, and
            // the gaps face opposite ways, which suggests folded petals.
            swirl.AddArc(new SKRect(-r * 0.5f, -r * 0.5f, r * 0.5f, r * 0.5f), 200f, 260f);
            swirl.AddArc(new SKRect(-r * 0.28f, -r * 0.28f, r * 0.28f, r * 0.28f), 20f, 260f);
            Ink.Stroke(k, swirl, m.Line, Pens.Inner);
            Ink.Oval(k, -r * 0.32f, -r * 0.4f, r * 0.16f, r * 0.1f, Ink.Alpha(SKColors.White, 0.8f));
        });
    }
}
