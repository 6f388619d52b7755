using Keepfall.Content.Scenes;
using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>
/// A script command that plays a walk through the menus: each step presses a named button through the pointer
/// input, as a player would, and lets the step's seconds pass; then the command waits until the scene the walk
/// leads to is up (and its panels have come on screen), and fails when it does not come.
/// </summary>
public abstract class MenuWalkCommand : ScriptCommand
{
    /// <summary>How long a walk may wait for its scene after the last press.</summary>
    public const float SceneWaitSeconds = 10f;

    /// <summary>How long a walk waits for a button to come on screen (a location's display shows once the hero is awake).</summary>
    public const float ButtonWaitSeconds = 15f;

    protected static ScriptAction Walk(IReadOnlyList<MenuStep> steps, string arrivesAt) => Walk(() => steps, arrivesAt);

    /// <summary>A walk whose presses are chosen when the command runs (by the game it finds running).</summary>
    protected static ScriptAction Walk(Func<IReadOnlyList<MenuStep>> steps, string arrivesAt) => context =>
    {
        foreach (var step in steps())
        {
            if (step.Press != null)
            {
                WaitUntilPressable(context, step.Press);
                context.Driver.Press(step.Press);
            }
            if (step.WaitSeconds > 0f) context.Driver.Seconds(step.WaitSeconds);
        }
        int frames = (int)Math.Ceiling(SceneWaitSeconds * context.World.FrameRate);
        for (int i = 0; i < frames && context.World.Scenes.ActiveScene != arrivesAt; i++) context.Driver.Frames(1);
        if (context.World.Scenes.ActiveScene != arrivesAt)
            throw ScriptFailure.Expected($"the scene \"{arrivesAt}\"", $"\"{context.World.Scenes.ActiveScene}\"");
        context.Driver.Seconds(SceneMainScript.PanelWait);
    };

    /// <summary>Runs frames until a player could press the element, at most <see cref="ButtonWaitSeconds"/>.</summary>
    private static void WaitUntilPressable(ScriptContext context, string element)
    {
        var ui = context.Host.Ui;
        if (ui == null) return;
        int frames = (int)Math.Ceiling(ButtonWaitSeconds * context.World.FrameRate);
        for (int i = 0; i < frames; i++)
        {
            var found = ui.Find(element);
            if (!found.Found || found.Problem == null) return;
            context.Driver.Frames(1);
        }
    }
}
