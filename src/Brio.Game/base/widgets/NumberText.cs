using System.Globalization;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// A counter's text: a whole number in the invariant culture, optionally followed by a unit character, written into a
/// stack buffer and handed to the text as characters, so a count moving every frame makes no string.
/// </summary>
internal static class NumberText
{
    /// <summary>Writes the number with the format ("N0" groups thousands; empty is plain digits) and the unit.</summary>
    public static void Set(Text text, long value, string? format, char unit = '\0')
    {
        Span<char> buffer = stackalloc char[40];
        if (!value.TryFormat(buffer, out var written, format, CultureInfo.InvariantCulture))
        {
            return;
        }
        if (unit != '\0')
        {
            buffer[written++] = unit;
        }
        text.SetText(buffer[..written]);
    }
}
