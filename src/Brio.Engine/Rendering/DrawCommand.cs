using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// One recorded draw call. Shapes keep their points in <see cref="P0"/> … <see cref="P2"/> (a line's ends, a circle's
/// centre, a triangle's corners) and a thickness or radius in <see cref="Size"/>; <see cref="Destination"/> is always
/// the area the call covers. Texture triangles keep their texture points in <see cref="Uv0"/> … <see cref="Uv2"/>.
/// <see cref="Target"/> is the render texture the call drew into (null: the frame's picture); a drawn render texture
/// is <see cref="RenderSource"/>. A draw through a material keeps it in <see cref="Material"/> and its pass in <see cref="Size"/>.
/// A text keeps its characters in <see cref="TextChars"/>; <see cref="Text"/> reads them as a string.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Rect Destination,
    Color Color,
    Texture2D? Texture = null,
    Rect Source = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    DrawnText TextChars = default,
    float Size = 0f,
    RenderTexture? Target = null,
    Vector2 P0 = default,
    Vector2 P1 = default,
    Vector2 P2 = default,
    Vector2 Uv0 = default,
    Vector2 Uv1 = default,
    Vector2 Uv2 = default,
    RenderTexture? RenderSource = null,
    Material? Material = null)
{
    /// <summary>The characters of a text (null for other kinds); a string drawn as one is answered as it was.</summary>
    public string? Text => Kind == DrawKind.Text ? TextChars.ToString() : null;
}
