namespace Keepfall.Game.Sound;

/// <summary>
/// The numbers of the game's sounds, the one place they are defined. The sound kit plays a sound by its number;
/// each number has one recipe in the game's sound table. 0 is silence.
/// </summary>
public static class SoundNumbers
{
    /// <summary>A footstep on the plain (stone and plaster) floor, first of four variants.</summary>
    public const int PlainStep1 = 1;

    /// <summary>A footstep on the plain floor, second variant.</summary>
    public const int PlainStep2 = 2;

    /// <summary>A footstep on the plain floor, third variant.</summary>
    public const int PlainStep3 = 3;

    /// <summary>A footstep on the plain floor, fourth variant.</summary>
    public const int PlainStep4 = 4;

    /// <summary>A footstep on the wooden floor, first of four variants.</summary>
    public const int WoodenStep1 = 5;

    /// <summary>A footstep on the wooden floor, second variant.</summary>
    public const int WoodenStep2 = 6;

    /// <summary>A footstep on the wooden floor, third variant.</summary>
    public const int WoodenStep3 = 7;

    /// <summary>A footstep on the wooden floor, fourth variant.</summary>
    public const int WoodenStep4 = 8;

    /// <summary>A wooden door swinging open, long creak of the hinges.</summary>
    public const int WoodenDoorOpens = 9;

    /// <summary>A book or poster opened in a close-up.</summary>
    public const int BookOpens = 10;

    /// <summary>A wooden door slammed shut.</summary>
    public const int WoodenDoorSlams = 11;

    /// <summary>A soft knock: HUD buttons, a part taken, a box hitting the floor.</summary>
    public const int SoftKnock = 12;

    /// <summary>A heavy metal door grinding open.</summary>
    public const int MetalDoorOpens = 13;

    /// <summary>A metal door slammed, ringing clang.</summary>
    public const int MetalDoorSlams = 14;

    /// <summary>A key turning in a lock.</summary>
    public const int KeyTurns = 15;

    /// <summary>A drawer sliding on wooden runners.</summary>
    public const int DrawerSlides = 16;

    /// <summary>A chest lid creaking up.</summary>
    public const int LidCreaks = 17;

    /// <summary>The low-energy warning.</summary>
    public const int EnergyLow = 18;

    /// <summary>An item picked up: a small bright chime.</summary>
    public const int ItemTaken = 19;

    /// <summary>A note or diary page taken.</summary>
    public const int PaperRustle = 20;

    /// <summary>A locked wooden door rattled by a monster.</summary>
    public const int WoodenDoorRattles = 21;

    /// <summary>A locked metal door rattled by a monster.</summary>
    public const int MetalDoorRattles = 22;

    /// <summary>A door broken by a monster.</summary>
    public const int DoorBreaks = 23;

    /// <summary>A check that failed: dull double buzz.</summary>
    public const int Wrong = 24;

    /// <summary>A switch or lamp toggled.</summary>
    public const int SwitchClicks = 25;

    /// <summary>A lever pulled.</summary>
    public const int LeverClunks = 26;

    /// <summary>A footstep in the ventilation duct, first of four variants.</summary>
    public const int DuctStep1 = 27;

    /// <summary>A footstep in the ventilation duct, second variant.</summary>
    public const int DuctStep2 = 28;

    /// <summary>A footstep in the ventilation duct, third variant.</summary>
    public const int DuctStep3 = 29;

    /// <summary>A footstep in the ventilation duct, fourth variant.</summary>
    public const int DuctStep4 = 30;

    /// <summary>The dementor's gait, loop.</summary>
    public const int DementorGait = 31;

    /// <summary>The venom standing and walking, loop.</summary>
    public const int VenomWalk = 32;

    /// <summary>The venom running, loop.</summary>
    public const int VenomRun = 33;

    /// <summary>The shiva standing, loop.</summary>
    public const int ShivaStand = 34;

    /// <summary>The shiva walking, loop.</summary>
    public const int ShivaWalk = 35;

    /// <summary>The noise that calls the monsters.</summary>
    public const int MonsterCall = 36;

    /// <summary>The shiva running, loop.</summary>
    public const int ShivaRun = 37;

    /// <summary>The dementor's hunt cry.</summary>
    public const int DementorCry = 38;

    /// <summary>The venom's hunt cry.</summary>
    public const int VenomCry = 39;

    /// <summary>The shiva's hunt cry.</summary>
    public const int ShivaCry = 40;

    /// <summary>The dementor's attack.</summary>
    public const int DementorAttack = 41;

    /// <summary>The venom's attack.</summary>
    public const int VenomAttack = 42;

    /// <summary>The shiva's attack.</summary>
    public const int ShivaAttack = 43;

    /// <summary>A monster dies.</summary>
    public const int MonsterDies = 44;

    /// <summary>The letter lock's open button pressed without power.</summary>
    public const int DeadButton = 45;

    /// <summary>A metal cover sliding off and falling.</summary>
    public const int CoverSlidesOff = 46;

