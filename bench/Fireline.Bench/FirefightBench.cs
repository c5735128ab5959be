using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Navigation;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Hud;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Bench;

/// <summary>
/// One frame of a firefight between two armies of soldiers (half on each side, the front ranks
/// behind crates), with the player among the allies firing without pause and the HUD bound to
/// the player. Nobody takes damage, so the whole fight goes on through the measured frames. Each
/// iteration starts the fight afresh, lets it warm up for 5 seconds (the first bursts fly), collects the old scene and then
/// measures 600 frames; the longest of them is reported beside the mean. Allocations should read zero.
/// Scaling: the frame should cost no more than in proportion to the soldiers.
/// </summary>
[MemoryDiagnoser]
public class FirefightBench
{
    private const int Frames = 600;
    private const int WarmUpFrames = 300;
    private const int SettleFrames = 10;
    private const float Frame = 1f / 60f;
    private const float Spacing = 3f;
    private const float Gap = 30f;

    private Game _game = null!;
    private string _folder = null!;
    private Action _step = null!;
    private string _key = "";

    [Params(30, 100, 300, 1000)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "fireline-bench-" + Guid.NewGuid().ToString("N"));
        var table = new SceneTable(new SceneBuilder("firefight", BuildFirefight));
        _game = new Game(new GameSettings { Scenes = table, DataFolder = _folder, LogToConsole = false });
        _step = Step;
        // The name the report gives this case, for its longest frame.
        _key = $"{nameof(FirefightBench)}.{nameof(FirefightFrame)}(Soldiers={Soldiers})";
        // Two seconds of fighting first, so that the runtime has compiled the frame's code fully
        // before any iteration counts, however few soldiers keep it busy.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2)
        {
            _game.Scenes.LoadNow(0);
            for (int i = 0; i < WarmUpFrames + Frames; i++) Step();
        }
    }

    [IterationSetup]
    public void StartFight()
    {
        _game.Scenes.LoadNow(0);
        for (int i = 0; i < WarmUpFrames; i++) Step();
        // The old scene's garbage goes now, not in a collection in the middle of the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A few frames more: the collection moves the fight's objects, and the first frame after it finds none of them
        // in the caches (a millisecond more for 300 soldiers), which is the harness's doing, not the fight's.
        for (int i = 0; i < SettleFrames; i++) Step();
        FrameClock.BeginIteration(_key);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FirefightFrame()
    {
        for (int i = 0; i < Frames; i++) FrameClock.Time(_key, _step);
    }

    // As a host does: one frame, then the frame's sounds are played (here: dropped).
    private void Step()
    {
        _game.Step(Frame);
        _game.Audio.ClearCommands();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void BuildFirefight(Scene scene)
    {
        var obstacles = new List<NavObstacle>();
        int perSide = Soldiers / 2;
        int columns = Math.Min(perSide, 15);
        int ranks = (perSide + columns - 1) / columns;
        float halfWidth = columns * Spacing / 2f + 2f;
        float depth = ranks * Spacing + 4f;
        for (int i = 0; i < Soldiers; i++)
        {
            bool hostile = i < perSide;
            int n = hostile ? i : i - perSide;
            int rank = n / columns, column = n % columns;
            // The two fronts face each other across the gap; each army's ranks stretch away behind its front.
            float side = hostile ? -1f : 1f;
            var at = new Vector3(-halfWidth + 2f + Spacing * (column + 0.5f), 0f, side * (Gap / 2f + Spacing * rank));
            if (rank == 0) Crate(scene, at - new Vector3(0f, -0.6f, side * 0.9f), obstacles);
            var soldier = CharacterFactory.Build(scene, new CharacterBlueprint
            {
                Name = $"Soldier {i}", Look = hostile ? CharacterLook.Enemy : CharacterLook.Ally,
                Team = hostile ? Team.Hostile : Team.Friendly, Guns = [GunStats.AiRifle],
            }, at, hostile ? 180f : 0f);
            soldier.Get<CharacterHealth>()!.IsTakingDamage = false;
        }
        scene.NavMesh = NavMesh.Build([new NavArea(new Vector3(-halfWidth, -1f, -Gap / 2f - depth), new Vector3(halfWidth, 0f, Gap / 2f + depth))], obstacles);

        var player = CharacterFactory.Build(scene, new CharacterBlueprint
        {
            Name = "Player", Look = CharacterLook.Player, Team = Team.Friendly, Kind = CharacterKind.Player, Guns = [GunStats.Rifle],
        }, new Vector3(1.5f, 0f, Gap / 2f + 1.5f), 0f);
        player.Get<CharacterHealth>()!.IsTakingDamage = false;
        var controller = player.Get<ThirdPersonController>()!;
        controller.FireInput = true;
        var view = scene.CreateObject("Main Camera").Attach<ThirdPersonCamera>();
        view.Target = player.Get<CharacterMotor>();
        controller.Camera = view;
        Hud(scene, player, controller);
    }

    private static void Crate(Scene scene, Vector3 center, List<NavObstacle> obstacles)
    {
        var size = new Vector3(2f, 1.2f, 1f);
        var crate = scene.CreateObject("Crate");
        crate.Position = center;
        crate.Attach<BoxBounds>().Size = size;
        crate.Attach<Cover>();
        var renderer = crate.Attach<ShapeView>();
        renderer.Size = size;
        obstacles.Add(new NavObstacle(center, size / 2f, Quaternion.Identity));
    }

    private static void Hud(Scene scene, SceneObject player, ThirdPersonController controller)
    {
        var uiLayer = UiFactory.Layer(scene, "HUD").SceneObject;
        var bar = UiFactory.Image(uiLayer, "HealthBar", Color.Black);
        var health = bar.SceneObject.Attach<HealthBar>();
        health.Target = player;
        health.Fill = UiFactory.Image(bar.SceneObject, "Fill", Color.Green);
        var ammo = uiLayer.Attach<AmmoDisplay>();
        ammo.Motor = player.Get<CharacterMotor>();
        ammo.Text = UiFactory.Label(uiLayer, "Rounds", Words.None);
        ammo.ReserveText = UiFactory.Label(uiLayer, "Reserve", Words.None);
        var crosshair = uiLayer.Attach<Crosshair>();
        crosshair.Mark = UiFactory.Image(uiLayer, "Mark", Color.White, ImageShape.Crosshair);
        crosshair.Controller = controller;
    }
}
