namespace Fireline.Engine.Audio;

/// <summary>
/// Makes a recorded voice sound as if it came over a field radio: the band narrowed to what a small
/// speaker carries, the level driven into gentle distortion, a bed of static with the odd crackle,
/// and the squelch of the key being pressed before the words and let go after them.
/// </summary>
public static class RadioFilter
{
    private const float LowHz = 320f, HighHz = 2900f;
    private const float Squelch = 0.07f, Tail = 0.12f;

    public static Sound Apply(Sound voice, int seed = 5)
    {
        int rate = voice.SampleRate;
        var speech = Dsp.BandPass((float[])voice.Samples.Clone(), LowHz, HighHz, rate, passes: 4);
        Dsp.SoftClip(Dsp.Normalise(speech, 1f), 2.4f);

        float seconds = Squelch + voice.Length + Tail;
        var random = new Random(seed);
        var hiss = Dsp.BandPass(Synth.Noise(seconds, seed, rate), 900f, 4000f, rate);
        var crackle = new float[hiss.Length];
        for (int i = 0; i < crackle.Length; i += rate / 50)
            if (random.NextSingle() < 0.18f) crackle[i] = random.NextSingle() * 2f - 1f;
        var keyDown = Dsp.Envelope(Dsp.HighPass(Synth.Noise(Squelch, seed + 1, rate), 1500f, rate), 0.002f, 0.02f, rate);
        var keyUp = Dsp.Envelope(Dsp.HighPass(Synth.Noise(Tail, seed + 2, rate), 1200f, rate), 0.001f, 0.03f, rate);

        var mixed = Dsp.Mix(seconds, rate, (speech, 0.8f, Squelch), (hiss, 0.05f, 0f), (crackle, 0.12f, 0f), (keyDown, 0.5f, 0f), (keyUp, 0.45f, Squelch + voice.Length));
        return new Sound(voice.Name, Dsp.Normalise(mixed, 0.85f), rate) { Caption = voice.Caption };
    }
}
