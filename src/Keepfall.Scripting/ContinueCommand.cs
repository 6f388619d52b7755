/*
 * Continues a saved story by walking the menus: Parse reads the slot while the script is parsed,
 * then hands that slot's menu steps and the location scene's name to the inherited Walk.
 */
using Keepfall.Content.Scenes;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Menus;

namespace Keepfall.Scripting;

/// <summary>continue SLOT: continue a saved story through the slot panel.</summary>
public sealed class ContinueCommand : MenuWalkCommand
{
    public override string Name => "continue";

    public override string Usage => "continue SLOT";

    public override string Summary => "continue a saved slot through the menus";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        int slot = arguments.Int("SLOT", 0, 2);
        arguments.End();
        return Walk(SceneMainScript.Continue(slot), MenuMain.LocationSceneName);
    }
}
