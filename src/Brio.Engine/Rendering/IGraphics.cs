using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// The drawing primitives a backend offers, in game pixels of the 960×540 picture (origin top left, y down), or in
/// the pixels of a render texture between <see cref="BeginTarget"/> and <see cref="EndTarget"/>.
/// The window's backend draws them; the headless backend records them (<see cref="DrawRecorder"/>).
/// Colours are straight (not premultiplied) and blend by their alpha.
/// </summary>
public interface IGraphics
{
    /// <summary>Fills the whole picture (or the whole render texture being drawn into).</summary>
    void Clear(Color color);

    void FillRect(Rect rect, Color color);

    /// <summary>
    /// Draws a region of a texture into a rectangle, rotated by degrees clockwise about <paramref name="origin"/>
    /// (relative to the rectangle's corner). A negative source width or height mirrors the picture.
    /// </summary>
    void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint);

    /// <summary>
    /// Draws text with its top left at <paramref name="position"/>; "\n" starts a new line one line height lower.
    /// The backend's <see cref="ITextMeasurer"/> tells how large it will be.
    /// </summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>
    /// <see cref="DrawText(string, Vector2, float, Color)"/> of characters held elsewhere (a text's own buffer), so a
    /// text whose content changes needs no string to be drawn. Backends draw them without copying them into a string.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color) => DrawText(text.ToString(), position, size, color);

    /// <summary>Limits drawing to a rectangle (intersected with the current limit) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>A straight line of the given thickness.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }

    /// <summary>The outline of a rectangle, drawn inside it.</summary>
    void DrawRectLines(Rect rect, float thickness, Color color) { }

    void FillCircle(Vector2 center, float radius, Color color) { }

    /// <summary>A ring of the given thickness, inside the radius.</summary>
    void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) { }

    /// <summary>A filled triangle; the corners may come in either winding.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

    /// <summary>
    /// A triangle of a texture: corners in drawing pixels and their points in the texture in texture pixels
    /// (radial fills and wipes are made of these).
    /// </summary>
    void DrawTextureTriangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color tint) { }

    /// <summary>Draws a region of a render texture (its picture as last drawn, the right way up) into a rectangle.</summary>
    void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Color tint) { }

    /// <summary>
    /// Draws into a render texture until <see cref="EndTarget"/>; coordinates are its pixels. Targets do not nest:
    /// a second begin ends the first.
    /// </summary>
    void BeginTarget(RenderTexture target) { }

    /// <summary>Back to the frame's picture.</summary>
    void EndTarget() { }

    /// <summary>
    /// Draws a region of a render texture into a rectangle through one pass of a material (its vectors and the global
    /// shader values as uniforms), blending premultiplied colour by alpha. Only the window's backend runs shaders.
    /// </summary>
    void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Material material, int pass) { }

    /// <summary>
    /// <see cref="DrawTexture(Texture2D, Rect, Rect, Vector2, float, Color)"/> through one pass of a material (its
    /// values and the global shader values as uniforms), blending by alpha like a plain draw. Backends without
    /// shaders draw plainly.
    /// </summary>
    void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint, Material material, int pass)
        => DrawTexture(texture, source, destination, origin, rotation, tint);

    /// <summary>Until <see cref="EndReplacement"/>, everything is drawn through pass 0 of the shader instead of plainly.</summary>
    void BeginReplacement(Shader shader) { }

    void EndReplacement() { }
}
