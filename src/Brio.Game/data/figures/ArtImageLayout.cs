using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;

namespace Brio.Game.Data;

/// <summary>
/// Fits a screen image's rectangle to a picture of the art kit: the picture's size in view pixels (the kit draws at
/// twice that) and its pivot, so that a part placed at a point sits there by its own joint.
/// </summary>
internal static class ArtImageLayout
{
    public static void FitToSprite(RectTransform? rect, Sprite? sprite)
    {
        if (rect == null || sprite == null)
        {
            return;
        }
        rect.Pivot = sprite.Pivot;
        rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) / ArtKit.PixelsPerUnit;
    }
}
