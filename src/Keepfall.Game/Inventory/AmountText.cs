using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Inventory;

/// <summary>How a cell and the hand show a number of pieces: hidden up to 1, "99+" from 100, else the number.</summary>
public static class AmountText
{
    public const string Many = "99+";

    /// <summary>The text shown for an amount, or null when the text is hidden.</summary>
    public static string? Format(int amount)
    {
        if (amount <= 1) return null;
        return amount >= 100 ? Many : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void Apply(GameObject? textGO, int amount)
    {
        if (textGO == null) return;
        string? text = Format(amount);
        textGO.SetActive(text != null);
        var t = textGO.GetComponent<Text>();
        if (t != null && text != null) t.Value = text;
    }
}
