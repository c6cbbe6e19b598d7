using System.Globalization;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The money display's texts: the money as a whole number grouped in thousands, in full-width digits with half-width
/// commas, followed by " 円"; the income per second with one decimal followed by "/s". Always in the invariant
/// culture, so a player's regional settings never change the separators. The span forms write into a caller's
/// buffer, so a display refreshed every frame allocates only when its text really changes.
/// </summary>
internal static class MoneyText
{
    private const string Yen = " 円";
    private const string ParSec = "/s";

    public static string FormatMoney(double money)
        => StringWidthConverter.ConvertToFullWidthNum(money.ToString("N0", CultureInfo.InvariantCulture)) + Yen;

    public static string FormatMoneyParSec(double moneyParSec)
        => moneyParSec.ToString("0.0", CultureInfo.InvariantCulture) + ParSec;

    /// <summary>The text of <see cref="FormatMoney"/> written into the buffer; false when it does not fit.</summary>
    public static bool TryWriteMoney(double money, Span<char> destination, out int written)
    {
        written = 0;
        if (!money.TryFormat(destination, out var digits, "N0", CultureInfo.InvariantCulture))
        {
            return false;
        }
        for (var i = 0; i < digits; i++)
        {
            var unit = destination[i];
            destination[i] = unit == ',' ? unit : unchecked((char)(unit + StringWidthConverter.ConvertionConstant));
        }
        return Append(destination, digits, Yen, out written);
    }

    /// <summary>The text of <see cref="FormatMoneyParSec"/> written into the buffer; false when it does not fit.</summary>
    public static bool TryWriteMoneyParSec(double moneyParSec, Span<char> destination, out int written)
    {
        written = 0;
        return moneyParSec.TryFormat(destination, out var digits, "0.0", CultureInfo.InvariantCulture)
            && Append(destination, digits, ParSec, out written);
    }

    private static bool Append(Span<char> destination, int length, string tail, out int written)
    {
        written = 0;
        if (length + tail.Length > destination.Length)
        {
            return false;
        }
        tail.AsSpan().CopyTo(destination[length..]);
        written = length + tail.Length;
        return true;
    }
}
