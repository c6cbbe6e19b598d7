/*
 * Paints one small picture per call onto a canvas the caller supplies, chosen by an enum value.
 * Work and Sweets each switch on their argument, call Badge to lay down the background, then draw
 * the object from back to front, so the order of calls within a case decides what covers what.
 * Coordinates are fixed numbers in a 32 by 32 space, and nothing here scales or moves the canvas,
 * so the caller has to map Bounds to its target first. No state is kept between calls: paths are
 * built for the call and disposed when their block ends.
 */
using Brio.Game.Data;
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// The ten work icons and the six sweets icons: one bold object each on a round coloured badge, so that each
/// reads at 64 pixels. Keyed by <see cref="WorkDef.WorkType"/> and <see cref="GiftManager.GiftType"/>.
/// </summary>
internal static class IconsPainter
{
    /// <summary>
    /// The layout square, with y growing downwards. Drawn at 64 pixels it is scaled by 2, so a 0.7
    /// line comes out 1.4 pixels wide.
    /// </summary>
    public static readonly SKRect Bounds = new(0f, 0f, 32f, 32f);
    /// <summary>
    /// Centre of Bounds on both axes. Only Badge reads it; the objects write 16 as a plain number,
    /// so changing C alone would shift the badge away from them.
    /// </summary>
    private const float C = 16f;

    /// <summary>
    /// Has to run before the object is drawn, because the filled disc would otherwise cover it.
    /// </summary>
    private static void Badge(SKCanvas canvas, string colour)
    {
        var m = Material.From(colour);
        using var disc = Circle(C, C, 14.6f);
        // The gradient starts 4 left of and 6 above the middle with a colour mixed from the base
        // and white, and ends in the plain base colour, so the badge looks lit from the upper
        // left.
        Ink.FillRadial(canvas, disc, P(C - 4f, C - 6f), 20f, Ink.Mix(m.Base, SKColors.White, 0.6f), m.Base);
        Ink.Stroke(canvas, disc, SKColors.White, 1.8f);
        // The white ring, 1.8 wide on radius 14.6, ends at 15.5, where this thin line is centred.
        // The line itself reaches 15.9, just inside the half-width of 16; a larger radius or width
        // would be cut off at the edge of Bounds.
        using var rim = Circle(C, C, 15.5f);
        Ink.Stroke(canvas, rim, m.Line, 0.8f);
    }

