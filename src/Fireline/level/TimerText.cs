using System.Globalization;

namespace Fireline.Level;

/// <summary>
/// The level timer's "mm:ss": whole minutes, then the seconds left over rounded to the nearest
/// whole number, each padded to two digits. The minutes are not carried, so 59.6 s reads 00:60.
/// </summary>
public static class TimerText
{
    /// <summary>
    /// The two numbers the label shows. Both the text and the check that skips an unchanged label come from
    /// here: rounding twice in two ways let the label hold a stale second for a whole second.
    /// </summary>
    public static (int Minutes, int Seconds) Parts(float timeCount) =>
        ((int)MathF.Floor(timeCount / 60f), (int)MathF.Round(timeCount % 60f, MidpointRounding.AwayFromZero));

    public static string Format(float timeCount) => Format(Parts(timeCount));

    public static string Format((int Minutes, int Seconds) parts) =>
        parts.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + parts.Seconds.ToString("00", CultureInfo.InvariantCulture);
}
