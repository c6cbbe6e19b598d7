/*
 * Checks IsVisible on renderers, which tells whether a camera showed them in the last stepped
 * frame. Each test builds a scene with the WorldScene helpers, calls Step and only then reads the
 * flag, since moving a sprite or switching off a camera shows up with the next frame. An x of 500
 * lies far outside the camera's view.
 */
using System.Numerics;
using Brio.Engine.Testing;
using static Brio.Engine.Tests.Rendering.WorldScene;

namespace Brio.Engine.Tests.Rendering;

public class RendererVisibilityTests
{
    [Fact]
    public void A_renderer_is_visible_after_a_frame_in_which_a_camera_showed_it()
    {
        using var h = new EngineHarness();
        AddCamera();
        var inView = AddSprite("in");
        var outOfView = AddSprite("out", new Vector3(500f, 0f, 0f));
        // Before the first frame nothing has been shown yet, even for a sprite in front of the
        // camera.
        Assert.False(inView.IsVisible);

        h.Step();

        Assert.True(inView.IsVisible);
        Assert.False(outOfView.IsVisible);
    }

    [Fact]
    public void Visibility_follows_the_last_drawn_frame()
    {
        using var h = new EngineHarness();
        var camera = AddCamera();
        var sprite = AddSprite("s");
        h.Step();
        Assert.True(sprite.IsVisible);

        sprite.Transform.LocalPosition = new Vector3(500f, 0f, 0f);
        h.Step();
        Assert.False(sprite.IsVisible);

        sprite.Transform.LocalPosition = Vector3.Zero;
        h.Step();
        Assert.True(sprite.IsVisible);

        camera.GameObject.SetActive(false);
        h.Step();
        Assert.False(sprite.IsVisible);
    }

    [Fact]
    public void Without_a_camera_nothing_is_visible()
    {
        using var h = new EngineHarness();
        var sprite = AddSprite("s");
        h.Step(2);
        Assert.False(sprite.IsVisible);
    }

    [Fact]
    public void A_run_that_records_nothing_still_knows_what_the_cameras_show()
    {
        using var h = new EngineHarness();
        // With recording off the command list stays empty, yet the frame must still work out which
        // renderers are in view.
        h.Backend.RecordsDrawing = false;
        AddCamera();
        var inView = AddSprite("in");
        var outOfView = AddSprite("out", new Vector3(500f, 0f, 0f));
        h.Step();

        Assert.True(inView.IsVisible);
        Assert.False(outOfView.IsVisible);
        Assert.Empty(h.Draws.Commands);

        // Recording again draws in the right order from the first frame.
        var behind = AddSprite("behind", new Vector3(0f, 0f, 2f));
        // "behind" was added last but lies deeper, at z = 2, so it must come before "in" in the
        // first frame recorded.
        h.Backend.RecordsDrawing = true;
        h.Step();
        Assert.Equal(new[] { "behind", "in" }, DrawnSprites(h));
    }
}
