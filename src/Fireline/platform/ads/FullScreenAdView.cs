/*
 * Builds one ad's widgets under a single backdrop object and measures how long the ad has been up.
 * Build creates the widgets, with a countdown only for a positive reward length, and runs a first
 * Tick; the overlay then calls Tick each frame and reads RewardEarned for its chime. Closing goes
 * out through the delegate given to Build, and Remove later destroys the backdrop that holds the
 * widgets.
 */
using System.Globalization;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Ads;

/// <summary>
/// A full-screen ad on the window: a backdrop that takes every press meant for the game, the
/// creative's card, the close button (named <see cref="CloseButtonName"/>) and, for a rewarded ad, the
/// countdown to the reward, which is earned once the ad has been watched for its whole length.
/// </summary>
internal sealed class FullScreenAdView
{
    public const string CloseButtonName = "AdCloseButton";

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.04f, 0.94f);
    private static readonly Color CloseColour = new(0.24f, 0.28f, 0.32f);
    private static readonly Color Earned = new(0.35f, 0.85f, 0.4f);

    private readonly SceneObject _root;
    /// <summary>
    /// Unscaled time, so the countdown runs on while the network holds the game's time; Tick must
    /// be given the same clock.
    /// </summary>
    private readonly double _shownAt;
    private readonly float _rewardSeconds;
    private readonly Action<EarnedReward>? _onEarned;
    private Label? _countdown;
    private Image? _progress;
    /// <summary>
    /// No countdown value is -1, so the first Tick of a rewarded ad writes the text.
    /// </summary>
    private int _secondsShown = -1;
    private bool _earned;

    private FullScreenAdView(FullScreenAd ad, SceneObject root, double shownAt, int shownAtFrame, float rewardSeconds, Action<EarnedReward>? onEarned)
    {
        Ad = ad;
        _root = root;
        _shownAt = shownAt;
        ShownAtFrame = shownAtFrame;
        _rewardSeconds = rewardSeconds;
        _onEarned = onEarned;
    }

    public FullScreenAd Ad { get; }

    /// <summary>The frame in which the ad went up; a key pressed in that frame was meant for what opened it.</summary>
    public int ShownAtFrame { get; }

    public static FullScreenAdView Build(SceneObject layer, FullScreenAd ad, float rewardSeconds, Action<EarnedReward>? onEarned, Action close)
    {
        var game = layer.Game;
        var backdrop = UiFactory.Panel(layer, "AdFullScreen", Backdrop).SceneObject;
        var view = new FullScreenAdView(ad, backdrop, game.Time.UnscaledTime, game.FrameCount, rewardSeconds, onEarned);
        var creative = ad.Creative;
        AdArt.Text(backdrop, "Heading", Words.Of(ad.Format == AdFormat.Rewarded ? "Ad.Rewarded" : "Ad.Advertisement"), 20, AdArt.Detail,
            TextAlign.MiddleLeft, 28, 28, 400, 40);
        var card = AdArt.CardIn(backdrop, "AdCard", creative);
        card.Rect.Place(0.5f, 0.5f, 760, 320, 0, -20);
        var c = card.SceneObject;
        var band = UiFactory.Image(c, "Band", creative.Accent);
        band.Rect.Place(0, 0, 760, 8);
        band.CatchesPointer = false;
        AdArt.Emblem(c, creative, 200, 48, 64);
        AdArt.Text(c, "Kicker", creative.Kicker.Upper(), 24, creative.Accent, TextAlign.MiddleLeft, 290, 64, 430, 36);
        AdArt.Text(c, "Headline", creative.Headline, 48, Color.White, TextAlign.MiddleLeft, 290, 102, 440, 66);
        AdArt.Text(c, "Line", creative.Line, 25, AdArt.Detail, TextAlign.UpperLeft, 290, 180, 430, 110);
        if (ad.IsTest) AdArt.TestBadge(c, 16f, 1f, 0f, -20, 24);
        // The network passes 0 for app-open and interstitial ads. Without a countdown Tick returns
        // at once, so onEarned is not called and nothing is divided by zero.
        if (rewardSeconds > 0f) view.AddCountdown(backdrop);
        var button = UiFactory.Button(backdrop, CloseButtonName, Words.Plain("✕"), CloseColour, close, ImageShape.Circle, fontSize: 30);
        button.Rect().Place(1, 0, 60, 60, -24, 24);
        // Placed again from the top right corner: 88 down is the button's margin of 24, its height
        // of 60 and a gap of 4.
        AdArt.Text(backdrop, "CloseHint", Words.Of("Ad.CloseHint"), 14, AdArt.Detail, TextAlign.MiddleRight, 0, 0, 60, 20).Rect.Place(1, 0, 60, 20, -24, 88);
        // Writes the starting number at once, as the countdown label is built with no words.
        view.Tick(game.Time.UnscaledTime);
        return view;
    }

    private void AddCountdown(SceneObject backdrop)
    {
        var track = UiFactory.Image(backdrop, "RewardTrack", new Color(0.15f, 0.15f, 0.18f), ImageShape.Rounded);
        // The card is 320 high and raised by 20, so it ends 140 below the middle; the track at 172
        // and the text at 208 sit under it.
        track.Rect.Place(0.5f, 0.5f, 760, 12, 0, 172);
        track.CatchesPointer = false;
        _progress = UiFactory.Image(track.SceneObject, "RewardFill", Earned, ImageShape.Rounded);
        _progress.Rect.Stretch();
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.CatchesPointer = false;
        _countdown = AdArt.Text(backdrop, "RewardCountdown", Words.None, 24, Color.White, TextAlign.MiddleCenter, 0, 0, 760, 36);
        _countdown.Rect.Place(0.5f, 0.5f, 760, 36, 0, 208);
    }

    /// <summary>Moves the countdown on; the reward is earned, once, when the whole length has been watched.</summary>
    public void Tick(double now)
    {
        if (_countdown is null || _progress is null || _earned) return;
        double watched = now - _shownAt;
        _progress.FillAmount = (float)(watched / _rewardSeconds);
        if (watched >= _rewardSeconds)
        {
            // Set before the callback runs, so that a callback that throws or leads back here
            // cannot earn the reward twice.
            _earned = true;
            _countdown.Words = Words.Of("Ad.RewardEarned");
            _countdown.Color = Earned;
            _onEarned?.Invoke(new EarnedReward("reward", 1));
            return;
        }
        // Rounds up: a 5 second ad reads 5 at the start and at 0.2 watched, 4 at 1.0 and 1 at 4.9.
        // It does not reach 0, because the branch above takes over at 5.
        int seconds = (int)Math.Ceiling(_rewardSeconds - watched);
        if (seconds == _secondsShown) return;
        _secondsShown = seconds;
        _countdown.Words = Words.Of("Ad.RewardIn", seconds);
    }

    public bool RewardEarned => _earned;

    public void Remove()
    {
        _root.Hide();
        _root.Destroy();
    }
}
