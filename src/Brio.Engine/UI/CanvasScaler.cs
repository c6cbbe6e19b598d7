using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Scales a canvas so that a layout made for the reference resolution fills the canvas's target. The game's picture
/// is always 960×540 game pixels (the window's backend scales the picture to the window), so for screen canvases the
/// factor is 1; a canvas laid out for a camera's render texture of another size is scaled to it.
/// </summary>
public sealed class CanvasScaler : GameBehaviour
{
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(ScreenMetrics.Width, ScreenMetrics.Height);

    /// <summary>0: match the width, 1: match the height, between: a blend of both (in powers of two).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale factor for a target of the given size in pixels.</summary>
    public float ComputeScaleFactor(Vector2 pixelSize)
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor > 0f && float.IsFinite(ScaleFactor) ? ScaleFactor : 1f;
        }
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || pixelSize.X <= 0f || pixelSize.Y <= 0f)
        {
            return 1f;
        }
        var logWidth = MathF.Log2(pixelSize.X / reference.X);
        var logHeight = MathF.Log2(pixelSize.Y / reference.Y);
        var match = Mathf.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
