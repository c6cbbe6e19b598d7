namespace Brio.Game.Art;

/// <summary>A drawn sprite before packing: its straight-alpha RGBA pixels, pivot and borders.</summary>
internal sealed record RenderedSprite(string Name, int Width, int Height, byte[] Pixels, float PivotX, float PivotY, ArtSpriteBorder Border);
