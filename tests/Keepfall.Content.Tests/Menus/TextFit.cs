using Keepfall.Engine.UI;

namespace Keepfall.Content.Tests.Menus;

/// <summary>
/// A generous estimate of how the renderer lays a text out (its sans-serif font, its letter spacing of 1/24 of the
/// size, breaking lines between words at the box's width): whether a text fits a box of a size.
/// </summary>
public static class TextFit
{
    /// <summary>Advance of a character in font sizes, on the wide side for this font, letter spacing included.</summary>
    public static float Advance(char c)
    {
        float w = c switch
        {
            ' ' => 0.33f,
            >= '0' and <= '9' => 0.64f,
            'i' or 'l' or 'j' or 'I' or '\'' or '.' or ',' or ':' or ';' or '!' or '|' => 0.3f,
            'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'ю' or 'ы' or 'Ш' or 'Щ' or 'Ж' or 'Ю' or 'Ы' or 'м' => 0.86f,
            _ when char.IsUpper(c) => 0.74f,
            _ when char.IsLetter(c) => 0.61f,
            _ => 0.5f,
        };
        return w + 1f / 24f;
    }

    public static float Width(string s, float fontSize) => s.Sum(Advance) * fontSize;

    /// <summary>The lines the text breaks into at <paramref name="width"/>; a word wider than the box is a line of its own.</summary>
    public static List<string> Lines(string text, float fontSize, float width, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(candidate, fontSize) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Why the text does not fit the text element's box, or null when it does.</summary>
    public static string? Problem(Text t, string value)
    {
        var size = t.RectTransform!.Rect.Size;
        var lines = Lines(value, t.FontSize, size.X, t.Wrap);
        var widest = lines.Max(l => Width(l, t.FontSize));
        float height = lines.Count * t.FontSize * t.LineSpacing * 1.15f;
        if (widest > size.X + 1f) return $"a line {widest:0} wide in a box {size.X:0} wide";
        if (height > size.Y + t.FontSize * 0.35f) return $"{lines.Count} lines, {height:0} high, in a box {size.Y:0} high";
        return null;
    }
}
