using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Like <see cref="ChangeState"/>, and puts an item into the inventory.</summary>
public class ChangeStateAddItem : StateChangeRule
{
    public Items.gameItems itemForAddID;

    public override void onPressed()
    {
        if (!takePress()) return;
        setTargetState();
        PressRules.addItem((int)itemForAddID);
        setAdditionalState();
    }
}
