using System.Numerics;

namespace Fireline.Ads;

/// <summary>The kinds of ad the network serves.</summary>
public enum AdFormat { AppOpen, Banner, Interstitial, Rewarded }

/// <summary>The banner sizes the network serves, in density-independent pixels (see <see cref="BannerSizes"/>).</summary>
public enum BannerSize { Standard, MediumRectangle }

/// <summary>Where on the window a banner sits.</summary>
public enum BannerPlace { TopCentre, BottomRight }

public static class BannerSizes
{
    /// <summary>Width and height in density-independent pixels: 320 x 50 and 300 x 250.</summary>
    public static Vector2 Of(BannerSize size) => size == BannerSize.Standard ? new Vector2(320, 50) : new Vector2(300, 250);
}

/// <summary>What an ad is asked for with. The network serves its own house ads, so an empty query is all there is.</summary>
public sealed record AdQuery
{
    public static AdQuery Empty { get; } = new();
}

/// <summary>Why an ad did not load or did not show.</summary>
public sealed record AdFailure(string Message);

/// <summary>What the network says a watched rewarded ad is worth; the game decides its own payout.</summary>
public sealed record EarnedReward(string Kind, int Amount);

/// <summary>How the network's start-up went.</summary>
public sealed record StartStatus(bool Ready, string Description);
