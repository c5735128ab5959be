using Fireline.Engine;
using Fireline.Kit.Hooks;
using Fireline.Kit.Weapons;
using Fireline.Level.Combat;
using Fireline.State;

namespace Fireline.Level.KitHooks;

/// <summary>
/// On the player's gun: once the last enemy group is down to its last enemy, the next shot that
/// strikes a living enemy becomes the slow-motion follow bullet, and the enemy is frozen until it
/// lands: nothing else can wound it meanwhile, so the kill is always the follow bullet's. A gun fires
/// one such bullet in its life.
/// </summary>
public sealed class FollowShot : Behaviour, IGunFireHook
{
    public Template? BulletFollow;
    public bool shootOnceCheck = true;

    public SceneObject? ChooseBullet(Gun gun, SceneObject? hitObject)
    {
        if (BulletFollow is null || !shootOnceCheck || GameConstantLocal.lastEnemyCount != 1) return null;
        var enemy = LiveEnemy.Of(hitObject);
        if (enemy is null) return null;
        shootOnceCheck = false;
        Log.Write("Follow Camera");
        LiveEnemy.Freeze(enemy);
        CombatTally.Of(Game)?.FinalShotLeft();
        return BulletFollow.Spawn(gun.SceneObject);
    }
}
