/*
 * Holds two benchmarks with separate fixtures that share only the data folder field and the final
 * cleanup. PathFollowing steps one small game, built once by its global setup, in which a Pacer
 * sends walkers back and forth so that path work never runs out. AutoplayFrame gets a new
 * GameSession before each iteration and loses it after, because a played level cannot be measured
 * twice from its first frame. Its frames go through FrameClock one by one, while those of
 * PathFollowing are counted in a separate pass at cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine;
using Fireline.Engine.Navigation;
using Fireline.Engine.Scenes;
using Fireline.Engine.Services;
using Fireline.Hosting;
using Fireline.Kit.Characters;
using Fireline.Level;

namespace Fireline.Bench;

/// <summary>
/// The level's own per-frame work. PathFollowing: the player and 10 civilians walking to and fro
/// over a mesh with crates, one frame per operation; it should allocate nothing. AutoplayFrame: the largest
/// level played by the built-in player for 3,000 frames from its first frame, reported per frame; the one
/// benchmark that kills, so it may allocate a little (a kill's banner and sounds).
/// </summary>
[MemoryDiagnoser]
public class LevelBench
{
    /// <summary>
    /// At 60 frames a second this is 50 simulated seconds of play in each invocation.
    /// </summary>
    private const int AutoplayFrames = 3000;

    private Game _walkers = null!;
    private GameSession _session = null!;
    private string _folder = null!;

    [GlobalSetup(Target = nameof(PathFollowing))]
    public void SetupWalkers()
    {
        _folder = NewFolder();
        var table = new SceneTable(new SceneBuilder("walkers", BuildWalkers));
        _walkers = new Game(new GameSettings { Scenes = table, DataFolder = _folder, LogToConsole = false });
        _walkers.Scenes.LoadNow(0);
        for (int i = 0; i < 240; i++) _walkers.Step(1f / 60f);
    }

    [Benchmark]
    public void PathFollowing() => _walkers.Step(1f / 60f);

    /// <summary>
    /// Has to match the name Program builds from the type and method, or the report finds no frame
    /// figures under it.
    /// </summary>
    private const string AutoplayKey = nameof(LevelBench) + "." + nameof(AutoplayFrame);
    private Action _autoplayStep = null!;

    [IterationSetup(Target = nameof(AutoplayFrame))]
    public void SetupAutoplay()
    {
        // Runs before each iteration, so the folder is chosen once and kept; a new name each time
        // would leave earlier folders behind, as Cleanup deletes only one.
        _folder ??= NewFolder();
        _session = new GameSession(new RunOptions { Headless = true, DataDir = _folder, Scene = 5, Level = LargestLevel.Number, Autoplay = true }, new HeadlessPlatform(), logToConsole: false);
        // Made here rather than in the measured loop, so that passing it to FrameClock allocates
        // no delegate per frame.
        _autoplayStep = () => _session.Frame(1f / 60f);
        GC.Collect();
        // FrameClock.Time adds to the latest iteration under this key and would throw if none had
        // been started.
        FrameClock.BeginIteration(AutoplayKey);
    }

    [Benchmark(OperationsPerInvoke = AutoplayFrames)]
    public void AutoplayFrame()
    {
        for (int i = 0; i < AutoplayFrames; i++) FrameClock.Time(AutoplayKey, _autoplayStep);
    }

    [IterationCleanup(Target = nameof(AutoplayFrame))]
    public void CleanupAutoplay() => _session.Dispose();

    [GlobalCleanup]
    public void Cleanup()
    {
        // This cleanup serves both benchmarks; the walkers exist only where SetupWalkers ran, so
        // after AutoplayFrame there is nothing here to count or dispose of.
        if (_walkers is not null)
        {
            FrameClock.CountAllocations($"{nameof(LevelBench)}.{nameof(PathFollowing)}", PathFollowing);
            _walkers.Dispose();
        }
        Directory.Delete(_folder, recursive: true);
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "fireline-bench-" + Guid.NewGuid().ToString("N"));

    // Eleven walkers pacing between two ends of a yard strewn with crates; a pacer turns each round at the end.
    private static void BuildWalkers(Scene scene)
    {
        var crates = new List<NavObstacle>();
        for (int i = 0; i < 12; i++)
        {
            // Four columns 10 apart and three rows 15 apart: crate 5 is in column 1, row 1, at x
            // -5, z -25. With a half height of 0.5 around y 0.5, each stands on the ground at y 0.
            var at = new Vector3(-15f + (i % 4) * 10f, 0.5f, -10f - (i / 4) * 15f);
            crates.Add(new NavObstacle(at, new Vector3(1.5f, 0.5f, 0.5f), Quaternion.Identity));
            scene.CreateObject("Crate").Position = at;
        }
        scene.NavMesh = NavMesh.Build([new NavArea(new Vector3(-25f, -1f, -60f), new Vector3(25f, 0f, 10f))], crates);

        var chain = scene.CreateObject("TargetObjective");
        new SceneObject("Level01", chain);
        var objective = chain.Attach<TargetObjective>();
        var pacer = scene.CreateObject("Pacer").Attach<Pacer>();
        for (int i = 0; i < 11; i++)
        {
            // Starts run from x -12 to 12 and each far end mirrors its x, so the routes cross in
            // the middle of the yard: walker 0 goes from -12 to 12, walker 5 straight down x 0.
            float x = -12f + i * 2.4f;
            var near = scene.CreateObject($"Near{i}");
            near.Position = new Vector3(x, 0f, 5f);
            var far = scene.CreateObject($"Far{i}");
            far.Position = new Vector3(-x, 0f, -55f);
            var blueprint = new CharacterBlueprint { Name = $"Walker{i}", Look = CharacterLook.Civilian, Kind = i == 0 ? CharacterKind.Player : CharacterKind.Civilian };
            var walker = CharacterFactory.Build(scene, blueprint, near.Position, 180f);
            // The player walks to whatever the shared objective points at, while each civilian
            // carries a target of its own; Pacer has to turn the two kinds differently for that
            // reason.
            if (i == 0)
            {
                objective.target = far;
                walker.Attach<PlayerAutoMovement>()._targetObjective = objective;
            }
            else walker.Attach<CivilianAutoMovement>()._target = far;
            pacer.Add(walker.Get<AutoMovement>()!, near, far, objective);
        }
    }

    private sealed class Pacer : Behaviour
    {
        private readonly List<(AutoMovement Walk, SceneObject Near, SceneObject Far)> _walkers = new();
        private TargetObjective _objective = null!;

        public void Add(AutoMovement walk, SceneObject near, SceneObject far, TargetObjective objective)
        {
            _walkers.Add((walk, near, far));
            _objective = objective;
        }

        protected internal override void OnUpdate()
        {
            for (int i = 0; i < _walkers.Count; i++)
            {
                var (walk, near, far) = _walkers[i];
                // A walker is left alone only while it has both an active mode and a path. Losing
                // either one counts as the end of a leg, so a walker without a path is turned too
                // instead of standing idle.
                if (walk.CurrentMode != AutoMovement.Mode.none && walk.Path is not null) continue;
                switch (walk)
                {
                    case PlayerAutoMovement player:
                        // Far becomes near, and anything else becomes far. The swap comes before
                        // SetTargetPosition, so the new leg is requested with the new target in
                        // place.
                        _objective.target = _objective.target == far ? near : far;
                        player.SetTargetPosition();
                        break;
                    case CivilianAutoMovement civilian:
                        civilian._target = civilian._target == far ? near : far;
                        civilian.SetTargetPosition();
                        break;
                }
            }
        }
    }
}
