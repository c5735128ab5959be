using Fireline.Kit.Weapons;

namespace Fireline.Kit.Hooks;

/// <summary>Lets the game fly a projectile its own way (slow creeps, time-scale ramps) in place of the straight flight.</summary>
public interface IProjectileHook
{
    /// <summary>Returns true when it has moved the projectile this frame, so the kit's own step is skipped.</summary>
    bool Step(Projectile projectile);
}
