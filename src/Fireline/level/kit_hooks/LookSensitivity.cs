using Fireline.Engine;
using Fireline.Kit;
using Fireline.State;

namespace Fireline.Level;

/// <summary>The player's look, turned by the sensitivity chosen on the settings slider (read fresh every frame, and made valid as it is read).</summary>
public sealed class LookSensitivity : Behaviour, ICameraLookHook
{
    public void Look(ThirdPersonInput input, float axisX, float axisY)
    {
        // With nothing stored this reads 0, not the default the settings screens show.
        float sensitivity = SettingRange.Sensitivity.Read(Prefs, StoredKeys.SenstivitySlider, 0f);
        input.Yaw += axisX * sensitivity * input.TurnSpeedHorizontal * input.ZoomFactor;
        input.Pitch -= axisY * sensitivity * input.TurnSpeedVertical * input.ZoomFactor;
    }
}
