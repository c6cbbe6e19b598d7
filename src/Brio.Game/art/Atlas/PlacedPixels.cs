namespace Brio.Game.Art;

/// <summary>A drawn sprite's straight-alpha RGBA rows (exactly <c>Width × Height × 4</c> bytes) at its place on a page.</summary>
internal readonly record struct PlacedPixels(ReadOnlyMemory<byte> Pixels, int Width, int Height, int X, int Y);
