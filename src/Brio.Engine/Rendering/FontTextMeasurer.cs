using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Text metrics from a font's own advances: the width of the widest line and one text size per line.
/// The window's backend measures with it, and draws with the same advances, so layout matches the picture.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    public FontTextMeasurer(TrueTypeMetrics metrics)
    {
        Metrics = metrics;
    }

    public TrueTypeMetrics Metrics { get; }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var widest = 0f;
        var line = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            if (ch == '\r')
            {
                continue;
            }
            var cp = (int)ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            line += Metrics.Advance(cp);
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest * size, lines * size);
    }
}
