namespace Fireline.Engine.Audio;

/// <summary>
/// Mixes the game's sounds into stereo for a sound device: each command's clip on a voice of its own,
/// resampled to the device's rate, panned by where it is heard from and dulled a little from behind; a bed
/// (the scene's ambience) played wide and ducked while someone speaks; and in slow motion everything but the
/// music slowed and darkened. Commands come from the game's thread and the device pulls samples from its
/// own: the host keeps the two apart. Rendering allocates nothing.
/// </summary>
public sealed class Mixer
{
    public const int VoiceCount = 48;
    private const int Block = 256;

    private const float Ducked = 0.3f;
    private const float DuckAttack = 12f, DuckRelease = 1.6f;      // per second, towards the target
    private const float SlowestRate = 0.55f;
    private const float BrightHz = 16000f, DarkHz = 900f, BehindHz = 3200f;

    private readonly Voice[] _voices = new Voice[VoiceCount];
    private readonly Dictionary<SoundEmitter, int> _played = new();
    private readonly float[] _categoryVolumes = [1f, 1f];
    private readonly int _rate;
    private float _master = 1f;
    private float _rateTarget = 1f, _rateNow = 1f;
    private float _duck = 1f;
    private float _darkLeft, _darkRight;

    public Mixer(int outputRate)
    {
        if (outputRate <= 0) throw new ArgumentOutOfRangeException(nameof(outputRate));
        _rate = outputRate;
    }

    /// <summary>Voices sounding now.</summary>
    public int LiveVoices
    {
        get
        {
            int live = 0;
            foreach (ref readonly var v in _voices.AsSpan()) if (v.Live) live++;
            return live;
        }
    }

    /// <summary>How loud the bed is now against its own level, 1 unless it is ducked under speech.</summary>
    public float BedLevel => _duck;

    /// <summary>The volumes and the time scale of this frame; slow motion (a scale between nothing and normal) slows and darkens.</summary>
    public void SetLevels(float master, float effects, float music, float timeScale)
    {
        _master = master;
        _categoryVolumes[(int)AudioCategory.Effects] = effects;
        _categoryVolumes[(int)AudioCategory.Music] = music;
        _rateTarget = timeScale is > 0.01f and < 0.95f ? MathF.Max(SlowestRate, 0.5f + 0.5f * timeScale) : 1f;
    }

    public void Apply(in AudioCommand command)
    {
        switch (command.Kind)
        {
            case AudioCommandKind.Play when command.Clip is { Samples.Length: > 0 }:
                if (_played.TryGetValue(command.Source, out int old)) _voices[old].Live = false;
                _played[command.Source] = Start(command, command.Loop);
                break;
            case AudioCommandKind.OneShot when command.Clip is { Samples.Length: > 0 }:
                Start(command, loop: false);
                break;
            case AudioCommandKind.Pause or AudioCommandKind.Resume when _played.TryGetValue(command.Source, out int voice):
                _voices[voice].Paused = command.Kind == AudioCommandKind.Pause;
                break;
            case AudioCommandKind.Stop when _played.Remove(command.Source, out int stopped):
                _voices[stopped].Live = false;
                break;
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left and right interleaved) with the next stretch of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        // In short steps, so that ducking and slowing follow what sounds however long a stretch is asked for.
        for (int at = 0; at < stereo.Length; at += 2 * Block)
            RenderStep(stereo.Slice(at, Math.Min(2 * Block, stereo.Length - at)));
    }

