using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Ai;

/// <summary>
/// A grenadier's habit: a foe that stays behind the same cover for <see cref="After"/> seconds, within
/// <see cref="Range"/>, gets a grenade lobbed at it, landing a little off the mark; one further off makes
/// the grenadier want to close in (<see cref="WantsCloser"/>). Throws wait for the soldier's fire to be
/// allowed (one already in hand too) and keep <see cref="Cooldown"/> apart.
/// </summary>
public sealed class EnemyGrenades : Behaviour
{
    private const float MissRadius = 1.6f;

    private CharacterMotor? _motor;
    private EnemyAI? _ai;
    private CharacterMotor? _watched;
    private Bounds? _watchedCover;
    private float _stayed;
    private float _cooldownLeft;

    /// <summary>Seconds a foe may stay behind one cover.</summary>
    public float After { get; set; } = 6f;

    public float Range { get; set; } = 20f;

    public float Cooldown { get; set; } = 9f;

    public int Thrown { get; private set; }

    /// <summary>True while the foe has sat behind its cover long enough but is out of reach: the soldier's cover mover works it closer.</summary>
    public bool WantsCloser { get; private set; }

    protected internal override void OnStart()
    {
        _motor = Get<CharacterMotor>();
        _ai = Get<EnemyAI>();
        _cooldownLeft = After * 0.5f;
    }

    protected internal override void OnUpdate()
    {
        var motor = _motor;
        if (motor is null || _ai is null || !motor.IsAlive || !motor.IsActiveAndEnabled) return;
        float dt = Time.DeltaTime;
        _cooldownLeft -= dt;
        var foe = _ai.Target;
        if (motor.HasGrenadeInHand)
        {
            // A grenade already in hand waits for the same gate as the soldier's fire.
            if (foe is not null && _ai.FireAllowed) Throw(motor, foe);
            return;
        }
        WantsCloser = false;
        if (foe is null || !foe.IsInCover)
        {
            _watched = null;
            return;
        }
        if (foe != _watched || foe.CurrentCover != _watchedCover)
        {
            (_watched, _watchedCover, _stayed) = (foe, foe.CurrentCover, 0f);
            return;
        }
        _stayed += dt;
        if (_stayed < After) return;
        if (Vector3.Distance(motor.SceneObject.Position, foe.SceneObject.Position) > Range)
        {
            WantsCloser = true;
            return;
        }
        if (_cooldownLeft > 0f || !_ai.FireAllowed || _ai.IsFlinching || motor.IsThrowing) return;
        motor.InputTakeGrenade();
    }

    private void Throw(CharacterMotor motor, CharacterMotor foe)
    {
        var random = Random;
        float angle = random.NextSingle() * MathF.Tau;
        var miss = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (MissRadius * random.NextSingle());
        if (!motor.InputThrowGrenade(foe.SceneObject.Position + miss)) return;
        Thrown++;
        _stayed = 0f;
        _cooldownLeft = Cooldown;
    }
}
