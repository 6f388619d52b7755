using System.Collections;
using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using Keepfall.Game.Props;
using Keepfall.Game.Services;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Inventory;

// The heads-up display's side of the inventory manager: the story and survival control panels, the story
// pause panel with the cells, the survival pause panel, their sensitivity sliders, leaving the game, the
// crouch/stand controls, the day message and the opacity of the controls. The survival counters, the
// invisibility countdown and the ballista controls come with those features.
public sealed partial class InventoryManager
{
    public const string IntPar = "intPar";
    public const int HudSound = SoundNumbers.SoftKnock;
    public const int SurvivePauseSound = SoundNumbers.ButtonClick;
    public const int DayTextInd = 84;
    public const int LastDayWarningTextInd = 85;
    public const int DifficultyTextInd = 12;
    public const float DayMessageSeconds = 8f;

    public Animator? invisibleControlAnimator;
    public Animator? gameControlAnimator;
    public Animator? surviveControlAnimator;
    public Animator? cellPanelAnimator;
    public Animator? balistaControlAnimator;

    /// <summary>The movement stick (only activated and deactivated here).</summary>
    public GameObject? joystickGO;

    public GameObject? areYouSurePanelInventoryGO;
    public GameObject? getHintsGo;
    public GameObject? getHintsBtnGo;
    public GameObject? sensitivitySliderGO;
    public GameObject? sensitivitySliderSurviveGO;
    /// <summary>The survival pause panel (inside the survival controls, so their total hide takes it along).</summary>
    public GameObject? PanelPauseSkinSurvaveGo;
    public GameObject? gameHeaderTextGO;
    public TextDataSO? textData;

    public GameObject? sitUpGO;
    public GameObject? sitUpBtn;
    public GameObject? downBtnSkinGO;
    public GameObject? upBtnSkinGO;
    public GameObject? sitUpSurvaveGO;
    public GameObject? sitUpBtnSurvave;
    public GameObject? downBtnSkinSurvaveGO;
    public GameObject? upBtnSkinSurvaveGO;
    public GameObject? hintBtnGo;
    public GameObject? hintBtnSkinContGo;
    public GameObject? TextDayGO;

    /// <summary>The images and texts whose opacity follows the HUD opacity setting.</summary>
    public List<GameObject> hudAlphaTargets = new();

    /// <summary>Whether the crouch/stand and hint buttons are shown (a close-up panel hides them).</summary>
    public bool upDownShown = true;

    /// <summary>True between <see cref="pauseGame"/> and <see cref="resumeGame"/>.</summary>
    public bool isPaused;

    /// <summary>Whether the story pause panel with the cells is up.</summary>
    public bool cellPanelShown;

    /// <summary>Whether the survival pause panel is up.</summary>
    public bool survivePausePanelShown;

    /// <summary>Whether either pause panel is up.</summary>
    public bool pausePanelShown => cellPanelShown || survivePausePanelShown;

    private int _dayMessageRun;

    private FixedJoystick? joystick => joystickGO?.GetComponent<FixedJoystick>();

    private static bool isStoryMode => MenuMain.Instance?.isStoryMode ?? true;

    protected override void OnEnable()
    {
        EventManager.StartListening(MyEventsNames.SHOW_UP, ShowUpListener);
        EventManager.StartListening(MyEventsNames.SHOW_DOWN, ShowDownListener);
        EventManager.StartListening(MyEventsNames.HIDE_UP_DOWN, HideUpDownListener);
        listenHeroDeath(true);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(MyEventsNames.SHOW_UP, ShowUpListener);
        EventManager.StopListening(MyEventsNames.SHOW_DOWN, ShowDownListener);
        EventManager.StopListening(MyEventsNames.HIDE_UP_DOWN, HideUpDownListener);
        listenHeroDeath(false);
    }

