using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Rendering;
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
    public const string BtnFinalBack = "btnFinalBack";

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

    /// <summary>The settings page's picture of the screen, where the player places the stick.</summary>
    private static readonly Vector2 StickPreviewSize = new(480, 270);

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
        var hintBack = hintGo.CreateChild("hintBackPanel");
        hintGo.AddComponent<HintManager>(h => h.backPanel = hintBack);
        root.CreateChild("PlayFabManager").AddComponent<PlayFabManager>();
        root.CreateChild("AdsManager").AddComponent<AdsManager>();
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
        menu.MenuYouDeadSurviveGO = Panel(canvasGo, "MenuYouDeadSurvive", Vector2.Zero, new Vector2(600, 360));
        menu.MenuLeaderBoardGO = Panel(canvasGo, "MenuLeaderBoard", Vector2.Zero, new Vector2(700, 460));
        Label(menu.MenuLeaderBoardGO, "TextLeaderBoard", new Vector2(0, 190), new Vector2(600, 50), texts, 7, 32);
        menu.PanelDamageGO = Panel(canvasGo, "PanelDamage", Vector2.Zero, new Vector2(1024, 576), backdrop: false);
        Overlay(menu.PanelDamageGO, "damageFlash", MenuPictures.Vignette, new Vector4(0.75f, 0.02f, 0.02f, 1f));
        menu.MenuYouDeadGO = Panel(canvasGo, "MenuYouDead", Vector2.Zero, new Vector2(600, 360));
        Label(menu.MenuYouDeadGO, "TextYouDead", new Vector2(0, 120), new Vector2(560, 60), texts, 40, 40, color: BloodColor);
        menu.TextGameOverGO = Label(menu.MenuYouDeadGO, "TextGameOver", new Vector2(0, 50), new Vector2(560, 50), texts, 41, 30);
        menu.TextContinueGO = Label(menu.MenuYouDeadGO, "TextContinue", new Vector2(0, -60), new Vector2(300, 50), texts, 42, 26);
        menu.TextTryAgainGO = Label(menu.MenuYouDeadGO, "TextTryAgain", new Vector2(0, -60), new Vector2(300, 50), texts, 43, 26);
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

        BuildBackdrop(world);
        BuildMenuMonsters(world);
    }

    /// <summary>
    /// Ties an element placed on the 1024 x 576 layout (position from the centre) to a point of its parent instead,
    /// keeping where it sits in the reference layout: on a wider window it stays by that edge.
    /// </summary>
    private static GameObject Pin(GameObject go, Vector2 anchor)
    {
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchoredPosition -= (anchor - new Vector2(0.5f, 0.5f)) * Canvas.DefaultReferenceSize;
        rt.Anchor(anchor);
        return go;
    }

    /// <summary>The diary's manager with its (hidden) panel: pages, arrows, the page number and the close button.</summary>
    private static void BuildDiary(GameObject root, TextDataSO texts)
    {
        var go = root.CreateChild("DiaryManager");
        go.AddComponent<DiaryManager>(d =>
        {
            DiaryHud.Build(root.World, go.Transform, d, texts);
            d.instructionCount = 5;
        });
    }

    private static Light PointLight(GameObject parent, string name, Vector3 position, Vector3 color, float range, float intensity, float flicker = 0f)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        go.Transform.Position = position;
        return go.AddComponent<Light>(l =>
        {
            l.Color = color;
            l.Range = range;
            l.Intensity = intensity;
            l.Flicker = flicker;
        });
    }

    /// <summary>The room behind the menu: bare boards, stained plaster, a boarded window with moonlight through the gaps, one candle.</summary>
    private static void BuildBackdrop(World world)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 1.5f, 1.5f);
        camera.Transform.LocalEulerAngles = new Vector3(-4f, 0f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.ClearColor = new Vector4(0.005f, 0.005f, 0.008f, 1f);
        });
        var env = RenderScene.Of(world).Environment;
        env.AmbientColor = new Vector3(0.05f, 0.045f, 0.06f);
        env.FogColor = new Vector3(0.01f, 0.01f, 0.015f);
        env.FogStart = 3f;
        env.FogEnd = 15f;

        var room = new GameObject(world, "menuRoom");
        var boards = Shapes.Look(new Vector4(0.24f, 0.17f, 0.12f, 1f), SurfaceTexture.Wood);
        var plaster = Shapes.Look(new Vector4(0.26f, 0.25f, 0.22f, 1f), SurfaceTexture.Plaster);
        var dark = Shapes.Look(new Vector4(0.12f, 0.09f, 0.07f, 1f), SurfaceTexture.Wood);
        var moon = Shapes.Look(new Vector4(0.55f, 0.65f, 0.9f, 1f), emission: new Vector3(0.35f, 0.45f, 0.75f));
        var wax = Shapes.Look(new Vector4(0.85f, 0.8f, 0.65f, 1f));
        var flame = Shapes.Look(new Vector4(1f, 0.7f, 0.3f, 1f), emission: new Vector3(3f, 1.8f, 0.6f));
        Shapes.StaticBox(world, "floor", new Vector3(0, -0.05f, -5), new Vector3(14, 0.1f, 16), boards, room.Transform);
        Shapes.StaticBox(world, "ceiling", new Vector3(0, 3.45f, -5), new Vector3(14, 0.1f, 16), dark, room.Transform);
        Shapes.StaticBox(world, "wallBack", new Vector3(0, 1.7f, -12.5f), new Vector3(14, 3.4f, 0.2f), plaster, room.Transform);
        Shapes.StaticBox(world, "wallLeft", new Vector3(-6.5f, 1.7f, -5), new Vector3(0.2f, 3.4f, 16), plaster, room.Transform);
        Shapes.StaticBox(world, "wallRight", new Vector3(6.5f, 1.7f, -5), new Vector3(0.2f, 3.4f, 16), plaster, room.Transform);
        for (int b = 0; b < 4; b++)
            Shapes.StaticBox(world, "beam" + b, new Vector3(0, 3.3f, -b * 3.5f), new Vector3(14, 0.22f, 0.25f), dark, room.Transform);

        // the boarded window in the back wall, moonlight leaking between the planks
        Shapes.StaticBox(world, "windowLight", new Vector3(-2.6f, 1.9f, -12.38f), new Vector3(1.6f, 1.3f, 0.02f), moon, room.Transform);
        float[] tilts = { 8f, -5f, 12f, -9f };
        for (int p = 0; p < tilts.Length; p++)
        {
            var plank = Shapes.StaticBox(world, "plank" + p, new Vector3(-2.6f, 1.45f + p * 0.3f, -12.3f), new Vector3(1.9f, 0.2f, 0.05f), boards, room.Transform);
            plank.Transform.LocalEulerAngles = new Vector3(0, 0, tilts[p]);
        }
        PointLight(room, "moonLight", new Vector3(-2.4f, 2f, -11f), new Vector3(0.45f, 0.55f, 0.9f), 11f, 1.1f);

        // a low red glow from below picks the monster out of the dark; a cold light from behind cuts its outline
        PointLight(room, "monsterGlow", new Vector3(0.6f, 0.6f, -2.4f), new Vector3(0.9f, 0.16f, 0.1f), 4.5f, 1.1f);
        PointLight(room, "monsterRim", new Vector3(2.4f, 2.6f, -6f), new Vector3(0.5f, 0.6f, 0.85f), 5f, 1.2f);

        // a candle on a stool beside the monster: the only warm light
        Shapes.StaticBox(world, "stool", new Vector3(3.2f, 0.35f, -3.6f), new Vector3(0.5f, 0.7f, 0.5f), dark, room.Transform);
        var candle = PointLight(room, "candle", new Vector3(3.2f, 0.82f, -3.6f), new Vector3(1f, 0.62f, 0.32f), 7.5f, 1.8f, flicker: 0.35f).GameObject;
        Shapes.Part(candle, "wax", MeshKind.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.22f, 0.07f), wax);
        Shapes.Part(candle, "flame", MeshKind.Sphere, new Vector3(0, 0.15f, 0), new Vector3(0.035f, 0.07f, 0.035f), flame);
    }

    private static void BuildMainPanel(GameObject menuGo, MenuMain menu, TextDataSO texts)
    {
        // the room shows through the middle; the edges sink into black and the menu column sits in shadow
        Overlay(menuGo, "vignette", MenuPictures.Vignette, Vector4.One);
        var shade = Area(menuGo, "menuShade", Vector2.Zero, Vector2.Zero);
        var shadeRect = shade.GetComponent<RectTransform>()!;
        shadeRect.AnchorMin = Vector2.Zero;
        shadeRect.AnchorMax = new Vector2(0, 1);
        shadeRect.Pivot = new Vector2(0, 0.5f);
        shadeRect.SizeDelta = new Vector2(520, 0);
        shade.AddComponent<Image>(i =>
        {
            i.Sprite = MenuPictures.SideShade;
            i.Color = Vector4.One;
            i.RaycastTarget = false;
        });

        var left = new Vector2(0, 0.5f);
        var titleShadow = Value(menuGo, "titleShadow", new Vector2(-263, 187), new Vector2(440, 96), "KEEPFALL", 76, TextAnchor.MiddleLeft, new Vector4(0, 0, 0, 0.9f));
        titleShadow.GetComponent<Text>()!.Bold = true;
        Pin(titleShadow, left);
        var title = Value(menuGo, "title", new Vector2(-266, 190), new Vector2(440, 96), "KEEPFALL", 76, TextAnchor.MiddleLeft, BloodColor);
        title.GetComponent<Text>()!.Bold = true;
        Pin(title, left);
        // blood running from the foot of the letters
        (float x, float length)[] drips = { (-479, 18), (-428, 30), (-355, 12), (-318, 36), (-247, 22), (-226, 10), (-190, 26) };
        foreach (var (x, length) in drips)
        {
            var run = Picture(menuGo, "titleDrip" + x, new Vector2(x, 175 - length / 2), new Vector2(9, length), BloodColor, MenuPictures.Drip);
            var drop = Picture(menuGo, "titleDrop" + x, new Vector2(x, 177 - length), new Vector2(8, 10), BloodColor, MenuPictures.Dot);
            foreach (var part in new[] { run, drop })
            {
                part.GetComponent<Image>()!.RaycastTarget = false;
                Pin(part, left);
            }
        }
        Pin(Line(menuGo, "titleRule", new Vector2(-336, 140), new Vector2(300, 2), FrameColor), left);
        Pin(Label(menuGo, "tagline", new Vector2(-266, 110), new Vector2(440, 44), texts, 93, 14, TextAnchor.UpperLeft, DimTextColor), left);

        var size = new Vector2(360, 46);
        (string name, int text, Action press)[] items =
        {
            (BtnNewGame, 1, menu.showSetCurrSlot),
            (BtnSurvival, 5, menu.showMenuSurvive),
            (BtnSettings, 6, menu.btnConfigPressed),
            (BtnLeaderboards, 7, menu.showLBMenu),
            (BtnMoreGames, 8, menu.btnMoreGamesPressed),
        };
        for (int k = 0; k < items.Length; k++)
            Pin(MenuItem(menuGo, items[k].name, new Vector2(-306, 50 - 56 * k), size, texts, items[k].text, items[k].press), left);
        Pin(Btn(menuGo, BtnInfo, new Vector2(478, -254), new Vector2(40, 40), texts, 0, menu.showMenuInfo, "i"), new Vector2(1, 0));

        // the counters: hints (with the button that gets more, or the infinity sign) and invisibility charges
        var counters = Area(menuGo, "counters", new Vector2(380, 238), new Vector2(236, 78));
        Pin(counters, Vector2.One);
        counters.AddComponent<Image>(i => i.Color = new Vector4(0.02f, 0.015f, 0.015f, 0.72f));
        Frame(counters, new Vector2(236, 78), new Vector4(0.3f, 0.05f, 0.04f, 1f), 1f);
        Label(counters, "hintsCaption", new Vector2(-38, 17), new Vector2(148, 30), texts, 66, 17, TextAnchor.MiddleRight, DimTextColor);
        menu.hintsCountText = Value(counters, "hintsCountText", new Vector2(58, 17), new Vector2(40, 30), "0", 20, TextAnchor.MiddleCenter);
        menu.ImageHintsPlusGO = Picture(counters, "ImageHintsPlus", new Vector2(96, 17), new Vector2(26, 26), BloodColor, MenuPictures.Dot);
        menu.ImageHintsPlusGO.GetComponent<Image>()!.RaycastTarget = false;
        menu.infinityHintsIMageGO = Value(counters, "infinityHintsIMage", new Vector2(58, 17), new Vector2(40, 30), "\u221e", 26);
        menu.btnGetHintsMenuGO = Btn(counters, "btnGetHintsMenu", new Vector2(96, 17), new Vector2(28, 28), texts, 0, () => menu.showGetHintsMenu(false), "+");
        Label(counters, "invisibleCaption", new Vector2(-38, -17), new Vector2(148, 30), texts, 64, 17, TextAnchor.MiddleRight, DimTextColor);
        menu.invisibleText = Value(counters, "invisibleText", new Vector2(58, -17), new Vector2(40, 30), "0", 20, TextAnchor.MiddleCenter);

        var monsterArea = Area(menuGo, "enemieArea", new Vector2(230, -40), new Vector2(420, 400));
        monsterArea.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
        monsterArea.AddComponent<TransparentButtonOnStart>();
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
            card.AddComponent<Image>(img => img.Color = new Vector4(0.07f, 0.055f, 0.05f, 1f));
            Frame(card, new Vector2(290, 340), new Vector4(0.25f, 0.06f, 0.05f, 1f), 1f);
            script.TextSaveTittle[i] = Value(card, "TextSaveTittle" + i, new Vector2(0, 140), new Vector2(260, 40), "", 26);
            script.TextSaveTittle[i].GetComponent<Text>()!.Bold = true;
            Line(card, "titleRule" + i, new Vector2(0, 115), new Vector2(200, 1), FrameColor);
            var newFace = Area(card, "panelNewGame" + i, Vector2.Zero, new Vector2(290, 260));
            Label(newFace, "emptyText" + i, new Vector2(0, 40), new Vector2(260, 40), texts, 96, 22, TextAnchor.MiddleCenter, DimTextColor);
            Btn(newFace, BtnSlotNew(i), new Vector2(0, -60), new Vector2(220, 54), texts, 1, () => script.pressedStartConfigGame(slot));
            script.panelNewGameGO[i] = newFace;
            var loadFace = Area(card, "panelLoadGame" + i, Vector2.Zero, new Vector2(290, 260));
            script.TextDifficulty[i] = Value(loadFace, "TextDifficulty" + i, new Vector2(0, 85), new Vector2(270, 34), "", 20);
            script.TextZone[i] = Value(loadFace, "TextZone" + i, new Vector2(0, 50), new Vector2(270, 34), "", 20, TextAnchor.MiddleCenter, DimTextColor);
            script.TextEnenie[i] = Value(loadFace, "TextEnenie" + i, new Vector2(0, 12), new Vector2(270, 44), "", 19);
            script.TextCurrDay[i] = Value(loadFace, "TextCurrDay" + i, new Vector2(0, -25), new Vector2(270, 34), "", 22, TextAnchor.MiddleCenter, BloodColor);
            Btn(loadFace, BtnSlotContinue(i), new Vector2(0, -80), new Vector2(220, 54), texts, 2, () => script.pressedContinueGame(slot));
            script.panelLoadGameGO[i] = loadFace;
            script.deleteZoneBtnGO[i] = Btn(card, BtnSlotDelete(i), new Vector2(0, -145), new Vector2(160, 40), texts, 24, () => script.pressedDeleteSlot(slot));
        }
        Btn(panel, BtnSlotClose, new Vector2(450, 210), new Vector2(44, 44), texts, 0, script.pressedClozePanel, "X");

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
        var cfg = panel.AddComponent<MenoConfig>(c =>
        {
            c.activeColor = TextColor;
            c.notActiveColor = DimTextColor;
        });
        var tabSize = new Vector2(230, 48);
        (string name, int text, Vector2 pos, Action press)[] tabs =
        {
            ("Control", 25, new Vector2(-250, 206), cfg.pressedConfigPanel),
            ("Lang", 26, new Vector2(0, 206), cfg.pressedLangPanel),
            ("Sound", 27, new Vector2(250, 206), cfg.pressedSoundPanel),
        };
        var made = new Dictionary<string, (GameObject back, GameObject active, GameObject caption)>();
        foreach (var (name, text, pos, press) in tabs)
        {
            var back = Picture(panel, "back" + name, pos, tabSize, ButtonColor);
            var active = Picture(panel, "back" + name + "Active", pos, tabSize, new Vector4(0.3f, 0.04f, 0.03f, 1f));
            Line(active, "underline", new Vector2(0, -tabSize.Y / 2 + 1.5f), new Vector2(tabSize.X, 3), BloodColor);
            var tab = Area(panel, "btnTab" + name, pos, tabSize);
            tab.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
            tab.AddComponent<Button>(b => b.OnClick.Add(press));
            var caption = Label(panel, "text" + name, pos, tabSize - new Vector2(10, 0), texts, text, 21);
            made[name] = (back, active, caption);
        }
        Line(panel, "tabRule", new Vector2(0, 180), new Vector2(860, 1), FrameColor);
        var control = Area(panel, "controlPanel", new Vector2(0, -30), new Vector2(860, 400));
        var lang = Area(panel, "langPanel", new Vector2(0, -30), new Vector2(860, 400));
        var sound = Area(panel, "soundPanel", new Vector2(0, -30), new Vector2(860, 400));

        // controls page: two sliders on the left, the game screen in miniature on the right
        Label(control, "sensCaption", new Vector2(-255, 120), new Vector2(300, 50), texts, 29, 19, TextAnchor.LowerLeft);
        var sens = SliderControl(control, "sensitivitySlider", new Vector2(-255, 80), 300, 0.5f, 5f, v => GameSettings.Instance?.setSensitivityControl(v));
        Label(control, "alphaCaption", new Vector2(-255, 10), new Vector2(300, 50), texts, 30, 19, TextAnchor.LowerLeft);
        var alpha = SliderControl(control, "transparenceSlider", new Vector2(-255, -30), 300, 0.1f, 1f, v =>
        {
            GameSettings.Instance?.setAlphaHud(v);
            cfg.setAlphaHud(v);
        });
        var preview = Area(control, "stickPreview", new Vector2(175, -10), StickPreviewSize);
        cfg.setRealStickPos = p => StoryHud.PlaceStick(p, StickPreviewSize);
        preview.AddComponent<Image>(i => i.Color = new Vector4(0.07f, 0.07f, 0.075f, 1f));
        Frame(preview, new Vector2(480, 270), new Vector4(0.25f, 0.22f, 0.2f, 1f), 1f);
        cfg.cornerLeftBottomGo = Area(preview, "cornerLeftBottom", new Vector2(-180, -85), Vector2.One);
        cfg.cornerRightTopGo = Area(preview, "cornerRightTop", new Vector2(-20, 40), Vector2.One);
        cfg.cornerCentreGo = Area(preview, "cornerCentre", new Vector2(-100, -22), Vector2.One);
        var hud = new Vector4(0.85f, 0.8f, 0.72f, 1f);
        cfg.sitHudGo = Picture(preview, "sitHud", new Vector2(195, -90), new Vector2(46, 46), hud, MenuPictures.Dot);
        cfg.hintFonHudGo = Picture(preview, "hintFonHud", new Vector2(195, 100), new Vector2(40, 40), hud, MenuPictures.Dot);
        cfg.inHandFonHudGo = Picture(preview, "inHandFonHud", new Vector2(130, -90), new Vector2(56, 56), hud, MenuPictures.Dot);
        cfg.stickBackHugGo = Picture(preview, "stickBack", new Vector2(-150, -70), new Vector2(74, 74), hud, MenuPictures.Dot);
        cfg.stickGO = cfg.stickBackHugGo;
        cfg.stickHandleHugGo = Picture(cfg.stickGO, "stickHandle", Vector2.Zero, new Vector2(34, 34), BloodColor, MenuPictures.Dot);
        cfg.stickHandleHugGo.GetComponent<Image>()!.RaycastTarget = false;
        cfg.stickGO.AddComponent<EventTrigger>(t => t.Add(EventTriggerType.PointerDown, _ => cfg.pressedStick()));
        cfg.tittleRT = Label(preview, "tittleRT", new Vector2(105, 75), new Vector2(250, 70), texts, 31, 16, TextAnchor.MiddleCenter, DimTextColor);
        cfg.tittleRB = Label(preview, "tittleRB", new Vector2(105, -75), new Vector2(250, 70), texts, 31, 16, TextAnchor.MiddleCenter, DimTextColor);
        cfg.tittleLT = Label(preview, "tittleLT", new Vector2(-105, 75), new Vector2(250, 70), texts, 31, 16, TextAnchor.MiddleCenter, DimTextColor);
        cfg.tittleLB = Label(preview, "tittleLB", new Vector2(-105, -75), new Vector2(250, 70), texts, 31, 16, TextAnchor.MiddleCenter, DimTextColor);

        // language page: each language under its own name
        string[] names = { "Русский", "English", "Deutsch", "Español", "Italiano", "Français" };
        cfg.langIndicators = new GameObject[GameLanguages.ShortNames.Length];
        for (int l = 0; l < GameLanguages.ShortNames.Length; l++)
        {
            int ind = l;
            var pos = new Vector2(-265 + 265 * (l % 3), 70 - 120 * (l / 3));
            var btn = Btn(lang, BtnLang(l), pos, new Vector2(230, 70), texts, 0, () => cfg.btnLangPressed(ind), names[l]);
            btn.Transform.Find(BtnLang(l) + "Text")!.GameObject.GetComponent<Text>()!.FontSize = 24;
            cfg.langIndicators[l] = Picture(lang, "langIndicator" + l, pos + new Vector2(0, -46), new Vector2(150, 4), BloodColor);
        }

        // sound page: a slider and a switch for each
        Label(sound, "soundCaption", new Vector2(-250, 80), new Vector2(220, 44), texts, 27, 22, TextAnchor.MiddleRight);
        cfg.soundSliderGO = SliderControl(sound, "soundSlider", new Vector2(40, 80), 320, 0f, 1f, v => panel.World.Sound.SoundVolume = v);
        Label(sound, "musicCaption", new Vector2(-250, -20), new Vector2(220, 44), texts, 28, 22, TextAnchor.MiddleRight);
        cfg.musicSliderGO = SliderControl(sound, "musicSlider", new Vector2(40, -20), 320, 0f, 1f, v =>
        {
            panel.World.Sound.MusicVolume = v;
            MenuMain.Instance?.changeMusicVolume();
        });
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
        Btn(panel, BtnConfigClose, new Vector2(425, 225), new Vector2(44, 44), texts, 0, cfg.hide, "X");
        BindSoundSwitches(panel.World, cfg);
        return panel;
    }

    /// <summary>A slider: a dark track, a red fill up to the value and a bone-white handle; the whole strip takes the pointer.</summary>
    private static GameObject SliderControl(GameObject parent, string name, Vector2 pos, float width, float min, float max, Action<float> changed)
    {
        var go = Area(parent, name, pos, new Vector2(width, 34));
        go.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 1, 0));
        Line(go, "track", Vector2.Zero, new Vector2(width, 6), new Vector4(0.2f, 0.16f, 0.15f, 1f));
        var fill = Line(go, "fill", Vector2.Zero, Vector2.Zero, BloodColor).GetComponent<RectTransform>()!;
        fill.SizeDelta = new Vector2(0, -28);
        var handle = Picture(go, "handle", Vector2.Zero, new Vector2(24, 24), TextColor, MenuPictures.Dot).GetComponent<RectTransform>()!;
        handle.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        go.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.MinValue = min;
            s.MaxValue = max;
            s.OnValueChanged.Add(changed);
        });
        return go;
    }

    /// <summary>Binds the sound page's mute switches to the sound kit and the menu music.</summary>
    internal static void BindSoundSwitches(World world, MenoConfig cfg)
    {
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
        var gdpr = Area(panel, "gdprCont", new Vector2(0, -80), new Vector2(520, 60));
        Label(gdpr, "gdprText", Vector2.Zero, new Vector2(520, 50), texts, 72);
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
            // a dark card that reddens with the danger, its name, and one drop of blood per step of difficulty
            float heat = i / (float)(count - 1);
            var card = Area(cont, "difficultyCard" + i, new Vector2(i * 400, 0), new Vector2(320, 320));
            card.AddComponent<Image>(img => img.Color = new Vector4(0.06f + 0.16f * heat, 0.045f, 0.04f, 0.96f));
            Frame(card, new Vector2(320, 320), new Vector4(0.3f + 0.3f * heat, 0.06f, 0.05f, 1f));
            Label(card, "difficultyName" + i, new Vector2(0, 40), new Vector2(290, 70), texts, 12 + i, 34);
            for (int d = 0; d < count; d++)
            {
                var lit = d <= i ? BloodColor : new Vector4(0.16f, 0.12f, 0.11f, 1f);
                Picture(card, "drop" + i + "_" + d, new Vector2((d - (count - 1) / 2f) * 40, -70), new Vector2(26, 26), lit, MenuPictures.Dot)
                    .GetComponent<Image>()!.RaycastTarget = false;
            }
            script.listObjGO[i] = card;
        }
        // the selection frame around the centred card: dim while it may be chosen, blood red once it is the choice
        script.selectGO = Area(panel, "select", Vector2.Zero, new Vector2(344, 344));
        script.selectMaySelectGO = Area(script.selectGO, "selectMaySelect", Vector2.Zero, new Vector2(344, 344));
        Frame(script.selectMaySelectGO, new Vector2(344, 344), new Vector4(0.5f, 0.45f, 0.4f, 0.6f), 3f);
        script.selectSelectedGO = Area(script.selectGO, "selectSelected", Vector2.Zero, new Vector2(344, 344));
        Frame(script.selectSelectedGO, new Vector2(344, 344), BloodColor, 4f);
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
                fig.Transform.LocalEulerAngles = new Vector3(0, 180f - (k - (kinds.Length - 1) / 2f) * 20f, 0); // facing the viewer
                fig.AddComponent<Animator>(a => a.Controller = SceneMainFigures.MenuController);
                fig.AddComponent<EnemieShopMenoStayAnimOnStart>();
            }
            if (kinds.Length == 0)
            {
                // a shrouded shape on a plinth: the line-up still to come
                Shapes.Part(card, "comingSoonPlinth", MeshKind.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(1.2f, 0.3f, 1.2f), Shapes.Look(new Vector4(0.15f, 0.14f, 0.13f, 1f), SurfaceTexture.Stone));
                Shapes.Part(card, "comingSoonShroud", MeshKind.Capsule, new Vector3(0, 1.25f, 0), new Vector3(0.9f, 1.9f, 0.9f), Shapes.Look(new Vector4(0.08f, 0.08f, 0.09f, 1f), SurfaceTexture.Cloth));
            }
            script.listObjGO[i] = card;
        }
        return row;
    });

    /// <summary>The 3D row of the line-up carousel is up while "intPar" is 1 and gone otherwise.</summary>
    private static readonly AnimatorController RowController = AnimatorController.ByInteger(MenuUi.IntPar,
        ("hidden", 0, new AnimationClip("hidden", 0.1f).Active("listObj3dGoContIN", AnimationCurve.Constant(0f))),
        ("shown", 1, new AnimationClip("shown", 0.1f).Active("listObj3dGoContIN", AnimationCurve.Constant(1f))),
        ("gone", 2, new AnimationClip("gone", 0.1f).Active("listObj3dGoContIN", AnimationCurve.Constant(0f))));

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
        cont.Transform.Position = new Vector3(1.7f, 0, -4);
        var figures = new GameObject[3];
        var scripts = new EnemieMainMenuScript[3];
        int[] staySounds = { 31, 32, 34 };
        int[] attackSounds = { 41, 42, 43 };
        for (int k = 0; k < 3; k++)
        {
            var fig = SceneMainFigures.Build(world, k, cont.Transform, "menu" + SceneMainFigures.Kinds[k]);
            fig.Transform.LocalEulerAngles = new Vector3(0, 200, 0);
            var anim = fig.AddComponent<Animator>(a => a.Controller = SceneMainFigures.MenuController);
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
