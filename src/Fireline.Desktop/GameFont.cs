using System.Numerics;
using Fireline.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// The font of every text the game shows: the DejaVu Sans the game ships in its content folder (it
/// carries ✕ and the other signs the game uses), never one looked up on the system, so a run without a
/// window measures every text as this window draws it. Each glyph advances by what
/// <see cref="FontMetrics"/> reads from the same file; without the file, raylib's built-in font.
/// </summary>
internal sealed class GameFont : IDisposable
{
    private readonly string _path;
    private readonly FontMetrics _metrics;
    private readonly Action<string> _log;
    private readonly bool _owned;
    private Font _font;
    private int _atlas = FontMetrics.AtlasSize;

    public GameFont(string path, FontMetrics metrics, Action<string> log)
    {
        (_path, _metrics, _log) = (path, metrics, log);
        if (File.Exists(path) && Load(FontMetrics.AtlasSize) is { } font)
        {
            _font = font;
            _owned = true;
            return;
        }
        log($"Font {path} could not be loaded; using the built-in font (it has no ✕ sign)");
        _font = GetFontDefault();
    }

    /// <summary>Loads the atlas again at the size a window <paramref name="screenHeight"/> pixels high wants, when that changed.</summary>
    public void FitTo(int screenHeight)
    {
        int wanted = FontMetrics.AtlasFor(screenHeight);
        if (!_owned || wanted == _atlas) return;
        _atlas = wanted;
        if (Load(wanted) is not { } larger) return;   // keep drawing from the atlas there is
        UnloadFont(_font);
        _font = larger;
    }

    public Vector2 Measure(string text, float size) => MeasureTextEx(_font, text, size, size * FontMetrics.SpacingShare);

    public void Draw(string text, Vector2 at, float size, Raylib_cs.Color color) => DrawTextEx(_font, text, at, size, size * FontMetrics.SpacingShare, color);

    private Font? Load(int atlas)
    {
        var font = LoadFontEx(_path, atlas, FontMetrics.Glyphs, FontMetrics.Glyphs.Length);
        if (!IsFontValid(font) || font.GlyphCount == 0) return null;
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        KeepAdvances(font, atlas);
        return font;
    }

    // The atlas maker and the game's own reading of the file agree glyph for glyph; should a build of raylib
    // round one differently, the game's reading wins, so what is drawn is what a run's report measured.
    private unsafe void KeepAdvances(Font font, int atlas)
    {
        int differing = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int wanted = _metrics.Advance(font.Glyphs[i].Value, atlas);
            if (font.Glyphs[i].AdvanceX == wanted) continue;
            // raylib leaves a blank glyph other than the space (the no-break space) without an advance: no news.
            if (font.Glyphs[i].AdvanceX != 0) differing++;
            font.Glyphs[i].AdvanceX = wanted;
        }
        if (differing > 0) _log($"Font {_path}: {differing} glyph advances at {atlas} px set to the game's own measure");
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(_font);
    }
}
