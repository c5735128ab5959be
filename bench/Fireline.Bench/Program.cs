using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

// Runs every benchmark (or those a --filter picks) and, with --json FILE, also writes
// {"benchmarks":[{"name", "meanMs", "allocatedBytesPerFrame"}]}: one operation is one frame or one query.
string? jsonFile = null;
var passOn = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--json" && i + 1 < args.Length) jsonFile = args[++i];
    else passOn.Add(args[i]);
}
if (!passOn.Contains("--filter")) passOn.AddRange(["--filter", "*"]);

var config = DefaultConfig.Instance
    .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithOptions(ConfigOptions.DisableOptimizationsValidator);
var summaries = BenchmarkSwitcher.FromAssembly(typeof(Fireline.Bench.EngineBench).Assembly).Run([.. passOn], config);

if (jsonFile is not null)
{
    var list = new JsonArray();
    foreach (var summary in summaries)
        foreach (var report in summary.Reports)
        {
            if (report.ResultStatistics is null) continue;
            list.Add(new JsonObject
            {
                ["name"] = $"{report.BenchmarkCase.Descriptor.Type.Name}.{report.BenchmarkCase.Descriptor.WorkloadMethod.Name}",
                ["meanMs"] = Math.Round(report.ResultStatistics.Mean / 1e6, 4),
                ["allocatedBytesPerFrame"] = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0,
            });
        }
    File.WriteAllText(jsonFile, new JsonObject { ["benchmarks"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    Console.WriteLine($"Wrote {jsonFile}");
}
