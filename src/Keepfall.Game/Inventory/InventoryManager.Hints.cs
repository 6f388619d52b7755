using Keepfall.Game.Core;
using Keepfall.Game.Hints;

namespace Keepfall.Game.Inventory;

// The HUD's side of the hints: the hint button, and the controls that step aside while a hint is shown.
public sealed partial class InventoryManager
{
    /// <summary>The hero is dead and has not woken again (the hint and invisibility buttons do nothing).</summary>
    public bool heroIsDead;

    /// <summary>
    /// The hint button: asks the hint manager (which does nothing while the game is paused, during a monster's
    /// arrival or after the hero's death), with the HUD's click.
    /// </summary>
    public void hintPrecced()
    {
        HintManager.Instance?.hintPrecced();
        World.Sound.Play(HudSound);
    }

    /// <summary>
    /// A hint (or a panel over the game) is shown: the invisibility control and the story controls (in survival its
    /// own) fade out and the stick stops.
    /// </summary>
    public void hideToShowHintManager()
    {
        setPanel(invisibleControlAnimator, 2);
        setPanel(isStoryMode ? gameControlAnimator : surviveControlAnimator, 2);
        joystick?.deactivate();
    }

    /// <summary>The hint (or the panel) is closed: the controls and the stick come back.</summary>
    public void showeOnHintManager()
    {
        setPanel(invisibleControlAnimator, 1);
        setPanel(isStoryMode ? gameControlAnimator : surviveControlAnimator, 1);
        joystick?.activate();
    }

    private void heroDeadListener(string _s, bool isHeroMadeEvent)
    {
        heroIsDead = true;
        HintManager.Instance?.abortHint();
        initInvisibleHud();
    }

    private void listenHeroDeath(bool on)
    {
        if (on) EventManager.StartListening(MyEventsNames.HERO_IS_DEAD, heroDeadListener);
        else EventManager.StopListening(MyEventsNames.HERO_IS_DEAD, heroDeadListener);
    }
}
