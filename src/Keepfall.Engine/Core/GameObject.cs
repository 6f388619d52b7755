/*
 * Ties a name, tag and layer to a transform and a list of components, and answers component
 * searches up and down the transform tree. An object's own active flag is kept apart from its
 * effective state, which also depends on its parent. SetActive and AfterHierarchyChange work out
 * the effective state and hand changes to the world through ApplyActivation. Components join
 * through AttachComponent, whichever public method is used, and the world is told about each one
 * last.
 */
using System.Numerics;

namespace Keepfall.Engine;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and its components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached effective state, written only by the constructor and SetActiveInHierarchyFlag, so
    /// reading it needs no walk up the tree.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;

    public GameObject(string name, Transform? parent = null)
        : this(World.Current ?? throw new InvalidOperationException("No world is current; create scene objects inside a World."), name, parent)
    {
    }

    public GameObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
        if (parent != null)
        {
            if (parent.GameObject.World != world) throw new ArgumentException("A parent must belong to the same world.", nameof(parent));
            Transform.InitParent(parent);
        }
        else
        {
            world.AddRoot(this);
        }
        // A new object's own flag is true, so the parent's state alone decides. The field is set
        // directly because there are no components yet to notify.
        _activeInHierarchy = parent == null || parent.GameObject.ActiveInHierarchy;
    }

    public World World { get; }

    /// <summary>A number unique within the world, in creation order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics/render layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object survives scene loads (it or its root was kept).</summary>
    public bool IsKept => World.IsKeptRoot(Transform.Root.GameObject);

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        // A root has no parent to hold it back, so it counts as having an active one. Under an
        // inactive parent the result stays false even when value is true; only the own flag
        // changes.
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        World.ApplyActivation(this, parentActive && value);
    }

    internal void SetActiveInHierarchyFlag(bool value) => _activeInHierarchy = value;

    internal void OnParentChanged()
    {
        World.OnParentChanged(this);
    }

    /// <summary>
    /// Takes the effective state from before the move, recomputes it under the present parent and
    /// involves the world only if it differs. Moving an active object under an inactive parent
    /// gives true, then false.
    /// </summary>
    internal void AfterHierarchyChange(bool wasActive)
    {
        bool now = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now != wasActive) World.ApplyActivation(this, now);
    }

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        // AttachComponent takes an Action<Component>, so the typed callback is wrapped; the cast
        // holds because the instance was just created as T.
        AttachComponent(c, configure == null ? null : x => configure((T)x));
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Cannot create {type}."));
        AttachComponent(c, null);
        return c;
    }

    private void AttachComponent(Component c, Action<Component>? configure)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Attach(this);
        _components.Add(c);
        // Runs after attaching, so the callback can reach the GameObject, and before the world is
        // told, so the world first sees the component already configured.
        configure?.Invoke(c);
        World.OnComponentAdded(c);
    }

    internal void AttachCopy(Component c) => AttachComponent(c, null);

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    /// <summary>
    /// Returns the first match in the order components were added. T may be an interface, and
    /// components marked destroyed are passed over even while still listed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Depth-first search: this object, then each child's whole subtree in turn. Without
    /// includeInactive, an inactive object ends the search of its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var f = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        // Each descendant appends to the same list, so results come parent first, in child order.
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and climbs to the root, nearest match first, regardless of
    /// active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Convenience: a new child object.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var go = new GameObject(World, name, Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public override string ToString() => $"GameObject({Name})";
}
