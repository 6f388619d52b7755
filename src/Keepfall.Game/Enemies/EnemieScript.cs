/*
 * Runs one monster from spawn to death as a set of flags that the frame update, timed sequences
 * and event handlers all read and write. Start launches a delayed sequence that copies the tuning,
 * wakes the navigation agent, finds the hero by tag and sets the first target; until that sequence
 * sets completeDelayOnStart, Update does nothing. Each frame then runs in a fixed order: re-plan
 * the path if the target moved, handle arrival, cast the sight rays, and from their result start a
 * hunt, start or stop the lost timer, or try the kill. Pausing stops that whole chain, while
 * events can end a hunt between frames.
 */
using System.Collections;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Enemies;

/// <summary>
/// The mind of a monster: its start-up from the tuning record of its kind, patrol between move points, sight of
/// the hero, the hunt, the kill, answering noises, giving up, freezing on pause and during another monster's
/// arrival (this file and EnemieScript.Hunt), doors and zones (EnemieScript.Doors), and its sounds and their
/// audibility (EnemieScript.Sound).
/// </summary>
public sealed partial class EnemieScript : Component
{
    /// <summary>
    /// Animator integer that setAnim writes with one of the Anim values below.
    /// </summary>
    public const string IntPar = "intPar";
    /// <summary>
    /// Animator floats that scale the walk and run clips; continueStart sets them once from the
    /// tuned speeds.
    /// </summary>
    public const string MultGo = "multGo";
    public const string MultRun = "multRun";
    public const int AnimStand = 1;
    public const int AnimWalk = 2;
    public const int AnimRun = 3;
    public const int AnimAttack = 4;

    /// <summary>Seconds a new monster stands before it takes its tuning and starts walking.</summary>
    public const float StartDelay = 1f;

    /// <summary>The call range in survival mode never exceeds this many units of path.</summary>
    public const float SurvivalCallRange = 60f;

    public const string HeroTag = "hero";
    public const string HeroNavigationTag = "targetHeroToGoNavigation";

    // ---- tuning (defaults until the copy) ----------------------------------------------------------

    public EnemieData? data;
    public int type;
    /// <summary>
    /// Index into the rows of the tuning record. It is read once, when copyTuning runs after
    /// StartDelay, so it must be set before then.
    /// </summary>
    public int diff;
    /// <summary>
    /// Straight-line distance, not path length. The kill needs a strictly smaller distance, so a
    /// hero at exactly 2 is not yet caught.
    /// </summary>
    public float distanceToAttack = 2f;
    /// <summary>
    /// While false, the monster still walks and updates isHeroRayHit, but Update returns before a
    /// hunt can start.
    /// </summary>
    public bool needAttack;
    public float speedWalk = 1f;
    public float speedHunt = 2.5f;
    public float timeHuntAfterLost;
    public int tryOpenDoorToDestroyCount = 10;
    public int distanceForward = 30;
    public int distanceBackward = 3;
    public float angleForward = 30f;
    public float angleBackward = 150f;
    /// <summary>
    /// Path length a noise must lie within to be answered. At the default 0 every noise is refused,
    /// since no path is shorter than 0.
    /// </summary>
    public float disiToCallEnemie;
    /// <summary>
    /// Chance from 0 to 1 of answering a noise in range; a random draw at or above it refuses.
    /// </summary>
    public float propToCallEnemie;
    public string targetTag = HeroTag;
    /// <summary>
    /// Walking speed at which the walk clip plays at its normal rate; it divides speedWalk in
    /// continueStart.
    /// </summary>
    public float goSpeedBasic = 1f;
    public float runSpeedBasic = 1f;

    // ---- scene values of the template ------------------------------------------------------------

    /// <summary>Added to the monster's position to form its eye.</summary>
    public Vector3 offset = new(0f, 1.6f, 0f);

    /// <summary>For each zone index, the move point through which that zone is entered.</summary>
    public int[] pointIndZone = Array.Empty<int>();

    public Collider? colMain;
    public Collider? colArrow;
    public Animator? animator;
    public EnemiHoditBasicScript? enemieHoditBehaviour;
    public NavMeshAgent? navMeshAgent;
    public SceneAudioSource? audioSorse;

    // ---- set by the spawner ------------------------------------------------------------------------

