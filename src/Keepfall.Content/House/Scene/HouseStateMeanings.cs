using Keepfall.Game.Core;

namespace Keepfall.Content.House;

/// <summary>What a value of a story state shows, read from the state's own descriptions ("3 - open", "1 - lock closed (...)").</summary>
public static class HouseStateMeanings
{
    /// <summary>The values a state can take, 1 to its number of values (at least 1).</summary>
    public static IEnumerable<int> Values(string state) => Enumerable.Range(1, Math.Max(1, HouseStates.Get(state).ValueCount));

    public static string Description(string state, int value)
    {
        var texts = GameStates.gameStateComment[HouseStates.Get(state).Index];
        return value >= 1 && value <= texts.Length ? texts[value - 1] : "";
    }

    /// <summary>
    /// Whether the prop of a state stands open at a value: a door, lid, leaf or passage that is open, as opposed to
    /// closed, locked, unlocked but shut ("may be opened", "lock opened") or broken down.
    /// </summary>
    public static bool IsOpen(string state, int value)
    {
        string d = Description(state, value).ToLowerInvariant();
        int dash = d.IndexOf(" - ", StringComparison.Ordinal);
        if (dash >= 0) d = d[(dash + 3)..];
        if (!d.Contains("open", StringComparison.Ordinal)) return false;
        return !(d.Contains("closed", StringComparison.Ordinal) || d.Contains("may be", StringComparison.Ordinal) || d.Contains("lock open", StringComparison.Ordinal));
    }

    /// <summary>Whether a value of a door state is a door broken down by a monster.</summary>
    public static bool IsBroken(string state, int value) => Description(state, value).Contains("broken down", StringComparison.Ordinal);
}
