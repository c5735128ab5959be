using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>
/// The aim mark in the middle of the screen. It can be switched off (a panel over the game, the
/// bullet view) and opens up with the bound gun's spread; it reddens over a foe.
/// </summary>
public sealed class Crosshair : Behaviour
{
    private static readonly Color Normal = new(1f, 1f, 1f, 0.9f);
    private static readonly Color OverFoe = new(1f, 0.25f, 0.2f, 0.95f);

    /// <summary>What is shown; the crosshair's own children are hidden with it.</summary>
    public Image? Mark { get; set; }

    public ThirdPersonController? Controller { get; set; }

    public bool IsSwitchedOn { get; private set; } = true;

    public void SwitchOn() => Switch(true);
    public void SwitchOff() => Switch(false);

    private void Switch(bool on)
    {
        IsSwitchedOn = on;
        if (Mark is not null) Mark.SceneObject.SetShown(on);
    }

    protected internal override void OnAfterUpdate()
    {
        if (!IsSwitchedOn || Mark is null || !Component.Exists(Controller)) return;
        var gun = Controller!.CurrentGun;
        float scale = gun is null ? 1f : 1f + gun.Spread * 0.35f;
        Mark.SceneObject.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        Mark.Color = Controller.AimsAtFoe ? OverFoe : Normal;
    }
}
