using Keepfall.Engine.Audio;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;

namespace Keepfall.Engine.Hosting;

/// <summary>
/// Runs the game: creates the world from <see cref="GameHostOptions"/>, registers the content, loads the
/// first scene and steps frames. Headless runs step it by hand; a window backend steps it with the wall clock.
/// The host is also a world system, so code inside the world finds it with <c>World.GetSystem&lt;GameHost&gt;()</c>.
/// </summary>
public sealed class GameHost : IWorldSystem, IDisposable
{
    public const string LogFileName = "keepfall.log";

    /// <summary>The usage events of a run with a data folder, one JSON object a line.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly bool _ownsPreferences;
    private bool _disposed;

    private GameHost(GameHostOptions options)
    {
        if (options.FrameRate <= 0) throw new ArgumentOutOfRangeException(nameof(options), options.FrameRate, "The frame rate must be positive.");
        DataFolder = options.DataFolder is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;
        var log = new GameLog { Echo = options.EchoLog };
        if (DataFolder != null)
        {
            Directory.CreateDirectory(DataFolder);
            log.TryOpenFile(Path.Combine(DataFolder, LogFileName));
        }

        IPreferences prefs;
        if (options.Preferences != null)
        {
            prefs = options.Preferences;
        }
        else if (DataFolder != null)
        {
            try
            {
                prefs = new FilePreferences(DataFolder, log.Write);
            }
            catch
            {
                log.Dispose(); // the folder is in use: leave its log file closed too
                throw;
            }
            _ownsPreferences = true;
        }
        else
        {
            prefs = new MemoryPreferences();
        }

        SaveProblem = prefs.SaveProblem;
        if (SaveProblem != SaveProblem.None) log.Write($"Progress cannot be saved in {DataFolder}: {SaveProblem}");
        prefs.SaveFailed += problem =>
        {
            if (SaveProblem == SaveProblem.None) SaveProblem = problem;
            SaveFailed?.Invoke(problem);
        };

        IAnalyticsSink? analytics = options.Analytics;
        DurableAnalyticsSink? durable = null;
        if (analytics == null && DataFolder != null)
        {
            durable = new DurableAnalyticsSink(new JsonLinesAnalyticsSink(Path.Combine(DataFolder, AnalyticsFileName)), () => World);
            analytics = durable;
        }

        LanguageOverride = string.IsNullOrWhiteSpace(options.Language) ? null : options.Language.Trim().ToLowerInvariant();
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Sound = options.Sound ?? new RecordingSoundKit(),
            Prefs = prefs,
            Log = log,
            ScreenSize = options.ScreenSize,
            Analytics = analytics,
            SystemLanguage = LanguageOverride ?? options.SystemLanguage,
        });
        World.FrameRate = options.FrameRate;
        Prefs = prefs;
        World.AddSystem(this);
        if (durable != null) World.AddSystem(durable);
        Seed = options.Seed;
    }

    /// <summary>Creates the world, registers the content and loads the first scene; no frame has run yet.</summary>
    public static GameHost Start(GameHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var host = new GameHost(options);
        try
        {
            options.RegisterContent?.Invoke(host.World);
            if (options.FirstScene != null) host.World.Scenes.Load(options.FirstScene);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    public World World { get; }

    /// <summary>The preferences store the host opened (also <see cref="Engine.World.Prefs"/>).</summary>
    public IPreferences Prefs { get; }

    /// <summary>The data folder in full, or null when nothing is kept on disk.</summary>
    public string? DataFolder { get; }

    public int Seed { get; }

    /// <summary>
    /// The first reason progress could not be saved during this run (at start-up for a folder that cannot be
    /// written), or <see cref="Persistence.SaveProblem.None"/> while everything has been saved.
    /// </summary>
    public SaveProblem SaveProblem { get; private set; }

    /// <summary>Raised each time writes start failing to become durable (see <see cref="IPreferences.SaveFailed"/>).</summary>
    public event Action<SaveProblem>? SaveFailed;

    /// <summary>The language asked for on the command line, lower case, or null.</summary>
    public string? LanguageOverride { get; }

    /// <summary>What scripts and tests use to find named UI elements; the UI registers it, null until then.</summary>
    public IUiLocator? Ui
    {
        get
        {
            if (_ui != null) return _ui;
            foreach (var s in World.Systems) if (s is IUiLocator found) return found;
            return null;
        }
        set => _ui = value;
    }

    private IUiLocator? _ui;

    /// <summary>The recording sound kit of a headless run, or null when a real one plays.</summary>
    public RecordingSoundKit? RecordedSound => World.Sound as RecordingSoundKit;

    /// <summary>The length of one hand-stepped frame in seconds.</summary>
    public float FrameSeconds => 1f / World.FrameRate;

    /// <summary>
    /// Runs the frames of a window instead of stepping the world here: set while a script plays in the window,
    /// so that each frame the script asks for is one frame the window draws. Null steps the world directly.
    /// </summary>
    public IFramePump? FramePump { get; set; }

    /// <summary>Runs one frame of <see cref="FrameSeconds"/> (through the <see cref="FramePump"/> when there is one).</summary>
    public void StepFrame()
    {
        if (FramePump != null) FramePump.RunFrame();
        else World.Step(FrameSeconds);
    }

    public void StepFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed; returns how many ran.</summary>
    public int StepSeconds(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds must be zero or more.");
        int frames = (int)Math.Ceiling(seconds * World.FrameRate - 1e-6);
        StepFrames(frames);
        return frames;
    }

    /// <summary>Runs one frame of the given real length; the window draws in <paramref name="render"/>.</summary>
    public void Step(float realDeltaSeconds, Action? render = null) => World.Step(realDeltaSeconds, render);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Prefs.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Write($"Preferences could not be flushed: {e.Message}");
        }
        if (_ownsPreferences && Prefs is IDisposable d) d.Dispose();
        World.RemoveSystem(this);
        World.Dispose();
    }
}
