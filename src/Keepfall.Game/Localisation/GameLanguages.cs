using Keepfall.Game.Menus;

namespace Keepfall.Game.Localisation;

/// <summary>The six interface languages: their short names and how system languages and names map to them.</summary>
public static class GameLanguages
{
    /// <summary>Short names in language order.</summary>
    public static readonly string[] ShortNames = { "RU", "EN", "GER", "ESP", "IT", "FR" };

    /// <summary>Two-letter ISO codes in language order.</summary>
    public static readonly string[] IsoCodes = { "ru", "en", "de", "es", "it", "fr" };

    /// <summary>
    /// The language of a system language ("ru", "de_DE.UTF-8", ...), or -1 when it is none of the six. A short
    /// name given on the command line for the run ("GER", "esp") stands for its language too.
    /// </summary>
    public static int FromSystemLanguage(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return -1;
        string s = code.Trim();
        int cut = s.IndexOfAny(new[] { '_', '-', '.', '@' });
        if (cut >= 0) s = s[..cut];
        for (int i = 0; i < IsoCodes.Length; i++)
            if (string.Equals(IsoCodes[i], s, StringComparison.OrdinalIgnoreCase)) return i;
        for (int i = 0; i < ShortNames.Length; i++)
            if (string.Equals(ShortNames[i], s, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>
    /// The language named on the command line: a short name ("GER") or an ISO code ("de"), in any case.
    /// -1 when it names none of the six.
    /// </summary>
    public static int FromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return -1;
        string s = name.Trim();
        for (int i = 0; i < ShortNames.Length; i++)
            if (string.Equals(ShortNames[i], s, StringComparison.OrdinalIgnoreCase)) return i;
        for (int i = 0; i < IsoCodes.Length; i++)
            if (string.Equals(IsoCodes[i], s, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>
    /// The system language that a command-line language name stands for in a run (the ISO code), or null when
    /// the name is not one of the six languages.
    /// </summary>
    public static string? SystemLanguageForName(string? name)
    {
        int i = FromName(name);
        return i < 0 ? null : IsoCodes[i];
    }

    public static bool IsLanguage(int lang) => lang >= 0 && lang < ShortNames.Length && Enum.IsDefined((MenuMain.languages)lang);
}
