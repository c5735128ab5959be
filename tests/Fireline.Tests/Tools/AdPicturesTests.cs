/*
 * Tests the developer tools against fixed expectations. The picture and icon tests redraw each
 * asset and compare it byte for byte with the copy in the content folder beside the tests. The
 * sweep tests cover the command line first, then feed hand-made run reports through RunRecord into
 * SweepGoals and SweepTable. Report, Lost, Run and Win build those records, so a change to their
 * default numbers shifts the percentages and table cells expected further down.
 */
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
    /// <summary>
    /// The cases come from the tool's own list, so a name added there fails here until its picture
    /// is in the content folder.
    /// </summary>
    public static TheoryData<string> Pictures => [.. AdPictures.Names];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_shipped_picture_is_the_one_the_tool_draws(string name)
    {
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Ads", name + ".png"));
        // Compares encoded bytes, not pixels, so a change in compression alone also fails the
        // test.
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
        // Equal bytes only show that tool and file agree; decoding shows that the game's own
        // reader accepts the icon.
        Assert.True(Fireline.Engine.Pictures.PngReader.TryRead("icon", shipped, out var picture, out var problem), problem);
        Assert.Equal((size, size), (picture!.Width, picture.Height));
        // Four bytes make a pixel, with alpha last, so index 3 is the alpha of the first pixel. At
        // size 64 the middle one is (32 * 64 + 32) * 4 + 3 = 8323.
        Assert.Equal(0, picture.Pixels[3]);                                        // see-through in the corner
        Assert.Equal(255, picture.Pixels[(size / 2 * size + size / 2) * 4 + 3]);  // solid in the middle
    }
}

/// <summary>The sweep reads its command line, its run reports and its goals as it should.</summary>
public class SweepTests
{
    /// <summary>
    /// "1-3,7" gives 1, 2, 3, 7, hence a count of 4. An open range such as "4-" is just its first
    /// level, and a level named twice stays twice, so "2-2,2" counts 2.
    /// </summary>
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

