using Fireline.Engine.Input;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>How the look settings turn the view in a live level.</summary>
public class LookSettingsTests : PlayStateTest
{
    [Theory]
    [InlineData(0, false, 1f)]      // mouse up looks up: the pitch falls
    [InlineData(1, false, -1f)]     // inverted, the same push looks down
    [InlineData(0, true, 0.5f)]     // zoomed, at the zoomed sensitivity of one half
    [InlineData(1, true, -0.5f)]
    public void Invert_Y_flips_the_look_and_the_zoomed_sensitivity_scales_it_while_zoomed(int invert, bool zoomed, float share)
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        var prefs = level.Game.Prefs;
        Settings.InvertY.Write(prefs, invert);
        Settings.ZoomSensitivity.Write(prefs, 0.5f);
        var input = level.Standing();
        if (zoomed)
        {
            level.Play.OnClickZoom();
            level.StepUntil(() => level.Play.Controller.IsZooming, 2f, "the zoom");
            level.StepSeconds(1f);                        // the view narrows over a moment
        }
        float pitch = input.Pitch;
        level.Game.Input.SetAxis(InputState.MouseY, 1f);
        level.Step();
        level.Game.Input.SetAxis(InputState.MouseY, 0f);

        float expected = share * Settings.LookSensitivity.Read(prefs) * input.TurnSpeedVertical * input.ZoomFactor;
        Assert.Equal(pitch - expected, input.Pitch, 3);
    }
}
