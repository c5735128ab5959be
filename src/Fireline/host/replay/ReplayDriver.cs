using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using Fireline.Engine.Timing;

namespace Fireline.Hosting.Replay;

/// <summary>Where the game stood when the player asked to watch a replay: what leaving it puts back.</summary>
internal sealed record WatchReturn(int Scene, ClockReading Clock, List<(string Name, int Value)> PlayState, ScreenSize Screen);

/// <summary>
/// Runs a replay's frames. Headless, one recorded frame a frame, then, when the level was left, one quiet frame more
/// so the screen it went to takes its first frame, as the recording's run did, and the replay is done. In the window, as its bar says:
/// paused, or as many recorded frames as the window's own time, sped up or slowed down, has room for (so a recording
/// made at another frame rate plays at its own pace). Watched from the results it goes back to them at its end; a run of
/// <c>--replay</c> waits on the screen the level went to until the player leaves.
/// </summary>
internal sealed class ReplayDriver
{
    private static readonly InputSnapshot Quiet = new();
    private const float QuietSeconds = 1f / 60f;

    private readonly InputSnapshot _players = new();
    private readonly LevelPlayback _playback;
    private readonly ReplayBar? _bar;
    /// <summary>Most recorded frames one window frame plays, so a stalled window catches up without freezing.</summary>
    private const int MostSteps = 16;

    private bool _ended;
    private double _due;

    public ReplayDriver(Game game, LevelPlayback playback, bool window, WatchReturn? back)
    {
        _playback = playback;
        Back = back;
        playback.Start(game);
        if (window) _bar = ReplayBar.Show(game, playback.Header.Level);
    }

    /// <summary>Null for a run of <c>--replay</c>, which ends with its replay.</summary>
    public WatchReturn? Back { get; }

    /// <summary>True once the replay is over: played out headless, or left in the window.</summary>
    public bool Done { get; private set; }

    /// <summary>One frame of the host; <paramref name="step"/> runs one frame of the game.</summary>
    public void Frame(Game game, float realSeconds, Action<float> step)
    {
        if (_bar is null)
        {
            if (Play(game, step)) return;
            PlayedOut(game, step);
            Done = true;
            return;
        }
        game.Input.Take(_players);
        var command = _bar.Read(game.Input);
        _bar.Apply(command);
        if (command == BarCommand.Leave)
        {
            Done = true;
            return;
        }
        int steps = 0;
        if (!_ended && !_bar.Paused)
        {
            _due += Math.Min(realSeconds, 0.25f) * ReplayBar.Speeds[_bar.Speed];
            while (_due > 0 && steps < MostSteps && !_ended)
            {
                if (Play(game, step, out float seconds)) (_due, steps) = (_due - Math.Max(seconds, 1e-4f), steps + 1);
                else PlayedOut(game, step);
            }
        }
        // Watched from the results, a replay that has played out goes back to them.
        if (_ended && Back is not null)
        {
            Done = true;
            return;
        }
        // The player's own keys and buttons come back, their presses spent on the bar: the next frame's go down and
        // up against what the player holds, not against what the recording held.
        game.Input.Give(_players);
        game.Input.EndFrame();
        if (steps == 0 || _ended) game.Ui.Layout();
        _bar.Show(_ended ? _playback.TotalSeconds : _playback.PlayedSeconds, _playback.TotalSeconds, _ended);
    }

    /// <summary>The bar goes with the replay.</summary>
    public void Remove(Game game) => _bar?.Remove(game);

    private bool Play(Game game, Action<float> step) => Play(game, step, out _);

    // A level that was left comes to its next screen, which takes its first frame, as it did in the recording's run.
    private void PlayedOut(Game game, Action<float> step)
    {
        _ended = true;
        if (game.Scenes.Active.BuildIndex == _playback.Header.Scene) return;
        game.Input.Give(Quiet);
        step(QuietSeconds);
    }

    private bool Play(Game game, Action<float> step, out float seconds)
    {
        if (!_playback.Next(game, out seconds)) return false;
        step(seconds);
        _playback.AfterStep(game);
        return true;
    }
}
