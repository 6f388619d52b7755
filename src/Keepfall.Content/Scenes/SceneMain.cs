using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using static Keepfall.Content.Scenes.SceneMainUi;

namespace Keepfall.Content.Scenes;

/// <summary>
/// The main-menu scene "sceneMain": the persistent root with the game's singletons and the menu canvas, and,
/// outside the root, the monsters behind the menu.
/// </summary>
public static class SceneMain
{
    public const string Name = MenuMain.MainSceneName;
    public const string RootName = "MainRoot";

    // Names of the buttons a script or a player presses.
    public const string BtnNewGame = "btnNewGame";
    public const string BtnSurvival = "btnSurvival";
    public const string BtnSettings = "btnSettings";
    public const string BtnLeaderboards = "btnLeaderboards";
    public const string BtnMoreGames = "btnMoreGames";
    public const string BtnInfo = "btnInfo";
    public const string BtnSurviveStart = "btnSurviveStart";
    public const string BtnSurviveBack = "btnSurviveBack";
    public const string BtnSlotClose = "btnSlotClose";
    public const string BtnSureYes = "btnSureYes";
    public const string BtnSureNo = "btnSureNo";
    public const string BtnEnemieNext = "btnEnemieNext";
    public const string BtnEnemieBack = "btnEnemieBack";
    public const string BtnEnemieLeft = "btnEnemieLeft";
    public const string BtnEnemieRight = "btnEnemieRight";
    public const string BtnDifficultyNext = "btnDifficultyNext";
    public const string BtnDifficultyBack = "btnDifficultyBack";
    public const string BtnDifficultyLeft = "btnDifficultyLeft";
    public const string BtnDifficultyRight = "btnDifficultyRight";
    public const string BtnConfigClose = "btnConfigClose";

    public static string BtnSlotNew(int slot) => "btnSlotNew" + slot;

    public static string BtnSlotContinue(int slot) => "btnSlotContinue" + slot;

    public static string BtnSlotDelete(int slot) => "btnSlotDelete" + slot;

    public static string BtnLang(int lang) => "btnLang" + lang;

    /// <summary>Registers the texts and the scene.</summary>
    public static void Register(World world)
    {
        GameTexts.Register(world.Resources);
        world.Scenes.Registry.Register(Name, Build);
    }

