namespace Brio.Engine;

/// <summary>
/// How a texture's pixels are meant: pixels are always kept as RGBA bytes; a format without alpha reads back opaque
/// and encodes as a PNG without an alpha channel.
/// </summary>
public enum TextureFormat
{
    RGBA32,
    ARGB32,
    RGB24,
}
