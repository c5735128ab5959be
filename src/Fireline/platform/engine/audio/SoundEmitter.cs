using System.Numerics;

namespace Fireline.Engine.Audio;

/// <summary>
/// Plays clips at its object. The playing state is kept here on real time, so the game behaves
/// the same with or without a sound device; the host turns the queued commands into sound.
/// A <see cref="Spatial"/> source is heard from where it is: fainter the farther it is from the
/// listener (the camera the scene is seen through), through a clip's distant version when far off,
/// and not at all beyond earshot.
/// </summary>
public sealed class SoundEmitter : Behaviour
{
    /// <summary>Within this many metres of the listener a spatial source plays at its full volume; beyond, it fades with the distance.</summary>
    public const float FullVolumeDistance = 8f;

    /// <summary>From this many metres on a spatial source plays a clip's distant version, when the clip has one.</summary>
    public const float DistantFrom = 35f;

    // Quieter than this is not worth a voice of the sound device.
    private const float Inaudible = 0.02f;

    private double _startedAt;
    private double _pausedAt = -1;

    public Sound? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public AudioCategory Category { get; set; } = AudioCategory.Effects;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }
    public bool Spatial { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (Clip is null || _startedAt < 0 || _pausedAt >= 0 || !IsOn) return false;
            return Loop || Game.Time.UnscaledTime - _startedAt < Clip.Length;
        }
    }

    public bool IsPaused => _pausedAt >= 0;

    /// <summary>Seconds into the clip that is playing.</summary>
    public float Position => Clip is null || _startedAt < 0 ? 0f
        : (float)(((_pausedAt >= 0 ? _pausedAt : Game.Time.UnscaledTime) - _startedAt) % Math.Max(Clip.Length, 1e-6f));

    public SoundEmitter() => _startedAt = -1;

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnHidden()
    {
        if (_startedAt >= 0) Stop();
    }

    public void Play()
    {
        if (Clip is null) return;
        _startedAt = Game.Time.UnscaledTime;
        _pausedAt = -1;
        var clip = Heard(Clip, Volume, out float volume);
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.Play, this, clip, volume, Loop));
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        _pausedAt = Game.Time.UnscaledTime;
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.Pause, this, Clip, Volume, Loop));
    }

    public void UnPause()
    {
        if (_pausedAt < 0) return;
        _startedAt += Game.Time.UnscaledTime - _pausedAt;
        _pausedAt = -1;
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.Resume, this, Clip, Volume, Loop));
    }

    public void Stop()
    {
        _startedAt = -1;
        _pausedAt = -1;
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.Stop, this, Clip, Volume, Loop));
    }

    /// <summary>Plays a clip over whatever this source plays, without changing its state.</summary>
    public void PlayOneShot(Sound? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsOn) return;
        var heard = Heard(clip, Volume * volumeScale, out float volume);
        if (volume < Inaudible) return;
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.OneShot, this, heard, volume, false));
    }

    // What reaches the listener of a clip played here: the clip itself, or its distant version, and how loud.
    private Sound Heard(Sound clip, float volume, out float heardVolume)
    {
        heardVolume = volume;
        if (!Spatial || Game.RenderingCamera is not { } listener) return clip;
        float distance = Vector3.Distance(SceneObject.Position, listener.SceneObject.Position);
        heardVolume = volume * MathF.Min(1f, FullVolumeDistance / MathF.Max(distance, 1e-3f));
        return distance >= DistantFrom && clip.Distant is { } far ? far : clip;
    }
}
