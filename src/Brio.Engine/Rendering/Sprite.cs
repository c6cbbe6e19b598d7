using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A region of a texture drawn as one picture: its rectangle in texture pixels (origin top left), the pivot as a
/// fraction of its size (0,0 bottom left … 1,1 top right, as world space has y up), how many pixels make one world
/// unit, and the nine-slice border in pixels (left, bottom, right, top) for frames that stretch.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Border = border;
        Name = name;
    }

    /// <summary>A sprite of a whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, string name = "")
        => new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right, top border in texture pixels; zero: no nine-slice.</summary>
    public Vector4 Border { get; }

    public string Name { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
