using Fireline.Kit.Player;

namespace Fireline.Kit.Hooks;

/// <summary>Lets the game apply its own look sensitivity; the input's angles, turn speeds and zoom factor are its tools.</summary>
public interface ICameraLookHook
{
    /// <summary>Replaces the default look step for this frame: update <see cref="ThirdPersonInput.Yaw"/> and <see cref="ThirdPersonInput.Pitch"/>.</summary>
    void Look(ThirdPersonInput input, float axisX, float axisY);
}
