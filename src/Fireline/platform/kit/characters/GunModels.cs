using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Characters;

/// <summary>Builds a gun object (model, muzzle, flash, sound and the <see cref="Gun"/> itself) under a character's gun mount.</summary>
public static class GunModels
{
    internal static readonly Color Metal = new(0.16f, 0.17f, 0.18f);
    private static readonly Color Furniture = new(0.30f, 0.24f, 0.17f);
    private static readonly Color Polymer = new(0.22f, 0.23f, 0.21f);

    public static Gun Build(SceneObject mount, GunStats stats, bool visibleBullets = true)
    {
        var obj = Model(mount, stats);
        var muzzle = new SceneObject("Muzzle", obj);
        muzzle.LocalPosition = new Vector3(0f, 0.01f, GunFittingModels.MuzzleEnd(stats.Shape, stats.Fittings));
        var flash = new SceneObject("Flash", muzzle);
        flash.LocalPosition = new Vector3(0f, 0f, -0.06f);
        Flash(flash);
        flash.SetShown(false);

        obj.Attach<SoundEmitter>().Spatial = true;
        var gun = obj.Attach<Gun>();
        gun.Stats = stats;
        gun.Muzzle = muzzle;
        gun.MuzzleFlash = flash;
        gun.BulletTemplate = visibleBullets ? KitTemplates.Bullet : null;
        gun.ShotClip = KitSounds.Shot(stats);
        gun.ReloadClip = KitSounds.Reload;
        gun.GripPoint = new Vector3(0f, -0.07f, stats.Shape == GunShape.Pistol ? 0f : 0.06f);
        gun.SupportPoint = stats.Shape == GunShape.Pistol ? new Vector3(-0.03f, -0.07f, 0.01f) : new Vector3(0f, -0.04f, stats.Shape == GunShape.Smg ? -0.16f : -0.24f);
        return gun;
    }

