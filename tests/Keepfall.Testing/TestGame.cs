using System.Numerics;
using Keepfall.Content;
using Keepfall.Engine;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Input;
using Keepfall.Engine.Persistence;

namespace Keepfall.Testing;

/// <summary>
/// The game started headless for a test: the real content, in-memory preferences, the recording sound kit,
/// a fixed seed and language, the clock stepped by hand at 60 frames a second. Input goes through the
/// world's input feed like a window's. Exceptions in components are thrown into the test by default.
/// </summary>
public sealed class TestGame : IDisposable
{
    private TestGame(GameHost host)
    {
        Host = host;
        Driver = new GameDriver(host);
    }

    /// <summary>
    /// Starts the game at <paramref name="scene"/> (the first scene when null) and runs its first frame.
    /// </summary>
    public static TestGame Start(
        int seed = 0,
        string? scene = null,
        IPreferences? prefs = null,
        Vector2? screenSize = null,
        string language = "en",
        Action<World>? extraContent = null,
        bool rethrowExceptions = true)
    {
        var host = GameHost.Start(new GameHostOptions
        {
            Seed = seed,
            Preferences = prefs ?? new MemoryPreferences(),
            ScreenSize = screenSize ?? new Vector2(1280, 720),
            SystemLanguage = language,
            RegisterContent = w =>
            {
                w.RethrowExceptions = rethrowExceptions;
                KeepfallContent.Register(w);
                extraContent?.Invoke(w);
            },
            FirstScene = scene ?? KeepfallContent.FirstScene,
        });
        var game = new TestGame(host);
        host.StepFrame();
        return game;
    }

    public GameHost Host { get; }

    public GameDriver Driver { get; }

    public World World => Host.World;

    public IPreferences Prefs => Host.Prefs;

    public RecordingSoundKit Sounds => Host.RecordedSound!;

    public GameLog Log => World.Log;

    public int Frame => World.Time.FrameCount;

    public TestGame Frames(int frames)
    {
        Driver.Frames(frames);
        return this;
    }

    public TestGame Seconds(float seconds)
    {
        Driver.Seconds(seconds);
        return this;
    }

    public TestGame Tap(Vector2 screenPoint)
    {
        Driver.Tap(screenPoint);
        return this;
    }

    public TestGame Drag(Vector2 from, Vector2 delta)
    {
        Driver.Drag(from, delta);
        return this;
    }

    public TestGame HoldKey(Key key, float seconds)
    {
        Driver.HoldKey(key, seconds);
        return this;
    }

    /// <summary>Clicks a named UI element through the pointer input.</summary>
    public TestGame Press(string element)
    {
        Driver.Press(element);
        return this;
    }

    public string TextOf(string element) => Driver.TextOf(element);

    /// <summary>An object by name or path, active or not.</summary>
    public GameObject? Find(string name) => Driver.Find(name);

    public GameObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{World.Scenes.ActiveScene}'.");

    /// <summary>Plays script lines against this game.</summary>
    public ScriptResult RunScript(string script, ScriptCommandRegistry? commands = null) =>
        ScriptRunner.Run(script, new ScriptContext(Host), commands);

    public void Dispose() => Host.Dispose();
}
