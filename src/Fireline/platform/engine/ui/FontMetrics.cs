using System.Buffers.Binary;

namespace Fireline.Engine.Ui;

/// <summary>
/// How wide the game's font draws each character, read once from the TrueType file the game ships, so
/// a run without a window breaks and measures text exactly as the window draws it. The window draws its
/// glyphs from an atlas rendered at <see cref="AtlasSize"/> pixels (a multiple of it on taller windows);
/// each glyph's advance is whole pixels of that atlas, scaled to the size drawn, with a spacing of
/// <see cref="SpacingShare"/> of the size between glyphs. A character outside <see cref="Glyphs"/> draws as '?'.
/// </summary>
public sealed class FontMetrics
{
    public const int AtlasSize = 72;
    public const int MostAtlasSteps = 3;
    public const float SpacingShare = 0.02f;

    /// <summary>The signs the game draws beyond ASCII and Latin-1: ✕ × • ★ ☆ ▶ … © the arrows ✓ ◀ ▲.</summary>
    private static readonly int[] Signs = [0x2715, 0x00D7, 0x2022, 0x2605, 0x2606, 0x25B6, 0x2026, 0x00A9, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x25C0, 0x25B2];

    /// <summary>The punctuation a translation writes: the dashes and the quotes, English (‘ ’ “ ”) and German (‚ ‘ „ “).</summary>
    private static readonly int[] Punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E];

    /// <summary>
    /// Every character the window's atlas holds: printable ASCII, Latin-1 (the umlauts and ß among it), the game's
    /// signs and the punctuation of its languages.
    /// </summary>
    public static readonly int[] Glyphs = [.. Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Signs).Concat(Punctuation).Distinct()];

    private readonly Dictionary<int, int> _unitsByCharacter;
    private readonly float _unitsHigh;
    private readonly Dictionary<int, int[]> _advancesByAtlas = new();

    private FontMetrics(Dictionary<int, int> unitsByCharacter, float unitsHigh)
    {
        _unitsByCharacter = unitsByCharacter;
        _unitsHigh = unitsHigh;
    }

    /// <summary>
    /// A stand-in for a missing font file: every character as wide as 0.55 of the size. Text is still
    /// broken and placed, though the window's own font may measure it a little differently.
    /// </summary>
    public static FontMetrics Plain { get; } = new(Glyphs.ToDictionary(c => c, _ => 55), 100f);

    /// <summary>The atlas the window draws from on a window <paramref name="screenHeight"/> pixels high: one step per 720 lines, up to three.</summary>
    public static int AtlasFor(int screenHeight) =>
        AtlasSize * Math.Clamp((int)MathF.Ceiling(screenHeight / 720f - 0.05f), 1, MostAtlasSteps);

    /// <summary>The advance of <paramref name="character"/> in whole pixels of an atlas <paramref name="atlas"/> pixels high.</summary>
    public int Advance(int character, int atlas)
    {
        if (!_advancesByAtlas.TryGetValue(atlas, out var advances)) _advancesByAtlas[atlas] = advances = AdvancesAt(atlas);
        return (uint)character < (uint)advances.Length && advances[character] >= 0 ? advances[character] : advances['?'];
    }

    // As the atlas is made: the font's units scaled to the atlas height, the fraction dropped; -1 where the atlas has no glyph.
    private int[] AdvancesAt(int atlas)
    {
        var advances = new int[Glyphs.Max() + 1];
        Array.Fill(advances, -1);
        float scale = atlas / _unitsHigh;
        foreach (var (character, units) in _unitsByCharacter) advances[character] = (int)(units * scale);
        return advances;
    }

    /// <summary>The drawn width of <paramref name="text"/> at <paramref name="size"/> pixels, from an atlas <paramref name="atlas"/> high.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, int atlas)
    {
        if (text.IsEmpty) return 0f;
        float units = 0f;
        for (int i = 0; i < text.Length; i++) units += Advance(text[i], atlas);
        return units * (size / atlas) + (text.Length - 1) * size * SpacingShare;
    }

    /// <summary>Reads a TrueType file's advances of <see cref="Glyphs"/>; null when it is not one this reader knows.</summary>
    public static FontMetrics? Read(byte[] file)
    {
        try
        {
            var tables = Tables(file);
            if (!tables.TryGetValue("hhea", out int hhea) || !tables.TryGetValue("hmtx", out int hmtx) || !tables.TryGetValue("cmap", out int cmap)) return null;
            int ascent = I16(file, hhea + 4), descent = I16(file, hhea + 6);
            int longMetrics = U16(file, hhea + 34);
            int map = CharacterMap(file, cmap);
            if (ascent - descent <= 0 || longMetrics == 0 || map < 0) return null;
            var units = new Dictionary<int, int>();
            foreach (int c in Glyphs)
            {
                int glyph = GlyphOf(file, map, c);
                if (glyph <= 0) continue;
                units[c] = U16(file, hmtx + 4 * Math.Min(glyph, longMetrics - 1));
            }
            return units.ContainsKey('?') ? new FontMetrics(units, ascent - descent) : null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;   // a table that runs past the end of the file
        }
    }

    private static Dictionary<string, int> Tables(byte[] file)
    {
        var tables = new Dictionary<string, int>();
        int count = U16(file, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(file, record, 4)] = (int)U32(file, record + 8);
        }
        return tables;
    }

    // The Unicode subtable, the last of those listed as the atlas maker takes it; -1 when there is none.
    private static int CharacterMap(byte[] file, int cmap)
    {
        int chosen = -1;
        int count = U16(file, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(file, record), encoding = U16(file, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = cmap + (int)U32(file, record + 4);
        }
        return chosen;
    }

    private static int GlyphOf(byte[] file, int map, int c) => U16(file, map) switch
    {
        4 => SegmentGlyph(file, map, c),
        12 => GroupGlyph(file, map, c),
        _ => 0,
    };

    private static int SegmentGlyph(byte[] file, int map, int c)
    {
        int segments = U16(file, map + 6) / 2;
        int ends = map + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (U16(file, ends + 2 * s) < c) continue;
            int start = U16(file, starts + 2 * s);
            if (start > c) return 0;
            int delta = U16(file, deltas + 2 * s), offset = U16(file, offsets + 2 * s);
            if (offset == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(file, offsets + 2 * s + offset + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int GroupGlyph(byte[] file, int map, int c)
    {
        long groups = U32(file, map + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = map + 16 + (int)(12 * g);
            long first = U32(file, group), last = U32(file, group + 4);
            if (c >= first && c <= last) return (int)(U32(file, group + 8) + (c - first));
        }
        return 0;
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));
    private static int I16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at, 2));
    private static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
}
