/*
 * Checks canvas layout and drawing by building UI under a UiScene and comparing rectangles or
 * recorded draw commands. BuildScreen makes the same screen under any root, so one layout can be
 * compared at two sizes. Layout has to be brought up to date before corners are read, by
 * ForceUpdateCanvases or a harness step, and draw commands exist only after a step.
 */
using System.Numerics;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>A corner badge, a stretched bar with insets, a centred panel with a label: a typical screen.</summary>
    private static List<RectTransform> BuildScreen(RectTransform root)
    {
        var badge = UiFactory.CreateImage(root, "badge", new Vector2(120f, 60f), Color.White).RectTransform;
        // Anchors and pivot share the far corner, so the offset of -16 is a margin: on 960 × 540
        // the badge covers x 824 to 944 and y 464 to 524.
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-16f, -16f);
        var bar = UiFactory.CreateImage(root, "bar", Vector2.Zero, Color.Gray).RectTransform;
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the parent's width, so the size is added to it: 960 - 40 = 920 wide.
        // Vertically they coincide, so 80 is the height itself.
        bar.SizeDelta = new Vector2(-40f, 80f);
        bar.AnchoredPosition = new Vector2(0f, 10f);
        var panel = UiFactory.CreateImage(root, "panel", new Vector2(400f, 200f), Color.White).RectTransform;
        var label = UiFactory.CreateText(panel, "label", "ようこそ", 32, new Vector2(300f, 50f)).RectTransform;
        return new List<RectTransform> { badge, bar, panel, label };
    }

    private static Rect WorldRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite, which gives the full rectangle as long as the
        // element is not rotated.
        return Rect.FromMinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Fact]
    public void TheSameLayoutAt960By540And1920By1080IsTheSameScaledTwice()
    {
        using var ui = new UiScene();
        var small = BuildScreen(ui.Root);

        var camera = new GameObject("UICamera").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(1920, 1080, "hd");
        var hd = UiFactory.CreateCanvas("HdCanvas");
        hd.RenderMode = RenderMode.ScreenSpaceCamera;
        hd.WorldCamera = camera;
        var large = BuildScreen(hd.RectTransform!);
        // No frame has run yet, so the layout is forced here before the corners are read.
        Canvas.ForceUpdateCanvases();

        // 1920 / 960 = 2. The root keeps its size of 960 × 540 in canvas units, and the scale
        // alone makes up the difference.
        Assert.Equal(2f, hd.ScaleFactor);
        Assert.Equal(new Vector2(960f, 540f), hd.RectTransform!.Rect.Size);
        for (var i = 0; i < small.Count; i++)
        {
            var a = WorldRect(small[i]);
            var b = WorldRect(large[i]);
            Assert.Equal(a.X * 2f, b.X, 3);
            Assert.Equal(a.Y * 2f, b.Y, 3);
            Assert.Equal(a.Width * 2f, b.Width, 3);
            Assert.Equal(a.Height * 2f, b.Height, 3);
        }

        // Drawn into its camera's render texture, every command is the 960×540 one doubled.
        ui.Harness.Step();
        var screen = ui.Draws.Commands.Where(c => c.Target is null && c.Kind is not (DrawKind.BeginTarget or DrawKind.EndTarget)).ToList();
        // (The camera's own clear of its texture comes first.)
        var texture = ui.Draws.Commands.Where(c => c.Target == camera.TargetTexture && c.Kind is not (DrawKind.BeginTarget or DrawKind.Clear)).ToList();
        // The lists are compared index by index below, so the counts must match first.
        Assert.Equal(screen.Count, texture.Count);
        for (var i = 0; i < screen.Count; i++)
        {
            var a = screen[i];
            var b = texture[i];
            Assert.Equal(a.Kind, b.Kind);
            Assert.Equal(a.Destination.X * 2f, b.Destination.X, 3);
            Assert.Equal(a.Destination.Y * 2f, b.Destination.Y, 3);
            Assert.Equal(a.Destination.Width * 2f, b.Destination.Width, 3);
            Assert.Equal(a.Size * 2f, b.Size, 3);
        }
        // The pointer never reaches a canvas drawn into a texture.
        Assert.NotSame(large[0].GameObject, ui.Events.RaycastAt(new Vector2(900f, 500f)));
    }

    [Fact]
    public void TheWindowSizeDoesNotChangeTheLayoutOfTheGamePicture()
    {
        using var ui = new UiScene();
        BuildScreen(ui.Root);
        ui.Harness.Step();
        // Copied to a list because the next step records its commands anew.
        var before = ui.Draws.Commands.ToList();
        Screen.SetResolution(1920, 1080, true);
        ui.Harness.Step();
        // The window is now twice as large, yet every command must equal the earlier one, since
        // layout follows the 960 × 540 game picture.
        Assert.Equal(before, ui.Draws.Commands.ToList());
        Assert.Equal(new Rect(0f, 0f, 960f, 540f), ui.Canvas.SafeArea);
    }

    [Fact]
    public void CameraCanvasesDrawBeforeOverlayCanvasesAndSortingOrderDecidesWithinEach()
    {
        using var ui = new UiScene();
        UiFactory.CreateText(ui.Root, "overlay0", "overlay0", 20, new Vector2(200f, 40f));
        var front = UiFactory.CreateCanvas("Front");
        front.SortingOrder = 10;
        UiFactory.CreateText(front.RectTransform, "overlay10", "overlay10", 20, new Vector2(200f, 40f));
        var camera = new GameObject("cam").AddComponent<Camera>();
        var world = UiFactory.CreateCanvas("World");
        world.RenderMode = RenderMode.ScreenSpaceCamera;
        world.WorldCamera = camera;
        // Higher than both overlay canvases and still drawn first: the order is compared only
        // among canvases of the same kind, so 99 cannot lift this one above an overlay.
        world.SortingOrder = 99;
        UiFactory.CreateText(world.RectTransform, "camera", "camera", 20, new Vector2(200f, 40f));
        ui.Harness.Step();
        Assert.Equal(new[] { "camera", "overlay0", "overlay10" }, ui.Draws.Texts());
    }

    [Fact]
    public void ANestedCanvasIsPartOfItsParentCanvas()
    {
        using var ui = new UiScene();
        var inner = UiFactory.CreateCanvas("Inner");
        // The canvas is created on its own and only then moved under the root, so it must stop
        // counting as a separate one.
        inner.Transform.SetParent(ui.Root, false);
        inner.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        UiFactory.CreateText(inner.RectTransform, "t", "once", 20, new Vector2(80f, 40f));
        ui.Harness.Step();
        // A nested canvas drawn both by itself and through its parent would list the text twice.
        Assert.Equal(new[] { "once" }, ui.Draws.Texts());
    }
}
