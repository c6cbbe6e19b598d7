using System.Numerics;

namespace Brio.Engine.UI;

/// <summary>
/// One line of text kept as characters instead of a string, for a text that changes every frame (a clock, a counter):
/// setting it copies the characters and drawing it draws them one by one from a cache of one-character strings, so
/// neither allocates. Each character takes the width of the widest digit of the font (narrow punctuation half of it),
/// so changing digits never make the line jitter. Plain text only.
/// </summary>
public sealed class CharacterText : Graphic
{
    // Shared by every runtime and thread: a fixed table for ASCII, a concurrent cache for the rest.
    private static readonly string[] s_ascii = Enumerable.Range(0, 128).Select(i => ((char)i).ToString()).ToArray();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<char, string> s_single = new();
    private static readonly ITextMeasurer s_fallbackMeasurer = new ApproximateTextMeasurer();

    private char[] _chars = new char[16];
    private int _length;
    private float _measuredFor = -1f;
    private float _digitWidth;
    private float _lineHeight;

    public int FontSize { get; set; } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public int Length => _length;

    public ReadOnlySpan<char> Characters => _chars.AsSpan(0, _length);

    /// <summary>Replaces the characters; nothing is allocated once the buffer is long enough.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.Length > _chars.Length)
        {
            _chars = new char[characters.Length * 2];
        }
        characters.CopyTo(_chars);
        _length = characters.Length;
    }

    public override string ToString() => new(_chars, 0, _length);

    public override float PreferredWidth
    {
        get
        {
            Measure();
            var width = 0f;
            for (var i = 0; i < _length; i++)
            {
                width += AdvanceOf(_chars[i]);
            }
            return width;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            Measure();
            return _lineHeight;
        }
    }

    internal override void Paint(in UiPainter painter, Rect rect, float alpha)
    {
        if (_length == 0)
        {
            return;
        }
        var width = PreferredWidth;
        var x = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.XMax - width,
            _ => rect.Center.X - width * 0.5f,
        };
        var top = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.YMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Y + _lineHeight,
            _ => rect.Center.Y + _lineHeight * 0.5f,
        };
        var color = DrawColor(Color, alpha);
        var measurer = Measurer;
        for (var i = 0; i < _length; i++)
        {
            var c = _chars[i];
            var advance = AdvanceOf(c);
            if (c != ' ')
            {
                // Each glyph centred in its cell.
                var glyph = measurer.Measure(new ReadOnlySpan<char>(in c), FontSize).X;
                painter.DrawText(Single(c), new Vector2(x + (advance - glyph) * 0.5f, top), FontSize, color);
            }
            x += advance;
        }
    }

    private static ITextMeasurer Measurer => EngineRuntime.Current?.Backend.TextMeasurer ?? s_fallbackMeasurer;

    private float AdvanceOf(char c) => c is ':' or '.' or ',' or ' ' ? _digitWidth * 0.5f : _digitWidth;

    private void Measure()
    {
        if (_measuredFor == FontSize)
        {
            return;
        }
        _measuredFor = FontSize;
        var measurer = Measurer;
        _digitWidth = 0f;
        _lineHeight = 0f;
        for (var d = '0'; d <= '9'; d++)
        {
            var size = measurer.Measure(new ReadOnlySpan<char>(in d), FontSize);
            _digitWidth = MathF.Max(_digitWidth, size.X);
            _lineHeight = MathF.Max(_lineHeight, size.Y);
        }
    }

    private static string Single(char c) => c < 128 ? s_ascii[c] : s_single.GetOrAdd(c, static k => k.ToString());
}
