/*
 * Checks the clock's text and the mission table directly, without starting a level.
 * TimerText.Format is held to fixed examples and then serves as the yardstick for TimerLabel,
 * which has to agree with it on each frame of a countdown. The mission table is sampled at chosen
 * levels for its statement and time limit.
 */
using Fireline.Level;

namespace Fireline.Tests.Level;

public class MissionAndTimerTests
{
    /// <summary>
    /// For 119.5 s the whole minutes are 1 and the 59.5 s left round up to 60, with no carry into
    /// the minutes, which gives "01:60".
    /// </summary>
    [Theory]
    [InlineData(200f, "03:20")]
    [InlineData(500f, "08:20")]
    [InlineData(450f, "07:30")]
    [InlineData(59.6f, "00:60")]     // the seconds are rounded, the minutes are not
    [InlineData(60.2f, "01:00")]
    [InlineData(119.5f, "01:60")]
    [InlineData(0.4f, "00:00")]
    [InlineData(9.5f, "00:10")]
    [InlineData(28.499996f, "00:28")]   // the nearest whole second, not a rounding of a rounding
    public void The_timer_reads_minutes_and_rounded_seconds(float seconds, string expected) =>
        Assert.Equal(expected, TimerText.Format(seconds));

    [Fact]
    public void The_label_always_shows_what_the_format_gives_for_the_time_left()
    {
        // Level 4's 250 s counted down frame by frame: near 28.5 s two ways of rounding once parted for a whole second.
        var label = new Fireline.Engine.Label();
        // One timer serves the whole countdown, so a text wrongly kept from an earlier frame would
        // show up as a mismatch.
        var timer = new TimerLabel(label);
        for (float t = 250f; t > 0f; t -= 1f / 60f)
        {
            timer.Show(t);
            Assert.True(label.Text == TimerText.Format(t), $"at {t:R} s the label reads {label.Text}, the format {TimerText.Format(t)}");
        }
    }

    /// <summary>
    /// Levels may share a statement and still differ in time: 12 and 18 read the same but allow 350
    /// and 450 s.
    /// </summary>
    [Theory]
    [InlineData(1, 200, "Soldier! take cover and eliminate all the approaching enemies.")]
    [InlineData(3, 200, "Its sniper time. Kill the enemies and save the allied soldier.")]
    [InlineData(4, 250, "The enemies are coming, kill all of them.")]
    [InlineData(12, 350, "Provide sniper support to your allied brother fighting on the ground.")]
    [InlineData(18, 450, "Provide sniper support to your allied brother fighting on the ground.")]
    [InlineData(19, 500, "Soldier! take cover and eliminate all the approaching enemies.")]
    [InlineData(23, 500, "Save the civilians from the enemies trying to kill them.")]
    [InlineData(25, 500, "Soldier! take cover and eliminate all the approaching enemies.")]
    public void Each_level_has_its_statement_and_time_limit(int level, int limit, string statement)
    {
        Assert.Equal(limit, MissionTable.TimeLimitSeconds(level));
        Assert.Equal(statement, MissionTable.Statement(level));
    }
}
