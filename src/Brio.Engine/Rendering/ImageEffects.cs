namespace Brio.Engine;

/// <summary>The draws image effects are made of.</summary>
public static class ImageEffects
{
    /// <summary>
    /// Draws the whole source over the whole destination (null: the frame's picture), plainly or through one pass
    /// of a material, blending by alpha; drawing stays on the destination afterwards.
    /// </summary>
    public static void Blit(IGraphics graphics, RenderTexture source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        Rect area;
        if (destination is null)
        {
            graphics.EndTarget();
            area = new Rect(0f, 0f, ScreenMetrics.Width, ScreenMetrics.Height);
        }
        else
        {
            graphics.BeginTarget(destination);
            area = new Rect(0f, 0f, destination.Width, destination.Height);
        }
        var whole = new Rect(0f, 0f, source.Width, source.Height);
        if (material is null)
        {
            graphics.DrawRenderTexture(source, whole, area, Color.White);
        }
        else
        {
            graphics.DrawRenderTexture(source, whole, area, material, pass);
        }
    }

    /// <summary>Clears a render texture (colour to the given value), then goes back to <paramref name="resume"/> (null: the frame's picture).</summary>
    public static void Clear(IGraphics graphics, RenderTexture texture, Color color, RenderTexture? resume)
    {
        graphics.BeginTarget(texture);
        graphics.Clear(color);
        if (resume is null)
        {
            graphics.EndTarget();
        }
        else
        {
            graphics.BeginTarget(resume);
        }
    }
}
