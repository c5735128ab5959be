/*
 * Plays from the splash to the main menu against a local configuration server that answers well,
 * badly, late or not at all. Most tests go through Run, which plays a whole session in the test
 * process and reads its report back from disk. One launches the executable to cover the command
 * line, and one steps a session by hand so that it can choose when the answer arrives. Arrival at
 * the menu is measured in frames, so a run without a server gives the exact number that the others
 * must match.
 */
using System.Text.Json.Nodes;
using Fireline.Engine.Diagnostics;
using Fireline.Hosting;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>Whole headless runs from the splash with and without a remote configuration server.</summary>
public class RemoteConfigRunTests : PlayStateTest
{
    /// <summary>
    /// Overwrites the folder, the report path, the headless switch and the timeout, so callers set
    /// only where the run stops and which server it asks.
    /// </summary>
    private static JsonObject Run(RunOptions options)
    {
        var data = TempFolder.Create();
        var report = Path.Combine(data, "report.json");
        HeadlessHost.Run(options with { Headless = true, DataDir = data, ReportFile = report, RemoteConfigTimeout = TimeSpan.FromSeconds(5) }, logToConsole: false);
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    private static int FrameOfTheMenu(string? url) => (int)Run(new RunOptions { UntilScene = 1, RemoteConfigUrl = url })["frames"]!;

    /// <summary>
    /// A null answer stands for a server that stays silent. The large case is valid JSON that
    /// switches ads on, so ads staying off there shows that the answer was refused for its size and
    /// not for its form.
    /// </summary>
    public static TheoryData<string, byte[]?> BadServers() => new()
    {
        { "never answers", null },
        { "500", ConfigServer.Status(500, "Internal Server Error") },
        { "[1,2]", ConfigServer.Json("[1,2]") },
        { "1 MB", ConfigServer.Json("{\"Ads_Enabler\": true, \"pad\": \"" + new string('x', 1024 * 1024) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(BadServers))]
    public void A_bad_server_leaves_the_splash_on_time_without_ads_or_exceptions(string kind, byte[]? answer)
    {
        // Measured without a server. Equality with this number means that a bad server does not
        // hold the splash up by even one frame.
        int onTime = FrameOfTheMenu(null);
        using var server = new ConfigServer(answer);
        var report = Run(new RunOptions { UntilScene = 1, RemoteConfigUrl = server.Url });
        Assert.True(onTime == (int)report["frames"]!, $"a server that {kind}: the menu came at frame {report["frames"]}, not {onTime}");
        Assert.Equal(0, (int)report["exceptions"]!);
        Assert.False((bool)report["ads"]!["started"]!);
        Assert.False((bool)report["remoteConfig"]!["Ads_Enabler"]!);
    }

    [Fact]
    public void Without_a_server_the_network_never_starts()
    {
        // The run has no target scene; 400 frames are enough to pass the splash and settle on the
        // menu.
        var report = Run(new RunOptions { Frames = 400 });
        Assert.Equal(1, (int)report["scene"]!);
        Assert.False((bool)report["ads"]!["started"]!);
        Assert.Equal("default", (string?)report["remoteConfig"]!["origin"]);
        Assert.Equal("none", (string?)report["ads"]!["formats"]!["banner1"]!["state"]);
    }

    [Fact]
    public void With_ads_switched_on_the_report_shows_the_test_ids_and_banner_1_on_the_menu()
    {
        using var server = new ConfigServer(ConfigServer.Json("{\"Ads_Enabler\": true}"));
        var report = Run(new RunOptions { Frames = 400, RemoteConfigUrl = server.Url });
        Assert.Equal(1, (int)report["scene"]!);
        var ads = report["ads"]!;
        Assert.True((bool)ads["started"]!);
        Assert.Equal("test-ads/banner", (string?)ads["formats"]!["banner1"]!["unitId"]);
        Assert.Equal("shown", (string?)ads["formats"]!["banner1"]!["state"]);
        Assert.Equal("hidden", (string?)ads["formats"]!["banner2"]!["state"]);
        Assert.Equal("loaded", (string?)ads["formats"]!["rewarded"]!["state"]);
        Assert.Equal("server", (string?)report["remoteConfig"]!["origin"]);
    }

    [Fact]
    public void The_command_line_takes_the_address_and_the_fill()
    {
        using var server = new ConfigServer(ConfigServer.Json("{\"Ads_Enabler\": true}"));
        var data = TempFolder.Create();
        // A fill of 0 leaves each ad request without an ad, so ads do start but the five formats
        // all end up empty.
        var report = GameProcess.RunHeadless(data, "--scene", "1", "--frames", "300", "--remote-config", server.Url, "--ad-fill", "0");
        var formats = report["ads"]!["formats"]!.AsObject();
        Assert.True((bool)report["ads"]!["started"]!);
        Assert.Equal(["empty", "empty", "empty", "empty", "empty"], formats.Select(f => (string?)f.Value!["state"]));
        // Log lines carry a stamp in front, which has to be taken off before the text can be
        // compared exactly.
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "fireline.log")), l => GameLog.Unstamped(l) == $"Remote configuration fetched from {server.Url}");
    }

    /// <summary>Frames from the splash to the main menu, stepped as fast as they go; the session stops there.</summary>
    private static int StepToTheMenu(GameSession session)
    {
        while (session.Game.Scenes.Active.BuildIndex != 1) session.Frame(TestGame.Frame);
        return session.Frames;
    }

    [Fact]
    public void An_answer_that_lands_after_the_splash_switches_the_ads_on_from_then_on()
    {
        int onTime;
        // This session is disposed before the next one is made, since the ad and configuration
        // state checked below is static and shared between sessions.
        using (var plain = new GameSession(new RunOptions { Headless = true, DataDir = TempFolder.Create() }, new Fireline.Engine.Services.HeadlessPlatform(), logToConsole: false))
            onTime = StepToTheMenu(plain);
        using var server = new ConfigServer(ConfigServer.Json("{\"Ads_Enabler\": true}"));
        // The server holds its answer until this task completes, so the answer is sure to land
        // after the splash, however fast or slow the machine is.
        var answer = new TaskCompletionSource();
        server.AnswerWhen = answer.Task;
        var options = new RunOptions { Headless = true, DataDir = TempFolder.Create(), RemoteConfigUrl = server.Url };
        using var session = new GameSession(options, new Fireline.Engine.Services.HeadlessPlatform(), logToConsole: false);

        Assert.Equal(onTime, StepToTheMenu(session));
        Assert.False(Fireline.Monetisation.AdsManager.IsStarted);
        // The request must still be open here; otherwise the test would not be about a late
        // answer.
        Assert.True(session.Game.MainThread.HasWorkInFlight);

        answer.SetResult();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The answer arrives on real time while frames are stepped by hand, so each round waits
        // briefly for posted work and then plays a frame to run it. The ten seconds make a lost
        // answer fail the test instead of hanging it.
        while (session.Game.MainThread.HasWorkInFlight && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            session.Game.MainThread.WaitForPost(TimeSpan.FromMilliseconds(50));
            session.Frame(TestGame.Frame);
        }
        // Gives the ads, once switched on, time to start and the banner time to load and show.
        for (int i = 0; i < 120; i++) session.Frame(TestGame.Frame);

        Assert.Equal(1, session.Game.Scenes.Active.BuildIndex);
        Assert.True(Fireline.Monetisation.RemoteConfiguration._adsEnabler);
        var banner1 = Fireline.Monetisation.AdsManager.Formats().Single(f => f.Format == "banner1");
        Assert.Equal("shown", banner1.State);
    }
}