    public static void Build(World world)
    {
        var texts = world.Resources.TryLoad<TextDataSO>(TextDataSO.ResourcePath) ?? GameTexts.BuildTable();

        var root = new GameObject(world, RootName);
        root.AddComponent<DoNotDestroyOnLoad2>();
        root.CreateChild("EventManager").AddComponent<EventManager>();
        root.CreateChild("GameSettings").AddComponent<GameSettings>();
        root.CreateChild("GameStates").AddComponent<GameStates>();
        var inventoryGo = root.CreateChild("InventoryManager");
        inventoryGo.AddComponent<InventoryManager>(inv =>
        {
            inv.textData = texts;
            StoryHud.Build(world, inventoryGo.Transform, inv);
        });
        var hintGo = root.CreateChild("HintManager");
        var hintBack = hintGo.CreateChild("hintBackPanel");
        hintGo.AddComponent<HintManager>(h => h.backPanel = hintBack);
        root.CreateChild("PlayFabManager").AddComponent<PlayFabManager>();
        root.CreateChild("AdsManager").AddComponent<AdsManager>();
        root.CreateChild("SocialManager").AddComponent<SocialManager>();

        var row3d = root.CreateChild("listObj3dGoCont", new Vector3(0, 0, -8));
        row3d.AddComponent<Animator>();
        var row3dIn = row3d.CreateChild("listObj3dGoContIN");

        var canvasGo = root.CreateChild("MenuCanvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>(r => r.SizeDelta = Canvas.DefaultReferenceSize);

        var menuGo = Panel(canvasGo, "MenuMain", Vector2.Zero, new Vector2(1024, 576), backdrop: false, startShown: true);
        var menu = menuGo.AddComponent<MenuMain>(m =>
        {
            m.textData = texts;
            m.listObj3dGoContGO = row3d;
            m.listObj3dGoContINGO = row3dIn;
        });
        BuildMainPanel(menuGo, menu, texts);

        var slotGo = BuildSlotPanel(canvasGo, texts);
        var configContainer = Area(canvasGo, "conFigSlotContainer", Vector2.Zero, new Vector2(1024, 576));
        var configGo = BuildConfigPanel(canvasGo, texts);
        var surviveGo = BuildSurvivePanel(canvasGo, texts);
        var infoGo = BuildInfoPanel(canvasGo, texts);

        menu.menuSetSlotGO = slotGo;
        menu.conFigSlotContainerGO = configContainer;
        menu.menuConfigGO = configGo;
        menu.MenuSurviveGO = surviveGo;
        menu.menuInfoGO = infoGo;
        menu.MenuSelectEnemieTemplate = SelectEnemieTemplate(texts);
        menu.MenuSelectDifficultyTemplate = SelectDifficultyTemplate(texts);
        menu.menuMsgTemplate = MessageTemplate(texts);
        menu.menuMsgCont = Area(canvasGo, "menuMsgCont", Vector2.Zero, new Vector2(1024, 576));

        // Panels of the death screens, resource panels and the final panel: shown and hidden by "intPar".
        menu.MenuYouDeadGO = Panel(canvasGo, "MenuYouDead", Vector2.Zero, new Vector2(600, 360));
        Label(menu.MenuYouDeadGO, "TextYouDead", new Vector2(0, 120), new Vector2(560, 60), texts, 40, 40);
        menu.TextGameOverGO = Label(menu.MenuYouDeadGO, "TextGameOver", new Vector2(0, 50), new Vector2(560, 50), texts, 41, 30);
        menu.TextContinueGO = Label(menu.MenuYouDeadGO, "TextContinue", new Vector2(0, -60), new Vector2(300, 50), texts, 42, 26);
        menu.TextTryAgainGO = Label(menu.MenuYouDeadGO, "TextTryAgain", new Vector2(0, -60), new Vector2(300, 50), texts, 43, 26);
        menu.MenuYouDeadSurviveGO = Panel(canvasGo, "MenuYouDeadSurvive", Vector2.Zero, new Vector2(600, 360));
        menu.MenuLeaderBoardGO = Panel(canvasGo, "MenuLeaderBoard", Vector2.Zero, new Vector2(700, 460));
        Label(menu.MenuLeaderBoardGO, "TextLeaderBoard", new Vector2(0, 190), new Vector2(600, 50), texts, 7, 32);
        menu.PanelDamageGO = Panel(canvasGo, "PanelDamage", Vector2.Zero, new Vector2(1024, 576));
        StoryHud.AttachDeathScreen(menu, texts);
        menu.MenuGetInvisibilityGO = Panel(canvasGo, "MenuGetInvisibility", Vector2.Zero, new Vector2(560, 340));
        Label(menu.MenuGetInvisibilityGO, "TextGetInvisibility", new Vector2(0, 130), new Vector2(500, 50), texts, 46, 30);
        menu.getHintsMenuGO = Panel(canvasGo, "MenuGetHints", Vector2.Zero, new Vector2(560, 340));
        Label(menu.getHintsMenuGO, "TextGetHints", new Vector2(0, 130), new Vector2(500, 50), texts, 45, 30);
        menu.MenuGetArrowGO = Panel(canvasGo, "MenuGetArrow", Vector2.Zero, new Vector2(560, 340));
        Label(menu.MenuGetArrowGO, "TextGetArrow", new Vector2(0, 130), new Vector2(500, 50), texts, 47, 30);
        menu.DailyPrizMenuGO = Panel(canvasGo, "DailyPrizMenu", Vector2.Zero, new Vector2(700, 420));
        Label(menu.DailyPrizMenuGO, "TextDailyPrize", new Vector2(0, 170), new Vector2(600, 50), texts, 56, 32);
        menu.PanelInvisibleAddedGO = Panel(canvasGo, "PanelInvisibleAdded", new Vector2(0, 180), new Vector2(420, 120));
        menu.PanelArrowsAddedGO = Panel(canvasGo, "PanelArrowsAdded", new Vector2(0, 180), new Vector2(420, 120));
        menu.EnemieSpawnPanelGO = Panel(canvasGo, "EnemieSpawnPanel", Vector2.Zero, new Vector2(1024, 576), backdrop: false);
        menu.finalPanelGO = Panel(canvasGo, "finalPanel", Vector2.Zero, new Vector2(700, 360));
        Label(menu.finalPanelGO, "TextEscaped", new Vector2(0, 110), new Vector2(600, 60), texts, 77, 40);
        menu.LocationPanelCanvasContainer = Area(canvasGo, "LocationPanelCanvasContainer", Vector2.Zero, new Vector2(1024, 576));

        var loading = Cover(canvasGo, "loadingSceneMenu");
        Label(loading, "loadingSceneMenuCaption", new Vector2(0, 40), new Vector2(400, 50), texts, 33, 34);
        menu.loadingSceneMenuText = Value(loading, "loadingSceneMenuText", new Vector2(0, -20), new Vector2(300, 50), "10 %", 30);
        menu.loadingSceneMenu = loading;

        var adWait = Cover(canvasGo, "PanelLoadIntertititalAd");
        var spinner = Area(adWait, "spinner", Vector2.Zero, new Vector2(120, 120));
        var ring1 = Picture(spinner, "ring1", Vector2.Zero, new Vector2(120, 120), ButtonColor);
        var ring2 = Picture(spinner, "ring2", Vector2.Zero, new Vector2(90, 90), TextColor);
        var ring3 = Picture(spinner, "ring3", Vector2.Zero, new Vector2(60, 60), ButtonColor);
        spinner.AddComponent<LoadingAnimScript>(s =>
        {
            s.rObjGO1 = ring1;
            s.rObjGO2 = ring2;
            s.rObjGO3 = ring3;
        });
        menu.PanelLoadIntertititalAdGO = adWait;
        menu.PanelLoadIntertititalAdLoaderAnimGO = spinner;

        BuildMenuMonsters(world);
    }

    private static void BuildMainPanel(GameObject menuGo, MenuMain menu, TextDataSO texts)
    {
        Value(menuGo, "title", new Vector2(-250, 220), new Vector2(480, 80), "KEEPFALL", 56);
        var size = new Vector2(300, 54);
        Btn(menuGo, BtnNewGame, new Vector2(-300, 90), size, texts, 1, menu.showSetCurrSlot);
        Btn(menuGo, BtnSurvival, new Vector2(-300, 25), size, texts, 5, menu.showMenuSurvive);
        Btn(menuGo, BtnSettings, new Vector2(-300, -40), size, texts, 6, menu.btnConfigPressed);
        Btn(menuGo, BtnLeaderboards, new Vector2(-300, -105), size, texts, 7, menu.showLBMenu);
        Btn(menuGo, BtnMoreGames, new Vector2(-300, -170), size, texts, 8, menu.btnMoreGamesPressed);
        Btn(menuGo, BtnInfo, new Vector2(460, -240), new Vector2(56, 56), texts, 0, menu.showMenuInfo, "i");

        var counters = Area(menuGo, "counters", new Vector2(360, 240), new Vector2(280, 60));
        Label(counters, "hintsCaption", new Vector2(-90, 0), new Vector2(100, 40), texts, 66, 20);
        menu.hintsCountText = Value(counters, "hintsCountText", new Vector2(-20, 0), new Vector2(50, 40), "0");
        menu.ImageHintsPlusGO = Picture(counters, "ImageHintsPlus", new Vector2(15, 0), new Vector2(24, 24), ButtonColor);
        menu.infinityHintsIMageGO = Value(counters, "infinityHintsIMage", new Vector2(-20, 0), new Vector2(50, 40), "\u221e", 30);
        menu.btnGetHintsMenuGO = Btn(counters, "btnGetHintsMenu", new Vector2(15, 0), new Vector2(30, 30), texts, 0, () => menu.showGetHintsMenu(false), "+");
        Label(counters, "invisibleCaption", new Vector2(70, 0), new Vector2(100, 40), texts, 64, 20);
        menu.invisibleText = Value(counters, "invisibleText", new Vector2(130, 0), new Vector2(50, 40), "0");

        var monsterArea = Area(menuGo, "enemieArea", new Vector2(220, -20), new Vector2(460, 440));
        monsterArea.AddComponent<EventTrigger>(t => t
            .Add(EventTriggerType.PointerDown, e => menu.downRotateEnemie(e.Position))
            .Add(EventTriggerType.Drag, e => menu.moveRotateEnemie(e.Position))
            .Add(EventTriggerType.PointerUp, e => menu.upRotateEnemie(e.Position)));
    }

    private static GameObject BuildSlotPanel(GameObject canvas, TextDataSO texts)
    {
        var panel = Panel(canvas, "MenuSetSlot", Vector2.Zero, new Vector2(960, 480));
        var script = panel.AddComponent<MenuSetSlotScript>(s => s.textData = texts);
        Label(panel, "slotsTitle", new Vector2(0, 205), new Vector2(600, 50), texts, 97, 32);
        for (int i = 0; i < MenuSetSlotScript.SlotCount; i++)
        {
            int slot = i;
            var card = Area(panel, "slot" + i, new Vector2(-310 + 310 * i, -10), new Vector2(290, 340));
            card.AddComponent<Image>(img => img.Color = new Vector4(0.12f, 0.1f, 0.1f, 1f));
            script.TextSaveTittle[i] = Value(card, "TextSaveTittle" + i, new Vector2(0, 140), new Vector2(260, 40), "", 26);
            var newFace = Area(card, "panelNewGame" + i, Vector2.Zero, new Vector2(290, 260));
            Label(newFace, "emptyText" + i, new Vector2(0, 40), new Vector2(260, 40), texts, 96);
            Btn(newFace, BtnSlotNew(i), new Vector2(0, -60), new Vector2(220, 54), texts, 1, () => script.pressedStartConfigGame(slot));
            script.panelNewGameGO[i] = newFace;
            var loadFace = Area(card, "panelLoadGame" + i, Vector2.Zero, new Vector2(290, 260));
            script.TextDifficulty[i] = Value(loadFace, "TextDifficulty" + i, new Vector2(0, 85), new Vector2(260, 34));
            script.TextZone[i] = Value(loadFace, "TextZone" + i, new Vector2(0, 50), new Vector2(260, 34));
            script.TextEnenie[i] = Value(loadFace, "TextEnenie" + i, new Vector2(0, 15), new Vector2(260, 34));
            script.TextCurrDay[i] = Value(loadFace, "TextCurrDay" + i, new Vector2(0, -20), new Vector2(260, 34));
            Btn(loadFace, BtnSlotContinue(i), new Vector2(0, -80), new Vector2(220, 54), texts, 2, () => script.pressedContinueGame(slot));
            script.panelLoadGameGO[i] = loadFace;
            script.deleteZoneBtnGO[i] = Btn(card, BtnSlotDelete(i), new Vector2(0, -145), new Vector2(160, 40), texts, 24, () => script.pressedDeleteSlot(slot));
        }
        Btn(panel, BtnSlotClose, new Vector2(440, 205), new Vector2(56, 56), texts, 0, script.pressedClozePanel, "X");

        var sure = Panel(panel, "panelYouSure", Vector2.Zero, new Vector2(520, 240));
        Label(sure, "sureText", new Vector2(0, 50), new Vector2(480, 80), texts, 21);
        Btn(sure, BtnSureYes, new Vector2(-110, -60), new Vector2(180, 54), texts, 22, script.pressedSureYes);
        Btn(sure, BtnSureNo, new Vector2(110, -60), new Vector2(180, 54), texts, 23, script.pressedSureNo);
        script.animatorYouSure = sure.GetComponent<Animator>();
        return panel;
    }

    private static GameObject BuildConfigPanel(GameObject canvas, TextDataSO texts)
    {
        var panel = Panel(canvas, "MenuConfig", Vector2.Zero, new Vector2(900, 500));
        var cfg = panel.AddComponent<MenoConfig>();
        var tabSize = new Vector2(220, 50);
        (string name, int text, Vector2 pos)[] tabs = { ("Control", 25, new Vector2(-240, 205)), ("Lang", 26, new Vector2(0, 205)), ("Sound", 27, new Vector2(240, 205)) };
        var made = new Dictionary<string, (GameObject back, GameObject active, GameObject caption)>();
        foreach (var (name, text, pos) in tabs)
        {
            var back = Picture(panel, "back" + name, pos, tabSize, new Vector4(0.15f, 0.15f, 0.15f, 1f));
            var active = Picture(panel, "back" + name + "Active", pos, tabSize, ButtonColor);
            var caption = Label(panel, "text" + name, pos, tabSize, texts, text);
            made[name] = (back, active, caption);
        }
        var control = Area(panel, "controlPanel", new Vector2(0, -30), new Vector2(860, 400));
        var lang = Area(panel, "langPanel", new Vector2(0, -30), new Vector2(860, 400));
        var sound = Area(panel, "soundPanel", new Vector2(0, -30), new Vector2(860, 400));
        Btn(panel, "btnTabControl", tabs[0].pos, tabSize, texts, 0, cfg.pressedConfigPanel);
        Btn(panel, "btnTabLang", tabs[1].pos, tabSize, texts, 0, cfg.pressedLangPanel);
        Btn(panel, "btnTabSound", tabs[2].pos, tabSize, texts, 0, cfg.pressedSoundPanel);

        // controls page
        Label(control, "sensCaption", new Vector2(-270, 140), new Vector2(280, 40), texts, 29);
        var sens = Area(control, "sensitivitySlider", new Vector2(-270, 100), new Vector2(280, 30));
        sens.AddComponent<Slider>(s =>
        {
            s.MinValue = 0.5f;
            s.MaxValue = 5f;
            s.OnValueChanged.Add(v => GameSettings.Instance?.setSensitivityControl(v));
        });
        Label(control, "alphaCaption", new Vector2(-270, 40), new Vector2(280, 40), texts, 30);
        var alpha = Area(control, "transparenceSlider", new Vector2(-270, 0), new Vector2(280, 30));
        alpha.AddComponent<Slider>(s =>
        {
            s.MinValue = 0.1f;
            s.MaxValue = 1f;
            s.OnValueChanged.Add(v =>
            {
                GameSettings.Instance?.setAlphaHud(v);
                cfg.setAlphaHud(v);
            });
        });
        var preview = Area(control, "stickPreview", new Vector2(170, 0), new Vector2(480, 270));
        preview.AddComponent<Image>(i => i.Color = new Vector4(0.1f, 0.12f, 0.1f, 1f));
        cfg.cornerLeftBottomGo = Area(preview, "cornerLeftBottom", new Vector2(-180, -85), Vector2.One);
        cfg.cornerRightTopGo = Area(preview, "cornerRightTop", new Vector2(-20, 40), Vector2.One);
        cfg.cornerCentreGo = Area(preview, "cornerCentre", new Vector2(-100, -22), Vector2.One);
        cfg.stickBackHugGo = Picture(preview, "stickBack", new Vector2(-150, -70), new Vector2(70, 70), TextColor);
        cfg.stickGO = cfg.stickBackHugGo;
        cfg.stickHandleHugGo = Picture(cfg.stickGO, "stickHandle", Vector2.Zero, new Vector2(34, 34), ButtonColor);
        cfg.stickGO.AddComponent<Button>(b => b.OnClick.Add(cfg.pressedStick));
        cfg.sitHudGo = Picture(preview, "sitHud", new Vector2(190, -90), new Vector2(50, 50), TextColor);
        cfg.hintFonHudGo = Picture(preview, "hintFonHud", new Vector2(190, 100), new Vector2(50, 50), TextColor);
        cfg.inHandFonHudGo = Picture(preview, "inHandFonHud", new Vector2(120, -90), new Vector2(60, 60), TextColor);
        cfg.tittleRT = Label(preview, "tittleRT", new Vector2(80, 80), new Vector2(300, 40), texts, 31, 18);
        cfg.tittleRB = Label(preview, "tittleRB", new Vector2(80, -80), new Vector2(300, 40), texts, 31, 18);
        cfg.tittleLT = Label(preview, "tittleLT", new Vector2(-80, 80), new Vector2(300, 40), texts, 31, 18);
        cfg.tittleLB = Label(preview, "tittleLB", new Vector2(-80, -80), new Vector2(300, 40), texts, 31, 18);

        // language page
        cfg.langIndicators = new GameObject[GameLanguages.ShortNames.Length];
        for (int l = 0; l < GameLanguages.ShortNames.Length; l++)
        {
            int ind = l;
            var pos = new Vector2(-260 + 260 * (l % 3), 60 - 110 * (l / 3));
            Btn(lang, BtnLang(l), pos, new Vector2(220, 70), texts, 0, () => cfg.btnLangPressed(ind), GameLanguages.ShortNames[l]);
            cfg.langIndicators[l] = Picture(lang, "langIndicator" + l, pos + new Vector2(0, -42), new Vector2(160, 6), TextColor);
        }

        // sound page
        Label(sound, "soundCaption", new Vector2(-200, 90), new Vector2(240, 40), texts, 27);
        var soundSlider = Area(sound, "soundSlider", new Vector2(60, 90), new Vector2(300, 30));
        cfg.soundSliderGO = soundSlider;
        Label(sound, "musicCaption", new Vector2(-200, -10), new Vector2(240, 40), texts, 28);
        var musicSlider = Area(sound, "musicSlider", new Vector2(60, -10), new Vector2(300, 30));
        cfg.musicSliderGO = musicSlider;
        cfg.sOnGO = Btn(sound, "btnSoundOn", new Vector2(290, 90), new Vector2(60, 50), texts, 0, () => { }, "\u266a");
        cfg.sOffGO = Btn(sound, "btnSoundOff", new Vector2(290, 90), new Vector2(60, 50), texts, 0, () => { }, "-");
        cfg.mOnGO = Btn(sound, "btnMusicOn", new Vector2(290, -10), new Vector2(60, 50), texts, 0, () => { }, "\u266b");
        cfg.mOffGO = Btn(sound, "btnMusicOff", new Vector2(290, -10), new Vector2(60, 50), texts, 0, () => { }, "-");

        cfg.controlPanelGo = control;
        cfg.langPanelGo = lang;
        cfg.soundPanelGo = sound;
        (cfg.backControlGO, cfg.backControlActiveGO, cfg.controlTextGO) = made["Control"];
        (cfg.backLangGO, cfg.backLangActiveGO, cfg.langTextGO) = made["Lang"];
        (cfg.backSoundGO, cfg.backSoundActiveGO, cfg.soundTextGO) = made["Sound"];
        cfg.sensitivitySliderGO = sens;
        cfg.transparenceSliderGO = alpha;
        Btn(panel, BtnConfigClose, new Vector2(420, 220), new Vector2(56, 56), texts, 0, cfg.hide, "X");
        BindSoundControls(panel.World, cfg);
        return panel;
    }

    /// <summary>Binds the sound page's sliders and mute buttons to the sound kit and the menu music.</summary>
    internal static void BindSoundControls(World world, MenoConfig cfg)
    {
        cfg.soundSliderGO?.AddComponent<Slider>(s => s.OnValueChanged.Add(v => world.Sound.SoundVolume = v));
        cfg.musicSliderGO?.AddComponent<Slider>(s => s.OnValueChanged.Add(v =>
        {
            world.Sound.MusicVolume = v;
            MenuMain.Instance?.changeMusicVolume();
        }));
        cfg.sOnGO?.GetComponent<Button>()?.OnClick.Add(() => { world.Sound.SoundMuted = true; cfg.changeMuted(); });
        cfg.sOffGO?.GetComponent<Button>()?.OnClick.Add(() => { world.Sound.SoundMuted = false; cfg.changeMuted(); });
        cfg.mOnGO?.GetComponent<Button>()?.OnClick.Add(() => { world.Sound.MusicMuted = true; MenuMain.Instance?.muteMusic(); cfg.changeMuted(); });
        cfg.mOffGO?.GetComponent<Button>()?.OnClick.Add(() => { world.Sound.MusicMuted = false; MenuMain.Instance?.unMuteMusic(); cfg.changeMuted(); });
    }

    private static GameObject BuildSurvivePanel(GameObject canvas, TextDataSO texts)
    {
        var panel = Panel(canvas, "MenuSurvive", Vector2.Zero, new Vector2(640, 380));
        var script = panel.AddComponent<MenuSurviveScript>();
        Label(panel, "surviveTitle", new Vector2(0, 140), new Vector2(560, 50), texts, 5, 34);
        Label(panel, "surviveText", new Vector2(0, 40), new Vector2(560, 100), texts, 92, 22);
        Btn(panel, BtnSurviveStart, new Vector2(0, -90), new Vector2(260, 60), texts, 95, script.pressedStart);
        Btn(panel, BtnSurviveBack, new Vector2(-270, 150), new Vector2(56, 56), texts, 0, script.pressedBack, "<");
        return panel;
    }

    private static GameObject BuildInfoPanel(GameObject canvas, TextDataSO texts)
    {
        var panel = Panel(canvas, "MenuInfo", Vector2.Zero, new Vector2(640, 400));
        var script = panel.AddComponent<MenuInfoScript>();
        Label(panel, "infoTitle", new Vector2(0, 150), new Vector2(560, 50), texts, 73, 32);
        Label(panel, "infoText", new Vector2(0, 50), new Vector2(560, 120), texts, 93, 22);
        var gdpr = Area(panel, "gdprCont", new Vector2(0, -80), new Vector2(400, 60));
        Label(gdpr, "gdprText", Vector2.Zero, new Vector2(400, 40), texts, 72);
        script.gdprContGO = gdpr;
        Btn(panel, "btnInfoClose", new Vector2(290, 170), new Vector2(50, 50), texts, 0, script.hide, "X");
        return panel;
    }

    /// <summary>
    /// The card area (a transparent catcher above the cards: press and drag to move, tap to choose) and, above it,
    /// the next, back and arrow buttons of a carousel.
    /// </summary>
    private static void CarouselControls(GameObject panel, TextDataSO texts, string prefix, MenuCarouselBasic c)
    {
        var cardArea = Area(panel, prefix + "CardArea", new Vector2(0, 10), new Vector2(760, 360));
        cardArea.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
        cardArea.AddComponent<EventTrigger>(t => t
            .Add(EventTriggerType.PointerDown, _ => c.listZoneAndContinuePointerDown())
            .Add(EventTriggerType.PointerUp, _ => c.listZoneAndContinuePointerUp()));
        c.btnNextGO = Btn(panel, "btn" + prefix + "Next", new Vector2(0, -230), new Vector2(240, 56), texts, 11, c.pressedNext);
        Btn(panel, "btn" + prefix + "Back", new Vector2(-440, 230), new Vector2(56, 56), texts, 0, c.pressedBack, "<");
        c.btnLeftGO = Btn(panel, "btn" + prefix + "Left", new Vector2(-440, 0), new Vector2(64, 90), texts, 0, c.pressedListLeft, "\u2039");
        c.btnRightGO = Btn(panel, "btn" + prefix + "Right", new Vector2(440, 0), new Vector2(64, 90), texts, 0, c.pressedListRight, "\u203a");
    }

    public static Template SelectDifficultyTemplate(TextDataSO texts) => new("MenuSelectDifficulty", (world, parent) =>
    {
        var panel = parent != null
            ? Panel(parent.GameObject, "MenuSelectDifficulty", Vector2.Zero, new Vector2(1024, 576), backdrop: false)
            : new GameObject(world, "MenuSelectDifficulty");
        var script = panel.AddComponent<MenuSelectDifficultyScript>();
        Label(panel, "difficultyTitle", new Vector2(0, 230), new Vector2(600, 50), texts, 17, 32);
        var cont = Area(panel, "difficultyCont", Vector2.Zero, new Vector2(1, 1));
        script.listObjContGO = cont;
        int count = Enum.GetValues<GameStateDifficulty>().Length;
        script.listObjGO = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var card = Area(cont, "difficultyCard" + i, new Vector2(i * 400, 0), new Vector2(320, 320));
            card.AddComponent<Image>(img => img.Color = new Vector4(0.15f + 0.15f * i, 0.1f, 0.08f, 1f));
            Label(card, "difficultyName" + i, new Vector2(0, -120), new Vector2(300, 50), texts, 12 + i, 30);
            script.listObjGO[i] = card;
        }
        script.selectGO = Area(panel, "select", Vector2.Zero, new Vector2(340, 340));
        script.selectMaySelectGO = Picture(script.selectGO, "selectMaySelect", Vector2.Zero, new Vector2(340, 340), new Vector4(1, 1, 1, 0.2f));
        script.selectSelectedGO = Picture(script.selectGO, "selectSelected", Vector2.Zero, new Vector2(340, 340), new Vector4(1, 0.8f, 0.3f, 0.35f));
        CarouselControls(panel, texts, "Difficulty", script);
        return panel;
    });

