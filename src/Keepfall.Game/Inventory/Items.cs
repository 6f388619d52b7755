using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Inventory;

/// <summary>The item catalogue and the diary entries; the component only registers itself.</summary>
public sealed class Items : Component
{
    /// <summary>Item kinds; 0 means no item.</summary>
    public enum gameItems
    {
        /// <summary>The first key (opens the cell door).</summary>
        key1 = 1,
        /// <summary>The knife (noj: knife).</summary>
        noj1 = 2,
        /// <summary>Machine part 2 (detal: part).</summary>
        detal2 = 3,
        /// <summary>Machine part 3 (detal: part).</summary>
        detal3 = 4,
        /// <summary>The screwdriver (otvertka: screwdriver).</summary>
        otvertka = 5,
        /// <summary>The second key.</summary>
        key2 = 6,
        /// <summary>The antenna (antena: antenna), for the TV set.</summary>
        antena = 7,
        /// <summary>The battery (batareyka: battery).</summary>
        batareyka = 8,
        /// <summary>The lever of door 2 (richag: lever).</summary>
        richagDoor2 = 9,
        /// <summary>The empty mug (krujka: mug, pust: empty).</summary>
        krujkaPust = 10,
        /// <summary>The full mug (krujka: mug, poln: full).</summary>
        krujkaPoln = 11,
        /// <summary>The third key.</summary>
        key3 = 12,
        /// <summary>The spanner (gaechniy klyuch: spanner).</summary>
        gaechniuKluch = 13,
        /// <summary>The tap (kran: tap), for the water pipes.</summary>
        kran = 14,
        /// <summary>The first pendant (kulon: pendant).</summary>
        kulon1 = 15,
        /// <summary>The second pendant (kulon: pendant).</summary>
        kulon2 = 16,
        /// <summary>The circle piece (det: piece, krug: circle).</summary>
        detKrug = 17,
        /// <summary>The triangle piece (det: piece, treugolnik: triangle).</summary>
        detTreug = 18,
        /// <summary>The square piece (det: piece, kvadrat: square).</summary>
        detKvadrat = 19,
        /// <summary>The star piece (det: piece, zvezda: star).</summary>
        detZvezda = 20,
        /// <summary>The pickaxe (kirka: pickaxe).</summary>
        kirka = 21,
        /// <summary>The crowbar (fomka: crowbar).</summary>
        fomka = 22,
        /// <summary>A skull, dropped by a killed monster.</summary>
        skull = 23,
        /// <summary>An arrow, loaded into the ballistas.</summary>
        arrow = 24,
        /// <summary>The fourth key.</summary>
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
