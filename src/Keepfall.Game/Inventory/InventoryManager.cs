using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Game.Inventory;

/// <summary>
/// The inventory of the story slot being played: one item kind per cell with its number of pieces, the item in
/// the hand, and the cells' icons. Every change is stored at once under "cellState" and "itemAmount" + slot + cell.
/// </summary>
public sealed partial class InventoryManager : Component
{
    public const string cellStateKey = "cellState";
    public const string itemAmountKey = "itemAmount";
    public const string iconPathPrefix = "InventoryItems/item";
    public const string iconNamePrefix = "itemIncell";

    private static readonly WorldLocal<InventoryManager?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static InventoryManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public GameObject[] cellGO = Array.Empty<GameObject>();
    public int cellCount;
    public int[] cellState = Array.Empty<int>();
    public int[] itemAmount = Array.Empty<int>();
    public int cellSelectedInd = -1;
    public int inHandItemInd;
    public int currGameSlot;
    public GameObject?[] itemsInPanelAr = new GameObject?[Items.gameItemsCount + 1];
    public int itemAddedInd;
    public GameObject? inHandGO;
    public GameObject? itemInPanelContainer;
    public GameObject? itemAnimContainer;

    private IPreferences Prefs => World.Prefs;

    public static string iconPath(int kind) => iconPathPrefix + kind.ToString(CultureInfo.InvariantCulture);

