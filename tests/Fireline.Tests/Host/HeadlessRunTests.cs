/*
 * Starts the game as a separate process without a window and judges it by the JSON report it
 * writes or by the prefs.json it leaves behind. Each test has its own temporary data folder, and
 * where a test starts several runs on that folder, a later run begins with what an earlier one
 * stored. Clicks are scheduled as frame:name, so the order of frame numbers is the order of play.
 * The last test starts the process itself, because it must kill it halfway instead of waiting for
 * a report.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fireline.Scenes;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

public class HeadlessRunTests
{
    /// <summary>
    /// Three clicks are sent and two find their button, so the scene shows "Clicks: 2" and the
    /// report counts one missed click. A name that isn't on the screen must be counted and must not
    /// raise an exception.
    /// </summary>
    [Fact]
    public void A_headless_run_clicks_by_name_counts_missed_clicks_and_reports_the_screen()
    {
        var data = TempFolder.Create();
        var report = GameProcess.RunHeadless(data, "--scene", $"{GameScenes.Demo}", "--frames", "30", "--click", "5:CountButton", "--click", "6:CountButton", "--click", "7:NoSuchButton");
        Assert.Equal(GameScenes.Demo, (int)report["scene"]!);
        Assert.Equal(30, (int)report["frames"]!);
        Assert.Equal(0, (int)report["exceptions"]!);
        Assert.Equal(1, (int)report["missedClicks"]!);
        Assert.Contains("Clicks: 2", report["texts"]!.AsArray().Select(n => (string)n!));
        Assert.Contains("CountButton", report["buttons"]!.AsArray().Select(n => (string)n!));
        // Memory and time differ between machines and runs, so these two are checked just for
        // being measured at all.
        Assert.True((long)report["allocatedBytes"]! > 0);
        Assert.True((double)report["wallMs"]! > 0);
        Assert.NotNull(report["playState"]);
    }

    [Fact]
    public void The_report_places_every_widget_as_drawn_for_the_window_size_the_settings_keep()
    {
        var data = TempFolder.Create();
        // The size has to be in the store before the process starts. 640 x 360 also makes the
        // expected rectangles below small whole numbers.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"ints": {"Settings.WindowWidth": 640, "Settings.WindowHeight": 360}}""");
        var report = GameProcess.RunHeadless(data, "--scene", "1", "--frames", "20", "--click", "10:TryLater", "--click", "12:onClickSettings");
        var widgets = report["widgets"]!.AsArray().Select(n => n!.AsObject()).ToList();
        double[] Rect(JsonObject w) => w["rect"]!.AsArray().Select(v => (double)v!).ToArray();
        // Single throws unless exactly one widget has the path, so a missing widget or a doubled
        // path fails here, before its rectangle is compared.
        JsonObject Find(string path) => widgets.Single(w => (string)w["path"]! == path);

        // Rectangles are x, y, width and height with y counted downwards: 331 + 29 = 360, the
        // bottom edge of the window.
        Assert.Equal([0, 331, 640, 29], Rect(Find("UiLayer/LowerBar")));   // the bar along the foot of a 640 x 360 window
        var back = Find("UiLayer/SettingPanel/Card/onClickBack");
        Assert.Equal(("button", "BACK", "UiLayer"), ((string)back["kind"]!, (string)back["text"]!, (string)back["layer"]!));
        var caption = Find("UiLayer/SettingPanel/Card/onClickBack/Text");
        var line = caption["lines"]!.AsArray().Single()!["rect"]!.AsArray().Select(v => (double)v!).ToArray();
        var (button, drawn) = (Rect(back), Rect(caption));
        // The caption has one line, so its own rectangle must equal that line's: it bounds the
        // drawn glyphs, not the area set aside for them.
        Assert.Equal(drawn, line);
        // The comparisons are strict on all four sides, so a caption that merely touches the
        // button's edge fails.
        Assert.True(drawn[0] > button[0] && drawn[0] + drawn[2] < button[0] + button[2] && drawn[1] > button[1] && drawn[1] + drawn[3] < button[1] + button[3],
            $"the caption's glyphs {string.Join(",", drawn)} lie inside the button {string.Join(",", button)}");
        Assert.Equal(15, drawn[3]);                                          // 30 px text at half the size
        var popup = Find("UiLayer/SettingPanel");
        Assert.True((bool)popup["modal"]!);                                 // the settings popup dims what is under it
        Assert.True(widgets.IndexOf(popup) < widgets.IndexOf(back), "in drawing order");
        // Play lies wholly under the popup's solid card: it is not visible, so it is not listed.
        Assert.DoesNotContain(widgets, w => ((string)w["path"]!).StartsWith("UiLayer/Column/OnClickPlay", StringComparison.Ordinal));
        Assert.Equal("model", (string)Find("Backdrop/WeaponStand/Turntable")["kind"]!);
    }

    /// <summary>
    /// One click is made in each of two processes that share a folder. The second can show "Clicks:
    /// 2" only if it read the first one's count from the store.
    /// </summary>
    [Fact]
    public void Stored_values_survive_a_restart_of_the_process()
    {
        var data = TempFolder.Create();
        GameProcess.RunHeadless(data, "--scene", $"{GameScenes.Demo}", "--frames", "5", "--click", "2:CountButton");
        var report = GameProcess.RunHeadless(data, "--scene", $"{GameScenes.Demo}", "--frames", "5", "--click", "3:CountButton");
        Assert.Contains("Clicks: 2", report["texts"]!.AsArray().Select(n => (string)n!));
    }

    [Fact]
    public async Task A_process_killed_while_it_keeps_writing_leaves_a_store_that_reads_back()
    {
        var data = TempFolder.Create();
        // One click for each of the 4000 frames keeps the stored count changing, so that the kill
        // is likely to fall in or near a write.
        var clicks = Enumerable.Range(1, 4000).SelectMany(f => new[] { "--click", $"{f}:CountButton" });
        // A fixed seed repeats the same four delays, from 250 to 649 ms, in each test run, though
        // the moment of the kill still depends on the machine.
        var random = new Random(11);
        int last = 0;
        for (int round = 0; round < 4; round++)
        {
            var file = Path.Combine(data, "prefs.json");
            // From the second round on, the file is there before the process starts. Its old time
            // is what tells this run's first write from the last round's.
            var before = File.Exists(file) ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;
            using var process = Process.Start(GameProcess.StartInfo([.. clicks, "--headless", "--scene", $"{GameScenes.Demo}", "--frames", "4000", "--data-dir", data]))!;
            // Both streams are drained in the background, since a child that fills an unread pipe
            // would block and stop writing the store.
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            // The kill comes a while after this run's writing has begun, however long a busy machine takes to get there
            // (a build that compiles as it runs does so before its first frame).
            var begun = Stopwatch.StartNew();
            while ((!File.Exists(file) || File.GetLastWriteTimeUtc(file) <= before) && begun.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(20);
            await Task.Delay(250 + random.Next(400));
            process.Kill(entireProcessTree: true);
            // The process must be gone before the file is read, or a last write could still change
            // it under the check.
            process.WaitForExit();

            Assert.True(File.Exists(file), "the first writes should have landed before the kill");
            // Parse throws on a half-written file, so this line is itself the check that the store
            // survived the kill.
            using var stored = JsonDocument.Parse(File.ReadAllText(file));
            int count = stored.RootElement.GetProperty("ints").GetProperty(DemoScene.ClicksKey).GetInt32();
            // The rounds share one store, so the count may stay the same or grow but must not
            // fall. A fall would mean that an earlier round's clicks were lost.
            Assert.True(count >= last, $"round {round}: {count} clicks stored after {last}");
            last = count;
            Assert.Empty(Directory.GetFiles(data, "prefs.json.unreadable*"));
        }
        // Without this, four rounds that stored zero would satisfy the comparison above.
        Assert.True(last > 0);
    }
}
