/*
 * Plays level 1 up to its mission panel, presses OK to start the spoken order, and checks the band
 * and label held by the level's Subtitles component. Subtitle looks that component up on the
 * running level, so it needs a started level. The settings and the recordings are altered before
 * OK is pressed, because the words appear as soon as the line starts.
 */
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;
using Fireline.Level;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The words of the voice lines under the clock, as the player's settings ask for them.</summary>
public class SubtitleTests : PlayStateTest
{
    private static (SceneObject Band, Label Words) Subtitle(LevelFixture level) =>
        (level.Game.FindFirst<Subtitles>()!.panel, level.Game.FindFirst<Subtitles>()!.line);

    [Fact]
    public void The_call_to_move_up_shows_its_words_while_it_is_spoken_then_they_go()
    {
        using var level = LevelFixture.Start(1);
        level.UpToMissionPanel();
        var (band, words) = Subtitle(level);
        Assert.False(band.ShownSelf);

        level.PressOk();
        // The expected words come from the clip now set on the objective's emitter, so the label
        // is compared with the line really chosen.
        var voice = level.Game.FindFirst<TargetObjective>()!.Get<SoundEmitter>()!.Clip!;
        Assert.True(band.ShownSelf);
        Assert.Equal(voice.Caption, words.Text);
        Assert.StartsWith("Command: ", words.Text);
        Assert.Equal(28f, words.FontSize);

        // Stepping by the clip's own length lands at the end of the speech, where the band must
        // still be up. It then has at most 4 more seconds to clear.
        level.StepSeconds(voice.Length);
        Assert.True(band.ShownSelf, "the words stay a moment after the line");
        level.StepUntil(() => !band.ShownSelf, 4f, "the subtitle to clear");
    }

    /// <summary>
    /// Size 9 expects the same 36 as size 2, so a stored size past the largest choice counts as the
    /// largest. The 0 in the first row is never compared, since no words are shown there.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 0f)]
    [InlineData(1, 0, true, 22f)]
    [InlineData(1, 2, true, 36f)]
    [InlineData(1, 9, true, 36f)]
    public void The_settings_turn_subtitles_off_and_size_them(int shown, int size, bool expectShown, float expectSize)
    {
        using var level = LevelFixture.Start(1);
        Settings.Subtitles.Write(level.Game.Prefs, shown);
        Settings.SubtitleSize.Write(level.Game.Prefs, size);
        level.UpToMissionPanel();
        level.PressOk();
        var (band, words) = Subtitle(level);
        Assert.Equal(expectShown, band.ShownSelf);
        if (expectShown) Assert.Equal(expectSize, words.FontSize);
    }

    [Fact]
    public void Without_its_recordings_a_line_still_shows_its_words_and_the_level_plays_on()
    {
        var root = ShippedContent.CopyWith();
        // With the wav files gone, the words can't depend on a recording being loaded.
        foreach (var wav in Directory.GetFiles(Path.Combine(root, "voices"), "*.wav")) File.Delete(wav);
        using var level = LevelFixture.Start(1, contentRoot: root);
        level.ReachTheFight();
        var (band, words) = Subtitle(level);
        Assert.True(band.ShownSelf);
        Assert.StartsWith("Command: ", words.Text);
        level.StepSeconds(3f);
        // Three seconds of play follow first, so an exception thrown by a later frame is counted
        // as well.
        Assert.Equal(0, level.Game.Runner.ExceptionCount);
    }
}
