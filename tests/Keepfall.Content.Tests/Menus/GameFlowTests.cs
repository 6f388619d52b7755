/*
 * Plays whole journeys through the menu on a headless host: starting, continuing and deleting
 * story slots, survival, the way back from a location, the daily prize and the finish scene. Tests
 * press buttons or call the menu, step time until the expected scene or panel is up, then check
 * preferences, log lines, analytics events and sounds. A slot is a group of integer preferences
 * whose keys end in the slot number. Tests that need a saved story write these before creating the
 * host, so the menu finds them when it comes up.
 */
using System.Text.RegularExpressions;
using Keepfall.Content.Scenes;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;
using Keepfall.Game.Services.Social;

namespace Keepfall.Content.Tests.Menus;

public sealed class GameFlowTests
{
    /// <summary>
    /// Accepts one to three digits, a space and a percent sign: "10 %" matches, while "10%" and
    /// "10.5 %" do not.
    /// </summary>
    private static readonly Regex WholePercent = new(@"^\d{1,3} %$");

    /// <summary>
    /// Writes a slot the way the menu keeps it. Despite the key's name, 1 under SlotStateisEmpty
    /// marks a slot in use: starting a story stores 1 and deleting the slot stores 0.
    /// </summary>
    private static void StoreSlot(IPreferences prefs, int slot, int lineUp, int difficulty, int day, int kills = 0)
    {
        prefs.SetInt("SlotStateisEmpty" + slot, 1);
        prefs.SetInt("SlotStatezoneInd" + slot, 0);
        prefs.SetInt("SlotStateenemie" + slot, lineUp);
        prefs.SetInt("SlotStatedifficulty" + slot, difficulty);
        prefs.SetInt("SlotStateenemieKillCount" + slot, kills);
        prefs.SetInt("SlotStateprogress" + slot, 0);
        prefs.SetInt("SlotStatedayInd" + slot, day);
    }

