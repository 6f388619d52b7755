namespace Keepfall.Content.House;

/// <summary>A built-in 3 x 5 bitmap font: capital letters, digits and a few signs.</summary>
public static class TinyFont
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    /// <summary>Each glyph row by row, "#" for a set cell.</summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".#.#.#####.##.#",
        ['B'] = "##.#.###.#.###.",
        ['C'] = ".###..#..#...##",
        ['D'] = "##.#.##.##.###.",
        ['E'] = "####..##.#..###",
        ['F'] = "####..##.#..#..",
        ['G'] = ".###..#.##.#.##",
        ['H'] = "#.##.#####.##.#",
        ['I'] = "###.#..#..#.###",
        ['J'] = "..#..#..##.#.#.",
        ['K'] = "#.##.###.#.##.#",
        ['L'] = "#..#..#..#..###",
        ['M'] = "#.#####.##.##.#",
        ['N'] = "##.#.##.##.##.#",
        ['O'] = ".#.#.##.##.#.#.",
        ['P'] = "##.#.###.#..#..",
        ['Q'] = ".#.#.##.###..##",
        ['R'] = "##.#.###.#.##.#",
        ['S'] = ".###...#...###.",
        ['T'] = "###.#..#..#..#.",
        ['U'] = "#.##.##.##.####",
        ['V'] = "#.##.##.##.#.#.",
        ['W'] = "#.##.##.#####.#",
        ['X'] = "#.##.#.#.#.##.#",
        ['Y'] = "#.##.#.#..#..#.",
        ['Z'] = "###..#.#.#..###",
        ['0'] = "####.##.##.####",
        ['1'] = ".#.##..#..#.###",
        ['2'] = "##...#.#.#..###",
        ['3'] = "##...#.#...###.",
        ['4'] = "#.##.####..#..#",
        ['5'] = "####..##...###.",
        ['6'] = ".###..####.####",
        ['7'] = "###..#.#..#..#.",
        ['8'] = "####.#####.####",
        ['9'] = "####.####..###.",
        ['-'] = "......###......",
        ['.'] = ".............#.",
        [':'] = "....#.....#....",
        ['('] = ".#.#..#..#...#.",
        [')'] = ".#...#..#..#.#.",
        ['/'] = "..#..#.#.#..#..",
        [','] = "..........#.#..",
        ['+'] = "....#.###.#....",
        ['='] = "...###...###...",
        [' '] = "...............",
        ['@'] = ".#.#.#####...##",
    };

    /// <summary>Whether the glyph of <paramref name="c"/> has its cell (x, y) set; unknown characters are blank.</summary>
    public static bool IsSet(char c, int x, int y) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) && g[y * GlyphWidth + x] == '#';

    public static bool Knows(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>Width in pixels of a text at a scale, one blank column between glyphs.</summary>
    public static int Measure(string text, int scale) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;
}
