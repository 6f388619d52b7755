using System.Numerics;
using Keepfall.Content.Scenes;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;

namespace Keepfall.Content.Hero;

/// <summary>
/// The in-game display on its own canvas, wired to the inventory manager: the story controls (pause,
/// crouch/stand, the item in hand), the survival controls (pause, crouch/stand) with the survival pause panel,
/// the movement stick, the crosshair, the pause panel with the cells, the sensitivity sliders and leaving the
/// game with its confirmation, the day message and the take animations.
/// </summary>
public static partial class StoryHud
{
    public const string CanvasName = "InventoryHud";
    public const string StickName = "moveJoystick";
    public const string BtnPause = "btnPause";
    public const string BtnPauseBack = "btnPauseBack";
    public const string BtnPauseToMenu = "btnPauseToMenu";
    public const string BtnPauseDiary = "btnPauseDiary";
    public const string BtnAreYouSureYes = "btnAreYouSureYes";
    public const string BtnAreYouSureNo = "btnAreYouSureNo";
    public const string BtnSitUp = "btnSitUp";
    public const string BtnSurvivePause = "btnPauseSurvive";
    public const string BtnSurvivePauseBack = "btnPauseSurviveBack";
    public const string BtnSurvivePauseToMenu = "btnPauseSurviveToMenu";
    public const string BtnSitUpSurvive = "btnSitUpSurvive";
    public const string SensitivitySliderSurvive = "sensitivitySliderSurvive";
    public const string SurvivePausePanel = "PanelPauseSkinSurvave";
    public const string SensitivitySlider = "sensitivitySlider";
    public const string TextDay = "TextDay";
    public const string PauseHeader = "gameHeaderText";
    public const string Crosshair = "crosshair";
    public const string BtnYouDeadContinue = "btnYouDeadContinue";
    public const string BtnYouDeadBack = "btnYouDeadBack";
    public const string BallistaControls = "balistaControl";
    public const string BtnBalistaFire = "btnBalistaFire";
    public const string BtnBalistaReload = "btnBalistaReload";
    public const string BtnBalistaBack = "btnBalistaBack";
    public const string ArrowCountText = "arrowCountText";

    // entries of the text table
    public const int TextResume = 35;
    public const int TextMainMenu = 36;
    public const int TextLeaveQuestion = 37;
    public const string AreYouSureText = "areYouSureText";
    public const int TextYes = 22;
    public const int TextNo = 23;
    public const int TextSensitivity = 29;
    public const int CellCount = 8;

    public static string CellName(int c) => "cell" + c;

    /// <summary>Where the stick's ring sits by default (reference pixels from the bottom left) and its size.</summary>
    public static readonly Vector2 StickPlace = new(150f, 130f);
    public const float StickSize = 160f;

    public const float SensitivityMin = 0.5f;
    public const float SensitivityMax = 5f;

    private static readonly Vector4 Control = new(0.85f, 0.85f, 0.8f, 0.55f);
    private static readonly Vector4 Knob = new(0.62f, 0.05f, 0.04f, 0.8f);
    private static readonly Vector4 Label = new(0.92f, 0.88f, 0.8f, 1f);

