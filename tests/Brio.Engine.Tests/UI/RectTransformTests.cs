/*
 * Checks how anchors, pivot, size delta and anchored position turn into world rectangles, and how
 * they read back. Tests with a UiScene work on a 960 × 540 canvas whose lower left corner is the
 * world origin, with y pointing up, and usually force a canvas update before reading; the
 * parent-resize test uses a bare harness and reads without one. WorldRect turns corners into a
 * rectangle, and Near compares vectors by distance.
 */
using System.Numerics;
using Brio.Engine.Testing;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class RectTransformTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes corner 0 as the lower left and corner 2 as the upper right, which holds while the
    /// rectangle isn't turned; the rotation test reads the corners itself.
    /// </summary>
    private static Rect WorldRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.FromMinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    /// <summary>
    /// In the second row anchor and pivot are the upper right corner, so the right edge is at 960 -
    /// 10 = 950 and x = 950 - 100 = 850. In the fourth the anchors span the canvas and the size
    /// delta is added to that span: 960 - 40 = 920.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, size delta, anchored position → world rect (x, y, w, h) on the 960×540 canvas
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, 850f, 470f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 380f, 220f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -20f, 0f, 0f, 20f, 10f, 920f, 520f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 80f, 0f, 0f, 0f, 460f, 960f, 80f)]
    public void AnchorsPivotSizeAndPositionPlaceTheRectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float sx, float sy, float ax, float ay, float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var rt = UiFactory.CreateRect(ui.Root, "r", Vector2.Zero);
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(px, py);
        rt.SizeDelta = new Vector2(sx, sy);
        rt.AnchoredPosition = new Vector2(ax, ay);
        Canvas.ForceUpdateCanvases();

        var r = WorldRect(rt);
        Near(new Vector2(x, y), r.Position);
        Near(new Vector2(w, h), r.Size);
        Near(new Vector2(ax, ay), rt.AnchoredPosition);
    }

    [Fact]
    public void OffsetsAreTheCornersRelativeToTheAnchors()
    {
        using var ui = new UiScene();
        var rt = UiFactory.CreateRect(ui.Root, "r", Vector2.Zero);
        UiFactory.Stretch(rt);
        rt.OffsetMin = new Vector2(10f, 20f);
        rt.OffsetMax = new Vector2(-30f, -40f);
        Canvas.ForceUpdateCanvases();

        var r = WorldRect(rt);
        Near(new Vector2(10f, 20f), r.Position);
        Near(new Vector2(920f, 480f), r.Size);
        // The size delta is the upper offset minus the lower one: -30 - 10 = -40 and -40 - 20 =
        // -60. With a centred pivot the anchored position is their midpoint: (10 - 30) / 2 = -10
        // and (20 - 40) / 2 = -10.
        Near(new Vector2(-40f, -60f), rt.SizeDelta);
        Near(new Vector2(-10f, -10f), rt.AnchoredPosition);
        Near(new Vector2(10f, 20f), rt.OffsetMin);
        Near(new Vector2(-30f, -40f), rt.OffsetMax);
    }

    [Fact]
    public void ChildrenKeepTheirAnchoredPlacesWhenTheParentResizes()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("p", ui: true).RectTransform!;
        parent.SizeDelta = new Vector2(200f, 100f);
        var corner = UiFactory.CreateRect(parent, "corner", new Vector2(20f, 10f));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-5f, -5f);
        var fill = UiFactory.CreateRect(parent, "fill", Vector2.Zero);
        UiFactory.Stretch(fill);

        Near(new Vector2(95f, 45f), WorldRect(corner).Position + WorldRect(corner).Size);
        // No canvas update follows, so reading the corners has to take the parent's new size into
        // account by itself.
        parent.SizeDelta = new Vector2(400f, 300f);

        // The parent's pivot is its centre: its upper right corner moved from (100, 50) to (200, 150).
        Near(new Vector2(195f, 145f), WorldRect(corner).Position + WorldRect(corner).Size);
        Near(new Vector2(-5f, -5f), corner.AnchoredPosition);
        Near(new Vector2(400f, 300f), WorldRect(fill).Size);
        Near(new Vector2(-200f, -150f), WorldRect(fill).Position);
    }

    [Fact]
    public void ReparentingWithoutKeepingTheWorldPlaceKeepsTheAnchoredPosition()
    {
        using var ui = new UiScene();
        var a = UiFactory.CreateRect(ui.Root, "a", new Vector2(200f, 200f));
        var b = UiFactory.CreateRect(ui.Root, "b", new Vector2(400f, 100f));
        b.AnchoredPosition = new Vector2(100f, 0f);
        var child = UiFactory.CreateRect(a, "child", new Vector2(10f, 10f));
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.AnchoredPosition = new Vector2(5f, 5f);

        // With false the numbers stay and the place changes: the child keeps (5, 5), now counted
        // from b's corner.
        child.Transform.SetParent(b, false);
        Canvas.ForceUpdateCanvases();

        Near(new Vector2(5f, 5f), child.AnchoredPosition);
        // b's lower left corner is at (480 + 100 - 200, 270 - 50).
        Near(new Vector2(380f + 5f, 220f + 5f), new Vector2(child.Position.X, child.Position.Y));

        // With true the place stays and the numbers change: a's lower left corner is at (380,
        // 170), so the child is now (5, 55) from it.
        child.Transform.SetParent(a, true);
        Near(new Vector2(385f, 225f), new Vector2(child.Position.X, child.Position.Y));
    }

    [Fact]
    public void WritingTheLocalOrWorldPositionMovesTheAnchoredPositionAlong()
    {
        using var ui = new UiScene();
        var rt = UiFactory.CreateRect(ui.Root, "r", new Vector2(10f, 10f));
        // Anchored to the canvas's lower left corner, which is the world origin, so world and
        // anchored positions are the same numbers below.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(50f, 60f);
        Canvas.ForceUpdateCanvases();

        rt.LocalPosition += new Vector3(7f, 8f, 0f);
        Near(new Vector2(57f, 68f), rt.AnchoredPosition);

        rt.Position = new Vector3(300f, 200f, 0f);
        Near(new Vector2(300f, 200f), rt.AnchoredPosition);
    }

    [Fact]
    public void SizeWithCurrentAnchorsAndInsetFromAnEdge()
    {
        using var ui = new UiScene();
        var rt = UiFactory.CreateRect(ui.Root, "r", Vector2.Zero);
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100f);
        // The anchors span half the canvas, 480, and the delta is the difference from that span:
        // 100 - 480 = -380.
        Assert.Equal(100f - 480f, rt.SizeDelta.X, 3);
        Assert.Equal(100f, rt.Rect.Width, 3);

        // The vertical anchors were spread over the full height until now; the result still has to
        // be 50 high with its top 30 below the canvas's, at 510.
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 30f, 50f);
        Canvas.ForceUpdateCanvases();
        var r = WorldRect(rt);
        Assert.Equal(540f - 30f, r.YMax, 3);
        Assert.Equal(50f, r.Height, 3);
    }

    [Fact]
    public void ScaleAndRotationReachTheWorldCorners()
    {
        using var ui = new UiScene();
        var rt = UiFactory.CreateRect(ui.Root, "r", new Vector2(100f, 50f));
        // The scale stays in force for the rotation below: the corner lies (-100, -50) from the
        // centre, and a quarter turn takes that to (50, -100), hence (530, 170).
        rt.LocalScale = new Vector3(2f, 2f, 1f);
        Canvas.ForceUpdateCanvases();
        Near(new Vector2(200f, 100f), WorldRect(rt).Size);

        rt.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Turned a quarter counter-clockwise about the centre (480, 270): the lower left corner goes to the lower right.
        Near(new Vector2(530f, 170f), new Vector2(c[0].X, c[0].Y));
    }

    [Fact]
    public void InstantiatedCopiesKeepTheirLayoutUnderANewParent()
    {
        using var ui = new UiScene();
        var template = GameObject.CreateTemplate("row", ui: true);
        var rt = template.RectTransform!;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(-20f, 40f);
        rt.AnchoredPosition = new Vector2(0f, -10f);

        // The template's values are resolved against the new parent: the width is 960 - 20 = 940
        // and the top edge is at 540 - 10 = 530.
        var copy = EngineObject.Instantiate(template, ui.Root).RectTransform!;
        Canvas.ForceUpdateCanvases();

        var r = WorldRect(copy);
        Near(new Vector2(10f, 540f - 10f - 40f), r.Position);
        Near(new Vector2(940f, 40f), r.Size);
    }
}
