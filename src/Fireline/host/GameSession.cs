using System.Diagnostics;
using Fireline.Engine;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;
using Fireline.Hosting.Monkey;
using Fireline.Hosting.Replay;
using Fireline.Scenes;
using Fireline.Scenes.Shared;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>How a run's store reaches the disk: the folder sync, a stand-in disk for tests, the fallback copy's folder.</summary>
internal sealed record StoreSetUp(IFolderSync? FolderSync, IStoreDisk? Disk = null, string? FallbackFolder = null);

/// <summary>
/// One run of the game as the command line set it up, shared by the window and the headless host:
/// it checks the run's folders and files, starts the first scene, clicks the scheduled buttons, presses
/// the scheduled keys and gamepad buttons, lets the monkey loose, knows when to stop and writes the
/// report. It holds the data folder for the whole run.
/// </summary>
public sealed partial class GameSession : IDisposable
{
    private readonly RunOptions _options;
    private readonly RunContent _content = new();
    private readonly GameSettings _settings;
    private readonly DataFolderLock _folderLock;
    private readonly MonkeyPlatform? _monkeyPlatform;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly long _allocatedAtStart;
    private readonly LevelRecorder _recorder;
    private readonly LevelReload _reload;
    private readonly Action<float> _step;
    private ReplayDriver? _replay;
    private LevelPlayback? _lastReplay;
    private int _exceptionsOfEarlierGames;
    private bool _untilSceneSeen;
    private bool _finished;
    private volatile string? _stoppedBy;
    private int _stopExitCode;

    /// <summary>Throws a <see cref="HostFailure"/> naming the problem when the run cannot start.</summary>
    public GameSession(RunOptions options, IPlatform platform, bool logToConsole = true, IFolderSync? folderSync = null)
        : this(options, platform, logToConsole, new StoreSetUp(folderSync))
    {
    }