    /// <summary>Builds the display under <paramref name="parent"/> and hands its parts to the inventory manager.</summary>
    public static Canvas Build(World world, Transform parent, InventoryManager inv)
    {
        var canvas = UiFactory.CreateCanvas(world, CanvasName, sortOrder: 10, parent: parent);
        var hud = canvas.GameObject;

        // the story controls
        var controls = UiFactory.CreateStretched(hud, "gameControl").GameObject;
        inv.gameControlAnimator = HudPanel.Attach(controls);
        var pause = PauseButton(controls, BtnPause, inv.showCellPanel);
        var (sitUp, sitUpBtn, down, up) = CrouchControl(controls, "sitUp", BtnSitUp, inv);
        inv.sitUpGO = sitUp;
        inv.sitUpBtn = sitUpBtn;
        inv.downBtnSkinGO = down;
        inv.upBtnSkinGO = up;
        var inHand = Plated(UiFactory.CreateImage(controls, "inHand", new Vector2(-90, 280), new Vector2(90, 90)), HudPictures.Plate.Slot).GameObject;
        Pin(inHand, new Vector2(1, 0));
        var inHandContainer = UiFactory.CreateStretched(inHand, "inHandContainer").GameObject;
        var inHandAmount = UiFactory.CreateText(inHand, "inHandAmount", new Vector2(30, -30), new Vector2(40, 30), "", 18).GameObject;
        inHand.AddComponent<InvInHandScript>(h =>
        {
            h.inHandContainer = inHandContainer;
            h.amountTextGO = inHandAmount;
        });
        inv.inHandGO = inHand;

        // the stick and the crosshair
        var ring = UiFactory.CreateImage(hud, StickName, StickPlace, new Vector2(StickSize, StickSize), Control, Disc(128, ring: true));
        Pin(ring.GameObject, Vector2.Zero);
        var knob = UiFactory.CreateImage(ring.GameObject, "handle", Vector2.Zero, new Vector2(StickSize * 0.45f, StickSize * 0.45f), Knob, Disc(64, ring: false));
        knob.RaycastTarget = false;
        ring.GameObject.AddComponent<FixedJoystick>(j =>
        {
            j.background = ring.RectTransform;
            j.handle = knob.RectTransform;
        });
        inv.joystickGO = ring.GameObject;
        CrosshairDot(controls, Crosshair);
        var (hintBtn, hintLook) = HintButton(controls, inv);
        var invisible = InvisibleControl(hud, inv);

        // the day message
        var day = UiFactory.CreateText(hud, TextDay, new Vector2(0, 150), new Vector2(600, 90), "", 34).GameObject;
        inv.TextDayGO = day;

        // the pause panel with the cells
        // the pause panel covers the whole view, so that no touch beside it turns the view or taps
        var cover = UiFactory.CreateStretched(hud, "cellPanel").GameObject;
        cover.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.45f));
        inv.cellPanelAnimator = HudPanel.Attach(cover);
        var panel = Plated(UiFactory.CreateImage(cover, "cellPanelBox", Vector2.Zero, new Vector2(760, 460)), HudPictures.Plate.Panel).GameObject;
        inv.gameHeaderTextGO = UiFactory.CreateText(panel, PauseHeader, new Vector2(0, 195), new Vector2(720, 40), "", 22).GameObject;
        var cells = new GameObject[CellCount];
        for (int c = 0; c < CellCount; c++)
        {
            var cell = Plated(UiFactory.CreateImage(panel, CellName(c), new Vector2(-315 + 90 * c, 90), new Vector2(80, 80)), HudPictures.Plate.Slot).GameObject;
            // the chosen cell stands out as a raised, red-rimmed plate
            var active = Plated(UiFactory.CreateImage(cell, "activeState", Vector2.Zero, new Vector2(80, 80)), HudPictures.Plate.Button);
            active.RaycastTarget = false;
            var notActive = UiFactory.CreateStretched(cell, "notActiveState").GameObject;
            var amount = UiFactory.CreateText(cell, "amountText", new Vector2(25, -25), new Vector2(40, 26), "", 16).GameObject;
            active.GameObject.SetActive(false);
            amount.SetActive(false);
            int ind = c;
            cell.AddComponent<cellScript>(s =>
            {
                s.ind = ind;
                s.activeState = active.GameObject;
                s.notActiveState = notActive;
                s.amountTextGO = amount;
            });
            cells[c] = cell;
        }
        inv.cellGO = cells;
        inv.itemInPanelContainer = UiFactory.CreateStretched(panel, "itemInPanelContainer").GameObject;
        // the label takes the left part of the panel, wide enough for its longest language on one line; the slider the right part
        inv.sensitivitySliderGO = SensitivityRow(panel, SensitivitySlider, new Vector2(155, -20), inv);
        CaptionedButton(panel, BtnPauseBack, new Vector2(-140, -170), new Vector2(220, 60), inv, TextResume, inv.backFromCellPanel);
        CaptionedButton(panel, BtnPauseToMenu, new Vector2(140, -170), new Vector2(220, 60), inv, TextMainMenu, inv.backToMenuPressed);
        CaptionedButton(panel, BtnPauseDiary, new Vector2(0, -95), new Vector2(220, 50), inv, DiaryHud.TextDiary, () => DiaryManager.Instance?.showDiaryPanel());

        var survive = BuildSurvivalControls(hud, inv);
        var ballista = BuildBallistaControls(hud, inv);
        AchievementToastView(hud);

        var sure = Plated(UiFactory.CreateImage(hud, "areYouSurePanelInventory", Vector2.Zero, new Vector2(480, 240)), HudPictures.Plate.Panel).GameObject;
        var question = UiFactory.CreateText(sure, AreYouSureText, new Vector2(0, 50), new Vector2(440, 90), "", 22).GameObject;
        Caption(question, inv, TextLeaveQuestion);
        // a survival run is not saved: its question says the run ends
        if (question.GetComponent<TextChangeLanguageListener>() is { } leave) (leave.survivalTextData, leave.survivalTextInd) = (SurvivalTexts.Table, SurvivalTexts.LeaveQuestion);
        CaptionedButton(sure, BtnAreYouSureYes, new Vector2(-110, -60), new Vector2(180, 60), inv, TextYes, inv.areYouSurePanelYES);
        CaptionedButton(sure, BtnAreYouSureNo, new Vector2(110, -60), new Vector2(180, 60), inv, TextNo, inv.areYouSurePanelNO);
        inv.areYouSurePanelInventoryGO = sure;

        inv.itemAnimContainer = UiFactory.CreateStretched(hud, "itemAnimContainer").GameObject;
        inv.hudAlphaTargets = new List<GameObject> { sitUpBtn, down, up, inHand, ring.GameObject, knob.GameObject, pause.GameObject, hintBtn, hintLook };
        inv.hudAlphaTargets.AddRange(survive);
        inv.hudAlphaTargets.AddRange(invisible);
        inv.hudAlphaTargets.AddRange(ballista);
        return canvas;
    }

    /// <summary>
    /// The survival controls: the pause button, the crouch/stand control and the crosshair, and the survival
    /// pause panel inside them (continue, the sensitivity slider, back to the menu). Returns the controls whose
    /// opacity follows the setting.
    /// </summary>
    private static IEnumerable<GameObject> BuildSurvivalControls(GameObject hud, InventoryManager inv)
    {
        var controls = UiFactory.CreateStretched(hud, "surviveControl").GameObject;
        inv.surviveControlAnimator = HudPanel.Attach(controls);
        var pause = PauseButton(controls, BtnSurvivePause, inv.survavePausePressed);
        var (sitUp, sitUpBtn, down, up) = CrouchControl(controls, "sitUpSurvave", BtnSitUpSurvive, inv);
        inv.sitUpSurvaveGO = sitUp;
        inv.sitUpBtnSurvave = sitUpBtn;
        inv.downBtnSkinSurvaveGO = down;
        inv.upBtnSkinSurvaveGO = up;
        CrosshairDot(controls, Crosshair + "Survive");
        SurvivalCounters(controls, inv);

        // like the story's pause panel it covers the whole view
        var cover = UiFactory.CreateStretched(controls, SurvivePausePanel).GameObject;
        cover.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.45f));
        var panel = Plated(UiFactory.CreateImage(cover, "survivePauseBox", Vector2.Zero, new Vector2(760, 250)), HudPictures.Plate.Panel).GameObject;
        inv.sensitivitySliderSurviveGO = SensitivityRow(panel, SensitivitySliderSurvive, new Vector2(155, 50), inv);
        CaptionedButton(panel, BtnSurvivePauseBack, new Vector2(-140, -55), new Vector2(220, 60), inv, TextResume, inv.survavePauseContinuePressed);
        CaptionedButton(panel, BtnSurvivePauseToMenu, new Vector2(140, -55), new Vector2(220, 60), inv, TextMainMenu, inv.survavePauseBackToMenuPressed);
        cover.SetActive(false);
        inv.PanelPauseSkinSurvaveGo = cover;
        return new[] { sitUpBtn, down, up, pause.GameObject };
    }

    /// <summary>
    /// The ballista controls: a big round fire button in the bottom right corner, the reload button above it with the
    /// arrow count beside a drawn arrow, the back button in the top right corner and the aiming cross. Their
    /// pictograms need no words.
    /// </summary>
    private static IEnumerable<GameObject> BuildBallistaControls(GameObject hud, InventoryManager inv)
    {
        var controls = UiFactory.CreateStretched(hud, BallistaControls).GameObject;
        inv.balistaControlAnimator = HudPanel.Attach(controls);
        var fire = Face(UiFactory.CreateButton(controls, BtnBalistaFire, new Vector2(-110, 120), new Vector2(150, 150), ">>>", inv.balistaFire));
        fire.GetComponent<Image>()!.Sprite = HudPictures.Round;
        Pin(fire.GameObject, new Vector2(1, 0));
        var reload = Face(UiFactory.CreateButton(controls, BtnBalistaReload, new Vector2(-110, 290), new Vector2(110, 70), "+1", inv.balistaReload));
        Pin(reload.GameObject, new Vector2(1, 0));
        var back = Face(UiFactory.CreateButton(controls, BtnBalistaBack, new Vector2(-60, -50), new Vector2(70, 70), "X", inv.balistaBackPressed));
        Pin(back.GameObject, new Vector2(1, 1));
        var count = Plated(UiFactory.CreateImage(controls, "arrowCount", new Vector2(-250, 290), new Vector2(150, 60)), HudPictures.Plate.Slot).GameObject;
        Pin(count, new Vector2(1, 0));
        var shaft = UiFactory.CreateImage(count, "arrowShaft", new Vector2(-25, 0), new Vector2(70, 6), Label, MenuPictures.Dot);
        shaft.RaycastTarget = false;
        var head = UiFactory.CreateImage(count, "arrowHead", new Vector2(12, 0), new Vector2(14, 14), Knob, Disc(32, ring: false));
        head.RaycastTarget = false;
        inv.arrowCountText = UiFactory.CreateText(count, ArrowCountText, new Vector2(45, 0), new Vector2(50, 50), "0", 28).GameObject;
        var cross = UiFactory.CreateImage(controls, "balistaCross", Vector2.Zero, new Vector2(40, 40), new Vector4(1f, 0.3f, 0.25f, 0.8f), Disc(64, ring: true));
        cross.RaycastTarget = false;
        return new[] { fire.GameObject, reload.GameObject, back.GameObject, count };
    }

    /// <summary>The round pause button in the top right corner.</summary>
    private static Button PauseButton(GameObject controls, string name, Action onClick)
    {
        var pause = Face(UiFactory.CreateButton(controls, name, new Vector2(-60, -50), new Vector2(70, 70), null, onClick), HudPictures.Plate.Pause);
        Pin(pause.GameObject, new Vector2(1, 1));
        return pause;
    }

    /// <summary>The crouch/stand control in the bottom right corner: a round button with the crouch and stand-up looks.</summary>
    private static (GameObject control, GameObject button, GameObject down, GameObject up) CrouchControl(GameObject controls, string name, string buttonName, InventoryManager inv)
    {
        var sitUp = UiFactory.CreateElement(controls, name, new Vector2(-90, 130), new Vector2(110, 110), new Vector2(1, 0)).GameObject;
        var sitUpBtn = Face(UiFactory.CreateButton(sitUp, buttonName, Vector2.Zero, new Vector2(110, 110), null, inv.upDownPressed)).GameObject;
        sitUpBtn.GetComponent<Image>()!.Sprite = HudPictures.Round;
        var down = UiFactory.CreateText(sitUp, "downBtnSkin", Vector2.Zero, new Vector2(110, 110), "v", 48).GameObject;
        var up = UiFactory.CreateText(sitUp, "upBtnSkin", Vector2.Zero, new Vector2(110, 110), "^", 48).GameObject;
        return (sitUp, sitUpBtn, down, up);
    }

    private static void CrosshairDot(GameObject controls, string name)
    {
        var cross = UiFactory.CreateImage(controls, name, Vector2.Zero, new Vector2(7, 7), new Vector4(1f, 1f, 1f, 0.7f), MenuPictures.Dot);
        cross.RaycastTarget = false;
    }

    /// <summary>
    /// The sensitivity label and slider of a pause panel: the label takes the left part, wide enough for its
    /// longest language on one line; the slider the right part, at <paramref name="sliderPos"/>.
    /// </summary>
    private static GameObject SensitivityRow(GameObject panel, string name, Vector2 sliderPos, InventoryManager inv)
    {
        Caption(UiFactory.CreateText(panel, name + "Label", new Vector2(sliderPos.X - 360, sliderPos.Y), new Vector2(320, 30), "", 18, TextAnchor.MiddleRight).GameObject, inv, TextSensitivity);
        var slider = UiFactory.CreateSlider(panel, name, sliderPos, new Vector2(330, 24), SensitivityMin, SensitivityMax,
            GameSettings.Instance?.getSensitivityControl() ?? 2f);
        slider.OnValueChanged.Add(inv.sensitivityChanged);
        StyleSlider(slider);
        return slider.GameObject;
    }

    /// <summary>
    /// Makes the main menu's story death screen work: its screen component, a continue button over the
    /// continue/try-again caption and a back button, and the damage flash's component (its kill column comes
    /// with the other score screens).
    /// </summary>
    public static void AttachDeathScreen(MenuMain menu, TextDataSO? texts)
    {
        if (menu.PanelDamageGO is { } damage)
        {
            damage.AddComponent<PanelDamageScript>();
            foreach (var g in damage.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        }
        if (menu.MenuYouDeadGO is not { } dead) return;
        dead.AddComponent<MenuYouDeadScript>(s => s.isShow = false);
        var cont = UiFactory.CreateButton(dead, BtnYouDeadContinue, new Vector2(0, -132), new Vector2(300, 50), null, menu.pressedMenuYouDeadContinueGame);
        // invisible over the continue / try-again caption, which shows through
        cont.GetComponent<Image>()!.Color = new Vector4(1f, 1f, 1f, 0f);
        var back = Face(UiFactory.CreateButton(dead, BtnYouDeadBack, new Vector2(0, -197), new Vector2(260, 50), "", menu.pressedMenuYouDeadBackToMainMenu));
        if (texts != null) Caption(back.GameObject, texts, TextMainMenu);
    }

    private static void Caption(GameObject go, InventoryManager inv, int textInd)
    {
        if (inv.textData is { } texts) Caption(go, texts, textInd);
    }

    /// <summary>A text that follows the language: the entry of the text table in the current language.</summary>
    private static void Caption(GameObject go, TextDataSO texts, int textInd)
    {
        var target = go.GetComponent<Text>() != null ? go : go.GetComponentInChildren<Text>()?.GameObject;
        if (target == null) return;
        go.AddComponent<TextChangeLanguageListener>(l =>
        {
            l.textData = texts;
            l.targetGO = target;
            l.textInd = textInd;
        });
    }

    private static void CaptionedButton(GameObject parent, string name, Vector2 pos, Vector2 size, InventoryManager inv, int textInd, Action onClick)
    {
        var button = Face(UiFactory.CreateButton(parent, name, pos, size, "", onClick));
        Caption(button.GameObject, inv, textInd);
    }

    /// <summary>
    /// Puts the HUD's stick where the player placed it on the settings page's picture of the screen
    /// (<paramref name="previewPos"/>: the stick's place from the picture's centre, in its reference pixels).
    /// </summary>
    public static void PlaceStick(Vector3 previewPos, Vector2 previewSize)
    {
        var stick = InventoryManager.Instance?.joystickGO?.GetComponent<FixedJoystick>();
        if (stick == null) return;
        var k = Canvas.DefaultReferenceSize / previewSize;
        var p = (new Vector2(previewPos.X, previewPos.Y) + previewSize / 2f) * k;
        stick.setStickPos(new Vector3(p, 0f));
    }

    /// <summary>The HUD's look of a button: a raised dark plate with a blood-red rim, a light label.</summary>
    private static Button Face(Button button, HudPictures.Plate plate = HudPictures.Plate.Button)
    {
        Plated(button.GetComponent<Image>()!, plate);
        foreach (var t in button.GetComponentsInChildren<Text>()) t.Color = Label;
        return button;
    }

    /// <summary>Shows one of the HUD's plates at the image's own size.</summary>
    private static Image Plated(Image image, HudPictures.Plate plate)
    {
        image.Sprite = HudPictures.For(plate, image.RectTransform!.SizeDelta);
        image.Color = Vector4.One;
        return image;
    }

    /// <summary>The sensitivity slider in the HUD's look: a sunken track, a blood-red fill, a round light handle.</summary>
    private static void StyleSlider(Slider slider)
    {
        Plated(slider.GetComponent<Image>()!, HudPictures.Plate.Slot);
        if (slider.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Knob;
        if (slider.HandleRect?.GetComponent<Image>() is { } handle)
        {
            handle.Sprite = MenuPictures.Dot;
            handle.Color = Label;
        }
    }

    /// <summary>A white disc (or ring) on transparent ground, for the stick and the round buttons.</summary>
    public static Picture Disc(int size, bool ring)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                float outer = Math.Clamp(r - d, 0f, 1f);
                float inner = ring ? Math.Clamp(d - (r - size * 0.08f), 0f, 1f) * 0.85f + 0.15f : 1f;
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(255 * outer * inner);
            }
        }
        return new Picture(size, size, px) { Name = ring ? "hudRing" : "hudDisc" };
    }

    private static void Pin(GameObject go, Vector2 anchor) => go.GetComponent<RectTransform>()!.Anchor(anchor);
}

