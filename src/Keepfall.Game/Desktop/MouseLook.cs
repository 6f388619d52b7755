using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Props;

namespace Keepfall.Game.Desktop;

/// <summary>
/// Looking around with the captured mouse and the gamepad's right stick, beside the finger look of the tap controller.
/// While the hero is on foot or at a ballista and nothing is open over the game (a pause panel, the diary, a close-up
/// panel, the question to leave), the window captures the cursor (unless the player chose drag-to-look): its movement
/// turns the view at the mouse sensitivity, with y inverted if chosen, and its left button taps the crosshair. Any
/// panel, Escape or Tab (which open one), a cut-scene or losing the focus gives the pointer back.
/// </summary>
public sealed class MouseLook : Component
{
    /// <summary>Degrees a second the view turns with the right stick at full tilt and sensitivity 1.</summary>
    public const float StickDegreesPerSecond = 150f;

    private LocationController2? _look;

    protected override void Awake() => _look = GetComponent<LocationController2>();

    /// <summary>Whether the game is in play with nothing over it: the hero on foot or at a ballista.</summary>
    public static bool InPlay
    {
        get
        {
            var mode = LocationScriptBasic.Instance?.ControlMode ?? LocationScriptBasic.ControlTypeLoc.disable;
            if (mode == LocationScriptBasic.ControlTypeLoc.disable) return false;
            var hud = InventoryManager.Instance;
            if (hud != null && (hud.isPaused || hud.pausePanelShown || hud.areYouSurePanelInventoryGO is { IsDestroyed: false, ActiveSelf: true })) return false;
            if (DiaryManager.Instance is { diaryPanelShown: true }) return false;
            return CanvasPanelBasic.currCanvasPanelGO is not { IsDestroyed: false };
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        var settings = DesktopSettings.Instance;
        bool inPlay = InPlay && input.HasFocus;
        input.CaptureCursor = inPlay && (settings?.mouseCaptured ?? true);
        if (!inPlay || _look == null) return;
        float sensitivity = settings?.mouseSensitivity ?? 1f;
        bool invert = settings?.invertY ?? false;
        if (input.CaptureCursor && input.LookDelta != Vector2.Zero)
            _look.turnView(MouseTurn(input.LookDelta, sensitivity, invert), smoothed: false);
        if (input.RightStick != Vector2.Zero)
            _look.turnView(StickTurn(input.RightStick, sensitivity, invert, World.Time.DeltaTime), smoothed: false);
    }

    protected override void OnDisable() => World.Input.CaptureCursor = false;

    /// <summary>
    /// The rotation request (x pitch, positive up; y yaw, positive left) of a mouse movement in pixels (x right, y
    /// down): moving the mouse right turns right, moving it away from the player looks up, or down with y inverted.
    /// </summary>
    public static Vector2 MouseTurn(Vector2 pixels, float sensitivity, bool invertY)
    {
        float k = DesktopSettings.DegreesPerPixel * sensitivity;
        return new Vector2(pixels.Y * k * (invertY ? 1f : -1f), -pixels.X * k);
    }

    /// <summary>The rotation request of the right stick (x right, y up) held for <paramref name="seconds"/>.</summary>
    public static Vector2 StickTurn(Vector2 stick, float sensitivity, bool invertY, float seconds)
    {
        float k = StickDegreesPerSecond * sensitivity * seconds;
        return new Vector2(stick.Y * k * (invertY ? -1f : 1f), -stick.X * k);
    }
}
