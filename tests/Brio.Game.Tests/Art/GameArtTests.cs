/*
 * Checks that GameArt returns the same engine sprite on each request, with the kit sprite's width
 * and a border for the popup frame, and null for indices just past the last stick or heroine.
 */
using Brio.Engine.Testing;
using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

public class GameArtTests
{
    [Fact]
    public void KitSpritesBecomeEngineSpritesOnTheirPageOnce()
    {
        using var h = new EngineHarness();
        var art = GameArt.Current;
        var frame = art.Ui(UiArt.PopupFrame)!;
        var source = art.Kit.GetUi(UiArt.PopupFrame)!;
        Assert.Same(frame, art.Ui(UiArt.PopupFrame));
        Assert.Equal(source.Width, frame.Rect.Width);
        Assert.True(frame.HasBorder);
        Assert.NotNull(art.Stick(37));
        Assert.Null(art.Stick(38));
        Assert.Null(art.HeroineFace(5, 0));
        Assert.Same(art, GameArt.Current);
    }
}
