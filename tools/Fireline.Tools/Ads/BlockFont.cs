/*
 * Draws words on a Raster as filled squares taken from a table of letter patterns. Text looks up
 * each letter, paints a square for each '#' and steps right by Advance. Width does the same sum
 * without drawing, which lets Badge size its button before the words go on it. Both use Advance,
 * so spacing changed there stays in step.
 */
using Fireline.Tools.Drawing;

namespace Fireline.Tools.Ads;

/// <summary>Our 5 x 7 block font, capitals and space only: each lit cell is a square of <c>cell</c> pixels, letters a cell apart.</summary>
internal static class BlockFont
{
    private const int Columns = 5, Advance = Columns + 1;
    private static readonly Colour ShadowColour = new(0.03, 0.04, 0.06);

    /// <summary>
    /// There is no fallback: lower case, digits, punctuation and the capitals J, M, Q, V, X and Z
    /// make Text throw KeyNotFoundException. Rows need five characters, since Text reads columns 0
    /// to 4.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".####", "#....", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    /// <summary>Writes <paramref name="words"/> from its top left corner, over a dark shadow offset by 0.6 of a cell unless told not to.</summary>
    public static void Text(this Raster raster, double x, double y, string words, int cell, Colour colour, bool shadow = true)
    {
        // The whole shadow goes down before the letters, so no letter is darkened by its
        // neighbour's shadow. Passing shadow: false stops the recursion after one level. At cell 6
        // the offset is 3.6 pixels.
        if (shadow) raster.Text(x + cell * 0.6, y + cell * 0.6, words, cell, ShadowColour, shadow: false);
        foreach (var letter in words)
        {
            var rows = Glyphs[letter];
            for (var row = 0; row < rows.Length; row++)
                for (var column = 0; column < Columns; column++)
                {
                    if (rows[row][column] != '#') continue;
                    var (gx, gy) = (x + column * cell, y + row * cell);
                    raster.Rect(gx, gy, gx + cell, gy + cell, colour);
                }
            // The gap is added after the last letter too, which Width takes off again: nine
            // characters at cell 4 measure 9 * 24 - 4 = 212 pixels.
            x += cell * Advance;
        }
    }

    /// <summary>From the left of the first letter to the right of the last.</summary>
    public static int Width(string words, int cell) => words.Length * cell * Advance - cell;
}
