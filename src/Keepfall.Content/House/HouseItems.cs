namespace Keepfall.Content.House;

/// <summary>The inventory items (kinds 1 to 25) and diary entries, by member name, as the house plan refers to them.</summary>
public static class HouseItems
{
    public static readonly IReadOnlyList<string> Items =
    [
        "key1", "noj1", "detal2", "detal3", "otvertka", "key2", "antena", "batareyka", "richagDoor2", "krujkaPust",
        "krujkaPoln", "key3", "gaechniuKluch", "kran", "kulon1", "kulon2", "detKrug", "detTreug", "detKvadrat", "detZvezda",
        "kirka", "fomka", "skull", "arrow", "key4",
    ];

    /// <summary>Items that no prop of the house gives, with where they come from instead.</summary>
    public static readonly IReadOnlyDictionary<string, string> NotFromProps = new Dictionary<string, string>
    {
        ["skull"] = "dropped by a killed monster (its pickup adds it)",
        ["arrow"] = "the arrow counter; loaded into the ballistas",
    };

    public static int Kind(string item)
    {
        int i = -1;
        for (int k = 0; k < Items.Count; k++) if (Items[k] == item) i = k;
        return i < 0 ? throw new KeyNotFoundException($"No item named {item}.") : i + 1;
    }
}
