using System.Globalization;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// The number text the gauges share: "value/maximum", the value alone, or "MAX" for 0 / 0, with numbers rounded to
/// whole ones. It builds a new text only when a shown number changes, so a gauge pushed every frame allocates nothing.
/// </summary>
internal struct GaugeText
{
    private const string MaxText = "MAX";

    private string? _written;
    private double _value;
    private double _maximum;
    private int _form;
    private bool _isMax;

    /// <param name="form">0: with the slash, 1: the value alone, anything else: empty.</param>
    public void Write(Text? text, float param, float maxParam, int form)
    {
        if (text == null)
        {
            return;
        }
        var value = Round(param);
        var maximum = Round(maxParam);
        // Screens push 0 / 0 for a level at its maximum; values that merely round to 0 read as numbers.
        var isMax = param == 0f && maxParam == 0f;
        var shown = text.Content;
        if (_written is not null && ReferenceEquals(shown, _written)
            && isMax == _isMax && value.Equals(_value) && maximum.Equals(_maximum) && form == _form)
        {
            return;
        }
        string next;
        if (isMax)
        {
            next = MaxText;
        }
        else
        {
            next = form switch
            {
                0 => Format(value) + "/" + Format(maximum),
                1 => Format(value),
                _ => string.Empty,
            };
        }
        _value = value;
        _maximum = maximum;
        _form = form;
        _isMax = isMax;
        if (!string.Equals(shown, next, StringComparison.Ordinal))
        {
            text.Content = next;
        }
        _written = text.Content;
    }

    // Rounded as the numeric format "0" rounds (half away from zero); adding 0 turns a negative zero into "0".
    private static double Round(float v) => Math.Round((double)v, MidpointRounding.AwayFromZero) + 0.0;

    private static string Format(double rounded) => rounded.ToString("0", CultureInfo.InvariantCulture);
}
