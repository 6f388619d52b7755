using System.Collections;
using System.Reflection;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override the moments you need; a moment that is not overridden
/// costs nothing per frame. The order of the moments within a frame is documented on <see cref="World.Step"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part in the moments when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null && !IsDestroyed) World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject != null && _gameObject.ActiveInHierarchy && Awoken;

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>A field-by-field copy, detached and not yet woken.</summary>
    internal Component ShallowCopy()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.Awoken = c.Started = c.EnabledCalled = c.StartQueued = false;
        c.IsDestroyed = false;
        return c;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // ---- moments -------------------------------------------------------------------------------

    /// <summary>Once, when the component first exists on an active object (after a build, once configured).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, at the start of the first frame in which the component is enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Each frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Each physics step (0.02 game seconds), as many as the clock owes in a frame.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Each frame, after the frame's sequences, tweens and animation.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Each time the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when the component or its object is destroyed (only if it was awoken).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider entered one of this object's trigger volumes (or this trigger entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider left one of this object's trigger volumes.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid body started touching this object's body.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // ---- sequences and delayed calls ------------------------------------------------------------

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence != null) World.Sequences.Stop(sequence);
    }

    public void StopAllSequences() => World.Sequences.StopOwner(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds, unless this component is destroyed first.</summary>
    public void Invoke(Action action, float delay) => World.DelayedCalls.Add(this, action, delay, -1f);

    public void InvokeRepeating(Action action, float delay, float rate) => World.DelayedCalls.Add(this, action, delay, rate);

    public void CancelInvoke() => World.DelayedCalls.CancelOwner(this);

    public void CancelInvoke(Action action) => World.DelayedCalls.Cancel(this, action);

    public bool IsInvoking(Action action) => World.DelayedCalls.IsPending(this, action);

    public bool IsInvoking() => World.DelayedCalls.HasAny(this);

    public override string ToString() => _gameObject == null ? GetType().Name : $"{GetType().Name}({_gameObject.Name})";

    // ---- which moments a type overrides ---------------------------------------------------------

    [Flags]
    internal enum Moments
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        Start = 8,
    }

    private static readonly Dictionary<Type, Moments> s_moments = new();
    private static readonly object s_lock = new();

    internal static Moments OverriddenMoments(Type t)
    {
        lock (s_lock)
        {
            if (s_moments.TryGetValue(t, out var m)) return m;
            m = Moments.None;
            if (Overrides(t, nameof(Update))) m |= Moments.Update;
            if (Overrides(t, nameof(FixedUpdate))) m |= Moments.FixedUpdate;
            if (Overrides(t, nameof(LateUpdate))) m |= Moments.LateUpdate;
            if (Overrides(t, nameof(Start))) m |= Moments.Start;
            s_moments[t] = m;
            return m;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var mi = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return mi != null && mi.GetBaseDefinition().DeclaringType == typeof(Component) && mi.DeclaringType != typeof(Component);
    }
}
