/*
 * Hands AudioCommands straight to a Mixer and measures the interleaved stereo it renders, with no
 * audio device in between. Time moves on in the mixer only as samples are rendered, so fades,
 * changes of speed and the natural end of a voice need a Render of enough seconds before they can
 * be checked. Levels reduces a render to energy and sharpness for each side, and the tests compare
 * those rather than exact samples. The emitters come from one shared game and serve only to tell
 * voices apart.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine.Audio;

/// <summary>The stereo mix: where a sound is heard from, a bed under speech, and slow motion.</summary>
public class MixerTests
{
    private const int Rate = 22050;

    // A second of noise: every frequency at once, so filtering and panning both show.
    private static readonly Sound Noise = new("noise", Synth.Noise(1f, 9), Rate);

    // The sources only key the voices: one game holds them all.
    private static readonly TestGame Holder = TestGame.With(_ => { });

    /// <summary>
    /// Each call makes a new emitter, so sounds from two calls play side by side instead of
    /// replacing one another. The lock keeps changes to the shared scene one at a time.
    /// </summary>
    private static SoundEmitter Source(bool bed = false)
    {
        lock (Holder)
        {
            var emitter = Holder.Scene.CreateObject("source").Attach<SoundEmitter>();
            emitter.Bed = bed;
            return emitter;
        }
    }

    /// <summary>
    /// Frame f has its left sample at 2f and its right at 2f + 1. The first two results are summed
    /// squares, the last two summed jumps between neighbouring samples, which grow with high
    /// frequencies. The loop starts at frame 1 because a jump needs a frame before it. Nothing is
    /// divided by the length, so compare only renders of equal length, or ratios.
    /// </summary>
    private static (float Left, float Right, float LeftEdge, float RightEdge) Levels(float[] stereo)
    {
        float l = 0f, r = 0f, le = 0f, re = 0f;
        for (int f = 1; f < stereo.Length / 2; f++)
        {
            l += stereo[2 * f] * stereo[2 * f];
            r += stereo[2 * f + 1] * stereo[2 * f + 1];
            le += MathF.Abs(stereo[2 * f] - stereo[2 * f - 2]);
            re += MathF.Abs(stereo[2 * f + 1] - stereo[2 * f - 1]);
        }
        return (l, r, le, re);
    }

    private static float[] Render(Mixer mixer, float seconds)
    {
        // The cast comes before the doubling, so the length is always even: 0.5 s is 11025 frames,
        // or 22050 floats.
        var stereo = new float[(int)(seconds * Rate) * 2];
        mixer.Render(stereo);
        return stereo;
    }

    [Theory]
    [InlineData(0.8f, "right")]
    [InlineData(-0.8f, "left")]
    [InlineData(0f, "middle")]
    public void A_sound_is_heard_from_its_side(float pan, string side)
    {
        var mixer = new Mixer(Rate);
        mixer.Apply(new AudioCommand(AudioCommandKind.OneShot, Source(), Noise, 1f, false, new HeardFrom(pan, 0f)));
        var (l, r, _, _) = Levels(Render(mixer, 0.5f));
        switch (side)
        {
            // These are energies: a factor of 4 means twice the amplitude.
            case "right": Assert.True(r > 4f * l, $"left {l}, right {r}"); break;
            case "left": Assert.True(l > 4f * r, $"left {l}, right {r}"); break;
            default: Assert.Equal(1f, l / r, 2); break;
        }
    }

    [Fact]
    public void A_sound_from_behind_is_duller_and_a_little_softer_than_the_same_from_in_front()
    {
        var front = new Mixer(Rate);
        front.Apply(new AudioCommand(AudioCommandKind.OneShot, Source(), Noise, 1f, false, new HeardFrom(0f, 0f)));
        var back = new Mixer(Rate);
        back.Apply(new AudioCommand(AudioCommandKind.OneShot, Source(), Noise, 1f, false, new HeardFrom(0f, 1f)));
        var (fl, _, fEdge, _) = Levels(Render(front, 0.5f));
        var (bl, _, bEdge, _) = Levels(Render(back, 0.5f));
        Assert.True(bEdge < 0.8f * fEdge, $"edges in front {fEdge}, behind {bEdge}");
        // In amplitude this is roughly 0.45 to 0.95 of the front, the square roots of the bounds.
        Assert.InRange(bl / fl, 0.2f, 0.9f);
    }

    [Fact]
    public void A_bed_loops_on_wide_and_ducks_under_speech_then_comes_back()
    {
        var mixer = new Mixer(Rate);
        var bed = new Sound("bed", Dsp.Looped(Synth.Noise(2f, 4), 1f, 0.5f), Rate);
        mixer.Apply(new AudioCommand(AudioCommandKind.Play, Source(bed: true), bed, 1f, true));
        var (l, r, _, _) = Levels(Render(mixer, 3f));
        Assert.True(l > 0f && r > 0f);
        var first = Render(mixer, 0.1f);
        // The two samples of one frame differ, so the bed isn't one channel copied to both sides.
        Assert.NotEqual(first[0], first[1]);
        Assert.Equal(1, mixer.LiveVoices);

        // The words last 1.5 s and play on a source of their own, so the bed's voice goes on
        // beneath them. The check at 0.5 s falls while they sound; the 4 s after it run past their
        // end and give the bed time to rise.
        var words = new Sound("words", Synth.Noise(1.5f, 5), Rate) { Caption = "Move up!" };
        mixer.Apply(new AudioCommand(AudioCommandKind.OneShot, Source(), words, 1f, false));
        Render(mixer, 0.5f);
        Assert.InRange(mixer.BedLevel, 0.25f, 0.4f);
        Render(mixer, 4f);
        Assert.True(mixer.BedLevel > 0.95f, $"the bed is back at {mixer.BedLevel}");
        Assert.Equal(1, mixer.LiveVoices);
    }

    [Fact]
    public void Slow_motion_slows_and_darkens_everything_but_returns_to_normal()
    {
        var normal = new Mixer(Rate);
        var slow = new Mixer(Rate);
        slow.SetLevels(1f, 1f, 1f, timeScale: 0.1f);
        Render(slow, 1f);                                         // the slowing has set in
        foreach (var mixer in new[] { normal, slow }) mixer.Apply(new AudioCommand(AudioCommandKind.OneShot, Source(), Noise, 1f, false));
        var (nl, _, nEdge, _) = Levels(Render(normal, 0.5f));
        var (sl, _, sEdge, _) = Levels(Render(slow, 0.5f));
        // Edges are divided by energy so that a merely quieter render can't pass as a darker one:
        // half the amplitude halves the edges but quarters the energy, which doubles the ratio.
        Assert.True(sEdge / sl < 0.7f * (nEdge / nl), "slow motion is darker");
        Render(normal, 0.6f);
        Assert.Equal(0, normal.LiveVoices);                       // a second of sound has ended at normal speed
        Render(slow, 0.6f);
        Assert.Equal(1, slow.LiveVoices);                         // and is still sounding slowed
        slow.SetLevels(1f, 1f, 1f, timeScale: 1f);
        // 1.5 s is longer than the whole sound, which leaves room for the speed to climb back
        // before the rest plays out.
        Render(slow, 1.5f);
        Assert.Equal(0, slow.LiveVoices);
    }

    [Fact]
    public void A_source_that_plays_again_stops_its_last_sound_and_pause_stop_reach_it()
    {
        var mixer = new Mixer(Rate);
        var source = Source();
        mixer.Apply(new AudioCommand(AudioCommandKind.Play, source, Noise, 1f, true));
        // Both plays loop, so the first could not have ended by itself: one live voice means the
        // second replaced it.
        mixer.Apply(new AudioCommand(AudioCommandKind.Play, source, Noise, 1f, true));
        Assert.Equal(1, mixer.LiveVoices);
        mixer.Apply(new AudioCommand(AudioCommandKind.Pause, source, Noise, 1f, true));
        // A paused voice gives exact zeros but isn't dropped, since Resume makes it sound again.
        Assert.All(Render(mixer, 0.1f), s => Assert.Equal(0f, s));
        mixer.Apply(new AudioCommand(AudioCommandKind.Resume, source, Noise, 1f, true));
        Assert.Contains(Render(mixer, 0.1f), s => s != 0f);
        mixer.Apply(new AudioCommand(AudioCommandKind.Stop, source, Noise, 1f, true));
        Assert.Equal(0, mixer.LiveVoices);
    }

    [Theory]
    [InlineData(5f, 0f, -5f, 0.7f, 0f)]        // ahead and to the right
    [InlineData(-8f, 0f, 0f, -1f, 0f)]         // straight to the left
    [InlineData(0f, 0f, 10f, 0f, 1f)]          // straight behind
    [InlineData(0.2f, 0f, 0f, 0.13f, 0f)]      // at the ear: near the middle
    public void A_spatial_source_is_placed_by_its_bearing_from_the_listener(float x, float y, float z, float pan, float behind)
    {
        var to = new Vector3(x, y, z);
        // The listener's right is +X and its front -Z. For (5, 0, -5) the pan is 5 / 7.07, about
        // 0.7. The source 0.2 to the right would be fully to the side by bearing alone, so the
        // 0.13 expected shows that pan shrinks close to the ear. Both values are compared to one
        // decimal.
        var heard = SoundEmitter.Placed(to, to.Length(), Vector3.UnitX, -Vector3.UnitZ);
        Assert.Equal(pan, heard.Pan, 1);
        Assert.Equal(behind, heard.Behind, 1);
    }
}
