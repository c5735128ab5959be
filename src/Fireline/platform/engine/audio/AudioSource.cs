namespace Fireline.Engine;

/// <summary>
/// Plays clips at its object. The playing state is kept here on real time, so the game behaves
/// the same with or without a sound device; the host turns the queued commands into sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private double _startedAt;
    private double _pausedAt = -1;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public AudioCategory Category { get; set; } = AudioCategory.Effects;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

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

    public AudioSource() => _startedAt = -1;

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable()
    {
        if (_startedAt >= 0) Stop();
    }

    public void Play()
    {
        if (Clip is null) return;
        _startedAt = Game.Time.UnscaledTime;
        _pausedAt = -1;
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.Play, this, Clip, Volume, Loop));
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
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsOn) return;
        Game.Audio.Queue(new AudioCommand(AudioCommandKind.OneShot, this, clip, Volume * volumeScale, false));
    }
}
