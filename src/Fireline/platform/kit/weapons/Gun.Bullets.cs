using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;

namespace Fireline.Kit.Weapons;

// The bullet of a shot: a hook's own bullet or one from the pool, set up to fly from the muzzle to the mark.
public sealed partial class Gun
{
    private BulletPool? _pool;

    private void Launch(Vector3 origin, Vector3 end, SceneObject? hitObject, in Hit hit)
    {
        if (BulletTemplate is null)
        {
            Hit.Deliver(in hit);
            return;
        }
        var special = ChooseHookBullet(hitObject);
        if (special is not null)
        {
            var own = special.Get<Projectile>() ?? special.FindBelow<Projectile>(includeHidden: true);
            if (own is not null)
            {
                SetUp(own, origin, end, hitObject, in hit);
                return;
            }
            Log.Write($"Bullet '{special.Name}' offered for '{SceneObject.Name}' has no Projectile; an ordinary bullet flies instead");
        }
        var bullet = FillPool(BulletTemplate).Take(origin);
        if (bullet is null)
        {
            Hit.Deliver(in hit);
            return;
        }
        bullet.Speed = _stats.BulletSpeed;
        SetUp(bullet, origin, end, hitObject, in hit);
    }

    /// <summary>Makes the bullet pool, full, unless it exists: when the gun comes to life, or at the first shot of a gun given its bullets later.</summary>
    private BulletPool FillPool(Template template)
    {
        if (_pool is not null) return _pool;
        _pool = new BulletPool(template, SceneObject.Scene);
        _pool.Fill(BulletsInFlight, FiringOrigin);
        return _pool;
    }

    /// <summary>
    /// The most bullets of this gun that can be in the air at once: a miss flies the whole range, and a hit
    /// shows its impact a moment longer. Building them all when the gun comes to life keeps shots from
    /// building any in the middle of a fight.
    /// </summary>
    private int BulletsInFlight => (int)MathF.Ceiling(_stats.FireRate * (_stats.Range / _stats.BulletSpeed + Projectile.ImpactSeconds)) + 1;

    private SceneObject? ChooseHookBullet(SceneObject? hitObject)
    {
        foreach (var hook in KitHook.On<IGunFireHook>(SceneObject))
        {
            try
            {
                var chosen = hook.ChooseBullet(this, hitObject);
                if (chosen is not null) return chosen;
            }
            catch (Exception e) { KitHook.Report(this, "gun fire hook", e); }
        }
        return null;
    }

    /// <summary>Places a bullet at the firing origin, turned to the end point, with the distance, direction, target and hit it carries, and shows it.</summary>
    private static void SetUp(Projectile bullet, Vector3 origin, Vector3 end, SceneObject? hitObject, in Hit hit)
    {
        var obj = bullet.SceneObject;
        var path = end - origin;
        float distance = path.Length();
        obj.Position = origin;
        if (distance > 1e-5f) obj.LookAt(end);
        bullet.Distance = distance;
        bullet.Direction = distance > 1e-5f ? path / distance : hit.Direction;
        bullet.Target = hitObject;
        bullet.Hit = hit;
        bullet.Travelled = 0f;
        bullet.Launched();
        obj.Show();
    }
}