    /// <summary>
    /// The flash of a shot, at the muzzle and shown for a moment at each shot: a white-hot core, a plume of fire
    /// along the barrel's line, prongs flaring forward, a soft halo, and the light it throws on what is near.
    /// </summary>
    private static void Flash(SceneObject flash)
    {
        Glow(flash, Primitive.Sphere, new Color(1f, 0.92f, 0.7f), new Vector3(0f, 0f, -0.02f), new Vector3(0.07f, 0.07f, 0.1f));
        Glow(flash, Primitive.Sphere, new Color(1f, 0.68f, 0.28f, 0.85f), new Vector3(0f, 0f, -0.14f), new Vector3(0.06f, 0.06f, 0.26f));
        Glow(flash, Primitive.Billboard, new Color(1f, 0.6f, 0.25f, 0.55f), new Vector3(0f, 0f, -0.08f), new Vector3(0.42f));
        for (int i = 0; i < 4; i++)
        {
            var prong = new SceneObject("Prong", flash)
            {
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f),
            };
            Glow(prong, Primitive.Sphere, new Color(1f, 0.75f, 0.35f, 0.7f), new Vector3(0f, 0f, -0.08f), new Vector3(0.022f, 0.022f, 0.15f));
        }
        var light = flash.Attach<PointLight>();
        light.Color = new Color(1f, 0.7f, 0.38f);
        light.Intensity = 1.3f;
        light.Range = 3.5f;
    }

    private static void Glow(SceneObject owner, Primitive shape, Color color, Vector3 at, Vector3 size) =>
        RigBuilder.Mesh(owner, shape, color, at, size).Blend = ShapeBlend.Glow;

    /// <summary>
    /// The look of a gun alone, with nothing that works: for a stand or a display. Its shape, its fitted
    /// parts and its finish come from <paramref name="stats"/>; the barrel points along -Z.
    /// </summary>
    public static SceneObject Model(SceneObject parent, GunStats stats, string? name = null)
    {
        var obj = new SceneObject(name ?? stats.Name, parent);
        // A drum or an ammunition box takes the place of the built-in magazine; without this test
        // both would be drawn in the same spot. Only the rifle and sub-machine gun need the flag,
        // as the other two shapes draw no separate magazine.
        bool ownMagazine = (stats.Fittings & (GunFittings.Drum | GunFittings.AmmoBox)) == 0;
        switch (stats.Shape)
        {
            case GunShape.Sniper: Sniper(obj, stats.Finish ?? Furniture); break;
            case GunShape.Smg: Smg(obj, stats.Finish ?? Polymer, ownMagazine); break;
            case GunShape.Pistol: Pistol(obj, stats.Finish ?? Polymer); break;
            // Any shape not named above is drawn as a rifle, which matches the fallback length in
            // GunFittingModels.BarrelEnd.
            default: Rifle(obj, stats.Finish ?? Furniture, ownMagazine); break;
        }
        GunFittingModels.Fit(obj, stats.Shape, stats.Fittings);
        return obj;
    }

    private static void Rifle(SceneObject gun, Color finish, bool magazine)
    {
        Part(gun, Polymer, new Vector3(0f, 0f, -0.08f), new Vector3(0.06f, 0.09f, 0.42f));
        Barrel(gun, new Vector3(0f, 0.015f, -0.42f), 0.03f, 0.36f);
        Part(gun, finish, new Vector3(0f, -0.02f, 0.2f), new Vector3(0.05f, 0.1f, 0.2f));
        if (magazine) Part(gun, Metal, new Vector3(0f, -0.11f, -0.1f), new Vector3(0.04f, 0.14f, 0.07f));
        Part(gun, finish.Scaled(0.8f), new Vector3(0f, -0.08f, 0.05f), new Vector3(0.035f, 0.1f, 0.04f));
        Part(gun, Metal, new Vector3(0f, 0.06f, -0.05f), new Vector3(0.025f, 0.03f, 0.14f));
    }

    private static void Smg(SceneObject gun, Color finish, bool magazine)
    {
        Part(gun, Metal, new Vector3(0f, 0f, -0.06f), new Vector3(0.06f, 0.09f, 0.3f));
        Barrel(gun, new Vector3(0f, 0.01f, -0.28f), 0.03f, 0.16f);
        Part(gun, finish, new Vector3(0f, -0.01f, 0.15f), new Vector3(0.04f, 0.07f, 0.14f));
        if (magazine) Part(gun, finish.Scaled(0.8f), new Vector3(0f, -0.13f, -0.08f), new Vector3(0.035f, 0.18f, 0.05f));
    }

    private static void Sniper(SceneObject gun, Color finish)
    {
        Part(gun, finish, new Vector3(0f, -0.01f, -0.05f), new Vector3(0.07f, 0.09f, 0.6f));
        Barrel(gun, new Vector3(0f, 0.02f, -0.56f), 0.028f, 0.44f);
        Part(gun, finish, new Vector3(0f, -0.04f, 0.26f), new Vector3(0.055f, 0.13f, 0.16f));
        Part(gun, Polymer, new Vector3(0f, -0.09f, 0.04f), new Vector3(0.035f, 0.09f, 0.04f));
    }

    private static void Pistol(SceneObject gun, Color finish)
    {
        Part(gun, Metal, new Vector3(0f, 0.01f, -0.08f), new Vector3(0.04f, 0.05f, 0.2f));
        Part(gun, finish, new Vector3(0f, -0.06f, -0.01f), new Vector3(0.035f, 0.1f, 0.05f));
    }

    // The body, stock, grip and magazine: boxes with their edges worn round, as milled and moulded parts are.
    internal static void Part(SceneObject gun, Color color, Vector3 at, Vector3 size) =>
        RigBuilder.Part(gun, BodyGeometries.RoundedBox, color, at, size, color == Metal ? Surface.Metal : Surface.Plain);

    // A round barrel along the gun's line, of <paramref name="diameter"/> and <paramref name="length"/>, centred on <paramref name="at"/>.
    private static void Barrel(SceneObject gun, Vector3 at, float diameter, float length)
    {
        var barrel = new SceneObject("Barrel", gun) { LocalPosition = at, LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) };
        RigBuilder.Part(barrel, Primitive.Cylinder, Metal, Vector3.Zero, new Vector3(diameter, length, diameter), Surface.Metal);
    }
}
