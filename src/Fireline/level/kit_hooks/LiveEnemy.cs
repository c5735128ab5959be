using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;

namespace Fireline.Level.KitHooks;

/// <summary>Finds the enemy a shot struck, and holds it still while the follow bullet is on its way.</summary>
public static class LiveEnemy
{
    /// <summary>The health of the living enemy that <paramref name="struck"/> belongs to (itself or a parent); null for anything else.</summary>
    public static CharacterHealth? Of(SceneObject? struck)
    {
        if (!SceneObject.Exists(struck)) return null;
        var health = struck!.FindAbove<CharacterHealth>();
        if (health is null || health.IsDead) return null;
        return health.Get<CharacterRole>() is { IsEnemy: true } ? health : null;
    }

    /// <summary>
    /// Stops the character where it stands: pose frozen, body locked, motor off, and no damage taken, so that
    /// rounds already in the air and any other blow leave it for the follow bullet.
    /// </summary>
    public static void Freeze(CharacterHealth enemy)
    {
        enemy.IsTakingDamage = false;
        var poser = enemy.FindAbove<Poser>();
        if (poser is not null)
        {
            poser.Speed = 0f;
            poser.Enabled = false;
        }
        var body = enemy.FindAbove<MovingBody>();
        if (body is not null) body.Constraints = BodyLocks.FreezeAll;
        var motor = enemy.Motor;
        if (motor is not null) motor.Enabled = false;
    }

    public static void Unfreeze(CharacterHealth enemy)
    {
        enemy.IsTakingDamage = true;
        var poser = enemy.FindAbove<Poser>();
        if (poser is not null)
        {
            poser.Enabled = true;
            poser.Speed = 1f;
        }
        var body = enemy.FindAbove<MovingBody>();
        if (body is not null) body.Constraints = BodyLocks.None;
        var motor = enemy.Motor;
        if (motor is not null) motor.Enabled = true;
    }
}
