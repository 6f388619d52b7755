using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Cli;

/// <summary>
/// Parsers for the numbers of the command line: read in the invariant culture whatever the desktop's language
/// (so "1,5" is not fifteen), checked against their limits, and reported in one line when they are not numbers.
/// </summary>
public static class OptionValues
{
    /// <summary>The longest run a command line or a script may ask for: one day of game time.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Func<ArgumentResult, int> Int(string option, int min, int max, string unit = "") => result =>
    {
        string text = Single(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max) return value;
        result.AddError($"{option} must be a whole number{unit} from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got '{Shown(text)}'.");
        return default;
    };

    /// <summary>A number of seconds from 0 to <see cref="MaxSeconds"/>, with a decimal point.</summary>
    public static Func<ArgumentResult, float> Seconds(string option) => result =>
    {
        string text = Single(result);
        if (TryParseSeconds(text, out double seconds)) return (float)seconds;
        result.AddError($"{option} must be a number of seconds from 0 to {MaxSeconds.ToString(CultureInfo.InvariantCulture)} (one day), such as 1.5, got '{Shown(text)}'.");
        return default;
    };

    /// <summary>Reads seconds as the command line and scripts write them: digits with an optional decimal point.</summary>
    public static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds) && seconds >= 0 && seconds <= MaxSeconds;

    /// <summary>A value as it may be shown in a one-line message: control characters escaped, long values cut.</summary>
    public static string Shown(string text, int maxLength = 200) => ScriptText.Shown(text, maxLength);

    private static string Single(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
}
