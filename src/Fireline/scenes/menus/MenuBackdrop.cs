using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Navigation;
using Fireline.Engine.Rendering;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Menus;
using Fireline.Scenes.Props;
using Fireline.Scenes.Shared;
using Fireline.State;

namespace Fireline.Scenes.Menus;

/// <summary>
/// Where the menu camera stands: beside the soldiers with room on the left for a menu column, further
/// back over the whole yard, or close on the showroom spot at the yard's edge, where a shop stands what
/// it shows, with the soldiers in cover beyond.
/// </summary>
internal enum BackdropFraming { Beside, Wide, Showroom }

/// <summary>
/// The world behind the menu screens: a yard at the golden hour with the player's soldier crouched
/// behind sandbags, a comrade who rises over a crate to aim now and then, the chosen weapon turning on
/// a stand, and the buildings of the level beyond. Built from the same props and characters as a level.
/// </summary>
internal static class MenuBackdrop
{
    /// <summary>Where a shop stands its preview in the <see cref="BackdropFraming.Showroom"/> framing, which looks at it along +X.</summary>
    public static readonly Vector3 ShowroomSpot = new(-4.6f, 0f, 6.2f);

    private static readonly Color Dirt = new(0.46f, 0.40f, 0.31f);
    private static readonly Color Sand = new(0.66f, 0.58f, 0.40f);
    private static readonly Color Wood = new(0.55f, 0.40f, 0.22f);

    public static void Build(Scene scene, GameRecords? records, BackdropFraming framing)
    {
        Light(scene);
        var world = scene.CreateObject("Backdrop");
        Shapes3D.Part(world, "Ground", Primitive.Plane, Vector3.Zero, new Vector3(120f, 1f, 120f), Dirt);
        Shapes3D.Part(world, "Track", Primitive.Plane, new Vector3(-4f, 0.01f, -10f), new Vector3(5f, 1f, 60f), Dirt.Scaled(0.82f));
        // Nobody walks in the backdrop: the props' obstacles and walkable roofs go unused.
        var obstacles = new List<NavObstacle>();
        var walkable = new List<NavArea>();
        foreach (var prop in Props) PropBuilder.Build(world, prop, Vector3.Zero, obstacles, walkable);

        var (look, gun) = Chosen(scene.Game, records);
        Soldier(world, "Soldier", look, gun, new Vector3(0f, 0f, 0f), peeks: false);
        Soldier(world, "Comrade", CharacterLook.Ally, GunStats.Rifle, new Vector3(2.5f, 0f, -0.25f), peeks: true);
        // A shop stands its own goods on the showroom spot; the yard's stand would only repeat them.
        if (framing != BackdropFraming.Showroom)
        {
            var stand = WeaponStand(world, new Vector3(1.6f, 0f, 3.1f), gun);
            // Beside the menu column the stand is on show; from further back it is part of the yard.
            if (framing == BackdropFraming.Beside) stand.SceneObject.Attach<ShowPiece>();
        }
        Camera(scene, framing);
    }

