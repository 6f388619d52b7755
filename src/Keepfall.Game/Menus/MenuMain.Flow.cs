using System.Collections;
using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Services;

namespace Keepfall.Game.Menus;

public sealed partial class MenuMain
{
    /// <summary>Seconds between hiding one panel and showing the next, so the first one's hide animation ends.</summary>
    public const float PanelSwitchSeconds = 0.5f;

    private MenuSetSlotScript? SlotPanel => menuSetSlotGO?.GetComponent<MenuSetSlotScript>();

    private MenuSelectEnemieScript? EnemiePanel => MenuUi.Alive(MenuSelectEnemieGO) ? MenuSelectEnemieGO!.GetComponent<MenuSelectEnemieScript>() : null;

    private MenuSelectDifficultyScript? DifficultyPanel => MenuUi.Alive(MenuSelectDifficultyGO) ? MenuSelectDifficultyGO!.GetComponent<MenuSelectDifficultyScript>() : null;

    // ---- new story ----------------------------------------------------------------------------------

    public void startConfigNewGameInSlot(int slotInd)
    {
        slotIndToStartNewGame = slotInd;
        saveSlotToConfigNewGame = new SaveSlotState { isEmpty = 1, enemieKillCount = 0, progress = 0, dayInd = 0 };
        if (!isInstantiateSelectMenus)
        {
            var parent = conFigSlotContainerGO?.Transform;
            if (MenuSelectEnemieTemplate != null) MenuSelectEnemieGO = World.Instantiate(MenuSelectEnemieTemplate, parent);
            if (MenuSelectDifficultyTemplate != null) MenuSelectDifficultyGO = World.Instantiate(MenuSelectDifficultyTemplate, parent);
            isInstantiateSelectMenus = true;
        }
        SlotPanel?.hide();
        StartSequence(afterPanelSwitch(() => EnemiePanel?.show()));
    }

    public void continueConfigGameInDifficukty(int enemieInd)
    {
        if (saveSlotToConfigNewGame != null) saveSlotToConfigNewGame.enemieType = enemieInd;
        EnemiePanel?.hide();
        StartSequence(afterPanelSwitch(() => DifficultyPanel?.show()));
    }

    public bool finishConfigGame(int diff)
    {
        StartSequence(finishConfigGameNumerator(diff));
        return true;
    }

    public IEnumerator finishConfigGameNumerator(int diff)
    {
        yield return new WaitForSeconds(PanelSwitchSeconds);
        isStoryMode = true;
        var record = saveSlotToConfigNewGame ?? new SaveSlotState { isEmpty = 1 };
        record.difficulty = diff;
        sloteOnStartGame = record;
        World.Log.Write("finishConfigGameNumerator");
        using (Prefs.BeginGroup())
        {
            // The slot summary and the slot's stores are saved as one: a crash leaves the slot wholly started or not.
            GameSettings.Instance?.userBeginGameInNewSlot(slotIndToStartNewGame, record);
            HintManager.Instance?.initStatesOnCurrGameSlot(slotIndToStartNewGame);
            GameStates.Instance?.initStatesOnCurrGameSlot(slotIndToStartNewGame);
            InventoryManager.Instance?.initStatesOnCurrGameSlot(slotIndToStartNewGame);
        }
        destroySelectMenus();
        sceneName = sceneOfZone(record.zoneInd);
        InventoryManager.Instance?.totalHide();
        stopMenuMusic();
        raiseLoadingPanel();
        StartSequence(LoadingSceneRealProgress(sceneName));
        inGameZone = true;
        sendEvent("Game_Start", new Dictionary<string, object>
        {
            ["difficulty"] = record.difficulty,
            ["enemieType"] = record.enemieType,
        });
    }

    // ---- continue a slot ------------------------------------------------------------------------

    public bool continueGameInSlot(int slotInd)
    {
        StartSequence(continueGameInSlotNumerator(slotInd));
        return true;
    }

    public IEnumerator continueGameInSlotNumerator(int slotInd)
    {
        yield return new WaitForSeconds(PanelSwitchSeconds);
        isStoryMode = true;
        World.Log.Write("continueGameInSlotNumerator");
        SlotPanel?.hide();
        HintManager.Instance?.initStatesOnCurrGameSlot(slotInd);
        GameStates.Instance?.initStatesOnCurrGameSlot(slotInd);
        InventoryManager.Instance?.initStatesOnCurrGameSlot(slotInd);
        GameSettings.Instance?.setCurrSlotInd(slotInd);
        var record = GameSettings.Instance?.getSaveSlot(slotInd) ?? new SaveSlotState();
        sloteOnStartGame = record;
        sceneName = sceneOfZone(record.zoneInd);
        destroySelectMenus();
        InventoryManager.Instance?.totalHide();
        stopMenuMusic();
        raiseLoadingPanel();
        StartSequence(LoadingSceneRealProgress(sceneName));
        inGameZone = true;
        sendEvent("Game_Continue", new Dictionary<string, object>
        {
            ["difficulty"] = record.difficulty,
            ["enemieType"] = record.enemieType,
            ["enemieKillCount"] = record.enemieKillCount,
            ["day"] = record.dayInd,
        });
    }

