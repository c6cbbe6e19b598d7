namespace Brio.Engine.UI;

/// <summary>
/// One piece of a laid-out text drawn with one call: where its characters stand in the text's source (so a new
/// content makes no substrings), its top left corner relative to the text rectangle's top left (x right, y down), its
/// extent, its font size and the span it came from (for its colour).
/// </summary>
internal readonly record struct TextRun(int Start, int Length, float X, float Y, float Width, float Height, float Size, int Span);
