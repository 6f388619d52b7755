/*
 * Runs the location's traps and the cameras that watch them. A killing trap is set off through its
 * public method, which goes on only if the trap's state is ready, marks it active and starts timed
 * sequences for the effects and the return to ready; the state thus doubles as the lock against a
 * second strike. Both rows of stakes share one path and both presses another, with separate states
 * and objects. The boards fall once instead, by physics, and are then swapped for a fallen set.
 * The guard monitor's button leads into the same public methods, so the same checks apply.
 */
using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Location;

// The traps: the fire, the two rows of stakes, the two presses and the boards; the fire-watch camera and the guard
// zone. A killing trap's state goes ready (1) to active (2) when it is set off and back by itself; it is never
// saved, so a continued story finds every trap ready. The boards fall once and that is saved.
public partial class LocationScript1
{
    /// <summary>The integer parameter of the stakes' and presses' animations: 1 strikes, 0 rests.</summary>
    public const string TrapStateParameter = "state";

    public const int TrapReady = 1;
    public const int TrapActive = 2;

    /// <summary>
    /// Counted from the moment the flames start, after the trigger's delay: with a delay of 0.3 s
    /// the fire burns from 0.3 to 4.3 s.
    /// </summary>
    public const float FireBurnSeconds = 4f;
    /// <summary>
    /// Sound and rest times run side by side from the strike, and each sound time is shorter than
    /// its rest, so the trap is heard going back before it is ready again. Stakes set off with a
    /// delay of 0.3 s strike at 0.3, sound again at 7.3 and are ready at 8.3 s.
    /// </summary>
    public const float KolyaRetractSoundSeconds = 7f;
    public const float KolyaRestSeconds = 8f;
    public const float Kolya1RetractSoundSeconds = 0.8f;
    public const float Kolya1RestSeconds = 1.8f;
    public const float PlatformaLiftSoundSeconds = 3f;
    public const float PlatformaRestSeconds = 6.5f;
    public const float DoskiSettleSeconds = 2f;

    public GameObject? killFireContainerGO;
    public GameObject? fireTriggerEnemieGO;
    public GameObject[] killFirePartillesGO = Array.Empty<GameObject>();
    public SceneAudioSource? fireAudioSource;
    public int fireAudioClip;

    public GameObject? killKolyaGO;
    public SceneAudioSource? kolyaAudioSource;
    /// <summary>
    /// Sound numbers shared by both rows of stakes, this one for the strike and the next for the
    /// return; zero or less plays nothing.
    /// </summary>
    public int kolyaVidv;
    public int kolyaZadv;
    public GameObject? killKoly1aGO;
    public SceneAudioSource? kolya1AudioSource;

    public GameObject? killPlatformaGO;
    public SceneAudioSource? platformaAudioSource;
    public int platformaOpusk;
    public int platformaPodn;
    public GameObject? killPlatforma1GO;
    public SceneAudioSource? platforma1AudioSource;

    public GameObject? doskaPadaet1;
    public GameObject? doskaPadaet2;
    public GameObject? doskaPadaet3;
    public GameObject? doskaPadaet4;
    public GameObject? doskiUpali;

    /// <summary>The object that carries the guard monitor.</summary>
    public GameObject? guardZoneGO;

    /// <summary>
    /// Boards that are not set are dropped by OfType, so the callers need no null check.
    /// </summary>
    private IEnumerable<GameObject> fallingBoards =>
        new[] { doskaPadaet1, doskaPadaet2, doskaPadaet3, doskaPadaet4 }.OfType<GameObject>();

    // ---- the fire -------------------------------------------------------------------------------------

    partial void initKillFireOnStart()
    {
        setEmitters(false);
        killFireContainerGO?.SetActive(false);
        fireTriggerEnemieGO?.SetActive(false);
    }