    private void RenderStep(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        float seconds = (float)frames / _rate;
        _rateNow += (_rateTarget - _rateNow) * MathF.Min(1f, seconds * 6f);
        bool speaking = false;
        foreach (ref readonly var v in _voices.AsSpan()) speaking |= v.Live && !v.Paused && v.Speech;
        float duckTo = speaking ? Ducked : 1f;
        _duck += (duckTo - _duck) * MathF.Min(1f, seconds * (speaking ? DuckAttack : DuckRelease));

        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Live || v.Paused) continue;
            float gain = v.Volume * _categoryVolumes[(int)v.Category] * (v.Bed ? _duck : 1f);
            double step = v.Step * (v.Category == AudioCategory.Music ? 1f : _rateNow);
            if (!Mix(ref v, stereo, frames, gain, step)) End(i);
        }
        Darken(stereo, frames);
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i] * _master, -1f, 1f);
    }

    private int Start(in AudioCommand command, bool loop)
    {
        int slot = FreeVoice();
        if (_voices[slot].Live) End(slot);
        var clip = command.Clip!;
        var source = command.Source;
        // Equal-power pan: the same loudness wherever it stands.
        float angle = (Math.Clamp(command.Place.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        _voices[slot] = new Voice
        {
            Live = true, Clip = clip, Source = source, Loop = loop, Bed = source.Bed, Speech = clip.Caption is not null,
            Category = source.Category, Volume = command.Volume * (1f - 0.2f * command.Place.Behind),
            Left = MathF.Cos(angle), Right = MathF.Sin(angle),
            Step = (double)clip.SampleRate / _rate,
            Dull = command.Place.Behind > 0.01f ? OnePole(BrightHz + (BehindHz - BrightHz) * command.Place.Behind) : 1f,
        };
        return slot;
    }

    // A free voice, else the quietest one that is neither a bed nor speech.
    private int FreeVoice()
    {
        int quietest = 0;
        float least = float.MaxValue;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref readonly var v = ref _voices[i];
            if (!v.Live) return i;
            if (!v.Bed && !v.Speech && v.Volume < least) (least, quietest) = (v.Volume, i);
        }
        return quietest;
    }

    private void End(int slot)
    {
        ref var v = ref _voices[slot];
        v.Live = false;
        if (v.Source is { } source && _played.TryGetValue(source, out int played) && played == slot) _played.Remove(source);
    }

    // Adds one voice into the mix; false when it has come to its end.
    private static bool Mix(ref Voice v, Span<float> stereo, int frames, float gain, double step)
    {
        var samples = v.Clip!.Samples;
        int length = samples.Length;
        double at = v.Position;
        float dull = v.Dull, low = v.Low;
        for (int f = 0; f < frames; f++)
        {
            if (at >= length)
            {
                if (!v.Loop) return false;
                at -= length;
            }
            float s = Read(samples, at, v.Loop) * gain;
            low += dull * (s - low);
            if (v.Bed)
            {
                // Wide: the right ear hears the loop half a turn on, so the two sides never match.
                double other = at + length / 2.0;
                if (other >= length) other -= length;
                stereo[2 * f] += s * 0.7f;
                stereo[2 * f + 1] += Read(samples, other, true) * gain * 0.7f;
            }
            else
            {
                stereo[2 * f] += low * v.Left;
                stereo[2 * f + 1] += low * v.Right;
            }
            at += step;
        }
        v.Position = at;
        v.Low = low;
        return true;
    }

    private static float Read(float[] samples, double at, bool wraps)
    {
        int i = (int)at;
        float t = (float)(at - i);
        int next = i + 1 < samples.Length ? i + 1 : wraps ? 0 : i;
        return samples[i] + (samples[next] - samples[i]) * t;
    }

    // Slow motion dulls the whole mix: a low pass that closes as the sound slows.
    private void Darken(Span<float> stereo, int frames)
    {
        if (_rateNow > 0.995f)
        {
            (_darkLeft, _darkRight) = (stereo[^2], stereo[^1]);
            return;
        }
        float slow = (1f - _rateNow) / (1f - SlowestRate);
        float a = OnePole(BrightHz + (DarkHz - BrightHz) * Math.Clamp(slow, 0f, 1f));
        for (int f = 0; f < frames; f++)
        {
            stereo[2 * f] = _darkLeft += a * (stereo[2 * f] - _darkLeft);
            stereo[2 * f + 1] = _darkRight += a * (stereo[2 * f + 1] - _darkRight);
        }
    }

    private float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, _rate * 0.45f) / _rate);

    private struct Voice
    {
        public bool Live, Paused, Loop, Bed, Speech;
        public Sound? Clip;
        public SoundEmitter? Source;
        public AudioCategory Category;
        public double Position, Step;
        public float Volume, Left, Right, Dull, Low;
    }
}
