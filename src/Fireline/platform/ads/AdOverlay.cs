/*
 * Ties the ad network's state to widgets on a persistent root object. The network calls in to show
 * or remove ads, while OnUpdate drives the network's Tick and passes a player's close on to
 * Dismiss. Dismiss in turn calls RemoveFullScreen, so a closed view is taken down through the
 * network. The network also reads FullScreen to tell whether another ad may go up.
 */
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Input;
using Fireline.Engine.Ui;

namespace Fireline.Ads;

/// <summary>
/// The network's layer of widgets above every scene, kept across scene loads: banners first, a
/// full-screen ad over them. Each frame it delivers the network's due callbacks, moves a rewarded
/// ad's countdown on, and lets Enter, Backspace or the gamepad's A or B close a full-screen ad.
/// </summary>
internal sealed class AdOverlay : Behaviour
{
    private readonly Dictionary<BannerAd, SceneObject> _banners = new();
    private HouseAdNetwork _network = null!;
    private SceneObject _bannerLayer = null!;
    private SceneObject _fullScreenLayer = null!;
    private SoundEmitter _sound = null!;
    private Sound _rewardChime = null!;
    private Sound _closeClick = null!;
    /// <summary>
    /// Keeps the chime to one per ad, since the view goes on reporting RewardEarned in later
    /// frames.
    /// </summary>
    private bool _chimed;

    public FullScreenAdView? FullScreen { get; private set; }

    public static AdOverlay Create(Game game, HouseAdNetwork network)
    {
        var root = new SceneObject(AdLayer.Name, game.Scenes.Persistent);
        root.Attach<UiBox>();
        root.Attach<UiLayer>().SortOrder = AdLayer.SortOrder;
        // The fields are filled before Attach, because OnUpdate uses them without null checks.
        var overlay = new AdOverlay
        {
            _network = network,
            _bannerLayer = Layer(root, "Banners"),
            _fullScreenLayer = Layer(root, "FullScreen"),
            _sound = root.Attach<SoundEmitter>(),
            _rewardChime = Synth.Beeps("ad reward", [784f, 1046f, 1568f], 0.11f, 0.04f, 0.3f),
            _closeClick = Synth.Sweep("ad close", 900f, 500f, 0.06f, 0.25f),
        };
        return root.Attach(overlay);
    }

    private static SceneObject Layer(SceneObject root, string name) => UiFactory.Group(root, name).Stretch().SceneObject;

    protected internal override void OnUpdate()
    {
        // Runs before FullScreen is read, since a callback may put an ad up or take one down.
        _network.Tick();
        if (FullScreen is not { } view) return;
        view.Tick(Time.UnscaledTime);
        if (view.RewardEarned && !_chimed)
        {
            _chimed = true;
            _sound.PlayOneShot(_rewardChime);
        }
        // An ad put up in frame 100 ignores these keys until frame 101. The countdown has already
        // moved on above, so a close in the frame that completes it still earns the reward.
        if (Game.FrameCount > view.ShownAtFrame && CloseAsked()) Close(view.Ad);
    }

    private bool CloseAsked() =>
        Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.Backspace) ||
        Input.WasGamepadPressed(GamepadButton.South) || Input.WasGamepadPressed(GamepadButton.East);

    private void Close(FullScreenAd ad)
    {
        _sound.PlayOneShot(_closeClick);
        _network.Dismiss(ad);
    }

    /// <summary>Brings a banner's widgets in line with it: built once loaded, shown unless hidden.</summary>
    public void ShowBanner(BannerAd banner)
    {
        // In any other state, such as a banner hidden or shown while it reloads, existing widgets
        // are hidden but kept for the next load.
        if (banner.State == BannerState.Loaded && banner.Creative is { } creative)
        {
            if (!_banners.TryGetValue(banner, out var view) || view.IsDestroyed)
                _banners[banner] = view = BannerAdView.Build(_bannerLayer, banner, creative);
            view.SetShown(!banner.IsHidden);
        }
        else if (_banners.TryGetValue(banner, out var stale)) stale.Hide();
    }

    public void RemoveBanner(BannerAd banner)
    {
        if (!_banners.Remove(banner, out var view)) return;
        view.Hide();
        view.Destroy();
    }

    public void ShowFullScreen(FullScreenAd ad, float rewardSeconds, Action<EarnedReward>? onEarned)
    {
        _chimed = false;
        FullScreen = FullScreenAdView.Build(_fullScreenLayer, ad, rewardSeconds, onEarned, () => Close(ad));
    }

    public void RemoveFullScreen(FullScreenAd ad)
    {
        // Skips an ad that is not the one on the screen. Clearing FullScreen is what lets the
        // network present the next ad.
        if (FullScreen?.Ad != ad) return;
        FullScreen.Remove();
        FullScreen = null;
    }
}
