using Keepfall.Content.Scenes;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Scripting;

/// <summary>back-to-menu: leave the running story or survival through its pause panel and the confirmation.</summary>
public sealed class BackToMenuCommand : MenuWalkCommand
{
    public override string Name => "back-to-menu";

    public override string Usage => "back-to-menu";

    public override string Summary => "leave the running game through the pause panel";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        arguments.End();
        // the running game's mode picks the pause panel, as the game shows the player one or the other
        return Walk(() => SceneMainScript.BackToMenu(MenuMain.Instance?.isStoryMode ?? true), MenuMain.MainSceneName);
    }
}
