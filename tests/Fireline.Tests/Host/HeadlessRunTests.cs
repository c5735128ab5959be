/*
 * Plays the demo scene in separate headless processes and checks what they leave behind: the JSON
 * report of a run, and the stored click count in the data folder. Runs that share a folder stand
 * for restarts of the game, and the last test kills the process in mid-run to see that its store
 * still parses.
 */
using System.Diagnostics;
using System.Text.Json;
using Fireline.Scenes;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_clicks_by_name_counts_missed_clicks_and_reports_the_screen()
    {
        var data = TempFolder.Create();
        // Two of the three scheduled clicks find CountButton, hence "Clicks: 2", and the one at
        // frame 7 names no button, hence one missed click and still no exception.
        var report = GameProcess.RunHeadless(data, "--scene", $"{GameScenes.Demo}", "--frames", "30", "--click", "5:CountButton", "--click", "6:CountButton", "--click", "7:NoSuchButton");
        Assert.Equal(GameScenes.Demo, (int)report["scene"]!);
        Assert.Equal(30, (int)report["frames"]!);
        Assert.Equal(0, (int)report["exceptions"]!);
        Assert.Equal(1, (int)report["missedClicks"]!);
        Assert.Contains("Clicks: 2", report["texts"]!.AsArray().Select(n => (string)n!));
        Assert.Contains("CountButton", report["buttons"]!.AsArray().Select(n => (string)n!));
        Assert.True((long)report["allocatedBytes"]! > 0);
        Assert.True((double)report["wallMs"]! > 0);
        Assert.NotNull(report["playState"]);
    }

    [Fact]
    public void Stored_values_survive_a_restart_of_the_process()
    {
        var data = TempFolder.Create();
        GameProcess.RunHeadless(data, "--scene", $"{GameScenes.Demo}", "--frames", "5", "--click", "2:CountButton");
        // This process clicks only once, so it can show 2 only by starting from the 1 stored by
        // the process before it.
        var report = GameProcess.RunHeadless(data, "--scene", $"{GameScenes.Demo}", "--frames", "5", "--click", "3:CountButton");
        Assert.Contains("Clicks: 2", report["texts"]!.AsArray().Select(n => (string)n!));
    }

    [Fact]
    public void A_process_killed_while_it_keeps_writing_leaves_a_store_that_reads_back()
    {
        var data = TempFolder.Create();
        // One click on each frame from 1 to 4000 keeps the stored count changing, so the kill is
        // likely to fall near a write.
        var clicks = Enumerable.Range(1, 4000).SelectMany(f => new[] { "--click", $"{f}:CountButton" });
        // The fixed seed repeats the same waits, each from 250 to 649 ms.
        var random = new Random(11);
        int last = 0;
        for (int round = 0; round < 4; round++)
        {
            using var process = Process.Start(GameProcess.StartInfo([.. clicks, "--headless", "--scene", $"{GameScenes.Demo}", "--frames", "4000", "--data-dir", data]))!;
            process.StandardOutput.ReadLineAsync();
            Thread.Sleep(250 + random.Next(400));
            process.Kill(entireProcessTree: true);
            process.WaitForExit();

            var file = Path.Combine(data, "prefs.json");
            Assert.True(File.Exists(file), "the first writes should have landed before the kill");
            using var stored = JsonDocument.Parse(File.ReadAllText(file));
            int count = stored.RootElement.GetProperty("ints").GetProperty(DemoScene.ClicksKey).GetInt32();
            // The folder is kept between rounds, so the count may only grow; equality is allowed
            // for a round killed before it stored a new click.
            Assert.True(count >= last, $"round {round}: {count} clicks stored after {last}");
            last = count;
            Assert.Empty(Directory.GetFiles(data, "prefs.json.unreadable*"));
        }
        Assert.True(last > 0);
    }
}
