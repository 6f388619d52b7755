/*
 * Keeps the world's root objects, builds new trees, looks objects up and destroys them. _roots
 * holds the objects without a parent, and the lookups walk down from it. Build raises _buildDepth
 * so that new components wait in _pendingAwake until the outermost build ends. Destroy only
 * queues; Step calls ProcessDestruction near the end of the frame, which passes each entry to
 * DestroyImmediate, where OnDisable runs across the tree before OnDestroy.
 */
using System.Numerics;

namespace Keepfall.Engine;

public sealed partial class World
{
    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal bool IsKeptRoot(GameObject root) => _keptRoots.Contains(root);

    /// <summary>
    /// Expects the new parent to be in place already. A root that gains a parent also loses its
    /// kept mark, and becoming a root again does not bring it back.
    /// </summary>
    internal void OnParentChanged(GameObject go)
    {
        if (go.Transform.Parent == null)
        {
            if (!_roots.Contains(go)) _roots.Add(go);
        }
        else
        {
            if (_roots.Remove(go)) _keptRoots.Remove(go);
        }
    }

    /// <summary>Keeps a root object (and everything under it) alive across scene loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root != go) throw new InvalidOperationException($"Only root objects can be kept across loads ('{go.Name}' has a parent).");
        _keptRoots.Add(root);
    }

    /// <summary>
    /// Runs <paramref name="build"/> with the moments held back: Awake and OnEnable of every component created
    /// inside run after the whole tree is built and configured, in creation order.
    /// </summary>
    public void Build(Action build)
    {
        // A counter, since builds nest: an Instantiate inside another Build goes 1, 2, 1 and wakes
        // nothing until the outer one returns to 0.
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            // Lowered even when build throws; otherwise components added later would be held back
            // for good.
            _buildDepth--;
        }
        if (_buildDepth == 0) FlushPendingAwake();
    }

    public T Build<T>(Func<T> build)
    {
        T result = default!;
        Build(() => { result = build(); });
        return result;
    }

    /// <summary>Builds a template at the given pose, then wakes it.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        GameObject go = null!;
        // Parent and pose are set inside the Build so that Awake and OnEnable already see the
        // object in its final place. Within an outer Build, the object is returned before it has
        // woken.
        Build(() =>
        {
            go = template.Build(this, parent);
            if (parent != null && go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
            if (position.HasValue) go.Transform.Position = position.Value;
            if (rotation.HasValue) go.Transform.Rotation = rotation.Value;
        });
        return go;
    }

    public GameObject Instantiate(string templatePath, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        Instantiate(Resources.Load<Template>(templatePath), parent, position, rotation);

    // ---- lookup -------------------------------------------------------------------------------------

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        // A path: for "Level/Door/Handle" the root must be named Level, and its transform is asked
        // for "Door/Handle", the text from index 6. Roots may share a name, so a miss goes on to
        // the next root.
        if (name.Contains('/'))
        {
            string first = name.Split('/')[0];
            foreach (var r in _roots)
            {
                if (r.Name != first || !r.ActiveInHierarchy) continue;
                var t = name.Length == first.Length ? r.Transform : r.Transform.Find(name[(first.Length + 1)..]);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var r in _roots)
        {
            var f = FindIn(r, name, false);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var r in _roots)
        {
            var f = FindIn(r, name, true);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>
    /// Depth first, parent before children. Without includeInactive, an inactive object ends the
    /// search of its whole branch.
    /// </summary>
    private static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
        {
            var f = FindIn(c.GameObject, name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects(false)) if (go.Tag == tag) return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects(false)) if (go.Tag == tag) list.Add(go);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            // T may be an interface, so Enabled is tested only where the instance is a Component.
            if (c != null && (includeInactive || c is not Component comp || comp.Enabled)) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) list.Add(t);
        return list;
    }

    /// <summary>Every object in hierarchy order (roots in creation order, depth first).</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<GameObject>();
        // Pushed backwards because a stack pops the last first: roots A, B with A1, A2 under A
        // push B, A and yield A, A1, A2, B.
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            yield return go;
            // Read only when the caller asks for the next object, so children added to the yielded
            // one meanwhile are visited too.
            var ch = go.Transform.Children;
            for (int i = ch.Count - 1; i >= 0; i--) stack.Push(ch[i].GameObject);
        }
    }

    // ---- destruction ---------------------------------------------------------------------------------

    /// <summary>Destroys the object (and its children) at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject? go, float delay = 0f)
    {
        if (go == null || go.IsDestroyed) return;
        if (delay > 0f)
        {
            // After the delay this calls Destroy again without one, which rechecks IsDestroyed and
            // queues the object for the end of that frame.
            DelayedCalls.Add(null, () => Destroy(go), delay, -1f);
            return;
        }
        if (!_pendingDestroyObjects.Contains(go)) _pendingDestroyObjects.Add(go);
    }

    /// <summary>Removes a component at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(Component? c, float delay = 0f)
    {
        if (c == null || c.IsDestroyed) return;
        if (delay > 0f)
        {
            DelayedCalls.Add(null, () => Destroy(c), delay, -1f);
            return;
        }
        if (!_pendingDestroyComponents.Contains(c)) _pendingDestroyComponents.Add(c);
    }

    /// <summary>Destroys at once: OnDisable, then OnDestroy, for the object and all its children.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Switches off the whole tree first, so OnDisable has run on the children before the
        // parent's OnDestroy.
        if (go.ActiveInHierarchy) ApplyActivation(go, false, forDestroy: true);
        DestroyTree(go);
        go.Transform.Parent?.RemoveChildInternal(go.Transform);
        _roots.Remove(go);
        _keptRoots.Remove(go);
    }

    public void DestroyImmediate(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) CallDisable(c);
        CallDestroy(c);
        c.GameObject.RemoveComponentInternal(c);
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray()) CallDestroy(c);
        // Set after its components' OnDestroy, which still see the object as alive, and before the
        // children's, which see their parent as destroyed.
        go.IsDestroyed = true;
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
    }

    private void CallDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        Sequences.StopOwner(c);
        DelayedCalls.CancelOwner(c);
        Tweens.CancelOwner(c);
        // A component that never woke gets no OnDestroy, to match the Awake it never had.
        if (c.Awoken) Call(c, "OnDestroy", static x => x.OnDestroy());
        c.IsDestroyed = true;
        foreach (var s in _systems) s.OnComponentDestroyed(c);
        _listsDirty = true;
    }

    private void ProcessDestruction()
    {
        // OnDisable and OnDestroy may queue more, so this repeats until both lists are empty. An
        // entry already destroyed along with its parent is passed over by DestroyImmediate.
        while (_pendingDestroyComponents.Count > 0 || _pendingDestroyObjects.Count > 0)
        {
            var comps = _pendingDestroyComponents.ToArray();
            _pendingDestroyComponents.Clear();
            foreach (var c in comps) DestroyImmediate(c);
            var objs = _pendingDestroyObjects.ToArray();
            _pendingDestroyObjects.Clear();
            foreach (var go in objs) DestroyImmediate(go);
        }
    }

    /// <summary>Destroys every object not kept across loads.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var s in _systems) s.OnSceneUnloading();
        // Walks a copy, as DestroyImmediate takes each root out of _roots.
        foreach (var root in _roots.ToArray())
            if (!_keptRoots.Contains(root)) DestroyImmediate(root);
    }
}
