using System.Numerics;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>The sprites of the drawing benchmarks: a camera and sprites spread over the picture, four textures, four layers.</summary>
public static class SpriteScene
{
    private static readonly string[] s_layers = { "Back", "Default", "Character", "Effect" };

    public static void Build(int count)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.99f, 0.89f, 0.92f);
        var textures = new Texture2D[4];
        for (var t = 0; t < textures.Length; t++)
        {
            var tex = new Texture2D(64, 64, name: "t" + t);
            for (var y = 0; y < 64; y++)
            {
                for (var x = 0; x < 64; x++)
                {
                    var inside = (x - 32) * (x - 32) + (y - 32) * (y - 32) < 30 * 30;
                    tex.SetPixel(x, y, inside ? new Color32((byte)(60 * t), (byte)(255 - 50 * t), (byte)(x * 4), 255) : default);
                }
            }
            textures[t] = tex;
        }
        var random = new Random(1);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 19f - 9.5f, random.NextSingle() * 10.6f - 5.3f, random.NextSingle());
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.FromTexture(textures[i % 4], 100f);
            sr.SortingLayerName = s_layers[i % s_layers.Length];
            sr.SortingOrder = i % 13;
            sr.Color = new Color(1, 1, 1, 0.9f);
            if (i % 10 == 0)
            {
                go.AddComponent<WindowFrameBenchmark.Turner>();
            }
        }
    }
}
