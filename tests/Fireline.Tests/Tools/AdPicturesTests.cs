using System.Text.Json;
using AdPictures = Fireline.Tools.Ads.AdPictures;
using GameIcon = Fireline.Tools.Icons.GameIcon;
using RunRecord = Fireline.Tools.Sweep.RunRecord;
using SweepGoals = Fireline.Tools.Sweep.SweepGoals;
using SweepOptions = Fireline.Tools.Sweep.SweepOptions;
using SweepTable = Fireline.Tools.Sweep.SweepTable;
using UsageException = Fireline.Tools.UsageException;

namespace Fireline.Tests.Tools;

/// <summary>The promotion pictures the game ships are the ones the tool draws.</summary>
public class AdPicturesTests
{
    public static TheoryData<string> Pictures => [.. AdPictures.Names];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_shipped_picture_is_the_one_the_tool_draws(string name)
    {
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Ads", name + ".png"));
        Assert.True(shipped.AsSpan().SequenceEqual(AdPictures.Draw(name)), $"{name}.png differs from what scripts/make-ad-pictures draws; run it and commit the pictures");
    }
}

/// <summary>The icons the game ships are the ones the tool draws, and the window's is among them.</summary>
public class GameIconTests
{
    public static TheoryData<int> Sizes => [.. GameIcon.Sizes];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_shipped_icon_is_the_one_the_tool_draws(int size)
    {
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "icons", $"fireline-{size}.png"));
        Assert.True(shipped.AsSpan().SequenceEqual(GameIcon.Draw(size)), $"fireline-{size}.png differs from what scripts/make-icons draws; run it and commit the icons");
        Assert.True(Fireline.Engine.Pictures.PngReader.TryRead("icon", shipped, out var picture, out var problem), problem);
        Assert.Equal((size, size), (picture!.Width, picture.Height));
        Assert.Equal(0, picture.Pixels[3]);                                        // see-through in the corner
        Assert.Equal(255, picture.Pixels[(size / 2 * size + size / 2) * 4 + 3]);  // solid in the middle
    }
}

/// <summary>The sweep reads its command line, its run reports and its goals as it should.</summary>
public class SweepTests
{
    [Theory]
    [InlineData("1-25", 1, 25, 25)]
    [InlineData("1-3,7", 1, 7, 4)]
    [InlineData("9", 9, 9, 1)]
    [InlineData("4-", 4, 4, 1)]
    [InlineData("2-2,2", 2, 2, 2)]
    public void Levels_read_as_numbers_and_inclusive_ranges(string text, int first, int last, int count)
    {
        var levels = SweepOptions.ParseLevels(text);
        Assert.Equal((first, last, count), (levels[0], levels[^1], levels.Count));
    }

    [Theory]
    [InlineData("--levels", "")]
    [InlineData("--levels", "3-1")]
    [InlineData("--levels", "0")]
    [InlineData("--levels", "-2")]
    [InlineData("--levels", "1-x")]
    [InlineData("--levels", "1,,2")]
    [InlineData("--seeds", "1,two")]
    [InlineData("--seeds", "")]
    [InlineData("--jobs", "0")]
    [InlineData("--jobs", "many")]
    [InlineData("--skil", "expert")]
    public void A_bad_command_line_is_a_usage_error(string option, string value)
    {
        Assert.Throws<UsageException>(() => SweepOptions.Parse([option, value]));
        Assert.Throws<UsageException>(() => SweepOptions.Parse([option + "=" + value]));
    }

    [Fact]
    public void Options_take_their_value_after_a_space_or_an_equals_sign()
    {
        var options = SweepOptions.Parse(["--seeds=4,-5", "--levels", "2-3", "--no-build", "--jobs", "3", "--keep", "out"]);
        Assert.Equal([4, -5], options.Seeds);
        Assert.Equal([2, 3], options.Levels);
        Assert.Equal((false, 3, "out"), (options.Build, options.Jobs, options.Keep));
        Assert.Throws<UsageException>(() => SweepOptions.Parse(["--levels"]));
    }

