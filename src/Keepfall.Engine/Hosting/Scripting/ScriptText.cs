using System.Globalization;
using System.Text;

namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>Script text as messages show it: on one line, control characters escaped, long words cut.</summary>
public static class ScriptText
{
    /// <summary>
    /// <paramref name="text"/> with tabs, line breaks and every other control character (and lone surrogate)
    /// written as escapes (\t, \n, \r, \u001b), cut after <paramref name="maxLength"/> characters with "…".
    /// </summary>
    public static string Shown(string text, int maxLength = 60)
    {
        ArgumentNullException.ThrowIfNull(text);
        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            if (sb.Length >= maxLength)
            {
                sb.Append('…');
                break;
            }

            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair)
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }

            sb.Append(c switch
            {
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ when char.IsControl(c) || char.IsSurrogate(c) || c == '\u2028' || c == '\u2029' => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }

        return sb.ToString();
    }
}