    [Fact]
    public void New_story_stores_the_summary_then_initialises_hints_states_and_inventory_and_loads_the_house()
    {
        using var host = new MenuHost().Start();
        // The wait after the last choice is dropped so that the loop below sees the loading panel
        // from its first frames; the usual wait would step past them unrecorded.
        host.NewGame(slot: 1, lineUp: (int)GameStateEnemieType.venom, difficulty: (int)GameStateDifficulty.hard, waitAfterChoice: false);

        var loadingTexts = new List<string>();
        // Records a text only when it changes, so neighbouring entries differ. The limit of 200
        // frames ends a load that never finishes, and the scene assertion below then reports it.
        for (int i = 0; i < 200 && host.World.Scenes.ActiveScene != MenuHost.LocationScene; i++)
        {
            host.Frames(1);
            string text = host.TextOf("loadingSceneMenuText");
            if (loadingTexts.Count == 0 || loadingTexts[^1] != text) loadingTexts.Add(text);
        }

        Assert.Equal(MenuHost.LocationScene, host.World.Scenes.ActiveScene);
        Assert.Equal(1, host.Prefs.GetInt("SlotStateisEmpty1"));
        Assert.Equal(1, host.Prefs.GetInt("SlotStateenemie1"));
        Assert.Equal(3, host.Prefs.GetInt("SlotStatedifficulty1"));
        Assert.Equal(0, host.Prefs.GetInt("SlotStatedayInd1"));
        // Starting in slot 1 must not even create the key of slot 0.
        Assert.False(host.Prefs.HasKey("SlotStateisEmpty0"));

        int summary = host.LineIndex("GameSettings->userBeginGameInNewSlot 1");
        int hints = host.LineIndex("initStatesOnCurrGameSlot-1 -1");
        int states = host.LineIndex("INITGameStates");
        int inventory = host.LineIndex("INITInventory");
        Assert.True(host.LineIndex("finishConfigGameNumerator") < summary);
        Assert.True(summary < hints && hints < states && states < inventory, "summary, hints, states, inventory in that order");

        Assert.NotEmpty(loadingTexts);
        Assert.All(loadingTexts, t => Assert.Matches(WholePercent, t));
        Assert.Equal("10 %", loadingTexts[0]); // the panel is raised at 10 %, then shows the real progress
        // Cuts the last two characters, the space and the percent sign, before parsing, so "90 %"
        // gives 90. The opening 10 % is skipped because the real progress may begin below it.
        var numbers = loadingTexts.Skip(1).Select(t => int.Parse(t[..^2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Equality with the sorted copy shows that the progress never runs backwards.
        Assert.Equal(numbers.OrderBy(n => n), numbers);
        // The panel still reads 90 % after the frame that makes the location active, so 100 is not
        // expected here.
        Assert.Equal(90, numbers[^1]);
        Assert.False(host.Menu.loadingSceneMenu!.ActiveSelf);

        Assert.True(host.Menu.isStoryMode);
        Assert.True(host.Menu.inGameZone);
        Assert.Equal(3, host.Menu.sloteOnStartGame!.difficulty);
        Assert.False(host.Menu.isInstantiateSelectMenus);
        var start = Assert.Single(host.Analytics.Events, e => e.Name == "Game_Start");
        Assert.Equal(3, start.Parameters["difficulty"]);
        Assert.Equal(1, start.Parameters["enemieType"]);
    }

    /// <summary>
    /// Each refused row has just one bad part, so a failure points to one parser. Slot 3 is out of
    /// range, the line-up name matches whatever its case, and numbers are refused even when they
    /// stand for a member: "3" fails although hard is stored as 3.
    /// </summary>
    [Theory]
    [InlineData("1", "venom", "hard", true)]
    [InlineData("0", "dementorVenomSlasher", "sandbox", true)]
    [InlineData("2", "VENOM", "veryHard", true)]
    [InlineData("3", "venom", "hard", false)]
    [InlineData("1", "comingSoon", "hard", false)]
    [InlineData("1", "7", "hard", false)]
    [InlineData("1", "venom", "3", false)]
    [InlineData("1", "venom", "impossible", false)]
    public void Script_arguments_take_the_names_of_the_games_enumerations(string slot, string lineUp, string difficulty, bool valid) =>
        Assert.Equal(valid, SceneMainScript.TryParseSlot(slot, out _) && SceneMainScript.TryParseLineUp(lineUp, out _)
            && SceneMainScript.TryParseDifficulty(difficulty, out _));

    [Fact]
    public void The_way_back_brings_the_same_menu_back_with_its_music()
    {
        using var host = new MenuHost().Start();
        var menu = host.Menu;
        host.NewGame(0, (int)GameStateEnemieType.dementor, (int)GameStateDifficulty.easy);
        host.UntilScene(MenuHost.LocationScene);

        // Forgets the sounds of the first visit, so the menu music found below can only come from
        // the return.
        host.Sound.ClearRecord();
        menu.backFromZone();
        Assert.False(menu.inGameZone);
        host.UntilScene(SceneMain.Name);
        host.Frames(2);

        // The menu object outlives the location scene. Another instance here, or a second root
        // below, would mean that loading the main scene built the menu again.
        Assert.Same(menu, MenuMain.Instance);
        Assert.True(menu.isShow);
        Assert.Equal(1, host.IntPar(menu.GameObject));
        Assert.Contains(host.Sound.Played, p => p.Track == MenuMain.musicMenu);
        Assert.Single(host.World.Roots, r => r.Name == SceneMain.RootName);
    }

    [Fact]
    public void Continuing_a_slot_plays_its_stored_record()
    {
        var prefs = new MemoryPreferences();
        StoreSlot(prefs, 2, (int)GameStateEnemieType.shiva, (int)GameStateDifficulty.middle, day: 3, kills: 4);
        using var host = new MenuHost(prefs: prefs).Start();

        host.Press(SceneMain.BtnNewGame);
        host.Seconds(0.6f);
        Assert.Equal("Day - 3", host.TextOf("TextCurrDay2"));
        Assert.False(host.Object("panelNewGame2").ActiveSelf);
        host.Press(SceneMain.BtnSlotContinue(2));
        // Presses again while the first press is still being carried out; the log must still show
        // a single start of the continue routine.
        host.Press(SceneMain.BtnSlotContinue(2));
        host.UntilScene(MenuHost.LocationScene);

        Assert.Single(host.LogLines, l => l == "continueGameInSlotNumerator");
        // Continuing sets up the slot's hints before the slot becomes the current one, whereas a
        // new story stores its summary first.
        Assert.True(host.LineIndex("initStatesOnCurrGameSlot-2 -1") < host.LineIndex("GameSettings->setCurrSlotInd 2"));
        Assert.Equal(2, host.Menu.sloteOnStartGame!.difficulty);
        var e = Assert.Single(host.Analytics.Events, x => x.Name == "Game_Continue");
        // Kills and day come from the record stored above, which shows that continuing read the
        // slot instead of starting it afresh.
        Assert.Equal(4, e.Parameters["enemieKillCount"]);
        Assert.Equal(3, e.Parameters["day"]);
    }

    [Fact]
    public void Deleting_a_slot_clears_its_summary_and_hints_but_keeps_its_difficulty_and_line_up()
    {
        var prefs = new MemoryPreferences();
        StoreSlot(prefs, 1, (int)GameStateEnemieType.venom, (int)GameStateDifficulty.hard, day: 2);
        // In these keys the slot number comes directly after the name: ActionCompleteInd13 belongs
        // to slot 1 and must go, while ActionCompleteInd03 belongs to slot 0 and must survive.
        prefs.SetInt("hintManagerActionCompleteInd13", 1);
        prefs.SetInt("hintManagercurrAction1", 4);
        prefs.SetInt("hintManagerActionCompleteInd03", 1);
        using var host = new MenuHost(prefs: prefs).Start();
        host.Press(SceneMain.BtnNewGame);
        host.Seconds(0.6f);

        host.Press(SceneMain.BtnSlotDelete(1));
        // Gives the confirmation panel time to open, because Press fails on an element that a
        // click cannot reach yet.
        host.Seconds(SceneMainScript.PanelWait);
        host.Press(SceneMain.BtnSureYes);

        Assert.Equal(0, prefs.GetInt("SlotStateisEmpty1"));
        Assert.Equal(0, prefs.GetInt("SlotStatedayInd1"));
        // Difficulty and line-up stay stored after a deletion, so their keys do not tell whether a
        // slot is in use; SlotStateisEmpty does.
        Assert.Equal(3, prefs.GetInt("SlotStatedifficulty1"));
        Assert.Equal(1, prefs.GetInt("SlotStateenemie1"));
        Assert.False(prefs.HasKey("hintManagerActionCompleteInd13"));
        Assert.False(prefs.HasKey("hintManagercurrAction1"));
        Assert.True(prefs.HasKey("hintManagerActionCompleteInd03"));
        Assert.True(host.Object("panelNewGame1").ActiveSelf);
        Assert.False(host.Object("panelLoadGame1").ActiveSelf);
        // -1 means that no slot is waiting for its deletion to be confirmed.
        Assert.Equal(-1, host.Object("MenuSetSlot").GetComponent<MenuSetSlotScript>()!.slotIndToDelete);
    }

    [Fact]
    public void Confirming_the_deletion_of_an_empty_slot_changes_nothing()
    {
        using var host = new MenuHost().Start();
        host.Press(SceneMain.BtnNewGame);
        host.Seconds(0.6f);
        int before = host.Prefs.Entries().Count;
        Assert.False(host.Object(SceneMain.BtnSlotDelete(0)).ActiveSelf);
        var panel = host.Object("MenuSetSlot").GetComponent<MenuSetSlotScript>()!;
        // Called directly because the delete button of an empty slot is hidden and cannot be
        // pressed.
        panel.pressedDeleteSlot(0);
        host.Seconds(SceneMainScript.PanelWait);
        host.Press(SceneMain.BtnSureYes);
        Assert.Equal(before, host.Prefs.Entries().Count);
    }

    [Fact]
    public void A_slot_lost_on_its_fifth_day_shows_as_empty()
    {
        var prefs = new MemoryPreferences();
        // The slot is stored as in use on day 5; by the time the slot panel is open, both the flag
        // and the day are back at 0.
        StoreSlot(prefs, 0, (int)GameStateEnemieType.venom, (int)GameStateDifficulty.easy, day: 5);
        using var host = new MenuHost(prefs: prefs).Start();
        host.Press(SceneMain.BtnNewGame);
        host.Seconds(0.6f);

        Assert.Equal(0, prefs.GetInt("SlotStateisEmpty0"));
        Assert.Equal(0, prefs.GetInt("SlotStatedayInd0"));
        Assert.True(host.Object("panelNewGame0").ActiveSelf);
        Assert.False(host.Object(SceneMain.BtnSlotDelete(0)).ActiveSelf);
    }

    [Fact]
    public void A_daily_prize_granted_while_playing_waits_for_the_menu_and_shows_once()
    {
        using var host = new MenuHost().Start();
        var menu = host.Menu;
        host.NewGame(0, 0, 0);
        host.UntilScene(MenuHost.LocationScene);

        menu.showDailyPrizeMenu(2);
        // The prize panel must stay down while a location runs. The request is only remembered in
        // neddShowDailyPrizeAfterGame, which is cleared once the menu has shown the prize.
        Assert.NotEqual(1, host.IntPar(menu.DailyPrizMenuGO));
        Assert.True(menu.neddShowDailyPrizeAfterGame);

        menu.backFromZone();
        host.UntilScene(SceneMain.Name);
        Assert.Equal(1, host.IntPar(menu.DailyPrizMenuGO));
        Assert.Equal(2, menu.shownDailyPrizeType);
        Assert.False(menu.neddShowDailyPrizeAfterGame);
    }

    [Fact]
    public void Survival_starts_through_its_panel_without_touching_the_story_slots()
    {
        using var host = new MenuHost().Start();
        host.Press(SceneMain.BtnSurvival);
        host.Seconds(SceneMainScript.PanelWait);
        host.Press(SceneMain.BtnSurviveStart);
        // A second press during the start must not begin a second run: the log line and the
        // analytics event below are each expected once.
        host.Press(SceneMain.BtnSurviveStart);
        host.UntilScene(MenuHost.LocationScene);

        Assert.False(host.Menu.isStoryMode);
        Assert.Single(host.LogLines, l => l == "startSurvivalGameNumerator");
        Assert.Contains("INITGameStates", host.LogLines);
        Assert.Single(host.Analytics.Events, e => e.Name == "Survival_START");
        // The preferences start out empty in this test, so a key with this prefix could only have
        // been written by the survival start.
        Assert.DoesNotContain(host.Prefs.Entries(), e => e.Key.StartsWith("SlotState", StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_survival_destroys_an_unfinished_configuration_so_the_next_story_starts_at_the_first_card()
    {
        using var host = new MenuHost().Start();
        var menu = host.Menu;
        host.Press(SceneMain.BtnNewGame);
        host.Seconds(0.6f);
        host.Press(SceneMain.BtnSlotNew(0));
        host.Seconds(0.6f);
        // Moves off the first card, so a panel that was kept by mistake would reopen at a
        // different one.
        host.Press(SceneMain.BtnEnemieRight);
        host.Seconds(0.5f);
        // Taken before survival starts, so that the destruction can be checked on this very object
        // afterwards.
        var firstPanel = menu.MenuSelectEnemieGO;
        Assert.NotNull(firstPanel);

        menu.startSurvivalGame();
        host.UntilScene(MenuHost.LocationScene);
        Assert.True(firstPanel!.IsDestroyed);
        Assert.False(menu.isInstantiateSelectMenus);
    }

    [Fact]
    public void The_finish_scene_unlocks_the_difficulty_and_plays_the_finish_music()
    {
        using var host = new MenuHost().Start();
        var menu = host.Menu;
        // Difficulty 4 is the very hard one, which decides the achievement expected below.
        host.NewGame(0, 1, 4);
        host.UntilScene(MenuHost.LocationScene);
        host.Sound.ClearRecord();
        var social = new LocalSocialService(null);
        // Joins the world just before the finish, so its book holds only what is granted from here
        // on, and the exact list below can be compared.
        host.World.AddSystem(social);

        menu.showFinishScene();
        host.Frames(1);
        Assert.Equal(MenuMain.FinishSceneName, host.World.Scenes.ActiveScene);
        Assert.Equal([SocialIds.achievement_complete_game_on_very_hard_difficulty], social.Book.Achievements);
        Assert.Contains(host.Sound.Played, p => p.Track == MenuMain.musicFinishScene);
        Assert.Single(host.Analytics.Events, e => e.Name == "Game_Complete");

        host.Seconds(SceneMainScript.PanelWait);
        host.Press(SceneMain.BtnFinalBack);
        host.Frames(1);
        Assert.Equal(SceneMain.Name, host.World.Scenes.ActiveScene);
        Assert.False(menu.inGameZone);
        Assert.Contains(host.Sound.Played, p => p.Track == MenuMain.musicMenu);
        // Reachability is checked once the panels have had time to move: the new game button must
        // take clicks again, and the button of the finish panel must not.
        host.Seconds(SceneMainScript.PanelWait);
        Assert.True(host.CanPress(SceneMain.BtnNewGame), host.Locate(SceneMain.BtnNewGame).Problem);
        Assert.False(host.CanPress(SceneMain.BtnFinalBack));
    }
}