    public Transform[] movePointsEnemie = Array.Empty<Transform>();
    /// <summary>
    /// The patrol draws its random goals from these. Each needs an enemieMovePoint, whose pointInd
    /// is then used as an index into movePointsEnemie.
    /// </summary>
    public Transform[] mainMovePointsEnemie = Array.Empty<Transform>();
    public Transform? enemieStartMovePointGO;
    public Transform? enemieMaySoundSpawnPositionGO;

    // ---- state ---------------------------------------------------------------------------------------

    public bool isAlive = true;
    public bool completeDelayOnStart;
    /// <summary>
    /// While true the monster walks but does not look for the hero, answer noises or react to the
    /// hero's death.
    /// </summary>
    public bool instartMode = true;
    public bool isHuntMode;
    /// <summary>
    /// Set while a hunt goes on without sight of the hero. isHuntMode stays true alongside it until
    /// the lost timer runs out.
    /// </summary>
    public bool isHeroLost;
    /// <summary>
    /// Set when the lost timer runs out. It stops Update from following the moving target, so the
    /// agent finishes the path last planned and gives up at its end.
    /// </summary>
    public bool isGotoLastHeroPos;
    public bool isHeroRayHit;
    public bool isHeroInvisible;
    public bool isPauseEnemie;
    /// <summary>
    /// Starts true so that a new monster ignores the freeze its own arrival causes; enemieFinish
    /// clears it, and from then on later arrivals freeze this one too.
    /// </summary>
    public bool isInstantiateEnemie = true;
    /// <summary>
    /// Makes heroIsDead skip the killer, whose return to patrol is left to afterKill.
    /// </summary>
    public bool iKillHero;
    public Transform? targetToMove;
    public Transform? prevTargetToMove;
    /// <summary>
    /// Where the current path was planned to, which may be a zone's entry point instead of the
    /// target. Update compares the target's position with it to decide on a new path.
    /// </summary>
    public Vector3 prevTargetPos;
    public int currMovePointTargetInd = -1;
    public bool isWaitingAfterArrival;
    public float timeStartHeroLost;
    /// <summary>
    /// Lost time left when a pause began. With timeHuntAfterLost 5 and a pause 2 seconds after
    /// losing sight, it holds 3, and resuming starts a 3-second timer.
    /// </summary>
    public float timeRemaningHeroLost = 2f;
    public bool needChangeTargetAfterPause;
    public Transform? newTargetAfterPause;
    /// <summary>
    /// The hero's own transform, used for sight, for attack distance and to reach his HeroScript.
    /// </summary>
    public Transform? targetHeroToRay;
    /// <summary>
    /// The object the agent walks to in a hunt. Code tells a hunt path from a patrol path by
    /// comparing targetToMove with this reference, so a hunt must target this one and not
    /// targetHeroToRay.
    /// </summary>
    public Transform? targetHeroToGoNavigation;
    public GameObject? locationGO;

    /// <summary>Layers the sight rays see: everything but "ignoreNavMesh", "Ignore Raycast", "enemieBody" and "hitEnemie".</summary>
    public int visionMask = ~((1 << Layers.IgnoreNavMesh) | (1 << Layers.IgnoreRaycast) | (1 << GameLayers.EnemieBody) | (1 << GameLayers.HitEnemie));

    private Sequence? _lostSequence;
    private Sequence? _waitSequence;
    /// <summary>
    /// One result buffer shared by target paths and noise checks; each calculation overwrites it,
    /// so read a result before asking for the next.
    /// </summary>
    private readonly NavPath _path = new();
    /// <summary>
    /// Limits the no-path log entry to one per monster, as paths may be re-planned many times.
    /// </summary>
    private bool _loggedNoPath;

    /// <summary>
    /// Looked up on each read, preferring the monster's own location over the global instance. It
    /// can be null, so callers use a null check.
    /// </summary>
    private LocationScriptBasic? director => locationGO?.GetComponent<LocationScriptBasic>() ?? LocationScriptBasic.Instance;

    /// <summary>
    /// With no menu present the game counts as story mode, which leaves the call range uncapped and
    /// arrival freezes active.
    /// </summary>
    private static bool isStoryMode => MenuMain.Instance?.isStoryMode ?? true;

