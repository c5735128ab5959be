using Fireline.Ads;
using Fireline.Engine;
using Fireline.Monetisation;

namespace Fireline.Hosting.Monkey;

/// <summary>
/// How the monkey meets a full-screen ad: as a person does, it looks at it for a while (a wait drawn from the run's
/// seeded random numbers, sometimes long enough to earn a rewarded ad's reward) and then presses its close button,
/// on the menus and in a level alike. It keeps the longest hold an ad put on the game, for the report.
/// </summary>
internal sealed class MonkeyAds(Random random)
{
    private const double ShortestLook = 0.5, LongestLook = 9.5;

    private double? _closeAt;
    private double _shownAt;

    /// <summary>True while a full-screen ad is up; the monkey does nothing else then.</summary>
    public bool Up { get; private set; }

    /// <summary>Real seconds the ad now up has held the game.</summary>
    public double HeldFor { get; private set; }

    /// <summary>The longest any ad has held the game so far, in real seconds.</summary>
    public double LongestHold { get; private set; }

    public int Closed { get; private set; }

    /// <summary>Before a frame: on an ad, waits or presses its close button. True when an ad is up.</summary>
    public bool BeforeFrame(Game game)
    {
        Look(game);
        if (!Up) return false;
        if (game.Time.UnscaledTime < _closeAt) return true;
        var close = game.Ui.FindTap(FullScreenAdView.CloseButtonName);
        if (close.Miss is null)
        {
            game.Input.Click(close.Point);
            Closed++;
            // Pressed; should the press not take, a person looks again and presses once more a moment later.
            _closeAt = game.Time.UnscaledTime + 1.0;
        }
        return true;
    }

    /// <summary>After a frame: notes an ad that came up or went during it.</summary>
    public void AfterFrame(Game game) => Look(game);

    private void Look(Game game)
    {
        bool up = AdsManager.IsShowingFullScreen;
        double now = game.Time.UnscaledTime;
        // A game started again after a quit counts its time from 0.
        if (up && (!Up || now < _shownAt))
        {
            _shownAt = now;
            // Most looks are short, as most people close an ad quickly; some last long enough for a reward.
            double share = random.NextDouble();
            _closeAt = now + ShortestLook + share * share * (LongestLook - ShortestLook);
        }
        Up = up;
        HeldFor = up ? now - _shownAt : 0;
        LongestHold = Math.Max(LongestHold, HeldFor);
        if (!up) _closeAt = null;
    }
}
