using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Level.KitHooks;

namespace Fireline.Tests.Support;

/// <summary>The characters and boxes that the kit and hook tests stage their fights with.</summary>
internal static class Characters
{
    public static readonly GunStats SteadyRifle = GunStats.Rifle with { Spread = 0f };

    /// <summary>A character of a side and kind, dressed in its side's uniform (the look changes nothing but colours).</summary>
    public static CharacterBlueprint Blueprint(string name, Team team, CharacterKind kind, float maxHealth = 100f, IReadOnlyList<GunStats>? guns = null) => new()
    {
        Name = name,
        Look = kind == CharacterKind.Player ? CharacterLook.Player
            : team switch { Team.Hostile => CharacterLook.Enemy, Team.Friendly => CharacterLook.Ally, _ => CharacterLook.Civilian },
        Team = team,
        Kind = kind,
        MaxHealth = maxHealth,
        Guns = guns ?? [],
    };

    /// <summary>Someone without AI who stands where it is put, can be hit and walks only when told.</summary>
    public static SceneObject Civilian(Scene scene, string name, Vector3 at, Team team = Team.Neutral, float maxHealth = 100f) =>
        CharacterFactory.Build(scene, Blueprint(name, team, CharacterKind.Civilian, maxHealth), at, 0f);

    /// <summary>A soldier run by its AI, with the AI rifle unless given guns.</summary>
    public static SceneObject Soldier(Scene scene, string name, Vector3 at, Team team, float yaw = 0f, params GunStats[] guns) =>
        CharacterFactory.Build(scene, Blueprint(name, team, CharacterKind.Soldier, guns: guns.Length > 0 ? guns : [GunStats.AiRifle]), at, yaw);

    /// <summary>A civilian-like character carrying the game's role set up by <paramref name="role"/>; an enemy unless told otherwise.</summary>
    public static SceneObject Stand(Scene scene, string name, Vector3 at, Action<CharacterRole> role, float maxHealth = 100f, Team team = Team.Hostile) =>
        WithRole(Civilian(scene, name, at, team, maxHealth), role);

    /// <summary>The same, made as a child of <paramref name="parent"/> (a group or a prison).</summary>
    public static SceneObject Stand(SceneObject parent, string name, Vector3 at, Action<CharacterRole> role, float maxHealth = 100f, Team team = Team.Hostile) =>
        WithRole(CharacterFactory.Build(parent, Blueprint(name, team, CharacterKind.Civilian, maxHealth), at, 0f), role);

    /// <summary>A box collider standing on the ground; marked as cover when asked.</summary>
    public static SceneObject Box(Scene scene, string name, Vector3 center, Vector3 size, bool cover)
    {
        var box = scene.CreateObject(name);
        box.Position = center;
        box.Attach<BoxBounds>().Size = size;
        if (cover) box.Attach<Cover>();
        return box;
    }

    public static CharacterHealth Health(this SceneObject character) => character.Get<CharacterHealth>()!;

    /// <summary>A blow to the character's body, or to its head.</summary>
    public static void Strike(this SceneObject character, float damage, bool head = false)
    {
        var rig = character.Get<CharacterMotor>()!.Rig;
        var target = head ? rig!.Head.SceneObject : character;
        Hit.Deliver(new Hit(damage, target, character.Position, -Vector3.UnitZ, isHeadshot: head));
    }

    /// <summary>The attachment on the shown object of this name; fails when either is missing.</summary>
    public static T Get<T>(this Game game, string name) where T : class =>
        game.Find(name)?.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    private static SceneObject WithRole(SceneObject character, Action<CharacterRole> role)
    {
        role(character.Attach<CharacterRole>());
        return character;
    }
}
