using System.Collections;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

/// <summary>
/// The main menu and the controller of the game flow: it shows and hides the menu, routes its buttons to the
/// sub-panels, runs the starts of a story, a continued slot and survival, the way back to the menu and the end
/// of the story, holds the facts about the running game, raises the preferences mark, plays the music and
/// keeps the interface language. One instance lives for the whole run under the menu scene's persistent root.
/// </summary>
public sealed partial class MenuMain : Component
{
#pragma warning disable CS8981 // languages, the enum of interface languages, has a lower-case name
    /// <summary>Interface languages, in table order.</summary>
    public enum languages
    {
        rus = 0,
        eng = 1,
        ger = 2,
        esp = 3,
        ital = 4,
        fra = 5,
    }
#pragma warning restore CS8981

    private static readonly WorldLocal<MenuMain?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static MenuMain? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public static readonly string CURR_LANG_KEY = "CURR_LANG_KEY";
    public static readonly string firstStartGameKey = "firstStartGameKey";

    public const string MainSceneName = "sceneMain";
    public const string FinishSceneName = "House";

    /// <summary>The scene of zone 0, the house (also when no settings are up to say so).</summary>
    public const string LocationSceneName = "scene1";

    public int firstStartGame;
    public int currLang = (int)languages.eng;
    public bool isShow = true;
    public bool isStoryMode;
    public bool inGameZone;
    public SaveSlotState? saveSlotToConfigNewGame;
    public int slotIndToStartNewGame;
    public SaveSlotState? sloteOnStartGame;
    public bool isInstantiateSelectMenus;
    public string? sceneName;
    public SceneLoad? sceneAO;
    public bool neddShowDailyPrizeAfterGame;
    public int prizeTypeAfterGame;
    public bool mayContAfterStory = true;
    public bool mayContAfterSurvive = true;
    public bool needSavePrefs;

    // ---- references set in the scene -------------------------------------------------------------

    public Animator? animator;
    public GameObject? hintsCountText;
    public GameObject? ImageHintsPlusGO;
    public GameObject? infinityHintsIMageGO;
    public GameObject? btnGetHintsMenuGO;
    public GameObject? invisibleText;
    public GameObject? arrowText;
    public GameObject? menuConfigGO;
    public GameObject? menuSetSlotGO;
    public GameObject? MenuSurviveGO;
    public GameObject? MenuYouDeadGO;
    public GameObject? MenuYouDeadSurviveGO;
    public GameObject? MenuLeaderBoardGO;
    public GameObject? PanelDamageGO;
    public GameObject? MenuGetInvisibilityGO;
    public GameObject? getHintsMenuGO;
    public GameObject? MenuGetArrowGO;
    public GameObject? DailyPrizMenuGO;
    public GameObject? PanelInvisibleAddedGO;
    public GameObject? PanelArrowsAddedGO;
    public GameObject? menuInfoGO;
    public GameObject? EnemieSpawnPanelGO;
    public GameObject? finalPanelGO;
    public Template? MenuSelectEnemieTemplate;
    public Template? MenuSelectDifficultyTemplate;
    public GameObject? conFigSlotContainerGO;
    public GameObject? MenuSelectEnemieGO;
    public GameObject? MenuSelectDifficultyGO;
    public GameObject? listObj3dGoContGO;
    public GameObject? listObj3dGoContINGO;
    public Template? menuMsgTemplate;
    public GameObject? menuMsgCont;
    public GameObject? loadingSceneMenu;
    public GameObject? loadingSceneMenuText;
    public GameObject? PanelLoadIntertititalAdGO;
    public GameObject? PanelLoadIntertititalAdLoaderAnimGO;
    public GameObject? TextGameOverGO;
    public GameObject? TextContinueGO;
    public GameObject? TextTryAgainGO;
    public GameObject? LocationPanelCanvasContainer;

    /// <summary>The store page of the maker's other games (a setting; empty opens nothing).</summary>
    public string moreGamesUrl = "";

    /// <summary>Every value name that the menu's panels log or show goes through this table.</summary>
    public TextDataSO? textData;

    private bool _isMainInstance;

    private IPreferences Prefs => World.Prefs;