    /// <summary>The display as the game starts: hidden, the crouch look, the stored opacity, no panels.</summary>
    private void startHud()
    {
        totalHide();
        ShowDownListener("", false);
        setAlphaHud(GameSettings.Instance?.getAlphaHud() ?? 1f);
        areYouSurePanelInventoryGO?.SetActive(false);
        TextDayGO?.SetActive(false);
    }

    private static void setPanel(Animator? animator, int value) => animator?.SetInteger(IntPar, value);

    // ---- panels and control modes --------------------------------------------------------------

    /// <summary>Hides every control (a death, leaving the game, a monster's arrival).</summary>
    public void totalHide()
    {
        Hints.HintManager.Instance?.abortHint();
        setPanel(invisibleControlAnimator, 3);
        setPanel(gameControlAnimator, 3);
        setPanel(surviveControlAnimator, 3);
        setPanel(cellPanelAnimator, 3);
        setPanel(balistaControlAnimator, 3);
        cellPanelShown = false;
        survivePausePanelShown = false;
        joystick?.deactivate();
        areYouSurePanelInventoryGO?.SetActive(false);
    }

    /// <summary>The hero has woken up: the controls come back.</summary>
    public void showInHand()
    {
        heroIsDead = false;
        setPanel(invisibleControlAnimator, 1);
        if (isStoryMode) setPanel(gameControlAnimator, 1);
        else
        {
            setPanel(surviveControlAnimator, 1);
            initSurviveOnStart();
            resetInvisibleDisplay();
        }
        resumeGame();
        joystick?.activate();
        setAlphaHud(GameSettings.Instance?.getAlphaHud() ?? 1f);
        showUpDownOnShowCanvasPanel();
    }

    public void hideUpDownOnShowCanvasPanel()
    {
        upDownShown = false;
        setUpDownShown(false);
    }

    public void showUpDownOnShowCanvasPanel()
    {
        upDownShown = true;
        setUpDownShown(true);
    }

    private void setUpDownShown(bool shown)
    {
        sitUpGO?.SetActive(shown);
        sitUpBtn?.SetActive(shown);
        sitUpSurvaveGO?.SetActive(shown);
        sitUpBtnSurvave?.SetActive(shown);
        hintBtnGo?.SetActive(shown);
        hintBtnSkinContGo?.SetActive(shown);
    }

    public void pauseGame()
    {
        isPaused = true;
        EventManager.TriggerEvent(MyEventsNames.PAUSE_GAME, false);
    }

    public void resumeGame()
    {
        isPaused = false;
        EventManager.TriggerEvent(MyEventsNames.RESUME_GAME, false);
    }

    // ---- the story pause panel ---------------------------------------------------------------

    /// <summary>Opens the pause panel with the cells.</summary>
    public void showCellPanel()
    {
        setPanel(gameControlAnimator, 2);
        setPanel(invisibleControlAnimator, 2);
        setPanel(cellPanelAnimator, 1);
        cellPanelShown = true;
        pauseGame();
        joystick?.deactivate();
        World.Sound.Play(HudSound);
        if ((PlayFabManager.Instance?.infinityHints ?? 0) == 1)
        {
            getHintsGo?.SetActive(false);
            getHintsBtnGo?.SetActive(false);
        }
        MenuUi.SetText(gameHeaderTextGO, pauseHeader());
        showStoredSensitivity();
        MenuMain.Instance?.showInterstOnInventory();
    }

    /// <summary>Closes the pause panel: play goes on, and the sensitivity chosen on it is stored.</summary>
    public void backFromCellPanel()
    {
        setPanel(cellPanelAnimator, 2);
        setPanel(gameControlAnimator, 1);
        setPanel(invisibleControlAnimator, 1);
        cellPanelShown = false;
        resumeGame();
        joystick?.activate();
        GameSettings.Instance?.setGameControlToPrefs();
    }

    /// <summary>Both pause panels' sliders show the stored sensitivity.</summary>
    private void showStoredSensitivity()
    {
        foreach (var go in new[] { sensitivitySliderGO, sensitivitySliderSurviveGO })
        {
            if (go?.GetComponent<Slider>() is { } slider)
                slider.SetValueWithoutNotify(GameSettings.Instance?.getSensitivityControl() ?? slider.Value);
        }
    }

