using System.Diagnostics;

namespace Fireline.Tools.Sweep;

/// <summary>
/// Plays every chosen level headless with the built-in player for each seed and skill, several games at once, prints the table
/// and checks the goals: exits with 1 when one is missed, so the sweep stands as a check of its own.
/// </summary>
internal static class SweepCommand
{
    public static async Task<int> RunAsync(IReadOnlyList<string> args)
    {
        if (args.Any(a => a is "-h" or "--help"))
        {
            Console.WriteLine(SweepOptions.Help);
            return 0;
        }
        var options = SweepOptions.Parse(args);
        var root = RepositoryRoot.Find();
        if (options.Build && !BuildRelease(root))
        {
            Console.Error.WriteLine("sweep: the Release build failed");
            return 1;
        }
        var folder = options.Keep ?? Directory.CreateTempSubdirectory("fireline-sweep-").FullName;
        try
        {
            var records = await PlayAllAsync(root, options, folder);
            return Report(records);
        }
        finally
        {
            if (options.Keep is null) Directory.Delete(folder, recursive: true);
        }
    }

    private static bool BuildRelease(string root)
    {
        using var build = Process.Start("dotnet", ["build", GameRun.Project(root), "-c", "Release", "-v", "quiet", "-nologo"]);
        build.WaitForExit();
        return build.ExitCode == 0;
    }

    // Results keep the order of the jobs, skill by skill, level by level and seed by seed, whichever game ends first.
    private static async Task<RunRecord[]> PlayAllAsync(string root, SweepOptions options, string folder)
    {
        using var slots = new SemaphoreSlim(options.Jobs);
        var jobs = options.Skills.SelectMany(skill => options.Levels.SelectMany(level => options.Seeds.Select(seed => (skill, level, seed))));
        return await Task.WhenAll(jobs.Select(async job =>
        {
            await slots.WaitAsync();
            try
            {
                return await GameRun.PlayAsync(root, job.skill, job.level, job.seed, folder);
            }
            finally
            {
                slots.Release();
            }
        }));
    }

    private static int Report(IReadOnlyList<RunRecord> records)
    {
        Console.WriteLine(SweepTable.Header);
        foreach (var row in SweepTable.Rows(records)) Console.WriteLine(row);
        Console.WriteLine();
        foreach (var line in SweepTable.Summary(records)) Console.WriteLine(line);
        Console.WriteLine();
        var goals = SweepGoals.Check(records);
        foreach (var goal in goals) Console.WriteLine((goal.Met ? "PASS  " : "FAIL  ") + goal.Text);
        foreach (var failed in records.Where(r => r.Error is not null))
            Console.Error.WriteLine($"level {failed.Level} seed {failed.Seed}: {failed.Error}");
        return goals.All(g => g.Met) ? 0 : 1;
    }
}
