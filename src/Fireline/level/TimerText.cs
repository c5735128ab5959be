using System.Globalization;

namespace Fireline.Level;

/// <summary>
/// The level timer's "mm:ss": whole minutes, then the seconds left over rounded to the nearest
/// whole number, each padded to two digits. The minutes are not carried, so 59.6 s reads 00:60.
/// Each reading is made once and kept, so a running timer builds no strings.
/// </summary>
public static class TimerText
{
    private const int CachedMinutes = 100;
    private const int SecondsPerRow = 61;   // the rounded seconds run 00 to 60

    private static readonly string?[] Cache = new string?[CachedMinutes * SecondsPerRow];

    /// <summary>
    /// The two numbers the label shows. Both the text and the check that skips an unchanged label come from
    /// here: rounding twice in two ways let the label hold a stale second for a whole second.
    /// </summary>
    public static (int Minutes, int Seconds) Parts(float timeCount) =>
        ((int)MathF.Floor(timeCount / 60f), (int)MathF.Round(timeCount % 60f, MidpointRounding.AwayFromZero));

    public static string Format(float timeCount) => Format(Parts(timeCount));

    public static string Format((int Minutes, int Seconds) parts)
    {
        if (parts.Minutes is < 0 or >= CachedMinutes || parts.Seconds is < 0 or >= SecondsPerRow) return Make(parts);
        return Cache[parts.Minutes * SecondsPerRow + parts.Seconds] ??= Make(parts);
    }

    /// <summary>Makes every reading from <paramref name="seconds"/> down to zero now, before the timer runs.</summary>
    public static void Prepare(float seconds)
    {
        var (minutes, _) = Parts(seconds);
        for (int m = Math.Min(minutes, CachedMinutes - 1); m >= 0; m--)
            for (int s = 0; s < SecondsPerRow; s++) Format((m, s));
    }

    private static string Make((int Minutes, int Seconds) parts) =>
        parts.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + parts.Seconds.ToString("00", CultureInfo.InvariantCulture);
}
