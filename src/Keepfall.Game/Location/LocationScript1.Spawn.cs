using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Game.Props;

namespace Keepfall.Game.Location;

// The story monsters: the queue fed by the slot's line-up and by the dead, and the arrival of each monster, shown
// through the arrival camera while the player has no control.
public partial class LocationScript1
{
    public const int ArrivalSound = Sound.SoundNumbers.MonsterArrives;

    /// <summary>Seconds a queued monster waits after the latest queueing or arrival.</summary>
    public const float QueueGap = 3f;

    /// <summary>Seconds of the arrival cut-scene before the camera returns.</summary>
    public const float ArrivalSeconds = 5f;

    /// <summary>Seconds the arrival camera takes to come in, and the hero's camera to come back.</summary>
    public const float CameraChangeSeconds = 0.5f;

    public Template? enemieTemplateDementor;
    public Template? enemieTemplateVenom;
    public Template? enemieTemplateShiva;
    public Transform? enemieSpawnPositionGO;
    public Transform? enemieSpawnPosition1GO;
    public Transform[] movePointsEnemie = Array.Empty<Transform>();
    public Transform[] mainMovePointsEnemie = Array.Empty<Transform>();
    public Transform? enemieStartMovePointGO;
    public Transform? enemieStartMovePoint1GO;
    public Transform? enemieMaySoundSpawnPositionGO;
    public float timeToRespawnEnemie = 30f;
    public List<int> enemieNeddAdd = new();
    public float lastaAddEnemieTime;
    public Sequence? showControlSequence;
    public bool inshowControlSequence;

    /// <summary>
    /// The monsters this director has brought into the house that are still there, in order of arrival; a monster
    /// whose body has been removed leaves the list at the next arrival, so a long run does not keep every one it had.
    /// </summary>
    public readonly List<EnemieScript> spawnedEnemies = new();

    /// <summary>Game seconds; only differences of it are used, so it stands for the seconds since the scene loaded.</summary>
    private float sinceSceneLoad => World.Time.Time;

    private void addSpawned(EnemieScript enemie)
    {
        spawnedEnemies.RemoveAll(e => e.GameObject.IsDestroyed);
        spawnedEnemies.Add(enemie);
    }

    partial void addEnemieToQueue(int kind, float delay) => spawnEnemieSequence(delay, kind);

    /// <summary>Queues a monster of <paramref name="enemieType"/> after <paramref name="delay"/> seconds.</summary>
    public void spawnEnemieSequence(float delay, int enemieType)
    {
        StartSequence(queueAfter(delay, enemieType));
    }

    private IEnumerator queueAfter(float delay, int enemieType)
    {
        yield return new WaitForSeconds(delay);
        lastaAddEnemieTime = sinceSceneLoad;
        enemieNeddAdd.Add(enemieType);
    }

    partial void updateSpawnEnemie()
    {
        if (InventoryManager.Instance?.isPaused == true) return;
        if (currControlMode == (int)ControlTypeLoc.disable || enemieNeddAdd.Count == 0) return;
        if (sinceSceneLoad - lastaAddEnemieTime <= QueueGap) return;
        lastaAddEnemieTime = sinceSceneLoad;
        int kind = enemieNeddAdd[0];
        enemieNeddAdd.RemoveAt(0);
        spawnEnemie(kind);
    }

    /// <summary>A dead story monster of kind <paramref name="deadType"/> comes back after <see cref="timeToRespawnEnemie"/>.</summary>
    public override void enemieIsDead(int deadType, Transform enemieTransform)
    {
        if (deadType is < 0 or > 2) return;
        spawnEnemieSequence(timeToRespawnEnemie, deadType);
    }

    private Template? templateOf(int kind) => kind switch
    {
        0 => enemieTemplateDementor,
        1 => enemieTemplateVenom,
        2 => enemieTemplateShiva,
        _ => null,
    };

    /// <summary>Brings a story monster of <paramref name="enemieType"/> into the house with its arrival cut-scene; nothing without its template.</summary>
    public void spawnEnemie(int enemieType)
    {
        // a location without the template of the kind has no monster to show
        var template = templateOf(enemieType);
        if (template == null) return;
        if (!inshowControlSequence)
        {
            inshowControlSequence = true;
            prevControlMode = currControlMode;
            currControlMode = (int)ControlTypeLoc.disable;
            StartSequence(changeCameraToSpawnEnemie());
            var hud = InventoryManager.Instance;
            hud?.totalHide();
            hud?.startEnemyInstantiate();
            showControlSequence = StartSequence(showControlNumerator(ArrivalSeconds));
            MenuMain.Instance?.showSpawnEnemiePanel();
            CanvasPanelBasic.fastDestroy();
            World.Sound.Play(ArrivalSound);
        }
        var at = enemieSpawnPositionGO;
        var go = World.Instantiate(template, Transform, at?.Position, at?.Rotation);
        var enemie = go.GetComponent<EnemieScript>();
        if (enemie != null)
        {
            enemie.movePointsEnemie = movePointsEnemie;
            enemie.mainMovePointsEnemie = mainMovePointsEnemie;
            enemie.enemieStartMovePointGO = enemieStartMovePointGO;
            enemie.enemieMaySoundSpawnPositionGO = enemieMaySoundSpawnPositionGO;
            enemie.diff = MenuMain.Instance?.sloteOnStartGame?.difficulty ?? 0;
            addSpawned(enemie);
        }
        World.Log.Write($"spawnEnemie {enemieType}");
        EventManager.TriggerEvent(MyEventsNames.ENEMIE_START_INSTANTIATE, false);
    }

    /// <summary>Half a second into the arrival the hero's and the ballistas' cameras give way to the arrival camera.</summary>
    public IEnumerator changeCameraToSpawnEnemie()
    {
        yield return new WaitForSeconds(CameraChangeSeconds);
        switchOff(mainCamera);
        switchOff(cameraBalistaGO);
        switchOff(cameraBalista1GO);
        switchOn(cameraSpawnEnemieGO);
    }

    /// <summary>The end of the arrival: the camera returns, the panel goes, the monsters move again.</summary>
    public IEnumerator showControlNumerator(float delay)
    {
        yield return new WaitForSeconds(delay);
        StartSequence(backCameraAfterSpawnEnemie());
        MenuMain.Instance?.hideSpawnEnemiePanel();
        EventManager.TriggerEvent(MyEventsNames.ENEMIE_FINISH_INSTANTIATE, false);
    }

    /// <summary>Gives the control back to where the player was: a ballista, or the hero.</summary>
    public IEnumerator backCameraAfterSpawnEnemie()
    {
        yield return new WaitForSeconds(CameraChangeSeconds);
        var hud = InventoryManager.Instance;
        switchOff(cameraSpawnEnemieGO);
        if (prevControlMode == (int)ControlTypeLoc.balista || prevControlMode == (int)ControlTypeLoc.balista1)
        {
            currControlMode = prevControlMode;
            switchOn(prevControlMode == (int)ControlTypeLoc.balista ? cameraBalistaGO : cameraBalista1GO);
            hud?.balistaShowControl();
        }
        else
        {
            currControlMode = (int)ControlTypeLoc.hero;
            showMainCamera();
            hud?.continueAfterSpawnEnemy();
        }
        hud?.endEnemyInstantiate();
        inshowControlSequence = false;
    }

    private static void switchOn(Camera? camera)
    {
        if (camera == null) return;
        camera.GameObject.SetActive(true);
        camera.Enabled = true;
    }
}
