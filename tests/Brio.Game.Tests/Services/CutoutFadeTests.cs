/*
 * Checks the cut-out fades through their material values and the recorded draw commands, without a
 * window. FadeImage draws itself through its material, while FadeUI first draws its texture into a
 * render target that a RawImage on the same object then shows. MakeImage and MakeUi build the two
 * set-ups and can leave out a part to test the incomplete cases. Changes to a range reach the
 * material at once, but the drawing is seen only after the harness has stepped a frame.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

public class CutoutFadeTests
{
    private static readonly Color Tint = new(0.2f, 0.4f, 0.8f, 1f);

    /// <summary>
    /// Counts how often the display is switched on and off, which is how the tests see that FadeUI
    /// refreshed it.
    /// </summary>
    private sealed class CountingRawImage : RawImage
    {
        public int Enables;
        public int Disables;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }

    /// <summary>
    /// Sixteen pixels of four bytes. The tests compare the texture by reference, so its content
    /// does not matter.
    /// </summary>
    private static Texture2D Mask() => new(4, 4, new byte[4 * 4 * 4], "mask");

    /// <summary>
    /// Builds a 200 by 100 fade image under a canvas; the tests look for that size and for Tint in
    /// the draw commands. Passing false leaves the material or the mask null.
    /// </summary>
    private static FadeImage MakeImage(bool material = true, bool mask = true)
    {
        var canvas = UiFactory.CreateCanvas();
        var go = new GameObject("fadeImage", ui: true);
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200f, 100f);
        var image = go.AddComponent<FadeImage>();
        image.Color = Tint;
        image.maskTexture = mask ? Mask() : null;
        image.Material = material ? new Material(FadeShaders.CutoutImage) : null;
        return image;
    }

    /// <summary>
    /// The material receives 1 - range, so 0.25 becomes 0.75. Nothing is clamped: -0.5 becomes 1.5.
    /// The image is enabled only while the range is above 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.25f, 0.75f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(-0.5f, 1.5f, false)]
    public void ImageRangeSetsTheInvertedMaterialRangeAndTurnsOffAtZero(float range, float materialRange, bool enabled)
    {
        using var h = new EngineHarness();
        var image = MakeImage();
        h.Step();
        // Starting from 0 switches the image off, so the cases above 0 must also switch it back
        // on.
        image.Range = 0f;
        image.Range = range;
        Assert.Equal(range, image.Range);
        Assert.Equal(range, image.cutoutRange);
        Assert.Equal(materialRange, image.Material!.GetFloat("_Range"), 5);
        Assert.Equal(enabled, image.Enabled);
    }

    [Fact]
    public void ImageHandsItsMaskAndColourToTheMaterialBeforeTheFirstFrameAndDrawsThroughIt()
    {
        using var h = new EngineHarness();
        var image = MakeImage();
        image.Range = 0.5f;
        // Setting the range alone does not pass on the mask; that happens during the first step.
        Assert.Null(image.Material!.GetTexture("_MaskTex"));
        h.Step();
        Assert.Same(image.maskTexture, image.Material.GetTexture("_MaskTex"));
        Assert.Equal(Tint, image.Material.GetColor("_Color"));

        h.Step();
        var draw = Assert.Single(h.Draws.OfKind(DrawKind.Texture), c => c.Material is not null);
        Assert.Same(image.Material, draw.Material);
        Assert.Equal(200f, draw.Destination.Width, 1);
        Assert.Equal(100f, draw.Destination.Height, 1);
        // A plain filled rectangle in the tint would mean the image was also drawn uncut.
        Assert.DoesNotContain(h.Draws.Commands, c => c.Kind == DrawKind.FillRect && c.Color == Tint);
    }

    [Fact]
    public void ImageOffDrawsNothing()
    {
        using var h = new EngineHarness();
        var image = MakeImage();
        h.Step();
        image.Range = 0f;
        h.Step();
        Assert.DoesNotContain(h.Draws.Commands, c => c.Material is not null);
        Assert.DoesNotContain(h.Draws.Commands, c => c.Kind == DrawKind.FillRect && c.Color == Tint);
    }

    /// <summary>
    /// Without a material or a mask nothing can be cut out, so a range of 1 would hide the whole
    /// screen area. The range is still stored, but the image stays disabled.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ImageWithoutMaterialOrMaskStaysOffInsteadOfCoveringUncut(bool material, bool mask)
    {
        using var h = new EngineHarness();
        var image = MakeImage(material, mask);
        h.Step();
        image.Range = 1f;
        h.Step();
        Assert.False(image.Enabled);
        Assert.Equal(1f, image.Range);
        Assert.DoesNotContain(h.Draws.Commands, c => c.Kind == DrawKind.FillRect && c.Color == Tint);
        // Looks for a visible texture about as wide as the image; 199 instead of 200 leaves room
        // for rounding.
        Assert.DoesNotContain(h.Draws.Commands, c => c.Kind == DrawKind.Texture && c.Color.A > 0f && c.Destination.Width >= 199f);
    }

    [Fact]
    public void FadeComponentDrivesTheImage()
    {
        using var h = new EngineHarness();
        var image = MakeImage();
        var fade = image.GameObject.AddComponent<Fade>();
        fade.cutoutRange = 1f;
        h.Step();
        // The component's starting cutoutRange of 1 reaches the image in the first step and is
        // inverted to 0 on the material.
        Assert.Equal(0f, image.Material!.GetFloat("_Range"));
        fade.FadeOut(0.2f);
        // 0.3 s outlasts the 0.2 s fade, so the range has arrived at exactly 0 and the image is
        // off.
        h.StepSeconds(0.3f);
        Assert.Equal(0f, image.Range);
        Assert.False(image.Enabled);
        fade.FadeIn(0.2f);
        // One frame of fading in already lifts the range above 0, which is enough to enable the
        // image again.
        h.Step();
        Assert.True(image.Enabled);
    }

    /// <summary>
    /// Puts the fade and its display on one object and lets both share the render target. Each flag
    /// set to false leaves that part null.
    /// </summary>
    private static (FadeUI Fade, CountingRawImage Display) MakeUi(bool material = true, bool texture = true, bool target = true)
    {
        var canvas = UiFactory.CreateCanvas();
        var go = new GameObject("fadeUI", ui: true);
        go.Transform.SetParent(canvas.Transform, false);
        var display = go.AddComponent<CountingRawImage>();
        var fade = go.AddComponent<FadeUI>();
        fade.mat = material ? new Material(FadeShaders.CutoutTexture) : null;
        fade.texture = texture ? Mask() : null;
        fade.rt = target ? new RenderTexture(64, 32, "fade") : null;
        display.RenderTexture = fade.rt;
        return (fade, display);
    }

    [Fact]
    public void UiRangeSetsTheMaterialRendersTheTextureIntoTheTargetOnceAndRefreshesTheDisplay()
    {
        using var h = new EngineHarness();
        var (fade, display) = MakeUi();
        h.Step();
        // The display has already been enabled during set-up, so the refresh is measured against
        // this count.
        var enables = display.Enables;
        fade.Range = 0.3f;
        Assert.Equal(0.3f, fade.Range);
        Assert.Equal(0.3f, fade.mat!.GetFloat("_Range"));
        Assert.Equal(enables + 1, display.Enables);
        // A refresh is one switch off followed by one switch on, done inside the range setter
        // before any frame runs.
        Assert.Equal(1, display.Disables);
        Assert.True(display.Enabled);

        h.Step();
        var draw = Assert.Single(h.Draws.OfKind(DrawKind.Texture), c => c.Material is not null);
        Assert.Same(fade.mat, draw.Material);
        Assert.Same(fade.rt, draw.Target);
        Assert.Same(fade.texture, draw.Texture);
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), draw.Destination);
        // The target is cleared to transparent, so the cut-out part lets through what lies behind
        // the display.
        Assert.Contains(h.Draws.Commands, c => c.Kind == DrawKind.Clear && c.Target == fade.rt && c.Color == Color.Clear);
        // The display shows the target, after it was drawn.
        var drawn = IndexOf(h.Draws, c => c.Material is not null);
        var shown = IndexOf(h.Draws, c => c.Kind == DrawKind.RenderTexture && c.RenderSource == fade.rt);
        Assert.True(shown > drawn, $"shown at {shown}, drawn at {drawn}");

        // A redraw is done once per change: with the range untouched, the next frame draws nothing
        // through the material.
        h.Step();
        Assert.DoesNotContain(h.Draws.Commands, c => c.Material is not null);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void UiWithoutMaterialTextureOrTargetDrawsNothing(bool material, bool texture, bool target)
    {
        using var h = new EngineHarness();
        var (fade, display) = MakeUi(material, texture, target);
        h.Step();
        fade.Range = 0.6f;
        // A second change checks that a skipped redraw neither stays pending nor stops later
        // values from being stored.
        fade.Range = 0.7f;
        h.Step();
        Assert.Equal(0.7f, fade.Range);
        Assert.False(fade.RedrawPending);
        Assert.DoesNotContain(h.Draws.Commands, c => c.Material is not null);
        Assert.Equal(0, display.Disables);
        // Where a material exists it still receives the range, even though the missing texture or
        // target prevents the drawing.
        if (material)
        {
            Assert.Equal(0.7f, fade.mat!.GetFloat("_Range"));
        }
    }

    [Fact]
    public void UiDestroyedLeavesTheDrawingAlone()
    {
        using var h = new EngineHarness();
        var (fade, _) = MakeUi();
        h.Step();
        fade.Range = 0.5f;
        // The object is destroyed while its redraw is still waiting, so the following frames must
        // drop that request.
        EngineObject.Destroy(fade.GameObject);
        h.Step();
        h.Step();
        Assert.DoesNotContain(h.Draws.Commands, c => c.Material is not null);
    }

    /// <summary>
    /// Gives the position of the first matching command, or -1 if there is none. The caller has
    /// already made sure that the draw into the target exists, so a missing display command fails
    /// its order check.
    /// </summary>
    private static int IndexOf(DrawRecorder draws, Func<DrawCommand, bool> match)
    {
        for (var i = 0; i < draws.Commands.Count; i++)
        {
            if (match(draws.Commands[i]))
            {
                return i;
            }
        }
        return -1;
    }
}