    // ---- survival -----------------------------------------------------------------------------------

    public bool startSurvivalGame()
    {
        StartSequence(startSurvivalGameNumerator());
        return true;
    }

    public IEnumerator startSurvivalGameNumerator()
    {
        yield return new WaitForSeconds(PanelSwitchSeconds);
        MenuSurviveGO?.GetComponent<MenuSurviveScript>()?.closeWithoutReturn();
        hide();
        isStoryMode = false;
        World.Log.Write("startSurvivalGameNumerator");
        startSurvivalLoad(destroyPanelsAndFade: true);
    }

    /// <summary>The restart after a survival death: the same start, from the survival death panel.</summary>
    public IEnumerator startSurvivalGameNumeratorAfterDead()
    {
        yield return new WaitForSeconds(PanelSwitchSeconds);
        MenuUi.SetIntPar(MenuYouDeadSurviveGO, 2);
        isStoryMode = false;
        hide();
        World.Log.Write("startSurvivalGameNumerator");
        startSurvivalLoad(destroyPanelsAndFade: false);
    }

    private void startSurvivalLoad(bool destroyPanelsAndFade)
    {
        GameStates.Instance?.startSurviveMode();
        sceneName = sceneOfZone(0);
        if (destroyPanelsAndFade) destroySelectMenus();
        InventoryManager.Instance?.totalHide();
        if (destroyPanelsAndFade) stopMenuMusic();
        raiseLoadingPanel();
        StartSequence(LoadingSceneRealProgress(sceneName));
        inGameZone = true;
        sendEvent("Survival_START");
    }

    // ---- loading ------------------------------------------------------------------------------------

    private static string sceneOfZone(int zoneInd) => GameSettings.Instance?.getSceneName(zoneInd) ?? LocationSceneName;

    private void raiseLoadingPanel()
    {
        MenuUi.SetActive(loadingSceneMenu, true);
        MenuUi.SetText(loadingSceneMenuText, "10 %");
    }

    /// <summary>The whole percent of a progress, truncated; a hair is added so that 0.9 in single precision reads 90, not 89.</summary>
    public static int wholePercent(float progress) => (int)Math.Floor(progress * 100.0 + 1e-4);

    private void showLoadingProgress(float progress) =>
        MenuUi.SetText(loadingSceneMenuText, wholePercent(progress).ToString(CultureInfo.InvariantCulture) + " %");

    private static bool reachedActivation(SceneLoad load) => load.Progress >= 0.9f - 1e-4f;

    /// <summary>Loads a location with activation held back, showing the real progress, and resumes play at 90 %.</summary>
    public IEnumerator LoadingSceneRealProgress(string scene)
    {
        DiaryManager.Instance?.clearDiary();
        return loadWithProgress(scene, () =>
        {
            MenuUi.SetActive(loadingSceneMenu, false);
            InventoryManager.Instance?.resumeGame();
        });
    }

    /// <summary>Loads the menu scene again; at 90 % the menu comes back with its music.</summary>
    public IEnumerator LoadingSceneMainRealProgress(string scene) => loadWithProgress(scene, () =>
    {
        MenuUi.SetActive(loadingSceneMenu, false);
        show(false);
        showWaitingDailyPrize();
        playMusicMenuMain();
    });

    /// <summary>
    /// Loads a scene asynchronously with its activation held back, showing the real progress on the loading panel;
    /// at 90 % the activation is allowed and <paramref name="onActivation"/> runs once.
    /// </summary>
    private IEnumerator loadWithProgress(string scene, Action onActivation)
    {
        sceneAO = World.Scenes.LoadAsync(scene);
        sceneAO.AllowActivation = false;
        bool activated = false;
        while (!sceneAO.IsDone)
        {
            showLoadingProgress(sceneAO.Progress);
            if (!activated && reachedActivation(sceneAO))
            {
                activated = true;
                sceneAO.AllowActivation = true;
                onActivation();
            }
            yield return null;
        }
    }

    // ---- the way back and the end of the story --------------------------------------------------------

    public void backFromZone()
    {
        raiseLoadingPanel();
        StartSequence(LoadingSceneMainRealProgress(MainSceneName));
        inGameZone = false;
    }

