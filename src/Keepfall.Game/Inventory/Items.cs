using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Inventory;

/// <summary>The item catalogue and the diary entries; the component only registers itself.</summary>
public sealed class Items : Component
{
    /// <summary>Item kinds; 0 means no item.</summary>
    public enum gameItems
    {
        key1 = 1,
        noj1 = 2,
        detal2 = 3,
        detal3 = 4,
        otvertka = 5,
        key2 = 6,
        antena = 7,
        batareyka = 8,
        richagDoor2 = 9,
        krujkaPust = 10,
        krujkaPoln = 11,
        key3 = 12,
        gaechniuKluch = 13,
        kran = 14,
        kulon1 = 15,
        kulon2 = 16,
        detKrug = 17,
        detTreug = 18,
        detKvadrat = 19,
        detZvezda = 20,
        kirka = 21,
        fomka = 22,
        skull = 23,
        arrow = 24,
        key4 = 25,
    }

    public enum diaryItems
    {
        instruction0 = 0,
        instruction1 = 1,
        instruction2 = 2,
        instruction3 = 3,
        instruction4 = 4,
    }

    /// <summary>The number of item kinds (1 to 25).</summary>
    public const int gameItemsCount = 25;

    private static readonly WorldLocal<Items?> s_instance = new();

    /// <summary>The copy of the current world (the first that woke there), or null.</summary>
    public static Items? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    protected override void Awake()
    {
        if (Singletons.IsLive(Instance)) return;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
