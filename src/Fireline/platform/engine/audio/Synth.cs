namespace Fireline.Engine.Audio;

/// <summary>Small sound synthesis for the game's clips: tones, sweeps and noise bursts with envelopes.</summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>White noise, the raw stuff of cracks, blasts, rustles and static; the same seed gives the same noise.</summary>
    public static float[] Noise(float seconds, int seed, int rate = Rate)
    {
        var random = new Random(seed);
        var samples = new float[Math.Max(1, (int)(seconds * rate))];
        for (int i = 0; i < samples.Length; i++) samples[i] = random.NextSingle() * 2f - 1f;
        return samples;
    }

    /// <summary>A sine whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> by equal steps of pitch (a thump drops, a whizz falls).</summary>
    public static float[] Tone(float seconds, float fromHz, float toHz, int rate = Rate)
    {
        var samples = new float[Math.Max(1, (int)(seconds * rate))];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double hz = fromHz * Math.Pow(toHz / fromHz, (double)i / samples.Length);
            phase += 2 * Math.PI * hz / rate;
            samples[i] = (float)Math.Sin(phase);
        }
        return samples;
    }

    /// <summary>A tone sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/> with a quick attack and a decay.</summary>
    public static Sound Sweep(string name, float fromHz, float toHz, float seconds, float volume = 0.5f, float noise = 0f, int seed = 1)
    {
        int n = Math.Max(1, (int)(seconds * Rate));
        var samples = new float[n];
        var random = new Random(seed);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            double hz = fromHz + (toHz - fromHz) * t;
            phase += 2 * Math.PI * hz / Rate;
            float tone = (float)Math.Sin(phase);
            float hiss = (float)(random.NextDouble() * 2 - 1);
            float envelope = MathF.Min(1f, i / (Rate * 0.005f)) * MathF.Pow(1f - t, 2f);
            samples[i] = volume * envelope * (tone * (1f - noise) + hiss * noise);
        }
        return new Sound(name, samples, Rate);
    }

    /// <summary>A noise burst, darker with a larger <paramref name="smoothing"/> (a shot, an explosion).</summary>
    public static Sound Burst(string name, float seconds, float volume = 0.6f, float smoothing = 0.5f, int seed = 7)
    {
        int n = Math.Max(1, (int)(seconds * Rate));
        var samples = new float[n];
        var random = new Random(seed);
        float last = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            float white = (float)(random.NextDouble() * 2 - 1);
            last = last * smoothing + white * (1f - smoothing);
            samples[i] = volume * last * MathF.Pow(1f - t, 3f) * 2f;
        }
        return new Sound(name, samples, Rate);
    }

    /// <summary>A run of short beeps, like a radio call; <paramref name="pattern"/> gives the pitch of each beep in Hz.</summary>
    public static Sound Beeps(string name, float[] pattern, float beepSeconds = 0.09f, float gapSeconds = 0.05f, float volume = 0.35f)
    {
        int beep = (int)(beepSeconds * Rate), gap = (int)(gapSeconds * Rate);
        var samples = new float[pattern.Length * (beep + gap)];
        int at = 0;
        foreach (var hz in pattern)
        {
            for (int i = 0; i < beep; i++)
            {
                float env = MathF.Min(1f, MathF.Min(i, beep - i) / (Rate * 0.004f));
                samples[at + i] = volume * env * MathF.Sin(2 * MathF.PI * hz * i / Rate);
            }
            at += beep + gap;
        }
        return new Sound(name, samples, Rate);
    }
}
