namespace Fireline.Engine.Audio;

/// <summary>
/// Small signal tools for the clips the game builds in code: one-pole filters, envelopes, echoes,
/// mixing and levelling, all working in place on plain sample arrays at a given rate.
/// </summary>
public static class Dsp
{
    /// <summary>Keeps what lies below <paramref name="hz"/>, rolling off above it (6 dB an octave; run twice for 12).</summary>
    public static float[] LowPass(float[] s, float hz, int rate = Synth.Rate)
    {
        float a = OnePole(hz, rate), y = 0f;
        for (int i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
        return s;
    }

    /// <summary>Keeps what lies above <paramref name="hz"/>.</summary>
    public static float[] HighPass(float[] s, float hz, int rate = Synth.Rate)
    {
        float a = OnePole(hz, rate), low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            low += a * (s[i] - low);
            s[i] -= low;
        }
        return s;
    }

    /// <summary>Keeps the band from <paramref name="lowHz"/> to <paramref name="highHz"/>; each pass steepens its edges by 6 dB an octave.</summary>
    public static float[] BandPass(float[] s, float lowHz, float highHz, int rate = Synth.Rate, int passes = 2)
    {
        for (int pass = 0; pass < passes; pass++)
        {
            HighPass(s, lowHz, rate);
            LowPass(s, highHz, rate);
        }
        return s;
    }

    /// <summary>A linear rise over <paramref name="attack"/> seconds, then an exponential fall that halves every <paramref name="halfLife"/> seconds.</summary>
    public static float[] Envelope(float[] s, float attack, float halfLife, int rate = Synth.Rate)
    {
        float rise = MathF.Max(1f, attack * rate);
        float fall = MathF.Pow(0.5f, 1f / MathF.Max(1f, halfLife * rate));
        float level = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            if (i < rise) s[i] *= i / rise;
            else s[i] *= level *= fall;
        }
        return s;
    }

    /// <summary>Adds fading repeats of the sound <paramref name="delay"/> seconds apart, as off a wall or a hillside.</summary>
    public static float[] Echo(float[] s, float delay, float feedback, int rate = Synth.Rate)
    {
        int d = Math.Max(1, (int)(delay * rate));
        for (int i = d; i < s.Length; i++) s[i] += s[i - d] * feedback;
        return s;
    }

    /// <summary>Rounds off peaks like an overdriven speaker: gentle at low levels, flat at the top.</summary>
    public static float[] SoftClip(float[] s, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return s;
    }

    /// <summary>
    /// Lays <paramref name="layers"/> over one another into a sound of <paramref name="seconds"/>: each
    /// layer at its gain, starting <c>At</c> seconds in. Every layer ends in a short fade, so that a layer
    /// cut off mid-sound (or by the end of the mix) never clicks.
    /// </summary>
    public static float[] Mix(float seconds, params (float[] Samples, float Gain, float At)[] layers) => Mix(seconds, Synth.Rate, layers);

    public static float[] Mix(float seconds, int rate, params (float[] Samples, float Gain, float At)[] layers)
    {
        var mix = new float[Math.Max(1, (int)(seconds * rate))];
        int fade = Math.Max(1, rate / 250);
        foreach (var (samples, gain, at) in layers)
        {
            int start = (int)(at * rate);
            int end = Math.Min(samples.Length, mix.Length - start);
            for (int i = 0; i < end; i++) mix[start + i] += samples[i] * gain * MathF.Min(1f, (end - i) / (float)fade);
        }
        return mix;
    }

    /// <summary>Scales the sound so that its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-6f) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>
    /// A loop of <paramref name="seconds"/> without a seam, cut from a longer sound: its tail past the loop's
    /// length is faded over its head while the head fades in (equal power), so that the last sample runs on
    /// into the first as the sound itself ran on. <paramref name="s"/> must be longer than the loop by the fade.
    /// </summary>
    public static float[] Looped(float[] s, float seconds, float fadeSeconds, int rate = Synth.Rate)
    {
        int length = (int)(seconds * rate), fade = Math.Max(1, (int)(fadeSeconds * rate));
        if (s.Length < length + fade) throw new ArgumentException("the sound must run past the loop by the length of the fade", nameof(s));
        var loop = new float[length];
        Array.Copy(s, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (float)i / fade;
            loop[i] = s[i] * MathF.Sin(t * MathF.PI / 2f) + s[length + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        return loop;
    }

    private static float OnePole(float hz, int rate) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, rate * 0.49f) / rate);
}
