using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>Graphics that draw nothing, for the geometry a painter works out without drawing (hit tests).</summary>
internal sealed class NullGraphics : IGraphics
{
    public static readonly NullGraphics Instance = new();

    public void Clear(Color color)
    {
    }

    public void FillRect(Rect rect, Color color)
    {
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
