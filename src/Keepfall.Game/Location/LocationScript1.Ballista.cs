/*
 * Lets the player man either of two ballistas, aim it, shoot and reload. Manning or leaving
 * changes the control mode and the cameras together; both ballistas then share the same private
 * aiming, firing and reloading code, each passing in its own objects. A shot needs two things: a
 * loaded story state and a ready flag kept beside it. Firing clears both, while reloading sets the
 * state at once and the flag only after a delay. At the start the flag is rebuilt from the state,
 * so a ballista found loaded can shoot straight away.
 */
using System.Collections;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Location;

// The two ballistas: manning one (its own camera, the ballista controls), aiming by drags (yaw, and pitch within
// its band), firing a loaded arrow, reloading from the arrow counter, and leaving. A ballista is loaded (2) or not
// (1) in its story state; a reload is ready to fire 1.6 s later.
public partial class LocationScript1
{
    public const int BallistaHandledSound = SoundNumbers.BallistaHandled;
    public const int BallistaReloadSound = SoundNumbers.BallistaReloads;
    public const float ReloadReadySeconds = 1.6f;
    public const int BalistaLoaded = 2;
    public const int BalistaEmpty = 1;

    /// <summary>How fast the ballista turns towards the drag, per second.</summary>
    public const float AimFollow = 20f;

    public GameObject? arrowInitContGO;
    public GameObject? arrowInitCont1GO;
    public GameObject? balistaYGO;
    public GameObject? balistaZGO;
    public GameObject? balista1YGO;
    public GameObject? balista1ZGO;
    public Animator? balistaAnimator;
    public Animator? balista1Animator;
    /// <summary>
    /// True once a shot may leave: set at the start for a loaded ballista or at the end of a
    /// reload, and cleared by a successful shot.
    /// </summary>
    public bool mayShootArrow;
    public bool mayShootArrow1;
    public GameObject? hintOnBalista1GO;
    public GameObject? hintOnBalista2GO;
    public Template? arrowTemplate;
    /// <summary>
    /// Edges of the pitch band in degrees on the 0 to 360 scale: 340 lies 20 below zero, so the
    /// band runs from 340 through 0 to 20.
    /// </summary>
    public float limitUp = 340f;
    public float limitDown = 20f;

    private Sequence? _readySequence;
    private Sequence? _readySequence1;

    partial void initBalistaOnStart()
    {
        if (getState((int)GameStates.gameStates.balistatState) != BalistaLoaded) return;
        balistaAnimator?.SetInteger(BallistaIntPar, 1);
        mayShootArrow = true;
    }

    partial void initBalista1OnStart()
    {
        if (getState((int)GameStates.gameStates.balista1tState) != BalistaLoaded) return;
        balista1Animator?.SetInteger(BallistaIntPar, 1);
        mayShootArrow1 = true;
    }

    /// <summary>The integer parameter of a ballista's animation: 1 loaded, 2 shot.</summary>
    public const string BallistaIntPar = "intPar";

    // ---- manning and leaving ----------------------------------------------------------------------------

    /// <summary>The hero takes the first ballista.</summary>
    public void balistaShowControl() => man(ControlTypeLoc.balista, cameraBalistaGO, "balistaShowControl");

    /// <summary>The hero takes the second ballista.</summary>
    public void balistaShowControl1() => man(ControlTypeLoc.balista1, cameraBalista1GO, "balistaShowControl1");

    private void man(ControlTypeLoc mode, Camera? camera, string logLine)
    {
        currControlMode = (int)mode;
        GameObject.GetComponent<LocationController2>()?.resetNewCoord();
        switchOff(cameraSpawnEnemieGO);
        switchOff(mainCamera);
        // The other ballista's camera goes off too, so moving straight from one ballista to the
        // other does not leave both views on.
        switchOff(mode == ControlTypeLoc.balista ? cameraBalista1GO : cameraBalistaGO);
        switchOn(camera);
        InventoryManager.Instance?.balistaShowControl();
        World.Sound.Play(BallistaHandledSound);
        World.Log.Write(logLine);
        hideHintBalista();
    }

    public void hideHintBalista()
    {
        hintOnBalista1GO?.SetActive(false);
        hintOnBalista2GO?.SetActive(false);
    }

    /// <summary>Back to the hero: his camera on, both ballista cameras and the arrival camera off.</summary>
    public override void balistaBack()
    {
        // The loaded state, the ready flag and a running reload are left untouched, so a reload
        // begun before leaving still counts.
        currControlMode = (int)ControlTypeLoc.hero;
        GameObject.GetComponent<LocationController2>()?.resetNewCoord();
        switchOff(cameraSpawnEnemieGO);
        switchOff(cameraBalistaGO);
        switchOff(cameraBalista1GO);
        showMainCamera();
        World.Sound.Play(BallistaHandledSound);
    }

    public override void balistaAddArrow() => MenuMain.Instance?.showGetArrowMenu();

    // ---- aiming -------------------------------------------------------------------------------------------------

    public override void balistaRotate(Vector2 newCoord)
    {
        aim(balistaYGO, balistaZGO, newCoord);
        if (balistaYGO != null) balistaRotationY = balistaYGO.Transform.EulerAngles;
        if (balistaZGO != null) balistaRotationZ = balistaZGO.Transform.EulerAngles;
    }

    public override void balistaRotate1(Vector2 newCoord)
    {
        aim(balista1YGO, balista1ZGO, newCoord);
        if (balista1YGO != null) balistaRotation1Y = balista1YGO.Transform.EulerAngles;
        if (balista1ZGO != null) balistaRotation1Z = balista1ZGO.Transform.EulerAngles;
    }

