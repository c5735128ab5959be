namespace Fireline.Ads;

/// <summary>Where a full-screen ad is in its life: loaded and waiting, on the screen, used up, or released.</summary>
public enum FullScreenAdState { Ready, Showing, Spent, Destroyed }

/// <summary>
/// A loaded app-open, interstitial or rewarded ad. It can be shown once; it then raises
/// <see cref="Closed"/> when the player dismisses it, or <see cref="ShowFailed"/> when it cannot be
/// shown. Both come during a later frame, never inside the call that caused them.
/// </summary>
public sealed class FullScreenAd
{
    private readonly HouseAdNetwork _network;

    internal FullScreenAd(HouseAdNetwork network, AdFormat format, string unitId, HouseAd creative)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        Creative = creative;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public HouseAd Creative { get; }
    public bool IsTest => AdNetworkSettings.IsTestUnit(UnitId);
    public FullScreenAdState State { get; internal set; }

    public event Action? Closed;
    public event Action<AdFailure>? ShowFailed;

    /// <summary>True only while the ad can be put on the screen now: loaded, unused, and no other full-screen ad up.</summary>
    public bool CanShow => State == FullScreenAdState.Ready && _network.Showing is null;

    public void Show() => _network.Present(this, null);

    /// <summary>Shows a rewarded ad; <paramref name="onEarned"/> comes at most once, when the ad has been watched to its end.</summary>
    public void Show(Action<EarnedReward> onEarned) => _network.Present(this, onEarned);

    /// <summary>Releases the ad; one on the screen is taken off it without a closed event.</summary>
    public void Destroy() => _network.Release(this);

    internal void RaiseClosed() => Closed?.Invoke();
    internal void RaiseShowFailed(AdFailure failure) => ShowFailed?.Invoke(failure);
}
