/*
 * Plays whole headless sessions with a seeded random player, and separately drives the invariant
 * checker by hand. The session tests go through Run, which steps a session to its end and hands
 * back the monkey's report with the number of exceptions. The hand-driven test breaks one rule
 * after another in a single game and counts the failures. Its steps depend on their order, because
 * the list of failures only grows and is read by index at the end.
 */
using Fireline.Content;
using Fireline.Core;
using Fireline.Engine.Services;
using Fireline.Hosting;
using Fireline.Hosting.Monkey;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>The careless player of <c>--monkey</c>, and the invariants it holds the game to.</summary>
public class MonkeyTests : PlayStateTest
{
    // Long enough that any seed leaves the main menu for a screen or two, whatever the menu holds.
    private const int Frames = 12000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_short_monkey_run_throws_nothing_and_breaks_no_invariant(int seed)
    {
        var (report, exceptions) = Run(seed);

        Assert.Equal(0, exceptions);
        Assert.Empty(report["failures"]!.AsArray());
        // This minimum and the one on scenes visited keep a run from passing merely because the
        // monkey did nothing.
        Assert.True((int)report["events"]! >= 20, $"only {report["events"]} events");
        var visited = report["scenesVisited"]!.AsArray().Select(n => (int)n!).ToList();
        Assert.Contains(SceneFlow.Splash, visited);
        Assert.True(visited.Count >= 3, $"only scenes {string.Join(", ", visited)}");
    }

    [Fact]
    public void The_same_seed_repeats_the_same_run()
    {
        // The runs use different data folders, so the reports can match as text only if nothing in
        // them depends on the folder or the clock. The run with seed 4 shows that the seed really
        // changes the play.
        var (first, _) = Run(3);
        var (again, _) = Run(3);
        var (other, _) = Run(4);

        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        Assert.NotEqual(first.ToJsonString(), other.ToJsonString());
    }

    [Fact]
    public void Each_break_of_an_invariant_is_one_failure()
    {
        using var t = TestGame.AtGameScene(SceneFlow.MainMenu);
        var game = t.Game;
        var prefs = game.Prefs;
        var weapon = RecordsReader.Read(game.Resources).Weapons[0].Name;
        var invariants = new MonkeyInvariants(game);
        var ads = new MonkeyAds(new Random(1));
        int frame = 0;
        // Plays one frame, lets the ad closer act on it, then checks the invariants. It returns
        // the total of failures so far, not those of this frame, so an unchanged number means
        // nothing new was found.
        int Check()
        {
            t.Step();
            ads.AfterFrame(game);
            invariants.Check(game, ++frame, ranIn: game.Scenes.Active, ads);
            return invariants.Failures.Count;
        }

        // Sets a healthy state and has it checked once, so that the checker has seen level 5, 2
        // stars and an owned weapon before any of them is taken back.
        prefs.SetInt(StoredKeys.UnlockLevel, 5);
        prefs.SetInt(StoredKeys.Stars(3), 2);
        prefs.SetInt(weapon, 1);
        Assert.Equal(0, Check());

        prefs.SetInt(StoredKeys.CurrentCash, -1);
        Assert.Equal(1, Check());
        Assert.Equal(1, Check());   // still broken: not a new break
        // Cash is mended as the grenades go wrong, so the total rises by one, from 1 to 2. The
        // grenades stay at -2 for the rest of the test without being counted again.
        prefs.SetInt(StoredKeys.CurrentCash, 0);
        prefs.SetInt(StoredKeys.Grenade, -2);
        Assert.Equal(2, Check());

        // Two values fall in the same frame, the level from 5 to 4 and the stars from 2 to 1, and
        // each is a failure of its own: 2 becomes 4.
        prefs.SetInt(StoredKeys.UnlockLevel, 4);
        prefs.SetInt(StoredKeys.Stars(3), 1);
        Assert.Equal(4, Check());
        prefs.SetInt(weapon, 0);
        Assert.Equal(5, Check());

        game.Time.TimeScale = 0f;
        Assert.Equal(6, Check());
        game.Time.TimeScale = 1f;

        // A hold with no ad up freezes the game for good.
        game.Time.Hold();
        Assert.Equal(7, Check());
        game.Time.Release();

        // A figure on the screen that is not what the store holds, beyond the one frame a label may lag.
        game.FindFirst<Fireline.Menus.SetLowerBarValues>()!.currentCash.Text = "999";
        // The first check falls in the frame of lag that is allowed, the second counts the break,
        // and the third finds the same break and adds nothing.
        Assert.Equal(7, Check());
        Assert.Equal(8, Check());
        Assert.Equal(8, Check());

        // A save that left the file unreadable (as a torn write would).
        prefs.SetInt("any", 1);
        t.Step();
        File.WriteAllText(prefs.FilePath, "{\"ints\":");
        // Calls the checker directly because Check would first step the game, and a step can save
        // the store over the damaged file.
        invariants.Check(game, ++frame, ranIn: game.Scenes.Active, ads);
        Assert.Equal(9, invariants.Failures.Count);

        // Failures stand in the order they were found. Index 1, the grenades, and index 3, the
        // stars, are covered only by the counts above.
        Assert.Contains("CurrentCash is -1, below 0", invariants.Failures[0]);
        Assert.Contains("UnlockLevel went down from 5 to 4", invariants.Failures[2]);
        Assert.Contains($"\"{weapon}\" was owned and is not any more", invariants.Failures[4]);
        Assert.Contains("time scale is 0 on a menu screen", invariants.Failures[5]);
        Assert.Contains("game time is held with no full-screen ad up", invariants.Failures[6]);
        Assert.Contains("the bottom bar's cash shows 999, the store holds 0", invariants.Failures[7]);
        Assert.Contains("the store on disk does not read whole", invariants.Failures[8]);
    }

    [Fact]
    public void With_ads_on_the_monkey_closes_every_full_screen_ad_and_no_hold_is_a_failure()
    {
        using var server = new ConfigServer(ConfigServer.Json("{\"Ads_Enabler\": true}"));
        var (report, exceptions) = Run(7, server.Url);

        Assert.Equal(0, exceptions);
        Assert.Empty(report["failures"]!.AsArray());
        Assert.True((int)report["adsClosed"]! >= 1, $"closed {report["adsClosed"]} ads");
        // The lower bound shows that an ad really held the game for a while; the upper one is the
        // longest hold the invariants allow.
        Assert.InRange((double)report["longestAdHold"]!, 0.5, MonkeyInvariants.MaxAdHoldSeconds);
    }

    /// <summary>
    /// Resets the static play state first, since it outlives a session and would let one run colour
    /// the next. Frames have a fixed length and do not follow the clock, and the loop ends when the
    /// session has played the frames set in its options. The report is read before the session is
    /// disposed.
    /// </summary>
    private static (System.Text.Json.Nodes.JsonObject Report, int Exceptions) Run(int seed, string? remoteConfig = null)
    {
        PlayStateCollection.ResetStatics();
        var options = new RunOptions { Headless = true, DataDir = TempFolder.Create(), Monkey = seed, Frames = Frames, RemoteConfigUrl = remoteConfig };
        using var session = new GameSession(options, new HeadlessPlatform(), logToConsole: false);
        while (!session.Finished) session.Frame(TestGame.Frame);
        return (session.Monkey!.Report(), session.Exceptions);
    }
}