    private static string key(string prefix, int slot, int cell) =>
        prefix + slot.ToString(CultureInfo.InvariantCulture) + cell.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
        cellCount = cellGO.Length;
        if (cellState.Length != cellCount) cellState = new int[cellCount];
        if (itemAmount.Length != cellCount) itemAmount = new int[cellCount];
    }

    protected override void Start()
    {
        if (Instance != this) return;
        itemsInPanelAr = new GameObject?[Items.gameItemsCount + 1];
        inHand?.setItemImage(0);
        inHand?.setAmount(0);
        cellCount = cellGO.Length;
        startHud();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private InvInHandScript? inHand => inHandGO?.GetComponent<InvInHandScript>();

    private cellScript? cell(int c) => c >= 0 && c < cellGO.Length ? cellGO[c]?.GetComponent<cellScript>() : null;

    private void prefsChanged() => MenuMain.Instance?.prefsChanged();

    /// <summary>Loads the inventory of a story slot.</summary>
    public void initStatesOnCurrGameSlot(int _currGameSlot)
    {
        World.Log.Write("INITInventory");
        for (int k = 0; k < itemsInPanelAr.Length; k++)
        {
            if (itemsInPanelAr[k] != null) World.Destroy(itemsInPanelAr[k]);
            itemsInPanelAr[k] = null;
        }
        currGameSlot = _currGameSlot;
        cellCount = cellGO.Length;
        cellState = new int[cellCount];
        itemAmount = new int[cellCount];
        for (int c = 0; c < cellCount; c++)
        {
            string stateKey = key(cellStateKey, currGameSlot, c);
            if (Prefs.HasKey(stateKey))
            {
                cellState[c] = Prefs.GetInt(stateKey);
                itemAmount[c] = Prefs.GetInt(key(itemAmountKey, currGameSlot, c));
            }
            cell(c)?.setAmount(itemAmount[c]);
            World.Log.Write("cellState[i] " + c + " " + cellState[c]);
        }
        for (int c = 0; c < cellCount; c++)
            if (cellState[c] != 0) createCellIcon(c, cellState[c]);
        if (cellSelectedInd != -1)
        {
            emptyHand();
            cell(cellSelectedInd)?.setState(0);
            cellSelectedInd = -1;
        }
        resetInvisibleDisplay();
    }

    private void createCellIcon(int c, int kind)
    {
        if (kind <= 0 || kind >= itemsInPanelAr.Length) return;
        var template = World.Resources.TryLoad<Template>(iconPath(kind));
        if (template == null || itemInPanelContainer == null) return;
        var icon = World.Instantiate(template, itemInPanelContainer.Transform);
        icon.Name = iconNamePrefix + kind.ToString(CultureInfo.InvariantCulture);
        HudPlacement.placeAt(icon, cellGO[c]);
        // the icon lies over its cell, whose pointer-down handler must still take the taps
        HudPlacement.letPointerThrough(icon);
        itemsInPanelAr[kind] = icon;
    }

    private void emptyHand()
    {
        inHandItemInd = 0;
        inHand?.setItemImage(0);
        inHand?.setAmount(0);
    }

    private int findCell(int kind)
    {
        for (int c = 0; c < cellCount && c < cellState.Length; c++)
            if (cellState[c] == kind) return c;
        return -1;
    }

    /// <summary>Adds one piece of an item kind; a new kind goes into the first free cell, or nowhere when none is free.</summary>
    public void addItemToInventory(int _itemInd)
    {
        if (_itemInd <= 0) return; // 0 is no item: it must not be counted into an empty cell
        int c = findCell(_itemInd);
        if (c >= 0)
        {
            itemAmount[c]++;
            Prefs.SetInt(key(itemAmountKey, currGameSlot, c), itemAmount[c]);
            prefsChanged();
            cell(c)?.setAmount(itemAmount[c]);
            startTakeAnimation(_itemInd);
            itemAddedInd++;
            if (_itemInd == inHandItemInd) inHand?.setAmount(itemAmount[c]);
            return;
        }
        c = findCell(0);
        if (c < 0) return;
        cellState[c] = _itemInd;
        Prefs.SetInt(key(cellStateKey, currGameSlot, c), _itemInd);
        itemAmount[c] = 1;
        Prefs.SetInt(key(itemAmountKey, currGameSlot, c), 1);
        cell(c)?.setAmount(1);
        prefsChanged();
        startTakeAnimation(_itemInd);
        itemAddedInd++;
        createCellIcon(c, _itemInd);
    }

    public void addItemToInventory(Items.gameItems item) => addItemToInventory((int)item);

    /// <summary>Uses up one piece of an item kind; the last piece empties its cell and the hand.</summary>
    public void removeItemFromInventory(int _itemInd)
    {
        if (_itemInd == (int)Items.gameItems.arrow) PlayFabManager.Instance?.decArrow();
        if (_itemInd <= 0) return; // 0 is no item: an empty cell has nothing to use up
        int c = findCell(_itemInd);
        if (c < 0) return;
        bool inHandKind = _itemInd == inHandItemInd;
        itemAmount[c]--;
        Prefs.SetInt(key(itemAmountKey, currGameSlot, c), itemAmount[c]);
        cell(c)?.setAmount(itemAmount[c]);
        if (inHandKind) inHand?.setAmount(itemAmount[c]);
        if (itemAmount[c] <= 0)
        {
            cellState[c] = 0;
            Prefs.SetInt(key(cellStateKey, currGameSlot, c), 0);
            if (_itemInd > 0 && _itemInd < itemsInPanelAr.Length && itemsInPanelAr[_itemInd] != null)
            {
                World.Destroy(itemsInPanelAr[_itemInd]);
                itemsInPanelAr[_itemInd] = null;
            }
            if (inHandKind) emptyHand();
            cell(c)?.setState(0);
            if (cellSelectedInd == c) cellSelectedInd = -1;
        }
        prefsChanged();
    }

    public void removeItemFromInventory(Items.gameItems item) => removeItemFromInventory((int)item);

    /// <summary>A tap on a cell: takes its item into the hand, moves the selection, or puts the item back.</summary>
    public void itemPrecced(int _cellInd)
    {
        if (_cellInd < 0 || _cellInd >= cellState.Length || cellState[_cellInd] == 0) return;
        if (_cellInd != cellSelectedInd)
        {
            if (cellSelectedInd != -1)
            {
                emptyHand();
                cell(cellSelectedInd)?.setState(0);
            }
            cellSelectedInd = _cellInd;
            inHandItemInd = cellState[_cellInd];
            inHand?.setItemImage(inHandItemInd);
            inHand?.setAmount(itemAmount[_cellInd]);
            cell(_cellInd)?.setState(1);
            return;
        }
        emptyHand();
        cell(_cellInd)?.setState(0);
        cellSelectedInd = -1;
    }

    /// <summary>Deletes the stored cells of a slot; the loaded inventory stays.</summary>
    public void deleteSlot(int slotInd)
    {
        for (int c = 0; c < cellCount; c++)
        {
            foreach (var prefix in new[] { cellStateKey, itemAmountKey })
            {
                string k = key(prefix, slotInd, c);
                if (!Prefs.HasKey(k)) continue;
                Prefs.DeleteKey(k);
                prefsChanged();
            }
        }
    }
}
