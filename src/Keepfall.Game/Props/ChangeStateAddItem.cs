using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Like <see cref="ChangeState"/>, and puts an item into the inventory.</summary>
public class ChangeStateAddItem : AdditionalComponentBasic
{
    public Items.gameItems itemForAddID;

    public override void onPressed()
    {
        if (takePress()) applyStateChange(() => PressRules.addItem((int)itemForAddID));
    }
}
