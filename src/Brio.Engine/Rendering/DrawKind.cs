/*
 * Tags each recorded draw call, telling readers which DrawCommand fields carry meaning.
 */
namespace Brio.Engine;

public enum DrawKind
{
    Clear,
    FillRect,
    Texture,
    Text,
    PushClip,
    PopClip,
    Line,
    RectLines,
    Circle,
    CircleLines,
    Triangle,
    TextureTriangle,
    RenderTexture,
    BeginTarget,
    EndTarget,
}
