/*
 * Adds a keys page and a display page to the finished settings panel, and builds the full-screen
 * brightness screen. BuildDesktopPanels needs the panel from BuildConfigPanel: it reads the
 * MenoConfig there, narrows the three tabs to make room for two more and registers tabs and pages
 * with a DesktopConfigPages component. That component supplies the handlers for the new tabs and
 * key buttons, and gets back the texts and the refreshDisplay callback it needs to update what is
 * shown. The brightness screen is built before the display page, whose button opens it.
 */
using System.Numerics;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Desktop;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The desktop's own pages of the settings panel (keys, display) and the brightness screen.
public static partial class SceneMain
{
    /// <summary>
    /// These names are what a built object is found by. DesktopTab puts its own names together as
    /// "btnTab" plus the tab's name, so the two tab constants must stay equal to "btnTab" + "Keys"
    /// and "btnTab" + "Display".
    /// </summary>
    public const string BtnTabKeys = "btnTabKeys";
    public const string BtnTabDisplay = "btnTabDisplay";
    public const string BtnRestoreKeys = "btnRestoreKeys";
    public const string KeysMessage = "keysMessage";
    public const string BtnBrightness = "btnBrightness";
    public const string CalibrationPanel = "BrightnessCalibration";
    public const string BtnCalibrationDone = "btnCalibrationDone";
    public const string CalibrationSign = "calibrationSign";

    /// <summary>The key button of an action on the keys page.</summary>
    public static string BtnKey(GameAction action) => "btnKey" + action;

    /// <summary>The switch or slider of a display setting ("btnFullscreen", "sliderFov", ...).</summary>
    public static string DisplayControl(string name) => name;

    /// <summary>
    /// Must match the tab names used in BuildConfigPanel. The order here sets the places from left
    /// to right.
    /// </summary>
    private static readonly string[] s_ownTabs = { "Control", "Lang", "Sound" };

    /// <summary>
    /// Tab centres are 160 apart, so a width of 152 leaves gaps of 8. Five tabs reach from -396 to
    /// 396 and fit the panel's width of 900.
    /// </summary>
    private static readonly Vector2 s_tabSize = new(152, 48);

    /// <summary>The tabs' centres: the panel's three, then keys and display.</summary>
    private static float TabX(int i) => -320 + 160 * i;

    /// <summary>
    /// Run it once on a panel that already has its MenoConfig, tabs and pages. A second run would
    /// add another set of tabs, pages and handlers.
    /// </summary>
    private static void BuildDesktopPanels(GameObject canvas, GameObject configPanel)
    {
        var texts = DesktopTexts.Table;
        var cfg = configPanel.GetComponent<MenoConfig>()!;
        var pages = configPanel.AddComponent<DesktopConfigPages>(p =>
        {
            p.config = cfg;
            p.texts = texts;
            p.pressAKeyText = DesktopTexts.PressAKey;
            p.refusedText = DesktopTexts.KeyRefused;
            p.swappedText = DesktopTexts.SwappedWith;
            p.firstActionText = DesktopTexts.FirstAction;
        });

        // five tabs across the top: the panel's own three narrow to make room
        for (int i = 0; i < s_ownTabs.Length; i++)
        {
            string name = s_ownTabs[i];
            foreach (var part in new[] { "back" + name, "back" + name + "Active", "btnTab" + name, "text" + name })
            {
                var rt = configPanel.Transform.Find(part)?.GameObject.GetComponent<RectTransform>();
                // A piece that is not found is passed over and the rest are still moved.
                if (rt == null) continue;
                rt.AnchoredPosition = new Vector2(TabX(i), rt.AnchoredPosition.Y);
                // Captions stay 10 narrower than their tab, as they were at the old width.
                rt.SizeDelta = part.StartsWith("text", StringComparison.Ordinal) ? s_tabSize - new Vector2(10, 0) : s_tabSize;
                // The "Active" picture is the piece given an underline, so for the others this is
                // null. The strip takes the new width and keeps its height.
                var underline = rt.Transform.Find("underline")?.GameObject.GetComponent<RectTransform>();
                if (underline != null) underline.SizeDelta = new Vector2(s_tabSize.X, underline.SizeDelta.Y);
            }
            // This is a second action on the button, beside the MenoConfig one added when the
            // panel was built. Both are needed: one picks the page, the other tells the desktop
            // pages that one of the three original tabs was pressed.
            configPanel.Transform.Find("btnTab" + name)?.GameObject.GetComponent<Button>()?.OnClick.Add(pages.hideOwn);
        }
        // OfType drops pages that are null, so this list can be shorter than ownTabs, whose
        // entries may hold nulls.
        pages.ownPages.AddRange(new[] { cfg.controlPanelGo, cfg.langPanelGo, cfg.soundPanelGo }.OfType<GameObject>());
        pages.ownTabs.Add((cfg.backControlGO, cfg.backControlActiveGO, cfg.controlTextGO));
        pages.ownTabs.Add((cfg.backLangGO, cfg.backLangActiveGO, cfg.langTextGO));
        pages.ownTabs.Add((cfg.backSoundGO, cfg.backSoundActiveGO, cfg.soundTextGO));
        // Places 3 and 4 follow directly on the three tabs moved above.
        pages.keysTab = DesktopTab(configPanel, "Keys", 3, texts, DesktopTexts.TabKeys, pages.showKeys);
        pages.displayTab = DesktopTab(configPanel, "Display", 4, texts, DesktopTexts.TabDisplay, pages.showDisplay);

        // MenuKeyboard knows back buttons by name, so a new screen's close button has to be added
        // to this set to be among them.
        canvas.AddComponent<MenuKeyboard>(k => k.backButtons = new HashSet<string>
        {
            BtnSurviveBack, BtnSlotClose, BtnSureNo, BtnEnemieBack, BtnDifficultyBack, BtnConfigClose, BtnFinalBack,
            BtnCalibrationDone, "btnInfoClose", "btnMsgClose",
        });
        // Has to come before BuildDisplayPage, which binds its brightness button to this object's
        // show.
        var calibration = BuildCalibration(canvas, texts);
        pages.keysPage = BuildKeysPage(configPanel, pages, texts);
        pages.displayPage = BuildDisplayPage(configPanel, pages, texts, calibration);
        // Comes last, when both pages and tabs are registered, so that the panel starts out on its
        // original pages.
        pages.hideOwn();
    }

