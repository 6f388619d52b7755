using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Uses the item in the hand and gives another one; the used piece goes before the new one comes.</summary>
public class ChangeStateUseAddItem : UseItemRule
{
    public Items.gameItems itemForAddID;

    protected override void itemUsed() => PressRules.addItem((int)itemForAddID);
}
