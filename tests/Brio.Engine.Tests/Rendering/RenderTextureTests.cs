/*
 * Checks render textures from both ends: cameras and draw passes that draw into them, and
 * ReadPixels, which copies the picture of RenderTexture.Active into a Texture2D. Each test opens
 * an EngineHarness, sets up its scene and, where a picture is needed, steps a frame before
 * reading. RenderTexture.Active is static, so the tests that set it put it back to null. The last
 * test covers where screenshot requests are sent.
 */
using Brio.TestSupport;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Rendering;

public class RenderTextureTests
{
    /// <summary>Draws a box into the top half of whatever render texture is being drawn into.</summary>
    private sealed class TopHalfBox : IDrawPass
    {
        public int Order => DrawOrder.Canvas;

        /// <summary>
        /// While this is null the pass draws nothing, so it has to be set before the frame is
        /// stepped.
        /// </summary>
        public RenderTexture? Target;

        public void Draw(IGraphics g)
        {
            if (Target is null)
            {
                return;
            }
            g.BeginTarget(Target);
            g.FillRect(new Rect(0, 0, Target.Width, Target.Height / 2f), Color.Red);
            // Half transparent blue over the red box blends to (128, 0, 128), which the test reads
            // at (1, 1).
            g.FillRect(new Rect(0, 0, 4, 4), new Color(0, 0, 1, 0.5f));
            g.EndTarget();
        }
    }

    [Fact]
    public void ACameraPictureReadsBackIntoATextureTheRightWayUp()
    {
        using var h = new EngineHarness();
        var rt = new RenderTexture(16, 8, "share");
        var cam = new GameObject("studio").AddComponent<Camera>();
        cam.TargetTexture = rt;
        cam.BackgroundColor = new Color(0, 1, 0);
        // The pass reopens the camera's own target without clearing it, so the lower half keeps
        // the camera's green background.
        h.Runtime.AddDrawPass(new TopHalfBox { Target = rt });
        h.Step();

        RenderTexture.Active = rt;
        var tex = new Texture2D(rt.Width, rt.Height, TextureFormat.RGB24);
        tex.ReadPixels(new Rect(0, 0, rt.Width, rt.Height), 0, 0);
        tex.Apply();
        RenderTexture.Active = null;

        // The box covers rows 0 to 3 of 8, so row 1 is red and row 6 is green; a picture read
        // upside down would swap them.
        Assert.Equal(new Color32(255, 0, 0), tex.GetPixel(10, 1));
        Assert.Equal(new Color32(0, 255, 0), tex.GetPixel(10, 6));
        Assert.Equal(new Color32(128, 0, 128), tex.GetPixel(1, 1));
        var png = PngReader.Read(tex.EncodeToPNG());
        Assert.False(png.HasAlpha);
        Assert.Equal(new Color32(255, 0, 0), png[10, 1]);
        Assert.Equal(new Color32(0, 255, 0), png[10, 6]);
    }

    [Fact]
    public void ReadPixelsCopiesOnlyWhatLiesInsideBothPictures()
    {
        using var h = new EngineHarness();
        var rt = new RenderTexture(4, 4);
        var cam = new GameObject("c").AddComponent<Camera>();
        cam.TargetTexture = rt;
        cam.BackgroundColor = Color.White;
        h.Step();
        RenderTexture.Active = rt;
        var tex = new Texture2D(3, 3);
        // The source rectangle starts at (2, 2) in a 4 by 4 picture, so only 2 by 2 pixels of it
        // exist. They land on (1, 1) to (2, 2) of the texture, and the pixels outside that block
        // stay clear.
        tex.ReadPixels(new Rect(2, 2, 4, 4), 1, 1);
        RenderTexture.Active = null;
        Assert.Equal(new Color32(0, 0, 0, 0), tex.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 255, 255, 255), tex.GetPixel(1, 1));
        Assert.Equal(new Color32(255, 255, 255, 255), tex.GetPixel(2, 2));
        Assert.Equal(new Color32(0, 0, 0, 0), tex.GetPixel(2, 0));
    }

    [Fact]
    public void ReadPixelsWithoutAnActiveTargetWarnsAndLeavesTheTexture()
    {
        using var h = new EngineHarness();
        RenderTexture.Active = null;
        var tex = new Texture2D(2, 2);
        // The capture must be open before ReadPixels runs, or the warning would be missed.
        using var log = Log.Capture();
        tex.ReadPixels(new Rect(0, 0, 2, 2), 0, 0);
        Assert.All(tex.Pixels, b => Assert.Equal(0, b));
        Assert.True(log.Contains("without an active render texture"));
    }

    [Fact]
    public void DrawingARenderTextureIsRecordedWithItsSource()
    {
        using var h = new EngineHarness();
        var rt = new RenderTexture(32, 32, "effect");
        h.Runtime.AddDrawPass(new DrawRenderTexturePass(rt));
        h.Step();
        var c = Assert.Single(h.Draws.OfKind(DrawKind.RenderTexture));
        Assert.Same(rt, c.RenderSource);
        // The destination is the rectangle the pass gave, not the 32 by 32 size of the source.
        Assert.Equal(new Rect(0, 0, 960, 540), c.Destination);
    }

    private sealed class DrawRenderTexturePass(RenderTexture rt) : IDrawPass
    {
        public int Order => DrawOrder.Canvas;

        public void Draw(IGraphics g) => g.DrawRenderTexture(rt, new Rect(0, 0, rt.Width, rt.Height), new Rect(0, 0, 960, 540), Color.White);
    }

    [Fact]
    public void CapturesGoToThePersistentFolderUnlessRooted()
    {
        using var h = new EngineHarness();
        // The call returns the path it settled on: a bare name is joined to the persistent folder,
        // while a rooted path is kept as it is.
        var bare = ScreenCapture.CaptureScreenshot("screenshot.png");
        var rooted = Path.Combine(h.DataFolder, "elsewhere", "shot.png");
        ScreenCapture.CaptureScreenshot(rooted);
        Assert.Equal(Path.Combine(Application.PersistentDataPath, "screenshot.png"), bare);
        Assert.Equal(new[] { bare, rooted }, h.Backend.CaptureRequests);
        // Asking for the capture is enough to have the missing "elsewhere" folder made.
        Assert.True(Directory.Exists(Path.GetDirectoryName(rooted)));
    }
}
