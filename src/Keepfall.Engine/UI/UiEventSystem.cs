using System.Numerics;
using Keepfall.Engine.Input;

namespace Keepfall.Engine.UI;

/// <summary>
/// Takes the pointers of each frame to the UI: hit-tests them against the raycast-target graphics of the enabled
/// canvases, top-most first (higher canvas sort order first, then later in the hierarchy first: a child is above
/// its parent, a later sibling above an earlier one), and sends enter/exit, down, up, click (only when the pointer
/// goes up over the object it went down on), begin-drag/drag/end-drag to the handlers on the hit object or the
/// nearest ancestor that has one. It runs as a world system in <see cref="IWorldSystem.OnBeforeUpdate"/>, so
/// components see the frame's UI events and <see cref="IsPointerOverUI(int)"/> before their Update.
/// Pointer 0 is the mouse: between presses it still hovers at the mouse position. Inactive objects, disabled
/// graphics or canvases and canvas groups that do not block raycasts are never hit.
/// </summary>
public sealed class UiEventSystem : IWorldSystem, Hosting.IUiLocator
{
    /// <summary>The id of the mouse pointer.</summary>
    public const int MouseId = 0;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly HashSet<int> _seen = new();
    private readonly List<int> _gone = new();

    public UiEventSystem(World world) => _world = world;

    /// <summary>The world's UI event system, created and registered on first use.</summary>
    public static UiEventSystem For(World world)
    {
        var s = world.GetSystem<UiEventSystem>();
        if (s == null)
        {
            s = new UiEventSystem(world);
            world.AddSystem(s);
        }
        return s;
    }

    /// <summary>The UI event system of the current world, or null when no world is current.</summary>
    public static UiEventSystem? Current => World.Current is { } w ? For(w) : null;

