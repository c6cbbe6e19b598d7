using System.Numerics;
using Brio.TestSupport;
using static Brio.TestSupport.PictureChecks;

namespace Brio.Engine.Tests.Window;

/// <summary>
/// A texture that gives its pixels up after upload: the window keeps drawing it from the graphics card's copy, a
/// texture without the choice keeps its pixels, and a later change of the released one is refused without a crash. A
/// texture made from a pixel source is filled on its upload and gives the pixels up the same way. A reloadable one
/// leaves the card at a scene load and comes back when the next scene draws it, filled straight into the upload.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class ReleasedPixelsScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;
    private static readonly Color Background = new(0.95f, 0.95f, 0.9f);
    private static readonly Color Red = new(0.9f, 0.15f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.3f, 0.9f);
    private static readonly Color Green = new(0.2f, 0.75f, 0.3f);

    private static Texture2D Solid(Color c, bool release)
    {
        var t = new Texture2D(64, 64) { ReleasePixelsAfterUpload = release };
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

    private static void Square(Texture2D texture, float x, float y = 0f)
    {
        var go = new GameObject(texture.Name);
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture, 100f);
    }

    [WindowFact]
    public void ReleasedTextureStaysDrawnAndKeptOneKeepsItsPixels()
    {
        Texture2D? released = null;
        Texture2D? kept = null;
        Texture2D? lazy = null;
        var sourceCalls = 0;
        var (first, afterChange) = window.Run((rt, _) =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Background;
            released = Solid(Red, release: true);
            kept = Solid(Blue, release: false);
            Square(released, -2f);
            Square(kept, 2f);
            lazy = new Texture2D(64, 64, () =>
            {
                sourceCalls++;
                return Solid(Green, release: false).Pixels;
            }, "lazy") { ReleasePixelsAfterUpload = true };
            Square(lazy, 0f, 2f);
            for (var i = 0; i < 3; i++)
            {
                rt.Step(Frame);
            }
            var a = window.Capture(rt, "released-pixels-1");
            // Changing pixels that are gone cannot reach the card: the uploaded picture stays.
            released.Apply();
            rt.Step(Frame);
            var b = window.Capture(rt, "released-pixels-2");
            return (a, b);
        });

        Assert.True(released!.PixelsReleased);
        Assert.Empty(released.Pixels);
        Assert.False(kept!.PixelsReleased);
        Assert.Equal(64 * 64 * 4, kept.Pixels.Length);
        Assert.Equal(1, sourceCalls);
        Assert.True(lazy!.PixelsReleased);
        foreach (var png in new[] { first, afterChange })
        {
            // World (x, 0) is at picture (480 + 50 x, 270).
            AssertColor(png, 380, 270, Red.ToColor32(), tolerance: 4);
            AssertColor(png, 580, 270, Blue.ToColor32(), tolerance: 4);
            AssertColor(png, 480, 270, Background.ToColor32(), tolerance: 2);
            AssertColor(png, 480, 170, Green.ToColor32(), tolerance: 4);
        }
    }

    [WindowFact]
    public void AReloadableTextureNotDrawnForAWhileLeavesTheCardAndComesBackWhenDrawn()
    {
        var sourceCalls = 0;
        var (freed, shown, backAgain) = window.Run((rt, backend) =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Background;
            var lazy = new Texture2D(64, 64, () =>
            {
                sourceCalls++;
                return Solid(Green, release: false).Pixels;
            }, "reloadable") { ReleasePixelsAfterUpload = true, Reloadable = true };
            var go = new GameObject("square");
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.FromTexture(lazy, 100f);
            rt.Step(Frame);
            var a = window.Capture(rt, "reloadable-1");
            Assert.False(lazy.PixelsLoaded);

            // Hidden over two sweeps: its copy goes, the texture itself stays usable.
            renderer.Enabled = false;
            rt.Step(Frame);
            backend.SweepTexturesNow();
            backend.SweepTexturesNow();
            // Other tests' textures share the window, so this one's own handle tells.
            var gone = lazy.BackendHandle is null;
            renderer.Enabled = true;
            rt.Step(Frame);
            var b = window.Capture(rt, "reloadable-2");
            return (gone, a, b);
        });

        Assert.True(freed, "the card's copy was freed");
        Assert.Equal(2, sourceCalls);
        foreach (var png in new[] { shown, backAgain })
        {
            AssertColor(png, 480, 270, Green.ToColor32(), tolerance: 4);
        }
    }

    [WindowFact]
    public void AReloadableTextureLeavesTheCardAtASceneLoadAndIsFilledStraightIntoItsNextUpload()
    {
        var sourceCalls = 0;
        var fills = 0;
        var (loadedAfterDraw, first, second) = window.Run((rt, _) =>
        {
            var filled = new Texture2D(64, 64, () =>
            {
                sourceCalls++;
                return Solid(Red, release: false).Pixels;
            }, "filled")
            {
                ReleasePixelsAfterUpload = true,
                Reloadable = true,
                UploadFill = target =>
                {
                    fills++;
                    Solid(Green, release: false).Pixels.CopyTo(target);
                },
            };
            void Build(Scene _)
            {
                new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Background;
                var go = new GameObject("square");
                go.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(filled, 100f);
            }
            SceneManager.Register("released-a", Build);
            SceneManager.Register("released-b", Build);
            SceneManager.LoadScene("released-a");
            rt.Step(Frame);
            rt.Step(Frame);
            var a = window.Capture(rt, "reloadable-scene-1");

            SceneManager.LoadScene("released-b");
            rt.Step(Frame);
            // Both scenes draw it, yet the load frees the card's copy: the new scene's first frame fills it again.
            var b = window.Capture(rt, "reloadable-scene-2");
            return (filled.PixelsLoaded, a, b);
        });

        Assert.Equal(2, fills);
        Assert.Equal(0, sourceCalls);
        Assert.False(loadedAfterDraw, "the texture never held the pixels itself");
        foreach (var png in new[] { first, second })
        {
            AssertColor(png, 480, 270, Green.ToColor32(), tolerance: 4);
        }
    }
}
