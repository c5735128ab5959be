using System.Globalization;
using Fireline.Level;

namespace Fireline.Tests.Level;

public class MissionAndTimerTests
{
    [Theory]
    [InlineData(200f, "03:20")]
    [InlineData(500f, "08:20")]
    [InlineData(450f, "07:30")]
    [InlineData(59.6f, "00:60")]     // the seconds are rounded, the minutes are not
    [InlineData(60.2f, "01:00")]
    [InlineData(119.5f, "01:60")]
    [InlineData(0.4f, "00:00")]
    [InlineData(9.5f, "00:10")]
    public void The_timer_reads_minutes_and_rounded_seconds(float seconds, string expected) =>
        Assert.Equal(expected, TimerText.Format(seconds));

    [Fact]
    public void Every_reading_comes_from_the_number_format_however_often_it_is_asked_for()
    {
        // Seconds just under a half read as the number format rounds them (to 7 digits first), cached or not.
        TimerText.Prepare(180f);
        var random = new Random(8);
        for (int i = 0; i < 20000; i++)
        {
            float t = i < 10000 ? random.NextSingle() * 400f : BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(60f * random.Next(6) + random.Next(60) + 0.5f) - random.Next(8));
            var fresh = ((int)MathF.Floor(t / 60f)).ToString("00", CultureInfo.InvariantCulture) + ":" + (t % 60f).ToString("00", CultureInfo.InvariantCulture);
            Assert.Equal(fresh, TimerText.Format(t));
            Assert.Same(TimerText.Format(t), TimerText.Format(t));
        }
    }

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
