using System.Globalization;
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Bench;

/// <summary>A rich text whose number changes on every call, as the money and the timers do: "所持金 N 円" with N coloured.</summary>
public sealed class Counter
{
    private const string Head = "所持金 <color=yellow>";
    private const string Tail = "</color> 円";

    private readonly Text _text;
    private readonly char[] _buffer = new char[64];
    private long _value = 1_234_567;

    private Counter(Text text)
    {
        _text = text;
    }

    public static Counter Create(RectTransform parent)
        => new(UiFactory.CreateText(parent, "counter", "", 24, new Vector2(400f, 40f)));

    /// <summary>Shows the next number (written into the counter's buffer, handed to the text as characters).</summary>
    public void Next()
    {
        _value += 7_919;
        Head.CopyTo(_buffer);
        _value.TryFormat(_buffer.AsSpan(Head.Length), out var written, "N0", CultureInfo.InvariantCulture);
        Tail.CopyTo(_buffer.AsSpan(Head.Length + written));
        _text.SetText(_buffer.AsSpan(0, Head.Length + written + Tail.Length));
    }
}
