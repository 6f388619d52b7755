using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Location;

namespace Keepfall.Content.Hero;

// The survival counters in the top left corner: time survived, time to the next monster, monsters alive, and the
// energy bar down the left edge with its warnings.
public static partial class StoryHud
{
    public const string SurviveScoreText = "scoreTextSurvive";
    public const string SurviveCountdownText = "textEnTimeRemaning";
    public const string SurviveMonstersText = "textEnCount";
    public const string SurviveMonstersCaption = "textEnCountCaption";
    public const string SurviveEnergyBar = "sliderLineScaleContEnergy";
    public const string SurviveCountersBacking = "surviveCountersBacking";

    /// <summary>The energy bar's background and its three colour layers, plain colour.</summary>
    public static readonly IReadOnlyList<string> EnergyBarParts = ["energyBarBack", "energyColor1", "energyColor2", "energyColor3"];

    /// <summary>
    /// Colours of the three stacked layers, in the order of EnergyBarParts 1 to 3; entry 0 is the
    /// dark background.
    /// </summary>
    private static readonly Vector4 EnergyFull = new(0.35f, 0.75f, 0.3f, 1f);
    private static readonly Vector4 EnergyHalf = new(0.85f, 0.7f, 0.2f, 1f);
    private static readonly Vector4 EnergyLow = new(0.8f, 0.12f, 0.08f, 1f);

    /// <summary>
    /// The survival counters, a column down from the top left corner; it starts right of the invisibility control,
    /// whose countdown bar runs out from the button while the hero is invisible.
    /// </summary>
    private static void SurvivalCounters(GameObject controls, InventoryManager inv)
    {
        // a faint band of plain colour behind the column keeps it readable over a bright fire or a lit wall
        var backing = UiFactory.CreateImage(controls, SurviveCountersBacking, new Vector2(368, -104), new Vector2(262, 188), new Vector4(0f, 0f, 0f, 0.35f));
        backing.RaycastTarget = false;
        Pin(backing.GameObject, new Vector2(0, 1));
        var score = UiFactory.CreateText(controls, SurviveScoreText, new Vector2(370, -45), new Vector2(240, 60), "", 20, TextAnchor.MiddleLeft).GameObject;
        Pin(score, new Vector2(0, 1));
        inv.scoreText = score;
        var countdown = UiFactory.CreateText(controls, SurviveCountdownText, new Vector2(370, -105), new Vector2(240, 60), "", 18, TextAnchor.MiddleLeft).GameObject;
        Pin(countdown, new Vector2(0, 1));
        inv.TextEnTimeRemaning = countdown;
        var caption = UiFactory.CreateText(controls, SurviveMonstersCaption, new Vector2(370, -150), new Vector2(240, 26), SurvivalTexts.Table.getText(SurvivalTexts.MonstersInHouse), 18, TextAnchor.MiddleLeft).GameObject;
        Pin(caption, new Vector2(0, 1));
        FollowLanguage(caption, SurvivalTexts.MonstersInHouse);
        var count = UiFactory.CreateText(controls, SurviveMonstersText, new Vector2(370, -176), new Vector2(240, 30), "0", 22, TextAnchor.MiddleLeft).GameObject;
        Pin(count, new Vector2(0, 1));
        inv.TextEnCount = count;
        inv.addEnemyAnimContAnimator = MonsterAdded(controls);

        var back = UiFactory.CreateImage(controls, EnergyBarParts[0], new Vector2(32, -50), new Vector2(18, 260), new Vector4(0f, 0f, 0f, 0.55f)).GameObject;
        Pin(back, new Vector2(0, 0.5f));
        var bar = UiFactory.CreateStretched(back, SurviveEnergyBar).GameObject;
        bar.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        inv.sliderLineScaleContEnergyGO = bar;
        inv.sliderLineEnergyColor1GO = Layer(bar, EnergyBarParts[1], EnergyFull);
        inv.sliderLineEnergyColor2GO = Layer(bar, EnergyBarParts[2], EnergyHalf);
        inv.sliderLineEnergyColor3GO = Layer(bar, EnergyBarParts[3], EnergyLow);
        inv.sliderLineEnergyColor2GO.SetActive(false);
        inv.sliderLineEnergyColor3GO.SetActive(false);
        inv.animTakeEnergySurvaveTemplate = FlyingEnergy();
        inv.animTakeEnergySurvaveTargetContGO = back;

        inv.surviveMsg1Animator = Message(controls, "surviveMsg1", SurvivalTexts.KillInTraps);
        inv.surviveMsg2Animator = Message(controls, "surviveMsg2", SurvivalTexts.EnergyLow);
    }

    public const string FlyingEnergyName = "energyTaken";

