using Fireline.Core;
using Fireline.Engine.Ui;
using Fireline.Level;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

public class MissionAndTimerTests
{
    [Theory]
    [InlineData(200f, "03:20")]
    [InlineData(500f, "08:20")]
    [InlineData(450f, "07:30")]
    [InlineData(59.6f, "01:00")]     // a rounded-up minute is carried: never ":60"
    [InlineData(60.2f, "01:00")]
    [InlineData(119.5f, "02:00")]
    [InlineData(119.99f, "02:00")]   // the first frame after the extra-time reward's 120 s
    [InlineData(120f, "02:00")]
    [InlineData(89.4f, "01:29")]
    [InlineData(0.4f, "00:00")]
    [InlineData(9.5f, "00:10")]
    [InlineData(28.499996f, "00:28")]   // the nearest whole second, not a rounding of a rounding
    public void The_timer_reads_the_rounded_time_as_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, TimerText.Format(seconds));

    [Fact]
    public void The_label_always_shows_what_the_format_gives_for_the_time_left()
    {
        // Level 4's 250 s counted down frame by frame: near 28.5 s two ways of rounding once parted for a whole second.
        // No reading on the way ever shows 60 seconds.
        var label = new Label();
        var timer = new TimerLabel(label);
        for (float t = 250f; t > 0f; t -= 1f / 60f)
        {
            timer.Show(t);
            Assert.True(label.Text == TimerText.Format(t), $"at {t:R} s the label reads {label.Text}, the format {TimerText.Format(t)}");
            Assert.False(label.Text.EndsWith(":60", StringComparison.Ordinal), $"at {t:R} s the label reads {label.Text}");
        }
    }

    [Fact]
    public void Readings_prepared_before_the_level_are_the_ones_it_shows_and_odd_times_still_read()
    {
        TimerText.Prepare(125f);
        var prepared = TimerText.Format((2, 5));
        Assert.Equal("02:05", prepared);
        Assert.Same(prepared, TimerText.Format(125f));
        Assert.Same(TimerText.Format(59.6f), TimerText.Format((1, 0)));
        // Outside what is kept: made fresh each time, and still right.
        Assert.Equal("100:00", TimerText.Format(6000f));
        Assert.Equal("00:-01", TimerText.Format(-1f));
    }

    [Theory]
    [InlineData(1, 200, "Soldier! Take cover and eliminate all the approaching enemies.")]
    [InlineData(3, 200, "It's sniper time. Kill the enemies and save the allied soldier.")]
    [InlineData(4, 250, "The enemies are coming, kill all of them.")]
    [InlineData(12, 350, "Provide sniper support to your allied brother fighting on the ground.")]
    [InlineData(18, 450, "Provide sniper support to your allied brother fighting on the ground.")]
    [InlineData(19, 500, "Soldier! Take cover and eliminate all the approaching enemies.")]
    [InlineData(23, 500, "Save the civilians from the enemies trying to kill them.")]
    [InlineData(25, 500, "Soldier! Take cover and eliminate all the approaching enemies.")]
    public void Each_level_has_its_statement_and_time_limit(int level, int limit, string statement)
    {
        Assert.Equal(limit, MissionTable.TimeLimitSeconds(level));
        Assert.Equal(statement, ShippedTexts.English[MissionTable.StatementKey(level)]);
    }
}
