using Fireline.Engine.Audio;

namespace Fireline.Scenes.Level;

/// <summary>The six places the levels are set in, each heard in its own way.</summary>
internal enum LevelSetting { Farm, Village, Desert, Snow, Harbour, Forest }

/// <summary>
/// The quiet ground of sound under each setting, synthesised when a level is built: wind of its own
/// strength, birds on the farm and in the forest and village, insects in the fields and the desert, water and
/// gulls at the harbour, a cold whistle in the snow, and on the front the gunfire of a fight further along.
/// Every layer is cut to one loop without a seam; the events in it (a chirp, a cry, a far shot) lie wholly
/// inside the loop.
/// </summary>
internal static class AmbienceSounds
{
    public const float LoopSeconds = 16f;
    private const float Fade = 1f;
    private const int Rate = Synth.Rate;

    public static Sound For(LevelSetting setting, bool front, int seed = 3)
    {
        var random = new Random(seed + (int)setting * 17);
        var layers = new List<(float[] Samples, float Gain, float At)>();
        switch (setting)
        {
            case LevelSetting.Farm:
                layers.Add((Wind(random, 350f, 0.5f), 0.5f, 0f));
                layers.Add((Birds(random, 9, 2800f), 0.35f, 0f));
                layers.Add((Insects(random, 4200f, 0.5f), 0.18f, 0f));
                break;
            case LevelSetting.Village:
                layers.Add((Wind(random, 300f, 0.4f), 0.45f, 0f));
                layers.Add((Birds(random, 6, 3300f), 0.3f, 0f));
                break;
            case LevelSetting.Desert:
                layers.Add((Wind(random, 520f, 0.9f), 0.7f, 0f));
                layers.Add((Insects(random, 5200f, 0.8f), 0.22f, 0f));
                break;
            case LevelSetting.Snow:
                layers.Add((Wind(random, 420f, 1f), 0.8f, 0f));
                layers.Add((Whistle(random), 0.12f, 0f));
                break;
            case LevelSetting.Harbour:
                layers.Add((Wind(random, 300f, 0.5f), 0.4f, 0f));
                layers.Add((Water(random), 0.6f, 0f));
                layers.Add((Gulls(random, 3), 0.22f, 0f));
                break;
            default:
                layers.Add((Wind(random, 700f, 0.6f), 0.45f, 0f));
                layers.Add((Birds(random, 14, 3000f), 0.35f, 0f));
                break;
        }
        if (front) layers.Add((FarFight(random), 0.45f, 0f));
        var mix = Dsp.Mix(LoopSeconds + Fade, layers.ToArray());
        return new Sound($"Ambience{setting}", Dsp.Looped(Dsp.Normalise(mix, 0.35f), LoopSeconds, Fade));
    }

    // Wind: low rumbling noise that swells in gusts; the gusts' periods divide the loop, so they meet it whole.
    private static float[] Wind(Random random, float hz, float gustiness)
    {
        var wind = Dsp.LowPass(Dsp.LowPass(Synth.Noise(LoopSeconds + Fade, random.Next()), hz), hz);
        float phase = random.NextSingle() * MathF.Tau;
        for (int i = 0; i < wind.Length; i++)
        {
            float t = (float)i / Rate / LoopSeconds * MathF.Tau;
            float gust = 0.6f + 0.25f * MathF.Sin(t + phase) + 0.15f * MathF.Sin(3f * t + 2f * phase);
            wind[i] *= 1f - gustiness + gustiness * gust;
        }
        return Dsp.Normalise(wind, 1f);
    }

    // Short rising and falling chirps in little runs, scattered through the loop.
    private static float[] Birds(Random random, int calls, float pitch)
    {
        var song = new float[(int)((LoopSeconds + Fade) * Rate)];
        for (int c = 0; c < calls; c++)
        {
            float at = random.NextSingle() * (LoopSeconds - 1.5f);
            int notes = 2 + random.Next(4);
            float hz = pitch * (0.8f + 0.5f * random.NextSingle());
            for (int n = 0; n < notes; n++)
            {
                float length = 0.05f + 0.07f * random.NextSingle();
                var chirp = Dsp.Envelope(Synth.Tone(length, hz, hz * (0.75f + 0.6f * random.NextSingle())), 0.008f, length * 0.4f);
                Add(song, chirp, at + n * (length + 0.04f), 0.6f + 0.4f * random.NextSingle());
            }
        }
        return song;
    }

