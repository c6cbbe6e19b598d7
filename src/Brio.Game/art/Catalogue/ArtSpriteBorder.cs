namespace Brio.Game.Art;

/// <summary>
/// Nine-slice borders of a sprite in page pixels (left, bottom, right, top), the parts that keep their size when
/// the sprite is stretched. All zero for sprites that are drawn whole.
/// </summary>
public readonly record struct ArtSpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static ArtSpriteBorder None => default;

    public static ArtSpriteBorder All(int pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
