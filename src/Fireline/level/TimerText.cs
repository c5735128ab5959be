namespace Fireline.Level;

/// <summary>
/// The level timer's "mm:ss": whole minutes, then the seconds left over rounded to the nearest
/// whole number, each padded to two digits. The minutes are not carried, so 59.6 s reads 00:60.
/// </summary>
public static class TimerText
{
    public static string Format(float timeCount)
    {
        int minutes = (int)MathF.Floor(timeCount / 60f);
        float seconds = timeCount % 60f;
        return minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" +
               seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