    public void showFinishScene()
    {
        InventoryManager.Instance?.totalHide();
        World.Scenes.Load(FinishSceneName);
        MenuUi.SetIntPar(finalPanelGO, 1);
        int diff = sloteOnStartGame?.difficulty ?? -1;
        if (diff >= 0 && diff <= 4) SocialManager.Instance?.unlockCompleteAchievement(diff);
        playMusicMenuFinish();
        var record = sloteOnStartGame ?? new SaveSlotState();
        sendEvent("Game_Complete", new Dictionary<string, object>
        {
            ["difficulty"] = record.difficulty,
            ["enemieType"] = record.enemieType,
            ["enemieKillCount"] = record.enemieKillCount,
        });
    }

    public void backFromFinishScene()
    {
        MenuUi.SetIntPar(finalPanelGO, 2);
        World.Scenes.Load(MainSceneName);
        inGameZone = false;
        showWaitingDailyPrize();
        playMusicMenuMain();
        show(false);
    }

    // ---- back navigation inside the menu ---------------------------------------------------------------

    public void backFromCheckSlot()
    {
        SlotPanel?.hide();
        changeEnemieAtMenu();
        StartSequence(afterPanelSwitch(() => show(false)));
    }

    public void backFromCheckEnemie()
    {
        EnemiePanel?.hide();
        StartSequence(afterPanelSwitch(() => SlotPanel?.show()));
    }

    public void backFromCheckDifficulty()
    {
        DifficultyPanel?.hide();
        StartSequence(afterPanelSwitch(() => EnemiePanel?.show()));
    }

    public void showSetCurrSlot()
    {
        hide();
        StartSequence(afterPanelSwitch(() => SlotPanel?.show()));
    }

    public void btnConfigPressed()
    {
        menuConfigGO?.GetComponent<MenoConfig>()?.show();
        hide();
    }

    public void showMenuSurvive()
    {
        MenuSurviveGO?.GetComponent<MenuSurviveScript>()?.show();
        hide();
    }

    public void showLBMenu()
    {
        MenuUi.SetIntPar(MenuLeaderBoardGO, 1);
        hide();
    }

    public void showMenuInfo() => menuInfoGO?.GetComponent<MenuInfoScript>()?.show();

    public void showGetHintsMenu(bool isFromGame)
    {
        if (getHintsMenuGO?.GetComponent<MenuGetHintsScript>() is { } panel) panel.show(isFromGame);
        else MenuUi.SetIntPar(getHintsMenuGO, 1);
        if (!isFromGame) hide();
    }

    public void showGetInvisibleMenu(bool isFromGame)
    {
        if (MenuGetInvisibilityGO?.GetComponent<MenuGetInvisibilityScript>() is { } panel) panel.show(isFromGame);
        else MenuUi.SetIntPar(MenuGetInvisibilityGO, 1);
        if (!isFromGame) hide();
    }

    public void hideGetHintsMenu()
    {
        if (getHintsMenuGO?.GetComponent<MenuGetHintsScript>() is { } panel) panel.hide();
        else MenuUi.SetIntPar(getHintsMenuGO, 2);
    }

    public void showGetArrowMenu()
    {
        if (MenuGetArrowGO?.GetComponent<MenuGetArrowScript>() is { } panel) panel.show();
        else MenuUi.SetIntPar(MenuGetArrowGO, 1);
    }

    /// <summary>The arrows panel from the main menu: the menu steps aside and comes back when the panel closes.</summary>
    public void showGetArrowMenuFromMenu()
    {
        showGetArrowMenu();
        hide();
        _arrowsFromMenu = true;
    }

    private bool _arrowsFromMenu;

    /// <summary>The arrows panel's close button: the game resumes, and when it was opened from the menu the menu returns.</summary>
    public void hideGetArrowMenu()
    {
        if (MenuGetArrowGO?.GetComponent<MenuGetArrowScript>() is { } panel) panel.hide();
        else MenuUi.SetIntPar(MenuGetArrowGO, 2);
        if (_arrowsFromMenu) backFromCheckSlot();
        _arrowsFromMenu = false;
    }

    /// <summary>A daily prize: shown at once in the menu, or kept until the way back from a location.</summary>
    public void showDailyPrizeMenu(int prizeType)
    {
        if (inGameZone)
        {
            prizeTypeAfterGame = prizeType;
            neddShowDailyPrizeAfterGame = true;
            return;
        }
        openDailyPrizePanel(prizeType);
    }

    /// <summary>The prize type the daily-prize panel was last opened with (-1 before the first).</summary>
    public int shownDailyPrizeType { get; private set; } = -1;

