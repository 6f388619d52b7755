/*
 * Calls Awake, OnEnable and OnDisable on components as they are added or toggled, or as their
 * object is switched on or off. Wake leads to CallEnable, which puts a component on the update
 * lists and the Start queue that Step works through; CallDisable only clears its flag, and
 * CompactLists drops it at the end of the frame. While a Build is open, waking is put off to
 * _pendingAwake. EnabledCalled records whether OnEnable or OnDisable came last, so the two stay
 * paired.
 */
namespace Keepfall.Engine;

public sealed partial class World
{
    internal void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0)
        {
            _pendingAwake.Add(c);
            return;
        }
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private void FlushPendingAwake()
    {
        while (_pendingAwake.Count > 0)
        {
            // A moment may open its own Build and flush again from here; with the list copied and
            // emptied first, that inner flush wakes only its own components.
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            foreach (var c in batch)
            {
                if (c.IsDestroyed || c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                Wake(c);
            }
        }
    }

    /// <summary>Awake (once) and, when enabled, OnEnable.</summary>
    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that switches its object off and on again does not
            // run twice.
            c.Awoken = true;
            Call(c, "Awake", static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled) CallEnable(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled && !c.EnabledCalled) CallEnable(c);
        else if (!c.Enabled && c.EnabledCalled) CallDisable(c);
    }

    private void CallEnable(Component c)
    {
        c.EnabledCalled = true;
        var m = Component.OverriddenMoments(c.GetType());
        // A component disabled and enabled again within one frame is still listed; Contains keeps
        // it from being updated twice a frame, and it keeps its old place.
        if ((m & Component.Moments.Update) != 0 && !_updaters.Contains(c)) _updaters.Add(c);
        if ((m & Component.Moments.FixedUpdate) != 0 && !_fixedUpdaters.Contains(c)) _fixedUpdaters.Add(c);
        if ((m & Component.Moments.LateUpdate) != 0 && !_lateUpdaters.Contains(c)) _lateUpdaters.Add(c);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        foreach (var s in _systems) s.OnComponentEnabled(c);
        Call(c, "OnEnable", static x => x.OnEnable());
    }

    private void CallDisable(Component c)
    {
        c.EnabledCalled = false;
        // Removing it here would shift the list under RunMoment, which walks by index; RunMoment
        // skips it by its flag instead.
        _listsDirty = true;
        Call(c, "OnDisable", static x => x.OnDisable());
        foreach (var s in _systems) s.OnComponentDisabled(c);
    }

    /// <summary>Sets the active-in-hierarchy flag of <paramref name="go"/> and below, calling the moments that follow.</summary>
    internal void ApplyActivation(GameObject go, bool active, bool forDestroy = false)
    {
        if (go.IsDestroyed) return;
        if (go.ActiveInHierarchy == active && !forDestroy) return;
        if (active)
        {
            go.SetActiveInHierarchyFlag(true);
            if (_buildDepth > 0)
            {
                // A component may be queued both here and in OnComponentAdded; the second Wake
                // finds its flags set and does nothing.
                foreach (var c in go.Components) if (!c.EnabledCalled) _pendingAwake.Add(c);
            }
            else
            {
                foreach (var c in go.Components.ToArray())
                {
                    if (c.IsDestroyed) continue;
                    if (!go.ActiveInHierarchy) break; // a moment switched it off again
                    Wake(c);
                }
            }
            foreach (var child in go.Transform.Children.ToArray())
                if (child.GameObject.ActiveSelf) ApplyActivation(child.GameObject, go.ActiveInHierarchy);
        }
        else
        {
            if (!go.ActiveInHierarchy) return;
            // Cleared before OnDisable runs, so re-enabling a component from there does not call
            // OnEnable on an inactive object.
            go.SetActiveInHierarchyFlag(false);
            foreach (var c in go.Components.ToArray())
                if (c.EnabledCalled && !c.IsDestroyed) CallDisable(c);
            Sequences.StopObject(go);
            foreach (var child in go.Transform.Children.ToArray())
                if (child.GameObject.ActiveInHierarchy) ApplyActivation(child.GameObject, false, forDestroy);
        }
    }

    private void Call(Component c, string moment, Action<Component> call)
    {
        var previous = s_current.Value;
        if (previous != this) SetCurrent(this);
        // Read after SetCurrent, so a difference in the finally block means the call itself
        // changed the current world.
        int changes = s_currentChanges;
        try
        {
            call(c);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            ReportException($"{c}.{moment}", e);
        }
        finally
        {
            if (previous != this || s_currentChanges != changes) SetCurrent(previous ?? this);
        }
    }

    private void CompactLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _updaters.RemoveAll(Gone);
        _fixedUpdaters.RemoveAll(Gone);
        _lateUpdaters.RemoveAll(Gone);
    }

    private static bool Gone(Component c) => c.IsDestroyed || !c.EnabledCalled;
}
