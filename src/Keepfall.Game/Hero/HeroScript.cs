/*
 * Runs the hero through a cycle of spawn, play, death and continue. spawnHero takes control away
 * and puts up a wake-up camera, and endSpawnAnimation reverses that and resets his posture,
 * position and life. During play, Update probes the floor, scales the walk animation and can swing
 * the camera towards a target point, while a press event toggles crouching. A continue after death
 * clears the death camera and goes back through spawnHero. The posture and life fields are shared
 * with the trigger handling, which reads isAlive and sets mayUpHero.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Hero;

/// <summary>
/// The hero's life: the wake-up shot at every spawn, crouching and standing, the ground probe and the walk
/// animation speed, the trigger volumes he walks into, the deaths and the continue after a death.
/// </summary>
public sealed partial class HeroScript : Component
{
    public const string HeroObjectName = "heroFpsCapsule";

    /// <summary>
    /// 1 is standing and 2 is crouched; it also selects which full speed the walk animation is
    /// measured against.
    /// </summary>
    public int heroVertState = 1;
    public bool mayUpHero = true;
    public bool isGrounded = true;
    /// <summary>
    /// Set by the ground probe: 2 for the tag "floorDerev", 1 for "floorVent", 0 for any other
    /// floor.
    /// </summary>
    public int floorType;
    public float heroGoAnimMult;
    public bool isAlive = true;
    public bool isFinishSpawnAnim;

    /// <summary>The template each death camera is made from.</summary>
    public Template? cameraDeadTemplate;
    public GameObject? cameraDeadGO;

    /// <summary>The template each wake-up camera is made from.</summary>
    public Template? cameraWakeUpTemplate;
    public GameObject? cameraWakeUpGO;

    public GameObject? currLocationGO;
    public GameObject? mainCameraGO;
    public bool rotateToEnemie;
    public Vector3 targetDeadPos;
    /// <summary>
    /// Share of the remaining turn made per second, before the clamp in Update.
    /// </summary>
    public int speedRotateToEnemie = 15;
    public GameObject? targetHeroToGoNavigationGO;
    /// <summary>
    /// Door and side (1 left, 2 right) of the last door half touched; together they tell a crossing
    /// from a step back.
    /// </summary>
    public int passDoorInd;
    public int passDoorDirection;

    /// <summary>The walk animation; its float parameter "sppedMult" is written each frame once the first wake-up is over.</summary>
    public Animator? heroGoAnimator;

    public const string WalkSpeedParameter = "sppedMult";

    public HeroMoveController? moveController;

    /// <summary>The length of the downward ground probe.</summary>
    public const float GroundProbeLength = 0.8f;

    protected override void Awake()
    {
        mainCameraGO = World.Find("MainCameraHero");
        moveController = GetComponent<HeroMoveController>();
    }

    protected override void OnEnable()
    {
        // Both handlers are removed again in OnDisable, so a listener added here needs its
        // counterpart there.
        EventManager.StartListening(MyEventsNames.CONTINUE_GAME_AFTER_DEAD, continueGameAfterDead);
        EventManager.StartListening(MyEventsNames.UP_DOWN_PRESSED, upDownPressed);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(MyEventsNames.CONTINUE_GAME_AFTER_DEAD, continueGameAfterDead);
        EventManager.StopListening(MyEventsNames.UP_DOWN_PRESSED, upDownPressed);
    }

    protected override void Start() => resetLookController();

    /// <summary>The location's director: on the location root, else the running one.</summary>
    public LocationScriptBasic? Director => currLocationGO?.GetComponent<LocationScriptBasic>() ?? LocationScriptBasic.Instance;

    /// <summary>
    /// Without a main menu this is false, and a spawn then leaves the day count alone.
    /// </summary>
    private static bool isStoryMode => MenuMain.Instance?.isStoryMode ?? false;

    private void setControlMode(LocationScriptBasic.ControlTypeLoc mode)
    {
        var d = Director;
        if (d != null) d.currControlMode = (int)mode;
    }

    private void resetLookController()
    {
        var look = currLocationGO?.GetComponent<LocationController2>();
        if (look == null) return;
        look.NewCoord = Vector2.Zero;
        // -1 means no look finger. The look controller picks a new finger only in that state, so
        // an id left over from before a death would block the choice.
        look.fingerIdMove = -1;
    }

    // ---- crouching ------------------------------------------------------------------------------

    private void upDownPressed(string _s, bool isHeroMadeEvent)
    {
        var mc = moveController;
        // Crouching is open at any time, but standing needs mayUpHero; a barred press changes
        // neither posture nor speed and raises no event.
        if (heroVertState == 1)
        {
            heroVertState = 2;
            if (mc != null)
            {
                mc.UpDownDirection = 1;
                mc.sppeed = mc.sppeedDownState;
            }
            EventManager.TriggerEvent(MyEventsNames.SHOW_UP, true);
        }
        else if (mayUpHero)
        {
            heroVertState = 1;
            if (mc != null)
            {
                mc.UpDownDirection = 2;
                mc.sppeed = mc.sppeedUpState;
            }
            EventManager.TriggerEvent(MyEventsNames.SHOW_DOWN, true);
        }
    }

    // ---- each frame -----------------------------------------------------------------------------

    protected override void Update()
    {
        probeGround();
        if (isFinishSpawnAnim && moveController != null)
        {
            // Measured against the full speed of the current posture, so a full-speed crouched
            // walk also gives 1. With a full speed of 4, moving at 2 gives 0.5; a full speed of
            // zero gives 0 instead of a division by zero.
            float full = heroVertState == 1 ? moveController.sppeedUpState : moveController.sppeedDownState;
            heroGoAnimMult = full > 0f ? moveController.getVelocitiMagnitude() / full : 0f;
            heroGoAnimator?.SetFloat(WalkSpeedParameter, heroGoAnimMult);
        }
        if (rotateToEnemie && mainCameraGO != null)
        {
            var cam = mainCameraGO.Transform;
            var dir = targetDeadPos - cam.Position;
            // Normalizing a near-zero vector would give an unusable direction, so the camera keeps
            // its rotation when it is practically at the target.
            if (dir.LengthSquared() > 1e-8f)
            {
                // At speed 15 a 0.02 s frame covers 0.3 of the remaining turn; the clamp stops a
                // frame longer than 1/15 s from overshooting.
                float t = Math.Clamp(World.Time.DeltaTime * speedRotateToEnemie, 0f, 1f);
                cam.Rotation = Vec.Slerp(cam.Rotation, Vec.LookRotation(Vector3.Normalize(dir)), t);
            }
        }
    }

    private void probeGround()
    {
        bool hit = Physics.Raycast(Transform.Position, Vec.Down, out var info, GroundProbeLength, LayerMask.DefaultRaycastLayers);
        if (hit)
        {
            // Updated only on a hit, so in the air the type of the last floor is kept.
            floorType = info.GameObject.CompareTag("floorDerev") ? 2 : info.GameObject.CompareTag("floorVent") ? 1 : 0;
        }
        isGrounded = hit;
    }

    // ---- spawn ----------------------------------------------------------------------------------

    /// <summary>Called once by the director when the location starts.</summary>
    public void initOnStart() => spawnHero();

    /// <summary>Starts the wake-up shot.</summary>
    public void spawnHero()
    {
        // Control stays disabled until endSpawnAnimation hands it back, even when there is no
        // wake-up template to show.
        setControlMode(LocationScriptBasic.ControlTypeLoc.disable);
        Director?.hideMainCamera();
        if (cameraWakeUpTemplate != null) cameraWakeUpGO = World.Instantiate(cameraWakeUpTemplate, currLocationGO?.Transform);
        if (isStoryMode)
        {
            var settings = GameSettings.Instance;
            if (settings != null)
            {
                // The day is advanced before it is read, so the message and the usage event both
                // carry the new day. A continue after death comes through here too and advances it
                // again.
                settings.incDayIndInCurrSlot();
                int dayInd = settings.getDayInCurrGameSlot();
                InventoryManager.Instance?.showCurrDayMsg(dayInd);
                sendEvent("spawnHeroStory", new Dictionary<string, object> { ["day"] = dayInd });
            }
        }
    }

    /// <summary>Ends the wake-up shot: the player takes control.</summary>
    public void endSpawnAnimation()
    {
        if (cameraWakeUpGO != null) World.Destroy(cameraWakeUpGO);
        cameraWakeUpGO = null;
        // Re-arms the trigger cases that are guarded by isAlive.
        isAlive = true;
        setControlMode(LocationScriptBasic.ControlTypeLoc.hero);
        InventoryManager.Instance?.showInHand();
        Director?.showMainCamera();
        var spawn = Director?.heroSpawnPositionGO;
        // Without a director or a spawn point he restarts where he stands.
        moveController?.spawnAgain(spawn?.Position ?? Transform.Position);
        // Posture is set directly, not through upDownPressed, which would toggle it and could be
        // refused. A hero who died crouched under a standing bar therefore gets up with the bar
        // lifted.
        heroVertState = 1;
        moveController?.fastUpState();
        EventManager.TriggerEvent(MyEventsNames.SHOW_DOWN, true);
        mayUpHero = true;
        isFinishSpawnAnim = true;
    }

    private void continueGameAfterDead(string _s, bool isHeroMadeEvent)
    {
        InventoryManager.Instance?.resumeGame();
        resetLookController();
        // The death camera goes before the new wake-up camera is made; the torch prefers a live
        // death camera over the wake-up one.
        if (cameraDeadGO != null) World.Destroy(cameraDeadGO);
        cameraDeadGO = null;
        spawnHero();
    }

    /// <summary>
    /// Returns nothing, so callers cannot tell whether the event was sent.
    /// </summary>
    private void sendEvent(string name, Dictionary<string, object> parameters)
    {
        try
        {
            World.Analytics.CustomEvent(name, parameters);
        }
        catch (Exception)
        {
            // usage events never stop the game
        }
    }
}
