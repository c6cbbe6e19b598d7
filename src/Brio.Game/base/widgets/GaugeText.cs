using System.Globalization;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// The number text the gauges share: "value/maximum", the value alone, or "MAX" for 0 / 0, with numbers rounded to
/// whole ones. The numbers are written into a stack buffer and handed to the text as characters, which it compares
/// with the shown ones, so a gauge pushed every frame allocates nothing, not even when its numbers move.
/// </summary>
internal static class GaugeText
{
    private const string MaxText = "MAX";

    // Two doubles rounded to whole numbers and a slash: far below this even at the largest magnitudes.
    private const int Capacity = 2 * 40 + 1;

    /// <param name="form">0: with the slash, 1: the value alone, anything else: empty.</param>
    public static void Write(Text? text, float param, float maxParam, int form)
    {
        if (text == null)
        {
            return;
        }
        // Screens push 0 / 0 for a level at its maximum; values that merely round to 0 read as numbers.
        if (param == 0f && maxParam == 0f)
        {
            text.SetText(MaxText);
            return;
        }
        Span<char> buffer = stackalloc char[Capacity];
        var length = 0;
        if (form is 0 or 1)
        {
            length = Format(Round(param), buffer);
            if (form == 0)
            {
                buffer[length++] = '/';
                length += Format(Round(maxParam), buffer[length..]);
            }
        }
        text.SetText(buffer[..length]);
    }

    // Rounded as the numeric format "0" rounds (half away from zero); adding 0 turns a negative zero into "0".
    private static double Round(float v) => Math.Round((double)v, MidpointRounding.AwayFromZero) + 0.0;

    private static int Format(double rounded, Span<char> into)
        => rounded.TryFormat(into, out var written, "0", CultureInfo.InvariantCulture) ? written : 0;
}
