using System.Globalization;
using System.Text;

namespace Keepfall.Game.Services.Social;

/// <summary>The rules of a player's name on the boards.</summary>
public static class PlayerName
{
    public const int MaxLength = 24;

    /// <summary>The name used when the system gives no usable one.</summary>
    public const string Fallback = "Player";

    /// <summary>
    /// Cleans <paramref name="raw"/> as <see cref="Cleaned"/> does; <paramref name="message"/>
    /// says in English what was changed or why the name is refused (null when it was taken as typed).
    /// </summary>
    public static string? Clean(string? raw, out string? message)
    {
        string? name = Cleaned(raw, out PlayerNameIssues issues);
        message = Describe(issues);
        return name;
    }

    /// <summary>The English message of what cleaning did, or null when it did nothing.</summary>
    public static string? Describe(PlayerNameIssues issues) => issues switch
    {
        PlayerNameIssues.None => null,
        _ when issues.HasFlag(PlayerNameIssues.Empty) => "A player name needs at least one visible character.",
        PlayerNameIssues.ControlsRemoved | PlayerNameIssues.Cut => $"Control characters were removed from the name and it was cut to {MaxLength} characters.",
        PlayerNameIssues.ControlsRemoved => "Control characters were removed from the name.",
        _ => $"The name was cut to {MaxLength} characters.",
    };

    /// <summary>
    /// Cleans <paramref name="raw"/>: control and formatting characters are removed, runs of white space become one
    /// space, and a name longer than <see cref="MaxLength"/> characters is cut (never inside a letter). Gives the
    /// clean name, or null when nothing is left; <paramref name="issues"/> says what was changed or why it is refused.
    /// </summary>
    public static string? Cleaned(string? raw, out PlayerNameIssues issues)
    {
        issues = PlayerNameIssues.None;
        var sb = new StringBuilder();
        bool removed = false;
        foreach (char c in raw ?? "")
        {
            var category = char.GetUnicodeCategory(c);
            if (char.IsWhiteSpace(c))
            {
                removed |= char.IsControl(c);
                if (sb.Length > 0 && sb[^1] != ' ') sb.Append(' ');
            }
            else if (category is UnicodeCategory.Control or UnicodeCategory.Format)
            {
                removed = true;
            }
            else
            {
                sb.Append(c);
            }
        }

        if (removed) issues |= PlayerNameIssues.ControlsRemoved;
        string name = sb.ToString().Trim();
        if (name.Length > MaxLength)
        {
            var info = new StringInfo(name);
            int elements = 0, length = 0;
            var e = StringInfo.GetTextElementEnumerator(name);
            while (e.MoveNext())
            {
                string element = e.GetTextElement();
                if (length + element.Length > MaxLength) break;
                length += element.Length;
                elements++;
            }
            name = name[..length].TrimEnd();
            if (info.LengthInTextElements > elements) issues |= PlayerNameIssues.Cut;
        }

        // nothing visible typed, or a first letter longer than the whole limit (a base with a long run of marks)
        if (name.Length == 0)
        {
            issues |= PlayerNameIssues.Empty;
            return null;
        }
        return name;
    }
}
