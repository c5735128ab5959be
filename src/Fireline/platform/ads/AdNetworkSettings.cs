namespace Fireline.Ads;

/// <summary>How long one format takes to load, in seconds of real time, and how often a load fills (0 to 1).</summary>
public sealed record FormatSettings(float LatencySeconds, float Fill);

/// <summary>The network's tunables: per-format load latency and fill, start-up time and the rewarded ad's length.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>The publisher part of the network's published sample unit ids; ads for them carry a "Test Ad" badge.</summary>
    public const string TestPublisher = "test-ads/";

    public float StartSeconds { get; init; } = 0.3f;
    public FormatSettings AppOpen { get; init; } = new(1.0f, 1f);
    public FormatSettings Banner { get; init; } = new(0.5f, 1f);
    public FormatSettings Interstitial { get; init; } = new(1.5f, 1f);
    public FormatSettings Rewarded { get; init; } = new(2.0f, 1f);

    /// <summary>How long a rewarded ad must be watched before the reward is earned.</summary>
    public float RewardSeconds { get; init; } = 5f;

    public FormatSettings For(AdFormat format) => format switch
    {
        AdFormat.AppOpen => AppOpen,
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };

    /// <summary>The same settings with every format's fill replaced, for trying failures.</summary>
    public AdNetworkSettings WithFill(float fill) => this with
    {
        AppOpen = AppOpen with { Fill = fill },
        Banner = Banner with { Fill = fill },
        Interstitial = Interstitial with { Fill = fill },
        Rewarded = Rewarded with { Fill = fill },
    };

    /// <summary>A unit id the network knows has the form "publisher/unit", both parts non-empty and without spaces.</summary>
    public static bool IsWellFormedUnitId(string unitId)
    {
        int slash = unitId.IndexOf('/');
        return slash > 0 && slash < unitId.Length - 1 && unitId.IndexOf('/', slash + 1) < 0 && !unitId.Any(char.IsWhiteSpace);
    }

    public static bool IsTestUnit(string unitId) => unitId.StartsWith(TestPublisher, StringComparison.Ordinal);
}
