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
    // Glyphs are drawn from an atlas this many pixels high at 720 lines, and a multiple of it on taller
    // windows (up to three, for 4K), so large text stays sharp when the UI scales up.
    private const int AtlasSize = 72;
    private const int MostAtlasSteps = 3;
    private static readonly int[] Extra = [0x2715, 0x00D7, 0x2022, 0x2605, 0x2606, 0x25B6, 0x2026, 0x00A9, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713];
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Extra).ToArray();

    private readonly string? _path;
    private Font _font;
    private readonly bool _owned;
    private int _atlas = AtlasSize;

    public GameFont(Action<string> log)
    {
        var path = FindFontFile();
        if (path is not null)
        {
            _font = LoadFontEx(path, AtlasSize, Codepoints, Codepoints.Length);
            if (IsFontValid(_font) && _font.GlyphCount > 0)
            {
                _owned = true;
                _path = path;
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

    /// <summary>Loads the atlas again at the size a window <paramref name="screenHeight"/> pixels high wants, when that changed.</summary>
    public void FitTo(int screenHeight)
    {
        int wanted = AtlasSize * Math.Clamp((int)MathF.Ceiling(screenHeight / 720f - 0.05f), 1, MostAtlasSteps);
        if (!_owned || _path is null || wanted == _atlas) return;
        var larger = LoadFontEx(_path, wanted, Codepoints, Codepoints.Length);
        _atlas = wanted;
        if (!IsFontValid(larger) || larger.GlyphCount == 0) return;   // keep drawing from the atlas there is
        SetTextureFilter(larger.Texture, TextureFilter.Bilinear);
        UnloadFont(_font);
        _font = larger;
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
