using System.Numerics;
using Keepfall.Engine.UI;

namespace Keepfall.Engine.Raylib.Ui;

/// <summary>
/// Breaks a text into lines that fit a width (at spaces, at explicit line breaks, and inside words that are
/// longer than a whole line) and places the lines in a rectangle by an alignment.
/// </summary>
public static class TextLayout
{
    /// <summary>One placed line: its text and its top-left corner relative to the rectangle's top-left.</summary>
    public readonly record struct Line(string Text, Vector2 Offset, float Width);

    /// <summary>Line height as a multiple of the font size, before the text's own line spacing.</summary>
    public const float LineHeightFactor = 1.15f;

    public static List<Line> Layout(string text, float fontSize, float lineSpacing, bool wrap, Vector2 box, TextAnchor alignment, Func<string, float> measure)
    {
        var raw = Break(text ?? string.Empty, wrap ? box.X : float.PositiveInfinity, measure);
        float lineHeight = fontSize * LineHeightFactor * (lineSpacing <= 0f ? 1f : lineSpacing);
        float total = raw.Count == 0 ? 0f : ((raw.Count - 1) * lineHeight) + (fontSize * LineHeightFactor);
        float top = alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (box.Y - total) * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.Y - total,
            _ => 0f,
        };
        var lines = new List<Line>(raw.Count);
        for (int i = 0; i < raw.Count; i++)
        {
            float w = measure(raw[i]);
            float x = alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (box.X - w) * 0.5f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.X - w,
                _ => 0f,
            };
            lines.Add(new Line(raw[i], new Vector2(x, top + (i * lineHeight)), w));
        }

        return lines;
    }

    /// <summary>The lines of <paramref name="text"/> no wider than <paramref name="width"/> where that is possible.</summary>
    public static List<string> Break(string text, float width, Func<string, float> measure)
    {
        var result = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(width) || measure(paragraph) <= width)
            {
                result.Add(paragraph);
                continue;
            }

            string current = string.Empty;
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (measure(candidate) <= width)
                {
                    current = candidate;
                    continue;
                }

                if (current.Length > 0)
                {
                    result.Add(current);
                }

                current = word;
                // A word wider than the whole line is cut where it overflows.
                while (current.Length > 1 && measure(current) > width)
                {
                    int cut = current.Length - 1;
                    while (cut > 1 && measure(current[..cut]) > width)
                    {
                        cut--;
                    }

                    result.Add(current[..cut]);
                    current = current[cut..];
                }
            }

            result.Add(current);
        }

        return result;
    }
}
