using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Like <see cref="ChangeState3d"/>, and puts an item into the inventory.</summary>
public class ChangeStateAddItem3d : StateChangeRule3d
{
    public Items.gameItems itemForAddID;

    public override void onPressed()
    {
        if (!takePress()) return;
        setTargetState();
        PressRules.addItem((int)itemForAddID);
        completeAction();
        setAdditionalState();
    }
}
