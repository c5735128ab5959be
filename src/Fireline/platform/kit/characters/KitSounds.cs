using Fireline.Engine.Audio;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Characters;

/// <summary>
/// The kit's sounds, synthesised once: a shot for each class of gun (and a suppressed one), each with
/// the flat crack and rolling echo it makes from far off; the grenade's blast; the reload; footsteps; a round snapping
/// past the ear; a round striking the ground or a body. Clips are plain sample data and never change.
/// </summary>
public static class KitSounds
{
    public static readonly Sound RifleShot = GunShot("RifleShot", new(0.045f, 1800f, 1f, 150f, 55f, 0.09f, 0.8f, 0.35f, 1400f, 0.35f, 0.9f, 11));
    public static readonly Sound SmgShot = GunShot("SmgShot", new(0.028f, 2400f, 0.9f, 210f, 90f, 0.06f, 0.55f, 0.18f, 1800f, 0.25f, 0.8f, 14));
    public static readonly Sound LmgShot = GunShot("LmgShot", new(0.05f, 1500f, 1f, 110f, 45f, 0.12f, 1f, 0.42f, 1100f, 0.4f, 0.95f, 15));
    public static readonly Sound SniperShot = GunShot("SniperShot", new(0.07f, 1200f, 1f, 90f, 32f, 0.18f, 1f, 0.9f, 900f, 0.5f, 1f, 12));
    public static readonly Sound PistolShot = GunShot("PistolShot", new(0.022f, 2800f, 0.9f, 260f, 130f, 0.045f, 0.5f, 0.12f, 2200f, 0.2f, 0.75f, 16));

    /// <summary>A shot through a suppressor: the crack muffled to a cough, little left to carry.</summary>
    public static readonly Sound SuppressedShot = GunShot("SuppressedShot", new(0.02f, 900f, 0.35f, 180f, 80f, 0.05f, 0.6f, 0.1f, 700f, 0.15f, 0.5f, 17));

    public static readonly Sound Explosion = Blast();
    public static readonly Sound Reload = ReloadSequence();
    public static readonly Sound[] Footsteps = [Footstep(31), Footstep(32)];

    /// <summary>A round passing close: the sharp crack of its shock wave, then the falling whine.</summary>
    public static readonly Sound Snap = Clip("Snap", 0.8f, 0.12f,
        (Dsp.Envelope(Dsp.HighPass(Synth.Noise(0.012f, 41), 3000f), 0.0003f, 0.002f), 1f, 0f),
        (Dsp.Envelope(Synth.Tone(0.09f, 3200f, 1400f), 0.002f, 0.03f), 0.3f, 0.004f));

    /// <summary>A round striking earth, stone or metal: a short hard smack.</summary>
    public static readonly Sound Impact = Clip("Impact", 0.55f, 0.1f,
        (Dsp.Envelope(Dsp.BandPass(Synth.Noise(0.08f, 43), 400f, 3000f), 0.0005f, 0.012f), 1f, 0f),
        (Dsp.Envelope(Synth.Tone(0.03f, 600f, 300f), 0.0005f, 0.008f), 0.4f, 0f));

    /// <summary>A round striking a body: dull, and low.</summary>
    public static readonly Sound BodyHit = Clip("BodyHit", 0.6f, 0.09f,
        (Dsp.Envelope(Dsp.LowPass(Synth.Noise(0.07f, 44), 900f), 0.001f, 0.015f), 1f, 0f),
        (Dsp.Envelope(Synth.Tone(0.06f, 180f, 90f), 0.001f, 0.02f), 0.6f, 0f));

    /// <summary>
    /// The shot of a gun: rifles, sub-machine guns, machine guns (a rifle fed from an ammunition box),
    /// sniper rifles and pistols each sound their own, and a suppressor muffles any of them.
    /// </summary>
    public static Sound Shot(GunStats gun)
    {
        if ((gun.Fittings & GunFittings.Suppressor) != 0) return SuppressedShot;
        if (gun.IsSniper || gun.Shape == GunShape.Sniper) return SniperShot;
        return gun.Shape switch
        {
            GunShape.Smg => SmgShot,
            GunShape.Pistol => PistolShot,
            _ when (gun.Fittings & GunFittings.AmmoBox) != 0 => LmgShot,
            _ => RifleShot,
        };
    }

    // A shot: the crack of the muzzle blast, the thump of the charge and the tail it leaves in the air.
    private readonly record struct ShotRecipe(float CrackSeconds, float CrackHz, float CrackGain, float ThumpFromHz, float ThumpToHz, float ThumpSeconds,
        float ThumpGain, float TailSeconds, float TailHz, float TailGain, float Peak, int Seed);

