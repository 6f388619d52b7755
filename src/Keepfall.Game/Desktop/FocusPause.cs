using Keepfall.Engine;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;

namespace Keepfall.Game.Desktop;

/// <summary>
/// Pauses the story or survival when the window loses the focus or is minimised, or the gamepad in use goes away: the
/// game's own pause panel opens, as if the player had pressed pause, while the hero is on foot (anything else over the
/// game has paused it already, and cut-scenes run their course). Getting the focus back resumes nothing: the player
/// closes the panel. The window drops the sound meanwhile.
/// </summary>
public sealed class FocusPause : Component
{
    protected override void Update()
    {
        var input = World.Input;
        if (!input.FocusLost && !input.GamepadLost) return;
        var hud = InventoryManager.Instance;
        if (hud == null) return;
        bool onFoot = (LocationScriptBasic.Instance?.ControlMode ?? LocationScriptBasic.ControlTypeLoc.disable) == LocationScriptBasic.ControlTypeLoc.hero;
        if (DesktopControls.openPausePanel(hud, onFoot))
            World.Log.Write(input.FocusLost ? "focus lost: paused" : "gamepad gone: paused");
    }
}