    public static Template SelectEnemieTemplate(TextDataSO texts) => new("MenuSelectEnemie", (world, parent) =>
    {
        var panel = parent != null
            ? Panel(parent.GameObject, "MenuSelectEnemie", Vector2.Zero, new Vector2(1024, 576), backdrop: false)
            : new GameObject(world, "MenuSelectEnemie");
        var script = panel.AddComponent<MenuSelectEnemieScript>(s =>
        {
            s.textData = texts;
            s.listObj3dTemplate = EnemieRowTemplate();
        });
        Label(panel, "enemieTitle", new Vector2(0, 230), new Vector2(600, 50), texts, 20, 32);
        script.textDescriptionGO = Value(panel, "textDescription", new Vector2(0, -170), new Vector2(600, 50), "", 30);
        CarouselControls(panel, texts, "Enemie", script);
        return panel;
    });

    /// <summary>The 3D row of the line-up carousel: one card per line-up, made of the monster figures it holds.</summary>
    public static Template EnemieRowTemplate() => new("MenuSelectEnemies3d", (world, parent) =>
    {
        var row = new GameObject(world, "MenuSelectEnemies3d", parent);
        var script = row.AddComponent<MenuSelectEnemies3dScript>();
        var cont = row.CreateChild("enemiesCont");
        cont.Transform.LocalPosition = Vector3.Zero;
        script.listObjContGO = cont;
        int[][] lineUps =
        {
            new[] { 0 }, new[] { 1 }, new[] { 2 }, new[] { 0, 1 }, new[] { 1, 2 }, new[] { 0, 2 }, new[] { 0, 1, 2 }, Array.Empty<int>(),
        };
        script.listObjGO = new GameObject[lineUps.Length];
        for (int i = 0; i < lineUps.Length; i++)
        {
            var card = cont.CreateChild("enemieCard" + i, new Vector3(i * 6, 0, 0));
            var kinds = lineUps[i];
            for (int k = 0; k < kinds.Length; k++)
            {
                float x = (k - (kinds.Length - 1) / 2f) * 1.6f;
                var fig = SceneMainFigures.Build(world, kinds[k], card.Transform, SceneMainFigures.Kinds[kinds[k]] + "Card" + i);
                fig.Transform.LocalPosition = new Vector3(x, 0, 0);
                fig.AddComponent<Animator>();
                fig.AddComponent<EnemieShopMenoStayAnimOnStart>();
            }
            if (kinds.Length == 0)
            {
                var box = card.CreateChild("comingSoonBox", new Vector3(0, 1, 0));
                box.AddComponent<SceneMainFigurePart>(p =>
                {
                    p.shape = FigureShape.Box;
                    p.size = new Vector3(1.2f, 1.2f, 1.2f);
                    p.color = new Vector4(0.2f, 0.2f, 0.2f, 1f);
                });
            }
            script.listObjGO[i] = card;
        }
        return row;
    });

