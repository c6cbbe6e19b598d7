namespace Brio.Engine.UI;

/// <summary>A stretch of visible characters of a text's source with one style: a colour from a tag, a size from a tag.</summary>
internal readonly record struct TextSpan(int Start, int Length, bool HasColor, Color Color, bool HasSize, float Size);
