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

    public static int Kind(string item) => (int)Member(item);

    /// <summary>The catalogue member of an item named in the plan.</summary>
    public static Items.gameItems Member(string item) =>
        Enum.TryParse<Items.gameItems>(item, out var m) && Enum.IsDefined(m) && !int.TryParse(item, out _)
            ? m
            : throw new KeyNotFoundException($"No item named {item}.");
}
