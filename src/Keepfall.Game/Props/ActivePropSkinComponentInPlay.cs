using System.Collections;
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>The run-time Active skin: shows or hides its target as its state changes, optionally after a delay.</summary>
public sealed class ActivePropSkinComponentInPlay : BasicSkinComponent
{
    public GameStates.gameStates actionID;
    public StateValue[] stateValue = Array.Empty<StateValue>();
    public GameObject? targetGO;
    public bool isOnStart;

    private bool _pending;
    private Sequence? _pendingSequence;

    /// <summary>True while a delayed show or hide is waiting.</summary>
    public bool isPending => _pending;

    protected override void Start()
    {
        EventManager.StartListening(eventName(actionID), changeStateFunction);
        isOnStart = true;
        loadState((int)actionID);
        changeStateFunction(eventName(actionID), true);
        isOnStart = false;
    }

    protected override void OnDisable() => EventManager.StopListening(eventName(actionID), changeStateFunction);

    private StateValue? lookUp()
    {
        int v = getState((int)actionID);
        foreach (var e in stateValue) if (e.value == v) return e;
        return null;
    }

    public void changeStateFunction(string _s, bool isHeroMadeEvent)
    {
        if (!isEventOf(_s, actionID)) return;
        var e = lookUp();
        if (e == null) return;
        if (isOnStart)
        {
            targetGO?.SetActive(e.actState);
            return;
        }
        if (isHeroMadeEvent) World.Sound.Play(e.sound);
        StartSequence(setActiveState(e.actState, e.actionDelay));
    }

    /// <summary>
    /// Applies a change at the end of the frame, or after its delay. The latest change wins: a delayed change still
    /// waiting is cancelled by any later one, with or without a delay of its own.
    /// </summary>
    private IEnumerator setActiveState(bool actState, float actionDelay)
    {
        yield return WaitForEndOfFrame.Instance;
        cancelPending();
        if (actionDelay == 0f)
        {
            targetGO?.SetActive(actState);
            yield break;
        }
        _pending = true;
        _pendingSequence = StartSequence(waitActionDewlay(actState, actionDelay));
    }

    private void cancelPending()
    {
        if (!_pending) return;
        StopSequence(_pendingSequence);
        _pending = false;
        _pendingSequence = null;
    }

    private IEnumerator waitActionDewlay(bool actState, float actionDelay)
    {
        yield return new WaitForSeconds(actionDelay);
        _pending = false;
        targetGO?.SetActive(actState);
    }
}
