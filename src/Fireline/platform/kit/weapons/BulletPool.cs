using System.Numerics;
using Fireline.Engine;

namespace Fireline.Kit.Weapons;

/// <summary>
/// A gun's bullets, made from its template and reused: a hidden bullet is free. Filled up front with
/// as many as can fly at once, firing allocates nothing. Bullets are roots of the scene so they fly on when the gun moves or goes.
/// </summary>
internal sealed class BulletPool(Template template, Scene scene)
{
    private readonly List<Projectile> _bullets = new();
    private bool _closed;

    public int Count => _bullets.Count;

    public Projectile? Take(Vector3 at)
    {
        for (int i = 0; i < _bullets.Count; i++)
        {
            var b = _bullets[i];
            if (!b.IsDestroyed && !b.SceneObject.ShownSelf) return b;
        }
        return Make(at);
    }

    /// <summary>Builds idle bullets until the pool holds <paramref name="count"/>, so that later shots find one ready.</summary>
    public void Fill(int count, Vector3 at)
    {
        while (_bullets.Count < count && Make(at) is not null)
        {
        }
    }

    private Projectile? Make(Vector3 at)
    {
        var obj = template.Spawn(scene, at, Quaternion.Identity);
        var bullet = obj.Get<Projectile>();
        if (bullet is null)
        {
            scene.Game.Log.Write($"Bullet template '{template.Name}' has no Projectile; shots land at once");
            obj.Destroy();
            return null;
        }
        obj.Hide();
        bullet.Pool = this;
        _bullets.Add(bullet);
        return bullet;
    }

    public void Release(Projectile bullet)
    {
        if (_closed) bullet.SceneObject.Destroy();
        else bullet.SceneObject.Hide();
    }

    /// <summary>The gun is gone: idle bullets go now, flying ones when they land.</summary>
    public void Close()
    {
        _closed = true;
        for (int i = 0; i < _bullets.Count; i++)
            if (!_bullets[i].SceneObject.ShownSelf) _bullets[i].SceneObject.Destroy();
    }
}
