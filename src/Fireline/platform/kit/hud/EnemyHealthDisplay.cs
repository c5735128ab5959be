using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;

namespace Fireline.Kit.Hud;

/// <summary>
/// The health of the foe under the bound player's crosshair: a fill that shows while the crosshair
/// rests on a living character of the other side, and hides otherwise.
/// </summary>
public sealed class EnemyHealthDisplay : Behaviour
{
    private ThirdPersonController? _controller;
    private CharacterMotor? _motor;

    public CharacterMotor? Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            _controller = value?.Get<ThirdPersonController>();
        }
    }

    public Image? Fill { get; set; }

    /// <summary>Shown while a foe is aimed at.</summary>
    public SceneObject? Visual { get; set; }

    /// <summary>The foe's health shown now; null while none is aimed at.</summary>
    public CharacterHealth? Shown { get; private set; }

    protected internal override void OnAfterUpdate()
    {
        Shown = Attachment.Exists(_controller) ? _controller!.AimedHealth : null;
        if (Shown is { IsDead: true }) Shown = null;
        Visual?.SetShown(Shown is not null);
        if (Shown is not null && Fill is not null) Fill.FillAmount = Shown.Fraction;
    }
}
