/*
 * Checks turning a render texture into PNG bytes: a null input, the active render target being put
 * back, and the encoder that discards alpha. The encoder is tested on a small hand-filled texture
 * and decoded again with SkiaSharp.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using SkiaSharp;

namespace Brio.Game.Tests.Base;

public class QELRenderTextureUtilityTests
{
    [Fact]
    public void No_render_texture_gives_none()
    {
        Assert.Null(QELRenderTextureUtility.ToPNG(null));
    }

    [Fact]
    public void The_render_target_active_before_is_active_again_afterwards()
    {
        using var h = new EngineHarness();
        var before = new RenderTexture(8, 8, "before");
        var shot = new RenderTexture(4, 4, "shot");
        // The active target is static state, so it is saved here and restored in the finally block
        // to keep a failure from leaking into other tests.
        var saved = RenderTexture.Active;
        try
        {
            RenderTexture.Active = before;
            QELRenderTextureUtility.ToPNG(shot);
            Assert.Same(before, RenderTexture.Active);

            RenderTexture.Active = null;
            QELRenderTextureUtility.ToPNG(shot);
            Assert.Null(RenderTexture.Active);
        }
        finally
        {
            RenderTexture.Active = saved;
        }
    }

    [Fact]
    public void Encoding_keeps_the_colours_and_drops_the_alpha()
    {
        var texture = new Texture2D(2, 1);
        texture.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        // Alpha 0 is the telling case: the colour must survive and come back with alpha 255.
        texture.SetPixel(1, 0, new Color32(10, 200, 30, 0));

        var png = QELRenderTextureUtility.EncodeOpaquePng(texture);

        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        using var decoded = SKBitmap.Decode(png);
        Assert.Equal(2, decoded.Width);
        Assert.Equal(1, decoded.Height);
        Assert.Equal(new SKColor(255, 0, 0, 255), decoded.GetPixel(0, 0));
        Assert.Equal(new SKColor(10, 200, 30, 255), decoded.GetPixel(1, 0));
        // IHDR colour type 2: truecolour without alpha.
        Assert.Equal(2, png[25]);
    }
}
