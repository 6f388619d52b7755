using Keepfall.Content.Scenes;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Menus;

namespace Keepfall.Scripting;

/// <summary>back-to-menu: leave the running story or survival through its pause panel and the confirmation.</summary>
public sealed class BackToMenuCommand : MenuWalkCommand
{
    public override string Name => "back-to-menu";

    public override string Usage => "back-to-menu";

    public override string Summary => "leave the running story or survival through its pause panel";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        arguments.End();
        // a running survival game shows its own pause panel; otherwise the story's is looked for
        return Walk(() => SceneMainScript.BackToMenu(storyMode: MenuMain.Instance is not { inGameZone: true, isStoryMode: false }), MenuMain.MainSceneName);
    }
}
