namespace Brio.Engine.UI;

/// <summary>
/// One piece of a laid-out text drawn with one call: its characters, its top left corner relative to the text
/// rectangle's top left (x right, y down), its extent, its font size and the span it came from (for its colour).
/// </summary>
internal readonly record struct TextRun(string Text, float X, float Y, float Width, float Height, float Size, int Span);
