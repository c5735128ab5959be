using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Input;
using Fireline.Engine.Replay;
using Fireline.Level.Autoplay;
using Fireline.State;

namespace Fireline.Hosting.Replay;

/// <summary>
/// Records every level a run plays: from the frame the level scene is first up to the frame that leaves it, each
/// frame's real time step, window size and input as the game took it, the drags the run made on sliders, and a check
/// of where the fight stands every <see cref="ReplayCheck.Every"/> frames. The tape is made once, on the first level,
/// and used again for every later one, so a recorded frame allocates nothing; the file is written once, when the
/// level is left (or the run ends in it), into the data folder's replays and to <c>--record</c>'s file.
/// </summary>
internal sealed class LevelRecorder(string? namedFile)
{
    /// <summary>Room for hours of play: a quiet frame costs a few bytes, a busy one a few dozen.</summary>
    public const int TapeBytes = 8 * 1024 * 1024;

    private readonly InputSnapshot _input = new();
    private FrameTape? _tape;
    private Scene? _level;
    private ReplayHeader? _header;

    /// <summary>Before the frame's step: begins a recording when a level has come up, then lays the frame down.</summary>
    public void BeforeStep(Game game, float realSeconds)
    {
        if (_level is null)
        {
            if (game.Scenes.Active.BuildIndex != SceneFlow.Level) return;
            Begin(game);
        }
        var tape = _tape!;
        if (tape.Overflowed) return;
        if (tape.Frames % ReplayCheck.Every == 0) tape.Note(new TapeEvent(ReplayCheck.Kind, ReplayCheck.Of(game)));
        game.Input.Take(_input);
        if (!tape.Record(realSeconds, game.Screen, game.Time.IsHeld, _input))
            game.Log.Write($"Replay of level {_header!.Level}: its tape is full after {tape.Frames} frames; this level will not be kept");
    }

    /// <summary>A slider the run moved itself this frame, as a drag would: laid on the frame about to be recorded.</summary>
    public void Dragged(string name, float value)
    {
        if (_level is not null) _tape!.Note(new TapeEvent(ReplayDrag.Kind, 0, value, name));
    }

    /// <summary>After the frame's step: the level was left in it, so its recording is done.</summary>
    public void AfterStep(Game game)
    {
        if (_level is not null && game.Scenes.Active != _level) End(game);
    }

    /// <summary>The run ends: a level still being played is kept as far as it went.</summary>
    public void Finish(Game game)
    {
        if (_level is not null) End(game);
    }

    private void Begin(Game game)
    {
        _tape ??= new FrameTape(TapeBytes);
        _tape.Clear();
        _level = game.Scenes.Active;
        game.Ui.LetGo();
        var progress = Progress.Of(game.Prefs);
        _header = new ReplayHeader
        {
            RunSeed = game.Seed,
            SceneSeed = _level.Seed,
            Scene = _level.BuildIndex,
            Level = GameConstantLocal.LevelNo,
            Weapon = progress.ChosenWeapon(int.MaxValue) + 1,
            Character = progress.ChosenCharacter(int.MaxValue),
            Skill = AutoPlayer.Of(game)?.Skill,
            Screen = game.Screen,
            Clock = game.Time.Reading,
            PlayState = PlayStateFields.Take(),
            Store = game.Prefs.Entries().ToList(),
        };
    }

    private void End(Game game)
    {
        var (tape, header) = (_tape!, _header!);
        _level = null;
        if (tape.Overflowed || tape.Frames == 0) return;
        var bytes = ReplayFile.Pack(BuildVersion.Text, header.ToBytes(), tape.Bytes, tape.Frames);
        try
        {
            var kept = ReplayFolder.Add(game.DataFolder, header.Level, DateTime.UtcNow, bytes);
            game.Replays.LastRecording = kept;
            if (namedFile is not null) ReplayFile.Save(namedFile, bytes);
            game.Log.Write($"Replay of level {header.Level} saved to {namedFile ?? kept}: {tape.Frames} frames in {bytes.Length} bytes");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Write($"Replay of level {header.Level} could not be saved: {e.Message.ReplaceLineEndings(" ")}");
        }
    }
}
