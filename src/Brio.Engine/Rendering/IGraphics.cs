using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// The drawing primitives a backend offers, in game pixels of the 960×540 picture (origin top left, y down).
/// The window's backend draws them; the headless backend records them (<see cref="DrawRecorder"/>).
/// </summary>
public interface IGraphics
{
    /// <summary>Fills the whole picture.</summary>
    void Clear(Color color);

    void FillRect(Rect rect, Color color);

    /// <summary>Draws a region of a texture into a rectangle, rotated by degrees clockwise about <paramref name="origin"/> (relative to the rectangle's corner).</summary>
    void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint);

    /// <summary>Draws one line of text with its top left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Limits drawing to a rectangle (intersected with the current limit) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
