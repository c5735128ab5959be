using System.Diagnostics;
using System.Runtime.CompilerServices;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;

namespace Fireline.Hosting;

/// <summary>
/// Runs the game with no window and no sound: each frame advances 1/60 s, as fast as the machine
/// allows, except while an answer from outside is on its way (a remote fetch): then frames keep to
/// real time, so the answer lands at about the frame it would land at in the window.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(FrameSeconds);

    /// <summary>Runs to the end and returns the exit code; throws a <see cref="HostFailure"/> when the run cannot start.</summary>
    public static int Run(RunOptions options, bool logToConsole = true, IFolderSync? folderSync = null)
    {
        using var session = new GameSession(options, new HeadlessPlatform(), logToConsole, folderSync);
        // The window compiles the game's code while its splash or a level's intro shows; frames that come as fast as the
        // machine allows leave no such time, so a build that compiles as it runs does it first (a few tenths of a second)
        // and the frames measure the game, not the compiler. A native build has nothing to compile.
        if (RuntimeFeature.IsDynamicCodeCompiled) CodeWarmUp.Start(session.Game.Resources.ContentRoot, typeof(GameSession).Assembly)?.Join();
        using var signals = StopSignals.Watch(session);
        if (options.Frames is null && options.UntilScene is null && options.ReplayFile is null)
            session.Game.Log.Write(options.Monkey is null
                ? "Headless run without --frames or --until-scene: it stops only when the game quits"
                : "Headless monkey run without --frames or --until-scene: it does not stop by itself");
        var clock = Stopwatch.StartNew();
        var lastFrame = TimeSpan.Zero;
        while (!session.Finished)
        {
            if (session.Game.MainThread.HasWorkInFlight)
            {
                var wait = lastFrame + FrameTime - clock.Elapsed;
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            }
            lastFrame = clock.Elapsed;
            session.Frame(FrameSeconds);
        }
        return session.Finish(Console.Error);
    }
}
