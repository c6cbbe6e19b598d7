/*
 * Checks how cameras run image effects and what a camera, material or shader keeps. The effects
 * are small ICameraImageEffect classes that note their arguments, throw, or render a second
 * camera; the tests attach them, step the harness, and read the recorded draws by target. A null
 * destination or target stands for the frame itself. The last two tests step nothing and check
 * copied camera settings and named shader values.
 */
using System.Numerics;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Rendering;

public class ImageEffectTests
{
    /// <summary>An effect that copies its source over, through a material pass when it has one, and notes what it got.</summary>
    private sealed class CopyEffect(Material? material = null) : ICameraImageEffect
    {
        public readonly List<(RenderTexture Source, RenderTexture? Destination)> Calls = new();

        public void OnRenderImage(IGraphics graphics, RenderTexture source, RenderTexture? destination)
        {
            // Noted before the Blit, so the call is on record whatever the drawing does.
            Calls.Add((source, destination));
            ImageEffects.Blit(graphics, source, destination, material);
        }
    }

    [Fact]
    public void A_camera_with_an_effect_draws_into_its_own_picture_and_the_effect_makes_the_frame()
    {
        using var h = new EngineHarness();
        var cam = WorldScene.AddCamera();
        WorldScene.AddSprite("hero");
        var effect = new CopyEffect();
        cam.AddImageEffect(effect);

        h.Step();

        var (source, destination) = Assert.Single(effect.Calls);
        // The camera has no target texture, so its only effect draws straight to the frame.
        Assert.Null(destination);
        Assert.Equal((960, 540), (source.Width, source.Height));
        Assert.Equal(new[] { "hero" }, WorldScene.DrawnSprites(h, source));
        // Without a target argument this lists sprites drawn directly to the frame; there are
        // none, since the sprite went into the source picture.
        Assert.Empty(WorldScene.DrawnSprites(h));
        var copy = Assert.Single(h.Draws.OfKind(DrawKind.RenderTexture));
        Assert.Same(source, copy.RenderSource);
        Assert.Null(copy.Target);
        Assert.Equal(new Rect(0, 0, 960, 540), copy.Destination);
    }

    [Fact]
    public void The_picture_follows_the_window_at_the_game_aspect()
    {
        using var h = new EngineHarness();
        var cam = WorldScene.AddCamera();
        WorldScene.AddSprite("hero");
        var effect = new CopyEffect();
        cam.AddImageEffect(effect);

        Screen.SetResolution(1920, 1080, true);
        h.Step();
        Assert.Equal((1920, 1080), (effect.Calls[^1].Source.Width, effect.Calls[^1].Source.Height));
        Assert.Equal(new Vector2Int(1920, 1080), Camera.ScreenImageSize);
        // Twice the pixels, the same view: the sprite is twice as large in the picture.
        Assert.Equal(100f, WorldScene.Only(h, "hero").Destination.Width);

        Screen.SetResolution(1000, 1000, false);
        h.Step();
        // The width is the limit here: 1000 × 540 / 960 = 562.5, which becomes 562 whole pixels.
        Assert.Equal((1000, 562), (effect.Calls[^1].Source.Width, effect.Calls[^1].Source.Height));
    }

    [Fact]
    public void Effects_chain_in_order_and_the_last_one_draws_where_the_camera_draws()
    {
        using var h = new EngineHarness();
        var target = new RenderTexture(320, 180, "view");
        var cam = WorldScene.AddCamera(target: target);
        var first = new CopyEffect();
        var second = new CopyEffect();
        cam.AddImageEffect(first);
        cam.AddImageEffect(second);
        // Adding the same effect twice must not run it twice, as the single call below shows.
        cam.AddImageEffect(second);

        h.Step();

        Assert.Single(second.Calls);
        var (source1, between) = Assert.Single(first.Calls);
        Assert.NotNull(between);
        Assert.Equal((320, 180), (source1.Width, source1.Height));
        // The first effect's destination is an in-between picture that the second reads as its
        // source; only the last writes to the camera's target.
        Assert.Same(between, second.Calls[0].Source);
        Assert.Same(target, second.Calls[0].Destination);
        Assert.Null(h.Draws.CurrentTarget);

        cam.RemoveImageEffect(first);
        cam.RemoveImageEffect(second);
        h.Step();
        Assert.Single(first.Calls);
        // With no effects left the camera draws into its target directly, so one target is opened
        // and no separate source picture.
        Assert.Single(h.Draws.OfKind(DrawKind.BeginTarget));
    }

