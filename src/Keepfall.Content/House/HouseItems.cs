using Keepfall.Game.Inventory;

namespace Keepfall.Content.House;

/// <summary>The inventory items (kinds 1 to 25) and diary entries, by member name, as the house plan refers to them.</summary>
public static class HouseItems
{
    public static readonly IReadOnlyList<string> Items = Enum.GetValues<Items.gameItems>().OrderBy(i => (int)i).Select(i => i.ToString()).ToArray();

    /// <summary>Items that no prop of the house gives, with where they come from instead.</summary>
    public static readonly IReadOnlyDictionary<string, string> NotFromProps = new Dictionary<string, string>
    {
        ["skull"] = "dropped by a killed monster (its pickup adds it)",
        ["arrow"] = "the arrow counter; loaded into the ballistas",
    };

    /// <summary>What each item is, in English (the member names are transliterated; see docs/glossary.md).</summary>
    public static readonly IReadOnlyDictionary<string, string> Meanings = new Dictionary<string, string>
    {
        ["key1"] = "first key",
        ["noj1"] = "knife",
        ["detal2"] = "machine part 2",
        ["detal3"] = "machine part 3",
        ["otvertka"] = "screwdriver",
        ["key2"] = "second key",
        ["antena"] = "antenna",
        ["batareyka"] = "battery",
        ["richagDoor2"] = "lever of door 2",
        ["krujkaPust"] = "empty mug",
        ["krujkaPoln"] = "full mug",
        ["key3"] = "third key",
        ["gaechniuKluch"] = "spanner",
        ["kran"] = "tap",
        ["kulon1"] = "first pendant",
        ["kulon2"] = "second pendant",
        ["detKrug"] = "circle piece",
        ["detTreug"] = "triangle piece",
        ["detKvadrat"] = "square piece",
        ["detZvezda"] = "star piece",
        ["kirka"] = "pickaxe",
        ["fomka"] = "crowbar",
        ["skull"] = "skull",
        ["arrow"] = "arrow",
        ["key4"] = "fourth key",
    };

    /// <summary>What the item is; an item without a meaning is a fault of this table.</summary>
    public static string Meaning(string item) =>
        Meanings.TryGetValue(item, out var meaning) ? meaning : throw new KeyNotFoundException($"No meaning given for the item {item}.");

    public static int Kind(string item) => (int)Member(item);

    /// <summary>The catalogue member of an item named in the plan.</summary>
    public static Items.gameItems Member(string item) =>
        Enum.TryParse<Items.gameItems>(item, out var m) && Enum.IsDefined(m) && !int.TryParse(item, out _)
            ? m
            : throw new KeyNotFoundException($"No item named {item}.");
}
