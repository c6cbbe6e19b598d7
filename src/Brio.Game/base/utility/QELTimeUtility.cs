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
        Span<char> text = stackalloc char[TimerCharsCapacity];
        return new string(text[..GetTimerChars(sec, text)]);
    }

    /// <summary>Room enough for any timer text.</summary>
    public const int TimerCharsCapacity = 32;

    /// <summary>
    /// The text of <see cref="GetTimerString"/> written into <paramref name="destination"/> (at least
    /// <see cref="TimerCharsCapacity"/> long), without allocating: the battle clock changes every frame.
    /// Answers the number of characters written.
    /// </summary>
    public static int GetTimerChars(float sec, Span<char> destination)
    {
        if (!(sec > 0f) || !float.IsFinite(sec))
        {
            NoTime.AsSpan().CopyTo(destination);
            return NoTime.Length;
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
        var n = 0;
        hours.TryFormat(destination[n..], out var w, "00", culture);
        n += w;
        destination[n++] = ':';
        minutes.TryFormat(destination[n..], out w, "00", culture);
        n += w;
        destination[n++] = ':';
        (hundredths / 100).TryFormat(destination[n..], out w, "00", culture);
        n += w;
        destination[n++] = '.';
        (hundredths % 100).TryFormat(destination[n..], out w, "00", culture);
        return n + w;
    }
}
