using System.Numerics;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Input;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;
using Keepfall.Engine.Tweening;

namespace Keepfall.Engine;

/// <summary>Settings a world starts with.</summary>
public sealed class WorldOptions
{
    public int Seed { get; set; }

    public ISoundKit? Sound { get; set; }

    /// <summary>The preferences store; an in-memory one when null.</summary>
    public IPreferences? Prefs { get; set; }

    public GameLog? Log { get; set; }

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The desktop's language as a two-letter code; detected when null.</summary>
    public string? SystemLanguage { get; set; }

    public IUrlOpener? UrlOpener { get; set; }

    public IAnalyticsSink? Analytics { get; set; }

    public WebFetcher? Web { get; set; }
}

/// <summary>
/// The engine instance: the scene objects, the clock, input, sound, resources, scenes and the frame loop.
/// One world is current per thread and asynchronous flow (<see cref="Current"/>); it becomes current when created
/// and while it steps, so worlds can run side by side on different threads.
/// </summary>
public sealed partial class World : IDisposable
{
    // Per asynchronous flow: a test that awaits and resumes on another thread keeps its world, and a thread
    // started from a world's thread starts with that world current.
    private static readonly AsyncLocal<World?> s_current = new();

    // This thread's count of changes of the current world: a component call that finds it unchanged knows the
    // current world is still the one it set, without reading the flow's value again.
    [ThreadStatic] private static int s_currentChanges;

    private readonly List<GameObject> _roots = new();
    private readonly HashSet<GameObject> _keptRoots = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<GameObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    private readonly List<(string Context, Exception Error)> _errors = new();
    private int _buildDepth;
    private long _nextObjectId;
    private bool _listsDirty;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Random = new GameRandom(options.Seed);
        Sound = options.Sound ?? new RecordingSoundKit();
        Prefs = options.Prefs ?? new MemoryPreferences();
        Log = options.Log ?? new GameLog();
        ScreenSize = options.ScreenSize;
        SystemLanguage = options.SystemLanguage ?? Services.SystemLanguage.Detect();
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener();
        Analytics = options.Analytics ?? new MemoryAnalyticsSink();
        Web = options.Web ?? new WebFetcher { Enabled = false };
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        SetCurrent(this);
    }

    /// <summary>The world of this thread and asynchronous flow, or null.</summary>
    public static World? Current => s_current.Value;

    /// <summary>Makes this world the current one of the calling thread and asynchronous flow.</summary>
    public void MakeCurrent() => SetCurrent(this);

    private static void SetCurrent(World? world)
    {
        s_current.Value = world;
        s_currentChanges++;
    }

    public Clock Time { get; } = new();

    public GameLog Log { get; }

    public InputState Input { get; } = new();

    /// <summary>How the game wants its window shown (applied by the window backend; nothing without a window).</summary>
    public Rendering.DisplaySettings Display { get; } = new();

    public ISoundKit Sound { get; set; }

    public ResourceStore Resources { get; } = new();

    /// <summary>The player's settings and progress, durable on disk in the window.</summary>
    public IPreferences Prefs { get; set; }

    /// <summary>Named value tweens, stepped in the frame's animation phase.</summary>
    public TweenRunner Tweens { get; } = new();

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public DelayedCalls DelayedCalls { get; }

    public GameRandom Random { get; }

    /// <summary>The desktop's language, a lower-case two-letter code ("" when unknown).</summary>
    public string SystemLanguage { get; set; }

    /// <summary>Opens http and https addresses in the browser.</summary>
    public IUrlOpener UrlOpener { get; set; }

    /// <summary>Where usage events go.</summary>
    public IAnalyticsSink Analytics { get; set; }

    /// <summary>Web GET of text and pictures; answers are delivered at the end of a frame.</summary>
    public WebFetcher Web { get; set; }

    /// <summary>The window (or virtual screen) size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InStep { get; private set; }

    /// <summary>Exceptions thrown by components and sequences; they are logged and the frame goes on.</summary>
    public IReadOnlyList<(string Context, Exception Error)> Errors => _errors;

    /// <summary>When set (tests), an exception in a component is thrown instead of logged.</summary>
    public bool RethrowExceptions { get; set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public IReadOnlyList<IWorldSystem> Systems => _systems;

    internal long NextObjectId() => ++_nextObjectId;

    /// <summary>Adds a system; with <paramref name="first"/> it runs before those already there in each moment.</summary>
    public void AddSystem(IWorldSystem system, bool first = false)
    {
        if (_systems.Contains(system)) return;
        if (first) _systems.Insert(0, system);
        else _systems.Add(system);
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    public void RemoveSystem(IWorldSystem system) => _systems.Remove(system);

    public void ReportException(string context, Exception e)
    {
        if (RethrowExceptions) throw new InvalidOperationException($"{context} threw: {e.Message}", e);
        _errors.Add((context, e));
        Log.Write($"Exception in {context}: {e.GetType().Name}: {e.Message}");
    }

    public void ClearErrors() => _errors.Clear();

    public void Dispose()
    {
        foreach (var s in _systems.ToArray()) (s as IDisposable)?.Dispose();
        if (s_current.Value == this) SetCurrent(null);
        Log.Dispose();
        Web.Dispose();
    }
}
