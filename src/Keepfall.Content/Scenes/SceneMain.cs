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
public static partial class SceneMain
{
    /// <summary>
    /// Taken from MenuMain, so the name registered here and the name the menu code uses cannot
    /// drift apart.
    /// </summary>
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
    /// <summary>
    /// CarouselControls does not use the carousel constants but composes the names from a prefix:
    /// "btn" + "Enemie" + "Next" gives "btnEnemieNext". Change a name in both places, or a lookup
    /// by the constant finds nothing.
    /// </summary>
    public const string BtnEnemieNext = "btnEnemieNext";
    public const string BtnEnemieBack = "btnEnemieBack";
    public const string BtnEnemieLeft = "btnEnemieLeft";
    public const string BtnEnemieRight = "btnEnemieRight";
    public const string BtnDifficultyNext = "btnDifficultyNext";
    public const string BtnDifficultyBack = "btnDifficultyBack";
    public const string BtnDifficultyLeft = "btnDifficultyLeft";
    public const string BtnDifficultyRight = "btnDifficultyRight";
    public const string BtnConfigClose = "btnConfigClose";
    public const string BtnFinalBack = "btnFinalBack";

    /// <summary>
    /// Slots count from 0, so the first card's button is "btnSlotNew0"; BuildSlotPanel names its
    /// buttons through these same methods.
    /// </summary>
    public static string BtnSlotNew(int slot) => "btnSlotNew" + slot;

    public static string BtnSlotContinue(int slot) => "btnSlotContinue" + slot;

    public static string BtnSlotDelete(int slot) => "btnSlotDelete" + slot;

    public static string BtnLang(int lang) => "btnLang" + lang;

    /// <summary>Registers the texts and the scene.</summary>
    public static void Register(World world)
    {
        GameTexts.Register(world.Resources);
        SavingTexts.Register(world.Resources);
        // Hands over Build as a callback; no scene object is made at this point.
        world.Scenes.Registry.Register(Name, Build);
    }

