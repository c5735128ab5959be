using Fireline.Engine.Audio;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The menu music: eight bars in D minor at a marching 92 beats a minute, a string pad over a plucked
/// bass, kick and snare, and a horn-like tune. Every note's tail wraps round to the start, so the clip
/// loops without a seam. Synthesised once per run, the first time a splash asks for it.
/// </summary>
internal static class MenuMusic
{
    private const int Rate = Synth.Rate;
    private const double Beat = 60.0 / 92.0;
    private const int Bars = 8;

    private static readonly Lazy<Sound> Made = new(Compose);

    public static Sound Clip => Made.Value;

    // One chord a bar, as MIDI notes, with the bass note under it.
    private static readonly int[][] Chords =
    [
        [50, 53, 57], [50, 53, 58], [48, 53, 57], [48, 52, 55],
        [50, 53, 57], [50, 53, 58], [50, 55, 58], [49, 52, 57],
    ];

    private static readonly int[] Roots = [38, 34, 41, 36, 38, 34, 43, 33];

    // The tune in eighth notes; 0 holds the note before, -1 is a rest.
    private static readonly int[] Tune =
    [
        74, 0, 69, 0, 74, 76, 77, 0, 77, 76, 74, 0, 70, 0, 0, -1,
        69, 0, 72, 0, 77, 0, 76, 74, 76, 0, 0, 0, 72, 0, 0, -1,
        74, 0, 69, 0, 74, 76, 77, 0, 77, 79, 81, 0, 77, 0, 74, -1,
        79, 0, 77, 76, 74, 0, 70, 0, 69, 0, 0, 0, 73, 0, 76, -1,
    ];

    private static Sound Compose()
    {
        int length = (int)(Bars * 4 * Beat * Rate);
        var mix = new float[length];
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * 4 * Beat;
            foreach (var note in Chords[bar]) Pad(mix, start, 4 * Beat, Hz(note));
            for (int eighth = 0; eighth < 8; eighth++) Bass(mix, start + eighth * Beat / 2, Hz(Roots[bar]));
            Drums(mix, start, lastBar: bar == Bars - 1);
        }
        Lead(mix);
        Normalise(mix, 0.45f);
        return new Sound("MenuMusic", mix, Rate);
    }

    private static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Adds a voice into the mix at <paramref name="start"/>; what runs past the end comes in at the start.</summary>
    private static void Voice(float[] mix, double start, double seconds, Func<double, double> sample)
    {
        int first = (int)(start * Rate), count = (int)(seconds * Rate);
        for (int i = 0; i < count; i++) mix[(first + i) % mix.Length] += (float)sample((double)i / Rate);
    }

    private static void Pad(float[] mix, double start, double hold, double hz) => Voice(mix, start, hold + 0.5, t =>
    {
        double envelope = Math.Min(1.0, t / 0.35) * (t > hold ? Math.Max(0.0, 1.0 - (t - hold) / 0.5) : 1.0);
        double tone = 0.0;
        for (int k = 1; k <= 4; k++) tone += Math.Sin(2 * Math.PI * hz * k * t * (1 + 0.0015 * k)) / (k * k);
        return 0.05 * envelope * tone;
    });

    private static void Bass(float[] mix, double start, double hz) => Voice(mix, start, 0.32, t =>
        0.22 * Math.Exp(-t * 9) * (Math.Sin(2 * Math.PI * hz * t) + 0.45 * Math.Sin(4 * Math.PI * hz * t)));

    private static void Drums(float[] mix, double bar, bool lastBar)
    {
        var noise = new Random(92);
        Kick(mix, bar);
        Kick(mix, bar + 2 * Beat);
        Snare(mix, bar + Beat, noise);
        if (!lastBar) Snare(mix, bar + 3 * Beat, noise);
        else for (int i = 0; i < 4; i++) Snare(mix, bar + 3 * Beat + i * Beat / 4, noise, 0.6 + 0.15 * i);
        for (int i = 0; i < 4; i++) Hat(mix, bar + i * Beat + Beat / 2, noise);
    }

    private static void Kick(float[] mix, double at) => Voice(mix, at, 0.3, t =>
        0.5 * Math.Exp(-t * 9) * Math.Sin(2 * Math.PI * (45 * t + 65 / 18.0 * (1 - Math.Exp(-t * 18)))));

    private static void Snare(float[] mix, double at, Random noise, double loudness = 1.0) => Voice(mix, at, 0.2, t =>
        loudness * (0.2 * Math.Exp(-t * 22) * (noise.NextDouble() * 2 - 1) + 0.12 * Math.Exp(-t * 30) * Math.Sin(2 * Math.PI * 190 * t)));

    private static void Hat(float[] mix, double at, Random noise)
    {
        double last = 0;
        Voice(mix, at, 0.05, t =>
        {
            double white = noise.NextDouble() * 2 - 1, high = white - last;
            last = white;
            return 0.03 * Math.Exp(-t * 70) * high;
        });
    }

    private static void Lead(float[] mix)
    {
        double eighth = Beat / 2;
        for (int i = 0; i < Tune.Length; i++)
        {
            if (Tune[i] <= 0) continue;
            int held = 1;
            while (i + held < Tune.Length && Tune[i + held] == 0) held++;
            double hz = Hz(Tune[i]), hold = held * eighth * 0.92;
            Voice(mix, i * eighth, hold + 0.15, t =>
            {
                double envelope = Math.Min(1.0, t / 0.03) * (t > hold ? Math.Max(0.0, 1.0 - (t - hold) / 0.15) : 0.75 + 0.25 * Math.Exp(-t * 6));
                double vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1.0, t / 0.3);
                double phase = 2 * Math.PI * hz * t * vibrato;
                return 0.14 * envelope * (Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.15 * Math.Sin(3 * phase));
            });
        }
    }

    private static void Normalise(float[] mix, float peak)
    {
        float loudest = 1e-6f;
        foreach (var s in mix) loudest = MathF.Max(loudest, MathF.Abs(s));
        float gain = peak / loudest;
        for (int i = 0; i < mix.Length; i++) mix[i] *= gain;
    }
}
