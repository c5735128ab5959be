using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;

namespace Fireline.Kit.Hud;

/// <summary>
/// The aim mark in the middle of the screen. It can be switched off (a panel over the game, the
/// bullet view) and opens up with the bound gun's spread; over a foe it reddens and, so that the cue
/// is not colour alone, shows its <see cref="FoeMark"/> (a ring round it). Through a scope the scope's
/// own reticle takes its place, and only the ring over a foe stays.
/// </summary>
public sealed class Crosshair : Behaviour
{
    private static readonly Color Normal = new(1f, 1f, 1f, 0.9f);
    private static readonly Color OverFoe = new(1f, 0.25f, 0.2f, 0.95f);

    /// <summary>What is shown; the crosshair's own children are hidden with it.</summary>
    public Image? Mark { get; set; }

    /// <summary>Shown while the aim is on a foe; may be absent.</summary>
    public Image? FoeMark { get; set; }

    public ThirdPersonController? Controller { get; set; }

    public bool IsSwitchedOn { get; private set; } = true;

    public void SwitchOn() => Switch(true);
    public void SwitchOff() => Switch(false);

    private void Switch(bool on)
    {
        IsSwitchedOn = on;
        if (Mark is not null) Mark.SceneObject.SetShown(on);
        if (!on) FoeMark?.SceneObject.SetShown(false);
    }

    protected internal override void OnAfterUpdate()
    {
        if (!IsSwitchedOn || Mark is null || !Attachment.Exists(Controller)) return;
        Mark.SceneObject.SetShown(Controller!.Camera is not { IsScoped: true });
        var gun = Controller.CurrentGun;
        float scale = gun is null ? 1f : 1f + gun.Spread * 0.35f;
        Mark.SceneObject.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        bool foe = Controller.AimsAtFoe;
        Mark.Color = foe ? OverFoe : Normal;
        FoeMark?.SceneObject.SetShown(foe);
    }
}
