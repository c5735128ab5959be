using System.Reflection;

namespace Fireline.Engine.Diagnostics;

/// <summary>The version this build was made as: from git's newest tag and the commits since (see Directory.Build.targets).</summary>
public static class BuildVersion
{
    public static string Text { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
