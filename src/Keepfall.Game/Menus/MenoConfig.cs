/*
 * Drives a tabbed settings panel and a draggable preview of the movement stick. show refills the
 * widgets through init and lets Update handle drags; hide has GameSettings store the control
 * values and hands control back to MenuMain. A stick drag runs from pressedStick through
 * armStickDrag to Update, which moves the preview until a pointer is pressed or released, then
 * writes the place to GameSettings and passes it to setRealStickPos. Volumes and mute flags are
 * read from World.Sound, the language from MenuMain.
 */
using System.Collections;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;

namespace Keepfall.Game.Menus;

/// <summary>
/// The settings panel: controls (sensitivity, opacity of the in-game controls, the place of the movement stick),
/// language and sound. Control settings are edited in memory and stored when the panel closes.
/// </summary>
public sealed class MenoConfig : Component
{
    /// <summary>The factor from screen pixels (after screenK) to the preview's units.</summary>
    public const float StickDragFactor = 1.453066f;

    public GameObject? langPanelGo;
    public GameObject? soundPanelGo;
    public GameObject? controlPanelGo;
    public GameObject? backLangGO;
    public GameObject? backSoundGO;
    public GameObject? backControlGO;
    public GameObject? backLangActiveGO;
    public GameObject? backSoundActiveGO;
    public GameObject? backControlActiveGO;
    public GameObject? langTextGO;
    public GameObject? soundTextGO;
    public GameObject? controlTextGO;
    public Vector4 activeColor = new(1f, 0.85f, 0.4f, 1f);
    public Vector4 notActiveColor = new(0.7f, 0.7f, 0.7f, 1f);
    public GameObject? sOnGO;
    public GameObject? sOffGO;
    public GameObject? mOnGO;
    public GameObject? mOffGO;
    public GameObject? soundSliderGO;
    public GameObject? musicSliderGO;
    public GameObject? sensitivitySliderGO;
    public GameObject? transparenceSliderGO;
    public GameObject[] langIndicators = Array.Empty<GameObject>();
    public Animator? animator;
    public bool isShow;
    public bool isMoveStick;
    public Vector3 prevMousePos;
    public Vector3 deltaMousePos;
    public Vector3 currStickPos;
    public Vector3 newPos;
    public GameObject? stickGO;
    public GameObject? realStickGO;
    public GameObject? cornerLeftBottomGo;
    public GameObject? cornerRightTopGo;
    public GameObject? cornerCentreGo;
    public GameObject? tittleRT;
    public GameObject? tittleRB;
    public GameObject? tittleLT;
    public GameObject? tittleLB;
    public GameObject? sitHudGo;
    public GameObject? hintFonHudGo;
    public GameObject? inHandFonHudGo;
    public GameObject? stickBackHugGo;
    public GameObject? stickHandleHugGo;

    /// <summary>Moves the game's movement stick (set by the stick's owner; nothing when absent).</summary>
    public Action<Vector3>? setRealStickPos;

    /// <summary>
    /// Raised together with isMoveStick by armStickDrag; Update needs both flags before a press or
    /// release can end the drag.
    /// </summary>
    private bool _dragArmed;

