using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>The kit's sounds, synthesised once; clips are plain sample data and never change.</summary>
public static class KitSounds
{
    public static readonly AudioClip Shot = Synth.Burst("Shot", 0.16f, volume: 0.55f, smoothing: 0.35f, seed: 11);
    public static readonly AudioClip SniperShot = Synth.Burst("SniperShot", 0.45f, volume: 0.7f, smoothing: 0.55f, seed: 12);
    public static readonly AudioClip Explosion = Synth.Burst("Explosion", 1.1f, volume: 0.9f, smoothing: 0.85f, seed: 13);
}
