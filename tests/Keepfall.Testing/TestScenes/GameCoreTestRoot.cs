/*
 * Builds by code the persistent object that carries the game's managers, together with a small
 * inventory display and a diary. RegisterResources supplies the icon and page templates under the
 * paths that InventoryManager and DiaryManager define; Build creates the objects and hands the
 * managers their references. Within Build, interface elements come before the manager that refers
 * to them, and button handlers come last because they need the finished manager.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Testing.TestScenes;

/// <summary>
/// A small persistent root with the game's singletons, a four-cell inventory, the in-hand display and the
/// diary: what the main menu's root holds, without the menus. Used with <see cref="GameCoreTestScene"/>.
/// </summary>
public static class GameCoreTestRoot
{
    public const string RootName = "GameCoreRoot";
    public const string PanelContainerName = "LocationPanelCanvasContainer";
    public const string HudName = "InventoryHud";
    public const string DiaryOpenButton = "btnDiary";
    public const string DiaryLeftButton = "btnLeft";
    public const string DiaryRightButton = "btnRight";
    public const string DiaryCloseButton = "btnDiaryClose";
    /// <summary>
    /// CellPosition sets the cells 80 apart from x = -120, so four end at x = 120. A fifth would be
    /// centred at 200 and, being 70 wide, would overlap the hand, which is 80 wide and centred at
    /// 240.
    /// </summary>
    public const int CellCount = 4;

    public static string CellName(int c) => "cell" + c;

    /// <summary>Registers the item icons and diary pages (one template each) as resources.</summary>
    public static void RegisterResources(World world)
    {
        // Item kinds count from 1 up to and including gameItemsCount; no icon is registered for
        // kind 0.
        for (int kind = 1; kind <= Items.gameItemsCount; kind++)
        {
            // A for loop has one variable for all its passes, so a template built after the loop
            // would see its final value. The copy gives each template its own kind.
            int k = kind;
            world.Resources.Register(InventoryManager.iconPath(k), new Template("item" + k, (w, parent) =>
            {
                var go = new GameObject(w, "item" + k, parent);
                go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(60, 60));
                // Shifts the colour a little with each kind so that icons can be told apart: kind
                // 1 has green 0.78 and blue 0.32, kind 10 has 0.6 and 0.5.
                go.AddComponent<Image>(i => i.Color = new Vector4(0.85f, 0.8f - 0.02f * k, 0.3f + 0.02f * k, 1f));
                return go;
            }));
        }
        // Pages are numbered from 0 to 4. The count must stay equal to the instructionCount set in
        // Build.
        for (int n = 0; n < 5; n++)
        {
            // Copied for the same reason as the item kind above.
            int entry = n;
            world.Resources.Register(DiaryManager.pagePathPrefix + entry, new Template("instruction" + entry, (w, parent) =>
            {
                var go = new GameObject(w, "instruction" + entry, parent);
                go.AddComponent<RectTransform>(r => r.Stretch());
                go.AddComponent<Text>(t => t.Value = "note " + entry);
                return go;
            }));
        }
    }

    /// <summary>
    /// Builds the root, kept across scene loads; a second build destroys its own copy. The heads-up display is a
    /// canvas: four cells along the bottom, the hand beside them, and a button that opens the diary panel; the
    /// close-up panels are created on a canvas of their own above it.
    /// </summary>
    public static GameObject Build(World world) => world.Build(() =>
    {
        var root = new GameObject(world, RootName);
        // The first-copy flag of this component is static and outlives a world, so
        // GameStatics.Reset has to clear it before the next test builds a root.
        root.AddComponent<DoNotDestroyOnLoad2>();
        root.AddComponent<EventManager>();
        // Created before MenuMain, which takes it as its container. Sort order 20 against the
        // display's 10 puts the close-up panels on top.
        var panels = UiFactory.CreateCanvas(world, PanelContainerName, sortOrder: 20, parent: root.Transform).GameObject;
        root.AddComponent<MenuMain>(m => m.LocationPanelCanvasContainer = panels);
        root.AddComponent<GameSettings>();
        root.AddComponent<HintManager>();
        root.AddComponent<PlayFabManager>();
        root.AddComponent<GameStates>();
        root.AddComponent<Items>();

        var hud = UiFactory.CreateCanvas(world, HudName, sortOrder: 10, parent: root.Transform).GameObject;
        // The position in this array and the ind given to the cell's script are the same number,
        // and must stay so when cells are added or reordered.
        var cells = new GameObject[CellCount];
        for (int c = 0; c < CellCount; c++)
        {
            var cell = UiFactory.CreateImage(hud, CellName(c), CellPosition(c), new Vector2(70, 70), new Vector4(0.25f, 0.25f, 0.25f, 1f)).GameObject;
            int ind = c;
            var active = UiFactory.CreateStretched(cell, "activeState").GameObject;
            active.AddComponent<Image>(i =>
            {
                i.Color = new Vector4(0.9f, 0.75f, 0.2f, 0.5f);
                // The highlight covers the whole cell, so it must let the pointer through to the
                // cell's own image.
                i.RaycastTarget = false;
            });
            // Has no image of its own, so a cell that is not selected shows just its grey
            // background.
            var notActive = UiFactory.CreateStretched(cell, "notActiveState").GameObject;
            var amount = UiFactory.CreateText(cell, "amountText", new Vector2(20, -20), new Vector2(30, 20), "", 14f).GameObject;
            // Cells start out unselected and without an amount; the references passed below let
            // the cell's script change that.
            active.SetActive(false);
            amount.SetActive(false);
            cell.AddComponent<cellScript>(s =>
            {
                s.ind = ind;
                s.activeState = active;
                s.notActiveState = notActive;
                s.amountTextGO = amount;
            });
            cells[c] = cell;
        }
        var inHand = UiFactory.CreateElement(hud, "inHand", new Vector2(240, -240), new Vector2(80, 80)).GameObject;
        var inHandContainer = UiFactory.CreateStretched(inHand, "inHandContainer").GameObject;
        var inHandAmount = UiFactory.CreateText(inHand, "inHandAmount", new Vector2(25, -25), new Vector2(30, 20), "", 14f).GameObject;
        inHand.AddComponent<InvInHandScript>(h =>
        {
            h.inHandContainer = inHandContainer;
            h.amountTextGO = inHandAmount;
        });
        var icons = UiFactory.CreateStretched(hud, "itemInPanelContainer").GameObject;
        var anims = UiFactory.CreateStretched(hud, "itemAnimContainer").GameObject;
        // Added only now because it takes the finished cells, the hand and both icon containers.
        root.AddComponent<InventoryManager>(inv =>
        {
            inv.cellGO = cells;
            inv.inHandGO = inHand;
            inv.itemInPanelContainer = icons;
            inv.itemAnimContainer = anims;
        });

        var openDiary = UiFactory.CreateButton(hud, DiaryOpenButton, new Vector2(440, -240), new Vector2(100, 50), "diary");
        var diary = UiFactory.CreateStretched(hud, "DiaryPanel").GameObject;
        diary.AddComponent<Image>(i => i.Color = new Vector4(0.1f, 0.1f, 0.1f, 0.9f));
        var pages = UiFactory.CreateStretched(diary, "pages", 100, 100, 100, 100).GameObject;
        var left = UiFactory.CreateButton(diary, DiaryLeftButton, new Vector2(-420, 0), new Vector2(60, 60), "<");
        var right = UiFactory.CreateButton(diary, DiaryRightButton, new Vector2(420, 0), new Vector2(60, 60), ">");
        var close = UiFactory.CreateButton(diary, DiaryCloseButton, new Vector2(420, 240), new Vector2(60, 60), "x");
        var pageInd = UiFactory.CreateText(diary, "pageInd", new Vector2(0, -240), new Vector2(120, 40), "").GameObject;
        // The manager needs the buttons' objects and the buttons need the manager's methods, so
        // the buttons are created first, the manager next, and the handlers are attached after
        // both.
        var manager = root.AddComponent<DiaryManager>(d =>
        {
            d.diaryPanelGO = diary;
            d.containerGO = pages;
            d.btnLeftGO = left.GameObject;
            d.btnRightGO = right.GameObject;
            d.pageIndTextGO = pageInd;
            // Matches the five pages registered in RegisterResources; a higher number would count
            // pages that have no template there.
            d.instructionCount = 5;
        });
        openDiary.OnClick.Add(manager.showDiaryPanel);
        left.OnClick.Add(manager.btnLeftPressed);
        right.OnClick.Add(manager.btnRightPressed);
        close.OnClick.Add(manager.hideDiaryPanel);
        return root;
    });

    /// <summary>Where cell <paramref name="c"/> sits on the display (reference pixels from the centre).</summary>
    public static Vector2 CellPosition(int c) => new(-120 + 80 * c, -240);
}
