/*
 * Provokes failures at the start and at the end of a run, and checks the exit code along with the
 * single line of explanation. Cases that depend on arguments, environment variables or a second
 * copy of the game launch the real executable. The others build a GameSession in the test process,
 * where the exception or the text written by Finish can be read directly. Checking for exactly one
 * line also catches a stack trace, which would take several.
 */
using Fireline.Engine.Services;
using Fireline.Engine.Storage;
using Fireline.Hosting;
using Fireline.Scenes;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>A run that cannot start says why in one line and exits 2; one that cannot leave its report says so too.</summary>
public class RunFailureTests : PlayStateTest
{
    /// <summary>
    /// Each row holds a label, the arguments and the words expected in the error. The report and
    /// screenshot rows have usable data folders of their own, d1 to d3, so only the output path can
    /// be at fault.
    /// </summary>
    public static TheoryData<string, string[], string> Unusable
    {
        get
        {
            var root = TempFolder.Create();
            var file = Path.Combine(root, "a-file");
            File.WriteAllText(file, "");
            return new()
            {
                { "data folder is a file", ["--data-dir", file], "a-file is a file, not a folder" },
                { "data folder under a file", ["--data-dir", Path.Combine(file, "data")], "a-file is a file, not a folder" },
                { "report is a folder", ["--data-dir", Path.Combine(root, "d1"), "--report", root], "it is a folder, not a file" },
                { "report under a file", ["--data-dir", Path.Combine(root, "d2"), "--report", Path.Combine(file, "r.json")], "a-file is a file, not a folder" },
                { "screenshot under a file", ["--data-dir", Path.Combine(root, "d3"), "--screenshot", Path.Combine(file, "s.png")], "a-file is a file, not a folder" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_run_that_cannot_start_says_why_in_one_line_and_exits_2(string label, string[] arguments, string said)
    {
        bool window = arguments.Contains("--screenshot");
        // The screenshot row alone runs with a window; the others are given --headless here.
        var (code, output, error) = GameProcess.Run([.. arguments, .. window ? Array.Empty<string>() : ["--headless"], "--frames", "2"]);

        Assert.True(code == ExitCodes.CannotStart, $"{label}: exit {code}\n{error}");
        Assert.Contains(said, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // Output that mentions a scene would mean the game had begun to play before it refused.
        Assert.DoesNotContain("Scene", output);
    }

    // A display number no X server on this machine has taken (other runs here may have started some).
    private static string UnusedDisplay()
    {
        // A display counts as taken if either its socket or its lock file exists. With 151 taken
        // and 152 free the result is ":152".
        for (int n = 151; n < 400; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return $":{n}";
        throw new InvalidOperationException("every display number from 151 to 399 is taken");
    }

    [Fact]
    public void Without_a_home_folder_the_run_asks_for_the_data_folder()
    {
        // With no usable home and no XDG_DATA_HOME there is no default place for the data, so the
        // message has to point to --data-dir.
        var (code, _, error) = GameProcess.RunWith(
            new Dictionary<string, string?> { ["HOME"] = "/nonexistent/home", ["XDG_DATA_HOME"] = null },
            "--headless", "--frames", "2");

        Assert.Equal(ExitCodes.CannotStart, code);
        Assert.Contains("--data-dir", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]    // a display no server answers
    public void A_window_run_without_a_display_says_so_instead_of_crashing(bool silentDisplay)
    {
        // WAYLAND_DISPLAY is cleared in both cases; otherwise a desktop running Wayland could
        // still give the game a window.
        var (code, output, error) = GameProcess.RunWith(
            new Dictionary<string, string?> { ["DISPLAY"] = silentDisplay ? UnusedDisplay() : null, ["WAYLAND_DISPLAY"] = null },
            "--frames", "2", "--data-dir", TempFolder.Create());

        Assert.Equal(ExitCodes.CannotStart, code);
        Assert.Contains("--headless", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.DoesNotContain("Scene", output);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_a_killed_copy_holds_nothing()
    {
        var data = TempFolder.Create();
        // The test process itself holds the lock here, so the launched game is the second copy.
        using (DataFolderLock.Take(data))
        {
            var (code, _, error) = GameProcess.Run("--headless", "--frames", "2", "--data-dir", data);
            Assert.Equal(ExitCodes.CannotStart, code);
            Assert.Contains("in use by another copy of the game", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }

        // Started without --frames so that it is still running, and still holding the folder, when
        // it is killed.
        using (var running = System.Diagnostics.Process.Start(GameProcess.StartInfo(["--headless", "--data-dir", data]))!)
        {
            running.StandardOutput.ReadLine();   // the first scene is up: the folder is held
            Assert.Throws<DataFolderException>(() => DataFolderLock.Take(data));
            running.Kill(entireProcessTree: true);
            // Kill only asks for the end of the process; taking the lock before it has gone could
            // still fail.
            running.WaitForExit();
        }
        // Take throws while the folder is held, so getting through this line is the check.
        DataFolderLock.Take(data).Dispose();
    }

    /// <summary>
    /// Each row blanks one path and leaves the other usable. A null data folder is replaced with a
    /// temporary one, and a null report means that none was asked for.
    /// </summary>
    [Theory]
    [InlineData("  ", null)]
    [InlineData(null, "")]
    [InlineData(null, " ")]
    public void A_blank_path_given_in_the_options_is_refused_before_anything_is_made(string? dataDir, string? report)
    {
        var options = new RunOptions { Headless = true, Scene = GameScenes.Demo, DataDir = dataDir ?? TempFolder.Create(), ReportFile = report };
        var failure = Assert.Throws<HostFailure>(() => new GameSession(options, new HeadlessPlatform(), logToConsole: false));
        Assert.Contains("not an empty path", failure.Message);
    }

    [Fact]
    public void A_report_that_cannot_be_written_at_the_end_is_said_in_one_line_and_in_the_exit_code()
    {
        var root = TempFolder.Create();
        var reports = Path.Combine(root, "reports");
        var options = new RunOptions { Headless = true, Scene = GameScenes.Demo, DataDir = Path.Combine(root, "data"), ReportFile = Path.Combine(reports, "r.json") };
        // Creating the session must also create the reports folder, or the deletion below would
        // throw.
        using var session = new GameSession(options, new HeadlessPlatform(), logToConsole: false);
        session.Frame(TestGame.Frame);
        // Something takes the report folder's place while the run plays.
        Directory.Delete(reports, recursive: true);
        // A plain file now has the folder's name, so the folder cannot simply be made again when
        // the report is written.
        File.WriteAllText(reports, "");
        var errors = new StringWriter();

        // The failure has to come back as an exit code and a line of text, not as an exception.
        int code = session.Finish(errors);

        Assert.Equal(ExitCodes.OutputNotWritten, code);
        Assert.Contains("the report could not be written", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
