using System.Numerics;
using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Hosting;
using Fireline.State;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// The game in a window: a resizable window as the player left it (see <see cref="DesktopDisplay"/>;
/// F11 or Alt+Enter for full screen), the 3-D view, the widgets and the overlay; the mouse as the
/// pointer; F2 saves a screenshot into the data folder; F3 shows the development view with the debug
/// lines. A screenshot run keeps a plain 1280 x 720 window in focus, so the same options give the same picture.
/// </summary>
public static class DesktopHost
{
    public static int Run(RunOptions options)
    {
        // The options are checked before the window opens; the data folder and the store while its first frame shows.
        // A run that cannot start closes the window, then says why in its one line.
        GameSession.CheckOutputs(options);
        if (DisplayCheck.Problem() is { } noDisplay) throw new HostFailure($"the game window cannot open: {noDisplay}; --headless runs without one");
        var window = WindowFirst.Open(options);
        GameSession? started = null;
        var platform = new DesktopPlatform(line => started?.Game.Log.Write(line));
        using var session = started = StartSession(options, platform);
        window.HandOver(session);
        using var signals = StopSignals.Watch(session);
        // A monkey run starts the game again when it quits, so the log is always the current game's.
        Action<string> log = line => session.Game.Log.Write(line);
        bool shot = options.ScreenshotFile is not null;
        var display = shot ? null : new DesktopDisplay(() => session.Game.Prefs);
        var render = session.Render!;
        var frameTimes = new WindowFrameTimes(render);
        display?.Open();
        WindowIcon.Set(session.Game.Resources.LoadPicture(WindowIcon.Picture));
        var audio = new DesktopAudio(log, line => session.Game.Log.WriteToFileOnly(line));
        var font = new GameFont(Path.Combine(session.Game.Resources.ContentRoot, UiSystem.FontFile), session.Game.Ui.Text.Metrics, log);
        var scene = new SceneRenderer(log);
        var overlays = new ViewOverlays();
        var pictures = new PictureTextures();
        var ui = new UiRenderer(font, pictures);
        bool developmentView = false;
        bool screenshotSaved = false;
        int targetFps = -1;

        while (!session.Finished && !platform.QuitRequested)
        {
            // While saving fails the close button asks first, as every way out of the game does.
            if (WindowShouldClose() && session.AskToClose()) break;
            var game = session.Game;
            if (IsKeyPressed(KeyboardKey.F3)) developmentView = !developmentView;
            // A screenshot run steps 1/60 s a frame, as a headless run does, so the same options give the same shot.
            float realSeconds = session.Frames == 0 || shot ? 1f / 60f : GetFrameTime();
            if (display is not null) display.Frame(game.Time.TargetFrameRate, realSeconds);
            else if (game.Time.TargetFrameRate != targetFps)
            {
                targetFps = game.Time.TargetFrameRate;
                SetTargetFPS(Math.Max(0, targetFps));
            }

            game.Screen = new ScreenSize(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
            // Letters are made for the window's real pixels, which a high-DPI screen has more of than its size says.
            font.FitTo(Math.Max(game.Screen.Height, GetRenderHeight()));
            DesktopInput.Feed(game.Input, realSeconds, platform.TakeCursorJump());
            if (shot) game.Input.WindowFocused = true;
            session.Frame(realSeconds);
            game = session.Game;
            platform.KeepCursorFree = game.Replays.Playing;
            if (session.Monkey?.Resized is { } size) SetWindowSize(size.Width, size.Height);
            audio.Play(game.Audio, game.Time.TimeScale);

            BeginDrawing();
            if (shot || DesktopDisplay.WorthDrawing)
            {
                scene.Shadows = ShadowQuality.For(options.Shadows ?? (ShadowChoice)Settings.Shadows.Read(game.Prefs), render.GlRenderer);
                scene.Draw(game, scene.ShakeOffset(platform.TickShake(realSeconds)), developmentView);
                if (game.RenderingCamera is { } view) overlays.Draw(view, GetScreenWidth(), GetScreenHeight(), game.Time.UnscaledTime);
                if (options.ReportFile is null) ui.Draw(game);
                else ui.DrawTimed(game);
            }
            if (developmentView) DrawDevelopmentView(game, font);
            if (options.ScreenshotFile is not null && session.Frames >= options.ScreenshotFrame)
            {
                long saving = frameTimes.BeginAside();
                screenshotSaved = SaveScreenshot(options.ScreenshotFile, game.Log);
                frameTimes.EndAside(saving);
                session.RequestStop();
            }
            else if (IsKeyPressed(KeyboardKey.F2))
            {
                long saving = frameTimes.BeginAside();
                SaveScreenshot(Path.Combine(game.DataFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"), game.Log);
                frameTimes.EndAside(saving);
            }
            EndDrawing();
            pictures.EndFrame();
            // Once the first frame is up, the splash and the menus wait on the player, or a level plays its intro:
            // time to compile the code of the fight before it starts.
            render.ShadowMapSize = scene.ShadowMapSize;
            if (frameTimes.FrameDone(scene.DrawCalls, scene.Triangles, ui.DrawMs))
                CodeWarmUp.Start(game.Resources.ContentRoot, typeof(Game).Assembly, typeof(DesktopHost).Assembly);
        }
        int exitCode = session.Finish(Console.Error);
        if (options.ScreenshotFile is not null && !screenshotSaved)
        {
            Console.Error.WriteLine($"fireline: the screenshot could not be saved to {options.ScreenshotFile}");
            exitCode = ExitCodes.OutputNotWritten;
        }
        // raylib's resources go before the window and the sound device they live in.
        scene.Dispose();
        overlays.Dispose();
        pictures.Dispose();
        font.Dispose();
        audio.Dispose();
        CloseWindow();
        return exitCode;
    }

    // A run that cannot start closes its window before it says why.
    private static GameSession StartSession(RunOptions options, DesktopPlatform platform)
    {
        try
        {
            return new GameSession(options, platform, folderSync: FolderSync.ForThisSystem);
        }
        catch
        {
            CloseWindow();
            throw;
        }
    }

    private static void DrawDevelopmentView(Game game, GameFont font)
    {
        string text = $"{GetFPS()} fps  frame {game.FrameCount}  scene {game.Scenes.Active.BuildIndex} {game.Scenes.Active.Name}  " +
                      $"time scale {game.Time.TimeScale:0.##}  behaviours {game.Runner.LiveCount}  exceptions {game.Runner.ExceptionCount}";
        var size = font.Measure(text, 18);
        DrawRectangle(0, GetScreenHeight() - 26, (int)size.X + 16, 26, new Raylib_cs.Color(0, 0, 0, 170));
        font.Draw(text, new Vector2(8, GetScreenHeight() - 23), 18, Raylib_cs.Color.RayWhite);
    }

    private static bool SaveScreenshot(string path, GameLog log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();   // shapes and text wait in raylib's batch until the frame ends
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        log.Write(saved ? $"Screenshot saved to {full}" : $"Screenshot could not be saved to {full}");
        return saved;
    }
}