    [Fact]
    public void An_effect_that_throws_is_reported_and_the_frame_goes_on()
    {
        using var h = new EngineHarness(new EngineOptions());
        // Needed for the exception to be logged instead of leaving Step.
        h.Runtime.Options.RethrowExceptions = false;
        var cam = WorldScene.AddCamera();
        cam.AddImageEffect(new ThrowingEffect());
        using var log = Log.Capture();

        h.Step();

        Assert.Contains(log.Lines, l => l.Contains("image effect", StringComparison.Ordinal));
        // The target must be closed even though the effect threw, or later draws would land in the
        // wrong picture.
        Assert.Null(h.Draws.CurrentTarget);
    }

    private sealed class ThrowingEffect : ICameraImageEffect
    {
        public void OnRenderImage(IGraphics graphics, RenderTexture source, RenderTexture? destination) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void A_camera_kept_off_renders_on_demand_with_the_frames_renderers()
    {
        using var h = new EngineHarness();
        var main = WorldScene.AddCamera();
        // Layer 9 matches the mask 1 << 9 that OnDemand sets; the ground is left off it and so
        // must not reach the mask texture.
        WorldScene.AddSprite("hero").GameObject.Layer = 9;
        WorldScene.AddSprite("ground");
        var mask = new RenderTexture(960, 540, "mask");
        var second = new GameObject("second").AddComponent<Camera>();
        // Kept off so that it draws only when the effect calls RenderWithShader, not as a camera
        // of the frame.
        second.Enabled = false;
        var replacement = new Shader("plain", "void main() {}");
        main.AddImageEffect(new OnDemand(second, mask, replacement));

        h.Step();

        Assert.Equal(new[] { "hero" }, WorldScene.DrawnSprites(h, mask));
        // Outside the mask both sprites must still be drawn once by the main camera. Names are
        // sorted because their order is not under test.
        Assert.Equal(new[] { "hero", "ground" }.OrderBy(n => n), h.Draws.OfKind(DrawKind.Texture).Where(c => c.Target != mask).Select(c => c.Texture!.Name).OrderBy(n => n));
    }

    private sealed class OnDemand(Camera second, RenderTexture mask, Shader replacement) : ICameraImageEffect
    {
        public void OnRenderImage(IGraphics graphics, RenderTexture source, RenderTexture? destination)
        {
            // Has to come first: it copies the culling mask too, and would overwrite the one set
            // below.
            second.CopyFrom(Camera.Main!);
            second.CullingMask = 1 << 9;
            second.TargetTexture = mask;
            second.RenderWithShader(graphics, replacement);
            // Passes the main picture on; without it the camera's own image would not reach the
            // destination.
            ImageEffects.Blit(graphics, source, destination);
        }
    }

    [Fact]
    public void Copying_a_camera_takes_its_settings_and_view()
    {
        using var h = new EngineHarness();
        var main = WorldScene.AddCamera(mask: 5, depth: 3f);
        main.OrthographicSize = 7f;
        main.BackgroundColor = Color.Red;
        main.ClearBackground = false;
        main.DepthTextureMode = DepthTextureMode.Depth;
        main.Transform.Position = new Vector3(4f, -2f, -10f);
        var copy = new GameObject("copy").AddComponent<Camera>();

        // The copy sits on another object, so the position has to be carried over to that object's
        // transform as well.
        copy.CopyFrom(main);

        Assert.Equal(7f, copy.OrthographicSize);
        Assert.Equal(Color.Red, copy.BackgroundColor);
        Assert.False(copy.ClearBackground);
        Assert.Equal(5, copy.CullingMask);
        Assert.Equal(3f, copy.Depth);
        Assert.Equal(DepthTextureMode.Depth, copy.DepthTextureMode);
        Assert.Equal(new Vector3(4f, -2f, -10f), copy.Transform.Position);
    }

    [Fact]
    public void Materials_and_global_values_keep_named_vectors()
    {
        using var h = new EngineHarness();
        // Each source string after the name is one pass, so there are two and index 1 is "b".
        var shader = new Shader("two", "a", "b");
        var material = new Material(shader);

        material.SetVector("_BlurDirection", new Vector4(0f, 1f, 0f, 0f));
        material.SetColor("_Tint", new Color(1f, 0.5f, 0f, 1f));
        Shader.SetGlobalColor("_OutlineColor", Color.Green);

        Assert.Equal(2, material.PassCount);
        Assert.Equal("b", shader.GetPassSource(1));
        Assert.Equal(new Vector4(0f, 1f, 0f, 0f), material.GetVector("_BlurDirection"));
        // A colour reads back as a vector with r, g, b, a in x, y, z, w.
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 1f), material.GetVector("_Tint"));
        // A name that was never set gives zero instead of failing.
        Assert.Equal(Vector4.Zero, material.GetVector("_Unset"));
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), Shader.GetGlobalVector("_OutlineColor"));
        // Starting another harness clears the global values, even while the first is still open,
        // so they do not carry over between tests.
        using var other = new EngineHarness();
        Assert.Equal(Vector4.Zero, Shader.GetGlobalVector("_OutlineColor"));
    }
}
