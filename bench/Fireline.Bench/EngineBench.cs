/*
 * Measures what it costs to step a game whose one scene holds a thousand Busy behaviours. Setup
 * loads that scene and steps it for two simulated seconds, and the benchmark then advances the
 * same game one frame per call, so its state carries over between calls. Cleanup counts
 * allocations on the game while it still lives, then disposes of it and deletes its data folder.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Fireline.Engine;
using Fireline.Engine.Scenes;
using Fireline.Engine.Scheduling;

namespace Fireline.Bench;

/// <summary>
/// One frame of a scene of 1,000 active behaviours, each with a repeating delayed call and a
/// routine that waits on scaled time. The engine's own loop should allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class EngineBench
{
    private Game _game = null!;
    private string _folder = null!;

    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One wait object serves all thousand routines, so yielding it creates nothing per round.
        /// </summary>
        private static readonly WaitSeconds Pause = new(0.05f);
        private Action _tick = null!;
        public int Ticks;

        protected internal override void OnStart()
        {
            _tick = Tick;
            CallRepeating(_tick, 0.01f, 0.1f);
            StartRoutine(Loop());
        }

        protected internal override void OnUpdate() => SceneObject.LocalPosition += System.Numerics.Vector3.UnitX * Time.DeltaTime;

        private void Tick() => Ticks++;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Pause;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "fireline-bench-" + Guid.NewGuid().ToString("N"));
        var table = new SceneTable(new SceneBuilder("busy", scene =>
        {
            for (int i = 0; i < 1000; i++) scene.CreateObject($"busy{i}").Attach<Busy>();
        }));
        _game = new Game(new GameSettings { Scenes = table, DataFolder = _folder, LogToConsole = false });
        _game.Scenes.LoadNow(0);
        for (int i = 0; i < 120; i++) _game.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameOfThousandBehaviours() => _game.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Must come before Dispose: the count steps the game 4,000 more frames, two passes of
        // 2,000, of which the second is kept.
        FrameClock.CountAllocations($"{nameof(EngineBench)}.{nameof(FrameOfThousandBehaviours)}", FrameOfThousandBehaviours);
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
