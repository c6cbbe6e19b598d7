using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Tests.Home;

namespace Brio.Game.Tests.Popups;

public class StickTileTests
{
    /// <summary>
    /// Sticks are tall and narrow; a tile shows each with its own proportions inside the picture's box, however often it
    /// is set up and with whichever stick came before; the level's tag comes and goes with the level.
    /// </summary>
    [Fact]
    public void ATileFitsEachStickWithItsOwnProportionsAndItsLevelTagFollowsTheLevel()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        var tile = EngineObject.FindObjectOfType<HomeCharacterStatusWindow>()!._itemContentNodeStick!;
        var picture = tile._itemImage!.RectTransform;
        var box = 72f * 0.8f;

        foreach (var type in new[] { StickDef.eStickType.StickMahou_Blue, StickDef.eStickType.StickPen_Cyan, StickDef.eStickType.StickMahou_Blue })
        {
            tile.SetupFromStickType(type, 3);
            var sprite = tile._itemImage.Sprite!;
            var size = picture.SizeDelta;
            Assert.Equal(sprite.Rect.Width / sprite.Rect.Height, size.X / size.Y, 3);
            Assert.Equal(box, MathF.Max(size.X, size.Y), 2);
            Assert.True(size.X < size.Y, $"{type} stands upright ({size})");
            Assert.True(tile._textItemLv!.GameObject.ActiveSelf);
            Assert.True(tile._lvPlate!.ActiveSelf);
        }

        tile.SetupFromStickType(StickDef.eStickType.StickPen_Cyan, 0);
        Assert.False(tile._textItemLv!.GameObject.ActiveSelf);
        Assert.False(tile._lvPlate!.ActiveSelf);
        Assert.Equal(box, picture.SizeDelta.Y, 2);
    }
}
