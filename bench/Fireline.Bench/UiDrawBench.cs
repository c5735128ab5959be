using BenchmarkDotNet.Attributes;
using Fireline.Core;
using Fireline.Desktop;
using Fireline.Engine.Ui;
using Fireline.Hosting;
using static Raylib_cs.Raylib;

namespace Fireline.Bench;

/// <summary>
/// The window's drawing of a screen's UI, one operation a frame's worth: the main menu's widgets, and the level
/// list's scrolled to its middle (its tiles in a clip area), drawn as the window draws them and waited for until
/// the GPU is done. The two have different numbers of widgets: <see cref="Widgets"/> gives them, for a figure a
/// widget. It opens a hidden window, so it needs a display (run the benchmarks under xvfb-run); without one its
/// set-up fails with a line that says so, and the other benchmarks run on.
/// </summary>
[MemoryDiagnoser]
public class UiDrawBench
{
    private GameSession _menu = null!;
    private GameSession _levels = null!;
    private GameFont _font = null!;
    private PictureTextures _pictures = null!;
    private UiRenderer _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            throw new InvalidOperationException("UiDrawBench draws in a window: run the benchmarks under xvfb-run or on a desktop");
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        InitWindow(1280, 720, "Fireline bench");
        if (!IsWindowReady()) throw new InvalidOperationException("UiDrawBench could not open a window");
        _menu = Screens.Start(SceneFlow.MainMenu, null);
        _levels = Screens.Start(SceneFlow.LevelSelection, null, unlocked: 14);
        for (int i = 0; i < 120; i++)
        {
            _menu.Frame(HeadlessHost.FrameSeconds);
            _levels.Frame(HeadlessHost.FrameSeconds);
        }
        var game = _menu.Game;
        _font = new GameFont(Path.Combine(game.Resources.ContentRoot, UiSystem.FontFile), game.Ui.Text.Metrics, _ => { });
        _font.FitTo(720);
        _pictures = new PictureTextures();
        _ui = new UiRenderer(_font, _pictures);
        BeginDrawing();
        Console.WriteLine($"// UiDrawBench widgets: main menu {Widgets(_menu)}, level list {Widgets(_levels)}");
    }

    /// <summary>The widgets a screen's frame draws.</summary>
    public static int Widgets(GameSession screen) => screen.Game.Ui.DrawOrder.Count;

    [Benchmark]
    public void MenuUi() => _ui.DrawTimed(_menu.Game);

    [Benchmark]
    public void LevelSelectionUi() => _ui.DrawTimed(_levels.Game);

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameClock.CountAllocations($"{nameof(UiDrawBench)}.{nameof(MenuUi)}", MenuUi, 300);
        FrameClock.CountAllocations($"{nameof(UiDrawBench)}.{nameof(LevelSelectionUi)}", LevelSelectionUi, 300);
        EndDrawing();
        _pictures.Dispose();
        _font.Dispose();
        CloseWindow();
        Screens.Dispose(_menu, _levels);
    }
}
