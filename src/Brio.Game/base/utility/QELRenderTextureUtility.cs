using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Reads a render texture back and encodes it as PNG (the battle result's share picture). The render target that was
/// active before is active again afterwards, so whatever draws next still draws where it expects to.
/// </summary>
public static class QELRenderTextureUtility
{
    /// <summary>The render texture's pixels as an opaque (RGB) PNG; null without a render texture.</summary>
    public static byte[]? ToPNG(RenderTexture? renderTexture)
    {
        if (renderTexture == null)
        {
            return null;
        }
        var previous = RenderTexture.Active;
        RenderTexture.Active = renderTexture;
        try
        {
            var texture = new Texture2D(renderTexture.Width, renderTexture.Height, TextureFormat.RGB24, null, "ToPNG");
            texture.ReadPixels(new Rect(0, 0, renderTexture.Width, renderTexture.Height), 0, 0);
            texture.Apply();
            return texture.EncodeToPNG();
        }
        finally
        {
            RenderTexture.Active = previous;
        }
    }

    /// <summary>PNG bytes of the texture with its alpha dropped (8-bit RGB), as the share picture is stored.</summary>
    internal static byte[] EncodeOpaquePng(Texture2D texture)
    {
        var opaque = new Texture2D(texture.Width, texture.Height, TextureFormat.RGB24, (byte[])texture.Pixels.Clone(), texture.Name);
        return opaque.EncodeToPNG();
    }
}
