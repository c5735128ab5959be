using BenchmarkDotNet.Attributes;
using Fireline.Engine.Services;
using Fireline.Hosting;
using Fireline.Kit.Combat;

namespace Fireline.Bench;

/// <summary>
/// One frame of the largest level's fight in full flow, with all its looks: the posed bodies and their
/// gear, shots with their flashes and tracers, dust, blood and smoke from the particle pool, holes and stains
/// from the pool of marks, the ambience. Each iteration has the built-in player fight the level from its
/// first frame until the fight is on; then everyone has more health than the fight can take, and the same
/// fight goes on through the measured frames (well inside the level's time). Allocations should read zero.
/// </summary>
[MemoryDiagnoser]
public class LooksBench
{
    private const int ToTheFight = 1500, WarmUp = 300, Frames = 1200;
    private const string Key = nameof(LooksBench) + "." + nameof(FightFrame);

    private GameSession _session = null!;
    private string _folder = null!;
    private Action _step = null!;

    [IterationSetup]
    public void Setup()
    {
        _folder ??= Path.Combine(Path.GetTempPath(), "fireline-bench-" + Guid.NewGuid().ToString("N"));
        _session = new GameSession(new RunOptions { Headless = true, DataDir = _folder, Scene = 5, Level = LargestLevel.Number, Autoplay = true }, new HeadlessPlatform(), logToConsole: false);
        _step = () => _session.Frame(1f / 60f);
        for (int i = 0; i < ToTheFight; i++) _step();
        var healths = new List<CharacterHealth>();
        foreach (var root in _session.Game.Scenes.Active.Roots) root.FindAllBelow(healths, includeHidden: true);
        // Wounded but never killed: every side keeps fighting, and nothing dies to allocate its banner.
        foreach (var health in healths) (health.MaxHealth, health.Health) = (1e7f, 1e7f);
        // The pools fill and the fight's code is compiled before anything counts.
        for (int i = 0; i < WarmUp; i++) _step();
        GC.Collect();
        FrameClock.BeginIteration(Key);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FightFrame()
    {
        for (int i = 0; i < Frames; i++) FrameClock.Time(Key, _step);
    }

    [IterationCleanup]
    public void Cleanup() => _session.Dispose();

    [GlobalCleanup]
    public void RemoveFolder() => Directory.Delete(_folder, recursive: true);
}
