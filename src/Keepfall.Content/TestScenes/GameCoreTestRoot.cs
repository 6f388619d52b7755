/*
 * Assembles by hand the object tree that the game's singletons need, so that core behaviour can
 * run without the real menus. RegisterResources puts item icons and diary pages under the paths
 * that InventoryManager and DiaryManager define, and has to run before anything loads them from
 * there. Build creates the root, adds the singletons, then makes the cells, in-hand display and
 * diary objects and wires them into their managers. The number of diary pages is written in both
 * methods and has to agree.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Content.TestScenes;

/// <summary>
/// A small persistent root with the game's singletons, a four-cell inventory, the in-hand display and the
/// diary: what the main menu's root holds, without the menus. Used with <see cref="GameCoreTestScene"/>.
/// </summary>
public static class GameCoreTestRoot
{
    public const string RootName = "GameCoreRoot";
    public const string PanelContainerName = "LocationPanelCanvasContainer";
    /// <summary>
    /// Sizes the cell array and the loop in Build. The cell positions there are centred for four
    /// cells, so another count shifts the row off centre.
    /// </summary>
    public const int CellCount = 4;

    public static string CellName(int c) => "cell" + c;

    /// <summary>Registers the item icons and diary pages (one template each) as resources.</summary>
    public static void RegisterResources(World world)
    {
        // Item kinds count from 1 up to and including gameItemsCount, so 0 gets no icon.
        for (int kind = 1; kind <= Items.gameItemsCount; kind++)
        {
            // The template's callback runs later than this loop pass, and a for variable is shared
            // by all closures. Without the copy each icon would be named after the loop's final
            // value, gameItemsCount + 1.
            int k = kind;
            world.Resources.Register(InventoryManager.iconPath(k), new Template("item" + k, (w, parent) =>
            {
                var go = new GameObject(w, "item" + k, parent);
                go.AddComponent<Image>();
                return go;
            }));
        }
        for (int n = 0; n < 5; n++)
        {
            // Copied for the same reason as the item kind: otherwise all five pages would read
            // "note 5" instead of "note 0" to "note 4".
            int entry = n;
            world.Resources.Register(DiaryManager.pagePathPrefix + entry, new Template("instruction" + entry, (w, parent) =>
            {
                var go = new GameObject(w, "instruction" + entry, parent);
                go.AddComponent<Text>(t => t.Value = "note " + entry);
                return go;
            }));
        }
    }

    /// <summary>Builds the root, kept across scene loads; a second build destroys its own copy.</summary>
    public static GameObject Build(World world) => world.Build(() =>
    {
        var root = new GameObject(world, RootName);
        root.AddComponent<DoNotDestroyOnLoad2>();
        root.AddComponent<EventManager>();
        root.AddComponent<MenuMain>(m => m.LocationPanelCanvasContainer = root.CreateChild(PanelContainerName));
        root.AddComponent<GameSettings>();
        root.AddComponent<HintManager>();
        root.AddComponent<PlayFabManager>();
        root.AddComponent<GameStates>();
        root.AddComponent<Items>();

        // Parented to the root, so the canvas and all it holds stay with the singletons that refer
        // to them.
        var hud = UiFactory.CreateCanvas(world, "InventoryHud", parent: root.Transform).GameObject;
        var cells = new GameObject[CellCount];
        for (int c = 0; c < CellCount; c++)
        {
            // Centres fall at x = -120, -40, 40 and 120; at 70 wide, neighbours are 10 apart.
            var cell = UiFactory.CreateImage(hud, CellName(c), new Vector2(-120 + 80 * c, -240), new Vector2(70, 70)).GameObject;
            int ind = c;
            var active = cell.CreateChild("activeState");
            var notActive = cell.CreateChild("notActiveState");
            var amount = cell.CreateChild("amountText");
            amount.AddComponent<Text>();
            // A cell starts out in its not-active look with the amount hidden; only notActiveState
            // is left switched on.
            active.SetActive(false);
            amount.SetActive(false);
            cell.AddComponent<cellScript>(s =>
            {
                s.ind = ind;
                s.activeState = active;
                s.notActiveState = notActive;
                s.amountTextGO = amount;
            });
            // The array position equals the cell's own ind, so both ways of numbering a cell
            // agree.
            cells[c] = cell;
        }
        var inHand = hud.CreateChild("inHand");
        var inHandContainer = inHand.CreateChild("inHandContainer");
        var inHandAmount = inHand.CreateChild("inHandAmount");
        inHandAmount.AddComponent<Text>();
        inHand.AddComponent<InvInHandScript>(h =>
        {
            h.inHandContainer = inHandContainer;
            h.amountTextGO = inHandAmount;
        });
        var icons = hud.CreateChild("itemInPanelContainer");
        var anims = hud.CreateChild("itemAnimContainer");
        // Added after the cells, in-hand display and containers, because its initializer hands
        // over those finished objects.
        root.AddComponent<InventoryManager>(inv =>
        {
            inv.cellGO = cells;
            inv.inHandGO = inHand;
            inv.itemInPanelContainer = icons;
            inv.itemAnimContainer = anims;
        });

        var diary = root.CreateChild("DiaryPanel");
        var pages = diary.CreateChild("pages");
        var left = diary.CreateChild("btnLeft");
        var right = diary.CreateChild("btnRight");
        var pageInd = diary.CreateChild("pageInd");
        pageInd.AddComponent<Text>();
        root.AddComponent<DiaryManager>(d =>
        {
            d.diaryPanelGO = diary;
            d.containerGO = pages;
            d.btnLeftGO = left;
            d.btnRightGO = right;
            d.pageIndTextGO = pageInd;
            // Matches the five pages registered under numbers 0 to 4; change both together, or the
            // diary counts pages that have no template or leaves some out.
            d.instructionCount = 5;
        });
        return root;
    });
}
