using System.Globalization;

namespace Fireline.Level;

/// <summary>
/// The level timer's "mm:ss": the time left rounded to the nearest whole second, then split into
/// minutes and seconds, each padded to two digits. Rounding the whole before the split carries a
/// rounded-up 60 into the minutes, so 59.6 s reads 01:00 and a fresh two minutes 02:00, never ":60".
/// Each reading is made once and kept, so a running timer builds no strings.
/// </summary>
public static class TimerText
{
    private const int CachedMinutes = 100;
    private const int SecondsPerMinute = 60;

    private static readonly string?[] Cache = new string?[CachedMinutes * SecondsPerMinute];

    /// <summary>
    /// The two numbers the label shows. Both the text and the check that skips an unchanged label come from
    /// here: rounding twice in two ways let the label hold a stale second for a whole second.
    /// </summary>
    public static (int Minutes, int Seconds) Parts(float timeCount)
    {
        // A negative time is never shown (the timer stops at 0); it still reads, as 00:-01 for -1 s.
        int whole = (int)MathF.Round(timeCount, MidpointRounding.AwayFromZero);
        return (whole / SecondsPerMinute, whole % SecondsPerMinute);
    }

    public static string Format(float timeCount) => Format(Parts(timeCount));

    public static string Format((int Minutes, int Seconds) parts)
    {
        if (parts.Minutes is < 0 or >= CachedMinutes || parts.Seconds is < 0 or >= SecondsPerMinute) return Make(parts);
        return Cache[parts.Minutes * SecondsPerMinute + parts.Seconds] ??= Make(parts);
    }

    /// <summary>Makes every reading from <paramref name="seconds"/> down to zero now, before the timer runs.</summary>
    public static void Prepare(float seconds)
    {
        var (minutes, _) = Parts(seconds);
        for (int m = Math.Min(minutes, CachedMinutes - 1); m >= 0; m--)
            for (int s = 0; s < SecondsPerMinute; s++) Format((m, s));
    }

    private static string Make((int Minutes, int Seconds) parts) =>
        parts.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + parts.Seconds.ToString("00", CultureInfo.InvariantCulture);
}
