/*
 * Checks how AdjustSafeArea turns a safe area in pixels into anchors, which are fractions of the
 * screen, and when it does so. Fitting happens on enabling, in a frame where the safe area, the
 * resolution or collapsed anchors call for it, and on Apply(true). NotchedSafeArea replaces the
 * two screen reads with fields that a test can change between steps. Each test creates the harness
 * before it builds any object.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class AdjustSafeAreaTests
{
    /// <summary>A phone with a notch: the screen and safe area the test sets instead of the desktop's whole picture.</summary>
    public sealed class NotchedSafeArea : AdjustSafeArea
    {
        /// <summary>
        /// Position first, then size: on the 2000 by 1000 screen the left edge is 100 / 2000 =
        /// 0.05, the right edge (100 + 1800) / 2000 = 0.95 and the top 950 / 1000 = 0.95.
        /// </summary>
        public Rect SafeArea = new(100f, 0f, 1800f, 950f);

        public Vector2Int Resolution = new(2000, 1000);

        protected override Rect ReadSafeArea() => SafeArea;

        protected override Vector2Int ReadResolution() => Resolution;
    }

    /// <summary>
    /// Offset and size are set to non-zero values before the component is added, because adding it
    /// enables it and fits at once. The returned rect is therefore already fitted.
    /// </summary>
    private static (NotchedSafeArea Fit, RectTransform Rect) Frame()
    {
        var go = new GameObject("SafeFrame", ui: true);
        var rect = go.RectTransform!;
        rect.AnchoredPosition = new Vector2(30f, 40f);
        rect.SizeDelta = new Vector2(500f, 300f);
        return (go.AddComponent<NotchedSafeArea>(), rect);
    }

    [Fact]
    public void Enabling_fits_the_anchors_to_the_safe_area()
    {
        using var h = new EngineHarness();
        var (_, rect) = Frame();

        Assert.Equal(new Vector2(0.05f, 0f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 0.95f), rect.AnchorMax);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
    }

    [Fact]
    public void Frames_with_unchanged_inputs_leave_the_frame_untouched()
    {
        using var h = new EngineHarness();
        var (_, rect) = Frame();
        h.Step();

        // Someone else moves the frame: as long as the screen stays the same, the component does not put it back.
        rect.AnchoredPosition = new Vector2(7f, 8f);
        rect.AnchorMin = new Vector2(0.2f, 0.2f);
        // Read after the test's own writes, so that only a change made during the five steps can
        // alter it.
        var version = rect.Version;
        h.Step(5);

        Assert.Equal(new Vector2(7f, 8f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0.2f, 0.2f), rect.AnchorMin);
        Assert.Equal(version, rect.Version);
    }

    [Fact]
    public void A_new_safe_area_or_screen_size_is_applied_in_the_next_frame()
    {
        using var h = new EngineHarness();
        var (fit, rect) = Frame();
        h.Step();

        fit.SafeArea = new Rect(0f, 50f, 2000f, 950f);
        h.Step();
        Assert.Equal(new Vector2(0f, 0.05f), rect.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), rect.AnchorMax);

        // The safe area stays at 2000 by 950 from y = 50, so doubling the screen halves the
        // fractions: 50 / 2000 = 0.025 and 2000 / 4000 = 0.5.
        fit.Resolution = new Vector2Int(4000, 2000);
        h.Step();
        Assert.Equal(new Vector2(0f, 0.025f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMax);
    }

    [Fact]
    public void Collapsed_anchors_are_fitted_again_and_forcing_always_fits()
    {
        using var h = new EngineHarness();
        var (fit, rect) = Frame();
        h.Step();

        // A zero AnchorMax triggers a new fit although screen and safe area are unchanged, unlike
        // the moved AnchorMin in the test above.
        rect.AnchorMax = Vector2.Zero;
        h.Step();
        Assert.Equal(new Vector2(0.95f, 0.95f), rect.AnchorMax);

        rect.SizeDelta = new Vector2(10f, 10f);
        fit.Apply(true);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
    }

    [Fact]
    public void Disabled_component_leaves_the_frame_alone_and_enabling_fits_at_once()
    {
        using var h = new EngineHarness();
        var (fit, rect) = Frame();
        fit.Enabled = false;
        fit.SafeArea = new Rect(0f, 0f, 1000f, 1000f);
        h.Step(2);
        Assert.Equal(new Vector2(0.95f, 0.95f), rect.AnchorMax);

        // No step follows: enabling has to fit within the assignment itself, giving 1000 / 2000 =
        // 0.5.
        fit.Enabled = true;
        Assert.Equal(new Vector2(0.5f, 1f), rect.AnchorMax);
    }

    [Fact]
    public void A_screen_without_size_leaves_the_frame_alone()
    {
        using var h = new EngineHarness();
        var (fit, rect) = Frame();
        // With a width of 0 there is no fraction to compute, so even a forced Apply must keep the
        // old anchors.
        fit.Resolution = new Vector2Int(0, 1000);
        rect.AnchorMin = new Vector2(0.3f, 0.3f);

        fit.Apply(true);

        Assert.Equal(new Vector2(0.3f, 0.3f), rect.AnchorMin);
    }

    [Fact]
    public void On_the_desktop_the_frame_fills_the_whole_window()
    {
        using var h = new EngineHarness();
        var go = new GameObject("SafeFrame", ui: true);
        go.AddComponent<AdjustSafeArea>();

        Assert.Equal(Vector2.Zero, go.RectTransform!.AnchorMin);
        Assert.Equal(Vector2.One, go.RectTransform.AnchorMax);
    }
}
