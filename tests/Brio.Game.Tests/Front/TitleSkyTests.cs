/*
 * Places one cloud near the right edge and steps the sky for two seconds, checking the wrap to the
 * left in the first and the steady drift in the second.
 */
namespace Brio.Game.Tests.Front;

public class TitleSkyTests
{
    [Fact]
    public void CloudsDriftRightAndComeBackInFromTheLeft()
    {
        using var h = new Brio.Engine.Testing.EngineHarness();
        var canvas = Brio.Engine.UI.UiFactory.CreateCanvas();
        var cloud = Brio.Engine.UI.UiFactory.CreateRect(canvas.Transform, "cloud", new System.Numerics.Vector2(100f, 40f));
        HomeWidgets.PlaceAt(cloud, 1100f, 80f);
        var sky = canvas.GameObject.AddComponent<TitleSky>();
        sky._clouds = [cloud];
        // Speeds pair with clouds by index, in units per second.
        sky._speeds = [60f];
        h.StepSeconds(1f);
        // 1100 + 60 is past the right edge and its margin: it wraps to before the left edge.
        Assert.InRange(cloud.AnchoredPosition.X, -200f, 0f);
        var x = cloud.AnchoredPosition.X;
        h.StepSeconds(1f);
        Assert.Equal(x + 60f, cloud.AnchoredPosition.X, 1);
    }
}
