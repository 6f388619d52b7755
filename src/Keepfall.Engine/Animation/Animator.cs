using System.Numerics;

namespace Keepfall.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, follows the transitions
/// whose conditions hold, samples the current state's clip onto the object and its descendants and fires the
/// clip's events, once each pass that reaches them (also when one frame skips over several). It is evaluated in
/// the frame's animation moment, after Update and the frame's sequences, by the world's <see cref="AnimatorSystem"/>.
/// In a frame, the transitions are checked, the state advances by the frame time (firing the events it passes),
/// the transitions are checked again, and the pose is written; a state entered in a frame starts at its
/// beginning (its events at 0 fire then) and advances from the next frame on.
/// Like the parameters, the playback starts afresh when a disabled animator is enabled again, unless
/// <see cref="KeepStateOnDisable"/> is set. Properties a state does not animate keep the values they have.
/// </summary>
public sealed class Animator : Component
{
    private sealed class Playback
    {
        public Playback(AnimatorState state, double time)
        {
            State = state;
            Time = time;
            Fresh = true;
        }

        public AnimatorState State { get; }

        public double Time;

        /// <summary>Entered and not yet advanced: its events at the start time are still due.</summary>
        public bool Fresh;
    }

    private const double TimeSlack = 1e-6;

    private AnimatorController? _controller;
    private Runtime _rt;

    public Animator() => _rt = new Runtime(this);

    /// <summary>Parameter values and playback; a copied animator starts with its own, fresh from the controller.</summary>
    private sealed class Runtime(Animator owner)
    {
        public readonly Animator Owner = owner;
        public readonly Dictionary<string, (AnimatorParameterType Type, float Value)> Parameters = new(StringComparer.Ordinal);
        public readonly Dictionary<AnimationTrack, GameObject?> Bindings = new();
        public readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
        public readonly Dictionary<object, (AnimationTrack Track, GameObject Target, Vector4 Value)> BlendScratch = new();
        public Playback? Current;
        public Playback? Previous;
        public float BlendElapsed;
        public float BlendDuration;
        public bool WasDisabled;
    }

    private Runtime Rt
    {
        get
        {
            if (_rt.Owner != this)
            {
                _rt = new Runtime(this);
                ResetParameters();
            }
            return _rt;
        }
    }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetParameters();
            ResetPlayback();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Keep parameters and playback when the animator is disabled and enabled again.</summary>
    public bool KeepStateOnDisable { get; set; }

    // ---- parameters ----------------------------------------------------------------------------------

    public bool HasParameter(string name) => Rt.Parameters.ContainsKey(name);