    private const string Cleared = """
        {"exceptions": 0, "playState": {"gameState": "LevelCleared", "killsCount": 6, "headshotCount": 2},
         "combat": {"enemies": 6, "enemyCoverMoves": 3, "player": {"shots": 12, "hits": 7, "grenades": 1},
                    "enemy": {"shots": 0, "hits": 0, "grenades": 2},
                    "finalShot": {"fired": true, "killedByFollowBullet": true, "rideSeconds": 3.25}}}
        """;

    // A win that left an enemy standing, saw no cover move and whose final shot did not kill: three goals missed at once.
    private const string ShortWin = """
        {"exceptions": 1, "playState": {"gameState": "LevelCleared", "killsCount": 5, "headshotCount": 5},
         "combat": {"enemies": 6, "enemyCoverMoves": 0, "player": {"shots": 9, "hits": 5, "grenades": 0},
                    "enemy": {"shots": 4, "hits": 1, "grenades": 0},
                    "finalShot": {"fired": true, "killedByFollowBullet": false, "rideSeconds": 2.04}}}
        """;

    private const string Lost = """
        {"exceptions": 0, "playState": {"gameState": "GameOver", "killsCount": 1, "headshotCount": 1}, "combat": null}
        """;

    private static RunRecord Run(int level, int seed, string report)
    {
        using var document = JsonDocument.Parse(report);
        return RunRecord.FromReport(level, seed, document.RootElement);
    }

    [Fact]
    public void A_sweep_of_wins_meets_every_goal_at_its_very_edge()
    {
        // 9 of 10 cleared is just enough, and level 9, played with one seed only, needs one win.
        RunRecord[] runs =
        [
            Run(3, 1, Cleared), Run(3, 2, Cleared), Run(3, 3, Lost), Run(5, 1, Cleared), Run(5, 2, Cleared),
            Run(5, 3, Cleared), Run(6, 1, Cleared), Run(6, 2, Cleared), Run(6, 3, Cleared), Run(9, 1, Cleared),
        ];
        var goals = SweepGoals.Check(runs);
        Assert.All(goals, g => Assert.True(g.Met, g.Text));
        Assert.Equal("9 of 10 runs cleared (90%; goal 90 %)", goals[0].Text);
        Assert.Equal("head shots 19 of 55 kills (35%; goal under two thirds)", goals[5].Text);
    }

    [Fact]
    public void Each_missed_goal_names_the_runs_that_missed_it()
    {
        // 8 head shots of 12 kills is two thirds exactly, which is not under two thirds.
        RunRecord[] runs = [Run(4, 2, ShortWin), RunRecord.Failed(4, 1, "exit 134: crashed"), Run(3, 1, Lost), Run(3, 2, Cleared)];
        Assert.Equal(
        [
            "FAIL 2 of 4 runs cleared (50%; goal 90 %)",
            "FAIL every level won with at least two seeds: not [3, 4]",
            "FAIL 2 exceptions",
            "FAIL kills = the level's enemies in every win: not in 4/s2",
            "FAIL enemy cover moves in every level from 4 on: none in [4]",
            "FAIL head shots 8 of 12 kills (67%; goal under two thirds)",
            "FAIL every fired final shot kills within 5 s: not 4/s2",
        ], SweepGoals.Check(runs).Select(g => (g.Met ? "PASS " : "FAIL ") + g.Text));
    }

    [Fact]
    public void A_row_lists_each_seed_in_order_and_leaves_out_what_a_run_did_not_give()
    {
        // 3.25 s reads 3.2: a tie goes to the even digit.
        RunRecord[] runs = [RunRecord.Failed(4, 3, "exit 1: no report"), Run(4, 2, ShortWin), Run(4, 1, Cleared), Run(3, 1, Lost)];
        Assert.Equal(
        [
            "lvl  wins  kills/enemies  moves  heads  gren p/e  hit% p/e     final shot s  outcomes",
            "  3   0/1            1/0      0      1       0/0       -/-                   GameOver",
            "  4   2/3        6/6 5/6    3,0    2,5   1/2 0/0 58/- 55/25         3.2 2.0!  LevelCleared LevelCleared ERROR",
        ], [SweepTable.Header, .. SweepTable.Rows(runs)]);
    }
}