    /// <summary>The pitch target for a drag step of <paramref name="step"/> from <paramref name="current"/>, kept within the band around the horizontal.</summary>
    public float clampPitch(float current, float step)
    {
        // Angles above 180 are raised to limitUp, those below 180 are lowered to limitDown. From
        // 350 a step of -15 gives 335, which becomes 340; from 10 a step of 15 gives 25, which
        // becomes 20. From 5 a step of -10 gives -5, which passes unchanged and is the same
        // direction as 355.
        float p = step + current;
        if (p > 180f && p < limitUp) p = limitUp;
        if (p < 180f && p > limitDown) p = limitDown;
        return p;
    }

    private void aim(GameObject? yawGo, GameObject? pitchGo, Vector2 newCoord)
    {
        if (yawGo == null || pitchGo == null) return;
        float a = pitchGo.Transform.EulerAngles.Z;
        float b = yawGo.Transform.EulerAngles.Y;
        float p = clampPitch(a, newCoord.X);
        // The share of the turn made in this frame: 0.02 s gives 0.4, and from 0.05 s on the clamp
        // holds it at 1, so a slow frame lands on the target and does not overshoot.
        float k = Math.Clamp(World.Time.DeltaTime * AimFollow, 0f, 1f);
        yawGo.Transform.Rotation = Quaternion.Slerp(yawGo.Transform.Rotation, Vec.Euler(0f, newCoord.Y + b, 0f), k);
        // The yaw is read again after its turn because the pitch object's rotation is set whole,
        // yaw included; with the old value it would lag behind the yaw object.
        float y = yawGo.Transform.EulerAngles.Y;
        pitchGo.Transform.Rotation = Quaternion.Slerp(pitchGo.Transform.Rotation, Vec.Euler(0f, y, p), k);
    }

    // ---- firing and reloading ---------------------------------------------------------------------------------

    public override void balistaFire()
    {
        if (fire(GameStates.gameStates.balistatState, mayShootArrow, balistaAnimator, arrowInitContGO, balistaYGO, balistaZGO))
            mayShootArrow = false;
    }

    public override void balistaFire1()
    {
        if (fire(GameStates.gameStates.balista1tState, mayShootArrow1, balista1Animator, arrowInitCont1GO, balista1YGO, balista1ZGO))
            mayShootArrow1 = false;
    }

    private static int arrowCount => PlayFabManager.Instance?.arrowCount ?? 0;

    /// <summary>Shoots when the ballista is loaded and ready; true when an arrow left.</summary>
    private bool fire(GameStates.gameStates state, bool ready, Animator? animator, GameObject? start, GameObject? yawGo, GameObject? pitchGo)
    {
        if (!ready)
        {
            // With no arrows left the arrow menu opens; with arrows in stock the press does
            // nothing, as loading one is the reload's job.
            if (arrowCount <= 0) balistaAddArrow();
            return false;
        }
        if (getState((int)state) != BalistaLoaded) return false;
        setState((int)state, BalistaEmpty, true, true);
        animator?.SetInteger(BallistaIntPar, 2);
        if (arrowTemplate != null && start != null)
        {
            float z = pitchGo?.Transform.EulerAngles.Z ?? 0f;
            float y = yawGo?.Transform.EulerAngles.Y ?? 0f;
            // The ballista pitches about Z but the arrow gets that angle about X, with the yaw
            // turned back a quarter: pitch 10 and yaw 90 give the arrow (10, 0, 0).
            World.Instantiate(arrowTemplate, GameObject.Transform.Parent, start.Transform.Position, Vec.Euler(z, y - 90f, 0f));
        }
        float r = World.Random.Value;
        // The second choice draws a fresh number, so with even draws from 0 to 1 the three sounds
        // come up in about 34, 44 and 22 of 100 shots.
        int sound = r > 0.66f ? SoundNumbers.BallistaShot1 : World.Random.Value > 0.33f ? SoundNumbers.BallistaShot2 : SoundNumbers.BallistaShot3;
        World.Sound.Play(sound);
        World.Log.Write("balistaFire " + state);
        return true;
    }

    public override void balistaReload() =>
        reload(GameStates.gameStates.balistatState, balistaAnimator, ref _readySequence, () => mayShootArrow = true);

    public override void balistaReload1() =>
        reload(GameStates.gameStates.balista1tState, balista1Animator, ref _readySequence1, () => mayShootArrow1 = true);

    private void reload(GameStates.gameStates state, Animator? animator, ref Sequence? ready, Action becomeReady)
    {
        // As the state becomes loaded at once further down, a second call during the wait stops
        // here and takes no second arrow.
        if (getState((int)state) != BalistaEmpty) return;
        if (arrowCount <= 0)
        {
            balistaAddArrow();
            return;
        }
        PlayFabManager.Instance?.decArrow();
        setState((int)state, BalistaLoaded, true, true);
        animator?.SetInteger(BallistaIntPar, 1);
        // A wait left from an earlier reload is stopped first, so it cannot set the ready flag
        // before the new wait is over.
        StopSequence(ready);
        ready = StartSequence(readyAfter(becomeReady));
        World.Sound.Play(BallistaReloadSound);
        World.Log.Write("balistaReload " + state);
    }

    private static IEnumerator readyAfter(Action becomeReady)
    {
        yield return new WaitForSeconds(ReloadReadySeconds);
        becomeReady();
    }
}
