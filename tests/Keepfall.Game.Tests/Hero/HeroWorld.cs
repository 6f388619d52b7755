using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Tests.Hero;

/// <summary>
/// A small headless location: the game's singletons, a floor, the "Location" root with its director and
/// touch controller, the hero capsule with his containers and camera, a movement stick and a prop in front
/// of the hero. The hero stands at the origin looking along -Z with his eye 1.8 above the floor.
/// </summary>
public sealed class HeroWorld : IDisposable
{
    public const float WakeUpShot = 0.5f;
    public static readonly Vector2 StickCentre = new(150f, 600f);

    public HeroWorld(bool storyMode = true, int day = 0, bool wakeUp = true, Action<HeroWorld>? configure = null)
    {
        ResetStatics();
        World = new World(new WorldOptions { SystemLanguage = "en", Seed = 1 }) { RethrowExceptions = true, FrameRate = 50 };
        World.Scenes.Registry.Register("sceneMain", _ => { });
        var root = new GameObject(World, "gameRoot");
        World.KeepAcrossLoads(root);
        root.AddComponent<EventManager>();
        root.AddComponent<GameStates>();
        root.AddComponent<GameSettings>();
        root.AddComponent<MenuMain>();
        World.StepFrames(1);
        Menu.isStoryMode = storyMode;
        Menu.firstStartGame = 1;
        var slot = new SaveSlotState { isEmpty = 1, enemieType = (int)GameStateEnemieType.venom, difficulty = 2, dayInd = day };
        Settings.userBeginGameInNewSlot(0, slot);
        Menu.sloteOnStartGame = slot;
        if (storyMode) States.initStatesOnCurrGameSlot(0);
        else States.startSurviveMode();

        World.Build(() =>
        {
            Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Prop = Box("propNear", new Vector3(0f, 1.8f, -2.5f), new Vector3(1f, 1f, 1f));
            Spawn = new GameObject(World, "heroSpawn");
            Spawn.Transform.Position = new Vector3(0f, 0.5f, 0f);

            LocationGO = new GameObject(World, "Location");
            Director = LocationGO.AddComponent<LocationScript1>(d =>
            {
                d.heroSpawnPositionGO = Spawn.Transform;
                d.firstHintGO = new GameObject(World, "firstHint");
            });

            HeroGO = new GameObject(World, HeroScript.HeroObjectName) { Tag = "hero", Layer = Layers.Hero };
            HeroGO.Transform.Position = new Vector3(0f, 0.5f, 0f);
            var capsule = HeroGO.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.4f;
                c.Height = 1.8f;
                c.Center = new Vector3(0f, 0.4f, 0f);
                c.Friction = 0f;
            });
            HeroGO.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
            HeroGO.AddComponent<ZoneIndScript>();
            var posCont = new GameObject(World, "posCont");
            var sitUp = new GameObject(World, "sitUpCont", posCont.Transform);
            sitUp.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
            var yaw = new GameObject(World, "rotateContY", sitUp.Transform);
            var pitch = new GameObject(World, "rotateContX", yaw.Transform);
            CameraGO = new GameObject(World, LocationScript1.MainCameraName, pitch.Transform);
            Camera = CameraGO.AddComponent<Camera>();
            posCont.Transform.Position = HeroGO.Transform.Position;

            var stickGO = new GameObject(World, "moveJoystick");
            Stick = stickGO.AddComponent<FixedJoystick>(j =>
            {
                j.backgroundPosition = StickCentre;
                j.screenK = () => GameSettings.Instance?.screenK ?? 1f;
            });
            var nav = new GameObject(World, "heroNavigationProxy");
            NavZone = nav.AddComponent<ZoneIndScript>();

            Move = HeroGO.AddComponent<HeroMoveController>(m =>
            {
                m.bottomCollider = capsule;
                m.currLocationGO = LocationGO;
            });
            Hero = HeroGO.AddComponent<HeroScript>(h =>
            {
                h.currLocationGO = LocationGO;
                h.targetHeroToGoNavigationGO = nav;
                h.cameraWakeUpTemplate = new Template("cameraWakeUp", (w, parent) =>
                {
                    var go = new GameObject(w, "cameraWakeUp", parent);
                    go.AddComponent<CamearaAnimStart>(c =>
                    {
                        c.standUpTime = WakeUpShot / 2f;
                        c.shotLength = WakeUpShot;
                    });
                    return go;
                });
                h.cameraDeadTemplate = new Template("cameraDead", (w, parent) =>
                {
                    var go = new GameObject(w, "cameraDead", parent);
                    go.AddComponent<CameraAnimDeadScript>();
                    return go;
                });
            });
            Director.heroGO = HeroGO;
            Look = LocationGO.AddComponent<LocationController2>();

            var screens = new GameObject(World, "deathScreens");
            Damage = screens.AddComponent<PanelDamageScript>();
            DeathScreen = screens.AddComponent<MenuYouDeadScript>(m =>
            {
                m.TextGameOverGO = new GameObject(World, "TextGameOver");
                m.TextContinueGO = new GameObject(World, "TextContinue");
                m.TextTryAgainGO = new GameObject(World, "TextTryAgain");
            });
            configure?.Invoke(this);
        });
        World.StepFrames(1);
        Stick.activate();
        if (wakeUp) Seconds(WakeUpShot + 0.1f);
    }

    public World World { get; }

    public RecordingSoundKit Sound => (RecordingSoundKit)World.Sound;

    public MemoryAnalyticsSinkView Analytics => new((Engine.Services.MemoryAnalyticsSink)World.Analytics);

    public MenuMain Menu => MenuMain.Instance!;

    public GameStates States => GameStates.Instance!;

    public GameSettings Settings => GameSettings.Instance!;

    public GameObject LocationGO { get; private set; } = null!;

    public LocationScript1 Director { get; private set; } = null!;

    public LocationController2 Look { get; private set; } = null!;

    public GameObject HeroGO { get; private set; } = null!;

    public HeroScript Hero { get; private set; } = null!;

    public HeroMoveController Move { get; private set; } = null!;

    public GameObject CameraGO { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public FixedJoystick Stick { get; private set; } = null!;

    public ZoneIndScript NavZone { get; private set; } = null!;

    public GameObject Prop { get; private set; } = null!;

    public GameObject Spawn { get; private set; } = null!;

    public GameObject TextGameOver => DeathScreen.TextGameOverGO!;

    public GameObject TextContinue => DeathScreen.TextContinueGO!;

    public GameObject TextTryAgain => DeathScreen.TextTryAgainGO!;

    public PanelDamageScript Damage { get; private set; } = null!;

    public MenuYouDeadScript DeathScreen { get; private set; } = null!;

    public GameObject Box(string name, Vector3 centre, Vector3 size, bool trigger = false, string tag = GameObject.Untagged, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent) { Tag = tag };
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

    /// <summary>Counts the raises of an event on the bus.</summary>
    public Func<int> Count(string eventName)
    {
        int n = 0;
        EventManager.StartListening(eventName, (_, _) => n++);
        return () => n;
    }

    public static void ResetStatics()
    {
        EventManager.eventManager = null;
        GameStates.Instance = null;
        GameSettings.Instance = null;
        MenuMain.Instance = null;
        LocationScriptBasic.Instance = null;
        PanelDamageScript.Instance = null;
        MenuYouDeadScript.Instance = null;
        HiddenShkafDoorScript.nameInd = 0;
    }

    public void Dispose()
    {
        ResetStatics();
        World.Dispose();
    }
}

/// <summary>The usage events recorded in a headless world.</summary>
public readonly record struct MemoryAnalyticsSinkView(Engine.Services.MemoryAnalyticsSink Sink)
{
    public List<string> Names => Sink.Events.ConvertAll(e => e.Name);

    public Dictionary<string, object> Last(string name) => Sink.Events.FindLast(e => e.Name == name).Parameters;
}
