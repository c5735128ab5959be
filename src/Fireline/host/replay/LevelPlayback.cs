using Fireline.Engine;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Input;
using Fireline.Engine.Replay;
using Fireline.Level.Autoplay;
using Fireline.State;

namespace Fireline.Hosting.Replay;

/// <summary>
/// Plays a recorded level again: the game is put where the recording started (the store on a stand-in of the values it
/// had, the play state, the built-in player, the clock, the level scene's seed) and every frame then takes its time
/// step, window size and input from the tape, whatever the host fed. The player's own store is never written meanwhile
/// and is back as it was when the replay ends; the player's sound and window settings are kept throughout.
/// </summary>
internal sealed class LevelPlayback
{
    private static readonly HashSet<string> PlayersOwn = new(StringComparer.Ordinal)
    {
        Settings.MasterVolume.Key, Settings.MusicVolume.Key, Settings.EffectsVolume.Key, Settings.WindowMode.Key,
        Settings.VSync.Key, Settings.AntiAliasing.Key, Settings.FrameCap.Key, Settings.WindowWidth.Key,
        Settings.WindowHeight.Key, Settings.WindowX.Key, Settings.WindowY.Key,
    };

    // The longest frame the clock takes (GameTime.MaximumDeltaTime): a stall counts as no more.
    private const float MaxStep = 1f / 3f;

    private readonly TapeReader _reader;
    private readonly InputSnapshot _input = new();
    private readonly List<TapeEvent> _notes = new(4);
    private bool _heldForFrame;

    private LevelPlayback(ReplayHeader header, ReplayContents contents)
    {
        Header = header;
        _reader = contents.Reader();
        TotalSeconds = LengthOf(contents.Reader());
    }

    /// <summary>The replay's length and how far it has come, in real seconds as the recording's frames took them.</summary>
    public double TotalSeconds { get; }
    public double PlayedSeconds { get; private set; }

    public ReplayHeader Header { get; }

    public int Frames => _reader.Frames;
    public int FramesPlayed => _reader.Read;

    /// <summary>The frame at which the replay first came to a different fight than the recording, or null.</summary>
    public int? WentAstrayAt { get; private set; }

    /// <exception cref="ReplayRefused">The file is not a whole replay of this version.</exception>
    public static LevelPlayback Open(string path)
    {
        var contents = ReplayFile.Open(path, BuildVersion.Text);
        try
        {
            return new LevelPlayback(ReplayHeader.Parse(contents.Header), contents);
        }
        catch (ReplayHeaderBroken e)
        {
            throw new ReplayRefused($"damaged: its header does not read ({e.Message})");
        }
        catch (InvalidDataException e)
        {
            throw new ReplayRefused($"damaged: {e.Message}");
        }
    }

    private static float Taken(float seconds) => seconds > 0f ? MathF.Min(seconds, MaxStep) : 0f;

    private static double LengthOf(TapeReader reader)
    {
        var (input, notes) = (new InputSnapshot(), new List<TapeEvent>());
        double seconds = 0;
        while (reader.Next(input, notes, out var frame)) seconds += Taken(frame.Seconds);
        return seconds;
    }

    /// <summary>Puts the game where the recording started and brings the level up; call between two frames.</summary>
    public void Start(Game game)
    {
        game.Replays.Playing = true;
        game.Prefs.PlayOnStandIn(Header.Store, PlayersOwn.Contains);
        SettingsApplier.Apply(game);
        PlayStateFields.Put(Header.PlayState);
        AutoPlayer.PlayAs(game, Header.Skill);
        game.Screen = Header.Screen;
        game.Time.SetTo(Header.Clock);
        game.Scenes.NextSeed = Header.SceneSeed;
        game.Scenes.LoadNow(Header.Scene);
        game.Ui.LetGo();
        game.Log.Write($"Replay of level {Header.Level}: {Frames} frames");
    }

    /// <summary>Before a frame's step: gives the game the next recorded frame and returns its time step; false at the end.</summary>
    public bool Next(Game game, out float seconds)
    {
        // Every frame was decoded once when the file was opened, so a tape that cannot be read never gets here.
        seconds = 0f;
        if (!_reader.Next(_input, _notes, out var frame)) return false;
        game.Input.Give(_input);
        game.Screen = frame.Screen;
        foreach (var note in _notes) Apply(game, note);
        _heldForFrame = frame.TimeHeld && !game.Time.IsHeld;
        if (_heldForFrame) game.Time.Hold();
        seconds = frame.Seconds;
        PlayedSeconds += Taken(seconds);
        return true;
    }

    /// <summary>After a frame's step.</summary>
    public void AfterStep(Game game)
    {
        if (!_heldForFrame) return;
        game.Time.Release();
        _heldForFrame = false;
    }

    /// <summary>The player's own store, settings and built-in player come back; the play state is the caller's to put back.</summary>
    public static void Leave(Game game, PlayerSkill? runsOwnPlayer)
    {
        game.Prefs.BringBack();
        SettingsApplier.Apply(game);
        AutoPlayer.PlayAs(game, runsOwnPlayer);
        game.Replays.Playing = false;
    }

    private void Apply(Game game, in TapeEvent note)
    {
        switch (note.Kind)
        {
            case ReplayCheck.Kind when WentAstrayAt is null && note.Number != ReplayCheck.Of(game):
                WentAstrayAt = _reader.Read;
                game.Log.Write($"Replay of level {Header.Level} has gone its own way at frame {_reader.Read}: the fight no longer matches the recording");
                break;
            case ReplayDrag.Kind when note.Name is { } name:
                if (game.Ui.FindSlider(name).Slider is { } slider) slider.Value = note.Value;
                break;
        }
    }
}
