using BenchmarkDotNet.Attributes;
using Fireline.Core;
using Fireline.Engine.Services;
using Fireline.Hosting;

namespace Fireline.Bench;

/// <summary>
/// Frames where nothing much happens, which must cost nothing either: the main menu waiting for a
/// choice, the level list (the screen with the most widgets, most of them in a scrolling list) and
/// level 1 waiting on its mission panel after the cut-scene. None should allocate.
/// </summary>
[MemoryDiagnoser]
public class ScreensBench
{
    private GameSession _menu = null!;
    private GameSession _level = null!;
    private GameSession _levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        _menu = Screens.Start(SceneFlow.MainMenu, null);
        _level = Screens.Start(SceneFlow.Level, 1);
        _levels = Screens.Start(SceneFlow.LevelSelection, null);
        // The cut-scene of level 1 is over well within 20 seconds; the panel then waits for OK.
        for (int i = 0; i < 1200; i++) _level.Frame(HeadlessHost.FrameSeconds);
        for (int i = 0; i < 120; i++)
        {
            _menu.Frame(HeadlessHost.FrameSeconds);
            _levels.Frame(HeadlessHost.FrameSeconds);
        }
    }

    [Benchmark]
    public void MenuFrame() => _menu.Frame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void LevelSelectionFrame() => _levels.Frame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void IdleLevelFrame() => _level.Frame(HeadlessHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameClock.CountAllocations($"{nameof(ScreensBench)}.{nameof(MenuFrame)}", MenuFrame);
        FrameClock.CountAllocations($"{nameof(ScreensBench)}.{nameof(LevelSelectionFrame)}", LevelSelectionFrame);
        FrameClock.CountAllocations($"{nameof(ScreensBench)}.{nameof(IdleLevelFrame)}", IdleLevelFrame);
        Screens.Dispose(_menu, _level, _levels);
    }
}
