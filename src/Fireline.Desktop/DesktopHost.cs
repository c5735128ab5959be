using System.Diagnostics;
using System.Numerics;
using Fireline.Engine;
using Fireline.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// The game in a window: a resizable 1280 x 720 window (F11 or Alt+Enter for full screen), the 3-D
/// view, the widgets and the overlay; the mouse as the pointer; F2 saves a screenshot into the data
/// folder; F3 shows the development view with the debug lines.
/// </summary>
public static class DesktopHost
{
    public static int Run(RunOptions options)
    {
        GameLog? log = null;
        var platform = new DesktopPlatform(line => log?.Write(line));
        SetTraceLogLevel(TraceLogLevel.Warning);

        var (msaa, glRenderer) = OpenWindow(options);
        double windowOpenMs = SinceProcessStart();
        SetWindowMinSize(640, 360);
        SetExitKey(KeyboardKey.Null);
        using var session = new GameSession(options, platform);
        var game = session.Game;
        log = game.Log;
        var audio = new DesktopAudio(game.Log.Write);
        var font = new GameFont(game.Log.Write);
        var scene = new SceneRenderer();
        var ui = new UiRenderer(font);
        bool developmentView = false;
        int targetFps = -1;
        session.Render = new RenderLog { GlRenderer = glRenderer, Msaa = msaa, WindowOpenMs = windowOpenMs };
        game.Log.Write($"GL renderer: {(glRenderer.Length > 0 ? glRenderer : "unknown")}, multisampling {(msaa ? "on" : "off")}" +
            (options.Msaa == MsaaChoice.Auto && msaa == GlRenderer.IsSoftware(glRenderer) && glRenderer.Length > 0 ? "; the renderer was not the one guessed, the next start chooses by it" : ""));
        long frameStart = Stopwatch.GetTimestamp();

        while (!session.Finished && !platform.QuitRequested)
        {
            if (WindowShouldClose()) break;
            if (IsKeyPressed(KeyboardKey.F11) || (IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))))
                ToggleBorderlessWindowed();
            if (IsKeyPressed(KeyboardKey.F3)) developmentView = !developmentView;
            if (game.Time.TargetFrameRate != targetFps)
            {
                targetFps = game.Time.TargetFrameRate;
                SetTargetFPS(Math.Max(0, targetFps));
            }

            // A screenshot run steps 1/60 s a frame, as a headless run does, so the same options give the same shot.
            float realSeconds = session.Frames == 0 || options.ScreenshotFile is not null ? 1f / 60f : GetFrameTime();
            game.Screen = new ScreenSize(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
            DesktopInput.Feed(game.Input, realSeconds);
            session.Frame(realSeconds);
            audio.Play(game.Audio);

            double savingMs = 0;
            BeginDrawing();
            scene.Draw(game, scene.ShakeOffset(platform.TickShake(realSeconds)), developmentView);
            ui.Draw(game);
            if (developmentView) DrawDevelopmentView(game, font);
            if (options.ScreenshotFile is not null && session.Frames >= options.ScreenshotFrame)
            {
                savingMs = SaveScreenshot(options.ScreenshotFile, game.Log);
                session.RequestStop();
            }
            else if (IsKeyPressed(KeyboardKey.F2))
            {
                savingMs = SaveScreenshot(Path.Combine(game.DataFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"), game.Log);
            }
            EndDrawing();
            // The frame's time is the game's and the drawing's: writing a screenshot is left out of it.
            long frameEnd = Stopwatch.GetTimestamp();
            session.Render.Add(new FrameRender(scene.DrawCalls, scene.Triangles, (float)(Stopwatch.GetElapsedTime(frameStart, frameEnd).TotalMilliseconds - savingMs)));
            if (session.Render.Frames == 1)
            {
                session.Render.FirstFrameMs = SinceProcessStart();
                // Once the first frame is up, the splash and the menus wait on the player: time to compile the level's code.
                if (options.Scene < Menus.SceneFlow.Level) CodeWarmUp.Start(game.Resources.ContentRoot, typeof(Game).Assembly, typeof(DesktopHost).Assembly);
            }
            frameStart = frameEnd;
        }
        session.WriteReport();
        // raylib's resources go before the window and the sound device they live in.
        scene.Dispose();
        font.Dispose();
        audio.Dispose();
        CloseWindow();
        return 0;
    }

    /// <summary>
    /// Opens the window, with multisampling where it pays (see <see cref="GlRenderer"/>), and notes the renderer
    /// it got for the next run's choice.
    /// </summary>
    private static (bool Msaa, string GlRenderer) OpenWindow(RunOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        bool msaa = options.Msaa switch
        {
            MsaaChoice.On => true,
            MsaaChoice.Off => false,
            _ => !GlRenderer.LikelySoftware(GlRenderer.LastSeen(dataFolder), Environment.GetEnvironmentVariable, Directory.Exists),
        };
        Open(options, msaa);
        var renderer = GlRenderer.Name();
        if (renderer.Length > 0) GlRenderer.Remember(dataFolder, renderer);
        return (msaa, renderer);
    }

    private static void Open(RunOptions options, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        InitWindow(options.Width, options.Height, "Fireline");
    }

    private static void DrawDevelopmentView(Game game, GameFont font)
    {
        string text = $"{GetFPS()} fps  frame {game.FrameCount}  scene {game.Scenes.Active.BuildIndex} {game.Scenes.Active.Name}  " +
                      $"time scale {game.Time.TimeScale:0.##}  behaviours {game.Runner.LiveCount}  exceptions {game.Runner.ExceptionCount}";
        var size = font.Measure(text, 18);
        DrawRectangle(0, GetScreenHeight() - 26, (int)size.X + 16, 26, new Raylib_cs.Color(0, 0, 0, 170));
        font.Draw(text, new Vector2(8, GetScreenHeight() - 23), 18, Raylib_cs.Color.RayWhite);
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Saves the window as a PNG; returns how long that took, in milliseconds.</summary>
    private static double SaveScreenshot(string path, GameLog log)
    {
        long start = Stopwatch.GetTimestamp();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();   // shapes and text wait in raylib's batch until the frame ends
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        log.Write(saved ? $"Screenshot saved to {full}" : $"Screenshot could not be saved to {full}");
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
