using System.Collections;
using Keepfall.Engine;

namespace Keepfall.Game.Props;

/// <summary>The run-time Active skin: shows or hides its target as its state changes, optionally after a delay.</summary>
public sealed class ActivePropSkinComponentInPlay : StateSkinComponentInPlay<StateValue>
{
    private bool _pending;
    private Sequence? _pendingSequence;

    /// <summary>True while a delayed show or hide is waiting.</summary>
    public bool isPending => _pending;

    public override void changeStateFunction(string _s, bool isHeroMadeEvent)
    {
        if (!isEventOf(_s, actionID)) return;
        var e = currentEntry();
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
