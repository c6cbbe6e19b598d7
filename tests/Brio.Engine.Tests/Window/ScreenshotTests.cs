/*
 * Draws scenes in a real window, reads the pixels back and compares them with colours worked out
 * from the scene's own coordinates. Each test hands a callback to the window's Run, builds its
 * objects there, steps the runtime and returns pictures, bytes or counts, which are asserted after
 * Run has returned. The showcase tests go through DrawShowcase, and two of them then through
 * CheckPicture, which serves both picture sizes by a scale factor. The render texture tests add
 * small draw passes of their own. The shared collection keeps the tests from using the one window
 * at the same time.
 */
using Brio.TestSupport;
using System.Numerics;
using Brio.Engine.Tests.Rendering;
using static Brio.TestSupport.PictureChecks;

namespace Brio.Engine.Tests.Window;

[Collection("Window")]
[Trait("Category", "Screenshot")]
public class ScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    private sealed record Shot(PngReader Early, PngReader Late, int GlyphsBefore, int GlyphsAfter, Vector2 FirstSize, Vector2 LateSize);

    /// <summary>Draws the showcase for a few frames, then shows the late text for the first time and captures that frame.</summary>
    private Shot DrawShowcase(string name, int width, int height, bool fullScreen)
        => window.Run((rt, backend) =>
        {
            // Full screen goes through SetResolution even when the size already matches, because
            // the size alone does not tell the two modes apart.
            if (width != ScreenMetrics.Width || height != ScreenMetrics.Height || fullScreen)
            {
                Screen.SetResolution(width, height, fullScreen);
            }
            var showcase = Showcase.Build();
            rt.AddDrawPass(new ShapesPass());
            for (var i = 0; i < 3; i++)
            {
                rt.Step(Frame);
            }
            var early = window.Capture(rt, name + "-early");
            // Read after the early picture and before the late text is switched on, so the growth
            // up to the second reading belongs to the late text's first frame.
            var before = backend.GlyphCount;
            showcase.ShowLateText = true;
            // No Step comes between the flag and this capture, so a glyph that became ready one
            // frame late would be missing from the picture.
            var late = window.Capture(rt, name + "-late");
            var m = backend.TextMeasurer;
            // Arguments are evaluated left to right: the second GlyphCount is read before either
            // Measure call, so measuring cannot add to it.
            return new Shot(early, late, before, backend.GlyphCount,
                m.Measure(Showcase.FirstText, Showcase.TextSize), m.Measure(Showcase.LateText, Showcase.TextSize));
        });

    [WindowFact]
    public void SpritesShapesAndTextAppearInThe960By540Picture()
    {
        var shot = DrawShowcase("showcase-960", 960, 540, false);
        var png = shot.Late;
        Assert.Equal(960, png.Width);
        Assert.Equal(540, png.Height);
        CheckPicture(png, 1);
    }

    [WindowFact]
    public void FullScreen1920By1080ShowsTheSamePictureLargerAndSharp()
    {
        var small = DrawShowcase("showcase-960", 960, 540, false).Late;
        var large = DrawShowcase("showcase-1920", 1920, 1080, true).Late;
        Assert.Equal(1920, large.Width);
        Assert.Equal(1080, large.Height);
        // At scale 2 the red square's centre, (180, 170) in the small picture, is looked up at
        // (360, 340).
        CheckPicture(large, 2);

        // Text drawn at the window's resolution: four times the ink, but only about twice the soft edge pixels that an
        // enlarged 960×540 picture would have four times of.
        var (inkSmall, _, _, _, _) = Dark(small, 280, 420, 700, 480);
        var (inkLarge, _, _, _, _) = Dark(large, 560, 840, 1400, 960);
        // Twice the size both ways gives about 2 × 2 = 4 times the dark pixels; the range allows
        // 20 % either side.
        Assert.InRange(inkLarge / (double)inkSmall, 3.2, 4.8);
        var edgeRatioSmall = Edges(small, 280, 420, 700, 480, Showcase.Background) / (double)inkSmall;
        var edgeRatioLarge = Edges(large, 560, 840, 1400, 960, Showcase.Background) / (double)inkLarge;
        // Sharp text has about 2 / 4 = 0.5 of the small picture's edges per dark pixel, an
        // enlarged picture about 4 / 4 = 1. The limit of 0.75 lies halfway.
        Assert.True(edgeRatioLarge < edgeRatioSmall * 0.75, $"edges per ink: {edgeRatioLarge:F3} at 1920, {edgeRatioSmall:F3} at 960");
    }

    [WindowFact]
    public void CharactersFirstSeenAtRunTimeAppearInTheFrameThatNeedsThem()
    {
        var shot = DrawShowcase("showcase-late", 960, 540, false);
        // Starts at (290, 485), below the first line, which ends at 440 + 40 = 480, so that line's
        // ink is not counted here.
        var region = ((int)Showcase.LateTextAt.X - 10, (int)Showcase.LateTextAt.Y - 5, 900, 540);
        Assert.Equal(0, Dark(shot.Early, region.Item1, region.Item2, region.Item3, region.Item4).Count);
        var late = Dark(shot.Late, region.Item1, region.Item2, region.Item3, region.Item4);
        Assert.True(late.Count > 300, $"only {late.Count} dark pixels where the late text should be");
        // Of the late text's seven different characters one is also in the first text, so six are
        // new; with one allowed to be missing, the count must grow by at least five.
        Assert.True(shot.GlyphsAfter >= shot.GlyphsBefore + Showcase.LateText.Distinct().Count(c => !Showcase.FirstText.Contains(c)) - 1,
            $"glyphs {shot.GlyphsBefore} → {shot.GlyphsAfter}");
        // The drawn line is as wide as measured.
        Assert.InRange(late.MaxX - (int)Showcase.LateTextAt.X, shot.LateSize.X - 8, shot.LateSize.X + 2);
    }

    [WindowFact]
    public void ANarrowerWindowLetterboxesThePicture()
    {
        var png = window.Run((rt, _) =>
        {
            // The 960 pixel wide picture is centred in 1200, which leaves (1200 − 960) / 2 = 120
            // black columns on each side. Column 125 is just inside it, and the red square's
            // centre moves from 180 to 300.
            Screen.SetResolution(1200, 540, false);
            Showcase.Build();
            rt.Step(Frame);
            rt.Step(Frame);
            return window.Capture(rt, "letterbox");
        });
        Assert.Equal(1200, png.Width);
        AssertColor(png, 60, 270, new Color32(0, 0, 0));
        AssertColor(png, 1140, 270, new Color32(0, 0, 0));
        AssertColor(png, 125, 10, Showcase.Background);
        AssertColor(png, 120 + 180, 170, Showcase.Red);
    }

    [WindowFact]
    public void ARenderTextureReadsBackAndDrawsTheRightWayUp()
    {
        var result = window.Run((rt, _) =>
        {
            var target = new RenderTexture(64, 32, "rt");
            var studio = new GameObject("studio").AddComponent<Camera>();
            studio.TargetTexture = target;
            studio.BackgroundColor = new Color(0, 0, 1);
            studio.OrthographicSize = 0.8f;
            // Far from the main camera's view, so red on the screen can only come from the render
            // texture that the pass draws.
            studio.Transform.Position = new Vector3(100, 0, 0);
            // A red sprite in the studio's upper half (world y up): 0.64 × 0.32 units, 20 pixels per unit there,
            // so 12.8 × 6.4 pixels centred 8 rows above the middle.
            var sr = new GameObject("top").AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.FromTexture(Showcase.Solid(Showcase.Red, 64, 32), 100f, "top");
            sr.Transform.Position = new Vector3(100, 0.4f, 0);
            new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = new Color(0, 0, 0);
            rt.AddDrawPass(new ShowTexture(target));
            rt.Step(Frame);
            rt.Step(Frame);
            // ReadPixels is given no source: it reads the active render texture, so the target
            // must be active before the call.
            RenderTexture.Active = target;
            var tex = new Texture2D(64, 32, TextureFormat.RGB24);
            tex.ReadPixels(new Rect(0, 0, 64, 32), 0, 0);
            tex.Apply();
            RenderTexture.Active = null;
            var screen = window.Capture(rt, "render-texture");
            return (PngReader.Read(tex.EncodeToPNG()), screen);
        });
        var (png, screen) = result;
        // The sprite covers rows 5 … 11 and columns 26 … 38 of the 64 × 32.
        AssertColor(png, 32, 8, Showcase.Red);
        // Upside down, the sprite would be centred on row 24 instead of 8, which would turn this
        // pixel red and the one above blue.
        AssertColor(png, 32, 25, new Color32(0, 0, 255));
        AssertColor(png, 20, 8, new Color32(0, 0, 255));
        // Drawn on screen at (100, 100) twice as large: the red box is near the top there too.
        AssertColor(screen, 100 + 64, 100 + 16, Showcase.Red);
        // The picture is doubled, so offset 50 shows the texture's row 25, which is blue.
        AssertColor(screen, 100 + 64, 100 + 50, new Color32(0, 0, 255));
    }

    [WindowFact]
    public void HalfTransparentDrawingOnATransparentRenderTextureReadsBackStraight()
    {
        var rgba = window.Run((rt, backend) =>
        {
            var target = new RenderTexture(8, 8, "clear");
            rt.AddDrawPass(new PaintPass(target));
            rt.Step(Frame);
            return backend.ReadRenderTexture(target)!;
        });
        // Four bytes per pixel, row by row: (4 × 8 + 4) × 4 = 144 is pixel (4, 4), inside the
        // painted square, which covers 2 … 5 both ways.
        var i = (4 * 8 + 4) * 4;
        // Red must come back nearly full although alpha is one half; colour still multiplied by
        // alpha would read about 128.
        Assert.InRange(rgba[i], 250, 255);
        Assert.InRange(rgba[i + 1], 0, 3);
        // 0.5 × 255 is about 128. Weighting the alpha by itself while blending would leave 0.25,
        // about 64.
        Assert.InRange(rgba[i + 3], 125, 131);
        Assert.Equal(0, rgba[3]);
    }

    /// <summary>
    /// Points are given in 960×540 game pixels, and s is the picture's width divided by 960.
    /// </summary>
    private static void CheckPicture(PngReader png, int s)
    {
        AssertColor(png, 5 * s, 5 * s, Showcase.Background);
        AssertColor(png, 180 * s, 170 * s, Showcase.Red);
        // Flipped: yellow on the left, green on the right.
        AssertColor(png, 365 * s, 170 * s, Showcase.Yellow);
        AssertColor(png, 395 * s, 170 * s, Showcase.Green);
        // Half-transparent blue over white.
        AssertColor(png, 580 * s, 170 * s, new Color32(127, 127, 255), 4);
        // Green on "Front" over red on "Back".
        AssertColor(png, 780 * s, 170 * s, Showcase.Green);
        // The turned bar: top end up and to the left, bottom end down and to the right.
        AssertColor(png, 860 * s, 230 * s, new Color32(255, 255, 255));
        AssertColor(png, 900 * s, 270 * s, new Color32(255, 255, 255));
        // The bar's middle is (880, 250). All four points are about 28 pixels from it: within the
        // half length of 32 along the bar, but well past the half width of 4 across it.
        AssertColor(png, 900 * s, 230 * s, Showcase.Background);
        AssertColor(png, 860 * s, 270 * s, Showcase.Background);
        // The GUI fill and the shapes.
        AssertColor(png, 70 * s, 280 * s, Showcase.Orange);
        AssertColor(png, (int)ShapesPass.CircleAt.X * s, (int)ShapesPass.CircleAt.Y * s, Showcase.Orange);
        AssertColor(png, (int)(ShapesPass.CircleAt.X + ShapesPass.CircleRadius + 3) * s, (int)ShapesPass.CircleAt.Y * s, Showcase.Background);
        AssertColor(png, 700 * s, 400 * s, new Color32(255, 255, 255));
        AssertColor(png, 150 * s, 360 * s, Showcase.Magenta);
        // The outline starts at x = 250 and is 4 thick, so 251 lies on its left side, while (300,
        // 340) is the hollow middle.
        AssertColor(png, 251 * s, 340 * s, Showcase.Cyan);
        AssertColor(png, 300 * s, 340 * s, Showcase.Background);
        // The clipped box fills its clip and nothing around it.
        AssertColor(png, 425 * s, 325 * s, Showcase.Yellow);
        // This point and the next are inside the filled rectangle but outside the clip, so they
        // would be yellow if the clip were ignored.
        AssertColor(png, 390 * s, 325 * s, Showcase.Background);
        AssertColor(png, 425 * s, 360 * s, Showcase.Background);

        var text = Dark(png, 280 * s, 420 * s, 700 * s, 480 * s);
        // Ink grows with the area, so the minimum takes s twice: 400 at scale 1, 1600 at scale 2.
        Assert.True(text.Count > 400 * s * s, $"only {text.Count} dark pixels in the text line");
        Assert.InRange(text.MinX, (int)(Showcase.TextAt.X * s), (int)(Showcase.TextAt.X + 8) * s);
        Assert.InRange(text.MinY, (int)(Showcase.TextAt.Y * s), (int)(Showcase.TextAt.Y + 12) * s);
        Assert.True(text.MaxY < (Showcase.TextAt.Y + Showcase.TextSize) * s);
    }

    private sealed class ShowTexture(RenderTexture target) : IDrawPass
    {
        public int Order => DrawOrder.Canvas;

        public void Draw(IGraphics g) => g.DrawRenderTexture(target, new Rect(0, 0, 64, 32), new Rect(100, 100, 128, 64), Color.White);
    }

    private sealed class PaintPass(RenderTexture target) : IDrawPass
    {
        public int Order => DrawOrder.Canvas;

        public void Draw(IGraphics g)
        {
            // Clearing first gives the pixels around the square alpha 0 and lets the
            // half-transparent fill blend over nothing.
            g.BeginTarget(target);
            g.Clear(Color.Clear);
            g.FillRect(new Rect(2, 2, 4, 4), new Color(1, 0, 0, 0.5f));
            g.EndTarget();
        }
    }
}