    /// <summary>A monster's body falling onto the stakes.</summary>
    public const int BodyOnStakes = 47;

    /// <summary>A wardrobe door opened.</summary>
    public const int WardrobeOpens = 48;

    /// <summary>A wardrobe door closed.</summary>
    public const int WardrobeCloses = 49;

    /// <summary>The fire trap ignites.</summary>
    public const int FireIgnites = 50;

    /// <summary>A fire burning, loop (fireplace, trap flames).</summary>
    public const int FireBurning = 51;

    /// <summary>Stakes spring out of the floor.</summary>
    public const int StakesOut = 52;

    /// <summary>Stakes sliding back into the floor.</summary>
    public const int StakesBack = 53;

    /// <summary>The press crashing down.</summary>
    public const int PressDown = 54;

    /// <summary>The press grinding back up.</summary>
    public const int PressUp = 55;

    /// <summary>A trap's activation plate clicks under a foot.</summary>
    public const int TrapPlateClicks = 56;

    /// <summary>An arrow striking a wall.</summary>
    public const int ArrowHitsWall = 57;

    /// <summary>An arrow striking a monster.</summary>
    public const int ArrowHitsMonster = 58;

    /// <summary>Cold draught, loop (near windows and in the duct).</summary>
    public const int Draught = 59;

    /// <summary>Water dripping, loop.</summary>
    public const int Dripping = 60;

    /// <summary>A wall clock ticking, loop.</summary>
    public const int ClockTicking = 61;

    /// <summary>TV static, loop.</summary>
    public const int TvStatic = 62;

    /// <summary>The electric hum of the guard monitor and lamps, loop.</summary>
    public const int ElectricHum = 63;

    /// <summary>The hero touching the nailed boards.</summary>
    public const int BoardsClatter = 64;

    /// <summary>The hero killed by a trap.</summary>
    public const int TrapDeath = 65;

    /// <summary>The falling hero hits the stakes.</summary>
    public const int StakesImpact = 66;

    /// <summary>The guard monitor's fire button.</summary>
    public const int FireButton = 67;

    /// <summary>Taking or leaving the ballista.</summary>
    public const int BallistaHandled = 68;

    /// <summary>A ballista shot, first of three variants.</summary>
    public const int BallistaShot1 = 69;

    /// <summary>A ballista shot, second variant.</summary>
    public const int BallistaShot2 = 70;

    /// <summary>A ballista shot, third variant.</summary>
    public const int BallistaShot3 = 71;

    /// <summary>The guard monitor switches camera.</summary>
    public const int MonitorSwitches = 72;

    /// <summary>The ballista reloaded.</summary>
    public const int BallistaReloads = 73;

    /// <summary>A UI button click.</summary>
    public const int ButtonClick = 77;

    /// <summary>A puzzle piece moves one step (or cannot).</summary>
    public const int MechanicalTick = 78;

    /// <summary>A part inserted into a lock: metallic snap.</summary>
    public const int PartSnaps = 79;

    /// <summary>A tile slides or a screw turns.</summary>
    public const int SlideScrape = 80;

    /// <summary>A puzzle solved.</summary>
    public const int PuzzleSolved = 81;

    /// <summary>A carousel card centred or a hint frame turned.</summary>
    public const int SoftClick = 82;

    /// <summary>A monster arrives in the house.</summary>
    public const int MonsterArrives = 99;

    /// <summary>The end of a death.</summary>
    public const int DeathEnd = 103;

    /// <summary>A close-up lock panel opens.</summary>
    public const int CloseUpOpens = 106;

    /// <summary>Waking up: a sharp breath in.</summary>
    public const int WakeUp = 109;

    /// <summary>Standing up.</summary>
    public const int StandUp = 110;

    /// <summary>The daily prize chests appear.</summary>
    public const int PrizeShimmer = 116;

    /// <summary>A prize chest opened.</summary>
    public const int PrizeChestOpens = 117;

    /// <summary>An energy pickup taken.</summary>
    public const int EnergyTaken = 127;

    /// <summary>Survival time is over.</summary>
    public const int TimeOver = 128;

    /// <summary>The four footsteps on the plain floor, picked at random per footfall.</summary>
    public static IReadOnlyList<int> PlainSteps { get; } = [PlainStep1, PlainStep2, PlainStep3, PlainStep4];

    /// <summary>The four footsteps on the wooden floor.</summary>
    public static IReadOnlyList<int> WoodenSteps { get; } = [WoodenStep1, WoodenStep2, WoodenStep3, WoodenStep4];

    /// <summary>The four footsteps in the ventilation duct.</summary>
    public static IReadOnlyList<int> DuctSteps { get; } = [DuctStep1, DuctStep2, DuctStep3, DuctStep4];

    /// <summary>Every named sound number, in ascending order.</summary>
    public static IReadOnlyList<int> All { get; } = typeof(SoundNumbers).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int)).Select(f => (int)f.GetRawConstantValue()!).Order().ToArray();
}
