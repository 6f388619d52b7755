using Keepfall.Engine;

namespace Keepfall.Game.Props;

internal static class ButtonPress
{
    /// <summary>
    /// Calls the handlers registered when the press began, in order. An exception ends the list for this press and
    /// is reported through the world (logged and kept in <see cref="World.Errors"/>, or thrown where the world
    /// rethrows), so in play the button still runs its scene-bound actions.
    /// </summary>
    public static void RunHandlers(Component button, List<OnPressButton> handlers)
    {
        foreach (var h in handlers.ToArray())
        {
            try
            {
                h();
            }
            catch (Exception e)
            {
                button.World.ReportException($"{button.Name}.press", e);
                return;
            }
        }
    }
}
