using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Scripting;

/// <summary>What the story's expectations in scripts read: expect-item counts the pieces of an item kind.</summary>
public static class StoryExpectations
{
    /// <summary>The pieces of an item kind the inventory holds (0 when no cell holds it, or no story is loaded).</summary>
    public static int ItemCount(Items.gameItems item)
    {
        var inv = InventoryManager.Instance;
        if (inv == null) return 0;
        for (int c = 0; c < inv.cellState.Length; c++)
            if (inv.cellState[c] == (int)item) return inv.itemAmount[c];
        return 0;
    }
}
