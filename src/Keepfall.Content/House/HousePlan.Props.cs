/*
 * Builds the house's tappable props as data: each has a spot in a room and a list of rules, and a
 * rule moves one named state from one number to another. AuthoredProps yields the hand-written
 * props and DoorLeaves derives one from each opening of kind Door, so Openings must be ready when
 * Props is first filled. The puzzle order lies in the numbers: a rule fits only while its state
 * stands at its from value, and items won by one rule are asked for by later ones. Props in
 * different rooms may name the same state and so stay in step. The short helpers at the end make
 * the props and rules.
 */
namespace Keepfall.Content.House;

public static partial class HousePlan
{
    /// <summary>
    /// Every tappable prop with its rules. Plain door leaves are made from the openings (see <see cref="DoorLeaves"/>);
    /// the rest are listed room by room in the order the story meets them.
    /// </summary>
    public static readonly IReadOnlyList<PropPlan> Props = [.. AuthoredProps(), .. DoorLeaves()];

    /// <summary>
    /// Yields props in story order. The last number passed to Take, Use, UseTake or Panel is the
    /// story action, the same number the section headings give in brackets; a Tap or Step that
    /// counts as an action gets it through a with expression, as the mattress does with Action = 0.
    /// </summary>
    private static IEnumerable<PropPlan> AuthoredProps()
    {
        // --- The cell: the first steps of the story (actions 0 to 4).
        yield return P("matrac_1", "cell1", 3.0, 2.2, 0.3, "mattress", Tap("matrac_1", 1, 2) with { Action = 0 });
        // The knife has no state of its own but continues the mattress's: lifting the mattress
        // moves matrac_1 from 1 to 2, which meets the condition here, and taking the knife moves
        // it to 3, which ends the condition, so the knife cannot be taken twice.
        yield return P("matrac_1_noj", "cell1", 3.2, 2.4, 0.1, "item: knife under the mattress", Take("matrac_1", 2, 3, "noj1", 1)).When("matrac_1", 2);
        yield return P("hleb_1", "cell1", 5.3, 2.0, 0.8, "bread on the shelf", Use("hleb_1", 1, 2, "noj1", 2));
        // Works like the knife: cutting the bread with noj1 sets hleb_1 to 2, and taking the key
        // sets it to 3. The key1 gained here is what the cell door asks for.
        yield return P("hleb_1_key", "cell1", 5.3, 2.1, 0.8, "item: key in the bread", Take("hleb_1", 2, 3, "key1", 3)).When("hleb_1", 2);
        // Runs one way: key1 takes the state from 1 to 2, a tap takes it to 3, and no rule leads
        // back, so the cell door stays open once opened. From lets it be reached from the corridor
        // too.
        yield return P("doorStete1", "cell1", 5.8, 3.5, 1.0, "cell door with its lock",
            Use("doorStete1", 1, 2, "key1", 4), Tap("doorStete1", 2, 3)).From("corridor");
        yield return P("alwaysYes_note0", "cell1", 2.2, 5.0, 1.5, "note scratched on the wall", Diary(0));

        // --- Second cell and its vent.
        yield return P("doorStete2", "corridor", 6.3, 9.4, 1.2, "lever socket of the second cell",
            Use("doorStete2", 1, 2, "richagDoor2", 17), Tap("doorStete2", 2, 3), Back("doorStete2", 3, 4), Back("doorStete2", 4, 3));
        // Carries its own state, since nothing has to be opened first. The part is spent much
        // later, on the second step of the kitchen's three-part lock.
        yield return P("detal2State", "cell2", 3.0, 10.0, 0.3, "item: machine part 2 in the straw", Take("detal2State", 1, 2, "detal2", 18));
        // Unlike doorStete25, this cover has no twin prop on the duct side, so the rules here work
        // it from the cell.
        yield return P("doorStete24", "cell2", 2.2, 8.5, 0.4, "vent cover (screws on the cell side)", Tap("doorStete24", 1, 2), Back("doorStete24", 2, 1));

        // --- Guard room: the fourth cabinet (actions 5, 6, 12, 13), the monitor, the west vent.
        yield return P("Tumba4_Door1", "guardRoom", 2.8, 16.6, 0.4, "cabinet 4, door 1", Tap("Tumba4_Door1", 1, 2), Back("Tumba4_Door1", 2, 1));
        // Shows the four-state pattern many locks share: 1 locked, 2 unlocked but shut, 3 open, 4
        // shut again. Solving the levers gives 2, the first tap 3, and later taps swap 3 and 4.
        // Closing does not go back to 2, so the first opening stays apart from the repeats, which
        // are marked as returns.
        yield return P("yashik3krutilki_Tumba4_Door2", "guardRoom", 3.3, 16.6, 0.4, "cabinet 4, door 2 with the three-lever lock",
            Panel("MiniGameRichagiThree", "yashik3krutilki_Tumba4_Door2", 1, 2, 5),
            Tap("yashik3krutilki_Tumba4_Door2", 2, 3), Back("yashik3krutilki_Tumba4_Door2", 3, 4), Back("yashik3krutilki_Tumba4_Door2", 4, 3));
        // Needs the door at 3, so shutting it (4) puts the screwdriver out of reach until it is
        // opened again. The item has its own state because the door must go on opening and closing
        // after it is taken. The screwdriver then serves the screws of chest 3.
        yield return P("otvertka_State", "guardRoom", 3.3, 16.7, 0.3, "item: screwdriver", Take("otvertka_State", 1, 2, "otvertka", 6)).When("yashik3krutilki_Tumba4_Door2", 3);
        // Follows the same four states as door 2. Its panel has no entry in Clues, which lists the
        // locks whose solution cannot be read off the lock itself.
        yield return P("yashikPyatnashki_Tumba4_Door3", "guardRoom", 3.8, 16.6, 0.4, "cabinet 4, door 3 with the 3 x 3 sliding lock",
            Panel("PanelPtatnashki3x3", "yashikPyatnashki_Tumba4_Door3", 1, 2, 12),
            Tap("yashikPyatnashki_Tumba4_Door3", 2, 3), Back("yashikPyatnashki_Tumba4_Door3", 3, 4), Back("yashikPyatnashki_Tumba4_Door3", 4, 3));
        // The battery feeds the letter lock in the office, whose panel cannot be solved until the
        // battery step is done.
        yield return P("batareikaState", "guardRoom", 3.8, 16.7, 0.3, "item: battery", Take("batareikaState", 1, 2, "batareyka", 13)).When("yashikPyatnashki_Tumba4_Door3", 3);
        yield return P("Tumba4_Door4", "guardRoom", 4.3, 16.6, 0.4, "cabinet 4, door 4", Tap("Tumba4_Door4", 1, 2), Back("Tumba4_Door4", 2, 1));
        yield return P("doorStete25", "guardRoom", 2.2, 15.0, 0.4, "vent cover", Tap("doorStete25", 1, 2), Back("doorStete25", 2, 1));
        // A second prop on the same state as the guard-room side. It has the opening rule but no
        // Back, so from inside the duct the cover can be pushed open but not shut.
        yield return P("doorStete25_vent", "ventDuct2", 1.5, 15.0, 0.4, "vent cover, inside", Tap("doorStete25", 1, 2));

        // --- Cell corridor.
        yield return P("doorStete3", "corridor", 8.7, 11.6, 1.2, "lever of the hall door", Tap("doorStete3", 1, 2), Back("doorStete3", 2, 1));
        // Both levers write doorStete3, so either one can undo what the other did. A change to the
        // values on one side has to be made on the other as well, or a lever would meet a state it
        // has no rule for.
        yield return P("doorStete3_hall", "hall", 9.3, 13.4, 1.2, "lever of the cell-block door", Tap("doorStete3", 1, 2), Back("doorStete3", 2, 1));
        yield return P("doorStete34", "corridor", 7.5, 1.2, 0.4, "vent cover", Tap("doorStete34", 1, 2), Back("doorStete34", 2, 1));
        yield return P("doorStete34_vent", "ventDuct1", 7.5, 0.5, 0.4, "vent cover, inside", Tap("doorStete34", 1, 2));

        // --- Workshop: the third chest with the candles (7 to 9), the antenna wardrobe (10, 11), the grating.
        yield return P("sunduk3_otv", "workshop", 15.0, 6.6, 0.5, "chest 3 with the candle lock",
            Step("MiniGameCvechi", "miniGameSvechiVint1", 1, 2) with
            {
                Use = ["otvertka"],
                Action = 7,
                Also = [new("miniGameSvechiVint2", 2), new("miniGameSvechiVint3", 2), new("miniGameSvechiVint4", 2)],
            },
            Panel("MiniGameCvechi", "sunduk3_otv", 1, 2, 8) with
            {
                Requires = [new("miniGameSvechiVint1", 2), new("miniGameSvechiVint2", 2), new("miniGameSvechiVint3", 2), new("miniGameSvechiVint4", 2)],
            },
            Tap("sunduk3_otv", 2, 3), Back("sunduk3_otv", 3, 4), Back("sunduk3_otv", 4, 3));
        // Clues refers to this prop by name, and RoomOf finds the room through it. If the name
        // changed here alone, RoomOf would fall through to Places, where First throws when no
        // place has that name.
        yield return P("alwaysYes_svechiClue", "workshop", 15.0, 1.2, 1.5, "painting of thirteen candles, five snuffed (the candle clue)", Panel("PanelSvechiClue", "alwaysYes", 1, 1));
        yield return P("key2_State", "workshop", 15.0, 6.7, 0.3, "item: second key", Take("key2_State", 1, 2, "key2", 9)).When("sunduk3_otv", 3);
        // Opened with key2 from chest 3, then runs through the same four states as the cabinet
        // locks. The antenna inside can be reached only at 3.
        yield return P("shkaf1_antena", "workshop", 10.0, 1.6, 1.0, "wardrobe 1, locked",
            Use("shkaf1_antena", 1, 2, "key2", 10), Tap("shkaf1_antena", 2, 3), Back("shkaf1_antena", 3, 4), Back("shkaf1_antena", 4, 3));
        yield return P("antenaState", "workshop", 10.0, 1.5, 1.2, "item: antenna", Take("antenaState", 1, 2, "antena", 11)).When("shkaf1_antena", 3);
        // Uses three states: the first tap undoes the padlock (1 to 2), the second opens the
        // grating (2 to 3), and closing returns to 2. No rule leads to 1, so the padlock is not
        // put back. No item is needed.
        yield return P("reshetka1_1", "workshop", 13.0, 1.2, 0.4, "padlocked grating of the north duct",
            Tap("reshetka1_1", 1, 2), Tap("reshetka1_1", 2, 3), Back("reshetka1_1", 3, 2));
        yield return P("doorStete4", "workshop", 12.2, 7.7, 1.2, "lever of the hall door", Tap("doorStete4", 1, 2), Back("doorStete4", 2, 1));
        yield return P("doorStete4_hall", "hall", 13.8, 8.3, 1.2, "lever of the workshop door", Tap("doorStete4", 1, 2), Back("doorStete4", 2, 1));

        // --- Kitchen: the second cabinet with the three-part lock (20, 21, 23, 24), the mug (26), the north vent.
        yield return P("Tumba_2_door1", "kitchen", 20.0, 1.4, 0.4, "cabinet 2, door 1", Tap("Tumba_2_door1", 1, 2), Back("Tumba_2_door1", 2, 1));
        // Each part has its own state, so parts 2 and 3 can go in whichever order they are found.
        // Part 1 needs no item, while the other two need detal2 from the second cell and detal3
        // from book 2. The panel rule asks for all three at 2 before it moves the door from 1 to
        // 2, and the usual open and shut states follow.
        yield return P("Tumba_2_door2_gaechniuKluch", "kitchen", 20.6, 1.4, 0.4, "cabinet 2, door 2 with the three-part lock",
            Step("Panel3Detals", "Panel3DetalsDet1", 1, 2),
            Step("Panel3Detals", "Panel3DetalsDet2", 1, 2) with { Use = ["detal2"], Action = 20 },
            Step("Panel3Detals", "Panel3DetalsDet3", 1, 2) with { Use = ["detal3"], Action = 21 },
            Panel("Panel3Detals", "Tumba_2_door2_gaechniuKluch", 1, 2, 23) with
            {
                Requires = [new("Panel3DetalsDet1", 2), new("Panel3DetalsDet2", 2), new("Panel3DetalsDet3", 2)],
            },
            Tap("Tumba_2_door2_gaechniuKluch", 2, 3), Back("Tumba_2_door2_gaechniuKluch", 3, 4), Back("Tumba_2_door2_gaechniuKluch", 4, 3));
        // The spanner is what takes the tap off the washbasin, so the water puzzle cannot begin
        // until this cabinet is open.
        yield return P("gaechnKluchState", "kitchen", 20.6, 1.5, 0.3, "item: spanner", Take("gaechnKluchState", 1, 2, "gaechniuKluch", 24)).When("Tumba_2_door2_gaechniuKluch", 3);
        yield return P("Tumba_2_door3", "kitchen", 21.2, 1.4, 0.4, "cabinet 2, door 3", Tap("Tumba_2_door3", 1, 2), Back("Tumba_2_door3", 2, 1));
        yield return P("Tumba_2_door4", "kitchen", 21.8, 1.4, 0.4, "cabinet 2, door 4", Tap("Tumba_2_door4", 1, 2), Back("Tumba_2_door4", 2, 1));
        // The empty mug is exchanged for a full one at the boiler-room pipe, and the full one is
        // used on the fireplace.
        yield return P("krujkaState", "kitchen", 23.5, 6.5, 0.9, "item: empty mug on the table", Take("krujkaState", 1, 2, "krujkaPust", 26));
        yield return P("doorStete38", "kitchen", 23.0, 1.2, 0.4, "vent cover", Tap("doorStete38", 1, 2), Back("doorStete38", 2, 1));
        yield return P("doorStete38_vent", "ventDuct1", 23.0, 0.5, 0.4, "vent cover, inside", Tap("doorStete38", 1, 2));

        // --- Washroom: the tap in its old place (25).
        yield return P("kranState", "bathroom", 29.5, 7.0, 1.0, "tap on the washbasin",
            UseTake("kranState", 1, 2, "gaechniuKluch", "kran", 25));
        yield return P("doorStete5", "bathroom", 27.0, 9.7, 1.2, "lever of the living-room door", Tap("doorStete5", 1, 2), Back("doorStete5", 2, 1));
        yield return P("doorStete5_living", "livingRoom", 28.0, 10.3, 1.2, "lever of the washroom door", Tap("doorStete5", 1, 2), Back("doorStete5", 2, 1));

        // --- Living room: the TV (22, 31, 32), the fireplace (29) and its skeleton (30).
        yield return P("tvEkranState", "livingRoom", 23.0, 10.5, 0.9, "TV base", Use("tvEkranState", 1, 2, "antena", 22));
        // One state tells both whether the box is open and whether the pendant is still inside: 2
        // shut and 3 open with it, then 4 open, 5 shut and 6 open without it. Before the pendant
        // is taken the box swaps 2 and 3; the take moves 3 to 4, and from there it goes to 5 and
        // swaps 5 and 6. Mixing the two loops would bring the pendant back. The panel also needs
        // the antenna fitted, tvEkranState at 2.
        yield return P("tvYashikState", "livingRoom", 23.8, 10.5, 0.5, "TV box under the set",
            Panel("PanelTV", "tvYashikState", 1, 2, 31) with { Requires = [new("tvEkranState", 2)] },
            Tap("tvYashikState", 2, 3), Back("tvYashikState", 3, 2), Back("tvYashikState", 4, 5), Back("tvYashikState", 5, 6), Back("tvYashikState", 6, 5));
        yield return P("tvYashikState_kulon", "livingRoom", 23.8, 10.6, 0.4, "item: second pendant in the TV box", Take("tvYashikState", 3, 4, "kulon2", 32)).When("tvYashikState", 3);
        // After the full mug is used, every rule that moves the fireplace also sets doorStete32: 2
        // when kaminState becomes 3, 1 when it becomes 4. A new rule without that Also entry would
        // leave the two disagreeing. The lever in the hidden study repeats the two return moves,
        // but not the first opening from 2 to 3, which is made from the living room.
        yield return P("kaminState", "livingRoom", 29.6, 13.5, 0.5, "fireplace",
            Use("kaminState", 1, 2, "krujkaPoln", 29),
            Tap("kaminState", 2, 3) with { Also = [new("doorStete32", 2)] },
            Back("kaminState", 3, 4) with { Also = [new("doorStete32", 1)] },
            Back("kaminState", 4, 3) with { Also = [new("doorStete32", 2)] });
        // The three values are alternatives: the skeleton can be reached at every fireplace state
        // after the mug has been used, whether the passage is open or shut, but not at 1. The
        // first tap only moves it from 1 to 2; the second takes the pendant.
        yield return P("skelet1KaminState", "livingRoom", 29.4, 12.8, 0.2, "skeleton in the hearth",
            Tap("skelet1KaminState", 1, 2), Take("skelet1KaminState", 2, 3, "kulon1", 30)).When("kaminState", 2, 3, 4);
        yield return P("alwaysYes_note1", "livingRoom", 21.3, 16.0, 1.1, "letter on the side table", Diary(1));

        // --- Hidden study behind the fireplace: the third cabinet with the fourth key (33).
        yield return P("kaminState_lever", "hiddenStudy", 30.4, 14.5, 1.0, "lever of the fireplace passage, inside",
            Back("kaminState", 4, 3) with { Also = [new("doorStete32", 2)] },
            Back("kaminState", 3, 4) with { Also = [new("doorStete32", 1)] });
        yield return P("Tumba_3_door1", "hiddenStudy", 32.6, 15.6, 0.4, "cabinet 3, door 1", Tap("Tumba_3_door1", 1, 2), Back("Tumba_3_door1", 2, 1));
        yield return P("Tumba_3_door2", "hiddenStudy", 33.0, 15.6, 0.4, "cabinet 3, door 2", Tap("Tumba_3_door2", 1, 2), Back("Tumba_3_door2", 2, 1));
        yield return P("Tumba_3_door3", "hiddenStudy", 33.4, 15.6, 0.4, "cabinet 3, door 3", Tap("Tumba_3_door3", 1, 2), Back("Tumba_3_door3", 2, 1));
        yield return P("Tumba_3_door4", "hiddenStudy", 33.8, 15.6, 0.4, "cabinet 3, door 4", Tap("Tumba_3_door4", 1, 2), Back("Tumba_3_door4", 2, 1));
        // The condition is 2, not 3, because this plain door has just two states, 1 shut and 2
        // open.
        yield return P("key4_State", "hiddenStudy", 33.4, 15.7, 0.3, "item: fourth key", Take("key4_State", 1, 2, "key4", 33)).When("Tumba_3_door3", 2);

        // --- Office: the first cabinet with the letter lock (14 to 16) and the wanted poster.
        yield return P("Tumba1_Door_Richag", "office", 12.0, 23.5, 0.4, "cabinet 1, little door with the letter lock",
            Step("RotateLetters", "RotateLettersScriptzamokState", 1, 2) with { Use = ["batareyka"], Action = 14 },
            Panel("RotateLetters", "Tumba1_Door_Richag", 1, 2, 15) with
            {
                Requires = [new("RotateLettersScriptzamokState", 2)],
                Also = [new("RotateLettersScriptzamokState", 3)],
            },
            Tap("Tumba1_Door_Richag", 2, 3), Back("Tumba1_Door_Richag", 3, 4), Back("Tumba1_Door_Richag", 4, 3));
        // The lever fits the socket of the second cell, so the office lock has to be solved before
        // that cell can be opened.
        yield return P("richagDoor2_State", "office", 12.0, 23.6, 0.3, "item: lever of door 2", Take("richagDoor2_State", 1, 2, "richagDoor2", 16)).When("Tumba1_Door_Richag", 3);
        yield return P("Tumba1_yash1_State", "office", 12.4, 22.6, 0.7, "cabinet 1, drawer 1", Tap("Tumba1_yash1_State", 1, 2), Back("Tumba1_yash1_State", 2, 1));
        yield return P("Tumba1_yash2_State", "office", 12.4, 22.6, 0.5, "cabinet 1, drawer 2", Tap("Tumba1_yash2_State", 1, 2), Back("Tumba1_yash2_State", 2, 1));
        // Begins and ends at 1 and carries no action, so playing it moves nothing in the story.
        yield return P("alwaysYes_pyatnashki", "office", 10.4, 17.6, 0.8, "box of fifteen sliding tiles on the desk (a pastime)", Panel("PanelPyatnashki", "alwaysYes", 1, 1));
        yield return P("alwaysYes_poster", "office", 9.2, 20.0, 1.6, "wanted poster (the letter clue)", Panel("PanelWanted", "alwaysYes", 1, 1));

        // --- Vestibule: the final lock (47) and the main exit.
        yield return P("doorStete17_zamok", "vestibule", 16.6, 20.8, 1.2, "final lock beside the main door",
            Step("PanelMiniGameFinal", "finialMiniGameSlot0State", 1, 5) with { Use = ["detZvezda"] },
            Step("PanelMiniGameFinal", "finialMiniGameSlot1State", 1, 2) with { Use = ["detKvadrat"] },
            Step("PanelMiniGameFinal", "finialMiniGameSlot2State", 1, 3) with { Use = ["detKrug"] },
            Step("PanelMiniGameFinal", "finialMiniGameSlot3State", 1, 4) with { Use = ["detTreug"] },
            Step("PanelMiniGameFinal", "finialMiniGameKeyState", 1, 2) with { Use = ["key3"] },
            Panel("PanelMiniGameFinal", "doorStete17", 1, 2, 47) with
            {
                Requires =
                [
                    new("finialMiniGameSlot0State", 5), new("finialMiniGameSlot1State", 2), new("finialMiniGameSlot2State", 3),
                    new("finialMiniGameSlot3State", 4), new("finialMiniGameKeyState", 2),
                ],
                Also = [new("finialMiniGameKeyState", 3)],
            });
        // The move from 1 to 2 is not here: the panel rule of doorStete17_zamok writes this state.
        // That rule wants star, square, circle and triangle at 5, 2, 3 and 4 in slots 0 to 3, and
        // the key at 2. Then one tap opens the door for good, as there is no rule to shut it.
        yield return P("doorStete17", "vestibule", 15.0, 20.8, 1.0, "main door", Tap("doorStete17", 2, 3)).From("porch");

        // --- Stair hall: the cellar lever door.
        yield return P("doorStete9", "stairHall", 20.7, 21.0, 1.2, "lever of the cellar door", Tap("doorStete9", 1, 2), Back("doorStete9", 2, 1));
        yield return P("doorStete9_cellar", "cellarStairs", 21.5, 22.9, 1.2, "lever of the cellar door, below", Tap("doorStete9", 1, 2), Back("doorStete9", 2, 1));

        // --- Upper floor: books (19), the first chest (44), the second wardrobe and door 12 (34).
        yield return P("showPanelKniga1", "library", 14.0, 27.6, 1.4, "book 1 (the TV knob setting)", Panel("PanelKniga1", "showPanelKniga1", 1, 1));
        // Part 3 has no prop of its own. It is taken inside the open book by a panel step that
        // adds an item instead of using one, with detal3State keeping it from being taken again.
        yield return P("showPanelKniga2", "library", 16.0, 27.6, 1.4, "book 2 with part 3 inside",
            Panel("PanelKniga2", "showPanelKniga2", 1, 1),
            Step("PanelKniga2", "detal3State", 1, 2) with { Add = ["detal3"], Action = 19 });
        yield return P("alwaysYes_note3", "library", 19.0, 27.6, 1.2, "page on the reading desk (the digit code)", Diary(3));
        yield return P("Shkaf_Prohod_1_State", "bedroom", 21.4, 25.5, 1.2, "wardrobe with a false back to the library",
            Tap("Shkaf_Prohod_1_State", 1, 2), Back("Shkaf_Prohod_1_State", 2, 1)).From("library");
        // Turning key4 passes no action, so Use records -1. Story action 34 is given by the lever
        // inside the wardrobe instead.
        yield return P("shkaf2_State", "bedroom", 28.4, 27.5, 1.0, "wardrobe 2, locked",
            Use("shkaf2_State", 1, 2, "key4"), Tap("shkaf2_State", 2, 3), Back("shkaf2_State", 3, 4), Back("shkaf2_State", 4, 3));
        // Needs the wardrobe open at 3. The gallery lever moves the same state but carries no
        // action, and it has no rule to shut the door.
        yield return P("doorStete12", "bedroom", 28.4, 27.6, 1.2, "lever of door 12 inside wardrobe 2",
            Tap("doorStete12", 1, 2) with { Action = 34 }, Back("doorStete12", 2, 1)).When("shkaf2_State", 3);
        yield return P("showPanelKniga4", "bedroom", 22.0, 27.5, 0.8, "book 4 on the nightstand (the order of the four pieces)", Panel("PanelKniga4", "showPanelKniga4", 1, 1));
        yield return P("doorStete14", "upperLanding", 29.3, 25.3, 1.2, "lever of the bedroom door", Tap("doorStete14", 1, 2), Back("doorStete14", 2, 1));
        yield return P("doorStete14_bedroom", "bedroom", 28.7, 26.7, 1.2, "lever of the landing door", Tap("doorStete14", 1, 2), Back("doorStete14", 2, 1));
        // The gap between 2 and 3 is filled by the square piece's own prop. With the piece inside,
        // the chest swaps 1 and 2; taking it moves 2 to 3 with the lid still open, and from then
        // on the chest goes to 4 and swaps 4 and 5.
        yield return P("sunduk1_detKvadrat_State", "upperStudy", 14.0, 15.0, 0.5, "chest 1",
            Tap("sunduk1_detKvadrat_State", 1, 2), Back("sunduk1_detKvadrat_State", 2, 1),
            Back("sunduk1_detKvadrat_State", 3, 4), Back("sunduk1_detKvadrat_State", 4, 5), Back("sunduk1_detKvadrat_State", 5, 4));
        yield return P("sunduk1_detKvadrat_State_kvadrat", "upperStudy", 14.0, 15.1, 0.4, "item: square piece in chest 1",
            Take("sunduk1_detKvadrat_State", 2, 3, "detKvadrat", 44)).When("sunduk1_detKvadrat_State", 2);
        yield return P("showPanelKniga3", "upperStudy", 20.5, 15.0, 1.4, "book 3 (the coin lock)", Panel("PanelKniga3", "showPanelKniga3", 1, 1));
        yield return P("alwaysYes_note2", "upperStudy", 17.0, 14.4, 0.9, "diary page on the desk", Diary(2));

        // --- Gallery and the secret rooms (35 to 41).
        yield return P("doorStete12_gallery", "gallery", 31.0, 13.7, 1.2, "lever of door 12, gallery side", Tap("doorStete12", 1, 2));
        // The pendants come from the living room, kulon1 from the skeleton and kulon2 from the TV
        // box. Each socket has its own state, so they may be set in either order, but the panel
        // moves the wardrobe to 2 only with both at 2.
        yield return P("Shkaf_Prohod2_State", "gallery", 31.5, 8.4, 1.2, "pendant wardrobe",
            Step("PanelKulonRotate", "PanelKulonRotateScriptKulon1", 1, 2) with { Use = ["kulon1"] },
            Step("PanelKulonRotate", "PanelKulonRotateScriptKulon2", 1, 2) with { Use = ["kulon2"] },
            Panel("PanelKulonRotate", "Shkaf_Prohod2_State", 1, 2, 35) with
            {
                Requires = [new("PanelKulonRotateScriptKulon1", 2), new("PanelKulonRotateScriptKulon2", 2)],
            },
            Tap("Shkaf_Prohod2_State", 2, 3), Back("Shkaf_Prohod2_State", 3, 4), Back("Shkaf_Prohod2_State", 4, 3));
        // Has rules for 3 and 4 alone: from inside the chamber the wardrobe can be shut and
        // reopened, but the pendant lock and the first opening belong to the gallery side.
        yield return P("Shkaf_Prohod2_State_back", "secretChamber", 31.5, 7.6, 1.2, "back of the pendant wardrobe",
            Back("Shkaf_Prohod2_State", 4, 3), Back("Shkaf_Prohod2_State", 3, 4));
        yield return P("kirkaState", "secretChamber", 33.2, 4.0, 0.3, "item: pickaxe", Take("kirkaState", 1, 2, "kirka", 36));
        yield return P("skelet2_State", "secretChamber", 31.0, 4.0, 0.2, "second skeleton",
            Tap("skelet2_State", 1, 2), Take("skelet2_State", 2, 3, "detKrug", 37));
        yield return P("stenaKirkaState", "secretChamber", 29.2, 5.5, 1.2, "cracked wall", Use("stenaKirkaState", 1, 2, "kirka", 38));
        // Keeps the same double loop as the TV box: 2 and 3 with the star inside, 5 and 6 without
        // it, and the take from 3 to 4 in between. The digits come from the library page.
        yield return P("sunduk5_detZvazda_State", "sealedRoom", 24.0, 4.0, 0.5, "chest 5 with the digit lock",
            Panel("PanelZamokCifri", "sunduk5_detZvazda_State", 1, 2, 39),
            Tap("sunduk5_detZvazda_State", 2, 3), Back("sunduk5_detZvazda_State", 3, 2),
            Back("sunduk5_detZvazda_State", 4, 5), Back("sunduk5_detZvazda_State", 5, 6), Back("sunduk5_detZvazda_State", 6, 5));
        yield return P("sunduk5_detZvazda_State_zvezda", "sealedRoom", 24.0, 4.1, 0.4, "item: star piece in chest 5",
            Take("sunduk5_detZvazda_State", 3, 4, "detZvezda", 40)).When("sunduk5_detZvazda_State", 3);
        yield return P("fomkaState", "sealedRoom", 27.0, 7.2, 0.3, "item: crowbar", Take("fomkaState", 1, 2, "fomka", 41));
        yield return P("alwaysYes_note4", "sealedRoom", 23.3, 6.0, 1.3, "last diary page", Diary(4));

        // --- Cellar: the tap's new place (27, 28), the bolted door, the box (42, 43), the second chest (45, 46).
        yield return P("doorStete23", "cellarHall", 31.0, 15.3, 1.2, "lever of the boiler-room door", Tap("doorStete23", 1, 2), Back("doorStete23", 2, 1));
        yield return P("doorStete23_boiler", "boilerRoom", 32.0, 14.7, 1.2, "lever of the cellar-hall door", Tap("doorStete23", 1, 2), Back("doorStete23", 2, 1));
        // The pipe carries on kranState from the washbasin: 1 to 2 takes the tap off there, 2 to 3
        // fits it here, 3 to 4 leads the water through the pipes, and 4 to 5 fills the mug.
        // Sharing one state is what forces this order across the two rooms.
        yield return P("kranState_novoe", "boilerRoom", 33.6, 10.0, 1.0, "water pipe without a tap; its boiler pipes must be led through before the tap runs",
            Use("kranState", 2, 3, "kran", 27), Panel("Vodoprovod", "kranState", 3, 4), UseTake("kranState", 4, 5, "krujkaPust", "krujkaPoln", 28));
        yield return P("doorStete28", "boilerRoom", 29.2, 11.0, 1.2, "bolt of the pump-room door",
            Tap("doorStete28", 1, 2), Tap("doorStete28", 2, 3), Back("doorStete28", 3, 2));
        // Lacks the move from 1 to 2, so the bolt can be drawn only from the boiler room. Once it
        // is drawn, both sides open and shut the door between 2 and 3.
        yield return P("doorStete28_pump", "pumpRoom", 28.8, 11.0, 1.0, "pump-room side of the bolted door",
            Tap("doorStete28", 2, 3), Back("doorStete28", 3, 2));
        yield return P("yashikFomkaState", "wineCellar", 20.0, 23.0, 0.4, "nailed box", Use("yashikFomkaState", 1, 2, "fomka", 42));
        yield return P("detTreug_State", "wineCellar", 20.0, 23.1, 0.3, "item: triangle piece in the box", Take("detTreug_State", 1, 2, "detTreug", 43)).When("yashikFomkaState", 2);
        yield return P("sunduk2_key3", "crypt", 6.0, 7.0, 0.5, "chest 2 with the coin lock",
            Panel("RotateMonetsPanel", "sunduk2_key3", 1, 2, 45),
            Tap("sunduk2_key3", 2, 3), Back("sunduk2_key3", 3, 4), Back("sunduk2_key3", 4, 3));
        // The third key goes into the final lock together with the four pieces, so the crypt chest
        // must be opened before the house can be left.
        yield return P("key3_State", "crypt", 6.0, 7.1, 0.3, "item: third key", Take("key3_State", 1, 2, "key3", 46)).When("sunduk2_key3", 3);
    }

