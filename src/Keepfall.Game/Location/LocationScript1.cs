using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Game.Location;

/// <summary>
/// The director of the house: its creation and start-up order, the per-frame dispatch between story and
/// survival, the reactions to story states, the main camera, the noise volumes and the first-start hint.
/// Traps, ballistas, monster spawning and survival live in further parts of this class.
/// </summary>
public partial class LocationScript1 : LocationScriptBasic
{
    public static readonly int DEMENTOR = 0;
    public static readonly int VENOM = 1;
    public static readonly int SHIVA = 2;

    /// <summary>The name of the hero camera's scene object.</summary>
    public const string MainCameraName = "MainCameraHero";

    /// <summary>The monster-arrival camera.</summary>
    public Camera? cameraSpawnEnemieGO;
    public Camera? cameraBalistaGO;
    public Camera? cameraBalista1GO;

    /// <summary>The hero camera, found by its object's name on creation.</summary>
    public Camera? mainCamera;
    public GameObject? heroGO;
    public SaveSlotState? slotState;
    public bool neddAdEnemieOnStart;
    public bool neddAdEnemieOnEnemieDead;
    public GameObject? firstHintGO;
    public Camera? cameraForFireGO;

    public const string achievement_get_out_of_cell = "achievement_get_out_of_cell";


    /// <summary>The monsters of a story line-up with their delays in seconds from start-up.</summary>
    public static IReadOnlyList<(int Kind, float Delay)> enemieLineUp(int enemieType) => enemieType switch
    {
        (int)GameStateEnemieType.dementor => new[] { (DEMENTOR, 10f) },
        (int)GameStateEnemieType.venom => new[] { (VENOM, 10f) },
        (int)GameStateEnemieType.shiva => new[] { (SHIVA, 10f) },
        (int)GameStateEnemieType.dementorVenom => new[] { (DEMENTOR, 10f), (VENOM, 13f) },
        (int)GameStateEnemieType.venomShiva => new[] { (VENOM, 10f), (SHIVA, 13f) },
        (int)GameStateEnemieType.dementorShiva => new[] { (DEMENTOR, 10f), (SHIVA, 13f) },
        (int)GameStateEnemieType.dementorVenomSlasher => new[] { (DEMENTOR, 10f), (VENOM, 13f), (SHIVA, 16f) },
        _ => Array.Empty<(int, float)>(),
    };

    private static bool isStoryMode => MenuMain.Instance?.isStoryMode ?? false;

    public override void myAwake()
    {
        Instance = this;
        mainCamera = World.Find(MainCameraName)?.GetComponent<Camera>();
    }

    public override void myStart()
    {
        // an arrival cut short by leaving the last location (the HUD outlives it) holds nothing in this one
        InventoryManager.Instance?.endEnemyInstantiate();
        switchOff(cameraSpawnEnemieGO);
        switchOff(cameraBalistaGO);
        switchOff(cameraBalista1GO);
        initKillFireOnStart();
        initDoskiStateOnStart();
        initBalistaOnStart();
        initBalista1OnStart();
        switchOff(cameraForFireGO);
        heroGO?.GetComponent<HeroScript>()?.initOnStart();
        if (isStoryMode)
        {
            slotState = MenuMain.Instance!.sloteOnStartGame;
            initEnemieOnStart();
            if (MenuMain.Instance.firstStartGame == 1) firstHintGO?.SetActive(false);
        }
        else
        {
            initSurviveMode();
            firstHintGO?.SetActive(false);
        }
    }

    public override void myUpdate()
    {
        if (isStoryMode) updateSpawnEnemie();
        else updateEnergy();
    }

    /// <summary>Queues the monsters of the slot's line-up.</summary>
    public void initEnemieOnStart()
    {
        if (slotState == null) return;
        foreach (var (kind, delay) in enemieLineUp(slotState.enemieType)) addEnemieToQueue(kind, delay);
    }

    public override void changeStateFunction(string _s, bool isHeroMadeEvent)
    {
        if (!int.TryParse(_s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ind)) return;
        switch ((GameStates.gameStates)ind)
        {
            case GameStates.gameStates.doorStete1:
                if (getState(ind) == 3) SocialManager.Instance?.unlockAchivment(achievement_get_out_of_cell);
                break;
            case GameStates.gameStates.doorStete9:
            case GameStates.gameStates.doorStete12:
            case GameStates.gameStates.doorStete14:
            case GameStates.gameStates.doorStete23:
            case GameStates.gameStates.doorStete28:
                navMeshChanged();
                break;
        }
    }

    public override void hideMainCamera() => switchOff(mainCamera);

    private static void switchOff(Camera? camera)
    {
        if (camera == null) return;
        camera.Enabled = false;
        camera.GameObject.SetActive(false);
    }

    public override void showMainCamera()
    {
        if (mainCamera == null) return;
        mainCamera.GameObject.SetActive(true);
        mainCamera.Enabled = true;
    }

    public override void callEnemieTrigger_Enter_Loc1(Transform callTriggerPosition)
    {
        lastCallEnemeiePosition = callTriggerPosition;
        EventManager.TriggerEvent(MyEventsNames.CALL_ENEMIE_TYIGGER_ENTER, false);
    }

    /// <summary>Tells the monsters that doors changed and their paths must be found again.</summary>
    public void navMeshChanged() => EventManager.TriggerEvent(MyEventsNames.NAVMESH_CHANGED, false);

    /// <summary>The mattress was opened: the first step of the story is done.</summary>
    public void matrasOpened()
    {
        firstHintGO?.SetActive(false);
        MenuMain.Instance?.setFirstStart();
    }

    public void addDairy() { }

    // Implemented by the parts of the director that own traps, ballistas, spawning and survival.
    partial void initKillFireOnStart();

    partial void initDoskiStateOnStart();

    partial void initBalistaOnStart();

    partial void initBalista1OnStart();

    partial void initSurviveMode();

    partial void addEnemieToQueue(int kind, float delay);

    partial void updateSpawnEnemie();

    partial void updateEnergy();

}
