using System.Globalization;

namespace Keepfall.Scripting;

/// <summary>A value read from the running game for an expectation, or what is missing when there is nothing to read.</summary>
public readonly record struct GameReading
{
    private GameReading(string? value, string missing)
    {
        Value = value;
        Missing = missing;
    }

    /// <summary>The value as a script line writes it; null when there is nothing to read.</summary>
    public string? Value { get; }

    /// <summary>What is missing (e.g. "no story is running"); empty when there is a value.</summary>
    public string Missing { get; }

    public static GameReading Of(int value) => new(value.ToString(CultureInfo.InvariantCulture), "");

    public static GameReading Of(bool value) => new(value ? "true" : "false", "");

    public static GameReading Of(string value) => new(value, "");

    /// <summary>Nothing to read, and why.</summary>
    public static GameReading Nothing(string missing) => new(null, missing);
}
