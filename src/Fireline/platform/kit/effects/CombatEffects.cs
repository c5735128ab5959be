using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Effects;

/// <summary>
/// The look of a fight, made of the scene's particles: where a round lands (a puff of blood on a body;
/// dust the colour of what it struck, and sparks, anywhere else), the smoke a shot leaves at the muzzle,
/// and a grenade's blast (fireball, debris, a ring of dust and a slow column of smoke).
/// </summary>
public static class CombatEffects
{
    private static readonly Color DustGrey = new(0.62f, 0.58f, 0.5f);

    private static readonly ParticleStyle Blood = new(Primitive.Sphere, new(0.55f, 0.05f, 0.04f, 0.9f), new(0.35f, 0.02f, 0.02f, 0f), 0.06f, 0.17f, 0.35f, Gravity: 2.5f, Drag: 3f);
    private static readonly ParticleStyle Spark = new(Primitive.Cube, new(1f, 0.9f, 0.5f), new(1f, 0.45f, 0.1f, 0f), 0.045f, 0.02f, 0.22f, Gravity: 9f, Glows: true);
    private static readonly ParticleStyle MuzzleSmoke = new(Primitive.Sphere, new(0.75f, 0.75f, 0.72f, 0.3f), new(0.8f, 0.8f, 0.78f, 0f), 0.05f, 0.28f, 0.5f, Gravity: -0.4f, Drag: 4f);
    private static readonly ParticleStyle Fireball = new(Primitive.Sphere, new(1f, 0.75f, 0.3f, 0.95f), new(0.8f, 0.2f, 0.05f, 0f), 0.6f, 2.3f, 0.5f, Gravity: -1f, Drag: 3f, Glows: true);
    private static readonly ParticleStyle Smoke = new(Primitive.Sphere, new(0.22f, 0.21f, 0.2f, 0.8f), new(0.45f, 0.44f, 0.42f, 0f), 0.9f, 3.4f, 3.2f, Gravity: -0.7f, Drag: 1.2f);
    private static readonly ParticleStyle Debris = new(Primitive.Cube, new(0.2f, 0.16f, 0.12f), new(0.2f, 0.16f, 0.12f, 0.6f), 0.09f, 0.06f, 1.2f, Gravity: 9.8f, Drag: 0.3f);

    /// <summary>A round has landed at <paramref name="point"/>, flying along <paramref name="direction"/>, on <paramref name="struck"/>.</summary>
    public static void Impact(Scene scene, Vector3 point, Vector3 direction, SceneObject? struck)
    {
        var pool = ParticlePool.In(scene);
        var random = scene.Random;
        var back = direction.LengthSquared() > 1e-6f ? -Vector3.Normalize(direction) : Vector3.UnitY;
        if (struck?.FindAbove<CharacterHealth>() is not null)
        {
            for (int i = 0; i < 5; i++) pool.Emit(Blood, point, back * (0.6f + random.NextSingle()) + Scatter(random, 0.9f));
            return;
        }
        var surface = struck?.FindBelow<ShapeView>()?.Color ?? DustGrey;
        var dust = new ParticleStyle(Primitive.Sphere, Color.Lerp(surface, DustGrey, 0.5f).WithAlpha(0.8f), DustGrey.WithAlpha(0f), 0.08f, 0.5f, 0.7f, Gravity: -0.3f, Drag: 4f);
        for (int i = 0; i < 3; i++) pool.Emit(dust, point + back * 0.05f, back * (0.8f + random.NextSingle()) + Scatter(random, 0.6f));
        for (int i = 0; i < 3; i++) pool.Emit(Spark, point + back * 0.03f, back * (2f + 2f * random.NextSingle()) + Scatter(random, 2.5f));
    }

    /// <summary>A wisp of smoke where a shot left the barrel.</summary>
    public static void Shot(Scene scene, Vector3 muzzle, Vector3 forward)
    {
        var random = scene.Random;
        ParticlePool.In(scene).Emit(MuzzleSmoke, muzzle, forward * 0.6f + Scatter(random, 0.2f));
    }

    /// <summary>A grenade's blast of <paramref name="radius"/> at <paramref name="center"/>, on ground of <paramref name="groundColor"/>.</summary>
    public static void Explosion(Scene scene, Vector3 center, float radius, Color groundColor)
    {
        var pool = ParticlePool.In(scene);
        var random = scene.Random;
        float scale = radius / 6f;
        for (int i = 0; i < 8; i++) pool.Emit(Fireball, center + Scatter(random, 0.4f * scale), Scatter(random, 3f * scale) + Vector3.UnitY * 1.5f);
        for (int i = 0; i < 12; i++) pool.Emit(Debris, center + Vector3.UnitY * 0.2f, Scatter(random, 5f * scale) + Vector3.UnitY * (4f + 4f * random.NextSingle()));
        var dust = new ParticleStyle(Primitive.Sphere, Color.Lerp(groundColor, DustGrey, 0.4f).WithAlpha(0.7f), DustGrey.WithAlpha(0f), 0.5f, 2.2f, 1.3f, Drag: 2.5f);
        for (int i = 0; i < 10; i++)
        {
            float angle = i * MathF.Tau / 10f;
            pool.Emit(dust, center + Vector3.UnitY * 0.3f, new Vector3(MathF.Cos(angle), 0.15f, MathF.Sin(angle)) * 6f * scale);
        }
        for (int i = 0; i < 14; i++) pool.Emit(Smoke, center + Scatter(random, 0.8f * scale) + Vector3.UnitY * 0.5f, Scatter(random, 1.2f) + Vector3.UnitY * (0.8f + random.NextSingle()));
    }

    private static Vector3 Scatter(Random random, float size) =>
        new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * size;
}
