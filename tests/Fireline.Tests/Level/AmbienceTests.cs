/*
 * Checks the background sound of levels against the shipped layout files and the samples
 * themselves. One test reads layouts 1 to 25 and compares the setting derived from each with a
 * fixed table, then checks which levels count as fronts. The other takes a setting and a front
 * flag from Beds and measures the resulting samples for length, loudness and the join of the loop.
 * No level is started, so a failure here points at content or sound generation, not at play.
 */
using Fireline.Content;
using Fireline.Engine.Audio;
using Fireline.Scenes.Level;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>Each level's bed of sound: its setting's own, heard all through, and looped without a seam.</summary>
public class AmbienceTests
{
    // The settings of levels 1 to 25, as the level table has them.
    private static readonly LevelSetting[] Table =
    [
        LevelSetting.Farm, LevelSetting.Village, LevelSetting.Desert, LevelSetting.Snow, LevelSetting.Harbour, LevelSetting.Forest,
        LevelSetting.Desert, LevelSetting.Farm, LevelSetting.Harbour, LevelSetting.Forest, LevelSetting.Village, LevelSetting.Snow,
        LevelSetting.Harbour, LevelSetting.Desert, LevelSetting.Village, LevelSetting.Farm, LevelSetting.Forest, LevelSetting.Desert,
        LevelSetting.Snow, LevelSetting.Harbour, LevelSetting.Forest, LevelSetting.Village, LevelSetting.Snow, LevelSetting.Harbour,
        LevelSetting.Desert,
    ];

    [Fact]
    public void Every_level_is_heard_as_its_setting_and_the_oncoming_waves_on_a_front()
    {
        var soldiers = ShippedContent.Soldiers();
        for (int level = 1; level <= Table.Length; level++)
        {
            var file = LevelLayoutReader.FileName(level);
            var layout = LevelLayoutReader.Read(file, ShippedContent.Text(file), level, soldiers);
            // The level number stands in both tuples so that a failure names the level. The table
            // starts at zero, so level 4 is compared with Table[3], Snow.
            Assert.Equal((level, Table[level - 1]), (level, LevelAmbience.SettingOf(layout)));
        }
        Assert.Equal([4, 10, 16, 22], Enumerable.Range(1, 25).Where(LevelAmbience.IsFront));
    }

    public static TheoryData<string, bool> Beds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var setting in Enum.GetNames<LevelSetting>()) data.Add(setting, false);
        // Snow is the one setting also tried with the front sound on.
        data.Add(nameof(LevelSetting.Snow), true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Beds))]
    public void A_bed_is_never_silent_for_a_second_and_runs_on_round_its_loop_without_a_jump(string setting, bool front)
    {
        var samples = LevelAmbience.BedOf(Enum.Parse<LevelSetting>(setting), front).Samples;
        int second = Synth.Rate;
        Assert.Equal(AmbienceSounds.LoopSeconds * Synth.Rate, samples.Length, 0f);
        // The one-second windows start a quarter second apart, so a quiet second that straddles
        // two whole seconds is still caught.
        for (int from = 0; from + second <= samples.Length; from += second / 4)
        {
            double power = 0;
            for (int i = from; i < from + second; i++) power += samples[i] * samples[i];
            Assert.True(Math.Sqrt(power / second) > 0.01, $"{setting}: quiet from {from / (float)second:0.00} s");
        }
        float steepest = 0f;
        for (int i = 1; i < samples.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(samples[i] - samples[i - 1]));
        // The step from last sample to first may be as large as the steepest step inside the bed,
        // but no larger.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= steepest, "the loop jumps where it meets itself");
    }
}
