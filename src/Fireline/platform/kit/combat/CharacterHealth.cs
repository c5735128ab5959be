using Fireline.Engine;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Combat;

/// <summary>
/// A character's health and its damage step. Damage applies only while health is above 0, the
/// character takes damage and its motor (if any) is alive, so the death (motor down, then every
/// <see cref="IDeathHook"/>) happens exactly once, even when health is given back to a body. Every hit that lands is also told to each <see cref="IDamageHook"/> and to the motor (a flinch).
/// </summary>
public sealed class CharacterHealth : Behaviour
{
    private float _health = 100f;
    private bool _healthSet;
    private CharacterMotor? _motor;

    public float MaxHealth { get; set; } = 100f;
    public float DamageMultiplier { get; set; } = 1f;
    public bool IsTakingDamage { get; set; } = true;

    /// <summary>Current health, kept within 0 and <see cref="MaxHealth"/>; full when the character is created unless set before.</summary>
    public float Health
    {
        get => _health;
        set
        {
            _health = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MathF.Max(0f, MaxHealth));
            _healthSet = true;
        }
    }

    public float Fraction => MaxHealth > 0f ? Math.Clamp(_health / MaxHealth, 0f, 1f) : 0f;
    public bool IsDead => !(_health > 0f);

    /// <summary>The motor on the same object; null for things that can be shot but do not move (a door).</summary>
    public CharacterMotor? Motor => Attachment.Exists(_motor) ? _motor : _motor = Get<CharacterMotor>();

    /// <summary>The last hit that took health off; default before any.</summary>
    public Hit LastHit { get; private set; }

    protected internal override void OnCreate()
    {
        if (!_healthSet) _health = MathF.Max(0f, MaxHealth);
    }

    /// <summary>The damage step.</summary>
    public void TakeHit(in Hit hit)
    {
        if (!(_health > 0f) || !IsTakingDamage || float.IsNaN(hit.Damage)) return;
        var motor = Motor;
        if (motor is { IsAlive: false }) return;
        _health = Math.Clamp(_health - hit.Damage * DamageMultiplier, 0f, MathF.Max(0f, MaxHealth));
        LastHit = hit;
        motor?.NotifyHit(in hit);
        foreach (var hook in KitHook.On<IDamageHook>(SceneObject))
        {
            try { hook.OnDamaged(this, in hit); }
            catch (Exception e) { KitHook.Report(this, "damage hook", e); }
        }
        if (_health > 0f || motor is null) return;
        motor.Die();
        foreach (var hook in KitHook.On<IDeathHook>(SceneObject))
        {
            try { hook.OnKilled(this, in hit); }
            catch (Exception e) { KitHook.Report(this, "death hook", e); }
        }
    }
}