    /// <summary>Screen pixels a pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The enabled canvases on active objects (root and nested).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Root canvases in drawing order: lowest sort order first; equal orders by creation.</summary>
    public List<Canvas> RootCanvasesInDrawOrder()
    {
        var roots = new List<Canvas>();
        foreach (var c in _canvases)
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.IsRootCanvas) roots.Add(c);
        roots.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.GameObject.Id.CompareTo(b.GameObject.Id));
        return roots;
    }

    /// <summary>Every graphic to draw, in drawing order (first drawn first): canvases by sort order, each depth first.</summary>
    public List<Graphic> GraphicsInDrawOrder()
    {
        var list = new List<Graphic>();
        foreach (var c in RootCanvasesInDrawOrder()) CollectDrawn(c.GameObject, list);
        return list;
    }

    private static void CollectDrawn(GameObject go, List<Graphic> into)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        // indexed loops: these walks run over the whole interface every frame, and a foreach over the
        // read-only list would box its enumerator for every object
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas nested && !nested.Enabled) return;
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed) into.Add(g);
        foreach (var child in go.Transform.Children) CollectDrawn(child.GameObject, into);
    }

    /// <summary>The top-most raycast-target graphic at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var roots = RootCanvasesInDrawOrder();
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(roots[i].GameObject, screenPoint, true, null);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every raycast-target graphic at a screen point, top-most first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var all = new List<Graphic>();
        var roots = RootCanvasesInDrawOrder();
        for (int i = roots.Count - 1; i >= 0; i--) RaycastIn(roots[i].GameObject, screenPoint, true, all);
        return all;
    }

    private static Graphic? RaycastIn(GameObject go, Vector2 p, bool blocks, List<Graphic>? all)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is Canvas nested && !nested.Enabled) return null;
            if (comp is CanvasGroup g && g.Enabled && !g.IsDestroyed)
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastIn(children[i].GameObject, p, blocks, all);
            if (hit != null && all == null) return hit;
        }
        if (!blocks) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled || gr.IsDestroyed || !gr.RaycastTarget) continue;
            var rt = gr.RectTransform;
            if (rt == null || !rt.ContainsScreenPoint(p)) continue;
            if (all == null) return gr;
            all.Add(gr);
        }
        return null;
    }

    // ---- pointer-over-UI ------------------------------------------------------------------------------

    /// <summary>True when the pointer (or, for id 0 between presses, the mouse) is over a raycast-target graphic this frame.</summary>
    public bool IsPointerOverUI(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var d) && d.PointerCurrentRaycast != null;

    /// <summary>True when any pointer or the mouse is over a raycast-target graphic this frame.</summary>
    public bool IsPointerOverUI()
    {
        foreach (var d in _pointers.Values) if (d.PointerCurrentRaycast != null) return true;
        return false;
    }

    /// <summary>The event data of a pointer the system knows this frame, or null.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.TryGetValue(pointerId, out var d) ? d : null;

    // ---- the frame ----------------------------------------------------------------------------------------

    void IWorldSystem.OnBeforeUpdate(float deltaTime) => Process();

    void IWorldSystem.OnSceneUnloading()
    {
        foreach (var d in _pointers.Values) Forget(d);
    }

    /// <summary>Dispatches the pointer events of the current frame's input (the world calls it before Update).</summary>
    public void Process()
    {
        var input = _world.Input;
        _seen.Clear();
        foreach (var p in input.Pointers) ProcessPointer(p);

        // the mouse hovers between presses
        if (!_seen.Contains(MouseId) && MouseOnScreen(input.MousePosition))
        {
            _seen.Add(MouseId);
            var d = Data(MouseId);
            d.Delta = input.MousePosition - d.Position;
            d.Position = input.MousePosition;
            var hit = Raycast(d.Position)?.GameObject;
            d.PointerCurrentRaycast = hit;
            UpdateHover(d, hit);
        }

        // pointers that went away without going up (input released, window lost focus)
        _gone.Clear();
        foreach (var id in _pointers.Keys) if (!_seen.Contains(id)) _gone.Add(id);
        foreach (var id in _gone)
        {
            Cancel(_pointers[id]);
            _pointers.Remove(id);
        }
    }

    private bool MouseOnScreen(Vector2 m) => m.X >= 0 && m.Y >= 0 && m.X <= _world.ScreenSize.X && m.Y <= _world.ScreenSize.Y;

    private PointerEventData Data(int id)
    {
        if (!_pointers.TryGetValue(id, out var d)) _pointers[id] = d = new PointerEventData(id);
        return d;
    }

    private void ProcessPointer(PointerState p)
    {
        _seen.Add(p.Id);
        var d = Data(p.Id);
        d.Position = p.Position;
        d.Delta = p.Delta;
        var hit = Raycast(p.Position)?.GameObject;
        d.PointerCurrentRaycast = hit;
        switch (p.Phase)
        {
            case PointerPhase.Began:
                UpdateHover(d, hit);
                Press(d, hit);
                break;
            case PointerPhase.Ended:
                if (d.IsPressed)
                {
                    UpdateHover(d, hit);
                    Drag(d);
                    Release(d, hit);
                }
                if (p.Id != MouseId) UpdateHover(d, null); // a lifted finger hovers nowhere
                break;
            default:
                UpdateHover(d, hit);
                if (d.IsPressed) Drag(d);
                break;
        }
    }

    private void Press(PointerEventData d, GameObject? hit)
    {
        d.IsPressed = true;
        d.PressPosition = d.Position;
        d.EligibleForClick = true;
        d.Dragging = false;
        d.UseDragThreshold = true;
        d.RawPointerPress = hit;
        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, d, static (h, e) => h.OnPointerDown(e));
        pressed ??= GetEventHandler<IPointerClickHandler>(hit);
        d.PointerPress = pressed;
        d.PointerDrag = GetEventHandler<IDragHandler>(hit);
    }

    private void Drag(PointerEventData d)
    {
        var target = d.PointerDrag;
        if (target == null || target.IsDestroyed || d.Delta == Vector2.Zero) return;
        if (!d.Dragging)
        {
            if (d.UseDragThreshold && Vector2.DistanceSquared(d.Position, d.PressPosition) < DragThreshold * DragThreshold) return;
            Execute<IBeginDragHandler>(target, d, static (h, e) => h.OnBeginDrag(e));
            d.Dragging = true;
        }
        if (d.PointerPress != null && d.PointerPress != target)
        {
            // the drag takes over: the pressed object lets go and will not be clicked
            Execute<IPointerUpHandler>(d.PointerPress, d, static (h, e) => h.OnPointerUp(e));
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
        }
        Execute<IDragHandler>(target, d, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData d, GameObject? hit)
    {
        var pressed = d.PointerPress;
        if (pressed != null) Execute<IPointerUpHandler>(pressed, d, static (h, e) => h.OnPointerUp(e));
        var clickHandler = GetEventHandler<IPointerClickHandler>(hit);
        if (pressed != null && d.EligibleForClick && pressed == clickHandler)
            Execute<IPointerClickHandler>(pressed, d, static (h, e) => h.OnPointerClick(e));
        if (d.Dragging && d.PointerDrag != null) Execute<IEndDragHandler>(d.PointerDrag, d, static (h, e) => h.OnEndDrag(e));
        d.IsPressed = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
    }

    private void Cancel(PointerEventData d)
    {
        if (d.IsPressed)
        {
            if (d.PointerPress != null) Execute<IPointerUpHandler>(d.PointerPress, d, static (h, e) => h.OnPointerUp(e));
            if (d.Dragging && d.PointerDrag != null) Execute<IEndDragHandler>(d.PointerDrag, d, static (h, e) => h.OnEndDrag(e));
        }
        UpdateHover(d, null);
        Forget(d);
    }

    private static void Forget(PointerEventData d)
    {
        d.IsPressed = false;
        d.PointerPress = d.RawPointerPress = d.PointerDrag = d.PointerEnter = d.PointerCurrentRaycast = null;
        d.Dragging = false;
        d.EligibleForClick = false;
    }

    private void UpdateHover(PointerEventData d, GameObject? target)
    {
        var old = d.PointerEnter;
        if (old == target) return;
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t != null && t.GameObject != common; t = t.Parent)
            Execute<IPointerExitHandler>(t.GameObject, d, static (h, e) => h.OnPointerExit(e));
        d.PointerEnter = target;
        for (var t = target?.Transform; t != null && t.GameObject != common; t = t.Parent)
            Execute<IPointerEnterHandler>(t.GameObject, d, static (h, e) => h.OnPointerEnter(e));
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    // ---- handler lookup --------------------------------------------------------------------------------------

    /// <summary>The nearest object, from <paramref name="start"/> up, with an active enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        foreach (var c in go.Components) if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData d, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target != null) Execute(target, d, call);
        return target;
    }

    /// <summary>Calls the handler of type T of every active enabled component on the object.</summary>
    private void Execute<T>(GameObject go, PointerEventData d, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, d);
            }
            catch (Exception e)
            {
                _world.ReportException($"{c}.{typeof(T).Name}", e);
            }
        }
    }

    // ---- finding elements by name (scripts and tests) -----------------------------------------------------

    /// <summary>Screen pixels per reference pixel of the top-most root canvas (of a default canvas when there is none).</summary>
    public float ReferenceScale
    {
        get
        {
            var roots = RootCanvasesInDrawOrder();
            return roots.Count > 0
                ? roots[^1].ScaleFactor
                : Canvas.ScaleFor(_world.ScreenSize, Canvas.DefaultReferenceSize, 1f);
        }
    }

    /// <summary>
    /// Finds the UI element of that name and tells where its centre is on the screen and whether a player's click
    /// there would reach it. Among several elements of the same name the first that can be pressed wins, else the
    /// first active one. Pressing is then done through the ordinary pointer input at <see cref="UiElementLocation.ScreenPoint"/>.
    /// </summary>
    public UiElementLocation Locate(string name)
    {
        var matches = new List<GameObject>();
        foreach (var c in RootCanvasesInDrawOrder()) CollectNamed(c.GameObject, name, matches);
        UiElementLocation? firstActive = null, first = null;
        foreach (var go in matches)
        {
            var loc = Evaluate(go);
            if (loc.Problem == null) return loc;
            if (go.ActiveInHierarchy) firstActive ??= loc;
            first ??= loc;
        }
        if (firstActive != null) return firstActive.Value;
        if (first != null) return first.Value;

        var anywhere = _world.FindIncludingInactive(name);
        if (anywhere != null && anywhere.GetComponent<RectTransform>() != null)
        {
            var canvas = Canvas.Of(anywhere);
            string problem = !anywhere.ActiveInHierarchy ? "is not active" : "is not on an enabled canvas";
            return new UiElementLocation(true, default, problem, TextOf(anywhere), anywhere, canvas?.ScaleFactor ?? ReferenceScale);
        }
        return new UiElementLocation(false, default, "no UI element of that name", null, null, ReferenceScale);
    }

    /// <summary>The same answer for scripts: pressing goes through the ordinary pointer input.</summary>
    Hosting.UiLookup Hosting.IUiLocator.Find(string name)
    {
        var l = Locate(name);
        return l.Found ? new Hosting.UiLookup(true, l.ScreenPoint, l.Problem, l.Text, l.ReferenceScale) : Hosting.UiLookup.Missing;
    }

    private static void CollectNamed(GameObject go, string name, List<GameObject> into)
    {
        if (go.IsDestroyed) return;
        if (go.Name == name && go.GetComponent<RectTransform>() != null) into.Add(go);
        foreach (var c in go.Transform.Children) CollectNamed(c.GameObject, name, into);
    }

    private UiElementLocation Evaluate(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>()!;
        var canvas = rt.Canvas;
        float scale = canvas?.ScaleFactor ?? ReferenceScale;
        var centre = rt.ScreenCenter;
        string? text = TextOf(go);
        string? problem = ProblemAt(go, centre);
        return new UiElementLocation(true, centre, problem, text, go, scale);
    }

    private string? ProblemAt(GameObject go, Vector2 centre)
    {
        if (!go.ActiveInHierarchy) return "is not active";
        if (!Canvas.ChainEnabled(go)) return "is not on an enabled canvas";
        if (CanvasGroup.AlphaOf(go) <= 0f) return "is hidden (fully transparent)";
        var s = _world.ScreenSize;
        if (centre.X < 0 || centre.Y < 0 || centre.X > s.X || centre.Y > s.Y) return "is off screen";
        var hit = Raycast(centre);
        if (hit == null) return "takes no pointer input at its centre";
        var h = hit.GameObject;
        bool reaches = h.Transform.IsChildOf(go.Transform)
            || (go.Transform.IsChildOf(h.Transform) && !HasOwnRaycastTarget(go));
        if (!reaches) return $"is covered by '{h.Name}'";
        for (var t = h.Transform; t != null; t = t.Parent)
        {
            var sel = t.GameObject.GetComponent<Selectable>();
            if (sel == null || !sel.Enabled) continue;
            if (!sel.IsInteractable()) return "is not interactable";
            break;
        }
        return null;
    }

    private static bool HasOwnRaycastTarget(GameObject go)
    {
        foreach (var c in go.Components) if (c is Graphic g && g.Enabled && g.RaycastTarget) return true;
        return false;
    }

    private static string? TextOf(GameObject go)
    {
        var own = go.GetComponent<Text>();
        if (own != null) return own.Value;
        return go.GetComponentInChildren<Text>(includeInactive: false)?.Value;
    }
}
