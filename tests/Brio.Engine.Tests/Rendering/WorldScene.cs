using System.Numerics;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Rendering;

/// <summary>Small world scenes for the camera pass tests: one camera at the origin (50 game pixels per unit) and sprites.</summary>
public static class WorldScene
{
    /// <summary>A 100×50 texture sprite at 100 pixels per unit: 1 × 0.5 units, 50 × 25 game pixels through the default camera.</summary>
    public static Sprite MakeSprite(string name, Vector2? pivot = null)
    {
        var tex = new Texture2D(100, 50, name: name);
        return new Sprite(tex, new Rect(0, 0, 100, 50), pivot ?? new Vector2(0.5f, 0.5f), 100f, default, name);
    }

    public static Camera AddCamera(string name = "Main Camera", int mask = -1, RenderTexture? target = null, float depth = 0f)
    {
        var cam = new GameObject(name) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.CullingMask = mask;
        cam.TargetTexture = target;
        cam.Depth = depth;
        return cam;
    }

    public static SpriteRenderer AddSprite(string name, Vector3 position = default, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        go.Transform.LocalPosition = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = MakeSprite(name);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>The names of the textures drawn in the last frame, in order.</summary>
    public static List<string> DrawnSprites(EngineHarness h, RenderTexture? target = null)
        => h.Draws.OfKind(DrawKind.Texture).Where(c => c.Target == target).Select(c => c.Texture!.Name).ToList();

    public static DrawCommand Only(EngineHarness h, string name)
        => Assert.Single(h.Draws.OfKind(DrawKind.Texture), c => c.Texture!.Name == name);
}
