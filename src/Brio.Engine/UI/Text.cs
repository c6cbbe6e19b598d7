using System.Numerics;
using System.Text;

namespace Brio.Engine.UI;

/// <summary>
/// A text in its rectangle: font size, colour, alignment, line spacing, wrapping or overflow on each axis, "\n" line
/// breaks, best fit (the largest size between a minimum and a maximum at which everything fits), and rich text
/// (&lt;color=…&gt; and &lt;size=…&gt; tags, see <see cref="RichTextParser"/>) unless <see cref="SupportRichText"/> is
/// off — switch it off for anything another player wrote, so that it shows exactly as typed.
/// The layout is remade only when the content, a setting or the rectangle's size changed.
/// </summary>
public class Text : Graphic
{
    private static readonly ITextMeasurer s_fallbackMeasurer = new ApproximateTextMeasurer();

    // The content is either a string given to Content (held as it is) or characters given to SetText, copied into a
    // buffer of the text's own that is reused for the next characters; the string of those is made only when read.
    // The buffer is copied with the text when it is instantiated, like the string.
    private string _content = string.Empty;
    private char[]? _buffer;
    private int _bufferLength;
    private bool _inBuffer;
    private int _fontSize = 14;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private float _lineSpacing = 1f;
    private float _characterSpacing;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _resizeTextForBestFit;
    private int _resizeTextMinSize = 10;
    private int _resizeTextMaxSize = 40;
    private bool _supportRichText = true;

    [NonSerialized] private readonly TextLayout _layout = new();
    [NonSerialized] private readonly List<TextSpan> _spans = new();
    [NonSerialized] private readonly List<TextRun> _runs = new();
    [NonSerialized] private int _version = 1;
    [NonSerialized] private int _spansVersion;
    [NonSerialized] private int _runsVersion;
    [NonSerialized] private Vector2 _runsArea;
    [NonSerialized] private int _preferredWidthVersion;
    [NonSerialized] private float _preferredWidth;
    [NonSerialized] private int _preferredHeightVersion;
    [NonSerialized] private float _preferredHeightFor;
    [NonSerialized] private float _preferredHeight;
    [NonSerialized] private Vector2 _caret;
    [NonSerialized] private float _caretHeight;
    [NonSerialized] private int _fittedFontSize;

    /// <summary>The input field that shows its caret in this text while focused.</summary>
    [NonSerialized] internal InputField? CaretOwner;

    /// <summary>
    /// The text shown ("\n" starts a new line); null counts as empty. After <see cref="SetText(ReadOnlySpan{char})"/>
    /// the first read makes the string of the characters.
    /// </summary>
    public string Content
    {
        get
        {
            if (_inBuffer)
            {
                _content = new string(_buffer!, 0, _bufferLength);
                _inBuffer = false;
            }
            return _content;
        }
        set
        {
            value ??= string.Empty;
            var same = Source.SequenceEqual(value);
            // The same characters as a string are kept, so reading them back makes nothing.
            _content = value;
            _inBuffer = false;
            if (!same)
            {
                Changed();
            }
        }
    }

