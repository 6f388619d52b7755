namespace Keepfall.Engine;

public sealed partial class World
{
    /// <summary>How many frames a second <see cref="StepFrames"/> and <see cref="StepSeconds"/> assume.</summary>
    public int FrameRate { get; set; } = 60;

    /// <summary>
    /// Runs one frame. The order within a frame is fixed:
    /// <list type="number">
    /// <item>the clock advances (game time by the real time, clamped and scaled) and input takes the fed events;</item>
    /// <item>Start of every component enabled since the last frame;</item>
    /// <item>physics steps, as many as the clock owes: FixedUpdate of every component, then each system's
    /// OnFixedStep (physics raises trigger and collision moments there), then sequences waiting for a physics step;</item>
    /// <item>each system's OnBeforeUpdate (the UI event system hit-tests the pointers and dispatches pointer events);</item>
    /// <item>Update of every enabled component;</item>
    /// <item>delayed calls that are due;</item>
    /// <item>sequences waiting for the next frame, game seconds, real seconds or a condition;</item>
    /// <item>tweens, then each system's OnAnimate (animation controllers);</item>
    /// <item>LateUpdate of every enabled component;</item>
    /// <item><paramref name="render"/> (the window draws here);</item>
    /// <item>sequences waiting for the end of the frame;</item>
    /// <item>destruction of everything destroyed during the frame (OnDisable, then OnDestroy);</item>
    /// <item>scene loads: an immediate load replaces the scene, asynchronous loads progress or activate;</item>
    /// <item>each system's OnFrameEnd, answers of finished web requests, and the sound kit's update.</item>
    /// </list>
    /// Within each moment components run in the order they were enabled.
    /// <para>
    /// The preferences writes of a frame are made durable as groups (<see cref="IPreferences.BeginGroup"/>): one for
    /// everything up to the drawing, so that what the frame shows is on disk, and one for the rest of the frame
    /// up to the systems' OnFrameEnd. Whatever one tap, one sequence step or one scene load stores together
    /// is thereby kept whole or not at all, and a frame costs at most two syncs.
    /// </para>
    /// </summary>
    public void Step(float realDeltaSeconds, Action? render = null)
    {
        if (InStep) throw new InvalidOperationException("World.Step is not re-entrant.");
        var previous = s_current.Value;
        SetCurrent(this);
        InStep = true;
        var prefs = Prefs;
        var group = prefs.BeginGroup();
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Input.BeginFrame(realDeltaSeconds);
            Sequences.ArmWaits();

            RunPendingStarts();

            while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-9)
            {
                Time.FixedAccumulator -= Time.FixedDeltaTime;
                Time.AdvanceFixed();
                Time.InFixedStep = true;
                try
                {
                    RunMoment(_fixedUpdaters, "FixedUpdate", static c => c.FixedUpdate());
                    foreach (var s in _systems.ToArray()) GuardSystem(s, "OnFixedStep", x => x.OnFixedStep(Time.FixedDeltaTime));
                    Sequences.RunFixedPhase();
                }
                finally
                {
                    Time.InFixedStep = false;
                }
            }

            foreach (var s in _systems.ToArray()) GuardSystem(s, "OnBeforeUpdate", x => x.OnBeforeUpdate(Time.FrameDeltaTime));
            RunMoment(_updaters, "Update", static c => c.Update());
            DelayedCalls.Run();
            Sequences.RunFramePhase();
            try { Tweens.Update(Time.FrameDeltaTime); }
            catch (Exception e) when (!RethrowExceptions) { ReportException("tweens", e); }
            foreach (var s in _systems.ToArray()) GuardSystem(s, "OnAnimate", x => x.OnAnimate(Time.FrameDeltaTime));
            RunMoment(_lateUpdaters, "LateUpdate", static c => c.LateUpdate());

            group.Dispose();
            group = prefs.BeginGroup();
            render?.Invoke();

            Sequences.RunEndOfFramePhase();
            ProcessDestruction();
            Scenes.EndOfFrame();
            ProcessDestruction();
            group.Dispose();
            foreach (var s in _systems.ToArray()) GuardSystem(s, "OnFrameEnd", x => x.OnFrameEnd());
            Web.Deliver();
            Sound.Update(realDeltaSeconds);
            CompactLists();
        }
        finally
        {
            group.Dispose();
            InStep = false;
            SetCurrent(previous ?? this);
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/<see cref="FrameRate"/> seconds each.</summary>
    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step(1f / FrameRate);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public int StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds * FrameRate - 1e-6);
        StepFrames(frames);
        return frames;
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled)
                {
                    continue; // queued again when it is next enabled
                }
                c.Started = true;
                if ((Component.OverriddenMoments(c.GetType()) & Component.Moments.Start) != 0) Call(c, "Start", static x => x.Start());
            }
        }
    }

    private void RunMoment(List<Component> list, string moment, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.EnabledCalled || c.IsDestroyed || !c.Started) continue;
            Call(c, moment, call);
        }
    }

    private void GuardSystem(IWorldSystem s, string what, Action<IWorldSystem> call)
    {
        try
        {
            call(s);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            ReportException($"{s.GetType().Name}.{what}", e);
        }
    }
}
