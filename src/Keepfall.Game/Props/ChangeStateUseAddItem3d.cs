using Keepfall.Game.Inventory;

namespace Keepfall.Game.Props;

/// <summary>The 3D twin of <see cref="ChangeStateUseAddItem"/>.</summary>
public class ChangeStateUseAddItem3d : UseItemRule3d
{
    public Items.gameItems itemForAddID;

    protected override void itemUsed() => PressRules.addItem((int)itemForAddID);
}
