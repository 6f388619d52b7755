using Keepfall.Game.Inventory;

namespace Keepfall.Game.Hints;

/// <summary>
/// One frame of a hint: the camera point it is seen from, the inventory item to use (shown turning), a close-up
/// panel to show over the view, and the markers placed in the house.
/// </summary>
public sealed class HintItemData
{
    public int cameraInd;

    public bool needUseItem;

    public Items.gameItems itemToUse;

    public bool needShowCanavsPanel;

    public string canvasPanelName = "";

    public List<IndicatorItem> indicatorItem = new();
}
