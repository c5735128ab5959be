using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine;
using Fireline.Kit;

namespace Fireline.Bench;

/// <summary>
/// One frame of a firefight: 30 enemy soldiers (ten behind crates, the rest in the open) against the
/// player, who fires without pause from behind a crate, with the HUD widgets bound to the player.
/// Each iteration starts the fight afresh, lets it warm up for 5 seconds (bullet pools fill, the first
/// bursts fly) and then measures 600 frames. Allocations should read zero.
/// </summary>
[MemoryDiagnoser]
public class KitBench
{
    private const int Frames = 600;
    private const int WarmUpFrames = 300;
    private const float Frame = 1f / 60f;

    private Game _game = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "fireline-bench-" + Guid.NewGuid().ToString("N"));
        var table = new SceneTable(new SceneBuilder("firefight", BuildFirefight));
        _game = new Game(new GameSettings { Scenes = table, DataFolder = _folder, LogToConsole = false });
    }

    [IterationSetup]
    public void StartFight()
    {
        _game.Scenes.LoadNow(0);
        for (int i = 0; i < WarmUpFrames; i++) Step();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FirefightFrame()
    {
        for (int i = 0; i < Frames; i++) Step();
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

    private static void BuildFirefight(Scene scene)
    {
        var obstacles = new List<NavObstacle>();
        Crate(scene, new Vector3(0f, 0.6f, 5.1f), obstacles);
        Crate(scene, new Vector3(-6f, 0.6f, 0f), obstacles);
        for (int i = 0; i < 30; i++)
        {
            int row = i / 10, column = i % 10;
            var at = new Vector3(-13.5f + 3f * column, 0f, -10.6f - 4f * row);
            if (row == 0) Crate(scene, at + new Vector3(0f, 0.6f, 0.9f), obstacles);
            CharacterFactory.Build(scene, new CharacterBlueprint
            {
                Name = $"Enemy {i}", Look = CharacterLook.Enemy, Team = Team.Hostile, Guns = [GunStats.AiRifle],
            }, at, 180f);
        }
        scene.NavMesh = NavMesh.Build([new NavArea(new Vector3(-20f, -1f, -30f), new Vector3(20f, 0f, 10f))], obstacles);

        var player = CharacterFactory.Build(scene, new CharacterBlueprint
        {
            Name = "Player", Look = CharacterLook.Player, Team = Team.Friendly, Kind = CharacterKind.Player, Guns = [GunStats.Rifle],
        }, new Vector3(0f, 0f, 6f), 0f);
        // The player outlives the measured frames so that the fight goes on all through them.
        player.GetComponent<CharacterHealth>()!.IsTakingDamage = false;
        var controller = player.GetComponent<ThirdPersonController>()!;
        controller.FireInput = true;
        var view = scene.CreateObject("Main Camera").AddComponent<ThirdPersonCamera>();
        view.Target = player.GetComponent<CharacterMotor>();
        controller.Camera = view;
        Hud(scene, player, controller);
    }

    private static void Crate(Scene scene, Vector3 center, List<NavObstacle> obstacles)
    {
        var size = new Vector3(2f, 1.2f, 1f);
        var crate = scene.CreateObject("Crate");
        crate.Position = center;
        crate.AddComponent<BoxCollider>().Size = size;
        crate.AddComponent<Cover>();
        var renderer = crate.AddComponent<MeshRenderer>();
        renderer.Size = size;
        obstacles.Add(new NavObstacle(center, size / 2f, Quaternion.Identity));
    }

    private static void Hud(Scene scene, SceneObject player, ThirdPersonController controller)
    {
        var canvas = UiFactory.Canvas(scene, "HUD").SceneObject;
        var bar = UiFactory.Image(canvas, "HealthBar", Color.Black);
        var health = bar.SceneObject.AddComponent<HealthBar>();
        health.Target = player;
        health.Fill = UiFactory.Image(bar.SceneObject, "Fill", Color.Green);
        var ammo = canvas.AddComponent<AmmoDisplay>();
        ammo.Motor = player.GetComponent<CharacterMotor>();
        ammo.Text = UiFactory.Label(canvas, "Rounds", "");
        ammo.ReserveText = UiFactory.Label(canvas, "Reserve", "");
        var crosshair = canvas.AddComponent<Crosshair>();
        crosshair.Mark = UiFactory.Image(canvas, "Mark", Color.White, ImageShape.Crosshair);
        crosshair.Controller = controller;
    }
}
