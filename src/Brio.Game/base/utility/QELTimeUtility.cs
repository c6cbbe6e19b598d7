using System.Globalization;

namespace Brio.Game.Base;

/// <summary>The timer text of the battle and the quest popup, and the pattern of every date the save data holds.</summary>
public static class QELTimeUtility
{
    /// <summary>
    /// The pattern of every date of the save data. Format and parse it with the invariant culture: under a culture
    /// whose date separator is not '/', the '/' of the pattern would become that separator.
    /// </summary>
    public static readonly string DateTimeFormat = "yyyy/MM/dd HH:mm:ss";

    private const string NoTime = "--:--:--.--";

    /// <summary>
    /// "hh:mm:ss.cc" for a positive time (hours take more digits beyond 99), "--:--:--.--" otherwise.
    /// Seconds that round up to a full minute (59.996 s) carry into the minutes rather than printing "60.00".
    /// </summary>
    public static string GetTimerString(float sec)
    {
        if (!(sec > 0f) || !float.IsFinite(sec))
        {
            return NoTime;
        }

        var hours = (long)(sec / 3600.0);
        sec -= hours * 3600;
        var minutes = (long)(sec / 60.0);
        sec -= minutes * 60;

        // Rounded from the seconds' shortest decimal form, so that 0.005 shows as .01 as a reader expects.
        var hundredths = (long)Math.Round((decimal)sec * 100m, MidpointRounding.AwayFromZero);
        if (hundredths >= 6000)
        {
            hundredths -= 6000;
            minutes++;
        }
        if (minutes >= 60)
        {
            minutes -= 60;
            hours++;
        }

        var culture = CultureInfo.InvariantCulture;
        return string.Create(culture, $"{hours:00}:{minutes:00}:{hundredths / 100:00}.{hundredths % 100:00}");
    }
}
