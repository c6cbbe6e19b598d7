namespace Brio.Game.Art;

/// <summary>
/// Glyphs of the number effects. Values 0 to 12 are those of the number sprites' glyph index; the comma comes
/// after them.
/// </summary>
public enum NumberGlyphArt
{
    NUM_0 = 0,
    NUM_1 = 1,
    NUM_2 = 2,
    NUM_3 = 3,
    NUM_4 = 4,
    NUM_5 = 5,
    NUM_6 = 6,
    NUM_7 = 7,
    NUM_8 = 8,
    NUM_9 = 9,
    NUM_PLUS = 10,
    NUM_MINUS = 11,
    /// <summary>The word "COMBO" shown after a combo count.</summary>
    NUM_COMBO = 12,
    NUM_COMMA = 13,
}
