using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>Like <see cref="ChangeState3d"/>, and puts an item into the inventory before the walkthrough action is marked.</summary>
public class ChangeStateAddItem3d : AdditionalComponentBasic3d
{
    public Items.gameItems itemForAddID;

    public override void onPressed()
    {
        if (takePress()) applyStateChange(() => PressRules.addItem((int)itemForAddID));
    }
}
