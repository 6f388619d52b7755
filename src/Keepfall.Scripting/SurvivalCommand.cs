/*
 * Parses the survival command, which takes no arguments, and returns the inherited Walk over the
 * steps of SceneMainScript.Survival(), with MenuMain.LocationSceneName as its second argument.
 */
using Keepfall.Content.Scenes;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Menus;

namespace Keepfall.Scripting;

/// <summary>survival: start survival through the survival panel.</summary>
public sealed class SurvivalCommand : MenuWalkCommand
{
    public override string Name => "survival";

    public override string Usage => "survival";

    public override string Summary => "start survival through the menus";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        arguments.End();
        return Walk(SceneMainScript.Survival(), MenuMain.LocationSceneName);
    }
}
