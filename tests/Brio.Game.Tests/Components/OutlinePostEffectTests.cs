/*
 * Tests the upkeep of OutlinePostEffect in the harness, which records draws but has no window: the
 * two textures it owns, its helper camera and what happens to them on a change of screen size or
 * on destruction. MainCamera builds a tagged camera with the effect on the same object. How the
 * outline really looks cannot be seen here; these tests only check sizes, switches and the list of
 * draws.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class OutlinePostEffectTests
{
    private static (Camera Camera, OutlinePostEffect Effect) MainCamera()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        // The effect is added after the camera, so the camera is already on the object when the
        // effect is created.
        return (camera, cameraObject.AddComponent<OutlinePostEffect>());
    }

    private static RenderTexture Mask(OutlinePostEffect e) => e.MaskTexture!;

    private static RenderTexture Blur(OutlinePostEffect e) => e.BlurTexture!;

    [Fact]
    public void Creation_makes_screen_sized_pictures_and_a_mask_camera_that_stays_off()
    {
        using var h = new EngineHarness();
        var (_, effect) = MainCamera();

        // Read without any step, so the textures must be made at creation, in the size of the
        // harness's screen.
        Assert.Equal((960, 540), (Mask(effect).Width, Mask(effect).Height));
        Assert.Equal((960, 540), (Blur(effect).Width, Blur(effect).Height));
        var maskCamera = h.Find("MaskCamera")!.GetComponent<Camera>()!;
        // The camera must exist but stay disabled, or it would draw the scene as a camera of its
        // own.
        Assert.False(maskCamera.Enabled);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), effect.outlineColor);
        Assert.Same(OutlineShaders.PostOutline, effect.Post_Outline);
    }

    [Fact]
    public void Full_screen_makes_the_mask_pictures_anew_at_the_new_size()
    {
        using var h = new EngineHarness();
        var (_, effect) = MainCamera();
        h.Step();
        // Kept so that a new texture can be told from the old one by reference and not only by
        // size.
        var before = Mask(effect);

        Screen.SetResolution(1920, 1080, true);
        h.Step();
        var after = Mask(effect);
        // More steps at the same size must keep the texture; making a new one in every frame would
        // fail the last check.
        h.Step(3);

        Assert.NotSame(before, after);
        Assert.Equal((1920, 1080), (after.Width, after.Height));
        Assert.Equal((1920, 1080), (Blur(effect).Width, Blur(effect).Height));
        Assert.Same(after, Mask(effect));
    }

    [Fact]
    public void Headless_the_camera_draws_as_if_the_effect_were_not_there()
    {
        using var h = new EngineHarness();
        var (camera, effect) = MainCamera();
        var sprite = new GameObject("hero").AddComponent<SpriteRenderer>();
        // Puts the sprite on the layer the effect looks for, so a mask pass would have something
        // to draw.
        sprite.GameObject.Layer = Layers.OutlineTarget;
        sprite.Sprite = Sprite.FromTexture(new Texture2D(10, 10, name: "hero"));
        var second = new GameObject("cam2").AddComponent<Camera>();
        second.Depth = 1f;
        second.ClearBackground = false;
        // The second camera sees no layer, so the single sprite draw below belongs to the main
        // camera.
        second.CullingMask = 0;
        second.GameObject.AddComponent<OutlinePostEffect2>().mat = new Material(new Shader("x", "void main() {}"));

        h.Step(2);

        // No draw into a texture and none of a texture to the screen: the effect is skipped as a
        // whole. The checks at the end show that this happens without switching effect or camera
        // off.
        Assert.Empty(h.Draws.OfKind(DrawKind.BeginTarget));
        Assert.Empty(h.Draws.OfKind(DrawKind.RenderTexture));
        Assert.Single(h.Draws.OfKind(DrawKind.Texture));
        Assert.Equal(DepthTextureMode.DepthNormals, second.DepthTextureMode);
        Assert.True(effect.Enabled && camera.Enabled);
    }

    [Fact]
    public void Destroying_the_effect_takes_its_mask_camera_with_it()
    {
        using var h = new EngineHarness();
        var (camera, _) = MainCamera();

        EngineObject.Destroy(camera.GameObject);
        // Gives the destruction, and the clean-up that follows from it, time to take effect before
        // the search by name.
        h.Step(2);

        Assert.Null(h.Find("MaskCamera"));
    }
}
