using System.Numerics;
using Fireline.Engine.Storage;
using Fireline.State;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// The window as the player set it: windowed, borderless or full screen (F11 and Alt+Enter switch and
/// the choice is kept), its size and place remembered between runs, vertical sync, the frame-rate
/// cap, and a slow pace while the window is in the background or minimised. Reads the settings every
/// frame, so a change on the settings screen shows at once.
/// </summary>
internal sealed class DesktopDisplay(Func<KeyValueStore> store)
{
    private const int BackgroundFps = 30;
    private const int MinimisedFps = 10;

    // The window's size and place are stored once they have held still this long, not on every step of a drag.
    private const float SettleSeconds = 0.5f;

    private int _mode;
    private int _vsync = -1;
    private int _fps = -1;
    private (int W, int H, int X, int Y) _seen;
    private float _stillFor;

    // The game's store: a monkey run starts a new game, with its own store, when the old one quits.
    private KeyValueStore Prefs => store();

    /// <summary>The window's size for <c>InitWindow</c>: the remembered one, else the run's.</summary>
    public static (int Width, int Height) StartSize(KeyValueStore prefs, int width, int height) =>
        Settings.WindowWidth.IsStored(prefs) ? (Settings.WindowWidth.Read(prefs), Settings.WindowHeight.Read(prefs)) : (width, height);

    /// <summary>Right after the window opens: back to its remembered place when that lies on a screen, and into the remembered mode.</summary>
    public void Open()
    {
        if (Settings.WindowX.IsStored(Prefs))
        {
            int x = Settings.WindowX.Read(Prefs), y = Settings.WindowY.Read(Prefs);
            if (OnSomeScreen(x, y)) SetWindowPosition(x, y);
        }
        _seen = Current();
        Apply(Settings.WindowMode.Read(Prefs));
    }

    /// <summary>One frame: the mode, sync and pace from the settings, F11, and the window's size and place noted.</summary>
    public void Frame(int gameTargetFps, float realSeconds)
    {
        if (IsKeyPressed(KeyboardKey.F11) || (IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))))
            Settings.WindowMode.Write(Prefs, _mode == 0 ? 1 : 0);
        int mode = Settings.WindowMode.Read(Prefs);
        if (mode != _mode) Apply(mode);

        int vsync = Settings.VSync.Read(Prefs);
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync != 0) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
        int fps = Pace(gameTargetFps);
        if (fps != _fps) SetTargetFPS(_fps = fps);
        if (_mode == 0) Remember(realSeconds);
    }

    /// <summary>False while minimised: the frame is not worth drawing.</summary>
    public static bool WorthDrawing => !IsWindowMinimized();

    private int Pace(int gameTargetFps)
    {
        int cap = Settings.FrameCap.Read(Prefs);
        int fps = cap == 0 ? gameTargetFps : gameTargetFps <= 0 ? cap : Math.Min(cap, gameTargetFps);
        if (IsWindowMinimized()) return MinimisedFps;
        if (!IsWindowFocused()) return fps <= 0 ? BackgroundFps : Math.Min(fps, BackgroundFps);
        return Math.Max(0, fps);
    }

    // Every change goes by way of the window, so borderless and full screen never stack.
    private void Apply(int mode)
    {
        if (IsWindowFullscreen()) ToggleFullscreen();
        if (IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        if (_mode != 0 && mode == 0) RestoreWindow();
        if (mode == 1) ToggleBorderlessWindowed();
        else if (mode == 2)
        {
            int monitor = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            ToggleFullscreen();
        }
        _mode = mode;
    }

    private void RestoreWindow()
    {
        SetWindowSize(Settings.WindowWidth.Read(Prefs), Settings.WindowHeight.Read(Prefs));
        if (Settings.WindowX.IsStored(Prefs)) SetWindowPosition(Settings.WindowX.Read(Prefs), Settings.WindowY.Read(Prefs));
    }

    private void Remember(float realSeconds)
    {
        var now = Current();
        if (now != _seen)
        {
            _seen = now;
            _stillFor = 0f;
            return;
        }
        if (_stillFor >= SettleSeconds) return;
        _stillFor += realSeconds;
        if (_stillFor < SettleSeconds) return;
        Settings.WindowWidth.Write(Prefs, now.W);
        Settings.WindowHeight.Write(Prefs, now.H);
        Settings.WindowX.Write(Prefs, now.X);
        Settings.WindowY.Write(Prefs, now.Y);
    }

    private static (int W, int H, int X, int Y) Current()
    {
        var at = GetWindowPosition();
        return (GetScreenWidth(), GetScreenHeight(), (int)at.X, (int)at.Y);
    }

    // A window placed on a screen that has since gone would open where nobody can see it.
    private static bool OnSomeScreen(int x, int y)
    {
        var corner = new Vector2(x + 40, y + 40);
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var at = GetMonitorPosition(m);
            if (corner.X >= at.X && corner.Y >= at.Y && corner.X < at.X + GetMonitorWidth(m) && corner.Y < at.Y + GetMonitorHeight(m)) return true;
        }
        return false;
    }
}
