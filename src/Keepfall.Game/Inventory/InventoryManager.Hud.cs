using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Inventory;

// The heads-up display's side of the inventory manager: only what the props and panels call so far. The
// display itself (control and pause panels, invisibility, survival counters, take animations) comes later.
public sealed partial class InventoryManager
{
    /// <summary>Whether the crouch/stand and hint buttons are shown (a close-up panel hides them).</summary>
    public bool upDownShown = true;

    /// <summary>True between <see cref="pauseGame"/> and <see cref="resumeGame"/>.</summary>
    public bool isPaused;

    public void hideUpDownOnShowCanvasPanel() => upDownShown = false;

    public void showUpDownOnShowCanvasPanel() => upDownShown = true;

    public void pauseGame()
    {
        isPaused = true;
        EventManager.TriggerEvent(MyEventsNames.PAUSE_GAME, false);
    }

    public void resumeGame()
    {
        isPaused = false;
        EventManager.TriggerEvent(MyEventsNames.RESUME_GAME, false);
    }

    /// <summary>Hides the whole display (placeholder: the display is not built yet).</summary>
    public void totalHide() { }

    /// <summary>Starts the take animation of an item's icon (placeholder: the animation is not built yet).</summary>
    private void startTakeAnimation(int kind) => _ = kind;

    /// <summary>Resets the invisibility display (placeholder: the display is not built yet).</summary>
    private void resetInvisibleDisplay() { }
}
