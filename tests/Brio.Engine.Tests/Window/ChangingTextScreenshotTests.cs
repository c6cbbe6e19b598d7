using System.Globalization;
using System.Numerics;
using Brio.Engine.UI;
using Brio.TestSupport;
using static Brio.TestSupport.PictureChecks;

namespace Brio.Engine.Tests.Window;

/// <summary>
/// A canvas text showing a new number every frame in the real window: drawn from the text's own characters it looks
/// exactly like the same number given as a string, its frames allocate nothing, and once its digits are in the glyph
/// atlas the atlas neither rasterises nor grows again.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class ChangingTextScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void ANumberChangingEveryFrameDrawsLikeItsStringAndAllocatesNothing()
    {
        var (png, allocated, glyphsWarm, glyphsAfter, shown) = window.Run((rt, backend) =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.White;
            var canvas = UiFactory.CreateCanvas();
            var fromCharacters = UiFactory.CreateText(canvas.RectTransform!, "characters", "", 40, new Vector2(600f, 60f));
            fromCharacters.RectTransform!.AnchoredPosition = new Vector2(0f, 100f);
            var fromString = UiFactory.CreateText(canvas.RectTransform!, "string", "", 40, new Vector2(600f, 60f));
            fromString.RectTransform!.AnchoredPosition = new Vector2(0f, -100f);
            fromCharacters.Color = fromString.Color = Color.Black;
            var buffer = new char[64];
            var value = 9_000_000L;
            void Next()
            {
                value += 7_919;
                // Each piece written on its own: an interpolated write boxes the number until the code is optimised.
                const string head = "所持金 <color=#203040>";
                const string tail = "</color> 円";
                head.CopyTo(buffer);
                value.TryFormat(buffer.AsSpan(head.Length), out var n, "N0", CultureInfo.InvariantCulture);
                tail.CopyTo(buffer.AsSpan(head.Length + n));
                fromCharacters.SetText(buffer.AsSpan(0, head.Length + n + tail.Length));
                rt.Step(Frame);
            }
            // Every digit once, so the atlas holds them all.
            fromCharacters.SetText("所持金 0123456789, 円");
            rt.Step(Frame);
            for (var i = 0; i < 10; i++)
            {
                Next();
            }
            var warm = backend.GlyphCount;
            var bytes = Allocations.Smallest(() =>
            {
                for (var i = 0; i < 60; i++)
                {
                    Next();
                }
            });
            var after = backend.GlyphCount;
            fromString.Content = fromCharacters.Content;
            return (window.Capture(rt, "changing-number"), bytes, warm, after, fromCharacters.Content);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(glyphsWarm, glyphsAfter);
        Assert.StartsWith("所持金 <color=#203040>9,", shown);
        // The canvas is centred: the texts' boxes are 600×60 around (480, 170) and (480, 370).
        var top = Dark(png, 180, 140, 780, 200, threshold: 120);
        var bottom = Dark(png, 180, 340, 780, 400, threshold: 120);
        Assert.True(top.Count > 500, $"{top.Count} dark pixels");
        Assert.Equal(bottom.Count, top.Count);
        Assert.Equal((bottom.MinX, bottom.MaxX, bottom.MinY - 200), (top.MinX, top.MaxX, top.MinY));
    }
}
