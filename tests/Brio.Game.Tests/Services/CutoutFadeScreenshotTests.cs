/*
 * Draws the two cut-out fades in a real window and checks pixels of the captured pictures. One
 * window run builds both scenes on the same canvas: FadeImage is stepped and captured first, then
 * switched off so that FadeUI can be captured in the same place. The checks run afterwards on the
 * returned pictures. Both fades use the same gradient and range 0.5 but cover opposite halves,
 * because FadeImage inverts its range for the material and FadeUI does not.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.TestSupport;

namespace Brio.Game.Tests.Services;

/// <summary>
/// The cut-out fades in a real window, through their shaders: a left-to-right gradient mask at range 0.5 covers the
/// right half of the fade's rectangle and leaves the background showing through the left half.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class CutoutFadeScreenshotTests(WindowFixture window)
{
    private const int FadeWidth = 600;
    private const int FadeHeight = 300;
    private static readonly Color Background = new(0.3f, 0.8f, 0.4f);
    private static readonly Color Cover = new(0.1f, 0.1f, 0.5f);

    [WindowFact]
    public void HalfRangeOverAGradientMaskCoversHalfTheRectangle()
    {
        var (image, ui) = window.Run((runtime, _) =>
        {
            var canvas = UiFactory.CreateCanvas();
            UiFactory.CreateImage(canvas.Transform, "background", new Vector2(960f, 540f), Background);
            var rect = UiFactory.CreateRect(canvas.Transform, "fade", new Vector2(FadeWidth, FadeHeight));
            var fade = rect.GameObject.AddComponent<FadeImage>();
            fade.Color = Cover;
            fade.maskTexture = Gradient(256, 4);
            fade.Material = new Material(FadeShaders.CutoutImage);
            // The first frame hands the mask and colour to the material; the range is changed only
            // after that.
            runtime.Step(1f / 60f);
            fade.Range = 0.5f;
            runtime.Step(1f / 60f);
            var imageShot = window.Capture(runtime, "fade-image-half");

            // Range 0 turns the first fade off. Left on, it would cover the right half in the
            // second picture, where the background must show.
            fade.Range = 0f;
            var display = UiFactory.CreateRect(canvas.Transform, "fadeUI", new Vector2(FadeWidth, FadeHeight));
            var raw = display.GameObject.AddComponent<RawImage>();
            var fadeUi = display.GameObject.AddComponent<FadeUI>();
            fadeUi.texture = Gradient(256, 4);
            fadeUi.rt = new RenderTexture(FadeWidth, FadeHeight, "fadeUI");
            fadeUi.mat = new Material(FadeShaders.CutoutTexture);
            // The cover colour goes straight onto the material here, whereas FadeImage passes on
            // its own Color.
            fadeUi.mat.SetColor("_Color", Cover);
            raw.RenderTexture = fadeUi.rt;
            runtime.Step(1f / 60f);
            // Setting the range asks for a redraw, which the next step carries out into the render
            // target that the RawImage shows.
            fadeUi.Range = 0.5f;
            runtime.Step(1f / 60f);
            return (imageShot, window.Capture(runtime, "fade-ui-half"));
        });

        // FadeImage: covered where the mask reaches the cut (the right half), open on the left, background outside.
        var left = 480 - FadeWidth / 2;
        // The rectangle is centred on (480, 270), so it spans x 180 to 780 and y 120 to 420. The
        // probes at 480 + 150 and 480 - 150 sit at three quarters and one quarter of its width,
        // well away from the cut in the middle.
        var right = 480 + FadeWidth / 2;
        var top = 270 - FadeHeight / 2;
        PictureChecks.AssertColor(image, 480 + 150, 270, Color32Of(Cover), tolerance: 10);
        PictureChecks.AssertColor(image, right - 10, top + 10, Color32Of(Cover), tolerance: 10);
        PictureChecks.AssertColor(image, 480 - 150, 270, Color32Of(Background), tolerance: 10);
        PictureChecks.AssertColor(image, left + 10, top + 10, Color32Of(Background), tolerance: 10);
        PictureChecks.AssertColor(image, right + 40, 270, Color32Of(Background), tolerance: 10);
        // Half of 600 columns is 300; the 12 columns either way allow for a soft or slightly
        // shifted edge.
        Assert.InRange(CoveredColumns(image, left, right, 270), FadeWidth / 2 - 12, FadeWidth / 2 + 12);

        // FadeUI hands the range itself: the colour shows where the mask is below it, the left half.
        PictureChecks.AssertColor(ui, 480 - 150, 270, Color32Of(Cover), tolerance: 10);
        PictureChecks.AssertColor(ui, 480 + 150, 270, Color32Of(Background), tolerance: 10);
        Assert.InRange(CoveredColumns(ui, left, right, 270), FadeWidth / 2 - 12, FadeWidth / 2 + 12);
    }

    /// <summary>Grey from black on the left to white on the right.</summary>
    private static Texture2D Gradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                // At width 256 the division is exact, so v equals x and runs from 0 to 255. The
                // width must be at least 2, or the divisor is zero.
                var v = (byte)(x * 255 / (width - 1));
                pixels[i] = v;
                pixels[i + 1] = v;
                pixels[i + 2] = v;
                pixels[i + 3] = 255;
            }
        }
        return new Texture2D(width, height, pixels, "gradient");
    }

    /// <summary>
    /// Counts the pixels of row y, from x0 up to but not including x1, whose channels each lie
    /// within 20 of the cover colour. The background cannot be counted by mistake: its green is 204
    /// against the cover's 26.
    /// </summary>
    private static int CoveredColumns(PngReader png, int x0, int x1, int y)
    {
        var cover = Color32Of(Cover);
        var count = 0;
        for (var x = x0; x < x1; x++)
        {
            var c = png[x, y];
            if (Math.Abs(c.R - cover.R) < 20 && Math.Abs(c.G - cover.G) < 20 && Math.Abs(c.B - cover.B) < 20)
            {
                count++;
            }
        }
        return count;
    }

    private static Color32 Color32Of(Color c) => new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f));
}