    public int GetInteger(string name) => (int)MathF.Round(Get(name));

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public float GetFloat(string name) => Get(name);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    private float Get(string name) => Rt.Parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        // a parameter the controller declares keeps its declared type; unknown names are kept too
        var t = Rt.Parameters.TryGetValue(name, out var p) ? p.Type : type;
        Rt.Parameters[name] = (t, value);
    }

    private void ResetParameters()
    {
        Rt.Parameters.Clear();
        if (_controller == null) return;
        foreach (var p in _controller.Parameters) Rt.Parameters[p.Name] = (p.Type, p.DefaultValue);
    }

    // ---- playback ----------------------------------------------------------------------------------------

    /// <summary>Jumps to a state at once (no crossfade), at a normalised time into it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = FindState(stateName);
        if (s == null) return;
        Rt.Previous = null;
        Rt.Current = new Playback(s, Math.Max(0f, normalizedTime) * s.Length);
    }

    /// <summary>Crossfades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        var s = FindState(stateName);
        if (s == null) return;
        Enter(s, duration);
    }

    /// <summary>The state playing (during a crossfade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentState() => Info(Rt.Previous ?? Rt.Current);

    /// <summary>The state being crossfaded to, or null outside a crossfade.</summary>
    public AnimatorStateInfo? GetNextState() => Rt.Previous != null ? Info(Rt.Current) : null;

    public bool IsInTransition => Rt.Previous != null;

    /// <summary>The name of the state playing (the destination during a crossfade), or null.</summary>
    public string? CurrentStateName
    {
        get
        {
            EnsureStarted();
            return Rt.Current?.State.Name;
        }
    }

    /// <summary>Finds the animated children again (after objects under the animator were added or renamed).</summary>
    public void Rebind() => Rt.Bindings.Clear();

    private AnimatorStateInfo Info(Playback? p)
    {
        if (p == null)
        {
            EnsureStarted();
            p = Rt.Current;
            if (p == null) return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        }
        float len = p.State.Length;
        return new AnimatorStateInfo(p.State.Name, (float)(p.Time / len), len, p.State.Loop, StateSpeed(p.State));
    }

    private AnimatorState? FindState(string name)
    {
        var s = _controller?.GetState(name);
        if (s == null && Rt.ReportedMissing.Add("state " + name))
            World.Log.Write($"Animator {GameObject.Name} has no state {name}");
        return s;
    }

    private void ResetPlayback()
    {
        Rt.Previous = null;
        Rt.Current = null;
        Rt.Bindings.Clear();
    }

    private void EnsureStarted()
    {
        if (Rt.Current != null || _controller == null) return;
        var name = _controller.DefaultState;
        var s = name == null ? null : _controller.GetState(name);
        if (s != null) Rt.Current = new Playback(s, 0);
    }

    private float StateSpeed(AnimatorState s)
    {
        float v = s.Speed * Speed;
        if (s.SpeedParameter != null) v *= Get(s.SpeedParameter);
        return MathF.Max(0f, v);
    }

    /// <summary>One frame of playback: transitions, time, events and the pose. The animator system calls it.</summary>
    public void Evaluate(float deltaTime)
    {
        EnsureStarted();
        if (Rt.Current == null) return;
        if (!TryTransition())
        {
            Advance(deltaTime);
            if (Rt.Current == null) return;
            TryTransition();
        }
        if (Rt.Current.Fresh)
        {
            var entered = Rt.Current;
            entered.Fresh = false;
            FireEvents(entered, entered.Time, entered.Time, includeStart: true);
            if (Rt.Current == null) return;
        }
        ApplyPose();
    }

    private void Advance(float dt)
    {
        if (dt < 0f) dt = 0f;
        if (Rt.Previous != null)
        {
            var prev = Rt.Previous;
            double from = prev.Time;
            prev.Time += dt * StateSpeed(prev.State);
            FireEvents(prev, from, prev.Time, includeStart: false);
            Rt.BlendElapsed += dt;
            if (Rt.BlendElapsed >= Rt.BlendDuration - TimeSlack) Rt.Previous = null;
        }
        var cur = Rt.Current!;
        if (cur.Fresh)
        {
            // entered (by Play or a crossfade) since the last frame: it starts where it was put
            cur.Fresh = false;
            FireEvents(cur, cur.Time, cur.Time, includeStart: true);
            return;
        }
        double start = cur.Time;
        cur.Time += dt * StateSpeed(cur.State);
        FireEvents(cur, start, cur.Time, includeStart: false);
    }

    private bool TryTransition()
    {
        if (_controller == null || Rt.Current == null || Rt.Previous != null) return false;
        foreach (var t in _controller.AnyStateTransitions)
        {
            if (t.Destination == Rt.Current.State.Name && !t.CanTransitionToSelf) continue;
            if (Ready(t) && Take(t)) return true;
        }
        foreach (var t in Rt.Current.State.Transitions)
            if (Ready(t) && Take(t)) return true;
        return false;
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && Rt.Current!.Time / Rt.Current.State.Length < t.ExitTime - 1e-6) return false;
        foreach (var c in t.Conditions)
            if (!c.Holds(Get(c.Parameter))) return false;
        return true;
    }

    private bool Take(AnimatorTransition t)
    {
        var dest = FindState(t.Destination);
        if (dest == null) return false;
        foreach (var c in t.Conditions)
            if (Rt.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                Rt.Parameters[c.Parameter] = (p.Type, 0f);
        Enter(dest, t.Duration);
        return true;
    }

    private void Enter(AnimatorState dest, float duration)
    {
        if (duration > 0f && Rt.Current != null)
        {
            Rt.Previous = Rt.Current;
            Rt.Previous.Fresh = false;
            Rt.BlendElapsed = 0f;
            Rt.BlendDuration = duration;
        }
        else
        {
            Rt.Previous = null;
        }
        Rt.Current = new Playback(dest, 0);
    }

    // ---- events -------------------------------------------------------------------------------------------

    private void FireEvents(Playback p, double from, double to, bool includeStart)
    {
        var clip = p.State.Clip;
        if (clip == null || clip.Events.Count == 0 || to < from) return;
        double len = p.State.Length;
        long firstPass = 0, lastPass = 0;
        if (clip.Loop)
        {
            firstPass = (long)Math.Floor(from / len);
            lastPass = (long)Math.Floor(to / len);
            if (lastPass - firstPass > 1000) firstPass = lastPass - 1000; // a frame longer than a thousand passes
            if (firstPass > 0) firstPass--; // an event at the very end of the previous pass
        }
        for (long k = firstPass; k <= lastPass; k++)
        {
            foreach (var e in clip.Events.ToArray())
            {
                if (e.Time < 0 || e.Time > len) continue;
                double at = k * len + e.Time;
                // a microsecond of slack, so frame times that add up to an event's time reach it
                bool due = includeStart ? at >= from - TimeSlack && at <= to + TimeSlack : at > from + TimeSlack && at <= to + TimeSlack;
                if (!due) continue;
                Fire(e);
                if (Rt.Current != p && Rt.Previous != p) return; // an event changed the state
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        if (e.Action != null)
        {
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                World.ReportException($"{this} event at {e.Time}s", ex);
            }
            return;
        }
        if (!AnimationEventReceivers.Send(GameObject, e, World) && Rt.ReportedMissing.Add("event " + e.MethodName))
            World.Log.Write($"Animation event {e.MethodName} on {GameObject.Name} has no receiver");
    }

    // ---- pose ------------------------------------------------------------------------------------------------

    private static (float Time, float Normalized) PassTime(Playback p)
    {
        float len = p.State.Length;
        double t = p.Time;
        if (p.State.Loop)
        {
            t %= len;
        }
        else if (t > len)
        {
            t = len;
        }
        return ((float)t, (float)(t / len));
    }

    private GameObject? Bind(AnimationTrack track)
    {
        if (Rt.Bindings.TryGetValue(track, out var go) && (go == null || !go.IsDestroyed)) return go;
        go = track.Path.Length == 0 ? GameObject : Transform.Find(track.Path)?.GameObject;
        Rt.Bindings[track] = go;
        return go;
    }

    private void ApplyPose()
    {
        var cur = Rt.Current!;
        var clip = cur.State.Clip;
        var (t, n) = PassTime(cur);
        if (Rt.Previous == null || Rt.BlendDuration <= 0f)
        {
            if (clip == null) return;
            foreach (var track in clip.Tracks)
            {
                var target = Bind(track);
                if (target != null) track.Apply(target, t, n);
            }
            return;
        }

        float w = Math.Clamp(Rt.BlendElapsed / Rt.BlendDuration, 0f, 1f);
        Rt.BlendScratch.Clear();
        var prevClip = Rt.Previous.State.Clip;
        if (prevClip != null)
        {
            var (pt, pn) = PassTime(Rt.Previous);
            foreach (var track in prevClip.Tracks)
            {
                if (!track.Blendable) continue;
                var target = Bind(track);
                if (target != null) Rt.BlendScratch[track.BindingKey] = (track, target, track.Sample(pt, pn));
            }
        }
        if (clip != null)
        {
            foreach (var track in clip.Tracks)
            {
                var target = Bind(track);
                if (target == null) continue;
                if (!track.Blendable)
                {
                    track.Apply(target, t, n);
                    continue;
                }
                var v = track.Sample(t, n);
                if (Rt.BlendScratch.Remove(track.BindingKey, out var from)) v = track.Blend(from.Value, v, w);
                track.Write(target, v);
            }
        }
        foreach (var (track, target, value) in Rt.BlendScratch.Values) track.Write(target, value);
        Rt.BlendScratch.Clear();
    }

    // ---- moments ------------------------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        AnimatorSystem.For(World).Add(this);
        if (Rt.WasDisabled && !KeepStateOnDisable)
        {
            ResetParameters();
            ResetPlayback();
        }
        Rt.WasDisabled = false;
    }

    protected internal override void OnDisable()
    {
        AnimatorSystem.For(World).Remove(this);
        Rt.WasDisabled = true;
    }
}
