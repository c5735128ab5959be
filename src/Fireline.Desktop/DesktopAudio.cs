using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fireline.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// Plays the game's sound commands through raylib's audio device: one stereo stream that the device pulls
/// from its own thread, filled by the game's <see cref="Mixer"/>, which this frame's commands reach under a
/// lock. With no device (no sound card) nothing is opened and the game runs silently.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    private const int Rate = 44100;

    // The device's thread calls back without a context of ours: the one mixer it fills from lives here.
    private static readonly object Gate = new();
    private static Mixer? _mixer;

    private readonly AudioStream _stream;

    /// <param name="detail">Where the sound library's own messages go: the log file, not the terminal.</param>
    public DesktopAudio(Action<string> log, Action<string> detail)
    {
        foreach (var line in NativeChatter.Capture(InitAudioDevice)) detail("Sound library: " + line);
        Ready = IsAudioDeviceReady();
        if (!Ready)
        {
            log("No sound device; the game runs silently");
            return;
        }
        lock (Gate) _mixer = new Mixer(Rate);
        SetMasterVolume(1f);
        _stream = LoadAudioStream(Rate, 32, 2);
        SetAudioStreamCallback(_stream, &Fill);
        PlayAudioStream(_stream);
    }

    public bool Ready { get; }

    /// <summary>Hands this frame's commands, volumes and time scale (slow motion is heard) to the mixer.</summary>
    public void Play(AudioSystem audio, float timeScale)
    {
        if (Ready)
        {
            var commands = audio.Commands;
            lock (Gate)
            {
                _mixer!.SetLevels(audio.MasterVolume, audio.VolumeOf(AudioCategory.Effects), audio.VolumeOf(AudioCategory.Music), timeScale);
                for (int i = 0; i < commands.Count; i++) _mixer.Apply(commands[i]);
            }
        }
        audio.ClearCommands();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var stereo = new Span<float>(buffer, (int)frames * 2);
        lock (Gate)
        {
            if (_mixer is null) stereo.Clear();
            else _mixer.Render(stereo);
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        CloseAudioDevice();
        lock (Gate) _mixer = null;
    }
}
