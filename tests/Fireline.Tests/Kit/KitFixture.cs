/*
 * Builds test characters through `CharacterFactory` and plain box obstacles, looks up components
 * by object name, and offers a counter that records the damage notices of the character it is
 * added to.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Kit;

namespace Fireline.Tests.Kit;

/// <summary>Small pieces the kit tests build their scenes from.</summary>
internal static class KitFixture
{
    public static SceneObject Civilian(Scene scene, string name, Vector3 at, Team team = Team.Neutral) =>
        CharacterFactory.Build(scene, new CharacterBlueprint { Name = name, Look = CharacterLook.Civilian, Team = team, Kind = CharacterKind.Civilian }, at, 0f);

    /// <summary>
    /// Any team but `Hostile` gets the ally's look. Passing no guns arms the soldier with the AI
    /// rifle, so this cannot build an unarmed one.
    /// </summary>
    public static SceneObject Soldier(Scene scene, string name, Vector3 at, Team team, float yaw = 0f, params GunStats[] guns) =>
        CharacterFactory.Build(scene, new CharacterBlueprint
        {
            Name = name,
            Look = team == Team.Hostile ? CharacterLook.Enemy : CharacterLook.Ally,
            Team = team,
            Kind = CharacterKind.Soldier,
            Guns = guns.Length > 0 ? guns : [GunStats.AiRifle],
        }, at, yaw);

    /// <summary>A box collider standing on the ground; marked as cover when asked.</summary>
    public static SceneObject Box(Scene scene, string name, Vector3 center, Vector3 size, bool cover)
    {
        var box = scene.CreateObject(name);
        // `center` is the middle of the box, not its foot: a box 1.1 high has to be given y = 0.55
        // to stand on the ground.
        box.Position = center;
        box.AddComponent<BoxCollider>().Size = size;
        if (cover) box.AddComponent<Cover>();
        return box;
    }

    /// <summary>
    /// A missing object and a missing component both end in the same exception, so callers get a
    /// named failure instead of a null.
    /// </summary>
    public static T Get<T>(this Game game, string name) where T : class =>
        game.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");
}

/// <summary>Counts the damage and death notices of the character it sits on.</summary>
internal sealed class HitCounter : Component, IDamageHook, IDeathHook
{
    public int Damaged;
    public int Killed;
    /// <summary>
    /// Keeps just the latest damaging hit and holds its default until one arrives, so check
    /// `Damaged` first.
    /// </summary>
    public Hit LastHit;

    public void OnDamaged(CharacterHealth health, in Hit hit)
    {
        Damaged++;
        LastHit = hit;
    }

    public void OnKilled(CharacterHealth health, in Hit hit) => Killed++;
}
