/*
 * The constructor works in two stages. First come the persistent singletons, the HUD and the death
 * screens, with a save slot written into them; then the location is built in one go, run for a
 * frame and, unless told otherwise, played until the hero is awake. After that a test acts through
 * pointers, keys and new volumes, and nothing moves until it steps frames or seconds. Menu, States
 * and Settings read the game's static instances, so a test works with one world at a time.
 */
using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Testing.TestScenes;

namespace Keepfall.Game.Tests.Hero;

/// <summary>
/// A small headless location: the game's singletons, a floor, the "Location" root with its director and
/// touch controller, the hero capsule with his containers and camera, a movement stick and a prop in front
/// of the hero. The hero stands at the origin looking along -Z with his eye 1.8 above the floor.
/// </summary>
public sealed class HeroWorld : IDisposable
{
    /// <summary>
    /// Length of the waking shot in seconds, given to the rig and used by the tests to step past
    /// it; at 50 frames a second it takes 25 frames.
    /// </summary>
    public const float WakeUpShot = 0.5f;

    /// <summary>
    /// The day is the one stored before waking: in story mode waking adds one, so day 4 gives a
    /// hero on day 5. With wakeUp false the hero is left in the shot with his controls disabled.
    /// The configure callback runs at the end of the location build, before the location's first
    /// frame.
    /// </summary>
    public HeroWorld(bool storyMode = true, int day = 0, bool wakeUp = true, Action<HeroWorld>? configure = null)
    {
        // Rethrowing makes an exception inside a game script fail the test, the fixed seed makes
        // runs repeatable, and 50 frames a second gives steps of 0.02 seconds, on which the
        // timings in the tests are based.
        World = new World(new WorldOptions { SystemLanguage = "en", Seed = 1 }) { RethrowExceptions = true, FrameRate = 50 };
        // An empty scene under this name lets game code load it without building anything.
        World.Scenes.Registry.Register("sceneMain", _ => { });
        // The texts have to be registered before they are loaded a few lines below, as the menu
        // and the inventory are both given the result.
        GameTexts.Register(World.Resources);
        GameCoreTestRoot.RegisterResources(World);
        var root = new GameObject(World, "gameRoot");
        World.KeepAcrossLoads(root);
        var texts = World.Resources.TryLoad<TextDataSO>(TextDataSO.ResourcePath);
        root.AddComponent<EventManager>();
        root.AddComponent<GameStates>();
        root.AddComponent<GameSettings>();
        root.AddComponent<Items>();
        var menu = root.AddComponent<MenuMain>(m => m.textData = texts);
        // The HUD is built inside the callback because it needs the inventory component while that
        // is still being set up.
        Inventory = root.AddComponent<InventoryManager>(inv =>
        {
            inv.textData = texts;
            Hud = StoryHud.Build(World, root.Transform, inv);
        });
        HeroTestLocation.BuildDeathScreens(World, root, menu);
        // One frame lets the persistent objects start before the slot is written and the location
        // is built on top of them.
        World.StepFrames(1);
        Menu.isStoryMode = storyMode;
        Menu.firstStartGame = 1;
        var slot = new SaveSlotState { isEmpty = 1, enemieType = (int)GameStateEnemieType.venom, difficulty = 2, dayInd = day };
        Settings.userBeginGameInNewSlot(0, slot);
        // The menu and the settings get the same slot object. This comes before the location is
        // built, since waking reads and raises the slot's day.
        Menu.sloteOnStartGame = slot;
        // Only a story loads the slot's states; survival starts its own. The inventory is set up
        // from slot 0 either way.
        if (storyMode) States.initStatesOnCurrGameSlot(0);
        else States.startSurviveMode();
        Inventory.initStatesOnCurrGameSlot(0);

        World.Build(() =>
        {
            // The floor is 1 thick and centred at -0.5, so its top is at height 0; it reaches 20
            // units from the origin on each side.
            Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            // The prop is centred at eye height, and its front face is at z -2, straight ahead of
            // the hero. Tests that walk him forward have to move it away.
            Prop = Box("propNear", new Vector3(0f, 1.8f, -2.5f), new Vector3(1f, 1f, 1f));
            var hint = new GameObject(World, "firstHint");
            var rig = HeroRig.Build(World, new Vector3(0f, 0.5f, 0f), d => d.firstHintGO = hint, WakeUpShot);
            LocationGO = rig.Location;
            Director = rig.Director;
            Look = rig.Look;
            HeroGO = rig.Hero;
            Hero = rig.HeroScript;
            Move = rig.Move;
            CameraGO = rig.Camera.GameObject;
            Camera = rig.Camera;
            Spawn = rig.Spawn;
            NavZone = rig.NavZone;
            Torch = rig.Torch;
            // This runs last, so that the callback can already use the location, the hero and the
            // other rig properties set above.
            configure?.Invoke(this);
        });
        World.StepFrames(1);
        // The extra 0.1 seconds goes past the end of the shot, so tests start with the hero in
        // control.
        if (wakeUp) Seconds(WakeUpShot + 0.1f);
    }

    public World World { get; }

    public RecordingSoundKit Sound => (RecordingSoundKit)World.Sound;

    public MemoryAnalyticsSinkView Analytics => new((Engine.Services.MemoryAnalyticsSink)World.Analytics);

    public MenuMain Menu => MenuMain.Instance!;

    public GameStates States => GameStates.Instance!;

    public GameSettings Settings => GameSettings.Instance!;

