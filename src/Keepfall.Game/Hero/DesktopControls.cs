using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Game.Core;
using Keepfall.Game.Location;
using Keepfall.Game.Props;

namespace Keepfall.Game.Hero;

/// <summary>
/// Keyboard comforts on the desktop, each through the path a touch takes: E is a tap at the centre of the
/// view (a touch that goes down and up there), C presses the crouch/stand control, Escape closes the open
/// close-up panel. The mouse's left button is the look finger already, and the axes come from WASD and the arrows.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>The pointer id of the centre tap, apart from the mouse (0) and the fingers.</summary>
    public const int CentreTapId = 9001;

    protected override void Update()
    {
        var input = World.Input;
        var mode = LocationScriptBasic.Instance?.ControlMode ?? LocationScriptBasic.ControlTypeLoc.disable;
        if (input.GetKeyDown(Key.E) && mode == LocationScriptBasic.ControlTypeLoc.hero && input.GetPointer(CentreTapId) == null)
        {
            input.Feed.PointerDown(CentreTapId, centre);
            input.Feed.PointerUp(CentreTapId, centre);
        }
        if (input.GetKeyDown(Key.C) && mode == LocationScriptBasic.ControlTypeLoc.hero)
        {
            EventManager.TriggerEvent(MyEventsNames.UP_DOWN_PRESSED, true);
        }
        if (input.GetKeyDown(Key.Escape))
        {
            var panel = CanvasPanelBasic.currCanvasPanelGO?.GetComponent<CanvasPanelBasic>();
            if (panel != null && !panel.IsDestroyed) panel.clozePanel();
        }
    }

    /// <summary>The screen point the centre tap touches.</summary>
    public Vector2 centre => World.ScreenSize / 2f;
}
