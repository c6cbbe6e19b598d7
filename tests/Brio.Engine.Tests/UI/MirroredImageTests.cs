/*
 * Checks that an image with a negative X scale samples its own atlas region backwards: the source
 * still starts at X 32, where the sprite's half of the atlas begins, and just its width turns
 * negative, to -32.
 */
using System.Numerics;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class MirroredImageTests
{
    [Fact]
    public void MirroredImageDrawsItsOwnRegionTurnedOver()
    {
        using var ui = new UiScene();
        var atlas = new Texture2D(64, 32);
        var sprite = new Sprite(atlas, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, default, "right half");
        var image = UiFactory.CreateImage(ui.Root, "face", new Vector2(32f, 32f), Color.White, sprite);
        image.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        ui.Harness.Step();
        var draw = ui.Draws.Commands.Single(c => c.Kind == DrawKind.Texture && ReferenceEquals(c.Texture, atlas));
        Assert.Equal(32f, draw.Source.X);
        Assert.Equal(-32f, draw.Source.Width);
    }
}