    // Crickets or cicadas: a high buzz pulsing fast, swelling and fading slowly.
    private static float[] Insects(Random random, float hz, float steadiness)
    {
        var buzz = Dsp.BandPass(Synth.Noise(LoopSeconds + Fade, random.Next()), hz * 0.8f, hz * 1.2f);
        for (int i = 0; i < buzz.Length; i++)
        {
            float t = (float)i / Rate;
            float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau * 32f);
            float swell = steadiness + (1f - steadiness) * (0.5f + 0.5f * MathF.Sin(t / LoopSeconds * MathF.Tau * 2f));
            buzz[i] *= pulse * swell;
        }
        return Dsp.Normalise(buzz, 1f);
    }

    // Water lapping at the quay: soft washes, four to a loop, over a bed of noise.
    private static float[] Water(Random random)
    {
        var wash = Dsp.BandPass(Synth.Noise(LoopSeconds + Fade, random.Next()), 150f, 1400f);
        for (int i = 0; i < wash.Length; i++)
        {
            float t = (float)i / Rate / LoopSeconds * MathF.Tau * 4f;
            wash[i] *= 0.35f + 0.65f * MathF.Pow(0.5f + 0.5f * MathF.Sin(t), 3f);
        }
        return Dsp.Normalise(wash, 1f);
    }

    private static float[] Gulls(Random random, int cries)
    {
        var sky = new float[(int)((LoopSeconds + Fade) * Rate)];
        for (int c = 0; c < cries; c++)
        {
            float at = random.NextSingle() * (LoopSeconds - 2f);
            for (int n = 0; n < 3; n++)
            {
                var cry = Dsp.Envelope(Synth.Tone(0.28f, 1500f + 200f * n, 900f), 0.03f, 0.08f);
                Add(sky, Dsp.SoftClip(cry, 2f), at + n * 0.34f, 1f - 0.2f * n);
            }
        }
        return sky;
    }

    // The cold: a thin whistle that rises and falls over the loop.
    private static float[] Whistle(Random random)
    {
        var whistle = Dsp.BandPass(Synth.Noise(LoopSeconds + Fade, random.Next()), 900f, 1300f, passes: 4);
        for (int i = 0; i < whistle.Length; i++) whistle[i] *= 0.5f + 0.5f * MathF.Sin((float)i / Rate / LoopSeconds * MathF.Tau * 2f);
        return Dsp.Normalise(whistle, 1f);
    }

    // Somewhere along the front: dull far shots in bursts, and now and then a heavier boom.
    private static float[] FarFight(Random random)
    {
        var fight = new float[(int)((LoopSeconds + Fade) * Rate)];
        var pop = Dsp.Echo(Dsp.Envelope(Dsp.LowPass(Dsp.LowPass(Synth.Noise(0.5f, random.Next()), 500f), 500f), 0.002f, 0.05f), 0.16f, 0.4f);
        var boom = Dsp.Echo(Dsp.Envelope(Dsp.LowPass(Synth.Noise(1.4f, random.Next()), 160f), 0.01f, 0.3f), 0.3f, 0.35f);
        for (int burst = 0; burst < 5; burst++)
        {
            float at = random.NextSingle() * (LoopSeconds - 2.5f);
            int shots = 2 + random.Next(5);
            for (int s = 0; s < shots; s++) Add(fight, pop, at + s * (0.09f + 0.05f * random.NextSingle()), 0.5f + 0.5f * random.NextSingle());
        }
        Add(fight, boom, random.NextSingle() * (LoopSeconds - 2f), 1.2f);
        return Dsp.Normalise(fight, 1f);
    }

    private static void Add(float[] into, float[] sound, float at, float gain)
    {
        int start = (int)(at * Rate);
        for (int i = 0; i < sound.Length && start + i < into.Length; i++) into[start + i] += sound[i] * gain;
    }
}
