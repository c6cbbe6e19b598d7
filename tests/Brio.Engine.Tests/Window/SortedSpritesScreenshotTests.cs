using System.Numerics;
using Brio.TestSupport;
using static Brio.TestSupport.PictureChecks;

namespace Brio.Engine.Tests.Window;

/// <summary>
/// Sprites drawn in sort order in the real window: stacks of two half-transparent squares that differ only in layer,
/// in order or in depth, and a turned one. The colours at their centres are worked out from the blend, so the test
/// holds what the world pass draws whatever it does to draw it faster (keeping last frame's order, clearing).
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class SortedSpritesScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;
    private const float Alpha = 0.9f;
    private static readonly Color Background = new(0.99f, 0.89f, 0.92f);
    private static readonly Color Red = new(1f, 0.2f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.3f, 1f);

    private static SpriteRenderer Square(string name, Texture2D texture, Vector3 at, string layer, int order, float turn = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotate(new Vector3(0f, 0f, turn));
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(texture, 100f);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        sr.Color = new Color(1f, 1f, 1f, Alpha);
        return sr;
    }

    private static Texture2D Solid(Color c)
    {
        var t = new Texture2D(64, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                t.SetPixel(x, y, c.ToColor32());
            }
        }
        t.Apply();
        return t;
    }

    private static Color32 Over(Color top, Color under) => new Color(
        top.R * Alpha + under.R * (1f - Alpha),
        top.G * Alpha + under.G * (1f - Alpha),
        top.B * Alpha + under.B * (1f - Alpha)).ToColor32();

    private static Color Lerp(Color top, Color under) => new(
        top.R * Alpha + under.R * (1f - Alpha),
        top.G * Alpha + under.G * (1f - Alpha),
        top.B * Alpha + under.B * (1f - Alpha));

    [WindowFact]
    public void LayerOrderAndDepthDecideWhichSquareShowsOnTopFrameAfterFrame()
    {
        var (first, later) = window.Run((rt, _) =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Background;
            var red = Solid(Red);
            var blue = Solid(Blue);
            // Made in the order that would be wrong if creation decided: the one meant on top first.
            Square("layerTop", red, new Vector3(-4f, 0f, 0f), "Effect", 0);
            Square("layerUnder", blue, new Vector3(-4f, 0f, 0f), "Back", 9);
            Square("orderTop", blue, new Vector3(-1.5f, 0f, 0f), "Default", 5);
            Square("orderUnder", red, new Vector3(-1.5f, 0f, 0f), "Default", 3);
            Square("nearTop", red, new Vector3(1f, 0f, 0.2f), "Character", 1);
            Square("farUnder", blue, new Vector3(1f, 0f, 0.6f), "Character", 1);
            Square("turned", red, new Vector3(3.5f, 0f, 0f), "Default", 0, 45f);
            for (var i = 0; i < 3; i++)
            {
                rt.Step(Frame);
            }
            var a = window.Capture(rt, "sorted-sprites-1");
            // Later frames keep their order; one that changes an order sorts again.
            var order = GameObject.Find("orderUnder")!.GetComponent<SpriteRenderer>()!;
            order.SortingOrder = 7;
            rt.Step(Frame);
            var b = window.Capture(rt, "sorted-sprites-2");
            return (a, b);
        });

        // World (x, 0) is at picture (480 + 50 x, 270); a square is 32 pixels wide.
        var redOverBlue = Over(Red, Lerp(Blue, Background));
        var blueOverRed = Over(Blue, Lerp(Red, Background));
        foreach (var png in new[] { first, later })
        {
            AssertColor(png, 280, 270, redOverBlue, tolerance: 4);
            AssertColor(png, 530, 270, redOverBlue, tolerance: 4);
            AssertColor(png, 10, 10, Background.ToColor32(), tolerance: 2);
            // The turned square: its centre is red on the background, and a point beyond its flat side but inside
            // its corner's reach shows red too, which an unturned square would not.
            AssertColor(png, 655, 270, Over(Red, Background), tolerance: 4);
            AssertColor(png, 655, 248, Over(Red, Background), tolerance: 6);
            AssertColor(png, 677, 248, Background.ToColor32(), tolerance: 6);
        }
        AssertColor(first, 405, 270, blueOverRed, tolerance: 4);
        AssertColor(later, 405, 270, redOverBlue, tolerance: 4);
    }
}
