/*
 * Assembles a playable yard in three stages, split by the yields of Build: ground, props and
 * navigation mesh first, then the characters, then the camera and screen. The order matters,
 * because the mesh is made from lists handed to each prop, and the camera and KitTestHud need the
 * player's motor and controller. The layout is the static Props table, whose positions are matched
 * by hand to the spawn points in Build, so a prop and the soldier behind it must be moved
 * together.
 */
using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Navigation;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;
using Fireline.Scenes.Props;

namespace Fireline.Scenes.KitTest;

/// <summary>
/// A small firefight to try the character kit by hand: the player crouches behind a crate with two
/// allies beside it, three enemy soldiers across the yard fire back (two from cover, one in the open), and a
/// civilian stands by a house at the side. Mouse and keys play it through <see cref="KitControls"/>.
/// </summary>
public sealed class KitTestScene : ISceneBuilder
{
    public const string PlayerName = "Player";

    /// <summary>
    /// Static fields are initialised in the order they are written, and the Props table further
    /// down reads Wood, Sand and Concrete. Declared below it, they would still hold their default
    /// value when the table is made.
    /// </summary>
    private static readonly Color Dirt = new(0.47f, 0.42f, 0.33f);
    private static readonly Color Wood = new(0.55f, 0.40f, 0.22f);
    private static readonly Color Sand = new(0.66f, 0.58f, 0.40f);
    private static readonly Color Concrete = new(0.58f, 0.57f, 0.54f);

    public string Name => "Kit test";

    /// <summary>
    /// As an iterator, this runs only as far as its caller enumerates it: stopping at the first
    /// value leaves a yard without characters, and stopping at the second leaves no camera or
    /// screen.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        scene.Lighting.Sky = new Color(0.60f, 0.72f, 0.85f);
        scene.Lighting.FogDensity = 0.008f;
        var ground = scene.CreateObject("Ground");
        Shapes3D.Part(ground, "Surface", Primitive.Plane, Vector3.Zero, new Vector3(44f, 1f, 44f), Dirt);
        var obstacles = new List<NavObstacle>();
        // Covers the same 44 by 44 square as the ground plane, with its top at height 0, where the
        // characters stand. Resizing one means resizing the other.
        var walkable = new List<NavArea> { new(new Vector3(-22f, -1f, -22f), new Vector3(22f, 0f, 22f)) };
        var props = scene.CreateObject("Props");
        // Each prop gets both lists before the mesh is built from them, so a prop added after
        // NavMesh.Build would not be part of it.
        foreach (var prop in Props) PropBuilder.Build(props, prop, Vector3.Zero, obstacles, walkable);
        scene.NavMesh = NavMesh.Build(walkable, obstacles);
        yield return 0.4f;

