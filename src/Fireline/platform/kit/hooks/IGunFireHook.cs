using Fireline.Engine;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Hooks;

/// <summary>Lets the game swap in a special bullet (a follow-cam shot) once the aim ray has decided what a shot hits.</summary>
public interface IGunFireHook
{
    /// <summary>
    /// Returns a bullet object carrying a <see cref="Projectile"/> to fire instead of the pooled one, or null for
    /// the ordinary bullet. The gun sets the returned bullet up exactly as its own.
    /// </summary>
    SceneObject? ChooseBullet(Gun gun, SceneObject? hitObject);
}