    private HeroScript? hero => targetHeroToRay?.GameObject.GetComponent<HeroScript>();

    private bool heroAlive => hero?.isAlive ?? false;

    // ---- lifecycle -------------------------------------------------------------------------------------

    protected override void Awake()
    {
        // Only empty references are filled, so components assigned beforehand are kept.
        animator ??= GetComponent<Animator>();
        navMeshAgent ??= GetComponent<NavMeshAgent>();
        audioSorse ??= GetComponent<SceneAudioSource>();
        enemieHoditBehaviour ??= GetComponent<EnemiHoditBasicScript>();
    }

    protected override void OnEnable()
    {
        EventManager.StartListening(MyEventsNames.PAUSE_GAME, pauseGame);
        EventManager.StartListening(MyEventsNames.RESUME_GAME, resumeGame);
        EventManager.StartListening(MyEventsNames.ENEMIE_START_INSTANTIATE, enemieStart);
        EventManager.StartListening(MyEventsNames.ENEMIE_FINISH_INSTANTIATE, enemieFinish);
        EventManager.StartListening(MyEventsNames.HERO_IS_DEAD, heroIsDead);
        EventManager.StartListening(MyEventsNames.CALL_ENEMIE_TYIGGER_ENTER, callEnemieAction);
        EventManager.StartListening(MyEventsNames.NAVMESH_CHANGED, navMeshChangedListener);
        EventManager.StartListening(MyEventsNames.INVISIBLE_START, heroInvisibleStart);
        EventManager.StartListening(MyEventsNames.INVISIBLE_END, heroInvisibleEnd);
        EventManager.StartListening(MyEventsNames.HERO_PASS_THE_DOOR, huntHeroInPoint);
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable line for line; a listener added there needs its counterpart here.
        EventManager.StopListening(MyEventsNames.PAUSE_GAME, pauseGame);
        EventManager.StopListening(MyEventsNames.RESUME_GAME, resumeGame);
        EventManager.StopListening(MyEventsNames.ENEMIE_START_INSTANTIATE, enemieStart);
        EventManager.StopListening(MyEventsNames.ENEMIE_FINISH_INSTANTIATE, enemieFinish);
        EventManager.StopListening(MyEventsNames.HERO_IS_DEAD, heroIsDead);
        EventManager.StopListening(MyEventsNames.CALL_ENEMIE_TYIGGER_ENTER, callEnemieAction);
        EventManager.StopListening(MyEventsNames.NAVMESH_CHANGED, navMeshChangedListener);
        EventManager.StopListening(MyEventsNames.INVISIBLE_START, heroInvisibleStart);
        EventManager.StopListening(MyEventsNames.INVISIBLE_END, heroInvisibleEnd);
        EventManager.StopListening(MyEventsNames.HERO_PASS_THE_DOOR, huntHeroInPoint);
    }

    protected override void Start()
    {
        locationGO ??= World.Find("Location");
        StartSequence(continueStart());
    }

    protected override void OnDestroy()
    {
        // The audibility probe is created under the location, not under the monster, so it has to
        // be removed separately.
        if (maySoundGO != null) World.Destroy(maySoundGO);
    }

    private IEnumerator continueStart()
    {
        yield return new WaitForSeconds(StartDelay);
        // Must come before the speeds, the type check and the animation rates below, which all use
        // the tuned values.
        copyTuning();
        if (navMeshAgent != null)
        {
            // the agent wakes on the mesh, as near as the mesh comes to where the monster stands
            navMeshAgent.Enabled = true;
            navMeshAgent.Warp(Transform.Position);
        }
        // If either tag is not found the reference stays null: without the first the monster never
        // sees the hero, without the second it is never audible.
        targetHeroToRay = World.FindWithTag(targetTag)?.Transform;
        targetHeroToGoNavigation = World.FindWithTag(HeroNavigationTag)?.Transform;
        setSpeed(speedWalk);
        setAnim(AnimWalk);
        enemieHoditBehaviour?.setGo();
        // The agent must already be enabled and on the mesh here. If the game is paused at this
        // moment, the target is only remembered and taken on resume.
        if (enemieStartMovePointGO != null) changeTargetToMove(enemieStartMovePointGO);
        completeDelayOnStart = true;
        if (type != 0 && animator != null)
        {
            // Matches the steps to the ground speed: a speedWalk of 1.5 over a goSpeedBasic of 1
            // plays the walk at 1.5 times. A basic speed of zero or less falls back to 1 instead
            // of dividing.
            animator.SetFloat(MultGo, goSpeedBasic > 0f ? speedWalk / goSpeedBasic : 1f);
            animator.SetFloat(MultRun, runSpeedBasic > 0f ? speedHunt / runSpeedBasic : 1f);
        }
        // The first probe step only moves the probe and the second measures, so the monster stays
        // silent for about two seconds after this.
        startMaySound();
    }

