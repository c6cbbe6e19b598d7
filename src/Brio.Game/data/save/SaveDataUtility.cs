using System.Globalization;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>Player-hash shortening for display, and the date texts of the saved records.</summary>
public static class SaveDataUtility
{
    /// <summary>
    /// A date field holding this text was never set: the zero date (year 1, 1 January, 00:00:00) in the invariant
    /// culture's default format, fixed so that a save reads the same under every device culture.
    /// </summary>
    public const string UnsetDateText = "01/01/0001 00:00:00";

    private const int ShortHashLength = 8;

    /// <summary>The first 8 characters of a full player hash; shorter texts stay whole, none stays empty.</summary>
    public static string GetShortHash(string? nameHashFull)
    {
        if (string.IsNullOrEmpty(nameHashFull))
        {
            return "";
        }
        return nameHashFull.Length <= ShortHashLength ? nameHashFull : nameHashFull.Substring(0, ShortHashLength);
    }

    /// <summary>Reads a date text in the save pattern; false for the unset text and anything that does not read.</summary>
    public static bool TryParseDate(string? text, out DateTime date)
    {
        if (text == null || text == UnsetDateText)
        {
            date = default;
            return false;
        }
        return DateTime.TryParseExact(text, QELTimeUtility.DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    public static string FormatDate(DateTime date) => date.ToString(QELTimeUtility.DateTimeFormat, CultureInfo.InvariantCulture);
}
