/*
 * Builds the menu's settings panel in code and wires its controls to a MenoConfig component on the
 * panel. BuildConfigPanel adds that component first, because the tab presses and slider callbacks
 * point at it, then builds the three pages and hands their objects to its fields. PlayerNameRow
 * and SliderControl make pieces of the pages. BindSoundSwitches comes last, since it needs the
 * switch buttons already stored in the component. Changed values go to GameSettings, the world's
 * Sound or MenuMain, depending on the control.
 */
using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

// The settings panel: language, sound switches, sliders, the stick's place and the player's name.
public static partial class SceneMain
{
    /// <summary>
    /// The two button names are also lookup keys: PlayerNameRow finds each caption as a child
    /// called by the button's name plus "Text".
    /// </summary>
    public const string BtnPlayerName = "btnPlayerName";
    public const string BtnPlayerNameChange = "btnPlayerNameChange";
    public const string PlayerNameMessage = "playerNameMessage";

    /// <summary>The settings page's picture of the screen, where the player places the stick.</summary>
    private static readonly Vector2 StickPreviewSize = new(480, 270);

    /// <summary>
    /// Returns the finished panel with every MenoConfig reference used here filled in. It sets no
    /// starting slider values and picks no open tab or language; it only supplies the objects for
    /// that.
    /// </summary>
    private static GameObject BuildConfigPanel(GameObject canvas, TextDataSO texts)
    {
        var panel = Panel(canvas, "MenuConfig", Vector2.Zero, new Vector2(900, 500));
        var cfg = panel.AddComponent<MenoConfig>(c =>
        {
            c.activeColor = TextColor;
            c.notActiveColor = DimTextColor;
        });
        // The presses are methods bound to cfg, so the component has to exist before this table is
        // made.
        var tabSize = new Vector2(230, 48);
        (string name, int text, Vector2 pos, Action press)[] tabs =
        {
            ("Control", 25, new Vector2(-250, 206), cfg.pressedConfigPanel),
            ("Lang", 26, new Vector2(0, 206), cfg.pressedLangPanel),
            ("Sound", 27, new Vector2(250, 206), cfg.pressedSoundPanel),
        };
        // Keeps each tab's three objects under its name until they are handed to cfg near the end.
        // The keys "Control", "Lang" and "Sound" there must match the names in the table above, or
        // the lookup throws.
        var made = new Dictionary<string, (GameObject back, GameObject active, GameObject caption)>();
        foreach (var (name, text, pos, press) in tabs)
        {
            var back = Picture(panel, "back" + name, pos, tabSize, ButtonColor);
            var active = Picture(panel, "back" + name + "Active", pos, tabSize, new Vector4(0.3f, 0.04f, 0.03f, 1f));
            // The underline is a child of the active background, so it shows and hides with it.
            // For a tab 48 high its centre is at -24 + 1.5 = -22.5, which puts its lower edge on
            // the tab's.
            Line(active, "underline", new Vector2(0, -tabSize.Y / 2 + 1.5f), new Vector2(tabSize.X, 3), BloodColor);
            var tab = Area(panel, "btnTab" + name, pos, tabSize);
            // A fully transparent image gives the tab a surface for the pointer while the
            // backgrounds beneath stay visible.
            tab.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
            tab.AddComponent<Button>(b => b.OnClick.Add(press));
            var caption = Label(panel, "text" + name, pos, tabSize - new Vector2(10, 0), texts, text, 21);
            made[name] = (back, active, caption);
        }
        Line(panel, "tabRule", new Vector2(0, 180), new Vector2(860, 1), FrameColor);
        // The three pages lie on the same spot, so only one can sensibly be active at a time.
        // Centred at -30 and 400 high they reach up to 170, just under the rule at 180.
        var control = Area(panel, "controlPanel", new Vector2(0, -30), new Vector2(860, 400));
        var lang = Area(panel, "langPanel", new Vector2(0, -30), new Vector2(860, 400));
        var sound = Area(panel, "soundPanel", new Vector2(0, -30), new Vector2(860, 400));

        // controls page: two sliders on the left, the game screen in miniature on the right
        Label(control, "sensCaption", new Vector2(-255, 120), new Vector2(300, 50), texts, 29, 19, TextAnchor.LowerLeft);
        // Without a GameSettings instance the change is dropped and the slider itself still moves.
        var sens = SliderControl(control, "sensitivitySlider", new Vector2(-255, 80), 300, 0.5f, 5f, v => GameSettings.Instance?.setSensitivityControl(v));
        Label(control, "alphaCaption", new Vector2(-255, 10), new Vector2(300, 50), texts, 30, 19, TextAnchor.LowerLeft);
        // The value goes to the settings, if there are any, and also to cfg, which holds the
        // miniature HUD pictures.
        var alpha = SliderControl(control, "transparenceSlider", new Vector2(-255, -30), 300, 0.1f, 1f, v =>
        {
            GameSettings.Instance?.setAlphaHud(v);
            cfg.setAlphaHud(v);
        });
        PlayerNameRow(control, panel);
        var preview = Area(control, "stickPreview", new Vector2(175, -10), StickPreviewSize);
        // The preview size goes along with the position, because a place in the miniature only has
        // meaning relative to that size.
        cfg.setRealStickPos = p => StoryHud.PlaceStick(p, StickPreviewSize);
        preview.AddComponent<Image>(i => i.Color = new Vector4(0.07f, 0.07f, 0.075f, 1f));
        // These numbers repeat StickPreviewSize; change both together or the frame no longer fits
        // the picture.
        Frame(preview, new Vector2(480, 270), new Vector4(0.25f, 0.22f, 0.2f, 1f), 1f);
        // These one-unit areas carry no image and only mark points. The centre, -100 and -22, is
        // about halfway between the corners: (-180 - 20) / 2 = -100 and (-85 + 40) / 2 = -22.5.
        cfg.cornerLeftBottomGo = Area(preview, "cornerLeftBottom", new Vector2(-180, -85), Vector2.One);
        cfg.cornerRightTopGo = Area(preview, "cornerRightTop", new Vector2(-20, 40), Vector2.One);
        cfg.cornerCentreGo = Area(preview, "cornerCentre", new Vector2(-100, -22), Vector2.One);
        var hud = new Vector4(0.85f, 0.8f, 0.72f, 1f);
        cfg.sitHudGo = Picture(preview, "sitHud", new Vector2(195, -90), new Vector2(46, 46), hud, MenuPictures.Dot);
        cfg.hintFonHudGo = Picture(preview, "hintFonHud", new Vector2(195, 100), new Vector2(40, 40), hud, MenuPictures.Dot);
        cfg.inHandFonHudGo = Picture(preview, "inHandFonHud", new Vector2(130, -90), new Vector2(56, 56), hud, MenuPictures.Dot);
        cfg.stickBackHugGo = Picture(preview, "stickBack", new Vector2(-150, -70), new Vector2(74, 74), hud, MenuPictures.Dot);
        // The stick and its back are one object, and the handle is made as its child, so moving
        // the stick moves both.
        cfg.stickGO = cfg.stickBackHugGo;
        cfg.stickHandleHugGo = Picture(cfg.stickGO, "stickHandle", Vector2.Zero, new Vector2(34, 34), BloodColor, MenuPictures.Dot);
        // The handle covers the middle of the back; with its raycast off, a press there reaches
        // the back, which has the trigger.
        cfg.stickHandleHugGo.GetComponent<Image>()!.RaycastTarget = false;
        cfg.stickGO.AddComponent<EventTrigger>(t => t.Add(EventTriggerType.PointerDown, _ => cfg.pressedStick()));
        // the right-hand captions keep clear of the HUD buttons drawn along the right edge of the picture
        cfg.tittleRT = Label(preview, "tittleRT", new Vector2(60, 75), new Vector2(210, 70), texts, 31, 16, TextAnchor.MiddleCenter, DimTextColor);
        cfg.tittleRB = Label(preview, "tittleRB", new Vector2(60, -20), new Vector2(210, 70), texts, 31, 16, TextAnchor.MiddleCenter, DimTextColor);
        cfg.tittleLT = Label(preview, "tittleLT", new Vector2(-105, 75), new Vector2(250, 70), texts, 31, 16, TextAnchor.MiddleCenter, DimTextColor);
        cfg.tittleLB = Label(preview, "tittleLB", new Vector2(-105, -75), new Vector2(250, 70), texts, 31, 16, TextAnchor.MiddleCenter, DimTextColor);

        // language page: each language under its own name
        string[] names = { "Русский", "English", "Deutsch", "Español", "Italiano", "Français" };
        cfg.langIndicators = new GameObject[GameLanguages.ShortNames.Length];
        for (int l = 0; l < GameLanguages.ShortNames.Length; l++)
        {
            // A copy for each pass: the lambda would otherwise share the loop variable and every
            // button would report the value it had after the loop.
            int ind = l;
            // Three to a row, rows 120 apart. Index 4 gives column 1 and row 1, so x = -265 + 265
            // = 0 and y = 70 - 120 = -50.
            var pos = new Vector2(-265 + 265 * (l % 3), 70 - 120 * (l / 3));
            // The names are matched by index, so they must follow the order of
            // GameLanguages.ShortNames and be at least as many.
            var btn = Btn(lang, BtnLang(l), pos, new Vector2(230, 70), texts, 0, () => cfg.btnLangPressed(ind), names[l]);
            btn.Transform.Find(BtnLang(l) + "Text")!.GameObject.GetComponent<Text>()!.FontSize = 24;
            cfg.langIndicators[l] = Picture(lang, "langIndicator" + l, pos + new Vector2(0, -46), new Vector2(150, 4), BloodColor);
        }

        // sound page: a slider and a switch for each
        Label(sound, "soundCaption", new Vector2(-250, 80), new Vector2(220, 44), texts, 27, 22, TextAnchor.MiddleRight);
        cfg.soundSliderGO = SliderControl(sound, "soundSlider", new Vector2(40, 80), 320, 0f, 1f, v => panel.World.Sound.SoundVolume = v);
        Label(sound, "musicCaption", new Vector2(-250, -20), new Vector2(220, 44), texts, 28, 22, TextAnchor.MiddleRight);
        // The volume is stored before the menu is told of it; with no MenuMain instance it is only
        // stored.
        cfg.musicSliderGO = SliderControl(sound, "musicSlider", new Vector2(40, -20), 320, 0f, 1f, v =>
        {
            panel.World.Sound.MusicVolume = v;
            MenuMain.Instance?.changeMusicVolume();
        });
        // The on and off buttons of a pair share one place and start with empty presses;
        // BindSoundSwitches adds the real ones.
        cfg.sOnGO = Btn(sound, "btnSoundOn", new Vector2(280, 80), new Vector2(60, 50), texts, 0, () => { }, "\u266a");
        cfg.sOffGO = Btn(sound, "btnSoundOff", new Vector2(280, 80), new Vector2(60, 50), texts, 0, () => { }, "\u2013");
        cfg.mOnGO = Btn(sound, "btnMusicOn", new Vector2(280, -20), new Vector2(60, 50), texts, 0, () => { }, "\u266b");
        cfg.mOffGO = Btn(sound, "btnMusicOff", new Vector2(280, -20), new Vector2(60, 50), texts, 0, () => { }, "\u2013");

        cfg.controlPanelGo = control;
        cfg.langPanelGo = lang;
        cfg.soundPanelGo = sound;
        (cfg.backControlGO, cfg.backControlActiveGO, cfg.controlTextGO) = made["Control"];
        (cfg.backLangGO, cfg.backLangActiveGO, cfg.langTextGO) = made["Lang"];
        (cfg.backSoundGO, cfg.backSoundActiveGO, cfg.soundTextGO) = made["Sound"];
        cfg.sensitivitySliderGO = sens;
        cfg.transparenceSliderGO = alpha;
        // With a half size of 22 the button ends at 447 and 247, three units inside the panel's
        // edges at 450 and 250.
        Btn(panel, BtnConfigClose, new Vector2(425, 225), new Vector2(44, 44), texts, 0, cfg.hide, "X");
        // Must follow the switch assignments above: a switch still null would be skipped without
        // an error.
        BindSoundSwitches(panel.World, cfg);
        return panel;
    }

