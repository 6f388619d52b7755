using Keepfall.Engine;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Testing.TestScenes;

namespace Keepfall.Game.Tests;

/// <summary>
/// A fresh headless world with the game's persistent root (singletons, inventory, diary) and the props test
/// scene registered. Taps are raised from inside a frame, as the tap controller raises them.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(IPreferences? prefs = null, bool storyMode = true)
    {
        Prefs = prefs ?? new MemoryPreferences();
        // a desktop language the game has no texts for: the menu then stores no language choice at start,
        // so the stores under test are the only writers of the preferences
        World = new World(new WorldOptions { Prefs = Prefs, SystemLanguage = "ja" }) { RethrowExceptions = true };
        GameCoreTestScene.Register(World);
        Root = GameCoreTestRoot.Build(World);
        var driver = new GameObject(World, "TestTapDriver");
        World.KeepAcrossLoads(driver);
        Taps = driver.AddComponent<TapDriver>();
        Menu.isStoryMode = storyMode;
        World.StepFrames(1);
    }

    public World World { get; }

    public IPreferences Prefs { get; }

    public GameObject Root { get; }

    public TapDriver Taps { get; }

    public RecordingSoundKit Sound => (RecordingSoundKit)World.Sound;

    public MenuMain Menu => MenuMain.Instance!;

    public GameStates States => GameStates.Instance!;

    public GameSettings Settings => GameSettings.Instance!;

    public InventoryManager Inventory => InventoryManager.Instance!;

    public DiaryManager Diary => DiaryManager.Instance!;

    public HintManager Hints => HintManager.Instance!;

    /// <summary>Starts a new story in a slot as the menu does (slot summary, hints, states, inventory) and loads the test scene.</summary>
    public void NewStory(int slot)
    {
        Settings.userBeginGameInNewSlot(slot, new SaveSlotState { isEmpty = 1, enemieType = (int)GameStateEnemieType.venom, difficulty = (int)GameStateDifficulty.hard });
        ContinueStory(slot);
    }

    /// <summary>Continues a slot: the stores of the slot are loaded, then the test scene.</summary>
    public void ContinueStory(int slot)
    {
        Menu.isStoryMode = true;
        Settings.setCurrSlotInd(slot);
        Hints.currGameSlot = slot;
        States.initStatesOnCurrGameSlot(slot);
        Inventory.initStatesOnCurrGameSlot(slot);
        LoadScene();
    }

    public void Survival()
    {
        Menu.isStoryMode = false;
        States.startSurviveMode();
        LoadScene();
    }

    public void LoadScene()
    {
        World.Scenes.Load(GameCoreTestScene.SceneName);
        World.StepFrames(2);
    }

    /// <summary>A tap on the named object, raised during the next frame; then that frame runs.</summary>
    public void Tap(string objectName)
    {
        Taps.Queue(objectName);
        World.StepFrames(1);
    }

    public void Frames(int n) => World.StepFrames(n);

    public void Seconds(float s) => World.StepSeconds(s);

    public GameObject Object(string name) => World.FindIncludingInactive(name) ?? throw new InvalidOperationException("no object " + name);

    public int State(GameStates.gameStates s) => States.getGameStateValue(s);

    public int ItemCount(Items.gameItems item)
    {
        for (int c = 0; c < Inventory.cellState.Length; c++)
            if (Inventory.cellState[c] == (int)item) return Inventory.itemAmount[c];
        return 0;
    }

    /// <summary>A press of the inventory cell that holds the item.</summary>
    public void SelectItem(Items.gameItems item)
    {
        int c = Array.IndexOf(Inventory.cellState, (int)item);
        if (c < 0) throw new InvalidOperationException("no cell holds " + item);
        Press(Inventory.cellGO[c].Name);
    }

    /// <summary>A click on the named UI element at its centre, as a player's pointer would make it.</summary>
    public void Press(string element)
    {
        var at = UiEventSystem.For(World).Locate(element);
        if (!at.CanBePressed) throw new InvalidOperationException(element + ": " + (at.Problem ?? "cannot be pressed"));
        World.Input.Feed.PointerDown(1, at.ScreenPoint);
        World.StepFrames(1);
        World.Input.Feed.PointerUp(1, at.ScreenPoint);
        World.StepFrames(1);
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
