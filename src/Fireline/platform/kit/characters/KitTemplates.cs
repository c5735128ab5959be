using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Characters;

/// <summary>The kit's own templates: the tracer bullet and the grenade.</summary>
public static class KitTemplates
{
    /// <summary>A glowing tracer, built hidden: the gun shows it once it is set up.</summary>
    public static readonly Template Bullet = new("Bullet", static bullet =>
    {
        var tracer = RigBuilder.Mesh(bullet, Primitive.Cube, new Color(1f, 0.86f, 0.45f), Vector3.Zero, new Vector3(0.03f, 0.03f, 0.9f));
        tracer.Unlit = true;
        bullet.Attach<SoundEmitter>().Spatial = true;
        bullet.Attach<Projectile>();
    }, startShown: false);

    public static readonly Template Grenade = new("Grenade", static grenade =>
    {
        var body = new SceneObject("Shell", grenade);
        RigBuilder.Mesh(body, Primitive.Sphere, new Color(0.22f, 0.3f, 0.16f), Vector3.Zero, new Vector3(0.12f, 0.14f, 0.12f));
        RigBuilder.Mesh(body, Primitive.Cylinder, new Color(0.5f, 0.5f, 0.45f), new Vector3(0f, 0.08f, 0f), new Vector3(0.04f, 0.04f, 0.04f));
        var flash = new SceneObject("Blast", grenade);
        var glow = RigBuilder.Mesh(flash, Primitive.Sphere, new Color(1f, 0.62f, 0.2f, 0.85f), Vector3.Zero, Vector3.One);
        glow.Unlit = true;
        flash.SetShown(false);
        grenade.Attach<SoundEmitter>().Spatial = true;
        var g = grenade.Attach<Grenade>();
        g.Body = body;
        g.Flash = flash;
        g.BlastClip = KitSounds.Explosion;
    });
}
