/*
 * Builds the survival mode's counters, energy bar and warnings, and the achievement note used in
 * every mode. BuildSurvivalControls passes its own control layer to SurvivalCounters, while Build
 * passes the HUD root to AchievementToastView, so the note does not depend on the survival layer
 * being shown. Nothing here updates a value: the created objects and animators are stored in
 * fields of the inventory manager, and the note's text is handed to its own component.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;

namespace Keepfall.Content.Hero;

// The survival counters in the top left corner: time survived, time to the next monster, monsters alive, and the
// energy bar down the left edge with its warnings.
public static partial class StoryHud
{
    public const string SurviveScoreText = "scoreTextSurvive";
    public const string SurviveCountdownText = "textEnTimeRemaning";
    public const string SurviveMonstersText = "textEnCount";
    public const string SurviveEnergyBar = "sliderLineScaleContEnergy";

    /// <summary>The energy bar's background and its three colour layers, plain colour.</summary>
    public static readonly IReadOnlyList<string> EnergyBarParts = ["energyBarBack", "energyColor1", "energyColor2", "energyColor3"];

    /// <summary>
    /// Colours of the three stacked layers, in the order of EnergyBarParts 1 to 3; entry 0 is the
    /// dark background.
    /// </summary>
    private static readonly Vector4 EnergyFull = new(0.35f, 0.75f, 0.3f, 1f);
    private static readonly Vector4 EnergyHalf = new(0.85f, 0.7f, 0.2f, 1f);
    private static readonly Vector4 EnergyLow = new(0.8f, 0.12f, 0.08f, 1f);

    private static void SurvivalCounters(GameObject controls, InventoryManager inv)
    {
        var score = UiFactory.CreateText(controls, SurviveScoreText, new Vector2(270, -45), new Vector2(240, 60), "", 20, TextAnchor.MiddleLeft).GameObject;
        Pin(score, new Vector2(0, 1));
        inv.scoreText = score;
        var countdown = UiFactory.CreateText(controls, SurviveCountdownText, new Vector2(270, -105), new Vector2(240, 60), "", 18, TextAnchor.MiddleLeft).GameObject;
        Pin(countdown, new Vector2(0, 1));
        inv.TextEnTimeRemaning = countdown;
        // Starts at "0", while the two texts above start blank and show nothing until they are
        // written to.
        var count = UiFactory.CreateText(controls, SurviveMonstersText, new Vector2(270, -150), new Vector2(240, 30), "0", 22, TextAnchor.MiddleLeft).GameObject;
        Pin(count, new Vector2(0, 1));
        inv.TextEnCount = count;

        var back = UiFactory.CreateImage(controls, EnergyBarParts[0], new Vector2(32, -50), new Vector2(18, 260), new Vector4(0f, 0f, 0f, 0.55f)).GameObject;
        Pin(back, new Vector2(0, 0.5f));
        var bar = UiFactory.CreateStretched(back, SurviveEnergyBar).GameObject;
        // With the pivot on the bottom edge, a vertical scale shrinks the bar downwards instead of
        // towards its middle. The layers are children of the bar and scale with it; the background
        // is its parent and keeps its size.
        bar.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        inv.sliderLineScaleContEnergyGO = bar;
        inv.sliderLineEnergyColor1GO = Layer(bar, EnergyBarParts[1], EnergyFull);
        inv.sliderLineEnergyColor2GO = Layer(bar, EnergyBarParts[2], EnergyHalf);
        inv.sliderLineEnergyColor3GO = Layer(bar, EnergyBarParts[3], EnergyLow);
        // The layers cover the same area, so just the first starts active.
        inv.sliderLineEnergyColor2GO.SetActive(false);
        inv.sliderLineEnergyColor3GO.SetActive(false);

        inv.surviveMsg1Animator = Message(controls, "surviveMsg1", "Kill monsters in the traps: each leaves energy.");
        inv.surviveMsg2Animator = Message(controls, "surviveMsg2", "Your energy is running out!");
    }

    public const string AchievementToastText = "achievementToast";

    /// <summary>The note of a newly unlocked achievement, at the top of the view in every mode.</summary>
    private static void AchievementToastView(GameObject hud)
    {
        var text = UiFactory.CreateText(hud, AchievementToastText, new Vector2(0, -40), new Vector2(620, 40), "", 22).GameObject;
        Pin(text, new Vector2(0.5f, 1));
        // The text is 620 wide at the top of the view and must not catch touches meant for what
        // lies beneath.
        text.GetComponent<Text>()!.RaycastTarget = false;
        hud.AddComponent<Game.Services.Social.AchievementToast>(t => t.textGO = text);
    }

    /// <summary>
    /// Stretches a plain colour over the whole bar, without catching touches.
    /// </summary>
    private static GameObject Layer(GameObject bar, string name, Vector4 color)
    {
        var go = UiFactory.CreateStretched(bar, name).GameObject;
        go.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
        });
        return go;
    }

    /// <summary>Seconds a survival warning stays up.</summary>
    public const float SurviveMessageSeconds = 3f;

    /// <summary>A warning in the middle of the view, shown by "intPar" 1; its show animation ends by hiding it.</summary>
    private static Animator Message(GameObject controls, string name, string text)
    {
        var go = UiFactory.CreateText(controls, name, new Vector2(0, 120), new Vector2(700, 50), text, 26).GameObject;
        go.GetComponent<Text>()!.RaycastTarget = false;
        // Added before the clips are built, because the show clip's event binds this instance's
        // endShoeAnim.
        var script = go.AddComponent<SurviveMsgScript>();
        go.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var hidden = new AnimationClip("hidden", 0.05f).Alpha("", AnimationCurve.Constant(0f));
        // The fade-in takes the first 0.3 of the 3 seconds, which leaves about 2.7 before the
        // event fires.
        var show = new AnimationClip("show", SurviveMessageSeconds)
            .Alpha("", AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f))
            .Event(SurviveMessageSeconds, script.endShoeAnim);
        // Starts from full opacity, so it fits only after the show state; entered from idle, the
        // text would flash up first.
        var hide = new AnimationClip("hide", HudPanel.FadeSeconds).Alpha("", AnimationCurve.EaseInOut(0f, 1f, HudPanel.FadeSeconds, 0f));
        // Each message needs its own controller, since its show clip calls its own script;
        // HudPanel can share one because its clips hold no reference to a particular panel.
        var controller = AnimatorController.ByInteger(InventoryManager.IntPar, ("idle", 0, hidden), ("show", 1, show), ("hide", 2, hide));
        return go.AddComponent<Animator>(a => a.Controller = controller);
    }
}
