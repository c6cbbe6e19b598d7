using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// How to draw one sprite: a drawing in design space (screen pixels of the game view, y down), the rectangle of
/// that space the sprite covers, and the pivot point in the same space. The generator draws it at twice the size.
/// </summary>
internal sealed class SpriteRecipe
{
    public SpriteRecipe(string name, SKRect bounds, SKPoint pivot, Action<SKCanvas> draw)
    {
        Name = name;
        Bounds = bounds;
        Pivot = pivot;
        Draw = draw;
    }

    public string Name { get; }
    public SKRect Bounds { get; }
    public SKPoint Pivot { get; }
    public Action<SKCanvas> Draw { get; }

    /// <summary>Cut away the transparent margin (not for nine-slices, whose size is their layout).</summary>
    public bool Trim { get; init; } = true;

    /// <summary>Nine-slice borders (left, bottom, right, top) in design units; scaled with the drawing.</summary>
    public (float Left, float Bottom, float Right, float Top)? SliceBorder { get; init; }
}
