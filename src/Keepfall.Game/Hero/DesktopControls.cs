using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Props;

namespace Keepfall.Game.Hero;

/// <summary>
/// Keyboard comforts on the desktop, each through the path a touch takes: E is a tap at the centre of the
/// view (a touch that goes down and up there, under the crosshair), C presses the crouch/stand control, Tab
/// opens and closes the pause panel (the one with the cells in a story, the survival pause panel in survival),
/// Escape closes the diary or the open close-up panel, else closes the pause panel or opens it. Over a pause panel the
/// question whether to leave is answered no first. The mouse's left button is a look finger already, and the keyboard axes come from
/// WASD and the arrows.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>The pointer id of the centre tap, apart from the mouse (0) and the fingers.</summary>
    public const int CentreTapId = 9001;

    protected override void Update()
    {
        var input = World.Input;
        var mode = LocationScriptBasic.Instance?.ControlMode ?? LocationScriptBasic.ControlTypeLoc.disable;
        bool onFoot = mode == LocationScriptBasic.ControlTypeLoc.hero;
        var hud = InventoryManager.Instance;
        if (input.GetKeyDown(Key.E) && onFoot && input.GetPointer(CentreTapId) == null)
        {
            input.Feed.PointerDown(CentreTapId, centre);
            input.Feed.PointerUp(CentreTapId, centre);
        }
        if (input.GetKeyDown(Key.C) && onFoot && hud != null && hud.upDownShown && !hud.pausePanelShown) hud.upDownPressed();
        // the diary lies over the pause panel: Tab and Escape close it first
        var diary = DiaryManager.Instance;
        if (diary != null && diary.diaryPanelShown)
        {
            if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Escape)) diary.hideDiaryPanel();
            return;
        }
        if (input.GetKeyDown(Key.Tab) && hud != null) togglePausePanel(hud, onFoot);
        if (input.GetKeyDown(Key.Escape))
        {
            var panel = openPanel;
            if (panel != null) panel.clozePanel();
            else if (hud != null) togglePausePanel(hud, onFoot);
        }
    }

    /// <summary>The pause panel opens only while the hero is on foot with no close-up panel open, and it closes again (after the question to leave).</summary>
    private static void togglePausePanel(InventoryManager hud, bool onFoot)
    {
        if (hud.areYouSurePanelInventoryGO is { IsDestroyed: false, ActiveSelf: true }) hud.areYouSurePanelNO();
        else if (hud.cellPanelShown) hud.backFromCellPanel();
        else if (hud.survivePausePanelShown) hud.survavePauseContinuePressed();
        else if (onFoot && openPanel == null && !hud.isPaused)
        {
            if (MenuMain.Instance?.isStoryMode ?? true) hud.showCellPanel();
            else hud.survavePausePressed();
        }
    }

    /// <summary>The close-up panel on screen, if any (a panel taken away at once leaves a destroyed object behind).</summary>
    private static CanvasPanelBasic? openPanel =>
        CanvasPanelBasic.currCanvasPanelGO is { IsDestroyed: false } go ? go.GetComponent<CanvasPanelBasic>() : null;

    /// <summary>The screen point the centre tap touches.</summary>
    public Vector2 centre => World.ScreenSize / 2f;
}
