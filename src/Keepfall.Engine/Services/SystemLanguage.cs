using System.Globalization;

namespace Keepfall.Engine.Services;

/// <summary>The desktop's language, as a two-letter ISO code ("en", "ru", ...).</summary>
public static class SystemLanguage
{
    /// <summary>
    /// Reads LC_ALL, then LC_MESSAGES, then LANG (POSIX locale names such as "ru_RU.UTF-8"), then the .NET UI
    /// culture. "C" and "POSIX" mean no preference and fall through. The result is lower case, or "" when unknown.
    /// </summary>
    public static string Detect(Func<string, string?>? environment = null, CultureInfo? culture = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? code = FromLocaleName(environment(name));
            if (code != null) return code;
        }
        culture ??= CultureInfo.CurrentUICulture;
        string iso = culture.TwoLetterISOLanguageName;
        return iso == "iv" ? "" : iso.ToLowerInvariant();
    }

    /// <summary>"de_DE.UTF-8@euro" -> "de"; null for empty, "C" or "POSIX".</summary>
    public static string? FromLocaleName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        string s = locale.Trim();
        int cut = s.IndexOfAny(new[] { '_', '-', '.', '@' });
        if (cut >= 0) s = s[..cut];
        if (s.Length is < 2 or > 3) return null;
        if (s.Equals("C", StringComparison.OrdinalIgnoreCase) || s.Equals("POSIX", StringComparison.OrdinalIgnoreCase)) return null;
        foreach (char ch in s) if (!char.IsAsciiLetter(ch)) return null;
        return s.ToLowerInvariant();
    }
}