    // ---- moments ------------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
        _isMainInstance = true;
        audioSource = new MusicSource(() => World.Sound);
        if (hasStoredLang()) currLang = Prefs.GetInt(CURR_LANG_KEY, currLang);
        if (Prefs.HasKey(firstStartGameKey)) firstStartGame = Prefs.GetInt(firstStartGameKey, firstStartGame);
    }

    protected override void Start()
    {
        if (!_isMainInstance) return;
        animator ??= GetComponent<Animator>();
        if (moreGamesUrl.Length == 0) moreGamesUrl = ServiceSettings.For(World).MoreGames;
        isShow = true;
        getSysytemLanguage();
        MenuUi.SetActive(loadingSceneMenu, false);
        MenuUi.SetActive(PanelLoadIntertititalAdGO, false);
        playMusicMenuMain();
        World.Scenes.SceneLoaded += compactPrefsAfterScene;
        SaveProblemBanner.Ensure(World);
        checkDailyPrize();
    }

    protected override void Update()
    {
        if (!_isMainInstance) return;
        fadeMusic();
        updateMenuCounters();
    }

    protected override void OnDestroy()
    {
        if (_isMainInstance) World.Scenes.SceneLoaded -= compactPrefsAfterScene;
        if (Instance == this) Instance = null;
    }

    // ---- preferences mark ---------------------------------------------------------------------------

    /// <summary>Raised by every writer of the preferences store right after a write; cleared when the store is next compacted.</summary>
    public void prefsChanged() => needSavePrefs = true;

    /// <summary>
    /// Compacts the preferences store when a scene has been loaded. Every write is durable when it returns (the
    /// store appends it to its journal), and the store compacts by itself once the journal has grown past its
    /// threshold; between scenes, where the moment's work goes unseen, the journal is folded into a new snapshot so
    /// that the next scene starts with a short one. A journal without records is left as it is.
    /// </summary>
    private void compactPrefsAfterScene(string _)
    {
        needSavePrefs = false;
        try { Prefs.Flush(); } catch (IOException) { }
    }

    // ---- show and hide --------------------------------------------------------------------------

    public void show(bool needChangeEnemie)
    {
        animator?.SetInteger(MenuUi.IntPar, 1);
        InventoryManager.Instance?.totalHide();
        isShow = true;
        if (needChangeEnemie) changeEnemieAtMenu();
        AdsManager.Instance?.showBaner();
    }

    public void hide()
    {
        animator?.SetInteger(MenuUi.IntPar, 2);
        isShow = false;
        hideEnemieAtMenu();
        AdsManager.Instance?.hideBaner();
    }

    public void backToMainMenu() => show(true);

    public void setFirstStart()
    {
        if (firstStartGame != 0) return;
        firstStartGame = 1;
        Prefs.SetInt(firstStartGameKey, 1);
        prefsChanged();
    }

    public void deleteSaveSlot(int slotInd)
    {
        // Saved as one: a crash leaves the slot wholly deleted or wholly kept.
        using var group = Prefs.BeginGroup();
        GameSettings.Instance?.deleteSlot(slotInd);
        Hints.HintManager.Instance?.deleteSlot(slotInd);
        GameStates.Instance?.deleteSlot(slotInd);
        InventoryManager.Instance?.deleteSlot(slotInd);
        prefsChanged();
    }

    // ---- menu counters ----------------------------------------------------------------------------

    private void updateMenuCounters()
    {
        if (!isShow) return;
        var counters = PlayFabManager.Instance;
        if (counters == null) return;
        if (counters.infinityHints == 1)
        {
            MenuUi.SetActive(btnGetHintsMenuGO, false);
            MenuUi.SetActive(hintsCountText, false);
            MenuUi.SetActive(ImageHintsPlusGO, false);
            MenuUi.SetActive(infinityHintsIMageGO, true);
        }
        else
        {
            MenuUi.SetActive(btnGetHintsMenuGO, true);
            MenuUi.SetActive(hintsCountText, true);
            MenuUi.SetActive(ImageHintsPlusGO, true);
            MenuUi.SetActive(infinityHintsIMageGO, false);
            MenuUi.SetCount(hintsCountText, counters.hintsCount);
        }
        MenuUi.SetCount(invisibleText, counters.invisibilityCount);
        MenuUi.SetCount(arrowText, counters.arrowCount);
    }

    // ---- usage events -----------------------------------------------------------------------------

    private void sendEvent(string name, Dictionary<string, object>? parameters = null)
    {
        try
        {
            World.Analytics.CustomEvent(name, parameters ?? new Dictionary<string, object>());
        }
        catch (Exception)
        {
            // usage events never stop the game
        }
    }

    public void btnMoreGamesPressed()
    {
        try
        {
            if (!string.IsNullOrEmpty(moreGamesUrl)) World.UrlOpener.Open(moreGamesUrl);
        }
        catch (Exception)
        {
        }
        sendEvent("moregamesPressed");
    }
}