        var player = CharacterFactory.Build(scene, new CharacterBlueprint
        {
            Name = PlayerName, Look = CharacterLook.Player, Team = Team.Friendly, Kind = CharacterKind.Player,
            Guns = [GunStats.Rifle], MaxHealth = 200f, CarriesGrenades = true,
        }, new Vector3(0f, 0f, 8.1f), 0f);
        player.Attach<TakeCoverOnStart>();
        Soldier(scene, "Ally 1", CharacterLook.Ally, Team.Friendly, new Vector3(-3.2f, 0f, 7.6f), 0f);
        Soldier(scene, "Ally 2", CharacterLook.Ally, Team.Friendly, new Vector3(3.2f, 0f, 7.6f), 0f);
        Soldier(scene, "Enemy 1", CharacterLook.Enemy, Team.Hostile, new Vector3(-5f, 0f, -6.6f), 180f);
        Soldier(scene, "Enemy 2", CharacterLook.Enemy, Team.Hostile, new Vector3(0f, 0f, -8.1f), 180f);
        // Stands in the open: the nearest sandbags are centred at x 5 and 2.4 wide, so they end at
        // 6.2, one unit short of this soldier. The other two enemies stand 0.35 to 0.4 behind
        // their cover.
        Soldier(scene, "Enemy 3", CharacterLook.Enemy, Team.Hostile, new Vector3(7.2f, 0f, -7.5f), 200f);
        CharacterFactory.Build(scene, new CharacterBlueprint { Name = "Civilian", Look = CharacterLook.Civilian, Kind = CharacterKind.Civilian },
            new Vector3(9.4f, 0f, 4f), 250f);
        yield return 0.7f;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var view = cameraObject.Attach<ThirdPersonCamera>();
        // Relies on the factory giving a character of kind Player both components; without the
        // controller, the camera assignment below would throw.
        var motor = player.Get<CharacterMotor>()!;
        var controller = player.Get<ThirdPersonController>()!;
        view.Target = motor;
        controller.Camera = view;
        KitTestHud.Build(scene, motor, controller);
    }

    private static void Soldier(Scene scene, string name, CharacterLook look, Team team, Vector3 at, float yaw) =>
        CharacterFactory.Build(scene, new CharacterBlueprint { Name = name, Look = look, Team = team, Guns = [GunStats.AiRifle] }, at, yaw);

    // Cover in front of the soldiers that take it and in mid-yard, walls closing the yard, a house for the civilian.
    private static readonly PropLayout[] Props =
    [
        Cover(PropKind.Crate, 0f, 7.2f, new Vector3(2.4f, 1.15f, 1.1f), Wood),
        Cover(PropKind.Sandbags, -3.2f, 6.85f, new Vector3(2.2f, 1.05f, 0.7f), Sand),
        Cover(PropKind.Crate, 3.2f, 6.7f, new Vector3(1.6f, 1.2f, 1.1f), Wood.Scaled(0.9f)),
        Cover(PropKind.Sandbags, -5f, -5.85f, new Vector3(2.4f, 1.05f, 0.7f), Sand),
        Cover(PropKind.Crate, 0f, -7.2f, new Vector3(2.2f, 1.15f, 1.1f), Wood),
        Cover(PropKind.Sandbags, 5f, -5.85f, new Vector3(2.4f, 1.05f, 0.7f), Sand),
        Cover(PropKind.Barrel, -2.4f, 0.5f, new Vector3(1.4f, 1.1f, 0.7f), new Color(0.25f, 0.40f, 0.30f)),
        Cover(PropKind.Crate, 2.6f, 2f, new Vector3(1.2f, 1.2f, 1.2f), Wood.Scaled(1.1f)),
        Solid(PropKind.Wall, -13f, -1f, new Vector3(0.6f, 2.6f, 24f), Concrete),
        Solid(PropKind.Wall, 0f, -13f, new Vector3(26f, 2.6f, 0.6f), Concrete),
        Solid(PropKind.House, 13f, -1f, new Vector3(5f, 3.4f, 7f), new Color(0.78f, 0.72f, 0.60f)),
        Solid(PropKind.Tree, -9f, 13f, new Vector3(1.4f, 4.5f, 1.4f), new Color(0.28f, 0.45f, 0.22f)),
    ];

    /// <summary>
    /// The centre is raised by half the height so that the prop rests on the ground: a crate 1.15
    /// high is centred at 0.575.
    /// </summary>
    private static PropLayout Cover(PropKind kind, float x, float z, Vector3 size, Color color) =>
        new(kind, new Vector3(x, size.Y / 2f, z), size, 0f, Cover: true, Solid: true, color);

    /// <summary>
    /// Rests on the ground in the same way as Cover, but is not marked as a place to take cover.
    /// </summary>
    private static PropLayout Solid(PropKind kind, float x, float z, Vector3 size, Color color) =>
        new(kind, new Vector3(x, size.Y / 2f, z), size, 0f, Cover: false, Solid: true, color);

    /// <summary>Puts the player behind the cover it stands next to, as the level's own start does.</summary>
    public sealed class TakeCoverOnStart : Behaviour
    {
        /// <summary>
        /// Without a motor on the object this does nothing. The player spawns at z 8.1, 0.35 behind
        /// the crate's near face at 7.75, so there is cover within reach.
        /// </summary>
        protected internal override void OnStart() => Get<CharacterMotor>()?.InputImmediateCover();
    }
}
