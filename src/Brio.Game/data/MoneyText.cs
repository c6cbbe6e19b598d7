using System.Globalization;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The money display's texts: the money as a whole number grouped in thousands, in full-width digits with half-width
/// commas, followed by " 円"; the income per second with one decimal followed by "/s". Always in the invariant
/// culture, so a player's regional settings never change the separators.
/// </summary>
internal static class MoneyText
{
    public static string FormatMoney(double money)
        => StringWidthConverter.ConvertToFullWidthNum(money.ToString("N0", CultureInfo.InvariantCulture)) + " 円";

    public static string FormatMoneyParSec(double moneyParSec)
        => moneyParSec.ToString("0.0", CultureInfo.InvariantCulture) + "/s";
}
