using Fireline.Engine.Storage;
using Fireline.Hosting;
using Fireline.State;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// The window opens before anything else and shows a frame at once; the run's checks, its store and its first
/// scene come after, while that frame is up. Its size and anti-aliasing come from a look at the data folder's
/// store that touches nothing, so a run stopped by a failed check leaves the folder as it found it. What it has
/// to say waits until the run's log is open.
/// </summary>
internal sealed class WindowFirst
{
    // The splash's shade over its yard, as near as one colour comes to it.
    private static readonly Color SplashShade = new(22, 24, 20, 255);

    private readonly List<string> _lines = new();

    public RenderLog Render { get; }

    private WindowFirst(RunOptions options)
    {
        var folder = Folder(options);
        var prefs = folder is null ? null : KeyValueStore.Snapshot(folder);
        bool shot = options.ScreenshotFile is not null;
        var (width, height) = shot || prefs is null ? (options.Width, options.Height) : DesktopDisplay.StartSize(prefs, options.Width, options.Height);
        var antiAliasing = options.Msaa ?? (prefs is null ? MsaaChoice.Auto : (MsaaChoice)Settings.AntiAliasing.Read(prefs));
        SetTraceLogLevel(TraceLogLevel.Warning);
        Render = GameWindow.Open(antiAliasing, width, height, folder ?? "", _lines.Add);
        SetWindowMinSize(640, 360);
        SetExitKey(KeyboardKey.Null);
        BeginDrawing();
        ClearBackground(SplashShade);
        EndDrawing();
        Render.FirstFrameMs = WindowFrameTimes.SinceProcessStart();
    }

    public static WindowFirst Open(RunOptions options) => new(options);

    /// <summary>The window's lines go to the run's log, and the renderer it found to the data folder for the next start.</summary>
    public void HandOver(GameSession session)
    {
        foreach (var line in _lines) session.Game.Log.Write(line);
        if (Render.GlRenderer.Length > 0) GlRenderer.Remember(session.Game.DataFolder, Render.GlRenderer);
        session.Render = Render;
    }

    // Where the run's data folder will be, if it can be told yet; the run itself says what is wrong with one that cannot.
    private static string? Folder(RunOptions options)
    {
        try
        {
            return DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is DataFolderException or ArgumentException or IOException)
        {
            return null;
        }
    }
}
