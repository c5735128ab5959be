/*
 * Runs real levels in the game's own process and checks the final report. One test compares the
 * mission screen before OK with the running level after it, and the other lets the built-in player
 * finish a level and compares its kills with the level's content, loaded here in the test process.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Core;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>Whole levels run by the real executable, headless, as outside checks run them.</summary>
public class LevelRunTests
{
    private static string[] Texts(JsonObject report) => report["texts"]!.AsArray().Select(n => (string)n!).ToArray();

    [Fact]
    public void Before_OK_the_mission_is_shown_and_after_it_the_timer_runs()
    {
        var data = TempFolder.Create();
        // This run ends ten frames before the moment at which the next one clicks OK, so it shows
        // the screen that the click will meet.
        var before = GameProcess.RunHeadless(data, "--scene", $"{SceneFlow.Level}", "--level", "1", "--frames", "290");
        Assert.Contains("Soldier! Take cover and eliminate all the approaching enemies.", Texts(before));

        var after = GameProcess.RunHeadless(data, "--scene", $"{SceneFlow.Level}", "--level", "1", "--frames", "600", "--click", "300:OkButton");
        Assert.Equal(0, (int)after["exceptions"]!);
        Assert.Equal(0, (int)after["missedClicks"]!);
        Assert.DoesNotContain("Soldier! Take cover and eliminate all the approaching enemies.", Texts(after));
        // OK comes at frame 300 of 600, so the clock has had 300 frames to run down to 03:15.
        Assert.Contains("03:15", Texts(after));
        Assert.Equal(1, (int)after["playState"]!["LevelNo"]!);
        Assert.Equal("none", (string)after["playState"]!["gameState"]!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Autoplay_clears_the_first_levels_killing_every_enemy(int level)
    {
        var data = TempFolder.Create();
        // The run is to end at the results screen. The 20000 frames are a limit, so a player that
        // gets stuck fails the scene check instead of running on.
        var report = GameProcess.RunHeadless(data, "--scene", $"{SceneFlow.Level}", "--level", $"{level}", "--autoplay", "--until-scene", $"{SceneFlow.Results}", "--frames", "20000");
        Assert.Equal(SceneFlow.Results, (int)report["scene"]!);
        Assert.Equal(0, (int)report["exceptions"]!);
        Assert.Equal("LevelCleared", (string)report["playState"]!["gameState"]!);

        var log = new GameLog(null, toConsole: false);
        // The expected number of kills comes from the level's own layout, so the test keeps up
        // when enemies are added or removed.
        var layout = ContentLoader.Load(new Resources(log), log, LevelNumbers.LevelCount).Layout(level)!;
        Assert.Equal(layout.EnemyCount, (int)report["playState"]!["killsCount"]!);
    }
}
