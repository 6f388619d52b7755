/*
 * Runs iterators step by step across the phases of a frame, each on a stack so that a yielded
 * iterator runs inside the one that yielded it. Start takes the first step at once; later,
 * RunPhase picks the sequences whose wait belongs to the phase and passes those that are ready to
 * Advance. ArmWaits has to run between a yield and the frame or fixed phase that is to resume it.
 * Stopping only marks a sequence as done, and the end of a phase drops it from the list.
 */
using System.Collections;

namespace Keepfall.Engine;

/// <summary>A running timed sequence (a C# iterator resumed between frames).</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal bool WaitBegun;

    internal Sequence(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component? Owner { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True when it ended because it threw.</summary>
    public bool Faulted { get; internal set; }
}

/// <summary>Runs the world's timed sequences in their phases of the frame.</summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private List<Sequence> _active = new();
    private List<Sequence> _scratch = new();

    internal SequenceRunner(World world) => _world = world;

    /// <summary>
    /// Includes sequences that have ended but that Compact has not dropped yet.
    /// </summary>
    public int Count => _active.Count;

    public Sequence Start(Component? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var s = new Sequence(owner, routine);
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            throw new InvalidOperationException($"Cannot start a sequence on {owner}: its object is inactive or destroyed.");
        }
        // Added before its first step, so a step that stops its owner's sequences finds this one
        // too. That step may also finish it, and the caller then gets a sequence that is already
        // done.
        _active.Add(s);
        Advance(s);
        return s;
    }

    /// <summary>
    /// Leaves the list alone, so StopOwner and StopObject can call it while they walk _active.
    /// </summary>
    public void Stop(Sequence s)
    {
        s.IsDone = true;
        s.Stack.Clear();
    }

    public void StopOwner(Component owner)
    {
        foreach (var s in _active) if (s.Owner == owner) Stop(s);
    }

    internal void StopObject(GameObject go)
    {
        foreach (var s in _active)
            if (s.Owner != null && s.Owner.GameObject == go) Stop(s);
    }

    /// <summary>Resumes sequences waiting for a frame or a timed condition.</summary>
    internal void RunFramePhase() => RunPhase(Phase.Frame);

    internal void RunEndOfFramePhase() => RunPhase(Phase.EndOfFrame);

    internal void RunFixedPhase() => RunPhase(Phase.Fixed);

    private enum Phase { Frame, EndOfFrame, Fixed }

    private void RunPhase(Phase phase)
    {
        // Only sequences that existed before the phase are resumed in it.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _active[i];
            if (s.IsDone) continue;
            // Null, or a yielded object of a type not named here, resumes in the frame phase.
            bool belongs = s.Waiting switch
            {
                WaitForEndOfFrame => phase == Phase.EndOfFrame,
                WaitForFixedUpdate => phase == Phase.Fixed,
                _ => phase == Phase.Frame,
            };
            if (!belongs) continue;
            // A wait yielded earlier in this same frame resumes next frame (end-of-frame waits: this frame).
            if (!s.WaitBegun && phase != Phase.EndOfFrame) continue;
            // The two excluded waits have no condition to ask: reaching their phase is enough. A
            // condition that throws ends its own sequence, and the loop goes on with the next.
            if (s.Waiting is WaitCondition wc && wc is not WaitForEndOfFrame && wc is not WaitForFixedUpdate)
            {
                bool keep;
                try { keep = wc.KeepWaiting(_world); }
                catch (Exception e) { Fail(s, e); continue; }
                if (keep) continue;
            }
            else if (s.Waiting is Sequence inner && !inner.IsDone) continue;
            else if (s.Waiting is SceneLoad load && !load.IsDone) continue;
            // An awaited sequence that stands earlier in the list and has just ended lets its
            // waiter go on in this same pass; one that stands later delays it to the next frame
            // phase.
            Advance(s);
        }
        Compact();
    }

    /// <summary>Marks waits yielded earlier in this frame as begun, so they resume in a later phase.</summary>
    internal void ArmWaits()
    {
        foreach (var s in _active) s.WaitBegun = true;
    }

    /// <summary>
    /// Steps until there is something to wait for. Nesting costs no frame: an outer iterator that
    /// yields an inner one with a single null yield waits once, not twice.
    /// </summary>
    private void Advance(Sequence s)
    {
        while (s.Stack.Count > 0)
        {
            // Tested before each step, because the previous one may have destroyed or deactivated
            // the owner.
            if (s.Owner != null && (s.Owner.IsDestroyed || !s.Owner.GameObject.ActiveInHierarchy))
            {
                Stop(s);
                return;
            }
            var top = s.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(s, e);
                return;
            }
            // the step stopped its own sequence (or its owner's): nothing is left to resume
            if (s.IsDone) return;
            if (!moved)
            {
                s.Stack.Pop();
                continue;
            }
            object? y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                case Sequence other when other.IsDone:
                    continue;
                case SceneLoad load when load.IsDone:
                    continue;
                case WaitCondition wc:
                    // WaitForSeconds sets its deadline here and not when it is made: 2 seconds
                    // yielded at time 10 end at 12, and the same object can be yielded again
                    // later.
                    try { wc.Begin(_world); }
                    catch (Exception e) { Fail(s, e); return; }
                    break;
            }
            s.Waiting = y;
            s.WaitBegun = false;
            return;
        }
        s.IsDone = true;
    }

    /// <summary>
    /// Ends the whole stack; an exception in a nested iterator does not reach the iterator that
    /// yielded it.
    /// </summary>
    private void Fail(Sequence s, Exception e)
    {
        _world.ReportException($"sequence of {s.Owner?.ToString() ?? "the world"}", e);
        s.Faulted = true;
        Stop(s);
    }

    /// <summary>
    /// Keeps the order of the sequences and swaps two lists, so a pass needs no new list.
    /// </summary>
    private void Compact()
    {
        bool any = false;
        foreach (var s in _active) if (s.IsDone) { any = true; break; }
        if (!any) return;
        _scratch.Clear();
        foreach (var s in _active) if (!s.IsDone) _scratch.Add(s);
        (_active, _scratch) = (_scratch, _active);
    }
}
