using Brio.Engine;
using SkiaSharp;

namespace Brio.Game.Base;

/// <summary>
/// Reads a render texture back and encodes it as PNG (the battle result's share picture). The render target that was
/// active before is active again afterwards, so whatever draws next still draws where it expects to.
/// </summary>
public static class QELRenderTextureUtility
{
    /// <summary>
    /// The render texture's pixels as an opaque (RGB) PNG; null without a render texture or when its pixels cannot be
    /// read back. Reading a render texture back is not yet offered by the engine (it comes with the window's
    /// rendering), so until then every call logs that and answers null.
    /// </summary>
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
            var pixels = ReadActivePixels(renderTexture.Width, renderTexture.Height);
            return pixels == null ? null : EncodeOpaquePng(pixels);
        }
        finally
        {
            RenderTexture.Active = previous;
        }
    }

    // The seam for the engine's read-back of the active render target into a texture.
    private static Texture2D? ReadActivePixels(int width, int height)
    {
        Log.Warning($"ToPNG: reading back a {width}x{height} render texture is not available in this engine yet");
        return null;
    }

    /// <summary>PNG bytes of the texture with its alpha dropped (8-bit RGB), as the share picture is stored.</summary>
    internal static byte[] EncodeOpaquePng(Texture2D texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        var source = texture.Pixels;
        var rgba = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            rgba[i] = source[i];
            rgba[i + 1] = source[i + 1];
            rgba[i + 2] = source[i + 2];
            rgba[i + 3] = 255;
        }
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