    /// <summary>
    /// Draws the icon for one kind of work. A value with no case of its own, a newly added one
    /// included, falls to the default and gets the crown without any error.
    /// </summary>
    public static void Work(SKCanvas canvas, WorkDef.WorkType work)
    {
        switch (work)
        {
            case WorkDef.WorkType.WorkingPoor:
            {
                // Part-time work: a broom and a dustpan.
                Badge(canvas, "#A8D8B0");
                var wood = Material.From("#D9A46A");
                using var stick = Capsule(P(21f, 5f), P(13f, 20f), 1.3f, 1.3f);
                Ink.Shape(canvas, stick, wood, Pens.Inner);
                using var brush = Polygon(P(10f, 18f), P(16f, 21f), P(13f, 28f), P(5f, 25f));
                using var round = Shapes.Round(brush, 1.5f);
                Ink.Shape(canvas, round, Material.From("#FFD36B"), Pens.Inner, k =>
                {
                    // Three bristle lines, 2.5 apart, each starting 0.8 lower than the last to
                    // follow the slanted top of the brush: the first runs from (8, 21) to (6.5,
                    // 26), the third from (13, 22.6) to (11.5, 27.2).
                    for (int i = 0; i < 3; i++) { Ink.Line(k, P(8f + i * 2.5f, 21f + i * 0.8f), P(6.5f + i * 2.5f, 26f + i * 0.6f), Material.From("#FFD36B").Shade, 0.7f); }
                });
                using var pan = RoundRect(18f, 21f, 27f, 27f, 1.5f);
                Ink.Shape(canvas, pan, Material.From("#7FC8FF"), Pens.Inner);
                break;
            }

            case WorkDef.WorkType.Conbini:
            {
                // Convenience store: a little shop with a striped awning.
                Badge(canvas, "#8FD0FF");
                // White walls need a line colour of their own to stand out. The hex strings are
                // parsed while drawing, so a mistyped one shows up only when this icon is painted.
                var wall = Material.From("#FFFFFF").WithLine(SKColor.Parse("#3A6A9A"));
                using var body = RoundRect(7f, 12f, 25f, 26f, 1.5f);
                Ink.Shape(canvas, body, wall, Pens.Inner, k => Ink.Box(k, 10f, 17f, 17f, 26f, 1f, SKColor.Parse("#BFE6FF")));
                using var door = RoundRect(19f, 17f, 23f, 26f, 1f);
                Ink.Shape(canvas, door, Material.From("#7FC8FF"), 0.7f);
                // Drawn after the wall and 1.5 wider on either side, so it overhangs and hides the
                // wall's top edge at y 12.
                using var awning = RoundRect(5.5f, 8f, 26.5f, 13.5f, 1.5f);
                Ink.Shape(canvas, awning, Material.From("#62D26A"), Pens.Inner, k =>
                {
                    // The stripe runs from x 5 to 27, past the awning's 5.5 to 26.5, and so relies
                    // on Ink.Shape keeping what is drawn through k inside the shape.
                    Ink.Box(k, 5f, 10f, 27f, 11.5f, 0f, SKColor.Parse("#FF8A5A"));
                });
                break;
            }

            case WorkDef.WorkType.AppliDev:
            {
                // App development: a phone with code brackets.
                Badge(canvas, "#B9A4FF");
                using var phone = RoundRect(10f, 5f, 22f, 27f, 2.5f);
                Ink.Shape(canvas, phone, Material.From("#5A4658"), Pens.Inner);
                using var screen = RoundRect(11.5f, 8f, 20.5f, 23f, 1f);
                Ink.Fill(canvas, screen, SKColor.Parse("#BFE6FF"));
                // Two lines per bracket, meeting at (13, 15.5) on the left and (19, 15.5) on the
                // right. The pair mirrors about x 16, so move both sides together.
                Ink.Line(canvas, P(15f, 12f), P(13f, 15.5f), UiColours.Sky.Line, 1.1f);
                Ink.Line(canvas, P(13f, 15.5f), P(15f, 19f), UiColours.Sky.Line, 1.1f);
                Ink.Line(canvas, P(17f, 12f), P(19f, 15.5f), UiColours.Sky.Line, 1.1f);
                Ink.Line(canvas, P(19f, 15.5f), P(17f, 19f), UiColours.Sky.Line, 1.1f);
                Ink.Dot(canvas, 16f, 25f, 0.9f, SKColors.White);
                break;
            }

            case WorkDef.WorkType.Comic:
            {
                // Drawing manga: an open book and a pen nib.
                Badge(canvas, "#FFB3CB");
                var paper = Material.From("#FFFFFF").WithLine(SKColor.Parse("#8A5A6A"));
                // Both pages share the spine from (16, 12) to (16, 25), and the right one mirrors
                // the left: x 5 becomes 27. Moving a spine point in one page only would open a gap
                // or an overlap.
                using var left = Polygon(P(5f, 10f), P(16f, 12f), P(16f, 25f), P(5f, 23f));
                using var right = Polygon(P(27f, 10f), P(16f, 12f), P(16f, 25f), P(27f, 23f));
                Ink.Shape(canvas, left, paper, Pens.Inner, k => { Ink.Box(k, 7f, 13f, 14f, 15f, 0.5f, SKColor.Parse("#FFC2DA")); Ink.Box(k, 7f, 17f, 12f, 21f, 0.5f, SKColor.Parse("#BFE6FF")); });
                Ink.Shape(canvas, right, paper, Pens.Inner, k => Ink.Box(k, 18f, 13f, 25f, 21f, 0.5f, SKColor.Parse("#FFF1B0")));
                // Comes after the pages so that the pen lies on top of the right one.
                using var nib = Polygon(P(24f, 4f), P(28f, 8f), P(20f, 17f), P(17.5f, 18.5f), P(18.5f, 15.5f));
                Ink.Shape(canvas, nib, Material.From("#F6C94E"), Pens.Inner);
                break;
            }

            case WorkDef.WorkType.Affiliate:
            {
                // Affiliate: a laptop with a coin on its screen.
                Badge(canvas, "#FFD36B");
                using var lid = RoundRect(8f, 8f, 24f, 20f, 1.5f);
                Ink.Shape(canvas, lid, Material.From("#8F9AB8"), Pens.Inner, k => Ink.Box(k, 9.5f, 9.5f, 22.5f, 18.5f, 0.5f, SKColor.Parse("#D8F0FF")));
                // Centred on (16, 14), the middle of the screen box that spans 9.5 to 22.5 across
                // and 9.5 to 18.5 down.
                using var coin = Circle(16f, 14f, 3.6f);
                Ink.Shape(canvas, coin, StickParts.GoldMetal, 0.8f, k => Ink.Line(k, P(16f, 12f), P(16f, 16f), StickParts.GoldMetal.Line, 0.8f));
                // The top edge matches the lid's bottom edge, x 8 to 24 at y 20, and widens to 5
                // to 27 at y 24, which makes the keyboard seem to come towards the viewer.
                using var deck = Polygon(P(5f, 24f), P(8f, 20f), P(24f, 20f), P(27f, 24f));
                using var round = Shapes.Round(deck, 1f);
                Ink.Shape(canvas, round, Material.From("#B8C2DA"), Pens.Inner);
                break;
            }

            case WorkDef.WorkType.Progamer:
            {
                // Pro gamer: a game pad.
                Badge(canvas, "#FF9CBF");
                // A closed smooth curve. The points at y 20 between the two at y 24 pull the lower
                // edge up, which leaves a grip on either side.
                using var pad = Smooth(true, P(6f, 14f), P(11f, 11f), P(21f, 11f), P(26f, 14f), P(27f, 22f), P(23f, 24f), P(19f, 20f), P(13f, 20f), P(9f, 24f), P(5f, 22f));
                var body = Material.From("#6A6FC8");
                // The lambda uses pad, which is disposed at the end of this block, so it has to
                // run during the Ink.Shape call and must not be kept for later. The same holds for
                // the other lambdas that capture a path.
                Ink.Shape(canvas, pad, body, Pens.Inner, k => Ink.CelShadow(k, pad, body.Shade, 1.2f, 1.2f));
                // This bar and the next form the direction cross. Both are 5 by 1.6 and centred on
                // (11.5, 15.8), so shift them by the same amount.
                Ink.Box(canvas, 9f, 15f, 14f, 16.6f, 0.5f, SKColors.White);
                Ink.Box(canvas, 10.7f, 13.3f, 12.3f, 18.3f, 0.5f, SKColors.White);
                Ink.Dot(canvas, 21f, 14.5f, 1.4f, SKColor.Parse("#FF7FAE"));
                Ink.Dot(canvas, 23.5f, 17f, 1.4f, SKColor.Parse("#FFD36B"));
                break;
            }

            case WorkDef.WorkType.YouTuber:
            {
                // Video streaming: a red play button.
                Badge(canvas, "#FFC2C8");
                using var screen = RoundRect(5f, 9f, 27f, 24f, 5f);
                var red = Material.From("#FF4F6E");
                Ink.Shape(canvas, screen, red, Pens.Inner, k =>
                {
                    Ink.CelShadow(k, screen, red.Shade, 1.5f, 1.5f);
                    Ink.Oval(k, 10f, 12f, 3f, 1.2f, Ink.Alpha(SKColors.White, 0.7f));
                });
                // The triangle's box is centred on x 17, but its centre of mass is near 15.8, so
                // it looks centred on a screen whose middle is 16.
                Ink.Poly(canvas, SKColors.White, P(13.5f, 12.5f), P(20.5f, 16.5f), P(13.5f, 20.5f));
                break;
            }

            case WorkDef.WorkType.Tatent:
            {
                // Talent: a microphone with a star.
                Badge(canvas, "#C9B5F0");
                using var head = Circle(16f, 11f, 5.5f);
                Ink.Shape(canvas, head, Material.From("#D9DDE8"), Pens.Inner, k =>
                {
                    // Grille lines at y 8.5, 11 and 13.5. The outer two end about 0.1 beyond the
                    // round head, so they seem to run right to its rim.
                    for (int i = -1; i <= 1; i++) { Ink.Line(k, P(11f, 11f + i * 2.5f), P(21f, 11f + i * 2.5f), Ink.Alpha(SKColor.Parse("#8A90A8"), 0.8f), 0.5f); }
                });
                // Starts at y 16, half a unit above the bottom of the head, so that no gap shows
                // between them.
                using var grip = Polygon(P(13.5f, 16f), P(18.5f, 16f), P(17f, 27f), P(15f, 27f));
                Ink.Shape(canvas, grip, Material.From("#FF7FAE"), Pens.Inner);
                using var star = Star(24f, 7f, 4.5f, 2f, 5, 0f, 0.5f);
                Ink.Shape(canvas, star, Material.From("#FFD24A"), 0.8f);
                break;
            }

            case WorkDef.WorkType.NetShop:
            {
                // Online shop: a shopping cart with a parcel.
                Badge(canvas, "#FFB87A");
                using var box = RoundRect(12f, 8f, 21f, 15f, 1f);
                Ink.Shape(canvas, box, Material.From("#E8B88A"), Pens.Inner, k => Ink.Line(k, P(16.5f, 8f), P(16.5f, 15f), Material.From("#E8B88A").Line, 0.6f));
                // Covers the parcel from y 14 down to its bottom at 15, so the parcel seems to
                // stand inside the cart.
                using var basket = Polygon(P(8f, 14f), P(25f, 14f), P(23f, 21f), P(10f, 21f));
                Ink.Shape(canvas, basket, Material.From("#5CC0FF"), Pens.Inner);
                Ink.Line(canvas, P(8f, 14f), P(5f, 9f), UiColours.Ink, 1.2f);
                Ink.Dot(canvas, 12f, 24.5f, 2f, UiColours.Ink);
                Ink.Dot(canvas, 21f, 24.5f, 2f, UiColours.Ink);
                break;
            }

            // Catches the remaining kind of work and any undefined value.
            default:
            {
                // Charisma: a jewelled crown with sparkles.
                Badge(canvas, "#FF9CD0");
                using var crown = Polygon(P(6f, 24f), P(5f, 11f), P(11f, 16f), P(16f, 7f), P(21f, 16f), P(27f, 11f), P(26f, 24f));
                using var round = Shapes.Round(crown, 1.2f);
                var gold = Material.From("#FFD24A");
                Ink.Shape(canvas, round, gold, Pens.Inner, k =>
                {
                    // Shades the rounded outline, not the sharp crown it was made from, so that
                    // the shadow fits the shape being filled.
                    Ink.CelShadow(k, round, gold.Shade, 1.2f, 1.2f);
                    Ink.Dot(k, 16f, 19f, 2f, SKColor.Parse("#FF5F9E"));
                    Ink.Dot(k, 10.5f, 20f, 1.3f, SKColor.Parse("#5CC0FF"));
                    Ink.Dot(k, 21.5f, 20f, 1.3f, SKColor.Parse("#62D26A"));
                });
                Ink.Sparkle(canvas, 26f, 6f, 3f, SKColor.Parse("#FFD36B"));
                break;
            }
        }
    }

