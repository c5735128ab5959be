using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Collision;
using Fireline.Engine.Ui;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Characters;

/// <summary>What a built character is driven by.</summary>
public enum CharacterKind
{
    /// <summary>The player's hands and look: a controller and a third-person input.</summary>
    Player,

    /// <summary>A soldier run by <see cref="EnemyAI"/> (an enemy or an ally, by its team).</summary>
    Soldier,

    /// <summary>Someone who only walks when told and can be shot.</summary>
    Civilian,
}

/// <summary>Everything that sets one character apart from another.</summary>
public sealed record CharacterBlueprint
{
    public required string Name { get; init; }
    public required CharacterLook Look { get; init; }
    public Team Team { get; init; } = Team.Neutral;
    public CharacterKind Kind { get; init; } = CharacterKind.Soldier;

    /// <summary>The guns carried, in inventory order; the first is taken in hand.</summary>
    public IReadOnlyList<GunStats> Guns { get; init; } = [];

    public float MaxHealth { get; init; } = 100f;

    /// <summary>The share of each hit that armour stops, 0 (none) to below 1.</summary>
    public float Armour { get; init; }

    /// <summary>How fast it walks, runs and sprints, as a share of a standard soldier's speeds.</summary>
    public float Pace { get; init; } = 1f;

    /// <summary>How a soldier fights; none leaves <see cref="EnemyAI"/> at its defaults. Only soldiers read it.</summary>
    public AiSettings? Ai { get; init; }

    /// <summary>Throws grenades (the player, a grenadier).</summary>
    public bool CarriesGrenades { get; init; }
}

/// <summary>
/// Builds a complete character: the jointed body, its colliders and head, the motor, health,
/// inventory and guns, the procedural poser, a sound source and footsteps, and what drives it (the player's
/// controller and input, a soldier's AI, or nothing for a civilian).
/// </summary>
public static class CharacterFactory
{
    public static SceneObject Build(SceneObject parent, CharacterBlueprint blueprint, Vector3 position, float yaw) =>
        Assemble(new SceneObject(blueprint.Name, parent), blueprint, position, yaw);

    public static SceneObject Build(Scene scene, CharacterBlueprint blueprint, Vector3 position, float yaw) =>
        Assemble(new SceneObject(blueprint.Name, scene), blueprint, position, yaw);

    private static SceneObject Assemble(SceneObject root, CharacterBlueprint blueprint, Vector3 position, float yaw)
    {
        root.SetPose(position, MathUtil.Yaw(yaw));
        var rig = RigBuilder.Build(root, blueprint.Look);
        root.Attach<MovingBody>();
        root.Attach<SoundEmitter>().Spatial = true;

        var motor = root.Attach<CharacterMotor>();
        motor.Team = blueprint.Team;
        motor.Rig = rig;
        motor.FaceYaw(yaw);
        motor.WalkSpeed *= blueprint.Pace;
        motor.RunSpeed *= blueprint.Pace;
        motor.SprintSpeed *= blueprint.Pace;
        if (blueprint.CarriesGrenades) motor.GrenadeTemplate = KitTemplates.Grenade;

        var health = root.Attach<CharacterHealth>();
        health.MaxHealth = blueprint.MaxHealth;
        health.Health = blueprint.MaxHealth;
        health.DamageMultiplier = 1f - blueprint.Armour;

        var inventory = root.Attach<CharacterInventory>();
        foreach (var stats in blueprint.Guns)
        {
            var gun = GunModels.Build(rig.GunMount, stats);
            gun.SceneObject.SetShown(false);
            inventory.Weapons.Add(gun);
        }

        root.Attach<Poser>().AddMotion(new CharacterPoser(motor, rig, inventory));
        root.Attach<Footsteps>();

        switch (blueprint.Kind)
        {
            case CharacterKind.Player:
                root.Attach<ThirdPersonInput>();
                root.Attach<ThirdPersonController>();
                root.Attach<AimMotion>();
                break;
            case CharacterKind.Soldier:
                var ai = root.Attach<EnemyAI>();
                if (blueprint.Ai is { } settings) Fights(root, motor, ai, settings.Validate());
                break;
        }
        return root;
    }

    // A soldier's fighting habits beyond its burst cycle: moving between cover (and round the foe's, for a flanker), and grenades for a grenadier.
    private static void Fights(SceneObject root, CharacterMotor motor, EnemyAI ai, AiSettings settings)
    {
        ai.Use(settings);
        if (settings.Mobility != AiMobility.Hold)
        {
            var mover = root.Attach<CoverMover>();
            mover.Mobility = settings.Mobility;
            mover.Flanks = settings.Flanks;
        }
        if (!settings.Throws) return;
        motor.GrenadeTemplate = KitTemplates.Grenade;
        motor.GrenadeDamage = settings.GrenadeDamage;
        var grenades = root.Attach<EnemyGrenades>();
        grenades.After = settings.GrenadeAfter;
        grenades.Range = settings.ThrowRange;
    }
}