    /// <summary>Under the sliders: the name the player's results go under, a press to change it, and the line that says how it went.</summary>
    private static void PlayerNameRow(GameObject control, GameObject panel)
    {
        var texts = SocialTexts.Table;
        Label(control, "playerNameCaption", new Vector2(-235, -78), new Vector2(340, 36), texts, SocialTexts.NameCaption, 18, TextAnchor.LowerLeft);
        // Only the panel and text numbers can be set here; the objects the field writes to are
        // assigned below, once built, because the buttons need field.pressed first.
        var field = control.AddComponent<PlayerNameField>(f =>
        {
            f.panelGO = panel;
            f.texts = texts;
            f.typingText = SocialTexts.NameTyping;
            f.emptyText = SocialTexts.NameEmpty;
            f.controlsRemovedText = SocialTexts.NameControlsRemoved;
            f.cutText = SocialTexts.NameCut;
            f.tooLongText = SocialTexts.NameTooLong;
            f.changeText = SocialTexts.Change;
            f.keepText = SocialTexts.Keep;
        });
        var nameSize = new Vector2(210, 40);
        var name = Btn(control, BtnPlayerName, new Vector2(-300, -115), nameSize, texts, 0, field.pressed, "");
        var nameText = name.Transform.Find(BtnPlayerName + "Text")!.GameObject;
        // Takes 24 off the width, leaving 186, so the left-aligned name keeps 12 clear of the
        // button's edge.
        nameText.GetComponent<RectTransform>()!.SizeDelta = nameSize - new Vector2(24, 0);
        nameText.GetComponent<Text>()!.FontSize = 17;
        nameText.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        field.valueGO = nameText;
        // while the name is typed the field is framed in the text's colour, as a box that takes the keys
        field.editingGO = Area(name, BtnPlayerName + "Editing", Vector2.Zero, nameSize);
        Frame(field.editingGO, nameSize, TextColor, 1.5f);
        // Both this button and the name itself call field.pressed, so either one does the same.
        var change = Btn(control, BtnPlayerNameChange, new Vector2(-132, -115), new Vector2(110, 40), texts, 0, field.pressed, "");
        field.buttonTextGO = change.Transform.Find(BtnPlayerNameChange + "Text")!.GameObject;
        field.buttonTextGO.GetComponent<Text>()!.FontSize = 16;
        field.messageGO = Value(control, PlayerNameMessage, new Vector2(-240, -168), new Vector2(330, 56), "", 15, TextAnchor.UpperLeft, DimTextColor);
    }

