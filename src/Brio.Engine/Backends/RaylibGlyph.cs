namespace Brio.Engine;

/// <summary>A rasterised glyph at one pixel size: where it is in the atlas and where it sits against the pen and line top.</summary>
internal readonly record struct RaylibGlyph(RaylibGlyphPage? Page, Raylib_cs.Rectangle Source, float OffsetX, float OffsetY);
