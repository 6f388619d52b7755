using Keepfall.Content.Scenes;
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Content.Scripting;

/// <summary>
/// A script command that plays a walk through the menus: each step presses a named button through the pointer
/// input, as a player would, and lets the step's seconds pass; then the command waits until the scene the walk
/// leads to is up (and its panels have come on screen), and fails when it does not come.
/// </summary>
public abstract class MenuWalkCommand : ScriptCommand
{
    /// <summary>How long a walk may wait for its scene after the last press.</summary>
    public const float SceneWaitSeconds = 10f;

    protected static ScriptAction Walk(IReadOnlyList<MenuStep> steps, string arrivesAt) => context =>
    {
        foreach (var step in steps)
        {
            if (step.Press != null) context.Driver.Press(step.Press);
            if (step.WaitSeconds > 0f) context.Driver.Seconds(step.WaitSeconds);
        }
        int frames = (int)Math.Ceiling(SceneWaitSeconds * context.World.FrameRate);
        for (int i = 0; i < frames && context.World.Scenes.ActiveScene != arrivesAt; i++) context.Driver.Frames(1);
        if (context.World.Scenes.ActiveScene != arrivesAt)
            throw ScriptFailure.Expected($"the scene \"{arrivesAt}\"", $"\"{context.World.Scenes.ActiveScene}\"");
        context.Driver.Seconds(SceneMainScript.PanelWait);
    };
}
