namespace Fireline.Kit.Player;

/// <summary>
/// The controls acting straight on a player controller, for scenes without a game on top: fire throws
/// a grenade in hand, zoom also sets the scope, pause freezes the game's time.
/// </summary>
public sealed class DirectCombatCommands(ThirdPersonController controller) : ICombatCommands
{
    private float _resumeScale = 1f;

    public bool IsPaused { get; private set; }

    public void FireDown()
    {
        controller.FireInput = true;
        if (controller.Motor is { HasGrenadeInHand: true }) controller.ThrowGrenade();
    }

    public void FireUp() => controller.FireInput = false;

    public void ToggleZoom()
    {
        controller.ZoomInput = !controller.ZoomInput;
        controller.ScopeInput = controller.ZoomInput;
    }

    public void Reload() => controller.Reload();

    public void Grenade() => controller.TakeGrenade();

    public void HoldSteady(bool held) => controller.SteadyInput = held;

    public void TogglePause()
    {
        var time = controller.Game.Time;
        IsPaused = !IsPaused;
        if (IsPaused)
        {
            _resumeScale = time.TimeScale > 0f ? time.TimeScale : 1f;
            time.TimeScale = 0f;
            controller.FireInput = false;
        }
        else time.TimeScale = _resumeScale;
    }
}