    /// <summary>Copies the entries of the monster's difficulty from its tuning record; a short row keeps the default.</summary>
    public void copyTuning()
    {
        var d = data;
        if (d == null) return;
        type = d.type;
        distanceToAttack = EnemieData.At(d.distanceToAttack, diff, distanceToAttack);
        needAttack = EnemieData.At(d.needAttack, diff, needAttack);
        speedWalk = EnemieData.At(d.speedWalk, diff, speedWalk);
        speedHunt = EnemieData.At(d.speedHunt, diff, speedHunt);
        timeHuntAfterLost = EnemieData.At(d.timeHuntAfterLost, diff, timeHuntAfterLost);
        tryOpenDoorToDestroyCount = EnemieData.At(d.tryOpenDoorToDestroyCount, diff, tryOpenDoorToDestroyCount);
        distanceForward = EnemieData.At(d.distanceForward, diff, distanceForward);
        distanceBackward = EnemieData.At(d.distanceBackward, diff, distanceBackward);
        angleForward = EnemieData.At(d.angleForward, diff, angleForward);
        // Derived, not read from the record: an angleForward of 30 gives 150.
        angleBackward = 180f - angleForward;
        disiToCallEnemie = EnemieData.At(d.disiToCallEnemie, diff, disiToCallEnemie);
        // Applied after the copy so that it limits the tuned value: 80 becomes 60, while 40 stays.
        if (!isStoryMode && disiToCallEnemie > SurvivalCallRange) disiToCallEnemie = SurvivalCallRange;
        propToCallEnemie = EnemieData.At(d.propToCallEnemie, diff, propToCallEnemie);
    }

