namespace Fireline.Tools.Release;

/// <summary>How a release is published: ahead-of-time to native code, or ReadyToRun (IL with precompiled code beside it).</summary>
public enum PublishMode { ReadyToRun, NativeAot }

/// <summary><c>release [--out DIR] [--mode readytorun|aot] [--windows]</c>.</summary>
public sealed record ReleaseOptions(string OutDir, PublishMode Mode, bool Windows)
{
    public const string Usage = "usage: Fireline.Tools release [--out DIR] [--mode readytorun|aot] [--windows]";

    /// <summary>The mode a release is built in when none is named (docs/architecture.md says why).</summary>
    public const PublishMode DefaultMode = PublishMode.NativeAot;

    public static ReleaseOptions Parse(IReadOnlyList<string> args, string root)
    {
        var options = new ReleaseOptions(Path.Combine(root, "dist"), DefaultMode, Windows: false);
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Count && args[i + 1].Trim().Length > 0:
                    options = options with { OutDir = Path.GetFullPath(args[++i]) };
                    break;
                case "--mode" when i + 1 < args.Count:
                    options = options with
                    {
                        Mode = args[++i] switch
                        {
                            "readytorun" or "r2r" => PublishMode.ReadyToRun,
                            "aot" => PublishMode.NativeAot,
                            var other => throw new UsageException(Usage, $"--mode {other}: give readytorun or aot"),
                        },
                    };
                    break;
                case "--windows":
                    options = options with { Windows = true };
                    break;
                default:
                    throw new UsageException(Usage, $"'{args[i]}' is not an option of release");
            }
        }
        return options;
    }
}
