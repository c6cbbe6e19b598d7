/*
 * Checks how ScreenFit places the 960 by 540 game picture in a window and maps points between the
 * two. The smaller of the two side ratios is the scale, and the space left over is split evenly:
 * 1920 by 1200 gives scale 2 and (1200 - 1080) / 2 = 60 above the picture.
 */
using System.Numerics;

namespace Brio.Engine.Tests.Rendering;

public class ScreenFitTests
{
    [Theory]
    [InlineData(960, 540, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 2f, 0f, 0f)]
    [InlineData(1920, 1200, 2f, 0f, 60f)]
    [InlineData(1200, 540, 1f, 120f, 0f)]
    [InlineData(480, 480, 0.5f, 0f, 105f)]
    public void ThePictureScalesEvenlyAndCentres(int w, int h, float scale, float offsetX, float offsetY)
    {
        var fit = ScreenFit.For(w, h);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), fit.Offset);
    }

    [Theory]
    [InlineData(1920, 1080, 960f, 540f, 480f, 270f)]
    [InlineData(1920, 1080, 0f, 0f, 0f, 0f)]
    [InlineData(1920, 1080, 1919f, 1079f, 959.5f, 539.5f)]
    [InlineData(1200, 540, 120f, 10f, 0f, 10f)]
    [InlineData(1200, 540, 60f, 10f, -60f, 10f)]
    [InlineData(960, 640, 480f, 50f, 480f, 0f)]
    public void ThePointerMapsBackIntoGamePixels(int w, int h, float wx, float wy, float gx, float gy)
    {
        var fit = ScreenFit.For(w, h);
        // The offset is taken off before dividing by the scale. Points in the border are not
        // clamped: with an offset of 120, window x = 60 gives -60.
        var game = fit.ToGame(new Vector2(wx, wy));
        Assert.Equal(gx, game.X, 3);
        Assert.Equal(gy, game.Y, 3);
        Assert.Equal(new Vector2(wx, wy), fit.ToWindow(game));
    }

    [Fact]
    public void AWindowOfNoSizeStillGivesAUsableFit()
    {
        var fit = ScreenFit.For(0, 0);
        // The scale must stay above zero, because mapping back to game pixels divides by it.
        Assert.True(fit.Scale > 0f && float.IsFinite(fit.Scale));
        Assert.True(float.IsFinite(fit.ToGame(new Vector2(1, 1)).X));
    }
}