    /// <summary>The sensitivity slider of a pause panel moved.</summary>
    public void sensitivityChanged(float value) => GameSettings.Instance?.setSensitivityControl(value);

    /// <summary>Difficulty, line-up and day of the loaded slot.</summary>
    private string pauseHeader()
    {
        var settings = GameSettings.Instance;
        if (settings == null) return "";
        var slot = settings.getSaveSlot(currGameSlot);
        int lineUp = slot.enemieType;
        int lineUpText = lineUp >= 0 && lineUp < settings.enemiesNameIndexInTextData.Length ? settings.enemiesNameIndexInTextData[lineUp] : -1;
        return text(DifficultyTextInd + slot.difficulty) + "  |  " + (lineUpText >= 0 ? text(lineUpText) : "") + "  |  "
            + text(DayTextInd) + " - " + slot.dayInd.ToString(CultureInfo.InvariantCulture);
    }

    public void backToMenuPressed() => areYouSurePanelInventoryGO?.SetActive(true);

    public void areYouSurePanelNO() => areYouSurePanelInventoryGO?.SetActive(false);

    /// <summary>Leaves the game for the menu.</summary>
    public void areYouSurePanelYES()
    {
        totalHide();
        MenuMain.Instance?.backFromZone();
        CanvasPanelBasic.fastDestroy();
    }

    // ---- the survival pause panel ------------------------------------------------------------

    /// <summary>A survival game starts: its pause panel is down (the counters come with survival's monsters).</summary>
    public void initSurviveOnStart()
    {
        PanelPauseSkinSurvaveGo?.SetActive(false);
        survivePausePanelShown = false;
        MenuUi.SetText(TextEnCount, "0");
    }

    /// <summary>Opens the survival pause panel.</summary>
    public void survavePausePressed()
    {
        pauseGame();
        showStoredSensitivity();
        PanelPauseSkinSurvaveGo?.SetActive(true);
        survivePausePanelShown = true;
        MenuMain.Instance?.showInterstOnInventory();
        World.Sound.Play(SurvivePauseSound);
    }

    /// <summary>Closes the survival pause panel: play goes on, and the sensitivity chosen on it is stored.</summary>
    public void survavePauseContinuePressed()
    {
        resumeGame();
        PanelPauseSkinSurvaveGo?.SetActive(false);
        survivePausePanelShown = false;
        GameSettings.Instance?.setSensControlToPrefs();
        World.Sound.Play(SurvivePauseSound);
    }

    /// <summary>Asks before leaving survival for the menu.</summary>
    public void survavePauseBackToMenuPressed()
    {
        areYouSurePanelInventoryGO?.SetActive(true);
        World.Sound.Play(SurvivePauseSound);
    }

    // ---- crouch and stand ----------------------------------------------------------------------

    /// <summary>The crouch/stand control.</summary>
    public void upDownPressed()
    {
        EventManager.TriggerEvent(MyEventsNames.UP_DOWN_PRESSED, true);
        World.Sound.Play(HudSound);
    }

    /// <summary>The hero crouches: the control offers standing up.</summary>
    public void ShowUpListener(string _s, bool isHeroMadeEvent) => setUpDownLook(down: false, up: true);

    /// <summary>The hero stands: the control offers crouching.</summary>
    public void ShowDownListener(string _s, bool isHeroMadeEvent) => setUpDownLook(down: true, up: false);

    /// <summary>Neither look (the hero cannot stand up here).</summary>
    public void HideUpDownListener(string _s, bool isHeroMadeEvent) => setUpDownLook(down: false, up: false);

    private void setUpDownLook(bool down, bool up)
    {
        downBtnSkinGO?.SetActive(down);
        upBtnSkinGO?.SetActive(up);
        downBtnSkinSurvaveGO?.SetActive(down);
        upBtnSkinSurvaveGO?.SetActive(up);
    }