    /// <summary>
    /// Makes the same pieces under the same naming as the tabs in BuildConfigPanel, but at the
    /// narrow size. The result is back, active and caption in the order that ownTabs uses, while
    /// the button itself is not returned.
    /// </summary>
    private static (GameObject?, GameObject?, GameObject?) DesktopTab(GameObject panel, string name, int index, TextDataSO texts, int textInd, Action press)
    {
        var pos = new Vector2(TabX(index), 206);
        var back = Picture(panel, "back" + name, pos, s_tabSize, ButtonColor);
        var active = Picture(panel, "back" + name + "Active", pos, s_tabSize, new Vector4(0.3f, 0.04f, 0.03f, 1f));
        Line(active, "underline", new Vector2(0, -s_tabSize.Y / 2 + 1.5f), new Vector2(s_tabSize.X, 3), BloodColor);
        var tab = Area(panel, "btnTab" + name, pos, s_tabSize);
        tab.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
        tab.AddComponent<Button>(b => b.OnClick.Add(press));
        var caption = Label(panel, "text" + name, pos, s_tabSize - new Vector2(10, 0), texts, textInd, 21);
        return (back, active, caption);
    }

    /// <summary>Every action with its key in two columns, the message line and the defaults button.</summary>
    private static GameObject BuildKeysPage(GameObject panel, DesktopConfigPages pages, TextDataSO texts)
    {
        var page = Area(panel, "keysPanel", new Vector2(0, -30), new Vector2(860, 400));
        var actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            // The first seven actions fill the left column and the rest go to the right, where i %
            // 7 starts again from the top. For i = 9 that gives x = 215 and y = 165 - 86 = 79.
            // There are places for 14 actions; a fifteenth would land on the eighth.
            float x = i < 7 ? -215 : 215;
            float y = 165 - 43 * (i % 7);
            Label(page, "keyCaption" + action, new Vector2(x - 75, y), new Vector2(250, 38), texts, DesktopTexts.ActionName(action), 18, TextAnchor.MiddleLeft);
            // Built with an empty caption, because the key's name can change at any time. The Text
            // is stored in keyTexts below for pages to fill in.
            var btn = Btn(page, BtnKey(action), new Vector2(x + 130, y), new Vector2(140, 36), texts, 0, () => pages.startRebind(action), "");
            var t = btn.Transform.Find(BtnKey(action) + "Text")!.GameObject.GetComponent<Text>()!;
            t.FontSize = 18;
            pages.keyTexts[action] = t;
        }
        // Starts empty. Pages holds the Text so that it can write its messages there.
        pages.message = Value(page, KeysMessage, new Vector2(0, -138), new Vector2(820, 34), "", 18, TextAnchor.MiddleCenter, DimTextColor).GetComponent<Text>();
        Btn(page, BtnRestoreKeys, new Vector2(0, -182), new Vector2(300, 40), texts, DesktopTexts.RestoreDefaults, pages.restoreDefaults);
        return page;
    }

    /// <summary>Display and mouse settings in two columns: switches, sliders with their values, the brightness button.</summary>
    private static GameObject BuildDisplayPage(GameObject panel, DesktopConfigPages pages, TextDataSO texts, BrightnessCalibration calibration)
    {
        var page = Area(panel, "displayPanel", new Vector2(0, -30), new Vector2(860, 400));
        // One entry for each switch and slider, each bringing its control into line with the
        // settings. They are only collected here, so values stay blank until refreshDisplay is
        // first called.
        var refreshers = new List<Action>();
        // The language is looked up at each call, so a refresh after a change of language gives
        // the new word. Without a menu, language 1 is used.
        string onOff(bool on) => texts.getText(on ? DesktopTexts.On : DesktopTexts.Off, MenuMain.Instance?.currLang ?? 1);
        // Asked for afresh at each use and not kept, so the controls follow whichever instance is
        // current and can cope with there being none.
        static DesktopSettings? s() => DesktopSettings.Instance;

        // Places a caption and passes the control its own centre. For column 1, row 4 the row is
        // at y = 150 - 224 = -74 and the control at (275, -74). Row 6 is the last that fits: row 7
        // would be at -242, below the page's edge at -200.
        void row(int column, int rowIndex, int caption, Action<Vector2> control)
        {
            float x = column == 0 ? -430 : 0;
            float y = 150 - 56 * rowIndex;
            Label(page, "caption" + caption, new Vector2(x + 95, y), new Vector2(180, 50), texts, caption, 18, TextAnchor.MiddleLeft);
            control(new Vector2(x + 275, y));
        }

        // A press flips the value read at that moment and then refreshes the pages, so the word
        // shown comes from the settings and not from a state kept in the button. With no settings
        // a press changes nothing and the word reads as off.
        void toggle(int column, int rowIndex, int caption, string name, Func<DesktopSettings, bool> get, Action<DesktopSettings, bool> set)
        {
            row(column, rowIndex, caption, at =>
            {
                Text? value = null;
                var btn = Btn(page, name, at, new Vector2(150, 38), texts, 0, () =>
                {
                    if (s() is { } d) set(d, !get(d));
                    pages.refresh();
                }, "");
                value = btn.Transform.Find(name + "Text")!.GameObject.GetComponent<Text>()!;
                value.FontSize = 18;
                refreshers.Add(() => value.Value = onOff(s() is { } d && get(d)));
            });
        }

        // The number shown after a move is read back from the settings, so it is the value they
        // kept and not the raw position of the handle. With no settings the raw value is shown.
        void slider(int column, int rowIndex, int caption, string name, float min, float max, Func<DesktopSettings, float> get, Action<DesktopSettings, float> set, string format)
        {
            row(column, rowIndex, caption, at =>
            {
                var valueText = Value(page, name + "Value", at + new Vector2(105, 0), new Vector2(60, 34), "", 18).GetComponent<Text>()!;
                var go = SliderControl(page, name, at - new Vector2(30, 0), 150, min, max, v =>
                {
                    if (s() is { } d) set(d, v);
                    valueText.Value = DesktopConfigPages.Number(s() is { } e ? get(e) : v, format);
                });
                var sl = go.GetComponent<Slider>()!;
                refreshers.Add(() =>
                {
                    float v = s() is { } d ? get(d) : min;
                    // Set without notice, or merely showing a value would run the change handler
                    // and write it back to the settings.
                    sl.SetValueWithoutNotify(v);
                    valueText.Value = DesktopConfigPages.Number(v, format);
                });
            });
        }

        toggle(0, 0, DesktopTexts.Fullscreen, "btnFullscreen", d => d.fullscreen, (d, v) => d.setFullscreen(v));
        toggle(0, 1, DesktopTexts.VSync, "btnVSync", d => d.vsync, (d, v) => d.setVSync(v));
        slider(0, 2, DesktopTexts.RenderScale, "sliderRenderScale", DesktopSettings.MinRenderScale, DesktopSettings.MaxRenderScale, d => d.renderScale, (d, v) => d.setRenderScale(v), "0.00");
        // The slider moves in fractions but the cap is a whole number, so 59.6 is stored as 60. A
        // half goes to the even neighbour, 62.5 to 62.
        slider(0, 3, DesktopTexts.FrameCap, "sliderFrameCap", DesktopSettings.MinFrameCap, DesktopSettings.MaxFrameCap, d => d.frameCap, (d, v) => d.setFrameCap((int)MathF.Round(v)), "0");
        slider(0, 4, DesktopTexts.FieldOfView, "sliderFov", DesktopSettings.MinFov, DesktopSettings.MaxFov, d => d.fov, (d, v) => d.setFov(MathF.Round(v)), "0°");
        // This row opens the brightness screen and shows no value, so it has no refresher.
        row(1, 0, DesktopTexts.Brightness, at => Btn(page, BtnBrightness, at, new Vector2(150, 38), texts, DesktopTexts.Adjust, calibration.show));
        toggle(1, 1, DesktopTexts.Captions, "btnCaptions", d => d.captionsOn, (d, v) => d.setCaptions(v));
        toggle(1, 2, DesktopTexts.CaptureMouse, "btnCaptureMouse", d => d.mouseCaptured, (d, v) => d.setMouseCaptured(v));
        toggle(1, 3, DesktopTexts.InvertY, "btnInvertY", d => d.invertY, (d, v) => d.setInvertY(v));
        slider(1, 4, DesktopTexts.MouseSensitivity, "sliderMouseSensitivity", DesktopSettings.MinMouseSensitivity, DesktopSettings.MaxMouseSensitivity, d => d.mouseSensitivity, (d, v) => d.setMouseSensitivity(v), "0.0");
        // The place comes from the column and row numbers and not from the order of calls. Each
        // pair may be used only once, and rows 0 to 6 are taken in both columns.
        toggle(0, 5, DesktopTexts.TouchControlsAlways, "btnTouchControls", d => d.touchControlsAlways, (d, v) => d.setTouchControlsAlways(v));
        toggle(0, 6, DesktopTexts.FilmLook, "btnFilmLook", d => d.filmLookOn, (d, v) => d.setFilmLook(v));
        toggle(1, 6, DesktopTexts.Shadows, "btnShadows", d => d.shadowsOn, (d, v) => d.setShadows(v));
        toggle(1, 5, DesktopTexts.Prompts, "btnPrompts", d => d.promptsOn, (d, v) => d.setPrompts(v));
        // Hands the collected refreshers to pages as one action, so pages need not know the single
        // controls.
        pages.refreshDisplay = () =>
        {
            foreach (var r in refreshers) r();
        };
        return page;
    }

    /// <summary>The brightness screen over everything: the title, the hint, the dim sign, the slider, the captions switch and Done.</summary>
    private static BrightnessCalibration BuildCalibration(GameObject canvas, TextDataSO texts)
    {
        var cover = Area(canvas, CalibrationPanel, Vector2.Zero, Canvas.DefaultReferenceSize);
        // Stretched to the whole canvas and fully black, so nothing behind it adds light while the
        // faint sign is judged.
        cover.GetComponent<RectTransform>()!.Stretch();
        cover.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 1f));
        var calibration = cover.AddComponent<BrightnessCalibration>();
        Label(cover, "calibrationTitle", new Vector2(0, 220), new Vector2(800, 56), texts, DesktopTexts.CalibrationTitle, 34);
        Label(cover, "calibrationHint", new Vector2(0, 165), new Vector2(860, 40), texts, DesktopTexts.CalibrationHint, 20, TextAnchor.MiddleCenter, DimTextColor);
        // the sign: a near-black mark on black, which a well-set screen shows barely
        var sign = Picture(cover, CalibrationSign, new Vector2(0, 40), new Vector2(150, 150), new Vector4(0.035f, 0.032f, 0.03f, 1f), MenuPictures.Dot);
        sign.GetComponent<Image>()!.RaycastTarget = false;
        // A much brighter mark to the left, plainly visible for comparison with the faint one.
        // Neither takes the pointer.
        Picture(cover, "calibrationSignBright", new Vector2(-240, 40), new Vector2(70, 70), new Vector4(0.5f, 0.47f, 0.43f, 1f), MenuPictures.Dot)
            .GetComponent<Image>()!.RaycastTarget = false;
        // Moves go straight to calibration. It is also given the Slider itself, so it can set the
        // handle to the current value.
        var slider = SliderControl(cover, "calibrationSlider", new Vector2(0, -90), 420, DesktopSettings.MinGamma, DesktopSettings.MaxGamma, calibration.gammaChanged);
        calibration.gammaSlider = slider.GetComponent<Slider>();
        Label(cover, "calibrationCaptions", new Vector2(-90, -155), new Vector2(260, 40), texts, DesktopTexts.Captions, 20, TextAnchor.MiddleRight);
        var captions = Btn(cover, "btnCalibrationCaptions", new Vector2(120, -155), new Vector2(140, 40), texts, 0, calibration.toggleCaptions, "");
        // The caption starts empty and is handed over for calibration to write. It is found by the
        // button's name plus "Text", so the two strings must change together.
        calibration.captionsValue = captions.Transform.Find("btnCalibrationCaptionsText")!.GameObject.GetComponent<Text>();
        calibration.captionsValue!.FontSize = 20;
        // Gives calibration the on and off words without handing it the text table. The language
        // is read when the function is called, not now.
        calibration.onOff = on => texts.getText(on ? DesktopTexts.On : DesktopTexts.Off, MenuMain.Instance?.currLang ?? 1);
        Btn(cover, BtnCalibrationDone, new Vector2(0, -225), new Vector2(240, 50), texts, DesktopTexts.Done, calibration.hide);
        return calibration;
    }
}
