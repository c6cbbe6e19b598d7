/*
 * Checks how TextRenderer puts text into the world: its place on the picture, its order among
 * sprites, its outline and the empty case. Each test steps a frame and reads the recorded text
 * commands, which hold only what that last frame drew.
 */
using System.Numerics;
using Brio.Engine.Testing;
using static Brio.Engine.Tests.Rendering.WorldScene;

namespace Brio.Engine.Tests.Rendering;

public class TextRendererTests
{
    [Fact]
    public void World_text_is_centred_on_its_object_in_sorting_order_and_markup_stays_plain()
    {
        using var h = new EngineHarness();
        AddCamera();
        var go = new GameObject("plate");
        go.Transform.Position = new Vector3(2f, 1f, 0f);
        var text = go.AddComponent<TextRenderer>();
        text.Text = "<color=red>ぶりお</color>";
        text.FontSize = 14f;
        text.SortingOrder = 10;
        // Order 5 is below the text's 10, so the sprite has to be recorded first even though it
        // was added later.
        AddSprite("under", order: 5);
        h.Step();

        var draws = h.Draws.Commands.Where(c => c.Kind is DrawKind.Text or DrawKind.Texture).ToList();
        Assert.Equal(DrawKind.Texture, draws[0].Kind);
        var drawn = Assert.Single(h.Draws.OfKind(DrawKind.Text));
        Assert.Equal("<color=red>ぶりお</color>", drawn.Text);
        Assert.Equal(14f, drawn.Size);
        // 50 picture pixels per unit from the camera at the origin: the centre is at (480 + 100, 270 - 50).
        var size = text.MeasuredSize;
        // The destination is the top left corner, so half the measured size is taken off the
        // centre on both axes.
        Assert.Equal(580f - size.X / 2f, drawn.Destination.X, 2);
        Assert.Equal(220f - size.Y / 2f, drawn.Destination.Y, 2);
    }

    [Fact]
    public void An_outline_draws_four_shadows_under_the_text_and_empty_text_draws_nothing()
    {
        using var h = new EngineHarness();
        AddCamera();
        var text = new GameObject("plate").AddComponent<TextRenderer>();
        text.Text = "abc";
        text.OutlineColor = new Color(0f, 0f, 0f, 0.5f);
        h.Step();
        var draws = h.Draws.OfKind(DrawKind.Text).ToList();
        // Four outline copies plus the text itself make five; the text comes last so that it lies
        // on top of them.
        Assert.Equal(5, draws.Count);
        Assert.Equal(Color.White, draws[4].Color);

        // Null is accepted and treated as empty text, so the next frame records neither text nor
        // outline.
        text.Text = null!;
        h.Step();
        Assert.Empty(h.Draws.OfKind(DrawKind.Text));
    }
}
