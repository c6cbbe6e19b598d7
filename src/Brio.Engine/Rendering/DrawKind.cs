namespace Brio.Engine;

public enum DrawKind
{
    Clear,
    FillRect,
    Texture,
    Text,
    PushClip,
    PopClip,
}
