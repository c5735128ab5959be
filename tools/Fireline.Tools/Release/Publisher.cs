using System.Diagnostics;

namespace Fireline.Tools.Release;

/// <summary>Runs <c>dotnet publish</c> of the game for one platform into a folder, self-contained.</summary>
internal static class Publisher
{
    public static void Publish(string root, string runtime, PublishMode mode, string into)
    {
        var args = new List<string>
        {
            "publish", Path.Combine(root, "src", "Fireline.Desktop"), "-c", "Release", "-r", runtime, "--self-contained", "true",
            "-o", into, "-p:DebugType=none", "-p:GenerateDocumentationFile=false", "-nologo", "-v", "quiet",
        };
        args.Add(mode == PublishMode.NativeAot ? "-p:PublishAot=true" : "-p:PublishReadyToRun=true");
        // A native build is one file of machine code: its debug symbols stay out of the player's download.
        if (mode == PublishMode.NativeAot) args.Add("-p:StripSymbols=true");
        Run("dotnet", args, root);
    }

    /// <summary>Runs a program to its end; a failure stops the release with what it printed.</summary>
    public static string Run(string program, IEnumerable<string> args, string workingDirectory)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = workingDirectory, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', start.ArgumentList)} failed ({process.ExitCode}):\n{output.Result}{error.Result}");
        return output.Result.Trim();
    }
}
