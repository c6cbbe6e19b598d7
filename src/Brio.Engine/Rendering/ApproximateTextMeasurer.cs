using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Text metrics without a font (headless runs): full-width characters are one size wide, the others half, lines one
/// size high ("\n" starts a new one). Close enough for layout to behave as it does in the window.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var widest = 0f;
        var width = 0f;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }
            if (char.IsLowSurrogate(ch) || ch == '\r')
            {
                continue;
            }
            width += IsWide(ch) ? size : size * 0.5f;
        }
        return new Vector2(MathF.Max(widest, width), size * lines);
    }

    private static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3)
        || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6)
        || char.IsHighSurrogate(c));
}