    /// <summary>A message panel fades in when made and destroys itself at the end of its hide animation.</summary>
    private static readonly AnimatorController MessageController = PanelAnimation.WithEndHideEvent(false, nameof(MsgMenu.endHideAnim));

    public static Template MessageTemplate(TextDataSO texts) => new("MenuMsg", (world, parent) =>
    {
        var panel = parent != null
            ? Panel(parent.GameObject, "MenuMsg", Vector2.Zero, new Vector2(560, 220), controller: MessageController)
            : new GameObject(world, "MenuMsg");
        var msg = panel.AddComponent<MsgMenu>();
        msg.textMsg = Value(panel, "textMsg", new Vector2(0, 30), new Vector2(520, 110), "", 24);
        Btn(panel, "btnMsgClose", new Vector2(0, -70), new Vector2(180, 50), texts, 76, msg.pressedClozeBtn);
        return panel;
    });

    /// <summary>The three monsters behind the menu, outside the persistent root (found again after every load).</summary>
    private static void BuildMenuMonsters(World world)
    {
        var cont = new GameObject(world, MenuMain.MenuEnemiesContName);
        cont.Transform.Position = new Vector3(1.2f, 0, -4);
        var figures = new GameObject[3];
        var scripts = new EnemieMainMenuScript[3];
        int[] staySounds = { 31, 32, 34 };
        int[] attackSounds = { 41, 42, 43 };
        for (int k = 0; k < 3; k++)
        {
            var fig = SceneMainFigures.Build(world, k, cont.Transform, "menu" + SceneMainFigures.Kinds[k]);
            fig.Transform.LocalEulerAngles = new Vector3(0, 200, 0);
            var anim = fig.AddComponent<Animator>();
            int kind = k;
            scripts[k] = fig.AddComponent<EnemieMainMenuScript>(e =>
            {
                e.animator = anim;
                e.soundStayInd = staySounds[kind];
                e.soundAtakaInd = attackSounds[kind];
            });
            figures[k] = fig;
        }
        cont.AddComponent<MenuMainEnemieContScript>(c =>
        {
            c.enArGO = figures;
            c.enArGoScript = scripts;
        });
    }
}
