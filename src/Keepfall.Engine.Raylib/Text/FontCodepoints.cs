namespace Keepfall.Engine.Raylib.Text;

/// <summary>The characters the game's font atlas holds: Latin with its accents, Cyrillic, and common punctuation.</summary>
public static class FontCodepoints
{
    public static int[] LatinAndCyrillic { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (int c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }

        Range(0x20, 0x7E);   // Basic Latin
        Range(0xA0, 0xFF);   // Latin-1 (accents for French, German, Spanish, Portuguese...)
        Range(0x100, 0x17F); // Latin Extended-A
        Range(0x400, 0x45F); // Cyrillic
        Range(0x2010, 0x2026); // dashes, quotes, ellipsis
        list.Add(0x202F);    // narrow no-break space: French before ? ! ; :
        list.Add(0x2039);    // single angle quotes: carousel arrows
        list.Add(0x203A);
        list.Add(0x20AC);    // euro
        list.Add(0x2116);    // numero
        list.Add(0x221E);    // infinity: unlimited hints
        list.Add(0x266A);    // notes: the sound and music switches
        list.Add(0x266B);
        list.Add(0xFFFD);    // replacement character
        return [.. list];
    }
}
