/*
 * Checks what OnGUI behaviours leave in the recorded draws. Fader and Panel make their Gui calls
 * while the harness steps, and the tests then read the kinds, colours and rectangles from
 * h.Draws.Commands.
 */
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Rendering;

public class GuiTests
{
    private sealed class Fader : GameBehaviour
    {
        public Color FadeColor = new(0, 0, 0, 0.25f);

        protected override void OnGUI()
        {
            // Set before the draw, because DrawTexture takes its tint from Gui.Color.
            Gui.Color = FadeColor;
            Gui.DrawTexture(new Rect(0, 0, ScreenMetrics.Width, ScreenMetrics.Height), Texture2D.WhiteTexture);
        }
    }

    private sealed class Panel : GameBehaviour
    {
        protected override void OnGUI()
        {
            // White colours the text; the background takes the colour passed to Label instead.
            Gui.Color = Color.White;
            Gui.Label(new Rect(0, 64, 320, 32), "一行目\n二行目", new Color(0, 0, 0, 0.5f), 16f);
        }
    }

    [Fact]
    public void TheFadeIsTheWhiteTextureTintedOverTheWholePictureOnTopOfTheWorld()
    {
        using var h = new EngineHarness();
        WorldScene.AddCamera();
        WorldScene.AddSprite("s");
        new GameObject("fade").AddComponent<Fader>();
        h.Step();
        // The last command is on top, so the fade must come after the camera's sprite.
        var last = h.Draws.Commands[^1];
        Assert.Equal(DrawKind.Texture, last.Kind);
        Assert.Same(Texture2D.WhiteTexture, last.Texture);
        Assert.Equal(new Rect(0, 0, 960, 540), last.Destination);
        Assert.Equal(new Color(0, 0, 0, 0.25f), last.Color);
    }

    [Fact]
    public void ALabelDrawsItsTintedBackgroundThenItsText()
    {
        using var h = new EngineHarness();
        new GameObject("panel").AddComponent<Panel>();
        h.Step();
        var kinds = h.Draws.Commands.Select(c => c.Kind).ToList();
        // There is no camera in this scene, so the label's two commands are the whole frame.
        Assert.Equal(new[] { DrawKind.FillRect, DrawKind.Text }, kinds);
        Assert.Equal(new Color(0, 0, 0, 0.5f), h.Draws.Commands[0].Color);
        Assert.Equal(new Rect(0, 64, 320, 32), h.Draws.Commands[0].Destination);
        Assert.Equal("一行目\n二行目", h.Draws.Commands[1].Text);
        Assert.Equal(Color.White, h.Draws.Commands[1].Color);
    }
}