    /// <summary>Today's date for the daily prize (the player's local calendar day).</summary>
    public Func<DateOnly> today = () => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>
    /// The first visit to the menu on a calendar day brings that day's prize (see <see cref="DailyPrizeSchedule"/>);
    /// a player who has not yet taken the story's first step gets none and nothing is stored.
    /// </summary>
    public void checkDailyPrize()
    {
        // before the story's first step nothing is noted: the first prize comes on a later day than that
        if (firstStartGame == 0 && !Prefs.HasKey(DailyPrizeSchedule.LastPrizeDayKey)) return;
        var day = today();
        int due = DailyPrizeSchedule.DuePrize(Prefs, day);
        DailyPrizeSchedule.MarkGiven(Prefs, day);
        prefsChanged();
        if (due != 0) showDailyPrizeMenu(due);
    }

    private void openDailyPrizePanel(int prizeType)
    {
        shownDailyPrizeType = prizeType;
        if (DailyPrizMenuGO?.GetComponent<MenuDailyPrizeScript>() is { } panel) panel.show(prizeType);
        else MenuUi.SetIntPar(DailyPrizMenuGO, 1);
    }

    private void showWaitingDailyPrize()
    {
        if (neddShowDailyPrizeAfterGame)
        {
            neddShowDailyPrizeAfterGame = false;
            openDailyPrizePanel(prizeTypeAfterGame);
            return;
        }
        checkDailyPrize();
    }

    public void showSpawnEnemiePanel()
    {
        World.Log.Write("showSpawnEnemiePanel");
        var panel = EnemieSpawnPanelGO?.GetComponent<Enemies.EnemieSpawnPanelScript>();
        if (panel != null) panel.show();
        else MenuUi.SetIntPar(EnemieSpawnPanelGO, 1);
    }

    public void hideSpawnEnemiePanel()
    {
        World.Log.Write("hideSpawnEnemiePanel");
        var panel = EnemieSpawnPanelGO?.GetComponent<Enemies.EnemieSpawnPanelScript>();
        if (panel != null) panel.hide();
        else MenuUi.SetIntPar(EnemieSpawnPanelGO, 2);
    }

    /// <summary>Puts up one more message panel; several can be open at once.</summary>
    public void showMenuMsg(string textIn)
    {
        if (menuMsgTemplate == null) return;
        var go = World.Instantiate(menuMsgTemplate, menuMsgCont?.Transform);
        go.GetComponent<MsgMenu>()?.showMsg(textIn);
    }

    /// <summary>When an interstitial advertisement is about to show, the wait panel with its spinner covers the game.</summary>
    public void showInterstOnInventory()
    {
        if (AdsManager.Instance == null || !AdsManager.Instance.showInterstitittalAd()) return;
        showPanelLoadIntertititalAd();
    }

    /// <summary>On a death screen: when an interstitial advertisement is about to show, the wait panel covers the screen.</summary>
    public void showInterstOnHeroDead()
    {
        if (AdsManager.Instance == null || !AdsManager.Instance.showInterstOnHeroDead()) return;
        showPanelLoadIntertititalAd();
    }

    private void showPanelLoadIntertititalAd()
    {
        MenuUi.SetActive(PanelLoadIntertititalAdGO, true);
        PanelLoadIntertititalAdLoaderAnimGO?.GetComponent<LoadingAnimScript>()?.startRotate();
    }

    public void showAddInvisibleMsg(int countToShow, bool needShowAdsRemoved)
    {
        if (PanelInvisibleAddedGO?.GetComponent<PanelInvisibleAddedScript>() is { } panel) panel.show(countToShow, needShowAdsRemoved);
        else MenuUi.SetIntPar(PanelInvisibleAddedGO, 1);
    }

    public void showAddArrowsMsg(int arrowsCount)
    {
        if (PanelArrowsAddedGO?.GetComponent<PanelArrowsAddedScript>() is { } panel) panel.show(arrowsCount);
        else MenuUi.SetIntPar(PanelArrowsAddedGO, 1);
    }

    public void showDamage() => MenuUi.SetIntPar(PanelDamageGO, 1);

    public void hideDamage() => MenuUi.SetIntPar(PanelDamageGO, 2);

    public void hidePanelLoadIntertititalAd()
    {
        MenuUi.SetActive(PanelLoadIntertititalAdGO, false);
        PanelLoadIntertititalAdLoaderAnimGO?.GetComponent<LoadingAnimScript>()?.stopRotate();
    }

    private void destroySelectMenus()
    {
        var enemie = EnemiePanel;
        if (enemie != null) enemie.destoroyMe();
        else if (MenuUi.Alive(MenuSelectEnemieGO)) World.Destroy(MenuSelectEnemieGO);
        if (MenuUi.Alive(MenuSelectDifficultyGO)) World.Destroy(MenuSelectDifficultyGO);
        MenuSelectEnemieGO = null;
        MenuSelectDifficultyGO = null;
        isInstantiateSelectMenus = false;
    }

    private IEnumerator afterPanelSwitch(Action then)
    {
        yield return new WaitForSeconds(PanelSwitchSeconds);
        then();
    }
}