    /// <param name="store">How the store reaches the disk and where its fallback copy goes; tests make a disk fail with it.</param>
    internal GameSession(RunOptions options, IPlatform platform, bool logToConsole, StoreSetUp store)
    {
        // A monkey plays levels with the built-in player, from the seed it was given.
        _options = options.Monkey is int seed ? options with { Autoplay = true, Seed = seed } : options;
        var table = GameScenes.CreateTable(_content);
        if (!table.Contains(options.Scene))
            throw new ArgumentOutOfRangeException(nameof(options), options.Scene, $"--scene {options.Scene}: the game has scenes 0 to {table.Count - 1}");
        CheckFiles(options);
        var replay = options.ReplayFile is { } file ? OpenReplay(file) : null;
        _recorder = new LevelRecorder(options.RecordFile);
        _reload = new LevelReload(_content, options.ContentDir);
        _step = Step;
        (var folder, _folderLock) = RunChecks.TakeDataFolder(options.DataDir);
        if (options.Monkey is not null) _monkeyPlatform = new MonkeyPlatform(platform, line => Game?.Log.Write(line));
        _settings = new GameSettings
        {
            Scenes = table,
            DataFolder = folder,
            Platform = _monkeyPlatform ?? platform,
            // A replay runs on the seed of the run it was recorded in.
            Seed = replay?.Header.RunSeed ?? _options.Seed,
            Screen = new ScreenSize(options.Width, options.Height),
            LogToConsole = logToConsole,
            FolderSync = store.FolderSync,
            ContentRoot = options.ContentDir is { } content ? Path.GetFullPath(content) : null,
            StoreDisk = store.Disk,
            FallbackFolder = store.FallbackFolder ?? Path.GetTempPath(),
            StoredKinds = StoredKinds.Of,
            LogHeader = LogHeader(folder, options),
        };
        try
        {
            Game = StartGame(options.Scene, replay);
        }
        catch
        {
            _folderLock.Dispose();
            throw;
        }
        if (options.Monkey is not null) Monkey = new MonkeyRun(Game);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The running game; a monkey run starts a new one each time the game quits.</summary>
    public Game Game { get; private set; }

    public MonkeyRun? Monkey { get; }
    public int Frames { get; private set; }
    /// <summary>Scheduled clicks and drags that found no such widget, or found it covered.</summary>
    public int MissedClicks { get; private set; }

    /// <summary>How long each scene took to start, reported as <c>"sceneStarts"</c>.</summary>
    public SceneStarts Starts { get; } = new();

    /// <summary>What the last level's first frames cost, reported as <c>"levelFrames"</c>.</summary>
    public LevelFrames LevelFrames { get; } = new();

    /// <summary>The window's drawing figures, reported as <c>"render"</c>; null in a headless run.</summary>
    public RenderLog? Render { get; set; }

    /// <summary>Exceptions caught so far, in every game of the run.</summary>
    public int Exceptions => _exceptionsOfEarlierGames + Game.Runner.ExceptionCount;

    /// <summary>True once a stop condition of the options has been met, the game asked to quit or a signal came.</summary>
    public bool Finished
    {
        get => _finished || _stoppedBy is not null;
        private set => _finished = value;
    }

    public void Frame(float realSeconds)
    {
        int frame = Frames + 1;
        if (_replay is null && Game.Replays.TakeWatchRequest() is { } asked) Watch(asked);
        // Presses reach a replay too: its bar takes them.
        Press(frame);
        if (_replay is not null) ReplayFrame(realSeconds);
        else LiveFrame(frame, realSeconds);
        Frames = frame;
        Monkey?.AfterFrame(Game, frame);
        if (Game.Scenes.Active.BuildIndex == _options.UntilScene)
        {
            // The scene became active at the end of an earlier frame; stop once it has run one frame.
            if (_untilSceneSeen) Finished = true;
            _untilSceneSeen = true;
        }
        if (_options.Frames is int limit && Frames >= limit) Finished = true;
        if (Game.Platform is HeadlessPlatform { QuitRequested: true }) Finished = true;
        if (_monkeyPlatform is { QuitRequested: true } && !Finished) StartAgain();
    }

    private void LiveFrame(int frame, float realSeconds)
    {
        // By index: a foreach over the option lists would box an enumerator every frame.
        var clicks = _options.Clicks;
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame) Click(clicks[i].Name, frame);
        var drags = _options.Drags;
        for (int i = 0; i < drags.Count; i++)
            if (drags[i].Frame == frame) Drag(drags[i], frame);
        if (_options.CrashAt is { } crash && crash.Frame == frame) crash.Happen();
        Monkey?.BeforeFrame(Game);
        _reload.BeforeStep(Game);
        _recorder.BeforeStep(Game, realSeconds);
        var before = Game.Scenes.Active;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Step(realSeconds);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LevelFrames.Frame(ms, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Starts.Frame(before, Game.Scenes.Active, frame, ms);
        if (Game.Scenes.Active != before) LevelFrames.TookOver(Game.Scenes.Active.BuildIndex, frame);
        _recorder.AfterStep(Game);
    }

    private void Press(int frame)
    {
        // Last frame's presses let go first, so the same key pressed on two frames in a row goes down twice.
        var presses = _options.Presses;
        for (int i = 0; i < presses.Count; i++)
            if (presses[i].Frame + 1 == frame) presses[i].Apply(Game.Input, down: false);
        for (int i = 0; i < presses.Count; i++)
            if (presses[i].Frame == frame) presses[i].Apply(Game.Input, down: true);
    }

    private void Step(float realSeconds)
    {
        Game.Step(realSeconds);
        // No sound device in a headless run: the frame's sound commands go nowhere and must not pile up.
        if (_options.Headless) Game.Audio.ClearCommands();
    }


    public void RequestStop() => Finished = true;

    /// <summary>
    /// A stop asked for from outside (a signal), from any thread: the run ends after the frame in progress and,
    /// when everything is saved, exits with <paramref name="exitCode"/>.
    /// </summary>
    public void StopFromOutside(string why, int exitCode)
    {
        _stopExitCode = exitCode;
        _stoppedBy ??= why;
    }

    /// <summary>What stopped the run from outside, or null.</summary>
    public string? StoppedBy => _stoppedBy;

    /// <summary>
    /// The window's close button: true when the game may close now, the save having gone through; else the quit
    /// question comes up over the screen, saying why, and the game closes only once the player answers it.
    /// </summary>
    public bool AskToClose()
    {
        if (Game.Prefs.SaveNow()) return true;
        CloseQuestion.Ask(Game);
        return false;
    }

    /// <summary>
    /// Throws a <see cref="HostFailure"/> when the report or the screenshot could not be written; a session checks
    /// this itself, and a host with checks of its own to make first can ask before anything starts.
    /// </summary>
    public static void CheckOutputs(RunOptions options)
    {
        CheckFiles(options);
        if (options.ReplayFile is { } replay) OpenReplay(replay);
    }

    // The paths the run writes to or reads from; the replay file is opened where it is needed, once.
    private static void CheckFiles(RunOptions options)
    {
        RunChecks.OutputFile("--report", options.ReportFile);
        RunChecks.OutputFile("--screenshot", options.ScreenshotFile);
        RunChecks.OutputFile("--record", options.RecordFile);
        if (options.ContentDir is { } content && !Directory.Exists(content)) throw new HostFailure($"--content-dir {content}: no such folder");
    }

    /// <summary>
    /// Saves for the last time (keeping a fallback copy when that fails) and writes the report when one was asked
    /// for; returns the exit code, telling <paramref name="errors"/> in one line of each thing that went wrong.
    /// </summary>
    public int Finish(TextWriter errors)
    {
        if (_stoppedBy is { } signal) Game.Log.Write($"Stopped by {signal}: saving and closing");
        _recorder.Finish(Game);
        int written = WriteReport(errors);
        var closing = Game.Prefs.Close();
        if (closing.Saved) return written != ExitCodes.Ok || _stoppedBy is null ? written : _stopExitCode;
        errors.WriteLine($"fireline: {NotSavedLine(Game.Prefs.FilePath, closing)}");
        return ExitCodes.ProgressNotSaved;
    }

    internal static string NotSavedLine(string storeFile, StoreClosing closing) => closing.FallbackFile is { } fallback
        ? $"progress could not be saved to {storeFile} ({closing.Problem}); it is kept in {fallback} and read back on the next start"
        : $"progress could not be saved to {storeFile} ({closing.Problem}), nor kept in a fallback copy ({closing.FallbackProblem}); what was played since the last save is lost";

    private int WriteReport(TextWriter errors)
    {
        if (_options.ReportFile is null) return ExitCodes.Ok;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var report = RunReport.Build(Game, Frames, _wall.Elapsed.TotalMilliseconds, allocated, MissedClicks, Exceptions, RunSetUp.PlayStateType);
        if (Monkey is not null) report["monkey"] = Monkey.Report();
        report["sceneStarts"] = Starts.ToJson();
        report["levelFrames"] = LevelFrames.ToJson();
        if (Render is not null) report["render"] = Render.ToJson();
        if (_lastReplay is { } replay) report["replay"] = ReplayReport.Of(replay);
        try
        {
            RunReport.Write(_options.ReportFile, report);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var line = $"the report could not be written to {_options.ReportFile}: {e.Message.ReplaceLineEndings(" ")}";
            Game.Log.Write(line);
            errors.WriteLine($"fireline: {line}");
            return ExitCodes.OutputNotWritten;
        }
    }

    public void Dispose()
    {
        _reload.Dispose();
        Game.Dispose();
        _folderLock.Dispose();
    }

    private static IReadOnlyList<string> LogHeader(string folder, RunOptions options) => GameLog.Header(DateTimeOffset.UtcNow,
        ("System", $"{System.Runtime.InteropServices.RuntimeInformation.OSDescription} {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}, .NET {Environment.Version}"),
        ("Window", options.Headless ? "none (headless)" : "a window; its GL renderer follows once it is open"),
        ("Data folder", folder),
        ("Options", options.Arguments.Count == 0 ? "none" : string.Join(' ', options.Arguments.Select(Quoted))));

    private static string Quoted(string argument) =>
        argument.Length > 0 && argument.All(c => char.IsAsciiLetterOrDigit(c) || "-_.:/=+,@%".Contains(c)) ? argument : "'" + argument.Replace("'", "'\\''") + "'";

    private Game StartGame(int scene, LevelPlayback? replay = null)
    {
        var game = new Game(_settings);
        CrashReport.Watch(game);
        // With no window, the screen is the one the player's window would open at: the size the settings keep.
        if (_options.Headless && State.Settings.WindowWidth.IsStored(game.Prefs))
            game.Screen = new ScreenSize(State.Settings.WindowWidth.Read(game.Prefs), State.Settings.WindowHeight.Read(game.Prefs));
        RunSetUp.Prepare(game, _options, _content);
        long load = Stopwatch.GetTimestamp();
        if (replay is not null) (_replay, _lastReplay) = (new ReplayDriver(game, replay, window: !_options.Headless, back: null), replay);
        else game.Scenes.LoadNow(scene);
        Starts.TookOver(game.Scenes.Active, Frames, Stopwatch.GetElapsedTime(load).TotalMilliseconds);
        LevelFrames.TookOver(game.Scenes.Active.BuildIndex, Frames);
        return game;
    }

    /// <summary>The game quit under the monkey: start it again from the first scene, as the player would.</summary>
    private void StartAgain()
    {
        Game.Log.Write("Monkey: the game quit; starting it again on the same data folder");
        _exceptionsOfEarlierGames += Game.Runner.ExceptionCount;
        Game.Dispose();
        _monkeyPlatform!.QuitRequested = false;
        Game = StartGame(0);
        Monkey!.Restarts++;
    }

    /// <summary>Clicks the active, interactable button with this name through the pointer, as a tap on its centre would.</summary>
    private void Click(string name, int frame)
    {
        var tap = Game.Ui.FindTap(name);
        if (tap.Miss is { } miss)
        {
            MissedClicks++;
            Game.Log.Write($"Click at frame {frame}: {miss}");
            return;
        }
        Game.Input.Click(tap.Point);
    }

    /// <summary>Moves the active slider with this name to the value, as a drag would, when a pointer could reach it.</summary>
    private void Drag(ScheduledDrag drag, int frame)
    {
        var (slider, tap) = Game.Ui.FindSlider(drag.Name);
        if (slider is null)
        {
            MissedClicks++;
            Game.Log.Write($"Drag at frame {frame}: {tap.Miss}");
            return;
        }
        slider.Value = drag.Value;
        _recorder.Dragged(drag.Name, drag.Value);
    }
}
