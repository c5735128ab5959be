namespace Fireline.Engine.Audio;

/// <summary>
/// A mono sound as samples from -1 to 1: synthesised in code, or read from a WAV file the game ships
/// (its voice lines). A clip may carry the words it speaks and a version of itself heard from far off.
/// </summary>
public sealed class Sound
{
    public Sound(string name, float[] samples, int sampleRate = 22050)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>The words spoken in the clip, shown as a subtitle while it plays; null for a clip without words.</summary>
    public string? Caption { get; init; }

    /// <summary>How the sound carries from far off (a shot's flat crack and rolling echo); a spatial source plays it instead beyond <see cref="SoundEmitter.DistantFrom"/>.</summary>
    public Sound? Distant { get; init; }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
