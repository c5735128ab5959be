using Fireline.Engine.Replay;
using Fireline.Hosting.Replay;

namespace Fireline.Hosting;

// Replays in a run: the one --replay names, and one a screen asks to watch.
public sealed partial class GameSession
{
    /// <summary>A frame of the replay being watched; once it is over, a watched one goes back where it was asked for and a run of <c>--replay</c> ends.</summary>
    private void ReplayFrame(float realSeconds)
    {
        var replay = _replay!;
        replay.Frame(Game, realSeconds, _step);
        if (!replay.Done) return;
        replay.Remove(Game);
        if (replay.Back is not { } back)
        {
            Finished = true;
            return;
        }
        _replay = null;
        LevelPlayback.Leave(Game, _options.Autoplay ? _options.Skill : null);
        PlayStateFields.Put(back.PlayState);
        Game.Time.SetTo(back.Clock);
        Game.Screen = back.Screen;
        Game.Scenes.LoadNow(back.Scene);
        Game.Log.Write("Replay left");
    }

    /// <summary>A screen asked to watch a replay: it starts before this frame's step, and the screen comes back when it is left.</summary>
    private void Watch(string file)
    {
        LevelPlayback playback;
        try
        {
            playback = LevelPlayback.Open(file);
        }
        catch (ReplayRefused e)
        {
            Game.Log.Write($"Replay {file} not played: {e.Message}");
            return;
        }
        var back = new WatchReturn(Game.Scenes.Active.BuildIndex, Game.Time.Reading, PlayStateFields.Take(), Game.Screen);
        _replay = new ReplayDriver(Game, playback, window: !_options.Headless, back);
        _lastReplay = playback;
    }

    private static LevelPlayback OpenReplay(string file)
    {
        try
        {
            return LevelPlayback.Open(file);
        }
        catch (ReplayRefused e)
        {
            throw new HostFailure($"--replay {file}: {e.Message}");
        }
    }
}
