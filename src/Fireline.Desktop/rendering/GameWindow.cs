using Fireline.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>Opens the game's window, with multisampling where it pays (see <see cref="GlRenderer"/>).</summary>
internal static class GameWindow
{
    /// <summary>
    /// Opens the window; returns what the report tells of it. The GL renderer it got is noted for the next start's
    /// choice by <see cref="GlRenderer.Remember"/> once the run holds its data folder.
    /// </summary>
    public static RenderLog Open(MsaaChoice choice, int width, int height, string dataFolder, Action<string> log)
    {
        bool guessedSoftware = GlRenderer.LikelySoftware(GlRenderer.LastSeen(dataFolder), Environment.GetEnvironmentVariable, Directory.Exists);
        bool msaa = choice switch
        {
            MsaaChoice.On => true,
            MsaaChoice.Off => false,
            _ => !guessedSoftware,
        };
        // On a screen scaled up (a high-DPI one) the window is as big as it looks and draws at its real pixels.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow;
        SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        InitWindow(width, height, "Fireline");
        Gamepads.LoadMappings(dataFolder, log);
        var renderer = GlRenderer.Name();
        bool missed = choice == MsaaChoice.Auto && renderer.Length > 0 && GlRenderer.IsSoftware(renderer) != guessedSoftware;
        log($"GL renderer: {(renderer.Length > 0 ? renderer : "unknown")}, multisampling {(msaa ? "on" : "off")}" +
            (missed ? "; the renderer was not the one guessed, the next start chooses by it" : ""));
        return new RenderLog { GlRenderer = renderer, Msaa = msaa, WindowOpenMs = WindowFrameTimes.SinceProcessStart() };
    }
}
