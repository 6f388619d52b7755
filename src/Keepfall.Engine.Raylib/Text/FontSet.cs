using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib.Text;

/// <summary>The UI font: a system font with Latin and Cyrillic loaded into a mipmapped atlas, or raylib's built-in font.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the atlas is rasterised at; smaller text is filtered down from it.</summary>
    public const int AtlasSize = 48;

    private readonly bool _owned;
    private readonly HashSet<int> _glyphs;
    private readonly HashSet<int> _missing = new();
    private readonly Action<string> _log;

    private unsafe FontSet(Font font, bool owned, string? path, Action<string> log)
    {
        Font = font;
        _owned = owned;
        Path = path;
        _log = log;
        _glyphs = new HashSet<int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _glyphs.Add(font.Glyphs[i].Value);
        }
    }

    /// <summary>Characters asked for that the atlas has no glyph for (drawn as '?'), each logged once.</summary>
    public IReadOnlyCollection<int> MissingGlyphs => _missing;

    public Font Font { get; }

    /// <summary>The font file, or null for the built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => Path == null;

    public static FontSet Load(Action<string> log)
    {
        string? path = FontLocator.Find(log);
        if (path != null)
        {
            int[] codepoints = FontCodepoints.LatinAndCyrillic;
            var font = LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                var texture = font.Texture;
                GenTextureMipmaps(ref texture);
                SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new FontSet(font, owned: true, path, log);
            }

            log($"font: {path} could not be loaded, using the built-in font");
        }

        return new FontSet(GetFontDefault(), owned: false, null, log);
    }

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

    public Vector2 Measure(string text, float size, float spacing = 0f) => MeasureTextEx(Font, text, size, spacing);

    public void Draw(string text, Vector2 position, float size, Color color, float spacing = 0f)
    {
        CheckGlyphs(text);
        DrawTextEx(Font, text, position, size, spacing, color);
    }

    public void Dispose()
    {
        if (_owned)
        {
            UnloadFont(Font);
        }
    }
}
