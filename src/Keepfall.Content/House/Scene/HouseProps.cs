using System.Numerics;
using Keepfall.Engine;
using static Keepfall.Content.House.HousePrefabs;

namespace Keepfall.Content.House;

/// <summary>Every tappable prop of the house, composed room by room from the prefab functions, in the order the story meets them.</summary>
public static class HouseProps
{
    public static GameObject Build(GameObject root)
    {
        var props = root.CreateChild("props");

        // The cell (actions 0 to 4).
        Mattress(props, "matrac_1");
        Item(props, "matrac_1_noj");
        Bread(props, "hleb_1");
        Item(props, "hleb_1_key");
        CellDoor(props, "doorStete1");
        Note(props, "alwaysYes_note0", 0.5f, 0.4f);

        // Second cell: its lever door (the lever is found in the office), part 2, the vent into the west duct.
        Lever(props, "doorStete2", present: v => v >= 2);
        LeverDoorLeaf(props, "doorStete2");
        Item(props, "detal2State");
        VentCover(props, "doorStete24");

        // Guard room: cabinet 4 and its two locks, the west duct's other cover.
        CabinetDoor(props, "Tumba4_Door1");
        CabinetDoor(props, "yashik3krutilki_Tumba4_Door2");
        Item(props, "otvertka_State");
        CabinetDoor(props, "yashikPyatnashki_Tumba4_Door3");
        Item(props, "batareikaState");
        CabinetDoor(props, "Tumba4_Door4");
        VentCover(props, "doorStete25");
        InsideHandle(props, "doorStete25_vent");

        // Cell corridor: the lever door into the hall, the north duct's cover.
        Lever(props, "doorStete3");
        Lever(props, "doorStete3_hall");
        LeverDoorLeaf(props, "doorStete3");
        VentCover(props, "doorStete34");
        InsideHandle(props, "doorStete34_vent");

        // Workshop: chest 3 with the candle lock, wardrobe 1, the grating, the lever door into the hall.
        Chest(props, "sunduk3_otv");
        Item(props, "key2_State");
        HouseCloseUpClues.CandlePainting(PanelProp(props, "alwaysYes_svechiClue", new Vector3(0.9f, 0.45f, 0.03f), "dark wood"));
        Wardrobe(props, "shkaf1_antena");
        Item(props, "antenaState");
        Grating(props, "reshetka1_1");
        Lever(props, "doorStete4");
        Lever(props, "doorStete4_hall");
        LeverDoorLeaf(props, "doorStete4");

        // Kitchen: cabinet 2 with the three-part lock, the mug, the north duct's kitchen cover.
        CabinetDoor(props, "Tumba_2_door1");
        CabinetDoor(props, "Tumba_2_door2_gaechniuKluch");
        Item(props, "gaechnKluchState");
        CabinetDoor(props, "Tumba_2_door3");
        CabinetDoor(props, "Tumba_2_door4");
        Item(props, "krujkaState");
        VentCover(props, "doorStete38");
        InsideHandle(props, "doorStete38_vent");

        // Washroom: the tap in its old place, the lever door to the living room.
        OldTap(props, "kranState");
        Lever(props, "doorStete5");
        Lever(props, "doorStete5_living");
        LeverDoorLeaf(props, "doorStete5");

        // Living room: the TV and its box, the fireplace and the skeleton in its hearth, a letter.
        TvSet(props, "tvEkranState");
        Chest(props, "tvYashikState", "dark wood", 0.5f, 0.35f);
        Item(props, "tvYashikState_kulon", "kulon2");
        Fireplace(props, "kaminState", "doorStete32");
        Skeleton(props, "skelet1KaminState", "kulon1");
        Note(props, "alwaysYes_note1");

        // Hidden study: the passage's inner lever, cabinet 3 with the fourth key.
        Lever(props, "kaminState_lever");
        CabinetDoor(props, "Tumba_3_door1", 0.38f);
        CabinetDoor(props, "Tumba_3_door2", 0.38f);
        CabinetDoor(props, "Tumba_3_door3", 0.38f);
        CabinetDoor(props, "Tumba_3_door4", 0.38f);
        Item(props, "key4_State");

        // Office: cabinet 1 with the letter lock and the lever of door 2, the chest of drawers, the wanted poster.
        CabinetDoor(props, "Tumba1_Door_Richag", 0.6f);
        Item(props, "richagDoor2_State");
        Drawer(props, "Tumba1_yash1_State");
        Drawer(props, "Tumba1_yash2_State");
        ChestOfDrawers(props, "Tumba1_drawers", "Tumba1_yash1_State", "Tumba1_yash2_State");
        PanelProp(props, "alwaysYes_pyatnashki", new Vector3(0.24f, 0.04f, 0.24f), "old oak");
        PanelProp(props, "alwaysYes_poster", new Vector3(0.45f, 0.6f, 0.02f), "paper");

        // Vestibule: the final lock and the main exit.
        PanelProp(props, "doorStete17_zamok", new Vector3(0.4f, 0.5f, 0.08f), "black iron");
        MainDoor(props, "doorStete17");

        // Stair hall: the cellar's lever door.
        Lever(props, "doorStete9");
        Lever(props, "doorStete9_cellar");
        LeverDoorLeaf(props, "doorStete9");

        // Library: books 1 and 2, the page with the digit code.
        PanelProp(props, "showPanelKniga1", new Vector3(0.06f, 0.3f, 0.22f), "red paint");
        PanelProp(props, "showPanelKniga2", new Vector3(0.07f, 0.3f, 0.22f), "cloth");
        Note(props, "alwaysYes_note3");

        // Bedroom: the wardrobe passage to the library, wardrobe 2 with the lever of door 12, book 4, the landing door.
        WardrobePassage(props, "Shkaf_Prohod_1_State");
        Wardrobe(props, "shkaf2_State");
        Lever(props, "doorStete12");
        PanelProp(props, "showPanelKniga4", new Vector3(0.22f, 0.05f, 0.3f), "cloth");
        Lever(props, "doorStete14");
        Lever(props, "doorStete14_bedroom");
        LeverDoorLeaf(props, "doorStete14");

        // Upper study: chest 1 with the square, book 3, a diary page.
        Chest(props, "sunduk1_detKvadrat_State");
        Item(props, "sunduk1_detKvadrat_State_kvadrat", "detKvadrat");
        PanelProp(props, "showPanelKniga3", new Vector3(0.06f, 0.3f, 0.22f), "dark wood");
        Note(props, "alwaysYes_note2");

        // Gallery: door 12 from this side, the pendant wardrobe into the secret chamber.
        Lever(props, "doorStete12_gallery");
        LeverDoorLeaf(props, "doorStete12");
        WardrobePassage(props, "Shkaf_Prohod2_State");
        InsideHandle(props, "Shkaf_Prohod2_State_back");

        // Secret chamber and sealed room: pickaxe, the second skeleton, the cracked wall, chest 5, the crowbar.
        Item(props, "kirkaState");
        Skeleton(props, "skelet2_State", "detKrug");
        CrackedWall(props, "stenaKirkaState");
        Chest(props, "sunduk5_detZvazda_State", "black iron", 0.8f, 0.5f);
        Item(props, "sunduk5_detZvazda_State_zvezda", "detZvezda");
        Item(props, "fomkaState");
        Note(props, "alwaysYes_note4");

        // Cellar: the boiler-room lever door, the tap's new place, the bolted door, the nailed box, chest 2 in the crypt.
        Lever(props, "doorStete23");
        Lever(props, "doorStete23_boiler");
        LeverDoorLeaf(props, "doorStete23");
        WaterPipe(props, "kranState_novoe");
        BoltedDoor(props, "doorStete28", "doorStete28_pump");
        Chest(props, "yashikFomkaState", "dark boards", 0.6f, 0.4f);
        Item(props, "detTreug_State");
        Chest(props, "sunduk2_key3", "black iron");
        Item(props, "key3_State");

        // Every plain door between rooms.
        foreach (var o in HousePlan.Openings.Where(o => o.Kind == OpeningKind.Door)) PlainDoor(props, o.Name);
        return props;
    }
}