    public override void showKillFireEffect(float delay)
    {
        int s = (int)GameStates.gameStates.fireKillState;
        if (getState(s) != TrapReady) return;
        // Marked active before the delay runs, so a second trigger during the wait is refused and
        // cannot start another fire.
        setState(s, TrapActive, false, true);
        StartSequence(fireSequence(delay));
    }

    private IEnumerator fireSequence(float delay)
    {
        yield return new WaitForSeconds(delay);
        play(fireAudioSource, fireAudioClip);
        killFireContainerGO?.SetActive(true);
        setEmitters(true);
        StartSequence(fireStopSequence());
        fireTriggerEnemieGO?.SetActive(true);
        World.Log.Write("fireBurns");
    }

    private IEnumerator fireStopSequence()
    {
        yield return new WaitForSeconds(FireBurnSeconds);
        setEmitters(false);
        killFireContainerGO?.SetActive(false);
        fireTriggerEnemieGO?.SetActive(false);
        setState((int)GameStates.gameStates.fireKillState, TrapReady, false, true);
    }

    /// <summary>
    /// The listed objects are used without a null check, so the array must have no empty slots.
    /// </summary>
    private void setEmitters(bool on)
    {
        foreach (var go in killFirePartillesGO)
        {
            foreach (var e in go.GetComponentsInChildren<ParticleEmitter>(true))
            {
                if (on) e.Play();
                else e.Stop();
            }
        }
    }

    // ---- the stakes -------------------------------------------------------------------------------------

    public override void showKillKolyaEffect(float delay) =>
        strikeKolya((int)GameStates.gameStates.kolyaKillState, killKolyaGO, kolyaAudioSource, delay, KolyaRetractSoundSeconds, KolyaRestSeconds);

    public override void showKillKolya1Effect(float delay) =>
        strikeKolya((int)GameStates.gameStates.kolyaKill1State, killKoly1aGO, kolya1AudioSource, delay, Kolya1RetractSoundSeconds, Kolya1RestSeconds);

    private void strikeKolya(int state, GameObject? stakes, SceneAudioSource? source, float delay, float retractSound, float rest)
    {
        if (getState(state) != TrapReady) return;
        setState(state, TrapActive, false, true);
        StartSequence(kolyaSequence(state, stakes, source, delay, retractSound, rest));
    }

    private IEnumerator kolyaSequence(int state, GameObject? stakes, SceneAudioSource? source, float delay, float retractSound, float rest)
    {
        yield return new WaitForSeconds(delay);
        play(source, kolyaVidv);
        setTrapAnim(stakes, 1);
        StartSequence(restSequence(state, stakes, rest));
        StartSequence(soundAfter(source, kolyaZadv, retractSound));
        World.Log.Write("kolyaStrikes " + state);
    }

    // ---- the presses ------------------------------------------------------------------------------------

    public override void showKillPlatformaEffect() =>
        strikePlatforma((int)GameStates.gameStates.platformaKillState, killPlatformaGO, platformaAudioSource);

    public override void showKillPlatforma1Effect() =>
        strikePlatforma((int)GameStates.gameStates.platforma1KillState, killPlatforma1GO, platforma1AudioSource);

    /// <summary>
    /// The press has no delay: it comes down within the call, its lift sounds 3 s later, and at 6.5
    /// s it is ready again.
    /// </summary>
    private void strikePlatforma(int state, GameObject? press, SceneAudioSource? source)
    {
        if (getState(state) != TrapReady) return;
        setTrapAnim(press, 1);
        setState(state, TrapActive, false, true);
        play(source, platformaOpusk);
        StartSequence(restSequence(state, press, PlatformaRestSeconds));
        StartSequence(soundAfter(source, platformaPodn, PlatformaLiftSoundSeconds));
        World.Log.Write("platformaStrikes " + state);
    }

    private IEnumerator restSequence(int state, GameObject? trap, float rest)
    {
        yield return new WaitForSeconds(rest);
        // The trap counts as ready as soon as its return animation is told to begin, without
        // waiting for that animation to finish.
        setTrapAnim(trap, 0);
        setState(state, TrapReady, false, true);
    }

