/*
 * Turns each example that DocExample reads from the repository into a theory case, then starts the
 * game as a child process with that example's arguments. A case carries only the example's text,
 * so the test reads the documents again and looks the example up by it. Each run gets its own
 * config server and temporary folder, and the report left there is checked fact by fact before the
 * exit code.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Fireline.Tests.Support;

namespace Fireline.Tests.Docs;

/// <summary>Every headless command the README and docs/ show runs as shown and gives what the text says it gives.</summary>
public class DocExamplesTests
{
    private const string ExampleServer = "http://127.0.0.1:8000/config.json";

    public static TheoryData<string> Examples() => new(DocExample.In(Repository.Root).Select(e => e.ToString()));

    [Fact]
    public void The_documents_show_headless_examples()
    {
        var examples = DocExample.In(Repository.Root).ToList();
        Assert.True(examples.Count >= 5, $"only {examples.Count} examples found: the reader has lost its way in the documents");
        Assert.Contains(examples, e => e.Expectations.Count > 0);
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void A_shown_command_runs_as_shown(string where)
    {
        // Single throws when two examples give the same text, so that text has to be unique.
        var example = DocExample.In(Repository.Root).Single(e => e.ToString() == where);
        using var server = new ConfigServer(ConfigServer.Json("""{"Ads_Enabler": true, "Live_Ads": false, "CP_Enabler": false}"""));
        var folder = TempFolder.Create();
        var args = example.Arguments.Select(a => a.Replace(ExampleServer, server.Url, StringComparison.Ordinal)).ToList();
        // An example that names its own data folder keeps it; otherwise the run's data goes inside
        // the temporary folder.
        if (!args.Contains("--data-dir")) args.AddRange(["--data-dir", Path.Combine(folder, "data")]);
        var (code, output, error) = Run(folder, args);

        // A relative report path is resolved against the run's working directory. No option or no
        // file gives null, which fails only if a fact needs the report.
        var report = args.IndexOf("--report") is int r and >= 0 && File.Exists(Path.Combine(folder, args[r + 1]))
            ? JsonNode.Parse(File.ReadAllText(Path.Combine(folder, args[r + 1])))!
            : null;
        int expectedExit = 0;
        foreach (var fact in example.Expectations)
        {
            if (fact.StartsWith("exit = ", StringComparison.Ordinal))
            {
                // "exit = 2" leaves "2" to parse; without such a fact the run must exit with 0.
                expectedExit = int.Parse(fact["exit = ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                continue;
            }
            Assert.True(report is not null, $"{where}: '{fact}' needs the report, which was not written\n{output}\n{error}");
            Assert.True(ReportFact.Holds(report, fact, out var found), $"{where}: expected {fact}, found {found}");
        }
        Assert.True(code == expectedExit, $"{where}: exit {code}, not {expectedExit}\n{output}\n{error}");
        Directory.Delete(folder, recursive: true);
    }

    private static (int Code, string Output, string Error) Run(string folder, IEnumerable<string> args)
    {
        var start = GameProcess.StartInfo(args);
        start.WorkingDirectory = folder;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs: a child blocked on a full pipe would never
        // exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(300_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not stop: {string.Join(' ', args)}");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
