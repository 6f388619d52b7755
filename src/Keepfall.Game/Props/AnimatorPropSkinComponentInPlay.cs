using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>The run-time Animator skin: sets its controller parameter as its state changes.</summary>
public sealed class AnimatorPropSkinComponentInPlay : BasicSkinComponent
{
    public GameStates.gameStates actionID;
    public StateValueAnimator[] stateValue = Array.Empty<StateValueAnimator>();
    public string animatorParameterName = "";
    public GameObject? targetGO;
    public bool isOnStart;

    protected override void Start()
    {
        EventManager.StartListening(eventName(actionID), changeStateFunction);
        isOnStart = true;
        loadState((int)actionID);
        changeStateFunction(eventName(actionID), true);
        isOnStart = false;
    }

    protected override void OnDisable() => EventManager.StopListening(eventName(actionID), changeStateFunction);

    private StateValueAnimator? lookUp()
    {
        int v = getState((int)actionID);
        foreach (var e in stateValue) if (e.value == v) return e;
        return null;
    }

    private void setParameter(int value) => targetGO?.GetComponent<Animator>()?.SetInteger(animatorParameterName, value);

    public void changeStateFunction(string _s, bool isHeroMadeEvent)
    {
        if (!isEventOf(_s, actionID)) return;
        var e = lookUp();
        if (e == null || e.animatorState == -1) return;
        if (isOnStart)
        {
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
        if (sound != 0 && isHeroMadeEvent) World.Sound.Play(sound);
    }
}
