using System.Numerics;

namespace Fireline.Engine.Audio;

/// <summary>
/// Plays clips at its object. The playing state is kept here on real time, so the game behaves
/// the same with or without a sound device; the host turns the queued commands into sound.
/// A <see cref="Spatial"/> source is heard from where it is: fainter the farther it is from the
/// listener (the camera the scene is seen through), through a clip's distant version when far off,
/// and not at all beyond earshot; to the left or right as it lies from the camera, and a little duller
/// from behind. A <see cref="Bed"/> is the ground of sound under a scene (wind, birds, water).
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

    /// <summary>A bed of sound under the scene (its ambience): played wide, looped without a seam, and ducked under speech.</summary>
    public bool Bed { get; set; }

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
        var clip = Heard(Clip, Volume, out float volume, out var place);
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.Play, this, clip, volume, Loop, place));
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
        var heard = Heard(clip, Volume * volumeScale, out float volume, out var place);
        if (volume < Inaudible) return;
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.OneShot, this, heard, volume, false, place));
    }

    // What reaches the listener of a clip played here: the clip itself, or its distant version, how loud and from where.
    private Sound Heard(Sound clip, float volume, out float heardVolume, out HeardFrom place)
    {
        heardVolume = volume;
        place = default;
        if (!Spatial || Game.RenderingCamera is not { } listener) return clip;
        var ear = listener.SceneObject;
        var to = SceneObject.Position - ear.Position;
        float distance = to.Length();
        heardVolume = volume * MathF.Min(1f, FullVolumeDistance / MathF.Max(distance, 1e-3f));
        place = Placed(to, distance, ear.Right, ear.Forward);
        return distance >= DistantFrom && clip.Distant is { } far ? far : clip;
    }

    /// <summary>
    /// Where a sound <paramref name="to"/> from the listener is heard from: panned by its bearing across the
    /// listener's right, and behind by how far round it lies. Right at the ear it is heard from the middle.
    /// </summary>
    public static HeardFrom Placed(Vector3 to, float distance, Vector3 right, Vector3 forward)
    {
        if (distance < 1e-3f) return default;
        var way = to / distance;
        float near = Math.Clamp(distance / 1.5f, 0f, 1f);
        return new HeardFrom(Math.Clamp(Vector3.Dot(way, right), -1f, 1f) * near, MathF.Max(0f, -Vector3.Dot(way, forward)) * near);
    }
}