    public static void Build(World world)
    {
        var texts = world.Resources.TryLoad<TextDataSO>(TextDataSO.ResourcePath) ?? GameTexts.BuildTable();

        var root = new GameObject(world, RootName);
        root.AddComponent<DoNotDestroyOnLoad2>();
        root.CreateChild("EventManager").AddComponent<EventManager>();
        root.CreateChild("GameSettings").AddComponent<GameSettings>();
        root.CreateChild("DesktopSettings").AddComponent<Keepfall.Game.Desktop.DesktopSettings>();
        root.CreateChild("GameStates").AddComponent<GameStates>();
        root.CreateChild("Items").AddComponent<Items>();
        var inventoryGo = root.CreateChild("InventoryManager");
        inventoryGo.AddComponent<InventoryManager>(inv =>
        {
            inv.textData = texts;
            StoryHud.Build(world, inventoryGo.Transform, inv);
        });
        BuildDiary(root, texts);
        var hintGo = root.CreateChild("HintManager");
        hintGo.AddComponent<HintManager>(h => StoryHud.BuildHintView(world, hintGo.Transform, h, texts));
        root.CreateChild("PlayFabManager").AddComponent<PlayFabManager>();
        var ads = root.CreateChild("AdsManager").AddComponent<AdsManager>();
        root.CreateChild("SocialManager").AddComponent<SocialManager>();

        var row3d = root.CreateChild("listObj3dGoCont", new Vector3(0, 0, -5));
        var row3dIn = row3d.CreateChild("listObj3dGoContIN");
        // the centred line-up stands in a pool of light; the light goes with the row
        PointLight(row3dIn, "stageLight", row3dIn.Transform.Position + new Vector3(0, 3f, 1.2f), new Vector3(0.85f, 0.75f, 0.7f), 5.5f, 1.6f);
        row3dIn.SetActive(false);
        row3d.AddComponent<Animator>(a => a.Controller = RowController);

        var canvasGo = root.CreateChild("MenuCanvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasFit>();
        canvasGo.AddComponent<RectTransform>(r => r.SizeDelta = Canvas.DefaultReferenceSize);

        // the main menu fills the window: its column keeps to the left edge, the counters to the top right
        var menuGo = Panel(canvasGo, "MenuMain", Vector2.Zero, new Vector2(1024, 576), backdrop: false, startShown: true);
        menuGo.GetComponent<RectTransform>()!.Stretch();
        var menu = menuGo.AddComponent<MenuMain>(m =>
        {
            m.textData = texts;
            m.listObj3dGoContGO = row3d;
            m.listObj3dGoContINGO = row3dIn;
        });
        BuildMainPanel(menuGo, menu, texts);
        BuildRatePanel(canvasGo, texts);

        var slotGo = BuildSlotPanel(canvasGo, texts);
        var configContainer = Area(canvasGo, "conFigSlotContainer", Vector2.Zero, new Vector2(1024, 576));
        var configGo = BuildConfigPanel(canvasGo, texts);
        var surviveGo = BuildSurvivePanel(canvasGo, texts);
        var infoGo = BuildInfoPanel(canvasGo, texts, ads.showGdprInfoPanelPressed);

        menu.menuSetSlotGO = slotGo;
        menu.conFigSlotContainerGO = configContainer;
        menu.menuConfigGO = configGo;
        menu.MenuSurviveGO = surviveGo;
        menu.menuInfoGO = infoGo;
        menu.MenuSelectEnemieTemplate = SelectEnemieTemplate(texts);
        menu.MenuSelectDifficultyTemplate = SelectDifficultyTemplate(texts);
        menu.menuMsgTemplate = MessageTemplate(texts);

        // Panels of the death screens, resource panels and the final panel: shown and hidden by "intPar".
        menu.MenuYouDeadSurviveGO = Panel(canvasGo, "MenuYouDeadSurvive", Vector2.Zero, new Vector2(600, 360));
        menu.MenuLeaderBoardGO = Panel(canvasGo, "MenuLeaderBoard", Vector2.Zero, new Vector2(700, 460));
        Label(menu.MenuLeaderBoardGO, "TextLeaderBoard", new Vector2(0, 190), new Vector2(600, 50), texts, 7, 32);
        menu.PanelDamageGO = Panel(canvasGo, "PanelDamage", Vector2.Zero, new Vector2(1024, 576), backdrop: false);
        Overlay(menu.PanelDamageGO, "damageFlash", MenuPictures.Vignette, new Vector4(0.75f, 0.02f, 0.02f, 1f));
        ScoreScreens.StoryDeathPanel(canvasGo, menu, texts);
        StoryHud.AttachDeathScreen(menu, texts);
        ScoreScreens.Attach(menu, texts);
        BuildResourcePanels(canvasGo, menu, texts);
        // messages come up over every panel, so that a panel's answer (a video that is not ready) is seen
        menu.menuMsgCont = Area(canvasGo, "menuMsgCont", Vector2.Zero, new Vector2(1024, 576));
        menu.EnemieSpawnPanelGO = Panel(canvasGo, "EnemieSpawnPanel", Vector2.Zero, new Vector2(1024, 576), backdrop: false);
        SceneMainArrivalPanel.Fill(menu.EnemieSpawnPanelGO);
        // the end of the story: a band low on the screen, so the house stands free above it
        menu.finalPanelGO = Panel(canvasGo, "finalPanel", new Vector2(0, -150), new Vector2(700, 250));
        Label(menu.finalPanelGO, "TextEscaped", new Vector2(0, 70), new Vector2(660, 64), texts, 77, 40, color: BloodColor);
        Label(menu.finalPanelGO, "TextThanks", new Vector2(0, 14), new Vector2(600, 40), texts, 100, 22, color: DimTextColor);
        Btn(menu.finalPanelGO, BtnFinalBack, new Vector2(0, -68), new Vector2(280, 56), texts, 36, menu.backFromFinishScene);
        menu.LocationPanelCanvasContainer = Area(canvasGo, "LocationPanelCanvasContainer", Vector2.Zero, new Vector2(1024, 576));

        var loading = Cover(canvasGo, "loadingSceneMenu");
        Label(loading, "loadingSceneMenuCaption", new Vector2(0, 40), new Vector2(400, 50), texts, 33, 34);
        menu.loadingSceneMenuText = Value(loading, "loadingSceneMenuText", new Vector2(0, -20), new Vector2(300, 50), "10 %", 30);
        menu.loadingSceneMenu = loading;

        BuildServices(root, canvasGo, menuGo, menu, ads, texts, infoGo);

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
        BuildDesktopPanels(canvasGo, configGo);

        BuildBackdrop(world);
        BuildMenuMonsters(world);
    }

    /// <summary>
    /// Ties an element placed on the 1024 x 576 layout (position from the centre) to a point of its parent instead,
    /// keeping where it sits in the reference layout: on a wider window it stays by that edge.
    /// </summary>
    private static GameObject Pin(GameObject go, Vector2 anchor)
    {
        // Expects a position still measured from the centre, so pin an element once: a second call
        // would shift it again. For anchor (1, 1), the top right corner, a position of (400, 250)
        // loses (512, 288) and becomes (-112, -38), which is 112 left of and 38 below that corner.
        // An object without a RectTransform fails here.
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchoredPosition -= (anchor - new Vector2(0.5f, 0.5f)) * Canvas.DefaultReferenceSize;
        rt.Anchor(anchor);
        return go;
    }

    /// <summary>
    /// The card area (a transparent catcher above the cards: press and drag to move, tap to choose) and, above it,
    /// the next, back and arrow buttons of a carousel.
    /// </summary>
    private static void CarouselControls(GameObject panel, TextDataSO texts, string prefix, MenuCarouselBasic c)
    {
        // Made before the buttons so that they lie above it. It spans x -380 to 380 and y -170 to
        // 190, which leaves the arrows (from 408 outwards) and the Next button (below -202) clear
        // of it.
        var cardArea = Area(panel, prefix + "CardArea", new Vector2(0, 10), new Vector2(760, 360));
        // Alpha 0 makes the image invisible, yet it still gives the pointer something to hit.
        cardArea.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
        cardArea.AddComponent<EventTrigger>(t => t
            .Add(EventTriggerType.PointerDown, _ => c.listZoneAndContinuePointerDown())
            .Add(EventTriggerType.PointerUp, _ => c.listZoneAndContinuePointerUp()));
        // Next and the two arrows are stored on the carousel so that it can reach them; Back is
        // not stored.
        c.btnNextGO = Btn(panel, "btn" + prefix + "Next", new Vector2(0, -230), new Vector2(240, 56), texts, 11, c.pressedNext);
        Btn(panel, "btn" + prefix + "Back", new Vector2(-440, 230), new Vector2(56, 56), texts, 0, c.pressedBack, "<");
        // The captions are the single angle quotation marks U+2039 and U+203A, so the font must
        // contain them.
        c.btnLeftGO = Btn(panel, "btn" + prefix + "Left", new Vector2(-440, 0), new Vector2(64, 90), texts, 0, c.pressedListLeft, "\u2039");
        c.btnRightGO = Btn(panel, "btn" + prefix + "Right", new Vector2(440, 0), new Vector2(64, 90), texts, 0, c.pressedListRight, "\u203a");
    }
}
