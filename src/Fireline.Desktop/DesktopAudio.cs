using Fireline.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Sound = Fireline.Engine.Audio.Sound;
using Voice = Raylib_cs.Sound;

namespace Fireline.Desktop;

/// <summary>
/// Plays the game's sound commands through raylib's audio device. With no device (no sound card)
/// every call is skipped and the game runs silently.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    private const int OneShotVoices = 4;
    private readonly Dictionary<Sound, Voice> _clips = new();
    private readonly Dictionary<SoundEmitter, Voice> _voices = new();
    private readonly Dictionary<Sound, (Voice[] Voices, int Next)> _oneShots = new();
    private int _volumesSeen;

    /// <param name="detail">Where the sound library's own messages go: the log file, not the terminal.</param>
    public DesktopAudio(Action<string> log, Action<string> detail)
    {
        foreach (var line in NativeChatter.Capture(InitAudioDevice)) detail("Sound library: " + line);
        Ready = IsAudioDeviceReady();
        if (!Ready) log("No sound device; the game runs silently");
    }

    public bool Ready { get; }

    public void Play(AudioSystem audio)
    {
        if (!Ready)
        {
            audio.ClearCommands();
            return;
        }
        SetMasterVolume(audio.MasterVolume);
        var commands = audio.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            // A voice line whose recording could not be read is silent: nothing to play, its subtitle shows all the same.
            if (command.Kind is AudioCommandKind.Play or AudioCommandKind.OneShot && command.Clip is { Samples.Length: 0 }) continue;
            switch (command.Kind)
            {
                case AudioCommandKind.Play when command.Clip is not null:
                    var voice = VoiceFor(command.Source, command.Clip);
                    SetSoundVolume(voice, Loudness(audio, command));
                    PlaySound(voice);
                    break;
                case AudioCommandKind.OneShot when command.Clip is not null:
                    var shot = NextOneShot(command.Clip);
                    SetSoundVolume(shot, Loudness(audio, command));
                    PlaySound(shot);
                    break;
                case AudioCommandKind.Pause when _voices.TryGetValue(command.Source, out var paused): PauseSound(paused); break;
                case AudioCommandKind.Resume when _voices.TryGetValue(command.Source, out var resumed): ResumeSound(resumed); break;
                case AudioCommandKind.Stop when _voices.TryGetValue(command.Source, out var stopped): StopSound(stopped); break;
            }
        }
        audio.ClearCommands();
        if (_volumesSeen != audio.VolumesChanged) Retune(audio);
        RestartLoops();
    }

    private static float Loudness(AudioSystem audio, in AudioCommand command) => command.Volume * audio.VolumeOf(command.Source.Category);

    // A moved music or effects slider reaches the sounds already playing (the menu music above all).
    private void Retune(AudioSystem audio)
    {
        _volumesSeen = audio.VolumesChanged;
        foreach (var (source, voice) in _voices)
            if (!source.IsDestroyed) SetSoundVolume(voice, source.Volume * audio.VolumeOf(source.Category));
    }

    // raylib's sounds do not loop by themselves: start a looping source again when it runs out.
    private void RestartLoops()
    {
        foreach (var (source, voice) in _voices)
            if (source.Loop && source.IsPlaying && !IsSoundPlaying(voice)) PlaySound(voice);
    }

    private Voice VoiceFor(SoundEmitter source, Sound clip)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            StopSound(voice);
            UnloadSoundAlias(voice);
        }
        voice = LoadSoundAlias(SoundFor(clip));
        _voices[source] = voice;
        return voice;
    }

    private Voice NextOneShot(Sound clip)
    {
        if (!_oneShots.TryGetValue(clip, out var pool))
        {
            var voices = new Voice[OneShotVoices];
            for (int i = 0; i < voices.Length; i++) voices[i] = LoadSoundAlias(SoundFor(clip));
            pool = (voices, 0);
        }
        var sound = pool.Voices[pool.Next];
        _oneShots[clip] = (pool.Voices, (pool.Next + 1) % OneShotVoices);
        return sound;
    }

    private Voice SoundFor(Sound clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var samples = (short*)MemAlloc((uint)(clip.Samples.Length * sizeof(short)));
        for (int i = 0; i < clip.Samples.Length; i++)
            samples[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
        sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var voice in _voices.Values) UnloadSoundAlias(voice);
        foreach (var pool in _oneShots.Values) foreach (var v in pool.Voices) UnloadSoundAlias(v);
        foreach (var sound in _clips.Values) UnloadSound(sound);
        CloseAudioDevice();
    }
}
