using Fireline.Engine;
using Fireline.Kit.Hooks;
using Fireline.Kit.Player;
using Fireline.State;

namespace Fireline.Level.KitHooks;

/// <summary>
/// The player's look, turned by the sensitivity chosen on the settings slider (read fresh every frame,
/// and made valid as it is read), slowed or quickened by the zoomed sensitivity while the scope is up,
/// and flipped up for down when the player inverts it.
/// </summary>
public sealed class LookSensitivity : Behaviour, ICameraLookHook
{
    private ThirdPersonController? _controller;

    public void Look(ThirdPersonInput input, float axisX, float axisY)
    {
        // With nothing stored this reads 0, not the default the settings screens show.
        float sensitivity = Settings.LookSensitivity.ReadOr(Prefs, 0f);
        _controller ??= Get<ThirdPersonController>();
        if (_controller is { IsZooming: true }) sensitivity *= Settings.ZoomSensitivity.Read(Prefs);
        if (Settings.InvertY.IsOn(Prefs)) axisY = -axisY;
        input.Yaw += axisX * sensitivity * input.TurnSpeedHorizontal * input.ZoomFactor;
        input.Pitch -= axisY * sensitivity * input.TurnSpeedVertical * input.ZoomFactor;
    }
}
