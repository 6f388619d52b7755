using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Location;

namespace Keepfall.Game.Hero;

/// <summary>
/// The look and tap controller on the location root: one finger that began off the controls turns the view
/// (or aims a ballista); a short touch that starts and ends on the same object within reach is a tap, raised
/// on the event bus under the object's name and passed to the director.
/// </summary>
public sealed class LocationController2 : Component
{
    /// <summary>How far a tap reaches from the camera.</summary>
    public const float TapReach = 3f;

    /// <summary>How far (reference pixels) a press may stray and still tap.</summary>
    public const float TapStray = 30f;

    /// <summary>The largest look step per frame before the sensitivity (reference pixels ÷ 3).</summary>
    public const float MaxLookStep = 30f;

    /// <summary>This frame's rotation request in degrees: x the pitch change (positive looks up), y the yaw change (positive turns left).</summary>
    public Vector2 NewCoord;

    public GameObject? heroFpsCapsuleGO;
    public Camera? mainCamera;
    public RaycastHit? InfoLuchDown;
    public RaycastHit? InfoLuchUp;
    public bool MBdown;
    public Vector3 mousePos1;
    public int fingerIdMove = -1;

    private LocationScriptBasic? _director;
    private HeroMoveController? _move;

    protected override void Awake()
    {
        heroFpsCapsuleGO = World.Find(HeroScript.HeroObjectName);
        mainCamera = World.Find(LocationScript1.MainCameraName)?.GetComponent<Camera>();
        _director = GetComponent<LocationScriptBasic>();
        _move = heroFpsCapsuleGO?.GetComponent<HeroMoveController>();
    }

    private LocationScriptBasic? Director => _director ?? LocationScriptBasic.Instance;

    private LocationScriptBasic.ControlTypeLoc Mode => Director?.ControlMode ?? LocationScriptBasic.ControlTypeLoc.disable;

    private static float screenK => GameSettings.Instance?.screenK ?? 1f;

    private static float sensitivity => GameSettings.Instance?.sensitivityControl ?? 2f;

    private bool cameraEnabled => mainCamera != null && mainCamera.IsActiveAndEnabled;

    /// <summary>Resets the rotation request and gives up the look finger.</summary>
    public void resetNewCoord()
    {
        NewCoord = Vector2.Zero;
        fingerIdMove = -1;
    }

    /// <summary>The rotation request of a moving touch, limited to 30 × the sensitivity degrees per axis.</summary>
    public void getNewCoord(PointerState _t)
    {
        var d = _t.Delta * screenK / 3f;
        if (d.Length() > MaxLookStep) d = Vector2.Normalize(d) * MaxLookStep;
        // Screen y grows downwards: a finger moving up looks up; moving right turns right (a negative yaw here).
        NewCoord = new Vector2(-d.Y * sensitivity, -d.X * sensitivity);
    }

    protected override void Update()
    {
        var touches = World.Input.Pointers;
        if (fingerIdMove == -1 && touches.Count > 0) chooseLookFinger(touches);
        if (fingerIdMove == -1) return;
        if (touches.Count == 0) return;
        if (release(touches)) return;
        look(touches);
    }

    private void chooseLookFinger(IReadOnlyList<PointerState> touches)
    {
        foreach (var t in touches)
        {
            if (!t.Down || isOverUi(t)) continue;
            fingerIdMove = t.Id;
            if (Mode == LocationScriptBasic.ControlTypeLoc.hero && cameraEnabled)
            {
                InfoLuchDown = cast(t.Position);
                if (InfoLuchDown != null)
                {
                    MBdown = true;
                    mousePos1 = new Vector3(t.Position, 0f);
                }
                return;
            }
        }
    }

    /// <summary>Handles the end of the look finger; true when the frame ends here.</summary>
    private bool release(IReadOnlyList<PointerState> touches)
    {
        foreach (var t in touches)
        {
            if (!t.Up || t.Id != fingerIdMove) continue;
            fingerIdMove = -1;
            if (Mode != LocationScriptBasic.ControlTypeLoc.hero) continue;
            if (!MBdown) return false;
            if (cameraEnabled)
            {
                InfoLuchUp = cast(t.Position);
                if (InfoLuchDown != null && InfoLuchUp != null && InfoLuchDown.Value.Transform == InfoLuchUp.Value.Transform)
                {
                    Proverka();
                    return true;
                }
            }
            MBdown = false;
            return false;
        }
        return false;
    }

    private void look(IReadOnlyList<PointerState> touches)
    {
        foreach (var t in touches)
        {
            if (!t.Moved || t.Id != fingerIdMove) continue;
            if (Mode == LocationScriptBasic.ControlTypeLoc.disable) continue;
            if (Mode == LocationScriptBasic.ControlTypeLoc.hero && MBdown && Vector2.Distance(new Vector2(mousePos1.X, mousePos1.Y), t.Position) > TapStray / screenK) MBdown = false;
            getNewCoord(t);
            turnView(NewCoord, smoothed: true);
            if (Mode == LocationScriptBasic.ControlTypeLoc.hero) return;
        }
    }

    /// <summary>
    /// Turns the view, or aims the ballista in use, by a rotation request (degrees, as <see cref="NewCoord"/>): smoothed
    /// as a finger turns it, or exactly (the captured mouse, a gamepad stick).
    /// </summary>
    public void turnView(Vector2 newCoord, bool smoothed)
    {
        switch (Mode)
        {
            case LocationScriptBasic.ControlTypeLoc.hero:
                if (smoothed) _move?.rotateCamera(newCoord);
                else _move?.turnBy(newCoord);
                break;
            case LocationScriptBasic.ControlTypeLoc.balista:
                Director?.balistaRotate(newCoord);
                _move?.rotateCameraBalistaMode(newCoord);
                break;
            case LocationScriptBasic.ControlTypeLoc.balista1:
                Director?.balistaRotate1(newCoord);
                _move?.rotateCameraBalistaMode1(newCoord);
                break;
        }
    }

    /// <summary>Fires the tap on the object the release ray hit.</summary>
    public void Proverka()
    {
        if (InfoLuchUp == null) return;
        var hit = InfoLuchUp.Value.Transform;
        EventManager.TriggerEvent(hit.Name, true);
        Director?.objectPressed(hit);
    }

    /// <summary>
    /// What a tap at a screen point touches through <paramref name="camera"/>: the first thing on the camera's ray
    /// within <see cref="TapReach"/> (so a wall in between takes it), or null.
    /// </summary>
    public static RaycastHit? TapHit(Camera camera, Vector2 screenPoint)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, TapReach, LayerMask.DefaultRaycastLayers) ? hit : null;
    }

    /// <summary>What a tap at the centre of the view would touch now; null while the camera is off.</summary>
    public RaycastHit? centreHit() => cameraEnabled ? TapHit(mainCamera!, World.ScreenSize / 2f) : null;

    private RaycastHit? cast(Vector2 screenPoint) => mainCamera == null ? null : TapHit(mainCamera, screenPoint);

    /// <summary>Whether the touch is on a UI element (the stick, a button, a panel).</summary>
    private bool isOverUi(PointerState t) => UiEventSystem.For(World).IsPointerOverUI(t.Id);
}
