using Fireline.Engine.Services;
using Fireline.Hosting;

namespace Fireline.Bench;

/// <summary>Headless runs started at a screen, each in a data folder of its own that goes with it.</summary>
internal static class Screens
{
    /// <summary>
    /// A run started at scene <paramref name="scene"/> (and level <paramref name="level"/>), as a run started there
    /// starts it; with <paramref name="unlocked"/>, on a store where that many levels are open.
    /// </summary>
    public static GameSession Start(int scene, int? level, int unlocked = 0)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fireline-bench-" + Guid.NewGuid().ToString("N"));
        if (unlocked > 0)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"ints\": {\"UnlockLevel\": " + unlocked + "}}");
        }
        return new GameSession(new RunOptions { Headless = true, DataDir = folder, Scene = scene, Level = level }, new HeadlessPlatform(), logToConsole: false);
    }

    public static void Dispose(params GameSession[] sessions)
    {
        foreach (var session in sessions)
        {
            var folder = session.Game.DataFolder;
            session.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