    /// <summary>A leaf for every plain door: tap to open, tap to close, from either side.</summary>
    private static IEnumerable<PropPlan> DoorLeaves() =>
        Openings.Where(o => o.Kind == OpeningKind.Door).Select(o =>
            P(o.Name, o.RoomA, o.X, o.Z, 1.0, "door leaf", Tap(o.State, 1, 2), Back(o.State, 2, 1)).From(o.RoomB));

    /// <summary>
    /// Puts the condition on the whole prop, while a rule's own Requires limits that rule alone. It
    /// replaces the list rather than adding to it, so a second When in a chain would drop the
    /// first. Several values mean any one of them will do.
    /// </summary>
    private static PropPlan When(this PropPlan p, string state, params int[] values) => p with { Requires = [new StateCondition(state, values)] };

    /// <summary>
    /// Holds a single extra room; a second call would replace the first.
    /// </summary>
    private static PropPlan From(this PropPlan p, string otherRoom) => p with { AlsoFrom = otherRoom };

    /// <summary>
    /// Takes x, z and then y, the height, last. All three are doubles, so a swapped pair still
    /// compiles and puts the prop in the wrong spot.
    /// </summary>
    private static PropPlan P(string name, string room, double x, double z, double y, string kind, params RulePlan[] rules) =>
        new(name, room, x, z, y, kind, rules);

