using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Effects;

/// <summary>
/// The look of a fight, made of the scene's particles and marks: where a round lands (blood and a stain on
/// the ground under a body; a puff of dust the colour of what it struck, sparks and a hole anywhere else), the
/// wisp a shot leaves at the muzzle, and a grenade's blast (a fireball, a shock of dust along the ground,
/// debris, a scorch and smoke that rises and thins).
/// </summary>
public static class CombatEffects
{
    private static readonly Color DustGrey = new(0.62f, 0.58f, 0.5f);
    private static readonly Color BloodRed = new(0.42f, 0.03f, 0.03f);
    private static readonly Color Hole = new(0.06f, 0.05f, 0.05f, 0.85f);
    private static readonly Color Scorch = new(0.05f, 0.045f, 0.04f, 0.8f);

    private static readonly ParticleStyle Droplet = new(Primitive.Sphere, BloodRed, BloodRed.Scaled(0.7f), 0.035f, 0.015f, 0.6f, Gravity: 9f, Drag: 1.2f);
    private static readonly ParticleStyle Mist = new(Primitive.Billboard, BloodRed.WithAlpha(0.7f), BloodRed.WithAlpha(0f), 0.12f, 0.5f, 0.45f, Gravity: 0.5f, Drag: 4f);
    private static readonly ParticleStyle Spark = new(Primitive.Cube, new(1f, 0.85f, 0.45f), new(1f, 0.4f, 0.1f, 0f), 0.025f, 0.01f, 0.2f, Gravity: 9f, Blend: ShapeBlend.Glow);
    private static readonly ParticleStyle MuzzleSmoke = new(Primitive.Billboard, new(0.8f, 0.8f, 0.78f, 0.28f), new(0.85f, 0.85f, 0.83f, 0f), 0.08f, 0.5f, 0.7f, Gravity: -0.4f, Drag: 4f);
    private static readonly ParticleStyle Fireball = new(Primitive.Billboard, new(1f, 0.8f, 0.4f, 1f), new(0.7f, 0.15f, 0.03f, 0f), 0.9f, 3.2f, 0.55f, Gravity: -1.5f, Drag: 3f, Blend: ShapeBlend.Glow);
    private static readonly ParticleStyle Smoke = new(Primitive.Billboard, new(0.2f, 0.19f, 0.18f, 0.85f), new(0.5f, 0.49f, 0.47f, 0f), 1.2f, 5.5f, 5f, Gravity: -0.55f, Drag: 0.9f);
    private static readonly ParticleStyle Debris = new(Primitive.Cube, new(0.2f, 0.16f, 0.12f), new(0.16f, 0.13f, 0.1f), 0.09f, 0.05f, 1.3f, Gravity: 9.8f, Drag: 0.3f);

    /// <summary>A round has landed at <paramref name="point"/>, flying along <paramref name="direction"/>, on <paramref name="struck"/> whose face there turns to <paramref name="normal"/>.</summary>
    public static void Impact(Scene scene, Vector3 point, Vector3 direction, Vector3 normal, SceneObject? struck)
    {
        var pool = ParticlePool.In(scene);
        var random = LookRandom.Of(scene.Game);
        var back = direction.LengthSquared() > 1e-6f ? -Vector3.Normalize(direction) : Vector3.UnitY;
        if (struck?.FindAbove<CharacterHealth>() is { } body)
        {
            for (int i = 0; i < 6; i++) pool.Emit(Droplet, point, -back * (0.8f + random.NextSingle()) + Scatter(random, 1.1f) + Vector3.UnitY * 0.8f);
            pool.Emit(Mist, point - back * 0.05f, -back * 0.6f);
            Stain(scene, point, -back, body.SceneObject, random);
            return;
        }
        var face = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : back;
        var surface = struck?.FindBelow<ShapeView>()?.Color ?? DustGrey;
        var dust = new ParticleStyle(Primitive.Billboard, Color.Lerp(surface, DustGrey, 0.45f).WithAlpha(0.75f), DustGrey.WithAlpha(0f), 0.12f, 0.75f, 0.9f, Gravity: -0.25f, Drag: 3.5f);
        for (int i = 0; i < 3; i++) pool.Emit(dust, point + face * 0.06f, face * (0.7f + random.NextSingle()) + Scatter(random, 0.5f));
        for (int i = 0; i < 3; i++) pool.Emit(Spark, point + face * 0.03f, Vector3.Reflect(-back, face) * (2f + 2f * random.NextSingle()) + Scatter(random, 2f));
        MarkPool.In(scene).Lay(point, face, 0.12f + 0.05f * random.NextSingle(), Hole);
    }

