using System.Runtime.InteropServices;

namespace Fireline.Desktop;

/// <summary>
/// Which GL renderer draws the window. A software one (Mesa's llvmpipe under a virtual display, a
/// machine without a GPU driver) shades every multisample on the CPU, so anti-aliasing is left off there.
/// Multisampling has to be chosen before the window exists, so the choice rests on the renderer the last
/// run found (kept in the data folder), or on a guess the first time.
/// </summary>
internal static partial class GlRenderer
{
    public const string LastSeenFile = "gl-renderer.txt";

    private const uint GlRendererName = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swr"];

    /// <summary>The renderer's name as the driver gives it, once a window (and its GL context) exists; "" when it cannot be asked.</summary>
    public static string Name()
    {
        try
        {
            var name = GetString(GlRendererName);
            return name == 0 ? "" : Marshal.PtrToStringUTF8(name) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    public static bool IsSoftware(string name) =>
        SoftwareNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Whether the window will most likely be drawn in software: as the last run found (<paramref name="lastSeen"/>,
    /// empty when unknown), else when Mesa is told to draw in software or there is no GPU device to draw with.
    /// </summary>
    public static bool LikelySoftware(string lastSeen, Func<string, string?> environment, Func<string, bool> deviceExists)
    {
        if (lastSeen.Length > 0) return IsSoftware(lastSeen);
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (environment("GALLIUM_DRIVER") is { } driver && IsSoftware(driver)) return true;
        return OperatingSystem.IsLinux() && !deviceExists("/dev/dri");
    }

    /// <summary>The renderer the last run found, or "" (never run, or the note is unreadable: then the guess decides).</summary>
    public static string LastSeen(string dataFolder)
    {
        try { return File.ReadAllText(Path.Combine(dataFolder, LastSeenFile)).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }

    /// <summary>Notes the renderer for the next run; a note that cannot be written only costs that run a guess.</summary>
    public static void Remember(string dataFolder, string name)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(Path.Combine(dataFolder, LastSeenFile), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
