using System.Numerics;
using Fireline.Engine;
using Fireline.Kit;
using Fireline.Level;

namespace Fireline.Tests.Level.KitHooks;

/// <summary>Small casts of kit characters carrying the game's roles, for the hook tests.</summary>
internal static class Fighters
{
    public static readonly GunStats SteadyRifle = GunStats.Rifle with { Spread = 0f };

    /// <summary>A character that stands where it is put (no AI), with a role set up by <paramref name="role"/>.</summary>
    public static SceneObject Stand(SceneObject parent, string name, Vector3 at, Action<CharacterRole> role, float maxHealth = 100f, Team team = Team.Hostile)
    {
        var character = CharacterFactory.Build(parent, Kind(name, team, CharacterKind.Civilian, maxHealth), at, 0f);
        role(character.AddComponent<CharacterRole>());
        return character;
    }

    public static SceneObject Stand(Scene scene, string name, Vector3 at, Action<CharacterRole> role, float maxHealth = 100f, Team team = Team.Hostile)
    {
        var character = CharacterFactory.Build(scene, Kind(name, team, CharacterKind.Civilian, maxHealth), at, 0f);
        role(character.AddComponent<CharacterRole>());
        return character;
    }

    public static CharacterBlueprint Kind(string name, Team team, CharacterKind kind, float maxHealth = 100f, IReadOnlyList<GunStats>? guns = null) => new()
    {
        Name = name,
        Look = team == Team.Hostile ? CharacterLook.Enemy : CharacterLook.Player,
        Team = team,
        Kind = kind,
        MaxHealth = maxHealth,
        Guns = guns ?? [],
    };

    public static CharacterHealth Health(this SceneObject character) => character.GetComponent<CharacterHealth>()!;

    public static CharacterRole Role(this SceneObject character) => character.GetComponent<CharacterRole>()!;

    /// <summary>A blow to the character's body, or to its head.</summary>
    public static void Strike(this SceneObject character, float damage, bool head = false)
    {
        var rig = character.GetComponent<CharacterMotor>()!.Rig;
        var target = head ? rig!.Head.SceneObject : character;
        Hit.Deliver(new Hit(damage, target, character.Position, -Vector3.UnitZ, isHeadshot: head));
    }

    /// <summary>A bare gun at eye height shooting along -Z, with visible bullets, and the follow shot on it.</summary>
    public static (Gun Gun, FollowShot Shot) ShooterGun(Scene scene, float speed = 10f)
    {
        var obj = new SceneObject("PlayerGun", scene) { LocalPosition = new Vector3(0f, 1.2f, 0f) };
        var gun = obj.AddComponent<Gun>();
        gun.Stats = SteadyRifle;
        gun.BulletTemplate = KitTemplates.Bullet;
        var shot = obj.AddComponent<FollowShot>();
        shot.BulletFollow = FollowBulletTemplate.Create(speed);
        return (gun, shot);
    }
}