/// <summary>
/// The animation controller of a HUD panel, driven by "intPar": 1 fades it in, 2 fades it out, 3 hides it at
/// once (the total hide); the idle state keeps it hidden. A hidden panel lets pointers through.
/// </summary>
public static class HudPanel
{
    public const float FadeSeconds = 0.2f;

    private static readonly AnimatorController s_controller = Build();

    public static Animator Attach(GameObject panel)
    {
        var group = panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        return panel.AddComponent<Animator>(a => a.Controller = s_controller);
    }

    private static AnimatorController Build()
    {
        var hidden = Look("hidden", 0f);
        var show = new AnimationClip("show", FadeSeconds)
            .Float("", AnimationCurve.Constant(1f), SetBlocksRaycasts)
            .Alpha("", AnimationCurve.EaseInOut(0f, 0f, FadeSeconds, 1f));
        var hide = new AnimationClip("hide", FadeSeconds)
            .Float("", AnimationCurve.Constant(0f), SetBlocksRaycasts)
            .Alpha("", AnimationCurve.EaseInOut(0f, 1f, FadeSeconds, 0f));
        return AnimatorController.ByInteger(InventoryManager.IntPar, ("idle", 0, hidden), ("show", 1, show), ("hide", 2, hide), ("totalHide", 3, Look("totalHide", 0f)));
    }

    private static AnimationClip Look(string name, float alpha) => new AnimationClip(name, 0.05f)
        .Float("", AnimationCurve.Constant(alpha), SetBlocksRaycasts)
        .Alpha("", AnimationCurve.Constant(alpha));

    private static void SetBlocksRaycasts(GameObject go, float v)
    {
        if (go.GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = v >= 0.5f;
    }
}
