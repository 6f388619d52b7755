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

    private FontSet(Font font, bool owned, string? path)
    {
        Font = font;
        _owned = owned;
        Path = path;
    }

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
                return new FontSet(font, owned: true, path);
            }

            log($"font: {path} could not be loaded, using the built-in font");
        }

        return new FontSet(GetFontDefault(), owned: false, null);
    }

    /// <summary>Whether the atlas has a real glyph for <paramref name="codepoint"/> (not the fallback '?').</summary>
    public unsafe bool HasGlyph(int codepoint)
    {
        int index = GetGlyphIndex(Font, codepoint);
        return index >= 0 && index < Font.GlyphCount && Font.Glyphs[index].Value == codepoint;
    }

    public Vector2 Measure(string text, float size, float spacing = 0f) => MeasureTextEx(Font, text, size, spacing);

    public void Draw(string text, Vector2 position, float size, Color color, float spacing = 0f) =>
        DrawTextEx(Font, text, position, size, spacing, color);

    public void Dispose()
    {
        if (_owned)
        {
            UnloadFont(Font);
        }
    }
}
