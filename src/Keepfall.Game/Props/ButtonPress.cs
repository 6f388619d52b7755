namespace Keepfall.Game.Props;

internal static class ButtonPress
{
    /// <summary>
    /// Calls the handlers registered when the press began, in order. An exception ends the list for this press
    /// and is swallowed, so the button still runs its scene-bound actions.
    /// </summary>
    public static void RunHandlers(List<OnPressButton> handlers)
    {
        foreach (var h in handlers.ToArray())
        {
            try
            {
                h();
            }
            catch (Exception)
            {
                return;
            }
        }
    }
}