    /// <summary>A crate with a post on it and a weapon model turning above the post; returns the rotator.</summary>
    public static GunRotator WeaponStand(SceneObject parent, Vector3 at, GunStats gun)
    {
        var stand = new SceneObject("WeaponStand", parent) { Position = at };
        Shapes3D.Part(stand, "Crate", Primitive.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.6f, 0.7f), Wood);
        Shapes3D.Part(stand, "Lid", Primitive.Cube, new Vector3(0f, 0.61f, 0f), new Vector3(0.62f, 0.04f, 0.62f), Wood.Scaled(1.15f));
        Shapes3D.Part(stand, "Post", Primitive.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.07f, 0.36f, 0.07f), new Color(0.2f, 0.21f, 0.22f));
        var turntable = new SceneObject("Turntable", stand) { LocalPosition = new Vector3(0f, 1.08f, 0f) };
        var model = GunModels.Model(turntable, gun, "Weapon");
        model.LocalScale = Vector3.One;
        model.LocalPosition = new Vector3(0f, 0f, 0.1f);
        return turntable.Attach<GunRotator>();
    }

    // The player's own soldier and weapon, as last chosen; the first of each on a fresh install or without records.
    private static (CharacterLook Look, GunStats Gun) Chosen(Game game, GameRecords? records)
    {
        if (records is null) return (CharacterLook.Player, GunStats.Rifle);
        var progress = Progress.Of(game.Prefs);
        var character = records.Characters[progress.ChosenCharacter(records.Characters.Count)];
        var weapon = records.Weapons[progress.ChosenWeapon(records.Weapons.Count)];
        return (LevelCast.Player(character, []).Look, weapon.Gun);
    }

    private static void Soldier(SceneObject parent, string name, CharacterLook look, GunStats gun, Vector3 at, bool peeks)
    {
        var blueprint = new CharacterBlueprint { Name = name, Look = look, Kind = CharacterKind.Civilian, Team = Team.Friendly, Guns = [gun] };
        var soldier = CharacterFactory.Build(parent, blueprint, at, 0f);
        var pose = soldier.Attach<BackdropSoldier>();
        pose.Peeks = peeks;
        pose.AimPoint = new Vector3(-6f, 1.4f, -34f);
    }

    private static void Light(Scene scene)
    {
        scene.Lighting.Sky = new Color(0.84f, 0.64f, 0.46f);
        scene.Lighting.Ambient = new Color(0.36f, 0.33f, 0.36f);
        scene.Lighting.Sun = new Color(1f, 0.84f, 0.64f);
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(0.7f, -0.55f, 0.45f));
        scene.Lighting.FogDensity = 0.006f;
    }

    private static void Camera(Scene scene, BackdropFraming framing)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Engine.Rendering.Camera.MainCameraTag;
        (camera.Position, var target) = framing switch
        {
            BackdropFraming.Beside => (new Vector3(-1.9f, 1.8f, 5.6f), new Vector3(1.2f, 1f, -2f)),
            // Looking along the yard into the sun's light, the spot right of the middle: the left of the screen is the shop's card.
            BackdropFraming.Showroom => (ShowroomSpot + new Vector3(-4.9f, 1.3f, -1.2f), ShowroomSpot + new Vector3(0f, 0.72f, -1.2f)),
            _ => (new Vector3(1.8f, 3.4f, 8.5f), new Vector3(0.8f, 0.8f, -3f)),
        };
        camera.LookAt(target);
        camera.Attach<Camera>().FieldOfView = 50f;
    }

    private static readonly PropLayout[] Props =
    [
        Cover(PropKind.Sandbags, 0f, -0.8f, new Vector3(2.4f, 1.05f, 0.7f), Sand),
        Cover(PropKind.Crate, 2.5f, -1.2f, new Vector3(1.5f, 1.15f, 1.1f), Wood),
        Solid(PropKind.Barrel, -2.2f, -1.4f, new Vector3(1.3f, 1.1f, 0.7f), new Color(0.25f, 0.40f, 0.30f)),
        Solid(PropKind.Sandbags, -7f, -9f, new Vector3(3f, 1.05f, 0.7f), Sand),
        Solid(PropKind.Car, 5f, -12f, new Vector3(2f, 1.5f, 4.2f), new Color(0.32f, 0.36f, 0.30f)),
        Solid(PropKind.House, -10f, -22f, new Vector3(7f, 4f, 6f), new Color(0.78f, 0.70f, 0.58f)),
        Solid(PropKind.House, 9f, -28f, new Vector3(6f, 5f, 7f), new Color(0.70f, 0.66f, 0.60f)),
        Solid(PropKind.Tower, -1f, -36f, new Vector3(3f, 9f, 3f), new Color(0.45f, 0.38f, 0.30f)),
        Solid(PropKind.Wall, -4f, -16f, new Vector3(6f, 2.4f, 0.5f), new Color(0.58f, 0.57f, 0.54f)),
        Solid(PropKind.Tree, -15f, -12f, new Vector3(2f, 6f, 2f), new Color(0.30f, 0.42f, 0.20f)),
        Solid(PropKind.Tree, 15f, -18f, new Vector3(2.2f, 7f, 2.2f), new Color(0.28f, 0.40f, 0.22f)),
        Solid(PropKind.Tree, 6f, -40f, new Vector3(2.4f, 7f, 2.4f), new Color(0.30f, 0.44f, 0.22f)),
        Solid(PropKind.Rock, 7f, -4f, new Vector3(1.6f, 0.9f, 1.3f), new Color(0.52f, 0.50f, 0.46f)),
    ];

    private static PropLayout Cover(PropKind kind, float x, float z, Vector3 size, Color color) =>
        new(kind, new Vector3(x, size.Y / 2f, z), size, 0f, Cover: true, Solid: true, color);

    private static PropLayout Solid(PropKind kind, float x, float z, Vector3 size, Color color) =>
        new(kind, new Vector3(x, size.Y / 2f, z), size, 0f, Cover: false, Solid: true, color);
}
