using Fireline.Level.Autoplay;

namespace Fireline.Hosting;

/// <summary>A click on the button named <paramref name="Name"/> during frame <paramref name="Frame"/> (frames count from 1).</summary>
public readonly record struct ScheduledClick(int Frame, string Name)
{
    public static bool TryParse(string text, out ScheduledClick click, out string error)
    {
        bool split = FrameArgument.TrySplit(text, "--click", "NAME", out int frame, out string name, out error);
        click = split ? new ScheduledClick(frame, name) : default;
        return split;
    }
}

/// <summary>Multisample anti-aliasing of the window: on where the GPU draws (Auto), or as chosen (the anti-aliasing setting's values).</summary>
public enum MsaaChoice
{
    /// <summary>On, unless the GL renderer is a software one, which pays for every sample on the CPU.</summary>
    Auto,
    On,
    Off,
}

/// <summary>The sun's shadows in the window: as fine as the GL renderer affords (Auto), or as chosen (the shadow setting's values).</summary>
public enum ShadowChoice
{
    /// <summary>Low on a software GL renderer, which pays for every pass on the CPU; high on a GPU.</summary>
    Auto,
    Off,
    Low,
    High,
}

/// <summary>A move of the slider named <paramref name="Name"/> to <paramref name="Value"/> during frame <paramref name="Frame"/>, as a drag would.</summary>
public readonly record struct ScheduledDrag(int Frame, string Name, float Value)
{
    public static bool TryParse(string text, out ScheduledDrag drag, out string error)
    {
        drag = default;
        if (!FrameArgument.TrySplit(text, "--drag", "NAME:VALUE", out int frame, out string rest, out error)) return false;
        int colon = rest.LastIndexOf(':');
        if (colon <= 0)
        {
            error = $"--drag '{text}' is not FRAME:NAME:VALUE";
            return false;
        }
        if (!float.TryParse(rest.AsSpan(colon + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            error = $"--drag '{text}': the value must be a number";
            return false;
        }
        drag = new ScheduledDrag(frame, rest[..colon], value);
        return true;
    }
}

/// <summary>How one run of the game is set up and when it stops; filled from the command line.</summary>
public sealed record RunOptions
{
    /// <summary>The command line as given, for the log's header.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Check the content of this folder and stop (<c>--check-content</c>): no game runs.</summary>
    public string? CheckContentDir { get; init; }

    /// <summary>The content folder to read instead of the game's own (<c>--content-dir</c>).</summary>
    public string? ContentDir { get; init; }

    /// <summary>A crash on purpose, to try what one leaves behind (<c>--crash-at</c>).</summary>
    public ScheduledCrash? CrashAt { get; init; }

    /// <summary>Where the run writes the replay of each level it plays (<c>--record</c>), beside the data folder's own.</summary>
    public string? RecordFile { get; init; }

    /// <summary>A replay to play instead of a run of the game's own (<c>--replay</c>).</summary>
    public string? ReplayFile { get; init; }

    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public int Scene { get; init; }
    public int? Level { get; init; }
    public int? Frames { get; init; }
    public int? UntilScene { get; init; }
    public IReadOnlyList<ScheduledClick> Clicks { get; init; } = [];
    public IReadOnlyList<ScheduledPress> Presses { get; init; } = [];
    public IReadOnlyList<ScheduledDrag> Drags { get; init; } = [];
    public string? ReportFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public int ScreenshotFrame { get; init; } = 120;
    public bool Autoplay { get; init; }

    /// <summary>How good a player the built-in player is (<c>--skill</c>); it plays only with <see cref="Autoplay"/>.</summary>
    public PlayerSkill Skill { get; init; } = PlayerSkill.Expert;
    public int Seed { get; init; } = 1;

    /// <summary>The seed of a monkey run (<c>--monkey SEED</c>), or null for none.</summary>
    public int? Monkey { get; init; }

    /// <summary>The remote configuration's address instead of the settings file's (--remote-config).</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>The fill rate of every ad format instead of the settings file's (--ad-fill), for trying failures.</summary>
    public float? AdFill { get; init; }

    /// <summary>How long a remote fetch may take instead of the client's 20 s; tests shorten it.</summary>
    public TimeSpan? RemoteConfigTimeout { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Multisampling as <c>--msaa</c> chose it; null: as the anti-aliasing setting says.</summary>
    public MsaaChoice? Msaa { get; init; }

    /// <summary>Shadows as <c>--shadows</c> chose them; null: as the shadow setting says.</summary>
    public ShadowChoice? Shadows { get; init; }
}
