using System.Diagnostics;
using System.Text.Json;
using static System.FormattableString;

namespace Fireline.Tools.Sweep;

/// <summary>Plays one level with one seed and one skill in a headless game process of the Release build and reads its run report.</summary>
internal static class GameRun
{
    private const int LevelScene = 5, ResultsScene = 6;
    private const int FrameLimit = 60 * 60 * 12; // twelve minutes of game time: longer than any level's timer
    private const int ErrorTail = 300;

    public static string Project(string root) => Path.Combine(root, "src", "Fireline.Desktop");

    public static string Built(string root) => Path.Combine(Project(root), "bin", "Release", "net10.0", "Fireline.Desktop.dll");

    /// <summary>Every argument the game gets, in one place.</summary>
    public static IReadOnlyList<string> Arguments(string skill, int level, int seed, string data, string report) =>
    [
        "--headless", "--scene", Text(LevelScene), "--level", Text(level), "--autoplay", "--skill", skill,
        "--until-scene", Text(ResultsScene), "--seed", Text(seed), "--frames", Text(FrameLimit),
        "--data-dir", data, "--report", report,
    ];

    /// <summary>Plays in a fresh data folder of its own under <paramref name="folder"/>, which also takes the report.</summary>
    public static async Task<RunRecord> PlayAsync(string root, string skill, int level, int seed, string folder)
    {
        var data = Path.Combine(folder, Invariant($"{skill}-l{level:D2}s{seed}"));
        Directory.CreateDirectory(data);
        var report = Path.Combine(data, "report.json");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Built(root));
        foreach (var argument in Arguments(skill, level, seed, data, report)) start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync();
        await output;
        var stderr = (await errors).Trim();
        if (game.ExitCode != 0 || !File.Exists(report))
            return RunRecord.Failed(level, seed, Invariant($"exit {game.ExitCode}: {stderr[Math.Max(0, stderr.Length - ErrorTail)..]}"), skill);
        try
        {
            using var document = JsonDocument.Parse(await File.ReadAllBytesAsync(report));
            return RunRecord.FromReport(level, seed, document.RootElement, skill);
        }
        catch (JsonException e)
        {
            return RunRecord.Failed(level, seed, $"unreadable report: {e.Message}", skill);
        }
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