    /// <summary>
    /// Shows these characters, for texts that change while a screen runs (counters, clocks, typed lines): they are
    /// compared with the shown ones and copied into a buffer of the text's own, which later contents reuse, so once
    /// the buffer is long enough neither setting, laying out nor drawing a new content allocates.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (Source.SequenceEqual(characters))
        {
            return;
        }
        characters.CopyTo(Reserve(characters.Length));
        Changed();
    }

    /// <summary>Shows the characters of a builder, as <see cref="SetText(ReadOnlySpan{char})"/> does (without its string).</summary>
    public void SetText(StringBuilder? characters)
    {
        if (characters is null || characters.Length == 0)
        {
            SetText(ReadOnlySpan<char>.Empty);
            return;
        }
        if (characters.Length == Source.Length && SameAs(Source, characters))
        {
            return;
        }
        var length = characters.Length;
        characters.CopyTo(0, Reserve(length), length);
        Changed();
    }

    /// <summary>The characters shown, wherever they are kept.</summary>
    private ReadOnlySpan<char> Source => _inBuffer ? new ReadOnlySpan<char>(_buffer, 0, _bufferLength) : _content.AsSpan();

    /// <summary>Makes the buffer the content, <paramref name="length"/> characters long, and answers it to be written.</summary>
    private Span<char> Reserve(int length)
    {
        if (_buffer is null || _buffer.Length < length)
        {
            _buffer = new char[Math.Max(16, length * 2)];
        }
        _bufferLength = length;
        _inBuffer = true;
        _content = string.Empty;
        return _buffer.AsSpan(0, length);
    }

    private static bool SameAs(ReadOnlySpan<char> shown, StringBuilder characters)
    {
        var at = 0;
        foreach (var chunk in characters.GetChunks())
        {
            if (!shown.Slice(at, chunk.Length).SequenceEqual(chunk.Span))
            {
                return false;
            }
            at += chunk.Length;
        }
        return true;
    }

    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>
    /// Extra room after every character as a share of its own advance (−0.3 sets each 30 % closer to the next), for
    /// texts whose characters sit too far apart, such as full-width digits; 0 leaves the font's own advances.
    /// </summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set => Set(ref _characterSpacing, float.IsFinite(value) ? Math.Clamp(value, -0.9f, 2f) : 0f);
    }

    /// <summary>Distance between lines as a multiple of a line's height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, float.IsFinite(value) ? value : 1f);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    public bool ResizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set => Set(ref _resizeTextForBestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => _resizeTextMinSize;
        set => Set(ref _resizeTextMinSize, Math.Max(1, value));
    }

    public int ResizeTextMaxSize
    {
        get => _resizeTextMaxSize;
        set => Set(ref _resizeTextMaxSize, Math.Max(1, value));
    }

    public bool SupportRichText
    {
        get => _supportRichText;
        set => Set(ref _supportRichText, value);
    }

    /// <summary>
    /// Multiplies the colours that colour tags give (white: as written). A light panel deepens the bright named
    /// colours with it, so tagged words stay readable on it.
    /// </summary>
    public Color TagColorTint { get; set; } = Color.White;

    /// <summary>The font size the last layout used (the best-fit size when best fit is on).</summary>
    public int FittedFontSize
    {
        get
        {
            EnsureRuns(CurrentArea());
            return _fittedFontSize;
        }
    }

    /// <summary>The width of the longest line at the font size, without wrapping.</summary>
    public override float PreferredWidth
    {
        get
        {
            if (_preferredWidthVersion != _version)
            {
                EnsureSpans();
                _layout.Measure(Source, _spans, _fontSize, Measurer, _characterSpacing);
                _layout.BreakLines(Source, float.PositiveInfinity, _lineSpacing, EmptyLineHeight(_fontSize));
                _preferredWidth = _layout.Width;
                _preferredWidthVersion = _version;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of all lines at the font size, wrapped at the rectangle's current width when wrapping.</summary>
    public override float PreferredHeight
    {
        get
        {
            var width = _horizontalOverflow == HorizontalWrapMode.Wrap ? CurrentArea().X : float.PositiveInfinity;
            if (_preferredHeightVersion != _version || _preferredHeightFor != width)
            {
                EnsureSpans();
                _layout.Measure(Source, _spans, _fontSize, Measurer, _characterSpacing);
                _layout.BreakLines(Source, width, _lineSpacing, EmptyLineHeight(_fontSize));
                _preferredHeight = _layout.Height;
                _preferredHeightVersion = _version;
                _preferredHeightFor = width;
            }
            return _preferredHeight;
        }
    }

    /// <summary>The drawn lines' texts, in order (for tests and tools).</summary>
    public int RunCount
    {
        get
        {
            EnsureRuns(CurrentArea());
            return _runs.Count;
        }
    }

    internal override bool CullsToRect => false;

    /// <summary>How often the runs were made (for tests: an unchanged text is laid out once).</summary>
    internal int LayoutCount { get; private set; }

    private static ITextMeasurer Measurer => EngineRuntime.Current?.Backend.TextMeasurer ?? s_fallbackMeasurer;

    /// <summary>The text and top left corner (relative to the rectangle's top left, y down) of a drawn run.</summary>
    public (string Text, Vector2 Position, float Size) GetRun(int index)
    {
        EnsureRuns(CurrentArea());
        var r = _runs[index];
        return (Source.Slice(r.Start, r.Length).ToString(), new Vector2(r.X, r.Y), r.Size);
    }

    internal override void Paint(in UiPainter painter, Rect rect, float alpha)
    {
        EnsureRuns(rect.Size);
        var source = Source;
        var baseColor = Color;
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var topLeft = new Vector2(rect.X + run.X, rect.YMax - run.Y);
            // Lines outside the clip (rows scrolled out of a list) are not sent to the backend at all.
            if (!painter.IsRotated && !painter.IsVisible(new Rect(topLeft.X, topLeft.Y - run.Height, MathF.Max(run.Width, 1f), run.Height)))
            {
                continue;
            }
            var span = _spans[run.Span];
            var tint = TagColorTint;
            var c = span.HasColor
                ? new Color(span.Color.R * tint.R, span.Color.G * tint.G, span.Color.B * tint.B, span.Color.A * tint.A * baseColor.A)
                : baseColor;
            painter.DrawText(source.Slice(run.Start, run.Length), topLeft, run.Size, DrawColor(c, alpha));
        }
        var owner = CaretOwner;
        if (owner is not null && owner.ShowsCaret)
        {
            var height = _caretHeight > 0f ? _caretHeight : EmptyLineHeight(_fontSize);
            var width = 2f / MathF.Max(painter.ScaleY, 1e-3f);
            painter.Fill(new Rect(rect.X + _caret.X, rect.YMax - _caret.Y - height, width, height), DrawColor(baseColor, alpha));
        }
    }

    private void EnsureSpans()
    {
        if (_spansVersion == _version)
        {
            return;
        }
        RichTextParser.Parse(Source, _supportRichText, _spans);
        _spansVersion = _version;
    }

    private void EnsureRuns(Vector2 area)
    {
        if (_runsVersion == _version && _runsArea == area)
        {
            return;
        }
        EnsureSpans();
        var measurer = Measurer;
        var size = (float)_fontSize;
        if (_resizeTextForBestFit)
        {
            size = BestFitSize(area, measurer);
        }
        _fittedFontSize = (int)size;
        var wrapWidth = _horizontalOverflow == HorizontalWrapMode.Wrap ? area.X : float.PositiveInfinity;
        _layout.Measure(Source, _spans, size, measurer, _characterSpacing);
        _layout.BreakLines(Source, wrapWidth, _lineSpacing, EmptyLineHeight(size));
        _layout.MakeRuns(area, _alignment, _lineSpacing, _verticalOverflow == VerticalWrapMode.Truncate, _runs, out _caret, out _caretHeight);
        _runsVersion = _version;
        _runsArea = area;
        LayoutCount++;
    }

    /// <summary>The largest whole size between the limits at which all lines fit the area (the minimum when none does).</summary>
    private float BestFitSize(Vector2 area, ITextMeasurer measurer)
    {
        var lo = Math.Min(_resizeTextMinSize, _resizeTextMaxSize);
        var hi = Math.Max(_resizeTextMinSize, _resizeTextMaxSize);
        var best = lo;
        var wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            _layout.Measure(Source, _spans, mid, measurer, _characterSpacing);
            _layout.BreakLines(Source, wrap ? area.X : float.PositiveInfinity, _lineSpacing, EmptyLineHeight(mid));
            var fits = _layout.Height <= area.Y + 0.01f && (wrap || _layout.Width <= area.X + 0.01f);
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private Vector2 CurrentArea() => Transform is RectTransform rt ? rt.Rect.Size : Vector2.Zero;

    private static float EmptyLineHeight(float size) => Measurer.Measure(" ", size).Y;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Changed();
    }

    private void Changed()
    {
        _version++;
        SetLayoutDirty();
    }
}
