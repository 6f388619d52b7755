using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Testing.TestScenes;

namespace Keepfall.Content.Tests.House;

/// <summary>
/// The house scene loaded headless under the game's persistent root (singletons, a four-cell inventory, the diary),
/// as the menu loads it after initialising a slot. Taps are raised in a frame, as the tap controller raises them.
/// </summary>
public sealed class HouseGame : IDisposable
{
    public HouseGame(IPreferences? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        World = new World(new WorldOptions { Prefs = Prefs, SystemLanguage = "en" }) { RethrowExceptions = true };
        HouseScene.Register(World);
        GameCoreTestRoot.Build(World);
        var taps = new GameObject(World, "HouseTapSource");
        World.KeepAcrossLoads(taps);
        Taps = taps.AddComponent<HouseTapSource>();
        World.StepFrames(1);
    }

    public World World { get; }

    public IPreferences Prefs { get; }

    public HouseTapSource Taps { get; }

    public RecordingSoundKit Sound => (RecordingSoundKit)World.Sound;

    public GameStates States => GameStates.Instance!;

    public InventoryManager Inventory => InventoryManager.Instance!;

    public NavigationWorld Navigation => NavigationWorld.Of(World);

    /// <summary>Starts or continues a story in a slot as the menu does (states, then inventory) and loads the house.</summary>
    public HouseGame Story(int slot)
    {
        MenuMain.Instance!.isStoryMode = true;
        GameSettings.Instance!.setCurrSlotInd(slot);
        HintManager.Instance!.currGameSlot = slot;
        States.initStatesOnCurrGameSlot(slot);
        Inventory.initStatesOnCurrGameSlot(slot);
        World.Scenes.Load(HouseScene.SceneName);
        World.StepFrames(3);
        return this;
    }

    public HouseGame Survival()
    {
        MenuMain.Instance!.isStoryMode = false;
        States.startSurviveMode();
        World.Scenes.Load(HouseScene.SceneName);
        World.StepFrames(3);
        return this;
    }

    /// <summary>A tap on the named object, raised during the next frame; then that frame runs.</summary>
    public HouseGame Tap(string objectName)
    {
        Assert.True(World.Find(objectName) != null, $"{objectName} is not an active object of the house");
        Taps.Queue(objectName);
        World.StepFrames(1);
        return this;
    }

    public HouseGame Seconds(float s)
    {
        World.StepSeconds(s);
        return this;
    }

    /// <summary>Takes the item into the hand as a tap on its cell does.</summary>
    public HouseGame Select(string item)
    {
        int c = Array.IndexOf(Inventory.cellState, HouseItems.Kind(item));
        Assert.True(c >= 0, $"no cell holds {item}");
        Inventory.itemPrecced(c);
        World.StepFrames(1);
        return this;
    }

    public GameObject Object(string name) => World.FindIncludingInactive(name) ?? throw new InvalidOperationException("no object " + name);

    public int State(string member) => States.getGameStateValue(HouseStates.Get(member).Index);

    public void SetState(string member, int value) => States.setGameStateValue(HouseStates.Get(member).Index, value, false, false);

    public int ItemCount(string item)
    {
        for (int c = 0; c < Inventory.cellState.Length; c++)
            if (Inventory.cellState[c] == HouseItems.Kind(item)) return Inventory.itemAmount[c];
        return 0;
    }

    /// <summary>A monster's path between two plan points on their rooms' floors.</summary>
    public NavPathStatus PathStatus(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        return Navigation.CalculatePath(from, to, path, GameAgentTypes.Monster.Id);
    }

    public void Dispose()
    {
        World.Dispose();
    }
}

/// <summary>Raises queued tap events (the tapped object's name, made by the hero) in its frame step.</summary>
public sealed class HouseTapSource : Component
{
    private readonly Queue<string> _taps = new();

    public void Queue(string name) => _taps.Enqueue(name);

    protected override void Update()
    {
        while (_taps.Count > 0) EventManager.TriggerEvent(_taps.Dequeue(), true);
    }
}
