using Fireline.Engine;

namespace Fireline.Ads;

/// <summary>
/// The game's own ad network. It serves house ads from the inventory the game hands it, after each
/// format's load latency and with its fill rate (drawn from a seeded source, so a run repeats), and
/// draws them as widgets of its overlay above every scene. Everything it reports back comes during a
/// later frame, on the main thread, measured in real (unscaled) time so a frozen game still loads ads.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly Game _game;
    private readonly AdNetworkSettings _settings;
    private readonly Func<IReadOnlyList<HouseAd>> _inventory;
    private readonly Random _random;
    private readonly List<(double Due, int Frame, Action Deliver)> _pending = new();
    private readonly List<Action> _due = new();
    private readonly List<BannerAd> _banners = new();
    private AdOverlay? _overlay;
    private int _nextCreative;

    public HouseAdNetwork(Game game, AdNetworkSettings settings, Func<IReadOnlyList<HouseAd>> inventory, int seed)
    {
        _game = game;
        _settings = settings;
        _inventory = inventory;
        _random = new Random(seed);
    }

    public bool IsStarted { get; private set; }
    public bool HoldGameDuringFullScreenAds { get; set; }
    public AdNetworkSettings Settings => _settings;

    /// <summary>The full-screen ad on the window, if any.</summary>
    public FullScreenAd? Showing => _overlay?.FullScreen?.Ad;

    /// <summary>True while a start-up, a load or an event is still to be delivered.</summary>
    public bool HasPendingCallbacks => _pending.Count > 0;

    /// <summary>The banners that have been created and not destroyed.</summary>
    public IReadOnlyList<BannerAd> Banners => _banners;

    public void Start(Action<StartStatus> done)
    {
        After(_settings.StartSeconds, () =>
        {
            IsStarted = true;
            done(new StartStatus(true, "house inventory ready"));
        });
    }

    public void LoadFullScreen(AdFormat format, string unitId, AdQuery query, Action<FullScreenAd?, AdFailure?> done)
    {
        if (format == AdFormat.Banner) throw new ArgumentException("banners load through their own banner", nameof(format));
        var (creative, failure) = Fill(format, unitId);
        After(_settings.For(format).LatencySeconds, () =>
        {
            if (creative is null) done(null, failure);
            else done(new FullScreenAd(this, format, unitId, creative), null);
        });
    }

    public BannerAd CreateBanner(string unitId, BannerSize size, BannerPlace place)
    {
        Overlay();
        var banner = new BannerAd(this, unitId, size, place);
        _banners.Add(banner);
        return banner;
    }

    internal void LoadBanner(BannerAd banner)
    {
        var (creative, _) = Fill(AdFormat.Banner, banner.UnitId);
        After(_settings.Banner.LatencySeconds, () =>
        {
            if (banner.State != BannerState.Loading) return;   // destroyed, or loaded again meanwhile
            banner.Creative = creative;
            banner.State = creative is null ? BannerState.Failed : BannerState.Loaded;
            Redraw(banner);
        });
    }

    internal void Redraw(BannerAd banner) => _overlay?.ShowBanner(banner);

    internal void Forget(BannerAd banner)
    {
        _banners.Remove(banner);
        _overlay?.RemoveBanner(banner);
    }

    /// <summary>Puts the ad on the window, or reports during the next frame why it cannot go there.</summary>
    internal void Present(FullScreenAd ad, Action<EarnedReward>? onEarned)
    {
        string? refusal = ad.State switch
        {
            FullScreenAdState.Showing => "the ad is already on the screen",
            FullScreenAdState.Spent => "the ad has been shown once; load another",
            FullScreenAdState.Destroyed => "the ad has been destroyed",
            _ when Showing is not null => "another full-screen ad is on the screen",
            _ when !ad.Creative.IsOnOffer => "the advertised offer has ended",
            _ => null,
        };
        if (refusal is not null)
        {
            if (ad.State == FullScreenAdState.Ready) ad.State = FullScreenAdState.Spent;
            After(0f, () => ad.RaiseShowFailed(new AdFailure(refusal)));
            return;
        }
        ad.State = FullScreenAdState.Showing;
        if (HoldGameDuringFullScreenAds) _game.Time.Hold();
        float rewardSeconds = ad.Format == AdFormat.Rewarded ? _settings.RewardSeconds : 0f;
        Overlay().ShowFullScreen(ad, rewardSeconds, onEarned);
    }

    /// <summary>The player closed the ad on the screen: it is used up, the game goes on, and its closed event follows.</summary>
    internal void Dismiss(FullScreenAd ad)
    {
        if (ad.State != FullScreenAdState.Showing) return;
        TakeOff(ad);
        ad.State = FullScreenAdState.Spent;
        After(0f, ad.RaiseClosed);
    }

    internal void Release(FullScreenAd ad)
    {
        if (ad.State == FullScreenAdState.Showing) TakeOff(ad);
        ad.State = FullScreenAdState.Destroyed;
    }

    private void TakeOff(FullScreenAd ad)
    {
        _overlay?.RemoveFullScreen(ad);
        if (HoldGameDuringFullScreenAds) _game.Time.Release();
    }

    /// <summary>Decides a load when it is asked for: the creative it fills with, or why it does not fill.</summary>
    private (HouseAd? Creative, AdFailure? Failure) Fill(AdFormat format, string unitId)
    {
        if (!IsStarted) return (null, new AdFailure("the network has not started"));
        if (!AdNetworkSettings.IsWellFormedUnitId(unitId)) return (null, new AdFailure($"no such ad unit '{unitId}'"));
        if (_random.NextDouble() >= _settings.For(format).Fill) return (null, new AdFailure("no fill"));
        var inventory = _inventory();
        if (inventory.Count == 0) return (null, new AdFailure("no fill: nothing to advertise"));
        var creative = inventory[_nextCreative % inventory.Count];
        _nextCreative++;
        return (creative, null);
    }

    private AdOverlay Overlay() => _overlay ??= AdOverlay.Create(_game, this);

    /// <summary>Delivers <paramref name="deliver"/> in a later frame, once <paramref name="seconds"/> of real time have passed.</summary>
    private void After(float seconds, Action deliver)
    {
        Overlay();
        _pending.Add((_game.Time.UnscaledTime + seconds, _game.FrameCount, deliver));
    }

    /// <summary>Delivers what has come due, in the order it was asked for; the overlay calls it once per frame.</summary>
    internal void Tick()
    {
        double now = _game.Time.UnscaledTime;
        int frame = _game.FrameCount;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > now || _pending[i].Frame >= frame) continue;
            _due.Add(_pending[i].Deliver);
            _pending.RemoveAt(i);
        }
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            var deliver = _due[i];
            // A callback is the game's code; one that throws must not swallow the ones after it.
            try { deliver(); }
            catch (Exception e) { _game.Runner.Report(null, "an ad network callback", e); }
        }
    }
}
