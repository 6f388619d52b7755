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

    private readonly Dictionary<string, (AnimatorParameterType Type, float Value)> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, GameObject?> _bindings = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<object, (AnimationTrack Track, GameObject Target, Vector4 Value)> _blendScratch = new();
    private AnimatorController? _controller;
    private Playback? _current;
    private Playback? _previous;
    private float _blendElapsed;
    private float _blendDuration;
    private bool _wasDisabled;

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

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    public int GetInteger(string name) => (int)MathF.Round(Get(name));

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public float GetFloat(string name) => Get(name);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    private float Get(string name) => _parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        // a parameter the controller declares keeps its declared type; unknown names are kept too
        var t = _parameters.TryGetValue(name, out var p) ? p.Type : type;
        _parameters[name] = (t, value);
    }

    private void ResetParameters()
    {
        _parameters.Clear();
        if (_controller == null) return;
        foreach (var p in _controller.Parameters) _parameters[p.Name] = (p.Type, p.DefaultValue);
    }

    // ---- playback ----------------------------------------------------------------------------------------

    /// <summary>Jumps to a state at once (no crossfade), at a normalised time into it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = FindState(stateName);
        if (s == null) return;
        _previous = null;
        _current = new Playback(s, Math.Max(0f, normalizedTime) * s.Length);
    }

    /// <summary>Crossfades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        var s = FindState(stateName);
        if (s == null) return;
        Enter(s, duration);
    }

    /// <summary>The state playing (during a crossfade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentState() => Info(_previous ?? _current);

    /// <summary>The state being crossfaded to, or null outside a crossfade.</summary>
    public AnimatorStateInfo? GetNextState() => _previous != null ? Info(_current) : null;

    public bool IsInTransition => _previous != null;

    /// <summary>The name of the state playing (the destination during a crossfade), or null.</summary>
    public string? CurrentStateName
    {
        get
        {
            EnsureStarted();
            return _current?.State.Name;
        }
    }

    /// <summary>Finds the animated children again (after objects under the animator were added or renamed).</summary>
    public void Rebind() => _bindings.Clear();

    private AnimatorStateInfo Info(Playback? p)
    {
        if (p == null)
        {
            EnsureStarted();
            p = _current;
            if (p == null) return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        }
        float len = p.State.Length;
        return new AnimatorStateInfo(p.State.Name, (float)(p.Time / len), len, p.State.Loop, StateSpeed(p.State));
    }

    private AnimatorState? FindState(string name)
    {
        var s = _controller?.GetState(name);
        if (s == null && _reportedMissing.Add("state " + name))
            World.Log.Write($"Animator {GameObject.Name} has no state {name}");
        return s;
    }

    private void ResetPlayback()
    {
        _previous = null;
        _current = null;
        _bindings.Clear();
    }

    private void EnsureStarted()
    {
        if (_current != null || _controller == null) return;
        var name = _controller.DefaultState;
        var s = name == null ? null : _controller.GetState(name);
        if (s != null) _current = new Playback(s, 0);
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
        if (_current == null) return;
        if (!TryTransition())
        {
            Advance(deltaTime);
            if (_current == null) return;
            TryTransition();
        }
        if (_current.Fresh)
        {
            var entered = _current;
            entered.Fresh = false;
            FireEvents(entered, entered.Time, entered.Time, includeStart: true);
            if (_current == null) return;
        }
        ApplyPose();
    }

    private void Advance(float dt)
    {
        if (dt < 0f) dt = 0f;
        if (_previous != null)
        {
            var prev = _previous;
            double from = prev.Time;
            prev.Time += dt * StateSpeed(prev.State);
            FireEvents(prev, from, prev.Time, includeStart: false);
            _blendElapsed += dt;
            if (_blendElapsed >= _blendDuration - TimeSlack) _previous = null;
        }
        var cur = _current!;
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
        if (_controller == null || _current == null || _previous != null) return false;
        foreach (var t in _controller.AnyStateTransitions)
        {
            if (t.Destination == _current.State.Name && !t.CanTransitionToSelf) continue;
            if (Ready(t) && Take(t)) return true;
        }
        foreach (var t in _current.State.Transitions)
            if (Ready(t) && Take(t)) return true;
        return false;
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && _current!.Time / _current.State.Length < t.ExitTime - 1e-6) return false;
        foreach (var c in t.Conditions)
            if (!c.Holds(Get(c.Parameter))) return false;
        return true;
    }

    private bool Take(AnimatorTransition t)
    {
        var dest = FindState(t.Destination);
        if (dest == null) return false;
        foreach (var c in t.Conditions)
            if (_parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                _parameters[c.Parameter] = (p.Type, 0f);
        Enter(dest, t.Duration);
        return true;
    }

    private void Enter(AnimatorState dest, float duration)
    {
        if (duration > 0f && _current != null)
        {
            _previous = _current;
            _previous.Fresh = false;
            _blendElapsed = 0f;
            _blendDuration = duration;
        }
        else
        {
            _previous = null;
        }
        _current = new Playback(dest, 0);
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
                if (_current != p && _previous != p) return; // an event changed the state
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
        if (!AnimationEventReceivers.Send(GameObject, e, World) && _reportedMissing.Add("event " + e.MethodName))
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
        if (_bindings.TryGetValue(track, out var go) && (go == null || !go.IsDestroyed)) return go;
        go = track.Path.Length == 0 ? GameObject : Transform.Find(track.Path)?.GameObject;
        _bindings[track] = go;
        return go;
    }

    private void ApplyPose()
    {
        var cur = _current!;
        var clip = cur.State.Clip;
        var (t, n) = PassTime(cur);
        if (_previous == null || _blendDuration <= 0f)
        {
            if (clip == null) return;
            foreach (var track in clip.Tracks)
            {
                var target = Bind(track);
                if (target != null) track.Apply(target, t, n);
            }
            return;
        }

        float w = Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);
        _blendScratch.Clear();
        var prevClip = _previous.State.Clip;
        if (prevClip != null)
        {
            var (pt, pn) = PassTime(_previous);
            foreach (var track in prevClip.Tracks)
            {
                if (!track.Blendable) continue;
                var target = Bind(track);
                if (target != null) _blendScratch[track.BindingKey] = (track, target, track.Sample(pt, pn));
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
                if (_blendScratch.Remove(track.BindingKey, out var from)) v = track.Blend(from.Value, v, w);
                track.Write(target, v);
            }
        }
        foreach (var (track, target, value) in _blendScratch.Values) track.Write(target, value);
        _blendScratch.Clear();
    }

    // ---- moments ------------------------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        AnimatorSystem.For(World).Add(this);
        if (_wasDisabled && !KeepStateOnDisable)
        {
            ResetParameters();
            ResetPlayback();
        }
        _wasDisabled = false;
    }

    protected internal override void OnDisable()
    {
        AnimatorSystem.For(World).Remove(this);
        _wasDisabled = true;
    }
}
