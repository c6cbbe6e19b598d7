/*
 * Runs one wipe through Show and then Hide on a headless engine, reading the image's fill between
 * steps of engine time. The steps add up, so changing one shifts the moment of each later check.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Story;

namespace Brio.Game.Tests.Story;

public sealed class NobelSystemTransitionTests
{
    [Fact]
    public void TheWipeCoversTheScreenInHalfASecondStaysThenOpensAndHidesItsRoot()
    {
        using var h = new EngineHarness();
        var canvas = UiFactory.CreateCanvas();
        var wipe = canvas.GameObject.AddComponent<NobelSystemTransition>();
        var root = UiFactory.CreateRect(canvas.Transform, "Root", System.Numerics.Vector2.Zero);
        root.GameObject.SetActive(false);
        wipe._root = root.GameObject;
        wipe._image = UiFactory.CreateImage(root, "Wipe", System.Numerics.Vector2.Zero, Color.White);

        wipe.Show();
        Assert.True(root.GameObject.ActiveSelf);
        Assert.True(wipe._image.FillClockwise);
        h.StepSeconds(0.4f);
        // At 0.4 s of the half second an even fill stands near 0.8; the next 0.15 s carries it
        // past the end.
        Assert.InRange(wipe._image.FillAmount, 0.7f, 0.99f);
        h.StepSeconds(0.15f);
        Assert.Equal(1f, wipe._image.FillAmount);
        h.StepSeconds(0.45f);
        Assert.Equal(1f, wipe._image.FillAmount);

        wipe.Hide();
        Assert.False(wipe._image.FillClockwise);
        h.StepSeconds(0.3f);
        Assert.InRange(wipe._image.FillAmount, 0.1f, 0.6f);
        // The root has to stay active while the wipe is still opening, as hiding it early would
        // cut the movement off.
        Assert.True(root.GameObject.ActiveSelf);
        h.StepSeconds(0.25f);
        Assert.Equal(0f, wipe._image.FillAmount);
        Assert.False(root.GameObject.ActiveSelf);
    }
}
