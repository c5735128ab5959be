using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Combat;

/// <summary>
/// One blow as the damage step sees it. A plain struct with fields so that a bullet can carry it and
/// the game can change it in flight (a follow bullet raises its damage) without allocating.
/// </summary>
public struct Hit
{
    public float Damage;

    /// <summary>The object struck: a collider's object (a head, a body) or a character root.</summary>
    public SceneObject? Target;

    /// <summary>Set when the shot struck a collider marked with <see cref="HeadBounds"/>.</summary>
    public bool IsHeadshot;

    /// <summary>Set for a grenade's blast rather than a bullet.</summary>
    public bool IsBlast;

    public Vector3 Point;
    public Vector3 Direction;

    /// <summary>Which way the struck face turns at <see cref="Point"/> (zero when not known): marks lie on it.</summary>
    public Vector3 Normal;

    /// <summary>The character that fired or threw; null for hits from the world.</summary>
    public SceneObject? Attacker;

    public Hit(float damage, SceneObject? target, Vector3 point, Vector3 direction, SceneObject? attacker = null, bool isHeadshot = false)
    {
        Damage = damage;
        Target = target;
        Point = point;
        Direction = direction;
        Attacker = attacker;
        IsHeadshot = isHeadshot;
    }

    /// <summary>
    /// Hands the hit to the health of the struck object or the nearest parent that has one, and tells the
    /// attacker's motor when it took health off (and whether it killed); false when nothing there can take
    /// damage (a crate, a wall) or when it is a shot at a comrade: soldiers of one side never wound each
    /// other with their guns (a grenade's blast spares nobody).
    /// </summary>
    public static bool Deliver(in Hit hit)
    {
        if (!SceneObject.Exists(hit.Target)) return false;
        var health = hit.Target!.FindAbove<CharacterHealth>();
        if (health is null || IsComrade(hit.Attacker, health)) return false;
        float before = health.Health;
        health.TakeHit(in hit);
        if (health.Health < before && hit.Attacker?.Get<CharacterMotor>() is { } attacker)
            attacker.NotifyLanded(in hit, killed: health.IsDead);
        return true;
    }

    private static bool IsComrade(SceneObject? attacker, CharacterHealth struck)
    {
        var shooter = attacker?.Get<CharacterMotor>();
        var target = struck.Motor;
        return shooter is not null && target is not null && shooter != target && shooter.Team != Team.Neutral && shooter.Team == target.Team;
    }
}
