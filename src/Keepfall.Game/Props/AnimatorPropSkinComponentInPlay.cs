/*
 * Turns story state events into an animator parameter on the target. changeStateFunction ignores
 * events of other states, picks the entry for the current value, and sets the parameter at once or
 * through the animatorAction sequence after a delay. Start-up may use a separate value.
 */
using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Props;

/// <summary>The run-time Animator skin: sets its controller parameter as its state changes.</summary>
public sealed class AnimatorPropSkinComponentInPlay : StateSkinComponentInPlay<StateValueAnimator>
{
    public string animatorParameterName = "";

    private void setParameter(int value) => targetGO?.GetComponent<Animator>()?.SetInteger(animatorParameterName, value);

    public override void changeStateFunction(string _s, bool isHeroMadeEvent)
    {
        if (!isEventOf(_s, actionID)) return;
        var e = currentEntry();
        // An animatorState of -1 leaves the animator alone, even if a start value is given.
        if (e == null || e.animatorState == -1) return;
        if (isOnStart)
        {
            // At start, -1 falls back to the normal value: -1 with animatorState 3 sets 3.
            int value = e.animatorStateOnStart != -1 ? e.animatorStateOnStart : e.animatorState;
            if (!e.needDelayOnStart) setParameter(value);
            else StartSequence(animatorAction(value, e.animationDelay, e.sound, true));
            return;
        }
        if (e.animationDelay == 0f)
        {
            setParameter(e.animatorState);
            World.Sound.Play(e.sound);
            return;
        }
        StartSequence(animatorAction(e.animatorState, e.animationDelay, e.sound, isHeroMadeEvent));
    }

    private IEnumerator animatorAction(int value, float delay, int sound, bool isHeroMadeEvent)
    {
        yield return new WaitForSeconds(delay);
        setParameter(value);
        // Sound 0 is skipped here.
        if (sound != 0 && isHeroMadeEvent) World.Sound.Play(sound);
    }
}
