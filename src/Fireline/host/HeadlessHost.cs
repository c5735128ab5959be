namespace Fireline.Hosting;

/// <summary>Runs the game with no window and no sound: each frame advances 1/60 s, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs to the end and returns the exit code; throws a <see cref="HostFailure"/> when the run cannot start.</summary>
    public static int Run(RunOptions options, bool logToConsole = true, Engine.IFolderSync? folderSync = null)
    {
        using var session = new GameSession(options, new Engine.HeadlessPlatform(), logToConsole, folderSync);
        if (options.Frames is null && options.UntilScene is null)
            session.Game.Log.Write(options.Monkey is null
                ? "Headless run without --frames or --until-scene: it stops only when the game quits"
                : "Headless monkey run without --frames or --until-scene: it does not stop by itself");
        while (!session.Finished) session.Frame(FrameSeconds);
        return session.Finish(Console.Error);
    }
}
