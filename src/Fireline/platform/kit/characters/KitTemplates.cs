/*
 * Each template pairs a name with a callback that dresses the object it is given in shapes, a
 * spatial sound emitter and the component that drives it. GunModels.Build hands Bullet to a gun
 * only when its bullets are to be visible.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Characters;

/// <summary>The kit's own templates: the tracer bullet and the grenade.</summary>
public static class KitTemplates
{
    /// <summary>A thin glowing tracer that fades to its tail, built hidden: the gun shows it once it is set up.</summary>
    public static readonly Template Bullet = new("Bullet", static bullet =>
    {
        // Centred at z 0.6 and 1.4 long, the streak runs from -0.1 to 1.3, so it trails towards
        // +Z, opposite to the barrel's -Z.
        var tracer = RigBuilder.Mesh(bullet, Primitive.Cube, new Color(1f, 0.8f, 0.42f, 0.9f), new Vector3(0f, 0f, 0.6f), new Vector3(0.014f, 0.014f, 1.4f));
        tracer.Blend = ShapeBlend.Glow;
        tracer.Surface = Surface.Streak;
        bullet.Attach<SoundEmitter>().Spatial = true;
        bullet.Attach<Projectile>();
    }, startShown: false);

    public static readonly Template Grenade = new("Grenade", static grenade =>
    {
        var body = new SceneObject("Shell", grenade);
        RigBuilder.Mesh(body, Primitive.Sphere, new Color(0.22f, 0.3f, 0.16f), Vector3.Zero, new Vector3(0.12f, 0.14f, 0.12f));
        // The fuse spans y 0.06 to 0.10 and the shell tops out at 0.07, so they overlap without a
        // gap.
        RigBuilder.Mesh(body, Primitive.Cylinder, new Color(0.5f, 0.5f, 0.45f), new Vector3(0f, 0.08f, 0f), new Vector3(0.04f, 0.04f, 0.04f));
        var flash = new SceneObject("Blast", grenade);
        var glow = RigBuilder.Mesh(flash, Primitive.Billboard, new Color(1f, 0.7f, 0.35f, 1f), Vector3.Zero, Vector3.One * 0.9f);
        glow.Blend = ShapeBlend.Glow;
        var light = flash.Attach<PointLight>();
        light.Color = new Color(1f, 0.62f, 0.3f);
        light.Intensity = 4f;
        light.Range = 14f;
        // Glow and light share this object, so one call hides both.
        flash.SetShown(false);
        grenade.Attach<SoundEmitter>().Spatial = true;
        var g = grenade.Attach<Grenade>();
        g.Body = body;
        g.Flash = flash;
        g.BlastClip = KitSounds.Explosion;
    });
}
