/*
 * Listens for the event named like its object. An accepted tap switches the animator to its
 * pressed state, runs the bound actions and starts a sequence that switches it back, with mayPress
 * shutting out taps in between.
 */
using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Props;

/// <summary>A push button in the world: goes down on a tap, runs its actions, and comes back up after 0.25 s.</summary>
public sealed class BtnStepScript : Component
{
    public const int pressSound = SoundNumbers.Wrong;
    public const float pressSeconds = 0.25f;
    public const string stateParameter = "state";

    public SceneActionList onPressed = new();
    public bool mayPress = true;

    /// <summary>
    /// The name used at enabling, kept so that a later rename of the object still unsubscribes from
    /// the right event.
    /// </summary>
    private string _listeningName = "";

    protected override void OnEnable()
    {
        _listeningName = Name;
        EventManager.StartListening(_listeningName, touchMeAction);
    }

    protected override void OnDisable() => EventManager.StopListening(_listeningName, touchMeAction);

    public void touchMeAction(string _s, bool isHeroMadeEvent)
    {
        if (!mayPress) return;
        // Cleared before the actions run, so a tap event they raise themselves is ignored.
        mayPress = false;
        GetComponent<Animator>()?.SetInteger(stateParameter, 1);
        onPressed.Invoke();
        World.Sound.Play(pressSound);
        StartSequence(comeBackUp());
    }

    private IEnumerator comeBackUp()
    {
        yield return new WaitForSeconds(pressSeconds);
        mayPress = true;
        GetComponent<Animator>()?.SetInteger(stateParameter, 0);
    }
}
