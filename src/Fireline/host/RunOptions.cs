namespace Fireline.Hosting;

/// <summary>A click on the button named <paramref name="Name"/> during frame <paramref name="Frame"/> (frames count from 1).</summary>
public readonly record struct ScheduledClick(int Frame, string Name)
{
    public static bool TryParse(string text, out ScheduledClick click, out string error)
    {
        click = default;
        int colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
        {
            error = $"--click '{text}' is not FRAME:NAME";
            return false;
        }
        if (!int.TryParse(text.AsSpan(0, colon), out int frame) || frame < 1)
        {
            error = $"--click '{text}': the frame must be a whole number from 1";
            return false;
        }
        click = new ScheduledClick(frame, text[(colon + 1)..]);
        error = "";
        return true;
    }
}

/// <summary>A move of the slider named <paramref name="Name"/> to <paramref name="Value"/> during frame <paramref name="Frame"/>, as a drag would.</summary>
public readonly record struct ScheduledDrag(int Frame, string Name, float Value)
{
    public static bool TryParse(string text, out ScheduledDrag drag, out string error)
    {
        drag = default;
        var parts = text.Split(':');
        if (parts.Length != 3 || parts[1].Length == 0)
        {
            error = $"--drag '{text}' is not FRAME:NAME:VALUE";
            return false;
        }
        if (!int.TryParse(parts[0], out int frame) || frame < 1)
        {
            error = $"--drag '{text}': the frame must be a whole number from 1";
            return false;
        }
        if (!float.TryParse(parts[2], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            error = $"--drag '{text}': the value must be a number";
            return false;
        }
        drag = new ScheduledDrag(frame, parts[1], value);
        error = "";
        return true;
    }
}

/// <summary>How one run of the game is set up and when it stops; filled from the command line.</summary>
public sealed record RunOptions
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public int Scene { get; init; }
    public int? Level { get; init; }
    public int? Frames { get; init; }
    public int? UntilScene { get; init; }
    public IReadOnlyList<ScheduledClick> Clicks { get; init; } = [];
    public IReadOnlyList<ScheduledDrag> Drags { get; init; } = [];
    public string? ReportFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public int ScreenshotFrame { get; init; } = 120;
    public bool Autoplay { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>The seed of a monkey run (<c>--monkey SEED</c>), or null for none.</summary>
    public int? Monkey { get; init; }

    /// <summary>The remote configuration's address instead of the settings file's (--remote-config).</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>The fill rate of every ad format instead of the settings file's (--ad-fill), for trying failures.</summary>
    public float? AdFill { get; init; }

    /// <summary>How long a remote fetch may take instead of the settings' 5 s; tests shorten it.</summary>
    public TimeSpan? RemoteConfigTimeout { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
}
