namespace Keepfall.Content.House;

public static partial class HousePlan
{
    /// <summary>The places that the hero, monster, trap, ballista and volume work fills.</summary>
    public static readonly IReadOnlyList<PlacePlan> Places =
    [
        // Start of the story.
        new(PlaceKind.HeroSpawn, "heroSpawnPoint", "cell1", 4.2, 4.6) { Note = "the hero wakes here after start-up and after every death" },
        new(PlaceKind.FirstHint, "firstHintGO", "cell1", 3.4, 3.0) { Note = "the first-start hint sign (StartHintScript) over the mattress; hidden by matrasOpened" },
        new(PlaceKind.SafetyZone, "safetyZoneCell", "cell1", 4.0, 3.5, 3.4, 4.4) { Tag = "dementorShivaToushSafetyZobe", Note = "the cell where the hero wakes" },
        new(PlaceKind.Clue, "clueLevers", "guardRoom", 2.1, 12.5) { Note = "the lever code 0, 1, 3 painted on the wall" },
        new(PlaceKind.DialogVoice, "voiceCell2", "cell1", 3.6, 5.84) { Note = "the crack golosStena in the wall to the second cell: the voice behind it greets the hero and warns him of the monsters; it starts by itself 4 s after the house loads on the first day while the cell door is still locked, and again on a tap on the crack; a press on the speech bubble shows the next line (after 0.5 s), a line left alone moves on after 7 s, but not while the game is paused or a close-up is open" },
        new(PlaceKind.Clue, "clueCandles", "workshop", 15.0, 1.2) { Note = "the candle clue: a painting of thirteen candles, the 6th, 8th, 9th, 11th and 12th snuffed (the prop alwaysYes_svechiClue)" },

        // Monsters.
        new(PlaceKind.MonsterSpawn, "enemieSpawnPositionGO", "stairHall", 19.5, 23.3) { Note = "story and survival; at the foot of the cellar door" },
        new(PlaceKind.MonsterStart, "enemieStartMovePointGO", "hall", 15.0, 14.5, 1.5, 1.5) { Tag = "enemieStartMovePoint" },
        new(PlaceKind.MonsterSpawn, "enemieSpawnPosition1GO", "pantry", 28.5, 2.0) { Note = "survival only" },
        new(PlaceKind.MonsterStart, "enemieStartMovePoint1GO", "kitchen", 21.0, 6.0, 1.5, 1.5) { Tag = "enemieStartMovePoint" },
        new(PlaceKind.SoundProbeStart, "enemieMaySoundSpawnPositionGO", "hall", 15.0, 11.0),
        new(PlaceKind.ArrivalCamera, "cameraSpawnEnemieGO", "stairHall", 18.0, 18.5) { Note = "looks south at the spawn point" },

        // Traps (all five killing traps and the boards).
        new(PlaceKind.TrapActivation, "fireActivate", "passage", 21.0, 16.5, 1.0, 3.0) { Tag = "fireActivateTag", State = "fireKillState" },
        new(PlaceKind.TrapKill, "killFireContainerGO", "passage", 23.5, 16.5, 3.0, 3.0) { Tag = "fireKillTag", State = "fireKillState", Note = "fireTriggerEnemieGO lies in the same place" },
        new(PlaceKind.FireCameraZone, "heroInFireCameraTrigger", "pumpRoom", 25.0, 14.0, 2.0, 1.6) { Tag = "heroInFireCameraTrigger", Note = "the hero looks through door 30" },
        new(PlaceKind.FireCamera, "cameraForFireGO", "passage", 27.5, 16.5) { Note = "looks west along the fire" },
        new(PlaceKind.TrapActivation, "kolyaActivate", "cellarStore", 11.5, 16.5, 1.0, 2.0) { Tag = "kolyaActivateTag", State = "kolyaKillState" },
        new(PlaceKind.TrapKill, "killKolyaGO", "cellarStore", 9.0, 16.5, 3.0, 3.0) { Tag = "kolyaKillTag", State = "kolyaKillState", Note = "stakes out of the floor; 8 s cycle" },
        new(PlaceKind.TrapActivation, "kolyaActivate1", "upperCorridor", 17.5, 21.5, 1.0, 3.0) { Tag = "kolyaActivate1Tag", State = "kolyaKill1State" },
        new(PlaceKind.TrapKill, "killKoly1aGO", "upperCorridor", 19.5, 21.5, 2.0, 3.0) { Tag = "kolyaKill1Tag", State = "kolyaKill1State", Note = "stakes out of the floor; 1.8 s cycle" },
        new(PlaceKind.TrapKill, "killPlatformaGO", "cistern", 17.0, 12.0, 3.0, 3.0) { Tag = "platformaKillTag", State = "platformaKillState", Note = "press from the ceiling, set off from the guard monitor" },
        new(PlaceKind.TrapKill, "killPlatforma1GO", "crypt", 9.0, 11.0, 3.0, 3.0) { Tag = "platforma1KillTag", State = "platforma1KillState", Note = "press that kills monsters only" },
        new(PlaceKind.TrapLever, "platforma1KillState", "crypt", 12.6, 8.0) { State = "platforma1KillState", Note = "wall lever bound to showKillPlatforma1Effect (the only way to set off the second press)" },
        new(PlaceKind.Boards, "doskaPadaet", "upperLanding", 31.0, 16.0, 3.0, 2.0) { Tag = "heroTouchDoski", State = "doskiState", Note = "four loose boards on a beam above the stair head; doskiUpali on the floor below" },

        // Guard monitor and its seven channels.
        new(PlaceKind.GuardMonitor, "guardZoneGO", "guardRoom", 5.2, 16.4) { Note = "GuardMonitorScript: left, right and fire controls" },
        new(PlaceKind.GuardZone, "heroInGuardZoneTrigger", "guardRoom", 4.8, 15.6, 2.0, 1.6) { Tag = "heroInGuardZoneTrigger" },
        new(PlaceKind.GuardCamera, "cameraGuard0", "corridor", 8.6, 1.6) { Note = "channel 0: cell corridor" },
        new(PlaceKind.GuardCamera, "cameraGuard1", "hall", 20.5, 8.5) { Note = "channel 1: entrance hall" },
        new(PlaceKind.GuardCamera, "cameraGuard2", "kitchen", 24.5, 7.5) { Note = "channel 2: kitchen" },
        new(PlaceKind.GuardCamera, "cameraGuard3", "upperCorridor", 28.5, 20.5) { Note = "channel 3: upper corridor" },
        new(PlaceKind.GuardCamera, "cameraGuard4", "cellarStore", 5.5, 19.5) { Note = "channel 4: the stakes (fire button sets them off)" },
        new(PlaceKind.GuardCamera, "cameraGuard5", "cistern", 20.5, 14.5) { Note = "channel 5: the press (fire button sets it off)" },
        new(PlaceKind.GuardCamera, "cameraGuard6", "passage", 14.0, 15.5) { Note = "channel 6: the fire (fire button lights it)" },

        // Ballistas.
        new(PlaceKind.Ballista, "balista", "hall", 19.8, 9.2, 1.2, 1.2) { State = "balistatState", Note = "aims south-west across the hall at doors 3, 16 and 18; cameraBalistaGO and heroPosContBalistaGO behind it" },
        new(PlaceKind.Ballista, "balista1", "cellarHall", 32.8, 23.0, 1.2, 1.2) { State = "balista1tState", Note = "aims north up the cellar hall at doors 23 and 29; cameraBalista1GO behind it" },

        // Hiding wardrobes (HiddenShkafScript).
        new(PlaceKind.HidingWardrobe, "hiddenShkafHall", "hall", 9.6, 15.8, 0.9, 1.4),
        new(PlaceKind.HidingWardrobe, "hiddenShkafPantry", "pantry", 29.4, 1.8, 0.9, 1.4),
        new(PlaceKind.HidingWardrobe, "hiddenShkafBedroom", "bedroom", 22.2, 23.6, 1.4, 0.9),
        new(PlaceKind.HidingWardrobe, "hiddenShkafLibrary", "library", 20.3, 23.6, 1.4, 0.9),
        new(PlaceKind.HidingWardrobe, "hiddenShkafWine", "wineCellar", 13.6, 23.0, 0.9, 1.4),
        new(PlaceKind.HidingWardrobe, "hiddenShkafCellarHall", "cellarHall", 33.4, 16.5, 0.9, 1.4),

        // Noise volumes (CallEnemieTriggerScript; type 0 loud, 1 quiet).
        new(PlaceKind.NoiseVolume, "callEnemieStairHall", "stairHall", 19.0, 19.5, 2.0, 2.0) { Tag = "callEnemieTrigger", NoiseType = 1, Note = "type 1: a creaking board" },
        new(PlaceKind.NoiseVolume, "callEnemieOffice", "office", 11.0, 18.5, 2.0, 1.5) { Tag = "callEnemieTrigger", NoiseType = 1, Note = "type 1: a creaking board" },
        new(PlaceKind.NoiseVolume, "callEnemieUpperCorridor", "upperCorridor", 25.0, 21.5, 2.0, 3.0) { Tag = "callEnemieTrigger", NoiseType = 1, Note = "type 1: a creaking board" },
        new(PlaceKind.NoiseVolume, "callEnemieWine", "wineCellar", 15.5, 20.5, 2.0, 2.0) { Tag = "callEnemieTrigger", NoiseType = 0, Note = "type 0: broken glass" },
        new(PlaceKind.NoiseVolume, "callEnemieKitchen", "kitchen", 19.0, 6.5, 2.0, 1.5) { Tag = "callEnemieTrigger", NoiseType = 0, Note = "type 0: hanging pans" },

        // Safety zones (turn back dementor and shiva, not venom).
        new(PlaceKind.SafetyZone, "safetyZoneHiddenStudy", "hiddenStudy", 32.0, 13.5, 3.4, 4.4) { Tag = "dementorShivaToushSafetyZobe" },
        new(PlaceKind.SafetyZone, "safetyZoneChamber", "secretChamber", 31.5, 5.5, 4.4, 4.4) { Tag = "dementorShivaToushSafetyZobe" },

        // Low ceilings and the way out.
        new(PlaceKind.LowCeiling, "sitUpDuct1", "ventDuct1", 15.5, 0.5, 19.0, 1.0) { Tag = "sitUp" },
        new(PlaceKind.LowCeiling, "sitUpDuct2", "ventDuct2", 1.5, 9.0, 1.0, 16.0) { Tag = "sitUp" },
        new(PlaceKind.LowCeiling, "sitUpFireplace", "hiddenStudy", 30.5, 13.5, 1.0, 1.4) { Tag = "sitUp", Note = "the low fireplace passage" },
        new(PlaceKind.ExitVolume, "exitTrigger", "porch", 15.0, 23.0, 3.6, 1.6) { Tag = "exitTrigger" },
        new(PlaceKind.PipePuzzle, "vodoprovod", "boilerRoom", 29.4, 9.0) { Note = "the boiler pipes between the tank and the tap's new place: a tap on the fitted tap (kranState_novoe at 3) opens their close-up; the water led through to the tap sets kranState to 4 (the tap runs), so the mug can be filled" },
    ];

    /// <summary>States of the table that no prop, opening or place of the house carries, with the reason.</summary>
    public static readonly IReadOnlyDictionary<string, string> StateExceptions = new Dictionary<string, string>
    {
        ["canTakeKirka"] = "not used: the pickaxe is always takeable (kirkaState)",
        ["shkafKamera2ZasovState"] = "not used: the wardrobe it names has no bolt",
        ["RotateLettersScriptcurrLetterState"] = "no values defined; no operation reads it",
        ["finialMiniGameText0State"] = "no values defined; no operation reads it",
        ["finialMiniGameText1State"] = "no values defined; no operation reads it",
        ["finialMiniGameText2State"] = "no values defined; no operation reads it",
        ["finialMiniGameText3State"] = "no values defined; no operation reads it",
    };
}