    // ---- opacity and the day message -----------------------------------------------------------

    /// <summary>Sets the opacity of every HUD control, keeping its colour.</summary>
    public void setAlphaHud(float hud)
    {
        foreach (var go in hudAlphaTargets)
        {
            if (go == null || go.IsDestroyed) continue;
            foreach (var g in go.GetComponents<Graphic>()) g.Alpha = hud;
        }
    }

    /// <summary>Shows the day for eight seconds, with the warning on the last day.</summary>
    public void showCurrDayMsg(int dayInd)
    {
        string msg = text(DayTextInd) + " " + dayInd.ToString(CultureInfo.InvariantCulture);
        if (dayInd == MenuYouDeadScript.LastDay) msg += "\n" + text(LastDayWarningTextInd);
        MenuUi.SetText(TextDayGO, msg);
        TextDayGO?.SetActive(true);
        StartSequence(hideDayMessage(++_dayMessageRun));
    }

    private IEnumerator hideDayMessage(int run)
    {
        yield return new WaitForSeconds(DayMessageSeconds);
        if (run == _dayMessageRun) TextDayGO?.SetActive(false);
    }

    private string text(int ind) => (textData ?? MenuMain.Instance?.textData)?.getText(ind, MenuMain.Instance?.currLang ?? 0) ?? "";

    // ---- take animation ------------------------------------------------------------------------

    /// <summary>The taken item's icon flies from the tap point to the centre of the HUD, then into the hand.</summary>
    private void startTakeAnimation(int kind)
    {
        if (itemAnimContainer == null || inHandGO == null) return;
        if (World.Resources.TryLoad<Template>(iconPath(kind)) is not { } icon) return;
        var go = World.Instantiate(icon, itemAnimContainer.Transform);
        var anim = go.AddComponent<ItenAnimOnTakeScript>();
        var canvas = Canvas.Of(itemAnimContainer);
        var centre = canvas != null ? canvas.Size / 2f : Vector2.Zero;
        var hand = canvasCentreOf(inHandGO) ?? centre;
        anim.takeAnim(new Vector3(canvasPoint(tapPoint()), 0f), new Vector3(centre, 0f), new Vector3(hand, 0f), itemAddedInd);
    }

    /// <summary>
    /// The energy taken from a pickup flies from the tap point into the energy bar; called when the player taps an
    /// energy pickup in survival.
    /// </summary>
    public void showTakeEnergySurvaveAnim()
    {
        if (itemAnimContainer == null || animTakeEnergySurvaveTemplate == null) return;
        if (canvasCentreOf(animTakeEnergySurvaveTargetContGO) is not { } target) return;
        var go = World.Instantiate(animTakeEnergySurvaveTemplate, itemAnimContainer.Transform);
        var anim = go.GetComponent<EnergyOnTakeAnimScript>() ?? go.AddComponent<EnergyOnTakeAnimScript>();
        TakeFlight.Placer(anim)(new Vector3(canvasPoint(tapPoint()), 0f));
        anim.takeAnim(new Vector3(target, 0f), itemAddedInd);
        itemAddedInd++;
    }

    /// <summary>A screen point on the HUD's canvas (reference pixels, origin bottom left).</summary>
    private Vector2 canvasPoint(Vector2 screen) => (itemAnimContainer != null ? Canvas.Of(itemAnimContainer) : null)?.ScreenToReference(screen) ?? screen;

    /// <summary>The centre of a HUD element on the canvas, or null without one.</summary>
    private Vector2? canvasCentreOf(GameObject? go) =>
        go != null && !go.IsDestroyed && go.GetComponent<RectTransform>() is { } r ? canvasPoint(r.ScreenCenter) : null;

    /// <summary>Where the tap that took the item ended: a touch lifted this frame, else the mouse.</summary>
    private Vector2 tapPoint()
    {
        foreach (var p in World.Input.Pointers)
        {
            if (p.Up) return p.Position;
        }
        return World.Input.MousePosition;
    }
}
