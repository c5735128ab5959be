using System.Diagnostics;
using Fireline.Engine;
using Fireline.Scenes;

namespace Fireline.Hosting;

/// <summary>
/// One run of the game as the command line set it up, shared by the window and the headless host:
/// it starts the first scene, clicks the scheduled buttons, presses the scheduled keys and gamepad
/// buttons, knows when to stop and writes the report.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly RunOptions _options;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly long _allocatedAtStart;
    private bool _untilSceneSeen;

    public GameSession(RunOptions options, IPlatform platform, bool logToConsole = true)
    {
        _options = options;
        var table = GameScenes.CreateTable();
        if (!table.Contains(options.Scene))
            throw new ArgumentOutOfRangeException(nameof(options), options.Scene, $"--scene {options.Scene}: the game has scenes 0 to {table.Count - 1}");
        Game = new Game(new GameSettings
        {
            Scenes = table,
            DataFolder = DataFolder.Resolve(options.DataDir),
            Platform = platform,
            Seed = options.Seed,
            Screen = new ScreenSize(options.Width, options.Height),
            LogToConsole = logToConsole,
        });
        GameScenes.PrepareRun(Game, options);
        Game.Scenes.LoadNow(options.Scene);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public Game Game { get; }
    public int Frames { get; private set; }
    public int MissedClicks { get; private set; }

    /// <summary>True once a stop condition of the options has been met or the game asked to quit.</summary>
    public bool Finished { get; private set; }

    public void Frame(float realSeconds)
    {
        int frame = Frames + 1;
        foreach (var click in _options.Clicks)
            if (click.Frame == frame) Click(click.Name, frame);
        // Last frame's presses let go first, so the same key pressed on two frames in a row goes down twice.
        foreach (var press in _options.Presses)
            if (press.Frame + 1 == frame) press.Apply(Game.Input, down: false);
        foreach (var press in _options.Presses)
            if (press.Frame == frame) press.Apply(Game.Input, down: true);
        Game.Step(realSeconds);
        // No sound device in a headless run: the frame's sound commands go nowhere and must not pile up.
        if (_options.Headless) Game.Audio.ClearCommands();
        Frames = frame;
        if (Game.Scenes.Active.BuildIndex == _options.UntilScene)
        {
            // The scene became active at the end of an earlier frame; stop once it has run one frame.
            if (_untilSceneSeen) Finished = true;
            _untilSceneSeen = true;
        }
        if (_options.Frames is int limit && Frames >= limit) Finished = true;
        if (Game.Platform is HeadlessPlatform { QuitRequested: true }) Finished = true;
    }

    public void RequestStop() => Finished = true;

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

    public void WriteReport()
    {
        if (_options.ReportFile is null) return;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var report = RunReport.Build(Game, Frames, _wall.Elapsed.TotalMilliseconds, allocated, MissedClicks, GameScenes.PlayStateType);
        RunReport.Write(_options.ReportFile, report);
    }

    public void Dispose() => Game.Dispose();
}
