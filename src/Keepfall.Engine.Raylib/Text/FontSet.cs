using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib.Text;

/// <summary>
/// The UI font: a system font with Latin and Cyrillic rasterised into atlases at a few pixel sizes (text
/// is drawn from the atlas nearest its size, so small labels and large titles both stay sharp), or raylib's
/// built-in font.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel sizes the atlases are rasterised at, smallest first.</summary>
    public static IReadOnlyList<int> AtlasSizes { get; } = [16, 24, 36, 56, 96];

    private readonly Font[] _atlases;
    private readonly int[] _sizes;
    private readonly bool _owned;
    private readonly HashSet<int> _glyphs;
    private readonly HashSet<int> _missing = new();
    private readonly Action<string> _log;

    private unsafe FontSet(Font[] atlases, int[] sizes, bool owned, string? path, Action<string> log)
    {
        _atlases = atlases;
        _sizes = sizes;
        _owned = owned;
        Path = path;
        _log = log;
        foreach (var atlas in atlases)
        {
            GiveSpacesWidth(atlas);
        }

        var font = atlases[0];
        _glyphs = new HashSet<int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _glyphs.Add(font.Glyphs[i].Value);
        }
    }

    /// <summary>The width of a narrow no-break space (French puts one before "?" and "!") as a share of a space's.</summary>
    public const float NarrowSpaceShare = 0.6f;

    /// <summary>
    /// Raylib gives glyphs without ink no advance of their own, except the plain space, so the no-break spaces would
    /// be drawn and measured with no width at all: they get a space's advance (the narrow one a share of it).
    /// </summary>
    private static unsafe void GiveSpacesWidth(Font font)
    {
        GlyphInfo* space = null;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == ' ')
            {
                space = &font.Glyphs[i];
            }
        }

        int advance = space == null ? 0 : space->AdvanceX > 0 ? space->AdvanceX : (int)font.Recs[space - font.Glyphs].Width;
        if (advance <= 0)
        {
            return;
        }

        for (int i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            if (glyph.AdvanceX > 0 || font.Recs[i].Width > 0)
            {
                continue;
            }

            if (glyph.Value == 0xA0)
            {
                glyph.AdvanceX = advance;
            }
            else if (glyph.Value == 0x202F)
            {
                glyph.AdvanceX = Math.Max(1, (int)MathF.Round(advance * NarrowSpaceShare));
            }
        }
    }

    /// <summary>The largest atlas (or the built-in font).</summary>
    public Font Font => _atlases[^1];

    /// <summary>The font file, or null for the built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => Path == null;

    /// <summary>Characters asked for that the atlas has no glyph for (drawn as '?'), each logged once.</summary>
    public IReadOnlyCollection<int> MissingGlyphs => _missing;

    public static FontSet Load(Action<string> log)
    {
        string? path = FontLocator.Find(log);
        if (path != null)
        {
            int[] codepoints = FontCodepoints.LatinAndCyrillic;
            var atlases = new List<Font>();
            // raylib warns about every glyph taller than the atlas size (accented capitals); that is expected here.
            SetTraceLogLevel(TraceLogLevel.Error);
            foreach (int size in AtlasSizes)
            {
                var font = LoadFontEx(path, size, codepoints, codepoints.Length);
                if (font.Texture.Id == 0 || font.GlyphCount == 0)
                {
                    break;
                }

                // Text is drawn from an atlas at most about 1.7 times its size, where plain bilinear filtering stays
                // sharp; mipmaps would blend in the half-size level and soften it.
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                atlases.Add(font);
            }

            SetTraceLogLevel(TraceLogLevel.Warning);
            if (atlases.Count == AtlasSizes.Count)
            {
                return new FontSet([.. atlases], [.. AtlasSizes], owned: true, path, log);
            }

            foreach (var font in atlases)
            {
                UnloadFont(font);
            }

            log($"font: {path} could not be loaded, using the built-in font");
        }

        var builtIn = GetFontDefault();
        return new FontSet([builtIn], [builtIn.BaseSize], owned: false, null, log);
    }

    /// <summary>
    /// Which of the atlas sizes (smallest first) text of <paramref name="size"/> pixels is drawn from: the smallest
    /// that is at least as large, so glyphs are only ever filtered down; the largest when the text is larger still.
    /// </summary>
    public static int ChooseAtlas(IReadOnlyList<int> sizes, float size)
    {
        for (int i = 0; i < sizes.Count; i++)
        {
            if (sizes[i] >= size - 0.5f)
            {
                return i;
            }
        }

        return sizes.Count - 1;
    }

    /// <summary>The atlas text of <paramref name="size"/> pixels is drawn and measured with.</summary>
    public Font For(float size) => _atlases[ChooseAtlas(_sizes, size)];

    /// <summary>Whether the atlas has a real glyph for <paramref name="codepoint"/> (not the fallback '?').</summary>
    public bool HasGlyph(int codepoint) => _glyphs.Contains(codepoint);

    /// <summary>Notes the characters of <paramref name="text"/> without a glyph; the first time each is met, the log hears of it.</summary>
    public void CheckGlyphs(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 0x20 || _glyphs.Contains(c) || !_missing.Add(c))
            {
                continue;
            }

            _log($"font: no glyph for U+{c:X4} in {Path ?? "the built-in font"}, drawn as '?'");
        }
    }

    public Vector2 Measure(string text, float size, float spacing = 0f) => MeasureTextEx(For(size), text, size, spacing);

    public void Draw(string text, Vector2 position, float size, Color color, float spacing = 0f)
    {
        CheckGlyphs(text);
        DrawTextEx(For(size), text, position, size, spacing, color);
    }

    public void Dispose()
    {
        if (_owned)
        {
            foreach (var font in _atlases)
            {
                UnloadFont(font);
            }
        }
    }
}