    private static Sound GunShot(string name, ShotRecipe r)
    {
        var crack = Dsp.Envelope(Dsp.HighPass(Synth.Noise(r.CrackSeconds * 3f, r.Seed), r.CrackHz), 0.0005f, r.CrackSeconds * 0.25f);
        var thump = Dsp.Envelope(Synth.Tone(r.ThumpSeconds * 2f, r.ThumpFromHz, r.ThumpToHz), 0.001f, r.ThumpSeconds * 0.3f);
        var tail = Dsp.Echo(Dsp.Envelope(Dsp.LowPass(Synth.Noise(r.TailSeconds, r.Seed + 1), r.TailHz), 0.004f, r.TailSeconds * 0.22f), 0.09f, 0.3f);
        var near = Dsp.Normalise(Dsp.SoftClip(Dsp.Mix(r.TailSeconds + 0.05f, (crack, r.CrackGain, 0f), (thump, r.ThumpGain, 0f), (tail, r.TailGain, 0.005f)), 1.5f), r.Peak);
        return new Sound(name, near) { Distant = FromAfar(name, near, r.Peak, r.Seed) };
    }

    // Far off a shot loses its crack: what carries is a dull pop and the echo rolling back off the land.
    private static Sound FromAfar(string name, float[] near, float peak, int seed)
    {
        var pop = Dsp.Echo(Dsp.LowPass(Dsp.LowPass((float[])near.Clone(), 700f), 700f), 0.18f, 0.35f);
        var rumble = Dsp.Envelope(Dsp.LowPass(Synth.Noise(1.1f, seed + 7), 220f), 0.03f, 0.25f);
        float seconds = near.Length / (float)Synth.Rate + 0.7f;
        return new Sound(name + "Far", Dsp.Normalise(Dsp.Mix(seconds, (pop, 1f, 0.02f), (rumble, 0.5f, 0.03f)), peak * 0.8f));
    }

    private static Sound Blast()
    {
        var crack = Dsp.Envelope(Dsp.HighPass(Synth.Noise(0.1f, 13), 800f), 0.0005f, 0.02f);
        var boom = Dsp.Envelope(Synth.Tone(1.4f, 70f, 24f), 0.002f, 0.35f);
        var roar = Dsp.Envelope(Dsp.LowPass(Synth.Noise(1.6f, 17), 500f), 0.004f, 0.3f);
        var debris = Dsp.Envelope(Dsp.HighPass(Synth.Noise(0.5f, 19), 2000f), 0.01f, 0.1f);
        var near = Dsp.Normalise(Dsp.SoftClip(Dsp.Mix(1.8f, (crack, 0.8f, 0f), (boom, 1f, 0f), (roar, 0.8f, 0.005f), (debris, 0.15f, 0.05f)), 1.8f), 1f);
        return new Sound("Explosion", near) { Distant = FromAfar("Explosion", near, 1f, 13) };
    }

    // Magazine out, magazine in, the bolt back and home.
    private static Sound ReloadSequence()
    {
        var release = Click(2200f, 0.012f, 51);
        var slide = Dsp.Envelope(Dsp.BandPass(Synth.Noise(0.09f, 52), 800f, 2500f), 0.02f, 0.03f);
        var seat = Click(1400f, 0.02f, 53);
        var knock = Dsp.Envelope(Synth.Tone(0.03f, 300f, 200f), 0.001f, 0.01f);
        var boltBack = Click(2600f, 0.015f, 54);
        var boltHome = Click(1800f, 0.025f, 55);
        return Clip("Reload", 0.6f, 0.95f, (release, 0.6f, 0f), (slide, 0.5f, 0.1f), (seat, 1f, 0.45f), (knock, 0.6f, 0.45f), (boltBack, 0.8f, 0.7f), (boltHome, 1f, 0.82f));
    }

    private static float[] Click(float hz, float seconds, int seed) => Dsp.Mix(seconds * 3f,
        (Dsp.Envelope(Dsp.HighPass(Synth.Noise(seconds * 3f, seed), 3000f), 0.0003f, seconds * 0.3f), 0.7f, 0f),
        (Dsp.Envelope(Synth.Tone(seconds * 3f, hz, hz * 0.8f), 0.0003f, seconds * 0.4f), 0.5f, 0f));

    // A boot on the ground: a soft thud with a little grit.
    private static Sound Footstep(int seed) => Clip($"Footstep{seed}", 0.5f, 0.12f,
        (Dsp.Envelope(Dsp.LowPass(Synth.Noise(0.09f, seed), 600f), 0.004f, 0.02f), 1f, 0f),
        (Dsp.Envelope(Synth.Tone(0.05f, 90f, 60f), 0.004f, 0.015f), 0.5f, 0f),
        (Dsp.Envelope(Dsp.HighPass(Synth.Noise(0.04f, seed + 1), 2500f), 0.002f, 0.01f), 0.15f, 0.01f));

    private static Sound Clip(string name, float peak, float seconds, params (float[] Samples, float Gain, float At)[] layers) =>
        new(name, Dsp.Normalise(Dsp.Mix(seconds, layers), peak));
}