    /// <summary>A wisp of smoke where a shot left the barrel.</summary>
    public static void Shot(Scene scene, Vector3 muzzle, Vector3 forward)
    {
        var random = LookRandom.Of(scene.Game);
        ParticlePool.In(scene).Emit(MuzzleSmoke, muzzle + forward * 0.08f, forward * 0.8f + Scatter(random, 0.2f));
    }

    /// <summary>A grenade's blast of <paramref name="radius"/> at <paramref name="center"/>, on ground of <paramref name="groundColor"/>.</summary>
    public static void Explosion(Scene scene, Vector3 center, float radius, Color groundColor)
    {
        var pool = ParticlePool.In(scene);
        var random = LookRandom.Of(scene.Game);
        float scale = radius / 6f;
        for (int i = 0; i < 9; i++) pool.Emit(Fireball, center + Scatter(random, 0.5f * scale) + Vector3.UnitY * 0.4f, Scatter(random, 3.5f * scale) + Vector3.UnitY * 2f);
        for (int i = 0; i < 10; i++) pool.Emit(Debris, center + Vector3.UnitY * 0.2f, Scatter(random, 5f * scale) + Vector3.UnitY * (4f + 4f * random.NextSingle()));
        // The shock of dust thrown out along the ground.
        var dust = new ParticleStyle(Primitive.Billboard, Color.Lerp(groundColor, DustGrey, 0.4f).WithAlpha(0.8f), DustGrey.WithAlpha(0f), 0.8f, 3.2f, 1.6f, Gravity: -0.2f, Drag: 2.6f);
        for (int i = 0; i < 14; i++)
        {
            float angle = i * MathF.Tau / 14f + random.NextSingle() * 0.3f;
            pool.Emit(dust, center + Vector3.UnitY * 0.35f, new Vector3(MathF.Cos(angle), 0.12f, MathF.Sin(angle)) * 8f * scale);
        }
        // Smoke that climbs, spreads and thins for seconds after.
        for (int i = 0; i < 12; i++)
            pool.Emit(Smoke, center + Scatter(random, 0.9f * scale) + Vector3.UnitY * (0.5f + 0.2f * i), Scatter(random, 0.7f) + Vector3.UnitY * (0.9f + 0.6f * random.NextSingle()));
        if (scene.Game.Physics.CastRay(new Ray(center + Vector3.UnitY * 0.5f, -Vector3.UnitY), out var ground, 2f, ~(1 << KitLayers.Characters)))
            MarkPool.In(scene).Lay(ground.Point, ground.Normal, 2.6f * scale, Scorch);
    }

    // Blood on the ground under and behind a body that was hit.
    private static void Stain(Scene scene, Vector3 point, Vector3 onward, SceneObject body, Random random)
    {
        var flat = new Vector3(onward.X, 0f, onward.Z);
        var from = point + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * 0.5f : Vector3.Zero);
        if (scene.Game.Physics.CastRay(new Ray(from, -Vector3.UnitY), out var ground, 3f, ~(1 << KitLayers.Characters), ignore: body))
            MarkPool.In(scene).Lay(ground.Point, ground.Normal, 0.35f + 0.3f * random.NextSingle(), BloodRed.Scaled(0.8f).WithAlpha(0.8f));
    }

    private static Vector3 Scatter(Random random, float size) =>
        new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * size;
}