    private IEnumerator soundAfter(SceneAudioSource? source, int clip, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        play(source, clip);
    }

    /// <summary>
    /// A missing object or animator only means no movement is shown; the state still runs its full
    /// cycle.
    /// </summary>
    private static void setTrapAnim(GameObject? trap, int value) =>
        trap?.GetComponentInChildren<Animator>(true)?.SetInteger(TrapStateParameter, value);

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="source"/>; the sound kit applies the sound volume and the mute.</summary>
    private static void play(SceneAudioSource? source, int clip)
    {
        // A clip number of zero or less means no sound and leaves the source as it was.
        if (source == null || clip <= 0) return;
        source.soundNumber = clip;
        source.loop = false;
        source.Play();
    }

    // ---- the boards ---------------------------------------------------------------------------------------

    partial void initDoskiStateOnStart()
    {
        // State 1 means the boards are still up; any other value shows the fallen set and hides
        // the loose boards.
        bool onTop = getState((int)GameStates.gameStates.doskiState) == 1;
        doskiUpali?.SetActive(!onTop);
        foreach (var b in fallingBoards) b.SetActive(onTop);
    }

    public override void heroTouchDoski_Loc1()
    {
        int s = (int)GameStates.gameStates.doskiState;
        if (getState(s) != 1) return;
        // Stored at the first touch and not after the fall, so a story left during the 2 s still
        // finds the boards down, and a further touch does nothing.
        setState(s, 2, true, true);
        foreach (var b in fallingBoards)
        {
            var body = b.GetComponent<Rigidbody>();
            // Gravity does not move a kinematic body, so clearing the flag is what lets the board
            // drop; a board without a body stays in place until the swap.
            if (body != null) body.IsKinematic = false;
        }
        StartSequence(doskiSettle());
    }

    private IEnumerator doskiSettle()
    {
        yield return new WaitForSeconds(DoskiSettleSeconds);
        // Ends in the same arrangement that initDoskiStateOnStart builds for boards already
        // fallen.
        doskiUpali?.SetActive(true);
        foreach (var b in fallingBoards) b.SetActive(false);
    }

    // ---- the fire-watch camera and the guard zone -------------------------------------------------------

    public override void heroInFireCameraTrigger_Enter_Loc1() => switchOn(cameraForFireGO);

    public override void heroInFireCameraTrigger_Exit_Loc1() => switchOff(cameraForFireGO);

    /// <summary>
    /// Shows the channel last chosen, since leaving the zone turns the cameras off but keeps the
    /// index.
    /// </summary>
    public override void heroInGuardZoneTrigger_Enter_Loc1() => guardMonitor?.setCamera();

    public override void heroInGuardZoneTrigger_Exit_Loc1() => guardMonitor?.disambeAllCameras();

    private GuardMonitorScript? guardMonitor => guardZoneGO?.GetComponentInChildren<GuardMonitorScript>(true);

    /// <summary>The guard monitor's fire button: 0 lights the fire, 1 strikes the stakes, 2 brings the press down.</summary>
    public void guardMonitorActionPressed(int actionInd)
    {
        // Fire and stakes wait 0.3 s after the button, the press not at all. Each trap still
        // checks its own state, so the button has no effect on one that is active, and an unlisted
        // number is ignored.
        switch (actionInd)
        {
            case 0:
                showKillFireEffect(GuardMonitorScript.RemoteDelay);
                break;
            case 1:
                showKillKolyaEffect(GuardMonitorScript.RemoteDelay);
                break;
            case 2:
                showKillPlatformaEffect();
                break;
        }
    }

    /// <summary>Whether the player may work a trap's control now: not paused, and in hero mode (not dead, not in an arrival).</summary>
    public bool mayUseControls =>
        InventoryManager.Instance?.isPaused != true && currControlMode == (int)ControlTypeLoc.hero;
}
