/*
 * Draws a small scene with OutlinePostEffect in a real window and checks the captured picture.
 * Scene places two red squares, of which only the left is on the outline layer, and Green counts
 * the rim pixels in a box. Each test steps the runtime, captures and then checks the rim, the
 * untouched square and the colours inside. The second test does so after a change of screen size,
 * with the coordinates doubled.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.TestSupport;

namespace Brio.Game.Tests.Components;

/// <summary>The outline effect in a real window: a green rim around the objects of the outline layer only.</summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class OutlineScreenshotTests(WindowFixture window)
{
    /// <summary>
    /// Must match the camera's background in Scene, where the same 240 is written as 240 / 255.
    /// </summary>
    private static readonly Color32 Background = new(240, 240, 240);

    /// <summary>Two red squares 2 units (100 game pixels) wide: the left one on the outline layer, the right one not.</summary>
    private static void Scene()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Tag = "MainCamera";
        cam.BackgroundColor = new Color(240 / 255f, 240 / 255f, 240 / 255f);
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.GameObject.AddComponent<OutlinePostEffect>();
        var pixels = new byte[64 * 64 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Four bytes per pixel: red at 220 and full alpha, with green and blue left at 0, so
            // the squares add nothing to the green count.
            pixels[i] = 220;
            pixels[i + 3] = 255;
        }
        var texture = new Texture2D(64, 64, pixels, "red");
        foreach (var (name, x, layer) in new[] { ("outlined", -3f, Layers.OutlineTarget), ("plain", 3f, Layers.Default) })
        {
            var sprite = new GameObject(name).AddComponent<SpriteRenderer>();
            // 64 pixels at 32 per unit make the square 2 units wide.
            sprite.Sprite = Sprite.FromTexture(texture, 32f);
            sprite.GameObject.Layer = layer;
            sprite.Transform.Position = new Vector3(x, 0f, 0f);
        }
    }

    /// <summary>Counts clearly green pixels in a box of the picture (scaled from game pixels).</summary>
    private static int Green(PngReader png, int x0, int y0, int x1, int y1, float scale)
    {
        var count = 0;
        // The box includes its start and leaves out its end. Scaling the corners lets both screen
        // sizes share the same game coordinates.
        for (var y = (int)(y0 * scale); y < (int)(y1 * scale); y++)
        {
            for (var x = (int)(x0 * scale); x < (int)(x1 * scale); x++)
            {
                var c = png[x, y];
                // Green must lead red and blue by more than 40. That rules out the grey
                // background, where all three are equal, and the red squares, which have no green.
                // Pixels blended at the edge of the rim can still count.
                if (c.G > 150 && c.R < 200 && c.G > c.R + 40 && c.G > c.B + 40)
                {
                    count++;
                }
            }
        }
        return count;
    }

    [WindowFact]
    public void Objects_of_the_outline_layer_get_a_green_rim_and_others_none()
    {
        var png = window.Run((runtime, _) =>
        {
            Scene();
            runtime.Step(1f / 60f);
            return window.Capture(runtime, "outline");
        });

        // The outlined square spans game x 280 … 380 (centre 330), the plain one 580 … 680; both y 220 … 320.
        Assert.True(Green(png, 262, 202, 398, 338, 1f) > 300, "no outline around the outlined square");
        // The box reaches 20 pixels beyond the plain square on each side, so a rim around it would
        // be caught.
        Assert.Equal(0, Green(png, 560, 200, 700, 340, 1f));
        Assert.Equal(0, Green(png, 0, 0, 200, 540, 1f));
        // The centre must stay red: the effect draws around the square and does not tint or fill
        // it.
        PictureChecks.AssertColor(png, 330, 270, new Color32(220, 0, 0), tolerance: 12);
        PictureChecks.AssertColor(png, 630, 270, new Color32(220, 0, 0), tolerance: 12);
        PictureChecks.AssertColor(png, 480, 40, Background, tolerance: 6);
    }

    [WindowFact]
    public void After_a_change_of_screen_size_the_outline_follows_at_the_new_size()
    {
        var png = window.Run((runtime, backend) =>
        {
            Scene();
            // One frame at the old size, so the effect has already drawn with its textures before
            // the size changes.
            runtime.Step(1f / 60f);
            backend.SetResolution(1920, 1080, false);
            runtime.Step(1f / 60f);
            return window.Capture(runtime, "outline-1920");
        });

        Assert.Equal(1920, png.Width);
        // At twice the size the square's edge is 4 × 200 = 800 pixels long, so more than 1200
        // green pixels call for a rim over one pixel thick.
        Assert.True(Green(png, 262, 202, 398, 338, 2f) > 1200, "no outline around the outlined square");
        Assert.Equal(0, Green(png, 560, 200, 700, 340, 2f));
        // The centre of the outlined square, 330 and 270, at twice the size.
        PictureChecks.AssertColor(png, 660, 540, new Color32(220, 0, 0), tolerance: 12);
    }
}