    /// <summary>A slider: a dark track, a red fill up to the value and a bone-white handle; the whole strip takes the pointer.</summary>
    private static GameObject SliderControl(GameObject parent, string name, Vector2 pos, float width, float min, float max, Action<float> changed)
    {
        var go = Area(parent, name, pos, new Vector2(width, 34));
        go.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
        Line(go, "track", Vector2.Zero, new Vector2(width, 6), new Vector4(0.2f, 0.16f, 0.15f, 1f));
        var fill = Line(go, "fill", Vector2.Zero, Vector2.Zero, BloodColor).GetComponent<RectTransform>()!;
        // With the fill's anchors stretched over the strip's height of 34, -28 leaves 6, the
        // thickness of the track.
        fill.SizeDelta = new Vector2(0, -28);
        var handle = Picture(go, "handle", Vector2.Zero, new Vector2(24, 24), TextColor, MenuPictures.Dot).GetComponent<RectTransform>()!;
        handle.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        go.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.MinValue = min;
            s.MaxValue = max;
            // Added after the range is set, so setting the limits cannot call the callback.
            s.OnValueChanged.Add(changed);
        });
        return go;
    }

    /// <summary>Binds the sound page's mute switches to the sound kit and the menu music.</summary>
    internal static void BindSoundSwitches(World world, MenoConfig cfg)
    {
        // The "on" button mutes and the "off" button unmutes, as each shows the present state. The
        // flag is set before changeMuted is called, and the music pair also tells MenuMain in
        // between.
        cfg.sOnGO?.GetComponent<Button>()?.OnClick.Add(() => { world.Sound.SoundMuted = true; cfg.changeMuted(); });
        cfg.sOffGO?.GetComponent<Button>()?.OnClick.Add(() => { world.Sound.SoundMuted = false; cfg.changeMuted(); });
        cfg.mOnGO?.GetComponent<Button>()?.OnClick.Add(() => { world.Sound.MusicMuted = true; MenuMain.Instance?.muteMusic(); cfg.changeMuted(); });
        cfg.mOffGO?.GetComponent<Button>()?.OnClick.Add(() => { world.Sound.MusicMuted = false; MenuMain.Instance?.unMuteMusic(); cfg.changeMuted(); });
    }
}