    /// <summary>
    /// The null-forgiving defaults here and below hold only until the constructor has run its
    /// build; a configure callback already sees the real objects.
    /// </summary>
    public GameObject LocationGO { get; private set; } = null!;

    public LocationScript1 Director { get; private set; } = null!;

    public LocationController2 Look { get; private set; } = null!;

    public GameObject HeroGO { get; private set; } = null!;

    public HeroScript Hero { get; private set; } = null!;

    public HeroMoveController Move { get; private set; } = null!;

    public GameObject CameraGO { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public FixedJoystick Stick => Inventory.joystickGO!.GetComponent<FixedJoystick>()!;

    /// <summary>The centre of the stick's ring on the screen.</summary>
    public Vector2 StickCentre => Inventory.joystickGO!.GetComponent<RectTransform>()!.ScreenCenter;

    public InventoryManager Inventory { get; private set; } = null!;

    public Canvas Hud { get; private set; } = null!;

    public ZoneIndScript NavZone { get; private set; } = null!;

    public HeroTorch Torch { get; private set; } = null!;

    public GameObject Prop { get; private set; } = null!;

    public GameObject Spawn { get; private set; } = null!;

    public GameObject TextGameOver => Menu.TextGameOverGO!;

    public GameObject TextContinue => Menu.TextContinueGO!;

    public GameObject TextTryAgain => Menu.TextTryAgainGO!;

    public PanelDamageScript Damage => Menu.PanelDamageGO!.GetComponent<PanelDamageScript>()!;

    public MenuYouDeadScript DeathScreen => Menu.MenuYouDeadGO!.GetComponent<MenuYouDeadScript>()!;

    /// <summary>
    /// This opens no build of its own. Callers inside World.Build use it directly; once the world
    /// is running, Volume wraps it.
    /// </summary>
    public GameObject Box(string name, Vector3 centre, Vector3 size, bool trigger = false, string tag = GameObject.Untagged, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent) { Tag = tag };
        // The centre is a world position even under a parent: a door passes its halves the full z,
        // not an offset from its root.
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return go;
    }

    /// <summary>A trigger volume tagged <paramref name="tag"/>, built while the world runs.</summary>
    public GameObject Volume(string name, string tag, Vector3 centre, Vector3 size, Transform? parent = null)
    {
        // The callback fills this local, and the return relies on World.Build having run it before
        // it comes back.
        GameObject? go = null;
        World.Build(() => go = Box(name, centre, size, trigger: true, tag: tag, parent: parent));
        return go!;
    }

    public void Build(Action build) => World.Build(build);

    public void Frames(int n) => World.StepFrames(n);

    public void Seconds(float s) => World.StepSeconds(s);

    /// <summary>Where a world point appears on the screen, in pixels.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point of the prop's front face centre.</summary>
    public Vector2 PropPoint => ScreenPoint(Prop.Transform.Position + new Vector3(0f, 0f, 0.5f));

    /// <summary>
    /// The feed only queues the pointer event, and the frame lets the game handle it. Down, MoveTo
    /// and Up therefore cost 0.02 seconds of game time each, which counts in tests with tight
    /// timings.
    /// </summary>
    public void Down(int id, Vector2 at)
    {
        World.Input.Feed.PointerDown(id, at);
        Frames(1);
    }

    public void MoveTo(int id, Vector2 at)
    {
        World.Input.Feed.PointerMove(id, at);
        Frames(1);
    }

    public void Up(int id, Vector2 at)
    {
        World.Input.Feed.PointerUp(id, at);
        Frames(1);
    }

    /// <summary>A click on a named UI element at its screen point, failing when a player's click would not reach it.</summary>
    public void Press(string element, int pointerId = 7)
    {
        // a finger presses: on this device the touch controls are shown
        if (LocationGO.GetComponent<Keepfall.Game.Desktop.DesktopHud>() is { touchSeen: false } hud)
        {
            hud.touchSeen = true;
            // The HUD gets a frame to bring up the touch controls before the element is looked up.
            // A first press can thus take three frames, later ones two.
            Frames(1);
        }
        // The element is looked up anew on each press, so one that is hidden or covered fails here
        // with the reason instead of being pressed in vain.
        var at = UiEventSystem.For(World).Locate(element);
        Assert.True(at.CanBePressed, $"'{element}' cannot be pressed: {at.Problem}");
        Down(pointerId, at.ScreenPoint);
        Up(pointerId, at.ScreenPoint);
    }

    /// <summary>Counts the raises of an event on the bus.</summary>
    public Func<int> Count(string eventName)
    {
        // The listener and the returned function share this variable, so each call gives the count
        // so far. Raises from before the call to Count are not included.
        int n = 0;
        EventManager.StartListening(eventName, (_, _) => n++);
        return () => n;
    }

    public void Dispose()
    {
        World.Dispose();
    }
}

/// <summary>The usage events recorded in a headless world.</summary>
public readonly record struct MemoryAnalyticsSinkView(Engine.Services.MemoryAnalyticsSink Sink)
{
    /// <summary>
    /// Names come in the order of recording, with repeats kept.
    /// </summary>
    public List<string> Names => Sink.Events.ConvertAll(e => e.Name);

    /// <summary>
    /// The search runs from the end, so after two wakings it gives the later one. The event must
    /// have been recorded; to check for its absence, use Names.
    /// </summary>
    public Dictionary<string, object> Last(string name) => Sink.Events.FindLast(e => e.Name == name).Parameters;
}
