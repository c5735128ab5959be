using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;

namespace Fireline.Kit.Hud;

/// <summary>
/// A bar that shows its target's health fraction. It refreshes after every behaviour has moved this
/// frame, then lets each <see cref="IHealthBarHook"/> on its object add to the refresh. With
/// <see cref="HideWhenTargetDead"/> on, the bar hides its <see cref="Visual"/> (its own object when
/// none is set) once the target is dead or gone, and nothing more runs until it is shown again.
/// </summary>
public sealed class HealthBar : Behaviour
{
    private SceneObject? _target;
    private CharacterHealth? _health;

    /// <summary>The character whose health the bar shows (the object with the health, or a child of it).</summary>
    public SceneObject? Target
    {
        get => _target;
        set
        {
            _target = value;
            _health = value?.FindAbove<CharacterHealth>() ?? value?.FindBelow<CharacterHealth>();
        }
    }

    public CharacterHealth? TargetHealth => Attachment.Exists(_health) ? _health : null;

    /// <summary>The fill image that shows the value; may be absent (a bar that only feeds its hooks).</summary>
    public Image? Fill { get; set; }

    /// <summary>What hides when the target dies; the bar's own object when not set.</summary>
    public SceneObject? Visual { get; set; }

    public bool HideWhenTargetDead { get; set; } = true;

    /// <summary>The target's health fraction, 0..1, as of the last refresh.</summary>
    public float Value { get; private set; } = 1f;

    protected internal override void OnAfterUpdate()
    {
        var health = TargetHealth;
        if (health is null || health.IsDead)
        {
            if (health is not null) Value = 0f;
            if (Fill is not null && health is not null) Fill.FillAmount = 0f;
            if (HideWhenTargetDead)
            {
                (Visual ?? SceneObject).SetShown(false);
                return;
            }
        }
        else Value = health.Fraction;
        if (Fill is not null) Fill.FillAmount = Value;
        if (Visual is not null && !Visual.ShownSelf) return;
        foreach (var hook in KitHook.On<IHealthBarHook>(SceneObject))
        {
            try { hook.AfterUpdate(this); }
            catch (Exception e) { KitHook.Report(this, "health bar hook", e); }
        }
    }
}
