using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Desktop;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Props;

namespace Keepfall.Game.Hero;

/// <summary>
/// Keyboard and gamepad comforts on the desktop, each through the path a touch takes, on the keys of the player's
/// bindings (<see cref="DesktopSettings.Bindings"/>; the defaults are given here): the tap (E, or the left button
/// while the cursor is captured) is a tap at the centre of the view (a touch that goes down and up there, under the
/// crosshair), crouch (C) presses the crouch/stand control, pause (Tab) opens and closes the pause panel (the one with
/// the cells in a story, the survival pause panel in survival), Escape closes the diary or the open close-up panel,
/// else closes the pause panel or opens it. Over a pause panel the question whether to leave is answered no first.
/// The diary (J) opens the pause panel with the diary over it and closes it again; the hint (H) and invisibility (Q)
/// press their on-screen controls; at a ballista fire (Space), reload (R) and leave (X) do what its controls do. The
/// digits 1 to 8 and the mouse wheel choose inventory cells. The keyboard axes come from the walk keys and the arrows.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>The pointer id of the centre tap, apart from the mouse (0) and the fingers.</summary>
    public const int CentreTapId = 9001;

    /// <summary>The pointer id of a press of an on-screen control from a key.</summary>
    public const int ControlPressId = 9002;

    private static IActionMap Bindings => DesktopSettings.Instance?.Bindings ?? s_defaults;

    private static readonly KeyBindings s_defaults = new();

    protected override void Update()
    {
        var input = World.Input;
        var keys = Bindings;
        var director = LocationScriptBasic.Instance;
        var mode = director?.ControlMode ?? LocationScriptBasic.ControlTypeLoc.disable;
        bool onFoot = mode == LocationScriptBasic.ControlTypeLoc.hero;
        var hud = InventoryManager.Instance;
        bool tapped = keys.Pressed(input, GameAction.Tap) || (input.CaptureCursor && input.GetKeyDown(Key.MouseLeft));
        if (tapped && onFoot && input.GetPointer(CentreTapId) == null)
        {
            input.Feed.PointerDown(CentreTapId, centre);
            input.Feed.PointerUp(CentreTapId, centre);
        }
        if (keys.Pressed(input, GameAction.Crouch) && onFoot && hud != null && hud.upDownShown && !hud.pausePanelShown) hud.upDownPressed();
        if (mode != LocationScriptBasic.ControlTypeLoc.disable && director != null && MouseLook.InPlay) ballista(input, keys, director, mode);
        if (onFoot && hud != null && MouseLook.InPlay)
        {
            if (keys.Pressed(input, GameAction.Hint)) pressControl(hud.hintBtnGo);
            if (keys.Pressed(input, GameAction.Invisibility)) pressControl(hud.invisibleControlAnimator?.GameObject);
            chooseCell(input, hud);
        }
        // over a panel the pad's B is Escape, as in the menus
        bool escape = input.GetKeyDown(Key.Escape) || (!MouseLook.InPlay && input.GetKeyDown(Key.PadB));
        // the diary lies over the pause panel: Tab and Escape close it first
        var diary = DiaryManager.Instance;
        if (diary != null && diary.diaryPanelShown)
        {
            if (keys.Pressed(input, GameAction.Pause) || keys.Pressed(input, GameAction.Diary) || escape) diary.hideDiaryPanel();
            return;
        }
        if (keys.Pressed(input, GameAction.Diary) && diary != null && hud != null && onFoot && (MenuMain.Instance?.isStoryMode ?? true))
        {
            if (!hud.cellPanelShown && openPanel == null && !hud.isPaused) hud.showCellPanel();
            if (hud.cellPanelShown) diary.showDiaryPanel();
            return;
        }
        if (keys.Pressed(input, GameAction.Pause) && hud != null) togglePausePanel(hud, onFoot);
        if (escape)
        {
            var panel = openPanel;
            if (panel != null) panel.clozePanel();
            else if (hud != null) togglePausePanel(hud, onFoot);
        }
    }

    /// <summary>Fire, reload and leave at the ballista in use.</summary>
    private static void ballista(InputState input, IActionMap keys, LocationScriptBasic director, LocationScriptBasic.ControlTypeLoc mode)
    {
        bool first = mode == LocationScriptBasic.ControlTypeLoc.balista;
        if (!first && mode != LocationScriptBasic.ControlTypeLoc.balista1) return;
        if (keys.Pressed(input, GameAction.Fire))
        {
            if (first) director.balistaFire();
            else director.balistaFire1();
        }
        if (keys.Pressed(input, GameAction.Reload))
        {
            if (first) director.balistaReload();
            else director.balistaReload1();
        }
        if (keys.Pressed(input, GameAction.LeaveBallista)) director.balistaBack();
    }

    /// <summary>The digits 1 to 8 choose that cell, the wheel the next or previous cell with an item in it.</summary>
    private static void chooseCell(InputState input, InventoryManager hud)
    {
        int cells = Math.Min(8, hud.cellState.Length);
        for (int i = 0; i < cells; i++)
        {
            var digit = Key.Digit1 + i;
            if (input.GetKeyDown(digit) && Bindings.ActionOf(digit) == null) hud.itemPrecced(i);
        }
        if (input.Wheel == 0f || cells == 0) return;
        int step = input.Wheel < 0f ? 1 : -1; // the wheel turned towards the player goes right along the cells
        int from = hud.cellSelectedInd >= 0 ? hud.cellSelectedInd : (step > 0 ? -1 : 0);
        for (int n = 1; n <= cells; n++)
        {
            int at = ((from + step * n) % cells + cells) % cells;
            if (hud.cellState[at] == 0) continue;
            if (at != hud.cellSelectedInd) hud.itemPrecced(at);
            return;
        }
    }

    /// <summary>Presses an on-screen control (a button on it or under it) at its centre, as a finger would, if it is shown.</summary>
    private void pressControl(GameObject? control)
    {
        var button = control == null || control.IsDestroyed || !control.ActiveInHierarchy ? null
            : control.GetComponent<Button>() ?? control.GetComponentInChildren<Button>();
        var rect = button?.GetComponent<RectTransform>();
        if (button == null || rect == null || !button.IsInteractable() || World.Input.GetPointer(ControlPressId) != null) return;
        var at = rect.ScreenCenter;
        World.Input.Feed.PointerDown(ControlPressId, at);
        World.Input.Feed.PointerUp(ControlPressId, at);
    }

    /// <summary>The pause panel opens only while the hero is on foot with no close-up panel open, and it closes again (after the question to leave).</summary>
    private static void togglePausePanel(InventoryManager hud, bool onFoot)
    {
        if (hud.areYouSurePanelInventoryGO is { IsDestroyed: false, ActiveSelf: true }) hud.areYouSurePanelNO();
        else if (hud.cellPanelShown) hud.backFromCellPanel();
        else if (hud.survivePausePanelShown) hud.survavePauseContinuePressed();
        else openPausePanel(hud, onFoot);
    }

    /// <summary>Opens the pause panel of the mode being played, if the hero is on foot and nothing else is open; true when it is up.</summary>
    public static bool openPausePanel(InventoryManager hud, bool onFoot)
    {
        if (hud.pausePanelShown) return true;
        if (!onFoot || openPanel != null || hud.isPaused) return false;
        if (MenuMain.Instance?.isStoryMode ?? true) hud.showCellPanel();
        else hud.survavePausePressed();
        return true;
    }

    /// <summary>The close-up panel on screen, if any (a panel taken away at once leaves a destroyed object behind).</summary>
    private static CanvasPanelBasic? openPanel =>
        CanvasPanelBasic.currCanvasPanelGO is { IsDestroyed: false } go ? go.GetComponent<CanvasPanelBasic>() : null;

    /// <summary>The screen point the centre tap touches.</summary>
    public Vector2 centre => World.ScreenSize / 2f;
}
