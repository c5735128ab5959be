using Fireline.Engine;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;
using Fireline.Kit.Weapons;
using Fireline.Level.Combat;

namespace Fireline.Level.KitHooks;

/// <summary>
/// On the player's gun: the shot that strikes the last living enemy of the level's last group becomes
/// the slow-motion follow bullet, and the enemy is frozen until it lands: nothing else can wound it
/// meanwhile, so the kill is always the follow bullet's. Who is last is asked of the living, not of the
/// group's count, which a dead comrade leaves only 2 s after falling: when the last two fall close
/// together the count still reads 2 as the shot at the last one is fired. A gun fires one such bullet in its life.
/// </summary>
public sealed class FollowShot : Behaviour, IGunFireHook
{
    public Template? BulletFollow;
    public bool shootOnceCheck = true;

    /// <summary>Whether a living enemy is the last one standing of the last group; the level hands it over (none: never).</summary>
    public Func<CharacterHealth, bool>? IsLastEnemy;

    public SceneObject? ChooseBullet(Gun gun, SceneObject? hitObject)
    {
        if (BulletFollow is null || !shootOnceCheck || IsLastEnemy is null) return null;
        var enemy = LiveEnemy.Of(hitObject);
        if (enemy is null || !IsLastEnemy(enemy)) return null;
        shootOnceCheck = false;
        Log.Write("Follow Camera");
        LiveEnemy.Freeze(enemy);
        CombatTally.Of(Game)?.FinalShotLeft();
        return BulletFollow.Spawn(gun.SceneObject);
    }
}