    /// <summary>
    /// Levels start at 1 and ranges must not run backwards; empty items, non-numbers, zero jobs and
    /// unknown option names are refused too.
    /// </summary>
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
        // Both spellings, with a space and with an equals sign, must fail alike.
        Assert.Throws<UsageException>(() => SweepOptions.Parse([option, value]));
        Assert.Throws<UsageException>(() => SweepOptions.Parse([option + "=" + value]));
    }

    [Fact]
    public void Options_take_their_value_after_a_space_or_an_equals_sign()
    {
        // Seeds may be negative, unlike levels, and --no-build takes no value, so the option after
        // it must still be read as an option.
        var options = SweepOptions.Parse(["--seeds=4,-5", "--levels", "2-3", "--no-build", "--jobs", "3", "--keep", "out"]);
        Assert.Equal([4, -5], options.Seeds);
        Assert.Equal([2, 3], options.Levels);
        Assert.Equal((false, 3, "out"), (options.Build, options.Jobs, options.Keep));
        Assert.Throws<UsageException>(() => SweepOptions.Parse(["--levels"]));
    }

    [Fact]
    public void Skills_are_named_each_once_and_the_expert_plays_unless_told()
    {
        Assert.Equal(["expert"], SweepOptions.Parse([]).Skills);
        Assert.Equal(["novice", "expert"], SweepOptions.Parse(["--skill", "novice,expert"]).Skills);
        // A repeated skill is an error, whereas a repeated level is kept.
        Assert.Throws<UsageException>(() => SweepOptions.Parse(["--skill", "novice,novice"]));
        Assert.Throws<UsageException>(() => SweepOptions.Parse(["--skill", "pro"]));
    }

    /// <summary>
    /// Three dollar signs make only triple braces insert a value, so the JSON's own single braces
    /// stay literal. The ride is written in the invariant culture because JSON needs a decimal
    /// point. The fixed shots and hits give 7/12 = 58% and 1/4 = 25%, and the default 150 s left of
    /// 200 means 25% of the time used; the table test relies on these.
    /// </summary>
    private static string Report(string skill, string state, int kills, int heads, int stars, int enemies = 6, int moves = 3,
        int flanks = 0, int enemyGrenades = 2, bool fired = true, bool killed = true, double ride = 3.25, int exceptions = 0, double timeLeft = 150) => $$$"""
        {"exceptions": {{{exceptions}}}, "playState": {"gameState": "{{{state}}}", "killsCount": {{{kills}}}, "headshotCount": {{{heads}}}},
         "combat": {"enemies": {{{enemies}}}, "enemyCoverMoves": {{{moves}}}, "skill": "{{{skill}}}", "stars": {{{stars}}}, "timeLimit": 200, "timeLeft": {{{timeLeft}}},
                    "player": {"shots": 12, "hits": 7, "grenades": 1}, "enemy": {"shots": 4, "hits": 1, "grenades": {{{enemyGrenades}}}, "flanks": {{{flanks}}}},
                    "finalShot": {"fired": {{{(fired ? "true" : "false")}}}, "killedByFollowBullet": {{{(killed ? "true" : "false")}}}, "rideSeconds": {{{ride.ToString(System.Globalization.CultureInfo.InvariantCulture)}}} } } }
        """;

    /// <summary>
    /// With combat null the report names no skill and no enemy count, which is why Run passes the
    /// skill separately and the table shows 1/0 kills.
    /// </summary>
    private const string Lost = """
        {"exceptions": 0, "playState": {"gameState": "GameOver", "killsCount": 1, "headshotCount": 1}, "combat": null}
        """;

    /// <summary>
    /// The document is disposed on return, so the record must have taken all it needs from the JSON
    /// by then.
    /// </summary>
    private static RunRecord Run(int level, int seed, string report, string skill = "expert")
    {
        using var document = JsonDocument.Parse(report);
        return RunRecord.FromReport(level, seed, document.RootElement, skill);
    }

    /// <summary>
    /// Six kills match the default six enemies, so a win made here meets the goal that every enemy
    /// is killed.
    /// </summary>
    private static RunRecord Win(string skill, int level, int seed, int stars = 3, bool fired = true, int flanks = 1) =>
        Run(level, seed, Report(skill, "LevelCleared", 6, 3, stars, fired: fired, flanks: flanks), skill);

    [Fact]
    public void A_sweep_that_holds_the_curve_meets_every_goal_at_its_very_edge()
    {
        // Expert: 24 of 25 won, three stars in half its wins, the final shot in 9 of 10; average: 11 of 15; novice: 7 of 9
        // of levels 1-3 and half of its late runs. Flanks in half the levels from 10, grenades in half from 7.
        var runs = new List<RunRecord>();
        for (int i = 0; i < 25; i++)
            runs.Add(i == 0 ? Run(10, 1, Lost, "expert") : Win("expert", 10 + i % 2, i + 1, stars: i <= 12 ? 3 : 2, fired: i > 2, flanks: i % 2 == 0 ? 1 : 0));
        for (int i = 0; i < 15; i++) runs.Add(i < 4 ? Run(7, i, Lost, "average") : Win("average", 7, i, stars: 1));
        // Levels 1 to 3 get three runs each, and the first two runs are lost. 7 of 9 is 77.8%,
        // which must still meet the goal printed as 78%.
        for (int i = 0; i < 9; i++) runs.Add(i < 2 ? Run(1 + i % 3, i, Lost, "novice") : Win("novice", 1 + i % 3, i, stars: 1));
        // This goal is an upper limit: a third win in these four runs would miss it.
        for (int i = 0; i < 4; i++) runs.Add(i < 2 ? Run(21, i, Lost, "novice") : Win("novice", 21, i, stars: 1));
        var goals = SweepGoals.Check(runs);
        Assert.All(goals, g => Assert.True(g.Met, g.Text));
        Assert.Contains("expert: 24 of 25 runs won (96%; goal 96%)", goals.Select(g => g.Text));
        Assert.Contains("expert: 12 of 24 wins with three stars (50%; goal 50%)", goals.Select(g => g.Text));
        Assert.Contains("novice: 2 of 4 runs won of levels 21-25 (goal: at most half)", goals.Select(g => g.Text));
    }

    [Fact]
    public void Each_missed_goal_names_the_runs_that_missed_it()
    {
        // A win that left an enemy standing, saw no cover move and whose final shot did not kill; a crash; a novice who
        // cannot get through level 2 but wins the last level.
        RunRecord[] runs =
        [
            Run(4, 2, Report("expert", "LevelCleared", 5, 5, 3, moves: 0, enemyGrenades: 0, killed: false, ride: 2.04, exceptions: 1)),
            RunRecord.Failed(4, 1, "exit 134: crashed"),
            Run(3, 1, Lost),
            Run(2, 1, Lost, "novice"),
            Win("novice", 25, 1, stars: 1, flanks: 0),
        ];
        // The two exceptions are the one reported by 4/s2 and the crashed run, which also counts
        // among the expert's three runs. The ride of 2.04 s is within the limit, so that shot
        // fails only for not killing, yet it still counts as a win with the final shot. Levels 3
        // and 4 lack two winning seeds; levels 2 and 25 are not listed, as only the novice played
        // them. No line appears for the average skill, which has no runs.
        Assert.Equal(
        [
            "FAIL 2 exceptions",
            "FAIL kills = the level's enemies in every win: not in expert 4/s2",
            "FAIL every fired final shot kills within 5 s: not expert 4/s2",
            "FAIL enemy cover moves in every level from 4 on: none in [4]",
            "FAIL enemy flanks in 0 of 1 levels from 10 on (goal: half)",
            "PASS enemy grenades in 1 of 1 levels from 7 on (goal: half)",
            "FAIL expert: 1 of 3 runs won (33%; goal 96%)",
            "FAIL expert: every level won with at least two seeds: not [3, 4]",
            "PASS expert: 1 of 1 wins with three stars (100%; goal 50%)",
            "PASS expert: 1 of 1 wins with the final shot (100%; goal 90%)",
            "FAIL novice: 0 of 1 runs won of levels 1-3 (0%; goal 78%)",
            "FAIL novice: 1 of 1 runs won of levels 21-25 (goal: at most half)",
        ], SweepGoals.Check(runs).Select(g => (g.Met ? "PASS " : "FAIL ") + g.Text));
    }

    [Fact]
    public void A_row_lists_each_seed_in_order_and_leaves_out_what_a_run_did_not_give()
    {
        // 3.25 s reads 3.2: a tie goes to the even digit; a win with 150 of its 200 s left used a quarter of them.
        RunRecord[] runs =
        [
            RunRecord.Failed(4, 3, "exit 1: no report"),
            Run(4, 2, Report("expert", "LevelCleared", 5, 5, 3, moves: 0, killed: false, ride: 2.04, timeLeft: 30)),
            Run(4, 1, Report("expert", "LevelCleared", 6, 2, 1)),
            Run(3, 1, Lost),
            Run(3, 1, Lost, "novice"),
        ];
        // The runs go in with seeds 3, 2, 1 and come out as 1, 2, 3. Seed 2 had 30 of 200 s left,
        // hence 85% used, and the "!" marks its final shot that did not kill. The failed seed 3
        // adds only to the 2/3 and the ERROR outcome.
        Assert.Equal(
        [
            "skill   lvl  wins  stars     time%  kills/enemies  moves flanks  heads  gren p/e  hit% p/e     final shot s  outcomes",
            "expert    3   0/1      0                      1/0      0      0      1       0/0       -/-                   GameOver",
            "expert    4   2/3    1,3     25,85        6/6 5/6    3,0    0,0    2,5   1/2 1/2 58/25 58/25         3.2 2.0!  LevelCleared LevelCleared ERROR",
            "novice    3   0/1      0                      1/0      0      0      1       0/0       -/-                   GameOver",
        ], [SweepTable.Header, .. SweepTable.Rows(runs)]);
        // The failed run counts among the expert's four. Time used is the mean over wins, (25 +
        // 85) / 2 = 55, and a skill without a win prints a dash instead of dividing by zero.
        Assert.Equal(
        [
            "expert: won 2 of 4; stars 3/2/1 in 1/0/1 wins; final shot in 2 wins; time used 55% of the limit on average in a win",
            "novice: won 0 of 1; stars 3/2/1 in 0/0/0 wins; final shot in 0 wins; time used - of the limit on average in a win",
        ], SweepTable.Summary(runs));
    }
}
