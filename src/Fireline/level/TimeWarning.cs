using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;

namespace Fireline.Level;

/// <summary>
/// The last half minute of a level: the timer blinks and beeps and the extra-time offer appears
/// (it hides itself again while ads are off). The reward switches the warning off; it comes back if
/// the time runs low once more.
/// </summary>
internal sealed class TimeWarning : Behaviour
{
    public const float Seconds = 30f;

    private bool _warned;

    public GamePlay GP { get; set; } = null!;

    protected internal override void OnUpdate()
    {
        if (GP.IsEnd) return;
        if (GP.TimeCount > Seconds)
        {
            _warned = false;
            return;
        }
        if (_warned) return;
        _warned = true;
        var label = GP.timeText.SceneObject;
        if (label.Get<Poser>() is { } blink) blink.Enabled = true;
        if (label.Get<SoundEmitter>() is { } beeps)
        {
            beeps.Loop = true;
            beeps.Play();
        }
        GP.watchVideoForTimeButton.SetShown(true);
    }
}
