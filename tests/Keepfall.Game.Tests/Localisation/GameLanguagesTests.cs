/*
 * Checks how language names and codes become the game's language numbers: 0 Russian, 1 English, 2
 * German, 3 Spanish, 4 Italian, 5 French, and -1 for none. Three lookups of GameLanguages are run
 * over tables of inputs.
 */
using Keepfall.Game.Localisation;

namespace Keepfall.Game.Tests.Localisation;

public sealed class GameLanguagesTests
{
    /// <summary>
    /// Case and outer spaces do not count, so " fr " gives 5. A longer word is not cut down to a
    /// known one: "german" gives -1. Null and empty input also give -1 and do not throw.
    /// </summary>
    [Theory]
    [InlineData("RU", 0)]
    [InlineData("ru", 0)]
    [InlineData("EN", 1)]
    [InlineData("en", 1)]
    [InlineData("GER", 2)]
    [InlineData("ger", 2)]
    [InlineData("de", 2)]
    [InlineData("DE", 2)]
    [InlineData("ESP", 3)]
    [InlineData("es", 3)]
    [InlineData("IT", 4)]
    [InlineData("it", 4)]
    [InlineData("FR", 5)]
    [InlineData("fR", 5)]
    [InlineData(" fr ", 5)]
    [InlineData("ja", -1)]
    [InlineData("german", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void A_command_line_language_is_a_short_name_or_an_iso_code_in_any_case(string? name, int lang) =>
        Assert.Equal(lang, GameLanguages.FromName(name));

    /// <summary>
    /// An unknown name gives null here, not -1.
    /// </summary>
    [Theory]
    [InlineData("GER", "de")]
    [InlineData("esp", "es")]
    [InlineData("Ru", "ru")]
    [InlineData("jp", null)]
    public void A_command_line_language_stands_for_a_system_language(string name, string? code) =>
        Assert.Equal(code, GameLanguages.SystemLanguageForName(name));

    /// <summary>
    /// A region or encoding after the language is ignored: "ru_RU.UTF-8" gives 0 and "fr-CA" gives
    /// 5.
    /// </summary>
    [Theory]
    [InlineData("ru", 0)]
    [InlineData("ru_RU.UTF-8", 0)]
    [InlineData("en", 1)]
    [InlineData("de", 2)]
    [InlineData("es", 3)]
    [InlineData("it", 4)]
    [InlineData("fr", 5)]
    [InlineData("fr-CA", 5)]
    [InlineData("ja", -1)]
    [InlineData("pt", -1)]
    [InlineData("", -1)]
    [InlineData("ger", 2)]
    [InlineData("ESP", 3)]
    [InlineData("japanese", -1)]
    public void A_system_language_maps_to_one_of_the_six_or_to_none(string code, int lang) =>
        Assert.Equal(lang, GameLanguages.FromSystemLanguage(code));
}
