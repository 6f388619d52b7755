using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Desktop;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Hero;

/// <summary>
/// The desktop's parts of the in-game display, beside the touch display it leaves as it is: the touch-only controls
/// handed to <see cref="DesktopHud"/> to hide until a touch, the number key on each cell, the fading line of key hints
/// low on the left, and the interaction prompt under the crosshair.
/// </summary>
public static class DesktopHudParts
{
    public const string PromptName = "interactionPrompt";
    public const string KeyHintsName = "keyHints";
    public const string CellKeyName = "cellKey";

    /// <summary>Where the prompt sits: just under the crosshair in the middle of the view.</summary>
    public static readonly Vector2 PromptPosition = new(0, -42);

    /// <summary>The actions the key hints name, in their order.</summary>
    public static readonly GameAction[] HintedActions = [GameAction.Tap, GameAction.Crouch, GameAction.Pause, GameAction.Diary, GameAction.Hint, GameAction.Invisibility];

    private static int lang => MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng;

    /// <summary>Adds the parts to a location, on the HUD canvas (nothing but the components when there is none).</summary>
    public static (DesktopHud hud, InteractionPrompt prompt) Attach(GameObject location)
    {
        var world = location.World;
        var canvas = world.Find(StoryHud.CanvasName);
        var inv = InventoryManager.Instance;
        Text? prompt = null, hints = null;
        Image? band = null;
        var touch = new List<GameObject>();
        if (canvas != null)
        {
            band = UiFactory.CreateImage(canvas, PromptName + "Backing", PromptPosition, new Vector2(200, 30), new Vector4(0f, 0f, 0f, 0.45f));
            band.RaycastTarget = false;
            band.Enabled = false;
            prompt = UiFactory.CreateText(canvas, PromptName, PromptPosition, new Vector2(520, 34), "", 20);
            prompt.Color = new Vector4(0.95f, 0.92f, 0.85f, 0.9f);
            hints = UiFactory.CreateText(canvas, KeyHintsName, new Vector2(470, 24), new Vector2(900, 26), "", 15, TextAnchor.LowerLeft);
            hints.Color = new Vector4(0.85f, 0.82f, 0.75f, 0.8f);
            hints.GetComponent<RectTransform>()!.Anchor(Vector2.Zero);
        }
        if (inv != null)
        {
            foreach (var go in new[] { inv.joystickGO, inv.sitUpGO, inv.sitUpSurvaveGO })
            {
                if (go != null) touch.Add(go);
            }
            for (int c = 0; c < inv.cellGO.Length && c < 8; c++)
            {
                if (inv.cellGO[c] is not { } cell) continue;
                var key = UiFactory.CreateText(cell, CellKeyName, new Vector2(-28, 27), new Vector2(20, 20), (c + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 14);
                key.Color = new Vector4(0.9f, 0.85f, 0.7f, 0.75f);
            }
        }
        var hud = location.AddComponent<DesktopHud>(h =>
        {
            h.touchControls = touch;
            h.keyHints = hints;
            h.describeKeys = KeyHints;
        });
        var p = location.AddComponent<InteractionPrompt>(c =>
        {
            c.display = prompt;
            c.backing = band;
            c.describe = (verb, key) => PromptTexts.Line(verb, key, lang);
        });
        return (hud, p);
    }

    /// <summary>The key hints' line from the bindings: "[E] Tap   [C] Crouch / stand   …".</summary>
    public static string KeyHints(IActionMap bindings) => string.Join("   ", HintedActions.Where(shownInMode).Select(a =>
        "[" + DesktopConfigPages.KeyName(bindings.KeyOf(a)) + "] " + DesktopTexts.Table.getText(DesktopTexts.ActionName(a), lang)));

    /// <summary>Survival has no diary and no hints: their keys are not named there.</summary>
    private static bool shownInMode(GameAction action) =>
        (MenuMain.Instance?.isStoryMode ?? true) || action is not (GameAction.Diary or GameAction.Hint);
}
