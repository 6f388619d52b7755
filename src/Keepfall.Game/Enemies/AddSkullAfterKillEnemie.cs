using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Game.Enemies;

/// <summary>
/// The skull a killed monster leaves: a tap on it puts the skull into the inventory and removes the pickup. Each
/// copy listens under a name of its own.
/// </summary>
public sealed class AddSkullAfterKillEnemie : Component
{
    private static readonly WorldLocal<int> s_nameInd = new();

    public string myName = UniqueTapName.None;

    protected override void OnEnable()
    {
        int ind = s_nameInd.Value;
        myName = UniqueTapName.Assign(GameObject, myName, ref ind);
        s_nameInd.Value = ind;
        EventManager.StartListening(myName, pressed);
    }

    protected override void OnDisable() => EventManager.StopListening(myName, pressed);

    private void pressed(string _s, bool isHeroMadeEvent) => btnPressed();

    public void btnPressed()
    {
        InventoryManager.Instance?.addItemToInventory(Items.gameItems.skull);
        World.Destroy(GameObject);
    }
}