    /// <summary>The energy taken from a pickup on its way into the bar: a glowing green spark with a white core.</summary>
    private static Template FlyingEnergy()
    {
        var glow = Glow(96);
        var core = Disc(32, ring: false);
        return new Template(FlyingEnergyName, (world, parent) =>
        {
            var go = new GameObject(world, FlyingEnergyName, parent);
            go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(90, 90));
            go.AddComponent<Image>(i =>
            {
                i.Sprite = glow;
                i.Color = new Vector4(0.3f, 1f, 0.5f, 1f);
                i.RaycastTarget = false;
            });
            UiFactory.CreateImage(go, "core", Vector2.Zero, new Vector2(26, 26), new Vector4(0.85f, 1f, 0.9f, 1f), core).RaycastTarget = false;
            go.AddComponent<EnergyOnTakeAnimScript>();
            return go;
        });
    }

    /// <summary>A white glow on transparent ground, full in the middle and fading to nothing at the edge.</summary>
    private static Picture Glow(int size)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(255 * MathF.Pow(a, 1.4f));
            }
        }
        return new Picture(size, size, px) { Name = "hudGlow" };
    }

    public const string AchievementToastText = "achievementToast";
    public const string AchievementToastBacking = AchievementToastText + "Backing";

    /// <summary>
    /// Where the achievement note stands, in reference points down from the top edge: below the survival counters of
    /// the top left corner and the dialog clouds at the top, above the warnings in the middle.
    /// </summary>
    public const float ToastTop = -228;

    /// <summary>The note of a newly unlocked achievement, in the upper part of the view in every mode.</summary>
    private static void AchievementToastView(GameObject hud)
    {
        // a dark band under the note keeps it readable over whatever is behind it (a lit wall, a dialog)
        var back = UiFactory.CreateImage(hud, AchievementToastBacking, new Vector2(0, ToastTop), new Vector2(636, 44), new Vector4(0f, 0f, 0f, 0.55f));
        back.RaycastTarget = false;
        Pin(back.GameObject, new Vector2(0.5f, 1));
        var text = UiFactory.CreateText(hud, AchievementToastText, new Vector2(0, ToastTop), new Vector2(620, 40), "", 22).GameObject;
        Pin(text, new Vector2(0.5f, 1));
        text.GetComponent<Text>()!.RaycastTarget = false;
        hud.AddComponent<Game.Services.Social.AchievementToast>(t =>
        {
            t.textGO = text;
            t.backingGO = back.GameObject;
            t.texts = SocialTexts.Table;
            t.noteText = SocialTexts.AchievementNote;
            t.firstAchievementText = SocialTexts.FirstAchievement;
        });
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

    /// <summary>Keeps a survival text in the current language.</summary>
    private static void FollowLanguage(GameObject go, int textInd) => go.AddComponent<TextChangeLanguageListener>(l =>
    {
        l.textData = SurvivalTexts.Table;
        l.targetGO = go;
        l.textInd = textInd;
    });

    /// <summary>Seconds a survival warning stays up.</summary>
    public const float SurviveMessageSeconds = 3f;

    public const string SurviveMonsterAdded = "addEnemyAnimCont";

    /// <summary>How long the red "+1" beside the monster count stays up when a monster arrives, seconds.</summary>
    public const float MonsterAddedSeconds = 2f;

    private static readonly Vector4 MonsterAddedColour = new(0.95f, 0.2f, 0.15f, 1f);

    /// <summary>
    /// The arrival of a survival monster on the HUD: a red "+1" beside the monster count that swells in, holds, and
    /// fades away (driven by "intPar" as the messages are).
    /// </summary>
    private static Animator MonsterAdded(GameObject controls)
    {
        var text = UiFactory.CreateText(controls, SurviveMonsterAdded, new Vector2(330, -176), new Vector2(60, 34), "+1", 26, TextAnchor.MiddleLeft);
        text.Color = MonsterAddedColour;
        Pin(text.GameObject, new Vector2(0, 1));
        return ShownThenHidden(text.GameObject, MonsterAddedSeconds, 0.15f,
            show => show.Scale("", Vector3Curve.Smooth((0f, new Vector3(1.8f)), (0.35f, Vector3.One), (MonsterAddedSeconds, Vector3.One))));
    }

    /// <summary>A warning in the middle of the view in the current language, shown by "intPar" 1; its show animation ends by hiding it.</summary>
    private static Animator Message(GameObject controls, string name, int textInd)
    {
        var go = UiFactory.CreateText(controls, name, new Vector2(0, 120), new Vector2(760, 70), SurvivalTexts.Table.getText(textInd), 26).GameObject;
        FollowLanguage(go, textInd);
        return ShownThenHidden(go, SurviveMessageSeconds, 0.3f);
    }

    /// <summary>
    /// Makes a text a survival message: hidden and letting pointers through, "intPar" 1 fades it in over
    /// <paramref name="fadeIn"/> seconds (with what <paramref name="more"/> adds to that clip), and after
    /// <paramref name="seconds"/> it hides itself again ("intPar" 2, a fade out).
    /// </summary>
    private static Animator ShownThenHidden(GameObject go, float seconds, float fadeIn, Func<AnimationClip, AnimationClip>? more = null)
    {
        go.GetComponent<Text>()!.RaycastTarget = false;
        var script = go.AddComponent<SurviveMsgScript>();
        go.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var hidden = new AnimationClip("hidden", 0.05f).Alpha("", AnimationCurve.Constant(0f));
        var show = new AnimationClip("show", seconds).Alpha("", AnimationCurve.EaseInOut(0f, 0f, fadeIn, 1f));
        show = (more?.Invoke(show) ?? show).Event(seconds, script.endShoeAnim);
        var hide = new AnimationClip("hide", HudPanel.FadeSeconds).Alpha("", AnimationCurve.EaseInOut(0f, 1f, HudPanel.FadeSeconds, 0f));
        var controller = AnimatorController.ByInteger(InventoryManager.IntPar, ("idle", 0, hidden), ("show", 1, show), ("hide", 2, hide));
        return go.AddComponent<Animator>(a => a.Controller = controller);
    }
}