    private static RulePlan Tap(string state, int from, int to) => new(RuleKind.Tap, state, from, to);

    /// <summary>
    /// The same kind of rule as Tap, apart from the IsReturn mark. It is meant for shutting and
    /// reopening, so that such moves can be told from first-time progress.
    /// </summary>
    private static RulePlan Back(string state, int from, int to) => new(RuleKind.Tap, state, from, to) { IsReturn = true };

    private static RulePlan Use(string state, int from, int to, string item, int action = -1) =>
        new(RuleKind.UseItem, state, from, to) { Use = [item], Action = action };

    /// <summary>
    /// The action has no default, so every item picked up this way must be given its story number.
    /// </summary>
    private static RulePlan Take(string state, int from, int to, string item, int action) =>
        new(RuleKind.AddItem, state, from, to) { Add = [item], Action = action };

    /// <summary>
    /// Spends one item and gives another in a single move, as when krujkaPust becomes krujkaPoln.
    /// The spent item comes first; both are strings, so the compiler will not notice a swap.
    /// </summary>
    private static RulePlan UseTake(string state, int from, int to, string used, string added, int action) =>
        new(RuleKind.UseAddItem, state, from, to) { Use = [used], Add = [added], Action = action };

    /// <summary>
    /// Goes from 1 to 1, so reading changes no state and the page can be read again. Entries count
    /// from 0.
    /// </summary>
    private static RulePlan Diary(int entry) => new(RuleKind.AddDiary, "alwaysYes", 1, 1) { Diary = entry };

    /// <summary>
    /// The move is what solving the close-up brings about. Where from and to are equal, as with the
    /// books and the poster, the panel is only there to be looked at.
    /// </summary>
    private static RulePlan Panel(string panel, string state, int from, int to, int action = -1) =>
        new(RuleKind.Panel, state, from, to) { PanelName = panel, Action = action };

    /// <summary>
    /// Records a part of a close-up in a state of its own. The items and action are added by the
    /// caller, and the panel name has to match the one in the prop's Panel rule.
    /// </summary>
    private static RulePlan Step(string panel, string state, int from, int to) =>
        new(RuleKind.PanelStep, state, from, to) { PanelName = panel };
}
