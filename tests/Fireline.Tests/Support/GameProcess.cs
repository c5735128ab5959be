/*
 * Starts the game as a child process and hands back its exit code and both output streams.
 * StartInfo builds the command line and environment, RunWith starts it and waits, and Run does so
 * with the environment unchanged. RunHeadless goes through Run and then parses the report the game
 * wrote into the data folder.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Fireline.Tests.Support;

/// <summary>Runs the real game executable (built beside the tests) in its own process.</summary>
public static class GameProcess
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Fireline.Desktop.dll");

    /// <param name="environment">Variables to set (a null value removes one) on top of the test's own.</param>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game is a dll, so it goes to the dotnet host as the first argument, ahead of the
        // game's own.
        start.ArgumentList.Add(Executable);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        // The child's environment starts as a copy of this process's, so removing a name hides an
        // inherited variable from the child alone.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return start;
    }

    public static (int ExitCode, string Output, string Error) Run(params string[] arguments) => RunWith(null, arguments);

    public static (int ExitCode, string Output, string Error) RunWith(IReadOnlyDictionary<string, string?>? environment, params string[] arguments)
    {
        using var process = Process.Start(StartInfo(arguments, environment))!;
        // Both streams are drained while the child runs; a full pipe that nobody reads would block
        // it until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not stop: {string.Join(' ', arguments)}");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A headless run with a report; returns the report.</summary>
    public static JsonObject RunHeadless(string dataDir, params string[] arguments)
    {
        var report = Path.Combine(dataDir, "report.json");
        var (code, output, error) = Run([.. arguments, "--headless", "--data-dir", dataDir, "--report", report]);
        // Checked before the report is opened, so a failed run shows its output instead of a
        // missing-file error.
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }
}
