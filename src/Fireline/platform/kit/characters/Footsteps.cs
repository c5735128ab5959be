using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Characters;

/// <summary>
/// The sound of a character's feet: a step each stride while it walks, runs or sprints, the
/// stride longer and the tread heavier the faster it goes. Steps are heard through the character's
/// audio source, so far-off soldiers' feet fade away.
/// </summary>
public sealed class Footsteps : Behaviour
{
    private CharacterMotor? _motor;
    private SoundEmitter? _audio;
    private float _sinceStep;
    private int _foot;

    protected internal override void OnCreate()
    {
        _motor = Get<CharacterMotor>();
        _audio = Get<SoundEmitter>();
    }

    protected internal override void OnUpdate()
    {
        if (_motor is null || _audio is null || !_motor.IsAlive || !_motor.IsMoving) return;
        var (stride, tread) = _motor.Gait switch
        {
            Gait.Sprint => (1.35f, 0.55f),
            Gait.Run => (1f, 0.42f),
            _ => (0.7f, 0.25f),
        };
        _sinceStep += _motor.Speed * Time.DeltaTime;
        if (_sinceStep < stride) return;
        _sinceStep -= stride;
        _foot = 1 - _foot;
        _audio.PlayOneShot(KitSounds.Footsteps[_foot], tread);
    }
}
