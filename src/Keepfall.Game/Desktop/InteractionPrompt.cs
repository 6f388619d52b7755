using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;

namespace Keepfall.Game.Desktop;

/// <summary>
/// The short prompt under the crosshair: when the centre of the view rests on something a tap would act on, within
/// tap reach and in sight (what the location's tap controller finds there, <see cref="LocationController2.centreHit"/>,
/// so a wall in between hides it), a verb and the tap's key ("E  Open"). The key follows the bindings, and shows the
/// gamepad's button while the pad is the device in use. Only while in play on foot (not paused, no panel or diary
/// over the view), and only with the setting on.
/// </summary>
public sealed class InteractionPrompt : Component
{
    public Text? display;

    /// <summary>A dark band behind the prompt, as wide as its line (<see cref="charWidth"/> reference pixels a character), hidden with it.</summary>
    public Image? backing;
    public float charWidth = 10f;

    /// <summary>The prompt's line for a verb and the key's name, in the current language.</summary>
    public Func<PromptVerb, string, string>? describe;

    /// <summary>The verb shown now, null when none is.</summary>
    public PromptVerb? shownVerb;

    /// <summary>Whether the gamepad is the device in use (it was touched last).</summary>
    public bool padInUse;

    private LocationController2? _taps;

    protected override void Update()
    {
        var input = World.Input;
        followDevice(input);
        shownVerb = currentVerb();
        if (display == null || display.IsDestroyed) return;
        if (shownVerb is not { } verb)
        {
            display.Value = "";
            if (backing is { IsDestroyed: false } hidden) hidden.Enabled = false;
            return;
        }
        var bindings = DesktopSettings.Instance?.Bindings ?? (IActionMap)new KeyBindings();
        var key = padInUse && bindings.PadOf(GameAction.Tap) != Key.None ? bindings.PadOf(GameAction.Tap) : bindings.KeyOf(GameAction.Tap);
        string keyName = DesktopConfigPages.KeyName(key);
        display.Value = describe != null ? describe(verb, keyName) : keyName + "  " + verb;
        if (backing is { IsDestroyed: false } band && band.GetComponent<RectTransform>() is { } rect)
        {
            band.Enabled = true;
            rect.SizeDelta = new System.Numerics.Vector2(display.Value.Length * charWidth + 28f, rect.SizeDelta.Y);
        }
    }

    /// <summary>The gamepad becomes the device in use with a button or a stick, the keyboard and mouse with a key or a movement.</summary>
    private void followDevice(InputState input)
    {
        if (!input.GamepadConnected)
        {
            padInUse = false;
            return;
        }
        bool pad = input.LeftStick.Length() > 0.3f || input.RightStick.Length() > 0.3f;
        for (var k = Key.PadA; k <= Key.PadRightStick && !pad; k++) pad = input.GetKeyDown(k);
        if (pad) padInUse = true;
        else if (input.LookDelta != System.Numerics.Vector2.Zero || input.AnyKeyDown) padInUse = false;
    }

    /// <summary>What a tap at the centre of the view would do now, if the prompt may show.</summary>
    public PromptVerb? currentVerb()
    {
        if (!(DesktopSettings.Instance?.promptsOn ?? true) || !MouseLook.InPlay) return null;
        if (LocationScriptBasic.Instance?.ControlMode != LocationScriptBasic.ControlTypeLoc.hero) return null;
        _taps ??= GetComponent<LocationController2>();
        return _taps?.centreHit() is { } hit ? TapPrompts.VerbOf(hit.Transform.GameObject) : null;
    }
}
