using System.Globalization;

namespace Fireline.Level;

/// <summary>
/// The level timer's "mm:ss": whole minutes, then the seconds left over rounded to the nearest
/// whole number, each padded to two digits. The minutes are not carried, so 59.6 s reads 00:60.
/// Each reading is made once and kept, so the running timer builds no strings.
/// </summary>
public static class TimerText
{
    private const int CachedMinutes = 100;
    private const int SecondsPerRow = 61;   // the rounded seconds run 00 to 60

    private static readonly string?[] Cache = new string?[CachedMinutes * SecondsPerRow];

    public static string Format(float timeCount)
    {
        int minutes = (int)MathF.Floor(timeCount / 60f);
        float seconds = timeCount % 60f;
        // The seconds are rounded exactly as the number format rounds them, into a buffer: that is the key.
        Span<char> digits = stackalloc char[16];
        if (minutes is < 0 or >= CachedMinutes || !seconds.TryFormat(digits, out int written, "00", CultureInfo.InvariantCulture)
            || !int.TryParse(digits[..written], NumberStyles.None, CultureInfo.InvariantCulture, out int shown) || shown >= SecondsPerRow)
            return Make(minutes, seconds);
        return Cache[minutes * SecondsPerRow + shown] ??= Make(minutes, seconds);
    }

    /// <summary>Makes every reading up to <paramref name="seconds"/> now, before the timer runs.</summary>
    public static void Prepare(float seconds)
    {
        for (float s = MathF.Min(seconds, CachedMinutes * 60f - 1f); s >= 0f; s -= 0.25f) Format(s);
    }

    private static string Make(int minutes, float seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
