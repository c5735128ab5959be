using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

// Runs every benchmark (or those a --filter picks) and, with --json FILE, also writes
// {"benchmarks":[{"name", "meanMs", "maxMs", "allocatedBytesPerFrame"}]}: one operation is one frame or one
// query; maxMs, the longest single frame, only for the benchmarks that time each frame (their bytes are
// counted frame by frame too).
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
            var bench = report.BenchmarkCase;
            var name = $"{bench.Descriptor.Type.Name}.{bench.Descriptor.WorkloadMethod.Name}";
            if (bench.HasParameters) name += "(" + string.Join(", ", bench.Parameters.Items.Select(p => $"{p.Name}={p.Value}")) + ")";
            var entry = new JsonObject
            {
                ["name"] = name,
                ["meanMs"] = Math.Round(report.ResultStatistics.Mean / 1e6, 4),
            };
            if (Fireline.Bench.FrameClock.Figures(name) is var (maxMs, bytesPerFrame))
            {
                entry["maxMs"] = Math.Round(maxMs, 4);
                entry["allocatedBytesPerFrame"] = Math.Round(bytesPerFrame, 1);
            }
            else entry["allocatedBytesPerFrame"] = Fireline.Bench.FrameClock.CountedBytes(name) is double counted
                ? Math.Round(counted, 1) : report.GcStats.GetBytesAllocatedPerOperation(bench) ?? 0;
            list.Add(entry);
        }
    File.WriteAllText(jsonFile, new JsonObject { ["benchmarks"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    Console.WriteLine($"Wrote {jsonFile}");
}
