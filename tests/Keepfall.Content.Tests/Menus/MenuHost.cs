using Keepfall.Content.Scenes;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;
using Keepfall.Engine.UI;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Tests.Menus;

/// <summary>A headless run of the game from its main menu, with a stand-in location scene.</summary>
public sealed class MenuHost : IDisposable
{
    public const string LocationScene = "scene1";

    public MenuHost(string systemLanguage = "en", IPreferences? prefs = null, System.Numerics.Vector2? screenSize = null)
    {
        Sound = new RecordingSoundKit();
        Analytics = new MemoryAnalyticsSink();
        World = new World(new WorldOptions
        {
            Seed = 7,
            SystemLanguage = systemLanguage,
            Sound = Sound,
            Analytics = Analytics,
            ScreenSize = screenSize ?? new System.Numerics.Vector2(1024, 576),
        });
        World.RethrowExceptions = true;
        World.Prefs = prefs ?? new MemoryPreferences();
        SceneMain.Register(World);
        World.Scenes.Registry.Register(LocationScene, w => new GameObject(w, "Location"));
        World.Scenes.Registry.Register(MenuMain.FinishSceneName, w => new GameObject(w, "FinishScene"));
    }

    public World World { get; }

    public RecordingSoundKit Sound { get; }

    public MemoryAnalyticsSink Analytics { get; }

    public IPreferences Prefs => World.Prefs;

    public MenuMain Menu => MenuMain.Instance ?? throw new InvalidOperationException("The menu is not up.");

    /// <summary>Opens the main menu and runs its first frame.</summary>
    public MenuHost Start()
    {
        World.Scenes.Load(SceneMain.Name);
        World.StepFrames(1);
        return this;
    }

    public void Frames(int n) => World.StepFrames(n);

    public void Seconds(float s) => World.StepSeconds(s);

    public GameObject Object(string name) =>
        World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    /// <summary>A click on a named UI element at its centre through the pointer input (two frames: down, then up).</summary>
    public void Press(string name)
    {
        var at = Locate(name);
        Assert.True(at.CanBePressed, $"'{name}' cannot be pressed now: {at.Problem}");
        World.Input.Feed.PointerDown(UiEventSystem.MouseId, at.ScreenPoint);
        World.StepFrames(1);
        World.Input.Feed.PointerUp(UiEventSystem.MouseId, at.ScreenPoint);
        World.StepFrames(1);
    }

    /// <summary>Where a named UI element is and whether a click there would reach it.</summary>
    public UiElementLocation Locate(string name) => UiEventSystem.For(World).Locate(name);

    /// <summary>True when a player could press the named element now.</summary>
    public bool CanPress(string name) => Locate(name).CanBePressed;

    public string TextOf(string name) => Object(name).GetComponent<Text>()?.Value ?? throw new InvalidOperationException($"'{name}' has no text.");

    public int IntPar(GameObject? go) => go?.GetComponent<Animator>()?.GetInteger(MenuUi.IntPar) ?? 0;

    public List<string> LogLines => World.Log.Lines.ToList();

    /// <summary>Index of a log line, failing when it is missing.</summary>
    public int LineIndex(string line)
    {
        int i = LogLines.IndexOf(line);
        Assert.True(i >= 0, $"log line '{line}' is missing");
        return i;
    }

    /// <summary>Plays menu steps: each press, then its wait.</summary>
    public void Play(IEnumerable<MenuStep> steps)
    {
        foreach (var step in steps)
        {
            if (step.Press != null) Press(step.Press);
            Seconds(step.WaitSeconds);
        }
    }

    /// <summary>Starts a new story through the slot, line-up and difficulty panels, as a player would.</summary>
    public void NewGame(int slot, int lineUp, int difficulty, bool waitAfterChoice = true)
    {
        var steps = SceneMainScript.NewGame(slot, (Keepfall.Game.Core.GameStateEnemieType)lineUp, (Keepfall.Game.Core.GameStateDifficulty)difficulty).ToList();
        if (!waitAfterChoice) steps[^1] = steps[^1] with { WaitSeconds = 0f };
        Play(steps);
    }

    /// <summary>Runs frames until the location is the active scene (at most <paramref name="maxFrames"/>).</summary>
    public void UntilScene(string scene, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames && World.Scenes.ActiveScene != scene; i++) World.StepFrames(1);
        Assert.Equal(scene, World.Scenes.ActiveScene);
    }

    public void Dispose() => World.Dispose();
}