    private static GameSettings? Settings => GameSettings.Instance;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        pressedConfigPanel();
        var settings = Settings;
        if (settings == null || stickGO == null) return;
        // When isStickPos reports no place yet, the preview's own position in the scene becomes
        // the setting. This must come before the next line, which moves the preview to whatever
        // the setting holds.
        if (!settings.isStickPos()) settings.stickPos = MenuUi.GetLocalPos(stickGO);
        MenuUi.SetLocalPos(stickGO, settings.stickPos);
        setRealStickPos?.Invoke(settings.stickPos);
    }

    public void show()
    {
        animator?.SetInteger(MenuUi.IntPar, 1);
        init();
        // Update ignores the stick until this is set, so a drag can only act on a panel that init
        // has already filled.
        isShow = true;
    }

    public void hide()
    {
        // Until this call, edits made here live only in the GameSettings object, so closing the
        // panel some other way would skip the storing.
        Settings?.setGameControlToPrefs();
        animator?.SetInteger(MenuUi.IntPar, 2);
        isShow = false;
        MenuMain.Instance?.backFromCheckSlot();
    }

    public void hidePanel() => hide();

    /// <summary>Refills every control from the current settings.</summary>
    public void init()
    {
        setSoundButtonsState();
        setSlider(musicSliderGO, World.Sound.MusicVolume);
        setSlider(soundSliderGO, World.Sound.SoundVolume);
        var settings = Settings;
        if (settings != null)
        {
            setSlider(sensitivitySliderGO, settings.sensitivityControl);
            setSlider(transparenceSliderGO, settings.alphaHud);
        }
        markLanguage();
        if (settings != null && stickGO != null) MenuUi.SetLocalPos(stickGO, settings.stickPos);
        // Without settings the preview is drawn fully opaque.
        setAlphaHud(settings?.alphaHud ?? 1f);
        setStickTittlePos();
    }

    private static void setSlider(GameObject? go, float value)
    {
        var s = go?.GetComponent<Slider>();
        // Setting the value without notification keeps a refill from looking like a move of the
        // slider by the player.
        s?.SetValueWithoutNotify(value);
    }

    public void pressedConfigPanel() => switchPage(controlPanelGo);

    public void pressedLangPanel() => switchPage(langPanelGo);

    public void pressedSoundPanel() => switchPage(soundPanelGo);

    /// <summary>
    /// The page is matched against each tab's panel, so one pass opens the chosen tab and closes
    /// the others. For langPanelGo, the language row shows its panel and active back, hides its
    /// plain back and gets activeColor; the other two rows get the reverse.
    /// </summary>
    private void switchPage(GameObject? page)
    {
        (GameObject? panel, GameObject? back, GameObject? backActive, GameObject? caption)[] tabs =
        {
            (controlPanelGo, backControlGO, backControlActiveGO, controlTextGO),
            (langPanelGo, backLangGO, backLangActiveGO, langTextGO),
            (soundPanelGo, backSoundGO, backSoundActiveGO, soundTextGO),
        };
        foreach (var tab in tabs)
        {
            bool chosen = tab.panel == page;
            MenuUi.SetActive(tab.panel, chosen);
            MenuUi.SetActive(tab.back, !chosen);
            MenuUi.SetActive(tab.backActive, chosen);
            var t = tab.caption?.GetComponent<Text>();
            if (t != null) t.Color = chosen ? activeColor : notActiveColor;
        }
    }

    public void btnLangPressed(int ind)
    {
        MenuMain.Instance?.setLang(ind);
        // The mark is taken from MenuMain's currLang, not from ind, so it has to be redrawn after
        // setLang has run.
        markLanguage();
    }

    private void markLanguage()
    {
        // All marks are cleared first, then at most one is lit. With no MenuMain the index is -1,
        // and with three indicators an index of 3 is out of range; both leave every mark off.
        foreach (var mark in langIndicators) MenuUi.SetActive(mark, false);
        int lang = MenuMain.Instance?.currLang ?? -1;
        if (lang >= 0 && lang < langIndicators.Length) MenuUi.SetActive(langIndicators[lang], true);
    }

    /// <summary>The alpha of the five preview images, their colour unchanged.</summary>
    public void setAlphaHud(float hud)
    {
        foreach (var go in new[] { sitHudGo, hintFonHudGo, inHandFonHudGo, stickBackHugGo, stickHandleHugGo })
        {
            var img = go?.GetComponent<Image>();
            if (img != null) img.Color = new Vector4(img.Color.X, img.Color.Y, img.Color.Z, hud);
        }
    }

    /// <summary>
    /// The redraw waits for the end of the frame, so a mute flag that changes later in the same
    /// frame is still picked up.
    /// </summary>
    public void changeMuted() => StartSequence(refreshAtEndOfFrame());

    private IEnumerator refreshAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        setSoundButtonsState();
    }

    public void setSoundButtonsState()
    {
        MenuUi.SetActive(sOnGO, !World.Sound.SoundMuted);
        MenuUi.SetActive(sOffGO, World.Sound.SoundMuted);
        MenuUi.SetActive(mOnGO, !World.Sound.MusicMuted);
        MenuUi.SetActive(mOffGO, World.Sound.MusicMuted);
    }

    // ---- the stick preview ------------------------------------------------------------------------

    public void pressedStick() => StartSequence(armStickDrag());

    private IEnumerator armStickDrag()
    {
        // Update treats a pointer press as the end of an armed drag, so arming at once could let
        // the press that began the drag also finish it. The starting point is read after the wait
        // too, so the first step measures movement from here on.
        yield return WaitForEndOfFrame.Instance;
        prevMousePos = new Vector3(pointer(), 0f);
        isMoveStick = true;
        _dragArmed = true;
    }

    protected override void Update()
    {
        if (!isShow || stickGO == null) return;
        // Either a release or a new press drops the stick; the frame that ends the drag stores the
        // last position and does not move the preview.
        if (isMoveStick && _dragArmed && (pointerReleased() || pointerPressed()))
        {
            isMoveStick = false;
            _dragArmed = false;
            if (Settings != null) Settings.stickPos = MenuUi.GetLocalPos(stickGO);
            setRealStickPos?.Invoke(MenuUi.GetLocalPos(stickGO));
            return;
        }
        if (!isMoveStick) return;
        // With screenK at 1, a pointer going from (100, 200) to (110, 190) gives (10, 10) times
        // 1.453066, about (14.5, 14.5): right and up on the canvas.
        var p = new Vector3(pointer(), 0f);
        // screen y grows downwards, the canvas's upwards
        deltaMousePos = new Vector3(p.X - prevMousePos.X, prevMousePos.Y - p.Y, 0f) * ((Settings?.screenK ?? 1f) * StickDragFactor);
        prevMousePos = p;
        newPos = MenuUi.GetLocalPos(stickGO) + deltaMousePos;
        if (cornerLeftBottomGo != null && cornerRightTopGo != null)
        {
            var lb = MenuUi.GetLocalPos(cornerLeftBottomGo);
            var rt = MenuUi.GetLocalPos(cornerRightTopGo);
            // Math.Clamp throws when the minimum exceeds the maximum, so the left-bottom corner
            // must not lie right of or above the right-top one. The next step starts from the
            // clamped place, so a stick held at the edge moves back as soon as the pointer turns
            // round.
            newPos = new Vector3(Math.Clamp(newPos.X, lb.X, rt.X), Math.Clamp(newPos.Y, lb.Y, rt.Y), newPos.Z);
        }
        MenuUi.SetLocalPos(stickGO, newPos);
        currStickPos = newPos;
        setStickTittlePos();
    }

    /// <summary>Shows the one caption diagonally opposite the stick.</summary>
    public void setStickTittlePos()
    {
        if (stickGO == null || cornerCentreGo == null) return;
        var s = MenuUi.GetLocalPos(stickGO);
        var c = MenuUi.GetLocalPos(cornerCentreGo);
        // A stick exactly on the centre line counts as left and below. For example, a stick at
        // (-100, -50) with the centre at (0, 0) shows tittleRT alone.
        bool left = s.X <= c.X;
        bool below = s.Y <= c.Y;
        MenuUi.SetActive(tittleRT, left && below);
        MenuUi.SetActive(tittleRB, left && !below);
        MenuUi.SetActive(tittleLT, !left && below);
        MenuUi.SetActive(tittleLB, !left && !below);
    }

    private Vector2 pointer()
    {
        var ps = World.Input.Pointers;
        // Only the first pointer steers the stick, with the mouse position used when the list is
        // empty.
        return ps.Count > 0 ? ps[0].Position : World.Input.MousePosition;
    }

    private bool pointerReleased()
    {
        foreach (var p in World.Input.Pointers) if (p.Up) return true;
        return false;
    }

    private bool pointerPressed()
    {
        // Every pointer is checked, not just the steering one, so a second finger touching the
        // screen also ends the drag.
        foreach (var p in World.Input.Pointers) if (p.Down) return true;
        return false;
    }
}
