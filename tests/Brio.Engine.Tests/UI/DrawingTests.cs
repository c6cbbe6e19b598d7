/*
 * Checks how images, raw images, masks and canvas groups turn into draw commands. A test places
 * elements on a 960 x 540 canvas, steps the harness and reads the commands left in ui.Draws. Boxes
 * are given by their lower-left corner with y running up, while drawn rectangles have y running
 * down, so a box at y with height h is expected at 540 - y - h. Pointer checks through RaycastAt
 * keep the upward y.
 */
using System.Numerics;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// With the default sizes, a border of 10 on 30 texels cuts the picture into three equal bands
    /// each way, so the nine pieces are 10 x 10 texels.
    /// </summary>
    private static Sprite Framed(int size = 30, int border = 10)
    {
        var texture = new Texture2D(size, size, name: "frame");
        return new Sprite(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border), "frame");
    }

    private static List<DrawCommand> Textures(UiScene ui) => ui.Draws.Commands.Where(c => c.Kind == DrawKind.Texture).ToList();

    [Fact]
    public void ANineSlicedPanelKeepsItsBorderAndStretchesTheRest()
    {
        using var ui = new UiScene();
        var panel = ui.Box("panel", 100f, 100f, 200f, 80f);
        panel.Sprite = Framed();
        panel.Type = ImageType.Sliced;
        ui.Harness.Step();

        var pieces = Textures(ui);
        Assert.Equal(9, pieces.Count);
        // The picture's y runs down: the panel spans x 100 … 300 and y 360 … 440.
        var topLeft = pieces.Single(p => p.Destination.X == 100f && p.Destination.Y == 360f);
        Assert.Equal(new Rect(100f, 360f, 10f, 10f), topLeft.Destination);
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), topLeft.Source);
        var centre = pieces.Single(p => p.Destination.X == 110f && p.Destination.Y == 370f);
        Assert.Equal(new Rect(110f, 370f, 180f, 60f), centre.Destination);
        // Stretched pieces sample half a texel inside their own texels, so smooth filtering does not bleed the frame in.
        Assert.Equal(new Rect(10.5f, 10.5f, 9f, 9f), centre.Source);
        // The top edge stretches sideways only, so the half-texel inset applies to x and width but
        // not to y and height.
        var top = pieces.Single(p => p.Destination.X == 110f && p.Destination.Y == 360f);
        Assert.Equal(new Rect(10.5f, 0f, 9f, 10f), top.Source);
        var bottomRight = pieces.Single(p => p.Destination.X == 290f && p.Destination.Y == 430f);
        Assert.Equal(new Rect(20f, 20f, 10f, 10f), bottomRight.Source);
    }

    [Fact]
    public void APanelSmallerThanItsFrameShrinksTheBorder()
    {
        using var ui = new UiScene();
        var panel = ui.Box("panel", 0f, 0f, 10f, 40f);
        panel.Sprite = Framed();
        panel.Type = ImageType.Sliced;
        ui.Harness.Step();
        var pieces = Textures(ui);
        // Two borders of 10 do not fit a width of 10, so they are scaled by a half to 5 each.
        // Without that the corners would overlap and the top row would add up to at least 20.
        Assert.All(pieces, p => Assert.True(p.Destination.Width <= 5f + 1e-4f));
        Assert.Equal(10f, pieces.Where(p => p.Destination.Y == 500f).Sum(p => p.Destination.Width), 3);
    }

    /// <summary>
    /// After method and origin come the drawn rectangle and then its texels. Both are cropped
    /// together: from the right, 30 % of 100 units starts at 100 + 70 = 170, and 30 % of 30 texels
    /// starts at 21. The picture is cut, not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100f, 500f, 30f, 40f, 0f, 0f, 9f, 30f)]
    [InlineData(FillMethod.Horizontal, 1, 170f, 500f, 30f, 40f, 21f, 0f, 9f, 30f)]
    [InlineData(FillMethod.Vertical, 0, 100f, 528f, 100f, 12f, 0f, 21f, 30f, 9f)]
    [InlineData(FillMethod.Vertical, 1, 100f, 500f, 100f, 12f, 0f, 0f, 30f, 9f)]
    public void LinearFillsDrawTheirShareFromTheOrigin(FillMethod method, int origin, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var ui = new UiScene();
        var bar = ui.Box("bar", 100f, 0f, 100f, 40f);
        bar.Sprite = Sprite.FromTexture(new Texture2D(30, 30));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.3f;
        ui.Harness.Step();
        var piece = Textures(ui).Single();
        Assert.Equal(new Rect(x, y, w, h), Round(piece.Destination));
        Assert.Equal(new Rect(sx, sy, sw, sh), Round(piece.Source));
    }

    /// <summary>
    /// Takes the float noise of products such as 0.3f * 100 out before whole rectangles are
    /// compared.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    private static float Area(DrawCommand t)
        => MathF.Abs((t.P1.X - t.P0.X) * (t.P2.Y - t.P0.Y) - (t.P2.X - t.P0.X) * (t.P1.Y - t.P0.Y)) * 0.5f;

    /// <summary>
    /// The point is inside when it lies on the same side of the three edges. Both signs are
    /// accepted because the winding may differ with the fill direction; a point on an edge counts
    /// as inside.
    /// </summary>
    private static bool Inside(DrawCommand t, Vector2 p)
    {
        static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var d0 = Side(t.P0, t.P1, p);
        var d1 = Side(t.P1, t.P2, p);
        var d2 = Side(t.P2, t.P0, p);
        return (d0 >= 0 && d1 >= 0 && d2 >= 0) || (d0 <= 0 && d1 <= 0 && d2 <= 0);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void ARadialFillCoversItsShareOfTheTurn(int origin, bool clockwise)
    {
        using var ui = new UiScene();
        var ring = ui.Box("ring", 100f, 100f, 200f, 200f);
        ring.Sprite = Sprite.FromTexture(new Texture2D(50, 50));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = origin;
        ring.FillClockwise = clockwise;
        ring.FillAmount = 0.3f;
        ui.Harness.Step();

        var triangles = ui.Draws.Commands.Where(c => c.Kind == DrawKind.TextureTriangle).ToList();
        // A 0.3 turn is 108 degrees: two eighths of the square plus a sliver of 18 degrees, 0.125
        // * tan 18 = 0.04 of the area, together about 0.29. On a square the area does not grow
        // evenly with the angle, hence a range below instead of exactly 0.3.
        Assert.InRange(triangles.Count, 1, 5);
        // A square ring: the sector's share of the area is near the fill amount (exact at multiples of an eighth).
        Assert.InRange(triangles.Sum(Area) / (200f * 200f), 0.25f, 0.35f);
        Assert.All(triangles, t => Assert.Equal(new Vector2(25f, 25f), t.Uv0));

        // The side probes lie 30 across and 60 above or below the centre, about 27 degrees from
        // the start line: well inside 108 degrees in one direction, and 333 degrees away in the
        // other.
        bool Covers(float px, float py) => triangles.Any(t => Inside(t, new Vector2(px, py)));
        // The ring spans x 100 … 300 and y 240 … 440 on the picture, centre (200, 340).
        if (origin == 0)
        {
            // From the bottom, clockwise (as seen) the sweep turns towards the left; counter-clockwise to the right.
            Assert.Equal(clockwise, Covers(170f, 400f));
            Assert.Equal(!clockwise, Covers(230f, 400f));
            Assert.False(Covers(200f, 280f));
        }
        else
        {
            // From the top, clockwise: towards the right, above the centre.
            Assert.True(Covers(230f, 280f));
            Assert.False(Covers(170f, 280f));
        }
    }

    [Fact]
    public void AFullAndAnEmptyRadialFill()
    {
        using var ui = new UiScene();
        var wipe = ui.Box("wipe", 0f, 0f, 960f, 540f);
        wipe.Type = ImageType.Filled;
        wipe.FillAmount = 0f;
        ui.Harness.Step();
        Assert.DoesNotContain(ui.Draws.Commands, c => c.Kind is DrawKind.TextureTriangle or DrawKind.Texture or DrawKind.FillRect);
        wipe.FillAmount = 1f;
        ui.Harness.Step();
        Assert.Equal(new Rect(0f, 0f, 960f, 540f), ui.Draws.Commands.Single(c => c.Kind == DrawKind.Texture).Destination);
        wipe.FillAmount = 0.999f;
        ui.Harness.Step();
        // Nearly a full turn runs past the four corners, and cutting there gives five triangles,
        // the ceiling the radial test allows. Exactly full goes out as one plain rectangle
        // instead.
        Assert.Equal(5, ui.Draws.Commands.Count(c => c.Kind == DrawKind.TextureTriangle));
    }

    [Fact]
    public void ARawImageScrollsAndRepeatsThroughItsUvRectangle()
    {
        using var ui = new UiScene();
        var rect = UiFactory.CreateRect(ui.Root, "bg", new Vector2(100f, 100f));
        var raw = rect.GameObject.AddComponent<RawImage>();
        raw.Texture = new Texture2D(64, 64);
        raw.UvRect = new Rect(10.25f, 0f, 1f, 1f);
        ui.Harness.Step();

        var tiles = Textures(ui);
        // An offset of 10.25 wraps to a quarter, texel 16. The first tile shows the 48 texels up
        // to the edge on 75 units; the second starts again at texel 0 and fills the remaining 25
        // units from x 430 + 75.
        Assert.Equal(2, tiles.Count);
        Assert.Equal(new Rect(16f, 0f, 48f, 64f), tiles[0].Source);
        Assert.Equal(75f, tiles[0].Destination.Width, 3);
        Assert.Equal(new Rect(0f, 0f, 16f, 64f), tiles[1].Source);
        Assert.Equal(430f + 75f, tiles[1].Destination.X, 3);
    }

    [Fact]
    public void AMaskClipsItsChildrenForDrawingAndForThePointer()
    {
        using var ui = new UiScene();
        var view = ui.Box("view", 100f, 100f, 100f, 100f);
        view.GameObject.AddComponent<RectMask2D>();
        var inner = ui.Box("inner", -50f, -50f, 300f, 300f, view.Transform);
        ui.Harness.Step();

        var kinds = ui.Draws.Commands.Select(c => c.Kind).ToList();
        var push = kinds.IndexOf(DrawKind.PushClip);
        Assert.True(push > 0);
        Assert.Equal(new Rect(100f, 340f, 100f, 100f), ui.Draws.Commands[push].Destination);
        Assert.Equal(DrawKind.PopClip, kinds[^1]);

        Assert.Same(inner.GameObject, ui.Events.RaycastAt(new Vector2(150f, 150f)));
        // This point lies on the inner box, which spans 50 to 350, but outside the view at 100 to
        // 200, so the miss must come from the mask.
        Assert.Null(ui.Events.RaycastAt(new Vector2(60f, 60f)));
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesAndAnEmptyGroupDrawsNothing()
    {
        using var ui = new UiScene();
        var panel = ui.Box("panel", 0f, 0f, 100f, 100f);
        panel.Color = new Color(1f, 0f, 0f, 0.8f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        ui.Box("child", 10f, 10f, 10f, 10f, panel.Transform);
        ui.Harness.Step();
        var fills = ui.Draws.Commands.Where(c => c.Kind == DrawKind.FillRect).ToList();
        // The group acts on its own object as well: 0.8 * 0.5 = 0.4 for the panel, then 1 * 0.5
        // for the child, which is drawn after its parent.
        Assert.Equal(0.4f, fills[0].Color.A, 4);
        Assert.Equal(0.5f, fills[1].Color.A, 4);

        group.Alpha = 0f;
        ui.Harness.Step();
        Assert.DoesNotContain(ui.Draws.Commands, c => c.Kind == DrawKind.FillRect);
    }

    [Fact]
    public void ARotatedImageTurnsAboutItsPivot()
    {
        using var ui = new UiScene();
        var image = UiFactory.CreateImage(ui.Root, "turned", new Vector2(100f, 20f), Color.White, Sprite.FromTexture(new Texture2D(4, 4)));
        image.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        ui.Harness.Step();
        var d = Textures(ui).Single();
        // The angle changes sign because a counter-clockwise turn with y up is negative with y
        // down. Destination stays unturned, with Origin as the pivot's offset from its corner: 430
        // + 50 = 480 and 260 + 10 = 270, the canvas centre.
        Assert.Equal(-30f, d.Rotation, 3);
        Assert.Equal(new Rect(430f, 260f, 100f, 20f), Round(d.Destination));
        Assert.Equal(new Vector2(50f, 10f), d.Origin);
    }

    [Fact]
    public void ATransparentBlockerIsNotDrawnButCatchesThePointer()
    {
        using var ui = new UiScene();
        var blocker = ui.Box("blocker", 0f, 0f, 960f, 540f);
        blocker.Color = Color.Clear;
        ui.Harness.Step();
        Assert.DoesNotContain(ui.Draws.Commands, c => c.Kind == DrawKind.FillRect);
        Assert.Same(blocker.GameObject, ui.Events.RaycastAt(new Vector2(5f, 5f)));
        // Being drawn and catching the pointer are separate: alpha 0 skips the fill but not the
        // hit. Clearing this flag stops the hit without another frame being stepped.
        blocker.RaycastTarget = false;
        Assert.Null(ui.Events.RaycastAt(new Vector2(5f, 5f)));
    }
}
