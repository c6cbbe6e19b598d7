using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// Lays out a text's spans: measures each character with the backend's text metrics, breaks lines at "\n" and, when
/// wrapping, at the last space or next to a full-width character before the width runs out (a long word without such
/// a place breaks where it must), stacks lines with the line spacing, aligns them and cuts them into runs of one style.
/// Runs are made only when the layout changed and point into the source, so neither making nor drawing them allocates.
/// </summary>
internal sealed class TextLayout
{
    private struct Glyph
    {
        public int Index;
        public int Length;
        public int Span;
        public float Advance;
        public float Height;
        public float Size;
        public bool NewLine;
        public bool Space;
        public bool Wide;
    }

    private struct Line
    {
        public int First;
        public int End;
        public float Width;
        public float Height;
    }

    private readonly List<Glyph> _glyphs = new();
    private readonly List<Line> _lines = new();

    /// <summary>Characters have spacing of their own, so each is drawn at its own place (one run per character).</summary>
    private bool _spaced;

    /// <summary>The widest line of the last <see cref="BreakLines"/>.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines of the last <see cref="BreakLines"/>.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Measures every character of the spans at their sizes (spans without a size tag use <paramref name="baseSize"/>);
    /// <paramref name="spacing"/> adds that share of each character's own advance to it (negative: closer).
    /// </summary>
    public void Measure(ReadOnlySpan<char> source, List<TextSpan> spans, float baseSize, ITextMeasurer measurer, float spacing = 0f)
    {
        _glyphs.Clear();
        _spaced = spacing != 0f;
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var size = span.HasSize ? span.Size : baseSize;
            var end = span.Start + span.Length;
            for (var i = span.Start; i < end; i++)
            {
                var ch = source[i];
                if (ch == '\r')
                {
                    continue;
                }
                var length = char.IsHighSurrogate(ch) && i + 1 < end && char.IsLowSurrogate(source[i + 1]) ? 2 : 1;
                var glyph = new Glyph { Index = i, Length = length, Span = s, Size = size };
                if (ch == '\n')
                {
                    glyph.NewLine = true;
                    glyph.Height = measurer.Measure(" ", size).Y;
                }
                else
                {
                    var m = measurer.Measure(source.Slice(i, length), size);
                    glyph.Advance = _spaced ? m.X * (1f + spacing) : m.X;
                    glyph.Height = m.Y;
                    glyph.Space = ch == ' ' || ch == '\u3000' || ch == '\t';
                    glyph.Wide = IsWide(ch);
                }
                _glyphs.Add(glyph);
                i += length - 1;
            }
        }
    }

    /// <summary>Breaks the measured characters into lines no wider than <paramref name="maxWidth"/> (infinity: only at "\n").</summary>
    public void BreakLines(ReadOnlySpan<char> source, float maxWidth, float lineSpacing, float emptyLineHeight)
    {
        _lines.Clear();
        var start = 0;
        var i = 0;
        var width = 0f;
        var lastBreak = -1;
        while (i < _glyphs.Count)
        {
            var g = _glyphs[i];
            if (g.NewLine)
            {
                AddLine(start, i, g.Height, trimSpaces: false);
                i++;
                start = i;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > start && width + g.Advance > maxWidth && !g.Space)
            {
                // Break after the last opportunity on this line, or before this character when there is none.
                var breakAfter = lastBreak >= start ? lastBreak : i - 1;
                AddLine(start, breakAfter + 1, emptyLineHeight, trimSpaces: true);
                start = breakAfter + 1;
                i = start;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            width += g.Advance;
            if (i + 1 < _glyphs.Count && CanBreakBetween(g, _glyphs[i + 1], source))
            {
                lastBreak = i;
            }
            i++;
        }
        // The line after the last "\n" exists (it is empty when the text ends with one).
        AddLine(start, _glyphs.Count, start > 0 && _glyphs.Count > 0 ? _glyphs[start - 1].Height : emptyLineHeight, trimSpaces: false);

        if (_glyphs.Count == 0)
        {
            Width = 0f;
            Height = 0f;
            return;
        }
        var maxLine = 0f;
        var total = 0f;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            maxLine = MathF.Max(maxLine, line.Width);
            total += l < _lines.Count - 1 ? line.Height * lineSpacing : line.Height;
        }
        Width = maxLine;
        Height = total;
    }

    /// <summary>
    /// Cuts the lines into drawable runs, aligned in an area of the given size; with <paramref name="truncate"/> the
    /// lines that do not fit the height are left out. Answers where a caret after the last character would stand.
    /// </summary>
    public void MakeRuns(Vector2 area, TextAnchor alignment, float lineSpacing, bool truncate, List<TextRun> runs, out Vector2 caret, out float caretHeight)
    {
        runs.Clear();
        var horizontal = (int)alignment % 3 * 0.5f;
        var vertical = (int)alignment / 3 * 0.5f;
        var shown = _lines.Count;
        var height = Height;
        if (truncate)
        {
            var top = 0f;
            shown = 0;
            for (var l = 0; l < _lines.Count; l++)
            {
                if (top + _lines[l].Height > area.Y + 0.01f)
                {
                    break;
                }
                shown = l + 1;
                top += _lines[l].Height * lineSpacing;
            }
            height = 0f;
            for (var l = 0; l < shown; l++)
            {
                height += l < shown - 1 ? _lines[l].Height * lineSpacing : _lines[l].Height;
            }
        }
        var y = (area.Y - height) * vertical;
        caret = new Vector2((area.X - 0f) * horizontal, y);
        caretHeight = _lines.Count > 0 ? _lines[^1].Height : 0f;
        for (var l = 0; l < shown; l++)
        {
            var line = _lines[l];
            var x = (area.X - line.Width) * horizontal;
            var i = line.First;
            while (i < line.End)
            {
                var first = _glyphs[i];
                if (first.NewLine)
                {
                    i++;
                    continue;
                }
                var runX = x;
                var runWidth = 0f;
                var j = i;
                var sourceEnd = first.Index;
                while (j < line.End)
                {
                    var g = _glyphs[j];
                    if (g.NewLine || g.Span != first.Span || g.Index != sourceEnd || (_spaced && j > i))
                    {
                        break;
                    }
                    runWidth += g.Advance;
                    sourceEnd = g.Index + g.Length;
                    j++;
                }
                runs.Add(new TextRun(first.Index, sourceEnd - first.Index, runX, y + line.Height - first.Height, runWidth, first.Height, first.Size, first.Span));
                x += runWidth;
                i = j;
            }
            if (l == _lines.Count - 1 || l == shown - 1)
            {
                caret = new Vector2(x, y);
                caretHeight = line.Height;
            }
            y += line.Height * lineSpacing;
        }
    }

    /// <summary>
    /// Adds a line. The spaces a wrap breaks at do not count for its width (they would shift centred and
    /// right-aligned lines); spaces written before a "\n" or at the end do, so a line padded on both sides stays
    /// centred.
    /// </summary>
    private void AddLine(int first, int end, float emptyHeight, bool trimSpaces)
    {
        var width = 0f;
        var height = 0f;
        var lastVisible = end;
        while (trimSpaces && lastVisible > first && _glyphs[lastVisible - 1].Space)
        {
            lastVisible--;
        }
        for (var k = first; k < end; k++)
        {
            var g = _glyphs[k];
            if (k < lastVisible)
            {
                width += g.Advance;
            }
            height = MathF.Max(height, g.Height);
        }
        _lines.Add(new Line { First = first, End = end, Width = width, Height = height > 0f ? height : emptyHeight });
    }

    /// <summary>
    /// A line may break after a space, and before or after a full-width character, except before closing
    /// punctuation (。、」 …) and after opening brackets (「（ …), which stay with their neighbours.
    /// </summary>
    private static bool CanBreakBetween(in Glyph a, in Glyph b, ReadOnlySpan<char> source)
    {
        if (b.NewLine || b.Space)
        {
            return false;
        }
        if (NoBreakBefore.Contains(source[b.Index]) || NoBreakAfter.Contains(source[a.Index]))
        {
            return false;
        }
        return a.Space || a.Wide || b.Wide;
    }

    private const string NoBreakBefore = "、。，．・：；？！ー…‥）」』】〕〉》］｝ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々゛゜,.!?:;)]}";
    private const string NoBreakAfter = "（「『【〔〈《［｛([{";

    private static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3)
        || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6));
}
