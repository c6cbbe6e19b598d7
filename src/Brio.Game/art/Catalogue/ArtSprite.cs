using System.Numerics;

namespace Brio.Game.Art;

/// <summary>
/// One sprite of the kit: a rectangle of an atlas page with its pivot.
/// <para>
/// <see cref="X"/>, <see cref="Y"/>, <see cref="Width"/> and <see cref="Height"/> are pixels of the page, counted from
/// its top-left corner (the page's rows run top to bottom). <see cref="Pivot"/> is normalised with (0, 0) at the
/// sprite's bottom-left corner and y pointing up, as the engine's sprites place themselves. The art is drawn at
/// <see cref="ArtKit.PixelsPerUnit"/> pixels per screen pixel of the 960×540 game view.
/// </para>
/// </summary>
public sealed record ArtSprite(
    string Name,
    int Page,
    int X,
    int Y,
    int Width,
    int Height,
    Vector2 Pivot,
    ArtSpriteBorder Border)
{
    /// <summary>Size in pixels of the 960×540 game view.</summary>
    public Vector2 UnitSize => new(Width / ArtKit.PixelsPerUnit, Height / ArtKit.PixelsPerUnit);

    /// <summary>The pivot in page pixels, measured from the sprite's top-left corner (y down).</summary>
    public Vector2 PivotPixels => new(Pivot.X * Width, (1f - Pivot.Y) * Height);
}