    /// <summary>
    /// Draws the icon for one sweet, in the same way as Work. A value with no case of its own gets
    /// the shortcake.
    /// </summary>
    public static void Sweets(SKCanvas canvas, GiftManager.GiftType gift)
    {
        switch (gift)
        {
            case GiftManager.GiftType.Candy:
            {
                Badge(canvas, "#BFE6FF");
                var pink = Material.From("#FF7FAE");
                // Side mirrors one wrapper wing about x 16: the tip lies at 10 or 22 and the outer
                // edge at 3 or 29.
                foreach (float side in new[] { -1f, 1f })
                {
                    using var wing = Polygon(P(16f + side * 6f, 16f), P(16f + side * 13f, 10f), P(16f + side * 13f, 22f));
                    using var round = Shapes.Round(wing, 1f);
                    Ink.Shape(canvas, round, pink, Pens.Inner);
                }

                // Drawn after the wings. Its edge lies at x 9 and 23, so it covers their tips and
                // they seem to come out from behind it.
                using var ball = Circle(16f, 16f, 7f);
                Ink.Shape(canvas, ball, pink, Pens.Inner, k =>
                {
                    // Slanted stripes 4 apart, crossing the middle height at x 6, 10, 14, 18 and
                    // 22. They run from y 24 to 8, beyond the ball's 23 to 9, so that their ends
                    // do not show inside it.
                    for (int i = -2; i <= 2; i++) { Ink.Line(k, P(10f + i * 4f, 24f), P(18f + i * 4f, 8f), Ink.Alpha(SKColors.White, 0.9f), 1.5f); }
                    Ink.Oval(k, 13.5f, 12.5f, 2f, 1.2f, SKColors.White);
                });
                break;
            }

            case GiftManager.GiftType.Gumi:
            {
                // A gummy bear.
                Badge(canvas, "#FFF1B0");
                var gum = Material.From("#62D26A");
                using var body = Ellipse(16f, 20f, 6f, 7f);
                using var head = Circle(16f, 10.5f, 5f);
                using var earL = Circle(11.8f, 6.8f, 2f);
                using var earR = Circle(20.2f, 6.8f, 2f);
                // Joins body, head and ears into one outline, so that no lines are drawn where the
                // parts overlap. Each Union gives a separate path, which is why the intermediate
                // ones are held and disposed too.
                using var a = Union(body, head);
                using var b = Union(a, earL);
                using var bear = Union(b, earR);
                Ink.Shape(canvas, bear, gum, Pens.Inner, k =>
                {
                    Ink.CelShadow(k, bear, gum.Shade, 1.3f, 1.3f);
                    Ink.Oval(k, 14f, 8.5f, 1.6f, 1f, Ink.Alpha(SKColors.White, 0.9f));
                    Ink.Oval(k, 13.5f, 17f, 1.5f, 2.2f, Ink.Alpha(SKColors.White, 0.6f));
                });
                // The eyes go straight on the canvas after the bear, in its line colour, so the
                // body's fill and shadow cannot cover them.
                Ink.Dot(canvas, 14.2f, 10.5f, 0.8f, gum.Line);
                Ink.Dot(canvas, 17.8f, 10.5f, 0.8f, gum.Line);
                break;
            }

            case GiftManager.GiftType.Choko:
            {
                // A chocolate bar half out of its wrapper.
                Badge(canvas, "#FFC2DA");
                var choco = Material.From("#9A5A3A");
                using var bar = RoundRect(8f, 6f, 22f, 22f, 1.5f);
                Ink.Shape(canvas, bar, choco, Pens.Inner, k =>
                {
                    for (int x = 0; x < 2; x++)
                    {
                        for (int y = 0; y < 3; y++)
                        {
                            // Pieces are 5 by 4 with gaps of 1.5 across and 1 down: the columns
                            // start at x 9.5 and 16, the rows at y 7.5, 12.5 and 17.5. The
                            // wrapper, from y 17, hides the third row.
                            Ink.Box(k, 9.5f + x * 6.5f, 7.5f + y * 5f, 14.5f + x * 6.5f, 11.5f + y * 5f, 0.8f, choco.Light);
                        }
                    }
                });
                // One unit wider than the bar on either side and drawn after it, so the chocolate
                // seems to slide out of the wrapper.
                using var wrap = RoundRect(7f, 17f, 23f, 27f, 1.5f);
                Ink.Shape(canvas, wrap, Material.From("#FF5F7E"), Pens.Inner, k => Ink.Box(k, 7f, 20.5f, 23f, 22.5f, 0f, SKColor.Parse("#FFD24A")));
                break;
            }

            case GiftManager.GiftType.Cookie:
            {
                Badge(canvas, "#BFE6FF");
                var dough = Material.From("#E8B060");
                using var cookie = Circle(16f, 16f, 10f);
                Ink.Shape(canvas, cookie, dough, Pens.Inner, k =>
                {
                    Ink.CelShadow(k, cookie, dough.Shade, 1.5f, 1.5f);
                    // Chip centres are set by hand, not at random, so the cookie looks the same
                    // every time. They lie less than 6 from the middle, which keeps whole chips
                    // inside the radius of 10.
                    foreach (var (x, y) in new[] { (12f, 12f), (19f, 11f), (16f, 17f), (11f, 19f), (21f, 19f) })
                    {
                        Ink.Oval(k, x, y, 1.6f, 1.3f, SKColor.Parse("#6A3A2A"));
                    }
                });
                break;
            }

            case GiftManager.GiftType.Macalon:
            {
                Badge(canvas, "#FFF1B0");
                // Draws one macaron from back to front: lower shell, cream, upper shell. The cream
                // spans cy - 1.5 to cy + 1, but the upper shell covers it down to cy - 0.5, so a
                // band 1.5 high stays visible. The whole reaches from cy - 5.5 to cy + 4.5.
                void Macaron(float cx, float cy, string colour)
                {
                    var m = Material.From(colour);
                    using var bottom = RoundRect(cx - 7f, cy, cx + 7f, cy + 4.5f, 2.2f);
                    Ink.Shape(canvas, bottom, m, Pens.Inner);
                    Ink.Box(canvas, cx - 6.5f, cy - 1.5f, cx + 6.5f, cy + 1f, 1f, SKColor.Parse("#FFFDF5"));
                    using var top = RoundRect(cx - 7f, cy - 5.5f, cx + 7f, cy - 0.5f, 2.5f);
                    Ink.Shape(canvas, top, m, Pens.Inner, k => Ink.Oval(k, cx - 3f, cy - 4f, 2f, 0.8f, Ink.Alpha(SKColors.White, 0.8f)));
                }

                // Order builds the pile: the second overlaps the first between x 13 and 19. The
                // third ends at y 16.5, one unit below the tops of the lower two at 15.5, and so
                // must come last to rest in front of them.
                Macaron(12f, 21f, "#8FE0B0");
                Macaron(20f, 21f, "#FFB3CB");
                Macaron(16f, 12f, "#C9B5F0");
                break;
            }

            default:
            {
                // A slice of strawberry shortcake.
                Badge(canvas, "#FFC2DA");
                var sponge = Material.From("#FFE6B0");
                using var slice = Polygon(P(5f, 15f), P(25f, 11f), P(27f, 24f), P(6f, 26f));
                using var round = Shapes.Round(slice, 1.2f);
                Ink.Shape(canvas, round, sponge, Pens.Inner, k =>
                {
                    // The filling and the white layer above it span the full 32 units, leaving the
                    // slice to cut them to its slanted sides.
                    Ink.Box(k, 0f, 18f, 32f, 20f, 0f, SKColor.Parse("#FF8FA8"));
                    Ink.Box(k, 0f, 17f, 32f, 18f, 0f, SKColors.White);
                });
                // Laid over the slice's top edge to hide where sponge and cream meet. The berry,
                // whose lowest point is y 12, follows so that it sits in the cream, and the leaves
                // come last, over the berry's top.
                using var cream = Smooth(true, P(4.5f, 15f), P(15f, 10f), P(25.5f, 10.5f), P(26f, 13f), P(15f, 15f), P(5f, 17f));
                Ink.Shape(canvas, cream, Material.From("#FFFFFF").WithLine(SKColor.Parse("#C9A27E")), Pens.Inner);
                using var berry = Smooth(true, P(16f, 4f), P(20f, 6f), P(19f, 10.5f), P(16f, 12f), P(13f, 10.5f), P(12f, 6f));
                Ink.Shape(canvas, berry, Material.From("#FF4F6E"), Pens.Inner, k => Ink.Oval(k, 14.5f, 6.5f, 1.2f, 0.8f, SKColors.White));
                Ink.Poly(canvas, SKColor.Parse("#62D26A"), P(13.5f, 4.5f), P(16f, 2.5f), P(18.5f, 4.5f), P(16f, 5.5f));
                break;
            }
        }
    }
}
