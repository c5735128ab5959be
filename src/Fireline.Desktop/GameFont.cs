using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// The font of every text the game shows: DejaVu Sans where the system has it (it carries ✕ and the
/// other signs the game uses), else the first other system sans font, else raylib's built-in font.
/// </summary>
internal sealed class GameFont : IDisposable
{
    private const int AtlasSize = 72;
    private static readonly int[] Extra = [0x2715, 0x00D7, 0x2022, 0x2605, 0x2606, 0x25B6, 0x2026, 0x00A9, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x25C0, 0x25B2];

    private readonly Font _font;
    private readonly bool _owned;

    public GameFont(Action<string> log)
    {
        var path = FindFontFile();
        if (path is not null)
        {
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Extra).ToArray();
            _font = LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (IsFontValid(_font) && _font.GlyphCount > 0)
            {
                _owned = true;
                SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                if (GetGlyphIndex(_font, 0x2715) == GetGlyphIndex(_font, '?'))
                    log($"Font {path} has no ✕ (U+2715); the kill counter shows '?' instead");
                return;
            }
            log($"Font {path} could not be loaded; using the built-in font");
        }
        else log("No DejaVu Sans or other system font found; using the built-in font (it has no ✕ sign)");
        _font = GetFontDefault();
    }

    public Vector2 Measure(string text, float size) => MeasureTextEx(_font, text, size, size * 0.02f);

    public void Draw(string text, Vector2 at, float size, Raylib_cs.Color color) => DrawTextEx(_font, text, at, size, size * 0.02f, color);

    private static string? FindFontFile()
    {
        string[] known =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        ];
        foreach (var path in known) if (File.Exists(path)) return path;
        var matched = AskFontconfig("DejaVu Sans") ?? AskFontconfig("sans-serif");
        return matched is not null && File.Exists(matched) ? matched : null;
    }

    /// <summary>
    /// The font file fontconfig picks for <paramref name="family"/>, or null. A fontconfig that hangs (a cache
    /// being rebuilt, a broken config) is given <paramref name="timeoutMs"/> and then left for the fallback:
    /// the window must open either way.
    /// </summary>
    internal static string? AskFontconfig(string family, string program = "fc-match", int timeoutMs = 2000)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            if (process is null) return null;
            // Read while waiting, not before: a read to the end would wait as long as the program runs.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(timeoutMs))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            string file = output.Result.Trim();
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;   // no fontconfig on this machine
        }
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(_font);
    }
}
