using System.Numerics;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>
/// The sprites of the drawing benchmarks: a camera and sprites spread over the picture, four textures, four layers,
/// thirteen orders, alpha 0.9, a tenth of them turning. <see cref="Describe"/> gives the same sprites as plain data,
/// so the raw-Raylib twin draws exactly what the engine's scene holds.
/// </summary>
public static class SpriteScene
{
    public static readonly string[] Layers = { "Back", "Default", "Character", "Effect" };

    public static readonly Color Background = new(0.99f, 0.89f, 0.92f);

    public const int TextureSize = 64;

    public const float PixelsPerUnit = 100f;

    public const float Alpha = 0.9f;

    /// <summary>Degrees per second the turning sprites turn (counter-clockwise, about z).</summary>
    public const float TurnSpeed = 90f;

    /// <summary>One sprite of the scene: its texture, world position, sorting layer and order, and whether it turns.</summary>
    public readonly record struct Item(int Texture, Vector3 Position, int Layer, int Order, bool Turns);

    public static List<Item> Describe(int count)
    {
        var random = new Random(1);
        var items = new List<Item>(count);
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(random.NextSingle() * 19f - 9.5f, random.NextSingle() * 10.6f - 5.3f, random.NextSingle());
            items.Add(new Item(i % 4, position, i % Layers.Length, i % 13, i % 10 == 0));
        }
        return items;
    }

    /// <summary>The RGBA pixels of texture <paramref name="t"/> (rows top to bottom): a coloured disc on clear.</summary>
    public static byte[] TexturePixels(int t)
    {
        var pixels = new byte[TextureSize * TextureSize * 4];
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var inside = (x - 32) * (x - 32) + (y - 32) * (y - 32) < 30 * 30;
                if (!inside)
                {
                    continue;
                }
                var i = (y * TextureSize + x) * 4;
                pixels[i] = (byte)(60 * t);
                pixels[i + 1] = (byte)(255 - 50 * t);
                pixels[i + 2] = (byte)(x * 4);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    public static void Build(int count)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = Background;
        var textures = new Texture2D[4];
        for (var t = 0; t < textures.Length; t++)
        {
            var tex = new Texture2D(TextureSize, TextureSize, name: "t" + t);
            TexturePixels(t).CopyTo(tex.Pixels, 0);
            tex.Apply();
            textures[t] = tex;
        }
        var items = Describe(count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var go = new GameObject("s" + i);
            go.Transform.Position = item.Position;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.FromTexture(textures[item.Texture], PixelsPerUnit);
            sr.SortingLayerName = Layers[item.Layer];
            sr.SortingOrder = item.Order;
            sr.Color = new Color(1, 1, 1, Alpha);
            if (item.Turns)
            {
                go.AddComponent<WindowFrameBenchmark.Turner>();
            }
        }
    }
}
