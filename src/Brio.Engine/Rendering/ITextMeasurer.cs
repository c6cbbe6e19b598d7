using System.Numerics;

namespace Brio.Engine;

/// <summary>Measures text as it will be drawn, for layout: width and height in game pixels of one line at a font size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(ReadOnlySpan<char> text, float size);
}