    // ---- each frame -------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!isAlive || !completeDelayOnStart || isPauseEnemie) return;
        var agent = navMeshAgent;
        // A target that moved more than 1 unit gets a new path; smaller moves are ignored to save
        // planning, unless a hunting monster has already stopped short, where 0.1 is enough.
        if (targetToMove != null && !isGotoLastHeroPos && (Vector3.Distance(targetToMove.Position, prevTargetPos) > 1f || stoppedShortOfMovedHero(agent)))
        {
            prevTargetPos = targetToMove.Position;
            calculetaPathToTargetPos();
        }
        // Remaining distance means little while a path is pending, so arrival waits for it. With a
        // patrol stopping distance of 0.5, the monster has arrived below 0.8.
        if (agent != null && !agent.PathPending && agent.RemainingDistance < agent.StoppingDistance + 0.3f)
        {
            // Any goal but the hero's navigation object ends in a short stand and a new patrol
            // point. Reaching that object in a live hunt does nothing here; the kill is decided by
            // attackTest.
            if (targetToMove != targetHeroToGoNavigation)
            {
                director?.stopHuntMisic();
                gotoRandomMainPoint(1f);
            }
            else if (isGotoLastHeroPos)
            {
                isGotoLastHeroPos = false;
                director?.stopHuntMisic();
                gotoRandomMainPoint(1f);
            }
        }
        if (instartMode) return;
        // The previous frame's result is kept so the log records only the moment sight is gained.
        bool sawHero = isHeroRayHit;
        isHeroRayHit = RayToScan();
        if (isHeroRayHit && !sawHero) World.Log.Write($"EnemieSeesHero {Name} {World.Time.Time:0.0}");
        var d = director;
        // Sight is refreshed before this check, so isHeroRayHit stays current even while hunting
        // is not allowed.
        if (d == null || d.currControlMode == (int)LocationScriptBasic.ControlTypeLoc.disable || !needAttack || isHeroInvisible) return;
        if (!isHuntMode)
        {
            // The return after this leaves the first attack test for a later frame.
            if (isHeroRayHit && heroAlive) startHunt();
            return;
        }
        if (!isHeroLost)
        {
            if (!isHeroRayHit)
            {
                // The first frame without sight starts the timer but does not end the hunt, so the
                // monster keeps chasing until lostTimer runs out.
                isHeroLost = true;
                timeStartHeroLost = World.Time.Time;
                startLostTimer(timeHuntAfterLost);
                return;
            }
        }
        else
        {
            // Still out of sight, so the running timer decides. If he is seen again, the timer is
            // dropped and the attack is tested in this same frame.
            if (!isHeroRayHit) return;
            stopLostTimer();
        }
        attackTest();
    }

    // ---- sight --------------------------------------------------------------------------------------------

    /// <summary>
    /// Whether the monster sees the hero this frame: a ray from its eye to the hero, and one to a point a unit above
    /// him, must reach his own collider; then he is seen within <see cref="distanceBackward"/> in any direction, or
    /// within <see cref="distanceForward"/> inside the forward cone of ±<see cref="angleForward"/> degrees.
    /// </summary>
    public bool RayToScan()
    {
        var heroT = targetHeroToRay;
        if (heroT == null) return false;
        var eye = Transform.Position + offset;
        var h = heroT.Position;
        // The upper point can be at most 1 unit farther from the eye than the hero's position, so
        // one extra unit lets both rays reach: at distance 10 the range is 11.
        float range = Vector3.Distance(eye, h) + 1f;
        float d = rayToHero(eye, h, range, heroT);
        float above = rayToHero(eye, h + Vec.Up, range, heroT);
        // One ray reaching him is enough, so a hero hidden behind low cover is still seen by the
        // upper ray; when both hit, the upper distance is used.
        if (above >= 0f) d = above;
        if (d < 0f) return false;
        // At 3 units or more the cone decides; nearer than that he is noticed even from behind.
        if (d < distanceBackward) return true;
        if (d > distanceForward) return false;
        var flat = h - eye;
        // Height is removed from both directions so that a hero close by on a higher or lower
        // level is judged by bearing alone.
        flat.Y = 0f;
        var forward = Transform.Forward;
        forward.Y = 0f;
        // Directly above or below there is no bearing to compare, so he counts as seen.
        if (flat.LengthSquared() < 1e-8f || forward.LengthSquared() < 1e-8f) return true;
        // The limit applies to each side and is inclusive: 30 gives a cone 60 degrees wide.
        return Vec.Angle(forward, flat) <= angleForward;
    }

    /// <summary>
    /// Returns the distance to the hero's collider, or -1 when the ray hits nothing or something
    /// else, such as a wall in between.
    /// </summary>
    private float rayToHero(Vector3 eye, Vector3 point, float range, Transform heroT)
    {
        var dir = point - eye;
        // An eye already at the point has no direction, and normalizing a zero vector would give
        // NaN.
        if (dir.LengthSquared() < 1e-8f) return 0f;
        dir = Vector3.Normalize(dir);
        if (!Physics.Raycast(eye, dir, out var hit, range, visionMask)) return -1f;
        // Colliders on the hero's child objects count as him too.
        return hit.Transform == heroT || hit.Transform.IsChildOf(heroT) ? hit.Distance : -1f;
    }

    // ---- helpers ----------------------------------------------------------------------------------------

    private void setSpeed(float speed)
    {
        if (navMeshAgent != null) navMeshAgent.Speed = speed;
    }

    private void setAnim(int value) => animator?.SetInteger(IntPar, value);

    /// <summary>The sum of the straight distances between consecutive corners of a path; 0 for fewer than two.</summary>
    public static float PathLength(NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Length;
    }

    /// <summary>Whether any living monster of the world is hunting the hero now.</summary>
    public static bool anyHunting(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // A monster that has lost sight but whose timer still runs, or one frozen in mid-hunt,
        // counts as hunting, because isHuntMode stays set in both cases.
        foreach (var e in world.FindObjectsOfType<EnemieScript>()) if (e.isAlive && e.isHuntMode) return true;
        return false;
    }

    /// <summary>The number of living monsters in the world.</summary>
    public static int aliveCount(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        int n = 0;
        foreach (var e in world.FindObjectsOfType<EnemieScript>()) if (e.isAlive) n++;
        return n;
    }
}
